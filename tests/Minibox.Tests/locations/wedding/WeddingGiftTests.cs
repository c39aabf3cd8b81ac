/*
 * Checks a wrapping table that takes a toy from its socket and hands it back inside a gift box,
 * and a set-up component that wraps two presents at the start. Build makes the table, a pool of
 * boxes and the spot where a finished gift appears; a test then puts an item in the socket with
 * Give and uses BoxHolding to learn whether it ended up in a box. The pool size and the state of
 * the spot decide the outcome as much as the item does: a toy needs a box left in the pool and a
 * free spot.
 */
using Minibox.Custom;
using Minibox.Extensions;
using Minibox.Tests.core;
using Minibox.Tests.locations.bakery;
using static Minibox.Tests.locations.wedding.WeddingRig;

namespace Minibox.Tests.locations.wedding;

/// <summary>The flower shop's gift wrapper and its two presents ready at the start.</summary>
public class WeddingGiftTests
{
    private sealed class Corner
    {
        public MBCWeddingGiftWrapper W = null!;
        public MBSocket Socket = null!;
        public MBClickSpawner Boxes = null!;
        public Transform Spot = null!;
    }

    /// <summary>
    /// The box carries its own socket, which is where a wrapped toy ends up, and a confetti effect
    /// beneath its sprites that the wrap is expected to play.
    /// </summary>
    private static MBDraggableObject GiftBox(Transform parent, string name = "GiftBox")
    {
        var box = Toy(name, Vector2.Zero, parent);
        DragFixture.AddArea<MBSocket>(Vector2.Zero, Tag, parent: box.Transform, name: "Inside").maxAcceptedItems = -1;
        Effect("Confetti", box.Sprites!.Transform);
        return box;
    }

    /// <summary>
    /// The wrapper sits on the socket's own object and draws boxes from the spawner's pool, so the
    /// boxes argument sets how many toys can be wrapped; zero gives a table that cannot wrap.
    /// </summary>
    private static Corner Build(GameTestScene t, int boxes = 2)
    {
        var k = new Corner();
        using (t.Runtime.BeginConstruction())
        {
            var table = Node("WrappingTable", null);
            k.Socket = DragFixture.AddArea<MBSocket>(Vector2.Zero, Tag, parent: table.Transform, name: "Wrap");
            k.Spot = Node("GiftSpot", table.Transform, new Vector2(3, 0)).Transform;
            var spawnerGo = Node("GiftBoxes", table.Transform, new Vector2(3, 0));
            var pool = Node("Pool", spawnerGo.Transform);
            for (int i = 0; i < boxes; i++)
                GiftBox(pool.Transform);
            k.Boxes = spawnerGo.AddComponent<MBClickSpawner>();
            k.Boxes.poolTransform = pool.Transform;
            k.Boxes.spawnTarget = k.Spot;
            k.W = k.Socket.GameObject.AddComponent<MBCWeddingGiftWrapper>();
            k.W.spawner = k.Boxes;
            k.W.sound = LocationRig.Clip("wrap");
        }
        t.Frames(2);
        return k;
    }

    /// <summary>
    /// Climbs from the item's socket to the draggable that owns it. The result is null when the
    /// item is in no socket, when the socket belongs to no draggable, as with the table's own, or
    /// when the owner is not named exactly "GiftBox".
    /// </summary>
    private static MBDraggableObject? BoxHolding(MBDraggableObject item) =>
        item.CurrentSocketParent?.GameObject.GetComponentInParent<MBDraggableObject>() is { } box && box.GameObject.Name == "GiftBox" ? box : null;

    public static readonly TheoryData<string> Refused = new() { "cup", "flower", "gift box", "bag", "suitcase", "mall gift box", "big cake tag", "gift waiting" };

