using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Microsoft.Xna.Framework.Input;
using Minibox.Desktop.Input;
using Minibox.Desktop.Rendering;
using Minibox.Desktop.Windowing;
using Minibox.Engine;
using Minibox.Engine.Platform;

namespace Minibox.Desktop;

/// <summary>
/// The game's window. Each update runs one engine frame at the engine's frame rate; each draw shows the last frame,
/// letterboxed into the window. A minimised or hidden window pauses the game and slows the loop down to a few
/// updates a second; closing it pauses, then quits. A window destroyed under the game (an X error would otherwise
/// end the process) also pauses, then quits, with <see cref="WindowLostExitCode"/>. In a scripted run
/// (<see cref="LaunchOptions.Frames"/>) it runs that many frames as fast as it can, saves the screenshot if asked,
/// and exits, leaving the saved window settings alone.
/// </summary>
public sealed class MiniboxGame : Game, IWindowEvents
{
    /// <summary>The exit code after the window was destroyed or the display lost, once the world is saved.</summary>
    public const int WindowLostExitCode = 3;

    /// <summary>How long one update of a paused game waits: short enough to keep the sound queue fed.</summary>
    internal static readonly TimeSpan PausedUpdateInterval = TimeSpan.FromMilliseconds(50);

    /// <summary>
    /// A frame at least this long that brought something the player waits to see (the world back after a load) is
    /// drawn at once, without the updates it fell behind by.
    /// </summary>
    internal static readonly TimeSpan LongFrame = TimeSpan.FromMilliseconds(200);

    private const int XErrorsLogged = 5;

    /// <summary>Set to 1, the log shows where the pointer was in each frame of a press, drag and release.</summary>
    public const string PointerTraceVariable = "MINIBOX_TRACE_POINTER";

    /// <summary>Set to 1, the log shows each frame that took 25 ms or more to update and draw, and every ten seconds the frames' median.</summary>
    public const string FrameTraceVariable = "MINIBOX_TRACE_FRAMES";

    // Given by Attach, before the game runs.
    private Runtime _runtime = null!;
    private PlatformServices _platform = null!;
    private readonly FrameTrace? _frameTrace;
    private readonly LaunchOptions _options;
    private AudioOutput? _audio;
    private Task<AudioOutput>? _audioOpening;
    private readonly GraphicsDeviceManager _graphics;
    private readonly DesktopInput _input = new();
    // The window's events were read since the last update: false in the updates a late frame is caught up with.
    private bool _eventsRead = true;
    private readonly PauseTracker _pause = new();

    /// <summary>Whether the window is hidden and the game paused.</summary>
    public bool Paused => _pause.Paused;
    private readonly HashSet<Keys> _keysDown = new();
    private GameFonts? _fonts;
    private FrameRenderer? _renderer;
    // What the window shows; a frame that would draw the same picture again is neither drawn nor presented.
    private readonly StillFrame _still = new();
    private long _stillSince;

    /// <summary>A still window is drawn again at least this often, in case the window system lost its picture unseen.</summary>
    internal static readonly TimeSpan StillRedraw = TimeSpan.FromSeconds(1);
    private Point _windowedSize;
    private bool _applyingSize;
    private bool _shutDown;
    private bool _finished;
    private int _framesRun;
    private bool _toggleFullscreen;
    private volatile bool _quitRequested;
    private string _title = "Minibox";
    private X11Window? _x11;
    private string? _windowLost;
    private int _xErrors;

    private Task<GameFonts>? _fontsLoading;
    private Task? _setUp;

    /// <summary>Makes the window, hidden until the game runs, at no size of its own yet: <see cref="Attach"/> gives it
    /// what it runs and the size it opens at.</summary>
    public MiniboxGame(LaunchOptions options)
    {
        _options = options;
        _graphics = new GraphicsDeviceManager(this)
        {
            GraphicsProfile = GraphicsProfile.HiDef,
            HardwareModeSwitch = false,
            PreferredDepthStencilFormat = DepthFormat.None,
            SynchronizeWithVerticalRetrace = !options.IsScripted,
        };
        Window.AllowUserResizing = true;
        if (Environment.GetEnvironmentVariable(PointerTraceVariable) == "1")
            _input.Trace = line => Log.Info(line);
        if (Environment.GetEnvironmentVariable(FrameTraceVariable) == "1")
            _frameTrace = new FrameTrace();
        IsMouseVisible = true;
        // The first frame is drawn as soon as it is ready; the fixed step starts after it.
        IsFixedTimeStep = false;
        InactiveSleepTime = TimeSpan.Zero;
    }

