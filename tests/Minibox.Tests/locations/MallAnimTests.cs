/*
 * Tests MBCMallAnim, the driver that moves an animator between a resting "Default" and an active
 * "Interactive" state. Each test builds its own scene and LocationRig, gets a driver in the first
 * room, then acts on it through Play, taps, a socket, room changes, a save or a text command. The
 * result is read from the animator's state and speed, the driver's flags and its sounds. Time
 * passes only when frames are run, so the number of frames between two calls decides whether the
 * active state's timer has run out.
 */
using FastSerializer;
using Minibox.Custom;
using Minibox.Engine.Platform;
using Minibox.Tests.extensions.worn;
using static Minibox.Tests.locations.LocationRig;
using WornRig = Minibox.Tests.extensions.worn.WornRig;
using Anim = Minibox.Custom.MBCMallAnim;

namespace Minibox.Tests.locations;

public class MallAnimTests
{
    /// <summary>
    /// A frame count, not seconds: 95 frames at 30 a second are about 3.2 s, safely past the 2 s
    /// length of "Interactive".
    /// </summary>
    private const int Seconds3 = 95;

    [Theory]
    // state asked, refuse while running, active timer still running, paused → played, events, sounding
    [InlineData("Interactive", true, true, false, false, 0, false)]
    [InlineData("Interactive", false, true, false, true, 1, true)]
    [InlineData("Interactive", true, false, false, true, 1, true)]
    [InlineData("Interactive", true, false, true, true, 1, true)]
    [InlineData("Default", true, true, false, true, 0, false)]
    public void Play_of_a_state_by_refusal_timer_and_pause(string state, bool disableOnInteractive, bool timerRunning, bool paused,
        bool played, int events, bool sounding)
    {
        using var t = new GameTestScene();
        var r = new LocationRig(t);
        var d = r.Driver(a =>
        {
            a.disableOnInteractive = disableOnInteractive;
            a.onPlay.playSounds = true;
            a.onStop.stopSounds = true;
        });
        // Starts the active timer. Without the frames below it is still running when the state
        // under test is asked for, even though "Default" is played in between.
        d.Play("Interactive");
        if (!timerRunning)
            t.Frames(Seconds3);
        d.Play("Default");
        if (paused)
            d.PauseAnimator();
        t.Frames(1);
        // The stopSounds setting of onStop has silenced the driver, so a sound heard later must
        // come from the play under test.
        Assert.False(Sounding(d));
        int raised = 0;
        // Subscribed only now, so the two preparing plays are not counted.
        d.OnPlayAnimation += _ => raised++;

        d.Play(state);
        t.Frames(1);

        // Refusal needs both disableOnInteractive and a running timer: row one stays in "Default"
        // with no event, while rows two and three each lift one condition and play. The last row
        // shows that "Default" is not refused and raises no event.
        Assert.Equal(played ? state : "Default", State(d));
        Assert.Equal(events, raised);
        Assert.Equal(sounding, Sounding(d));
        // Holds for the paused row too: a play clears the pause and brings the speed back from 0
        // to 1.
        Assert.False(d.isPaused);
        Assert.Equal(1f, d.anim!.Speed);
    }

    [Fact]
    public void A_tap_in_stop_mode_toggles_only_once_the_state_has_run_its_length()
    {
        using var t = new GameTestScene();
        var r = new LocationRig(t);
        var at = new Vector2(r.Rig.CameraX + 3, 0);
        var d = r.Driver(activator: r.Button(at));
        d.Enable();
        Assert.False(d.isActive);
        // Lets more than a state's length pass first, so that the first tap is not ignored.
        t.Frames(Seconds3);

        r.Tap(at);
        Assert.Equal("Interactive", State(d));
        Assert.True(d.isActive);
        // Only two frames after the first tap, far short of the 2 s state, so this tap changes
        // nothing.
        r.Tap(at);
        Assert.Equal("Interactive", State(d));
        t.Frames(Seconds3);
        r.Tap(at);
        Assert.Equal("Default", State(d));
        Assert.False(d.isActive);
    }

