namespace Minibox.Content.Tests.Scenes;

/// <summary>A sausage browned in the oven looks browned after a restart, as far as it cooked.</summary>
public class KitchenSausageRestartTests
{
    [Fact]
    public void A_sausage_browned_in_the_oven_shows_the_look_it_reached_after_a_restart()
    {
        using var home = new TempHome();
        int step;
        uint brownedHash;
        using (var run = new HomeRun(homeRoot: home.Root))
        {
            run.StartGame();
            run.ShowRoom(HomeScene.KitchenName);
            run.Runtime.RunFrames(30);
            var oven = run.Component<MBEOven>("Kitchen/Stove/Oven");
            oven.door!.NextState();
            run.Runtime.RunFrames(15);
            oven.door.NextState();
            run.Runtime.RunFrames(45);
            // Opened again, the oven stops browning it, so the look it reached is what is saved.
            oven.door.NextState();
            run.Runtime.RunFrames(15);
            var sausage = run.Toy("Kitchen/Sausage");
            brownedHash = FastSerializer.ResourcesContainer.instance!.GetHash(sausage.Sprites!.MainSprite!.Sprite);
            Assert.NotEqual(0u, brownedHash);
            step = sausage.GetComponent<MBECookingFoodItem>()!.currState;
            Assert.True(step < 2, $"step {step}");
            run.Runtime.SendApplicationPause(true);
            Assert.Null(MBSharing.Instance.LastSaveError);
        }
        using (var run = new HomeRun(homeRoot: home.Root))
        {
            run.StartGame();
            run.ShowRoom(HomeScene.KitchenName);
            run.Runtime.RunFrames(30);
            var sausage = run.Toy("Kitchen/Sausage");
            var cooking = sausage.GetComponent<MBECookingFoodItem>()!;
            Assert.Equal(step, cooking.currState);
            // A restored picture comes from the family's shared pictures, named by the hash the asset table gives it.
            Assert.Equal(brownedHash.ToString(), sausage.Sprites!.MainSprite!.Sprite!.Name);
        }
    }
}
