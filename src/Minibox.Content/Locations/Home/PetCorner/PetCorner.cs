using static Minibox.Content.Scenes.RoomParts;

namespace Minibox.Content.Prefabs;

/// <summary>
/// The pets' feeding corner: a bag of food that, held over the food bowl, tips and pours a heap of kibble at a time,
/// looking emptier after each, and comes back full where it stood once it is empty; the food bowl, which a pet eats
/// from heap by heap when it is held at the pet's mouth; and a water bowl the pets drink from, which fills up again
/// when it is put down empty.
/// </summary>
public static class PetCorner
{
    /// <summary>The food bowl's region that the bag pours into.</summary>
    public const string FoodBowlTag = "Home\\PetFoodBowl";

    public const int BagId = 4511, FoodBowlId = 4512, WaterBowlId = 4513;

    public static readonly Color Water = Color.FromBytes(170, 216, 245);

    private const float Ppu = 100f;

    /// <summary>The pets' food bag, its feet at <paramref name="feet"/> (local to the room).</summary>
    public static MBEPetFood Bag(GameObject room, Vector2 feet)
    {
        // Still where it is set on the open floor: that is where it comes back full.
        var d = StartsStill(Toy(room, "PetFoodBag", TablewareArt.Bag(0), feet, BagId));
        d.hoverTags = [.. d.hoverTags!, new MBHoverTag { hoverTag = SensitiveTypeOf(FoodBowlTag) }];
        var node = d.Sprites!;
        // The looks stand in for the bag's own picture, which stays only to size its boxes.
        node.mainSprite!.Enabled = false;
        var looks = new List<SpriteRenderer?>();
        for (int i = 0; i < 3; i++)
        {
            var look = new GameObject("Look" + i) { Layer = d.GameObject.Layer };
            look.Transform.SetParent(node.Transform, false);
            var r = look.AddComponent<SpriteRenderer>();
            r.Sprite = TablewareArt.Bag(i);
            r.SortingLayerName = nameof(SpriteLayer.S_INTERACTIVE);
            look.SetActive(i == 0);
            looks.Add(r);
        }
        var bag = d.GameObject.AddComponent<MBEPetFood>();
        bag.states = looks;
        bag.bowlFoodStateSprites = [TablewareArt.Kibble(0), TablewareArt.Kibble(1), TablewareArt.Kibble(2)];
        bag.container = new MBHoverTag { hoverTag = SensitiveTypeOf(FoodBowlTag) };
        bag.offset = new Vector2(0.3f, 0.3f);
        var spill = ParticleKit.Crumbs();
        bag.psInstance = ParticleKit.Attach(node.GameObject, "Pour", spill, new Vector2(0.3f, 0.9f), play: false);
        bag.psInstance.color = Color.FromBytes(168, 106, 58);
        return bag;
    }

    public static MBEPetFoodBowl FoodBowl(GameObject room, Vector2 feet)
    {
        var d = StartsStill(Toy(room, "PetFoodBowl", TablewareArt.FoodBowl, feet, FoodBowlId));
        PropRack.BigEnoughToPress(d);
        PetPlaces.FitsBowlPlace(d, PetPlaces.PetBowlKind);
        d.hoverTags = [.. d.hoverTags!, new MBHoverTag { hoverTag = Pet.Tag(Pet.MouthTag) }];
        var node = d.Sprites!;
        var portions = new List<SpriteRenderer?>();
        for (int i = 0; i < 3; i++)
        {
            var heap = new GameObject("Portion" + i) { Layer = d.GameObject.Layer };
            heap.Transform.SetParent(node.Transform, false);
            heap.Transform.LocalPosition = new Vector3((i - 1) * 0.22f, 0.38f + (i == 1 ? 0.05f : 0f), 0);
            var r = heap.AddComponent<SpriteRenderer>();
            r.Sprite = TablewareArt.Kibble(i);
            r.SortingLayerName = nameof(SpriteLayer.S_INTERACTIVE);
            r.SortingOrder = i == 1 ? 2 : 1;
            // One heap to start with: the pets can eat at once, and the bag has room to pour.
            heap.SetActive(i == 0);
            portions.Add(r);
        }
        var region = new GameObject("FeedingRegion") { Layer = Layers.NameToLayer("L_INTERACTIVE") };
        region.Transform.SetParent(d.Transform, false);
        // Above the bowl, where the bag is held to pour; a press on the bowl itself still picks the bowl up.
        region.Transform.LocalPosition = new Vector3(0, 1.2f, 0);
        var box = region.AddComponent<Minibox.Engine.Physics2D.BoxCollider2D>();
        box.IsTrigger = true;
        box.Size = new Vector2(1.1f, 0.82f);
        var area = region.AddComponent<MBHovering>();
        area.hoverTag = SensitiveTypeOf(FoodBowlTag);
        var bowl = d.GameObject.AddComponent<MBEPetFoodBowl>();
        bowl.states = portions;
        bowl.eatSound = SoundKit.Get(SoundKit.Crunch);
        bowl.pourSound = SoundKit.Get(SoundKit.Rattle);
        bowl.mouthSocket = Pet.Tag(Pet.MouthTag);
        var crumbs = ParticleKit.Crumbs();
        bowl.psInst = ParticleKit.Attach(d.GameObject, "Crumbs", crumbs, new Vector2(0, 0.45f), play: false);
        bowl.psInst.color = Color.FromBytes(168, 106, 58);
        return bowl;
    }

    public static MBEPetWaterBowl WaterBowl(GameObject room, Vector2 feet)
    {
        var d = StartsStill(Toy(room, "PetWaterBowl", TablewareArt.WaterBowl, feet, WaterBowlId));
        PropRack.BigEnoughToPress(d);
        PetPlaces.FitsBowlPlace(d, PetPlaces.PetBowlKind);
        d.hoverTags = [.. d.hoverTags!, new MBHoverTag { hoverTag = Pet.Tag(Pet.MouthTag) }];
        var go = new GameObject("Water") { Layer = d.GameObject.Layer };
        go.Transform.SetParent(d.Sprites!.Transform, false);
        var r = go.AddComponent<SpriteRenderer>();
        r.Sprite = TablewareArt.WaterBowlDrink;
        r.SortingLayerName = nameof(SpriteLayer.S_INTERACTIVE);
        r.SortingOrder = -1;
        r.SharedMaterial = new Material(Shader.Find("Minibox/Liquid"), "Drink");
        go.AddComponent<MBEWaterSpriteController>();
        var bowl = d.GameObject.AddComponent<MBEPetWaterBowl>();
        bowl.color = Water;
        bowl.scale = 1f;
        bowl.fillOnSpawn = true;
        bowl.autoRefill = true;
        bowl.hasWaterTop = false;
        bowl.drinkLevel = 0.1f;
        bowl.drinkSound = SoundKit.Get(SoundKit.Gulp);
        bowl.mouthSocket = Pet.Tag(Pet.MouthTag);
        bowl.drinkPSInstantiator = ParticleKit.Attach(d.GameObject, "Splash", ParticleKit.WaterDrops(), new Vector2(0, 0.4f), play: false);
        return bowl;
    }

    private static MBTagsDefinitions.SensitiveType SensitiveTypeOf(string tag) => new(tag);
}
