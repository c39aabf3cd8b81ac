/*
 * Checks a washing machine that a press switches on or off, with its timed wash, draining trays,
 * light and sounds, and the packs that refill the trays. Make builds a machine with chosen
 * laundry, door, trays and light looks; Press calls its pointer handler, Wait advances game time
 * frame by frame, and AssertWashing compares the outward signs of a running or resting machine
 * together. Packs are tested from two sides: HoldOverRegion on the tray checks what gets filled,
 * while simulated events on the draggable check snapping, tilting and pouring. Each test creates
 * its FireRig before any machine or pack.
 */
using FastSerializer;
using Minibox.Engine.Animation;
using Minibox.Engine.Audio;
using Minibox.Engine.Particles;
using Minibox.Engine.Physics2D;
using Minibox.Engine.Time;
using Minibox.Tests.core;
using Minibox.Tests.extensions.worn;
using SensitiveType = Minibox.Core.MBTagsDefinitions.SensitiveType;

namespace Minibox.Tests.extensions.tools;

/// <summary>The washing machine's button, wash, trays and light, and the packs of powder and softener over its tray.</summary>
public class WashingMachineTests
{
    private const string DrumTag = "Home\\Drum";
    private const string TrayTag = "Home\\SoapTray";

    /// <summary>
    /// Each sound has a clip of its own because Sounding recognises a sound by its clip reference.
    /// </summary>
    private static readonly AudioClip Push = FireRig.Clip("push");
    private static readonly AudioClip Wash = FireRig.Clip("wash");
    private static readonly AudioClip Finish = FireRig.Clip("finish");
    private static readonly AudioClip Pour = FireRig.Clip("pour");
    private static readonly Sprite LightOff = Sprite.Create(new Texture2D(4, 4), new Vector2(0.5f, 0.5f));
    private static readonly Sprite LightOn = Sprite.Create(new Texture2D(4, 4), new Vector2(0.5f, 0.5f));

    private sealed record Machine(MBEWashingMachineGrandparents Behaviour, MBSocket Drum, MBClickableObject Door, MBSocket Tray, GameObject Room)
    {
        public BoxCollider2D DoorBox => Door.GameObject.GetComponent<BoxCollider2D>()!;
        public GameObject Animation => Behaviour.washingAnimation!.GameObject;
        /// <summary>
        /// Read live from the bar's horizontal scale, which is the level itself. Both level
        /// properties need the bars, so they must not be read on a machine made with trays set to
        /// false.
        /// </summary>
        public float Powder => Behaviour.trayPowder!.LocalScale.X;
        public float Softener => Behaviour.traySoftener!.LocalScale.X;
    }

