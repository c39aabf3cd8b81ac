using Minibox.Engine.Audio;
using Minibox.Engine.Physics2D;
using Minibox.Testing;
using Minibox.Tests.core;
using SensitiveType = Minibox.Core.MBTagsDefinitions.SensitiveType;

namespace Minibox.Tests.extensions.food;

/// <summary>
/// A dining table of the food rig: plates that carry a plate socket, a soup pot with its ladle, cutlery with a portion
/// picture, a trash can, bowls with a socket for spoons, and food sources that hover areas carry.
/// </summary>
public sealed class PlateRig
{
    public const string PlateTag = "Consumables\\Plate";
    public const string Trash = MBDraggableObject.TrashCanTag;
    public const string FoodHover = "Kitchen\\FoodHover";

    public readonly FoodRig? Food;
    private readonly Action<int> _frames;
    private int _nextId = 9700;

    public PlateRig(GameTestScene scene)
    {
        Food = new FoodRig(scene);
        _frames = scene.Frames;
    }

    /// <summary>A table in a world someone else runs (a saved app of the sharing tests).</summary>
    public PlateRig(Action<int> frames) => _frames = frames;

    public void Frames(int n) => _frames(n);

    public void Seconds(float s) => _frames((int)MathF.Round(s * 30f));

    private static IDisposable Build() => Minibox.Engine.Runtime.Current.BeginConstruction();

    private CameraRig Cam => Food!.Rig;

    public Vector2 Screen(Vector2 world) => PointerScript.ScreenPoint(Cam.Camera, world);

    /// <summary>A finger picks up <paramref name="item"/> and carries it to <paramref name="to"/>; it stays down there.</summary>
    public Vector2 CarryTo(Component item, Vector2 to)
    {
        var at = Screen(FoodRig.D(item).WorldPosition);
        Cam.Finger.Down(at);
        return MoveTo(at, to);
    }

    /// <summary>The held finger moves from <paramref name="from"/> (on screen) to <paramref name="to"/> in six frames.</summary>
    public Vector2 MoveTo(Vector2 from, Vector2 to)
    {
        var end = Screen(to);
        for (int i = 1; i <= 6; i++)
            Cam.Finger.Move(Vector2.Lerp(from, end, i / 6f), (end - from) / 6f);
        return end;
    }

    public void Stay(Vector2 screen, float seconds) => Cam.Finger.Stay(screen, (int)MathF.Round(seconds * 30f));

    public void Up(Vector2 screen) => Cam.Finger.Up(screen);

    /// <summary>A plate at <paramref name="at"/>: its plate socket (with the plate behaviour) under the picture of a draggable carrier that fits the trash.</summary>
    public MBEPlate Plate(Vector2 at, Transform? parent = null, int capacity = 3, string name = "plate")
    {
        MBEPlate plate;
        using (Build())
        {
            var d = DragFixture.AddToy(at, name);
            if (parent != null)
                d.Transform.SetParent(parent, true);
            d.GameObject.AddComponent<MBIdentifier>().ID = _nextId++;
            d.socketTags = [DragFixture.SocketTag(Trash)];
            var socket = DragFixture.AddArea<MBSocket>(at + new Vector2(0, 0.1f), PlateTag, new Vector2(1.5f, 1f), parent: d.Sprites!.Transform, name: "onplate");
            socket.maxAcceptedItems = capacity;
            socket.GameObject.AddComponent<MBIdentifier>().ID = _nextId++;
            plate = socket.GameObject.AddComponent<MBEPlate>();
            plate.canPutWith = [MBESilverware.CulteryType.FORK];
        }
        Frames(2);
        return plate;
    }

    public sealed class Pot
    {
        public MBESoupLaddleSpawner Spawner = null!;
        public GameObject Surface = null!;
        public GameObject Ladle = null!;

        public Vector2 At => new(Spawner.Transform.Position.X, Spawner.Transform.Position.Y);

        /// <summary>The surface's two soup pictures.</summary>
        public bool Shows => Surface.Transform.GetChild(0).GameObject.ActiveSelf && Surface.Transform.GetChild(1).GameObject.ActiveSelf;
    }

    public static readonly Color SoupColour = new(0.9f, 0.5f, 0.2f, 1f);