    /// <summary>What the window runs and the size it opens at; before <see cref="Game.Run()"/>.</summary>
    /// <param name="saved">The window's size and mode as the player left them.</param>
    /// <param name="setUp">The app's set-up and first scene load, run beside the window's making; the window's set-up
    /// waits for it (and meets its failure) before the first update. Null when there is none.</param>
    /// <param name="audio">Pumped every update, also while paused, and disposed with the game; the sound device being
    /// opened beside the window's making, taken once the window is made.</param>
    /// <param name="fonts">The text faces being read beside the window's making; null reads them when the window is made.</param>
    public void Attach(Runtime runtime, PlatformServices platform, string appTitle, WindowSettings saved, Task? setUp = null,
        Task<AudioOutput>? audio = null, Task<GameFonts>? fonts = null)
    {
        _runtime = runtime;
        _platform = platform;
        _setUp = setUp;
        _audioOpening = audio;
        _fontsLoading = fonts;
        _windowedSize = new Point(saved.Width, saved.Height);
        _graphics.PreferredBackBufferWidth = saved.Width;
        _graphics.PreferredBackBufferHeight = saved.Height;
        if (saved.Fullscreen)
            UseFullscreenSize(true);
        _title = $"Minibox – {appTitle}";
        Window.Title = _title;
        TargetElapsedTime = TimeSpan.FromSeconds(1.0 / runtime.Clock.TargetFrameRate);
    }

    /// <summary>
    /// 0 after a normal run; 1 when the screenshot could not be written; <see cref="WindowLostExitCode"/> when the
    /// window was destroyed.
    /// </summary>
    public int ExitCode { get; private set; }

    public int FramesRun => _framesRun;

    private bool _firstFrameShown;

    /// <summary>Asks the game to close as if its window were closed; safe from any thread (signal handlers use it).</summary>
    public void RequestQuit() => _quitRequested = true;

    /// <summary>
    /// Called when the connection to the display is gone, from inside the X call that found it; must not return.
    /// Null lets Xlib end the process as it would.
    /// </summary>
    public Action? DisplayLost { get; set; }

    protected override void Initialize()
    {
        _setUp?.GetAwaiter().GetResult();
        base.Initialize();
        if (SdlWindow.DisplayDpi(Window.Handle) is float dpi)
            _platform.Device.ScreenDpi = dpi;
        _fonts = _fontsLoading?.GetAwaiter().GetResult() ?? GameFonts.LoadDefault();
        _audio = _audioOpening?.GetAwaiter().GetResult();
        _renderer = new FrameRenderer(GraphicsDevice, _fonts);
        _runtime.State<Minibox.Engine.Rendering.OffscreenRendering>().Renderer = new GpuOffscreenRenderer(GraphicsDevice, _renderer);
        _runtime.InputSource = _input;
        if (!SdlWindow.WatchEvents(this))
            Log.Warning("Mouse events are not available; very short clicks may be missed.");
        _x11 = X11Window.Of(Window.Handle);
        if (_x11 is not null)
        {
            _x11.SetTitle(_title);
            if (!X11Window.HandleErrors(OnXError, () => DisplayLost?.Invoke()))
                Log.Warning("Cannot handle X errors; a destroyed window would end the game without a save.");
            if (_graphics.IsFullScreen)
                PlaceFullscreenWindow();
        }
        Window.ClientSizeChanged += OnClientSizeChanged;
        Window.KeyDown += OnKeyDown;
        Window.TextInput += (_, e) => _input.OnTextInput(e.Character);
        Window.KeyUp += OnKeyUp;
        var pp = GraphicsDevice.PresentationParameters;
        Log.Info($"Window {pp.BackBufferWidth}×{pp.BackBufferHeight}{(_graphics.IsFullScreen ? ", fullscreen" : "")}; " +
                 $"graphics: {GraphicsAdapter.DefaultAdapter.Description}");
    }

