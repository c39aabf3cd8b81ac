/*
 * Checks four props driven by what goes into and out of their sockets: a ruler that follows a
 * child's height, a phone that rings when its handset is lifted, a place that passes cubes on to
 * slots, and a juice machine that needs a cup. A test opens a GameTestScene and a camera rig,
 * builds its prop inside BeginConstruction, lets a few frames pass, then gives or removes items
 * and reads the result. Some checks follow the call with no frame between, which shows that the
 * prop reacts inside the socket's own event. SharingRig, Button and Press also serve the tap-prop
 * tests, so changing them affects both classes.
 */
using Minibox.Custom;
using Minibox.Engine.Particles;
using Minibox.Engine.Physics2D;
using Minibox.Tests.core;
using static Minibox.Tests.locations.preschool.PreschoolFixture;

namespace Minibox.Tests.locations.preschool;

/// <summary>The measurer, the phone, the cube place and the juice machine, driven by their sockets.</summary>
public class SocketPropTests
{
    /// <summary>
    /// Toy and Socket both use this tag, which is what lets a toy fit a socket here. The finger
    /// test hands the same tag to PlacementFixture.Toy for the same reason.
    /// </summary>
    private const string Tag = "Preschool\\Test";

    /// <summary>
    /// The interactive layer mask is set before the 15 frames run, so those frames already use it
    /// and callers build their props only afterwards.
    /// </summary>
    internal static CameraRig SharingRig(GameTestScene t)
    {
        var rig = new CameraRig(t, sharing: true);
        rig.Cm.interactiveLayer = Layers.GetMask("L_INTERACTIVE");
        t.Frames(15);
        return rig;
    }

    /// <summary>
    /// An id of 0 means the toy gets no MBIdentifier. The position is applied first and the parent
    /// is set with the world position kept, so the toy stays at the given world point under a
    /// parent too.
    /// </summary>
    internal static MBDraggableObject Toy(Vector2 at, string name = "toy", int id = 0, Transform? parent = null)
    {
        var d = DragFixture.AddToy(at, name, d => d.socketTags = [DragFixture.SocketTag(Tag)]);
        if (parent is not null)
            d.Transform.SetParent(parent, true);
        if (id != 0)
            d.GameObject.AddComponent<MBIdentifier>().ID = id;
        return d;
    }

    /// <summary>
    /// Both go-to-anchor flags are on, so the socket decides where a received item ends up; the
    /// measurer and phone tests rely on that. The default capacity of 1 makes a slot full after one
    /// cube, and an id of 0 leaves the identifier out.
    /// </summary>
    internal static MBSocket Socket(Vector2 at, Transform? parent = null, int capacity = 1, int id = 0, string name = "socket")
    {
        var s = DragFixture.AddArea<MBSocket>(at, Tag, new Vector2(3, 3), parent: parent, name: name);
        s.maxAcceptedItems = capacity;
        s.GoToAnchorX = s.GoToAnchorY = true;
        if (id != 0)
            s.GameObject.AddComponent<MBIdentifier>().ID = id;
        return s;
    }

    /// <summary>A tappable 1×1 object at <paramref name="at"/>.</summary>
    internal static GameObject Button(Vector2 at, string name = "button")
    {
        var go = new GameObject(name) { Layer = DragFixture.Interactive };
        go.Transform.Position = new Vector3(at, 0);
        var box = go.AddComponent<BoxCollider2D>();
        box.Size = new Vector2(1, 1);
        box.IsTrigger = true;
        go.AddComponent<MBClickableObject>().actAsBackground = false;
        return go;
    }

    /// <summary>A press on the clickable of <paramref name="b"/>'s object, and a frame.</summary>
    internal static void Press(GameTestScene t, Behaviour b)
    {
        // The behaviour must share its object with an MBClickableObject, as objects made by Button
        // do, or this line throws. The frame afterwards lets work that waits for the next update
        // happen before the caller checks.
        b.GetComponent<MBClickableObject>()!.SimulatePointerDown(new Vector2(b.Transform.Position.X, b.Transform.Position.Y));
        t.Frames(1);
    }

