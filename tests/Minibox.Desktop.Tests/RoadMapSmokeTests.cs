/*
 * Runs the executable with the road-map app for 30 frames, takes a screenshot and judges it by
 * counting pixels near the expected colours. It then checks that the app's data folder holds no
 * files.
 */
using Minibox.Testing;
using StbImageSharp;

namespace Minibox.Desktop.Tests;

/// <summary>The road-map prototype started from the command line, as a developer starts it.</summary>
public sealed class RoadMapSmokeTests
{
    [Fact]
    public void The_road_map_shows_its_roads_islands_and_car_and_leaves_no_saved_world()
    {
        using var home = new TempHome();
        var shot = Path.Combine(home.Root, "roadmap.png");

        var run = DesktopExecutable.RunUnderXvfb(home.Root, "--app", "roadmap", "--screenshot", shot, "--frames", "30");

        Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}\nstderr:\n{run.Stderr}");
        var image = ImageResult.FromMemory(File.ReadAllBytes(shot), ColorComponents.RedGreenBlueAlpha);
        // Counts pixels whose red, green and blue differences add up to less than 24: one off by
        // 10, 10 and 3 counts, one off by 8, 8 and 8 doesn't.
        int Near(int r, int g, int b)
        {
            int n = 0;
            for (int i = 0; i < image.Data.Length; i += 4)
                if (Math.Abs(image.Data[i] - r) + Math.Abs(image.Data[i + 1] - g) + Math.Abs(image.Data[i + 2] - b) < 24)
                    n++;
            return n;
        }
        int pixels = image.Width * image.Height;
        Assert.True(Near(0x6E, 0x74, 0x80) > pixels / 10, "too little road");
        Assert.True(Near(0x86, 0xD0, 0x6A) > pixels / 10, "too little island grass");
        Assert.True(Near(0xEE, 0x5A, 0x4F) > 500, "no red car");
        var saved = Path.Combine(home.Root, "data", "minibox", "roadmap");
        // A folder that exists but holds no files at any depth passes.
        Assert.False(Directory.Exists(saved) && Directory.EnumerateFiles(saved, "*", SearchOption.AllDirectories).Any(), "the prototype saved files");
    }
}
