using System.Numerics;
using Minibox.Engine.Objects;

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
}
