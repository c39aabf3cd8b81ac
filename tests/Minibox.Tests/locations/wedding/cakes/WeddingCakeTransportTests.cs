/*
 * Checks the button that sends the shop's wedding cake to the party: a press slides the shop
 * socket with its cake, hands the cake to the party socket and puts the shop socket back. MakeShop
 * wires two sockets, two cakes and the button in a fresh scene and returns them as a Shop, whose
 * members the tests use to press and to read state. Time passes only through r.Run and t.Frames,
 * so asserts between two runs see one fixed moment. The save test works in two scenes, and only
 * the saved bytes pass from the first to the second.
 */
using Minibox.Custom;
using Minibox.Engine.Physics2D;
using Minibox.Tests.core;
using Minibox.Tests.core.restart;
using Minibox.Tests.locations.bakery;

namespace Minibox.Tests.locations.wedding.cakes;

public class WeddingCakeTransportTests
{
    /// <summary>
    /// Sent is the cake that starts at the shop and Old the one at the party. On and Off are the
    /// button's two child objects, of which one is expected to be active at a time.
    /// </summary>
    private sealed record Shop(MBCWeddingCakeTransport Transport, MBSocket Store, MBSocket Party, MBDraggableObject Sent, MBDraggableObject Old,
        GameObject On, GameObject Off)
    {
        public BoxCollider2D Button => Transport.GameObject.GetComponent<BoxCollider2D>()!;
        public Collider2D CakeBox => Sent.Physics!.DraggableCollider!;
        /// <summary>
        /// If both children are active, or neither is, the result is the pair's own text, such as
        /// "(True, True)", so a failed comparison shows the broken state.
        /// </summary>
        public string Look => (On.ActiveSelf, Off.ActiveSelf) switch { (true, false) => "pressed", (false, true) => "released", var o => o.ToString() };
        public void Press() => Transport.GameObject.GetComponent<MBClickableObject>()!.SimulatePointerDown(Transport.WorldPosition);
    }

    /// <summary>A shop socket at (-3, 0) holding a cake, a party socket at (20, 0) holding an old one, and the button at (0, -2).</summary>
    private static Shop MakeShop(GameTestScene t, WeddingCakeRig r, GameObject? room = null, bool cakeInShop = true)
    {
        Shop s;
        using (t.Runtime.BeginConstruction())
        {
            var store = r.Place(room?.Transform, new Vector2(-3, 0), "ShopPlace");
            var party = r.Place(room?.Transform, new Vector2(20, 0), "PartyPlace");
            var sent = r.BuildCake(room?.Transform, at: new Vector2(-3, 0)).Draggable;
            var old = r.BuildCake(room?.Transform, at: new Vector2(20, 0)).Draggable;
            var go = BakeryRig.Tappable("SendButton", room?.Transform, new Vector2(0, -2));
            go.AddComponent<MBIdentifier>().ID = r.Rig.NextId();
            var on = BakeryRig.Child(go, "on");
            on.AddComponent<MBIdentifier>().ID = r.Rig.NextId();
            var off = BakeryRig.Child(go, "off");
            off.AddComponent<MBIdentifier>().ID = r.Rig.NextId();
            var transport = go.AddComponent<MBCWeddingCakeTransport>();
            transport.storeSocket = store;
            transport.partySocket = new RGameObject { Target = party.GameObject };
            // The slide's end in x: the shop socket travels from -3 to -1, two units.
            transport.itweenLimit = -1f;
            transport.buttonOn = new RGameObject { Target = on };
            transport.buttonOff = new RGameObject { Target = off };
            s = new Shop(transport, store, party, sent, old, on, off);
        }
        t.Frames(2);
        // Without this step the cake still stands at the shop's position but belongs to no socket,
        // which is how the empty-shop test gets its case.
        if (cakeInShop)
            Assert.True(s.Store.Receive(s.Sent));
        Assert.True(s.Party.Receive(s.Old));
        t.Frames(2);
        return s;
    }

