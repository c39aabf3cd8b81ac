/*
 * Drives click animations, switches, knobs and doors with real taps and checks the state, the
 * sound and the events that follow. ClickRig supplies the scene objects, and the local helpers
 * DoorWithKnob, Door and ShelfBox build the setups that several tests share. Components are
 * configured inside a construction scope or a configure callback, then frames are run so that they
 * start. Waits between taps matter, because a tap on a door that is still moving does not count.
 */
using Minibox.Engine.Physics2D;
using Minibox.Engine.Platform;
using Minibox.Engine.StateMachines;

namespace Minibox.Tests.extensions;

/// <summary>The sound that plays along a click animation, the animator switch, the door control and doors that open shelves.</summary>
public class ClickAndDoorTests
{
    private static readonly Vector2 At = new(2, 1), Knob = new(-2, 1), Shelf = new(-4, 1);

    [Fact]
    public void The_dance_sound_starts_at_the_first_tap_and_stops_when_the_animation_reaches_its_last_frame_or_is_reset()
    {
        using var t = new GameTestScene();
        var r = new ClickRig(t);
        var music = ClickRig.Clip("music");
        // The sound component is added in the configure callback, so it is set up together with
        // the animation it follows.
        var a = r.Animation<MBEClickObjectAnimation>(At, 4, a => a.GameObject.AddComponent<MBEPlaySoundWithClickObjectAnimation>().dancingSound = music);
        var dance = a.GetComponent<MBEPlaySoundWithClickObjectAnimation>()!;
        var tl = r.Watch(a);

        tl.Tap();
        Assert.True(dance.isPlaying && dance.ac!.IsPlaying);
        int id = dance.ac.PlayID;
        tl.Tap();
        // An unchanged play ID shows that the second tap left the running sound alone instead of
        // starting it again.
        Assert.Equal(id, dance.ac.PlayID);
        tl.RunTo(9);
        Assert.True(dance.ac.IsPlaying);
        tl.Run(1);
        // Both must be off: the isPlaying flag, which can be restored later, and the sound itself.
        Assert.False(dance.isPlaying || dance.ac.IsPlaying);

        // Back to the first frame: that end leaves the sound on, a reset stops it.
        tl.RunTo(12).Tap().RunTo(30);
        Assert.Equal(0, a.index);
        Assert.True(dance.ac.IsPlaying);
        a.ResetAnimation(false);
        Assert.False(dance.isPlaying || dance.ac.IsPlaying);
    }

    [Fact]
    public void A_reset_with_twins_raises_each_twins_own_reset_so_a_twins_dance_sound_stops()
    {
        using var t = new GameTestScene();
        var r = new ClickRig(t);
        var twin = r.Animation<MBEClickObjectAnimation>(Knob, 4, a => a.GameObject.AddComponent<MBEPlaySoundWithClickObjectAnimation>().dancingSound = ClickRig.Clip("music"), name: "twin");
        var dance = twin.GetComponent<MBEPlaySoundWithClickObjectAnimation>()!;
        var a = r.Animation<MBEClickObjectAnimation>(At, 4, a => a.twins = [twin]);
        var order = new List<string>();
        // The handler checks the sender too. A twin's event raised with the owner as its sender
        // would show up as "?".
        twin.onResetAnim += s => order.Add(ReferenceEquals(s, twin) ? "twin" : "?");
        a.onResetAnim += s => order.Add(ReferenceEquals(s, a) ? "owner" : "?");

        // Only the twin is tapped, so its sound can be stopped only by the owner's reset reaching
        // it.
        r.Watch(twin).Tap(Knob).RunTo(4);
        Assert.True(dance.ac!.IsPlaying);
        a.ResetAnimation(true);
        // The twins are reset first and the owner reports last.
        Assert.Equal(["twin", "owner"], order);
        Assert.False(dance.isPlaying || dance.ac.IsPlaying);

        // Without twins only the owner's own event is raised.
        a.ResetAnimation(false);
        // The list is not cleared, so a single added "owner" shows that the twin was left out.
        Assert.Equal(["twin", "owner", "owner"], order);
    }

