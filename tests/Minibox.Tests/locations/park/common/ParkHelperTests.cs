/*
 * Checks small park helpers one at a time: room-bound switches, a room changer, a menu setter, a
 * socket-driven light, a cannon, a camera point, ambient sounds and trigger looks. Make builds the
 * objects with their fields set before they awaken, and Show moves the camera between rooms for
 * the tests that depend on it. Time passes only through Frames, at 30 frames to the second, so
 * frame counts stand for delays and cooldowns. Random sources are seeded, which keeps positions
 * and waits the same from run to run.
 */
using Minibox.Custom;
using Minibox.Engine.Audio;
using Minibox.Engine.Physics2D;
using Minibox.Engine.UI;
using Minibox.Tests.core;
using Minibox.Tests.locations.home;

namespace Minibox.Tests.locations.park;

public class ParkHelperTests
{
    /// <summary>
    /// The scope has to close before the frame runs: components built inside awaken together at its
    /// end, with the fields assigned by build, and the frame then lets them start.
    /// </summary>
    private static T Make<T>(GameTestScene t, Func<T> build)
    {
        T made;
        using (t.Runtime.BeginConstruction())
            made = build();
        t.Frames(1);
        return made;
    }

    /// <summary>
    /// Moves the camera and runs a few frames, so that listeners have heard of the new room before
    /// a test looks at them.
    /// </summary>
    private static void Show(CameraRig rig, int room)
    {
        rig.Cm.GoToRoom(rig.Rooms[room], 0.5f);
        rig.Scene.Frames(5);
    }

    [Fact]
    public void Targets_are_active_only_while_the_camera_shows_their_room_and_keep_the_scenes_state_until_the_first_change()
    {
        using var t = new GameTestScene();
        var rig = DragFixture.Rig(t);
        var (switcher, lamp, sign) = Make(t, () =>
        {
            var l = new GameObject("Lamp");
            var s = new GameObject("Sign");
            s.SetActive(false);
            var d = new GameObject("Switcher").AddComponent<MBCWizzle1DisableByRoom>();
            // A new object carrying just the name is used instead of the rig's own entry, so the
            // room has to be matched by name and not by reference.
            d.room = new MBGeneralGameManager.RoomInformations { RoomName = rig.Rooms[1].RoomName };
            // The null between the two targets must be skipped; stopping there would leave the
            // sign untouched.
            d.targets = [l, null, s];
            return (d, l, s);
        });
        // No room change has been heard yet, so the lamp is still on and the sign still off, as
        // they were built.
        Assert.True(lamp.ActiveSelf);
        Assert.False(sign.ActiveSelf);

        Show(rig, 1);
        Assert.True(lamp.ActiveSelf && sign.ActiveSelf);
        // The same room again keeps them on.
        switcher.OnRoomChanged(rig.Rooms[1]);
        Assert.True(lamp.ActiveSelf && sign.ActiveSelf);
        Show(rig, 2);
        Assert.False(lamp.ActiveSelf || sign.ActiveSelf);
        Show(rig, 1);
        Assert.True(lamp.ActiveSelf && sign.ActiveSelf);

        // With the switcher alive, going to room 2 would turn the lamp off. That it stays on shows
        // the switcher no longer listens once destroyed.
        EngineObject.DestroyImmediate(switcher.GameObject);
        Show(rig, 2);
        Assert.True(lamp.ActiveSelf);
    }

    [Fact]
    public void A_scene_event_takes_the_room_changer_to_its_room_after_its_delay()
    {
        using var t = new GameTestScene();
        var rig = DragFixture.Rig(t);
        var changer = Make(t, () =>
        {
            var c = new GameObject("Changer").AddComponent<MBCWizzle1RoomChanger>();
            c.goToRoom = new MBGeneralGameManager.RoomInformations { RoomName = rig.Rooms[2].RoomName, leftLimit = rig.Rooms[2].leftLimit, rightLimit = rig.Rooms[2].rightLimit };
            c.startLocation = 0.5f;
            c.delay = 0.5f;
            return c;
        });
        changer.ChangeRoomToGotoRoom();
        // Sixty frames are two seconds, enough for the half-second delay and the move that follows
        // it.
        t.Frames(60);
        Assert.Equal(rig.Rooms[2].RoomName, rig.Cm.CurrentRoom!.RoomName);
    }

