/*
 * Tests how MBCHomeDetectSocketPositions seats the items of a socket on a list of anchors. Build
 * makes a shelf with its anchors, Item makes a draggable that fits both shelf and tray, and Take
 * hands an item to a socket at once. Items parented to an anchor during construction take the
 * other path: the shelf takes them back by itself when it starts, and again after a load. An
 * item's parent shows which anchor it got, and DraggablesList shows what the socket holds.
 */
using FastSerializer;
using Minibox.Custom;
using Minibox.Tests.core;
using Minibox.Tests.extensions.worn;

namespace Minibox.Tests.locations.home;

public class HomeSocketAnchorTests
{
    private const string ShelfTag = "Home\\Shelf";
    private const string TrayTag = "Home\\TrayTop";

    private sealed class Shelf
    {
        public required MBSocket Socket;
        public required MBCHomeDetectSocketPositions Anchors;
        public required Transform[] Places;
    }

    /// <summary>
    /// Static because xUnit makes a new instance of the class for each test; the count runs on, so
    /// no two identifiers made here share a number.
    /// </summary>
    private static int _ids = 9300;

    /// <summary>A 6×3 shelf socket at the origin under <paramref name="room"/>, one anchor per entry (local place, capacity, flip).</summary>
    private static Shelf Build(Transform? room, (Vector2 At, int Max, bool Flip)[] anchors, bool fromBase = false)
    {
        var socket = DragFixture.AddArea<MBSocket>(Vector2.Zero, ShelfTag, new Vector2(6, 3), parent: room, name: "shelf");
        socket.maxAcceptedItems = -1;
        socket.GameObject.AddComponent<MBIdentifier>().ID = _ids++;
        var places = new Transform[anchors.Length];
        for (int i = 0; i < anchors.Length; i++)
        {
            var go = new GameObject("place" + i);
            go.Transform.SetParent(socket.Transform, false);
            go.Transform.LocalPosition = new Vector3(anchors[i].At, 0);
            go.AddComponent<MBIdentifier>().ID = _ids++;
            places[i] = go.Transform;
        }
        // The anchors are assigned after AddComponent, so call Build inside BeginConstruction, as
        // the tests do, to have them in place when the component starts. Positions and Places keep
        // the order of the argument, which also settles ties.
        var c = socket.GameObject.AddComponent<MBCHomeDetectSocketPositions>();
        c.calculateFromBase = fromBase;
        c.positions = anchors.Select((a, i) => new MBCHomeDetectSocketPositions.Position
        {
            transformObject = places[i], maxObjects = a.Max, flipX = a.Flip, zIncrement = -0.1f,
        }).ToArray();
        return new Shelf { Socket = socket, Anchors = c, Places = places };
    }

    private static MBDraggableObject Item(Vector2 at, string name, Vector2 offset = default, float rotate = 0f, Transform? parent = null)
    {
        var d = DragFixture.AddToy(at, name, d => d.socketTags = [new MBSocketTag(new(ShelfTag), offset, rotate, false), DragFixture.SocketTag(TrayTag)]);
        d.GameObject.AddComponent<MBIdentifier>().ID = _ids++;
        // With false the local position is kept, so the place given becomes an offset from the
        // parent: (1, 0) under an anchor at (1, 0) starts at x 2 and not on the anchor.
        if (parent is not null)
            d.Transform.SetParent(parent, false);
        return d;
    }

    /// <summary>
    /// With the animation disabled the item is seated within the call, so tests read its parent and
    /// position without running frames.
    /// </summary>
    private static bool Take(MBSocket socket, MBDraggableObject item) =>
        socket.Receive(item, item.TagFor(socket), playSound: false, sensitiveTarget: null, disableAnimation: true);

    [Fact]
    public void An_item_goes_to_the_nearest_anchor_with_room_the_first_on_a_tie_and_drops_when_all_are_full()
    {
        using var t = new GameTestScene();
        DragFixture.Rig(t);
        Shelf shelf;
        using (t.Runtime.BeginConstruction())
            shelf = Build(null, [(new(-1, 0), 1, false), (new(1, 0), 1, false), (new(2.5f, 0), 1, false)]);
        t.Frames(2);

        // Equally far from the first two: the first listed takes it.
        var a = Item(new Vector2(0, 0.5f), "a");
        Assert.True(Take(shelf.Socket, a));
        Assert.Same(shelf.Places[0], a.Transform.Parent);
        Assert.Equal(new Vector2(0, 0), a.LocalPosition);

        // The item lies right on the first anchor, but a fills it. Of the free ones, x 1 is 2 away
        // and x 2.5 is 3.5 away, so b gets the second and c, from the same spot, the third.
        var b = Item(new Vector2(-1, 0), "b");
        Take(shelf.Socket, b);
        Assert.Same(shelf.Places[1], b.Transform.Parent);
        var c = Item(new Vector2(-1, 0), "c");
        Take(shelf.Socket, c);
        Assert.Same(shelf.Places[2], c.Transform.Parent);

        var d = Item(new Vector2(0, 0), "d");
        Take(shelf.Socket, d);
        Assert.DoesNotContain(d, shelf.Socket.DraggablesList);
        Assert.Null(d.Transform.Parent);
        Assert.Equal([a, b, c], shelf.Socket.DraggablesList);
    }