    [Fact]
    public void An_object_animation_reset_with_twins_raises_each_twins_own_reset()
    {
        using var t = new GameTestScene();
        var r = new ClickRig(t);
        var twin = r.Animation<MBEObjectAnimation>(Knob, 3, tappable: false, name: "twin");
        // Neither animation can be tapped, so the events come from the reset call alone.
        var a = r.Animation<MBEObjectAnimation>(At, 3, a => a.twins = [twin], tappable: false);
        var order = new List<string>();
        twin.onResetAnim += s => order.Add(ReferenceEquals(s, twin) ? "twin" : "?");
        a.onResetAnim += s => order.Add(ReferenceEquals(s, a) ? "owner" : "?");

        a.ResetAnimation(true);
        Assert.Equal(["twin", "owner"], order);
    }

    [Fact]
    public void A_dance_sound_restored_sounding_plays_again_when_it_starts()
    {
        using var t = new GameTestScene();
        var r = new ClickRig(t);
        var a = r.Animation<MBEClickObjectAnimation>(At, 4, a =>
        {
            var dance = a.GameObject.AddComponent<MBEPlaySoundWithClickObjectAnimation>();
            dance.dancingSound = ClickRig.Clip("music");
            // Set before the component starts, the flag plays the part of a restored save. The
            // sound must then play without a tap.
            dance.isPlaying = true;
        });

        Assert.True(a.GetComponent<MBEPlaySoundWithClickObjectAnimation>()!.ac!.IsPlaying);
    }

    [Fact]
    public void The_dance_sound_without_a_clip_says_so_and_taps_change_nothing()
    {
        using var t = new GameTestScene();
        var r = new ClickRig(t);
        using var log = new LogCapture();
        var a = r.Animation<MBEClickObjectAnimation>(At, 2, a => a.GameObject.AddComponent<MBEPlaySoundWithClickObjectAnimation>());
        var dance = a.GetComponent<MBEPlaySoundWithClickObjectAnimation>()!;

        r.Rig.Tap(At);
        Assert.True(log.Contains(LogLevel.Warning, "contact me."));
        Assert.False(dance.isPlaying);
        // Without a clip there is no sound controller at all, so code that uses ac has to allow
        // for null.
        Assert.Null(dance.ac);
    }

    [Theory]
    [InlineData(false, "Default", "click")]
    [InlineData(true, "click", "Default")]
    public void A_switch_shows_its_saved_state_at_start_and_flips_state_and_sound_as_the_finger_lifts(bool startsOn, string first, string second)
    {
        using var t = new GameTestScene();
        var r = new ClickRig(t);
        var hum = ClickRig.Clip("hum");
        var snap = ClickRig.Clip("snap");
        MBEClick sw;
        // isOn is set before the switch awakens, so the first frame shows it like a saved state.
        using (t.Runtime.BeginConstruction())
        {
            var go = r.Prop(At, "switch");
            var animator = ClickRig.Animated(go, "Default", "click");
            sw = go.AddComponent<MBEClick>();
            sw.onSound = hum;
            sw.onSoundVolume = 0.5f;
            sw.isLoop = true;
            sw.offSound = snap;
            sw.offSoundVolume = 1f;
            sw.isOn = startsOn;
        }
        t.Frames(1);
        var anim = sw.GetComponent<Minibox.Engine.Animation.Animator>()!;
        Assert.Equal(first, ClickRig.State(anim));
        // The sound of the starting state plays as well: the hum if it starts on, the snap if it
        // starts off.
        Assert.Equal((startsOn ? 1 : 0, startsOn ? 0 : 1), (ClickRig.Sounding(hum), ClickRig.Sounding(snap)));

        var screen = r.Rig.Screen(At);
        r.Rig.Finger.Down(screen);
        // The press alone changes nothing; the flip comes when the finger lifts.
        Assert.Equal(startsOn, sw.isOn);
        r.Rig.Finger.Up();
        Assert.Equal(!startsOn, sw.isOn);
        Assert.Equal(second, ClickRig.State(anim));

        r.Rig.Tap(At);
        Assert.Equal(first, ClickRig.State(anim));
        // After two flips the switch is back where it began. Starting on, there is one hum and not
        // two; starting off, the hum from the first flip has been stopped.
        Assert.Equal(startsOn ? 1 : 0, ClickRig.Sounding(hum));
        var looping = MBSoundManager.Instance!.controllers[hum].Where(c => c.IsPlaying).ToArray();
        Assert.All(looping, c => Assert.True(c.Loop));
    }

