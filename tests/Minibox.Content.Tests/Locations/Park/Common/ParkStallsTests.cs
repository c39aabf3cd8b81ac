/*
 * Plays the balloon cart, the pony ride and its pinwheel with taps and carries, and checks that
 * lamps, sign and waiting mat follow the number of occupants. ById finds objects by fixed
 * MBIdentifier IDs, so most lookups do not depend on hierarchy paths. The restart tests share one
 * TempHome between two runs, and the pause that ends the first writes what the second reads.
 * Pictures are compared directly with StallArt in the first run, but through Shows after a
 * restart, when a sprite may be a copy under another name.
 */
using Minibox.Content.Art;
using Minibox.Content.Prefabs;
using Minibox.Custom;
using Minibox.Engine.Physics2D;

namespace Minibox.Content.Tests.Scenes;

/// <summary>The balloon cart by the coaster and the pony ride in the entrance, met through the real pointer path.</summary>
public class ParkStallsTests
{
    /// <summary>
    /// Drops Z, because the pointer helpers work with 2D points.
    /// </summary>
    private static Vector2 Flat(Vector3 v) => new(v.X, v.Y);

    /// <summary>
    /// Searches inactive objects too, and throws when the ID is missing or doubled, so a load that
    /// duplicates something fails at the lookup.
    /// </summary>
    private static T ById<T>(SceneRun run, int id) where T : Component =>
        run.Runtime.FindObjectsOfType<MBIdentifier>(includeInactive: true).Single(i => i.ID == id).GetComponent<T>()!;

    /// <summary>
    /// Rounding hides the loss from saving a colour in 256ths. For example, 0.93 kept as 238/256 is
    /// 0.9297, which rounds back to 0.93.
    /// </summary>
    private static double R(float v) => Math.Round(v, 2);

    /// <summary>The picture shown is <paramref name="expected"/>, or its copy read back from a save under the asset's hash.</summary>
    private static void Shows(Sprite expected, Sprite? actual)
    {
        Assert.NotNull(actual);
        // The same object needs no further check. A copy is known by its name, the hash of
        // "Sprite:" plus the asset's name; the invariant culture keeps that text alike on each
        // machine.
        if (!ReferenceEquals(expected, actual))
            Assert.Equal(MBUtilities.Hash("Sprite:" + expected.Name).ToString(System.Globalization.CultureInfo.InvariantCulture), actual!.Name);
    }

    /// <summary>
    /// Needs a BoxCollider2D on the component's own object, and gives the point where a tap is sure
    /// to be inside it.
    /// </summary>
    private static Vector2 Centre(Component c) => c.GameObject.GetComponent<BoxCollider2D>()!.Bounds.Center;

    /// <summary>
    /// The colour sits in the tint of the child named "color", so the tests read the renderer's
    /// Color and not its sprite.
    /// </summary>
    private static SpriteRenderer BalloonBody(MBDraggableObject balloon) =>
        balloon.Sprites!.Transform.Find("color")!.GameObject.GetComponent<SpriteRenderer>()!;

    /// <summary>A tap on a pole, the balloon then carried in the same touch and let go over the rack.</summary>
    private static MBDraggableObject PullBalloon(HomeRun run, int pole, MBSocket rack, float across)
    {
        // The poles have consecutive IDs: pole 2 is FirstPoleId + 2.
        var spawner = ById<MBClickSpawner>(run, BalloonCart.FirstPoleId + pole);
        var finger = run.Finger();
        var at = Centre(spawner.GameObject.GetComponent<MBClickableObject>()!);
        finger.Down(at);
        // The balloon is made while the finger is held, so SpawnedDraggable is read only after
        // this and before the finger lifts.
        finger.Stay(at, 2);
        var balloon = spawner.SpawnedDraggable!;
        // The balloon is let go 0.8 above the rack's position. The caller's sideways offset, -0.6,
        // 0 or 0.6, keeps the three from being dropped on one spot.
        var to = Flat(rack.Transform.Position) + new Vector2(across, 0.8f);
        foreach (var step in PointerScript.Steps(at, to, 12))
            finger.Move(step);
        finger.Stay(to, 2);
        finger.Up(to);
        // Lets the rack take the balloon and update its lamp before the caller looks.
        run.Runtime.RunFrames(30);
        return balloon;
    }

