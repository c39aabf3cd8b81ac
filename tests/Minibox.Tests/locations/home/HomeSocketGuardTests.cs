/*
 * Exercises the home sockets' side effects: which characters a socket ignores, and what goes off
 * while it holds or receives something (a door's colliders, stacking, a bather's hand and hat
 * sockets, a boat's physics). Each test opens a GameTestScene, wraps it in a LocationRig and
 * builds its props inside a construction scope, so that component fields are set before the scope
 * closes. The rig builders run one frame and return the parts to watch, mostly as small records.
 * The test then gives, drags, removes or discards an object and reads the enabled flags, with
 * extra frames only where the effect needs time.
 */
using FastSerializer;
using Minibox.Custom;
using Minibox.Engine.Physics2D;
using Minibox.Tests.core;
using Minibox.Tests.extensions;
using Minibox.Tests.extensions.worn;
using SensitiveType = Minibox.Core.MBTagsDefinitions.SensitiveType;

namespace Minibox.Tests.locations.home;

/// <summary>What a home socket accepts, and what it switches off while it holds something.</summary>
public class HomeSocketGuardTests
{
    private const string Chair = "Home\\HighChair", Fridge = "Home\\Fridge", Bath = "Home\\Bath", Hat = "Default\\CharHat", Hand = "Default\\CharLeftHand", Shoes = "Default\\CharShoes";

    [Theory]
    [InlineData(CharacterBodyType.Child, CharacterBodyType.Child, false)]
    [InlineData(CharacterBodyType.Child, CharacterBodyType.Adult, true)]
    [InlineData(CharacterBodyType.Child, CharacterBodyType.Baby, true)]
    [InlineData(CharacterBodyType.Baby, CharacterBodyType.Baby, false)]
    [InlineData(CharacterBodyType.Child, null, true)]
    public void A_socket_for_one_body_type_ignores_every_other_character_and_anything_that_is_not_one(
        CharacterBodyType wanted, CharacterBodyType? body, bool ignored)
    {
        // The expected value is the ignore answer, so true means refused. A child socket turns
        // down an adult, a baby and a toy with no character component, and takes only a child.
        using var t = new GameTestScene();
        var r = new LocationRig(t);
        MBSocket socket;
        MBDraggableObject who;
        using (r.Scene.Runtime.BeginConstruction())
        {
            socket = DragFixture.AddArea<MBSocket>(new Vector2(r.Rig.CameraX, 0), Chair, name: "high chair");
            // The toy carries the same socket tag as the chair in every case, so a refusal can
            // come only from this body type rule and not from a tag mismatch.
            socket.GameObject.AddComponent<MBCHomeReceiveThat>().characterType = wanted;
            who = DragFixture.AddToy(new Vector2(r.Rig.CameraX + 4, 0), "someone", d => d.socketTags = [DragFixture.SocketTag(Chair)]);
            // A null body adds no character controller, which makes the toy a plain object for the
            // last case.
            if (body is { } b)
                who.GameObject.AddComponent<MBECharacterController>().bodyType = b;
        }
        t.Frames(2);

        // The rule is checked twice: first by asking the socket's ignore query directly, then by a
        // real drag, so a query that answers rightly but is not consulted on a drop would still
        // fail the test.
        Assert.Equal(ignored, socket.draggableIgnoreInterogations.Invoke(who, socket.WorldPosition));
        SocketRuleFixture.DragTo(r.Rig, who, socket.WorldPosition);
        Assert.Equal(!ignored, socket.DraggablesList.Contains(who));
    }

    // ---- the fridge door ----

    private sealed record Door(MBSocket shelf, BoxCollider2D own, BoxCollider2D child);

    /// <summary>
    /// Builds a shelf and a separate door that watches it through the check's socket field. The
    /// handle is a child with its own collider, so the tests can see that the check reaches
    /// colliders below the door as well as the door's own.
    /// </summary>
    private static Door FridgeDoor(LocationRig r)
    {
        MBSocket shelf;
        BoxCollider2D own, child;
        using (r.Scene.Runtime.BeginConstruction())
        {
            shelf = DragFixture.AddArea<MBSocket>(new Vector2(r.Rig.CameraX, 0), Fridge, new Vector2(4, 4), name: "fridge shelf");
            // The door test holds the yoghurt, the tray and the bottle at the same time, so the
            // shelf needs room for three.
            shelf.maxAcceptedItems = 3;
            var door = new GameObject("door");
            own = door.AddComponent<BoxCollider2D>();
            var handle = new GameObject("handle");
            handle.Transform.SetParent(door.Transform, false);
            child = handle.AddComponent<BoxCollider2D>();
            var check = door.AddComponent<MBCHomeDoorCheck>();
            check.socket = shelf;
            // The limit is 1 wide and 2 tall. The yoghurt (0.8 by 1) stays within both, the tray
            // (1.2 by 0.5) breaks only the width and the bottle (0.5 by 2.5) only the height, so
            // each side of the limit is tested alone.
            check.limit = new Vector2(1, 2);
        }
        r.Scene.Frames(1);
        return new Door(shelf, own, child);
    }

