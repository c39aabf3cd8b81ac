/*
 * Checks that the bunny in the tub and Mum in bed are still in their sockets 60 frames after their
 * room is shown, first in a fresh home and then in one loaded from the save the first run made.
 * Both runs share one home folder, and the local AssertInPlaces does the same checks for each.
 */
namespace Minibox.Content.Tests.Scenes;

/// <summary>Who starts in the home's furniture stays in it.</summary>
public class HomeOccupantsTests
{
    [Fact]
    public void The_bunny_in_the_tub_and_mum_in_bed_stay_in_their_places_after_a_start_and_after_a_save_and_a_load()
    {
        using var home = new TempHome();
        void AssertInPlaces(HomeRun run, string when)
        {
            foreach (var (room, id, place) in new[] { (HomeScene.BathroomName, Pets.BunnyId, "PetBath"), (HomeScene.BedroomName, 402, "Tuck") })
            {
                run.ShowRoom(room);
                run.Runtime.RunFrames(60);
                var who = MBIdentifier.BuildIndex()[id].GameObject.GetComponent<MBDraggableObject>()!;
                Assert.True(who.HaveASocketParent, $"{who.GameObject.Name} is in no place {when}");
                Assert.Equal(place, who.CurrentSocketParent!.GameObject.Name);
                // The socket a character remembers and its parent in the scene are kept
                // separately, so both must point to the same place.
                Assert.Same(who.CurrentSocketParent.Transform, who.Transform.Parent);
                // Mum's current socket is Tuck, yet the pillow must list her as well.
                if (id == 402)
                    Assert.Contains(who, run.Component<MBSocket>("Bedroom/Bed/Pillow").DraggablesList);
            }
        }
        using (var run = new HomeRun(homeRoot: home.Root))
        {
            run.StartGame();
            AssertInPlaces(run, "after a start");
            run.Runtime.SendApplicationPause(true);
            Assert.Null(MBSharing.Instance.LastSaveError);
        }
        using (var run = new HomeRun(homeRoot: home.Root))
        {
            run.StartGame();
            Assert.Empty(MBSharing.Instance.LastLoadProblems);
            AssertInPlaces(run, "after a load");
        }
    }
}
