/*
 * Compares pairs of prop pictures pixel by pixel, to show that a prop can switch state without
 * shifting and that the change can be seen. One theory runs over all pairs in the table; the facts
 * after it look for what is particular to the lamp, the radio and the room arrow. Raw pixel arrays
 * hold four bytes per pixel with alpha last, while the two helpers at the end read single pixels
 * as colours from 0 to 1.
 */
using Minibox.Content.Art;

namespace Minibox.Content.Tests.Art;

public class PropArtTests
{
    /// <summary>
    /// The getters are wrapped in functions so that a picture is fetched inside the test that needs
    /// it, not when the table is built.
    /// </summary>
    private static readonly Dictionary<string, (Func<Sprite> A, Func<Sprite> B)> s_frames = new()
    {
        ["room arrow"] = (() => PropArt.RoomArrow, () => PropArt.RoomArrowGlow),
        ["table lamp"] = (() => PropArt.TableLampOff, () => PropArt.TableLampOn),
        ["radio"] = (() => PropArt.RadioIdle, () => PropArt.RadioPlaying),
        ["play mat"] = (() => ToyArt.PlayMat, () => ToyArt.PlayMatLit),
        ["bin"] = (() => KitchenArt.BinClosed, () => KitchenArt.BinOpen),
    };

    public static TheoryData<string> Props => new(s_frames.Keys);

    [Theory]
    [MemberData(nameof(Props))]
    public void Frames_of_a_prop_swap_in_place_and_look_different(string prop)
    {
        var a = s_frames[prop].A();
        var b = s_frames[prop].B();
        Assert.NotSame(a.Texture, b.Texture);
        // Equal size and pivot keep the prop in place when its sprite is swapped, and let the loop
        // below use one index for both pixel arrays.
        Assert.Equal(a.Size, b.Size);
        Assert.Equal(a.Pivot, b.Pivot);

        var pa = a.Texture.Pixels;
        var pb = b.Texture.Pixels;
        int changed = 0;
        // The four channel differences are summed: 10 in each gives 40 and does not count as a
        // change, 11 in each gives 44 and does.
        for (int i = 0; i < pa.Length; i += 4)
            if (Math.Abs(pa[i] - pb[i]) + Math.Abs(pa[i + 1] - pb[i + 1]) + Math.Abs(pa[i + 2] - pb[i + 2]) + Math.Abs(pa[i + 3] - pb[i + 3]) > 40)
                changed++;
        float share = changed / (float)(pa.Length / 4);
        Assert.True(share > 0.05f, $"the {prop}'s frames differ in only {share:P1} of their pixels");
    }

    [Fact]
    public void Lit_lamp_glows_where_the_unlit_one_is_clear_and_its_shade_is_brighter()
    {
        var off = PropArt.TableLampOff.Texture;
        var on = PropArt.TableLampOn.Texture;
        int halo = 0;
        // Starting at 3 and stepping by 4 visits the alpha bytes alone. The low bar of 25 lets a
        // faint glow count.
        for (int i = 3; i < off.Pixels.Length; i += 4)
            if (off.Pixels[i] < 5 && on.Pixels[i] > 25)
                halo++;
        Assert.True(halo > off.Width * off.Height / 10, $"only {halo} pixels of glow");
        // The middle of the shade, in canvas pixels from the top.
        Assert.True(Brightness(on, 120, 120) > Brightness(off, 120, 120) + 0.05f);
    }

    [Fact]
    public void Playing_radio_sends_notes_into_the_air_around_it()
    {
        var idle = PropArt.RadioIdle.Texture;
        var playing = PropArt.RadioPlaying.Texture;
        int notes = 0;
        // The bar of 230 asks for nearly opaque pixels, so a soft glow would not pass for notes.
        for (int i = 3; i < idle.Pixels.Length; i += 4)
            if (idle.Pixels[i] < 5 && playing.Pixels[i] > 230)
                notes++;
        Assert.True(notes > 2000, $"only {notes} pixels of notes");
    }

    [Fact]
    public void Room_arrow_points_right_and_its_blink_frame_is_bigger_and_brighter()
    {
        var normal = PropArt.RoomArrow.Texture;
        var glow = PropArt.RoomArrowGlow.Texture;
        // Columns 12 right and 16 left of the centre are compared. With 20 white pixels on the
        // left, the right needs more than 30; an arrow pointing left would fail.
        int mid = normal.Width / 2;
        // The arrow is the white shape on the disc; its head is taller than its shaft.
        Assert.True(WhiteRun(normal, mid + 12) > WhiteRun(normal, mid - 16) * 1.5f,
            $"white column right of centre {WhiteRun(normal, mid + 12)}, left {WhiteRun(normal, mid - 16)}");

        Assert.True(PictureTests.Coverage(glow, 0.1f) > PictureTests.Coverage(normal, 0.1f) + 0.05f);
        Assert.True(Brightness(glow, mid, mid + 40) > Brightness(normal, mid, mid + 40));
    }

    /// <summary>Mean of red, green and blue at canvas pixel (<paramref name="x"/>, <paramref name="y"/>), y down.</summary>
    private static float Brightness(Texture2D tex, int x, int y)
    {
        // GetPixel counts rows from the bottom, so y is flipped: 0 becomes the top row, Height -
        // 1.
        var c = tex.GetPixel(x, tex.Height - 1 - y);
        return (c.R + c.G + c.B) / 3f;
    }

    /// <summary>How many near-white pixels column <paramref name="x"/> has within the disc's inner half.</summary>
    private static int WhiteRun(Texture2D tex, int x)
    {
        // Counts white pixels over 91 rows, 45 either side of the middle one. A gap does not end
        // the count, and the limits are looser for green and blue so that a warm white passes.
        int mid = tex.Height / 2, run = 0;
        for (int y = mid - 45; y <= mid + 45; y++)
        {
            var c = tex.GetPixel(x, y);
            if (c.R > 0.93f && c.G > 0.9f && c.B > 0.82f && c.A > 0.9f)
                run++;
        }
        return run;
    }
}
