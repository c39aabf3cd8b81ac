/*
 * Pins down the timing and order of frame animations by comparing a timeline of notes such as
 * "f1@3", frame 1 shown at game frame 3. A test builds an animation through ClickRig, attaches a
 * watcher, then drives it with taps or direct calls and runs to a given frame. The click animation
 * waits one step before its first change, while the object animation jumps one frame within the
 * call. Twins, saved state, missing frames and switching a frame on are checked on the same rig.
 */
using Minibox.Engine.Platform;

namespace Minibox.Tests.extensions;

/// <summary>The click and object frame animations at 30 frames a second: a step of 0.1 s is three frames.</summary>
public class FrameAnimationTests
{
    private static readonly Vector2 At = new(2, 1);

    /// <summary>
    /// With start false the animation is left unstarted, so a watcher can be attached before its
    /// first frame and catch what starting it does.
    /// </summary>
    private static MBEClickObjectAnimation Click(ClickRig r, int frames = 4, Action<MBEClickObjectAnimation>? configure = null, bool start = true) =>
        r.Animation(At, frames, configure, start: start);

    [Fact]
    public void A_tap_plays_four_frames_forward_and_stops_turned_round_and_the_next_tap_plays_them_back()
    {
        using var t = new GameTestScene();
        var r = new ClickRig(t);
        var a = Click(r, configure: a => { a.beginSound = ClickRig.Clip("shut"); a.endSound = ClickRig.Clip("open"); });
        var tl = r.Watch(a);

        tl.Tap().RunTo(12);
        // The tap falls at frame 0 and a step takes three frames, so the changes land on 3, 6 and
        // 9. At the last one the end event and its sound are noted before the frame itself.
        Assert.Equal(["f1@3", "f2@6", "end(f3)@9", "endsound@9", "f3@9"], tl.Notes);
        // Once a pass is over, inverse holds the direction of the next one: true at the last
        // frame, so the second tap plays 3, 2, 1, 0.
        Assert.Equal((3, true, false, false), (a.index, a.inverse, a.isPlaying, a.isInOriginalState));

        tl.Notes.Clear();
        tl.Tap().RunTo(30);
        Assert.Equal(["f2@15", "f1@18", "start(f0)@21", "beginsound@21", "f0@21"], tl.Notes);
        Assert.Equal((0, false, false, true), (a.index, a.inverse, a.isPlaying, a.isInOriginalState));
    }

    [Fact]
    public void A_looping_animation_swings_for_ever_holding_each_end_for_two_steps_and_the_end_wait()
    {
        using var t = new GameTestScene();
        var r = new ClickRig(t);
        var a = Click(r, configure: a =>
        {
            a.loop = true;
            a.endLoopDelay = 0.1f;
            a.beginSound = ClickRig.Clip("tick");
            a.endSound = ClickRig.Clip("tock");
        });
        var tl = r.Watch(a);

        tl.Tap().RunTo(45);
        // From f3@9 to f2@18 are nine frames: two steps of three plus the 0.1 s end wait, another
        // three. The first frame is held just as long, from 24 to 33.
        Assert.Equal([
            "f1@3", "f2@6", "end(f3)@9", "endsound@9", "f3@9",
            "f2@18", "f1@21", "start(f0)@24", "beginsound@24", "f0@24",
            "f1@33", "f2@36", "end(f3)@39", "endsound@39", "f3@39",
        ], tl.Notes);
        Assert.True(a.isPlaying);
    }

    [Fact]
    public void A_circular_loop_wraps_to_the_first_frame_and_holds_the_last_for_one_step_and_the_end_wait()
    {
        using var t = new GameTestScene();
        var r = new ClickRig(t);
        var a = Click(r, configure: a => { a.loop = true; a.circularPlay = true; a.endLoopDelay = 0.1f; });
        var tl = r.Watch(a);

        tl.Tap().RunTo(30);
        // From f3@9 to f0@15 are six frames: one step plus the end wait. The wrap to f0 raises no
        // start event, and inverse stays false because the direction does not turn.
        Assert.Equal(["f1@3", "f2@6", "end(f3)@9", "f3@9", "f0@15", "f1@18", "f2@21", "end(f3)@24", "f3@24"], tl.Notes);
        Assert.False(a.inverse);
    }

