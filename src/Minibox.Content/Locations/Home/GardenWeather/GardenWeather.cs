using Minibox.Engine;
using Minibox.Engine.Particles;
using Minibox.Engine.Physics2D;
using static Minibox.Content.Scenes.RoomParts;

namespace Minibox.Content.Prefabs;

/// <summary>
/// The garden's leaves and rain: a pile of leaves in four sizes and a leaf blower that blows it away, and a rain cloud
/// whose drops fall one by one and fill a stone bowl standing under it.
/// </summary>
public static class GardenWeather
{
    public const string BowlTag = "Home\\StoneBowl";
    public const int BlowerId = 4901, BowlId = 4902, CloudId = 4903, FirstDropId = 4910;
    public const int Drops = 3;

    /// <summary>The pile at <paramref name="pile"/>, the blower at <paramref name="blower"/>, the cloud over <paramref name="bowl"/> (all local to the room).</summary>
    public static void Build(GameObject room, Vector2 pile, Vector2 blower, Vector2 bowl, float cloudHeight)
    {
        LeafPile(room, pile);
        Blower(room, blower);
        Rain(room, bowl, cloudHeight);
    }

    /// <summary>A leaf pile: a sensitive area named for the blower, its four sizes as children, the largest shown.</summary>
    public static MBHovering LeafPile(GameObject room, Vector2 feet)
    {
        var go = HeldGroup(room, "LeafPile", feet, OnFurnitureOrder + 4);
        go.Layer = Layers.NameToLayer("L_INTERACTIVE");
        var box = go.AddComponent<BoxCollider2D>();
        box.IsTrigger = true;
        box.Size = new Vector2(2f, 0.9f);
        box.Offset = new Vector2(0, 0.4f);
        var area = go.AddComponent<MBHovering>();
        area.hoverTag = new MBTagsDefinitions.SensitiveType("Home\\LeafPile");
        for (int i = 0; i < 4; i++)
        {
            var size = Piece(go, "Size" + i, GardenWeatherArt.Pile(i), Vector2.Zero);
            size.GameObject.SetActive(i == 3);
        }
        return area;
    }

    public static MBELeafBlower Blower(GameObject room, Vector2 feet)
    {
        var toy = StartsStill(Toy(room, "LeafBlower", GardenWeatherArt.Blower, feet, BlowerId));
        PropRack.BigEnoughToPress(toy);
        var nozzle = new GameObject("Nozzle");
        nozzle.Transform.SetParent(toy.Transform, false);
        nozzle.Transform.LocalPosition = new Vector3(-0.75f, 0.28f, 0);
        var light = Piece(toy.Sprites!.GameObject, "Running", GardenWeatherArt.Running, new Vector2(0.29f, 0.52f));
        light.SortingLayerName = nameof(SpriteLayer.S_INTERACTIVE);
        light.SortingOrder = 1;
        var blower = toy.GameObject.AddComponent<MBELeafBlower>();
        blower.targetPoint = nozzle;
        blower.castRadius = 0.35f;
        blower.working = light.GameObject;
        blower.audioClip = SoundKit.Get(SoundKit.Blower);
        blower.airPart = ParticleKit.Attach(toy.GameObject, "Air", Air(), new Vector2(-0.7f, 0.28f), play: false);
        blower.leafPart = ParticleKit.Attach(toy.GameObject, "Leaves", Leaves(), new Vector2(-1.0f, 0.2f), play: false);
        return blower;
    }

