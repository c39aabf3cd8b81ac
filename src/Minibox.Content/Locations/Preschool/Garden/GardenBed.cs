using Minibox.Custom;
using Minibox.Engine;
using Minibox.Engine.Physics2D;
using static Minibox.Content.Prefabs.FrameParts;
using static Minibox.Content.Prefabs.PreschoolParts;
using static Minibox.Content.Scenes.RoomParts;

namespace Minibox.Content.Prefabs;

/// <summary>
/// The garden's vegetable bed: shoots that grow carrots and turnips while the watering wheel runs, a bed that takes
/// them back, and the rabbit under it that peeks out of its burrow and eats what is dropped in. The shoots start
/// small at every launch; what was picked from them is saved with the room.
/// </summary>
public static class GardenBed
{
    public const int FirstId = 41201;

    /// <summary>What the vegetables fit: the bed, for the rabbit.</summary>
    public const string BedTag = "Preschool\\GardenBed";

    public const float DyingTime = 600f;

    private static int Id(int offset) => FirstId + offset;

    /// <summary>The bed with its feet at <paramref name="feet"/> in the saved part; the wheel at <paramref name="wheelAt"/> in the fixed one.</summary>
    public static MBCPreschoolSpawnRabbit Build(GameObject saved, GameObject fixedPart, Vector2 feet, Vector2 wheelAt)
    {
        var templates = new GameObject("VegetableTemplates");
        templates.Transform.SetParent(fixedPart.Transform, false);
        templates.SetActive(false);
        var carrot = Vegetable(templates, MBCPreschoolSpawnRabbit.CarrotName, PreschoolOutdoorArt.Carrot, Id(0));
        var turnip = Vegetable(templates, MBCPreschoolSpawnRabbit.TurnipName, PreschoolOutdoorArt.Turnip, Id(1));

        var bed = Standing(saved, "VegetableBed", PreschoolOutdoorArt.GardenBed, feet, 4.6f);
        Identify(bed, Id(2));
        // The shoots stand in the fixed part: their vegetables are copies of templates that no load would give back
        // to a rebuilt shoot.
        var shoots = Node(fixedPart, "Shoots", feet + new Vector2(0, 0.45f), Id(3));
        for (int i = 0; i < 4; i++)
            Shoot(shoots, i, i % 2 == 0 ? carrot : turnip);

        var holder = Node(bed, "Bed", new Vector2(0, 0.3f), Id(10));
        var socket = Socket(holder, BedTag, -1, new Rect(-2.2f, -0.3f, 4.4f, 1.4f), SoundKit.Dig, slideIn: false);
        socket.MakeShureIsInsideCollider = false;
        var burrow = Piece(bed, "Burrow", PreschoolOutdoorArt.Burrow, new Vector2(1.6f, -0.1f));
        burrow.SortingOrder = 9;
        Identify(burrow.GameObject, Id(11));
        var tap = Pressable(burrow.GameObject, new Rect(-0.45f, -0.22f, 0.9f, 0.44f), background: false);

        var rabbitGo = Node(bed, "Rabbit", new Vector2(1.6f, 0), Id(12));
        var look = rabbitGo.AddComponent<SpriteRenderer>();
        look.Sprite = PreschoolOutdoorArt.Rabbit(0);
        look.SortingLayerName = nameof(SpriteLayer.S_INTERACTIVE);
        look.Enabled = false;
        rabbitGo.AddComponent<BoxCollider2D>().IsTrigger = true;
        rabbitGo.AddComponent<MBPlacementCollider>().dynamicOrder = true;

        var rabbit = holder.AddComponent<MBCPreschoolSpawnRabbit>();
        rabbit.clickable = tap;
        rabbit.frames = [.. Enumerable.Range(0, PreschoolOutdoorArt.RabbitFrames).Select(PreschoolOutdoorArt.Rabbit)];
        rabbit.rabbit = rabbitGo.Transform;
        rabbit.rabbitAppearAndEatSound = SoundKit.Get(SoundKit.Crunch);
        rabbit.animationSpeed = 0.09f;

        Wheel(fixedPart, wheelAt, shoots);
        return rabbit;
    }

    private static GameObject Vegetable(GameObject templates, string name, Sprite picture, int id)
    {
        var d = StartsStill(Toy(templates, name, picture, Vector2.Zero, id, Fits(BedTag)));
        d.hoverTags = [.. d.hoverTags!, new MBHoverTag { hoverTag = new MBTagsDefinitions.SensitiveType(Character.MouthHoverName) }];
        var food = d.GameObject.AddComponent<MBEFoodItem>();
        food.foodSprites = [picture];
        food.currentState = -1;
        food.consumeDelay = 1f;
        food.destroyAfterLastState = true;
        food.generalConsumeSound = GeneralConsumingSound.Bite;
        return d.GameObject;
    }

    private static void Shoot(GameObject shoots, int i, GameObject crop)
    {
        var go = Node(shoots, "Shoot" + i, new Vector2(-1.5f + i * 0.85f, 0), Id(4 + i));
        var group = go.AddComponent<SortingGroup>();
        group.SortingLayerName = nameof(SpriteLayer.S_INTERACTIVE);
        var stem = new GameObject("Stem").Transform;
        stem.SetParent(go.Transform, false);
        stem.LocalScale = new Vector3(0.5f, 0.3f, 1f);
        Piece(stem.GameObject, "Leaves", PreschoolOutdoorArt.Shoot, Vector2.Zero);
        var flowers = new GameObject("Flowers").Transform;
        flowers.SetParent(go.Transform, false);
        var tip = Piece(flowers.GameObject, "Tip", PreschoolOutdoorArt.Shoot, new Vector2(0, 0.75f));
        tip.Transform.LocalScale = new Vector3(0.2f, 0.2f, 1f);
        tip.SortingOrder = 1;
        var sprout = go.AddComponent<MBESprout>();
        sprout.growThis = stem;
        sprout.flowers = flowers;
        sprout.dyingTime = DyingTime;
        sprout.grownSound = SoundKit.Get(SoundKit.Chime);
        sprout.draggable = crop;
    }

    private static void Wheel(GameObject fixedPart, Vector2 at, GameObject shoots)
    {
        Piece(fixedPart, "WaterPipe", PreschoolOutdoorArt.Pipe, at + new Vector2(0, -2.2f)).SortingOrder = WallPieceOrder + 3;
        var r = Piece(fixedPart, "WateringWheel", PreschoolOutdoorArt.Wheel, at);
        r.SortingOrder = WallPieceOrder + 4;
        Identify(r.GameObject, Id(20));
        Pressable(r.GameObject, new Rect(-0.55f, -0.55f, 1.1f, 1.1f), background: false);
        var wheel = r.GameObject.AddComponent<MBCPreschoolWaterSeeds>();
        wheel.seedAreaR = new RGameObject { Target = shoots };
        wheel.sound = SoundKit.Get(SoundKit.TapOn);
    }
}
