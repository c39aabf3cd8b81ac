using Minibox.Engine.Rendering;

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

    /// <summary>The world box around the sprite's mostly opaque pixels.</summary>
    public static Rect OpaqueBounds(SpriteRenderer r)
    {
        var sprite = r.Sprite!;
        var tex = sprite.Texture;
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
        float ppu = sprite.PixelsPerUnit, px = sprite.Pivot.X * tex.Width, py = sprite.Pivot.Y * tex.Height;
        float left = (x0 - px) / ppu, right = (x1 - px) / ppu;
        if (r.FlipX)
            (left, right) = (-right, -left);
        var p = r.Transform.Position;
        return Rect.MinMax(p.X + left, p.Y + (y0 - py) / ppu, p.X + right, p.Y + (y1 - py) / ppu);
    }
}
