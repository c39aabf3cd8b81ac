using Minibox.Engine.Platform;

namespace Minibox.Engine.Audio;

/// <summary>
/// Plays clips into the runtime's <see cref="AudioMixer"/>.
/// <para>Transport: <see cref="Play()"/> starts the clip, <see cref="Pause"/> holds it, <see cref="UnPause"/> resumes,
/// <see cref="Stop"/> ends it and rewinds. Playback advances in mixing time (the frames <see cref="AudioMixer.Render"/>
/// produces), not in game frames, and is not affected by the game's time scale. A clip that is not looping ends by
/// itself, after which <see cref="IsPlaying"/> is false and <see cref="Time"/> is 0.</para>
/// <para>While the source is disabled or its object is inactive in the hierarchy it is silent and its playback does
/// not advance; it carries on where it was when it comes back. Playing state is kept meanwhile, so <see cref="IsPlaying"/>
/// does not change. A destroyed source stops.</para>
/// <para>Level: volume × (1 − blend + blend × rolloff), where blend is <see cref="SpatialBlend"/> and rolloff the 3D
/// gain for the distance d from the listener in the x-y plane (z is ignored):
/// <list type="bullet">
/// <item>logarithmic: 1 for d ≤ MinDistance, else MinDistance / min(d, MaxDistance);</item>
/// <item>linear: 1 for d ≤ MinDistance, (MaxDistance − d) / (MaxDistance − MinDistance) between, 0 from MaxDistance on;</item>
/// <item>custom: the curve at d / MaxDistance clamped to 0..1, its result clamped to 0..1.</item>
/// </list>
/// Pan (−1 left .. 1 right) is blend × (1 − Spread / 360) × dx / max(d, MinDistance), dx the source's x minus the
/// listener's, so sounds inside MinDistance drift toward the centre. It is applied with the equal-power law, scaled so a
/// centred sound plays at its full level on both sides, as a 2D one does: left = √2·cos θ, right = √2·sin θ,
/// θ = (pan + 1)·π/4. A stereo clip's channels are each weighted by their side's gain.</para>
/// <para>Changes of level and pan glide over 5 ms so they do not click. Positions and the active state are taken
/// after each game frame's LateUpdate (and at every <see cref="AudioMixer.Render"/> called on the game's thread).</para>
/// </summary>
public sealed class AudioSource : Component, ISwitchable
{
    /// <summary>Lowest and highest <see cref="Pitch"/>.</summary>
    public const float MinPitch = 0.01f, MaxPitch = 100f;

    [SerializeField] private bool _enabled = true;
    [SerializeField] private AudioClip? _clip;
    [SerializeField] private float _volume = 1f;
    [SerializeField] private float _pitch = 1f;
    [SerializeField] private bool _loop;
    [SerializeField] private bool _mute;
    [SerializeField] private bool _playOnAwake = true;
    [SerializeField] private float _spatialBlend;
    [SerializeField] private float _minDistance = 1f;
    [SerializeField] private float _maxDistance = 500f;
    [SerializeField] private AudioRolloffMode _rolloffMode = AudioRolloffMode.Logarithmic;
    [SerializeField] private float _spread;
    [SerializeField] private float _dopplerLevel = 1f;
    [SerializeField] private RolloffKey[]? _customRolloffKeys;
    [SerializeField] private bool _ignoreListenerVolume;
    [SerializeField] private bool _ignoreListenerPause;
    [SerializeField] private AudioVelocityUpdateMode _velocityUpdateMode;
    [SerializeField] private float _panStereo;
    [SerializeField] private bool _spatialize;
    [SerializeField] private bool _spatializePostEffects;
    [SerializeField] private float _reverbZoneMix = 1f;
    [SerializeField] private bool _bypassEffects;
    [SerializeField] private bool _bypassListenerEffects;
    [SerializeField] private bool _bypassReverbZones;
    [SerializeField] private int _priority = 128;
    [NonSerialized] private Func<float, float>? _customRolloffCurve;
    [NonSerialized] private bool _curveFailed;
    [NonSerialized] private AudioMixer? _mixer;
    [NonSerialized] private bool _awoken;
    [NonSerialized] internal readonly Voice _main = new();
    [NonSerialized] internal readonly List<Voice> _oneShots = new();
    [NonSerialized] internal bool _paused;
    [NonSerialized] internal bool _audible;
    [NonSerialized] internal Vector2 _heardAt;