    [Fact]
    public void A_tap_in_loop_mode_with_pause_pauses_and_resumes_the_active_state()
    {
        using var t = new GameTestScene();
        var r = new LocationRig(t);
        var at = new Vector2(r.Rig.CameraX + 3, 0);
        var d = r.Driver(a => { a.loop = true; a.activatorEffect = Anim.ActivatorChangeAction.Pause; }, activator: r.Button(at));

        // The very first tap pauses instead of starting, because a looping driver is already
        // active once its first frame has run.
        r.Tap(at);
        Assert.True(d.isPaused);
        Assert.Equal(0f, d.anim!.Speed);
        r.Tap(at);
        Assert.False(d.isPaused);
        Assert.Equal(1f, d.anim.Speed);
        Assert.Equal("Interactive", State(d));
    }

    [Theory]
    [InlineData(Anim.ActivatorChangeAction.Stop, "Default", 1f)]
    [InlineData(Anim.ActivatorChangeAction.Pause, "Interactive", 0f)]
    [InlineData(Anim.ActivatorChangeAction.DoNothing, "Interactive", 1f)]
    public void A_socket_activator_starts_on_a_receive_and_a_discard_ends_by_the_effect(Anim.ActivatorChangeAction effect, string after, float speed)
    {
        using var t = new GameTestScene();
        var r = new LocationRig(t);
        var at = new Vector2(r.Rig.CameraX + 3, 0);
        var socket = r.Socket(at);
        // Placed three units above the socket, so it is not inside it before Give.
        var shirt = r.Toy(at + new Vector2(0, 3));
        var d = r.Driver(a => { a.activatorEffect = effect; a.onPlay.playSounds = true; }, activator: socket.GameObject);
        t.Frames(2);
        // Empty at the start: the driver counts as stopped, so a removal elsewhere changes nothing.
        Assert.False(d.isActive);

        Give(socket, shirt);
        t.Frames(1);
        Assert.Equal("Interactive", State(d));
        Assert.True(Sounding(d));

        // The removal ends the activity as the effect says: Stop returns to "Default", Pause keeps
        // "Interactive" at speed 0, and DoNothing keeps it running at speed 1. The sounds fall
        // silent in all three cases.
        socket.Discard(shirt);
        t.Frames(1);
        Assert.Equal(after, State(d));
        Assert.Equal(speed, d.anim!.Speed);
        Assert.False(Sounding(d));
    }

    [Fact]
    public void Loop_mode_with_stop_rests_in_other_rooms_and_runs_again_on_return_but_a_paused_driver_ignores_rooms()
    {
        using var t = new GameTestScene();
        var r = new LocationRig(t);
        var d = r.Driver(a => a.loop = true);
        d.Play("Interactive");
        t.Frames(1);

        r.Rig.Cm.GoToRoom(r.Rig.Rooms[1], 0.5f);
        t.Frames(1);
        Assert.Equal("Default", State(d));
        // Still active although the animator rests; this is how the driver can run again when the
        // camera returns.
        Assert.True(d.isActive);
        r.Rig.Cm.GoToRoom(r.Rig.Rooms[0], 0.5f);
        t.Frames(1);
        Assert.Equal("Interactive", State(d));

        // Paused in its own room and then left: the state stays "Interactive" instead of going to
        // "Default", so the pause takes precedence over the room rule.
        d.PauseAnimator();
        r.Rig.Cm.GoToRoom(r.Rig.Rooms[1], 0.5f);
        t.Frames(1);
        Assert.Equal("Interactive", State(d));
        Assert.True(d.isPaused);
    }

    [Fact]
    public void Loop_mode_with_do_nothing_runs_on_in_other_rooms()
    {
        using var t = new GameTestScene();
        var r = new LocationRig(t);
        var d = r.Driver(a => { a.loop = true; a.inOtherRoomAction = Anim.OnRoomChangeAction.DoNothing; });
        d.Play("Interactive");
        // No frame is needed after Play here; the single frame after the room change is enough for
        // a driver that reacted to show it.
        r.Rig.Cm.GoToRoom(r.Rig.Rooms[2], 0.5f);
        t.Frames(1);
        Assert.Equal("Interactive", State(d));
    }

