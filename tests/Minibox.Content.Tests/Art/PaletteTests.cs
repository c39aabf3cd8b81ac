/*
 * Checks that an outline keeps its fill's hue, is at least as saturated, and has 40 to 70 percent
 * of its brightness.
 */
using Minibox.Content.Art;
using SkiaSharp;

namespace Minibox.Content.Tests.Art;

public class PaletteTests
{
    public static TheoryData<string, SKColor> Fills => new()
    {
        { "wall", Palette.WallApricot },
        { "wood", Palette.WoodMid },
        { "toy blue", Palette.ToyBlue },
        { "toy yellow", Palette.ToyYellow },
        { "leaf", Palette.Leaf },
        { "cream", Palette.Cream },
    };

    [Theory]
    [MemberData(nameof(Fills))]
    public void Outline_is_a_darker_shade_of_the_fills_own_hue(string _, SKColor fill)
    {
        fill.ToHsv(out var h, out var s, out var v);
        Palette.Outline(fill).ToHsv(out var oh, out var os, out var ov);

        // Hue is a circle: 358 and 1 differ by 357 one way but only 3 the other, so the shorter
        // way counts.
        var hueGap = Math.Abs(h - oh);
        Assert.True(Math.Min(hueGap, 360 - hueGap) < 4f, $"hue moved from {h} to {oh}");
        Assert.True(os >= s, $"saturation fell from {s} to {os}");
        Assert.InRange(ov, v * 0.4f, v * 0.7f);
    }
}
