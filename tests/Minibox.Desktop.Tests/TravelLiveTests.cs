using System.Diagnostics;

namespace Minibox.Desktop.Tests;

/// <summary>
/// A trip for real: the park has been played once, so it is installed; in the home a child calls the red van into the
/// living room, seats the dad and the boy, opens the map, taps the amusement park and presses go. The home closes, the
/// park starts in its place, and the van arrives there with the riders it left with. The park is killed with them in
/// the van; the home played again has them no more.
/// </summary>
public sealed class TravelLiveTests
{
    // Where things are in the 1280×720 window, in window pixels.
    private const int PlayX = 640, PlayY = 265;
    private const int MapButtonX = 53, MapButtonY = 53, FirstCarX = 172, FirstCarY = 55, ToMapX = 53, ToMapY = 147;
    private static readonly (int X, int Y) Dad = (245, 470), DadSeat = (520, 460), Boy = (376, 432), BoySeat = (620, 460);
    private const int ParkX = 957, ParkY = 495, GoX = 1203, GoY = 656;

    private static readonly TimeSpan Long = TimeSpan.FromSeconds(120);

    [Fact]
    public void The_riders_leave_the_home_in_the_van_and_arrive_with_it_in_the_park()
    {
        using var game = LiveGame.Start(prepareHome: home =>
        {
            var park = DesktopExecutable.RunUnderXvfb(home, "--app", "park", "--frames", "120");
            Assert.True(park.ExitCode == 0, "the park's first run failed: " + park.Stderr);
        });
        var (wx, wy, _, _) = game.Geometry();
        void Tap(int x, int y) => game.Tool("xdotool", "mousemove", $"{wx + x}", $"{wy + y}", "mousedown", "1", "sleep", "0.1", "mouseup", "1");
        void Drag((int X, int Y) from, (int X, int Y) to)
        {
            // One X call a step, held still at both ends long enough for a slow frame to see the press and the drop.
            game.Tool("xdotool", "mousemove", $"{wx + from.X}", $"{wy + from.Y}", "mousedown", "1");
            Thread.Sleep(300);
            for (int i = 1; i <= 10; i++)
            {
                game.Tool("xdotool", "mousemove", $"{wx + from.X + (to.X - from.X) * i / 10}", $"{wy + from.Y + (to.Y - from.Y) * i / 10}");
                Thread.Sleep(50);
            }
            Thread.Sleep(700);
            game.Tool("xdotool", "mouseup", "1");
            Thread.Sleep(2000);
        }

        // The title slides away first; a tap meanwhile is the title's.
        Thread.Sleep(4000);
        Tap(PlayX, PlayY);
        Thread.Sleep(6000);
        // The car list opens from the map button; a press on the first car calls the van. Under load a tap may come
        // while the list still grows, so both are tried again while no van has come.
        var called = DateTime.MinValue;
        game.WaitFor(() =>
        {
            if (game.LogLines().Any(l => l.Contains("### GPS CAR: Red van stands here", StringComparison.Ordinal)))
                return "";
            if (DateTime.UtcNow - called > TimeSpan.FromSeconds(60))
            {
                Tap(MapButtonX, MapButtonY);
                Thread.Sleep(3000);
                Tap(FirstCarX, FirstCarY);
                called = DateTime.UtcNow;
            }
            return null;
        }, "the van in the living room", Long);
        Drag(Dad, DadSeat);
        Drag(Boy, BoySeat);
        Tap(ToMapX, ToMapY);
        int entered = game.WaitForLog("### GPS MAP: Updating games status...", game.LogLines().Length);
        Thread.Sleep(1000);
        Tap(ParkX, ParkY);
        game.WaitForLog("Animation completed", entered);
        Thread.Sleep(500);
        Tap(GoX, GoY);

        int left = game.WaitForLog("### GPS MAP: arrived at pebbleton.park with Red van and ");
        var departure = game.LogLines()[left];
        // The riders that left in the van are the ones that arrive with it.
        string riders = departure[(departure.LastIndexOf(" and ", StringComparison.Ordinal) + 5)..];
        Assert.Equal("2 riders", riders);
        Assert.Equal(0, game.WaitForExit());

        var parkLog = Path.Combine(game.Home, "state", "minibox", "logs", "minibox-park.log");
        var deadline = DateTime.UtcNow + Long;
        string[] lines = [];
        while (DateTime.UtcNow < deadline)
        {
            lines = File.Exists(parkLog) ? ReadShared(parkLog) : [];
            if (lines.Any(l => l.Contains("### GPS CAR: Red van stands here", StringComparison.Ordinal)))
                break;
            Thread.Sleep(200);
        }
        try
        {
            Assert.Contains(lines, l => l.Contains("### GPS MAP: Red van arrives", StringComparison.Ordinal));
            Assert.Contains(lines, l => l.Contains("### GPS CAR: Red van stands here with " + riders, StringComparison.Ordinal));
        }
        finally
        {
            // The park was started by the home on the test's display; it ends with the test.
            var pid = game.Tool("xdotool", "search", "--onlyvisible", "--name", ".", "getwindowpid").Split('\n', StringSplitOptions.RemoveEmptyEntries);
            foreach (var p in pid)
                if (int.TryParse(p, out int id) && id != game.ProcessId && ProcessOf(id) is { } park)
                {
                    using (park)
                    {
                        park.Kill();
                        park.WaitForExit();
                    }
                }
        }

        // The park was killed with the riders in the van; the home played again holds them no more, the park does.
        var again = DesktopExecutable.RunUnderXvfb(game.Home, "--app", "home", "--frames", "300");
        Assert.True(again.ExitCode == 0, "the home's next run failed: " + again.Stderr);
        var folder = Path.Combine(game.Home, "data", "group.pebbleton");
        var inPark = HomeMembers(Path.Combine(folder, "park", "SharedGameObjectsList.json"));
        var inHome = HomeMembers(Path.Combine(folder, "home", "SharedGameObjectsList.json"));
        // Dad and Leo of the home, by their identifiers.
        Assert.Equal([401, 404], inPark.Order());
        Assert.DoesNotContain(401, inHome);
        Assert.DoesNotContain(404, inHome);
    }

    /// <summary>The object ids of the home's characters an app's shared list says it holds.</summary>
    private static int[] HomeMembers(string list)
    {
        using var json = System.Text.Json.JsonDocument.Parse(File.ReadAllText(list));
        return json.RootElement.GetProperty("data").EnumerateArray()
            .Where(e => e.GetProperty("originGame").GetString() == "home" && e.GetProperty("objectID").GetInt32() is >= 401 and <= 405)
            .Select(e => e.GetProperty("objectID").GetInt32()).ToArray();
    }

    private static string[] ReadShared(string path)
    {
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
        return new StreamReader(stream).ReadToEnd().Split('\n');
    }

    private static Process? ProcessOf(int id)
    {
        try
        {
            var p = Process.GetProcessById(id);
            return p.ProcessName.StartsWith("Minibox", StringComparison.Ordinal) ? p : null;
        }
        catch (ArgumentException)
        {
            return null;
        }
    }
}
