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
        Assert.Equal([200, 100, 40, 128], tex.Pixels[..4]);
        Assert.Equal(0f, tex.GetPixel(1, 0).A);
        Assert.Equal(0f, tex.GetPixel(6, tex.Height - 1).A);
    }

    [Fact]
    public void Sprite_is_sized_at_100_pixels_per_unit_around_its_pivot()
    {
        var sprite = ArtCanvas.Draw("probe", 200, 50, ArtCanvas.FootPivot(50, 10), _ => { });

        Assert.Equal(new Vector2(2f, 0.5f), sprite.Size);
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

        Assert.Equal(0, painted);
        Assert.False(sprite.Texture.IsReadable);
        Assert.Equal([10, 20, 30, 255], sprite.Texture.Pixels[..4]);
        Assert.Equal(1, painted);

        sprite.Texture.ReleaseCpuPixels();
        Assert.False(sprite.Texture.HasCpuPixels);
        Assert.Equal([10, 20, 30, 255], sprite.Texture.Pixels[^4..]);
        Assert.Equal(2, painted);
    }

    private static int Byte(float v) => (int)MathF.Round(v * 255f);
}
