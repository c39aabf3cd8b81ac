/*
 * Finds the built game by walking up to the repository root, starts it through xvfb-run and
 * returns its exit code, output and home folder. RunUnderXvfb sets the environment, drains both
 * output streams while it waits, and kills the process tree if the time limit passes. A missing
 * executable or xvfb-run fails the calling test with a message that says how to get it.
 */
using System.Diagnostics;
using System.Reflection;

namespace Minibox.Desktop.Tests;

/// <summary>Runs the built game executable in a fresh MINIBOX_HOME, optionally under a virtual X server.</summary>
internal static class DesktopExecutable
{
    public static readonly TimeSpan Timeout = TimeSpan.FromSeconds(60);

    public sealed record Result(int ExitCode, string Stdout, string Stderr, string Home);

    public static string RepoRoot
    {
        get
        {
            // Tests run from a build output folder, so the search climbs parent by parent until
            // Minibox.slnx is found; past the top of the file system dir is null and the getter
            // throws.
            var dir = new DirectoryInfo(AppContext.BaseDirectory);
            while (dir is not null && !File.Exists(Path.Combine(dir.FullName, "Minibox.slnx")))
                dir = dir.Parent;
            return dir?.FullName ?? throw new InvalidOperationException(
                $"Cannot find the repository root (Minibox.slnx) above {AppContext.BaseDirectory}.");
        }
    }

    public static string ExecutablePath
    {
        get
        {
            // The game is looked up in the configuration this test assembly was built with, so a
            // Debug test run needs a Debug build of the game.
            var config = typeof(DesktopExecutable).Assembly.GetCustomAttribute<AssemblyConfigurationAttribute>()?.Configuration ?? "Release";
            var path = Path.Combine(RepoRoot, "src", "Minibox.Desktop", "bin", config, "net10.0", "linux-x64", "Minibox.Desktop");
            if (!File.Exists(path))
                Assert.Fail($"The game executable is missing at {path}; build it first (dotnet build Minibox.slnx -c {config}).");
            return path;
        }
    }

    public static string XvfbRun
    {
        get
        {
            foreach (var dir in (Environment.GetEnvironmentVariable("PATH") ?? "/usr/bin").Split(':'))
            {
                var candidate = Path.Combine(dir, "xvfb-run");
                if (File.Exists(candidate))
                    return candidate;
            }
            Assert.Fail("xvfb-run is not installed; ./test installs it (apt-get install xvfb xauth).");
            return "";
        }
    }

    /// <summary>Runs the game under xvfb-run with a 1920×1080 screen, silent audio and <paramref name="home"/> as MINIBOX_HOME.</summary>
    public static Result RunUnderXvfb(string home, params string[] args) =>
        RunUnderXvfb(home, new Dictionary<string, string?>(), args);

    /// <summary>As above, with <paramref name="environment"/> set on top (a null value removes the variable).</summary>
    public static Result RunUnderXvfb(string home, IReadOnlyDictionary<string, string?> environment, params string[] args)
    {
        var psi = new ProcessStartInfo(XvfbRun)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        // xvfb-run answers with its own code when its clean-up fails after the game has ended (5: its temporary folder
        // could not be removed), so the game's own code is kept in a file beside.
        var exitFile = Path.Combine(home, "exit-code");
        // After sh -c and its script, the next argument becomes $0 and the rest "$@", so the
        // executable path and the game's arguments reach the shell without further quoting. The -a
        // option lets xvfb-run pick a free display number.
        foreach (var a in new[] { "-a", "-s", "-screen 0 1920x1080x24", "/bin/sh", "-c", "\"$0\" \"$@\"; code=$?; echo $code > \"$MINIBOX_TEST_EXIT_FILE\"; exit $code", ExecutablePath })
            psi.ArgumentList.Add(a);
        foreach (var a in args)
            psi.ArgumentList.Add(a);
        psi.Environment["MINIBOX_TEST_EXIT_FILE"] = exitFile;
        psi.Environment["MINIBOX_HOME"] = home;
        psi.Environment["ALSOFT_DRIVERS"] = "null";
        psi.Environment.Remove("DISPLAY");
        psi.Environment.Remove("WAYLAND_DISPLAY");
        // Applied last, so the caller's values win over the defaults above.
        foreach (var (name, value) in environment)
        {
            if (value is null)
                psi.Environment.Remove(name);
            else
                psi.Environment[name] = value;
        }

        using var process = Process.Start(psi) ?? throw new InvalidOperationException("xvfb-run did not start");
        // Both streams are read from the start: a game that filled an unread pipe would block and
        // never exit.
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(Timeout))
        {
            // The game runs below xvfb-run and a shell, so the whole tree must go; a survivor
            // would hold the pipes open and stdout.Result would not return.
            process.Kill(entireProcessTree: true);
            process.WaitForExit();
            Assert.Fail($"Minibox.Desktop {string.Join(' ', args)} did not finish within {Timeout.TotalSeconds} s.\n" +
                        $"stdout:\n{stdout.Result}\nstderr:\n{stderr.Result}");
        }
        process.WaitForExit();
        // If the game ends with 0 and xvfb-run then answers 5, the file says 0 and the result is
        // 0. Without a readable number in the file, xvfb-run's code is used.
        int code = File.Exists(exitFile) && int.TryParse(File.ReadAllText(exitFile).Trim(), out int own) ? own : process.ExitCode;
        // A later run in the same home must not read this run's code.
        File.Delete(exitFile);
        return new Result(code, stdout.Result, stderr.Result, home);
    }
}
