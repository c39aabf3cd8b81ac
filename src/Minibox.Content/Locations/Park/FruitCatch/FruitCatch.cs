using Minibox.Content.Scenes;
using Minibox.Custom;
using Minibox.Engine.Physics2D;
using static Minibox.Content.Prefabs.FrameParts;
using static Minibox.Content.Scenes.RoomParts;

namespace Minibox.Content.Prefabs;

/// <summary>
/// The hall's fruit catch cabinet: during a round fruit, clocks and bombs float down its screen and the child slides
/// the bucket along the bottom to catch them; quick catches climb a little tune. The falling items are made while
/// playing and never saved; everything else stands in the hall's fixed part.
/// </summary>
public static class FruitCatch
{
    public const int HallPlace = 1;

    private const float DropLine = 2.5f;
    private const float BucketLine = 1.72f;
    private const float HalfWidth = 0.72f;

    public static MBCWizzle1FruitGame Place(GameObject saved) =>
        ArcadeCabinet.Place<MBCWizzle1FruitGame>(saved, ArcadeCabinet.HallRoom(saved), ArcadeCabinet.HallPlaces[HallPlace], HallPlace, Furnish);

    private static void Furnish(MBCWizzle1FruitGame game, GameObject cabinet)
    {
        game.fruitSounds = ArcadeGameSounds.Streak();
        game.clockSound = ArcadeGameSounds.ClockBell;
        game.bombSound = ArcadeGameSounds.BombPuff;

        var items = Child(cabinet, "FallingItems", Vector2.Zero);
        var templates = Child(cabinet, "ItemTemplates", Vector2.Zero);
        templates.SetActive(false);
        var apple = Item(templates, "Apple", ArcadeGamesArt.Apple, 1, 0);
        var orange = Item(templates, "Orange", ArcadeGamesArt.Orange, 1, 0);
        var pear = Item(templates, "Pear", ArcadeGamesArt.Pear, 1, 0);
        var clock = Item(templates, "ClockItem", ArcadeGamesArt.Clock, 0, 5);
        var bomb = Item(templates, "BombItem", ArcadeGamesArt.Bomb, 0, -5);

        var drop = Child(cabinet, "Dropper", new Vector2(0, DropLine));
        var spawner = drop.AddComponent<MBCWizzle1FruitGameSpawner>();
        spawner.limitLeft = Child(drop, "Left", new Vector2(-HalfWidth + 0.12f, 0)).Transform;
        spawner.limitRight = Child(drop, "Right", new Vector2(HalfWidth - 0.12f, 0)).Transform;
        spawner.spawnIntervall = new Vector2(0.6f, 1.3f);
        spawner.parent = items.Transform;
        spawner.items = [apple, orange, pear, apple, orange, pear, clock, bomb];
        game.spawner = spawner;

        var bucketGo = Child(cabinet, "Bucket", new Vector2(0, BucketLine));
        Piece(bucketGo, "Picture", ArcadeGamesArt.Bucket, Vector2.Zero).SortingOrder = 4;
        ArcadeCabinet.OwnGroup(bucketGo, 4);
        // One trigger: the finger's grip and the rim the items fall into.
        Pressable(bucketGo, new Rect(-0.23f, -0.18f, 0.46f, 0.36f), background: false);
        var bucket = bucketGo.AddComponent<MBCWizzle1FruitGameBucket>();
        bucket.moveTarget = bucketGo.Transform;
        bucket.limitLeft = Child(cabinet, "BucketLeft", new Vector2(-HalfWidth, BucketLine)).Transform;
        bucket.limitRight = Child(cabinet, "BucketRight", new Vector2(HalfWidth, BucketLine)).Transform;
        bucket.collisionSounds = [SoundKit.Get(SoundKit.Tap)];

        var line = Child(cabinet, MBCWizzle1FruitGameItem.DisableLineName, new Vector2(0, BucketLine - 0.3f));
        var lineBox = line.AddComponent<BoxCollider2D>();
        lineBox.Size = new Vector2(2 * HalfWidth + 0.4f, 0.06f);
        lineBox.IsTrigger = true;
    }

    private static GameObject Child(GameObject parent, string name, Vector2 at)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent.Transform, false);
        go.Transform.LocalPosition = new Vector3(at, 0);
        return go;
    }

    /// <summary>A falling item: a slow floating body with a small trigger, its picture in its own group over the screen.</summary>
    private static GameObject Item(GameObject templates, string name, Sprite picture, int points, int seconds)
    {
        var go = Child(templates, name, Vector2.Zero);
        var body = go.AddComponent<Rigidbody2D>();
        body.GravityScale = 0.12f;
        var c = go.AddComponent<CircleCollider2D>();
        c.Radius = 0.12f;
        c.IsTrigger = true;
        Piece(go, "Picture", picture, Vector2.Zero).SortingOrder = 0;
        ArcadeCabinet.OwnGroup(go, 3);
        var item = go.AddComponent<MBCWizzle1FruitGameItem>();
        item.pointPrize = points;
        item.timePrize = seconds;
        if (points > 0)
            go.AddComponent<MBCWizzle1FruitGameFruit>();
        return go;
    }
}
