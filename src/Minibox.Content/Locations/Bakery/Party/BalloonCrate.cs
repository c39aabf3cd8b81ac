using Minibox.Custom;
using static Minibox.Content.Prefabs.FrameParts;
using static Minibox.Content.Scenes.RoomParts;

namespace Minibox.Content.Prefabs;

/// <summary>A crate of little balloons lying on their sides: take one out and another is soon put in its place.</summary>
public static class BalloonCrate
{
    public const string BalloonTag = "Bakery\\BalloonCrate";
    public const int SpawnerId = 57101, FirstSpotId = 57102, FirstBalloonId = 57111;

    private static readonly Vector2[] s_spots = [new(-0.5f, 0.42f), new(-0.5f, 0.74f)];

    public static MBConstantSpawner Build(GameObject room, Vector2 feet)
    {
        var crate = Standing(room, "BalloonCrate", BakeryShopArt.BalloonCrate, feet, 1.7f);
        var spots = new Transform?[s_spots.Length];
        for (int i = 0; i < s_spots.Length; i++)
        {
            var spot = HeldGroup(crate, "Spot" + i, s_spots[i], OnFurnitureOrder + i);
            Identify(spot, FirstSpotId + i);
            Socket(spot, BalloonTag, 1, new Rect(-0.2f, -0.3f, 1.4f, 0.6f), SoundKit.Tap, slideIn: false);
            spots[i] = spot.Transform;
        }

        var spawnerGo = new GameObject("BalloonSpawner");
        spawnerGo.Transform.SetParent(crate.Transform, false);
        Identify(spawnerGo, SpawnerId);
        var pool = new GameObject("Balloons");
        pool.Transform.SetParent(spawnerGo.Transform, false);
        for (int i = 0; i < BakeryShopArt.BalloonColours.Length; i++)
            StartsStill(Toy(pool, "ToyBalloon", BakeryShopArt.ToyBalloon(BakeryShopArt.BalloonColours[i]), Vector2.Zero, FirstBalloonId + i, Fits(BalloonTag)));
        var spawner = spawnerGo.AddComponent<MBConstantSpawner>();
        spawner.poolTransform = pool.Transform;
        spawner.spawnTargets = spots;
        spawner.TimeBetweenSpawnsStart = 2f;
        spawner.TimeBetweenSpawnsEnd = 4f;
        // Each spot's one balloon draws as the spot draws what it holds, so one handed out and one taken back at a
        // start look the same.
        spawner.layer = SpriteLayer.Default;
        spawner.sortOrder = 1;
        spawnerGo.AddComponent<MBCBakeryBallonsRotationRespawn>();
        return spawner;
    }
}
