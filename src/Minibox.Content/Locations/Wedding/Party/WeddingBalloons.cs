using Minibox.Content.Art;
using Minibox.Custom;
using Minibox.Engine.Physics2D;
using static Minibox.Content.Prefabs.FrameParts;
using static Minibox.Content.Scenes.RoomParts;

namespace Minibox.Content.Prefabs;

/// <summary>
/// A stand that keeps two balloons tied to it; a balloon handed out floats up to the ceiling, where it bobs until a
/// child pulls it down by its string, and the stand ties on a new one.
/// </summary>
public static class WeddingBalloons
{
    public const int StandId = 74200, SpawnerId = 74201, FirstSpotId = 74202, FirstBalloonId = 74205, CeilingId = 74215;
    public const int Balloons = 5;

    /// <summary>Where the balloons stop rising, local to the room: under the hearts bar, in reach of a finger.</summary>
    public const float CeilingY = 3.6f;

    private static readonly Vector2[] s_spots = [new(-0.25f, 1.2f), new(0.25f, 1.3f)];

    public static MBConstantSpawner Build(GameObject room, Vector2 feet)
    {
        var stand = Standing(room, "BalloonStand", WeddingPropArt.BalloonStand, feet, 0.9f);
        Identify(stand, StandId);
        var spots = new Transform?[s_spots.Length];
        for (int i = 0; i < s_spots.Length; i++)
        {
            // A plain place, not a socket: a balloon that floats up stays its child until a child takes it.
            var spot = HeldGroup(stand, "Spot" + i, s_spots[i], OnFurnitureOrder + i);
            Identify(spot, FirstSpotId + i);
            spots[i] = spot.Transform;
        }

        var spawnerGo = new GameObject("BalloonSpawner");
        spawnerGo.Transform.SetParent(stand.Transform, false);
        Identify(spawnerGo, SpawnerId);
        var pool = new GameObject("Balloons");
        pool.Transform.SetParent(spawnerGo.Transform, false);
        for (int i = 0; i < Balloons; i++)
        {
            var balloon = StartsStill(Toy(pool, "PartyBalloon", WeddingPropArt.Balloon(i), Vector2.Zero, FirstBalloonId + i));
            // Its head stops it at the ceiling once it floats free.
            var head = balloon.GameObject.AddComponent<CircleCollider2D>();
            head.Radius = 0.25f;
            head.Offset = new Vector2(0, 0.95f);
        }
        var spawner = spawnerGo.AddComponent<MBConstantSpawner>();
        spawner.poolTransform = pool.Transform;
        spawner.spawnTargets = spots;
        spawner.TimeBetweenSpawnsStart = 3f;
        spawner.TimeBetweenSpawnsEnd = 5f;
        spawner.layer = SpriteLayer.Default;
        spawner.sortOrder = 1;
        spawnerGo.AddComponent<MBCWeddingBalloonSpawner>();

        var ceiling = new GameObject("BalloonCeiling") { Layer = Layers.NameToLayer("L_FLOOR") };
        ceiling.Transform.SetParent(room.Transform, false);
        ceiling.Transform.LocalPosition = new Vector3(feet.X, CeilingY + 0.5f, 0);
        Identify(ceiling, CeilingId);
        ceiling.AddComponent<BoxCollider2D>().Size = new Vector2(2.4f, 1f);
        return spawner;
    }
}