    private static (MBEClickObjectAnimation door, MBEClickableOpensDoor knob) DoorWithKnob(ClickRig r, Action<MBEClickableOpensDoor> configure)
    {
        // The door takes no taps and is not started here, so it moves only through the knob, and
        // one frame then starts both.
        var door = r.Animation<MBEClickObjectAnimation>(At, 4, tappable: false, name: "door", start: false);
        MBEClickableOpensDoor knob;
        using (r.Scene.Runtime.BeginConstruction())
        {
            knob = r.Prop(Knob, "knob").AddComponent<MBEClickableOpensDoor>();
            knob.doorToOpen = door.GameObject;
            configure(knob);
        }
        r.Scene.Frames(1);
        return (door, knob);
    }

    [Theory]
    [InlineData(true, 3)]
    [InlineData(false, 0)]
    public void A_knob_that_just_opens_opens_the_door_and_then_does_nothing_while_one_that_toggles_closes_it(bool justOpen, int endsAt)
    {
        using var t = new GameTestScene();
        var r = new ClickRig(t);
        // The door has four frames, so index 3 is its last one, fully open.
        var (door, knob) = DoorWithKnob(r, k => { k.justOpen = justOpen; k.animationMaxIndex = 3; });
        // It listens to its clickable directly: disabled, it still works.
        knob.Enabled = false;

        r.Rig.Tap(Knob);
        t.Frames(12);
        // 12 frames are enough to reach the end. inverse is now true, so the next run would go
        // back towards 0.
        Assert.Equal((3, true), (door.index, door.inverse));
        r.Rig.Tap(Knob);
        t.Frames(12);
        // The second tap splits the two rows: a knob that just opens leaves the door at 3, and one
        // that toggles takes it back to 0.
        Assert.Equal(endsAt, door.index);
        // The frame on show must match the index, not just the number.
        Assert.Equal(endsAt, ClickRig.Shown(door.objects));
    }

    [Fact]
    public void A_knob_on_a_state_machine_door_sends_it_its_event()
    {
        using var t = new GameTestScene();
        var r = new ClickRig(t);
        StateMachine fsm;
        using (t.Runtime.BeginConstruction())
        {
            var doorGo = r.Prop(At, "gate", tappable: false);
            fsm = doorGo.AddComponent<StateMachine>();
            var knob = r.Prop(Knob, "knob").AddComponent<MBEClickableOpensDoor>();
            knob.doorToOpen = doorGo;
            // With isFSM set the knob sends its event to the door's state machine, and this door
            // has no click animation to play.
            knob.isFSM = true;
            knob.fsmEventToSend = "OPEN";
        }
        t.Frames(1);

        r.Rig.Tap(Knob);
        Assert.Equal(["OPEN"], fsm.ReceivedEvents);
    }

    [Fact]
    public void A_knob_without_a_door_says_so_and_a_tap_does_nothing()
    {
        using var t = new GameTestScene();
        var r = new ClickRig(t);
        using var log = new LogCapture();
        using (t.Runtime.BeginConstruction())
            r.Prop(Knob, "knob").AddComponent<MBEClickableOpensDoor>();
        t.Frames(1);
        Assert.True(log.Contains(LogLevel.Error, "no door to open"));
        // There is nothing to compare afterwards: the test passes if the tap throws no exception.
        r.Rig.Tap(Knob);
    }

    /// <summary>
    /// clickNum is the number of taps needed to open the door; closing takes one whatever its
    /// value.
    /// </summary>
    private static MBEDoor Door(ClickRig r, int clickNum, bool open = false)
    {
        MBEDoor door;
        using (r.Scene.Runtime.BeginConstruction())
        {
            var go = r.Prop(At, "cupboard");
            ClickRig.Animated(go, MBEDoor.CloseState, MBEDoor.OpenState);
            door = go.AddComponent<MBEDoor>();
            door.clickNum = clickNum;
            door.open = open;
            door.clickSound = ClickRig.Clip("knock");
            door.openSound = ClickRig.Clip("creak");
            door.closeSound = ClickRig.Clip("bang");
        }
        // The tests leave the same ten frames between taps that are meant to count.
        r.Scene.Frames(10);
        return door;
    }

