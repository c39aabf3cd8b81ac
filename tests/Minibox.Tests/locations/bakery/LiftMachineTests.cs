/*
 * Tests two lift machines that hand the items in their sockets to each other. Pair builds both
 * machines in one room, links them as twins and can add a wire with its panel or an animation to
 * the first, while Lift wraps one machine with the parts a test presses or reads. A press runs the
 * top lights in turn, stretches and moves the items, then puts them in the twin's socket and makes
 * the twin blink. Tests stop at chosen frames of 1/30 s along that path to check the guards, or
 * raise a save there and check that the work is finished at once.
 */
using Minibox.Custom;
using Minibox.Engine.Physics2D;
using Minibox.Tests.core;
using Minibox.Tests.extensions.worn;

namespace Minibox.Tests.locations.bakery;

/// <summary>The pair of lift machines: the door, the button's guards, the chase, the stretch and the hand-over, and saves.</summary>
public class LiftMachineTests
{
    private const string Tag = "Kitchen\\Lift";

    private sealed class Lift
    {
        public readonly MBCBakeryBlueMachine Machine;
        public readonly MBClickableObject Button;
        public readonly MBClickableObject Door;
        public readonly GameObject[] Frames;
        public readonly MBSocket Socket;
        public readonly SpriteRenderer[] Top;
        public readonly SpriteRenderer[] Bottom;

        public Lift(MBCBakeryBlueMachine machine)
        {
            Machine = machine;
            // The door is clickable too, so the button is picked by name. Inactive objects are
            // searched as well.
            Button = machine.GameObject.GetComponentsInChildren<MBClickableObject>(true).First(c => c.GameObject.Name == "button");
            Door = machine.door!;
            // The door's children are its animation frames, in order from shut (0) to fully open
            // (2).
            Frames = Door.Transform.Select(t => t.GameObject).ToArray();
            Socket = machine.sock!;
            Top = machine.topLights!.Select(r => r!).ToArray();
            Bottom = machine.botLighs!.Select(r => r!).ToArray();
        }

        public bool ButtonOn => Button.GameObject.GetComponent<BoxCollider2D>()!.Enabled;

        public bool[] FrameColliders => Frames.Select(f => f.GetComponent<BoxCollider2D>()!.Enabled).ToArray();

        /// <summary>
        /// Gives the first active frame, or -1 if none is. It does not show whether a second one is
        /// active too.
        /// </summary>
        public int ShownFrame => Array.FindIndex(Frames, f => f.ActiveSelf);

        public bool SocketOn => Socket.GameObject.GetComponent<BoxCollider2D>()!.Enabled;

        public void Press() => Button.SimulatePointerDown(Button.WorldPosition);

        public void TapDoor() => Door.SimulatePointerDown(Door.WorldPosition);
    }

    private sealed class Pair
    {
        public readonly GameTestScene T;
        public readonly GameObject Room;
        public Lift Down, Up;
        public MBCBakeryWire? Wire;
        public MBEClickObjectAnimation? Panel;
        /// <summary>
        /// Counts up with each identifier handed out, so no two objects built by this Pair share an
        /// ID.
        /// </summary>
        private int _id = 56900;

        public Pair(GameTestScene t, bool withWire = false, bool withAnim = false)
        {
            T = t;
            DragFixture.Rig(t);
            Room = new GameObject("SaveHierarchy");
            MBCBakeryBlueMachine a, b;
            using (t.Runtime.BeginConstruction())
            {
                Room.AddComponent<MBIdentifier>().ID = _id++;
                a = Machine("lift A", new Vector2(-3, 0));
                b = Machine("lift B", new Vector2(3, 0));
                // The twins point at each other, so both have to exist before either link can be
                // set.
                a.rBlueMachine = b;
                b.rBlueMachine = a;
                if (withWire)
                {
                    var wireGo = new GameObject("wire") { Layer = DragFixture.Interactive };
                    wireGo.Transform.SetParent(Room.Transform, false);
                    wireGo.AddComponent<MBIdentifier>().ID = _id++;
                    wireGo.AddComponent<BoxCollider2D>().IsTrigger = true;
                    wireGo.AddComponent<MBClickableObject>().actAsBackground = false;
                    Child(wireGo, "whole");
                    Child(wireGo, "broken").SetActive(false);
                    Wire = wireGo.AddComponent<MBCBakeryWire>();
                    // The long delay keeps the wire from breaking by itself while a test runs, so
                    // it breaks when a test calls BreakWire.
                    Wire.breakDelay = 1000f;
                    a.wire = Wire;
                    var panelGo = Child(a.GameObject, "panel");
                    var frames = new[] { Child(panelGo, "shut"), Child(panelGo, "open") };
                    frames[1].SetActive(false);
                    Panel = panelGo.AddComponent<MBEClickObjectAnimation>();
                    // The order matters: index 0 is the shut panel and index 1 the open one.
                    Panel.objects = frames;
                    a.wiresDoor = Panel;
                }
                if (withAnim)
                {
                    var animGo = Child(a.GameObject, "cables");
                    // Just the first machine gets the animation, so a test that wants it has to
                    // send items from Down.
                    var anim = animGo.AddComponent<MBEObjectAnimation>();
                    anim.objects = [Child(animGo, "c0"), Child(animGo, "c1")];
                    a.anim = anim;
                }
            }
            t.Frames(2);
            Down = new Lift(a);
            Up = new Lift(b);
        }

