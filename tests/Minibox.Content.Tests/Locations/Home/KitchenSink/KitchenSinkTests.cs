using Minibox.Content.Prefabs;
using Minibox.Engine.Particles;

namespace Minibox.Content.Tests.Scenes;

/// <summary>The kitchen's tap, cups and bowls, played with a scripted finger.</summary>
public class KitchenSinkTests
{
    private static MBEWaterFiller Tap(SceneRun run) => run.Object("Kitchen/Counter/Sink").GetComponent<MBEWaterFiller>()!;

    /// <summary>Picks <paramref name="toy"/> up by its middle and lets it go with its feet at <paramref name="feet"/>.</summary>
    private static void Carry(SceneRun run, MBDraggableObject toy, Vector2 feet)
    {
        var finger = run.Finger();
        var box = toy.Physics!.DraggableCollider!.Bounds;
        var at = new Vector2(box.Center.X, box.Center.Y);
        finger.Down(at);
        for (int i = 0; i < 15 && !toy.IsMoving; i++)
            finger.Stay(at);
        Assert.True(toy.IsMoving, $"{toy.GameObject.Name} is not lifted");
        var to = feet + (at - toy.WorldPosition);
        foreach (var step in PointerScript.Steps(at, to, 10))
            finger.Move(step);
        finger.Stay(to, 5);
        finger.Up(to);
        run.Runtime.RunFrames(20);
    }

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
        Carry(run, mug, tap.socket!.WorldPosition);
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