    [Fact]
    public void With_its_sounds_at_the_start_of_a_pass_an_end_sounds_as_the_pass_leaves_it()
    {
        using var t = new GameTestScene();
        var r = new ClickRig(t);
        var a = Click(r, configure: a =>
        {
            a.playAudioAtAnimationStart = true;
            a.beginSound = ClickRig.Clip("lift");
            a.endSound = ClickRig.Clip("drop");
            a.volume = 0.4f;
        });
        var tl = r.Watch(a);
        Assert.Equal((0.4f, 0.4f), (a.BeginSoundController!.Volume, a.EndSoundController!.Volume));

        tl.Tap().RunTo(12).Tap().RunTo(24);
        // The second tap at frame 12 leaves the last frame, so the end sound comes at 12, together
        // with the tap and not with the arrival at 9.
        Assert.Equal(["beginsound@0", "f1@3", "f2@6", "end(f3)@9", "f3@9", "endsound@12", "f2@15", "f1@18", "start(f0)@21", "f0@21"], tl.Notes);
    }

    public static TheoryData<bool, bool, string[], int> TapsDuringPlay => new()
    {
        // Without stopIfLooping the second tap only clicks.
        { false, false, ["f1@3", "f2@6", "end(f3)@9", "f3@9"], 2 },
        // A looping one stops where it is and goes on from there at the next tap.
        { true, true, ["f1@3", "f2@12", "end(f3)@15", "f3@15"], 2 },
        // A one-shot one stops and rewinds without showing the first frame, which comes up at the next tap.
        { true, false, ["f1@3", "f0@12", "f1@15", "f2@18"], 2 },
    };

    [Theory]
    [MemberData(nameof(TapsDuringPlay))]
    public void A_tap_during_play_clicks_and_with_stop_if_looping_stops_the_animation(bool stopIfLooping, bool loop, string[] notes, int clicks)
    {
        using var t = new GameTestScene();
        var r = new ClickRig(t);
        var click = ClickRig.Clip("click");
        var a = Click(r, configure: a => { a.stopIfLooping = stopIfLooping; a.loop = loop; a.clickSound = click; });
        var tl = r.Watch(a);

        tl.Tap().RunTo(4).Tap();
        // Counted before the possible third tap below, so both expected clicks belong to the taps
        // at frames 0 and 4.
        Assert.Equal(clicks, ClickRig.Sounding(click));
        Assert.Equal(!stopIfLooping, a.isPlaying);
        tl.RunTo(12);
        if (stopIfLooping)
            tl.Tap();
        // Frame 19 cuts the one-shot case short: after its restart at 12 the last frame would be
        // due at 21, so its notes end with f2@18.
        tl.RunTo(19);
        Assert.Equal(notes, tl.Notes);
    }

    [Fact]
    public void Playing_again_during_a_pass_carries_on_in_its_direction_and_flips_the_original_state_back()
    {
        using var t = new GameTestScene();
        var r = new ClickRig(t);
        var a = Click(r);
        var tl = r.Watch(a);

        tl.Tap().RunTo(4);
        Assert.False(a.isInOriginalState);
        // A call between frames is noted with the coming frame but runs on the clock of the frame before.
        tl.Call(() => a.PlayAnimation(true)).RunTo(12);
        // The call shows f2 at once, noted at 4. Its clock still stands at frame 3, so the next
        // step falls at 6 and not at 7.
        Assert.Equal(["f1@3", "f2@4", "end(f3)@6", "f3@6"], tl.Notes);
        // The tap made this false and the second play call turned it back, so it counts play calls
        // by parity and does not tell which frame is showing.
        Assert.True(a.isInOriginalState);
    }