    /// <summary>
    /// A machine in a room of its own: its body the button, a drum socket (shown while the door is open) with laundry in
    /// it or not, a door with a box collider, a drum animation, a light with two looks, and the tray socket two levels
    /// below the machine with the two level bars at <paramref name="powder"/> and <paramref name="softener"/>.
    /// </summary>
    private static Machine Make(GameTestScene t, bool laundry = true, bool doorOpen = false, float powder = 0.2f, float softener = 0.2f,
        bool trays = true, bool looks = true)
    {
        var room = new GameObject("SaveHierarchy");
        MBEWashingMachineGrandparents machine;
        MBSocket drum, tray;
        MBClickableObject door;
        using (t.Runtime.BeginConstruction())
        {
            var body = new GameObject("machine") { Layer = DragFixture.Interactive };
            body.Transform.SetParent(room.Transform, false);
            body.AddComponent<MBIdentifier>().ID = 9801;
            var box = body.AddComponent<BoxCollider2D>();
            box.Size = new Vector2(3, 3);
            box.IsTrigger = true;
            body.AddComponent<MBClickableObject>().actAsBackground = false;

            drum = DragFixture.AddArea<MBSocket>(new Vector2(0, 0), DrumTag, new Vector2(2, 2), parent: body.Transform, name: "drum");
            drum.GameObject.AddComponent<MBIdentifier>().ID = 9802;
            var doorGo = new GameObject("door") { Layer = DragFixture.Interactive };
            doorGo.Transform.SetParent(body.Transform, false);
            doorGo.AddComponent<MBIdentifier>().ID = 9803;
            var doorBox = doorGo.AddComponent<BoxCollider2D>();
            doorBox.Size = new Vector2(2, 2);
            doorBox.IsTrigger = true;
            door = doorGo.AddComponent<MBClickableObject>();
            door.actAsBackground = false;

            var spin = new GameObject("spin");
            spin.Transform.SetParent(body.Transform, false);
            spin.AddComponent<MBIdentifier>().ID = 9804;
            // Two states, so that the press test can tell by name that the machine has gone to
            // Wash.
            var controller = new AnimatorController("drum");
            controller.AddState("Idle", new AnimationClip("drum.idle", 1f));
            controller.AddState("Wash", new AnimationClip("drum.wash", 1f), loop: true);
            var animator = spin.AddComponent<Animator>();
            animator.RuntimeAnimatorController = controller;
            // Starts inactive; the machine has to activate this object when a wash starts and
            // deactivate it when the wash ends, which AssertWashing checks.
            spin.SetActive(false);

            var light = new GameObject("light");
            light.Transform.SetParent(body.Transform, false);
            light.AddComponent<MBIdentifier>().ID = 9805;
            var lightRenderer = light.AddComponent<SpriteRenderer>();
            lightRenderer.Sprite = LightOff;

            // The extra level matters to the packs: a tray pours only when it has a machine
            // somewhere above it, and here that machine is not the direct parent.
            var trayHolder = new GameObject("trays");
            trayHolder.Transform.SetParent(body.Transform, false);
            tray = DragFixture.AddArea<MBSocket>(new Vector2(0, 2), TrayTag, new Vector2(1, 1), parent: trayHolder.Transform, name: "tray");
            tray.GameObject.AddComponent<MBIdentifier>().ID = 9806;
            // Makes a level bar whose x scale is its fill. The tests treat 0.2 as the low mark and
            // 1 as full, so the default of 0.2 gives a machine with nothing to drain.
            Transform Bar(string name, float x, int id)
            {
                var go = new GameObject(name);
                go.Transform.SetParent(trayHolder.Transform, false);
                go.AddComponent<MBIdentifier>().ID = id;
                go.Transform.LocalScale = new Vector3(x, 1, 1);
                return go.Transform;
            }

            machine = body.AddComponent<MBEWashingMachineGrandparents>();
            machine.washingSocket = drum;
            machine.washingAnimation = animator;
            machine.washingDoor = door;
            machine.buttonPush = Push;
            machine.washingSound = Wash;
            machine.finishSound = Finish;
            machine.washingAnimationPlay = "Wash";
            machine.lightSpriteRenderer = lightRenderer;
            // An empty array stands for a machine without light looks, which must still wash.
            machine.lightTextures = looks ? [LightOff, LightOn] : [];
            machine.traySocket = tray;
            // Without trays only the two bars stay null; the tray socket is assigned either way.
            if (trays)
            {
                machine.trayPowder = Bar("powder", powder, 9807);
                machine.traySoftener = Bar("softener", softener, 9808);
            }
        }
        // The laundry goes in while the drum is still active, and only afterwards is the drum
        // hidden for a shut door. The assertion makes sure a test that relies on laundry really
        // has it.
        if (laundry)
        {
            var sock = DragFixture.AddToy(new Vector2(0, 0), "sock", x => x.socketTags = [DragFixture.SocketTag(DrumTag)]);
            sock.GameObject.AddComponent<MBIdentifier>().ID = 9809;
            Assert.True(drum.Receive(sock));
        }
        drum.GameObject.SetActive(doorOpen);
        t.Frames(2);
        return new Machine(machine, drum, door, tray, room);
    }

    /// <summary>
    /// Counts the controllers playing the clip, so overlapping plays of one sound add up. Source is
    /// read only after IsPlaying has proved true.
    /// </summary>
    private static int Sounding(AudioClip clip) =>
        MBUtilities.FindAllComponentsOfType<MBAudioController>().Count(a => a.IsPlaying && a.Source!.Clip == clip);

    /// <summary>
    /// Calls the handler directly at the machine's own position and runs no frame, so a test sees
    /// the immediate effect unless it advances the scene itself.
    /// </summary>
    private static void Press(Machine m) => m.Behaviour.ForceOnPointerDown(m.Behaviour, m.Behaviour.WorldPosition, false);

