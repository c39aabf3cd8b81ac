using System.Runtime.InteropServices;
using Minibox.Content.Apps;
using Minibox.Desktop.Audio;
using Minibox.Desktop.Rendering;
using Minibox.Desktop.Windowing;
using Minibox.Engine;
using Minibox.Engine.Objects;
using Minibox.Engine.Platform;

namespace Minibox.Desktop;

/// <summary>
/// Starts one family app in a window. Exit codes: 0 after a normal run, 1 after a crash (a report is written to the
/// logs folder) or a failed screenshot, 2 for a bad command line, 3 when the window was destroyed or the display
/// lost under the game (the world is saved first).
/// </summary>
public static class Program
{
    private static string s_appName = LaunchOptions.DefaultApp;
    private static string? s_logsFolder;
    private static int s_crashed;

    public static int Main(string[] args)
    {
        // Before the window, the driver and the drawing threads start allocating.
        NativeHeap.LimitArenas();
        _ = Task.Run(Minibox.Desktop.Windowing.LibrariesAhead.Load);
        // No collection stops the start until the loading's own collection; a start allocates far less than this.
        FreedMemory.HoldCollectionsForStart(StartAllocationAllowance);
        var options = LaunchOptions.Parse(args, out var error);
        if (options is null)
        {
            Console.Error.WriteLine($"Minibox: {error}");
            Console.Error.WriteLine(LaunchOptions.Usage);
            return 2;
        }
        if (options.ShowHelp)
        {
            Console.WriteLine(LaunchOptions.Usage);
            return 0;
        }
        AppDomain.CurrentDomain.UnhandledException += (_, e) =>
        {
            ReportCrash(e.ExceptionObject as Exception ?? new InvalidOperationException($"non-exception thrown: {e.ExceptionObject}"));
            Environment.Exit(1);
        };
        try
        {
            return Run(options);
        }
        catch (Exception ex)
        {
            ReportCrash(ex);
            return 1;
        }
    }

    /// <summary>What the start may allocate before the collector runs again: the window, the first scene, the pictures and
    /// sounds made ahead and the main scene's load.</summary>
    private const long StartAllocationAllowance = 200L << 20;

    /// <summary>Seconds after the start before the first films are made, so the start-up itself is not slowed.</summary>
    private const int FilmMakingDelaySeconds = 10;

    /// <summary>What the window runs, made on a worker while the main thread makes the window.</summary>
    private sealed record Started(IRunnableApp App, PlatformServices Platform, Runtime Runtime, WindowSettings Window,
        Task SetUp, Task<AudioOutput> Audio, Task<GameFonts> Fonts);

    private static int Run(LaunchOptions options)
    {
        // The window and its device are made on the main thread while a worker finds the app, opens the log, reads the
        // settings and sets up the app and its first scene; the window is shown only once it knows its size.
        int mainThread = Environment.CurrentManagedThreadId;
        var starting = Task.Run(() => Start(options, mainThread));
        MiniboxGame made;
        try
        {
            made = new MiniboxGame(options);
        }
        catch (Exception) when (starting.GetAwaiter().GetResult() is null)
        {
            return UnknownApp(options.App);
        }
        using var game = made;
        var started = starting.GetAwaiter().GetResult();
        if (started is null)
            return UnknownApp(options.App);
        var (app, platform, runtime) = (started.App, started.Platform, started.Runtime);
        var audioOpening = started.Audio;
        using var audioClosing = new AudioClosing(audioOpening);
        game.Attach(runtime, platform, app.Title, started.Window, started.SetUp, audioOpening, started.Fonts);
        // The first start makes the screens' films once the game has run a little, waiting while the window is hidden;
        // later starts only find them.
        if (Minibox.Engine.Video.FfmpegVideoBackend.IsInstalled)
        {
            var running = System.Diagnostics.Stopwatch.StartNew();
            _ = Minibox.Content.Clips.ClipMaker.ForGame().MakeInBackground(Minibox.Content.Clips.Films.All,
                () => game.Paused || running.Elapsed < TimeSpan.FromSeconds(FilmMakingDelaySeconds));
        }
        platform.QuitRequested = game.Exit;
        game.DisplayLost = () => QuitWithoutDisplay(game, audioOpening.GetAwaiter().GetResult());
        // Logging out, a closed terminal or Ctrl+C closes the game the way the window's close button does, so it saves.
        using var onTerm = PosixSignalRegistration.Create(PosixSignal.SIGTERM, OnQuitSignal);
        using var onInt = PosixSignalRegistration.Create(PosixSignal.SIGINT, OnQuitSignal);
        using var onHup = PosixSignalRegistration.Create(PosixSignal.SIGHUP, OnQuitSignal);
        void OnQuitSignal(PosixSignalContext context)
        {
            context.Cancel = true;
            game.RequestQuit();
        }
        game.Run();
        game.Shutdown();
        audioOpening.GetAwaiter().GetResult().Dispose();
        Log.Info($"Minibox quits; frames run: {game.FramesRun}.");
        Log.CloseFile();
        // Tearing down a window that is already gone is an X error, and SDL hands X errors back to Xlib's handler,
        // which ends the process with its own code, when it shuts down.
        if (game.ExitCode == MiniboxGame.WindowLostExitCode)
            Environment.Exit(game.ExitCode);
        return game.ExitCode;
    }

