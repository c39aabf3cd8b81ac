using System.Buffers.Binary;
using System.Diagnostics;

namespace Minibox.Desktop.Tests;

/// <summary>
/// The emotion bubbles in the real game: the child starts playing, goes to the kitchen, double-taps Leo, and each
/// bubble beside his head shows his own face; a tap on the sad bubble gives him tears.
/// </summary>
public sealed class EmotionBubbleLiveTests
{
    // Leo's skin and hair, and the tears' blue, as the character art paints them.
    private static readonly (int R, int G, int B) Skin = (0xF6, 0xC9, 0x9E), Hair = (0xD9, 0x6A, 0x2B), Tear = (0x6E, 0xC6, 0xF2);

    // The 1280×720 window sits centred on the 1920×1080 screen at (320, 180), 1.5 design pixels per screen pixel.
    private const int PlayX = 960, PlayY = 447, RightArrowX = 1544, RightArrowY = 537;
    private const int LeoX = 1310, LeoY = 790;
    private static readonly (int X0, int Y0, int X1, int Y1) Panel = (980, 660, 1290, 880), LeoFace = (1285, 765, 1340, 805);
    private const int SadBubbleX = 1090, SadBubbleY = 830;
    private static readonly (int X0, int Y0, int X1, int Y1) KitchenWall = (900, 220, 1020, 260);
    private static readonly (int R, int G, int B) KitchenColour = (252, 241, 201);

    [Fact]
    public void Each_bubble_shows_the_own_head_and_the_sad_one_brings_tears()
    {
        using var game = LiveGame.Start();
        Click(game, PlayX, PlayY);
        // The arrows take taps once the title has gone and the world is back; a tap that was taken slides the camera
        // over in about a second, so the next one waits long enough not to slide it on past the kitchen.
        Thread.Sleep(5000);
        var clicked = DateTime.MinValue;
        game.WaitFor(() =>
        {
            var shot = Screen.Grab(game);
            if (shot.Count(KitchenWall, KitchenColour, 3) > 1000)
                return shot;
            if (DateTime.UtcNow - clicked > TimeSpan.FromSeconds(6))
            {
                Click(game, RightArrowX, RightArrowY);
                clicked = DateTime.UtcNow;
            }
            return null;
        }, "the kitchen", TimeSpan.FromSeconds(30));
        // Out of view since the start, Leo waits in the strip; seen by the camera, he comes back to his place.
        var before = game.WaitFor(() =>
        {
            var shot = Screen.Grab(game);
            return shot.Count(LeoFace, Skin, 12) > 300 ? shot : null;
        }, "Leo by the kitchen table", TimeSpan.FromSeconds(20));
        var tapped = DateTime.MinValue;
        // Five heads of Leo's own colours, his skin and ginger hair, where the panel opens beside him.
        game.WaitFor(() =>
        {
            if (DateTime.UtcNow - tapped > TimeSpan.FromSeconds(4))
            {
                game.Tool("xdotool", "mousemove", $"{LeoX}", $"{LeoY}", "click", "--repeat", "2", "--delay", "150", "1");
                tapped = DateTime.UtcNow;
            }
            var shot = Screen.Grab(game);
            return shot.Count(Panel, Skin, 12) > before.Count(Panel, Skin, 12) + 5 * 500
                && shot.Count(Panel, Hair, 20) > before.Count(Panel, Hair, 20) + 5 * 150 ? shot : null;
        }, "the bubbles with Leo's head", TimeSpan.FromSeconds(10));
        // The bubbles take no choice while they grow; once they stand still, a tap on the sad one makes Leo cry.
        Thread.Sleep(1000);
        var grown = Screen.Grab(game);
        Assert.True(grown.Count(Panel, Tear, 30) > 20, "the sad bubble shows no tears");
        Assert.True(before.Count(LeoFace, Tear, 40) == 0, "Leo cries before any bubble was chosen");
        Click(game, SadBubbleX, SadBubbleY);
        game.WaitFor(() => Screen.Grab(game).Count(LeoFace, Tear, 40) > 10 ? "" : null,
            "Leo to cry after the sad bubble was chosen", TimeSpan.FromSeconds(3));
    }

    /// <summary>A press and a release a few frames apart, so the game sees both.</summary>
    private static void Click(LiveGame game, int x, int y) =>
        game.Tool("xdotool", "mousemove", $"{x}", $"{y}", "mousedown", "1", "sleep", "0.1", "mouseup", "1");

    /// <summary>The whole screen of the game's display, read with xwd (24-bit true colour, 3 or 4 bytes a pixel).</summary>
    private sealed class Screen
    {
        private readonly byte[] _pixels;
        private readonly int _width, _stride, _offset, _bytes;
        private readonly bool _lsb;

        private Screen(byte[] xwd)
        {
            uint U(int i) => BinaryPrimitives.ReadUInt32BigEndian(xwd.AsSpan(i * 4));
            int header = (int)U(0);
            _width = (int)U(4);
            _lsb = U(7) == 0;
            _stride = (int)U(12);
            // Pixels are packed at bits-per-pixel; each line may be padded beyond them.
            _bytes = (int)U(11) / 8;
            Assert.InRange(_bytes, 3, 4);
            int colours = (int)U(19);
            _offset = header + colours * 12;
            _pixels = xwd;
        }

        public static Screen Grab(LiveGame game)
        {
            var file = Path.Combine(game.Home, $"screen-{Guid.NewGuid():N}.xwd");
            game.Tool("xwd", "-root", "-silent", "-out", file);
            return new Screen(File.ReadAllBytes(file));
        }

        public (int R, int G, int B) At(int x, int y)
        {
            int i = _offset + y * _stride + x * _bytes;
            return _lsb ? (_pixels[i + 2], _pixels[i + 1], _pixels[i]) : (_pixels[i + _bytes - 3], _pixels[i + _bytes - 2], _pixels[i + _bytes - 1]);
        }

        public int Count((int X0, int Y0, int X1, int Y1) area, (int R, int G, int B) colour, int tolerance)
        {
            int n = 0;
            for (int y = area.Y0; y < area.Y1; y++)
                for (int x = area.X0; x < Math.Min(area.X1, _width); x++)
                {
                    var p = At(x, y);
                    if (Math.Abs(p.R - colour.R) <= tolerance && Math.Abs(p.G - colour.G) <= tolerance && Math.Abs(p.B - colour.B) <= tolerance)
                        n++;
                }
            return n;
        }
    }
}