        private GameObject Child(GameObject parent, string name)
        {
            var go = new GameObject(name) { Layer = DragFixture.Interactive };
            go.Transform.SetParent(parent.Transform, false);
            go.AddComponent<MBIdentifier>().ID = _id++;
            return go;
        }

        private MBCBakeryBlueMachine Machine(string name, Vector2 at)
        {
            var go = Child(Room, name);
            go.Transform.Position = new Vector3(at, 0);
            var button = Child(go, "button");
            button.Transform.LocalPosition = new Vector3(1.5f, 0, 0);
            button.AddComponent<BoxCollider2D>().IsTrigger = true;
            button.AddComponent<MBClickableObject>().actAsBackground = false;
            var door = Child(go, "door");
            door.AddComponent<BoxCollider2D>().IsTrigger = true;
            var doorClick = door.AddComponent<MBClickableObject>();
            doorClick.actAsBackground = false;
            for (int i = 0; i < 3; i++)
            {
                var frame = Child(door, "frame" + i);
                frame.AddComponent<SpriteRenderer>();
                frame.AddComponent<BoxCollider2D>().IsTrigger = true;
                // Only the shut frame starts active, which matches a machine that begins closed.
                frame.SetActive(i == 0);
            }
            var socket = DragFixture.AddArea<MBSocket>(at, Tag, new Vector2(2, 2), parent: go.Transform, name: "socket");
            socket.GameObject.AddComponent<MBIdentifier>().ID = _id++;
            // The hand-over test relies on this setting to keep two items in one socket.
            socket.maxAcceptedItems = -1;
            var m = go.AddComponent<MBCBakeryBlueMachine>();
            m.sock = socket;
            m.door = doorClick;
            m.topLights = Enumerable.Range(0, 3).Select(i => (SpriteRenderer?)Child(go, "top" + i).AddComponent<SpriteRenderer>()).ToArray();
            m.botLighs = Enumerable.Range(0, 2).Select(i => (SpriteRenderer?)Child(go, "bottom" + i).AddComponent<SpriteRenderer>()).ToArray();
            m.openDoor = LocationRig.Clip("open");
            m.closeDoor = LocationRig.Clip("close");
            m.elevatorSound = LocationRig.Clip("whoosh");
            return m;
        }

        /// <summary>
        /// The item is built and given a frame to start up, then handed straight to the socket. No
        /// finger is involved, so this works even while the door is shut.
        /// </summary>
        public MBDraggableObject Put(Lift lift, string name = "cake")
        {
            MBDraggableObject item;
            using (T.Runtime.BeginConstruction())
            {
                item = DragFixture.AddToy(lift.Machine.WorldPosition, name, d => d.socketTags = [DragFixture.SocketTag(Tag)]);
                item.GameObject.AddComponent<MBIdentifier>().ID = _id++;
            }
            T.Frames(1);
            LocationRig.Give(lift.Socket, item);
            return item;
        }

        /// <summary>Opens a closed door and waits for it.</summary>
        public void Open(Lift lift)
        {
            // A tap toggles the door, so this is for a shut one. Twenty frames are 0.67 s, more
            // than the 13 frames the door test needs, and the assertion catches a call on an open
            // door.
            lift.TapDoor();
            T.Frames(20);
            Assert.True(lift.Machine.isOpen);
        }
    }

    /// <summary>
    /// A dragged item is found through its collider, so this tells whether it could be picked up
    /// again.
    /// </summary>
    private static bool ColliderOn(MBDraggableObject d) => d.GameObject.GetComponent<BoxCollider2D>()!.Enabled;

