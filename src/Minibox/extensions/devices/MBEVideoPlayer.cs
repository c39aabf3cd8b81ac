using System.Net.NetworkInformation;
using Korvel;
using Minibox.Engine.Physics2D;
using Minibox.Engine.Time;
using Minibox.Engine.UI;
using Minibox.Engine.Video;

namespace Minibox.Extensions;

/// <summary>
/// A television or video screen in a room. It shows its still picture; a tap starts or stops a film on the screen, a
/// second tap within a second shows the film over the whole display with an exit button, and a tap there (or the film's
/// end) brings the room back. Films of <see cref="videoList"/> are looked for only while on a local network.
/// </summary>
public class MBEVideoPlayer : MBMonoBehaviour
{
    public enum Rezolution
    {
        P360 = 360,
        P720 = 720,
    }

    /// <summary>One film the screen may play: a file path, a "file://" address, or the name of one of the game's films.</summary>
    public class VideoEntry
    {
        public string url = "";
    }

    /// <summary>Taps closer together than this go full screen.</summary>
    public const float DoubleTapSeconds = 1f;

    private const int TopOrder = 32767;

    public Rezolution rezolution = Rezolution.P360;
    /// <summary>The full-screen overlay with the exit button.</summary>
    public Canvas? canvas;
    public Button? exitFullscreenButton;
    public Texture2D? defaultTexture;
    public MBClickableObject? clickable;
    [IgnoreFastSerialize] public List<KeyValuePair<string, string>> items = new();
    public List<VideoEntry>? videoList = new();

    private VideoPlayer? _videoPlayer;
    private AudioSource? _audioSource;
    private float lastPointerDown = float.NegativeInfinity;
    private Routine? loadingVideos;
    private readonly List<VideoEntry> _loaded = new();
    // What full screen changed, so that exactly that is undone.
    private readonly List<Hidden> disabledInterfaces = new();
    private bool _started;

    private readonly record struct Hidden(MBUserInterface Ui, Canvas? Canvas, GraphicRaycaster? Raycaster, bool RaycasterWasOn, Vector3 Scale);

    public VideoPlayer? VideoPlayer
    {
        get => _videoPlayer is { IsDestroyed: false } ? _videoPlayer : _videoPlayer = GameObject.GetComponent<VideoPlayer>();
        private set => _videoPlayer = value;
    }

    public AudioSource? AudioSource => _audioSource is { IsDestroyed: false } ? _audioSource : _audioSource = GameObject.GetComponentInChildren<AudioSource>(includeInactive: true);

    public bool IsFullScreen { get; private set; }

    /// <summary>Films from <see cref="videoList"/> that were found; a copy.</summary>
    public List<VideoEntry> LoadedVideosList => new(_loaded);

    /// <summary>Whether a loading pass runs.</summary>
    public bool IsLoading => loadingVideos is { IsRunning: true };

    /// <summary>The black backdrop behind a full-screen film, shared by every screen; made again when a scene change destroyed it.</summary>
    public static GameObject FullScreenQuad
    {
        get
        {
            var slot = Runtime.CurrentState<Shared>();
            if (slot.quad is { IsDestroyed: false } q)
                return q;
            q = new GameObject("VideoBackdrop") { Layer = Layers.NameToLayer("L_INTERACTIVE") };
            q.Transform.LocalScale = new Vector3(10000, 10000, 1);
            var group = q.AddComponent<SortingGroup>();
            group.SortingLayerName = nameof(SpriteLayer.S_DRAGGABLE);
            group.SortingOrder = TopOrder;
            var r = q.AddComponent<SpriteRenderer>();
            r.Sprite = Sprite.Create(BuiltinTextures.White, name: "video backdrop");
            r.SharedMaterial = new Material(Shader.Find("Sprites/Default"), "video backdrop") { Color = Color.Black };
            r.Color = Color.Black;
            r.SortingLayerName = nameof(SpriteLayer.S_DRAGGABLE);
            r.SortingOrder = TopOrder;
            // It takes the taps meant for the room behind, and any of them brings the room back.
            var box = q.AddComponent<BoxCollider2D>();
            box.Size = new Vector2(1, 1);
            box.IsTrigger = true;
            var tap = q.AddComponent<MBClickableObject>();
            tap.OnPointerDown += (_, _) => Runtime.CurrentState<Shared>().fullScreen?.NormalScreen();
            q.SetActive(false);
            return slot.quad = q;
        }
    }

    /// <summary>Tells whether the device is on a local network; the machine's network interfaces (or the "networkReachability" setting) when unset.</summary>
    public static IReachability? Reachability
    {
        get => Runtime.CurrentState<Shared>().reachability;
        set => Runtime.CurrentState<Shared>().reachability = value;
    }

