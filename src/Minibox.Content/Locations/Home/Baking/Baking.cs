using Minibox.Engine.StateMachines;
using static Minibox.Content.Scenes.RoomParts;
using SensitiveType = Minibox.Core.MBTagsDefinitions.SensitiveType;

namespace Minibox.Content.Prefabs;

/// <summary>
/// Baking in the kitchen. A mixing bowl takes flour, an egg, the milk and bananas: solids dropped over it fly in, the
/// milk carton held beside it tips and pours; flour and an egg make a cake, flour and milk pancakes, milk and bananas a
/// fruit drink, which then sits in the bowl until the bowl is tapped and tips it out. A measuring cup takes an egg and a bag of flour dropped in and the milk
/// held over it; carried over the muffin tin for half a second it empties and a muffin after the flour comes out.
/// The egg and the flour bags go back to their places when used.
/// </summary>
public static class Baking
{
    public const string BowlTag = "Kitchen\\MixingBowl";
    public const string CupTag = "Kitchen\\MixerCup";
    public const string TinTag = "Kitchen\\MuffinTin";

    public const int BowlId = 2861;
    public const int EggId = 2862;
    public const int FlourBrownId = 2863;
    public const int FlourOrangeId = 2864;
    public const int FlourYellowId = 2865;
    public const int CupId = 2866;
    public const int MuffinId = 2867;

    /// <summary>The tin's order among the room's toys: in front of the furniture foot it stands by.</summary>
    private const int TinOrder = 2000;

    /// <summary>The milk carton's spout above its feet, as it pours.</summary>
    private const float CartonSpout = (DrinkArt.CartonHeight - 8) / 100f;

    private static readonly (string Name, SKColor Band, int Id)[] s_flours =
    [
        ("Flour_Brown", Palette.WoodMid, FlourBrownId), ("Flour_Orange", Palette.ToyOrange, FlourOrangeId),
        ("Flour_Yellow", Palette.ToyYellow, FlourYellowId),
    ];

    private static Color Of(SKColor c) => Color.FromBytes(c.Red, c.Green, c.Blue);

    /// <summary>The bowl on top of <paramref name="bowlStand"/> (<paramref name="standTop"/> above its feet), the cup at <paramref name="cup"/>, the tin on <paramref name="tinHolder"/> at <paramref name="tin"/> and the egg and flour on a wall shelf whose top's middle is at <paramref name="ingredients"/> (local).</summary>
    public static void Build(GameObject room, GameObject bowlStand, float standTop, Vector2 cup, GameObject tinHolder, Vector2 tin, Vector2 ingredients)
    {
        // The bowl stands on top of a piece of furniture, out of the way of what is let go on the floor.
        ShelfTop(bowlStand, -1.1f, 1.1f, standTop);
        var bowl = MixingBowl(room, Vector2.Zero);
        bowl.Transform.SetParent(bowlStand.Transform, false);
        bowl.Transform.LocalPosition = new Vector3(0, standTop, 0);
        StartsStill(MixerCup(room, cup).GameObject.GetComponent<MBDraggableObject>()!);
        MuffinTin(tinHolder, tin);
        // A shelf on the wall keeps the egg and the flour.
        var shelf = new GameObject("PantryShelf");
        shelf.Transform.SetParent(room.Transform, false);
        shelf.Transform.LocalPosition = new Vector3(ingredients, 0);
        Piece(shelf, "Plank", BakingArt.PantryShelf, Vector2.Zero).SortingOrder = WallPieceOrder;
        ShelfTop(shelf, -1.9f, 1.9f, 0f);
        Ingredient(room, "Egg", BakingArt.Egg, ingredients + new Vector2(-1.3f, 0), EggId);
        for (int i = 0; i < s_flours.Length; i++)
            Ingredient(room, s_flours[i].Name, BakingArt.FlourBag(s_flours[i].Name, s_flours[i].Band), ingredients + new Vector2(-0.36f + i * 0.9f, 0), s_flours[i].Id);
    }

