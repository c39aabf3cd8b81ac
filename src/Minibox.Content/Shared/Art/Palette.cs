using EngineColor = Minibox.Engine.Rendering.Color;

namespace Minibox.Content.Art;

/// <summary>
/// The colours of the whole game. Walls are warm pastels, furniture is wood, the small things a child plays with are
/// saturated toy colours. Outlines are never black: <see cref="Outline"/> darkens the fill's own hue.
/// </summary>
public static class Palette
{
    // Walls
    public static readonly SKColor WallApricot = new(0xFB, 0xDD, 0xC0);
    public static readonly SKColor WallApricotDeep = new(0xF5, 0xC9, 0xA4);
    public static readonly SKColor WallRose = new(0xF8, 0xD3, 0xCF);
    public static readonly SKColor WallMint = new(0xD2, 0xEB, 0xD6);
    public static readonly SKColor WallSky = new(0xD3, 0xE6, 0xF5);
    public static readonly SKColor WallButter = new(0xFB, 0xEC, 0xB8);
    public static readonly SKColor WallLilac = new(0xE6, 0xD9, 0xF0);

    // Wood
    public static readonly SKColor WoodPale = new(0xEE, 0xC9, 0x94);
    public static readonly SKColor WoodLight = new(0xE0, 0xAC, 0x72);
    public static readonly SKColor WoodMid = new(0xC8, 0x8A, 0x52);
    public static readonly SKColor WoodDark = new(0x9C, 0x63, 0x3A);
    public static readonly SKColor WoodRed = new(0xB8, 0x68, 0x44);

    // Toys and accents
    public static readonly SKColor ToyRed = new(0xEE, 0x5A, 0x4F);
    public static readonly SKColor ToyOrange = new(0xF7, 0x9C, 0x3A);
    public static readonly SKColor ToyYellow = new(0xFF, 0xD1, 0x42);
    public static readonly SKColor ToyGreen = new(0x6C, 0xC5, 0x6B);
    public static readonly SKColor ToyTeal = new(0x3E, 0xBF, 0xB0);
    public static readonly SKColor ToyBlue = new(0x4C, 0xA0, 0xE8);
    public static readonly SKColor ToyPurple = new(0x9D, 0x7C, 0xD9);
    public static readonly SKColor ToyPink = new(0xF4, 0x80, 0xAE);

    // Fabrics, nature and things around the house
    public static readonly SKColor Cream = new(0xFF, 0xF6, 0xE4);
    public static readonly SKColor Paper = new(0xFF, 0xFB, 0xF3);
    public static readonly SKColor Coral = new(0xF2, 0x86, 0x6B);
    public static readonly SKColor SofaTeal = new(0x5C, 0xB8, 0xB2);
    public static readonly SKColor CurtainRose = new(0xEE, 0x8F, 0x9A);
    public static readonly SKColor SkyTop = new(0x7E, 0xC8, 0xF2);
    public static readonly SKColor SkyBottom = new(0xD6, 0xF0, 0xFF);
    public static readonly SKColor Cloud = new(0xFF, 0xFF, 0xFF);
    public static readonly SKColor Sun = new(0xFF, 0xD5, 0x4A);
    public static readonly SKColor Grass = new(0x86, 0xD0, 0x6A);
    public static readonly SKColor GrassDeep = new(0x58, 0xB0, 0x5A);
    public static readonly SKColor Leaf = new(0x5F, 0xBF, 0x68);
    public static readonly SKColor LeafDeep = new(0x3F, 0x9E, 0x55);
    public static readonly SKColor Terracotta = new(0xDE, 0x7A, 0x4E);
    public static readonly SKColor Brass = new(0xE8, 0xB9, 0x4E);
    public static readonly SKColor LampShade = new(0xFF, 0xE3, 0x9A);

    /// <summary>Contact shadows: a warm brown at low opacity, never grey.</summary>
    public static readonly SKColor Shadow = new(0x6B, 0x3E, 0x22, 0x90);

    /// <summary>What the camera clears to; matches the wall so an uncovered edge never flashes.</summary>
    public static readonly SKColor Backdrop = WallApricot;

    /// <summary>The outline colour of a fill: same hue, more saturated, much darker.</summary>
    public static SKColor Outline(SKColor fill)
    {
        fill.ToHsv(out var h, out var s, out var v);
        return SKColor.FromHsv(h, Math.Min(100f, s * 1.15f + 18f), v * 0.58f).WithAlpha(fill.Alpha);
    }

    /// <summary>Mixes toward white by <paramref name="amount"/> (0..1).</summary>
    public static SKColor Lighter(SKColor c, float amount) => Mix(c, SKColors.White.WithAlpha(c.Alpha), amount);

    /// <summary>Keeps the hue and lowers the brightness by <paramref name="amount"/> (0..1).</summary>
    public static SKColor Darker(SKColor c, float amount)
    {
        c.ToHsv(out var h, out var s, out var v);
        return SKColor.FromHsv(h, Math.Min(100f, s * (1f + amount * 0.4f)), v * (1f - amount)).WithAlpha(c.Alpha);
    }

    public static SKColor Mix(SKColor a, SKColor b, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        byte L(byte x, byte y) => (byte)Math.Round(x + (y - x) * t);
        return new SKColor(L(a.Red, b.Red), L(a.Green, b.Green), L(a.Blue, b.Blue), L(a.Alpha, b.Alpha));
    }

    /// <summary>The engine's colour (straight alpha) for a palette colour.</summary>
    public static EngineColor ToEngine(SKColor c) => EngineColor.FromBytes(c.Red, c.Green, c.Blue, c.Alpha);
}
