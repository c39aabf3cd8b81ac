using System.Globalization;

namespace Minibox.Desktop;

/// <summary>The command line: which app to run, and whether to run a fixed number of frames (and capture the last).</summary>
public sealed record LaunchOptions
{
    public const string DefaultApp = "home";

    public string App { get; init; } = DefaultApp;

    /// <summary>Where to write a PNG of the last frame, or null.</summary>
    public string? ScreenshotPath { get; init; }

    /// <summary>Frames to run before quitting, or null to play until the window closes.</summary>
    public int? Frames { get; init; }

    public bool ShowHelp { get; init; }

    /// <summary>Play a short test tone instead of the game, and quit when it has been heard.</summary>
    public bool SoundCheck { get; init; }

    /// <summary>The developer switch: the test screens' canvas is added to the app.</summary>
    public bool AutoTest { get; init; }

    /// <summary>True when the run is a fixed number of frames or the sound check rather than play.</summary>
    public bool IsScripted => Frames is not null || SoundCheck;

    public const string Usage = """
        Usage: Minibox.Desktop [--app NAME] [--screenshot FILE] [--frames N] [--sound-check] [--autotest]

          --app NAME         the family app to run (default: home)
          --frames N         run exactly N frames, then quit
          --screenshot FILE  after the last frame, save it as a 1920x1080 PNG to FILE
                             (runs 1 frame unless --frames is given)
          --sound-check      play a short test tone instead of the game, then quit
          --autotest         developers only: add the test screens (tab "QA", top left),
                             which change the family's hearts and gifts
          --help             show this help

        Alt+Enter or F11 toggles fullscreen; Escape is the back key.
        """;

    /// <summary>Parses the arguments; on a mistake returns null and says why in <paramref name="error"/>.</summary>
    public static LaunchOptions? Parse(IReadOnlyList<string> args, out string? error)
    {
        error = null;
        var options = new LaunchOptions();
        for (int i = 0; i < args.Count; i++)
        {
            string arg = args[i];
            string? inline = null;
            int eq = arg.IndexOf('=');
            if (arg.StartsWith("--", StringComparison.Ordinal) && eq > 2)
                (arg, inline) = (arg[..eq], arg[(eq + 1)..]);

            string? Value()
            {
                if (inline is not null)
                    return inline;
                if (i + 1 < args.Count && !args[i + 1].StartsWith("--", StringComparison.Ordinal))
                    return args[++i];
                return null;
            }

            switch (arg)
            {
                case "--help" or "-h":
                    if (inline is not null)
                        return Fail(out error, "--help takes no value");
                    options = options with { ShowHelp = true };
                    break;
                case "--sound-check":
                    if (inline is not null)
                        return Fail(out error, "--sound-check takes no value");
                    options = options with { SoundCheck = true };
                    break;
                case "--autotest":
                    if (inline is not null)
                        return Fail(out error, "--autotest takes no value");
                    options = options with { AutoTest = true };
                    break;
                case "--app":
                    var app = Value();
                    if (string.IsNullOrWhiteSpace(app))
                        return Fail(out error, "--app needs a name");
                    options = options with { App = app };
                    break;
                case "--screenshot":
                    var file = Value();
                    if (string.IsNullOrWhiteSpace(file))
                        return Fail(out error, "--screenshot needs a file name");
                    options = options with { ScreenshotPath = file };
                    break;
                case "--frames":
                    var text = Value();
                    if (!int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out int frames) || frames < 1)
                        return Fail(out error, $"--frames needs a whole number of at least 1, not '{text}'");
                    options = options with { Frames = frames };
                    break;
                default:
                    return Fail(out error, $"unknown argument '{args[i]}'");
            }
        }
        if (options.ScreenshotPath is not null && options.Frames is null)
            options = options with { Frames = 1 };
        return options;
    }

    private static LaunchOptions? Fail(out string? error, string message)
    {
        error = message;
        return null;
    }
}
