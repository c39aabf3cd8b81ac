/*
 * Checks three components that sit beside a socket: two that decide by name which items it
 * ignores, one of which also flips items lying to the right, and one that switches the socket's
 * box off while it is full. SocketWith builds the socket with the component under test, and Toy
 * builds the items. Name rules are asked through Ignores without moving anything; the other tests
 * call Receive and Remove on the socket. The save tests encode the "SaveHierarchy" subtree in one
 * scene and restore it in a second, so whatever should survive must lie under that root.
 */
using FastSerializer;
using Minibox.Custom;
using Minibox.Engine.Physics2D;
using Minibox.Tests.core;
using Minibox.Tests.locations.bakery;

namespace Minibox.Tests.locations.wedding.cakes;

public class WeddingCakeSocketTests
{
    /// <summary>
    /// Shared by the toys and the sockets, so the tag matches in these tests and the name alone
    /// decides.
    /// </summary>
    private const string Tag = "Wedding\\Any";

    /// <summary>
    /// Must be called outside a construction scope, as it opens its own and then runs a frame.
    /// </summary>
    private static MBDraggableObject Toy(GameTestScene t, WeddingCakeRig r, string name, Vector2 at)
    {
        MBDraggableObject d;
        using (t.Runtime.BeginConstruction())
            d = r.Rig.Item(name, null, at, Tag);
        t.Frames(1);
        return d;
    }

    /// <summary>
    /// Adds the component first and then runs configure, so values set there replace the
    /// component's defaults while construction is still open. The socket's id is fixed, so build
    /// only one of these per scene.
    /// </summary>
    private static T SocketWith<T>(GameTestScene t, Vector2 at, Action<T>? configure = null, Transform? parent = null) where T : MBMonoBehaviour
    {
        T filter;
        using (t.Runtime.BeginConstruction())
        {
            var socket = DragFixture.AddArea<MBSocket>(at, Tag, new Vector2(6, 2), parent: parent, name: "socket");
            // No limit on the count: the flipping test puts three items in one socket.
            socket.maxAcceptedItems = -1;
            socket.GameObject.AddComponent<MBIdentifier>().ID = 64901;
            filter = socket.GameObject.AddComponent<T>();
            configure?.Invoke(filter);
        }
        t.Frames(2);
        return filter;
    }

    /// <summary>
    /// Asks the socket's ignore callback directly; true means the item is refused.
    /// </summary>
    private static bool Ignores(MBMonoBehaviour filter, MBDraggableObject d) =>
        filter.GameObject.GetComponent<MBSocket>()!.draggableIgnoreInterogations.Invoke(d, Vector2.Zero);

    /// <summary>
    /// The name has to contain "BigCake" letter for letter, with anything allowed around it.
    /// "WeddingBigCake (1)" passes, "bigcake" fails on case and "Big Cake" on the space.
    /// </summary>
    [Theory]
    [InlineData("BigCake", false)]
    [InlineData("WeddingBigCake (1)", false)]
    [InlineData("bigcake", true)]
    [InlineData("BIGCAKE", true)]
    [InlineData("Big Cake", true)]
    [InlineData("WeddingSlice", true)]
    public void The_big_cake_socket_takes_only_names_holding_BigCake_in_that_case(string name, bool ignored)
    {
        using var t = new GameTestScene();
        var r = new WeddingCakeRig(t);
        var filter = SocketWith<MBCBigCakeSockets>(t, Vector2.Zero);
        Assert.Equal("BigCake", filter.ignore_Name);
        Assert.Equal(ignored, Ignores(filter, Toy(t, r, name, new Vector2(5, 0))));
    }

    /// <summary>
    /// One matching word is enough, and case is ignored on both sides: "ring" finds "GoldRING", and
    /// "Slice" finds "wedding slice". An empty list accepts nothing.
    /// </summary>
    [Theory]
    [InlineData(new[] { "slice" }, "WeddingSlice", false)]
    [InlineData(new[] { "slice" }, "SLICE of cake", false)]
    [InlineData(new[] { "Slice" }, "wedding slice", false)]
    [InlineData(new[] { "topper", "ring" }, "GoldRING", false)]
    [InlineData(new[] { "slice" }, "BigCake", true)]
    [InlineData(new string[0], "WeddingSlice", true)]
    public void The_name_filter_takes_names_holding_an_accepted_word_in_any_case(string[] accepts, string name, bool ignored)
    {
        using var t = new GameTestScene();
        var r = new WeddingCakeRig(t);
        var filter = SocketWith<MBCWeddingSocketReceiveNameRotate>(t, Vector2.Zero, f => f.accepts = [.. accepts]);
        Assert.Equal(ignored, Ignores(filter, Toy(t, r, name, new Vector2(5, 0))));
    }

