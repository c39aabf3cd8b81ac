namespace Minibox.Content.Tests.Fixtures;

/// <summary>Where a sprite renderer's mostly opaque pixels (alpha above one half) lie in the world.</summary>
public static class DrawnPixels
{
    /// <summary>World y of the lowest row of the sprite that is mostly opaque.</summary>
    public static float LowestDrawnY(SpriteRenderer r)
    {
        var sprite = r.Sprite!;
        var tex = sprite.Texture;
        for (int y = 0; y < tex.Height; y++)
            for (int x = 0; x < tex.Width; x++)
                if (tex.GetPixel(x, y).A > 0.5f)
                    return r.Transform.Position.Y + (y - sprite.Pivot.Y * tex.Height) / sprite.PixelsPerUnit;
        throw new InvalidOperationException($"{sprite.Name} is empty");
    }

    /// <summary>World y of the top of the sprite's mostly opaque pixels in the column at world x.</summary>
    public static float HighestDrawnY(SpriteRenderer r, float worldX)
    {
        var sprite = r.Sprite!;
        var tex = sprite.Texture;
        int x = (int)MathF.Round((worldX - r.Transform.Position.X) * sprite.PixelsPerUnit + sprite.Pivot.X * tex.Width);
        for (int y = tex.Height - 1; y >= 0; y--)
            if (tex.GetPixel(x, y).A > 0.5f)
                return r.Transform.Position.Y + (y + 1 - sprite.Pivot.Y * tex.Height) / sprite.PixelsPerUnit;
        throw new InvalidOperationException($"{sprite.Name} has nothing at x {worldX}");
    }

    /// <summary>The pixel box (ends exclusive) around a picture's mostly opaque pixels; x1 is -1 when there are none.</summary>
    private static (int X0, int Y0, int X1, int Y1) OpaquePixels(Texture2D tex)
    {
        int x0 = tex.Width, x1 = -1, y0 = tex.Height, y1 = -1;
        for (int y = 0; y < tex.Height; y++)
            for (int x = 0; x < tex.Width; x++)
                if (tex.GetPixel(x, y).A > 0.5f)
                {
                    x0 = Math.Min(x0, x);
                    x1 = Math.Max(x1, x + 1);
                    y0 = Math.Min(y0, y);
                    y1 = Math.Max(y1, y + 1);
                }
        return (x0, y0, x1, y1);
    }

    /// <summary>The world box around the sprite's mostly opaque pixels.</summary>
    public static Rect OpaqueBounds(SpriteRenderer r)
    {
        var sprite = r.Sprite!;
        var tex = sprite.Texture;
        var (x0, y0, x1, y1) = OpaquePixels(tex);
        float ppu = sprite.PixelsPerUnit, px = sprite.Pivot.X * tex.Width, py = sprite.Pivot.Y * tex.Height;
        float left = (x0 - px) / ppu, right = (x1 - px) / ppu;
        if (r.FlipX)
            (left, right) = (-right, -left);
        var p = r.Transform.Position;
        return Rect.MinMax(p.X + left, p.Y + (y0 - py) / ppu, p.X + right, p.Y + (y1 - py) / ppu);
    }

    /// <summary>The world box around the sprite's mostly opaque pixels, as the renderer's scale and turn draw them.</summary>
    public static Rect OpaqueWorldBounds(SpriteRenderer r)
    {
        var sprite = r.Sprite!;
        var tex = sprite.Texture;
        var (x0, y0, x1, y1) = OpaquePixels(tex);
        if (x1 < 0)
            return new Rect(r.Transform.Position.X, r.Transform.Position.Y, 0, 0);
        float ppu = sprite.PixelsPerUnit, px = sprite.Pivot.X * tex.Width, py = sprite.Pivot.Y * tex.Height;
        var m = r.Transform.LocalToWorldMatrix;
        float wx0 = float.MaxValue, wy0 = float.MaxValue, wx1 = float.MinValue, wy1 = float.MinValue;
        foreach (var (cx, cy) in new[] { (x0, y0), (x1, y0), (x0, y1), (x1, y1) })
        {
            var w = Vector3.Transform(new Vector3((cx - px) / ppu * (r.FlipX ? -1 : 1), (cy - py) / ppu, 0), m);
            (wx0, wy0, wx1, wy1) = (Math.Min(wx0, w.X), Math.Min(wy0, w.Y), Math.Max(wx1, w.X), Math.Max(wy1, w.Y));
        }
        return Rect.MinMax(wx0, wy0, wx1, wy1);
    }

