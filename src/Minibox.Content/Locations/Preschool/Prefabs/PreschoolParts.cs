using System.Numerics;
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
}
