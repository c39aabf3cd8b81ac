using Minibox.Engine.Audio;
using Minibox.Engine.Platform;
using Minibox.Engine.Rendering;

namespace Minibox.Engine.Video;

/// <summary>
/// Plays a film (<see cref="Clip"/> or <see cref="Url"/>) through the world's backend (<see cref="VideoPlayback.Backend"/>).
/// <list type="bullet">
/// <item><see cref="Prepare"/> opens the film; it is ready (<see cref="IsPrepared"/>, <see cref="PrepareCompleted"/>) at the
/// first update after the backend has opened it, never inside the call. A prepared player shows its first picture.</item>
/// <item><see cref="Play"/> prepares when needed and plays: <see cref="IsPlaying"/> is true at once, the position moves once
/// prepared. After <see cref="Pause"/> it goes on from where it paused; after <see cref="Stop"/> or the end it starts again
/// from the beginning. Play on a disabled player or one on an inactive object only logs.</item>
/// <item><see cref="Pause"/> holds the position and the picture (<see cref="IsPaused"/>); it does nothing unless playing.</item>
/// <item><see cref="Stop"/> closes the film: not prepared, position 0, no <see cref="Texture"/>. Disabling the player stops it,
/// and so does changing its film.</item>
/// <item>The position (<see cref="Time"/>) moves by the unscaled frame time × <see cref="PlaybackSpeed"/> in every update after
/// the one that found the film ready (that one shows the first picture). Each update shows the
/// picture due; with <see cref="SkipOnDrop"/> (the default) late pictures are dropped, so the film keeps time.</item>
/// <item>At the end <see cref="LoopPointReached"/> fires once per pass. Looping starts the next pass at once; otherwise the
/// player stops playing with its position at <see cref="Length"/> and its last picture kept (still prepared).</item>
/// <item>A film that cannot be opened or decoded (no film, a missing or broken file, an address other than a local file)
/// logs a warning, stops the player and fires <see cref="ErrorReceived"/>; nothing is thrown.</item>
/// <item>The sound plays through an audio source of the mixer (<see cref="AudioOutputMode"/>): the one set for track 0, else
/// the one on the player's object; the player sets its clip and keeps it in step with play, pause and stop.</item>
/// </list>
/// </summary>
public sealed class VideoPlayer : Behaviour
{
    [SerializeField] private VideoSource _source;
    [SerializeField] private VideoClip? _clip;
    [SerializeField] private string _url = "";
    [SerializeField] private bool _playOnAwake;
    [SerializeField] private bool _isLooping;
    [SerializeField] private bool _skipOnDrop = true;
    [SerializeField] private float _playbackSpeed = 1f;
    [SerializeField] private VideoRenderMode _renderMode = VideoRenderMode.MaterialOverride;
    [SerializeField] private Renderer? _targetMaterialRenderer;
    [SerializeField] private string _targetMaterialProperty = "_MainTex";
    [SerializeField] private RenderTexture? _targetTexture;
    [SerializeField] private Camera? _targetCamera;
    [SerializeField] private float _targetCameraAlpha = 1f;
    [SerializeField] private VideoAspectRatio _aspectRatio = VideoAspectRatio.FitHorizontally;
    [SerializeField] private VideoAudioOutputMode _audioOutputMode = VideoAudioOutputMode.AudioSource;

    private readonly Dictionary<ushort, AudioSource?> _audioTargets = new();
    private IVideoStream? _stream;
    private AudioClip? _sound;
    private byte[] _scaled = [];
    private bool _ended;
    private bool _startedOnce;

    public delegate void EventHandler(VideoPlayer source);

    public delegate void ErrorEventHandler(VideoPlayer source, string message);

    /// <summary>The film is open and its first picture can show.</summary>
    public event EventHandler? PrepareCompleted;

    /// <summary>Playback began from a stopped, ended or freshly prepared state (not when resuming from a pause).</summary>
    public event EventHandler? Started;

    /// <summary>The end of the film was reached (once per pass).</summary>
    public event EventHandler? LoopPointReached;

    /// <summary>The film could not be opened or decoded; the player has stopped.</summary>
    public event ErrorEventHandler? ErrorReceived;

