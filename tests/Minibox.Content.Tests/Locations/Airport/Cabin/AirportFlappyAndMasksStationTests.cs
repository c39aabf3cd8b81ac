/*
 * Drives the two airport games through a StationRig, which stands up one room with just the pieces
 * the build callback adds, then taps and carries at world positions and steps frames. The flappy
 * tests find the game component, start it by tapping its clickable and read the plane, rings and
 * score from its fields. The mask tests pair the leftmost mask, door and seat by sorting on X, so
 * the seat positions passed to the builders decide which set is played. State is read between
 * steps, so the order of taps, waits and checks matters.
 */
using Minibox.Content.Prefabs;
using Minibox.Content.Scenes;
using Minibox.Content.Tests.Fixtures;
using Minibox.Custom.Airport;
using Minibox.Engine.Physics2D;
using Minibox.Engine.Rendering;

namespace Minibox.Content.Tests.Scenes;

/// <summary>The check-in wall screen's hidden flappy-plane game and the cabin's oxygen panels, played through the pointer.</summary>
public class AirportFlappyAndMasksStationTests
{
    private static Vector2 At(Component c) => new(c.Transform.Position.X, c.Transform.Position.Y);

    /// <summary>
    /// Turns seconds into frames at 30 a second, rounded to the nearest: 1.5 becomes 45 frames.
    /// </summary>
    private static void Wait(StationRig run, float seconds) => run.Runtime.RunFrames((int)MathF.Round(seconds * 30));

    [Fact]
    public void The_little_plane_on_the_screen_starts_a_game_taps_lift_the_plane_and_ten_rings_end_in_fireworks()
    {
        // The builder gets the room object's parent, so the room must already hang under one.
        using var run = StationRig.InRoom(AirportScene.CheckInName, room => AirportFlappy.Build(room.Transform.Parent!.GameObject), app: "airport");
        var game = Assert.Single(run.Runtime.FindObjectsOfType<MBCAirportPlaneEasterEgg>());
        var plane = game.plane!;
        run.Tap(At(game.clickable!));
        Assert.True(game.Running);
        Assert.False(game.clickable!.GameObject.ActiveSelf);
        Wait(run, 2f);
        // Sixty frames with no tap leave the plane at this height to two decimals. Changing the
        // frame count or the plane's fall moves the number.
        Assert.Equal(5.557f, plane.Transform.Position.Y, 2);
        // The tap lands 2 right and 0.8 below the board's centre, inside its half size of 3.4 by
        // 1.4, so it need not touch the plane.
        run.Tap(At(game.bg!.Transform) + new Vector2(2f, -0.8f));
        Assert.True(game.tapSound!.IsPlaying(), "no tap reached the screen");
        // Forty taps with two frames between them must lift the plane faster than it sinks, ending
        // above 6 from about 5.56.
        for (int i = 0; i < 40; i++)
        {
            run.Tap(At(game.bg!.Transform) + new Vector2(2f, -0.8f));
            run.Runtime.RunFrames(2);
        }
        Assert.True(plane.Transform.Position.Y > 6f, $"the plane flies at {plane.Transform.Position.Y:0.00}");
        // X stays put through all the taps: the plane only climbs and falls while the rings drift.
        Assert.Equal(85.196f, plane.Transform.Position.X, 3);

        // Points are given directly, so the ending does not hang on steering through ten rings.
        for (int i = 0; i < 10; i++)
            game.IncrementPoints();
        // Hidden at once, before another frame runs. After 120 more frames the game must have
        // reset itself: stopped, plane and start button back, score at zero.
        Assert.False(plane.ActiveSelf);
        Wait(run, 4f);
        Assert.False(game.Running);
        Assert.True(plane.ActiveSelf && game.clickable.GameObject.ActiveSelf);
        Assert.Equal("0", game.scoreText!.Text);
    }

    [Fact]
    public void Rings_drifting_past_the_board_s_edges_are_cut_away_and_only_the_board_shows_them()
    {
        using var run = StationRig.InRoom(AirportScene.CheckInName, room => AirportFlappy.Build(room.Transform.Parent!.GameObject), app: "airport");
        var game = Assert.Single(run.Runtime.FindObjectsOfType<MBCAirportPlaneEasterEgg>());
        run.Tap(At(game.clickable!));
        Wait(run, 9f);
        var board = game.bg!.Transform.Position;
        // The board is 6.8 wide and 2.8 high; a ring comes in past its right edge and leaves past its left.
        var xs = game.ringPool.Select(r => r!.Transform.Position.X).ToArray();
        // At least one ring must have its centre more than 3.4, half the board's width, from the
        // middle. Without that the mask checks below would pass with nothing to cut away.
        Assert.Contains(xs, x => x > board.X + 3.4f || x < board.X - 3.4f);
        foreach (var ring in game.ringPool)
        {
            // The mask is looked up from each ring through its parents, so a ring hung outside the
            // window fails here.
            var window = ring!.GetComponentInParent<SpriteMask>();
            Assert.NotNull(window);
            var outline = window!.WorldOutline();
            Assert.Equal(board.X - 3.4f, outline.Min(p => p.X), 3);
            Assert.Equal(board.X + 3.4f, outline.Max(p => p.X), 3);
            Assert.Equal(board.Y - 1.4f, outline.Min(p => p.Y), 3);
            Assert.Equal(board.Y + 1.4f, outline.Max(p => p.Y), 3);
        }
    }

