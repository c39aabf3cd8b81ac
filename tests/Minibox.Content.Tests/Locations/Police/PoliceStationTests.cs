/*
 * Checks how the station is laid out and how its car, jack, cell wall and ways between rooms
 * behave. Each test opens its own run in the room it needs and finds objects by component type or
 * name, then measures them against the limits of the rooms. Some tests start a routine, call a
 * handler or move the camera themselves and let frames pass before looking again. Room depends on
 * the current game manager, so it needs an open run.
 */
using Minibox.Custom.Police;
using Minibox.Engine.Physics2D;

namespace Minibox.Content.Tests.Scenes;

/// <summary>
/// The police station as built: the garage's car, jack and exit door with the wall that hides the car when it is out,
/// the ground floor's cells, keys and brick wall, and the basement's manhole and rope with their ways out.
/// </summary>
public class PoliceStationTests
{
    /// <summary>
    /// Whole frames at 30 a second, rounded up, so the time asked for has always passed.
    /// </summary>
    private static void Wait(SceneRun run, float seconds) => run.Runtime.RunFrames((int)MathF.Ceiling(seconds * 30));

    private static Vector2 At(Component c) => new(c.Transform.Position.X, c.Transform.Position.Y);

    private static MBGeneralGameManager.RoomInformations Room(string name) =>
        MBGeneralGameManager.Instance!.rooms.Single(r => r.RoomName == name);

    /// <summary>
    /// The car is not driven here. Its far position is worked out from the two ends of the drive,
    /// and the picture's width decides what would show.
    /// </summary>
    [Fact]
    public void The_car_stands_home_before_the_exit_door_and_out_at_its_far_end_it_is_hidden_by_the_wall_inside_the_garage()
    {
        using var run = HomeRun.InRoom("police", "Garage");
        var car = Assert.Single(run.Runtime.FindObjectsOfType<MBCPoliceCarController>());
        var garage = Room("Garage");
        var door = car.door!.Target!;
        Assert.Equal(8.165f, car.Transform.LocalPosition.X, 3);
        Assert.True(car.Level);
        // Home, the car stands left of the door; out, it stands wholly behind the wall and inside the garage.
        var body = car.Transform.Find("Body")!.GameObject.GetComponent<SpriteRenderer>()!;
        // Half the width of the body's picture, taken from the sprite itself, gives the car's left
        // and right edges around its position.
        float half = body.Sprite!.LocalBounds.Width / 2;
        // The car's right edge must stay 1.5 left of the door's position; the extra 0.01 only
        // absorbs rounding.
        Assert.True(car.Transform.Position.X + half < door.Transform.Position.X - 1.5f + 0.01f);
        // Adds the length of the drive, 19.68 - 8.165 = 11.515, to the place where the car stands
        // now.
        float away = car.Transform.Position.X + (19.68f - 8.165f);
        var wall = run.Runtime.FindObjectsOfType<SpriteRenderer>().Single(s => s.GameObject.Name == "StreetWall");
        // The wall's position is used as its left edge, which is why its whole width, not half, is
        // added below to find the right edge.
        float wallLeft = wall.Transform.Position.X;
        Assert.True(away - half >= wallLeft, $"the car out at {away - half} shows left of the wall at {wallLeft}");
        Assert.True(away + half <= garage.rightLimit, "the car out reaches into the next room");
        Assert.True(wall.Transform.Position.X + wall.Sprite!.LocalBounds.Width <= garage.rightLimit + 0.01f);
        // Covering the car's place is not enough: the wall must also have the higher sorting
        // order, or the car would be drawn in front of it.
        Assert.True(wall.SortingOrder > car.GameObject.GetComponent<SortingGroup>()!.SortingOrder);
        // The door's fifth frame is the open one; both tyres are on and locked until the jack lifts their side.
        Assert.Equal(5, door.GetComponent<Minibox.Extensions.MBEClickObjectAnimation>()!.objects.Length);
        Assert.Same(door.Transform.GetChild(4).GameObject, door.GetComponent<Minibox.Extensions.MBEClickObjectAnimation>()!.objects[4]);
        foreach (var socket in new[] { car.leftTireSocket!, car.rightTireSocket! })
        {
            var tyre = Assert.Single(socket.DraggablesList);
            // Every collider on the tyre is off, so the pointer cannot take a wheel from a car
            // that stands level.
            Assert.All(tyre.GameObject.GetComponents<Collider2D>(), c => Assert.False(c.Enabled));
        }
        Assert.False(car.carJack!.Placed);
    }

