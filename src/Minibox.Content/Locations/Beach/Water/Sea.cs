using Minibox.Custom;
using Minibox.Engine;
using Minibox.Engine.Physics2D;
using static Minibox.Content.Prefabs.FrameParts;
using static Minibox.Content.Scenes.RoomParts;
using Tags = Minibox.Core.MBTagsDefinitions.DefaultSocketTags;

namespace Minibox.Content.Prefabs;

/// <summary>
/// The sea of the beach's rooms: a water line that what falls on it floats on, with its splash, its waves and the
/// heart a sinking fish may leave; the one helper of the scene that lets what is let go low fall through the line; and
/// the sea toys: surfboards a character can stand on and ride, a swim ring to wear and a toy fish.
/// </summary>
public static class Sea
{
    public const string WaterName = "Sea";
    public const string SurfboardMark = "surfboard";
    public const string FloaterTag = "floater";
    public const string FishTag = "fish";
    public const float SurfLimit = 0.6f;
    public const float SplashVolume = 0.8f;

    private const string FloorLayer = "L_FLOOR";
    private const int FrontOrder = 1;
    private static readonly Vector2 RingOnBody = new(0, -0.35f);

    /// <summary>
    /// The water line from <paramref name="left"/> to <paramref name="right"/> at height <paramref name="y"/> (local to
    /// <paramref name="room"/>), with the clear front of the water below it; identifiers from <paramref name="id"/> on.
    /// </summary>
    public static MBCWater Water(GameObject room, float left, float right, float y, int id)
    {
        float half = (right - left) / 2;
        var go = new GameObject(WaterName) { Layer = Layers.NameToLayer(FloorLayer) };
        go.Transform.SetParent(room.Transform, false);
        go.Transform.LocalPosition = new Vector3((left + right) / 2, y, 0);
        Identify(go, id);
        var line = go.AddComponent<EdgeCollider2D>();
        line.Points = [new Vector2(-half, 0), new Vector2(half, 0)];
        var group = go.AddComponent<SortingGroup>();
        group.SortingLayerName = nameof(SpriteLayer.S_INTERACTIVE);
        group.SortingOrder = MBUtilities.GetOrderByY(go.Transform.Position.Y, RoomHeight / 2);
        var front = go.AddComponent<SpriteRenderer>();
        front.Sprite = SeaArt.Front;
        front.DrawMode = SpriteDrawMode.Tiled;
        front.Size = new Vector2(2 * half, SeaArt.FrontDepth);
        front.SortingLayerName = nameof(SpriteLayer.S_INTERACTIVE);
        front.SortingOrder = FrontOrder;
        go.AddComponent<MBPlacementCollider>();

        var waves = new GameObject("Waves");
        waves.Transform.SetParent(go.Transform, false);
        Identify(waves, id + 1);

        var water = go.AddComponent<MBCWater>();
        water.splashSound = SeaSounds.SplashClip;
        water.volume = SplashVolume;
        water.surfboardMovingSound = SeaSounds.SurfLoop;
        water.wave = WaveTemplate();
        water.waterEffectsContainer = (RGameObject)waves;
        water.water_splash = SplashModel(go, id + 2);
        water.leftLimit = SurfLimit;
        water.rightLimit = SurfLimit;
        water.heartPrefab = HeartTemplate();
        return water;
    }

    /// <summary>The scene's one pass-through helper, on <paramref name="room"/>'s saved part.</summary>
    public static MBCWaterHelper Helper(GameObject room, int id)
    {
        var go = new GameObject("WaterHelper");
        go.Transform.SetParent(room.Transform, false);
        Identify(go, id);
        return go.AddComponent<MBCWaterHelper>();
    }

    /// <summary>A surfboard lying on the sand, with room on its deck for one character to stand and its two wave pictures.</summary>
    public static MBDraggableObject Surfboard(GameObject room, string name, int kind, Vector2 feet, int id)
    {
        var board = StartsStill(Toy(room, name, SeaArt.Surfboard(kind), feet, id));
        var sprites = board.Sprites!.GameObject;
        var ripple = Piece(sprites, "Ripple", SeaArt.BoardRipple, new Vector2(0, 0.05f));
        ripple.SortingLayerName = nameof(SpriteLayer.S_INTERACTIVE);
        ripple.SortingOrder = 2;
        ripple.GameObject.SetActive(false);
        var wake = Piece(sprites, "Wake", SeaArt.BoardWake, new Vector2(0, 0.05f));
        wake.SortingLayerName = nameof(SpriteLayer.S_INTERACTIVE);
        wake.SortingOrder = 2;
        wake.GameObject.SetActive(false);
        var data = board.GameObject.AddComponent<MBEDataHolder>();
        data.strings = SurfboardMark;
        data.floats = MBCWater.NoPreviousX;
        data.gameObjectsArray = [ripple.GameObject, wake.GameObject];

        var deck = new GameObject("Deck");
        deck.Transform.SetParent(board.Transform, false);
        deck.Transform.LocalPosition = new Vector3(0, 0.3f, 0);
        var group = deck.AddComponent<SortingGroup>();
        group.SortingLayerName = nameof(SpriteLayer.S_INTERACTIVE);
        group.SortingOrder = 1;
        Socket(deck, Character.Tag(Tags.CharStandArea).name, 1, new Rect(-1f, -0.2f, 2f, 2.4f), SoundKit.Tap, slideIn: false);
        return board;
    }