    internal static void Give(MBSocket socket, MBDraggableObject item) => LocationRig.Give(socket, item);

    // ---- measurer ----

    private sealed record Measure(MBCPreschoolMeasurer M, MBSocket Socket, Transform Ruler, GameObject Room);

    /// <summary>A measurer whose ruler rests at world height 0, in a saved room.</summary>
    private static Measure Measurer(GameTestScene t, CameraRig rig, float socketY = 2f)
    {
        // Socket, ruler and child carry the distinct IDs 42901, 42902 and 42903, and socket and
        // ruler hang under this room, because the restart test saves and rebuilds it as a whole.
        var room = new GameObject("SaveHierarchy");
        MBCPreschoolMeasurer m;
        MBSocket s;
        using (t.Runtime.BeginConstruction())
        {
            s = Socket(new Vector2(rig.CameraX, socketY), room.Transform, id: 42901, name: "measurer");
            var ruler = new GameObject("ruler");
            ruler.AddComponent<MBIdentifier>().ID = 42902;
            ruler.Transform.SetParent(s.Transform, false);
            // The world position is written after parenting, so the ruler rests at height 0
            // whatever the socket's height: with the socket at 2 its local height becomes -2.
            ruler.Transform.Position = new Vector3(rig.CameraX + 1, 0, 0);
            m = s.GameObject.AddComponent<MBCPreschoolMeasurer>();
            m.inSocketSound = LocationRig.Clip("ruler up");
            m.outSocketSound = LocationRig.Clip("ruler down");
        }
        // The ruler is never assigned to the measurer here. The component finds it by itself
        // during these frames, so reading m.Ruler any earlier could give null.
        t.Frames(2);
        return new Measure(m, s, m.Ruler!, room);
    }

    /// <summary>A child whose 1×1 box tops out at <paramref name="top"/>, standing in the measurer.</summary>
    private static MBDraggableObject Stand(GameTestScene t, Measure k, float top)
    {
        // The child starts at the socket's x, so the move further down changes only its height.
        var kid = Toy(new Vector2(k.Socket.WorldPositionX, 0), "kid", 42903);
        Give(k.Socket, kid);
        // The socket sets the child at its anchor: raise the box so its top is where the case wants it.
        kid.Transform.Position = new Vector3(kid.WorldPositionX, top - 0.5f, 0);
        // Give has already reported the child at its anchor height, so the handler is called again
        // by hand to make the measurer read the moved box. For a top of 3 the box centre is at
        // 2.5.
        k.M.HandleOnRecieved(k.Socket, kid);
        t.Frames(1);
        return kid;
    }

    /// <summary>
    /// The ruler rests at 0, so the expected world height is also the rise: a top of 3 is cut to
    /// 1.88, 1.2 is followed as it is, and -1 is raised to 0.
    /// </summary>
    [Theory]
    [InlineData(3f, 1.88f)]
    [InlineData(1.2f, 1.2f)]
    [InlineData(-1f, 0f)]
    public void The_ruler_rises_to_the_top_of_the_child_at_most_1_88_above_rest_and_never_below_it(float top, float expected)
    {
        using var t = new GameTestScene();
        var rig = SharingRig(t);
        var k = Measurer(t, rig);
        Stand(t, k, top);
        t.Frames(F(1.1));
        Assert.Equal(expected, k.Ruler.Position.Y, 0.02f);
    }

    [Fact]
    public void Taken_out_half_way_the_ruler_turns_back_from_where_it_is_and_the_rise_sound_is_cut()
    {
        using var t = new GameTestScene();
        var rig = SharingRig(t);
        var k = Measurer(t, rig);
        var kid = Stand(t, k, 3f);
        t.Frames(F(0.1));
        float midway = k.Ruler.Position.Y;
        // The range leaves out both rest at 0 and the limit of 1.88, which proves that the ruler
        // is still on its way; without that the turning back would not be tested.
        Assert.InRange(midway, 0.2f, 1.8f);
        var up = rig.Sound.controllers[k.M.inSocketSound!];
        Assert.Contains(up, c => c.IsPlaying);
        k.Socket.Remove(kid);
        t.Frames(1);
        Assert.DoesNotContain(up, c => c.IsPlaying);
        // The upper bound is the height read before the removal plus a small tolerance, so a ruler
        // that first jumped to the top and came down from there would fail.
        Assert.InRange(k.Ruler.Position.Y, 0f, midway + 0.01f);
        t.Frames(F(1.1));
        Assert.Equal(0f, k.Ruler.Position.Y, 0.02f);
    }