    [Fact]
    public void A_reset_during_a_forward_pass_shows_the_first_frame_at_once_and_the_pass_goes_on_from_there()
    {
        using var t = new GameTestScene();
        var r = new ClickRig(t);
        var a = Click(r);
        var tl = r.Watch(a);

        tl.Tap().RunTo(4).Call(() => a.ResetAnimation(false)).RunTo(10);
        // The reset shows f0 at once but does not stop play. f1 follows at 9, six frames or two
        // steps after the clock of frame 3 on which the reset ran.
        Assert.Equal(["f1@3", "reset(f0)@4", "f0@4", "f1@9"], tl.Notes);
        Assert.True(a.isPlaying);
    }

    [Fact]
    public void Fields_written_from_outside_show_their_frame_silently_and_the_next_tap_plays_back_from_there()
    {
        using var t = new GameTestScene();
        var r = new ClickRig(t);
        var a = Click(r, configure: a => a.endSound = ClickRig.Clip("end"));
        var tl = r.Watch(a);

        // The fields alone change nothing on screen; LoadedStaticData brings the frame in line
        // with them. Only f3@0 is noted although an end sound is set, so loading raises neither
        // event nor sound.
        tl.Call(() => { a.index = 3; a.inverse = true; a.LoadedStaticData(); });
        Assert.Equal(["f3@0"], tl.Notes);
        Assert.False(a.isPlaying);
        tl.Tap().RunTo(12);
        Assert.Equal(["f3@0", "f2@3", "f1@6", "start(f0)@9", "f0@9"], tl.Notes);
    }

    [Fact]
    public void A_restored_running_animation_resumes_from_its_saved_frame_and_direction_when_it_starts()
    {
        using var t = new GameTestScene();
        var r = new ClickRig(t);
        var a = Click(r, configure: a => { a.index = 2; a.inverse = true; a.isPlaying = true; }, start: false);
        var tl = r.Watch(a);

        tl.RunTo(8);
        // Starting shows the saved frame 2 at once, and the inverse pass then needs two steps, at
        // 3 and 6, to reach the first frame.
        Assert.Equal(["f2@0", "f1@3", "start(f0)@6", "f0@6"], tl.Notes);
        Assert.Equal((0, false, false), (a.index, a.inverse, a.isPlaying));
    }

    [Fact]
    public void Twins_follow_play_stop_and_reset_and_an_unbound_twin_is_skipped()
    {
        using var t = new GameTestScene();
        var r = new ClickRig(t);
        var twin = r.Animation<MBEClickObjectAnimation>(new Vector2(-3, 1), 3, tappable: false, name: "twin");
        var a = Click(r, configure: a => a.twins = [new RComponent(), twin, null]);

        // An unbound reference, a null entry and an index past the end give null alike, so callers
        // need no bounds check of their own; the next line covers a negative index.
        Assert.Equal((null, twin, null, null), (a.GetTwin(0), a.GetTwin(1), a.GetTwin(2), a.GetTwin(3)));
        Assert.Null(a.GetTwin(-1));
        r.Watch(a).Tap().RunTo(4);
        // The twin cannot be tapped itself, so its playing here must come from its owner.
        Assert.True(twin.isPlaying);
        Assert.Equal(1, ClickRig.Shown(twin.objects));
        a.StopAnimation(true);
        Assert.False(twin.isPlaying);
        a.ResetAnimation(true);
        Assert.Equal((0, 0), (twin.index, ClickRig.Shown(twin.objects)));

        // Driving the twin alone leaves its owner be.
        twin.PlayAnimation(true);
        Assert.False(a.isPlaying);
    }

    [Fact]
    public void A_reference_made_from_a_twin_finds_it_again_after_the_references_are_bound_anew()
    {
        using var t = new GameTestScene();
        var r = new ClickRig(t);
        var twin = r.Animation<MBEClickObjectAnimation>(new Vector2(-3, 1), 3, tappable: false);
        RComponent made = twin;
        // Only the two ids are copied, not the live target, so the twin can be found again only
        // through them.
        var loaded = new RComponent { ObjectID = made.ObjectID, typeID = made.typeID };

        RComponent.AssignAllComponents();
        Assert.Same(twin, loaded.GetTarget<MBEClickObjectAnimation>());
    }

