using Minibox.Tests.extensions.food;
using Minibox.Tests.Persistence;

namespace Minibox.Tests.core.restart;

/// <summary>What a restored item was made as, across a save, a fresh start that builds the scene again, and the load.</summary>
public class AsMadeTests
{
    private static Transform Room0 => MBRoom.rooms.First(r => r.RoomTag.RoomName == "Room0").SaveHierarchy!.Transform;

    [Theory]
    // whether the scene's own copy of the food woke before the load replaced it (a pooled copy kept inactive does not)
    [InlineData(true)]
    [InlineData(false)]
    public void A_food_saved_browned_comes_back_from_its_pool_at_the_step_the_scene_made_it_with(bool builtCopyWoke)
    {
        using var f = new SharingFixture();
        f.OpenAndLoad("alpha");
        var sausage = new CookingRig(f.Frames).Sausage(new Vector2(3, 0), parent: Room0);
        Assert.Equal(2, sausage.currState);
        sausage.StartCooking();
        f.Frames(45);
        Assert.Equal(0, sausage.currState);
        Assert.True(f.Store.Save(f));

        // The next start builds the scene again, then loads over it.
        f.Open("alpha");
        var pool = new GameObject("pool");
        pool.Transform.SetParent(Room0, false);
        pool.SetActive(builtCopyWoke);
        var built = new CookingRig(f.Frames).Sausage(new Vector2(3, 0), parent: pool.Transform);
        Assert.Equal(2, built.currState);
        Assert.True(f.Store.Load(f));
        Assert.Empty(f.Store.LastLoadProblems);
        f.Frames(2);

        var back = Room0.GetComponentsInChildren<MBECookingFoodItem>(includeInactive: true).Single();
        Assert.True(AsMade.IsRebuilt(back));
        Assert.Equal(0, back.currState);
        FoodRig.D(back).DestroyMe();
        f.Frames(1);
        Assert.Equal(2, back.currState);
    }
}
