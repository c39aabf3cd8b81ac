using Minibox.Engine.Physics2D;
using static Minibox.Content.Scenes.RoomParts;
using SensitiveType = Minibox.Core.MBTagsDefinitions.SensitiveType;

namespace Minibox.Content.Prefabs;

/// <summary>
/// The kitchen's coffee and breakfast on two wall shelves: a tray with two coffee cups that the kettle pours coffee into
/// and a mug of coffee to drink, full again a while after it is drunk; cups dropped from high break, fade and come back
/// to the tray whole; below, a cereal box that pours cereal into the bowl beside it.
/// </summary>
public static class CoffeeCorner
{
    /// <summary>The places on the tray, and the pouring area over a cup's rim that the kettle's spout looks for.</summary>
    public const string TrayTag = "Home\\CoffeeTray";
    public const string CupRimTag = "Home\\CoffeeCup";

    /// <summary>The place beside the bowl where the cereal box stands.</summary>
    public const string CerealPlaceTag = "Home\\CerealPlace";

    public const int FirstCupId = 6201, MugId = 6203, CerealBoxId = 6204, CerealBowlId = 6205;

    private const float Ppu = 100f;

    /// <summary>Across the tray: the two cups and the mug.</summary>
    private static readonly float[] s_places = [-0.84f, 0f, 0.84f];

    private static readonly SensitiveType Mouth = new(Character.MouthHoverName);

    /// <summary>The tray on its shelf with its feet at <paramref name="at"/> (local to the room).</summary>
    public static MBECoffeeCup[] Tray(GameObject room, Vector2 at)
    {
        var shelf = HeldGroup(room, "CoffeeShelf", at, WallPieceOrder + 6);
        Piece(shelf, "Tray", CoffeeArt.Tray, new Vector2(0, -0.08f)).SortingOrder = 0;
        var cups = new MBECoffeeCup[2];
        for (int i = 0; i < s_places.Length; i++)
        {
            var place = HeldGroup(shelf, "Place" + i, new Vector2(s_places[i], 0.1f), 1 + i);
            Socket(place, TrayTag, 1, Rect.MinMax(-0.41f, -0.1f, 0.41f, 0.9f), SoundKit.Tap, slideIn: false);
            if (i < cups.Length)
                cups[i] = Cup(place, FirstCupId + i);
            else
                CoffeeMug(place);
        }
        return cups;
    }

    private static MBECoffeeCup Cup(GameObject place, int id)
    {
        var d = Toy(place, "CoffeeCup" + (id - FirstCupId), CoffeeArt.Cup, Vector2.Zero, id, Fits(TrayTag));
        PropRack.BigEnoughToPress(d);
        var coffee = Piece(d.GameObject, "Coffee", CoffeeArt.CupCoffee, new Vector2(-0.08f, (CoffeeArt.CupHeight - 12) / Ppu));
        coffee.SortingLayerName = nameof(SpriteLayer.S_INTERACTIVE);
        coffee.SortingOrder = 1;
        coffee.Transform.LocalScale = new Vector3(0f, 0f, 1f);

        // Over the rim, where the kettle's spout finds the cup.
        var rim = new GameObject("Rim") { Layer = Layers.NameToLayer("L_SOCKET") };
        rim.Transform.SetParent(d.Transform, false);
        rim.Transform.LocalPosition = new Vector3(-0.08f, 0.95f, 0);
        var box = rim.AddComponent<BoxCollider2D>();
        box.IsTrigger = true;
        box.Size = new Vector2(0.8f, 0.7f);
        rim.AddComponent<MBHovering>().hoverTag = new SensitiveType(CupRimTag);

        var cup = d.GameObject.AddComponent<MBECoffeeCup>();
        cup.broken = CoffeeArt.CupBroken(false);
        cup.brokenWithCoffee = CoffeeArt.CupBroken(true);
        cup.growThis = coffee.Transform;
        cup.rotate = new Vector3(0, 0, 20f);
        return cup;
    }

    /// <summary>The mug of coffee: three sips, full again a while after the last.</summary>
    private static MBECoffeeRespawner CoffeeMug(GameObject place)
    {
        var d = Toy(place, "CoffeeMug", CoffeeArt.Mug(0), Vector2.Zero, MugId, Fits(TrayTag));
        PropRack.BigEnoughToPress(d);
        d.hoverTags = [.. d.hoverTags!, new MBHoverTag { hoverTag = Mouth }];
        var food = d.GameObject.AddComponent<MBEFoodItem>();
        food.foodSprites = [CoffeeArt.Mug(0), CoffeeArt.Mug(1), CoffeeArt.Mug(2)];
        food.currentState = -1;
        food.generalConsumeSound = GeneralConsumingSound.Drink;
        return d.GameObject.AddComponent<MBECoffeeRespawner>();
    }

    /// <summary>
    /// The cereal shelf with its feet at <paramref name="at"/> (local to the room): the box in its place on the left,
    /// the bowl it pours into on the right.
    /// </summary>
    public static MBECereal Cereal(GameObject room, Vector2 at)
    {
        var shelf = HeldGroup(room, "CerealShelf", at, WallPieceOrder + 6);
        Piece(shelf, "Board", CoffeeArt.Tray, new Vector2(0, -0.08f)).SortingOrder = 0;

        var boxPlace = HeldGroup(shelf, "BoxPlace", new Vector2(-0.75f, 0.1f), 1);
        Socket(boxPlace, CerealPlaceTag, 1, Rect.MinMax(-0.45f, -0.1f, 0.45f, 1.2f), SoundKit.Tap, slideIn: false);
        // Over a bowl it stands above and left of the bowl's opening without going in.
        var overBowl = new MBSocketTag(new SensitiveType(FeedingTable.BowlTag), new Vector2(-0.35f, 0.25f), 0f, true);
        var d = Toy(boxPlace, "CerealBox", CoffeeArt.CerealBox, Vector2.Zero, CerealBoxId, Fits(CerealPlaceTag), overBowl);
        PropRack.BigEnoughToPress(d);
        var bits = ParticleKit.Crumbs();
        var stream = ParticleKit.Attach(d.Sprites!.GameObject, "Cereal", bits, new Vector2(0.3f, 1.1f), play: false);
        var box = d.GameObject.AddComponent<MBECereal>();
        box.instPs = stream;
        box.cerealSprite = TablewareArt.CerealBit;
        box.fillSound = SoundKit.Get(SoundKit.PowderPour);
        box.leftPour = false;

        var bowlPlace = HeldGroup(shelf, "BowlPlace", new Vector2(0.55f, 0.1f), 2);
        Socket(bowlPlace, CerealPlaceTag + "Bowl", 1, Rect.MinMax(-0.65f, -0.1f, 0.65f, 0.8f), SoundKit.Tap, slideIn: false);
        var bowl = Tableware.CerealBowl(bowlPlace, Vector2.Zero);
        var bd = bowl.GameObject.GetComponent<MBDraggableObject>()!;
        bd.GameObject.Name = "BreakfastBowl";
        bd.GameObject.GetComponent<MBIdentifier>()!.ID = CerealBowlId;
        bd.socketTags = [.. bd.socketTags!, Fits(CerealPlaceTag + "Bowl")];
        // An empty bowl waits for the cereal.
        bowl.scale = 0f;
        var held = bowl.spriteContainer!.Transform;
        while (held.ChildCount > 0)
            EngineObject.DestroyImmediate(held.GetChild(held.ChildCount - 1).GameObject);
        return box;
    }
}
