/*
 * Checks how drawings become textures and sprites: channel values and row order, size and pivot,
 * and the deferred drawing of ArtCanvas.Draw. Deferred pictures are painted on the first read of
 * Pixels and painted again after their pixels are released, so the paint callback must give the
 * same result each time. Scene supplies one demanding picture for both the immediate and the
 * deferred route.
 */
using Minibox.Content.Art;
using SkiaSharp;

namespace Minibox.Content.Tests.Art;

public class ArtCanvasTests
{
    [Fact]
    public void Texture_holds_straight_alpha_with_the_top_row_first()
    {
        using var art = new ArtCanvas(8, 6);
        using (var paint = new SKPaint { Color = new SKColor(200, 100, 40, 128) })
            art.Canvas.DrawRect(new SKRect(0, 0, 4, 3), paint);
        var tex = art.ToTexture("probe");

        // Canvas y runs down, texture y runs up: the canvas's top-left quarter is the texture's upper-left.
        var painted = tex.GetPixel(1, tex.Height - 1);
        Assert.Equal((200, 100, 40, 128), (Byte(painted.R), Byte(painted.G), Byte(painted.B), Byte(painted.A)));
        // The byte array starts with the canvas's top row, although GetPixel counts rows from the
        // bottom. Red stays 200; premultiplied by alpha 128 it would be about 100.
        Assert.Equal([200, 100, 40, 128], tex.Pixels[..4]);
        Assert.Equal(0f, tex.GetPixel(1, 0).A);
        Assert.Equal(0f, tex.GetPixel(6, tex.Height - 1).A);
    }

    [Fact]
    public void Sprite_is_sized_at_100_pixels_per_unit_around_its_pivot()
    {
        var sprite = ArtCanvas.Draw("probe", 200, 50, ArtCanvas.FootPivot(50, 10), _ => { });

        Assert.Equal(new Vector2(2f, 0.5f), sprite.Size);
        // 200 pixels make 2 units, so a centred pivot puts the left edge at -1. The foot pivot
        // lies 10 pixels above the bottom, which puts the lower edge at -0.1.
        Assert.Equal(-1f, sprite.LocalBounds.X, 0.001f);
        Assert.Equal(-0.1f, sprite.LocalBounds.Y, 0.001f);
        Assert.Equal("probe", sprite.Name);
    }

    [Fact]
    public void A_drawn_picture_is_painted_when_first_needed_and_again_after_its_upload_let_go()
    {
        int painted = 0;
        var sprite = ArtCanvas.Draw("probe", 8, 6, new Vector2(0.5f, 0.5f), c =>
        {
            painted++;
            using var paint = new SKPaint { Color = new SKColor(10, 20, 30, 255) };
            c.DrawRect(new SKRect(0, 0, 8, 6), paint);
        });

        // Creating the sprite must not call the callback; the first read of Pixels does.
        Assert.Equal(0, painted);
        Assert.False(sprite.Texture.IsReadable);
        Assert.Equal([10, 20, 30, 255], sprite.Texture.Pixels[..4]);
        Assert.Equal(1, painted);

        sprite.Texture.ReleaseCpuPixels();
        Assert.False(sprite.Texture.HasCpuPixels);
        // Reading after the release paints again. The last pixel is checked this time, the first
        // one before.
        Assert.Equal([10, 20, 30, 255], sprite.Texture.Pixels[^4..]);
        Assert.Equal(2, painted);
    }

    // Soft edges, see-through paint over see-through paint and a gradient: the pixels where straight and
    // premultiplied alpha part ways.
    private static void Scene(SKCanvas c)
    {
        using var sky = new SKPaint
        {
            Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, 61),
                [new SKColor(120, 190, 250, 255), new SKColor(250, 240, 200, 90)], SKShaderTileMode.Clamp),
        };
        c.DrawRect(new SKRect(0, 0, 97, 40), sky);
        using var sun = new SKPaint { Color = new SKColor(255, 210, 40, 160), IsAntialias = true };
        c.DrawCircle(30.5f, 22.3f, 17.2f, sun);
        using var cloud = new SKPaint { Color = new SKColor(255, 255, 255, 100), IsAntialias = true };
        c.DrawOval(new SKRect(41.7f, 9.2f, 90.1f, 33.8f), cloud);
        using var line = new SKPaint { Color = new SKColor(40, 90, 30, 255), IsAntialias = true, IsStroke = true, StrokeWidth = 3.3f };
        c.DrawLine(2, 58, 95, 44, line);
    }

    [Fact]
    public void A_picture_made_when_first_drawn_has_every_pixel_of_the_same_picture_drawn_at_once()
    {
        using var eager = new ArtCanvas(97, 61);
        Scene(eager.Canvas);
        var expected = eager.ToTexture("eager").Pixels;
        // Guards against a blank or purely black and white picture, for which the comparison would
        // prove little.
        Assert.Contains(expected, b => b is > 0 and < 255);

        var lazy = ArtCanvas.Draw("lazy", 97, 61, new Vector2(0.5f, 0.5f), Scene).Texture;
        Assert.False(lazy.HasCpuPixels);
        Assert.Equal(expected, lazy.Pixels);

        // Let go after an upload and made again for the next one.
        lazy.ReleaseCpuPixels();
        Assert.Equal(expected, lazy.Pixels);
    }

    /// <summary>
    /// Rounds instead of truncating, so that a channel stored as a fraction of 255 returns to its
    /// exact byte.
    /// </summary>
    private static int Byte(float v) => (int)MathF.Round(v * 255f);
}
