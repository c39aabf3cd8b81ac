/*
 * Covers an alarm lever linked to a first-floor alarm, and separately a garden siren and a
 * speaker. Build wires the lever with its lamps, arrows and bell and returns them as an Alarm
 * record; Found gathers the same record again after a restart. Pulling the lever must start all
 * the sounds, hide the arrows and store 1 in the settings, and pushing it back must undo this and
 * store 0. After a restart that stored number decides whether the alarm rings, not the frame the
 * lever was saved at. The siren and speaker tests build their own objects and check that sound and
 * animation stop together.
 */
using Minibox.Custom.Police;
using Minibox.Engine.Physics2D;
using Minibox.Extensions;
using Minibox.Tests.core;
using static Minibox.Tests.locations.police.PoliceRig;
using static Minibox.Tests.locations.wedding.WeddingRig;

namespace Minibox.Tests.locations.police;

/// <summary>The alarm lever with its first-floor alarm, and the garden siren and the speaker beside it.</summary>
public class PoliceAlarmTests
{
    /// <summary>
    /// Anim sits on the same object as Lever. The references belong to one run of the scene, so a
    /// test that restarts must take a new record from Found.
    /// </summary>
    private sealed record Alarm(MBCPoliceAlarm Lever, MBEClickObjectAnimation Anim, MBCPoliceAlarmFirstFloor First, MBEObjectAnimation[] Alarms,
        GameObject[] Arrows, GameObject On, GameObject Off)
    {
        public bool AllSounds => Lever.Bell!.IsPlaying && Anim.EndSoundController!.IsPlaying && First.ac!.IsPlaying && First.ac2!.IsPlaying;

        /// <summary>
        /// Not the opposite of AllSounds: when only some of the four play, both are false. That
        /// lets the tests demand complete ringing and complete silence.
        /// </summary>
        public bool NoSound => !Lever.Bell!.IsPlaying && !Anim.EndSoundController!.IsPlaying && !First.ac!.IsPlaying && !First.ac2!.IsPlaying;
    }

    /// <summary>
    /// The lever and the first-floor alarm refer to each other, so both components must exist
    /// before either link is set. The lever starts in the off position, with leverOn hidden.
    /// </summary>
    private static Alarm Build(PoliceRig r) => r.Build(x =>
    {
        var firstGo = Tappable("FirstFloorAlarm", x.Saved.Transform, new Vector2(6, 0));
        var first = firstGo.AddComponent<MBCPoliceAlarmFirstFloor>();
        first.bellSound = Clip("firstBell");
        first.alarmSound = Clip("firstAlarm");

        var go = Tappable("Lever", x.Saved.Transform, new Vector2(0, 0));
        // Two frames: index 0 is the lever at rest and index 1 the lever pulled, which the restart
        // test checks.
        var anim = Frames(go, 2, "Lever");
        anim.endSound = Clip("leverEnd");
        var lever = go.AddComponent<MBCPoliceAlarm>();
        lever.bellSound = Clip("bell");
        lever.alarmFirstFloor = first;
        first.policeAlarm = lever;
        lever.leverOn = Node("LeverOn", x.Saved.Transform);
        lever.leverOff = Node("LeverOff", x.Saved.Transform);
        lever.leverOn.SetActive(false);
        var alarms = new MBEObjectAnimation[6];
        for (int i = 0; i < alarms.Length; i++)
        {
            var lamp = Node("Lamp" + i, x.Saved.Transform, new Vector2(2 + i, 2));
            var a = lamp.AddComponent<MBEObjectAnimation>();
            // Entry 0 is the dark lamp and entry 1 the lit one, so a lamp put back to index 0
            // shows Off.
            a.objects = [Node("Off", lamp.Transform), Node("On", lamp.Transform)];
            a.objects[1].SetActive(false);
            a.frameSpeed = 0.1f;
            a.loop = true;
            alarms[i] = a;
        }
        lever.alarms = [.. alarms];
        var arrows = new GameObject[2];
        for (int i = 0; i < 2; i++)
        {
            arrows[i] = Node("Arrow" + i, x.Saved.Transform, new Vector2(-8 + 16 * i, 0));
            // The arrows carry the room navigators that the lever hides while it rings.
            lever.roomNavigator.Add(arrows[i].AddComponent<MBRoomNavigator>());
        }
        Keep(lever.bellSound, anim.endSound, first.bellSound, first.alarmSound);
        return new Alarm(lever, anim, first, alarms, arrows, lever.leverOn, lever.leverOff);
    });