    /// <summary>A cloud <paramref name="cloudHeight"/> above the floor over a stone bowl standing at <paramref name="bowlFeet"/>.</summary>
    public static MBERaindropController Rain(GameObject room, Vector2 bowlFeet, float cloudHeight)
    {
        // The bowl's place: the drops look for a socket of exactly this name on their way down.
        var place = HeldGroup(room, MBERainDrop.BowlSocketName, bowlFeet, OnFurnitureOrder + 3);
        var socket = Socket(place, BowlTag, 1, Rect.MinMax(-0.6f, 0f, 0.6f, 1.4f), SoundKit.Tap, slideIn: false);
        place.Layer = Layers.NameToLayer("L_SOCKET");
        place.AddComponent<MBIdentifier>().ID = BowlId;
        var bowl = Toy(place, "StoneBowl", GardenWeatherArt.Bowl, Vector2.Zero, BowlId + 100, Fits(BowlTag));
        PropRack.BigEnoughToPress(bowl);
        var water = Piece(bowl.Sprites!.GameObject, "Water", GardenWeatherArt.Water, new Vector2(0, 0.3f));
        water.SortingLayerName = nameof(SpriteLayer.S_INTERACTIVE);
        water.SortingOrder = 1;
        water.Transform.LocalScale = new Vector3(0.2f, 0.2f, 1);
        // The water is the first child of the bowl's sprites: the rain grows it.
        var cave = bowl.GameObject.AddComponent<MBEBowlFromCave>();
        cave.growThis = water.Transform;
        cave.mouth = new MBHoverTag { hoverTag = new MBTagsDefinitions.SensitiveType(Character.MouthHoverName) };
        cave.drinkingSound = SoundKit.Get(SoundKit.Gulp);

        var cloud = HeldGroup(room, "RainCloud", new Vector2(bowlFeet.X, FloorTop + cloudHeight), OnFurnitureOrder + 20);
        cloud.AddComponent<MBIdentifier>().ID = CloudId;
        Piece(cloud, "Cloud", GardenWeatherArt.Cloud, new Vector2(0, 0.3f)).SortingOrder = 1;
        var controller = cloud.AddComponent<MBERaindropController>();
        for (int i = 0; i < Drops; i++)
        {
            var d = Toy(cloud, "Drop" + i, GardenWeatherArt.Drop, Vector2.Zero, FirstDropId + i);
            var drop = d.GameObject.AddComponent<MBERainDrop>();
            drop.dropletSound = SoundKit.Get(SoundKit.Droplet);
            PropRack.BigEnoughToPress(d);
            controller.rainRCompList.Add(new RGameObject { ObjectID = FirstDropId + i });
            // Hidden at the cloud until its turn to fall.
            d.GameObject.SetActive(false);
        }
        _ = socket;
        return controller;
    }

    /// <summary>A stream of pale puffs blown out to the side of the nozzle.</summary>
    private static GameObject Air() => ParticleKit.Template("BlowerAir", ParticleArt.Puff, ps =>
    {
        var main = ps.Main;
        main.Duration = 1f;
        main.Loop = true;
        main.StartLifetime = new MinMaxCurve(0.3f, 0.5f);
        main.StartSpeed = new MinMaxCurve(3f, 4.5f);
        main.StartSize = new MinMaxCurve(0.15f, 0.3f);
        main.StartColor = new Color(1f, 1f, 1f, 0.5f);
        ps.Emission.RateOverTime = 18f;
        Sideways(ps, 12f);
    });

    /// <summary>Leaves whirled out to the side and falling.</summary>
    private static GameObject Leaves() => ParticleKit.Template("BlownLeaves", GardenWeatherArt.Leaf, ps =>
    {
        var main = ps.Main;
        main.Duration = 1f;
        main.Loop = true;
        main.StartLifetime = new MinMaxCurve(0.8f, 1.3f);
        main.StartSpeed = new MinMaxCurve(2f, 4f);
        main.StartSize = new MinMaxCurve(0.2f, 0.35f);
        main.StartRotation = new MinMaxCurve(0f, MathF.PI * 2f);
        main.GravityModifier = 0.4f;
        ps.Emission.RateOverTime = 14f;
        Sideways(ps, 30f);
    });

    private static void Sideways(ParticleSystem ps, float angle)
    {
        ps.Shape.ShapeType = ParticleSystemShapeType.Cone;
        ps.Shape.Angle = angle;
        ps.Shape.Radius = 0.05f;
        ps.Shape.Rotation = 90f;
    }
}
