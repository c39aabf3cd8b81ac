/*
 * Wires a complete alarm in code, drives it by simulated taps, direct calls or a preset state, and
 * checks flags, looks, sounds and motion. Most tests get their pieces from Build, which puts them
 * under the rig's saved root and lets two frames run. The alarm shows its starting state only
 * after 0.7 s, so tests that act on it wait 0.8 s first. A restart destroys the saved root, so the
 * pieces must then be fetched again with Found. The bed test uses the character rig instead and
 * builds its own small alarm.
 */
using Minibox.Custom.FireStation;
using Minibox.Tests.core;
using static Minibox.Tests.locations.wedding.WeddingRig;
using Rig = Minibox.Tests.locations.firestation.FireStationFittingsRig;

namespace Minibox.Tests.locations.firestation;

/// <summary>The station alarm with two of its buttons, a lamp, an animation with its siren, the go button and a bed.</summary>
public class AlarmTests
{
    /// <summary>
    /// References into one built scene. They point at destroyed objects after a restart, so a test
    /// must replace the whole record.
    /// </summary>
    private sealed record Alarm(MBCFireStationAllAlarmButton Main, GameObject Button1, GameObject Button2, MBCFireStationAlarmSound Siren,
        GameObject Lamp, GameObject RingLook, GameObject QuietLook, GameObject Go, MBSocket Bed);

    /// <summary>
    /// Passing ringing as true only presets the flag. The looks, lamp and siren are left as for a
    /// silent alarm, so a test can see the alarm itself bring them into line.
    /// </summary>
    private static Alarm Build(Rig r, bool ringing = false) => r.Build(root =>
    {
        var main = Node("Alarm", root);
        main.AddComponent<MBCFireStationAlarmButtonSound>().openingSound = Rig.Clip("alarm on");
        main.GetComponent<MBCFireStationAlarmButtonSound>()!.closingSound = Rig.Clip("alarm off");
        var b1 = Tappable("AlarmButton1", root, new Vector2(-3, 0));
        // Only the first button gets these clips, so hearing "button on" proves that this button
        // sounded.
        var s1 = b1.AddComponent<MBCFireStationAlarmButtonSound>();
        (s1.openingSound, s1.closingSound) = (Rig.Clip("button on"), Rig.Clip("button off"));
        var b2 = Tappable("AlarmButton2", root, new Vector2(3, 0));
        var animGo = Node("Beacon", root, new Vector2(0, 3));
        var anim = animGo.AddComponent<MBEClickObjectAnimation>();
        anim.objects = [Node("BeaconA", animGo.Transform), Node("BeaconB", animGo.Transform)];
        anim.loop = true;
        // The siren listens to the same two buttons as the main alarm and keeps its own isOn, so
        // the two flags must stay in step.
        var siren = animGo.AddComponent<MBCFireStationAlarmSound>();
        (siren.alarmButton1, siren.alarmButton2, siren.sound) = (b1.GetComponent<MBClickableObject>(), b2.GetComponent<MBClickableObject>(), Rig.Clip("siren"));
        var lamp = Node("Lamp", root);
        lamp.SetActive(false);
        var ring = Node("RingLook", root);
        ring.SetActive(false);
        var quiet = Node("QuietLook", root);
        var go = Node("GoButton", root);
        var bed = Node("Bed", root, new Vector2(6, -2)).AddComponent<MBSocket>();
        bed.socketTag = new MBTagsDefinitions.SensitiveType(Tag);
        bed.maxAcceptedItems = -1;
        var a = main.AddComponent<MBCFireStationAllAlarmButton>();
        (a.alarmButton1, a.alarmButton2) = (b1.GetComponent<MBClickableObject>(), b2.GetComponent<MBClickableObject>());
        a.Beds = [bed];
        a.alarmAnims = [anim];
        (a.switchOn, a.switchOff, a.lightsOn) = ([ring], [quiet], [lamp]);
        a.letGoToMssionButton = go;
        a.isOn = ringing;
        return new Alarm(a, b1, b2, siren, lamp, ring, quiet, go, bed);
    });