    [Fact]
    public void A_measurer_saved_with_a_child_in_it_keeps_the_scene_rest_height_after_the_restart()
    {
        using var t = new GameTestScene();
        var rig = SharingRig(t);
        // The socket's anchor stands the child with its top at 1.5, where a load puts it back too.
        var k = Measurer(t, rig, socketY: 1f);
        // With the socket at 1 and a box one unit high, the top is 1 + 0.5 = 1.5, so Stand leaves
        // the child at its anchor height and the reading before the save can be compared with the
        // one after the load.
        Stand(t, k, 1.5f);
        t.Frames(F(1.1));
        MBSharing.Instance.RaiseBeforeSave();
        // What is written is the ruler at rest; the reading comes back one frame later.
        Assert.Equal(0f, k.Ruler.Position.Y, 0.001f);
        t.Frames(1);
        Assert.Equal(1.5f, k.Ruler.Position.Y, 0.02f);

        // The reading had come back to 1.5, so the event is raised again right before the reload
        // to have the ruler at rest when the room is stored. A room stored with the ruler up would
        // give a rest height of 1.5, and the ruler would not return to 0 at the end.
        MBSharing.Instance.RaiseBeforeSave();
        var fresh = ToiletLidTests.Reload(t, k.Room);
        t.Frames(2);
        // The record k still refers to the room from before the reload, so measurer and socket are
        // looked up again in the rebuilt one.
        var m = fresh.GetComponentInChildren<MBCPreschoolMeasurer>()!;
        var socket = m.GetComponent<MBSocket>()!;
        Assert.Equal(0f, m.RestHeight, 0.001f);
        Assert.Equal(1.5f, m.Ruler!.Position.Y, 0.02f);
        socket.Remove(socket.FirstChild);
        t.Frames(F(1.1));
        Assert.Equal(0f, m.Ruler!.Position.Y, 0.02f);
    }

    // ---- phone ----

    [Fact]
    public void Lifting_the_handset_rings_again_each_time_and_putting_it_back_silences_it_and_sets_it_at_0_0_16()
    {
        using var t = new GameTestScene();
        var rig = SharingRig(t);
        MBCPreschoolPickUpPhone phone;
        MBSocket cradle;
        MBDraggableObject handset;
        using (t.Runtime.BeginConstruction())
        {
            cradle = Socket(new Vector2(rig.CameraX, 0), name: "phone");
            phone = cradle.GameObject.AddComponent<MBCPreschoolPickUpPhone>();
            phone.soundOnPickUp = LocationRig.Clip("ring");
            handset = Toy(new Vector2(rig.CameraX + 4, 0), "handset");
        }
        t.Frames(2);
        Give(cradle, handset);
        var ring = phone.soundOnPickUp!;
        cradle.Remove(handset);
        t.Frames(1);
        // Single fails both when nothing rings and when two rings overlap. The PlayID is kept to
        // tell a new ring from the old one still sounding.
        var first = rig.Sound.controllers[ring].Single(c => c.IsPlaying);
        int id = first.PlayID;
        // The handset goes back and out again with no frame between. One playing controller with a
        // different PlayID then shows that the ring was started afresh and not doubled.
        Give(cradle, handset);
        cradle.Remove(handset);
        t.Frames(1);
        Assert.Single(rig.Sound.controllers[ring], c => c.IsPlaying);
        Assert.NotEqual(id, rig.Sound.controllers[ring].Single(c => c.IsPlaying).PlayID);

        // The handset is moved away from the cradle first, so the local position checked at the
        // end has to come from putting it back and cannot be left over from the earlier visit.
        handset.Transform.Position = new Vector3(rig.CameraX + 2, 1, 0);
        Give(cradle, handset);
        t.Frames(1);
        Assert.DoesNotContain(rig.Sound.controllers[ring], c => c.IsPlaying);
        Assert.Equal(new Vector3(0, 0.16f, 0), handset.Transform.LocalPosition);
    }