    protected override void Update(GameTime gameTime)
    {
        _audio?.Update();
        if (_windowLost is { } why)
        {
            if (!_shutDown)
            {
                Log.Error($"The window is gone ({why}): saving and quitting.");
                Shutdown();
                ExitCode = WindowLostExitCode;
            }
            Exit();
            return;
        }
        if (_quitRequested)
        {
            Exit();
            return;
        }
        if (!_options.IsScripted && _pause.Observe(IsWindowHidden()) is bool paused)
        {
            Log.Info(paused ? "Window hidden: pausing." : "Window shown: resuming.");
            _runtime.SendApplicationPause(paused);
            if (paused)
                SaveSettings();
            // Nothing is drawn while paused, so the loop need not wake every millisecond for the next frame.
            IsFixedTimeStep = !paused;
            if (!paused)
            {
                ResetElapsedTime();
                _still.Forget();
            }
        }
        if (_pause.Paused)
        {
            SuppressDraw();
            _eventsRead = true;
            Thread.Sleep(PausedUpdateInterval);
            return;
        }

        if (_toggleFullscreen)
        {
            _toggleFullscreen = false;
            SetFullscreen(!_graphics.IsFullScreen);
        }

        if (_options.Frames is int frames && _framesRun >= frames)
            return;
        _input.Poll(Mouse.GetState(), CurrentLetterbox(), PixelScale(), _eventsRead);
        _eventsRead = false;
        long started = System.Diagnostics.Stopwatch.GetTimestamp();
        _frameTrace?.Begin(started);
        _runtime.RunFrame();
        _framesRun++;
        if (IsFixedTimeStep && DropsCatchUp(System.Diagnostics.Stopwatch.GetElapsedTime(started),
                _runtime.State<Minibox.Engine.Rendering.OnScreenNotes>().Waiting > 0, _input.Pressed))
            ResetElapsedTime();
    }

    /// <summary>
    /// Whether the fixed step gives up the updates it fell behind by, which it would run back to back before the next
    /// drawing, none of them drawn (the game's clock counts frames, so nothing of the world is lost): after a long
    /// frame that brought something the player waits to see, and after a frame in which the pointer went down. Run
    /// with the button held and no new window events, those updates would count the time that passed before the press
    /// as time held, and a short tap just after a room change would last as a long press: a tap that a held wait
    /// takes for a pan, a lift instead of a tap.
    /// </summary>
    internal static bool DropsCatchUp(TimeSpan frameTime, bool awaitedNotes, bool pressed) =>
        pressed || (frameTime >= LongFrame && awaitedNotes);

    protected override bool BeginDraw()
    {
        if (!base.BeginDraw())
            return false;
        if (_options.IsScripted || _renderer is null || _windowLost is not null || !_firstFrameShown
            || _runtime.State<Minibox.Engine.Rendering.OnScreenNotes>().Waiting > 0
            || System.Diagnostics.Stopwatch.GetElapsedTime(_stillSince) >= StillRedraw)
            return true;
        var box = CurrentLetterbox();
        if (!_still.SameAsShown(_runtime.LastFrame, (box.X, box.Y, box.Width, box.Height)))
            return true;
        // The window already shows this picture.
        _eventsRead = true;
        _renderer.ReleaseFreed();
        _renderer.UploadAhead(_runtime.State<Minibox.Engine.Rendering.FarPictures>());
        return false;
    }

    protected override void Draw(GameTime gameTime)
    {
        // The next update follows the window's next reading of its events.
        _eventsRead = true;
        if (_renderer is null || _windowLost is not null)
            return;
        if (_options.Frames is int frames && _framesRun >= frames && !_finished)
        {
            _finished = true;
            if (_options.ScreenshotPath is { } path)
                SaveScreenshot(path);
            Exit();
            return;
        }
        GraphicsDevice.SetRenderTarget(null);
        var box = CurrentLetterbox();
        _renderer.Draw(_runtime.LastFrame, new Rectangle(box.X, box.Y, box.Width, box.Height));
        if (!_options.IsScripted)
        {
            _still.Shows(_runtime.LastFrame, (box.X, box.Y, box.Width, box.Height));
            _stillSince = System.Diagnostics.Stopwatch.GetTimestamp();
        }
        base.Draw(gameTime);
    }