    /// <summary>A swim ring a character wears round the middle; worn in the sea it lifts a grown-up a little.</summary>
    public static MBDraggableObject SwimRing(GameObject room, Vector2 feet, int id)
    {
        var ring = StartsStill(Toy(room, "SwimRing", SeaArt.SwimRing, feet, id, new MBSocketTag(Character.Tag(Tags.CharAccessory), RingOnBody, 0f, false)));
        ring.GameObject.Tag = FloaterTag;
        return ring;
    }

    /// <summary>A toy fish: let go over the sea it dives away and is gone, sometimes leaving a heart.</summary>
    public static MBDraggableObject ToyFish(GameObject room, Vector2 feet, int id)
    {
        var fish = StartsStill(Toy(room, "ToyFish", SeaArt.ToyFish, feet, id));
        fish.GameObject.Tag = FishTag;
        return fish;
    }

    /// <summary>
    /// The paddling pool on the sand at <paramref name="feet"/> (local to <paramref name="room"/>): what falls in splashes,
    /// dips through the pool and bobs up between its rims; identifiers from <paramref name="id"/> on.
    /// </summary>
    public static MBCBeachWater PaddlingPool(GameObject room, Vector2 feet, int id)
    {
        var pool = HeldGroup(room, "PaddlingPool", feet, OnFurnitureOrder);
        Identify(pool, id);
        Piece(pool, "Back", SeaArt.PoolBack, Vector2.Zero).SortingOrder = 0;
        var go = new GameObject("PoolWater") { Layer = Layers.NameToLayer(FloorLayer) };
        go.Transform.SetParent(pool.Transform, false);
        go.Transform.LocalPosition = new Vector3(0, PoolLine, 0);
        Identify(go, id + 1);
        var line = go.AddComponent<EdgeCollider2D>();
        line.Points = [new Vector2(-PoolHalf, 0), new Vector2(PoolHalf, 0)];
        var group = go.AddComponent<SortingGroup>();
        group.SortingLayerName = Furniture;
        group.SortingOrder = 1;
        go.AddComponent<MBPlacementCollider>();
        Piece(pool, "Front", SeaArt.PoolFront, Vector2.Zero).SortingOrder = 3;

        var waveModel = new GameObject("PoolWave");
        var r = waveModel.AddComponent<SpriteRenderer>();
        r.Sprite = SeaArt.PoolWave;
        r.DrawMode = SpriteDrawMode.Tiled;
        r.Size = SeaArt.PoolWave.Size;
        r.SortingLayerName = Furniture;
        Runtime.Current.Scenes.MakeTemplate(waveModel);

        var water = go.AddComponent<MBCBeachWater>();
        water.waterEffectsContainer = go.Transform;
        water.wave = waveModel;
        water.splashSound = SeaSounds.SplashClip;
        return water;
    }

    /// <summary>The pool's water line above its feet, and half its width.</summary>
    public const float PoolLine = 0.42f, PoolHalf = 1.15f;

    /// <summary>The wave: two frames tiled to the floating thing's width, taking turns.</summary>
    private static GameObject WaveTemplate()
    {
        var go = new GameObject("Wave");
        var group = go.AddComponent<SortingGroup>();
        group.SortingLayerName = nameof(SpriteLayer.S_INTERACTIVE);
        var frames = new GameObject[2];
        for (int i = 0; i < frames.Length; i++)
        {
            var frame = Piece(go, "Frame" + i, SeaArt.Wave(i), Vector2.Zero);
            frame.SortingLayerName = nameof(SpriteLayer.S_INTERACTIVE);
            frame.DrawMode = SpriteDrawMode.Tiled;
            frame.Size = SeaArt.Wave(i).Size;
            frames[i] = frame.GameObject;
        }
        var anim = go.AddComponent<MBEObjectAnimation>();
        anim.objects = frames;
        anim.loop = true;
        anim.circularPlay = true;
        anim.frameSpeed = 0.45f;
        anim.playFromStart = true;
        Runtime.Current.Scenes.MakeTemplate(go);
        return go;
    }

    /// <summary>The splash the water copies at each landing: kept hidden on the water, three frames played once.</summary>
    private static MBEObjectAnimation SplashModel(GameObject water, int id)
    {
        var go = new GameObject("Splash");
        go.Transform.SetParent(water.Transform, false);
        Identify(go, id);
        var group = go.AddComponent<SortingGroup>();
        group.SortingLayerName = nameof(SpriteLayer.S_INTERACTIVE);
        var frames = new GameObject[3];
        for (int i = 0; i < frames.Length; i++)
        {
            var frame = Piece(go, "Frame" + i, SeaArt.Splash(i), Vector2.Zero);
            frame.SortingLayerName = nameof(SpriteLayer.S_INTERACTIVE);
            frames[i] = frame.GameObject;
            frames[i].SetActive(false);
        }
        var anim = go.AddComponent<MBEObjectAnimation>();
        anim.objects = frames;
        anim.frameSpeed = 0.08f;
        go.SetActive(false);
        return anim;
    }

    /// <summary>The heart a sinking fish may leave: untappable until it has risen, then a tap sends it to the hearts bar.</summary>
    private static GameObject HeartTemplate()
    {
        var go = new GameObject("SeaHeart");
        var group = go.AddComponent<SortingGroup>();
        group.SortingLayerName = nameof(SpriteLayer.S_INTERACTIVE);
        var r = go.AddComponent<SpriteRenderer>();
        r.Sprite = RewardArt.Heart;
        r.SortingLayerName = nameof(SpriteLayer.S_INTERACTIVE);
        Pressable(go, Rect.MinMax(-0.45f, -0.45f, 0.45f, 0.45f), background: false);
        go.AddComponent<MBCHeart>();
        Runtime.Current.Scenes.MakeTemplate(go);
        return go;
    }
}