    [Fact]
    public void Things_hanging_below_their_pegs_by_their_offset_stay_on_their_own_pegs_when_taken_back()
    {
        using var t = new GameTestScene();
        DragFixture.Rig(t);
        MBDraggableObject hat, scarf;
        Shelf rack;
        using (t.Runtime.BeginConstruction())
        {
            rack = Build(null, [(new(0, 1), 1, false), (new(0, 0.05f), 1, false), (new(0, -0.9f), 1, false)]);
            // The offset has to count when distances are measured. The scarf hangs at 0.05 - 0.62
            // = -0.57, which is 0.33 from the peg at -0.9 but 0.62 from its own. Measured to the
            // seats, peg plus offset, its own is 0 away and the lower one, at -1.52, is 0.95 away.
            var hang = new Vector2(0, -0.62f);
            hat = Item(Vector2.Zero, "hat", offset: hang, parent: rack.Places[0]);
            scarf = Item(Vector2.Zero, "scarf", offset: hang, parent: rack.Places[1]);
            hat.LocalPosition = scarf.LocalPosition = hang;
        }
        t.Frames(2);
        Assert.Same(rack.Places[0], hat.Transform.Parent);
        Assert.Same(rack.Places[1], scarf.Transform.Parent);
        Assert.Equal(new Vector2(0, -0.62f), scarf.LocalPosition);
    }

    [Fact]
    public void A_decoration_on_an_anchor_for_one_keeps_items_off_it()
    {
        using var t = new GameTestScene();
        DragFixture.Rig(t);
        Shelf shelf;
        using (t.Runtime.BeginConstruction())
        {
            shelf = Build(null, [(new(0, 0), 1, false), (new(2, 0), 2, false)]);
            var bow = new GameObject("bow");
            bow.Transform.SetParent(shelf.Places[0], false);
        }
        t.Frames(2);
        // The item lies exactly on the first anchor, yet goes to the one 2 away: the bow is no
        // draggable, but as a child it uses up the single place.
        var a = Item(Vector2.Zero, "a");
        Take(shelf.Socket, a);
        Assert.Same(shelf.Places[1], a.Transform.Parent);
    }

    /// <summary>
    /// The offset puts the seats at y 0.2 and 1.3. The pivot at 0.8 is 0.6 and 0.5 away from them,
    /// so the upper anchor wins and the pivot sits at 0.2. The bottom at 0.3 is 0.1 and 1.0 away,
    /// so the lower anchor wins, and with the bottom at 0.2 the pivot sits at 0.7.
    /// </summary>
    [Theory]
    // The toy's drag box is 1×1 around its pivot: its bottom is 0.5 below it.
    [InlineData(false, 1, 0.2f)]
    [InlineData(true, 0, 0.7f)]
    public void Seated_by_the_base_the_collider_bottom_and_not_the_pivot_is_measured_and_sits_at_the_offset(bool fromBase, int place, float localY)
    {
        using var t = new GameTestScene();
        DragFixture.Rig(t);
        Shelf shelf;
        using (t.Runtime.BeginConstruction())
            shelf = Build(null, [(new(0, 0), 1, false), (new(0, 1.1f), 1, false)], fromBase);
        t.Frames(2);
        // The pivot is nearer the upper anchor's seat, the bottom nearer the lower one's.
        var a = Item(new Vector2(0, 0.8f), "a", offset: new Vector2(0.3f, 0.2f));
        Take(shelf.Socket, a);
        Assert.Same(shelf.Places[place], a.Transform.Parent);
        Assert.Equal(0.3f, a.LocalPositionX, 3);
        Assert.Equal(localY, a.LocalPositionY, 3);
    }