    /// <summary>The milk and the bananas of the room go into the bowl too; the milk also pours into the cup.</summary>
    public static void LetIn(GameObject room)
    {
        foreach (var d in room.GetComponentsInChildren<MBDraggableObject>(true))
        {
            var name = d.GameObject.Name;
            if (name.Contains("Milk", StringComparison.Ordinal))
            {
                d.hoverTags = [.. d.hoverTags ?? [], new MBHoverTag { hoverTag = new SensitiveType(BowlTag) }];
                d.socketTags = [.. d.socketTags ?? [], Fits(CupTag, new Vector2(0.3f, 0.5f))];
            }
            else if (name.Contains("Bananas", StringComparison.Ordinal))
            {
                d.hoverTags = [.. d.hoverTags ?? [], new MBHoverTag { hoverTag = new SensitiveType(BowlTag) }];
            }
        }
    }

    private static MBDraggableObject Ingredient(GameObject room, string name, Sprite picture, Vector2 feet, int id)
    {
        var d = Toy(room, name, picture, feet, id, Fits(CupTag, new Vector2(0, 0.1f)));
        d.hoverTags = [.. d.hoverTags ?? [], new MBHoverTag { hoverTag = new SensitiveType(BowlTag) }];
        return d;
    }

    private static SpriteRenderer Layer(MBDraggableObject toy, string name, Sprite picture, int order, bool shown = true)
    {
        var piece = Piece(toy.Sprites!.GameObject, name, picture, Vector2.Zero);
        piece.SortingLayerName = nameof(SpriteLayer.S_INTERACTIVE);
        piece.SortingOrder = order;
        piece.GameObject.SetActive(shown);
        return piece;
    }

    public static MBECrafting MixingBowl(GameObject room, Vector2 feet)
    {
        var d = Toy(room, "MixingBowl", BakingArt.Bowl, feet, BowlId);
        var batter = Layer(d, "Batter", BakingArt.BowlBatter, 1, shown: false);
        var cake = Layer(d, "Cake", BakingArt.BowlCake, 2, shown: false);
        var pancakes = Layer(d, "Pancakes", BakingArt.BowlPancakes, 2, shown: false);
        var drink = Layer(d, "Drink", BakingArt.BowlDrink, 2, shown: false);

        var area = new GameObject("Over") { Layer = d.GameObject.Layer };
        area.Transform.SetParent(d.Transform, false);
        var box = area.AddComponent<Minibox.Engine.Physics2D.BoxCollider2D>();
        box.IsTrigger = true;
        // Up to just under the plate shelf on the wall over the fridge: higher, it would stand in front of the plates
        // and keep food from being set on them.
        box.Size = new Vector2(3.2f, 1.35f);
        box.Offset = new Vector2(0, 0.575f);
        var hovering = area.AddComponent<MBHovering>();
        hovering.hoverTag = new SensitiveType(BowlTag);

        var stream = ParticleKit.Attach(d.GameObject, "Stream", ParticleKit.WaterDrops(), new Vector2(0, 0.8f), play: false);
        var puff = ParticleKit.Attach(d.GameObject, "Puff", ParticleKit.Crumbs(), new Vector2(0, 0.6f), play: false);
        var sparkle = ParticleKit.Attach(d.GameObject, "Sparkle", ParticleKit.Sparkle(), new Vector2(0, 0.9f), play: false);
        var chime = SoundKit.Get(SoundKit.Chime);

        var crafting = d.GameObject.AddComponent<MBECrafting>();
        crafting.fillObject = batter.GameObject;
        crafting.snapLiquidTo = new Vector2(0, 0.8f);
        crafting.throwingReceiveSound = SoundKit.Get(SoundKit.Pop);
        crafting.pouringReceiveSound = SoundKit.Get(SoundKit.Pour);
        crafting.liquidParticleSystem = stream.GameObject;
        crafting.solidParticleSystem = puff.GameObject;
        crafting.globalEffect = new MBECrafting.Effect { go = sparkle.GameObject, audio = chime, length = 1.5f };
        var milk = new MBECrafting.Ingredient
        {
            name = "milk", liquid = true, type = MBECrafting.IngredientTintType.Color, tint = FeedingTable.Milk,
            psOffset = new Vector2(0, CartonSpout),
        };
        crafting.recipes =
        [
            Recipe("Cake", cake.GameObject, Solid("flour", Of(Palette.Cream)), Solid("egg", Of(Palette.ToyYellow))),
            Recipe("Pancakes", pancakes.GameObject, Solid("flour", Of(Palette.Cream)), Copy(milk)),
            Recipe("Drink", drink.GameObject, Copy(milk), Solid("banana", Of(Palette.ToyYellow))),
        ];
        // Tapped when done, the bowl tips its cake, pancakes or drink out for the next one.
        d.GameObject.AddComponent<TipOutWhenTapped>().Sound = SoundKit.Get(SoundKit.Pop);
        return crafting;
    }

