using Minibox.Custom.FarmHouse;

namespace Minibox.Content.Tests.Scenes;

/// <summary>The farm as built: the belt through the yard, the barn and the market, and what stands along it.</summary>
public class FarmStationTests
{
    private static void Wait(SceneRun run, float seconds) => run.Runtime.RunFrames((int)MathF.Ceiling(seconds * 30));

    private static T Named<T>(SceneRun run, string name) where T : Component =>
        run.Runtime.FindObjectsOfType<T>().Single(c => c.GameObject.Name == name);

    [Fact]
    public void An_egg_laid_in_the_yard_rides_the_belt_through_the_barn_into_the_market_and_drops_off_its_far_end()
    {
        using var run = HomeRun.InRoom("farm", "Yard");
        var belt = Assert.Single(run.Runtime.FindObjectsOfType<MBCConveyorBelt>());
        Wait(run, 0.2f);
        Assert.True(belt.Ready);
        // Five stretches end to end from the yard's middle to 6 units into the market.
        Assert.Equal([0f, 9.6f, 19.2f, 28.8f, 38.4f], belt.entrys.Select(e => MathF.Round(e!.Socket!.Transform.Position.X - e.width / 2, 2)));
        Assert.Equal(44.4f, belt.entrys[^1]!.Socket!.Transform.Position.X + belt.entrys[^1]!.width / 2, 2);

        var spawner = run.Runtime.FindObjectsOfType<MBCFarmHouseHen>().First().GameObject.GetComponentInChildren<MBClickSpawner>()!;
        MBDraggableObject? egg = null;
        spawner.OnDraggableSpawned += (_, d) => egg = d;
        spawner.GenerateNewItem();
        Wait(run, 0.5f);
        Assert.NotNull(egg);
        var yard = belt.entrys[0]!.Socket!;
        egg!.Transform.Position = new Vector3(1f, yard.Transform.Position.Y, 0);
        Assert.True(yard.Receive(egg, egg.ContainsSocketTag(yard.socketTag!), false, null, true));
        Assert.Equal(1f, egg.Transform.Position.X, 2);
        Named<MBClickableObject>(run, "YardBeltButton").SimulatePointerUp(Vector2.Zero);
        Assert.True(belt.beltIsOn);

        // One unit a second, from stretch to stretch: the barn's station, the market's, then off the end.
        foreach (var (seconds, entry, x) in new[] { (5f, 0, 6f), (10f, 1, 16f), (10f, 2, 26f), (10f, 3, 36f), (6f, 4, 42f) })
        {
            Wait(run, seconds);
            Assert.Same(belt.entrys[entry]!.Socket, egg.CurrentSocketParent);
            Assert.InRange(egg.Transform.Position.X, x - 0.6f, x + 0.6f);
        }
        Wait(run, 4f);
        Assert.Null(egg.CurrentSocketParent);
        Assert.InRange(egg.Transform.Position.X, 44f, 45f);
    }
}
