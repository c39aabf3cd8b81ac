namespace Minibox.Engine.Physics3D;

/// <summary>
/// A box for 3D ray casts: <see cref="Size"/> and <see cref="Center"/> in the object's local units, so it turns and
/// scales with its object. It takes part in casts while it is enabled and its object is active; it pushes nothing.
/// </summary>
public sealed class BoxCollider3D : Component
{
    [SerializeField] private Vector3 _size = Vector3.One;
    [SerializeField] private Vector3 _center;
    [SerializeField] private bool _enabled = true;

    public Vector3 Size { get => _size; set => _size = value; }

    public Vector3 Center { get => _center; set => _center = value; }

    public bool Enabled { get => _enabled; set => _enabled = value; }

    /// <summary>
    /// Where a ray enters this box within <paramref name="maxDistance"/> (world units), or false. A ray that starts
    /// inside the box meets it at its origin, distance 0.
    /// </summary>
    public bool Raycast(Ray3D ray, float maxDistance, out RaycastHit3D hit)
    {
        hit = default;
        var toLocal = Transform.WorldToLocalMatrix;
        var o = Vector3.Transform(ray.Origin, toLocal) - _center;
        var d = Vector3.TransformNormal(ray.Direction, toLocal);
        var half = _size * 0.5f;
        float tMin = 0f, tMax = float.MaxValue;
        int axis = -1;
        float sign = 0f;
        for (int a = 0; a < 3; a++)
        {
            float oa = a == 0 ? o.X : a == 1 ? o.Y : o.Z;
            float da = a == 0 ? d.X : a == 1 ? d.Y : d.Z;
            float ha = a == 0 ? half.X : a == 1 ? half.Y : half.Z;
            if (MathF.Abs(da) < 1e-12f)
            {
                if (oa < -ha || oa > ha)
                    return false;
                continue;
            }
            float t1 = (-ha - oa) / da, t2 = (ha - oa) / da;
            float s = -1f;
            if (t1 > t2)
            {
                (t1, t2) = (t2, t1);
                s = 1f;
            }
            if (t1 > tMin)
            {
                tMin = t1;
                axis = a;
                sign = s;
            }
            tMax = MathF.Min(tMax, t2);
            if (tMin > tMax)
                return false;
        }
        // t runs in local units along the local direction; the world distance follows from the world point.
        var localPoint = o + d * tMin + _center;
        var point = Transform.TransformPoint(localPoint);
        float distance = Vector3.Distance(ray.Origin, point);
        if (distance > maxDistance)
            return false;
        var localNormal = axis switch { 0 => new Vector3(sign, 0, 0), 1 => new Vector3(0, sign, 0), 2 => new Vector3(0, 0, sign), _ => -d };
        var normal = Transform.TransformDirection(localNormal);
        hit = new RaycastHit3D { Collider = this, Point = point, Distance = distance, Normal = normal.LengthSquared() > 0 ? Vector3.Normalize(normal) : normal };
        return true;
    }
}
