using Minibox.Content.Prefabs;
using Minibox.Engine.Particles;

namespace Minibox.Content.Tests.Scenes;

/// <summary>The kitchen's tap, cups and bowls, played with a scripted finger.</summary>
public class KitchenSinkTests
{
    private static MBEWaterFiller Tap(SceneRun run) => run.Object("Kitchen/Counter/Sink").GetComponent<MBEWaterFiller>()!;

    [Fact]
    public void The_blue_button_runs_water_onto_the_worktop_and_fills_a_mug_put_under_the_spout_until_it_is_full()
    {
        // The sink on the counter and the mug and glass on the floor by it, where the home puts them.
        using var run = StationRig.InRoom(HomeScene.KitchenName, room =>
        {
            KitchenSink.Build(StationRig.Part(room, "Counter", new Vector2(0.9f, -3.46f)), new Vector2(2.45f, 2.04f));
            Tableware.Cups(room, new Vector2(0.05f, -3.75f), new Vector2(0.8f, -3.75f));
        });
        var tap = Tap(run);
        var cold = tap.buttons[0].button!;
        Assert.NotNull(tap.puddle);

        run.Tap(cold.WorldPosition);
        run.Runtime.RunFrames(20);
        Assert.True(tap.isPlaying);
        Assert.True(tap.particle!.IsEmitting);
        Assert.True(tap.puddle!.LocalScale.X > 0.4f);

        var mug = run.Toy("Kitchen/Mug");
        // Picked up by its middle and let go with its feet under the spout.
        SceneRun.Carry(run.Finger(), mug, tap.socket!.WorldPosition, byBox: true, moves: 0, stay: 5);
        run.Runtime.RunFrames(20);
        Assert.Same(tap.socket, mug.GameObject.GetComponentInParent<MBSocket>());
        Assert.False(tap.isPlaying);
        Assert.False(tap.particle.IsEmitting);

        run.Tap(cold.WorldPosition);
        run.Runtime.RunFrames(45);
        var cup = mug.GameObject.GetComponent<MBECup>()!;
        Assert.Equal(1f, cup.scale);
        Assert.False(tap.isPlaying);
        Assert.NotEqual(Minibox.Engine.Rendering.Color.White, cup.controller!.color);
        Assert.Equal(cup.color, cup.controller.color);
    }
}
