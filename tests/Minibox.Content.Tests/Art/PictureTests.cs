/*
 * Checks the pictures of the home's rooms, clock, toys and props by measuring their pixels.
 * Pictures pairs each name with a Kind, s_pictures turns the name into a sprite, and the main
 * theory tests size, transparency and variety of colour. Coverage and Colours do the measuring
 * over the raw bytes. Further tests compare room backgrounds with the living room's and the front
 * of the toy box with its back, because those pictures must fit together when placed at the same
 * spot.
 */
using Minibox.Content.Art;

namespace Minibox.Content.Tests.Art;

public class PictureTests
{
    /// <summary>
    /// Chooses which transparency checks a picture gets. A picture with a gap at its centre belongs
    /// to Sparse, since Cutout demands an opaque centre pixel.
    /// </summary>
    public enum Kind
    {
        /// <summary>Fills its whole rectangle, every pixel opaque (wall, floor, cover).</summary>
        FullBleed,
        /// <summary>A rounded thing on a clear background, solid in the middle.</summary>
        Cutout,
        /// <summary>A soft see-through patch.</summary>
        Soft,
        /// <summary>Several things on a clear background, with gaps between them.</summary>
        Sparse,
    }

    /// <summary>
    /// Maps names to functions so that a picture is fetched when its case runs. Animated art is
    /// sampled at its ends: frame 0 of the left curtain, and the last frame of the right curtain
    /// and the clock door, where the index is the count less one.
    /// </summary>
    private static readonly Dictionary<string, Func<Sprite>> s_pictures = new()
    {
        ["Home.Wall"] = () => HomeArt.Wall,
        ["Home.Floor"] = () => HomeArt.Floor,
        ["Home.Splash"] = () => HomeArt.Splash,
        ["Home.Shadow"] = () => HomeArt.Shadow,
        ["Home.Window"] = () => HomeArt.Window,
        ["Home.CurtainTied"] = () => CurtainArt.Left(0),
        ["Home.CurtainDrawn"] = () => CurtainArt.Right(CurtainArt.FrameCount - 1),
        ["Clock.House"] = () => WallClockArt.House,
        ["Clock.BirdOut"] = () => WallClockArt.Door(WallClockArt.DoorFrames - 1),
        ["Clock.Weight"] = () => WallClockArt.Weight,
        ["Home.ToyBoxLidShut"] = () => ToyBoxLidArt.Shut,
        ["Home.ToyBoxLidOpen"] = () => ToyBoxLidArt.Open,
        ["Toys.SpringHead"] = () => SpringToyArt.Head,
        ["Toys.SpringBase"] = () => SpringToyArt.Base,
        ["Home.CurtainRod"] = () => HomeArt.CurtainRod,
        ["Home.PictureFrame"] = () => HomeArt.PictureFrame,
        ["Home.Sofa"] = () => HomeArt.Sofa,
        ["Home.RoundTable"] = () => HomeArt.RoundTable,
        ["Home.FloorLamp"] = () => HomeArt.FloorLamp,
        ["Home.PottedPlant"] = () => HomeArt.PottedPlant,
        ["Home.Rug"] = () => HomeArt.Rug,
        ["Home.Bookshelf"] = () => HomeArt.Bookshelf,
        ["Home.ToyBox"] = () => HomeArt.ToyBox,
        ["Home.ToyBoxBack"] = () => HomeArt.ToyBoxBack,
        ["Kitchen.Wall"] = () => KitchenArt.Wall,
        ["Kitchen.Floor"] = () => KitchenArt.Floor,
        ["Kitchen.Window"] = () => KitchenArt.Window,
        ["Kitchen.Counter"] = () => KitchenArt.Counter,
        ["Kitchen.Fridge"] = () => KitchenArt.Fridge,
        ["Kitchen.Stove"] = () => KitchenArt.Stove,
        ["Kitchen.HangingPots"] = () => KitchenArt.HangingPots,
        ["Kitchen.Table"] = () => KitchenArt.Table,
        ["Kitchen.Chair"] = () => KitchenArt.Chair,
        ["Kitchen.BinClosed"] = () => KitchenArt.BinClosed,
        ["Kitchen.BinOpen"] = () => KitchenArt.BinOpen,
        ["Kitchen.FruitBowl"] = () => KitchenArt.FruitBowl,
        ["Kitchen.BakingTray"] = () => KitchenArt.BakingTray,
        ["Bedroom.Wall"] = () => BedroomArt.Wall,
        ["Bedroom.Floor"] = () => BedroomArt.Floor,
        ["Bedroom.Bed"] = () => BedroomArt.Bed,
        ["Bedroom.Wardrobe"] = () => BedroomArt.Wardrobe,
        ["Bedroom.NightStand"] = () => BedroomArt.NightStand,
        ["Bedroom.Rug"] = () => BedroomArt.Rug,
        ["Bedroom.ToyShelf"] = () => BedroomArt.ToyShelf,
        ["Bedroom.HatHook"] = () => BedroomArt.HatHook,
        ["Props.RoomArrow"] = () => PropArt.RoomArrow,
        ["Props.RoomArrowGlow"] = () => PropArt.RoomArrowGlow,
        ["Props.TableLampOff"] = () => PropArt.TableLampOff,
        ["Props.TableLampOn"] = () => PropArt.TableLampOn,
        ["Props.RadioIdle"] = () => PropArt.RadioIdle,
        ["Props.RadioPlaying"] = () => PropArt.RadioPlaying,
    };