    /// <summary>
    /// Most rows refuse the item for a component, a name or a tag it carries. "gift waiting"
    /// differs: the toy is an ordinary Teddy, and it is the gift already on the spot that blocks
    /// the wrap.
    /// </summary>
    private static MBDraggableObject Thing(string kind, Corner k)
    {
        // "my GiftBox 2" is an ordinary toy in everything but its name, so that row tests refusal
        // by name, with the words in the middle of a longer one.
        var name = kind switch { "flower" => "Red Flower", "gift box" => "my GiftBox 2", _ => "Teddy" };
        var toy = Toy(name, new Vector2(0, 1));
        switch (kind)
        {
            case "cup": toy.GameObject.AddComponent<MBECup>(); break;
            case "bag": toy.GameObject.AddComponent<MBEBag>(); break;
            case "suitcase": toy.GameObject.AddComponent<MBEScannedSuitcase>(); break;
            case "mall gift box": toy.GameObject.AddComponent<MBEMallGiftBox>(); break;
            case "big cake tag": toy.GameObject.Tag = "Wedding_BigCake"; break;
            case "gift waiting": Assert.True(k.Boxes.GenerateNewItem()); break;
        }
        return toy;
    }

    [Theory]
    [MemberData(nameof(Refused))]
    public void What_the_table_does_not_wrap_drops_out_of_it_at_once(string kind)
    {
        using var t = new GameTestScene();
        _ = new BakeryRig(t);
        var k = Build(t);
        MBDraggableObject item;
        using (t.Runtime.BeginConstruction())
            item = Thing(kind, k);
        t.Frames(2);
        // Counted after the set-up, because in the "gift waiting" row the spot is already
        // occupied. Comparing with this number instead of zero shows in every row that no further
        // box was handed out.
        int waiting = k.Spot.ChildCount;
        Give(k.Socket, item);
        Assert.Empty(k.Socket.DraggablesList);
        Assert.Null(BoxHolding(item));
        Assert.Equal(waiting, k.Spot.ChildCount);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void An_ordinary_toy_comes_back_inside_a_gift_box_that_keeps_its_destroyable_flag(bool canBeDestroyed)
    {
        using var t = new GameTestScene();
        _ = new BakeryRig(t);
        var k = Build(t);
        var teddy = Toy("Teddy", new Vector2(0, 1));
        teddy.canBeDestroyed = canBeDestroyed;
        t.Frames(1);
        Give(k.Socket, teddy);
        Assert.Empty(k.Socket.DraggablesList);
        var box = BoxHolding(teddy);
        Assert.NotNull(box);
        Assert.Same(k.Spot, box!.Transform.Parent);
        // The box takes over the toy's flag, so wrapping neither protects a destroyable toy nor
        // exposes one that must be kept.
        Assert.Equal(canBeDestroyed, box.canBeDestroyed);
        // The toy is parked 100 units above its box's inside socket, which keeps it out of view
        // while it still belongs to the box.
        Assert.Equal(new Vector2(0f, 100f), new Vector2(teddy.Transform.LocalPosition.X, teddy.Transform.LocalPosition.Y));
        Assert.True(box.GameObject.GetComponentInChildren<MBEInstantiateParticleSystem>()!.ParticleSystem!.IsPlaying);
        // The wrap's drop does not pull the toy back out of its box.
        Seconds(t, 1f);
        // Both checks are repeated after a second because a toy leaving the table's socket might
        // still be dropped or moved a little later.
        Assert.Same(box, BoxHolding(teddy));
        Assert.Equal(100f, teddy.Transform.LocalPosition.Y);

        // Once the gift is taken away the next toy is wrapped.
        box.Transform.SetParent(null, true);
        // Unparenting the first gift has emptied the spot, and the pool's second box is still
        // there for this toy.
        var ball = Toy("Ball", new Vector2(0, 1));
        t.Frames(1);
        Give(k.Socket, ball);
        Assert.NotNull(BoxHolding(ball));
    }

    [Fact]
    public void With_no_gift_box_left_a_toy_stays_in_the_table_unwrapped()
    {
        using var t = new GameTestScene();
        _ = new BakeryRig(t);
        // With an empty pool the toy is accepted but not wrapped, which differs from a refusal: it
        // stays in the socket instead of dropping out.
        var k = Build(t, boxes: 0);
        var teddy = Toy("Teddy", new Vector2(0, 1));
        t.Frames(1);
        Give(k.Socket, teddy);
        Seconds(t, 0.5f);
        Assert.Same(k.Socket, teddy.CurrentSocketParent);
        Assert.Equal(0, k.Spot.ChildCount);
    }

    [Fact]
    public void The_table_does_not_sense_things_that_carry_a_spawner_or_a_socket_but_senses_cups_flowers_and_gift_boxes()
    {
        using var t = new GameTestScene();
        _ = new BakeryRig(t);
        var k = Build(t);
        MBDraggableObject plain, cup, flower, box, withSocket, withSpawner;
        using (t.Runtime.BeginConstruction())
        {
            plain = Toy("Teddy", Vector2.Zero);
            cup = Toy("Mug", Vector2.Zero);
            cup.GameObject.AddComponent<MBECup>();
            DragFixture.AddArea<MBSocket>(Vector2.Zero, Tag, parent: cup.Transform, name: "Drink");
            // The odd capitals show that the flower check ignores case. Like the cup and the gift
            // box, the flower has a socket of its own and must still be sensed.
            flower = Toy("sunFLOWER", Vector2.Zero);
            DragFixture.AddArea<MBSocket>(Vector2.Zero, Tag, parent: flower.Transform, name: "Vase");
            box = GiftBox(null!, "GiftBox");
            withSocket = Toy("Basket", Vector2.Zero);
            DragFixture.AddArea<MBSocket>(Vector2.Zero, Tag, parent: withSocket.Transform, name: "Inside");
            withSpawner = Toy("Jar", Vector2.Zero);
            var sweets = Node("Sweets", withSpawner.Transform);
            Node("Pool", sweets.Transform);
            sweets.AddComponent<MBClickSpawner>().poolTransform = sweets.Transform.GetChild(0);
        }
        t.Frames(2);
        // True means the table ignores the item. The basket and the jar give true for their socket
        // and spawner, while the cup, flower and gift box are exceptions in spite of their
        // sockets. The order here must match the expected list below.
        var ignored = new[] { plain, cup, flower, box, withSocket, withSpawner }.Select(d => k.W.HandleIgnoreInterogations(d, Vector2.Zero));
        Assert.Equal([false, false, false, false, true, true], ignored);
    }

    [Fact]
    public void The_two_presents_are_wrapped_at_the_start_and_the_set_up_takes_itself_off_two_seconds_later()
    {
        using var t = new GameTestScene();
        _ = new BakeryRig(t);
        MBCWeddingGiftBoxes setUp;
        MBDraggableObject box1, box2, item1, item2;
        using (t.Runtime.BeginConstruction())
        {
            var room = Node("SaveHierarchy", null);
            box1 = GiftBox(room.Transform);
            // One box starts switched off, so the test also shows that the set-up turns it on
            // before wrapping.
            box1.GameObject.SetActive(false);
            box2 = GiftBox(room.Transform);
            box2.Transform.LocalPosition = new Vector3(2, 0, 0);
            item1 = Toy("Teddy", new Vector2(-3, 0), room.Transform);
            item2 = Toy("Ball", new Vector2(-5, 0), room.Transform);
            setUp = room.AddComponent<MBCWeddingGiftBoxes>();
            (setUp.giftBox1, setUp.giftBox2, setUp.itemToWrap1, setUp.itemToWrap2) = (box1, box2, item1, item2);
        }
        t.Frames(2);
        Assert.True(box1.GameObject.ActiveSelf);
        Assert.Same(box1, BoxHolding(item1));
        Assert.Same(box2, BoxHolding(item2));
        Assert.Equal(100f, item1.Transform.LocalPosition.Y);
        // With the two frames above this stays just short of two seconds, and the 0.3 s below go
        // just past it, which pins the removal between the two checks.
        Seconds(t, 1.8f);
        Assert.NotNull(setUp.GameObject.GetComponent<MBCWeddingGiftBoxes>());
        Seconds(t, 0.3f);
        Assert.Null(setUp.GameObject.GetComponent<MBCWeddingGiftBoxes>());
        // The set-up sits on the room object itself, so it must remove its own component and leave
        // the object, with the presents in it, alone.
        Assert.False(setUp.GameObject.IsDestroyed);
        Assert.Same(box2, BoxHolding(item2));
    }
}