    /// <summary>
    /// Runs whole frames until the time is reached, so it can overshoot by part of a frame. Tests
    /// near a limit therefore leave a margin, such as 19.8 and 20.2 seconds around a wash of
    /// twenty.
    /// </summary>
    private static void Wait(GameTestScene t, float seconds)
    {
        float end = GameTime.Time + seconds;
        while (GameTime.Time < end)
            t.Frames(1);
    }

    /// <summary>
    /// The door's box is the inverse of the wash, since the door must not open while the drum
    /// turns. Exactly one wash sound may play, so a second one started over the first would fail.
    /// </summary>
    private static void AssertWashing(Machine m, bool on)
    {
        Assert.Equal(on, m.Behaviour.isOn);
        Assert.Equal(!on, m.DoorBox.Enabled);
        Assert.Equal(on, m.Animation.ActiveSelf);
        Assert.Equal(on ? 1 : 0, Sounding(Wash));
        Assert.Same(on ? LightOn : LightOff, m.Behaviour.lightSpriteRenderer!.Sprite);
    }

    /// <summary>
    /// Of the four combinations only laundry with a shut door starts a wash. The push sound is
    /// expected in each of them, and no finish sound, so a refused press is not treated as the end
    /// of a wash.
    /// </summary>
    [Theory]
    [InlineData(false, false, false)]
    [InlineData(true, true, false)]
    [InlineData(false, true, false)]
    [InlineData(true, false, true)]
    public void A_press_starts_a_wash_only_with_laundry_in_the_drum_and_the_door_shut_and_always_clicks(bool laundry, bool doorOpen, bool starts)
    {
        using var t = new GameTestScene();
        var rig = new FireRig(t);
        var m = Make(t, laundry, doorOpen);

        Press(m);
        t.Frames(1);

        Assert.Equal(1, Sounding(Push));
        Assert.Equal(0, Sounding(Finish));
        AssertWashing(m, starts);
        if (starts)
            Assert.Equal("Wash", m.Behaviour.washingAnimation!.GetCurrentAnimatorStateInfo().Name);
    }

    [Fact]
    public void A_wash_ends_by_itself_after_twenty_seconds_with_the_button_and_the_finish_sound()
    {
        using var t = new GameTestScene();
        var rig = new FireRig(t);
        var m = Make(t);
        Press(m);
        Wait(t, 19.8f);
        AssertWashing(m, true);
        Assert.Equal(0, Sounding(Finish));

        // The two waits add up to about 20.2 seconds, just past the end of the wash, with no
        // second press.
        Wait(t, 0.4f);
        AssertWashing(m, false);
        Assert.Equal(1, Sounding(Finish));
        Assert.True(Sounding(Push) >= 1);
        Assert.False(m.Behaviour.consuming);
    }

    [Fact]
    public void A_second_press_ends_the_wash_at_once_and_the_timer_of_the_first_is_cancelled()
    {
        using var t = new GameTestScene();
        var rig = new FireRig(t);
        var m = Make(t);
        Press(m);
        Wait(t, 5f);
        Press(m);
        t.Frames(1);
        AssertWashing(m, false);
        Assert.Equal(1, Sounding(Finish));

        // Started again at 10 s, it still runs at 25 s, where the first wash's timer would have ended it.
        Wait(t, 5f);
        Press(m);
        // The first wash's twenty seconds would run out about 20 seconds into the test and the new
        // wash's at about 30. Checking at about 25.5 falls between the two, so a timer left over
        // from the first wash would show.
        Wait(t, 15.5f);
        AssertWashing(m, true);
    }