    // ---- cube place ----

    private sealed record Cubes(MBCPreschoolPlaceCube Place, MBSocket Own, MBSocket[] Slots);

    /// <summary>
    /// The place itself can hold 3 cubes, which gives a cube somewhere to wait when the slots are
    /// full. Slots stand 4 apart from 6 left of the camera: two of them are at -6 and -2. The array
    /// is assigned during construction so the component has it when it starts.
    /// </summary>
    private static Cubes CubePlace(GameTestScene t, CameraRig rig, int slots = 2)
    {
        MBCPreschoolPlaceCube place;
        MBSocket own;
        var s = new MBSocket[slots];
        using (t.Runtime.BeginConstruction())
        {
            own = Socket(new Vector2(rig.CameraX, 0), capacity: 3, name: "place");
            for (int i = 0; i < slots; i++)
                s[i] = Socket(new Vector2(rig.CameraX - 6 + 4 * i, -3), name: "slot" + i);
            place = own.GameObject.AddComponent<MBCPreschoolPlaceCube>();
            place.sockets = s;
        }
        t.Frames(2);
        return new Cubes(place, own, s);
    }

    [Fact]
    public void A_cube_dropped_on_the_place_is_held_by_the_first_empty_slot_alone_and_that_slot_empties_again()
    {
        using var t = new GameTestScene();
        var rig = SharingRig(t);
        var k = CubePlace(t, rig);
        var a = Toy(new Vector2(rig.CameraX, 3), "cube a");
        var b = Toy(new Vector2(rig.CameraX, 3), "cube b");
        // The place's own receive goes through, so a drop over it is not taken for a miss and put down on the floor.
        Assert.True(k.Own.Receive(a, a.TagFor(k.Own)));
        // The first slot has a capacity of 1 and already holds a, so b must go on to the second.
        Assert.True(k.Own.Receive(b, b.TagFor(k.Own)));

        Assert.Equal([a], k.Slots[0].DraggablesList);
        Assert.Equal([b], k.Slots[1].DraggablesList);
        Assert.Empty(k.Own.DraggablesList);
        Assert.Same(k.Slots[0].Transform, a.Transform.Parent);
        // A stale entry on the place would keep this from ever ending.
        k.Slots[0].DiscardAll();
        Assert.Equal(0, k.Slots[0].Count);
    }

    [Fact]
    public void A_cube_carried_over_the_place_by_a_finger_and_let_go_goes_on_into_the_first_empty_slot_and_stays_there()
    {
        using var t = new GameTestScene();
        var rig = DragFixture.Rig(t);
        float x = rig.CameraX;
        PlacementFixture.Surface("floor", x, -4.5f, 24, PlacementFixture.FloorLayer);
        var k = CubePlace(t, rig);
        var cube = PlacementFixture.Toy(new Vector2(x + 6, -3.5f), "cube", Tag);
        t.Frames(30);
        var slotAt = k.Slots[0].WorldPosition;

        var s = DragFixture.Screen(rig, cube.WorldPosition);
        DragFixture.Down(rig, s);
        Assert.True(cube.IsMoving, "the finger did not lift the cube");
        var from = cube.WorldPosition;
        // Six equal steps carry the cube from 6 units right of the place to its centre. Each move
        // needs the previous screen point as well as the next, so s is updated every time.
        for (int i = 1; i <= 6; i++)
        {
            var next = DragFixture.Screen(rig, Vector2.Lerp(from, new Vector2(x, 0), i / 6f));
            DragFixture.Move(rig, s, next);
            s = next;
        }
        DragFixture.Stay(rig, s);
        // The place must have claimed the cube before the finger lifts; otherwise the release
        // would only test an ordinary drop.
        Assert.Same(k.Own, cube.CurrentSocketParent);
        DragFixture.Up(rig, s);
        // The wait gives a cube that was wrongly put down time to leave the slot, so the position
        // check at the end would notice it.
        t.Frames(60);

        // Not put down on the floor by the drop while its slot lists it.
        Assert.True(ReferenceEquals(k.Slots[0].Transform, cube.Transform.Parent), $"the cube lies under {cube.Transform.Parent?.GameObject.Name}");
        Assert.Equal([cube], k.Slots[0].DraggablesList);
        Assert.Empty(k.Own.DraggablesList);
        Assert.Equal(slotAt, cube.WorldPosition);
    }

