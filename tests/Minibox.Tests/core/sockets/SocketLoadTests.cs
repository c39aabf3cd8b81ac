/*
 * Checks that a socket and the item it holds still belong together after a save and a load.
 * AddSeat fills a socket in a room, SaveAndLoad encodes the room, destroys it and pastes the bytes
 * under a new root, and SocketIn and ToyIn find the rebuilt parts by name. The tests then use the
 * rebuilt socket: they offer it a second item, empty and refill it, let a spawner serve it, or run
 * frames with a solid surface at the item's feet. References taken before a load point at
 * destroyed objects, so parts have to be looked up again.
 */
using FastSerializer;
using static Minibox.Tests.core.PlacementFixture;

namespace Minibox.Tests.core;

/// <summary>
/// Sockets saved with what they hold and rebuilt by the hierarchy walker the way a room is loaded: copied, encoded,
/// decoded and pasted into a fresh inactive "SaveHierarchy".
/// </summary>
public sealed class SocketLoadTests : IDisposable
{
    private const string Seat = "Toys\\Seat";
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so a case gets its own scene
    /// here and Dispose ends it.
    /// </summary>
    private readonly GameTestScene _t = new();
    private readonly SpawnerRig _rig;

    public SocketLoadTests()
    {
        ReflectionExtensions.Initialize();
        _rig = new SpawnerRig(_t);
    }

    public void Dispose() => _t.Dispose();

    /// <summary>A room with a socket of capacity 1 at x, holding a toy (through a sensitive target when asked).</summary>
    private static void AddSeat(GameObject room, float x, bool throughTarget, string name = "seat")
    {
        var socket = Socket(new Vector2(x, 3), Seat, new Vector2(3, 3), name: name);
        socket.Transform.SetParent(room.Transform, true);
        MBSensitiveTargetBase? target = null;
        if (throughTarget)
        {
            var go = new GameObject("target");
            go.Transform.SetParent(socket.Transform, false);
            var tagged = go.AddComponent<MBTaggedSensitiveTarget>();
            (tagged.targets, tagged.tagName, tagged.radius) = (SensitiveTarget.Socket, Tag(Seat), 0f);
            target = tagged;
        }
        var toy = Toy(new Vector2(x, 3), name + " toy", Seat);
        toy.Transform.SetParent(room.Transform, true);
        // A null target puts the toy straight under the socket. The assertion stops a test early
        // if the room to be saved was not filled.
        Assert.True(socket.Receive(toy, toy.ContainsSocketTag(Tag(Seat)), false, target, false));
    }

    /// <summary>Saves <paramref name="room"/>, destroys it and pastes the saved bytes; no frame runs after the paste.</summary>
    private GameObject SaveAndLoad(GameObject room)
    {
        _t.Frames(2);
        var bytes = SubtreeCodec.Encode(room.Transform);
        // Destroyed before the paste, so the old room and the rebuilt one do not stand in the
        // scene together.
        EngineObject.DestroyImmediate(room);
        _t.Frames(1);

        var fresh = new GameObject("SaveHierarchy");
        // Switched off before Load fills it; the last theory switches its room on itself before it
        // runs frames.
        fresh.SetActive(false);
        SubtreeCodec.Load(bytes, fresh);
        return fresh;
    }

    /// <summary>
    /// Single throws when no socket or more than one has the name, so the lookup also checks that
    /// the load made exactly one.
    /// </summary>
    private static MBSocket SocketIn(GameObject room, string name = "seat") =>
        room.GetComponentsInChildren<MBSocket>().Single(s => s.GameObject.Name == name);

    private static MBDraggableObject ToyIn(GameObject room, string name) =>
        room.GetComponentsInChildren<MBDraggableObject>().Single(d => d.GameObject.Name == name);

    public static TheoryData<bool, bool> Holders => new()
    {
        // Through a sensitive target or straight in; looked at in the load's own frame or after the socket's first frame.
        { false, false }, { false, true }, { true, false }, { true, true },
    };

    [Theory]
    [MemberData(nameof(Holders))]
    public void A_full_socket_holds_its_item_after_a_load_refuses_a_second_and_takes_one_after_the_first_left(bool throughTarget, bool inLoadFrame)
    {
        var room = new GameObject("SaveHierarchy");
        AddSeat(room, 0, throughTarget);
        var loaded = SaveAndLoad(room);
        var second = Toy(new Vector2(3, 3), "second", Seat);
        // Skipping the frames shows that the socket knows its item right after the paste, before a
        // frame has had the chance to collect its children.
        if (!inLoadFrame)
            _t.Frames(2);

        var socket = SocketIn(loaded);
        var held = ToyIn(loaded, "seat toy");
        Assert.Equal(1, socket.Count);
        Assert.Equal([held], socket.DraggablesList);
        Assert.True(held.HaveASocketParent);
        // The one place is taken by the loaded toy. If the load lost that entry, the socket would
        // wrongly accept the second item here.
        Assert.False(socket.CanRecieve(second));
        Assert.False(socket.Receive(second));
        _t.Frames(2);
        Assert.Equal([held], socket.DraggablesList);
        // The refused item must be left alone, even after two more frames.
        Assert.Null(second.Transform.Parent);
        var holder = throughTarget ? socket.GetComponentInChildren<MBTaggedSensitiveTarget>()!.Transform : socket.Transform;
        Assert.Same(holder, held.Transform.Parent);
        Assert.Same(socket, held.CurrentSocketParent);

        // Removing the held item frees the one place, and the same second item that was refused
        // above is now accepted.
        Assert.True(socket.Remove(held));
        Assert.Null(held.CurrentSocketParent);
        Assert.Null(held.Transform.Parent);
        Assert.True(socket.Receive(second));
        Assert.Equal([second], socket.DraggablesList);
    }