    [Fact]
    public void The_park_setter_hides_the_daily_window_with_the_hearts_bar_in_its_room_and_every_load_shows_the_menu_again()
    {
        using var t = new GameTestScene();
        var r = new AquariumRig(t);
        var (setter, window) = r.Make(() =>
        {
            var daily = new GameObject("DayRewards");
            var s = new GameObject("MenuSetter").AddComponent<MBCWizzle1SetMenu>();
            s.roomName = "Room1";
            s.ignoreFishes = true;
            return (s, daily);
        });
        // Nobody assigned dayRewards; the setter found the window itself while starting.
        Assert.Same(window, setter.dayRewards);

        r.Show(1);
        Assert.False(window.ActiveSelf);
        Assert.False(r.Hearts.GameObject.ActiveSelf);
        Assert.False(r.Canvas.Enabled);
        r.Show(0);
        Assert.True(window.ActiveSelf);
        Assert.True(r.Hearts.GameObject.ActiveSelf);

        r.Show(1);
        // The camera is still in the hiding room here, so the menu comes back because of the load
        // and not because of a room change.
        setter.AfterLoad();
        Assert.False(setter.isDisabled);
        Assert.True(window.ActiveSelf);
        Assert.True(r.Hearts.GameObject.ActiveSelf);
        Assert.True(r.Canvas.Enabled);
    }

    [Fact]
    public void Without_an_active_daily_window_the_park_setter_still_switches_the_rest_of_the_menu()
    {
        using var t = new GameTestScene();
        var r = new AquariumRig(t);
        var setter = r.Make(() =>
        {
            // An inactive window is not found by the setter's search, which leaves dayRewards
            // null; the hearts bar must be hidden all the same.
            new GameObject("DayRewards").SetActive(false);
            var s = new GameObject("MenuSetter").AddComponent<MBCWizzle1SetMenu>();
            s.roomName = "Room1";
            s.ignoreFishes = true;
            return s;
        });
        Assert.Null(setter.dayRewards);
        r.Show(1);
        Assert.False(r.Hearts.GameObject.ActiveSelf);
    }

    private static MBSocket Socket(float x, string tag) =>
        DragFixture.AddArea<MBSocket>(new Vector2(x, 0), tag, new Vector2(2, 2), name: "Socket" + x);

    /// <summary>
    /// Asserts that the socket took the item, so a refusal fails right here and not later as a
    /// wrong count. Sound and animation are off because just the holding matters.
    /// </summary>
    private static void Give(MBSocket socket, MBDraggableObject item) =>
        Assert.True(socket.Receive(item, item.TagFor(socket), playSound: false, sensitiveTarget: null, disableAnimation: true));

