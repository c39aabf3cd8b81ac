/*
 * With keeping switched on, PNG encodings of equal, reshaped and edited pictures are compared, to
 * show that callers share no array and that a kept encoding is used only for the pixels and size
 * it was made from.
 */
using Minibox.Engine.Rendering;

namespace Minibox.Engine.Tests.Rendering;

public sealed class KeptPngEncodingsTests
{
    private static Texture2D Picture(int w, int h, byte shade, string name)
    {
        var px = new byte[w * h * 4];
        for (int i = 0; i < px.Length; i += 4)
            (px[i], px[i + 1], px[i + 2], px[i + 3]) = ((byte)(i * 7), shade, (byte)(i >> 3), 255);
        return new Texture2D(w, h, px, name);
    }

    [Fact]
    public void Kept_encodings_are_handed_out_as_copies_and_never_outlive_a_change_of_the_pixels()
    {
        Texture2D.KeepPngEncodings = true;
        var first = Picture(37, 11, 90, "one");
        // Same size and shade but a separate texture, so the encodings must match although the
        // objects and names differ.
        var twin = Picture(37, 11, 90, "two");

        var a = first.EncodeToPng();
        var b = twin.EncodeToPng();
        Assert.Equal(a, b);
        Assert.NotSame(a, b);
        // Spoiling one caller's bytes spoils no one else's.
        Array.Fill(a, (byte)0);
        Assert.Equal(b, twin.EncodeToPng());
        Assert.Equal(first.Pixels, Texture2D.FromPng(b).Pixels);

        // Same pixels, another size: its own encoding.
        var reshaped = new Texture2D(11, 37, (byte[])first.Pixels.Clone());
        Assert.Equal(11, Texture2D.FromPng(reshaped.EncodeToPng()).Width);

        // A pixel changed since the last encoding is in the next one.
        twin.SetPixel(3, 4, Color.FromBytes(1, 2, 3, 4));
        twin.Apply();
        var changed = Texture2D.FromPng(twin.EncodeToPng());
        Assert.Equal(twin.Pixels, changed.Pixels);
        // The twin's edit must show up against the first picture, which still has the pixels both
        // began with.
        Assert.NotEqual(first.Pixels, changed.Pixels);
    }
}
