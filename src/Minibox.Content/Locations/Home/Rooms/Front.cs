using Minibox.Content.Prefabs;
using Minibox.Custom;
using Minibox.Engine.Physics2D;
using static Minibox.Content.Scenes.RoomParts;

namespace Minibox.Content.Scenes;

/// <summary>
/// The front of the house, where the game starts: the house front with its door and the lawn below the title and the
/// play button, a sand bucket on a patch of sand at the side, the garden hose's coil on the lawn by its tap, a
/// barbecue with its cool box, a basketball board on the wall, a tree that shakes, and a little playhouse on the right
/// lawn whose door and shutters open and shut, and a taxi stand whose taxi takes the family to the travel map.
/// </summary>
internal static class Front
{
    public static void Furnish(GameObject room)
    {
        WallAndFloor(room, FrontArt.Wall, FrontArt.Floor);
        var bucket = StartsStill(SandBucket.Build(room, new Vector2(6.4f, -4.6f)).GameObject.GetComponent<MBDraggableObject>()!);
        // The bucket clonks when it lands; whatever falls into the sand lands without a sound.
        var clonk = bucket.GameObject.AddComponent<MBCCustomColliderSound>();
        clonk.collisionSound = SoundKit.Get(SoundKit.Tap);
        clonk.volume = 0.6f;
        clonk.dropPitch = 0.7f;
        SandHush(room, new Vector2(5.5f, -5.0f), new Vector2(3.4f, 0.9f));
        GardenHose.Build(room, tapAt: new Vector2(-4.3f, -2.1f), hookAt: new Vector2(-3.2f, -2.0f), coilFeet: new Vector2(-6.9f, -4.5f));
        // The yard: the barbecue and its cool box on the left lawn, the basketball board on the house wall right of
        // the door with the ball's basket below it, and a tree before the left hedge.
        Yard.Barbecue(room, new Vector2(-2.9f, -3.9f), new Vector2(-4.9f, -4.5f));
        Yard.Net(room, new Vector2(4.45f, -0.15f), new Vector2(3.3f, -3.9f));
        Yard.Tree(room, new Vector2(-7.75f, -3.35f));
        // On the right lawn before the hedge, behind the sand: a playhouse whose shutters shut after its door.
        Playhouse.Build(room, new Vector2(7.2f, -3.4f));
        // The taxi stand right of the path; the taxi stops across the foot of the path.
        Taxi.Build(room, new Vector2(2.1f, -3.45f), roadY: -5.15f);
    }

    /// <summary>A zone over the sand, <paramref name="size"/> wide and deep around <paramref name="centre"/>.</summary>
    private static void SandHush(GameObject room, Vector2 centre, Vector2 size)
    {
        var go = new GameObject("SandHush");
        go.Transform.SetParent(room.Transform, false);
        go.Transform.LocalPosition = new Vector3(centre, 0);
        var box = go.AddComponent<BoxCollider2D>();
        box.Size = size;
        box.IsTrigger = true;
        go.AddComponent<MBCDraggableMuteTrigger>();
    }
}