    private sealed class Shared
    {
        public GameObject? quad;
        public MBEVideoPlayer? fullScreen;
        public IReachability? reachability;
        public readonly Dictionary<string, string> films = new(StringComparer.Ordinal);
    }

    /// <summary>Makes one of the game's films known by its name, so an entry whose url is that name plays its file.</summary>
    public static void ShipFilm(string name, string path)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        Runtime.CurrentState<Shared>().films[name] = path;
    }

    public static bool OnLocalNetwork()
    {
        if (Reachability is { } r)
            return r.Reachability == NetworkReachability.ReachableViaLocalAreaNetwork;
        var forced = Runtime.Current.Platform?.Settings.GetString(DeviceReachability.SettingKey, "") ?? "";
        if (forced.Length > 0)
            return forced == "local";
        try
        {
            return NetworkInterface.GetIsNetworkAvailable();
        }
        catch (NetworkInformationException)
        {
            return false;
        }
    }

    protected override void Start()
    {
        _started = true;
        if (canvas != null)
            canvas.SortingOrder = TopOrder;
        if (OnLocalNetwork())
            loadingVideos = StartRoutine(LoadVideos());
        if (VideoPlayer is { } vp)
        {
            vp.LoopPointReached += EndedVideo;
            vp.ErrorReceived += FilmFailed;
            vp.SkipOnDrop = true;
            EndedVideo(vp);
        }
        else
            SetDefaultTexture();
        if (AudioSource is { } src)
        {
            VideoPlayer?.SetTargetAudioSource(0, src);
            if (Camera.Main is { } cam)
            {
                var p = src.Transform.Position;
                src.Transform.Position = new Vector3(p.X, p.Y, cam.Transform.Position.Z);
            }
        }
        if (clickable != null)
            clickable.OnPointerDown += Clickable_OnPointerDown;
        // A screen the child carries has no tap target of its own: a tap on it that does not move it counts.
        else if (Carried is { } carried)
            carried.OnTapped += Clickable_OnPointerDown;
    }

    private MBDraggableObject? Carried => GameObject.GetComponent<MBDraggableObject>();

    // A room rebuilt or left while in full screen must not leave the backdrop up and the interface hidden.
    protected override void OnDisable()
    {
        if (IsFullScreen)
            NormalScreen();
    }

    protected override void OnDestroy()
    {
        if (IsFullScreen)
            NormalScreen();
        if (!_started)
            return;
        if (_videoPlayer is { } vp)
        {
            vp.LoopPointReached -= EndedVideo;
            vp.ErrorReceived -= FilmFailed;
        }
        if (clickable != null)
            clickable.OnPointerDown -= Clickable_OnPointerDown;
        else if (Carried is { } carried)
            carried.OnTapped -= Clickable_OnPointerDown;
        if (exitFullscreenButton != null)
            exitFullscreenButton.OnClick -= ExitFullscreen;
    }

    public void Clickable_OnPointerDown(object sender, Vector2 position)
    {
        if (IsFullScreen)
        {
            NormalScreen();
            return;
        }
        float now = GameTime.UnscaledTime;
        if (now - lastPointerDown < DoubleTapSeconds)
        {
            FullScreen();
            return;
        }
        if (VideoPlayer is { IsPlaying: true } vp)
        {
            vp.Stop();
            SetDefaultTexture();
        }
        else
            PlayRandom();
        lastPointerDown = now;
    }

    /// <summary>Plays a random film that was found; otherwise starts looking for them and gives false.</summary>
    public bool PlayRandom()
    {
        if (_loaded.Count > 0 && OnLocalNetwork())
        {
            TryToPlay(_loaded[System.Random.Shared.Next(_loaded.Count)]);
            return true;
        }
        if (!IsLoading)
            loadingVideos = StartRoutine(LoadVideos());
        return false;
    }

    public void TryToPlay(VideoEntry entry)
    {
        if (!OnLocalNetwork())
        {
            SetDefaultTexture();
            return;
        }
        NormalScreen();
        if (VideoPlayer is not { } vp || FilmPath(entry) is not { } path)
            return;
        vp.AspectRatio = VideoAspectRatio.FitHorizontally;
        if (vp.IsPlaying)
            vp.Stop();
        vp.Source = VideoSource.Url;
        vp.Url = path;
        vp.Play();
    }

    public void FullScreen()
    {
        IsFullScreen = true;
        Runtime.CurrentState<Shared>().fullScreen = this;
        FullScreenQuad.SetActive(true);
        if (VideoPlayer is { } vp)
        {
            vp.TargetCamera = Camera.Main;
            vp.AspectRatio = VideoAspectRatio.FitHorizontally;
            vp.RenderMode = VideoRenderMode.CameraNearPlane;
        }
        if (canvas != null)
            canvas.GameObject.SetActive(true);
        if (exitFullscreenButton != null)
        {
            exitFullscreenButton.OnClick -= ExitFullscreen;
            exitFullscreenButton.OnClick += ExitFullscreen;
        }
        if (VideoPlayer is { IsPlaying: false } stopped)
            stopped.Play();
        HideInterfaces();
    }

    private void HideInterfaces()
    {
        var own = canvas != null ? canvas.GameObject.GetComponentInParent<MBUserInterface>(includeInactive: true) : null;
        foreach (var ui in MBUserInterface.interfaces.ToArray())
        {
            if (ui == null || ReferenceEquals(ui, own) || disabledInterfaces.Exists(h => ReferenceEquals(h.Ui, ui)))
                continue;
            var c = ui.GameObject.GetComponent<Canvas>();
            if (c is null)
            {
                if (ui.Transform.LocalScale == Vector3.Zero)
                    continue;
                disabledInterfaces.Add(new Hidden(ui, null, null, false, ui.Transform.LocalScale));
                ui.Transform.LocalScale = Vector3.Zero;
            }
            else if (c.Enabled)
            {
                var ray = ui.GameObject.GetComponent<GraphicRaycaster>();
                disabledInterfaces.Add(new Hidden(ui, c, ray, ray is { Enabled: true }, Vector3.One));
                c.Enabled = false;
                if (ray is not null)
                    ray.Enabled = false;
            }
        }
    }

    public void NormalScreen()
    {
        IsFullScreen = false;
        var shared = Runtime.CurrentState<Shared>();
        if (ReferenceEquals(shared.fullScreen, this))
        {
            shared.fullScreen = null;
            if (shared.quad is { IsDestroyed: false } q)
                q.SetActive(false);
        }
        if (VideoPlayer is { } vp)
        {
            vp.TargetMaterialRenderer = ScreenRenderer;
            vp.RenderMode = VideoRenderMode.MaterialOverride;
        }
        if (canvas != null)
            canvas.GameObject.SetActive(false);
        if (exitFullscreenButton != null)
            exitFullscreenButton.OnClick -= ExitFullscreen;
        foreach (var h in disabledInterfaces)
        {
            if (h.Ui == null)
                continue;
            if (h.Canvas is null)
                h.Ui.Transform.LocalScale = h.Scale;
            else if (!h.Canvas.IsDestroyed)
            {
                h.Canvas.Enabled = true;
                if (h.Raycaster is { IsDestroyed: false } ray)
                    ray.Enabled = h.RaycasterWasOn;
            }
        }
        disabledInterfaces.Clear();
    }

    public void ExitFullscreen() => NormalScreen();

    public void EndedVideo(VideoPlayer source)
    {
        if (IsFullScreen)
            NormalScreen();
        SetDefaultTexture();
    }

    // A film that cannot play (no decoder, a broken file) ends at once: full screen would otherwise stay black.
    private void FilmFailed(VideoPlayer source, string message) => EndedVideo(source);

    /// <summary>Shows the still picture on the screen.</summary>
    public void SetDefaultTexture()
    {
        // Also a near plane that a save taken in full screen kept.
        if (VideoPlayer is { } vp && !IsFullScreen)
            vp.RenderMode = VideoRenderMode.APIOnly;
        if (ScreenRenderer is not { } r)
            return;
        var mat = r.SharedMaterial ??= new Material(Shader.Default, Name + " screen");
        mat.SetTexture("_MainTex", defaultTexture);
        mat.Color = Color.White;
    }

    /// <summary>Looks for the films of <see cref="videoList"/>, one a frame, while on a local network.</summary>
    public IEnumerator LoadVideos()
    {
        var entries = videoList?.ToArray() ?? [];
        foreach (var entry in entries)
        {
            if (!OnLocalNetwork())
                break;
            if (entry != null && FilmPath(entry) is not null && !_loaded.Contains(entry))
                _loaded.Add(entry);
            yield return null;
        }
        loadingVideos = null;
    }

    /// <summary>The file an entry names, when it is there.</summary>
    private static string? FilmPath(VideoEntry entry)
    {
        var url = entry.url ?? "";
        if (Runtime.CurrentState<Shared>().films.TryGetValue(url, out var film))
            url = film;
        var path = VideoPlayer.LocalPath(url, out _);
        return path is not null && File.Exists(path) ? path : null;
    }

    private Renderer? ScreenRenderer => GameObject.GetComponentInChildren<Renderer>(includeInactive: true);
}