    protected override void EndDraw()
    {
        base.EndDraw();
        // What this frame brought on screen is noted as it is presented, before the work that follows it.
        if (!_firstFrameShown)
        {
            _firstFrameShown = true;
            Log.Info("The first frame is on screen.");
            IsFixedTimeStep = !_options.IsScripted && !_pause.Paused;
        }
        var notes = _runtime.State<Minibox.Engine.Rendering.OnScreenNotes>();
        while (notes.TryTake(out var line))
            Log.Info(line);
        // Once the frame is on screen: a picture for the next room.
        _renderer?.UploadAhead(_runtime.State<Minibox.Engine.Rendering.FarPictures>());
        if (_renderer is not null)
            _frameTrace?.End(_runtime.Clock.FrameCount, _renderer.Textures.Uploads, _renderer.Textures.UploadTime);
    }

    protected override void OnActivated(object sender, EventArgs args)
    {
        base.OnActivated(sender, args);
        _still.Forget();
        _runtime.SendApplicationFocus(true);
    }

    protected override void OnDeactivated(object sender, EventArgs args)
    {
        base.OnDeactivated(sender, args);
        // Keys released while another window has focus send no key-up here.
        _keysDown.Clear();
        _runtime.SendApplicationFocus(false);
    }

    protected override void OnExiting(object sender, ExitingEventArgs args)
    {
        Shutdown();
        base.OnExiting(sender, args);
    }

    /// <summary>Pauses (unless already paused), tells the game it quits and saves the settings; runs once.</summary>
    public void Shutdown()
    {
        if (_shutDown)
            return;
        _shutDown = true;
        if (!_pause.Paused)
            _runtime.SendApplicationPause(true);
        _runtime.SendApplicationQuit();
        SaveSettings();
    }

    protected override void Dispose(bool disposing)
    {
        if (disposing)
        {
            // Before the framework closes the sound device.
            (_audio ?? (_audioOpening is { } opening ? opening.GetAwaiter().GetResult() : null))?.Dispose();
            _renderer?.Dispose();
            _fonts?.Dispose();
        }
        base.Dispose(disposing);
    }

    /// <summary>Whether a key going down (not a repeat) toggles fullscreen: F11, or Enter with Alt held.</summary>
    internal static bool IsToggleFullscreen(Keys pressed, bool altHeld) =>
        pressed == Keys.F11 || (pressed == Keys.Enter && altHeld);

    private void OnKeyDown(object? sender, InputKeyEventArgs e)
    {
        if (!_keysDown.Add(e.Key))
            return;
        if (e.Key == Keys.Escape)
            _input.OnBackKey();
        else if (!_options.IsScripted && IsToggleFullscreen(e.Key, _keysDown.Contains(Keys.LeftAlt) || _keysDown.Contains(Keys.RightAlt)))
            _toggleFullscreen = true;
    }

    private void OnKeyUp(object? sender, InputKeyEventArgs e) => _keysDown.Remove(e.Key);

    void IWindowEvents.OnPointerButton(bool down) => _input.OnPointerButton(down);

    void IWindowEvents.OnPointerMoved(int x, int y) => _input.OnPointerMoved(x, y);

    void IWindowEvents.OnWindowChanged() => _still.Forget();

    void IWindowEvents.OnWindowDestroyed(nuint xWindow)
    {
        if (_x11 is not null && xWindow == _x11.Id)
            _windowLost ??= "destroyed";
    }

    private void OnXError(X11Window.Error error)
    {
        if (_x11 is not null && error.MeansWindowGone(_x11.Id))
            _windowLost ??= error.ToString();
        else if (++_xErrors <= XErrorsLogged)
            Log.Warning($"{error}; going on.");
    }

    private bool IsWindowHidden()
    {
        if (SdlWindow.IsMinimizedOrHidden(Window.Handle) is bool hidden)
            return hidden;
        var bounds = Window.ClientBounds;
        return bounds.Width <= 0 || bounds.Height <= 0;
    }

