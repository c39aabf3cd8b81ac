namespace Minibox.Engine.Physics2D;

/// <summary>A 2D position and an angle in radians, as the physics world sees an object.</summary>
internal readonly record struct Pose2D(float X, float Y, float Angle)
{
    /// <summary>The world pose of a transform: its x, y and the z angle of its rotated x axis.</summary>
    public static Pose2D Of(Transform t)
    {
        var p = t.Position;
        var r = System.Numerics.Vector3.Transform(System.Numerics.Vector3.UnitX, t.Rotation);
        return new Pose2D(p.X, p.Y, MathF.Atan2(r.Y, r.X));
    }
}
