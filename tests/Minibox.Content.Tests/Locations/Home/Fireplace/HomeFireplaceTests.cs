using Minibox.Content.Prefabs;
using Minibox.Engine.Physics2D;

namespace Minibox.Content.Tests.Scenes;

/// <summary>The living room's fireplace: lit with a log, put out with the extinguisher; the candle on its mantel.</summary>
public class HomeFireplaceTests
{
    private static MBEFire Fire(SceneRun run) => run.Component<MBEFire>("LivingRoom/Fire");

    /// <summary>The living room's fireplace with its log rack, extinguisher and candle, where the home puts it.</summary>
    private static StationRig Hearth() => StationRig.InRoom(HomeScene.LivingRoomName,
        room => Minibox.Content.Prefabs.Fireplace.Build(room, new Vector2(1.0f, -3.2f), [new Vector2(-0.4f, -4.7f)]));

    [Fact]
    public void A_log_carried_into_the_hearth_lights_the_fire_and_burns_up_and_the_extinguisher_held_over_the_flames_puts_it_out()
    {
        using var run = Hearth();
        var fire = Fire(run);
        Assert.All(fire.particles, p => Assert.False(p.IsPlaying));
        var hearth = run.Component<MBSocket>("LivingRoom/Hearth");
        var log = run.Toy("LivingRoom/Log0");
        var rack = run.Object("LivingRoom/LogRack0/Logs").Transform;
        var start = log.WorldPosition;
        // It lies on its rack on the floor, well above the view's bottom edge.
        Assert.Same(rack, log.Transform.Parent);
        Assert.True(start.Y > 0.5f, $"the log lies at {start.Y}, down at the view's bottom edge");

        var finger = run.CarryTo(log, hearth.WorldPosition, point: () => log.WorldPosition, stay: 2, letGo: false);
        finger.Up(hearth.WorldPosition);
        run.Runtime.RunFrames(30);

        Assert.Equal(1f, fire.fireHealth, 3);
        Assert.All(fire.particles, p => Assert.True(p.IsEmitting));
        Assert.True(fire.aud!.IsPlaying, "the fire does not crackle");
        Assert.True(fire.GameObject.GetComponent<BoxCollider2D>()!.Enabled);
        // The log burnt up: back on its rack where it was taken from, to grow back there.
        Assert.Equal(start, log.WorldPosition);
        Assert.Same(rack, log.Transform.Parent);
        Assert.Equal(0, hearth.Count);

        var ext = run.Toy("LivingRoom/Extinguisher");
        var spray = ext.GetComponent<MBEExtinguisher>()!;
        var flames = fire.GameObject.GetComponent<BoxCollider2D>()!.Bounds.Center;
        var hold = run.CarryTo(ext, flames, point: () => spray.HitPoint, stay: 10, letGo: false);
        Assert.True(spray.foamParticle!.IsEmitting, "no foam");
        Assert.True(spray._audio!.IsPlaying, "no spray sound");
        hold.Stay(60);

        Assert.True(fire.IsOut);
        Assert.All(fire.particles, p => Assert.False(p.IsEmitting));
        Assert.False(fire.aud.IsPlaying, "an extinguished fire still crackles");
        Assert.False(fire.GameObject.GetComponent<BoxCollider2D>()!.Enabled);
        hold.Up();
        run.Runtime.RunFrames(10);
        Assert.False(spray.foamParticle.IsEmitting);
        Assert.False(spray._audio.IsPlaying);

        // Grown back half a minute later, the log can be taken again and lights the fire once more.
        run.Runtime.RunFrames(960);
        Assert.True(log.Physics!.DraggableCollider!.Enabled, "the burnt log came back untouchable");
        var again = run.CarryTo(log, hearth.WorldPosition, point: () => log.WorldPosition, stay: 2, letGo: false);
        again.Up(hearth.WorldPosition);
        run.Runtime.RunFrames(30);
        Assert.False(fire.IsOut);
        Assert.All(fire.particles, p => Assert.True(p.IsEmitting));
    }

    [Fact]
    public void The_candle_on_the_mantel_lights_with_a_tap_and_goes_out_with_the_next()
    {
        using var run = Hearth();
        var candle = run.Component<MBECandle>("LivingRoom/Candle");
        var wick = candle.WorldPosition + new Vector2(0, 0.4f);

        run.Tap(wick);
        run.Runtime.RunFrames(10);
        Assert.True(candle.isLit);
        Assert.True(candle.candleSprite!.GameObject.ActiveInHierarchy);

        run.Tap(wick);
        run.Runtime.RunFrames(2);
        Assert.False(candle.isLit);
        Assert.False(candle.candleSprite.GameObject.ActiveInHierarchy);
        Assert.Equal(Fireplace.CandleId, candle.GetComponent<MBIdentifier>()!.ID);
    }
}
