/*
 * Converts 2D vectors between System.Numerics and the Aether physics library, copying components
 * unscaled, and adds small vector helpers.
 */
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;
using NVector2 = System.Numerics.Vector2;

namespace Minibox.Engine.Physics2D;

internal static class AetherConvert
{
    public static AVector2 ToAether(this NVector2 v) => new(v.X, v.Y);

    public static NVector2 ToNumerics(this AVector2 v) => new(v.X, v.Y);

    public static float Dot(AVector2 a, AVector2 b) => a.X * b.X + a.Y * b.Y;

    /// <summary>
    /// Works per axis: (1, 5) and (3, 2) give (1, 2).
    /// </summary>
    public static AVector2 Min(AVector2 a, AVector2 b) => new(MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y));

    public static AVector2 Max(AVector2 a, AVector2 b) => new(MathF.Max(a.X, b.X), MathF.Max(a.Y, b.Y));
}