    /// <summary>
    /// Looks pieces up by type or name, inactive ones included. Each lookup demands exactly one
    /// match, so a second socket or a repeated name in Build would make this throw.
    /// </summary>
    private static Alarm Found(Rig r) => new(r.Find<MBCFireStationAllAlarmButton>(), r.Named("AlarmButton1"), r.Named("AlarmButton2"),
        r.Find<MBCFireStationAlarmSound>(), r.Named("Lamp"), r.Named("RingLook"), r.Named("QuietLook"), r.Named("GoButton"), r.Find<MBSocket>());

    private static bool Beacon(Alarm a) => a.Main.alarmAnims![0]!.GetTarget<MBEClickObjectAnimation>()!.isPlaying;

    [Fact]
    public void Two_taps_on_the_buttons_ring_and_silence_everything_and_the_siren_toggles_on_the_same_taps()
    {
        using var t = new GameTestScene();
        var r = new Rig(t);
        var a = Build(r);
        // 0.8 s is 24 frames, past the 21 frames of the 0.7 s start delay.
        r.Seconds(0.8f);
        Assert.False(a.Main.isOn);
        // Taken before the tap, so only sounds started by the tap count.
        var mark = r.Mark();
        Rig.Tap(a.Button1);
        Assert.True(a.Main.isOn && a.Siren.isOn);
        Assert.True(r.PlayedSince("button on", mark));
        Assert.True(r.Playing("siren"));
        Assert.True(a.RingLook.ActiveSelf && !a.QuietLook.ActiveSelf);
        Assert.True(Beacon(a));
        // Records a value only when it changes, starting with the current one. Four entries
        // therefore mean the lamp was lit right after the tap and switched three times within 48
        // frames.
        var lamp = r.Patterns(() => a.Lamp.ActiveSelf ? "on" : "off", 1.6f);
        Assert.Equal(["on", "off", "on", "off"], lamp.Take(4));
        Assert.InRange(a.Go.Transform.LocalScale.X, 1f, 1.25f);

        // The other button silences what the first one started, so both act on one shared state.
        Rig.Tap(a.Button2);
        Assert.False(a.Main.isOn || a.Siren.isOn);
        Assert.False(r.Playing("siren"));
        Assert.True(!a.RingLook.ActiveSelf && a.QuietLook.ActiveSelf && !a.Lamp.ActiveSelf);
        Assert.False(Beacon(a));
        // No frame has run since the tap, so the scale must be reset by the switch-off itself.
        Assert.Equal(Vector3.One, a.Go.Transform.LocalScale);
        // A blink or pulse still running would relight the lamp or move the scale within this
        // second.
        r.Seconds(1f);
        Assert.False(a.Lamp.ActiveSelf);
        Assert.Equal(Vector3.One, a.Go.Transform.LocalScale);
    }

    [Fact]
    public void The_go_button_pulses_between_1_and_1_25_and_a_second_switch_on_adds_no_second_pulse()
    {
        using var t = new GameTestScene();
        var r = new Rig(t);
        var a = Build(r);
        r.Seconds(0.8f);
        a.Main.StartAlarm();
        a.Main.StartAlarm();
        var seen = new List<float>();
        for (var f = 0; f < 30; f++)
        {
            r.Frames(1);
            var s = a.Go.Transform.LocalScale.X;
            seen.Add(s);
            // The scale follows the game clock: a cosine of 1 or -1 gives 1.25 and a cosine of 0
            // gives 1. A second pulse with its own timing or added size would break the match.
            Assert.Equal(1f + MathF.Abs(MathF.Cos(4f * Minibox.Engine.Time.GameTime.Time)) * 0.25f, s, 3);
        }
        // The pulse repeats about every 0.79 s, so 30 frames cover a full swing and must come near
        // both ends.
        Assert.True(seen.Max() > 1.2f && seen.Min() < 1.05f);
        a.Main.StopAlarm();
        Assert.False(r.Playing("siren"));
        Assert.Equal(Vector3.One, a.Go.Transform.LocalScale);
    }