    /// <summary>
    /// Names here must match the keys of s_pictures exactly. A picture added only to the dictionary
    /// is not tested by the main theory, and one added only here fails on the lookup.
    /// </summary>
    public static TheoryData<string, Kind> Pictures => new()
    {
        { "Home.Wall", Kind.FullBleed },
        { "Home.Floor", Kind.FullBleed },
        { "Home.Splash", Kind.FullBleed },
        { "Home.Shadow", Kind.Soft },
        { "Home.Window", Kind.Cutout },
        { "Home.CurtainTied", Kind.Sparse },
        { "Home.CurtainDrawn", Kind.Cutout },
        { "Clock.House", Kind.Cutout },
        { "Clock.BirdOut", Kind.Cutout },
        { "Clock.Weight", Kind.Cutout },
        { "Home.ToyBoxLidShut", Kind.Sparse },
        { "Home.ToyBoxLidOpen", Kind.Cutout },
        { "Toys.SpringHead", Kind.Cutout },
        { "Toys.SpringBase", Kind.Cutout },
        { "Home.CurtainRod", Kind.Cutout },
        { "Home.PictureFrame", Kind.Cutout },
        { "Home.Sofa", Kind.Cutout },
        { "Home.RoundTable", Kind.Cutout },
        { "Home.FloorLamp", Kind.Cutout },
        { "Home.PottedPlant", Kind.Cutout },
        { "Home.Rug", Kind.Cutout },
        { "Home.Bookshelf", Kind.Cutout },
        { "Home.ToyBox", Kind.Cutout },
        { "Home.ToyBoxBack", Kind.Cutout },
        { "Kitchen.Wall", Kind.FullBleed },
        { "Kitchen.Floor", Kind.FullBleed },
        { "Kitchen.Window", Kind.Cutout },
        { "Kitchen.Counter", Kind.Cutout },
        { "Kitchen.Fridge", Kind.Cutout },
        { "Kitchen.Stove", Kind.Cutout },
        { "Kitchen.HangingPots", Kind.Sparse },
        { "Kitchen.Table", Kind.Cutout },
        { "Kitchen.Chair", Kind.Cutout },
        { "Kitchen.BinClosed", Kind.Cutout },
        { "Kitchen.BinOpen", Kind.Cutout },
        { "Kitchen.FruitBowl", Kind.Cutout },
        { "Kitchen.BakingTray", Kind.Cutout },
        { "Bedroom.Wall", Kind.FullBleed },
        { "Bedroom.Floor", Kind.FullBleed },
        { "Bedroom.Bed", Kind.Cutout },
        { "Bedroom.Wardrobe", Kind.Cutout },
        { "Bedroom.NightStand", Kind.Cutout },
        { "Bedroom.Rug", Kind.Cutout },
        { "Bedroom.ToyShelf", Kind.Sparse },
        { "Bedroom.HatHook", Kind.Cutout },
        { "Props.RoomArrow", Kind.Cutout },
        { "Props.RoomArrowGlow", Kind.Cutout },
        { "Props.TableLampOff", Kind.Cutout },
        { "Props.TableLampOn", Kind.Cutout },
        { "Props.RadioIdle", Kind.Cutout },
        { "Props.RadioPlaying", Kind.Cutout },
    };

