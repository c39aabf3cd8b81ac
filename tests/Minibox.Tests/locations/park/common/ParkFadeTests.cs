/*
 * Checks park pieces that change over time: a sprite fader, a water tint, a turning button handle
 * and a coaster loop sound. A test builds its objects inside Make, so that their fields are filled
 * before the components awaken, then steps the scene with Wait or Frames and reads the colour,
 * angle or sound state. Waits run past the duration under test where the end state matters, and
 * stop inside it where the state midway does.
 */
using Minibox.Custom;
using Minibox.Tests.core;

using static Minibox.Tests.locations.park.ParkBuild;

namespace Minibox.Tests.locations.park;

public class ParkFadeTests
{
    private static void Wait(GameTestScene t, float seconds) => LocationItems.Wait(t, seconds);

    /// <summary>
    /// Builds a target and its fader in one construction, so the fader awakens with target,
    /// duration and trigger in place. The target's colour and active state are set there too,
    /// because a fade starts from what it finds.
    /// </summary>
    private static (MBCWizzle1FadeInFadeOut Fade, SpriteRenderer Target) Fader(GameTestScene t, Color colour, bool shown, MBCWizzle1Trigger? trigger = null, float duration = 1f)
    {
        return Make(t, () =>
        {
            var target = new GameObject("glow").AddComponent<SpriteRenderer>();
            target.Color = colour;
            target.GameObject.SetActive(shown);
            var f = new GameObject("fader").AddComponent<MBCWizzle1FadeInFadeOut>();
            f.target = target;
            f.duration = duration;
            f.trigger = trigger;
            return (f, target);
        });
    }

    [Fact]
    public void A_fade_in_runs_from_the_opacity_it_finds_to_opaque_and_a_toggle_midway_fades_out_from_there()
    {
        using var t = new GameTestScene();
        var (fade, target) = Fader(t, new Color(1f, 0.5f, 0.25f, 0.4f), shown: false);

        fade.FadeInFadeOut();
        Assert.True(target.GameObject.ActiveSelf);
        Wait(t, 0.5f);
        float reached = target.Color.A;
        // From 0.4 to 1 over one second, an even fade stands near 0.7 after half a second; the
        // range leaves room for frame steps and easing.
        Assert.InRange(reached, 0.55f, 0.9f);
        Assert.Equal((1f, 0.5f, 0.25f), (target.Color.R, target.Color.G, target.Color.B));

        fade.FadeInFadeOut();
        t.Frames(2);
        // A fade-out that restarted from opaque would still stand near 0.93 after two frames at 30
        // a second, above the value reached.
        Assert.True(target.Color.A < reached);
        Wait(t, 1.2f);
        Assert.Equal(0f, target.Color.A);
        Assert.False(target.GameObject.ActiveSelf);

        fade.FadeInFadeOut();
        Wait(t, 1.2f);
        Assert.Equal(new Color(1f, 0.5f, 0.25f, 1f), target.Color);
    }

