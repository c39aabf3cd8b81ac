/*
 * Checks that the bathroom's pet food bag returns to its starting place when it resets, both in
 * the session where it began and after a restart that loaded it from somewhere else. Two runs
 * share one temporary home folder: the first records the starting place, resets the bag, carries
 * it away and saves; the second loads it there and resets it again.
 */
using System.Numerics;
using Minibox.Content.Scenes;
using Minibox.Content.Tests.Fixtures;
using Minibox.Core;
using Minibox.Extensions;
using Minibox.Testing;

namespace Minibox.Content.Tests.Scenes;

/// <summary>Toys of the home caught half-way through something by a save, started again from it.</summary>
public class HomeHalfDoneRestartTests
{
    [Fact]
    public void The_pet_food_bag_comes_back_full_where_it_stood_at_the_start_in_play_and_after_a_restart_from_elsewhere()
    {
        using var home = new TempHome();
        // Declared outside both runs because the second run compares against the place measured in
        // the first.
        Vector2 stood;
        using (var run = new HomeRun(homeRoot: home.Root))
        {
            // Read before the game starts, so the later comparison shows whether the bag dropped
            // once physics ran.
            var built = run.Toy("Bathroom/PetFoodBag").WorldPosition;
            run.StartGame();
            run.ShowRoom(HomeScene.BathroomName);
            run.Runtime.RunFrames(30);
            var bag = run.Toy("Bathroom/PetFoodBag");
            stood = bag.WorldPosition;
            // It stands where it is set on the open floor, not fallen to the view's bottom edge.
            Assert.True(Vector2.Distance(built, stood) < 0.05f, $"built at {built}, stands at {stood}");

            bag.GetComponent<MBEPetFood>()!.StartReset();
            run.Runtime.RunFrames(90);
            Assert.True(bag.GameObject.ActiveSelf);
            Assert.True(Vector2.Distance(stood, bag.WorldPosition) < 0.05f, $"back at {bag.WorldPosition}");

            // The carry aims about 2.6 units away, so the check for more than 1 unit proves the
            // bag moved even if it settles a little off target.
            run.CarryTo(bag, stood + new Vector2(-2.5f, 0.6f));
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
            Assert.True(Vector2.Distance(stood, bag.WorldPosition) > 1f, "the restart keeps it where it was carried");

            bag.GetComponent<MBEPetFood>()!.StartReset();
            run.Runtime.RunFrames(90);
            Assert.True(bag.GameObject.ActiveSelf);
            // The reset must lead to the place from the first run; had the loaded position been
            // taken as the start, the bag would stay over 1 unit away.
            Assert.True(Vector2.Distance(stood, bag.WorldPosition) < 0.05f, $"back at {bag.WorldPosition}, stood at {stood}");
        }
    }
}
