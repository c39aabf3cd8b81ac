using System.Numerics;
using Minibox.Engine.Rendering;
using SkiaSharp;

namespace Minibox.Content.Art;

/// <summary>The hallway's wall toys: a pinwheel pinned to the wall and the pin it turns on. Pivots at the centre.</summary>
public static class HallwayToysArt
{
    public const int PinwheelSize = 150;

    public static Sprite Pinwheel =>
        ArtCanvas.Cached("hallway/pinwheel", PinwheelSize, PinwheelSize, new Vector2(0.5f, 0.5f), DrawPinwheel);

    public static Sprite Pin =>
        ArtCanvas.Cached("hallway/pinwheel-pin", 40, 40, new Vector2(0.5f, 0.5f), c =>
        {
            Shapes.Circle(c, 20, 20, 13, Palette.Brass, 3f);
            Shapes.Glint(c, 16, 16, 4, 0.7f);
        });

    public static readonly Func<Sprite>[] All = [() => Pinwheel, () => Pin];

    private static void DrawPinwheel(SKCanvas c)
    {
        float m = PinwheelSize / 2f, r = m - 8;
        SKColor[] colours = [Palette.ToyRed, Palette.ToyYellow, Palette.ToyBlue, Palette.ToyGreen];
        for (int i = 0; i < 4; i++)
        {
            // Each sail: from the hub out along one arm, curling back towards the next arm.
            float a = i * MathF.PI / 2, b = a + MathF.PI / 2;
            var tip = new SKPoint(m + r * MathF.Cos(a), m + r * MathF.Sin(a));
            var back = new SKPoint(m + r * 0.62f * MathF.Cos(b - 0.35f), m + r * 0.62f * MathF.Sin(b - 0.35f));
            using var sail = Shapes.Path(pb =>
            {
                pb.MoveTo(m, m);
                pb.LineTo(tip);
                pb.QuadTo(new SKPoint(m + r * 0.95f * MathF.Cos(a + 0.9f), m + r * 0.95f * MathF.Sin(a + 0.9f)), back);
                pb.Close();
            });
            Shapes.Blob(c, sail, colours[i], 3f, 0.3f, 0.1f);
        }
    }
}
