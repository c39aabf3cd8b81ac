using Minibox.Engine.Physics2D;
using static Minibox.Content.Scenes.RoomParts;

namespace Minibox.Content.Prefabs;

/// <summary>
/// The garden's trimming: a bush grown in a pot of its own, and the scissors hanging on a nail in the fence above it.
/// Held over a grown plant the scissors settle on it, snip three times and trim a bush into shape.
/// </summary>
public static class GardenTrim
{
    /// <summary>The nail the scissors hang on.</summary>
    public const string HookTag = "Home\\ScissorsHook";

    public const int HookId = 6131, ScissorsId = 6132;

    /// <summary>Where the scissors' feet hang below the nail.</summary>
    private static readonly Vector2 HangBelowNail = new(0.2f, -0.7f);

    /// <summary>Where the scissors settle over a plant's foot: lying across its top, a little to the left.</summary>
    public static readonly Vector2 OverPlant = new(-0.1f, 1.05f);

    /// <summary>How high the bush stands in its pot, from the pot's feet.</summary>
    private const float InPot = 0.5f;

    /// <summary>
    /// Lets scissors find <paramref name="plant"/>: a trigger box on the default layer over what it is grown to,
    /// <paramref name="size"/> across with its bottom at the plant's foot.
    /// </summary>
    public static void Trimmable(GameObject plant, Vector2 size)
    {
        var box = plant.AddComponent<BoxCollider2D>();
        box.IsTrigger = true;
        box.Size = size;
        box.Offset = new Vector2(0, size.Y / 2);
    }

    /// <summary>A grown bush in a clay pot with its feet at <paramref name="feet"/> (local to the room).</summary>
    public static MBESprout PottedBush(GameObject room, Vector2 feet)
    {
        var pot = Standing(room, "BushPot", GardenTrimArt.Pot, feet, 1.3f);
        // The pot's rim hides the bush's foot.
        pot.Transform.Find("Body")!.GameObject.GetComponent<SpriteRenderer>()!.SortingOrder = 2;
        var go = new GameObject("PottedBush");
        go.Transform.SetParent(pot.Transform, false);
        go.Transform.LocalPosition = new Vector3(0, InPot, 0);
        var sprout = go.AddComponent<MBESprout>();
        sprout.isBush = true;
        sprout.allGrown = true;
        var body = new GameObject("Bush").Transform;
        body.SetParent(go.Transform, false);
        var state = new GameObject("State").Transform;
        state.SetParent(body, false);
        Piece(state.GameObject, "Green", GardenArt.Bush, Vector2.Zero).SortingOrder = 1;
        var withered = Piece(state.GameObject, "Withered", GardenArt.BushWithered, Vector2.Zero);
        withered.SortingOrder = 1;
        withered.Enabled = false;
        var cut = new GameObject("Cut").Transform;
        cut.SetParent(body, false);
        for (int i = 0; i < 2; i++)
        {
            var look = Piece(cut.GameObject, "Cut" + i, GardenArt.BushCut(i), Vector2.Zero);
            look.SortingOrder = 1;
            look.Enabled = false;
        }
        sprout.growThis = body;
        sprout.state = state;
        sprout.cutState = cut;
        Trimmable(go, new Vector2(1.5f, 1.3f));
        return sprout;
    }

    /// <summary>The nail at <paramref name="nail"/> (local to the room) with the scissors hanging on it.</summary>
    public static MBEScissors HungScissors(GameObject room, Vector2 nail)
    {
        var hook = HeldGroup(room, "ScissorsHook", nail, WallPieceOrder + 5);
        Piece(hook, "Nail", GardenTrimArt.Hook, Vector2.Zero).SortingOrder = 0;
        hook.AddComponent<MBIdentifier>().ID = HookId;
        Socket(hook, HookTag, 1, Rect.MinMax(-0.6f, -1.0f, 1.1f, 0.3f), SoundKit.Click, slideIn: false);

        var d = Toy(hook, "Scissors", GardenTrimArt.Scissors, HangBelowNail, ScissorsId, Fits(HookTag, HangBelowNail));
        PropRack.BigEnoughToPress(d);
        var bladeGo = new GameObject("Blade") { Layer = d.GameObject.Layer };
        bladeGo.Transform.SetParent(d.Sprites!.Transform, false);
        // On the screw of the lower blade.
        bladeGo.Transform.LocalPosition = new Vector3(GardenTrimArt.Screw, -0.01f);
        var blade = bladeGo.AddComponent<SpriteRenderer>();
        blade.Sprite = GardenTrimArt.Blade;
        blade.SortingLayerName = nameof(SpriteLayer.S_INTERACTIVE);
        blade.SortingOrder = 1;

        var scissors = d.GameObject.AddComponent<MBEScissors>();
        scissors.scissorSound = SoundKit.Get(SoundKit.Snip);
        scissors.scissorSprite = blade;
        scissors.socket = new MBSocketTag(null, OverPlant, 0f, false);
        return scissors;
    }
}