    /// <summary>A toy whose picture is <paramref name="w"/> by <paramref name="h"/>, with a stack behaviour.</summary>
    private static MBDraggableObject Food(LocationRig r, string name, float w, float h)
    {
        var d = HomeSocketPlacementTests.Toy(r, new Vector2(r.Rig.CameraX + 5, 3), name, Fridge);
        using (r.Scene.Runtime.BeginConstruction())
        {
            // The size is given in units and turned into pixels at 100 to the unit, so 1.2 by 0.5
            // becomes a 120 by 50 texture.
            d.Sprites!.MainSprite!.Sprite = Sprite.Create(new Texture2D((int)(w * 100), (int)(h * 100)), new Vector2(0.5f, 0.5f));
            d.GameObject.AddComponent<MBEStackable>();
        }
        r.Scene.Frames(1);
        return d;
    }

    /// <summary>
    /// True only when both colliders are on, so a false result does not tell which of them is off.
    /// </summary>
    private static bool DoorOn(Door d) => d.own.Enabled && d.child.Enabled;

    [Fact]
    public void A_wide_or_a_tall_object_in_the_fridge_keeps_its_door_off_until_no_such_object_is_left()
    {
        using var t = new GameTestScene();
        var r = new LocationRig(t);
        var d = FridgeDoor(r);
        var small = Food(r, "yoghurt", 0.8f, 1f);
        var wide = Food(r, "tray", 1.2f, 0.5f);
        var tall = Food(r, "bottle", 0.5f, 2.5f);

        LocationRig.Give(d.shelf, small);
        Assert.True(DoorOn(d));
        LocationRig.Give(d.shelf, wide);
        // Each collider is checked by itself here, because a false DoorOn would also pass with
        // just one of them switched off.
        Assert.False(d.own.Enabled);
        Assert.False(d.child.Enabled);
        LocationRig.Give(d.shelf, tall);

        // The tall bottle is still inside after the tray and then the yoghurt leave, so the door
        // must stay off through both removals. A check that switched the door on again at any
        // removal would fail here.
        Assert.True(d.shelf.Remove(wide));
        Assert.False(DoorOn(d));
        Assert.True(d.shelf.Remove(small));
        Assert.False(DoorOn(d));
        // The last oversized object leaves through Discard instead of Remove, so both ways out
        // have to bring the check up to date.
        d.shelf.Discard(tall);
        Assert.True(DoorOn(d));
    }

    [Fact]
    public void What_stands_in_the_fridge_cannot_be_stacked_on_until_it_leaves()
    {
        using var t = new GameTestScene();
        var r = new LocationRig(t);
        var d = FridgeDoor(r);
        var cake = Food(r, "cake", 0.8f, 0.8f);
        // The component is fetched before the cake goes in, so the same instance is seen switched
        // off by the shelf and on again by the removal.
        var stack = cake.GameObject.GetComponent<MBEStackable>()!;

        LocationRig.Give(d.shelf, cake);
        Assert.False(stack.Enabled);
        Assert.True(d.shelf.Remove(cake));
        Assert.True(stack.Enabled);
    }

    // ---- the bath that empties hands and hats ----

    private sealed record Bather(MBDraggableObject who, MBSocket hat, MBSocket hand, MBSocket shoes);

