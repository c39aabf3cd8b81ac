using System.Buffers.Binary;
using System.Diagnostics;

namespace Minibox.Desktop.Tests;

/// <summary>
/// The emotion bubbles in the real game: the child starts playing in the living room, double-taps Leo on the sofa,
/// and each bubble beside his head shows his own face; a tap on the sad bubble gives him tears.
/// </summary>
public sealed class EmotionBubbleLiveTests
{
    // Leo's ginger hair and the tears' blue, as the character art paints them.
    private static readonly (int R, int G, int B) Hair = (0xD9, 0x6A, 0x2B), Tear = (0x6E, 0xC6, 0xF2);

    // The 1280×720 window sits centred on the 1920×1080 screen at (320, 180), 1.5 design pixels per screen pixel.
    private const int PlayX = 960, PlayY = 447;
    private const int LeoX = 717, LeoY = 638;
    private static readonly (int X0, int Y0, int X1, int Y1) LeoHair = (686, 601, 744, 622), LeoFace = (692, 620, 743, 646);
    // The five bubbles open at his right, the sad one first in their lower row.
    private static readonly (int X0, int Y0, int X1, int Y1) Panel = (820, 580, 955, 670);
    private const int SadBubbleX = 870, SadBubbleY = 645;

    [Fact]
    public void Each_bubble_shows_the_own_head_and_the_sad_one_brings_tears()
    {
        using var game = LiveGame.Start();
        // Every wait below is what a quiet machine needs, stretched by how much slower than that a bare window draws
        // now, measured just before it: a busy machine slows the game, never the test's verdict.
        using var bare = BareWindow.StartAlone();
        TimeSpan Stretched(double seconds) => TimeSpan.FromSeconds(seconds * bare.Slowdown());

        Click(game, PlayX, PlayY);
        // The living room's wall is close to Leo's skin, so his hair tells him and his heads apart.
        var before = game.WaitFor(() =>
        {
            var shot = Screen.Grab(game);
            return shot.Count(LeoHair, Hair, 20) > 300 ? shot : null;
        }, "Leo on the living room's sofa", Stretched(30));
        // The title slides away first; a tap meanwhile is the title's.
        Thread.Sleep(Stretched(3));
        before = Screen.Grab(game);
        Assert.True(before.Count(LeoFace, Tear, 40) == 0, "Leo cries before any bubble was chosen");

        // The panel closes by itself a few seconds after it opens, and a busy machine can let that pass between two
        // looks at the screen; a child then opens it again, and so does the test, a few times before it fails.
        for (int attempt = 1; ; attempt++)
        {
            OpenBubbles(game, before, Stretched);
            bool tears = Screen.Grab(game).Count(Panel, Tear, 30) > 10;
            if (tears)
            {
                Click(game, SadBubbleX, SadBubbleY);
                var deadline = DateTime.UtcNow + Stretched(3);
                while (DateTime.UtcNow < deadline)
                {
                    if (Screen.Grab(game).Count(LeoFace, Tear, 40) > 10)
                        return;
                    Thread.Sleep(50);
                }
            }
            if (attempt == 3)
            {
                Assert.True(tears, "the sad bubble shows no tears");
                Assert.Fail("waited in vain for Leo to cry after the sad bubble was chosen (three openings)");
            }
            // Let the panel close before the next opening.
            Thread.Sleep(Stretched(4));
        }
    }

    /// <summary>
    /// Double-taps Leo until five heads with his ginger hair stand where the panel opens beside him, then waits until
    /// they stand still: the bubbles take no choice while they grow.
    /// </summary>
    private static void OpenBubbles(LiveGame game, Screen before, Func<double, TimeSpan> stretched)
    {
        var tapped = DateTime.MinValue;
        var retap = stretched(4);
        int Heads(Screen shot) => shot.Count(Panel, Hair, 20);
        game.WaitFor(() =>
        {
            if (DateTime.UtcNow - tapped > retap)
            {
                game.Tool("xdotool", "mousemove", $"{LeoX}", $"{LeoY}", "click", "--repeat", "2", "--delay", "150", "1");
                tapped = DateTime.UtcNow;
            }
            return Heads(Screen.Grab(game)) > Heads(before) + 5 * 30 ? "" : null;
        }, "the bubbles with Leo's head", stretched(10));
        int last = -1;
        game.WaitFor(() =>
        {
            int now = Heads(Screen.Grab(game));
            bool still = now == last;
            last = now;
            return still ? "" : null;
        }, "the bubbles to stand still", stretched(2));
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