    [Fact]
    public void A_restart_with_the_alarm_ringing_rings_again_after_0_7_s_and_the_next_tap_silences_it_siren_and_all()
    {
        using var t = new GameTestScene();
        var r = new Rig(t);
        var a = Build(r);
        r.Seconds(0.8f);
        Rig.Tap(a.Button1);
        r.Seconds(0.3f);
        r.Restart();
        // The old references died with the saved root.
        a = Found(r);
        r.Seconds(0.8f);
        Assert.True(a.Main.isOn && a.Siren.isOn);
        Assert.True(Beacon(a));
        Assert.True(a.RingLook.ActiveSelf && !a.QuietLook.ActiveSelf);
        // The blink's phase after a restart is not fixed here, so it is enough that the lamp
        // lights once within 33 frames.
        Assert.Contains("on", r.Patterns(() => a.Lamp.ActiveSelf ? "on" : "off", 1.1f));
        // One tap flips both flags, so a siren restored out of step with the alarm would be left
        // ringing.
        Rig.Tap(a.Button2);
        Assert.False(a.Main.isOn || a.Siren.isOn);
        Assert.False(Beacon(a));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_scene_starting_with_a_saved_state_shows_it_at_0_7_s_ringing_with_one_opening_sound_or_silent_with_none(bool ringing)
    {
        using var t = new GameTestScene();
        var r = new Rig(t);
        // Taken before Build so that a sound in its first two frames would also be caught.
        var mark = r.Mark();
        var a = Build(r, ringing);
        // With Build's two frames this makes 17, still short of 21. The next 0.3 s brings it to
        // 26, past the delay.
        r.Seconds(0.5f);
        Assert.False(r.PlayedSince("alarm on", mark));
        r.Seconds(0.3f);
        Assert.Equal(ringing, a.Main.isOn);
        Assert.Equal(ringing, r.PlayedSince("alarm on", mark));
        Assert.Equal(ringing, r.Playing("siren"));
        // Restoring a state is not a tap, so the button stays quiet and no closing sound plays,
        // even when silent.
        Assert.False(r.PlayedSince("button on", mark) || r.PlayedSince("button off", mark) || r.PlayedSince("alarm off", mark));
        Assert.Equal(ringing, a.RingLook.ActiveSelf);
        Assert.Equal(!ringing, a.QuietLook.ActiveSelf);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_character_put_into_a_bed_has_its_eyes_open_while_the_alarm_rings_and_closed_while_it_is_silent(bool ringing)
    {
        using var t = new GameTestScene();
        var c = new Minibox.Tests.extensions.characters.CharacterRig(t);
        MBCFireStationAllAlarmButton alarm;
        MBSocket bed;
        using (t.Runtime.BeginConstruction())
        {
            bed = c.Area(Minibox.Core.MBTagsDefinitions.DefaultSocketTags.CharSitArea, new Vector2(c.Rig.CameraX + 3, -2), capacity: 1);
            bed.GameObject.AddComponent<MBCFireStationBlinkWhenSleep>();
            alarm = new GameObject("Alarm").AddComponent<MBCFireStationAllAlarmButton>();
            alarm.Beds = [bed];
            alarm.isOn = ringing;
        }
        // Lets the alarm settle into its state before the character arrives.
        t.Frames(30);
        Assert.Equal(ringing, alarm.isOn);
        var kid = c.Make(CharacterBodyType.Child, CharacterGender.Male, new Vector2(c.Rig.CameraX, 0));
        Assert.True(Minibox.Tests.extensions.characters.CharacterRig.Give(bed, kid.DraggableObject!));
        // Open eyes are checked at once only while ringing; the silent case is judged after the
        // doze has had time to act.
        if (ringing)
            Assert.True(kid.visualData!.AreEyesOpen());
        // The sleeping place's own doze 0.1 s later does not close eyes the alarm has just opened.
        t.Frames(6);
        // Six frames are 0.2 s, so the doze is already over.
        Assert.Equal(ringing, kid.visualData!.AreEyesOpen());
    }
}
