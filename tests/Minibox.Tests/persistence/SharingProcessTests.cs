/*
 * Starts the test world's program as separate dotnet processes on one fixture folder and checks
 * the files they leave behind. One test lets two apps save and load at the same time, and the
 * other kills an app in the middle of its saving. Both then open the folder in this process and
 * compare world snapshots with ones rebuilt by replaying `TestWorld.Mutate`, so the child program
 * and this process must apply the same numbered steps.
 */
using System.Diagnostics;
using Minibox.SaveChild;

namespace Minibox.Tests.Persistence;

/// <summary>Apps of the family in processes of their own (the test world's program), on one family folder.</summary>
public class SharingProcessTests
{
    /// <summary>
    /// Both output streams are redirected, so a caller has to keep reading them: a child blocks as
    /// soon as a pipe nobody reads is full.
    /// </summary>
    private static Process StartChild(string mode, string home, string game, int count)
    {
        var dll = Path.Combine(AppContext.BaseDirectory, "Minibox.SaveChild.dll");
        var info = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var a in new[] { dll, mode, home, game, count.ToString() })
            info.ArgumentList.Add(a);
        return Process.Start(info)!;
    }

    [Fact]
    public void Two_apps_saving_and_loading_the_same_family_folder_at_once_keep_every_file_whole()
    {
        using var f = new SharingFixture();
        var alpha = StartChild("churn", f.Root, "alpha", 25);
        var beta = StartChild("churn", f.Root, "beta", 25);
        // All four streams are drained from the start, because waiting for exit first could leave
        // a child stuck on a full pipe until the two minutes run out.
        var alphaErr = alpha.StandardError.ReadToEndAsync();
        var betaErr = beta.StandardError.ReadToEndAsync();
        var alphaOut = alpha.StandardOutput.ReadToEndAsync();
        var betaOut = beta.StandardOutput.ReadToEndAsync();
        Assert.True(alpha.WaitForExit(120_000) && beta.WaitForExit(120_000), "the apps did not finish");
#pragma warning disable xUnit1031 // Both apps have exited, so their output is complete.
        Assert.True(alpha.ExitCode == 0, alphaOut.Result + alphaErr.Result);
        Assert.True(beta.ExitCode == 0, betaOut.Result + betaErr.Result);
        Assert.DoesNotContain("not saved", alphaOut.Result + betaOut.Result);
#pragma warning restore xUnit1031

        foreach (var game in new[] { "alpha", "beta" })
        {
            f.Open(game);
            // The expected world comes from replaying steps 1 to 25 on a freshly opened scene,
            // matching the count given to each child.
            for (int step = 1; step <= 25; step++)
                TestWorld.Mutate(step);
            var expected = TestWorld.Snapshot();
            Assert.Equal(expected, f.OpenAndLoad(game));
        }
        Assert.DoesNotContain(f.Files().Keys, k => k.EndsWith(".tmp", StringComparison.Ordinal) || k.Contains("Damaged", StringComparison.Ordinal));
    }

    [Fact]
    public void An_app_killed_while_it_saves_leaves_a_world_that_loads_as_one_of_its_saves()
    {
        using var f = new SharingFixture();
        var random = new Random(11);
        var seen = new HashSet<int>();
        for (int run = 0; run < 4; run++)
        {
            // The count is far above the few saves awaited here, so the child is still saving when
            // it is killed.
            var child = StartChild("save-loop", f.Root, "alpha", 100_000);
            _ = child.StandardError.ReadToEndAsync();
            int last = 0;
            // Between 2 and 7 saves are awaited, then up to 14 ms more, so that the kill lands at
            // varying points of a save.
            int target = 2 + random.Next(6);
            while (last < target && child.StandardOutput.ReadLine() is { } line)
                if (line.StartsWith("saved ", StringComparison.Ordinal))
                    last = int.Parse(line[6..]);
            Thread.Sleep(random.Next(15));
            child.Kill(entireProcessTree: true);
            Assert.True(child.WaitForExit(10_000));
            // The child goes on saving until it dies, however late that is on a busy machine: what it printed bounds
            // its saves, and one more may have been committed before its line was printed.
            int printed = last;
            foreach (var rest in child.StandardOutput.ReadToEnd().Split('\n'))
                if (rest.StartsWith("saved ", StringComparison.Ordinal))
                    printed = Math.Max(printed, int.Parse(rest[6..].Trim()));

            f.Open("alpha");
            Assert.True(f.Store.Load(this));
            Assert.Empty(f.Store.LastLoadProblems);
            f.Frames(1);
            var loaded = TestWorld.Snapshot();
            int found = -1;
            // With 6 as the highest printed save, worlds 0 to 7 are tried. The first match ends
            // the search, and -1 remains if none matches, which fails the assertion below.
            for (int n = 0; n <= printed + 1 && found < 0; n++)
            {
                f.Open("alpha");
                for (int step = 1; step <= n; step++)
                    TestWorld.Mutate(step);
                if (TestWorld.Snapshot() == loaded)
                    found = n;
            }
            Assert.True(found >= last, $"run {run}: the loaded world is none of the saves from {last} on:\n{loaded}");
            seen.Add(found);
            // The next run starts again from the scene (each run of the child saves from step 1).
            foreach (var room in Directory.GetFiles(f.GameFolder("alpha"), "*" + MBSharing.ROOM_EXTENSION))
                File.Delete(room);
        }
        Assert.NotEmpty(seen);
    }
}
