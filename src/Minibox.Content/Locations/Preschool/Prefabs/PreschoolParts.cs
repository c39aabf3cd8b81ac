using System.Numerics;
using Minibox.Core;
using Minibox.Engine.Objects;
using Minibox.Engine.Rendering;
using Minibox.Extensions;

namespace Minibox.Content.Prefabs;

/// <summary>What the preschool's props are put together from.</summary>
internal static class PreschoolParts
{
    /// <summary>An empty object named <paramref name="name"/> at <paramref name="at"/> under <paramref name="parent"/>, known by <paramref name="id"/>.</summary>
    public static GameObject Node(GameObject parent, string name, Vector2 at, int id)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent.Transform, false);
        go.Transform.LocalPosition = new Vector3(at, 0);
        FrameParts.Identify(go, id);
        return go;
    }

    /// <summary>
    /// A door of <paramref name="frames"/> pictures played by code (frame 0 shut, the last open), its object at
    /// <paramref name="at"/> under <paramref name="parent"/>; nothing opens it by a tap of its own.
    /// </summary>
    public static MBEClickObjectAnimation FrameDoor(GameObject parent, string name, Vector2 at, int id, Func<int, Sprite> picture, int frames, int order, float speed)
    {
        var go = Node(parent, name, at, id);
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