    [Fact]
    public void A_fade_of_no_duration_still_ends_on_its_colour()
    {
        using var t = new GameTestScene();
        // With zero seconds there is nothing to interpolate over, so the end alpha must be set
        // without any time passing between start and end.
        var (fade, target) = Fader(t, new Color(1, 1, 1, 0), shown: false, duration: 0f);
        fade.FadeIn();
        t.Frames(3);
        Assert.Equal(1f, target.Color.A);
        fade.FadeOut();
        t.Frames(3);
        Assert.False(target.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_target_that_comes_back_shown_fades_out_when_its_trigger_goes_off()
    {
        using var t = new GameTestScene();
        // The lever is built first and is active, so the fader begins with its trigger on and its
        // target already shown.
        var trigger = Make(t, () => new GameObject("lever").AddComponent<MBCWizzle1Trigger>());
        // As after a load: nothing of the last fade is kept, the target stands shown and opaque.
        var (_, target) = Fader(t, Color.White, shown: true, trigger);

        trigger.GameObject.SetActive(false);
        Wait(t, 1.2f);
        Assert.False(target.GameObject.ActiveSelf);
        trigger.GameObject.SetActive(true);
        Wait(t, 1.2f);
        Assert.True(target.GameObject.ActiveSelf);
        Assert.Equal(1f, target.Color.A);
    }

    [Fact]
    public void The_water_tints_only_the_active_sprites_of_the_first_colour_part_of_the_cup()
    {
        using var t = new GameTestScene();
        DragFixture.Rig(t);
        var (tint, cup, first, second, hidden) = Make(t, () =>
        {
            var toy = DragFixture.AddToy(new Vector2(0, 0), "cup");
            var root = toy.GetComponentInChildren<MBSprites>()!.Transform;
            SpriteRenderer Part(Transform parent, string name)
            {
                var s = new GameObject(name).AddComponent<SpriteRenderer>();
                s.Transform.SetParent(parent, false);
                return s;
            }
            // Both parts are named "color" and sit under the same root, so only their order tells
            // them apart. The inactive "foam" hangs below the first one, which shows that being
            // inside the tinted part is not enough.
            var a = Part(root, "color");
            var off = Part(a.Transform, "foam");
            off.GameObject.SetActive(false);
            var b = Part(root, "color");
            var w = new GameObject("filler").AddComponent<MBCWizzleWaterFillerColor>();
            w.color = new Color(0.2f, 0.4f, 1f, 1f);
            w.fillDuration = 0.5f;
            return (w, toy, a, b, off);
        });

        tint.ColorComponents(cup);
        Wait(t, 0.8f);
        Assert.Equal(new Color(0.2f, 0.4f, 1f, 1f), first.Color);
        Assert.Equal(Color.White, second.Color);
        Assert.Equal(Color.White, hidden.Color);
    }

    [Fact]
    public void The_filler_button_turns_to_its_running_angle_and_back()
    {
        using var t = new GameTestScene();
        var button = Make(t, () =>
        {
            var b = new GameObject("tap").AddComponent<MBCWizzle1WaterFillerButton>();
            b.spriteRenderer = new GameObject("handle").AddComponent<SpriteRenderer>();
            b.behaviour = MBCWizzle1WaterFillerButton.Behaviour.Rotate;
            // X is the running angle and Y the resting one. The 90 degrees between them take half
            // a second at 180 a second, so a quarter second lands near 45.
            b.rotations = new Vector2(90, 0);
            b.rotationSpeed = 180f;
            return b;
        });
        button.WaterFiller_OnStartParticle(button);
        Wait(t, 0.25f);
        float halfway = button.spriteRenderer!.Transform.EulerAngles.Z;
        Assert.InRange(halfway, 10f, 89.9f);
        // A stop cancels the turn still running and goes back.
        button.WaterFiller_OnStopParticle(button);
        Wait(t, 1f);
        Assert.Equal(0f, LocationItems.Signed(button.spriteRenderer.Transform.EulerAngles.Z), 1);
        button.WaterFiller_OnStartParticle(button);
        Wait(t, 1f);
        Assert.Equal(90f, LocationItems.Signed(button.spriteRenderer.Transform.EulerAngles.Z), 1);
    }

    [Fact]
    public void A_rider_boarding_between_play_and_stop_leaves_no_coaster_loop_running()
    {
        using var t = new GameTestScene();
        var r = new LocationRig(t);
        var (loop, seat) = Make(t, () =>
        {
            var go = new GameObject("coaster");
            var s = r.Socket(new Vector2(r.Rig.CameraX, 0));
            var l = go.AddComponent<MBCWizzle1RollerCoasterLoopSound>();
            l.sockets = [s];
            l.emptySoundManager = r.Sound(go.Transform, "empty");
            l.characterSoundManager = r.Sound(go.Transform, "riders");
            return (l, s);
        });
        loop.PlaySound();
        t.Frames(2);
        Assert.True(loop.emptySoundManager!.IsPlaying());

        // The rider is only parented under the seat, without the socket receiving it; HasCharacter
        // already answers true while the empty loop is the one playing.
        var rider = new GameObject("rider");
        rider.Transform.SetParent(seat.Transform, false);
        rider.AddComponent<MBECharacterController>();
        Assert.True(loop.HasCharacter());
        loop.StopSound();
        t.Frames(2);
        // Stopping has to silence both managers: choosing by who sits there now would stop the
        // riders' sound and leave the empty loop on.
        Assert.False(loop.emptySoundManager.IsPlaying());
        Assert.False(loop.characterSoundManager!.IsPlaying());

        loop.PlaySound();
        t.Frames(2);
        Assert.True(loop.characterSoundManager.IsPlaying());
        Assert.False(loop.emptySoundManager.IsPlaying());
    }
}
