namespace Minibox.Engine.Physics3D;

/// <summary>What a 3D ray cast met; an empty record (no collider, the zero point, distance 0) when it met nothing.</summary>
public struct RaycastHit3D
{
    public BoxCollider3D? Collider { get; set; }

    /// <summary>Where the ray enters the collider, in world units.</summary>
    public Vector3 Point { get; set; }

    /// <summary>From the ray's origin to <see cref="Point"/>, in world units.</summary>
    public float Distance { get; set; }

    /// <summary>The face normal at <see cref="Point"/>, in world space.</summary>
    public Vector3 Normal { get; set; }

    public readonly Transform? Transform => Collider?.Transform;
}
