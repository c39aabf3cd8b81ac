/*
 * Checks the park's day and night switch, the rainbow and the bubbles at the gate. The night test
 * taps the sign, then compares the manager's flag, the lamps' active state and the shader of a
 * carousel wall, once more after a pause, and taps again to return to day. The second test follows
 * the rainbow from hidden to shown to hidden, then goes back to the entrance to pop a bubble.
 */
using System.Numerics;
using Minibox.Content.Prefabs;
using Minibox.Content.Scenes;
using Minibox.Content.Tests.Fixtures;
using Minibox.Core;
using Minibox.Custom;
using Minibox.Engine.Objects;
using Minibox.Engine.Particles;
using Minibox.Engine.Rendering;

namespace Minibox.Content.Tests.Scenes;

public class ParkNightAndTouchTests
{
    private static Vector2 Flat(Vector3 v) => new(v.X, v.Y);

    [Fact]
    public void The_sign_at_the_gate_turns_the_park_to_night_with_its_lights_on_and_a_pause_keeps_the_night()
    {
        using var run = new HomeRun(app: "park");
        run.StartGame();
        run.Runtime.RunFrames(5);
        var manager = run.Component<MBCWizzle1LightManager>(ParkScene.EntranceName + "/DayNightSwitch");
        var sign = run.Component<SpriteRenderer>(ParkScene.EntranceName + "/DayNightSwitch/Sign");
        var gate = run.Object(ParkScene.EntranceName + "/EntranceLamps");
        // The wall belongs to another room than the sign, so its shader shows that the switch
        // reaches beyond the entrance.
        var wall = run.Object(ParkScene.CarouselName).GetComponentsInChildren<SpriteRenderer>(true).First(s => s.Sprite?.Name?.Contains("wall") == true);
        Assert.Equal(8, gate.Transform.ChildCount);
        Assert.All(gate.GetComponentsInChildren<Light>(true), l => Assert.False(l.GameObject.ActiveSelf));
        // By day the wall may have no shared material at all: null differs from the night shader's
        // name and passes. At night a missing material fails.
        Assert.NotEqual("Minibox/Night", wall.SharedMaterial?.Shader.Name);

        run.Tap(Flat(sign.Transform.Position));
        run.Runtime.RunFrames(2);
        Assert.True(manager.isNight);
        Assert.Equal("Minibox/Night", wall.SharedMaterial!.Shader.Name);
        Assert.All(gate.GetComponentsInChildren<Light>(true), l => Assert.True(l.GameObject.ActiveSelf));
        Assert.Contains("night-sign-True", sign.Sprite!.Name);

        run.Runtime.SendApplicationPause(true);
        run.Runtime.SendApplicationPause(false);
        run.Runtime.RunFrames(90);
        Assert.Null(MBSharing.Instance.LastSaveError);
        // The wall is fetched again so that the shader is read from the renderer present after the
        // pause.
        wall = run.Object(ParkScene.CarouselName).GetComponentsInChildren<SpriteRenderer>(true).First(s => s.Sprite?.Name?.Contains("wall") == true);
        Assert.Equal("Minibox/Night", wall.SharedMaterial!.Shader.Name);

        run.Tap(Flat(sign.Transform.Position));
        run.Runtime.RunFrames(2);
        Assert.False(manager.isNight);
        Assert.NotEqual("Minibox/Night", wall.SharedMaterial?.Shader.Name);
        Assert.All(gate.GetComponentsInChildren<Light>(true), l => Assert.False(l.GameObject.ActiveSelf));
    }

    [Fact]
    public void The_rainbow_shows_when_the_coaster_comes_into_view_and_the_bubbles_pop_under_a_finger()
    {
        using var run = new HomeRun(app: "park");
        run.StartGame();
        var rainbow = run.Object(ParkScene.RollerCoasterName + "/Rainbow");
        Assert.False(rainbow.ActiveSelf);
        run.ShowRoom(ParkScene.RollerCoasterName);
        // After 75 frames the rainbow must be nearly opaque, with alpha above 0.9, so a fade still
        // under way fails the test.
        run.Runtime.RunFrames(75);
        Assert.True(rainbow.ActiveSelf);
        Assert.True(rainbow.GetComponent<SpriteRenderer>()!.Color.A > 0.9f);
        run.Runtime.RunFrames(30 * 10);
        Assert.False(rainbow.ActiveSelf);

        run.ShowRoom(ParkScene.EntranceName);
        run.Runtime.RunFrames(30 * 6);
        var bubbles = run.Component<ParticleSystem>(ParkScene.EntranceName + "/GateBubbles");
        Assert.True(bubbles.ParticleCount > 0);
        // The buffer is sized to the live count, and the next tap needs at least one particle in
        // it, which the assert above ensures.
        var buffer = new Particle[bubbles.ParticleCount];
        bubbles.GetParticles(buffer);
        int before = bubbles.ParticleCount;
        run.Tap(new Vector2(buffer[0].Position.X, buffer[0].Position.Y));
        // Only one frame runs after the tap, since bubbles emitted during a longer wait could make
        // up for the popped one and hide the drop.
        run.Runtime.RunFrames(1);
        Assert.True(bubbles.ParticleCount < before);
    }
}
