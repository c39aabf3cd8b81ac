using System.Globalization;
using System.Text;
using System.Text.RegularExpressions;

namespace Minibox.Desktop.Tests;

/// <summary>The real window on an X server with no window manager, driven and read with the X tools.</summary>
public sealed partial class LiveWindowTests
{
    private const string Title = "Minibox – Home";

    [Fact]
    public void Title_is_utf8_text_and_fullscreen_covers_the_screen_without_a_window_manager()
    {
        using var game = LiveGame.Start("1920x1080x24");

        // Typed as Latin-1 (STRING) the dash's bytes showed as "â" and two control characters.
        AssertTitle(game);
        Assert.Equal(Encoding.UTF8.GetBytes(Title + "\n"), Encoding.UTF8.GetBytes(game.Tool("xdotool", "getwindowname", game.Window)));

        var windowed = game.Geometry();
        Assert.Equal((1280, 720), (windowed.Width, windowed.Height));

        // Keys go to the window under the pointer when nobody manages the focus.
        game.Tool("xdotool", "mousemove", "960", "540");
        int line = game.LogLines().Length;
        game.Tool("xdotool", "key", "F11");
        game.WaitForLog("Fullscreen:", line);
        game.WaitFor(() => game.Geometry() == (0, 0, 1920, 1080) ? "" : null,
            $"the window to cover the 1920×1080 screen; it is {game.Geometry()}", TimeSpan.FromSeconds(10));

        line = game.LogLines().Length;
        game.Tool("xdotool", "key", "F11");
        game.WaitForLog("Windowed:", line);
        game.WaitFor(() => game.Geometry() is (_, _, 1280, 720) ? "" : null,
            $"the window to come back to 1280×720; it is {game.Geometry()}", TimeSpan.FromSeconds(10));
        AssertTitle(game);
    }

    [Fact]
    public void Fullscreen_covers_the_screen_when_a_window_manager_that_ended_left_its_mark_on_the_root()
    {
        using var game = LiveGame.Start("1600x900x24");
        // A manager that has gone leaves the root naming a check window that no longer exists.
        game.Tool("xprop", "-root", "-f", "_NET_SUPPORTING_WM_CHECK", "32x", "-set", "_NET_SUPPORTING_WM_CHECK", "0x1234");
        Assert.Equal((1280, 720), (game.Geometry().Width, game.Geometry().Height));

        game.Tool("xdotool", "mousemove", "800", "450");
        int line = game.LogLines().Length;
        game.Tool("xdotool", "key", "F11");
        game.WaitForLog("Fullscreen: 1600×900.", line);
        game.WaitFor(() => game.Geometry() == (0, 0, 1600, 900) ? "" : null,
            $"the window to cover the 1600×900 screen it draws for; it is {game.Geometry()}", TimeSpan.FromSeconds(10));
    }

    private static void AssertTitle(LiveGame game)
    {
        var props = game.Tool("xprop", "-id", game.Window, "WM_NAME", "_NET_WM_NAME");
        Assert.Contains($"WM_NAME(UTF8_STRING) = \"{Title}\"", props);
        Assert.Contains($"_NET_WM_NAME(UTF8_STRING) = \"{Title}\"", props);
    }

    [Fact]
    public void Hidden_window_leaves_the_processor_nearly_idle_and_resumes_when_shown()
    {
        using var game = LiveGame.Start("1280x720x24");
        // A bare window hidden beside the game keeps drawing, as the game did when it polled for its next frame.
        using var bare = BareWindow.StartOn(game.Display);
        string bareWindow = bare.Window(game);
        int line = game.LogLines().Length;
        game.Tool("xdotool", "windowunmap", game.Window);
        game.Tool("xdotool", "windowunmap", bareWindow);
        int paused = game.WaitForLog("Window hidden: pausing.", line);
        // The pause saves the world; measure once that is done. What the save ran hot is compiled again in the
        // background afterwards, later on a busy machine, so the game has up to half a minute to fall quiet: a game
        // that keeps polling never does.
        game.WaitForLog("[Info] Save:", paused);

        var window = TimeSpan.FromSeconds(4);
        var deadline = DateTime.UtcNow + TimeSpan.FromSeconds(30);
        var seen = new List<string>();
        while (true)
        {
            var (gameBefore, bareBefore) = (game.CpuTime(), bare.CpuTime());
            Thread.Sleep(window);
            double share = (game.CpuTime() - gameBefore) / window, bareShare = (bare.CpuTime() - bareBefore) / window;
            seen.Add($"{share:P1} (bare window {bareShare:P1})");
            // Asleep it is well under 1 % of a core; a quarter of what a hidden bare window draws with stands for
            // a machine so busy that even that is slow.
            if (share < Math.Max(0.04, bareShare / 4))
                break;
            Assert.True(DateTime.UtcNow < deadline, $"the hidden game never fell quiet: {string.Join(", ", seen)} of a core");
        }

        line = game.LogLines().Length;
        game.Tool("xdotool", "windowmap", game.Window);
        game.WaitForLog("Window shown: resuming.", line);
    }

    [Fact]
    public void Drag_follows_a_pointer_warped_while_the_button_is_held()
    {
        using var game = LiveGame.Start("1920x1080x24", new Dictionary<string, string> { ["MINIBOX_TRACE_POINTER"] = "1" });
        // The 1280×720 window sits centred at (320, 180) and shows the 1920×1080 design screen at 1.5 design
        // pixels per screen pixel, y up.
        game.Tool("xdotool", "mousemove", "600", "500");
        Thread.Sleep(200);
        int line = game.LogLines().Length;
        game.Tool("xdotool", "mousedown", "1");
        game.WaitForLog("Pointer down", line);
        foreach (int x in new[] { 650, 700, 750, 800, 850, 900 })
        {
            game.Tool("xdotool", "mousemove", x.ToString(CultureInfo.InvariantCulture), "520");
            Thread.Sleep(80);
        }
        game.WaitForLog("Pointer held at 870,570", line);
        game.Tool("xdotool", "mouseup", "1");
        int up = game.WaitForLog("Pointer up", line);

        var trace = game.LogLines()[line..(up + 1)].Where(l => l.Contains("Pointer", StringComparison.Ordinal)).ToArray();
        Assert.Contains("down held at 420,600", trace[0]);
        Assert.Contains("up at 870,570", trace[^1]);
        var heldX = trace[..^1].Select(l => int.Parse(TracedX().Match(l).Groups[1].Value, CultureInfo.InvariantCulture)).ToArray();
        Assert.True(heldX.Distinct().Count() >= 3, $"the drag did not follow the pointer:\n{string.Join('\n', trace)}");
        Assert.Equal(heldX.Order(), heldX);
    }

    [GeneratedRegex(@"at (\d+),")]
    private static partial Regex TracedX();
}
