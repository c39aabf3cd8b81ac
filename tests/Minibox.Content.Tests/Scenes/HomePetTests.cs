/*
 * Follows the kitchen's cat as it moves between its bed and the bottom menu. Leaving the kitchen
 * parks the cat in the menu group "Cat", and coming back returns it to the same seat, place and
 * pose. A save made while it is parked puts it in its bed first, so a second run on the same home
 * directory finds it there. The room changes need frames to play out before the cat's state can be
 * checked.
 */
using Minibox.Content.Scenes;
using Minibox.Content.Tests.Fixtures;
using Minibox.Core;
using Minibox.Extensions;
using Minibox.Testing;

namespace Minibox.Content.Tests.Scenes;

public class HomePetTests
{
    /// <summary>
    /// Goes through the identifier index, built afresh on each call, so the same id finds the cat
    /// of whichever run is current.
    /// </summary>
    private static MBEPetController PetOf(int id) =>
        MBIdentifier.BuildIndex()[id].GameObject.GetComponent<MBEPetController>()!;

    [Fact]
    public void The_cat_left_in_its_bed_parks_in_its_own_group_stays_there_through_other_groups_and_a_save_and_is_back_in_its_bed()
    {
        using var home = new TempHome();
        using (var run = new HomeRun(homeRoot: home.Root))
        {
            run.StartGame();
            run.ShowRoom(HomeScene.KitchenName);
            run.Runtime.RunFrames(30);
            var cat = PetOf(Pets.CatId);
            var bed = cat.DraggableObject!.CurrentSocketParent!;
            // Local to the bed seat, so the later comparison is only meaningful together with the
            // check that the parent is the same.
            var place = cat.Transform.LocalPosition;
            Assert.Equal(CharState.Sitting, cat.charState);
            var menu = BottomMenu.Instance!;

            run.ShowRoom(HomeScene.BathroomName);
            run.Runtime.RunFrames(120);
            Assert.True(cat.IsParked);
            Assert.Contains(cat.GameObject, menu.GetMenuData()["Cat"]);
            // A parked cat has no parent, so it does not hang under the kitchen or the bed while
            // it is in the menu.
            Assert.Null(cat.Transform.Parent);
            Assert.Equal(CharState.Standing, cat.charState);

            // Opening the strip on someone else's group rebuilds it; the cat keeps to its own group.
            menu.SetActiveMenuGroup("AdultFemale");
            run.Runtime.RunFrames(5);
            Assert.Contains(cat.GameObject, menu.GetMenuData()["Cat"]);
            Assert.DoesNotContain(cat.GameObject, menu.GetMenuData()["AdultFemale"]);
            menu.SetActiveMenuGroup(BottomMenu.NoGroup);

            run.ShowRoom(HomeScene.KitchenName);
            run.Runtime.RunFrames(120);
            Assert.False(cat.IsParked);
            Assert.False(cat.IsInMenu());
            Assert.Same(bed, cat.DraggableObject.CurrentSocketParent);
            Assert.Same(bed.Transform, cat.Transform.Parent);
            Assert.Equal(place, cat.Transform.LocalPosition);
            Assert.Equal(CharState.Sitting, cat.charState);

            // Parked again when the save comes: the save puts it back in its bed first.
            run.ShowRoom(HomeScene.BathroomName);
            run.Runtime.RunFrames(120);
            Assert.True(cat.IsParked);
            // The checks that follow run without a frame in between: the cat must be back in its
            // bed when the pause call returns, and parked again only after further frames.
            run.Runtime.SendApplicationPause(true);
            Assert.Null(MBSharing.Instance.LastSaveError);
            Assert.Same(bed.Transform, cat.Transform.Parent);
            run.Runtime.RunFrames(120);
            Assert.True(cat.IsParked);
        }

        using (var run = new HomeRun(homeRoot: home.Root))
        {
            run.StartGame();
            Assert.Empty(MBSharing.Instance.LastLoadProblems);
            run.ShowRoom(HomeScene.KitchenName);
            run.Runtime.RunFrames(60);
            var cat = PetOf(Pets.CatId);
            Assert.False(cat.IsInMenu());
            Assert.Equal(CharState.Sitting, cat.charState);
            // The seat is recognised by name, since the bed object of the first run no longer
            // exists.
            Assert.Equal("PetBedSeat", cat.Transform.Parent!.GameObject.Name);
            // Inactive pets are searched too, so a second cat created by loading would be caught
            // even if it were hidden.
            Assert.Single(run.Object(HomeScene.KitchenName).GetComponentsInChildren<MBEPetController>(includeInactive: true),
                p => p.bodyType == MBEPetController.PetBodyType.Cat);
        }
    }
}