    [Fact]
    public void A_driver_saved_paused_resumes_at_its_saved_speed_after_a_load()
    {
        ReflectionExtensions.Initialize();
        using var t = new GameTestScene();
        var r = new LocationRig(t);
        var room = new GameObject("SaveHierarchy");
        var d = r.Driver(parent: room.Transform);
        // Set before the pause, so the speed to restore (2) differs both from the paused speed (0)
        // and from the normal speed (1).
        d.SetAnimatorSpeed(2f);
        d.Play("Interactive");
        d.PauseAnimator();
        t.Frames(1);

        var loaded = WornSaveTests.SaveAndLoad(t, room).GetComponentInChildren<Anim>()!;

        Assert.True(loaded.isPaused);
        // Reaching 2 shows that the chosen speed was saved apart from the animator's current
        // speed; the reset then returns it to 1.
        loaded.UnPauseAnimator("Interactive");
        Assert.Equal(2f, loaded.anim!.Speed);
        loaded.ResetAnimatorSpeed();
        Assert.Equal(1f, loaded.anim.Speed);
    }

    [Fact]
    public void A_driver_switched_off_while_its_active_state_ran_takes_the_next_play()
    {
        using var t = new GameTestScene();
        var r = new LocationRig(t);
        var d = r.Driver(a => a.disableOnInteractive = true);
        d.Play("Interactive");
        // Five frames are far less than the 2 s state, so the timer is still running when the
        // object is switched off.
        t.Frames(5);
        d.GameObject.SetActive(false);
        t.Frames(1);
        d.GameObject.SetActive(true);
        t.Frames(1);
        d.Play("Default");

        // With disableOnInteractive set, a timer left running would refuse this play, as in the
        // first row of the refusal test. Switching the object off must therefore have ended it.
        d.Play("Interactive");
        Assert.Equal("Interactive", State(d));
        Assert.True(d.IsInteractiveStatePlaying);
    }

    /// <summary>
    /// The second number is the order, so "0 7" gives 7. The other rows keep the 4 set below: a
    /// decimal point or comma, empty or null text, letters, a single number, and a value too large
    /// for an int.
    /// </summary>
    [Theory]
    [InlineData("0 7", 7)]
    [InlineData("1,5 2", 4)]
    [InlineData("1.5 2", 4)]
    [InlineData("", 4)]
    [InlineData("a b", 4)]
    [InlineData("0", 4)]
    [InlineData(null, 4)]
    [InlineData("0 99999999999", 4)]
    public void Sorting_texts_that_are_not_two_integers_change_nothing(string? text, int order)
    {
        using var t = new GameTestScene();
        var r = new LocationRig(t);
        var renderer = new GameObject("r").AddComponent<SpriteRenderer>();
        renderer.SortingOrder = 4;
        var d = r.Driver(a => a.spriteRenderers = [renderer]);
        d.SetSortingGroup(text!);
        // Called after the plain form on the same renderer. With "0 7" the order is already 7, so
        // the relative shift is 0 and the result stays 7.
        d.SetSortingGroupRecursiveRelative(text!);
        Assert.Equal(order, renderer.SortingOrder);
    }

    /// <summary>
    /// The rejected rows cover a decimal comma, a missing third number, empty text, letters, and
    /// NaN, which .NET would parse as a float but which is no usable position.
    /// </summary>
    [Theory]
    [InlineData("1.5 2 -10", true)]
    [InlineData("1,5 2 -10", false)]
    [InlineData("1.5 2", false)]
    [InlineData("", false)]
    [InlineData("a b c", false)]
    [InlineData("1 2 NaN", false)]
    public void Camera_position_texts_need_three_numbers_with_a_decimal_point(string text, bool moves)
    {
        using var t = new GameTestScene();
        var r = new LocationRig(t);
        var d = r.Driver();
        var before = r.Rig.Camera.Transform.Position;
        d.SetCameraPosition(text);
        // Compared straight after the call, with no frame in between. A rejected text must leave
        // the camera exactly where it was.
        Assert.Equal(moves ? new Vector3(1.5f, 2f, -10f) : before, r.Rig.Camera.Transform.Position);
    }

    [Fact]
    public void The_relative_sorting_shifts_direct_children_only()
    {
        using var t = new GameTestScene();
        var r = new LocationRig(t);
        var parent = new GameObject("p").AddComponent<SpriteRenderer>();
        parent.SortingOrder = 4;
        var child = new GameObject("c").AddComponent<SpriteRenderer>();
        child.Transform.SetParent(parent.Transform, false);
        child.SortingOrder = 5;
        var group = child.GameObject.AddComponent<SortingGroup>();
        group.SortingOrder = 6;
        var grandchild = new GameObject("g").AddComponent<SpriteRenderer>();
        grandchild.Transform.SetParent(child.Transform, false);
        grandchild.SortingOrder = 5;
        var d = r.Driver(a => a.spriteRenderers = [parent]);

        d.SetSortingGroupRecursiveRelative("0 10");

        // The parent goes from 4 to 10, a shift of 6. The direct child's renderer moves from 5 to
        // 11 and its group from 6 to 12, while the grandchild keeps 5.
        Assert.Equal((10, 11, 12, 5), (parent.SortingOrder, child.SortingOrder, group.SortingOrder, grandchild.SortingOrder));
    }

