/*
 * Rasterises a draw list into a floating-point colour buffer and converts that to bytes at the
 * end. Render sizes the picture from its target and stores the bytes Draw returns. Draw maps each
 * item's four corners to pixel space and passes them as two triangles to Triangle, which blends
 * into the shared buffer. Items blend in list order, so a later one lands over an earlier one; no
 * state is kept between calls.
 */
namespace Minibox.Engine.Rendering;

/// <summary>
/// Draws a draw list on the CPU: the camera's clear, then each item's triangles, nearest-texel sampled, tinted by
/// its (per-corner) colours and blended by its alpha or additively. Text and post-render steps are not drawn. A pixel
/// is covered when its centre lies in a triangle. Slow, exact, and the same pixels on every machine.
/// </summary>
public sealed class SoftwareRenderer : IOffscreenRenderer
{
    public static SoftwareRenderer Instance { get; } = new();

    public void Render(DrawList list, RenderTexture target) => target.SetPixels(Draw(list, target.Width, target.Height));

    /// <summary>The list drawn into a new RGBA buffer (straight alpha, top row first).</summary>
    public static byte[] Draw(DrawList list, int width, int height)
    {
        // Starts as transparent black and stays so unless the camera clears to a solid colour.
        // Floats postpone rounding to the final conversion.
        var acc = new Vector4[width * height];
        var cam = list.Camera;
        if (cam.ClearFlags == CameraClearFlags.SolidColor)
            Array.Fill(acc, cam.BackgroundColor.ToVector4());
        var view = list.View;
        foreach (ref readonly var item in list.Items)
        {
            // A surface supplies the pixels when present, yet the item still needs a non-null
            // texture to get past this test.
            if (item.Text is not null || item.Texture is null || item.Surface is { Pixels: null })
                continue;
            var c0 = item.Color.ToVector4();
            var c1 = (item.VertexColors ? item.C1 : item.Color).ToVector4();
            var c2 = (item.VertexColors ? item.C2 : item.Color).ToVector4();
            var c3 = (item.VertexColors ? item.C3 : item.Color).ToVector4();
            var p0 = ToPixels(item.P0, view, width, height);
            var p1 = ToPixels(item.P1, view, width, height);
            var p2 = ToPixels(item.P2, view, width, height);
            var p3 = ToPixels(item.P3, view, width, height);
            Triangle(acc, width, height, item, p0, p1, p2, item.Uv0, item.Uv1, item.Uv2, c0, c1, c2);
            Triangle(acc, width, height, item, p0, p2, p3, item.Uv0, item.Uv2, item.Uv3, c0, c2, c3);
        }
        var rgba = new byte[width * height * 4];
        for (int i = 0; i < acc.Length; i++)
        {
            // Additive blending can push channels above 1, so clamping must precede the byte cast.
            // Adding 0.5 rounds to nearest: 0.5 becomes 128.
            var v = Vector4.Clamp(acc[i], Vector4.Zero, Vector4.One);
            rgba[i * 4] = (byte)(v.X * 255f + 0.5f);
            rgba[i * 4 + 1] = (byte)(v.Y * 255f + 0.5f);
            rgba[i * 4 + 2] = (byte)(v.Z * 255f + 0.5f);
            rgba[i * 4 + 3] = (byte)(v.W * 255f + 0.5f);
        }
        return rgba;
    }

    /// <summary>
    /// Flips y so the view's top edge lands on row 0: with YMax 5, view height 10 and 100 rows,
    /// world y 4 maps to 10.
    /// </summary>
    private static Vector2 ToPixels(Vector2 world, Rect view, int w, int h) =>
        new((world.X - view.X) / view.Width * w, (view.YMax - world.Y) / view.Height * h);

    private static void Triangle(Vector4[] acc, int w, int h, in DrawItem item, Vector2 a, Vector2 b, Vector2 c,
        Vector2 ua, Vector2 ub, Vector2 uc, Vector4 ca, Vector4 cb, Vector4 cc)
    {
        // Twice the signed area. Dividing the weights by it cancels the winding, so mirrored quads
        // draw too; near-zero areas leave before that division.
        float area = Edge(a, b, c);
        if (MathF.Abs(area) < 1e-9f)
            return;
        // Clipping the bounding box to the target keeps buffer indexes in range; a triangle wholly
        // outside gives empty loops.
        int x0 = Math.Max(0, (int)MathF.Floor(MathF.Min(a.X, MathF.Min(b.X, c.X))));
        int x1 = Math.Min(w - 1, (int)MathF.Ceiling(MathF.Max(a.X, MathF.Max(b.X, c.X))));
        int y0 = Math.Max(0, (int)MathF.Floor(MathF.Min(a.Y, MathF.Min(b.Y, c.Y))));
        int y1 = Math.Min(h - 1, (int)MathF.Ceiling(MathF.Max(a.Y, MathF.Max(b.Y, c.Y))));
        var (pixels, texWidth, texHeight) = item.Surface is { Pixels: { } shown } surface
            ? (shown, surface.Width, surface.Height)
            : (item.Texture!.Pixels, item.Texture.Width, item.Texture.Height);
        bool additive = item.Blend == DrawBlend.Additive;
        bool repeat = item.Surface is null && item.Texture!.WrapMode == TextureWrapMode.Repeat;
        for (int y = y0; y <= y1; y++)
            for (int x = x0; x <= x1; x++)
            {
                var p = new Vector2(x + 0.5f, y + 0.5f);
                // Barycentric weights, one per corner and summing to about 1; a negative one puts
                // the pixel centre outside.
                float wa = Edge(b, c, p) / area, wb = Edge(c, a, p) / area, wc = Edge(a, b, p) / area;
                if (wa < 0f || wb < 0f || wc < 0f)
                    continue;
                var uv = ua * wa + ub * wb + uc * wc;
                // Floor also wraps negatives: -0.25 becomes 0.75.
                if (repeat)
                    uv -= new Vector2(MathF.Floor(uv.X), MathF.Floor(uv.Y));
                // A coordinate of exactly 1 would index past the end: with width 4 it gives 4,
                // clamped to 3.
                int tx = Math.Clamp((int)(uv.X * texWidth), 0, texWidth - 1);
                int ty = Math.Clamp((int)(uv.Y * texHeight), 0, texHeight - 1);
                int ti = (ty * texWidth + tx) * 4;
                var texel = new Vector4(pixels[ti], pixels[ti + 1], pixels[ti + 2], pixels[ti + 3]) / 255f;
                var src = texel * (ca * wa + cb * wb + cc * wc);
                ref var dst = ref acc[y * w + x];
                if (additive)
                    dst = new Vector4(dst.X + src.X * src.W, dst.Y + src.Y * src.W, dst.Z + src.Z * src.W, dst.W);
                else
                {
                    // Colours are stored unpremultiplied, hence the division by the resulting
                    // alpha. Half-transparent red over opaque blue gives (0.5, 0, 0.5) with alpha
                    // 1; zero alpha skips the division.
                    float outA = src.W + dst.W * (1f - src.W);
                    var rgb = new Vector3(src.X, src.Y, src.Z) * src.W + new Vector3(dst.X, dst.Y, dst.Z) * dst.W * (1f - src.W);
                    dst = outA > 0f ? new Vector4(rgb / outA, outA) : Vector4.Zero;
                }
            }
    }

    private static float Edge(Vector2 a, Vector2 b, Vector2 p) => (b.X - a.X) * (p.Y - a.Y) - (b.Y - a.Y) * (p.X - a.X);
}
