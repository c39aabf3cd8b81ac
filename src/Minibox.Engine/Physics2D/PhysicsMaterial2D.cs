namespace Minibox.Engine.Physics2D;

/// <summary>
/// The surface that colliders refer to by reference. <see cref="Bounciness"/> is the restitution of a contact: a pair
/// takes the larger of its two colliders' (a collider without a material counts 0), and impacts slower than about
/// 1 unit a second do not bounce. Set the material before the collider first joins the world, or set it again on the
/// collider after changing it.
/// </summary>
public sealed class PhysicsMaterial2D : EngineObject
{
    public PhysicsMaterial2D(string name = "") => Name = name;

    /// <summary>0 (no bounce, the default) to 1 (a perfect bounce).</summary>
    public float Bounciness { get; set; }
}
