using static Minibox.Content.Scenes.RoomParts;
using SensitiveType = Minibox.Core.MBTagsDefinitions.SensitiveType;

namespace Minibox.Content.Prefabs;

/// <summary>
/// What the family eats and drinks in the kitchen: a juice bottle and a milk carton that pour into a glass held
/// under them and are drunk from at a mouth, the glass itself to drink from, a cake eaten in three bites and a bar of
/// chocolate eaten square by square. Drinks fill up again out of sight; eaten food comes back to its place.
/// </summary>
public static class FeedingTable
{
    public const string GlassTag = CupRim.GlassTag;
    public const string BowlTag = "Home\\Bowl";

    public const int JuiceId = 2701, MilkId = 2702, GlassId = 2703, CakeId = 2704, ChocolateId = 2705, JuiceGlassId = 2706;

    // Whole steps of 1/255, as a save keeps colours.
    public static readonly Color Juice = Color.FromBytes(255, 158, 31);
    public static readonly Color Milk = Color.FromBytes(248, 248, 242);

    private static readonly SensitiveType Mouth = new(Character.MouthHoverName);

    private const float Ppu = 100f;

    /// <summary>How far above a glass's rim a pouring spout is held.</summary>
    private const float SpoutOverRim = 0.75f;

    /// <summary>The juice bottle, the glass and the milk carton with their feet at the given places (local to the room).</summary>
    public static void Drinks(GameObject room, Vector2 bottle, Vector2 glass, Vector2 carton)
    {
        Bottle(room, bottle);
        Glass(room, glass);
        Carton(room, carton);
    }

    /// <summary>The cake at <paramref name="cake"/> and the chocolate at <paramref name="chocolate"/> (feet, local to the room).</summary>
    public static void Sweets(GameObject room, Vector2 cake, Vector2 chocolate)
    {
        Cake(room, cake);
        Chocolate(room, chocolate);
    }

    public static MBEBottle Bottle(GameObject room, Vector2 feet) =>
        Pourer(room, "JuiceBottle", JuiceId, DrinkArt.Bottle, DrinkArt.BottleDrink, Juice, feet, DrinkArt.BottleHeight - 12);

    public static MBEBottle Carton(GameObject room, Vector2 feet) =>
        Pourer(room, "MilkCarton", MilkId, DrinkArt.Carton, DrinkArt.CartonDrink, Milk, feet, DrinkArt.CartonHeight - 8);

    /// <summary>A drink that pours from its spout <paramref name="spoutPixels"/> above its feet.</summary>
    private static MBEBottle Pourer(GameObject room, string name, int id, Sprite picture, Sprite drink, Color colour, Vector2 feet, float spoutPixels)
    {
        float spout = spoutPixels / Ppu;
        // Over a glass the spout comes above and right of the glass's rim, high enough that the feet of the drink stay
        // above whatever the glass stands on, so that a drink let go there after pouring stands beside it.
        var overGlass = new MBSocketTag(new SensitiveType(GlassTag), new Vector2(0.28f, SpoutOverRim - spout), 0f, true);
        var d = Toy(room, name, picture, feet, id, overGlass, Fits(FridgeDoor.Tag));
        PropRack.BigEnoughToPress(d);
        d.hoverTags = [.. d.hoverTags!, new MBHoverTag { hoverTag = Mouth }];
        Drink(d, drink);
        var stream = ParticleKit.Attach(d.GameObject, "Stream", ParticleKit.DrinkDrops(), new Vector2(0, spout), play: false);
        var bottle = d.GameObject.AddComponent<MBEBottle>();
        bottle.color = colour;
        bottle.scale = 1f;
        bottle.canPour = true;
        bottle.fillOnSpawn = true;
        bottle.autoRefill = true;
        bottle.particle = stream;
        bottle.bottleEnd = new Vector2(0, spout);
        bottle.pourSound = SoundKit.Get(SoundKit.Pour);
        bottle.drinkSound = SoundKit.Get(SoundKit.Gulp);
        bottle.glassSocket = new SensitiveType(GlassTag);
        bottle.bowlSocket = new SensitiveType(BowlTag);
        bottle.mouthSocket = Mouth;
        return bottle;
    }

    /// <summary>A glass to pour into and drink from; it starts empty and empties again when it leaves play.</summary>
    public static MBEBottle Glass(GameObject room, Vector2 feet)
    {
        var d = Toy(room, "Glass", DrinkArt.Glass, feet, GlassId);
        PropRack.BigEnoughToPress(d);
        d.hoverTags = [.. d.hoverTags!, new MBHoverTag { hoverTag = Mouth }];
        Drink(d, DrinkArt.GlassDrink);
        var rim = new GameObject("Rim");
        rim.Transform.SetParent(d.Transform, false);
        rim.Transform.LocalPosition = new Vector3(0, (DrinkArt.GlassHeight - 6) / Ppu, 0);
        // In front of the glass's own pictures, so a bottle held there finds the opening rather than the glass.
        var group = rim.AddComponent<SortingGroup>();
        group.SortingLayerName = nameof(SpriteLayer.S_INTERACTIVE);
        group.SortingOrder = 10;
        var opening = Socket(rim, GlassTag, 1, Rect.MinMax(-0.35f, -0.1f, 0.6f, 1.1f), SoundKit.Tap, slideIn: false);
        var glass = d.GameObject.AddComponent<MBEBottle>();
        glass.color = Color.White;
        glass.scale = 0f;
        glass.waterSocket = opening;
        glass.drinkSound = SoundKit.Get(SoundKit.Gulp);
        glass.mouthSocket = Mouth;
        return glass;
    }