    private Letterbox CurrentLetterbox()
    {
        var pp = GraphicsDevice.PresentationParameters;
        return Letterbox.Fit(pp.BackBufferWidth, pp.BackBufferHeight, _runtime.ScreenWidth, _runtime.ScreenHeight);
    }

    /// <summary>Back-buffer pixels per window coordinate, which the mouse reports in.</summary>
    private float PixelScale()
    {
        int clientWidth = Window.ClientBounds.Width;
        return clientWidth > 0 ? (float)GraphicsDevice.PresentationParameters.BackBufferWidth / clientWidth : 1f;
    }

    private void SetFullscreen(bool on)
    {
        if (on == _graphics.IsFullScreen)
            return;
        if (on)
            _windowedSize = new Point(Window.ClientBounds.Width, Window.ClientBounds.Height);
        UseFullscreenSize(on);
        ApplySize();
        _still.Forget();
        if (on)
            PlaceFullscreenWindow();
        StoreWindowSettings();
        var pp = GraphicsDevice.PresentationParameters;
        Log.Info($"{(on ? "Fullscreen" : "Windowed")}: {pp.BackBufferWidth}×{pp.BackBufferHeight}.");
    }

    /// <summary>
    /// Without a window manager nobody acts on SDL's fullscreen request, and the window would keep its old size
    /// while the game draws for the whole screen; so the window covers the display itself.
    /// </summary>
    private void PlaceFullscreenWindow()
    {
        if (_x11 is null || _x11.HasWindowManager() || SdlWindow.DisplayBounds(Window.Handle) is not var (x, y, w, h))
            return;
        _x11.MoveResize(x, y, w, h);
    }

    private void UseFullscreenSize(bool on)
    {
        if (on)
        {
            var mode = GraphicsAdapter.DefaultAdapter.CurrentDisplayMode;
            _graphics.PreferredBackBufferWidth = mode.Width;
            _graphics.PreferredBackBufferHeight = mode.Height;
        }
        else
        {
            _graphics.PreferredBackBufferWidth = _windowedSize.X;
            _graphics.PreferredBackBufferHeight = _windowedSize.Y;
        }
        _graphics.IsFullScreen = on;
    }

    private void OnClientSizeChanged(object? sender, EventArgs e)
    {
        if (_applyingSize || _graphics.IsFullScreen)
            return;
        var bounds = Window.ClientBounds;
        if (bounds.Width < WindowSettings.MinWidth || bounds.Height < WindowSettings.MinHeight)
            return;
        _windowedSize = new Point(bounds.Width, bounds.Height);
        if (bounds.Width != _graphics.PreferredBackBufferWidth || bounds.Height != _graphics.PreferredBackBufferHeight)
        {
            _graphics.PreferredBackBufferWidth = bounds.Width;
            _graphics.PreferredBackBufferHeight = bounds.Height;
            ApplySize();
        }
        _still.Forget();
        StoreWindowSettings();
    }

    private void ApplySize()
    {
        _applyingSize = true;
        try
        {
            _graphics.ApplyChanges();
        }
        finally
        {
            _applyingSize = false;
        }
    }

    private void StoreWindowSettings()
    {
        if (!_options.IsScripted)
            new WindowSettings(_windowedSize.X, _windowedSize.Y, _graphics.IsFullScreen).Save(_platform.Settings);
    }

    private void SaveSettings()
    {
        StoreWindowSettings();
        try
        {
            if (_platform.Settings.IsDirty)
                _platform.Settings.Save();
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Cannot save the settings to {_platform.Settings.Path}: {ex.Message}");
        }
    }

    private void SaveScreenshot(string path)
    {
        try
        {
            Screenshot.SavePng(GraphicsDevice, _renderer!, _runtime.LastFrame, _runtime.ScreenWidth, _runtime.ScreenHeight, path);
            Log.Info($"Screenshot of frame {_runtime.LastFrame.FrameIndex} saved to {Path.GetFullPath(path)}");
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Log.Error($"Cannot write the screenshot {path}: {ex.Message}");
            ExitCode = 1;
        }
    }
}