    /// <summary>
    /// What the main scene's load and building meet first, made once the first scene is set up (the first frame waits
    /// for nothing here): the saved types' registry, which the main scene's load waits for (a failure here is met and
    /// logged by that load), the travel map's tables and the random source of the save's file names.
    /// </summary>
    private static void ForTheMainScene()
    {
        try
        {
            Minibox.Core.ReflectionExtensions.Initialize();
        }
        catch (Exception)
        {
        }
        System.Runtime.CompilerServices.RuntimeHelpers.RunClassConstructor(typeof(Minibox.Content.Prefabs.TravelMap).TypeHandle);
        _ = System.Security.Cryptography.RandomNumberGenerator.GetInt32(2);
    }

    private static int UnknownApp(string name)
    {
        var names = GameApps.All.Select(a => a.Name).Concat(GameApps.Prototypes.Select(p => p.Name));
        Console.Error.WriteLine($"Unknown app '{name}'. Apps: {string.Join(", ", names)}");
        return 2;
    }

    /// <summary>
    /// Everything of the start but the window: the app, the log, the settings, the engine's runtime (for the main
    /// thread's frames), and the app's set-up and first scene load, which go on beside the window's making. Null when
    /// there is no app of that name.
    /// </summary>
    private static Started? Start(LaunchOptions options, int gameThread)
    {
        // The log's first line reads the clock's time zone and opens the console: both are made ready beside the rest.
        _ = Task.Run(() =>
        {
            _ = DateTime.Now;
            _ = Console.Out;
        });
        var app = GameApps.FindRunnable(options.App);
        if (app is null)
            return null;
        s_appName = app.Name;
        // The cover the first frame shows is drawn from the start, beside the rest: drawn after the loading scene's
        // build, it was not ready when the window was.
        if (app is GameApp withCover)
            _ = PicturesAhead.Draw(withCover.Location.Splash.Texture);
        var paths = AppPaths.FromEnvironment();
        s_logsFolder = paths.LogsFolder;
        OpenLogFile(Path.Combine(paths.LogsFolder, $"minibox-{app.Name}.log"));
        // The methods run after the first scene load are found by reading every type of the game's assemblies; read
        // here beside the set-up and the window's making, the loading scene finds them at once.
        _ = Task.Run(() =>
        {
            _ = typeof(Minibox.Core.MBGameManager).Assembly;
            return RuntimeInitialization.Methods;
        });
        // The pictures' own tables are made beside the set-up too: made by the first frame's drawing, their code would be
        // compiled in front of the child.
        _ = Task.Run(() => System.Runtime.CompilerServices.RuntimeHelpers.RunClassConstructor(typeof(Minibox.Engine.Rendering.Texture2D).TypeHandle));
        // The texts' tables are written beside the set-up; the first scene's load reads them. The main scene's lists
        // of pictures and sounds are set up there too, before the app registers its scenes.
        LanguageTables.MakeAhead();
        if (app is GameApp location)
            _ = Task.Run(() => location.Location.MainScene);
        var platform = PlatformServices.Create(app.Name, paths);
        // Read before the set-up, which may write settings of its own.
        var window = options.IsScripted ? WindowSettings.Default : WindowSettings.Load(platform.Settings);
        var runtime = new Runtime(platform, gameThread);
        Runtime.UseForProcess(runtime);
        // The text faces are read beside the set-up and the window's making.
        var fonts = Task.Run(() => GameFonts.LoadDefault().ReadAhead());
        // The sound device opens beside the first scene's load and the window's making (nothing is heard before the
        // first update); the window takes it once it is made.
        var audioOpening = Task.Run(() => AudioOutput.Open(runtime.Audio));
        // Only the rooms by the camera keep their large pictures; the others are made again when the camera comes near.
        runtime.State<Minibox.Engine.Rendering.FarPictures>().Enabled = true;
        // The app's scenes are set up and its first scene is loaded beside the window's making, which takes as long; the
        // window's set-up waits for them before the first update, and the window touches none of the world till then.
        var setUp = Task.Run(() =>
        {
            Log.Info($"Minibox {CrashReport.VersionOf(typeof(Program).Assembly)} starts {app.Name}.");
            if (Minibox.Engine.Video.FfmpegVideoBackend.IsInstalled)
                Minibox.Engine.Video.VideoPlayback.Backend = new Minibox.Engine.Video.FfmpegVideoBackend();
            else
                Log.Warning("ffmpeg is not installed: films do not play.");
            string firstScene = options.SoundCheck ? SoundCheck.Install(runtime) : app.Start(runtime);
            runtime.Scenes.LoadScene(firstScene);
            if (options.AutoTest)
                Minibox.Content.Scenes.AutoTestCanvas.Build();
            _ = PicturesAhead.Draw(runtime);
            if (app is GameApp)
                _ = Task.Run(ForTheMainScene);
        });
        return new Started(app, platform, runtime, window, setUp, audioOpening, fonts);
    }

