/*
 * Checks what a save made in the middle of an action turns into after a restart. Each test opens
 * one TempHome and plays two HomeRuns on its root: the first brings a toy into the state in
 * question and saves through SendApplicationPause(true), the second starts from that save. The
 * first run is disposed before the second is built, and toys are looked up again, since the old
 * references belong to the finished run. Only plain values such as positions pass from one run to
 * the other.
 */
using Minibox.Content.Prefabs;

namespace Minibox.Content.Tests.Scenes;

/// <summary>Toys of the home caught half-way through something by a save, started again from it.</summary>
public class HomeHalfDoneRestartTests
{
    [Fact]
    public void The_pet_food_bag_comes_back_full_where_it_stood_at_the_start_in_play_and_after_a_restart_from_elsewhere()
    {
        // Declared outside both runs, so the saved data outlives the first one and is still there
        // for the second.
        using var home = new TempHome();
        Vector2 stood;
        using (var run = new HomeRun(homeRoot: home.Root))
        {
            // Read before StartGame, so that the comparison below catches a bag that drops or
            // shifts once the game is running.
            var built = run.Toy("Bathroom/PetFoodBag").WorldPosition;
            run.StartGame();
            run.ShowRoom(HomeScene.BathroomName);
            run.Runtime.RunFrames(30);
            var bag = run.Toy("Bathroom/PetFoodBag");
            stood = bag.WorldPosition;
            // It stands where it is set on the open floor, not fallen to the view's bottom edge.
            Assert.True(Vector2.Distance(built, stood) < 0.05f, $"built at {built}, stands at {stood}");

            // The reset is first tried with the bag in its starting place; after 90 frames it must
            // be active again and within 0.05 of that spot.
            bag.GetComponent<MBEPetFood>()!.StartReset();
            run.Runtime.RunFrames(90);
            Assert.True(bag.GameObject.ActiveSelf);
            Assert.True(Vector2.Distance(stood, bag.WorldPosition) < 0.05f, $"back at {bag.WorldPosition}");

            run.CarryTo(bag, stood + new Vector2(-2.5f, 0.6f));
            // Makes sure the bag really left its place. Without this, the reset after the restart
            // could pass with a bag that had not moved.
            Assert.True(Vector2.Distance(stood, bag.WorldPosition) > 1f);
            run.Runtime.SendApplicationPause(true);
            Assert.Null(MBSharing.Instance.LastSaveError);
        }
        using (var run = new HomeRun(homeRoot: home.Root))
        {
            run.StartGame();
            run.ShowRoom(HomeScene.BathroomName);
            run.Runtime.RunFrames(30);
            var bag = run.Toy("Bathroom/PetFoodBag");
            // The bag loads where it was carried, so the reset below cannot take its target from
            // the position at load; it has to find the place from the start of the first run.
            Assert.True(Vector2.Distance(stood, bag.WorldPosition) > 1f, "the restart keeps it where it was carried");

            bag.GetComponent<MBEPetFood>()!.StartReset();
            run.Runtime.RunFrames(90);
            Assert.True(bag.GameObject.ActiveSelf);
            Assert.True(Vector2.Distance(stood, bag.WorldPosition) < 0.05f, $"back at {bag.WorldPosition}, stood at {stood}");
        }
    }

    /// <summary>
    /// World position of the object at the path with Z dropped, for use as a tap or drag point.
    /// </summary>
    private static Vector2 At(HomeRun run, string path)
    {
        var p = run.Object(path).Transform.Position;
        return new Vector2(p.X, p.Y);
    }

    [Fact]
    public void The_wind_up_duck_saved_while_it_swims_swims_on_and_after_a_restart_floats_still_in_the_waters_middle_and_swims_at_a_tap()
    {
        const string water = "Bathroom/Bathtub/BathWater";
        using var home = new TempHome();
        Vector2 middle;
        using (var run = new HomeRun(homeRoot: home.Root))
        {
            run.StartGame();
            run.ShowRoom(HomeScene.BathroomName);
            run.Runtime.RunFrames(30);
            // Found by identifier and not by path, so the lookup works whichever parent the duck
            // hangs under; in the second run that is the bath water.
            var duck = MBIdentifier.BuildIndex()[BathDuck.DuckId].GameObject.GetComponent<MBEDuck>()!;
            run.Tap(At(run, "Bathroom/Bathtub/HotHandle"));
            run.Tap(At(run, "Bathroom/Bathtub/ColdHandle"));
            // Both handles are tapped and 180 frames pass before the duck is brought over, so that
            // the water is ready to take it.
            run.Runtime.RunFrames(180);
            var from = duck.GameObject.GetComponent<MBDraggableObject>()!.Sprites!.MainSprite!.Bounds.Center;
            var to = At(run, water) + new Vector2(0.6f, 0.5f);
            var finger = run.Finger();
            finger.Down(from);
            foreach (var step in PointerScript.Steps(from, to, 12))
                finger.Move(step);
            finger.Stay(to, 3);
            finger.Up(to);
            run.Runtime.RunFrames(30);
            middle = duck.WorldPosition;
            // The finger let go 0.6 to the right of and 0.5 above the water's origin, yet the duck
            // must be exactly on that origin: it is drawn to the middle, not left where it was
            // dropped.
            Assert.Equal(At(run, water), middle);
            run.Tap(duck.switcher!.WorldPosition + new Vector2(0, 0.4f));
            run.Runtime.RunFrames(40);
            // Confirms that the duck is well away from the middle when the save is made; otherwise
            // floating in the middle after the restart would prove nothing.
            Assert.True(Vector2.Distance(middle, duck.WorldPosition) > 0.5f);

            run.Runtime.SendApplicationPause(true);
            Assert.Null(MBSharing.Instance.LastSaveError);
            // In play it swims on from where it was.
            float x = duck.WorldPositionX;
            Assert.True(Vector2.Distance(middle, duck.WorldPosition) > 0.5f);
            run.Runtime.RunFrames(10);
            Assert.True(duck.isOn);
            Assert.NotEqual(x, duck.WorldPositionX);
        }
        using (var run = new HomeRun(homeRoot: home.Root))
        {
            run.StartGame();
            run.ShowRoom(HomeScene.BathroomName);
            var duck = MBIdentifier.BuildIndex()[BathDuck.DuckId].GameObject.GetComponent<MBEDuck>()!;
            Assert.True(duck.Transform.IsChildOf(run.Object(water).Transform));
            // Looks before any further frame, then after 10 and 20 frames, so a duck that loads in
            // the right place but drifts off is caught too.
            for (int i = 0; i < 3; i++)
            {
                Assert.True(Vector2.Distance(middle, duck.WorldPosition) < 0.01f, $"floats at {duck.WorldPosition}, not {middle}");
                run.Runtime.RunFrames(10);
            }
            Assert.False(duck.isOn);
            run.Tap(duck.switcher!.WorldPosition + new Vector2(0, 0.4f));
            run.Runtime.RunFrames(30);
            // The range shows both that the tap started the duck and that its swim is still
            // centred near the same middle after the restart.
            Assert.InRange(Vector2.Distance(middle, duck.WorldPosition), 0.5f, 0.7f);
        }
    }