    [Fact]
    public void An_item_put_under_a_socket_before_its_first_frame_is_received_with_the_caller_s_wishes()
    {
        var room = new GameObject("SaveHierarchy");
        AddSeat(room, 0, throughTarget: false);
        var loaded = SaveAndLoad(room);
        var socket = SocketIn(loaded);
        var held = ToyIn(loaded, "seat toy");
        Assert.True(socket.Remove(held));

        // Put under the socket first, then offered, the way a spawner hands out an item.
        var newcomer = Toy(new Vector2(0, 3), "newcomer", Seat);
        // Changes the parent without telling the socket, so the newcomer is already a child when
        // it is offered.
        MBUtilities.SetParent(newcomer.GameObject, socket.Transform);
        int received = 0;
        // Counts from before the offer and through two frames. A socket that took the item on
        // Receive and again while collecting its children would reach 2.
        socket.OnReceivedObject += (_, _) => received++;
        Assert.True(socket.Receive(newcomer));
        _t.Frames(2);
        Assert.Equal([newcomer], socket.DraggablesList);
        Assert.Equal(1, received);
    }

    [Fact]
    public void A_constant_spawner_that_fills_loaded_sockets_adds_nothing_to_the_items_they_held()
    {
        var room = new GameObject("SaveHierarchy");
        // The left socket is saved full and the right one empty, so the spawner has one place to
        // fill.
        AddSeat(room, -2, throughTarget: false, name: "left");
        var right = Socket(new Vector2(2, 3), Seat, new Vector2(3, 3), name: "right");
        right.Transform.SetParent(room.Transform, true);
        var loaded = SaveAndLoad(room);

        // Scene-placed, outside the saved room: after a load its targets are the rebuilt sockets, as its saver re-binds them.
        var places = new[] { SocketIn(loaded, "left").Transform, SocketIn(loaded, "right").Transform };
        var spawner = _rig.AddSpawner<MBConstantSpawner>(new Vector2(0, 0), [1, 2, 3], (s, _) =>
        {
            s.spawnTargets = places;
            s.TimeBetweenSpawnsStart = s.TimeBetweenSpawnsEnd = 0.1f;
        });
        // Without the seat's tag on the pooled items the empty socket would refuse them too.
        foreach (var item in spawner.PoolChildrens)
            item.GetComponent<MBDraggableObject>()!.socketTags = [DragFixture.SocketTag(Seat)];
        // The left place is skipped because its socket is full after the load, which leaves
        // places[1].
        Assert.Same(places[1], spawner.GetSpawnTarget());
        Assert.True(spawner.GenerateNewItem());
        // One new item has filled the right socket, so no target remains.
        Assert.Null(spawner.GetSpawnTarget());
        // Thirty frames are one second, about ten spawn intervals of 0.1 s, in which nothing more
        // may be added.
        _t.Frames(30);

        foreach (var place in places)
        {
            var socket = place.GameObject.GetComponent<MBSocket>()!;
            // Children without a draggable are left out. The rest must equal the socket's list in
            // order, so an item that hangs under a socket unlisted shows up too.
            var children = place.Select(c => c.GameObject.GetComponent<MBDraggableObject>()).OfType<MBDraggableObject>().ToList();
            Assert.Equal(children, socket.DraggablesList);
            Assert.Single(children);
        }
        Assert.Equal("left toy", places[0].GetChild(0).GameObject.Name);
    }

    [Theory]
    [MemberData(nameof(Holders))]
    public void An_item_standing_under_a_socket_from_the_start_stays_in_it_when_its_feet_touch_a_solid_surface(bool throughTarget, bool loaded)
    {
        // The socket's place is inside a solid top: the item's feet (y 2.5 to 2.7) stand 0.2 into it, as a sleeper's do in a bed.
        Surface("top", 0, 2.7f, 4, ShelfLayer);
        var room = new GameObject("SaveHierarchy");
        // Both anchors are on and the tag offset is left as the fixture makes it; the toy must end
        // exactly at the socket's (0, 3).
        var socket = Socket(new Vector2(0, 3), Seat, new Vector2(3, 3), s => s.GoToAnchorX = s.GoToAnchorY = true, name: "seat");
        socket.Transform.SetParent(room.Transform, true);
        var holder = socket.Transform;
        if (throughTarget)
        {
            var go = new GameObject("target");
            go.Transform.SetParent(socket.Transform, false);
            var tagged = go.AddComponent<MBTaggedSensitiveTarget>();
            (tagged.targets, tagged.tagName, tagged.radius) = (SensitiveTarget.Socket, Tag(Seat), 0f);
            holder = go.Transform;
        }
        var toy = Toy(new Vector2(0, 3), "seat toy", Seat);
        toy.Transform.SetParent(holder, true);
        // Starts as a body that can move, so the socket has to make it kinematic before the
        // surface at its feet can claim it.
        toy.Physics!.Kinematic = false;
        if (loaded)
        {
            // Saved while held, then rebuilt under its socket.
            Assert.True(socket.Receive(toy, toy.ContainsSocketTag(Tag(Seat)), false, null, false));
            room = SaveAndLoad(room);
            room.SetActive(true);
        }

        _t.Frames(20);

        // Looked up again, because after a load the earlier variables refer to the destroyed room.
        socket = SocketIn(room);
        toy = ToyIn(room, "seat toy");
        Assert.Equal([toy], socket.DraggablesList);
        Assert.Same(socket, toy.CurrentSocketParent);
        Assert.Equal(throughTarget ? "target" : "seat", toy.Transform.Parent?.GameObject.Name);
        Assert.Equal(new Vector2(0, 3), toy.WorldPosition);
        Assert.True(toy.Physics!.Kinematic);
    }
}
