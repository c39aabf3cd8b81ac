using Minibox.Engine.Physics2D;
using static Minibox.Content.Scenes.RoomParts;

namespace Minibox.Content.Prefabs;

/// <summary>
/// Things that hold other things, each taking any toy: the toy suitcase, which a tap opens and further taps empty one
/// bundle at a time; the shopping bag, which keeps three toys peeking out of it; and the gift box, whose lid a tap
/// opens and shuts, which swallows a toy dropped into it open and throws the first one out each time it opens.
/// </summary>
public static class Containers
{
    public const int SuitcaseId = 9401;
    public const int BagId = 9402;
    public const int GiftBoxId = 9403;

    /// <summary>Toys whose pictures cover less than this many square units go into a small compartment.</summary>
    public const float SmallSurface = 1.2f;

    /// <summary>How many toys the bag keeps.</summary>
    public const int BagCapacity = 3;

    private static int Interactive => Layers.NameToLayer("L_INTERACTIVE");

    /// <summary>The suitcase standing shut at <paramref name="feet"/>.</summary>
    public static MBEScannedSuitcase Suitcase(GameObject room, Vector2 feet)
    {
        var toy = StartsStill(Toy(room, "Suitcase", ContainersArt.SuitcaseBody, feet, SuitcaseId));
        var sprites = toy.Sprites!.GameObject;
        // The shut lid is the sprite holder's first child: a loaded suitcase shows it.
        var shut = Over(sprites, "Shut", ContainersArt.SuitcaseShut, Vector2.Zero, 1);
        var open = new GameObject("Open");
        open.Transform.SetParent(sprites.Transform, false);
        Over(open, "Lid", ContainersArt.SuitcaseOpen, Vector2.Zero, 1);
        var (l, b, r, t) = ContainersArt.CaseInside;
        float mid = (b + t) / 2;
        var small = new[] { -0.54f, -0.18f, 0.18f, 0.54f }.Select((x, i) => Bundle(open, "Small" + i, ContainersArt.SmallBundle, new Vector2(x, mid))).ToArray();
        var large = new[] { -0.36f, 0.36f }.Select((x, i) => Bundle(open, "Large" + i, ContainersArt.LargeBundle, new Vector2(x, mid))).ToArray();
        // Under the open lid, so it only takes toys while the suitcase is open; what it holds hides behind the shell.
        var inside = HeldGroup(open, "Inside", Vector2.Zero, -1);
        var socket = Socket(inside, ToyBoxTag, -1, Rect.MinMax(l - 0.1f, b - 0.1f, r + 0.1f, t + 0.5f), SoundKit.Pop, slideIn: false);
        socket.GoToAnchorX = true;
        socket.MakeShureIsInsideCollider = false;
        open.SetActive(false);

        var suitcase = toy.GameObject.AddComponent<MBEScannedSuitcase>();
        suitcase.topClosed = shut.GameObject;
        suitcase.topOpen = open;
        suitcase.soundOpen = SoundKit.Get(SoundKit.LidFlap);
        suitcase.soundClose = SoundKit.Get(SoundKit.LidShut);
        suitcase.smallContent = small;
        suitcase.largeContent = large;
        suitcase.maxSmallSurface = SmallSurface;
        return suitcase;
    }

    /// <summary>The shopping bag standing at <paramref name="feet"/>, empty.</summary>
    public static MBEBag Bag(GameObject room, Vector2 feet)
    {
        var toy = StartsStill(Toy(room, "ShoppingBag", ContainersArt.BagFront, feet, BagId));
        // Its back is drawn behind what it holds, its front over it.
        Piece(toy.Sprites!.GameObject, "Back", ContainersArt.BagBack, Vector2.Zero);
        var inside = HeldGroup(toy.GameObject, "Inside", Vector2.Zero, 1);
        // The inner box the toys are fitted to: the bag's width, and its height from the floor to just over the rim.
        var socket = Socket(inside, ToyBoxTag, -1, Rect.MinMax(-0.45f, 0.05f, 0.45f, 0.95f), SoundKit.Pop, slideIn: false);
        socket.GoToAnchorX = true;
        socket.MakeShureIsInsideCollider = false;
        var bag = toy.GameObject.AddComponent<MBEBag>();
        bag.itemNum = BagCapacity;
        // The middle of each toy comes to rest at the rim, so its top peeks out.
        bag.socketOffset = 0.75f;
        bag.fullSound = SoundKit.Get(SoundKit.Boing);
        bag.recieveSound = SoundKit.Get(SoundKit.Whoosh);
        return bag;
    }

