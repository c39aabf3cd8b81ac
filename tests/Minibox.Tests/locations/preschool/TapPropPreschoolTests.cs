/*
 * Checks four props that answer a tap: an eye chart that rolls up and down, a lamp with separate
 * on and off clicks, a parrot that flaps through its pictures, and an emitter that makes copies of
 * a particle template. Each test builds its prop on an object from Button, with the rig from
 * SharingRig, and then taps it at chosen moments to see which taps count and which are ignored.
 * Chart, parrot and emitter react to the press, the lamp to the release.
 */
using Minibox.Custom;
using Minibox.Engine.Particles;
using Minibox.Tests.core;
using static Minibox.Tests.locations.preschool.PreschoolFixture;
using static Minibox.Tests.locations.preschool.SocketPropTests;

namespace Minibox.Tests.locations.preschool;

/// <summary>The eye chart, the lamp, the parrot and the sparkles that a tap makes.</summary>
public class TapPropPreschoolTests
{
    [Fact]
    public void The_chart_rolls_up_to_near_0_04_ignores_taps_while_rolling_and_rolls_down_at_the_next_tap()
    {
        using var t = new GameTestScene();
        var rig = SharingRig(t);
        MBCPreschoolEyeBoard chart;
        GameObject down, up;
        Transform surface;
        using (t.Runtime.BeginConstruction())
        {
            var go = Button(new Vector2(rig.CameraX, 0), "chart");
            down = new GameObject("rolled down");
            up = new GameObject("rolled up");
            surface = new GameObject("letters").Transform;
            // Only the sound is assigned to the chart, so it has to find these three objects by
            // itself among its children. They must be in place before the component starts.
            foreach (var c in new[] { down.Transform, up.Transform, surface })
                c.SetParent(go.Transform, false);
            up.SetActive(false);
            chart = go.AddComponent<MBCPreschoolEyeBoard>();
            chart.rollDownSound = LocationRig.Clip("roll");
        }
        t.Frames(2);
        Press(t, chart);
        t.Frames(F(0.2));
        // This tap arrives while the chart still rolls. Had it counted, the chart would not end up
        // rolled up below.
        Press(t, chart);
        t.Frames(F(0.5));
        Assert.True(chart.RolledUp);
        Assert.False(chart.Rolling);
        Assert.InRange(surface.LocalScale.Y, 0.04f, 0.06f);
        Assert.False(down.ActiveSelf);
        Assert.True(up.ActiveSelf);

        Press(t, chart);
        // The rolled-down object is shown as soon as the way down begins, while the letters reach
        // their full height only later.
        Assert.True(down.ActiveSelf);
        t.Frames(F(0.6));
        Assert.False(chart.RolledUp);
        Assert.InRange(surface.LocalScale.Y, 0.95f, 1f);
    }

    [Fact]
    public void The_lamp_switches_on_release_its_off_click_plays_at_once_and_its_on_click_is_not_doubled()
    {
        using var t = new GameTestScene();
        var rig = SharingRig(t);
        MBCPreschoolLampController lamp;
        GameObject light;
        using (t.Runtime.BeginConstruction())
        {
            var go = Button(new Vector2(rig.CameraX, 0), "lamp");
            light = new GameObject("light");
            light.SetActive(false);
            lamp = go.AddComponent<MBCPreschoolLampController>();
            lamp.light = light.Transform;
            lamp.audio = LocationRig.Clip("on");
            lamp.audioOff = LocationRig.Clip("off");
        }
        t.Frames(2);
        var click = lamp.GetComponent<MBClickableObject>()!;
        click.SimulatePointerUp(lamp.WorldPosition);
        t.Frames(1);
        Assert.True(light.ActiveSelf);
        var on = rig.Sound.controllers[lamp.audio!].Single(c => c.IsPlaying);
        // The controller and its PlayID are kept to find out later whether the on click was
        // started a second time.
        int played = on.PlayID;
        click.SimulatePointerUp(lamp.WorldPosition);
        t.Frames(1);
        Assert.False(light.ActiveSelf);
        Assert.Contains(rig.Sound.controllers[lamp.audioOff!], c => c.IsPlaying);
        click.SimulatePointerUp(lamp.WorldPosition);
        t.Frames(1);
        Assert.True(light.ActiveSelf);
        // The lamp was switched on again while its first on click still sounded. The same PlayID
        // and a single playing controller show that this click was left to run, neither restarted
        // nor joined by another.
        Assert.Equal(played, on.PlayID);
        Assert.Single(rig.Sound.controllers[lamp.audio!], c => c.IsPlaying);
    }