    private static Alarm Found(PoliceRig r)
    {
        var lever = r.Find<MBCPoliceAlarm>();
        return new Alarm(lever, lever.GameObject.GetComponent<MBEClickObjectAnimation>()!, r.Find<MBCPoliceAlarmFirstFloor>(),
            [.. lever.alarms.Select(a => a!)], [.. lever.roomNavigator.Select(n => n!.GameObject)], lever.leverOn!, lever.leverOff!);
    }

    /// <summary>
    /// Falls back to −1, so a value that was never written cannot pass for a stored 0 or 1.
    /// </summary>
    private static int Stored(GameTestScene t) => t.Platform.Settings.GetInt("False", -1);

    [Fact]
    public void Pulling_rings_everything_and_pushing_back_stops_it_storing_1_and_0_under_False()
    {
        using var t = new GameTestScene();
        var r = new PoliceRig(t);
        var a = Build(r);

        Tap(a.Lever.GameObject);
        r.Seconds(0.5f);
        Assert.True(a.Lever.IsOn);
        Assert.True(a.AllSounds);
        Assert.True(a.Anim.EndSoundController!.Loop && a.Lever.Bell!.Loop && a.First.ac!.Loop && a.First.ac2!.Loop);
        Assert.All(a.Arrows, n => Assert.False(n.ActiveSelf));
        Assert.True(a.On.ActiveSelf);
        Assert.False(a.Off.ActiveSelf);
        Assert.All(a.Alarms, x => Assert.True(x.isPlaying));
        Assert.Equal(1, Stored(t));

        // Waits well past the 0.6 s in which the lever takes no tap, or the push back would be
        // lost.
        r.Seconds(1f);
        Tap(a.Lever.GameObject);
        r.Seconds(0.5f);
        Assert.False(a.Lever.IsOn);
        Assert.True(a.NoSound);
        Assert.All(a.Arrows, n => Assert.True(n.ActiveSelf));
        Assert.False(a.On.ActiveSelf);
        Assert.True(a.Off.ActiveSelf);
        // Pushing the lever back puts only the first five lamps back to their first frame. The
        // sixth goes on playing, which is why the loop ends at 5 and that lamp has its own check.
        for (int i = 0; i < 5; i++)
        {
            Assert.False(a.Alarms[i].isPlaying);
            Assert.Equal(0, a.Alarms[i].index);
            Assert.True(a.Alarms[i].objects[0].ActiveSelf);
        }
        Assert.True(a.Alarms[5].isPlaying);
        Assert.Equal(0, Stored(t));
    }

    [Fact]
    public void The_lever_takes_no_tap_for_0_6_s_after_it_starts_and_a_restart_inside_that_time_leaves_it_tappable()
    {
        using var t = new GameTestScene();
        var r = new PoliceRig(t);
        var a = Build(r);
        Tap(a.Lever.GameObject);
        r.Seconds(0.3f);
        Assert.False(Box(a.Lever).Enabled);
        // 0.3 and 0.4 s add up to 0.7 s, just past the 0.6 s pause.
        r.Seconds(0.4f);
        Assert.True(Box(a.Lever).Enabled);

        Tap(a.Lever.GameObject);
        r.Seconds(0.2f);
        Assert.False(Box(a.Lever).Enabled);
        r.Restart();
        // Checked straight after the restart with no time passed, so the lever cannot have become
        // tappable by waiting out the pause.
        Assert.True(Box(Found(r).Lever).Enabled);
    }

    /// <summary>
    /// The four cases pair each stored value with each lever position. The telling ones are (1,
    /// false) and (0, true), where the setting and the saved lever disagree.
    /// </summary>
    [Theory]
    [InlineData(1, true)]
    [InlineData(1, false)]
    [InlineData(0, true)]
    [InlineData(0, false)]
    public void A_restart_rings_exactly_when_the_stored_value_is_1_whatever_frame_the_lever_was_saved_at(int stored, bool pulled)
    {
        using var t = new GameTestScene();
        var r = new PoliceRig(t);
        var a = Build(r);
        if (pulled)
        {
            Tap(a.Lever.GameObject);
            r.Seconds(0.5f);
        }
        // Written after the tap, because pulling the lever stores 1 itself and would overwrite the
        // value under test.
        t.Platform.Settings.SetInt("False", stored);
        r.Restart();
        r.Seconds(0.5f);

        var b = Found(r);
        Assert.Equal(stored == 1, b.Lever.IsOn);
        Assert.Equal(stored == 1, b.Lever.Bell!.IsPlaying);
        // The pattern counts a missing controller as silent, so a case in which the end sound was
        // never set up does not fail on null.
        Assert.Equal(stored == 1, b.Anim.EndSoundController is { IsPlaying: true });
        Assert.Equal(stored == 1, b.First.Ringing);
        Assert.Equal(stored == 1, b.On.ActiveSelf);
        Assert.All(b.Arrows, n => Assert.Equal(stored == 0, n.ActiveSelf));
        Assert.Equal(stored == 1 ? 1 : 0, b.Anim.index);
        Assert.Equal(stored, Stored(t));
    }