    [Fact]
    public void A_flipping_anchor_shows_its_item_mirrored_and_tilted_back_through_two_loads_and_a_removal_straightens_it()
    {
        ReflectionExtensions.Initialize();
        using var t = new GameTestScene();
        DragFixture.Rig(t);
        var room = new GameObject("SaveHierarchy");
        Shelf shelf;
        MBDraggableObject coat;
        using (t.Runtime.BeginConstruction())
        {
            shelf = Build(room.Transform, [(new(-1, 0), 1, false), (new(1, 0), 1, true)]);
            coat = Item(new Vector2(1, 0), "coat", rotate: 10f, parent: shelf.Places[1]);
        }
        t.Frames(2);
        AssertMirrored(shelf.Socket, coat);

        // The saved coat is already mirrored and tilted. Flipping it again on load would turn the
        // scale back to 1, so both loads must end in the same state as the first seating.
        for (int load = 0; load < 2; load++)
        {
            room = WornSaveTests.SaveAndLoad(t, room);
            var socket = room.GetComponentInChildren<MBSocket>()!;
            coat = room.GetComponentsInChildren<MBDraggableObject>().Single();
            AssertMirrored(socket, coat);
        }

        // Removal has to undo both changes, or the coat would stay mirrored and tilted away from
        // the shelf.
        Assert.True(coat.CurrentSocketParent!.Remove(coat));
        Assert.Equal(1f, coat.Scale.X);
        Assert.Equal(0f, coat.LocalRotation);

        static void AssertMirrored(MBSocket socket, MBDraggableObject coat)
        {
            Assert.Equal("place1", coat.Transform.Parent!.GameObject.Name);
            Assert.Equal([coat], socket.DraggablesList);
            Assert.Equal(-1f, coat.Scale.X);
            Assert.Equal(1f, coat.Scale.Y);
            // The tag's 10 degrees are turned the other way on a mirrored item: -10, which reads
            // as 350.
            Assert.Equal(350f, coat.LocalRotation, 3);
        }
    }

    [Fact]
    public void After_a_load_each_item_is_back_on_its_anchor_once_hidden_ones_too_and_a_cup_on_a_tray_stays_on_the_tray()
    {
        ReflectionExtensions.Initialize();
        using var t = new GameTestScene();
        DragFixture.Rig(t);
        var room = new GameObject("SaveHierarchy");
        using (t.Runtime.BeginConstruction())
        {
            var shelf = Build(room.Transform, [(new(-2, 0), 1, false), (new(0, 0), 2, false), (new(2, 0), 1, false)]);
            // A tray on the first place with a cup on it; the cup would fit the shelf as well.
            var tray = Item(new Vector2(-2, 0), "tray", parent: shelf.Places[0]);
            var top = DragFixture.AddArea<MBSocket>(Vector2.Zero, TrayTag, new Vector2(1, 1), parent: tray.Transform, name: "traytop");
            top.GameObject.AddComponent<MBIdentifier>().ID = _ids++;
            Item(Vector2.Zero, "cup", parent: top.Transform);
            Item(new Vector2(0, 0), "bear", parent: shelf.Places[1]);
            Item(new Vector2(0, 0), "duck", parent: shelf.Places[1]);
            Item(new Vector2(2, 0), "ball", parent: shelf.Places[2]);
            // Switched off after the ball is on it, so the shelf has to find an item that is
            // inactive when it starts.
            shelf.Places[2].GameObject.SetActive(false);
        }
        t.Frames(2);
        AssertInPlace(room);
        for (int load = 0; load < 2; load++)
        {
            room = WornSaveTests.SaveAndLoad(t, room);
            AssertInPlace(room);
        }

        static void AssertInPlace(GameObject room)
        {
            // Looked up by name because a load replaces the objects. ToDictionary throws on a
            // repeated key, so an item or socket that a load doubled fails here.
            var items = room.GetComponentsInChildren<MBDraggableObject>(includeInactive: true).ToDictionary(d => d.GameObject.Name);
            var sockets = room.GetComponentsInChildren<MBSocket>(includeInactive: true).ToDictionary(s => s.GameObject.Name);
            // The order follows the anchors and, on the shared one, the children. The cup must be
            // absent although its tags fit the shelf and it lies below one of its anchors.
            Assert.Equal(["tray", "bear", "duck", "ball"], sockets["shelf"].DraggablesList.Select(d => d.GameObject.Name));
            Assert.Equal([items["cup"]], sockets["traytop"].DraggablesList);
            Assert.Same(sockets["traytop"].Transform, items["cup"].Transform.Parent);
            Assert.Equal("place0", items["tray"].Transform.Parent!.GameObject.Name);
            Assert.Equal("place1", items["bear"].Transform.Parent!.GameObject.Name);
            Assert.Equal("place1", items["duck"].Transform.Parent!.GameObject.Name);
            Assert.Equal("place2", items["ball"].Transform.Parent!.GameObject.Name);
        }
    }
}