    [Fact]
    public void Washing_drains_each_tray_by_a_hundredth_every_tenth_of_a_second_down_to_its_low_mark()
    {
        using var t = new GameTestScene();
        var rig = new FireRig(t);
        var m = Make(t, powder: 0.5f, softener: 0.25f);
        Press(m);
        Assert.True(m.Behaviour.consuming);
        Wait(t, 0.1f);
        // One more frame lets a step that has just come due take effect. A second step would read
        // 0.48 and fail, so this also checks that only one has run.
        t.Frames(1);
        Assert.Equal(0.49f, m.Powder, 3);
        Assert.Equal(0.24f, m.Softener, 3);

        Wait(t, 6f);
        // From 0.5 the powder needs about thirty steps, or three seconds, to reach 0.2, and the
        // softener about five steps. The lower bound leaves room for one extra step to 0.19 caused
        // by rounding, but not for two.
        Assert.True(m.Powder <= 0.2f && m.Powder > 0.185f);
        Assert.True(m.Softener <= 0.2f && m.Softener > 0.185f);
        // The drain stops once both trays are low, long before the wash does, so consuming and
        // isOn have to be kept apart.
        Assert.False(m.Behaviour.consuming);
        Assert.True(m.Behaviour.isOn);
    }

    [Fact]
    public void With_empty_trays_the_drain_ends_after_one_step_and_powder_added_during_the_wash_starts_it_again()
    {
        using var t = new GameTestScene();
        var rig = new FireRig(t);
        // Both bars start at the low mark, so the drain finds nothing to take and must leave the
        // level at 0.2.
        var m = Make(t);
        Press(m);
        Wait(t, 0.1f);
        t.Frames(2);
        Assert.False(m.Behaviour.consuming);
        Assert.Equal(0.2f, m.Powder, 5);

        var pack = Pack(t, MBEWashingPowder.item.powder);
        var d = pack.GameObject.GetComponent<MBDraggableObject>()!;
        // A frame runs after each hold so that the drain can start again between them. Over these
        // ten frames the pack adds more than the drain takes, which leaves the powder above 0.2.
        for (int i = 0; i < 10; i++)
        {
            m.Tray.HoldOverRegion(d, d, Vector2.Zero);
            t.Frames(1);
        }
        Assert.True(m.Behaviour.consuming);
        Assert.True(m.Powder > 0.2f);
    }

    [Fact]
    public void A_softener_pack_over_the_tray_of_a_machine_at_rest_fills_the_softener_a_hundredth_a_frame_up_to_full()
    {
        using var t = new GameTestScene();
        var rig = new FireRig(t);
        var m = Make(t);
        var pack = Pack(t, MBEWashingPowder.item.softener);
        var d = pack.GameObject.GetComponent<MBDraggableObject>()!;
        // No frame runs between the holds, so the gain belongs to each call: thirty times 0.01 on
        // top of 0.2 gives 0.5.
        for (int i = 0; i < 30; i++)
            m.Tray.HoldOverRegion(d, d, Vector2.Zero);
        Assert.Equal(0.5f, m.Softener, 3);
        // A hundred more holds would reach 1.5 without a limit. Filling stops once the level is at
        // least 1, and the last step may carry it over by less than 0.01.
        for (int i = 0; i < 100; i++)
            m.Tray.HoldOverRegion(d, d, Vector2.Zero);
        Assert.True(m.Softener >= 1f && m.Softener < 1.01f);
        // The pack's type picks the bar, so the powder stays put, and filling a resting machine
        // must not start the drain.
        Assert.Equal(0.2f, m.Powder, 5);
        Assert.False(m.Behaviour.consuming);

        // Anything else held there fills nothing.
        var sock = DragFixture.AddToy(new Vector2(5, 0), "sock");
        m.Tray.HoldOverRegion(sock, sock, Vector2.Zero);
        Assert.Equal(0.2f, m.Powder, 5);
    }

    [Fact]
    public void A_machine_without_its_trays_switches_a_wash_off_as_it_starts()
    {
        using var t = new GameTestScene();
        var rig = new FireRig(t);
        var m = Make(t, trays: false);
        Press(m);
        t.Frames(1);
        Assert.False(m.Behaviour.isOn);
        Assert.False(m.Behaviour.consuming);
        // One push sound comes from the press and the other from the switch-off that follows; the
        // single finish sound shows that the wash went through its normal ending.
        Assert.Equal(2, Sounding(Push));
        Assert.Equal(1, Sounding(Finish));
        Assert.True(m.DoorBox.Enabled);
    }