    /// <summary>
    /// Works in three steps: scale, transparency by kind, then number of colours. The failure
    /// messages carry the name or the measured value, as the pixels themselves are not shown.
    /// </summary>
    [Theory]
    [MemberData(nameof(Pictures))]
    public void Picture_is_drawn_and_shaped_as_its_kind(string name, Kind kind)
    {
        var sprite = s_pictures[name]();
        var tex = sprite.Texture;
        // The splash is the one picture here with another scale: 768 pixels over 19.2 units, and
        // 432 over 10.8, both come to 40 pixels per unit.
        if (name == "Home.Splash")
        {
            // The cover is drawn at every location's cover size and shown over the whole screen.
            Assert.Equal((768, 432), (tex.Width, tex.Height));
            // The 3 is a number of decimal places, which absorbs the rounding of the float
            // division.
            Assert.Equal(19.2f, tex.Width / sprite.PixelsPerUnit, 3);
            Assert.Equal(10.8f, tex.Height / sprite.PixelsPerUnit, 3);
        }
        else
            Assert.Equal(100f, sprite.PixelsPerUnit);

        // Integer division picks the pixel just right of and above the middle when a side is even.
        var centre = tex.GetPixel(tex.Width / 2, tex.Height / 2);
        var corners = new[] { tex.GetPixel(0, 0), tex.GetPixel(tex.Width - 1, 0), tex.GetPixel(0, tex.Height - 1), tex.GetPixel(tex.Width - 1, tex.Height - 1) };
        switch (kind)
        {
            case Kind.FullBleed:
                // Looks at every pixel, not just at samples. The threshold is 254.7 of 255, so
                // only fully opaque pixels count, and one exception brings the share below 1.
                Assert.True(Coverage(tex, 0.999f) == 1f, $"{name} has see-through pixels");
                break;
            case Kind.Cutout:
                Assert.Equal(1f, centre.A);
                Assert.All(corners, c => Assert.True(c.A < 0.02f, $"corner alpha {c.A}"));
                break;
            case Kind.Soft:
                // The middle of a soft patch must be visible yet see-through, so both ends of the
                // range matter.
                Assert.InRange(centre.A, 0.2f, 0.9f);
                Assert.All(corners, c => Assert.True(c.A < 0.02f, $"corner alpha {c.A}"));
                break;
            case Kind.Sparse:
                Assert.All(corners, c => Assert.True(c.A < 0.02f, $"corner alpha {c.A}"));
                // The centre may fall into a gap, so the share of nearly opaque pixels is measured
                // instead. A threshold of 0.9 means alpha bytes from 230 up; the share must lie
                // between 15 and 90 percent, which rules out both an almost empty and an almost
                // filled picture.
                Assert.InRange(Coverage(tex, 0.9f), 0.15f, 0.9f);
                break;
        }

        // Catches a picture left as a flat fill, which could still pass the transparency checks.
        // Soft patches need just two colours, as they may vary in alpha alone.
        int colours = Colours(tex);
        Assert.True(colours > (kind == Kind.Soft ? 1 : 12), $"{name} is nearly flat: {colours} colours");
    }