    /// <summary>The gift box standing shut at <paramref name="feet"/>.</summary>
    public static MBEMallGiftBox GiftBox(GameObject room, Vector2 feet)
    {
        var toy = StartsStill(Toy(room, "GiftBox", ContainersArt.GiftBoxBody, feet, GiftBoxId));
        var inside = HeldGroup(toy.GameObject, "Inside", new Vector2(0, 0.45f), 0);
        // A toy goes in when let go over the box's top, not when it is carried past its side.
        var socket = Socket(inside, ToyBoxTag, -1, Rect.MinMax(-0.6f, 0.3f, 0.6f, 1.2f), SoundKit.Pop, slideIn: false);
        socket.GoToAnchorX = true;
        socket.MakeShureIsInsideCollider = false;

        // The lid is its own tap target, with a body of its own so a press on it is the lid's and not the box's.
        var tap = new GameObject("Lid") { Layer = Interactive };
        tap.Transform.SetParent(toy.Transform, false);
        tap.AddComponent<Rigidbody2D>().BodyType = RigidbodyType2D.Kinematic;
        var group = tap.AddComponent<SortingGroup>();
        group.SortingLayerName = nameof(SpriteLayer.S_INTERACTIVE);
        group.SortingOrder = 1;
        var click = tap.AddComponent<MBClickableObject>();
        click.actAsBackground = false;
        var lid = new GameObject("Frames");
        lid.Transform.SetParent(tap.Transform, false);
        var frames = FrameParts.Frames(lid, "Lid", Enumerable.Range(0, ContainersArt.LidFrames).Select(ContainersArt.GiftBoxLid), Vector2.Zero, 0);
        foreach (var frame in frames)
        {
            frame.Layer = Interactive;
            var box = frame.AddComponent<BoxCollider2D>();
            box.IsTrigger = true;
            // The lid's height over the box, where a finger presses it; lower down the box is carried.
            box.Size = new Vector2(1.3f, 0.84f);
            box.Offset = new Vector2(0, 1.1f);
            frame.SetActive(false);
        }
        frames[0].SetActive(true);
        var anim = lid.AddComponent<MBEClickObjectAnimation>();
        anim.objects = frames;
        anim.frameSpeed = 0.06f;

        var burst = new GameObject("Confetti");
        burst.Transform.SetParent(toy.Transform, false);
        burst.Transform.LocalPosition = new Vector3(0, 1.0f, 0);
        var part = burst.AddComponent<MBEInstantiateParticleSystem>();
        part.particlePrefab = ParticleKit.Confetti();

        var gift = toy.GameObject.AddComponent<MBEMallGiftBox>();
        gift.socket = socket;
        gift.anim = anim;
        gift.click = click;
        gift.putSound = SoundKit.Get(SoundKit.Whoosh);
        gift.getSound = SoundKit.Get(SoundKit.Chime);
        gift.part = part;
        return gift;
    }

    // A picture drawn over the toy's own, in its sorting group.
    private static SpriteRenderer Over(GameObject parent, string name, Sprite sprite, Vector2 at, int order)
    {
        var r = Piece(parent, name, sprite, at);
        r.SortingLayerName = nameof(SpriteLayer.S_INTERACTIVE);
        r.SortingOrder = order;
        return r;
    }

    private static GameObject Bundle(GameObject open, string name, Sprite sprite, Vector2 at)
    {
        var go = Over(open, name, sprite, at, 2).GameObject;
        go.SetActive(false);
        return go;
    }
}
