/*
 * Assembles ready-to-use containers and the items to drop into them, for tests that need a
 * suitcase, a bag or a gift box. Each builder creates its objects inside a construction scope,
 * wires the component's fields there, and runs frames before returning, so a test gets an object
 * that is already running. Containers and items are joined by the tag Inside: the sockets accept
 * it and Item carries it. A given parent takes the finished body at its current world position;
 * without one it stays at the top level.
 */
using Minibox.Engine.Audio;
using Minibox.Engine.Physics2D;
using Minibox.Tests.core;
using static Minibox.Tests.core.PlacementFixture;

namespace Minibox.Tests.extensions.devices;

/// <summary>A suitcase, a shopping bag and a lidded gift box on a camera rig, and items of chosen sizes to put in them.</summary>
public static class ContainerRig
{
    /// <summary>
    /// Must be used by both the sockets and the items; an item with another tag would not fit these
    /// containers.
    /// </summary>
    public const string Inside = "Toys\\Inside";

    /// <summary>A suitcase with its closed and open lids, its six compartments and its socket under the open lid.</summary>
    public sealed class Luggage
    {
        public required MBEScannedSuitcase Case;
        public required MBDraggableObject Body;
        public required MBSocket Socket;
        /// <summary>
        /// The pictures inside the open lid, the same arrays the suitcase itself uses, so a test
        /// can see which of them are switched on.
        /// </summary>
        public required GameObject[] Small, Large;
        public required GameObject Closed, Open;
    }

    public static Luggage Suitcase(GameTestScene t, Vector2 at, Transform? parent = null)
    {
        Luggage made;
        using (t.Runtime.BeginConstruction())
        {
            var body = Toy(at, "suitcase", "Toys\\Rack");
            if (parent != null)
                body.Transform.SetParent(parent, true);
            var sprites = body.Sprites!.Transform;
            var closed = Child(sprites, "closed");
            var open = Child(sprites, "open");
            // Starts shut: the socket and the content pictures are children of this object, so
            // they are inactive too until it is switched on.
            open.SetActive(false);
            var socket = Socket(at, Inside, new Vector2(2, 2), s => s.maxAcceptedItems = -1, "inside");
            socket.Transform.SetParent(open.Transform, true);
            // ToArray makes the four pictures here, inside the construction scope; a lazy sequence
            // would create them later, and anew each time it was read.
            var small = Enumerable.Range(0, 4).Select(i => Picture(open.Transform, "small" + i)).ToArray();
            var large = Enumerable.Range(0, 2).Select(i => Picture(open.Transform, "large" + i)).ToArray();
            var suitcase = body.GameObject.AddComponent<MBEScannedSuitcase>();
            suitcase.topClosed = closed;
            suitcase.topOpen = open;
            suitcase.soundOpen = ClickRig.Clip("open");
            suitcase.soundClose = ClickRig.Clip("close");
            suitcase.smallContent = small;
            suitcase.largeContent = large;
            // A default Item measures 0.8 × 0.8 = 0.64 square units, under this bound; one of 1.2
            // × 1.2 = 1.44 is over it.
            suitcase.maxSmallSurface = 1f;
            made = new Luggage { Case = suitcase, Body = body, Socket = socket, Small = small, Large = large, Closed = closed, Open = open };
        }
        t.Frames(2);
        return made;
    }

    /// <summary>An item whose sprite is <paramref name="w"/> by <paramref name="h"/> units, fitting the containers' sockets.</summary>
    public static MBDraggableObject Item(GameTestScene t, Vector2 at, string name, float w = 0.8f, float h = 0.8f, Transform? parent = null,
        Action<MBDraggableObject>? configure = null)
    {
        MBDraggableObject item;
        using (t.Runtime.BeginConstruction())
        {
            item = Toy(at, name, Inside);
            // Turns units into pixels at 100 to the unit, so 0.8 gives 80. The rounding matters
            // because a plain cast cuts off, and a float product just under 80 would become 79.
            item.Sprites!.mainSprite!.Sprite = Sprite.Create(new Texture2D((int)MathF.Round(w * 100), (int)MathF.Round(h * 100)), new Vector2(0.5f, 0.5f));
            // Gives each item its own ID; Interlocked.Increment returns the raised value, so the
            // first item gets 90001.
            item.GameObject.AddComponent<MBIdentifier>().ID = Interlocked.Increment(ref _nextId);
            if (parent != null)
                item.Transform.SetParent(parent, true);
            // Runs last, after the parent is set, so a test can change anything on the item before
            // its first frame.
            configure?.Invoke(item);
        }
        t.Frames(1);
        return item;
    }