    [Fact]
    public void The_parrot_flaps_forth_and_back_once_per_tap_and_ignores_taps_while_it_flaps()
    {
        using var t = new GameTestScene();
        var rig = SharingRig(t);
        MBCPreschoolParrot parrot;
        using (t.Runtime.BeginConstruction())
        {
            var go = Button(new Vector2(rig.CameraX, 0), "parrot");
            go.AddComponent<SpriteRenderer>();
            var eye = new GameObject("eye");
            eye.Transform.SetParent(go.Transform, false);
            eye.AddComponent<SpriteRenderer>();
            parrot = go.AddComponent<MBCPreschoolParrot>();
            parrot.frames = Pictures("wing", 3);
            parrot.animationSpeed = 0.1f;
            parrot.sounds = [LocationRig.Clip("squawk")];
        }
        t.Frames(2);
        // The eye's renderer was enabled when built, so the parrot itself must have hidden it at
        // the start.
        Assert.False(parrot.Transform.GetChild(0).GameObject.GetComponent<SpriteRenderer>()!.Enabled);
        Press(t, parrot);
        Assert.True(parrot.IsPlaying);
        int calls = rig.Sound.controllers[parrot.sounds[0]!].Max(c => c.PlayID);
        // The second tap has to fall inside the flap, which lasts 6 × 0.1 = 0.6. The waits of 0.25
        // and 0.4 add up to 0.65, just past its end.
        t.Frames(F(0.25));
        Press(t, parrot);
        Assert.Equal(calls, rig.Sound.controllers[parrot.sounds[0]!].Max(c => c.PlayID));
        // Three pictures forth and three back, 0.1 s each.
        t.Frames(F(0.4));
        Assert.False(parrot.IsPlaying);
        Assert.Equal("wing0", parrot.GetComponent<SpriteRenderer>()!.Sprite!.Name);
    }

    private sealed record Emitter(MBCPreschoolOnClickParticleSystem E, Transform Spot, GameObject Template);

    /// <summary>
    /// The spot lies one unit above the button, so a copy placed at the button would be noticed.
    /// The template is inactive and has a particle system on a child too, which lets the toggle
    /// test check that looping reaches the whole copy.
    /// </summary>
    private static Emitter Sparkles(GameTestScene t, CameraRig rig, float duration, bool toggle)
    {
        MBCPreschoolOnClickParticleSystem e;
        Transform spot;
        GameObject template;
        using (t.Runtime.BeginConstruction())
        {
            var go = Button(new Vector2(rig.CameraX, 0), "drum");
            spot = new GameObject("spot").Transform;
            spot.SetParent(go.Transform, false);
            spot.LocalPosition = new Vector3(0, 1, 0);
            template = new GameObject("sparkles");
            var ps = template.AddComponent<ParticleSystem>();
            var main = ps.Main;
            main.Duration = 1f;
            var child = new GameObject("glitter");
            child.Transform.SetParent(template.Transform, false);
            child.AddComponent<ParticleSystem>();
            template.SetActive(false);
            e = go.AddComponent<MBCPreschoolOnClickParticleSystem>();
            e.ps = template;
            e.spawnCoordinates = spot;
            e.duration = duration;
            e.loopOnFirstClickTurnOffOnSecond = toggle;
        }
        t.Frames(3);
        return new Emitter(e, spot, template);
    }

    /// <summary>
    /// A duration of -1 falls back to the template's own main duration of 1, while 2 is used as
    /// given.
    /// </summary>
    [Theory]
    [InlineData(-1f, 1.0)]
    [InlineData(2f, 2.0)]
    public void A_tap_makes_an_unsaved_copy_at_the_spot_that_goes_after_its_duration(float duration, double gone)
    {
        using var t = new GameTestScene();
        var rig = SharingRig(t);
        var k = Sparkles(t, rig, duration, toggle: false);
        Press(t, k.E);
        var copy = Assert.Single(k.Spot.Cast<Transform>()).GameObject;
        Assert.Equal(HideFlags.DontSave, copy.HideFlags & HideFlags.DontSave);
        Assert.Equal(k.Spot.Position, copy.Transform.Position);
        // The copy is checked 0.15 before its end and again 0.15 after it: at 0.85 and 1.15 in the
        // first case.
        t.Frames(F(gone - 0.15));
        Assert.True(copy != null);
        t.Frames(F(0.3));
        // The variable still holds a reference, so the engine's == has to report the destroyed
        // object as null; Assert.Null would look at the reference alone and fail.
        Assert.True(copy == null);
    }

    [Fact]
    public void In_toggle_mode_taps_start_a_loop_let_it_die_out_and_start_a_new_one()
    {
        using var t = new GameTestScene();
        var rig = SharingRig(t);
        var k = Sparkles(t, rig, 0.5f, toggle: true);
        Press(t, k.E);
        var first = k.E.Looping!;
        Assert.All(first.GetComponentsInChildren<ParticleSystem>(includeInactive: true), p => Assert.True(p.Main.Loop));
        Press(t, k.E);
        // The emitter lets go of the copy at once, while the object itself lives on with looping
        // off so that its last particles can fade.
        Assert.Null(k.E.Looping);
        Assert.All(first.GetComponentsInChildren<ParticleSystem>(includeInactive: true), p => Assert.False(p.Main.Loop));
        Press(t, k.E);
        var second = k.E.Looping!;
        Assert.NotSame(first, second);
        // The wait is longer than the duration of 0.5, so the stopped copy is gone, while the
        // second, still looping, must outlast it.
        t.Frames(F(0.7));
        Assert.True(first == null);
        Assert.True(second != null);
        // A room rebuild that took the loop away: the next tap starts a new one.
        EngineObject.DestroyImmediate(second);
        Press(t, k.E);
        Assert.NotNull(k.E.Looping);
    }
}
