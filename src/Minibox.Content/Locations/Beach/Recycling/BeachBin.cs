using Minibox.Custom;
using Minibox.Engine;
using Minibox.Engine.Physics2D;
using static Minibox.Content.Prefabs.FrameParts;
using static Minibox.Content.Scenes.RoomParts;

namespace Minibox.Content.Prefabs;

/// <summary>
/// The recycling bin on the sand, with its dial, and the litter beside it that keeps turning up: a child puts each
/// piece into the bin's mouth and the needle counts it; the fourth brings a heart out while a gift of the place is
/// still hidden. Anything else put in makes the needle twitch and go back. What is in the bin stays there, and can be
/// taken out again. Both stand in the shore's saved part, as what they hold is a child's doing.
/// </summary>
public static class BeachBin
{
    public const string BinTag = "Beach\\RecycleBin";
    public const string GarbageMark = "garbage";
    public const int BinId = 68341, MouthId = 68342, NeedleId = 68343, SpawnerId = 68344, PoolId = 68345, FirstSpotId = 68346, FirstPieceId = 68350;
    public const string BinName = "RecycleBin", SpawnerName = "Litter";

    /// <summary>The litter's pieces in the pool, and how many lie on the sand at once.</summary>
    public const int Pieces = 6;

    /// <summary>The bin standing with its feet at <paramref name="feet"/>; the litter at <paramref name="spots"/> (room-local).</summary>
    public static MBCBeachRecycleBin Build(GameObject beach, Vector2 feet, Vector2[] spots)
    {
        int order = MBUtilities.GetOrderByY(beach.Transform.Position.Y + feet.Y, RoomHeight / 2);
        var bin = StandingGroup(beach, BinName, BinArt.Body, feet, BinArt.Width, order, nameof(SpriteLayer.S_INTERACTIVE));
        Identify(bin, BinId);
        var needle = Piece(bin, "Needle", BinArt.Needle, new Vector2(0f, BinArt.DialHeight));
        needle.SortingOrder = 2;
        needle.Transform.LocalEulerAngles = new Vector3(0f, 0f, MBCBeachRecycleBin.RestAngle);
        Identify(needle.GameObject, NeedleId);

        var mouth = new GameObject("Mouth");
        mouth.Transform.SetParent(bin.Transform, false);
        mouth.Transform.LocalPosition = new Vector3(0f, BinArt.Height - 0.2f, 0f);
        Identify(mouth, MouthId);
        var socket = Socket(mouth, BinTag, -1, new Rect(-0.55f, -0.3f, 1.1f, 0.8f), SoundKit.Pop, slideIn: true);
        socket.GoToAnchorX = true;
        var recycler = mouth.AddComponent<MBCBeachRecycleBin>();
        recycler.indicator = (RGameObject)needle.GameObject;
        recycler.trashItems = 4;
        recycler.heartPrefab = HeartTemplate();
        recycler.sounds = BinSounds.Counts;

        Litter(beach, spots);
        return recycler;
    }

    /// <summary>The litter: a constant spawner that lays the pieces of its pool on the sand, each seated on its base.</summary>
    private static MBConstantSpawner Litter(GameObject beach, Vector2[] spots)
    {
        var go = new GameObject(SpawnerName);
        go.Transform.SetParent(beach.Transform, false);
        Identify(go, SpawnerId);
        var targets = new Transform?[spots.Length];
        for (int i = 0; i < spots.Length; i++)
        {
            var spot = new GameObject("Spot" + i);
            spot.Transform.SetParent(go.Transform, false);
            spot.Transform.LocalPosition = new Vector3(spots[i], 0f);
            Identify(spot, FirstSpotId + i);
            targets[i] = spot.Transform;
        }
        var pool = new GameObject("Pool");
        pool.Transform.SetParent(go.Transform, false);
        Identify(pool, PoolId);
        for (int i = 0; i < Pieces; i++)
            Garbage(pool, (BinArt.Garbage)(i % BinArt.Kinds), FirstPieceId + i);
        var spawner = go.AddComponent<MBConstantSpawner>();
        spawner.poolTransform = pool.Transform;
        spawner.spawnTargets = targets;
        spawner.randomItem = true;
        spawner.TimeBetweenSpawnsStart = 3f;
        spawner.TimeBetweenSpawnsEnd = 6f;
        go.AddComponent<MBCBeachConstantSpawnerHelper>().calculateFromBase = true;
        return spawner;
    }

    /// <summary>A piece of garbage, made round its middle: its feet are half its height below its origin.</summary>
    public static MBDraggableObject Garbage(GameObject parent, BinArt.Garbage kind, int id)
    {
        var picture = BinArt.Piece(kind);
        var toy = StartsStill(Toy(parent, "Garbage" + kind, picture, Vector2.Zero, id, Fits(BinTag)));
        float half = picture.LocalBounds.Height / 2;
        foreach (var box in toy.GameObject.GetComponents<BoxCollider2D>())
            if (!box.IsTrigger)
                box.Offset = new Vector2(box.Offset.X, box.Offset.Y - half);
        toy.GameObject.AddComponent<MBEDataHolder>().strings = GarbageMark;
        return toy;
    }

    private static GameObject HeartTemplate()
    {
        var go = new GameObject("BinHeart");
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