    [Fact]
    public void A_press_slides_the_shop_cake_out_for_half_a_second_then_it_replaces_the_party_cake_and_everything_answers_again()
    {
        using var t = new GameTestScene();
        var r = new WeddingCakeRig(t);
        var s = MakeShop(t, r);
        Assert.Equal("released", s.Look);

        s.Press();
        // Half of the half-second slide: -3 + 2 * 0.25 / 0.5 = -2. The tolerance of 0.15 allows
        // for whole frames.
        r.Run(0.25f);
        // Halfway from -3 to -1.
        Assert.Equal(-2f, s.Store.Transform.LocalPosition.X, 0.15f);
        // The socket itself moves and carries the cake, so the owner changes only at the end.
        Assert.Same(s.Store, s.Sent.CurrentSocketParent);
        Assert.Equal("pressed", s.Look);
        Assert.False(s.Button.Enabled);
        Assert.False(s.CakeBox.Enabled);
        // A second press while the cake is on its way changes nothing.
        s.Press();

        // 0.55 s in all, just past the slide's end. Had the second press restarted the slide, only
        // 0.3 s of it would be done and the cake would still be in the shop.
        r.Run(0.3f);
        Assert.Same(s.Party, s.Sent.CurrentSocketParent);
        Assert.Equal(Vector3.Zero, s.Sent.Transform.LocalPosition);
        Assert.NotSame(s.Party, s.Old.CurrentSocketParent);
        // Either outcome is accepted for the old cake: destroyed, or merely moved out from under
        // the party socket.
        Assert.True(s.Old.IsDestroyed || !s.Old.Transform.IsChildOf(s.Party.Transform), "the party's old cake stayed");
        Assert.Equal(-3f, s.Store.Transform.LocalPosition.X, 0.001f);
        Assert.Empty(s.Store.DraggablesList);
        Assert.Equal("released", s.Look);
        Assert.True(s.Button.Enabled);
        Assert.True(s.CakeBox.Enabled);
    }

    [Fact]
    public void A_press_with_an_empty_shop_socket_does_nothing()
    {
        using var t = new GameTestScene();
        var r = new WeddingCakeRig(t);
        var s = MakeShop(t, r, cakeInShop: false);
        s.Press();
        // Longer than a whole slide, so a transport that had started by mistake would have
        // replaced the old cake by now.
        r.Run(0.6f);
        Assert.Equal("released", s.Look);
        Assert.True(s.Button.Enabled);
        Assert.Equal(-3f, s.Store.Transform.LocalPosition.X, 0.001f);
        Assert.Same(s.Party, s.Old.CurrentSocketParent);
    }

    [Fact]
    public void A_save_during_the_slide_writes_the_cake_in_the_shop_with_the_socket_at_its_place_and_both_answering()
    {
        ReflectionExtensions.Initialize();
        byte[] saved;
        using (var t = new GameTestScene())
        {
            var r = new WeddingCakeRig(t);
            // The sockets, cakes and button go under this one root, which is the object handed to
            // the save.
            var room = new GameObject("SaveHierarchy");
            var s = MakeShop(t, r, room);
            s.Press();
            r.Run(0.2f);
            // At 0.2 s the socket is near -2.2, with the button and the cake's collider off. The
            // saved data must hold the resting state instead, while the running scene keeps its
            // slide.
            saved = MidMoveSave.Save(t, room);
            // In play the slide goes on and the cake arrives.
            Assert.False(s.Button.Enabled);
            r.Run(0.4f);
            Assert.Same(s.Party, s.Sent.CurrentSocketParent);
        }

        using (var t = new GameTestScene())
        {
            var r = new WeddingCakeRig(t);
            var room = BakeryRig.Restore(t, saved);
            t.Frames(3);
            // The first scene is gone, so the objects are found again through the restored room
            // and the transport's own references.
            var transport = room.GetComponentInChildren<MBCWeddingCakeTransport>()!;
            var store = transport.storeSocket!;
            Assert.Equal(-3f, store.Transform.LocalPosition.X, 0.001f);
            var cake = Assert.Single(store.DraggablesList)!;
            Assert.True(cake.Physics!.DraggableCollider!.Enabled);
            Assert.True(transport.GameObject.GetComponent<BoxCollider2D>()!.Enabled);
            Assert.True(transport.buttonOff!.Target!.ActiveSelf);
            Assert.False(transport.buttonOn!.Target!.ActiveSelf);

            // Neither the sent cake nor the old one may be lost or doubled by saving in the middle
            // of the move.
            Assert.Equal(2, room.GetComponentsInChildren<MBDraggableObject>(true).Count(d => d.GameObject.Name == "BigCake"));
            transport.GameObject.GetComponent<MBClickableObject>()!.SimulatePointerDown(transport.WorldPosition);
            r.Run(0.6f);
            var party = transport.partySocket!.Target!.GetComponent<MBSocket>()!;
            Assert.Same(party, cake.CurrentSocketParent);
            // The restored transport completes a full delivery, and the old cake has left the
            // party socket.
            Assert.Single(party.DraggablesList);
        }
    }
}
