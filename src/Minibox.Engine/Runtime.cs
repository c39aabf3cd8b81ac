using Minibox.Engine.Animation;
using Minibox.Engine.Audio;
using Minibox.Engine.Input;
using Minibox.Engine.Physics2D;
using Minibox.Engine.Platform;
using Minibox.Engine.Rendering;
using Minibox.Engine.Routines;
using Minibox.Engine.Scenes;
using Minibox.Engine.Time;
using Minibox.Engine.Tweening;
using Minibox.Engine.UI;

namespace Minibox.Engine;

/// <summary>
/// The engine: scenes, objects, clock, routines, input and the frame loop. The current runtime (<see cref="Current"/>)
/// is an ambient scope: creating a runtime makes it current for the code that made it and whatever that code calls,
/// awaits or starts from then on (a test's own world); a host that owns the process names its one runtime with
/// <see cref="UseForProcess"/>, which code with no scope of its own then sees.
/// Frame order: fixed steps (FixedUpdate, the physics step, routines waiting for it) → input → Start of new behaviours →
/// Update (script order) → delayed calls → tweens → routines (behaviours' and tagged ones of the frame segment) →
/// animators → LateUpdate → tagged routines of the late segment → render (particles and trails advance, then cameras by depth) → end-of-frame routines →
/// pending destroys → scene loads. Delayed calls and tweens come right after Update so that a routine which tweens
/// over T and then waits T sees the tween's final value; animators come after the routines that play their states.
/// </summary>
public sealed class Runtime
{
    private static readonly AsyncLocal<Runtime?> s_scope = new();
    private static Runtime? s_process;
    private readonly List<Camera> _cameras = new();
    private readonly DrawListBuilder _drawListBuilder = new();
    private readonly Dictionary<Camera, DrawList> _drawLists = new();
    private bool _firstFrame = true;
    private PhysicsWorld2D? _physics2D;
    private readonly Dictionary<Type, object> _worldState = new();

    /// <summary>Makes a runtime and makes it current; a previous runtime is shut down first.</summary>
    /// <param name="gameThread">The managed id of the thread that will run the frames, when that is not the calling
    /// thread (a runtime made on a worker for the main thread).</param>
    public Runtime(PlatformServices? platform = null, int? gameThread = null)
    {
        s_scope.Value?.Shutdown();
        s_scope.Value = this;
        Platform = platform;
        Clock = new GameClock();
        Lifecycle = new Lifecycle(this);
        Scenes = new SceneManager(this);
        Routines = new RoutineScheduler(this);
        DelayedCalls = new DelayedCallScheduler(this);
        Tweens = new TweenScheduler(this);
        Animators = new AnimatorPass(this);
        EventSystem = new EventSystem(this);
        Audio = new AudioMixer(this, gameThread ?? Environment.CurrentManagedThreadId);
    }

    public static Runtime Current => s_scope.Value ?? s_process ?? throw new InvalidOperationException("no engine runtime has been created");

    public static bool HasCurrent => (s_scope.Value ?? s_process) is not null;

    /// <summary>Makes <paramref name="runtime"/> current for code that has no runtime of its own (the host's threads and callbacks); once per process.</summary>
    public static void UseForProcess(Runtime runtime) => s_process = runtime;

    /// <summary>Makes this runtime current in the calling scope (and what it calls from now on), as creating it did.</summary>
    public void MakeCurrent() => s_scope.Value = this;

    /// <summary>
    /// State that belongs to this running world (registries of live objects and the like), one instance per type,
    /// made on first use. A new runtime starts with none, so it is a clean world.
    /// </summary>
    public T State<T>() where T : class, new()
    {
        if (!_worldState.TryGetValue(typeof(T), out var state))
            _worldState[typeof(T)] = state = new T();
        return (T)state;
    }

    /// <summary>The <see cref="State{T}"/> of the current runtime.</summary>
    public static T CurrentState<T>() where T : class, new() => Current.State<T>();

    public GameClock Clock { get; }

    public SceneManager Scenes { get; }

    /// <summary>Behaviours' routines and tagged routines.</summary>
    public RoutineScheduler Routines { get; }

    /// <summary>The running tweens (made through <see cref="Tweening.Tweens"/>).</summary>
    public TweenScheduler Tweens { get; }

    internal DelayedCallScheduler DelayedCalls { get; }

    internal AnimatorPass Animators { get; }

    /// <summary>The software mixer every audio source plays into.</summary>
    public AudioMixer Audio { get; }