    [Fact]
    public void A_tap_on_a_pole_hands_out_a_balloon_of_its_colour_the_rack_lamp_counts_them_and_they_keep_their_colour_after_a_restart()
    {
        using var home = new TempHome();
        MBDraggableObject red, blue;
        using (var run = new HomeRun(homeRoot: home.Root, app: "park"))
        {
            run.StartGame();
            run.ShowRoom(ParkScene.RollerCoasterName);
            run.Runtime.RunFrames(30);
            var rack = ById<MBSocket>(run, BalloonCart.RackId);
            var lamp = ById<SpriteRenderer>(run, BalloonCart.LampId);
            Assert.Equal(StallArt.RackLamp(0), lamp.Sprite);

            red = PullBalloon(run, 0, rack, -0.6f);
            Assert.Contains(red, rack.DraggablesList);
            // Compared exactly, as this colour has not been through a save.
            var c = BalloonBody(red).Color;
            Assert.Equal((0.93f, 0.35f, 0.31f), (c.R, c.G, c.B));
            Assert.Equal(StallArt.RackLamp(1), lamp.Sprite);

            blue = PullBalloon(run, 1, rack, 0f);
            c = BalloonBody(blue).Color;
            Assert.Equal((0.3f, 0.63f, 0.91f), (c.R, c.G, c.B));
            var yellow = PullBalloon(run, 2, rack, 0.6f);
            c = BalloonBody(yellow).Color;
            Assert.Equal((1f, 0.82f, 0.26f), (c.R, c.G, c.B));
            Assert.Equal(3, rack.Count);
            // The lamp's picture is a state and not a count: 0 for an empty rack, 1 for one or two
            // balloons, 2 for the full three.
            Assert.Equal(StallArt.RackLamp(2), lamp.Sprite);

            // Taken off the full rack, a balloon has its own size; the lamp goes back to yellow.
            run.CarryTo(yellow, Flat(rack.Transform.Position) + new Vector2(2.5f, -1.2f));
            Assert.DoesNotContain(yellow, rack.DraggablesList);
            // Hanging must leave no scale behind on a balloon that is taken off.
            Assert.Equal(Vector3.One, yellow.Transform.LocalScale);
            Assert.Equal(StallArt.RackLamp(1), lamp.Sprite);
            // Yellow is off the rack by now, so the save holds red and blue there, which is what
            // the second run expects.
            run.Runtime.SendApplicationPause(true);
        }

        using (var run = new HomeRun(homeRoot: home.Root, app: "park"))
        {
            run.StartGame();
            run.ShowRoom(ParkScene.RollerCoasterName);
            run.Runtime.RunFrames(30);
            var rack = ById<MBSocket>(run, BalloonCart.RackId);
            Assert.Equal(2, rack.Count);
            // Colours come back to a 256th.
            var colours = rack.DraggablesList.Select(b => BalloonBody(b!).Color).Select(c => (R(c.R), R(c.G), R(c.B))).ToHashSet();
            // Compared as a set, so the order in which the rack gets its balloons back does not
            // matter. The count above already rules out a duplicate.
            Assert.Equal([(0.93, 0.35, 0.31), (0.3, 0.63, 0.91)], colours);
            Shows(StallArt.RackLamp(1), ById<SpriteRenderer>(run, BalloonCart.LampId).Sprite);
            // The restored rack empties with the lamp.
            foreach (var (b, i) in rack.DraggablesList.ToArray().Select((b, i) => (b!, i)))
                run.CarryTo(b, Flat(rack.Transform.Position) + new Vector2(2.2f + i, -1.2f));
            Assert.Equal(0, rack.Count);
            Shows(StallArt.RackLamp(0), ById<SpriteRenderer>(run, BalloonCart.LampId).Sprite);
        }
    }

    [Fact]
    public void A_toy_let_go_on_the_cart_top_is_pushed_off_while_a_balloon_hangs_there()
    {
        // The balloon cart and the lemonade fountain with its cups, where the park puts them.
        using var run = StationRig.InRoom(ParkScene.RollerCoasterName, room =>
        {
            BalloonCart.Place(room, new Vector2(-4.1f, -3.2f + 0.05f));
            LemonadeFountain.Place(room, new Vector2(6.9f, -3.2f + 0.05f));
        }, app: "park");
        var rack = ById<MBSocket>(run, BalloonCart.RackId);
        var cup = ById<MBDraggableObject>(run, LemonadeFountain.FirstCupId);
        // Aims 0.05 above the cart's top surface and 0.6 to the right of the cart's position.
        var top = Flat(ById<Transform>(run, BalloonCart.CartId).Position) + new Vector2(0.6f, BalloonCart.CartTop + 0.05f);
        run.CarryTo(cup, top);
        run.Runtime.RunFrames(30);
        // The cup must end more than 0.5 to the right of the drop point or more than 0.5 below it;
        // resting there or moving only to the left fails.
        Assert.True(cup.WorldPosition.X > top.X + 0.5f || cup.WorldPosition.Y < top.Y - 0.5f, $"the cup stays on the cart's top at {cup.WorldPosition}");
        Assert.DoesNotContain(cup, rack.DraggablesList);
    }

    private static MBDraggableObject Visitor(HomeRun run, int id) => ById<MBDraggableObject>(run, id);