    [Theory]
    // On its shelf: saved as it sets off, at the top of its loop and on the way down.
    [InlineData(0f, 3)]
    [InlineData(0f, 95)]
    [InlineData(0f, 170)]
    // Carried to the floor by the bedroom's left wall: saved at the loop's left end, over the next room.
    [InlineData(-7.5f, 47)]
    public void The_paper_plane_saved_in_its_loop_is_in_the_bedroom_at_rest_after_a_restart_and_loops_at_a_tap(float fromMiddle, int framesIntoTheLoop)
    {
        using var home = new TempHome();
        var restartStart = Vector2.Zero;
        using (var run = new HomeRun(homeRoot: home.Root))
        {
            run.StartGame();
            run.ShowRoom(HomeScene.BedroomName);
            var plane = run.Toy("Bedroom/PaperPlane");
            // Zero leaves the plane on its shelf; any other value is a sideways distance from the
            // bedroom's middle, so -7.5 lands it 7.5 to the left.
            if (fromMiddle != 0f)
            {
                var middle = run.Object(HomeScene.BedroomName).Transform.Position;
                run.CarryTo(plane, new Vector2(middle.X + fromMiddle, HomeScene.FloorTop - 1f));
                Assert.True(plane.Transform.IsChildOf(run.Object(HomeScene.BedroomName).Transform));
            }
            // Taken after the optional carry, so it is the place of take-off that the second run
            // compares with.
            var start = plane.WorldPosition;
            run.Tap(plane.WorldPosition + new Vector2(0, 0.2f));
            run.Runtime.RunFrames(framesIntoTheLoop);
            // The save has to fall inside the flight. Should the loop become shorter, this fails
            // here instead of letting the test save a resting plane unnoticed.
            Assert.True(plane.GetComponent<MBEAirplane>()!.Flying, $"not flying from {start}, now {plane.WorldPosition} under {plane.Transform.Parent?.GameObject.Name}");
            run.Runtime.SendApplicationPause(true);
            restartStart = start;
            Assert.Null(MBSharing.Instance.LastSaveError);
        }
        using (var run = new HomeRun(homeRoot: home.Root))
        {
            run.StartGame();
            run.ShowRoom(HomeScene.BedroomName);
            run.Runtime.RunFrames(60);
            var plane = run.Toy("Bedroom/PaperPlane");
            var loop = plane.GetComponent<MBEAirplane>()!;
            Assert.True(plane.Transform.IsChildOf(run.Object(HomeScene.BedroomName).Transform), $"under {plane.Transform.Parent?.GameObject.Name}");
            // Being under the room is not enough: the direct parent must carry a placement
            // collider, so the plane lies on something and does not merely hang in the bedroom.
            Assert.NotNull(plane.Transform.Parent?.GameObject.GetComponent<MBPlacementCollider>());
            Assert.Equal(0f, plane.WorldRotation);
            Assert.False(loop.Flying);
            var at = plane.WorldPosition;
            // The place is compared only for the carried plane. In the shelf cases fromMiddle is 0
            // and the second half is true, so those rely on the parent, rotation and Flying
            // checks.
            Assert.True(Vector2.Distance(restartStart, at) < 0.1f || fromMiddle == 0f, $"at {at}, took off at {restartStart}");
            run.Tap(plane.WorldPosition + new Vector2(0, 0.2f));
            run.Runtime.RunFrames(20);
            Assert.True(loop.Flying);
            // With the 20 frames above, 220 have passed since the tap. The plane is still flying
            // at frame 170 in the longest shelf case, so the loop's end lies between the two.
            run.Runtime.RunFrames(200);
            Assert.False(loop.Flying);
            Assert.Equal(at.X, plane.WorldPositionX, 2);
        }
    }
}
