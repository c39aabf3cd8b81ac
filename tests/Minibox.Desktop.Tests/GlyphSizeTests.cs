/*
 * Sweeps text sizes through TextDrawer.GlyphSize to check that it rounds closely onto a small set
 * of sizes, and feeds it zero, negative, non-finite and oversized values to pin the limits at 4
 * and 256.
 */
using Minibox.Desktop.Rendering;

namespace Minibox.Desktop.Tests;

public sealed class GlyphSizeTests
{
    [Fact]
    public void Zooming_text_uses_few_glyph_sizes_each_close_to_the_wanted_one()
    {
        var sizes = new HashSet<int>();
        for (float wanted = 4; wanted <= 256; wanted *= 1.001f)
        {
            int size = TextDrawer.GlyphSize(wanted);
            sizes.Add(size);
            // Nearest whole pixel, or nearest step of 2^(1/12) rounded to a whole pixel.
            float allowed = Math.Max(0.5f, wanted * 0.0294f) + (wanted > 32 ? 0.5f : 0f);
            Assert.True(Math.Abs(size - wanted) <= allowed + 1e-3f, $"wanted {wanted}, got {size}");
        }
        // Whole pixels from 4 to 32 make 29 sizes, and twelve steps an octave from there to 256
        // add 36, so about 65 fit under 70.
        Assert.InRange(sizes.Count, 20, 70);
    }

    [Theory]
    [InlineData(0f, 4)]
    [InlineData(-3f, 4)]
    [InlineData(float.NaN, 4)]
    [InlineData(5000f, 256)]
    [InlineData(float.PositiveInfinity, 4)]
    public void Sizes_outside_the_range_are_clamped(float wanted, int expected) =>
        Assert.Equal(expected, TextDrawer.GlyphSize(wanted));
}