    /// <summary>
    /// Builds a bath that empties chosen sockets and a bather with three sockets of its own. A
    /// parent puts both under one root, which the save test needs so that the bath and the
    /// character in it are stored together; without one they stand at the top of the scene.
    /// </summary>
    private static (MBSocket bath, Bather bather) BathRig(LocationRig r, Transform? parent = null)
    {
        MBSocket bath;
        Bather bather;
        using (r.Scene.Runtime.BeginConstruction())
        {
            bath = DragFixture.AddArea<MBSocket>(new Vector2(r.Rig.CameraX, -1), Bath, new Vector2(3, 2), parent: parent, name: "bath");
            bath.GoToAnchorX = true;
            bath.GoToAnchorY = true;
            var discard = bath.GameObject.AddComponent<MBCHomeDiscard>();
            // Hat and hand are listed and shoes are not, so the shoes socket shows that places off
            // the list are left alone.
            discard.sockets = [new SensitiveType(Hat), new SensitiveType(Hand)];
            var who = DragFixture.AddToy(new Vector2(r.Rig.CameraX + 5, 1), "child", d => d.socketTags = [DragFixture.SocketTag(Bath)]);
            if (parent is not null)
                who.Transform.SetParent(parent, true);
            // Makes one body socket as a child of the bather, so it travels along into the bath.
            // The offset is added to the bather's world position, which is why the bather is
            // placed and parented first: from a y of 1, the hat socket lands at 1.8.
            MBSocket Part(string tag, Vector2 at, int capacity)
            {
                var s = DragFixture.AddArea<MBSocket>(who.WorldPosition + at, tag, new Vector2(0.6f, 0.6f), parent: who.Transform, name: tag);
                s.maxAcceptedItems = capacity;
                return s;
            }
            // The hat socket holds two, so the test can see that everything in a listed socket is
            // dropped and not just one item.
            bather = new Bather(who, Part(Hat, new Vector2(0, 0.8f), 2), Part(Hand, new Vector2(-0.6f, 0), 1), Part(Shoes, new Vector2(0, -0.6f), 1));
        }
        r.Scene.Frames(1);
        return (bath, bather);
    }

    [Fact]
    public void A_character_put_in_the_bath_drops_its_hat_and_what_it_holds_and_those_places_stay_shut_until_it_gets_out()
    {
        using var t = new GameTestScene();
        var r = new LocationRig(t);
        var (bath, b) = BathRig(r);
        var cap = HomeSocketPlacementTests.Toy(r, new Vector2(r.Rig.CameraX - 5, 1), "cap", Hat);
        var bow = HomeSocketPlacementTests.Toy(r, new Vector2(r.Rig.CameraX - 5, 1), "bow", Hat);
        var spoon = HomeSocketPlacementTests.Toy(r, new Vector2(r.Rig.CameraX - 5, 1), "spoon", Hand);
        var boot = HomeSocketPlacementTests.Toy(r, new Vector2(r.Rig.CameraX - 5, 1), "boot", Shoes);
        t.Frames(1);
        LocationRig.Give(b.hat, cap);
        LocationRig.Give(b.hat, bow);
        LocationRig.Give(b.hand, spoon);
        LocationRig.Give(b.shoes, boot);

        LocationRig.Give(bath, b.who);

        // An item held by a body socket has that socket as parent and the bather as grandparent.
        // Looking two levels up therefore catches an item that lost its socket reference but still
        // hangs on the character; an item with no parent gives null and passes.
        foreach (var dropped in new[] { cap, bow, spoon })
        {
            Assert.Null(dropped.CurrentSocketParent);
            Assert.NotSame(b.who.Transform, dropped.Transform.Parent?.Parent);
        }
        Assert.Empty(b.hat.DraggablesList);
        // The disabled collider is what shuts the place. The shoes socket, checked below, keeps
        // both its boot and its collider.
        Assert.False(b.hat.Collider!.Enabled);
        Assert.False(b.hand.Collider!.Enabled);
        Assert.Same(b.shoes, boot.CurrentSocketParent);
        Assert.True(b.shoes.Collider!.Enabled);

        // Only the colliders come back when the bather leaves; the test does not expect the
        // dropped items to return.
        Assert.True(bath.Remove(b.who));
        Assert.True(b.hat.Collider.Enabled);
        Assert.True(b.hand.Collider.Enabled);
    }

