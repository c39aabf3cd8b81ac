/*
 * Flies two bedroom toys and checks that both are found again where they came to rest. In the
 * first run a tap sends the paper plane round its loop, then the helicopter is dragged off its
 * helipad, which brings up a pad whose buttons are held to climb, go left and land. Pausing the
 * app saves the home, and the second run opens the same folder and compares positions. The landing
 * spot and the plane's place are therefore declared outside both runs.
 */
namespace Minibox.Content.Tests.Scenes;

/// <summary>The bedroom's toy helicopter flown with its pad and the paper plane looped with a finger, then saved.</summary>
public class HomeFlyingToysTests
{
    /// <summary>
    /// Presses one point for a number of frames and lets go. The extra frame at the end lets the
    /// game react to the release before the caller asserts.
    /// </summary>
    private static void Hold(HomeRun run, Vector2 world, int frames)
    {
        var f = run.Finger();
        f.Down(world);
        f.Stay(frames);
        f.Up();
        run.Runtime.RunFrame();
    }

    [Fact]
    public void The_helicopter_flies_under_its_pad_and_lands_the_plane_loops_and_comes_back_and_both_are_saved_where_they_rest()
    {
        using var home = new TempHome();
        Vector2 landed, planeAt;
        using (var run = new HomeRun(homeRoot: home.Root))
        {
            run.StartGame();
            run.ShowRoom(HomeScene.BedroomName);
            var bedroom = run.Object(HomeScene.BedroomName).Transform;
            var plane = run.Toy("Bedroom/PaperPlane");
            Assert.Same(run.Object("Bedroom/FlyingToysShelf/ShelfTop").Transform, plane.Transform.Parent);
            var loop = plane.GameObject.GetComponent<MBEAirplane>()!;
            var start = plane.Transform.Position;
            // Parent and sorting order are noted along with the position, since the flight must
            // restore all three.
            var rest = plane.Transform.Parent;
            int order = plane.SortingOrder;
            run.Tap(plane.WorldPosition + new Vector2(0, 0.2f));
            run.Runtime.RunFrames(20);
            Assert.True(loop.Flying);
            Assert.True(plane.WorldPositionX < start.X - 1f);
            run.Runtime.RunFrames(200);
            Assert.False(loop.Flying);
            // Back where it stood (where the shelf then holds it, settling by a hair).
            Assert.Equal(start.X, plane.Transform.Position.X, 3);
            Assert.Equal(start.Y, plane.Transform.Position.Y, 1);
            Assert.Same(rest, plane.Transform.Parent);
            Assert.Equal(order, plane.SortingOrder);
            // Read after the plane has settled, so the reload is compared with its real resting
            // place and not with the start.
            planeAt = plane.WorldPosition;

            var toy = run.Toy("Bedroom/Helicopter");
            var heli = toy.GameObject.GetComponent<MBEHelicopter>()!;
            var pad = heli.myController!;
            var helipad = run.Component<MBSocket>("Bedroom/Helipad");
            Assert.Same(helipad, toy.CurrentSocketParent);
            Assert.False(pad.GameObject.ActiveSelf);

            // Put back on its stand it shows nothing; let go anywhere else, its pad comes up at the bottom right.
            var f = run.Finger();
            // The finger rests for 8 frames before it moves, then shifts by only 0.1, so the toy
            // is let go still over its helipad.
            f.Down(toy.WorldPosition + new Vector2(0, 0.4f));
            f.Stay(8);
            f.Move(toy.WorldPosition + new Vector2(0.1f, 0.4f));
            f.Stay(2);
            f.Up();
            run.Runtime.RunFrames(10);
            Assert.Same(helipad, toy.CurrentSocketParent);
            Assert.False(heli.PadShown);
            var from = toy.WorldPosition + new Vector2(0, 0.4f);
            f.Down(from);
            f.Stay(8);
            // This drag goes 2 units down and half a unit right, far enough from the helipad for
            // the toy to be let go without a socket.
            foreach (var step in PointerScript.Steps(from, from + new Vector2(0.5f, -2f), 6))
                f.Move(step);
            f.Stay(2);
            f.Up();
            run.Runtime.RunFrames(10);
            Assert.Null(toy.CurrentSocketParent);
            Assert.True(heli.PadShown);
            var cam = MBGameManager.Instance!.gameCamera!.Transform.Position;
            Assert.True(pad.WorldPosition.X > cam.X && pad.WorldPosition.Y < cam.Y, "the pad sits right of and below the middle of the screen");

            // The height is read before the climb and X before the flight left, so each range
            // below measures one second of held button.
            float y = toy.WorldPositionY, x = toy.WorldPositionX;
            Hold(run, pad.up!.WorldPosition, 30);
            Assert.True(heli.flying);
            // A flying toy hangs under no parent, so it belongs to no shelf or room until it
            // lands.
            Assert.Null(toy.Transform.Parent);
            // In the air it shows its spinning rotor in place of its resting picture.
            Assert.False(heli.myMainSrite!.GameObject.ActiveInHierarchy);
            Assert.Contains(heli.anim!.objects, frame => frame.ActiveInHierarchy);
            Assert.InRange(toy.WorldPositionY - y, 1.2f, 1.6f);
            Hold(run, pad.left!.WorldPosition, 30);
            Assert.InRange(x - toy.WorldPositionX, 1.4f, 2.0f);

            // A single frame on the down button ends the flight and hides the pad at once. The toy
            // itself still needs time to come down, hence the 240 frames that follow.
            Hold(run, pad.down!.WorldPosition, 1);
            Assert.False(heli.flying);
            Assert.False(pad.GameObject.ActiveSelf);
            run.Runtime.RunFrames(240);
            // After landing it must have a parent again, a placement surface inside the bedroom,
            // and stand upright.
            Assert.NotNull(toy.Transform.Parent?.GameObject.GetComponent<MBPlacementCollider>());
            Assert.True(toy.Transform.IsChildOf(bedroom));
            Assert.Equal(0f, toy.WorldRotation);
            landed = toy.WorldPosition;


            run.Runtime.SendApplicationPause(true);
            Assert.Null(MBSharing.Instance.LastSaveError);
        }

        using (var run = new HomeRun(homeRoot: home.Root))
        {
            run.StartGame();
            run.ShowRoom(HomeScene.BedroomName);
            var toy = run.Toy("Bedroom/Helicopter");
            // Compared to one decimal only, which leaves room for the toy to settle slightly after
            // loading.
            Assert.Equal(landed.X, toy.WorldPositionX, 1);
            Assert.Equal(landed.Y, toy.WorldPositionY, 1);
            var heli = toy.GameObject.GetComponent<MBEHelicopter>()!;
            Assert.False(heli.flying);
            run.Runtime.RunFrames(5);
            Assert.False(heli.myController!.GameObject.ActiveSelf);
            // While out of use, the pad is hidden and kept beneath the helicopter.
            Assert.True(heli.myController.Transform.IsChildOf(toy.Transform));
            Assert.Equal(planeAt.X, run.Toy("Bedroom/PaperPlane").WorldPositionX, 2);
            Assert.Equal(planeAt.Y, run.Toy("Bedroom/PaperPlane").WorldPositionY, 1);
        }
    }
}
