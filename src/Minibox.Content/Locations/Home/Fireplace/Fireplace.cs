using Minibox.Engine;
using Minibox.Engine.Animation;
using Minibox.Engine.Particles;
using Minibox.Engine.Physics2D;
using static Minibox.Content.Prefabs.FrameParts;
using static Minibox.Content.Scenes.RoomParts;

namespace Minibox.Content.Prefabs;

/// <summary>
/// The living room's fireplace: a log put into its hearth lights the fire, which grows in half a second with its
/// crackle and smoke and burns until the red extinguisher's foam puts it out; a burnt log grows back where it was
/// taken from. A candle on the mantel lights and goes out with a tap.
/// </summary>
public static class Fireplace
{
    public const string HearthTag = "Home\\Hearth";
    public const int FireId = 1801;
    public const int HearthId = 1802;
    public const int FirstLogId = 1803;
    public const int ExtinguisherId = 1806;
    public const int CandleId = 1807;

    /// <summary>The first log rack's place; each further rack takes the next identifier.</summary>
    public const int FirstLogRackId = 1808;

    /// <summary>The log racks' socket tag, carried by the logs.</summary>
    public const string LogRackTag = "Home\\LogRack";

    /// <summary>The flames' rise above the hearth's floor, where the fire's collider (what the foam finds) starts.</summary>
    private const float FlameBase = 0.5f;

    /// <summary>
    /// The fireplace standing against the wall at <paramref name="feet"/> and its logs lying at <paramref name="logs"/>
    /// (local to the room); the extinguisher stands at the left of its mantel, the candle at the right.
    /// </summary>
    public static MBEFire Build(GameObject room, Vector2 feet, Vector2[] logs)
    {
        var body = Piece(room, "Fireplace", FireplaceArt.Fireplace, feet);
        body.SortingOrder = WallPieceOrder;
        ShelfTop(body.GameObject, -1.25f, 1.25f, FireplaceArt.MantelTop);
        var hearthFloor = feet + FireplaceArt.OpeningBottom;
        var fire = Fire(room, hearthFloor);

        var hearth = new GameObject("Hearth");
        hearth.Transform.SetParent(room.Transform, false);
        hearth.Transform.LocalPosition = new Vector3(hearthFloor, 0);
        Identify(hearth, HearthId);
        // The lower part of the opening and the step in front of it: the flames above stay free for the foam.
        Socket(hearth, HearthTag, -1, new Rect(-FireplaceArt.OpeningWidth / 2, -0.5f, FireplaceArt.OpeningWidth, FlameBase + 0.5f), SoundKit.Tap, slideIn: false);
        hearth.AddComponent<MBEFirePlaceSocket>().fire = fire;

        for (int i = 0; i < logs.Length; i++)
        {
            // Each log lies on a rack of its own on the floor, where a burnt one grows back and stays.
            var rack = Standing(room, "LogRack" + i, FireplaceArt.LogRack, logs[i], 1.3f);
            var place = HeldGroup(rack, "Logs", new Vector2(0, FireplaceArt.LogRackTop), OnFurnitureOrder);
            Identify(place, FirstLogRackId + i);
            Socket(place, LogRackTag, 1, Rect.MinMax(-0.75f, -0.1f, 0.75f, 0.9f), SoundKit.Tap, slideIn: false);
            var log = Toy(place, "Log" + i, FireplaceArt.Log, Vector2.Zero, FirstLogId + i, Fits(HearthTag), Fits(LogRackTag));
            var wood = log.GameObject.AddComponent<MBEWoodForFire>();
            wood.sock = Fits(HearthTag);
            wood.initialSock = Fits(LogRackTag);
        }

        Extinguisher(room, feet + new Vector2(-0.75f, FireplaceArt.MantelTop));
        Candle(room, feet + new Vector2(0.8f, FireplaceArt.MantelTop));
        return fire;
    }

    /// <summary>The fire: flames, a yellow heart and smoke, all sized by its health; a collider over the flames for the foam to find.</summary>
    public static MBEFire Fire(GameObject room, Vector2 hearthFloor) =>
        FlameKit.Fire(room, hearthFloor, FireId, new Vector2(FireplaceArt.OpeningWidth * 0.8f, FireplaceArt.OpeningHeight - FlameBase), FlameBase);

