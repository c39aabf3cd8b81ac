using Minibox.Content.Prefabs;
using Minibox.Engine.Physics2D;
using Node = Minibox.Extensions.MBEDrivableManager.DrivableManagerNode;

namespace Minibox.Content.Scenes;

/// <summary>
/// The floors that toy vehicles drive on: a drivable zone under each room's open floor (the front of the house has
/// none), and one path, <see cref="FireEngine.PathKey"/>, whose nodes send a vehicle through each room arrow between
/// two such rooms to a spawn point just inside the next room, on the side it comes in from.
/// </summary>
internal static class DrivingRoutes
{
    public const string ZoneName = "DrivableZone";

    /// <summary>Ids 7610 to 7649: the room arrows, then the spawn points.</summary>
    private const int FirstArrowId = 7610, FirstSpawnId = 7630;

    /// <summary>How far inside its side of the room, and how far up from the view's bottom, a vehicle comes in.</summary>
    private const float SpawnInset = 1.8f, SpawnHeight = 1.0f;

    /// <param name="rooms">The rooms' save hierarchies, left to right.</param>
    public static MBEDrivableManager Build(IReadOnlyList<GameObject> rooms)
    {
        var byName = new Dictionary<string, GameObject>();
        foreach (var room in rooms)
        {
            Zone(room);
            byName[room.Transform.Parent!.GameObject.Name] = room;
        }

        int arrowId = FirstArrowId, spawnId = FirstSpawnId;
        var nodes = new List<Node>();
        foreach (var room in rooms)
        {
            string from = room.Transform.Parent!.GameObject.Name;
            foreach (var arrowName in new[] { "ArrowLeft", "ArrowRight" })
            {
                if (room.Transform.Find(arrowName)?.GameObject.GetComponent<MBRoomNavigator>() is not { } arrow
                    || !byName.TryGetValue(arrow.goToRoom.RoomName, out var next))
                    continue;
                arrow.GameObject.AddComponent<MBIdentifier>().ID = arrowId++;
                // Going right, the vehicle comes in at the next room's left side.
                bool right = arrowName == "ArrowRight";
                var spawn = new GameObject("SpawnFrom" + from);
                spawn.Transform.SetParent(Floor(next), false);
                float x = (right ? -1 : 1) * (HomeScene.RoomWidth / 2 - SpawnInset);
                spawn.Transform.LocalPosition = new Vector3(x, -RoomParts.RoomHeight / 2 + SpawnHeight, 0);
                spawn.AddComponent<MBIdentifier>().ID = spawnId++;
                nodes.Add(new Node { name = from + " to " + arrow.goToRoom.RoomName, rgate = arrow, rspawn = spawn.Transform });
            }
        }

        var go = new GameObject("DrivableManager");
        var manager = go.AddComponent<MBEDrivableManager>();
        manager.paths = [new MBEDrivableManager.DrivableManagerPath { name = FireEngine.PathKey, nodes = nodes.ToArray() }];
        return manager;
    }

    /// <summary>The room's open floor, which the zone lies under and vehicles on it rest in.</summary>
    public static Transform Floor(GameObject room) =>
        room.Transform.Find("FloorArea") ?? throw new InvalidOperationException(room.Transform.Parent?.GameObject.Name + " has no open floor");

    /// <summary>How far in front of the open floor's far edge the zone's far edge lies.</summary>
    private const float FarEdgeInset = 0.15f;

    /// <summary>
    /// A trigger polygon on the drivable layer with the open floor's own outline (notches and all), under it, its far edge
    /// a little nearer: a vehicle driven up to that edge and let go there is on the open floor, which holds it, and
    /// never on the seam before a raised bed's face, where it would fall to the view's bottom edge.
    /// </summary>
    private static void Zone(GameObject room)
    {
        var floor = Floor(room);
        var outline = floor.GameObject.GetComponent<PolygonCollider2D>()!;
        var go = new GameObject(ZoneName) { Layer = Layers.NameToLayer("L_DRIVABLE_ZONE") };
        go.Transform.SetParent(floor, false);
        var zone = go.AddComponent<PolygonCollider2D>();
        float edge = outline.Points.Max(p => p.Y) - FarEdgeInset;
        zone.Points = outline.Points.Select(p => p.Y > edge ? p with { Y = edge } : p).ToArray();
        zone.IsTrigger = true;
    }
}