    internal Lifecycle Lifecycle { get; }

    public PlatformServices? Platform { get; set; }

    public InputState Input { get; } = new();

    /// <summary>Routes touches to the user interface; asked whether the pointer is over it.</summary>
    public EventSystem EventSystem { get; }

    public IInputSource? InputSource { get; set; }

    public IRenderSink? RenderSink { get; set; }

    /// <summary>The design screen in pixels; the host scales it to the window.</summary>
    public int ScreenWidth { get; set; } = 1920;

    public int ScreenHeight { get; set; } = 1080;

    /// <summary>When set, exceptions thrown by behaviours propagate instead of being logged (tests use it).</summary>
    public bool RethrowScriptExceptions { get; set; }

    public FramePhase Phase { get; private set; }

    /// <summary>Index of the next frame to run: 0 until the first frame starts.</summary>
    internal long NextFrameIndex => _firstFrame ? 0 : Clock.FrameCount + 1;

    public bool InFrame => Phase != FramePhase.Idle;

    /// <summary>The last frame's draw lists.</summary>
    public RenderedFrame LastFrame { get; private set; } = new();

    /// <summary>The 2D physics world, made on first use; it steps on <see cref="PhysicsStep"/>.</summary>
    public PhysicsWorld2D Physics2D => _physics2D ??= new PhysicsWorld2D(this);

    /// <summary>The engine's press and release reports on colliders.</summary>
    public ColliderPresses Presses => _presses ??= new ColliderPresses(this);

    private ColliderPresses? _presses;

    /// <summary>Runs once per fixed step after FixedUpdate; the physics world hooks in here.</summary>
    public event Action<float>? PhysicsStep;

    /// <summary>Raised at the start of each phase; for diagnostics and tests.</summary>
    public event Action<FramePhase>? PhaseStarted;

    /// <summary>Opens a batch in which new objects and components are awakened together when it closes.</summary>
    public IDisposable BeginConstruction() => Lifecycle.BeginBatch();

    public void RunFrame()
    {
        if (InFrame)
            throw new InvalidOperationException("a frame is already running");
        if (_firstFrame)
        {
            _firstFrame = false;
            Clock.Prime();
        }
        else
        {
            Clock.AdvanceFrame();
        }
        try
        {
            Enter(FramePhase.FixedSteps);
            int steps = Clock.TakeFixedSteps();
            for (int i = 0; i < steps; i++)
            {
                Lifecycle.RunFixedUpdates();
                PhysicsStep?.Invoke(Clock.FixedDeltaTime);
                Routines.RunFixedStepPass();
            }

            Enter(FramePhase.Input);
            Input.BeginFrame();
            InputSource?.Fill(Input);
            Input.DeriveMouseTouch(Clock.UnscaledDeltaTime);
            EventSystem.Process(Input.Touches);
            if (_physics2D is not null)
                Presses.Process(Input.Touches);

            Enter(FramePhase.Start);
            Lifecycle.RunStarts();

            Enter(FramePhase.Update);
            Lifecycle.RunUpdates();

            Enter(FramePhase.DelayedCalls);
            DelayedCalls.RunPass();

            Enter(FramePhase.Tweens);
            Tweens.RunPass();

            Enter(FramePhase.Routines);
            Routines.RunFramePass();

            Enter(FramePhase.Animators);
            Animators.RunPass();

            Enter(FramePhase.LateUpdate);
            Lifecycle.RunLateUpdates();

            Enter(FramePhase.LateRoutines);
            Routines.RunLatePass();

            Enter(FramePhase.Render);
            State<Particles.EffectsRegistry>().RunPass(Clock.DeltaTime);
            Render();

            Enter(FramePhase.EndOfFrame);
            Routines.RunEndOfFramePass();

            Enter(FramePhase.PendingDestroys);
            Lifecycle.RunPendingDestroys();
        }
        finally
        {
            Phase = FramePhase.Idle;
        }
        Scenes.ApplyPending();
        if (Platform?.Settings is { IsDirty: true } settings)
            settings.Save();
    }

    /// <summary>Unloads every scene (OnDisable and OnDestroy run); the runtime stays usable but empty.</summary>
    public void Shutdown()
    {
        var previous = s_scope.Value;
        s_scope.Value = this;
        try
        {
            Scenes.UnloadAll();
        }
        finally
        {
            s_scope.Value = previous;
        }
    }