    /// <summary>Off: silent, playback held. Turning it on the first time (on an active object) triggers <see cref="PlayOnAwake"/>.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            _enabled = value;
            if (value && _gameObject is { ActiveInHierarchy: true })
                Awaken();
        }
    }

    /// <summary>The clip <see cref="Play()"/> plays. Setting a different clip stops the current one; setting the same clip changes nothing.</summary>
    public AudioClip? Clip
    {
        get => _clip;
        set
        {
            if (ReferenceEquals(_clip, value))
                return;
            lock (Sync)
            {
                _main.Stop();
                _clip = value;
            }
        }
    }

    /// <summary>0..1; values outside are clamped.</summary>
    public float Volume
    {
        get => _volume;
        set => _volume = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>
    /// Playback speed as a ratio: 2 plays twice as fast and an octave higher, 0.25 four times as long and two octaves
    /// lower. Clamped to <see cref="MinPitch"/>..<see cref="MaxPitch"/>; NaN is ignored.
    /// </summary>
    public float Pitch
    {
        get => _pitch;
        set
        {
            if (!float.IsNaN(value))
                _pitch = Math.Clamp(value, MinPitch, MaxPitch);
        }
    }

    /// <summary>Whether the clip starts over when it ends; it wraps without a gap. One-shots never loop.</summary>
    public bool Loop { get => _loop; set => _loop = value; }

    // Settings of a full mixer with effects, reverb zones and voice priorities, kept as scene data only: this mixer
    // does not use them.
    public bool IgnoreListenerVolume { get => _ignoreListenerVolume; set => _ignoreListenerVolume = value; }
    public bool IgnoreListenerPause { get => _ignoreListenerPause; set => _ignoreListenerPause = value; }
    public AudioVelocityUpdateMode VelocityUpdateMode { get => _velocityUpdateMode; set => _velocityUpdateMode = value; }

    /// <summary>A fixed stereo pan, −1 left .. 1 right.</summary>
    public float PanStereo { get => _panStereo; set => _panStereo = value; }

    public bool Spatialize { get => _spatialize; set => _spatialize = value; }
    public bool SpatializePostEffects { get => _spatializePostEffects; set => _spatializePostEffects = value; }
    public float ReverbZoneMix { get => _reverbZoneMix; set => _reverbZoneMix = value; }
    public bool BypassEffects { get => _bypassEffects; set => _bypassEffects = value; }
    public bool BypassListenerEffects { get => _bypassListenerEffects; set => _bypassListenerEffects = value; }
    public bool BypassReverbZones { get => _bypassReverbZones; set => _bypassReverbZones = value; }

    /// <summary>0 (most important) .. 256.</summary>
    public int Priority { get => _priority; set => _priority = value; }

    /// <summary>Silences the source; playback keeps advancing.</summary>
    public bool Mute { get => _mute; set => _mute = value; }

    /// <summary>Play the clip when the source is first both enabled and on an active object (default true).</summary>
    public bool PlayOnAwake { get => _playOnAwake; set => _playOnAwake = value; }

    /// <summary>0 = 2D (no distance, no pan) .. 1 = fully 3D; clamped.</summary>
    public float SpatialBlend
    {
        get => _spatialBlend;
        set => _spatialBlend = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>World units within which the source is at full level; not below 0.</summary>
    public float MinDistance
    {
        get => _minDistance;
        set => _minDistance = float.IsNaN(value) ? 0f : Math.Max(0f, value);
    }

    /// <summary>World units: where linear rolloff reaches silence, logarithmic stops falling, custom curves reach 1.</summary>
    public float MaxDistance
    {
        get => _maxDistance;
        set => _maxDistance = float.IsNaN(value) ? 0f : Math.Max(0f, value);
    }

    public AudioRolloffMode RolloffMode { get => _rolloffMode; set => _rolloffMode = value; }

    /// <summary>
    /// Custom rolloff: gain (0..1) as a function of distance / MaxDistance (0..1). It runs on the mixing thread, so it
    /// must not touch the scene. Takes precedence over <see cref="CustomRolloffKeys"/>; runtime-only (not copied by
    /// Instantiate). With neither set, custom rolloff is logarithmic.
    /// </summary>
    public Func<float, float>? CustomRolloffCurve
    {
        get => _customRolloffCurve;
        set
        {
            _customRolloffCurve = value;
            _curveFailed = false;
        }
    }

    /// <summary>Custom rolloff as points joined by straight lines, flat before the first and after the last; kept sorted by distance.</summary>
    public RolloffKey[]? CustomRolloffKeys
    {
        get => _customRolloffKeys?.ToArray();
        set
        {
            var keys = value is null || value.Length == 0 ? null : value.OrderBy(k => k.Distance).ToArray();
            _customRolloffKeys = keys;
        }
    }

    /// <summary>Degrees, 0..360: how wide a 3D sound is; 0 pans fully by direction, 360 not at all.</summary>
    public float Spread
    {
        get => _spread;
        set => _spread = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 360f);
    }

    /// <summary>0..5, kept for the scene's data; the mixer makes no Doppler shift.</summary>
    public float DopplerLevel
    {
        get => _dopplerLevel;
        set => _dopplerLevel = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 5f);
    }

    /// <summary>The clip or a one-shot is playing and the source is not paused; unaffected by mute and by the object's active state.</summary>
    public bool IsPlaying
    {
        get
        {
            lock (Sync)
                return !_paused && (_main.Playing || _oneShots.Count > 0);
        }
    }

    /// <summary>Paused by <see cref="Pause"/> with something to resume.</summary>
    public bool IsPaused
    {
        get
        {
            lock (Sync)
                return _paused;
        }
    }

    /// <summary>
    /// Seconds into the clip. Setting it seeks, clamped to 0..Length; set while stopped, the next <see cref="Play()"/>
    /// starts there. 0 without a clip.
    /// </summary>
    public float Time
    {
        get
        {
            lock (Sync)
                return _clip is null ? 0f : (float)(_main.Position / _clip.Frequency);
        }
        set
        {
            lock (Sync)
            {
                if (_clip is null)
                    return;
                double t = float.IsNaN(value) ? 0 : Math.Clamp((double)value, 0, (double)_clip.FrameCount / _clip.Frequency);
                Seek(t * _clip.Frequency);
            }
        }
    }

    /// <summary>Position in clip frames; setting it seeks like <see cref="Time"/>, clamped to 0..FrameCount.</summary>
    public int TimeSamples
    {
        get
        {
            lock (Sync)
                return _clip is null ? 0 : (int)_main.Position;
        }
        set
        {
            lock (Sync)
            {
                if (_clip is not null)
                    Seek(Math.Clamp(value, 0, _clip.FrameCount));
            }
        }
    }

    private object Sync => Mixer.Sync;

    private AudioMixer Mixer => _mixer ?? throw new InvalidOperationException("audio source is not attached");

    /// <summary>
    /// Plays the clip: from the start, or from a position set while stopped. On a playing or paused source it starts over.
    /// Nothing without a clip or once destroyed.
    /// </summary>
    public void Play()
    {
        // A clip still to be made is made here, not by the mixer while it holds the source.
        _clip?.Make();
        lock (Sync)
        {
            if (_clip is null || _destroyed)
                return;
            double from = _main.Playing ? 0 : _main.Position;
            _main.Start(_clip, from);
            _paused = false;
        }
    }

    /// <summary>
    /// Plays <paramref name="clip"/> once over whatever else the source plays, at Volume × <paramref name="volumeScale"/>
    /// (0..1), with the source's pitch and 3D settings. It ignores <see cref="Clip"/> and <see cref="Loop"/>; Stop and
    /// Pause act on it too.
    /// </summary>
    public void PlayOneShot(AudioClip? clip, float volumeScale = 1f)
    {
        if (clip is null)
            return;
        clip.Make();
        lock (Sync)
        {
            if (_destroyed)
                return;
            var voice = new Voice { VolumeScale = float.IsNaN(volumeScale) ? 0f : Math.Clamp(volumeScale, 0f, 1f) };
            voice.Start(clip, 0);
            _oneShots.Add(voice);
        }
    }

    /// <summary>Stops the clip and every one-shot and rewinds to 0.</summary>
    public void Stop()
    {
        lock (Sync)
            StopLocked();
    }

    /// <summary>Holds playback where it is, one-shots included; nothing when nothing plays.</summary>
    public void Pause()
    {
        lock (Sync)
        {
            if (_main.Playing || _oneShots.Count > 0)
                _paused = true;
        }
    }

    public void UnPause()
    {
        lock (Sync)
            _paused = false;
    }

    private void Seek(double frame)
    {
        _main.Position = frame;
        if (_main.Playing && frame >= _clip!.FrameCount && !_loop)
            _main.Stop();
    }

    private void StopLocked()
    {
        _main.Stop();
        _oneShots.Clear();
        _paused = false;
    }

    private void Awaken()
    {
        if (_awoken || !_enabled || _destroyed)
            return;
        _awoken = true;
        if (_playOnAwake && _clip is not null)
            Play();
    }

    internal override void OnAttached()
    {
        _mixer = Runtime.Current.Audio;
        _mixer.Register(this);
    }

    internal override void OnHierarchyActiveChanged(bool active)
    {
        if (active)
            Awaken();
    }

    internal override void MarkDestroyed()
    {
        base.MarkDestroyed();
        if (_mixer is null)
            return;
        lock (_mixer.Sync)
            StopLocked();
        _mixer.Unregister(this);
    }

    /// <summary>Takes the position and active state the mixer uses; on the game's thread, under the mixer's lock.</summary>
    internal void Capture()
    {
        _audible = _enabled && !_destroyed && _gameObject is { ActiveInHierarchy: true };
        if (_audible)
        {
            var p = Transform.Position;
            _heardAt = new Vector2(p.X, p.Y);
        }
    }

    /// <summary>The left and right gains for a listener at <paramref name="listener"/>, before master volume.</summary>
    internal void Gains(Vector2 listener, out float left, out float right)
    {
        float level = _mute ? 0f : _volume;
        float blend = _spatialBlend;
        if (level <= 0f)
        {
            left = right = 0f;
            return;
        }
        if (blend <= 0f)
        {
            left = right = level;
            return;
        }
        var offset = _heardAt - listener;
        float d = offset.Length();
        level *= 1f - blend + blend * Rolloff(d);
        float radius = MathF.Max(d, _minDistance);
        float pan = radius > 0f ? Math.Clamp(offset.X / radius, -1f, 1f) : 0f;
        pan *= blend * (1f - _spread / 360f);
        if (pan == 0f)
        {
            left = right = level;
            return;
        }
        float theta = (pan + 1f) * (MathF.PI / 4f);
        left = level * MathF.Sqrt(2f) * MathF.Cos(theta);
        right = level * MathF.Sqrt(2f) * MathF.Sin(theta);
    }

    /// <summary>The 3D gain (0..1) at <paramref name="distance"/> world units from the listener.</summary>
    public float Rolloff(float distance)
    {
        float min = _minDistance, max = _maxDistance;
        if (float.IsNaN(distance) || distance <= min)
            return 1f;
        switch (_rolloffMode)
        {
            case AudioRolloffMode.Linear:
                return distance >= max ? 0f : (max - distance) / (max - min);
            case AudioRolloffMode.Custom:
                if (CustomGain(max > 0f ? Math.Clamp(distance / max, 0f, 1f) : 1f) is { } g)
                    return g;
                break;
        }
        return min / MathF.Min(distance, MathF.Max(max, min));
    }

    private float? CustomGain(float t)
    {
        var curve = _customRolloffCurve;
        if (curve is not null && !_curveFailed)
        {
            float g;
            try
            {
                g = curve(t);
            }
            catch (Exception ex)
            {
                // This runs on the audio thread: report once and fall back rather than take the sound down.
                _curveFailed = true;
                Log.Exception(ex, this);
                return null;
            }
            return float.IsNaN(g) ? 0f : Math.Clamp(g, 0f, 1f);
        }
        var keys = _customRolloffKeys;
        if (keys is null)
            return null;
        if (t <= keys[0].Distance)
            return Math.Clamp(keys[0].Gain, 0f, 1f);
        for (int i = 1; i < keys.Length; i++)
        {
            if (t <= keys[i].Distance)
            {
                var a = keys[i - 1];
                var b = keys[i];
                float span = b.Distance - a.Distance;
                float g = span <= 0f ? b.Gain : a.Gain + (b.Gain - a.Gain) * (t - a.Distance) / span;
                return Math.Clamp(g, 0f, 1f);
            }
        }
        return Math.Clamp(keys[^1].Gain, 0f, 1f);
    }
}