    [Fact]
    public void A_click_animation_without_frames_says_so_when_it_starts_and_a_tap_does_nothing()
    {
        using var t = new GameTestScene();
        var r = new ClickRig(t);
        // The capture has to exist before the animation is built, because the error is logged as
        // it starts.
        using var log = new LogCapture();
        var a = r.Animation<MBEClickObjectAnimation>(At, 0);
        Assert.True(log.Contains(LogLevel.Error, "Please assign the object's array"));

        r.Rig.Tap(At);
        t.Frames(5);
        Assert.False(a.isPlaying);
        // No timed call may be left pending either, or the empty animation would still try to step
        // later.
        Assert.False(a.IsInvoking());
    }

    [Fact]
    public void An_object_animation_started_idle_jumps_one_frame_so_two_frames_finish_their_pass_in_the_call()
    {
        using var t = new GameTestScene();
        var r = new ClickRig(t);
        var click = ClickRig.Clip("click");
        var a = r.Animation<MBEObjectAnimation>(At, 2, a => a.clickSound = click, tappable: false);
        var tl = r.Watch(a);

        tl.Call(a.PlayTheAnimation);
        // With two frames the immediate jump from 0 to 1 already reaches the end, so no step is
        // left to wait for and the pass is over when the call returns.
        Assert.Equal(["end(f1)@0", "f1@0"], tl.Notes);
        Assert.False(a.isPlaying);
        tl.Run(1).Call(a.PlayTheAnimation);
        Assert.Equal(["end(f1)@0", "f1@0", "start(f0)@1", "f0@1"], tl.Notes);
        Assert.Equal(2, ClickRig.Sounding(click));
    }

    [Fact]
    public void An_object_animation_on_one_frame_raises_both_ends_at_the_call()
    {
        using var t = new GameTestScene();
        var r = new ClickRig(t);
        var a = r.Animation<MBEObjectAnimation>(At, 1, tappable: false);
        var tl = r.Watch(a);

        tl.Call(a.PlayTheAnimation);
        // The single frame is first and last at once, so both events fire in one call; no frame
        // note follows because the picture does not change.
        Assert.Equal(["end(f0)@0", "start(f0)@0"], tl.Notes);
    }

    [Fact]
    public void A_playing_object_animation_asked_again_starts_a_new_pass_from_its_current_frame()
    {
        using var t = new GameTestScene();
        var r = new ClickRig(t);
        var a = r.Animation<MBEObjectAnimation>(At, 4, a => a.playFromStart = true, tappable: false, start: false);
        var tl = r.Watch(a);

        tl.RunTo(4).Call(a.PlayTheAnimation).RunTo(9);
        // The animation starts by itself at frame 0. The call at 4 moves from f1 to f2
        // immediately, and f3 follows one step after the clock of frame 3.
        Assert.Equal(["f0@0", "f1@3", "f2@4", "end(f3)@6", "f3@6"], tl.Notes);
    }

    /// <summary>Counts how often its object is shown.</summary>
    private sealed class ShowCounter : Behaviour
    {
        public int Shown;

        /// <summary>
        /// OnEnable runs again when the object is switched off and on, which makes a re-activation
        /// countable even though the visible result is the same.
        /// </summary>
        protected override void OnEnable() => Shown++;
    }

    [Fact]
    public void Only_the_object_animation_switches_the_frame_that_stays_off_and_on_again()
    {
        using var t = new GameTestScene();
        var r = new ClickRig(t);
        var click = r.Animation<MBEClickObjectAnimation>(At, 3, tappable: false);
        var plain = r.Animation<MBEObjectAnimation>(new Vector2(-2, 1), 3, tappable: false);
        var onClick = click.objects[1].AddComponent<ShowCounter>();
        var onPlain = plain.objects[1].AddComponent<ShowCounter>();
        click.ActivateAt(1);
        plain.ActivateAt(1);
        int before = onClick.Shown, plainBefore = onPlain.Shown;

        click.ActivateAt(1);
        plain.ActivateAt(1);
        Assert.Equal((before, plainBefore + 1), (onClick.Shown, onPlain.Shown));
        // Index 7 is outside the three frames: it hides them and shows none, which Shown reports
        // as -1.
        click.ActivateAt(7);
        Assert.Equal(-1, ClickRig.Shown(click.objects));
    }
}