    private static BoxCollider2D ShelfBox(ClickRig r, out MBEOnDoorOpens shelf)
    {
        using (r.Scene.Runtime.BeginConstruction())
        {
            var go = r.Prop(Shelf, "shelf", tappable: false);
            var box = go.AddComponent<BoxCollider2D>();
            box.Enabled = false;
            shelf = go.AddComponent<MBEOnDoorOpens>();
            // The shelf begins with an empty door reference, so it has nothing to listen to until
            // a test assigns one. Its box starts disabled, which stands for a closed shelf.
            shelf.door = new RComponent();
            return box;
        }
    }

    [Fact]
    public void A_door_that_takes_three_taps_knocks_twice_then_opens_and_one_tap_closes_it_raising_its_events()
    {
        using var t = new GameTestScene();
        var r = new ClickRig(t);
        var door = Door(r, 3);
        var events = new List<string>();
        door.onOpening += _ => events.Add("opening");
        door.onClosing += _ => events.Add("closing");
        var anim = door.GetComponent<Minibox.Engine.Animation.Animator>()!;

        for (int i = 0; i < 3; i++)
        {
            // Checked before each tap, so the door must still be closed after the first and the
            // second and open only with the third.
            Assert.False(door.open);
            r.Rig.Tap(At);
            t.Frames(10);
        }
        Assert.Equal((true, MBEDoor.OpenState), (door.open, ClickRig.State(anim)));
        // The tap that opens the door knocks as well, which makes three knocks and one creak.
        Assert.Equal(3, ClickRig.Sounding(door.clickSound!));
        Assert.Equal(1, ClickRig.Sounding(door.openSound!));
        r.Rig.Tap(At);
        Assert.Equal((false, MBEDoor.CloseState), (door.open, ClickRig.State(anim)));
        Assert.Equal(["opening", "closing"], events);

        // From code it moves silently and tells nobody.
        door.Open(false);
        door.Close(false);
        Assert.Equal(["opening", "closing"], events);
    }

    [Fact]
    public void A_tap_while_the_door_still_moves_does_not_count_and_a_controlled_door_ignores_taps()
    {
        using var t = new GameTestScene();
        var r = new ClickRig(t);
        var door = Door(r, 1);
        r.Rig.Tap(At);
        Assert.True(door.open);
        // No frame has run since the first tap, so the door is still moving and this tap must not
        // close it.
        r.Rig.Tap(At);
        Assert.True(door.open);

        // After ten frames a tap would normally close the door, so what holds it open here is
        // isControlled.
        t.Frames(10);
        door.isControlled = true;
        r.Rig.Tap(At);
        Assert.True(door.open);
    }

    [Fact]
    public void A_shelf_behind_a_door_waits_for_its_door_and_then_opens_and_closes_with_its_taps_only()
    {
        using var t = new GameTestScene();
        var r = new ClickRig(t);
        var door = Door(r, 1);
        var box = ShelfBox(r, out var shelf);
        t.Frames(3);

        // Opens and closes the door while the shelf has no reference to it. The box stays off, and
        // the door is closed again for the next part.
        r.Rig.Tap(At);
        t.Frames(10);
        Assert.False(box.Enabled);
        r.Rig.Tap(At);
        t.Frames(10);

        shelf.door = door;
        // Gives the shelf time to notice its new door before the tap.
        t.Frames(2);
        r.Rig.Tap(At);
        Assert.True(box.Enabled);
        t.Frames(10);
        // Closing from code leaves the box on even with true passed. The door is then opened again
        // so that the next tap is one that closes it.
        door.Close(true);
        Assert.True(box.Enabled);
        door.Open(false);
        t.Frames(10);
        r.Rig.Tap(At);
        Assert.False(box.Enabled);

        // Gone, it leaves the door alone.
        EngineObject.Destroy(shelf);
        // The wait lets the shelf component go and the door come to rest, so the next tap counts.
        t.Frames(12);
        r.Rig.Tap(At);
        // That tap opens the door, which would have switched the box on if the shelf were still
        // listening.
        Assert.False(box.Enabled);
    }
}