    [Fact]
    public void A_machine_without_light_looks_washes_with_its_light_left_as_it_is()
    {
        using var t = new GameTestScene();
        var rig = new FireRig(t);
        var m = Make(t, looks: false);
        Press(m);
        // Checked without running a frame: each press switches the machine at once, and the empty
        // list of looks must not interrupt either change.
        Assert.True(m.Behaviour.isOn);
        Assert.Same(LightOff, m.Behaviour.lightSpriteRenderer!.Sprite);
        Press(m);
        Assert.False(m.Behaviour.isOn);
    }

    [Fact]
    public void A_machine_saved_mid_wash_starts_a_whole_new_wash_after_the_load()
    {
        ReflectionExtensions.Initialize();
        using var t = new GameTestScene();
        var rig = new FireRig(t);
        var m = Make(t);
        Press(m);
        // Fifteen of the twenty seconds have passed at the save. Had the timer carried on after
        // the load, the wash would end about five seconds later.
        Wait(t, 15f);

        var loaded = WornSaveTests.SaveAndLoad(t, m.Room);

        var back = Assert.Single(loaded.GetComponentsInChildren<MBEWashingMachineGrandparents>(includeInactive: true));
        Assert.True(back.isOn);
        Assert.Equal(1, back.washingSocket!.Count);
        Assert.False(back.washingDoor!.GameObject.GetComponent<BoxCollider2D>()!.Enabled);
        Assert.True(back.washingAnimation!.GameObject.ActiveSelf);
        // Still on after 19 seconds and off after 20.5, so the loaded machine runs a full twenty
        // seconds from the load. The door must be usable again at the end, just as after an
        // ordinary wash.
        Wait(t, 19f);
        Assert.True(back.isOn);
        Wait(t, 1.5f);
        Assert.False(back.isOn);
        Assert.True(back.washingDoor.GameObject.GetComponent<BoxCollider2D>()!.Enabled);
    }

    [Fact]
    public void The_wash_sound_is_the_machines_own_and_a_one_shot_of_the_same_clip_takes_another_controller()
    {
        using var t = new GameTestScene();
        var rig = new FireRig(t);
        var m = Make(t);
        var own = m.Behaviour.ac!;
        Press(m);
        Press(m);
        // Two presses have left the machine off with its controller silent, which is when a shared
        // controller could be handed to another sound. The one-shot must get a different one, or
        // the next wash would compete with it.
        var other = MBSoundManager.Instance!.Play(Wash, 1f);
        Assert.NotSame(own, other);
        Press(m);
        Assert.True(own.IsPlaying);
        // A one-shot of the same clip must not cost the machine's controller its looping, which
        // keeps the sound going for the whole wash.
        Assert.True(own.Loop);
    }

    // ---- the packs ----

    /// <summary>A pack of <paramref name="type"/> with a cap, pouring particles and a pour sound, for the tray's tag.</summary>
    private static MBEWashingPowder Pack(GameTestScene t, MBEWashingPowder.item type)
    {
        MBEWashingPowder pack;
        using (t.Runtime.BeginConstruction())
        {
            var d = DragFixture.AddToy(new Vector2(4, 0), type.ToString(), x => x.socketTags = [DragFixture.SocketTag(TrayTag)]);
            var capGo = new GameObject("cap");
            capGo.Transform.SetParent(d.Transform, false);
            var cap = capGo.AddComponent<SpriteRenderer>();
            var psGo = new GameObject("pouring");
            psGo.Transform.SetParent(d.Transform, false);
            var system = psGo.AddComponent<ParticleSystem>();
            var main = system.Main;
            // Switched off so that playing particles can only mean that the pack has started them.
            main.PlayOnAwake = false;
            var inst = psGo.AddComponent<MBEInstantiateParticleSystem>();
            inst.ParticleSystem = system;
            pack = d.GameObject.AddComponent<MBEWashingPowder>();
            pack.type = type;
            pack.cap = cap;
            // Lets the cap disappear during pouring; Pouring and Straight both read the cap's
            // renderer.
            pack.disableCap = true;
            pack.ps = inst;
            // The vector is the offset from the socket at which the pack snaps. With the tray at
            // (0, 2) it gives (0.3, 2.5), the position checked in the snapping test.
            pack.overSocket = new MBSocketTag(new SensitiveType(TrayTag), new Vector2(0.3f, 0.5f), 0f, false) { enterClip = Pour };
        }
        t.Frames(2);
        return pack;
    }