    [Fact]
    public void With_every_slot_full_the_place_keeps_the_cube_and_an_emptied_slot_takes_the_waiting_cube()
    {
        using var t = new GameTestScene();
        var rig = SharingRig(t);
        var k = CubePlace(t, rig, slots: 1);
        var a = Toy(new Vector2(rig.CameraX, 3), "cube a");
        var b = Toy(new Vector2(rig.CameraX, 3), "cube b");
        k.Own.Receive(a, a.TagFor(k.Own));
        // Receive still answers true with the only slot full, but this time the cube stays listed
        // on the place itself.
        Assert.True(k.Own.Receive(b, b.TagFor(k.Own)));
        Assert.Equal([b], k.Own.DraggablesList);

        // No frame runs after the removal, so the waiting cube must move over within the removal's
        // own event.
        k.Slots[0].Remove(a);
        Assert.Equal([b], k.Slots[0].DraggablesList);
        Assert.Empty(k.Own.DraggablesList);
        Assert.Same(k.Slots[0].Transform, b.Transform.Parent);

        // Nothing waiting on the place: an emptied slot stays empty.
        k.Slots[0].Remove(b);
        Assert.Equal(0, k.Slots[0].Count);
        Assert.Empty(k.Own.DraggablesList);
    }

    // ---- juice ----

    [Fact]
    public void Juice_pours_only_with_a_cup_standing_and_a_press_while_it_pours_changes_nothing()
    {
        using var t = new GameTestScene();
        var rig = SharingRig(t);
        MBCPreschoolJuiceMachine machine;
        MBCPreschoolJuiceMachineStopper stopper;
        MBSocket cups;
        ParticleSystem juice;
        using (t.Runtime.BeginConstruction())
        {
            cups = Socket(new Vector2(rig.CameraX, -3), name: "cup place");
            var tap = Button(new Vector2(rig.CameraX, 1));
            var fx = new GameObject("juice");
            juice = fx.AddComponent<ParticleSystem>();
            var main = juice.Main;
            // The duration of 2 keeps the juice running through the wait before the repeated
            // press. With play on awake off, juice that is not playing after the first press shows
            // that the press was refused.
            main.Duration = 2f;
            main.PlayOnAwake = false;
            machine = tap.AddComponent<MBCPreschoolJuiceMachine>();
            machine.particle = juice;
            machine.cupSocket = cups;
            stopper = cups.GameObject.AddComponent<MBCPreschoolJuiceMachineStopper>();
            stopper.juiceMachine = tap.GetComponent<BoxCollider2D>();
            stopper.cupSocket = cups;
            stopper.juiceMachine!.Enabled = false;
        }
        t.Frames(2);
        var press = machine.GetComponent<MBClickableObject>()!;
        press.SimulatePointerDown(machine.WorldPosition);
        Assert.False(juice.IsPlaying);

        var cup = Toy(new Vector2(rig.CameraX + 4, 0), "cup");
        Give(cups, cup);
        // The stopper switches the tap's collider on as soon as the cup is received and off again
        // at its removal, both without a frame between.
        Assert.True(stopper.juiceMachine!.Enabled);
        press.SimulatePointerDown(machine.WorldPosition);
        Assert.True(juice.IsPlaying);
        t.Frames(F(0.5));
        float time = juice.Time;
        press.SimulatePointerDown(machine.WorldPosition);
        // A press that restarted the particle system would set its time back towards 0, below the
        // value read just before.
        Assert.True(juice.Time >= time);

        cups.Remove(cup);
        Assert.False(stopper.juiceMachine!.Enabled);
    }
}
