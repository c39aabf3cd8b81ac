namespace Minibox.Engine.Rendering;

/// <summary>
/// Draws quads on the CPU into a render texture's pixels: a pixel is covered when its centre lies inside the quad
/// (edges included, each pixel at most once per quad), and a covered pixel is blended with the quad's colour over what
/// it holds by alpha, or added to it weighted by alpha when the material's shader is additive, as
/// <see cref="SoftwareRenderer"/> blends. A texture never drawn or cleared starts transparent black.
/// </summary>
public sealed class SoftwareQuads : IQuadSink
{
    public static SoftwareQuads Instance { get; } = new();

    public void Draw(RenderTexture target, Material? material, IReadOnlyList<TextureQuad> quads)
    {
        int w = target.Width, h = target.Height;
        var pixels = target.Pixels ?? new byte[w * h * 4];
        bool additive = material?.Shader.Look == ShaderLook.Additive;
        for (int i = 0; i < quads.Count; i++)
            Fill(pixels, w, h, quads[i], additive);
        target.SetPixels(pixels);
    }

    private static void Fill(byte[] pixels, int w, int h, in TextureQuad q, bool additive)
    {
        // Pixel space: x to the right, y down from the top row, so rows index the buffer directly.
        Span<Vector2> p = [ToPixels(q.A, w, h), ToPixels(q.B, w, h), ToPixels(q.C, w, h), ToPixels(q.D, w, h)];
        float area = 0f;
        for (int i = 0; i < 4; i++)
            area += Cross(p[i], p[(i + 1) % 4]);
        if (MathF.Abs(area) < 1e-9f || !float.IsFinite(area))
            return;
        float sign = MathF.Sign(area);
        float minX = MathF.Min(MathF.Min(p[0].X, p[1].X), MathF.Min(p[2].X, p[3].X));
        float maxX = MathF.Max(MathF.Max(p[0].X, p[1].X), MathF.Max(p[2].X, p[3].X));
        float minY = MathF.Min(MathF.Min(p[0].Y, p[1].Y), MathF.Min(p[2].Y, p[3].Y));
        float maxY = MathF.Max(MathF.Max(p[0].Y, p[1].Y), MathF.Max(p[2].Y, p[3].Y));
        int x0 = Math.Max(0, (int)MathF.Floor(minX)), x1 = Math.Min(w - 1, (int)MathF.Ceiling(maxX));
        int y0 = Math.Max(0, (int)MathF.Floor(minY)), y1 = Math.Min(h - 1, (int)MathF.Ceiling(maxY));
        var src = q.Color.ToVector4();
        for (int y = y0; y <= y1; y++)
            for (int x = x0; x <= x1; x++)
            {
                var c = new Vector2(x + 0.5f, y + 0.5f);
                if (!Inside(p, c, sign))
                    continue;
                int at = (y * w + x) * 4;
                var dst = new Vector4(pixels[at], pixels[at + 1], pixels[at + 2], pixels[at + 3]) / 255f;
                var blended = additive ? Add(src, dst) : Over(src, dst);
                blended = Vector4.Clamp(blended, Vector4.Zero, Vector4.One);
                pixels[at] = (byte)(blended.X * 255f + 0.5f);
                pixels[at + 1] = (byte)(blended.Y * 255f + 0.5f);
                pixels[at + 2] = (byte)(blended.Z * 255f + 0.5f);
                pixels[at + 3] = (byte)(blended.W * 255f + 0.5f);
            }
    }

    private static Vector2 ToPixels(Vector2 uv, int w, int h) => new(uv.X * w, (1f - uv.Y) * h);

    private static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;

    /// <summary>Whether <paramref name="c"/> is on the inner side of (or on) every edge of a convex quad wound by <paramref name="sign"/>.</summary>
    private static bool Inside(ReadOnlySpan<Vector2> p, Vector2 c, float sign)
    {
        for (int i = 0; i < 4; i++)
        {
            var a = p[i];
            var b = p[(i + 1) % 4];
            if (sign * ((b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X)) < 0f)
                return false;
        }
        return true;
    }

    private static Vector4 Over(Vector4 src, Vector4 dst)
    {
        float outA = src.W + dst.W * (1f - src.W);
        if (outA <= 0f)
            return Vector4.Zero;
        var rgb = new Vector3(src.X, src.Y, src.Z) * src.W + new Vector3(dst.X, dst.Y, dst.Z) * dst.W * (1f - src.W);
        return new Vector4(rgb / outA, outA);
    }

    private static Vector4 Add(Vector4 src, Vector4 dst) =>
        new(dst.X + src.X * src.W, dst.Y + src.Y * src.W, dst.Z + src.Z * src.W, dst.W);
}