    /// <summary>A pot at <paramref name="at"/>: a clickable with a soup surface of two pictures, and an inactive ladle template that fits plates.</summary>
    public Pot SoupPot(Vector2 at)
    {
        var pot = new Pot();
        using (Build())
        {
            var go = new GameObject("pot") { Layer = DragFixture.Interactive };
            go.Transform.Position = new Vector3(at, 0);
            var box = go.AddComponent<BoxCollider2D>();
            box.Size = new Vector2(1.5f, 1f);
            box.IsTrigger = true;
            go.AddComponent<MBClickableObject>().actAsBackground = false;
            pot.Surface = new GameObject("soup");
            pot.Surface.Transform.SetParent(go.Transform, false);
            foreach (var part in new[] { "top", "rim" })
            {
                var look = new GameObject(part);
                look.Transform.SetParent(pot.Surface.Transform, false);
                var r = look.AddComponent<SpriteRenderer>();
                r.Sprite = FoodRig.Picture(60, 20);
                r.Color = SoupColour;
            }
            var ladle = DragFixture.AddToy(at, "ladle");
            ladle.socketTags = [DragFixture.SocketTag(PlateTag)];
            ladle.GameObject.AddComponent<MBESoupLaddle>();
            ladle.GameObject.SetActive(false);
            pot.Ladle = ladle.GameObject;
            pot.Spawner = go.AddComponent<MBESoupLaddleSpawner>();
            pot.Spawner.soupSprite = pot.Surface;
            pot.Spawner.laddlePrefab = pot.Ladle;
        }
        Frames(2);
        return pot;
    }

    /// <summary>A tap on the pot with the finger; it stays down, holding whatever the pot gave.</summary>
    public Vector2 TapPot(Pot pot)
    {
        var at = Screen(pot.At);
        Cam.Finger.Down(at);
        return at;
    }

    /// <summary>Cutlery of <paramref name="type"/> at <paramref name="at"/>, with an empty portion picture of its own scale (1, 0.5, 1).</summary>
    public MBESilverware Cutlery(Vector2 at, MBESilverware.CulteryType type = MBESilverware.CulteryType.SPOON, Transform? parent = null, string name = "spoon")
    {
        MBESilverware cutlery;
        using (Build())
        {
            var d = DragFixture.AddToy(at, name, x => x.hoverTags = [DragFixture.Hover(FoodRig.Mouth), DragFixture.Hover(FoodHover)]);
            if (parent != null)
                d.Transform.SetParent(parent, true);
            d.GameObject.AddComponent<MBIdentifier>().ID = _nextId++;
            d.socketTags = [DragFixture.SocketTag(PlateTag), DragFixture.SocketTag(Trash), DragFixture.SocketTag(FoodRig.BowlTag)];
            var portion = new GameObject("portion");
            portion.Transform.SetParent(d.Sprites!.Transform, false);
            portion.Transform.LocalPosition = new Vector3(0, 0.4f, 0);
            portion.Transform.LocalScale = new Vector3(1f, 0.5f, 1f);
            var r = portion.AddComponent<SpriteRenderer>();
            r.SortingOrder = 1;
            cutlery = d.GameObject.AddComponent<MBESilverware>();
            cutlery.type = type;
            cutlery.foodSprite = r;
        }
        Frames(2);
        return cutlery;
    }

    /// <summary>A trash can at <paramref name="at"/> that takes anything; with <paramref name="refuses"/> it is full and takes nothing.</summary>
    public MBSocket TrashCan(Vector2 at, bool refuses = false)
    {
        MBSocket can;
        using (Build())
        {
            can = DragFixture.AddArea<MBSocket>(at, Trash, new Vector2(2, 2), name: "can");
            can.maxAcceptedItems = refuses ? 0 : -1;
            can.GameObject.AddComponent<MBETrash>();
        }
        Frames(1);
        return can;
    }