    /// <summary>What a thing draws, in the world: the box around its shown renderers' opaque pixels.</summary>
    public static Rect OpaqueWorldBounds(GameObject go)
    {
        var boxes = go.GetComponentsInChildren<SpriteRenderer>().Where(r => r.Enabled && r.GameObject.ActiveInHierarchy && r.Sprite != null)
            .Select(OpaqueWorldBounds).Where(b => b.Width > 0).ToList();
        Assert.NotEmpty(boxes);
        return Rect.MinMax(boxes.Min(b => b.XMin), boxes.Min(b => b.YMin), boxes.Max(b => b.XMax), boxes.Max(b => b.YMax));
    }

    /// <summary>
    /// The part of what <paramref name="renderers"/> draw in <paramref name="frame"/> (a draw list, back to front) that
    /// shows: of a grid of points over their mostly opaque pixels, the share inside <paramref name="view"/> where no
    /// mostly opaque pixel of another sprite is drawn over them. 0 when they draw nothing.
    /// </summary>
    public static float ShownPart(DrawItem[] frame, IEnumerable<Renderer> renderers, Rect view)
    {
        var own = renderers.ToHashSet();
        int drawn = 0, shown = 0;
        for (int i = 0; i < frame.Length; i++)
        {
            if (frame[i].Renderer is not { } r || !own.Contains(r) || frame[i].Texture == null || frame[i].Text != null)
                continue;
            const int Grid = 16;
            for (int gx = 0; gx < Grid; gx++)
                for (int gy = 0; gy < Grid; gy++)
                {
                    var item = frame[i];
                    float s = (gx + 0.5f) / Grid, t = (gy + 0.5f) / Grid;
                    var at = item.P0 + s * (item.P1 - item.P0) + t * (item.P3 - item.P0);
                    if (!OpaqueAt(item, at))
                        continue;
                    drawn++;
                    if (!view.Contains(at))
                        continue;
                    bool covered = false;
                    for (int j = i + 1; j < frame.Length && !covered; j++)
                        covered = frame[j].Renderer is { } over && !own.Contains(over) && OpaqueAt(frame[j], at);
                    if (!covered)
                        shown++;
                }
        }
        return drawn == 0 ? 0f : (float)shown / drawn;
    }

    /// <summary>Whether a sprite item of a draw list puts a mostly opaque pixel at world point <paramref name="at"/>.</summary>
    private static bool OpaqueAt(DrawItem item, System.Numerics.Vector2 at)
    {
        if (item.Texture is not { } tex || item.Text != null || item.Color.A <= 0.5f || (item.Clipped && !item.Clip.Contains(at)))
            return false;
        var e1 = item.P1 - item.P0;
        var e2 = item.P3 - item.P0;
        var d = at - item.P0;
        float det = e1.X * e2.Y - e1.Y * e2.X;
        if (MathF.Abs(det) < 1e-9f)
            return false;
        float s = (d.X * e2.Y - d.Y * e2.X) / det, t = (e1.X * d.Y - e1.Y * d.X) / det;
        if (s < 0 || s > 1 || t < 0 || t > 1)
            return false;
        var uv = item.Uv0 + s * (item.Uv1 - item.Uv0) + t * (item.Uv3 - item.Uv0);
        int x = (int)(uv.X * tex.Width), y = (int)((1 - uv.Y) * tex.Height);
        return tex.GetPixel(x, y).A * item.Color.A > 0.5f;
    }
}
