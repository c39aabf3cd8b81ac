namespace Minibox.Engine.Physics3D;

/// <summary>
/// 3D ray casts over the enabled <see cref="BoxCollider3D"/>s on active objects of the loaded scenes. A layer mask
/// holds one bit per object layer (1 &lt;&lt; layer); the nearest hit wins, and among hits at the same distance the
/// first collider in hierarchy order.
/// </summary>
public static class Physics3D
{
    public const int AllLayers = -1;

    /// <summary>The nearest collider on a layer of <paramref name="layerMask"/> that the ray meets within <paramref name="maxDistance"/>.</summary>
    public static bool Raycast(Ray3D ray, out RaycastHit3D hit, float maxDistance = float.PositiveInfinity, int layerMask = AllLayers)
    {
        hit = default;
        if (ray.Direction == Vector3.Zero)
            return false;
        bool found = false;
        foreach (var c in Runtime.Current.FindObjectsOfType<BoxCollider3D>())
        {
            if (!c.Enabled || (layerMask & (1 << c.GameObject.Layer)) == 0)
                continue;
            if (c.Raycast(ray, maxDistance, out var h) && (!found || h.Distance < hit.Distance))
            {
                hit = h;
                found = true;
            }
        }
        return found;
    }
}