    private static MBECrafting.Ingredient Solid(string name, Color tint) =>
        new() { name = name, type = MBECrafting.IngredientTintType.Color, tint = tint };

    private static MBECrafting.Ingredient Copy(MBECrafting.Ingredient i) =>
        new() { name = i.name, liquid = i.liquid, type = i.type, tint = i.tint, psOffset = i.psOffset };

    private static MBECrafting.Recipe Recipe(string name, GameObject result, params MBECrafting.Ingredient[] ingredients) =>
        new() { name = name, result = result, ingredients = ingredients };

    public static MBEMixerCup MixerCup(GameObject room, Vector2 feet)
    {
        var d = Toy(room, "MixerCup", BakingArt.MixerCup, feet, CupId, Fits(TinTag, new Vector2(0, 0.1f)));
        var batter = Layer(d, "Batter", BakingArt.CupBatter, 1);
        batter.Enabled = false;
        var inside = new GameObject("Inside");
        inside.Transform.SetParent(d.Transform, false);
        inside.Transform.LocalPosition = new Vector3(0, 0.3f, 0);
        Socket(inside, CupTag, 2, Rect.MinMax(-0.5f, 0f, 0.5f, 0.85f), SoundKit.Pop, slideIn: false);

        var cup = d.GameObject.AddComponent<MBEMixerCup>();
        cup.liquid = batter;
        cup.flourColor = Of(Palette.Cream);
        cup.eggColor = Of(Palette.Lighter(Palette.ToyYellow, 0.3f));
        cup.milkColor = Of(Palette.Lighter(Palette.WoodPale, 0.4f));
        cup.sock = new SensitiveType(TinTag);
        return cup;
    }

    /// <summary>
    /// The muffin tin: a socket for the cup and a state machine that, told "OnTrigger", brings out the muffin of
    /// "spawnInt" (0 chocolate for the brown flour, 1 cherry for the orange, 2 blueberry for the yellow).
    /// </summary>
    public static StateMachine MuffinTin(GameObject holder, Vector2 feet)
    {
        var tin = HeldGroup(holder, "MuffinTin", feet, OnFurnitureOrder);
        // In front of the furniture it stands by, behind what the child carries.
        var group = tin.GetComponent<SortingGroup>()!;
        group.SortingLayerName = nameof(SpriteLayer.S_INTERACTIVE);
        group.SortingOrder = TinOrder;
        Piece(tin, "Tin", BakingArt.MuffinTin, Vector2.Zero).SortingOrder = 0;
        var muffins = new GameObject("Muffins");
        muffins.Transform.SetParent(tin.Transform, false);
        Sprite[] pictures = [FoodArt.MuffinChocolate, FoodArt.MuffinCherry, FoodArt.MuffinBlueberry];
        for (int i = 0; i < pictures.Length; i++)
        {
            var muffin = Toy(muffins, "BakedMuffin" + i, pictures[i], new Vector2((i - 1) * 0.8f, 0.1f), MuffinId + i * 10);
            // Still in the tin until the child takes it.
            muffin.GameObject.GetComponent<Minibox.Engine.Physics2D.Rigidbody2D>()!.Simulated = false;
            muffin.GameObject.SetActive(false);
        }
        var place = new GameObject("Place");
        place.Transform.SetParent(tin.Transform, false);
        Socket(place, TinTag, 1, Rect.MinMax(-1.3f, 0f, 1.3f, 1.4f), SoundKit.Tap, slideIn: false);

        var machine = tin.AddComponent<StateMachine>();
        machine.Fsm.startState = "Waiting";
        machine.Variables.Add(new FsmInt("spawnInt", -1));
        machine.Fsm.AddState("Waiting").On("OnTrigger", "Baking");
        machine.Fsm.AddState("Baking").On(Fsm.FinishedEvent, "Waiting")
            .Do(new ShowChildAtIndex { holder = "Muffins", index = new FsmInt("spawnInt") { useVariable = true } });
        return machine;
    }
}