    /// <summary>
    /// A tyre that turned about a point other than its centre would swing out of its arch, so the
    /// picture is followed and not the transform.
    /// </summary>
    [Fact]
    public void The_tyres_turn_in_their_arches_while_the_car_drives_out_and_back()
    {
        using var run = HomeRun.InRoom("police", "Garage");
        var car = Assert.Single(run.Runtime.FindObjectsOfType<MBCPoliceCarController>());
        var sockets = new[] { car.leftTireSocket!, car.rightTireSocket! };
        Vector2 Centre(MBSocket s) => s.FirstChild!.GameObject.GetComponentInChildren<SpriteRenderer>()!.Bounds.Center;
        // Measured from the car, so the drive itself cancels out and only a shift of the tyre
        // within its arch remains.
        Vector2 OnCar(MBSocket s) => Centre(s) - At(car);
        // Must be taken before the routine starts, as these are the places that every later sample
        // is compared with.
        var home = sockets.Select(OnCar).ToArray();
        bool turned = false;
        car.StartRoutine(car.DriveOut());
        // Out, away and back: each tyre's picture stays where it sat on the car, however far it has turned.
        for (int frame = 0; frame < 15 * 30; frame += 5)
        {
            run.Runtime.RunFrames(5);
            for (int i = 0; i < 2; i++)
                Assert.True(Vector2.Distance(home[i], OnCar(sockets[i])) < 0.05f,
                    $"tyre {i} stands {OnCar(sockets[i]) - home[i]} off its arch {frame / 30f:0.0} s into the drive");
            // Brings the angle into 0 to 360 whatever its sign: -30 becomes 330, and the smaller
            // of 330 and 30 then counts as a turn of 30.
            float angle = ((sockets[0].Transform.LocalEulerAngles.Z % 360f) + 360f) % 360f;
            // Once set it stays set, so a wheel that happens to end upright still counts as
            // turned. Without this, tyres that never moved would pass the test.
            turned |= MathF.Min(angle, 360f - angle) > 10f;
        }
        Assert.True(turned, "the tyres never turned");
    }

    [Fact]
    public void The_jack_let_go_under_the_car_lifts_it_at_a_tap_and_frees_that_tyre_for_the_child()
    {
        using var run = HomeRun.InRoom("police", "Garage");
        var jack = Assert.Single(run.Runtime.FindObjectsOfType<MBCCarJack>());
        // The jack is put right on its left mark and its release handler is called directly, so no
        // drag is needed to place it.
        jack.Transform.Position = jack.distLeft!.Position;
        jack.Clickable_OnPointerUp(jack, At(jack));
        Assert.True(jack.PlacedLeft);
        run.Tap(At(jack) + new Vector2(0, 0.1f));
        Wait(run, 0.2f);
        // 335 degrees is 25 short of a full turn, compared to one decimal.
        Assert.Equal(335f, jack.inside!.LocalEulerAngles.Z, 1);
        var tyre = jack.leftTireSocket!.FirstChild!;
        // These are the colliders that are off while the car stands level, so lifting this side is
        // what frees the tyre.
        Assert.All(tyre.GameObject.GetComponents<Collider2D>(), c => Assert.True(c.Enabled));
    }

    /// <summary>
    /// Begins in the basement although the wall is on the ground floor, because arriving from below
    /// is what sets off the fall.
    /// </summary>
    [Fact]
    public void The_cell_wall_is_laid_behind_its_poster_and_the_basement_leads_up_by_the_rope_to_the_wall_which_breaks_open()
    {
        using var run = HomeRun.InRoom("police", "BasementRoom");
        var wall = Assert.Single(run.Runtime.FindObjectsOfType<MBCPoliceBricks>());
        Assert.Equal(9, wall.bricksList.Count);
        // Each of the nine places must hold exactly one brick, which gives the empty sockets at
        // the end their meaning.
        Assert.All(wall.bricksList, p => Assert.Single(p.GetComponent<MBSocket>()!.DraggablesList));
        Assert.Single(wall.socketPoster!.DraggablesList);
        // The way through is off while the wall stands, and it must be on once the bricks are out.
        Assert.False(wall.goTo!.Target!.ActiveSelf);
        var doors = run.Runtime.FindObjectsOfType<MBCPoliceCellDoor>();
        Assert.Equal(2, doors.Count);
        Assert.Contains(doors, d => d.BarsPoster);
        // Sorted before comparing, so the order in which the search finds the keys does not
        // matter; a third key with this prefix would fail the test.
        Assert.Equal(["105_others_keys", "105_others_keys_2"],
            run.Runtime.FindObjectsOfType<MBDraggableObject>().Select(d => d.GameObject.Name).Where(n => n.StartsWith("105_", StringComparison.Ordinal)).Order());

        var rope = Assert.Single(run.Runtime.FindObjectsOfType<MBCPoliceRope>());
        Assert.Equal("GroundFloorRoom", rope.room!.RoomName);
        var ground = Room("GroundFloorRoom");
        // The rope's landing point has to lie within the ground floor's limits, or a character
        // sent up would arrive in a different room.
        Assert.InRange(rope.charRoomPos!.Position.X, ground.leftLimit, ground.rightLimit);
        var manhole = Assert.Single(run.Runtime.FindObjectsOfType<MBCPoliceManHole>());
        var garage = Room("Garage");
        Assert.InRange(manhole.charRoomPos!.Position.X, garage.leftLimit, garage.rightLimit);
        // The hole's outer end is checked as well as the landing point, since both must be in the
        // garage for the way out to make sense.
        Assert.InRange(manhole.holeOutside!.Transform.Position.X, garage.leftLimit, garage.rightLimit);

        // Up the rope: the camera arrives in the ground floor from the basement, the poster falls and the bricks come out.
        MBCameraManager.Instance!.GoToRoom(ground, 1f, 0f);
        // Allows a quarter of a second for each of nine bricks and half a second more: 2.75 s, or
        // 83 frames.
        Wait(run, 0.25f * 9 + 0.5f);
        Assert.Empty(wall.socketPoster.DraggablesList);
        // Looks at the places and not at the bricks: a brick may still be falling, but its socket
        // must already be empty.
        Assert.All(wall.bricksList, p => Assert.Empty(p.GetComponent<MBSocket>()!.DraggablesList));
        Assert.True(wall.goTo.Target.ActiveSelf);
    }
}