    public VideoSource Source { get => _source; set { if (_source != value) { _source = value; Stop(); } } }

    public VideoClip? Clip { get => _clip; set { if (!ReferenceEquals(_clip, value)) { _clip = value; Stop(); } } }

    public string Url { get => _url; set { value ??= ""; if (_url != value) { _url = value; Stop(); } } }

    /// <summary>Plays when first enabled; false unless set.</summary>
    public bool PlayOnAwake { get => _playOnAwake; set => _playOnAwake = value; }

    public bool IsLooping { get => _isLooping; set => _isLooping = value; }

    public bool SkipOnDrop { get => _skipOnDrop; set => _skipOnDrop = value; }

    /// <summary>How fast the film runs (1 normal; 0..10). The sound keeps the normal speed, so only 1 keeps them together.</summary>
    public float PlaybackSpeed { get => _playbackSpeed; set => _playbackSpeed = Math.Clamp(value, 0f, 10f); }

    public VideoRenderMode RenderMode { get => _renderMode; set => _renderMode = value; }

    /// <summary>The renderer whose material shows the pictures in <see cref="VideoRenderMode.MaterialOverride"/>; the one on the player's object when unset.</summary>
    public Renderer? TargetMaterialRenderer { get => _targetMaterialRenderer; set => _targetMaterialRenderer = value; }

    public string TargetMaterialProperty { get => _targetMaterialProperty; set => _targetMaterialProperty = value ?? "_MainTex"; }

    public RenderTexture? TargetTexture { get => _targetTexture; set => _targetTexture = value; }

    public Camera? TargetCamera { get => _targetCamera; set => _targetCamera = value; }

    /// <summary>Opacity of the pictures drawn on a camera's near or far plane.</summary>
    public float TargetCameraAlpha { get => _targetCameraAlpha; set => _targetCameraAlpha = Math.Clamp(value, 0f, 1f); }

    public VideoAspectRatio AspectRatio { get => _aspectRatio; set => _aspectRatio = value; }

    public VideoAudioOutputMode AudioOutputMode { get => _audioOutputMode; set => _audioOutputMode = value; }

    public bool IsPrepared { get; private set; }

    /// <summary>The film is being opened: <see cref="Prepare"/> or <see cref="Play"/> was called, and it is neither ready nor failed yet.</summary>
    public bool IsPreparing => _stream is not null && !IsPrepared;

    public bool IsPlaying { get; private set; }

    public bool IsPaused { get; private set; }

    /// <summary>The current picture (RGBA, the film's size), or none before the film is prepared and after a stop.</summary>
    public Texture2D? Texture { get; private set; }

    /// <summary>The film's length in seconds once prepared, else the clip's given length (0 for an address).</summary>
    public double Length => IsPrepared && _stream is not null ? _stream.Length : _source == VideoSource.VideoClip ? _clip?.Length ?? 0 : 0;

    /// <summary>Index of the picture shown, −1 before the first.</summary>
    public long Frame { get; private set; } = -1;

    /// <summary>Pictures skipped because they came late, since the film was opened.</summary>
    public long DroppedFrames => _stream?.DroppedFrames ?? 0;

    public double FrameRate => IsPrepared && _stream is not null ? _stream.FrameRate : _clip?.FrameRate ?? 0;

    public int Width => Texture?.Width ?? 0;

    public int Height => Texture?.Height ?? 0;

    /// <summary>The position in seconds. Setting it moves there (within 0..<see cref="Length"/> once prepared).</summary>
    public double Time
    {
        get => _time;
        set
        {
            _time = Math.Max(0, IsPrepared ? Math.Min(value, Length) : value);
            _ended = false;
            if (IsPrepared)
            {
                _stream!.Start(_time);
                Frame = -1;
                if (AudioTarget() is { } src && ReferenceEquals(src.Clip, _sound) && _sound is not null)
                    src.Time = (float)Math.Min(_time, _sound.Length);
            }
        }
    }

    private double _time;

    /// <summary>Sends the sound of <paramref name="track"/> to <paramref name="source"/> (none: back to the one on the player's object).</summary>
    public void SetTargetAudioSource(ushort track, AudioSource? source) => _audioTargets[track] = source;