    /// <summary>
    /// Wall and floor names only: the test below treats any name not ending in Wall as a floor.
    /// </summary>
    public static TheoryData<string> Backgrounds => new() { "Kitchen.Wall", "Kitchen.Floor", "Bedroom.Wall", "Bedroom.Floor" };

    [Theory]
    [MemberData(nameof(Backgrounds))]
    public void Room_background_lines_up_with_the_living_rooms(string name)
    {
        var sprite = s_pictures[name]();
        var home = name.EndsWith("Wall") ? HomeArt.Wall : HomeArt.Floor;
        // With the same size and pivot as the living room's, a room's wall or floor covers the
        // same area when placed at the same position.
        Assert.Equal(home.Size, sprite.Size);
        Assert.Equal(home.Pivot, sprite.Pivot);
    }

    /// <summary>
    /// The box is drawn as two layers. This test makes sure that they align and that the back layer
    /// is not hidden entirely behind the front one.
    /// </summary>
    [Fact]
    public void Toy_box_front_lines_up_with_its_back_and_leaves_the_far_rim_showing_above_its_own()
    {
        var front = HomeArt.ToyBox;
        var back = HomeArt.ToyBoxBack;
        Assert.Equal(front.Size, back.Size);
        Assert.Equal(front.Pivot, back.Pivot);

        // Rows count from the bottom; the far rim shows in the rows above the front's top edge.
        int FrontTop(int x)
        {
            // Runs from the top row downwards, so the first pixel over half opaque is the front's
            // upper edge in that column. A column without one returns -1, and the count then
            // begins at the bottom row.
            for (int y = front.Texture.Height - 1; y >= 0; y--)
                if (front.Texture.GetPixel(x, y).A > 0.5f)
                    return y;
            return -1;
        }
        // Leaves out the outer quarters of the width, so the sides of the box do not affect the
        // count.
        int shown = 0, x0 = front.Texture.Width / 4, x1 = front.Texture.Width * 3 / 4;
        // Counts back pixels strictly above the front's edge: with the edge at row 80 in a picture
        // 100 high, rows 81 to 99 are examined.
        for (int x = x0; x < x1; x++)
            for (int y = FrontTop(x) + 1; y < back.Texture.Height; y++)
                if (back.Texture.GetPixel(x, y).A > 0.5f)
                    shown++;
        // The limit grows with the number of columns, at 10 pixels each, so it holds for a box
        // drawn at another size.
        Assert.True(shown > (x1 - x0) * 10, $"only {shown} pixels of the far rim show above the front");
    }

    /// <summary>The share of pixels at least <paramref name="alpha"/> opaque.</summary>
    internal static float Coverage(Texture2D tex, float alpha)
    {
        var p = tex.Pixels;
        int solid = 0;
        // Starts at 3 and steps by 4, because alpha is the last of each pixel's four bytes. An
        // alpha of 0.5 sets the limit at 127.5, so 128 counts and 127 does not.
        for (int i = 3; i < p.Length; i += 4)
            if (p[i] >= alpha * 255f)
                solid++;
        // The cast to float comes before the division; whole-number division would give 0 for any
        // share below 1.
        return solid / (float)(tex.Width * tex.Height);
    }

    /// <summary>Distinct colours (alpha included) among the pixels that are not fully clear.</summary>
    private static int Colours(Texture2D tex)
    {
        // Each pixel's red, green, blue and alpha bytes fill one 32-bit key, so two pixels count
        // as one colour only if all four agree. The cast to uint keeps the bits when a red of 128
        // or more makes the shifted int negative.
        var seen = new HashSet<uint>();
        var p = tex.Pixels;
        for (int i = 0; i < p.Length; i += 4)
            if (p[i + 3] > 0)
                seen.Add((uint)(p[i] << 24 | p[i + 1] << 16 | p[i + 2] << 8 | p[i + 3]));
        return seen.Count;
    }
}