    /// <summary>
    /// The socket is at x = 0: the item at 1.5 gets a Y scale of -1, while those at -1.5 and
    /// exactly 0 keep theirs.
    /// </summary>
    [Fact]
    public void What_lands_right_of_the_name_filter_is_turned_upside_down_and_stands_upright_again_once_taken_out()
    {
        using var t = new GameTestScene();
        var r = new WeddingCakeRig(t);
        var filter = SocketWith<MBCWeddingSocketReceiveNameRotate>(t, Vector2.Zero, f => f.accepts = ["slice"]);
        var socket = filter.GameObject.GetComponent<MBSocket>()!;
        // Needed so the items stay at the x they were dropped at; pulled to the anchor, none would
        // lie to the right.
        socket.GoToAnchorX = false;
        var right = Toy(t, r, "Slice right", new Vector2(1.5f, 0));
        var left = Toy(t, r, "Slice left", new Vector2(-1.5f, 0));
        var middle = Toy(t, r, "Slice middle", new Vector2(0, 0));
        foreach (var d in new[] { right, left, middle })
            Assert.True(socket.Receive(d));
        t.Frames(2);

        Assert.Equal(new Vector3(1, -1, 1), right.Transform.LocalScale);
        Assert.Equal(Vector3.One, left.Transform.LocalScale);
        Assert.Equal(Vector3.One, middle.Transform.LocalScale);

        Assert.True(socket.Remove(right));
        // Read with no frame in between, so Remove itself has to set the scale back.
        Assert.Equal(1f, right.Transform.LocalScale.Y);
        // The after-load pass turns again what sits right of it.
        right.Transform.Position = new Vector3(2, 0, 0);
        Assert.True(socket.Receive(right));
        // Undoes the flip by hand, so that a Y scale of -1 at the end can only come from the
        // after-load pass, which gets 0.6 s to act.
        right.Transform.LocalScale = Vector3.One;
        filter.OnAfterLoad();
        r.Run(0.6f);
        Assert.Equal(-1f, right.Transform.LocalScale.Y);
    }

    /// <summary>
    /// The slice is saved upright but inside the socket and to its right. The flip seen after
    /// loading therefore comes from the rebuilt filter and not from the stored scale.
    /// </summary>
    [Fact]
    public void A_name_filter_rebuilt_with_an_item_right_of_it_shows_it_upside_down_from_the_start()
    {
        ReflectionExtensions.Initialize();
        byte[] saved;
        using (var t = new GameTestScene())
        {
            var r = new WeddingCakeRig(t);
            var room = new GameObject("SaveHierarchy");
            var filter = SocketWith<MBCWeddingSocketReceiveNameRotate>(t, Vector2.Zero, f => f.accepts = ["slice"], room.Transform);
            var socket = filter.GameObject.GetComponent<MBSocket>()!;
            socket.GoToAnchorX = false;
            var slice = Toy(t, r, "Slice", new Vector2(1.5f, 0));
            Assert.True(socket.Receive(slice));
            t.Frames(2);
            // Saved the right way up, as a scale a save can carry.
            slice.Transform.LocalScale = Vector3.One;
            saved = SubtreeCodec.Encode(room.Transform);
        }
        using (var t = new GameTestScene())
        {
            _ = new WeddingCakeRig(t);
            var room = BakeryRig.Restore(t, saved);
            var slice = room.GetComponentsInChildren<MBDraggableObject>().Single();
            Assert.Equal(-1f, slice.Transform.LocalScale.Y);
            Assert.Equal(["slice"], room.GetComponentInChildren<MBCWeddingSocketReceiveNameRotate>()!.accepts);
        }
    }

    /// <summary>
    /// Follows the box through a full cycle in one scene: on when empty, off after Receive, on
    /// after Remove, off again for the save. The second scene then starts from a full socket.
    /// </summary>
    [Fact]
    public void The_full_sockets_companion_collider_is_off_while_it_holds_something_and_from_the_start_when_it_does()
    {
        ReflectionExtensions.Initialize();
        byte[] saved;
        using (var t = new GameTestScene())
        {
            var r = new WeddingCakeRig(t);
            var room = new GameObject("SaveHierarchy");
            var filter = SocketWith<MBCWeddingDisableBxclIfFull>(t, Vector2.Zero, parent: room.Transform);
            var socket = filter.GameObject.GetComponent<MBSocket>()!;
            var box = filter.GameObject.GetComponent<BoxCollider2D>()!;
            Assert.True(box.Enabled);
            var cake = Toy(t, r, "BigCake", new Vector2(4, 0));
            Assert.True(socket.Receive(cake));
            Assert.False(box.Enabled);
            Assert.True(socket.Remove(cake));
            Assert.True(box.Enabled);
            // Brings the cake under the root that gets encoded, keeping its world position.
            cake.Transform.SetParent(room.Transform, true);
            Assert.True(socket.Receive(cake));
            Assert.False(box.Enabled);
            saved = SubtreeCodec.Encode(room.Transform);
        }
        using (var t = new GameTestScene())
        {
            _ = new WeddingCakeRig(t);
            var room = BakeryRig.Restore(t, saved);
            var filter = room.GetComponentInChildren<MBCWeddingDisableBxclIfFull>()!;
            Assert.False(filter.GameObject.GetComponent<BoxCollider2D>()!.Enabled);
            var socket = filter.GameObject.GetComponent<MBSocket>()!;
            // Emptying the restored socket shows that the component reacts to changes again and
            // did not merely load with the box off.
            Assert.True(socket.Remove(room.GetComponentsInChildren<MBDraggableObject>().Single()));
            Assert.True(filter.GameObject.GetComponent<BoxCollider2D>()!.Enabled);
        }
    }

    [Fact]
    public void A_big_cake_socket_saved_with_no_name_comes_back_with_the_empty_text()
    {
        ReflectionExtensions.Initialize();
        byte[] saved;
        using (var t = new GameTestScene())
        {
            _ = new WeddingCakeRig(t);
            var room = new GameObject("SaveHierarchy");
            // The null replaces the default name once the component exists, so the save really
            // meets a missing text.
            SocketWith<MBCBigCakeSockets>(t, Vector2.Zero, f => f.ignore_Name = null!, room.Transform);
            saved = SubtreeCodec.Encode(room.Transform);
        }
        using (var t = new GameTestScene())
        {
            _ = new WeddingCakeRig(t);
            var room = BakeryRig.Restore(t, saved);
            Assert.Equal("", room.GetComponentInChildren<MBCBigCakeSockets>()!.ignore_Name);
        }
    }
}