    public AudioSource? GetTargetAudioSource(ushort track) => _audioTargets.GetValueOrDefault(track);

    public void Prepare()
    {
        if (_stream is not null)
            return;
        string? path = null;
        string? error = null;
        if (_source == VideoSource.VideoClip)
        {
            if (_clip is null || _clip.IsDestroyed)
                error = "no video clip";
            else
                path = _clip.OriginalPath;
        }
        else
            path = LocalPath(_url, out error);
        if (error is not null)
        {
            Fail(error);
            return;
        }
        try
        {
            _stream = VideoPlayback.Backend.Open(path!, _source == VideoSource.VideoClip ? _clip : null);
        }
        catch (Exception ex) when (ex is not OutOfMemoryException)
        {
            Fail(ex.Message);
        }
    }

    public void Play()
    {
        if (!IsActiveAndEnabled)
        {
            Log.Warning($"{Name}: a disabled video player cannot play.", this);
            return;
        }
        if (IsPlaying)
            return;
        bool resume = IsPaused;
        if (_ended)
        {
            _ended = false;
            _time = 0;
            _stream?.Start(0);
            Frame = -1;
        }
        IsPlaying = true;
        IsPaused = false;
        if (_stream is null)
            Prepare();
        if (IsPrepared)
            BeginSound(resume);
        if (IsPrepared && !resume)
            Started?.Invoke(this);
    }

    public void Pause()
    {
        if (!IsPlaying)
            return;
        IsPlaying = false;
        IsPaused = true;
        if (OwnSoundSource() is { } src)
            src.Pause();
    }

    public void Stop()
    {
        if (OwnSoundSource() is { } src)
            src.Stop();
        _stream?.Dispose();
        _stream = null;
        _sound = null;
        IsPrepared = false;
        IsPlaying = false;
        IsPaused = false;
        _ended = false;
        _time = 0;
        Frame = -1;
        Texture = null;
    }

    protected override void OnEnable()
    {
        var players = VideoPlayback.Players;
        if (!players.Contains(this))
            players.Add(this);
        if (!_startedOnce)
        {
            _startedOnce = true;
            if (_playOnAwake)
                Play();
        }
    }

    protected override void OnDisable()
    {
        VideoPlayback.Players.Remove(this);
        Stop();
    }

    protected override void OnDestroy()
    {
        if (Runtime.HasCurrent)
            VideoPlayback.Players.Remove(this);
        Stop();
    }

    protected override void Update()
    {
        if (_stream is null)
            return;
        if (_stream.State == VideoStreamState.Failed)
        {
            Fail(_stream.Error ?? "the film could not be decoded");
            return;
        }
        if (!IsPrepared)
        {
            // The update that finds the film ready shows its first picture; the position moves from the next one on.
            if (_stream.State == VideoStreamState.Ready)
                BecomeReady();
            return;
        }
        if (!IsPlaying)
        {
            if (Frame < 0)
                ShowFrameAt(_time);
            return;
        }
        _time += Runtime.Current.Clock.UnscaledDeltaTime * _playbackSpeed;
        ShowFrameAt(Math.Min(_time, Length));
        if (_time >= Length)
            ReachEnd();
    }

    private void BecomeReady()
    {
        var s = _stream!;
        IsPrepared = true;
        var tex = new Texture2D(Math.Max(1, s.Width), Math.Max(1, s.Height), name: _clip?.Name ?? Name);
        var px = tex.Pixels;
        for (int i = 3; i < px.Length; i += 4)
            px[i] = 255;
        Texture = tex;
        _sound = _audioOutputMode == VideoAudioOutputMode.None ? null : s.Sound;
        if (_source == VideoSource.VideoClip && _clip is not null)
        {
            _clip.Length = s.Length;
            _clip.Width = s.Width;
            _clip.Height = s.Height;
            _clip.FrameRate = s.FrameRate;
        }
        _time = Math.Min(_time, s.Length);
        s.Start(_time);
        ShowFrameAt(_time);
        Deliver();
        PrepareCompleted?.Invoke(this);
        if (IsPlaying && ReferenceEquals(_stream, s))
        {
            BeginSound(resume: false);
            Started?.Invoke(this);
        }
    }