    [Fact]
    public void The_target_shows_from_the_first_object_in_any_socket_until_the_last_leaves_and_a_discard_counts_once()
    {
        const string Tag = LocationRig.Tag;
        using var t = new GameTestScene();
        DragFixture.Rig(t);
        var (shower, light, left, right, a, b, c) = Make(t, () =>
        {
            var l = Socket(-3, Tag);
            var r = Socket(3, Tag);
            // With -1 the right socket can hold b and c at the same time, which the count of three
            // needs.
            r.maxAcceptedItems = -1;
            var target = new GameObject("Light");
            target.SetActive(false);
            var s = new GameObject("Shower").AddComponent<MBCWizzle1ActiveBySocket>();
            s.target = target;
            // The null entry stands for an unfilled slot and must not keep the right socket from
            // being watched.
            s.sockets = [l, null, r];
            Action<MBDraggableObject> tags = d => d.socketTags = [DragFixture.SocketTag(Tag)];
            return (s, target, l, r, DragFixture.AddToy(new Vector2(-6, 3), "a", tags), DragFixture.AddToy(new Vector2(0, 3), "b", tags), DragFixture.AddToy(new Vector2(6, 3), "c", tags));
        });

        Give(left, a);
        Assert.True(light.ActiveSelf);
        Give(right, b);
        Give(right, c);
        Assert.Equal(3, shower.receivedCount);

        // Two of three still held after a discard: the light stays on.
        right.Discard(c);
        t.Frames(2);
        // A discard both leaves the socket and removes the object; counting it for each would give
        // 1 here instead of 2.
        Assert.Equal(2, shower.receivedCount);
        Assert.True(light.ActiveSelf);
        // Taking b out brings the count from 2 to 1 and the light stays on; taking a out of the
        // other socket brings it to 0 and switches the light off.
        Assert.True(right.Remove(b));
        Assert.True(light.ActiveSelf);
        Assert.True(left.Remove(a));
        Assert.False(light.ActiveSelf);
        Assert.Equal(0, shower.receivedCount);
    }

    [Fact]
    public void Objects_the_sockets_hold_when_the_watch_starts_count_so_the_last_one_out_switches_the_target_off()
    {
        const string Tag = LocationRig.Tag;
        using var t = new GameTestScene();
        DragFixture.Rig(t);
        var (socket, toy) = Make(t, () =>
        {
            var s = Socket(0, Tag);
            return (s, DragFixture.AddToy(new Vector2(0, 3), "a", d => d.socketTags = [DragFixture.SocketTag(Tag)]));
        });
        // The toy goes in before the watcher exists, so no arrival is ever reported to it. The
        // count of 1 can come only from looking at what the sockets hold at the start.
        Give(socket, toy);
        var light = new GameObject("Light");
        light.SetActive(false);
        var shower = Make(t, () =>
        {
            var s = new GameObject("Shower").AddComponent<MBCWizzle1ActiveBySocket>();
            s.target = light;
            s.sockets = [socket];
            return s;
        });
        Assert.Equal(1, shower.receivedCount);
        Assert.True(light.ActiveSelf);
        Assert.True(socket.Remove(toy));
        Assert.False(light.ActiveSelf);
        Assert.Equal(0, shower.receivedCount);
    }

    [Fact]
    public void A_cannon_fires_one_shot_per_switching_on_and_nothing_while_it_cools_down()
    {
        using var t = new GameTestScene();
        DragFixture.Rig(t);
        var (cannon, shots) = Make(t, () =>
        {
            var template = new GameObject("Ball");
            var body = template.AddComponent<Rigidbody2D>();
            body.GravityScale = 0;
            template.SetActive(false);
            var holder = new GameObject("Shots");
            var go = new GameObject("Cannon");
            // The cannon fires on being switched on, so it is built inactive; otherwise it would
            // fire during construction and the first count would be off.
            go.SetActive(false);
            var c = go.AddComponent<MBCWizzle1Cannon>();
            c.prefab = body;
            c.parent = holder.Transform;
            c.position = new Vector2(1, 2);
            c.randomPositionRange = new Vector2(0.5f, 0);
            c.force = new Vector2(0, 4);
            c.mode = ForceMode2D.Impulse;
            c.cooldown = 1f;
            // A fixed seed makes the random offset of the shots repeatable.
            c.Random = new Random(7);
            return (c, holder.Transform);
        });

        cannon.GameObject.SetActive(true);
        // Switching on is a one-call pulse: the cannon fires and turns itself off before SetActive
        // returns, ready to be switched on again.
        Assert.False(cannon.GameObject.ActiveSelf);
        Assert.Equal(1, shots.ChildCount);
        var first = shots.GetChild(0);
        // The offset is at most 0.5 either way around X = 1, giving 0.5 to 1.5; the Y range is
        // zero, so Y is exactly 2. No frame has run yet, so the impulse has not moved the shot.
        Assert.InRange(first.LocalPosition.X, 0.5f, 1.5f);
        Assert.Equal(2f, first.LocalPosition.Y);
        Assert.Equal(HideFlags.DontSave, first.GameObject.HideFlags);
        Assert.False(cannon.canFire);

        // Half a second later: switched off again without a shot.
        t.Frames(15);
        cannon.GameObject.SetActive(true);
        Assert.False(cannon.GameObject.ActiveSelf);
        Assert.Equal(1, shots.ChildCount);

        // Together with the 15 frames before, this makes 35 frames or about 1.17 s, past the
        // cooldown of one second. The cooldown runs on although the cannon itself is inactive.
        t.Frames(20);
        Assert.True(cannon.canFire);
        cannon.GameObject.SetActive(true);
        Assert.Equal(2, shots.ChildCount);

        cannon.prefab = null;
        // Lets the second shot's cooldown run out, so that the missing prefab is the only thing
        // left to prevent a shot. The cannon must still switch itself off.
        t.Frames(35);
        cannon.GameObject.SetActive(true);
        Assert.False(cannon.GameObject.ActiveSelf);
        Assert.Equal(2, shots.ChildCount);
    }