    [Fact]
    public void The_first_floor_alarm_tapped_with_the_lever_off_stops_at_the_next_tap_but_keeps_ringing_while_the_lever_is_on()
    {
        using var t = new GameTestScene();
        var r = new PoliceRig(t);
        var a = Build(r);
        // With the lever off, the first-floor alarm is a plain switch: one tap starts both of its
        // sounds and the next stops them.
        Tap(a.First.GameObject);
        r.Frames(2);
        Assert.True(a.First.ac!.IsPlaying && a.First.ac2!.IsPlaying);
        Tap(a.First.GameObject);
        r.Frames(2);
        Assert.False(a.First.Ringing);

        Tap(a.Lever.GameObject);
        r.Seconds(0.5f);
        // The same tap that would silence it alone changes nothing now, and only pushing the lever
        // back ends the ringing.
        Tap(a.First.GameObject);
        r.Frames(2);
        Assert.True(a.First.Ringing);
        r.Seconds(1f);
        Tap(a.Lever.GameObject);
        r.Seconds(0.5f);
        Assert.False(a.First.Ringing);
    }

    [Fact]
    public void The_siren_wails_while_its_animation_runs_and_a_stopping_tap_resets_and_silences_it()
    {
        using var t = new GameTestScene();
        var r = new PoliceRig(t);
        var siren = r.Build(x =>
        {
            var go = Tappable("Siren", x.Saved.Transform);
            var anim = Frames(go, 3, "Siren");
            anim.loop = true;
            // Lets a second tap stop the looping animation, and the siren sound has to end with
            // it.
            anim.stopIfLooping = true;
            var s = go.AddComponent<MBCPoliceGardenSiren>();
            s.sirenSound = Clip("siren");
            return s;
        });
        var anim = siren.GameObject.GetComponent<MBEClickObjectAnimation>()!;
        Tap(siren.GameObject);
        r.Seconds(0.12f);
        Assert.True(siren.Siren!.IsPlaying && siren.Siren.Loop);
        Assert.True(anim.isPlaying);
        Tap(siren.GameObject);
        r.Frames(1);
        Assert.False(anim.isPlaying);
        Assert.False(siren.Siren.IsPlaying);
        Assert.Equal(0, anim.index);
        // Exactly the first frame may be visible; a frame left showing from the stopped loop would
        // fail here.
        Assert.True(anim.objects[0].ActiveSelf && !anim.objects[1].ActiveSelf && !anim.objects[2].ActiveSelf);
    }

    [Fact]
    public void The_speaker_animates_as_long_as_its_sound_and_a_tap_during_the_sound_cuts_both_short_on_the_first_frame()
    {
        using var t = new GameTestScene();
        var r = new PoliceRig(t);
        var speaker = r.Build(x =>
        {
            var go = Tappable("Speaker", x.Saved.Transform);
            var anim = Frames(go, 3, "Speaker");
            // The animation loops without end by itself, so it is the end of the sound that has to
            // stop it.
            anim.loop = true;
            var s = go.AddComponent<MBCPoliceSpeaker>();
            s.sound = Clip("speech");
            return s;
        });
        var anim = speaker.GameObject.GetComponent<MBEClickObjectAnimation>()!;
        Tap(speaker.GameObject);
        r.Seconds(0.5f);
        Assert.True(speaker.Sound!.IsPlaying);
        Assert.True(anim.isPlaying);
        // The message ends (test clips play by the mixer's clock, not the frames').
        speaker.Sound.Stop();
        // Two frames are enough for the animation to notice that the sound is over.
        r.Frames(2);
        Assert.False(anim.isPlaying);

        // Starts the speaker afresh, then taps again 0.2 s later while the speech still plays, to
        // cut it short by hand.
        Tap(speaker.GameObject);
        r.Seconds(0.2f);
        Tap(speaker.GameObject);
        r.Frames(2);
        Assert.False(speaker.Sound.IsPlaying);
        Assert.False(anim.isPlaying);
        Assert.True(anim.objects[0].ActiveSelf && !anim.objects[1].ActiveSelf && !anim.objects[2].ActiveSelf);
    }
}