    /// <summary>The extinguisher: held with its nozzle over the flames it tilts and sprays foam with a hiss.</summary>
    public static MBEExtinguisher Extinguisher(GameObject room, Vector2 feet)
    {
        var toy = Toy(room, "Extinguisher", FireplaceArt.Extinguisher, feet, ExtinguisherId);
        var picture = toy.Sprites!.GameObject;
        // The foam sprays forward from the nozzle, along the picture's right.
        var nozzle = new GameObject("Nozzle");
        nozzle.Transform.SetParent(picture.Transform, false);
        nozzle.Transform.LocalPosition = new Vector3(FireplaceArt.NozzleTip, 0);
        nozzle.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -MathF.PI / 2f * 0.8f);
        var foam = ParticleKit.Attach(nozzle, "Foam", Foam(), Vector2.Zero, play: false);
        var ext = toy.GameObject.AddComponent<MBEExtinguisher>();
        ext.hitPoint = FireplaceArt.NozzleTip + new Vector2(0.45f, -0.2f);
        ext.psInstantiate = foam;
        ext.sound = SoundKit.Get(SoundKit.Spray);
        return ext;
    }

    /// <summary>White foam puffing out of the nozzle in a narrow jet.</summary>
    private static GameObject Foam()
    {
        var go = new GameObject("Foam");
        var ps = go.AddComponent<ParticleSystem>();
        var renderer = go.AddComponent<ParticleSystemRenderer>();
        renderer.SharedMaterial = new Material(Shader.Find("Sprites/Default"), "Foam") { MainTexture = FireplaceArt.Blob.Texture };
        renderer.SortingLayerName = nameof(SpriteLayer.S_INTERACTIVE);
        renderer.SortingOrder = 210;
        go.AddComponent<ParticleScaler>();
        var main = ps.Main;
        main.Loop = true;
        main.PlayOnAwake = false;
        main.StartLifetime = new MinMaxCurve(0.4f, 0.6f);
        main.StartSpeed = new MinMaxCurve(2.2f, 3f);
        main.StartSize = new MinMaxCurve(0.25f, 0.45f);
        main.StartColor = new Color(0.96f, 0.98f, 1f);
        main.MaxParticles = 150;
        main.SimulationSpace = ParticleSystemSimulationSpace.World;
        ps.Emission.RateOverTime = 45f;
        ps.Shape.ShapeType = ParticleSystemShapeType.Cone;
        ps.Shape.Angle = 12f;
        ps.Shape.Radius = 0.05f;
        ps.SizeOverLifetime.Enabled = true;
        ps.SizeOverLifetime.Size = new MinMaxCurve(1f, AnimationCurve.Linear(0f, 0.6f, 1f, 1.6f));
        Runtime.Current.Scenes.MakeTemplate(go);
        return go;
    }

    /// <summary>The candle on the mantel at <paramref name="feet"/>: a tap lights it, the flame flickers, the next tap puts it out.</summary>
    private static MBECandle Candle(GameObject room, Vector2 feet)
    {
        var go = new GameObject("Candle");
        go.Transform.SetParent(room.Transform, false);
        go.Transform.LocalPosition = new Vector3(feet, 0);
        Identify(go, CandleId);
        var body = go.AddComponent<SpriteRenderer>();
        body.Sprite = FireplaceArt.Candle;
        body.SortingLayerName = Furniture;
        body.SortingOrder = WallPieceOrder + 1;
        var click = Pressable(go, new Rect(-0.42f, -0.04f, 0.84f, 0.86f), background: false);
        var flame = Piece(go, "Flame", FireplaceArt.Flame, new Vector2(0, FireplaceArt.Wick));
        flame.SortingOrder = WallPieceOrder + 2;
        flame.GameObject.SetActive(false);
        var candle = go.AddComponent<MBECandle>();
        candle.candleSprite = flame;
        candle.candleClick = click;
        candle.animated = true;
        candle.onSound = SoundKit.Get(SoundKit.Whoosh);
        candle.offSound = SoundKit.Get(SoundKit.Pop);
        return candle;
    }
}