    [Fact]
    public void A_tap_on_the_camera_point_lets_go_of_what_another_finger_holds_before_the_camera_moves()
    {
        using var t = new GameTestScene();
        var rig = DragFixture.Rig(t);
        var (point, toy) = Make(t, () =>
        {
            var go = new GameObject("WheelTop") { Layer = DragFixture.Interactive };
            go.Transform.Position = new Vector3(3, 1, 0);
            go.AddComponent<BoxCollider2D>().IsTrigger = true;
            go.AddComponent<MBClickableObject>().actAsBackground = false;
            var c = go.AddComponent<MBCWizzle1CameraOnClick>();
            c.goToPosition = new Vector2(0f, 2.5f);
            c.dropObjects = true;
            return (c, DragFixture.AddToy(new Vector2(-3, 0), "teddy"));
        });

        // Finger 2 picks up the toy and keeps it held, while finger 1 later taps the camera point
        // on the other side.
        var holder = t.Pointer.Finger(2, Minibox.Testing.PointerScript.MainCameraScreenPoint);
        holder.Down(new Vector2(-3, 0));
        holder.Move(new Vector2(-2.5f, 0.5f));
        Vector3? cameraAtLetGo = null;
        // Keeps the camera's position at the moment the toy is let go, which happens inside the
        // tap; reading it afterwards could not show which came first.
        toy.OnPointerUp += (_, _) => cameraAtLetGo = rig.Camera.Transform.Position;

        var tapper = t.Pointer.Finger(1, Minibox.Testing.PointerScript.MainCameraScreenPoint);
        tapper.Down(new Vector2(3, 1));
        Assert.NotNull(cameraAtLetGo);
        // The moved camera ends at Z = -32000. Another Z at the moment of letting go proves that
        // the toy was dropped before the move.
        Assert.NotEqual(-32000f, cameraAtLetGo!.Value.Z);
        Assert.Equal(new Vector3(0f, 2.5f, -32000f), rig.Camera.Transform.Position);
    }

