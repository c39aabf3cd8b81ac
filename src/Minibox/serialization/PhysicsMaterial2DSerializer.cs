/*
 * Leaves the handling of PhysicsMaterial2D to the asset-reference base class and supplies only the
 * target instance.
 */
using Minibox.Engine.Physics2D;

namespace FastSerializer;

/// <summary>A reference to a 2D physics material.</summary>
[CustomSerializer(typeof(PhysicsMaterial2D), HandleInstantiation = true)]
public sealed class PhysicsMaterial2DSerializer : AssetReferenceSerializer<PhysicsMaterial2DSerializer, PhysicsMaterial2D>
{
    /// <summary>
    /// Each call constructs a new material, so the result is never null despite the nullable return
    /// type.
    /// </summary>
    public override PhysicsMaterial2D? GetTargetInstance() => new();
}
