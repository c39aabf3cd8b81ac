namespace Minibox.Engine.Physics2D;

/// <summary>A 2D affine map: x' = A·x + C·y + Tx, y' = B·x + D·y + Ty.</summary>
internal readonly record struct Affine2(float A, float B, float C, float D, float Tx, float Ty)
{
    /// <summary>The x/y part of a transform's local-to-world matrix (row vectors, as System.Numerics uses them).</summary>
    public static Affine2 FromMatrix(in Matrix4x4 m) => new(m.M11, m.M12, m.M21, m.M22, m.M41, m.M42);

    public Vector2 Apply(Vector2 p) => new(A * p.X + C * p.Y + Tx, B * p.X + D * p.Y + Ty);

    public float Determinant => A * D - B * C;

    /// <summary>How much a radius grows: the longer of the two mapped unit axes.</summary>
    public float RadiusScale => MathF.Max(MathF.Sqrt(A * A + B * B), MathF.Sqrt(C * C + D * D));

    /// <summary>This map followed by the inverse of the rigid pose, i.e. into the pose's local frame.</summary>
    public Affine2 RelativeTo(Pose2D frame)
    {
        float c = MathF.Cos(frame.Angle), s = MathF.Sin(frame.Angle);
        float tx = Tx - frame.X, ty = Ty - frame.Y;
        return new Affine2(
            c * A + s * B, -s * A + c * B,
            c * C + s * D, -s * C + c * D,
            c * tx + s * ty, -s * tx + c * ty);
    }

    public bool NearlyEquals(in Affine2 o, float eps = 1e-5f) =>
        MathF.Abs(A - o.A) <= eps && MathF.Abs(B - o.B) <= eps && MathF.Abs(C - o.C) <= eps && MathF.Abs(D - o.D) <= eps
        && MathF.Abs(Tx - o.Tx) <= eps * (1f + MathF.Abs(Tx)) && MathF.Abs(Ty - o.Ty) <= eps * (1f + MathF.Abs(Ty));
}