    [Fact]
    public void A_character_saved_in_the_bath_gets_its_hands_back_when_it_leaves_after_the_load()
    {
        ReflectionExtensions.Initialize();
        using var t = new GameTestScene();
        var r = new LocationRig(t);
        var room = new GameObject("SaveHierarchy");
        var (bath, b) = BathRig(r, room.Transform);
        LocationRig.Give(bath, b.who);
        // Confirms the hand is already shut before saving, so the state that goes into the save is
        // the one under test.
        Assert.False(b.hand.Collider!.Enabled);

        var loaded = WornSaveTests.SaveAndLoad(t, room);
        // The loaded hierarchy holds the bath and three body sockets, so each is found by its tag.
        // Single throws when a tag matches no socket or more than one.
        var newBath = loaded.GetComponentsInChildren<MBSocket>().Single(s => s.socketTag?.name == Bath);
        var who = Assert.Single(newBath.DraggablesList);
        var hand = who.GameObject.GetComponentsInChildren<MBSocket>().Single(s => s.socketTag?.name == Hand);
        // The hand must still be shut right after the load, or the reopening below would prove
        // nothing.
        Assert.False(hand.Collider!.Enabled);

        newBath.Discard(who);
        Assert.True(hand.Collider.Enabled);
        // Once the bather is out, the discard component must hold no leftover entry for it.
        Assert.Empty(newBath.GameObject.GetComponent<MBCHomeDiscard>()!.draggableSockets);
    }

    // ---- the boat that holds still ----

    private sealed record Floating(MBSocket bath, Rigidbody2D boat);

    /// <summary>
    /// Builds a bath and a boat linked only through mySocket, since neither is a child of the
    /// other. With animate on, an object takes several frames to move in, which gives the test a
    /// span in which the boat can be seen held still.
    /// </summary>
    private static Floating BoatRig(LocationRig r, bool animate)
    {
        MBSocket bath;
        Rigidbody2D body;
        using (r.Scene.Runtime.BeginConstruction())
        {
            bath = DragFixture.AddArea<MBSocket>(new Vector2(r.Rig.CameraX, -1), Bath, new Vector2(3, 2), name: "bath");
            bath.GoToAnchorX = true;
            bath.GoToAnchorY = true;
            bath.MoveAnimation = animate;
            var boat = new GameObject("boat") { Layer = DragFixture.Interactive };
            boat.Transform.Position = new Vector3(r.Rig.CameraX + 1, -1, 0);
            body = boat.AddComponent<Rigidbody2D>();
            // A kinematic body is not pulled down by gravity, so the boat keeps its place while
            // the test watches only its Simulated flag.
            body.BodyType = RigidbodyType2D.Kinematic;
            boat.AddComponent<BoxCollider2D>().Size = new Vector2(1, 0.5f);
            boat.AddComponent<MBClickableObject>();
            boat.AddComponent<MBCHomeDisableOnReceiving>().mySocket = bath;
        }
        r.Scene.Frames(1);
        return new Floating(bath, body);
    }

    [Fact]
    public void The_boat_holds_still_while_a_character_slides_into_the_bath_and_floats_again_once_it_is_in()
    {
        using var t = new GameTestScene();
        var r = new LocationRig(t);
        var f = BoatRig(r, animate: true);
        var who = HomeSocketPlacementTests.Toy(r, new Vector2(r.Rig.CameraX + 5, 2), "child", Bath);
        t.Frames(1);
        bool stillWhileEntering = false;
        // The flag records just that the before-receive event was raised; the boat's own state is
        // read after Receive returns.
        f.bath.OnBeforeReceivedObject += (_, _) => stillWhileEntering = true;

        Assert.True(f.bath.Receive(who));
        Assert.True(stillWhileEntering);
        Assert.False(f.boat.Simulated);
        // Receive has already returned true, but the move is still running. Sixty frames let it
        // finish, and only then may the boat be simulated again.
        t.Frames(60);
        Assert.Contains(who, f.bath.DraggablesList);
        Assert.True(f.boat.Simulated);
    }

    [Fact]
    public void A_receive_refused_on_its_way_in_lets_the_boat_float_again()
    {
        using var t = new GameTestScene();
        var r = new LocationRig(t);
        var f = BoatRig(r, animate: false);
        var who = HomeSocketPlacementTests.Toy(r, new Vector2(r.Rig.CameraX + 5, 2), "child", Bath);
        t.Frames(1);
        // The handler refuses the object from inside the event, after the receive has begun, which
        // makes Receive return false.
        f.bath.OnBeforeReceivedObject += (s, d) => ((MBSocket)s).RemoveOnBeforeRecieveObject(d);

        Assert.False(f.bath.Receive(who));
        // The boat was already stopped when the refusal came and is still stopped when Receive
        // returns. It is set free during the following frames, so the check after them must not be
        // moved up.
        Assert.False(f.boat.Simulated);
        t.Frames(2);
        Assert.True(f.boat.Simulated);
    }
}