    /// <summary>A bag whose socket box is <paramref name="inner"/> wide and high, keeping <paramref name="capacity"/> items.</summary>
    public static MBEBag Bag(GameTestScene t, Vector2 at, int capacity = 3, Vector2? inner = null, float socketOffset = 0.4f, Transform? parent = null)
    {
        MBEBag bag;
        using (t.Runtime.BeginConstruction())
        {
            var body = Toy(at, "bag", "Toys\\Rack");
            if (parent != null)
                body.Transform.SetParent(parent, true);
            // The socket gets the same item limit whatever the capacity is; the number of items
            // the test asked for goes to the bag's itemNum below.
            var socket = Socket(at, Inside, inner ?? new Vector2(1, 1), s => s.maxAcceptedItems = -1, "mouth");
            socket.Transform.SetParent(body.Transform, true);
            bag = body.GameObject.AddComponent<MBEBag>();
            bag.itemNum = capacity;
            bag.socketOffset = socketOffset;
            bag.fullSound = ClickRig.Clip("full");
            bag.recieveSound = ClickRig.Clip("in");
        }
        t.Frames(2);
        return bag;
    }

    /// <summary>A gift box with a lid of three frames (closed, half, open), each frame a tap box, and a tap target.</summary>
    public sealed class Box
    {
        public required MBEMallGiftBox Gift;
        public required MBDraggableObject Body;
        public required MBSocket Socket;
        public required MBEClickObjectAnimation Lid;
        public required MBClickableObject Click;
    }

    public static Box GiftBox(GameTestScene t, Vector2 at, Transform? parent = null)
    {
        Box made;
        using (t.Runtime.BeginConstruction())
        {
            var body = Toy(at, "giftbox", "Toys\\Rack");
            if (parent != null)
                body.Transform.SetParent(parent, true);
            var socket = Socket(at, Inside, new Vector2(1.5f, 1.5f), s => s.maxAcceptedItems = -1, "inside");
            socket.Transform.SetParent(body.Transform, true);
            // The tap target has a body of its own, so a press on the lid's frames reaches it and not the box.
            var tap = Child(body.Transform, "tap");
            tap.Layer = DragFixture.Interactive;
            // Kinematic, so the tap target does not fall or get pushed, while its colliders belong
            // to this body and not to the box's.
            tap.AddComponent<Rigidbody2D>().BodyType = RigidbodyType2D.Kinematic;
            var group = tap.AddComponent<SortingGroup>();
            group.SortingLayerName = nameof(SpriteLayer.S_INTERACTIVE);
            // A high order puts the tap target in front of other things on the same sorting layer,
            // so that a press finds it first.
            group.SortingOrder = 30000;
            var click = tap.AddComponent<MBClickableObject>();
            click.actAsBackground = false;
            var lid = Child(tap.Transform, "lid");
            // All three frames get a tap box of the same size at the same place, so the lid can be
            // tapped whichever frame is showing.
            var frames = Enumerable.Range(0, 3).Select(i =>
            {
                var f = Child(lid.Transform, "frame" + i);
                f.Layer = DragFixture.Interactive;
                var box = f.AddComponent<BoxCollider2D>();
                box.Size = new Vector2(1.2f, 1.2f);
                box.IsTrigger = true;
                return f;
            }).ToArray();
            var anim = lid.AddComponent<MBEClickObjectAnimation>();
            anim.objects = frames;
            // Three frames at 0.05 s each make 0.15 s, so a test has to run several game frames
            // before the lid has finished moving.
            anim.frameSpeed = 0.05f;
            var gift = body.GameObject.AddComponent<MBEMallGiftBox>();
            gift.socket = socket;
            gift.anim = anim;
            gift.click = click;
            gift.putSound = ClickRig.Clip("put");
            gift.getSound = ClickRig.Clip("get");
            made = new Box { Gift = gift, Body = body, Socket = socket, Lid = anim, Click = click };
        }
        t.Frames(2);
        return made;
    }

    /// <summary>
    /// Shared by the tests that use this class; xUnit may run test classes side by side, so the
    /// counter is raised atomically to keep IDs from repeating.
    /// </summary>
    private static int _nextId = 90000;

    /// <summary>
    /// Attaches with false, so the child takes its place from the parent and sits at the parent's
    /// origin.
    /// </summary>
    public static GameObject Child(Transform parent, string name)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent, false);
        return go;
    }

    private static GameObject Picture(Transform parent, string name)
    {
        var go = Child(parent, name);
        go.AddComponent<SpriteRenderer>().Sprite = Sprite.Create(new Texture2D(10, 10));
        // Starts switched off, so a picture that is on later was switched on by the suitcase.
        go.SetActive(false);
        return go;
    }

    /// <summary>
    /// Reads whether the item's drag collider is enabled, which is how a test sees that a container
    /// has locked or freed it; it throws for an item without physics or without that collider.
    /// </summary>
    public static bool Draggable(MBDraggableObject d) => d.Physics!.DraggableCollider!.Enabled;

    public static AudioClip Clip(string name) => ClickRig.Clip(name);
}
