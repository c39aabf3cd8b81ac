namespace Minibox.Content.Art;

/// <summary>Outdoor backdrops that several locations draw behind their rooms.</summary>
public static class Scenery
{
    /// <summary>A sky over <paramref name="width"/> × <paramref name="height"/> fading down to <paramref name="groundLine"/>, a glowing sun and round clouds.</summary>
    public static void Sky(SKCanvas c, float width, float height, float groundLine, (float X, float Y, float R, float Glow) sun, params (float X, float Y, float W)[] clouds)
    {
        using (var shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, groundLine),
            [Palette.SkyTop, Palette.SkyBottom], SKShaderTileMode.Clamp))
        using (var paint = new SKPaint { Shader = shader })
            c.DrawRect(new SKRect(0, 0, width, height), paint);
        using (var glow = new SKPaint { IsAntialias = true, Color = Palette.Sun.WithAlpha(70) })
            c.DrawCircle(sun.X, sun.Y, sun.Glow, glow);
        Shapes.Circle(c, sun.X, sun.Y, sun.R, Palette.Sun, 3f, 0.3f, 0.05f);
        foreach (var (x, y, w) in clouds)
        {
            using var cloud = Shapes.CloudPath(new SKPoint(x, y), w, (-w * 0.3f, w * 0.2f), (0, w * 0.28f), (w * 0.3f, w * 0.2f));
            Shapes.Blob(c, cloud, Palette.Cloud, 3f, 0.1f, 0.06f);
        }
    }
}
