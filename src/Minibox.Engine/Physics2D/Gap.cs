using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Dynamics;
using ATransform = nkast.Aether.Physics2D.Common.Transform;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Minibox.Engine.Physics2D;

/// <summary>Signed gap between two convex pieces: Normal points from A to B, PointB = PointA + Normal × Distance.</summary>
internal struct Gap
{
    public float Distance;
    public AVector2 PointA;
    public AVector2 PointB;
    public AVector2 Normal;

    /// <summary>The pieces' cores overlap, so Distance, the points and the normal are not meaningful yet.</summary>
    public bool CoreOverlap;
}
