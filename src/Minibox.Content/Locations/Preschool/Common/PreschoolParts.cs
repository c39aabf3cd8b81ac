using Tags = Minibox.Core.MBTagsDefinitions.DefaultSocketTags;

namespace Minibox.Content.Prefabs;

/// <summary>What the preschool's props are put together from.</summary>
internal static class PreschoolParts
{
    /// <summary>
    /// A door of <paramref name="frames"/> pictures played by code (frame 0 shut, the last open), its object at
    /// <paramref name="at"/> under <paramref name="parent"/>; nothing opens it by a tap of its own.
    /// </summary>
    public static MBEClickObjectAnimation FrameDoor(GameObject parent, string name, Vector2 at, int id, Func<int, Sprite> picture, int frames, int order, float speed)
    {
        var go = FrameParts.Node(parent, name, at, id);
        var door = go.AddComponent<MBEClickObjectAnimation>();
        door.objects = [.. Enumerable.Range(0, frames).Select(i =>
        {
            var f = Scenes.RoomParts.Piece(go, name + i, picture(i), Vector2.Zero);
            f.SortingOrder = order;
            f.GameObject.SetActive(i == 0);
            return f.GameObject;
        })];
        door.frameSpeed = speed;
        return door;
    }

    /// <summary>What a hand holds: the socket tags of a character's two hands.</summary>
    public static MBSocketTag[] Held => [Scenes.RoomParts.Fits(Character.Tag(Tags.CharLeftHand).name), Scenes.RoomParts.Fits(Character.Tag(Tags.CharRightHand).name)];

    /// <summary>
    /// A hidden store of <paramref name="count"/> items named <paramref name="name"/> under <paramref name="holder"/>
    /// (ids from <paramref name="firstId"/>), each fitting <paramref name="fits"/> and a hand, and a spawner on the holder
    /// that puts one on each free place of <paramref name="places"/> every 1 to 2 s while any is left.
    /// </summary>
    public static MBConstantSpawner Stocked(GameObject holder, string name, Sprite picture, int firstId, int count, Transform[] places, params MBSocketTag[] fits)
    {
        var pool = new GameObject("Pool");
        pool.Transform.SetParent(holder.Transform, false);
        var ids = new int[count];
        for (int i = 0; i < count; i++)
        {
            ids[i] = firstId + i;
            var item = Scenes.RoomParts.Toy(pool, name, picture, Vector2.Zero, ids[i], [.. fits, .. Held]);
            item.GameObject.GetComponent<Minibox.Engine.Physics2D.Rigidbody2D>()!.Simulated = false;
        }
        var spawner = holder.AddComponent<MBConstantSpawner>();
        spawner.poolTransform = pool.Transform;
        spawner.prefabsToSpawn = ids;
        spawner.spawnTargets = places;
        spawner.TimeBetweenSpawnsStart = 1f;
        spawner.TimeBetweenSpawnsEnd = 2f;
        spawner.layer = SpriteLayer.S_INTERACTIVE;
        spawner.sortOrder = 5;
        return spawner;
    }

    /// <summary>
    /// Gives every tappable or movable thing under <paramref name="roots"/> that draws its own picture, and has no sorting
    /// group, one at that picture's layer and order. Without it the thing's first sorting call (a carried toy passing
    /// over it is one) adds a group at the default layer's order 0, and the picture sinks for good behind the machine
    /// or wall it sits on.
    /// </summary>
    public static void GroupOwnPictures(IEnumerable<GameObject> roots)
    {
        foreach (var root in roots)
            foreach (var thing in root.GetComponentsInChildren<IRequireOrderAndLayerUpdate>(includeInactive: true))
                if (thing.GameObject.GetComponent<SortingGroup>() is null && thing.GameObject.GetComponent<SpriteRenderer>() is { } picture)
                {
                    var group = thing.GameObject.AddComponent<SortingGroup>();
                    group.SortingLayerID = picture.SortingLayerID;
                    group.SortingOrder = picture.SortingOrder;
                }
    }
}