    /// <summary>A food at <paramref name="at"/> of three bite states that spoons, forks and knives take from, fitting plates.</summary>
    public MBEFoodItem PlateFood(Vector2 at, Action<MBEFoodItem>? configure = null, string name = "cake")
    {
        MBEFoodItem food;
        using (Build())
        {
            var d = DragFixture.AddToy(at, name);
            d.GameObject.AddComponent<MBIdentifier>().ID = _nextId++;
            d.socketTags = [DragFixture.SocketTag(PlateTag)];
            food = d.GameObject.AddComponent<MBEFoodItem>();
            food.foodSprites = [FoodRig.Picture(), FoodRig.Picture(), FoodRig.Picture()];
            food.currentState = -1;
            food.foodSprite = FoodRig.Picture(12, 12);
            food.canTakeWith = [MBESilverware.CulteryType.SPOON, MBESilverware.CulteryType.FORK, MBESilverware.CulteryType.KNIFE];
            configure?.Invoke(food);
        }
        Frames(2);
        return food;
    }

    /// <summary>Adds a food-source hover area to <paramref name="source"/>'s own object.</summary>
    public static MBHovering HoverOn(Component source)
    {
        MBHovering hover;
        using (Build())
        {
            var go = source.GameObject;
            var box = go.AddComponent<BoxCollider2D>();
            box.Size = new Vector2(1.2f, 1.2f);
            box.IsTrigger = true;
            hover = go.AddComponent<MBHovering>();
            hover.hoverTag = new SensitiveType(FoodHover);
        }
        return hover;
    }

    /// <summary>A bowl of <paramref name="bits"/> orange bits that spoons take from, with a socket over it for cutlery.</summary>
    public MBEBowl Bowl(Vector2 at, int bits)
    {
        MBEBowl bowl;
        using (Build())
        {
            var d = DragFixture.AddToy(at, "bowl");
            d.GameObject.AddComponent<MBIdentifier>().ID = _nextId++;
            var container = new GameObject("bits");
            container.Transform.SetParent(d.Transform, false);
            for (int i = 0; i < bits; i++)
            {
                var bit = new GameObject("bit" + i);
                bit.Transform.SetParent(container.Transform, false);
                var r = bit.AddComponent<SpriteRenderer>();
                r.Sprite = FoodRig.Picture(10, 10);
                r.Color = BitColour;
            }
            DragFixture.AddArea<MBSocket>(at + new Vector2(0, 0.3f), FoodRig.BowlTag, new Vector2(1.5f, 1f), parent: d.Transform, name: "inbowl");
            bowl = d.GameObject.AddComponent<MBEBowl>();
            bowl.scale = 0.5f;
            bowl.spriteContainer = container;
            bowl.canTakeWith = [MBESilverware.CulteryType.SPOON];
        }
        Frames(2);
        return bowl;
    }

    public static readonly Color BitColour = new(1f, 0.6f, 0.1f, 1f);

    public static MBSocket SocketOf(MBEPlate plate) => plate.PlateSocket!;

    public static Vector2 At(Component c) => new(c.Transform.Position.X, c.Transform.Position.Y);
}

/// <summary>
/// A stand-in food source of the kind that gives portions without a sprite of its own: it gives <see cref="portion"/>
/// to the types it lists, or spawns a whole draggable piece for the types it lists for pieces.
/// </summary>
public sealed class FakeFoodSource : MBMonoBehaviour, MBEIFoodItem
{
    public Sprite? portion;
    public List<MBESilverware.CulteryType> portionTypes = new();
    public List<MBESilverware.CulteryType> pieceTypes = new();
    public AudioClip? sound;
    public GameObject? lastPiece;
    public int given;

    public bool CheckType(MBESilverware.CulteryType type) => portionTypes.Contains(type);

    public bool CheckTypeFood(MBESilverware.CulteryType type) => pieceTypes.Contains(type);

    public bool SpawnFood()
    {
        var piece = DragFixture.AddToy(new Vector2(Transform.Position.X, Transform.Position.Y), "jam");
        piece.GameObject.AddComponent<MBIdentifier>().ID = 9690 + given;
        piece.socketTags = [DragFixture.SocketTag(PlateRig.PlateTag), DragFixture.SocketTag(PlateRig.Trash)];
        lastPiece = piece.GameObject;
        given++;
        return true;
    }

    public Sprite? GetItem(bool silent)
    {
        given++;
        return portion;
    }

    public GameObject? GetPrefab() => lastPiece;

    public AudioClip? GetFoodSound() => sound;
}