    [Fact]
    public void A_bad_sound_index_plays_nothing_silently_but_a_bad_stop_logs()
    {
        using var t = new GameTestScene();
        var r = new LocationRig(t);
        var d = r.Driver(sounds: 3);
        using var log = new LogCapture();
        // Index 5 lies past the three sounds. Playing it must neither throw nor log, whereas the
        // stop calls below must each leave a message.
        d.PlaySoundManager(5);
        Assert.False(Sounding(d));
        Assert.Empty(log.Entries);
        d.StopSoundManager(5);
        d.StopParticleSystem(-1);
        // Only the end of the message is compared, since a prefix comes before it.
        Assert.Contains(log.Entries, e => e.Message.EndsWith(" : StopSoundManager (int index) index parameter is equal or larger than MBCMallSoundManager array length!"));
        Assert.Contains(log.Entries, e => e.Message.EndsWith(" : StopParticleSystem (int index) index parameter is less than 0!"));
    }

    [Fact]
    public void A_state_trigger_moves_its_target_to_the_next_state_at_every_play()
    {
        using var t = new GameTestScene();
        var r = new LocationRig(t);
        var source = r.Driver();
        var target = r.Driver();
        var trigger = new StateTrigger { trigger = source, target = target, interactiveStates = ["A", "B", "C"] };
        // A trigger is a plain object made with new, so the test starts it by hand.
        trigger.Start();
        var seen = new List<string>();
        for (int i = 0; i < 4; i++)
        {
            source.Play("Interactive");
            seen.Add(target.interactiveState);
        }
        // The target starts at "A" and moves on before it is read, so the first play gives "B".
        // The fourth play shows the wrap from "C" through "A" back to "B".
        Assert.Equal(["B", "C", "A", "B"], seen);
    }

    [Fact]
    public void A_revocable_jump_trigger_flips_the_jump_and_its_picture()
    {
        using var t = new GameTestScene();
        var r = new LocationRig(t);
        var at = new Vector2(r.Rig.CameraX + 3, 0);
        var button = r.Button(at);
        var d = r.Driver();
        var on = Sprite.Create(new Texture2D(4, 4), name: "on");
        var off = Sprite.Create(new Texture2D(4, 4), name: "off");
        var shown = new GameObject("lamp").AddComponent<SpriteRenderer>();
        var trigger = new JumpTrigger
        {
            trigger = button.GetComponent<MBClickableObject>(), target = d, revocable = true,
            triggerState = new JumpTriggerState { spriteRenderer = shown, jumpOnState = on, jumpOffState = off },
        };
        // Started by hand like the state trigger, and only after its target, button and pictures
        // are set.
        trigger.Start();
        t.Frames(1);

        r.Tap(at);
        Assert.True(d.isJumpTriggered);
        Assert.Same(on, shown.Sprite);
        // revocable lets the second tap take the jump back, and the picture changes with it.
        r.Tap(at);
        Assert.False(d.isJumpTriggered);
        Assert.Same(off, shown.Sprite);
    }

    [Theory]
    [InlineData(true, "Default")]
    [InlineData(false, "Interactive")]
    public void Before_a_save_a_driver_told_to_returns_to_rest(bool resetBeforeSave, string saved)
    {
        using var t = new GameTestScene();
        var r = new LocationRig(t);
        var d = r.Driver(a => a.resetBeforeSave = resetBeforeSave);
        d.Play("Interactive");
        // Opened after the play, so "STOP" can only come from the save event.
        using var log = new LogCapture();
        WornRig.RaiseBeforeSave();
        Assert.Equal(saved, State(d));
        // The message must appear exactly when the driver resets, so an unwanted stop fails the
        // test as well as a missing one.
        Assert.Equal(resetBeforeSave, log.Entries.Any(e => e.Message == "STOP"));
    }
}