    /// <summary>Runs <paramref name="frames"/> frames.</summary>
    public void RunFrames(int frames)
    {
        for (int i = 0; i < frames; i++)
            RunFrame();
    }

    private void Enter(FramePhase phase)
    {
        Phase = phase;
        PhaseStarted?.Invoke(phase);
    }

    private void Render()
    {
        var frame = new RenderedFrame { FrameIndex = Clock.FrameCount };
        var cams = ActiveCameras();
        _drawListBuilder.BeginFrame();
        bool sameFrame = false;
        foreach (var cam in cams)
        {
            if (!_drawLists.TryGetValue(cam, out var list))
                _drawLists[cam] = list = new DrawList(cam);
            _drawListBuilder.Build(cam, Scenes.LoadedScenes, list, sameFrame);
            sameFrame = true;
            frame._lists.Add(list);
            var post = cam.GameObject.GetComponents<ICameraPostRender>();
            if (post.Length > 0)
            {
                var context = new PostRenderContext(list);
                foreach (var p in post)
                {
                    if (p is Behaviour { IsActiveAndEnabled: false })
                        continue;
                    try
                    {
                        p.OnPostRender(context);
                    }
                    catch (Exception ex) when (!RethrowScriptExceptions)
                    {
                        Log.Exception(ex, p);
                    }
                }
            }
        }
        LastFrame = frame;
        Clock.RenderedFrameCount++;
        State<Rendering.FarPictures>().AfterRender(this, cams, frame);
        RenderSink?.Submit(frame);
    }

    internal void RegisterCamera(Camera camera) => _cameras.Add(camera);

    private readonly List<UI.Canvas> _canvases = new();

    internal void RegisterCanvas(UI.Canvas canvas) => _canvases.Add(canvas);

    /// <summary>Every canvas made in this runtime and not destroyed, in creation order (active or not, in a scene or a template).</summary>
    internal IReadOnlyList<UI.Canvas> Canvases
    {
        get
        {
            _canvases.RemoveAll(c => c._destroyed);
            return _canvases;
        }
    }

    /// <summary>Enabled cameras on active objects, by depth (lower first), then creation order.</summary>
    public IReadOnlyList<Camera> ActiveCameras()
    {
        _cameras.RemoveAll(c => c._destroyed);
        foreach (var dead in _drawLists.Keys.Where(c => c._destroyed).ToList())
            _drawLists.Remove(dead);
        return _cameras.Where(c => c.Enabled && c.TargetTexture is null && c.GameObject.ActiveInHierarchy).OrderBy(c => c.Depth).ToList();
    }

    /// <summary>The first active camera tagged main, in the order of <see cref="ActiveCameras"/>; asked many times a frame, so it sorts nothing.</summary>
    internal Camera? FindMainCamera()
    {
        Camera? best = null;
        foreach (var c in _cameras)
            if (!c._destroyed && c.Enabled && c.TargetTexture is null && c.GameObject.ActiveInHierarchy
                && c.CompareTag(Camera.MainCameraTag) && (best is null || c.Depth < best.Depth))
                best = c;
        return best;
    }

    /// <summary>Tells every running behaviour that the app goes to the background (true) or comes back (false).</summary>
    public void SendApplicationPause(bool paused)
    {
        _applicationPaused = paused;
        Lifecycle.Broadcast(b => b.InvokeApplicationPause(paused));
    }

    private volatile bool _applicationPaused;

    /// <summary>Whether the app is in the background (the last pause sent said so); safe to read from any thread.</summary>
    public bool ApplicationPaused => _applicationPaused;

    public void SendApplicationFocus(bool focused) => Lifecycle.Broadcast(b => b.InvokeApplicationFocus(focused));

    public void SendApplicationQuit() => Lifecycle.Broadcast(b => b.InvokeApplicationQuit());

    /// <summary>
    /// Every behaviour added and not yet destroyed, wherever its object is: in a scene, in a template, inactive, or
    /// made in a construction scope still open.
    /// </summary>
    public Behaviour[] LiveBehaviours() => Lifecycle.LiveBehaviours();

    /// <summary>Every component of type T in the loaded scenes (depth-first, scene by scene).</summary>
    public List<T> FindObjectsOfType<T>(bool includeInactive = false) where T : class => Scenes.FindAll<T>(includeInactive);

    public T? FindFirstObjectOfType<T>(bool includeInactive = false) where T : class => Scenes.FindFirst<T>(includeInactive);
}