    /// <summary>
    /// A glass of juice, three quarters full, to carry about: moved sideways its juice tips against the movement and
    /// levels again when the glass stops or is let go. It is never emptied.
    /// </summary>
    public static MBEGlass JuiceGlass(GameObject room, Vector2 feet)
    {
        var d = Toy(room, "JuiceGlass", DrinkArt.Glass, feet, JuiceGlassId);
        PropRack.BigEnoughToPress(d);
        var go = new GameObject("Juice") { Layer = d.GameObject.Layer };
        go.Transform.SetParent(d.Sprites!.Transform, false);
        var filter = go.AddComponent<MeshFilter>();
        var r = go.AddComponent<MeshRenderer>();
        r.SharedMaterial = new Material(Shader.Default, "glass juice");
        var glass = d.GameObject.AddComponent<MBEGlass>();
        glass.mat = r.SharedMaterial;
        glass.filter = filter;
        glass.meshrender = r;
        glass.sprite = d.Sprites.MainSprite;
        glass.color = Juice;
        glass.scale = 0.75f;
        // The tumbler's inside, a little within its outline: narrower at the foot than at the rim.
        (glass.widthBottom, glass.widthTop) = (0.17f, 0.23f);
        (glass.heightBot, glass.heightTop) = (0.05f, 0.68f);
        glass.DrawWater();
        return glass;
    }

    /// <summary>The drink behind the container's picture, drawn by the liquid material up to its level.</summary>
    private static void Drink(MBDraggableObject d, Sprite picture)
    {
        var go = new GameObject("Drink") { Layer = d.GameObject.Layer };
        go.Transform.SetParent(d.Sprites!.Transform, false);
        var r = go.AddComponent<SpriteRenderer>();
        r.Sprite = picture;
        r.SortingLayerName = nameof(SpriteLayer.S_INTERACTIVE);
        r.SortingOrder = -1;
        r.SharedMaterial = new Material(Shader.Find("Minibox/Liquid"), "Drink");
        go.AddComponent<MBEWaterSpriteController>();
    }

    /// <summary>A cake eaten in three bites; eaten up, it comes back whole to its place.</summary>
    public static MBEFoodItem Cake(GameObject room, Vector2 feet)
    {
        var d = Toy(room, "Cake", DrinkArt.Cake(0), feet, CakeId, Fits(FridgeDoor.Tag));
        d.hoverTags = [.. d.hoverTags!, new MBHoverTag { hoverTag = Mouth }];
        var food = d.GameObject.AddComponent<MBEFoodItem>();
        food.foodSprites = [DrinkArt.Cake(0), DrinkArt.Cake(1), DrinkArt.Cake(2)];
        food.currentState = -1;
        food.consumeDelay = 1f;
        food.destroyAfterLastState = true;
        food.generalConsumeSound = GeneralConsumingSound.Bite;
        food.eatParticleColor = new Color(0.96f, 0.7f, 0.8f);
        return food;
    }

    /// <summary>A bar of chocolate whose squares go one bite at a time, the right-hand one first.</summary>
    public static MBEFoodItem Chocolate(GameObject room, Vector2 feet)
    {
        var d = Toy(room, "Chocolate", DrinkArt.BarPiece(0), feet, ChocolateId);
        PropRack.BigEnoughToPress(d);
        d.hoverTags = [.. d.hoverTags!, new MBHoverTag { hoverTag = Mouth }];
        var node = d.Sprites!;
        node.mainSprite!.Enabled = false;
        var pieces = new List<GameObject?>();
        for (int i = 0; i < 3; i++)
        {
            var piece = new GameObject("Square" + i) { Layer = d.GameObject.Layer };
            piece.Transform.SetParent(node.Transform, false);
            var r = piece.AddComponent<SpriteRenderer>();
            r.Sprite = DrinkArt.BarPiece(i);
            r.SortingLayerName = nameof(SpriteLayer.S_INTERACTIVE);
            pieces.Add(piece);
        }
        var food = d.GameObject.AddComponent<MBEFoodItem>();
        food.foodSprites = [];
        food.foodGameObjects = pieces;
        food.currentState = -1;
        food.consumeDelay = 1f;
        food.destroyAfterLastState = true;
        food.generalConsumeSound = GeneralConsumingSound.Bite;
        food.eatParticleColor = new Color(0.48f, 0.28f, 0.17f);
        return food;
    }

    /// <summary>The eating and drinking sounds for the sound manager.</summary>
    public static MBSoundManager.SoundData[] ConsumingSounds() =>
    [
        new() { name = nameof(GeneralConsumingSound.Default), audio = SoundKit.Get(SoundKit.Crunch), volume = 0.8f },
        new() { name = nameof(GeneralConsumingSound.Bite), audio = SoundKit.Get(SoundKit.Crunch), volume = 0.8f },
        new() { name = nameof(GeneralConsumingSound.Drink), audio = SoundKit.Get(SoundKit.Gulp), volume = 0.8f },
    ];
}