    /// <summary>
    /// Sets the rider down near the seat first, so the carry is short and does not depend on where
    /// the visitor stood. Only the last stretch goes through the pointer.
    /// </summary>
    private static void Seat(HomeRun run, MBDraggableObject rider, MBSocket seat)
    {
        rider.Transform.Position = seat.Transform.Position + new Vector3(-0.4f, -2.2f, 0);
        // The new position needs a couple of frames to take effect before a finger reaches for the
        // rider.
        run.Runtime.RunFrames(2);
        run.CarryTo(rider, Flat(seat.Transform.Position) + new Vector2(0, 0.3f));
    }

    [Fact]
    public void Riders_on_all_three_ponies_light_the_sign_the_tune_lamp_and_close_the_waiting_mat_and_come_back_on_their_ponies_after_a_restart()
    {
        using var home = new TempHome();
        // The order matters: rider i is put on seat i, and the second run expects the same pairs.
        int[] riders = [20001, 20003, 20004];
        using (var run = new HomeRun(homeRoot: home.Root, app: "park"))
        {
            run.StartGame();
            run.ShowRoom(ParkScene.EntranceName);
            run.Runtime.RunFrames(30);
            var seats = Enumerable.Range(0, 3).Select(i => ById<MBSocket>(run, PonyRide.FirstSeatId + i)).ToArray();
            // Saves during play (one came with the room change) leave each saddle on its pony.
            Assert.Equal(["Pony0", "Pony1", "Pony2"], seats.Select(s => s.Transform.Parent!.Name));
            var sign = ById<SpriteRenderer>(run, PonyRide.SignId);
            // The tune lamp shows its state by being active or not, so its GameObject is kept and
            // not a renderer.
            var tune = ById<Transform>(run, PonyRide.TuneId).GameObject;
            var mat = ById<MBSocket>(run, PonyRide.MatId);
            Assert.False(tune.ActiveSelf);

            // One waits on the mat.
            var rosa = Visitor(run, 20002);
            rosa.Transform.Position = mat.Transform.Position + new Vector3(0.8f, -1.5f, 0);
            run.Runtime.RunFrames(2);
            run.CarryTo(rosa, Flat(mat.Transform.Position));
            Assert.True(mat.DraggablesList.Contains(rosa), $"rosa at {rosa.WorldPosition} under {rosa.Transform.Parent?.Name}, mat at {mat.Transform.Position}");

            for (int i = 0; i < 3; i++)
            {
                var rider = Visitor(run, riders[i]);
                Seat(run, rider, seats[i]);
                Assert.True(seats[i].DraggablesList.Contains(rider), $"{rider.GameObject.Name} at {rider.WorldPosition} under {rider.Transform.Parent?.Name}, seat at {seats[i].Transform.Position}, colliders {string.Join(",", seats[i].GameObject.GetComponents<Collider2D>().Select(c => c.Enabled))}");
                Assert.Equal(CharState.Sitting, rider.GetComponent<MBECharacterController>()!.charState);
                // The sign counts riders: after the first, with i at 0, it must show RideSign(1),
                // and after the last RideSign(3).
                Assert.Equal(StallArt.RideSign(i + 1), sign.Sprite);
                // The tune lamp comes on with the first rider and does not wait for a full ride.
                Assert.True(tune.ActiveSelf, "the tune lamp stays dark with a rider");
            }
            // All taken: the waiting one is sent off and the mat takes nobody.
            Assert.Empty(mat.DraggablesList);
            // The mat is closed by disabling its colliders, so that is what is checked here and
            // after the restart.
            Assert.All(mat.GameObject.GetComponents<Collider2D>(), c => Assert.False(c.Enabled));

            run.Runtime.SendApplicationPause(true);
            // Play goes on after this save, to show that saving does not disturb the running ride.
            run.Runtime.SendApplicationPause(false);
            run.Runtime.RunFrames(90);
            Assert.Null(MBSharing.Instance.LastSaveError);
            run.ShowRoom(ParkScene.EntranceName);
            run.Runtime.RunFrames(30);
            // Fetched anew, so the parents are read from the saddles that are in the scene after
            // the save.
            seats = Enumerable.Range(0, 3).Select(i => ById<MBSocket>(run, PonyRide.FirstSeatId + i)).ToArray();
            Assert.Equal(["Pony0", "Pony1", "Pony2"], seats.Select(s => s.Transform.Parent!.Name));
            // Writes the state for the second run, with three riders seated and the mat empty.
            run.Runtime.SendApplicationPause(true);
        }

        using (var run = new HomeRun(homeRoot: home.Root, app: "park"))
        {
            run.StartGame();
            run.ShowRoom(ParkScene.EntranceName);
            run.Runtime.RunFrames(30);
            var seats = Enumerable.Range(0, 3).Select(i => ById<MBSocket>(run, PonyRide.FirstSeatId + i)).ToArray();
            Assert.Equal(["Pony0", "Pony1", "Pony2"], seats.Select(s => s.Transform.Parent!.Name));
            // The whole list is compared, so riders who swapped ponies fail just as a second
            // occupant does.
            for (int i = 0; i < 3; i++)
                Assert.Equal([Visitor(run, riders[i])], seats[i].DraggablesList);
            var sign = ById<SpriteRenderer>(run, PonyRide.SignId);
            var mat = ById<MBSocket>(run, PonyRide.MatId);
            Shows(StallArt.RideSign(3), sign.Sprite);
            Assert.True(ById<Transform>(run, PonyRide.TuneId).GameObject.ActiveSelf);
            // The closed mat must come back too, not only the riders; otherwise a visitor could
            // wait beside a full ride.
            Assert.All(mat.GameObject.GetComponents<Collider2D>(), c => Assert.False(c.Enabled));

            // One gets off: two lamps, and the mat takes a waiting one again.
            var off = Visitor(run, riders[2]);
            run.CarryTo(off, Flat(seats[2].Transform.Position) + new Vector2(1.5f, -2.0f));
            Assert.Empty(seats[2].DraggablesList);
            // The sign and the mat must follow a change made after the restart, which shows that
            // the restored seats still report to them.
            Shows(StallArt.RideSign(2), sign.Sprite);
            Assert.All(mat.GameObject.GetComponents<Collider2D>(), c => Assert.True(c.Enabled));
            // The one sent off still stands by the mat, and may wait there again.
            var rosa = Visitor(run, 20002);
            // Her position was saved as well: she must still be within 1.5 units of the mat when
            // the next carry picks her up.
            Assert.True(Vector2.Distance(rosa.WorldPosition, Flat(mat.Transform.Position)) < 1.5f, $"the one sent off went to {rosa.WorldPosition}");
            run.CarryTo(rosa, Flat(mat.Transform.Position));
            Assert.Contains(rosa, mat.DraggablesList);

            // Everyone off: the tune lamp goes dark.
            for (int i = 0; i < 2; i++)
                run.CarryTo(Visitor(run, riders[i]), Flat(seats[i].Transform.Position) + new Vector2(0.5f + i, -2.2f));
            // Riders 0 and 1 were the last two on, dropped 0.5 and 1.5 units to the side. Rosa is
            // on the mat again, yet the sign shows zero, so a waiting visitor does not count as a
            // rider.
            Shows(StallArt.RideSign(0), sign.Sprite);
            Assert.False(ById<Transform>(run, PonyRide.TuneId).GameObject.ActiveSelf);
        }
    }