    [Fact]
    public void A_tapped_panel_drops_its_mask_on_its_tube_and_let_go_high_the_mask_glides_home_and_the_panel_closes()
    {
        using var run = StationRig.InRoom(AirportScene.CabinName, room =>
        {
            // The seats come first because the masks are given paths to them; the two paths give
            // the two removers counted below.
            AirportServices.CabinSeats(room, seatX: -2.8f, reclinerX: 2.6f, answerX: 0f);
            AirportMasks.Build(room, ("PremiumSeat/Seated/Seat", 0.8f), ("Recliner/SeatHolder/Seat", -0.8f));
        }, app: "airport");
        Assert.Equal(2, run.Runtime.FindObjectsOfType<MBCAirportOxygenMaskRemover>().Count);
        var mask = run.Runtime.FindObjectsOfType<MBCAirportOxygenDraggable>().OrderBy(m => m.Transform.Position.X).First();
        var item = mask.GameObject.GetComponent<MBDraggableObject>()!;
        var door = run.Runtime.FindObjectsOfType<MBCAirportOxygenMaskDoor>().OrderBy(d => d.Transform.Position.X).First();
        // The hose is matched by the object at its end, since there is one for each mask.
        var hose = Assert.Single(run.Runtime.FindObjectsOfType<MBCAirportHose>(), h => h.end == item);
        Assert.Same(mask.ownerSocket, item.CurrentSocketParent);

        run.Tap(At(door));
        Wait(run, 4f);
        Assert.Null(item.CurrentSocketParent);
        // With the panel open its collider is off, so it takes no taps until the mask is home.
        Assert.False(door.GameObject.GetComponent<BoxCollider2D>()!.Enabled);
        Assert.True(item.Transform.Position.Y < mask.maxPoints!.Position.Y, "the mask has not come down");
        Assert.Equal(item.Transform.Position.X, hose.Points[^1].X, 1);

        var before = At(item);
        // Let go 0.7 left of the marker and 0.4 above it, the height that sends the mask home.
        // With settle at 0 the release point is read before the glide starts.
        run.CarryTo(item, At(mask.maxPoints!) + new Vector2(-0.7f, 0.4f), settle: 0);
        var released = At(item);
        run.Runtime.RunFrames(90);
        Assert.True(ReferenceEquals(mask.ownerSocket, item.CurrentSocketParent), $"from {before} let go at {released}, now {At(item)}, marker {At(mask.maxPoints!)}");
        // The panel closes after the mask has docked, so it gets 45 more frames before its
        // collider and full width are checked.
        Wait(run, 1.5f);
        Assert.True(door.GameObject.GetComponent<BoxCollider2D>()!.Enabled);
        Assert.Equal(1f, door.Transform.LocalScale.X, 3);
    }

    /// <summary>
    /// Both cases must end alike: a mask whose face tag starts as hover-only still has to attach to
    /// the seated child.
    /// </summary>
    [Theory]
    [InlineData(false)]
    // A world saved before kept the face's tag as one that only senses the mask going by.
    [InlineData(true)]
    public void The_finger_puts_the_dropped_mask_on_a_child_seated_under_the_panel_and_off_a_standing_one_it_falls(bool savedHoverOnly)
    {
        MBECharacterController? kid = null;
        using var run = StationRig.InRoom(AirportScene.CabinName, room =>
        {
            AirportServices.CabinSeats(room, seatX: -2.8f, reclinerX: 2.6f, answerX: 0f);
            AirportMasks.Build(room, ("PremiumSeat/Seated/Seat", 0.8f), ("Recliner/SeatHolder/Seat", -0.8f));
            kid = Character.Build(room, Minibox.Content.Art.Characters.FamilyLooks.Child, new Vector2(-1.5f, -3.2f), 79702);
            foreach (var tag in room.GetComponentsInChildren<MBCAirportOxygenDraggable>().SelectMany(m => m.GetComponent<MBDraggableObject>()!.socketTags))
                if (tag.socketTag?.name == "Default\\CharMask")
                    tag.onlyDetectHover = savedHoverOnly;
        }, app: "airport");
        var mask = run.Runtime.FindObjectsOfType<MBCAirportOxygenDraggable>().OrderBy(m => m.Transform.Position.X).First();
        var item = mask.GameObject.GetComponent<MBDraggableObject>()!;
        var door = run.Runtime.FindObjectsOfType<MBCAirportOxygenMaskDoor>().OrderBy(d => d.Transform.Position.X).First();
        // The remover sits on the same object as the seat's socket, so the leftmost remover leads
        // to the seat under the leftmost panel.
        var seat = run.Runtime.FindObjectsOfType<MBCAirportOxygenMaskRemover>().OrderBy(r => r.Transform.Position.X).First().GetComponent<MBSocket>()!;
        run.Tap(At(door));
        Wait(run, 3f);

        // Standing, within reach of the panel: the mask does not stay on.
        Assert.InRange(kid!.Transform.Position.X - mask.ownerSocket!.Transform.Position.X, -1.2f, 1.2f);
        // The ten settling frames give the mask time to drop off again before its socket is read.
        run.CarryTo(item, At(kid.socketData!.mask!), settle: 10);
        Assert.NotSame(kid.socketData.mask, item.CurrentSocketParent);
        Assert.Null(mask.lastWearer);

        run.CarryTo(kid.DraggableObject!, seat.WorldPosition + new Vector2(0, 0.4f));
        // The child must really be seated first, or the next carry would only repeat the standing
        // case.
        Assert.Equal([kid.DraggableObject!], seat.DraggablesList);
        run.CarryTo(item, At(kid.socketData.mask!), settle: 10);
        Assert.Same(kid.socketData.mask, item.CurrentSocketParent);
        Assert.Same(kid, mask.lastWearer);
    }
}
