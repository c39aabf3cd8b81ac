using Minibox.Desktop.Rendering;

namespace Minibox.Desktop.Tests.Rendering;

public sealed class PremultiplyTests
{
    // Every colour value at every alpha, in a buffer that also holds opaque and empty runs and an odd tail.
    [Fact]
    public void Every_channel_at_every_alpha_rounds_to_nearest_and_keeps_its_alpha()
    {
        var straight = new List<byte>();
        for (int a = 0; a < 256; a++)
            for (int c = 0; c < 256; c++)
                straight.AddRange([(byte)c, (byte)(255 - c), (byte)(c ^ 0x5A), (byte)a]);
        straight.AddRange([200, 100, 50]);
        var input = straight.ToArray();
        var output = new byte[input.Length];
        output.AsSpan().Fill(0xEE);

        HostTextures.Premultiply(input, output);

        for (int i = 0; i + 3 < input.Length; i += 4)
        {
            int a = input[i + 3];
            for (int k = 0; k < 3; k++)
                Assert.Equal((byte)((input[i + k] * a + 127) / 255), output[i + k]);
            Assert.Equal(a, output[i + 3]);
        }
        // The bytes after the last whole pixel are not a pixel and are left alone.
        Assert.Equal([0xEE, 0xEE, 0xEE], output[^3..]);
    }

    [Theory]
    [InlineData(255, 10, 20, 30, 10, 20, 30)]
    [InlineData(0, 10, 20, 30, 0, 0, 0)]
    [InlineData(128, 255, 1, 200, 128, 1, 100)]
    [InlineData(1, 255, 128, 127, 1, 1, 0)]
    public void One_pixel(int a, int r, int g, int b, int pr, int pg, int pb)
    {
        var output = new byte[4];
        HostTextures.Premultiply(new byte[] { (byte)r, (byte)g, (byte)b, (byte)a }, output);
        Assert.Equal(new byte[] { (byte)pr, (byte)pg, (byte)pb, (byte)a }, output);
    }
}