    /// <summary>
    /// Folds the Z angle into -180 to 180, so a small lean to either side reads as a small number:
    /// 350 gives -10, and -200 gives 160.
    /// </summary>
    private static float Turn(Transform t)
    {
        // The remainder keeps its sign and drops whole turns, so one step of 360 below is enough.
        float z = t.LocalEulerAngles.Z % 360f;
        return z > 180f ? z - 360f : z < -180f ? z + 360f : z;
    }

    [Fact]
    public void The_pinwheel_whirls_a_turn_at_a_tap_and_a_pause_mid_turn_saves_it_upright()
    {
        using var home = new TempHome();
        using (var run = new HomeRun(homeRoot: home.Root, app: "park"))
        {
            run.StartGame();
            run.ShowRoom(ParkScene.EntranceName);
            run.Runtime.RunFrames(30);
            var sails = ById<Transform>(run, PonyRide.PinwheelId);
            run.Tap(Centre(sails));
            run.Runtime.RunFrames(5);
            // Five frames in, the sails must be well away from upright. The absolute value accepts
            // a whirl in either direction.
            Assert.True(MathF.Abs(Turn(sails)) > 20f, $"the pinwheel stands at {Turn(sails)}°");
            run.Runtime.SendApplicationPause(true);
            // No frame runs between the pause and this check, so the pause itself must set the
            // sails upright. Turn matters here: 359.99 reads as -0.01 and passes at one decimal.
            Assert.Equal(0f, Turn(sails), 1);
        }
        using (var run = new HomeRun(homeRoot: home.Root, app: "park"))
        {
            run.StartGame();
            run.ShowRoom(ParkScene.EntranceName);
            run.Runtime.RunFrames(5);
            var sails = ById<Transform>(run, PonyRide.PinwheelId);
            Assert.Equal(0f, Turn(sails), 1);
            // It still answers a tap, and ends upright.
            run.Tap(Centre(sails));
            run.Runtime.RunFrames(5);
            Assert.True(MathF.Abs(Turn(sails)) > 20f);
            // Sixty more frames let the whirl run out, so upright is reached here by finishing the
            // turn and not by a pause.
            run.Runtime.RunFrames(60);
            Assert.Equal(0f, Turn(sails), 1);
        }
    }
}
