/*
 * Follows the wedding bell through a full ring and the sparkles through an on and an off tap. Bell
 * builds the bell with rope, clapper, sound and animator, and Pull sends it a pointer press. The
 * tests then run time on and compare the rope's height and the Ringing flag with the bell's
 * timetable: down at once, up again after 2 s, ready for a new pull some time later.
 */
using Minibox.Custom;
using Minibox.Engine.Tweening;
using Minibox.Tests.locations.bakery;
using static Minibox.Tests.locations.wedding.WeddingRig;

namespace Minibox.Tests.locations.wedding;

/// <summary>The ceremony hall's bell and its sparkle toggle.</summary>
public class WeddingBellTests
{
    private static MBCWeddingBell Bell(GameTestScene t)
    {
        MBCWeddingBell bell;
        using (t.Runtime.BeginConstruction())
        {
            var go = Tappable("Bell", null);
            LocationRig.Animated(go);
            bell = go.AddComponent<MBCWeddingBell>();
            bell.rope = Node("Rope", go.Transform).Transform;
            // The clapper starts off centre at x = 0.2, so its return to x = 0 at the reset can be
            // seen; its height of -0.4 must survive.
            bell.clapper = Node("Clapper", go.Transform, new Vector2(0.2f, -0.4f)).Transform;
            bell.sound = LocationRig.Clip("ding");
            bell.AnimationNameStart = "Interactive";
        }
        t.Frames(2);
        return bell;
    }

    private static void Pull(MBCWeddingBell b) => b.GameObject.GetComponent<MBClickableObject>()!.SimulatePointerDown(b.WorldPosition);

    [Fact]
    public void A_pull_rings_once_and_the_bell_takes_no_pull_until_it_has_reset()
    {
        using var t = new GameTestScene();
        _ = new BakeryRig(t);
        var b = Bell(t);
        Pull(b);
        Assert.True(b.Ringing);
        Assert.True(b.Ring!.IsPlaying);
        Seconds(t, 0.6f);
        Assert.Equal(-0.5f, b.rope!.LocalPosition.Y, 3);
        Assert.Equal("Interactive", b.anim!.GetCurrentAnimatorStateInfo(0).Name);

        // A second pull while it rings changes nothing: the rope stays down, no new ring starts.
        Pull(b);
        // 1.9 s after the first pull, just before the rope is due to rise.
        Seconds(t, 1.3f);
        Assert.Equal(-0.5f, b.rope.LocalPosition.Y, 3);
        // Two seconds after the pull the rope goes back up in half a second.
        Seconds(t, 0.7f);
        Assert.Equal(0f, b.rope.LocalPosition.Y, 3);
        Assert.True(b.Ringing);

        Seconds(t, 2.0f);
        Assert.False(b.Ringing);
        Assert.Equal(Vector3.Zero, b.rope.LocalPosition);
        Assert.Equal(new Vector3(0f, -0.4f, 0f), b.clapper!.LocalPosition);
        Pull(b);
        Assert.True(b.Ringing);
    }

    [Fact]
    public void The_bell_s_reset_leaves_another_prop_s_move_running()
    {
        using var t = new GameTestScene();
        _ = new BakeryRig(t);
        var b = Bell(t);
        var door = Node("Door", null);
        // Ten seconds of movement outlast the ring, so the door is still under way when the bell
        // resets.
        Tweens.MoveTo(door, new Vector3(5f, 0f, 0f), 10f).SetEase(Ease.Linear);
        Pull(b);
        Seconds(t, 5f);
        Assert.False(b.Ringing);
        Assert.Single(Tweens.Of(door));
        // 10.5 s in all: the door must have arrived at 5, which shows its move was neither stopped
        // nor cut short.
        Seconds(t, 5.5f);
        Assert.Equal(5f, door.Transform.Position.X, 3);
    }

    [Fact]
    public void Two_taps_on_the_sparkles_switch_them_on_and_off_with_one_sound_each()
    {
        using var t = new GameTestScene();
        _ = new BakeryRig(t);
        MBCWeddingPlayPSOnClick p;
        using (t.Runtime.BeginConstruction())
        {
            var go = Tappable("Sparkles", null);
            p = go.AddComponent<MBCWeddingPlayPSOnClick>();
            p.particle = Effect("Effect", go.Transform);
            p.onSound = LocationRig.Clip("on");
            p.offSound = LocationRig.Clip("off");
        }
        t.Frames(2);
        var click = p.GameObject.GetComponent<MBClickableObject>()!;
        click.SimulatePointerDown(Vector2.Zero);
        Assert.True(p.Lit);
        // Emission is checked and not the particles in view, since some may live on after the
        // effect is switched off.
        Assert.True(p.particle!.ParticleSystem!.IsEmitting);
        Assert.True(p.OnSound!.IsPlaying);
        Assert.False(p.OffSound!.IsPlaying);
        Seconds(t, 1.2f);
        click.SimulatePointerDown(Vector2.Zero);
        Assert.False(p.Lit);
        Assert.False(p.particle.ParticleSystem.IsEmitting);
        Assert.True(p.OffSound.IsPlaying);
    }
}