    private void ShowFrameAt(double position)
    {
        var tex = Texture!;
        if (!_stream!.TryReadFrame(position, _skipOnDrop, tex.Pixels, out long index))
            return;
        Frame = index;
        tex.Apply();
        Deliver();
    }

    private void ReachEnd()
    {
        if (_isLooping)
        {
            _time = Math.Max(0, _time - Length);
            _stream!.Start(_time);
            Frame = -1;
            BeginSound(resume: false);
        }
        else
        {
            _time = Length;
            IsPlaying = false;
            IsPaused = false;
            _ended = true;
        }
        LoopPointReached?.Invoke(this);
    }

    private void BeginSound(bool resume)
    {
        if (_sound is null || AudioTarget() is not { } src)
            return;
        if (resume && ReferenceEquals(src.Clip, _sound) && src.IsPaused)
        {
            src.UnPause();
            return;
        }
        src.Clip = _sound;
        src.Loop = false;
        if (_time < _sound.Length)
        {
            src.Time = (float)_time;
            src.Play();
        }
    }

    private AudioSource? AudioTarget() =>
        _audioOutputMode == VideoAudioOutputMode.None ? null
        : _audioTargets.GetValueOrDefault((ushort)0) is { IsDestroyed: false } set ? set
        : GameObject?.GetComponent<AudioSource>();

    /// <summary>The audio source when it holds this film's sound.</summary>
    private AudioSource? OwnSoundSource() =>
        _sound is not null && AudioTarget() is { } src && ReferenceEquals(src.Clip, _sound) ? src : null;

    /// <summary>Hands the current picture to the render target.</summary>
    private void Deliver()
    {
        var tex = Texture;
        if (tex is null)
            return;
        switch (_renderMode)
        {
            case VideoRenderMode.MaterialOverride:
                var r = _targetMaterialRenderer is { IsDestroyed: false } t ? t : GameObject?.GetComponent<Renderer>();
                if (r is null)
                    break;
                var mat = r.SharedMaterial;
                if (mat is null)
                    r.SharedMaterial = mat = new Material(Shader.Default, Name + " video");
                if (!ReferenceEquals(mat.GetTexture(_targetMaterialProperty), tex))
                    mat.SetTexture(_targetMaterialProperty, tex);
                break;
            case VideoRenderMode.RenderTexture when _targetTexture is { IsReleased: false } target:
                CopyScaled(tex, target);
                break;
        }
    }

    /// <summary>Nearest-pixel copy of the picture into the render texture's pixels.</summary>
    private void CopyScaled(Texture2D tex, RenderTexture target)
    {
        int w = target.Width, h = target.Height;
        if (w <= 0 || h <= 0)
            return;
        if (_scaled.Length != w * h * 4)
            _scaled = new byte[w * h * 4];
        var src = tex.Pixels;
        for (int y = 0; y < h; y++)
        {
            int sy = (int)((y + 0.5) * tex.Height / h);
            for (int x = 0; x < w; x++)
            {
                int sx = (int)((x + 0.5) * tex.Width / w);
                Buffer.BlockCopy(src, (sy * tex.Width + sx) * 4, _scaled, (y * w + x) * 4, 4);
            }
        }
        target.SetPixels(_scaled);
    }

    private void Fail(string message)
    {
        Log.Warning($"{Name}: the video cannot play: {message}", this);
        Stop();
        ErrorReceived?.Invoke(this, message);
    }

    /// <summary>The file an address names: a plain path or a "file://" address; none, with the reason, for anything else.</summary>
    public static string? LocalPath(string url, out string? error)
    {
        error = null;
        if (string.IsNullOrWhiteSpace(url))
        {
            error = "no video address";
            return null;
        }
        if (url.StartsWith("file://", StringComparison.OrdinalIgnoreCase))
        {
            if (Uri.TryCreate(url, UriKind.Absolute, out var uri) && uri.IsFile)
                return uri.LocalPath;
            error = "not a file address: " + url;
            return null;
        }
        if (url.Contains("://", StringComparison.Ordinal))
        {
            error = "only local files play: " + url;
            return null;
        }
        return url;
    }
}
