/*
 * Checks the living room pictures by their pixels, without stored reference images. Each name in
 * Pictures is looked up in s_pictures, drawn, and tested for the transparency its Kind calls for
 * and for a minimum of distinct colours. A separate test lays the two toy box layers over each
 * other and measures how much of the back one shows.
 */
using Minibox.Content.Art;
using Minibox.Engine.Rendering;

namespace Minibox.Content.Tests.Art;

public class HomeArtTests
{
    public enum Kind
    {
        /// <summary>Fills its whole rectangle (wall, floor, cover).</summary>
        FullBleed,
        /// <summary>A rounded thing on a clear background.</summary>
        Cutout,
        /// <summary>A soft see-through patch.</summary>
        Soft,
    }

    /// <summary>
    /// Holds functions, not sprites, so a picture is fetched only by the case that names it and a
    /// failing one does not spoil the others.
    /// </summary>
    private static readonly Dictionary<string, Func<Sprite>> s_pictures = new()
    {
        ["Wall"] = () => HomeArt.Wall,
        ["Floor"] = () => HomeArt.Floor,
        ["Splash"] = () => HomeArt.Splash,
        ["Shadow"] = () => HomeArt.Shadow,
        ["Window"] = () => HomeArt.Window,
        ["Curtain"] = () => HomeArt.Curtain,
        ["CurtainRod"] = () => HomeArt.CurtainRod,
        ["PictureFrame"] = () => HomeArt.PictureFrame,
        ["Sofa"] = () => HomeArt.Sofa,
        ["RoundTable"] = () => HomeArt.RoundTable,
        ["FloorLamp"] = () => HomeArt.FloorLamp,
        ["PottedPlant"] = () => HomeArt.PottedPlant,
        ["Rug"] = () => HomeArt.Rug,
        ["Bookshelf"] = () => HomeArt.Bookshelf,
        ["ToyBox"] = () => HomeArt.ToyBox,
        ["ToyBoxBack"] = () => HomeArt.ToyBoxBack,
    };

    /// <summary>
    /// Each name must also be a key of s_pictures, or its case fails on the lookup.
    /// </summary>
    public static TheoryData<string, Kind> Pictures => new()
    {
        { "Wall", Kind.FullBleed },
        { "Floor", Kind.FullBleed },
        { "Splash", Kind.FullBleed },
        { "Shadow", Kind.Soft },
        { "Window", Kind.Cutout },
        { "Curtain", Kind.Cutout },
        { "CurtainRod", Kind.Cutout },
        { "PictureFrame", Kind.Cutout },
        { "Sofa", Kind.Cutout },
        { "RoundTable", Kind.Cutout },
        { "FloorLamp", Kind.Cutout },
        { "PottedPlant", Kind.Cutout },
        { "Rug", Kind.Cutout },
        { "Bookshelf", Kind.Cutout },
        { "ToyBox", Kind.Cutout },
        { "ToyBoxBack", Kind.Cutout },
    };

    [Theory]
    [MemberData(nameof(Pictures))]
    public void Picture_is_drawn_and_shaped_as_its_kind(string name, Kind kind)
    {
        var sprite = s_pictures[name]();
        var tex = sprite.Texture;
        Assert.Equal(100f, sprite.PixelsPerUnit);

        var centre = tex.GetPixel(tex.Width / 2, tex.Height / 2);
        var corners = new[] { tex.GetPixel(0, 0), tex.GetPixel(tex.Width - 1, 0), tex.GetPixel(0, tex.Height - 1), tex.GetPixel(tex.Width - 1, tex.Height - 1) };
        // Only the centre and the four corners are sampled. Corners of cutouts and soft patches
        // may keep a trace of alpha below 0.02, while opaque points must be exactly 1.
        switch (kind)
        {
            case Kind.FullBleed:
                Assert.Equal(1f, centre.A);
                Assert.All(corners, c => Assert.Equal(1f, c.A));
                break;
            case Kind.Cutout:
                Assert.Equal(1f, centre.A);
                Assert.All(corners, c => Assert.True(c.A < 0.02f, $"corner alpha {c.A}"));
                break;
            case Kind.Soft:
                Assert.InRange(centre.A, 0.2f, 0.9f);
                Assert.All(corners, c => Assert.True(c.A < 0.02f, $"corner alpha {c.A}"));
                break;
        }

        // More than 12 distinct colours are asked for, so a plain fill fails. A soft patch needs
        // only two, and differences in alpha count as colours.
        int colours = Colours(tex);
        Assert.True(colours > (kind == Kind.Soft ? 1 : 12), $"{name} is nearly flat: {colours} colours");
    }

    [Fact]
    public void Toy_box_front_lines_up_with_its_back_and_leaves_the_far_rim_showing_above_its_own()
    {
        var front = HomeArt.ToyBox;
        var back = HomeArt.ToyBoxBack;
        // Equal size and pivot make the same pixel coordinates mean the same spot in both
        // pictures, which the count below depends on.
        Assert.Equal(front.Size, back.Size);
        Assert.Equal(front.Pivot, back.Pivot);

        // Rows count from the bottom; the far rim shows in the rows above the front's top edge.
        int FrontTop(int x)
        {
            // Scans down from the top row to the first pixel more than half opaque. An empty
            // column gives -1, so the caller then starts at row 0.
            for (int y = front.Texture.Height - 1; y >= 0; y--)
                if (front.Texture.GetPixel(x, y).A > 0.5f)
                    return y;
            return -1;
        }
        // Only the middle half of the width is measured, which leaves out the sides: for a width
        // of 200, columns 50 to 149.
        int shown = 0, x0 = front.Texture.Width / 4, x1 = front.Texture.Width * 3 / 4;
        for (int x = x0; x < x1; x++)
            for (int y = FrontTop(x) + 1; y < back.Texture.Height; y++)
                if (back.Texture.GetPixel(x, y).A > 0.5f)
                    shown++;
        // Asks for more than 10 visible pixels per column on average; 100 columns need over 1000.
        Assert.True(shown > (x1 - x0) * 10, $"only {shown} pixels of the far rim show above the front");
    }

    /// <summary>Distinct colours (alpha included) among the pixels that are not fully clear.</summary>
    private static int Colours(Texture2D tex)
    {
        // Packs the four bytes of a pixel into one number so the set can tell colours apart: 1, 2,
        // 3, 255 becomes 0x010203FF. Clear pixels are skipped, since their colour cannot be seen.
        var seen = new HashSet<uint>();
        var p = tex.Pixels;
        for (int i = 0; i < p.Length; i += 4)
            if (p[i + 3] > 0)
                seen.Add((uint)(p[i] << 24 | p[i + 1] << 16 | p[i + 2] << 8 | p[i + 3]));
        return seen.Count;
    }
}