    /// <summary>
    /// All the signs must agree: particles, sound, hidden cap and a tilt of 45 degrees, within a
    /// hundredth.
    /// </summary>
    private static bool Pouring(MBEWashingPowder p) =>
        p.ps!.ParticleSystem!.IsPlaying && p.ac!.IsPlaying && !p.cap!.Enabled && MathF.Abs(p.Transform.LocalEulerAngles.Z - 45f) < 0.01f;

    /// <summary>
    /// Not the plain opposite of Pouring: a pack caught halfway, for example upright with its sound
    /// still playing, fails both checks, so a test cannot pass on a partial change.
    /// </summary>
    private static bool Straight(MBEWashingPowder p) =>
        !p.ps!.ParticleSystem!.IsPlaying && !p.ac!.IsPlaying && p.cap!.Enabled && p.Transform.LocalEulerAngles.Length() < 0.01f;

    [Fact]
    public void A_pack_snaps_over_the_tray_pours_once_the_finger_has_moved_once_per_stay_and_straightens_when_it_leaves_or_is_let_go()
    {
        using var t = new GameTestScene();
        var rig = new FireRig(t);
        var m = Make(t);
        var pack = Pack(t, MBEWashingPowder.item.powder);
        var d = pack.GameObject.GetComponent<MBDraggableObject>()!;

        // Picked up where it stands over the tray: it snaps but does not pour until the finger moves.
        MBDraggableObject.SimulateOnPointerDown(d, d, Vector2.Zero);
        MBDraggableObject.SimulateOnOverSocketHold(d, d, m.Tray);
        Assert.True(pack.isOver);
        Assert.Equal(new Vector2(0.3f, 2.5f), pack.WorldPosition);
        Assert.True(Straight(pack));
        // The drag carries a zero vector, so it is the drag event itself that permits pouring and
        // not the distance moved. The next hold over the tray then starts it.
        MBDraggableObject.SimulateOnPointerDrag(d, d, Vector2.Zero);
        MBDraggableObject.SimulateOnOverSocketHold(d, d, m.Tray);
        Assert.True(Pouring(pack));

        // Leaving must undo the whole pose and also end the stay, or the second visit below could
        // not pour again.
        MBDraggableObject.SimulateOnOverSocketExit(d, d, m.Tray);
        Assert.True(Straight(pack));
        Assert.False(pack.isOver);

        // Back over the tray after a move, it pours again; let go, it stops.
        MBDraggableObject.SimulateOnPointerDrag(d, d, Vector2.Zero);
        MBDraggableObject.SimulateOnOverSocketHold(d, d, m.Tray);
        Assert.True(Pouring(pack));
        MBDraggableObject.SimulateOnPointerUp(d, d, Vector2.Zero);
        Assert.True(Straight(pack));
        // Letting go clears the flag that limits pouring to once per stay, so the pack is ready
        // for its next use.
        Assert.False(pack.alreadyCalled);
    }

    [Fact]
    public void A_pack_over_a_socket_of_another_tag_or_a_tray_with_no_machine_above_it_does_not_pour()
    {
        using var t = new GameTestScene();
        var rig = new FireRig(t);
        var pack = Pack(t, MBEWashingPowder.item.softener);
        var d = pack.GameObject.GetComponent<MBDraggableObject>()!;
        // This tray has the right tag but no parent, so the pack can snap to it and still find no
        // machine to pour into.
        var loose = DragFixture.AddArea<MBSocket>(new Vector2(-3, 0), TrayTag, name: "loose tray");
        var other = DragFixture.AddArea<MBSocket>(new Vector2(3, 0), DrumTag, name: "drum");

        // The drag comes first so that a finger that has not moved cannot be the reason why
        // nothing pours.
        MBDraggableObject.SimulateOnPointerDrag(d, d, Vector2.Zero);
        MBDraggableObject.SimulateOnOverSocketHold(d, d, other);
        Assert.False(pack.isOver);
        MBDraggableObject.SimulateOnOverSocketHold(d, d, loose);
        // Snapping and pouring have separate conditions: the matching tag is enough for isOver,
        // while the pack stays upright with its cap on.
        Assert.True(pack.isOver);
        Assert.True(Straight(pack));
    }
}
