/*
 * Places the wedding bell in the bakery's upstairs room, pulls its rope and follows the ringing to
 * its end, then taps the urn twice to see its glitter go on and off.
 */
using Minibox.Content.Prefabs;
using Minibox.Custom;
using Minibox.Engine.Physics2D;

namespace Minibox.Content.Tests.Scenes;

/// <summary>The ceremony hall's bell and glitter urn, in a room of the bakery, played with a finger.</summary>
public class WeddingBellStationTests
{
    private static void Wait(SceneRun run, float seconds) => run.Runtime.RunFrames((int)MathF.Ceiling(seconds * 30));

    [Fact]
    public void A_pull_on_the_rope_rings_the_bell_and_taps_on_the_urn_switch_its_glitter_on_and_off()
    {
        using var run = StationRig.InRoom(BakeryScene.UpstairsName, room => WeddingBell.Place(room), settle: 30, app: "bakery");
        var bell = Assert.Single(run.Runtime.FindObjectsOfType<MBCWeddingBell>());
        run.Tap(bell.rope!.GetComponent<SpriteRenderer>()!.Bounds.Center);
        Wait(run, 0.6f);
        Assert.True(bell.Ringing);
        // While the bell rings the rope hangs half a unit below its rest, compared to two
        // decimals.
        Assert.Equal(-0.5f, bell.rope.LocalPosition.Y, 2);
        Assert.Equal(WeddingBell.RingState, bell.anim!.GetCurrentAnimatorStateInfo(0).Name);
        // By 4.8 s after the pull the ringing is over and the rope is back exactly at its rest.
        Wait(run, 4.2f);
        Assert.False(bell.Ringing);
        Assert.Equal(Vector3.Zero, bell.rope.LocalPosition);

        var urn = Assert.Single(run.Runtime.FindObjectsOfType<MBCWeddingPlayPSOnClick>());
        var at = urn.GameObject.GetComponent<BoxCollider2D>()!.Bounds.Center;
        run.Tap(at);
        Wait(run, 0.5f);
        Assert.True(urn.Lit);
        Assert.True(urn.particle!.ParticleSystem!.IsEmitting);
        run.Tap(at);
        Wait(run, 0.5f);
        Assert.False(urn.Lit);
        // IsEmitting tells whether new glitter is being released; grains already in the air may
        // outlive the switch.
        Assert.False(urn.particle.ParticleSystem.IsEmitting);
    }
}