    [Fact]
    public void The_door_opens_and_closes_frame_by_frame_with_the_socket_sensing_only_while_it_is_open()
    {
        using var t = new GameTestScene();
        var p = new Pair(t);
        var a = p.Down;
        Assert.False(a.SocketOn);

        a.TapDoor();
        Assert.True(a.SocketOn);
        Assert.Equal(1, a.ShownFrame);
        // The door is still moving, so this tap has to be ignored. If it turned the door round,
        // the fully open frame below would not be reached.
        a.TapDoor();
        Assert.Equal(1, a.ShownFrame);
        t.Frames(13);
        Assert.Equal((2, true), (a.ShownFrame, a.Machine.isOpen));

        a.TapDoor();
        // Closing switches the socket off at the first step, before the door is shut, and opening
        // switches it on just as early.
        Assert.False(a.SocketOn);
        Assert.Equal(1, a.ShownFrame);
        t.Frames(13);
        Assert.Equal((0, false), (a.ShownFrame, a.Machine.isOpen));
    }

    /// <summary>
    /// Each case sets up one reason to refuse the press. The socket is filled in the other two, so
    /// an empty socket cannot be what stops them.
    /// </summary>
    [Theory]
    [InlineData("empty socket")]
    [InlineData("door moving")]
    [InlineData("chase running")]
    public void A_press_with_nothing_to_send_or_while_busy_starts_nothing(string when)
    {
        using var t = new GameTestScene();
        var p = new Pair(t);
        var a = p.Down;
        if (when != "empty socket")
            p.Put(a);
        if (when == "door moving")
            a.TapDoor();
        if (when == "chase running")
        {
            // Three frames after the press the first light is on and the third is still off, which
            // places the second press in the middle of the chase.
            a.Press();
            t.Frames(3);
            Assert.True(a.Top[0].Enabled);
            Assert.False(a.Top[2].Enabled);
        }
        // The state before the press is what has to remain: true while the chase runs, false in
        // the other two cases.
        bool chasing = a.Machine.IsTransferring;

        a.Press();
        t.Frames(1);

        Assert.Equal(chasing, a.Machine.IsTransferring);
        if (when != "chase running")
            Assert.All(a.Top, l => Assert.False(l.Enabled));
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void With_the_wire_broken_a_press_only_opens_a_shut_wiring_panel(bool panelOpen, bool opens)
    {
        using var t = new GameTestScene();
        var p = new Pair(t, withWire: true);
        var a = p.Down;
        p.Put(a);
        p.Wire!.BreakWire();
        // Setting the index marks the panel as open without playing its opening, so the open
        // frame's object stays inactive here.
        if (panelOpen)
            p.Panel!.index = 1;

        // The socket is filled, so the broken wire is what keeps the transfer from starting.
        a.Press();
        t.Frames(20);

        Assert.False(a.Machine.IsTransferring);
        Assert.All(a.Top, l => Assert.False(l.Enabled));
        Assert.Equal(opens || panelOpen ? 1 : 0, p.Panel!.index);
        Assert.Equal(opens, p.Panel.objects[1].ActiveSelf && !panelOpen);
    }

    /// <summary>
    /// Both doors start open and the twin's socket is already occupied, so one press has to close,
    /// clear and hand over in a single run.
    /// </summary>
    [Fact]
    public void A_press_closes_both_doors_drops_the_twins_old_items_and_lands_the_new_ones_at_scale_one_and_the_twin_blinks_two_seconds()
    {
        using var t = new GameTestScene();
        var p = new Pair(t);
        var (a, b) = (p.Down, p.Up);
        p.Open(a);
        p.Open(b);
        var old = p.Put(b, "old bread");
        var cakes = new[] { p.Put(a, "cake"), p.Put(a, "pie") };
        // An offset inside the first socket makes the landing check meaningful, since the items
        // have to arrive with X and Z at zero.
        foreach (var c in cakes)
            c.Transform.LocalPosition = new Vector3(0.3f, 0.2f, 0f);

        a.Press();
        t.Frames(1);
        // Button, door frames and items lose their colliders for the whole run, so a finger cannot
        // disturb it. The checks after the landing see them restored.
        Assert.False(a.ButtonOn);
        Assert.All(a.FrameColliders, Assert.False);
        Assert.All(cakes, c => Assert.False(ColliderOn(c)));

        // Three lights of 0.1 s, then 0.3 s of stretch and 0.1 s of rise: 0.7 s of 1/30 s frames.
        t.Frames(23);
        Assert.False(a.Machine.isOpen);
        Assert.False(b.Machine.isOpen);
        Assert.Equal((0, 0), (a.ShownFrame, b.ShownFrame));
        Assert.DoesNotContain(old, b.Socket.DraggablesList);
        Assert.Equal(cakes, b.Socket.DraggablesList);
        foreach (var c in cakes)
        {
            Assert.Same(b.Socket.Transform, c.Transform.Parent);
            Assert.Equal(Vector3.One, c.Transform.LocalScale);
            Assert.Equal(0f, c.Transform.LocalPosition.X);
            Assert.Equal(0f, c.Transform.LocalPosition.Z);
            Assert.True(ColliderOn(c));
        }
        Assert.True(a.ButtonOn);
        Assert.All(a.FrameColliders, Assert.True);
        Assert.True(b.Machine.IsBlinking);
        // The sequence is lazy: reading a value advances the scene by one frame, so this watches
        // up to 12 frames for the lamp to light.
        Assert.Contains(true, Enumerable.Range(0, 12).Select(_ => { t.Frames(1); return b.Bottom[0].Enabled; }));

        // The blink lasts 60 frames from the landing near frame 21. With 24 frames before the lamp
        // check and up to 12 in it, these 40 end at frame 76 at the latest, about 55 into the
        // blink, and 30 more go well past its end.
        t.Frames(40);
        Assert.True(b.Machine.IsBlinking);
        t.Frames(30);
        Assert.False(b.Machine.IsBlinking);
        Assert.All(b.Bottom, l => Assert.False(l.Enabled));
    }

    /// <summary>
    /// The sign of fullRise gives the direction: plain machines lift the items by up to 1.5, and
    /// one with an animation lowers them by as much.
    /// </summary>
    [Theory]
    [InlineData(false, 1.5f)]
    [InlineData(true, -1.5f)]
    public void The_items_stretch_to_0_7_by_1_6_and_rise_or_with_an_animation_sink_towards_1_5(bool withAnim, float fullRise)
    {
        using var t = new GameTestScene();
        var p = new Pair(t, withAnim: withAnim);
        var a = p.Down;
        var cake = p.Put(a);
        float startY = cake.WorldPositionY;
        a.Press();
        var ys = new List<float>();
        var scales = new List<Vector3>();
        // Height and scale are sampled once a frame until the item leaves the first socket. The
        // cap of 200 frames ends the loop if it stays there.
        while (a.Socket.DraggablesList.Contains(cake) && ys.Count < 200)
        {
            t.Frames(1);
            ys.Add(cake.WorldPositionY - startY);
            scales.Add(cake.Transform.LocalScale);
        }

        // The last sample can come after the landing, when the height is back near the start, so
        // the furthest point is searched for instead of read from the end.
        float furthest = withAnim ? ys.Min() : ys.Max();
        Assert.InRange(MathF.Abs(furthest), 1.1f, 1.5f);
        Assert.All(ys, y => Assert.True(y * MathF.Sign(fullRise) > -0.001f, $"moved the wrong way: {y}"));
        Assert.Contains(scales, s => MathF.Abs(s.X - 0.7f) < 1e-4f && MathF.Abs(s.Y - 1.6f) < 1e-4f);
        // One sample has to lie a fifth of the way, at 0.3 up or 0.3 down, which shows that the
        // movement goes in steps and not in one jump.
        Assert.Contains(ys, y => MathF.Abs(y - fullRise * 0.2f) < 1e-4f);
    }

    [Fact]
    public void Taking_an_item_out_of_an_open_machine_turns_off_both_machines_lights_and_leaves_its_door_working()
    {
        using var t = new GameTestScene();
        var p = new Pair(t);
        var (a, b) = (p.Down, p.Up);
        p.Open(a);
        var cake = p.Put(a);
        // The lights are switched on by hand, one on each machine, so the test needs no chase to
        // see them go out.
        a.Top[0].Enabled = true;
        b.Bottom[1].Enabled = true;

        a.Socket.Remove(cake);

        Assert.False(a.Top[0].Enabled);
        Assert.False(b.Bottom[1].Enabled);
        a.TapDoor();
        t.Frames(20);
        Assert.False(a.Machine.isOpen);
    }

    /// <summary>
    /// A save must not catch items between the machines, so the handler completes the transfer on
    /// the spot. No frame runs between the event and the checks.
    /// </summary>
    [Fact]
    public void A_save_during_the_chase_stores_the_items_in_the_twin_and_the_button_usable()
    {
        using var t = new GameTestScene();
        var p = new Pair(t);
        var (a, b) = (p.Down, p.Up);
        var cake = p.Put(a);
        a.Press();
        t.Frames(4);
        Assert.True(a.Machine.IsTransferring);

        WornRig.RaiseBeforeSave();

        Assert.False(a.Machine.IsTransferring);
        Assert.Equal([cake], b.Socket.DraggablesList);
        Assert.True(ColliderOn(cake));
        Assert.True(a.ButtonOn);
        Assert.All(a.FrameColliders, Assert.True);
    }

    [Fact]
    public void A_save_during_the_stretch_then_a_restart_leaves_the_button_working_and_the_items_takeable()
    {
        using var t = new GameTestScene();
        var p = new Pair(t);
        var (a, b) = (p.Down, p.Up);
        var cake = p.Put(a);
        a.Press();
        // Twelve frames are 0.4 s: 0.3 s of lights and about 0.1 s of stretching, so the item is
        // caught misshapen.
        t.Frames(12);
        Assert.True(a.Machine.IsTransferring);
        Assert.NotEqual(Vector3.One, cake.Transform.LocalScale);

        WornRig.RaiseBeforeSave();
        Assert.Equal(Vector3.One, cake.Transform.LocalScale);
        // The reload builds new objects, so the old Lift wrappers no longer apply and new ones are
        // made around the machines found by name.
        var room = ToiletLidTests.Reload(t, p.Room);
        t.Frames(3);

        var machines = room.GetComponentsInChildren<MBCBakeryBlueMachine>(true);
        var la = new Lift(machines.First(m => m.GameObject.Name == "lift A"));
        var lb = new Lift(machines.First(m => m.GameObject.Name == "lift B"));
        Assert.True(la.ButtonOn);
        Assert.True(lb.ButtonOn);
        Assert.All(la.FrameColliders, Assert.True);
        var moved = lb.Socket.GameObject.GetComponentInChildren<MBDraggableObject>()!;
        Assert.Equal("cake", moved.GameObject.Name);
        Assert.True(ColliderOn(moved));
        Assert.Equal(Vector3.One, moved.Transform.LocalScale);

        // An empty socket refuses a press, so a transfer that starts here shows that the reloaded
        // socket knows its item.
        lb.Press();
        t.Frames(1);
        Assert.True(lb.Machine.IsTransferring);
    }

    /// <summary>
    /// The rows cover both directions. A door caught on its way has to jump to the end it was
    /// heading for, fully open at frame 2 or shut at frame 0.
    /// </summary>
    [Theory]
    [InlineData(false, 2, true)]
    [InlineData(true, 0, false)]
    public void A_save_during_a_door_movement_stores_the_door_at_its_end_with_isOpen_to_match(bool open, int frame, bool isOpen)
    {
        using var t = new GameTestScene();
        var p = new Pair(t);
        var a = p.Down;
        if (open)
            p.Open(a);
        a.TapDoor();
        // Two frames after the tap the door is still on its middle frame, so the save finds it
        // unfinished.
        t.Frames(2);

        WornRig.RaiseBeforeSave();

        Assert.Equal(frame, a.ShownFrame);
        // ShownFrame stops at the first active frame, so the count makes sure that no second one
        // was left on.
        Assert.Equal(1, a.Frames.Count(f => f.ActiveSelf));
        Assert.Equal(isOpen, a.Machine.isOpen);
        Assert.Equal(isOpen, a.SocketOn);
        Assert.False(a.Machine.IsDoorMoving);
    }

    /// <summary>
    /// With nowhere to send the items, the run still has to end cleanly, with colliders and scale
    /// restored as after a normal landing.
    /// </summary>
    [Fact]
    public void Without_a_twin_the_items_settle_back_unstretched_and_can_be_taken_out()
    {
        using var t = new GameTestScene();
        var p = new Pair(t);
        var a = p.Down;
        // The reference is replaced by an empty one after building, so the machine meets the
        // missing twin at the press.
        a.Machine.rBlueMachine = new RComponent();
        var cake = p.Put(a);
        a.Press();
        // Two seconds are well beyond the 0.7 s of a normal transfer, so the run has ended by the
        // time of the checks.
        t.Frames(60);

        Assert.False(a.Machine.IsTransferring);
        Assert.Equal([cake], a.Socket.DraggablesList);
        Assert.Equal(Vector3.One, cake.Transform.LocalScale);
        Assert.True(ColliderOn(cake));
        Assert.True(a.ButtonOn);
        Assert.All(a.FrameColliders, Assert.True);
    }
}