    [Fact]
    public void Ambient_sounds_come_at_random_waits_within_the_interval_until_stopped()
    {
        using var t = new GameTestScene();
        var rig = DragFixture.Rig(t);
        var clip = LocationRig.Clip("laughter");
        var ambient = Make(t, () =>
        {
            var s = new GameObject("ParkSounds").AddComponent<MBCWizzle1BackgroundSound>();
            s.sounds = [clip];
            s.playOnStart = true;
            s.playRandom = true;
            s.interval = new Vector2(10, 20);
            s.Random = new Random(3);
            return s;
        });
        float started = t.Runtime.Clock.Time;
        var plays = new List<float>();
        // Counts the controllers now playing the clip; a clip without an entry has not been played
        // yet and counts as zero.
        int Playing() => rig.Sound.controllers.TryGetValue(clip, out var list) ? list.Count(c => c.IsPlaying) : 0;
        int was = 0;
        while (t.Runtime.Clock.Time - started < 65f)
        {
            t.Frames(1);
            int now = Playing();
            // A rise in the count marks a new play. Stepping one frame at a time gives its start
            // to within a frame.
            if (now > was)
                plays.Add(t.Runtime.Clock.Time);
            was = now;
        }
        // In 65 s, waits of 20 s give 3 plays and waits of 10 s give 6, so the count must lie
        // between. The message lists the start times if it does not.
        Assert.True(plays.Count is >= 3 and <= 6, string.Join(", ", plays.Select(p => p - started)));
        Assert.InRange(plays[0] - started, 10f, 20.1f);
        Assert.All(plays.Zip(plays.Skip(1)), p => Assert.InRange(p.Second - p.First, 10f, 20.1f));

        ambient.StopLoopRandomSound();
        int playing = Playing();
        // Twenty-five seconds exceed the longest wait of 20, so a loop still alive would have
        // played again. A sound already running may end meanwhile, hence at most the former count.
        t.Frames(30 * 25);
        Assert.True(Playing() <= playing);
        Assert.Null(ambient.loopRandomSound);
    }

    [Fact]
    public void Ambient_sounds_on_an_inactive_object_or_without_random_mode_never_start()
    {
        using var t = new GameTestScene();
        DragFixture.Rig(t);
        var (plain, hidden) = Make(t, () =>
        {
            var a = new GameObject("A").AddComponent<MBCWizzle1BackgroundSound>();
            a.playOnStart = true;
            var parent = new GameObject("Off");
            var b = new GameObject("B").AddComponent<MBCWizzle1BackgroundSound>();
            // B stays active itself and is off only through its parent, so the check has to look
            // at the whole hierarchy.
            b.Transform.SetParent(parent.Transform, false);
            parent.SetActive(false);
            return (a, b);
        });
        Assert.Null(plain.loopRandomSound);
        // A direct call must be refused as well, not just the automatic start.
        hidden.StartLoopRandomSound();
        Assert.Null(hidden.loopRandomSound);
    }

    [Fact]
    public void Jump_trigger_looks_switch_by_index_and_indexes_outside_the_list_are_ignored()
    {
        using var t = new GameTestScene();
        DragFixture.Rig(t);
        var on = Sprite.Create(new Texture2D(4, 4), new Vector2(0.5f, 0.5f), 100, "on");
        var off = Sprite.Create(new Texture2D(4, 4), new Vector2(0.5f, 0.5f), 100, "off");
        var (adapter, look) = Make(t, () =>
        {
            var r = new GameObject("Look").AddComponent<SpriteRenderer>();
            var a = new GameObject("Adapter").AddComponent<MBCWizzle1AnimsAdapter>();
            a.stateTriggers = [new StateTrigger()];
            a.jumpTriggers = [new JumpTrigger { triggerState = new JumpTriggerState { spriteRenderer = r, jumpOnState = on, jumpOffState = off } }];
            return (a, r);
        });
        // Both lists are joined in triggers, state triggers first, so the jump trigger stands at
        // index 1 there.
        Assert.Equal(2, adapter.triggers.Length);
        Assert.IsType<StateTrigger>(adapter.triggers[0]);

        // The index counts within jumpTriggers, not within the joined list: 0 reaches the jump
        // trigger although triggers[0] is the state trigger.
        adapter.SetTriggerStateOn(0);
        Assert.Same(on, look.Sprite);
        adapter.SetTriggerStateOff(0);
        Assert.Same(off, look.Sprite);
        // The look is on its off sprite here, so an index wrongly accepted would show as the on
        // sprite.
        adapter.SetTriggerStateOn(1);
        adapter.SetTriggerStateOn(-1);
        Assert.Same(off, look.Sprite);
    }
}