    /// <summary>
    /// The display went away in the middle of an X call: nothing can be drawn or returned to, but the game's own
    /// code still runs, so it pauses, quits and saves before the process ends; a failure there is a crash.
    /// </summary>
    private static void QuitWithoutDisplay(MiniboxGame game, AudioOutput audio)
    {
        int code = MiniboxGame.WindowLostExitCode;
        try
        {
            Log.Error("The connection to the display is lost: saving and quitting.");
            game.Shutdown();
            audio.Dispose();
            Log.Info($"Minibox quits without its display; frames run: {game.FramesRun}.");
        }
        catch (Exception ex)
        {
            ReportCrash(ex);
            code = 1;
        }
        Log.CloseFile();
        Environment.Exit(code);
    }

    private static void OpenLogFile(string path)
    {
        try
        {
            Log.OpenFile(path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Cannot open the log file {path}: {ex.Message}; logging to the console only.");
        }
    }

    /// <summary>Writes the crash report (in the logs folder, else the temp folder) and says where on stderr.</summary>
    private static void ReportCrash(Exception ex)
    {
        if (Interlocked.Exchange(ref s_crashed, 1) != 0)
            return;
        var now = DateTime.Now;
        string? written = null;
        foreach (var folder in new[] { s_logsFolder, Path.GetTempPath() })
        {
            if (folder is null)
                continue;
            try
            {
                written = CrashReport.Write(folder, ex, s_appName, now);
                break;
            }
            catch (Exception writeError) when (writeError is IOException or UnauthorizedAccessException)
            {
                // Try the next folder.
            }
        }
        try
        {
            Log.Error($"Crash: {ex.GetType().Name}: {ex.Message}");
        }
        catch (Exception)
        {
            // The report is what matters here.
        }
        if (written is not null)
            Console.Error.WriteLine($"Minibox crashed; report written to {written}");
        else
            Console.Error.WriteLine($"Minibox crashed and no report could be written:{Environment.NewLine}{ex}");
    }

    /// <summary>Closes the sound device however the run ends, once it has opened.</summary>
    private sealed class AudioClosing(Task<AudioOutput> opening) : IDisposable
    {
        public void Dispose() => opening.GetAwaiter().GetResult().Dispose();
    }
}
