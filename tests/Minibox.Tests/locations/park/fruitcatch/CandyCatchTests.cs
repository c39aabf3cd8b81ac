/*
 * Plays a small candy catch and checks its count, its end and its boot. Game wires a boot and two
 * switched-off item templates into a FruitGame, and the tests then step frames and read the count.
 * Drops fall at the boot's starting x, so each is caught unless the boot is moved. A coal chance
 * of 0 or 100 takes the luck out of what falls.
 */
using Minibox.Custom;
using Minibox.Engine.Physics2D;
using Minibox.Tests.core;

namespace Minibox.Tests.locations.park;

public class CandyCatchTests
{
    /// <summary>A candy catch in Room0: drops fall at x 0 from y 0, one a second, onto a boot 2 wide at y −2.</summary>
    private static FruitGame Game(GameTestScene t, int chanceToSpawnCoal, int target) => Game(t, chanceToSpawnCoal, target, out _);

    private static FruitGame Game(GameTestScene t, int chanceToSpawnCoal, int target, out CameraRig rig)
    {
        rig = DragFixture.Rig(t);
        // The scope spans the whole assembly and closes as the game is returned, when its boot and
        // both templates are already set.
        using (t.Runtime.BeginConstruction())
        {
            var root = new GameObject("candy catch");
            var game = root.AddComponent<FruitGame>();
            game.candiesToCollect = target;
            game.chanceToSpawnCoal = chanceToSpawnCoal;
            game.candySpawnRate = 1f;
            game.candySpawnHeight = 0f;
            game.candySprites = [MoleRig.Normal, MoleRig.HitPicture];
            var boot = new GameObject("boot");
            boot.Transform.Position = new Vector3(0, -2, 0);
            var box = boot.AddComponent<BoxCollider2D>();
            box.Size = new Vector2(2, 0.5f);
            box.IsTrigger = true;
            game.boot = boot.Transform;
            game.candy = Item(FruitGameFruit.Type.Candy);
            game.coal = Item(FruitGameFruit.Type.Coal);
            return game;
        }
    }

    /// <summary>
    /// The template is switched off because it carries a falling body and a trigger, and would
    /// otherwise drop into the scene by itself.
    /// </summary>
    private static GameObject Item(FruitGameFruit.Type type)
    {
        var go = new GameObject(type.ToString());
        go.AddComponent<Rigidbody2D>();
        var c = go.AddComponent<CircleCollider2D>();
        c.Radius = 0.2f;
        c.IsTrigger = true;
        go.AddComponent<SpriteRenderer>();
        go.AddComponent<FruitGameFruit>().type = type;
        go.SetActive(false);
        return go;
    }

    /// <summary>
    /// Ninety frames bring three drops. The coal row shows that the count may go below zero without
    /// ending the game.
    /// </summary>
    [Theory]
    [InlineData(0, 3)]
    [InlineData(100, -3)]
    public void Each_candy_caught_counts_one_up_and_each_lump_of_coal_one_down(int chance, int count)
    {
        using var t = new GameTestScene();
        var game = Game(t, chance, target: 10);
        t.Frames(90);
        Assert.Equal(count, game.candiesCollected);
        Assert.True(game.isPlaying);
    }

    [Fact]
    public void The_game_ends_when_the_count_reaches_the_target_and_the_boot_no_longer_follows_the_finger()
    {
        using var t = new GameTestScene();
        var game = Game(t, 0, target: 2, out var rig);
        t.Frames(30);
        Assert.Equal(1, game.candiesCollected);
        var at = DragFixture.Screen(rig, new Vector2(3, 1));
        rig.Finger.Down(at);
        rig.Finger.Stay(at, 2);
        rig.Finger.Up(at);
        Assert.Equal(3f, game.boot!.Position.X, 2);
        // The boot goes back under the drops at x 0; left at 3, it would miss the second candy and
        // the target of 2 would not be reached.
        game.boot.Position = new Vector3(0, -2, 0);
        t.Frames(30);
        Assert.Equal(2, game.candiesCollected);
        Assert.False(game.isPlaying);
        rig.Finger.Down(at);
        rig.Finger.Stay(at, 2);
        rig.Finger.Up(at);
        Assert.Equal(0f, game.boot.Position.X, 2);
        // Sixty frames would be time for two more drops at one a second, so an empty result shows
        // that dropping has stopped.
        t.Frames(60);
        Assert.Empty(game.GetComponentsInChildren<FruitGameFruit>());
    }
}
