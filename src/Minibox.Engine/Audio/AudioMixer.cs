namespace Minibox.Engine.Audio;

/// <summary>
/// The software mixer, one per <see cref="Runtime"/>: every playing <see cref="AudioSource"/> summed into interleaved
/// stereo float frames at <see cref="SampleRate"/>. The host pulls audio with <see cref="Render"/>, from its audio
/// thread or the game's; tests call it directly and measure what sounded.
/// <para>Order per call: each source in the order it was added (its clip, then its one-shots in the order played)
/// is resampled to the mixer's rate and added with its gains; then the sum is scaled by <see cref="MasterVolume"/> and
/// soft-limited: samples within ±<see cref="LimiterKnee"/> pass unchanged, louder ones bend smoothly toward ±1 and never
/// reach it.</para>
/// <para>Thread safety: sources, listeners and their playback change under one lock, which a render holds while it
/// mixes, so a change is never seen half-made. A render on another thread uses the positions and active states taken
/// after the last game frame's LateUpdate; one on the game's thread takes them fresh.</para>
/// <para>3D sounds are heard from the active <see cref="AudioListener"/>, or from the world origin when there is none.</para>
/// </summary>
public sealed class AudioMixer
{
    /// <summary>Output channels: left and right, interleaved.</summary>
    public const int Channels = 2;

    public const int DefaultSampleRate = 48_000;

    /// <summary>Where the soft limit starts, as a sample magnitude.</summary>
    public const float LimiterKnee = 0.8f;

    private const int BlockFrames = 1024;

    internal readonly object Sync = new();
    private readonly List<AudioSource> _sources = new();
    private readonly List<AudioListener> _listeners = new();
    private readonly int _gameThread;
    private int _sampleRate = DefaultSampleRate;
    private float _masterVolume = 1f;
    private Vector2 _listenerAt;
    private long _framesRendered;

    internal AudioMixer(Runtime runtime, int gameThread)
    {
        _gameThread = gameThread;
        runtime.PhaseStarted += phase =>
        {
            if (phase == FramePhase.Render)
                CapturePositions();
        };
    }

    /// <summary>Output frames per second, 8000..192000 Hz; the host sets it to its device's rate.</summary>
    public int SampleRate
    {
        get => _sampleRate;
        set
        {
            if (value is < 8_000 or > 192_000)
                throw new ArgumentOutOfRangeException(nameof(value), value, "sample rate must be 8000..192000 Hz");
            lock (Sync)
                _sampleRate = value;
        }
    }

    /// <summary>Scales the whole mix, 0..1; values outside are clamped.</summary>
    public float MasterVolume
    {
        get => _masterVolume;
        set => _masterVolume = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Frames rendered since the mixer was made.</summary>
    public long FramesRendered
    {
        get
        {
            lock (Sync)
                return _framesRendered;
        }
    }

    /// <summary>The first listener added that is enabled and on an active object, or null.</summary>
    public AudioListener? ActiveListener
    {
        get
        {
            lock (Sync)
            {
                foreach (var l in _listeners)
                    if (l.IsUsable)
                        return l;
                return null;
            }
        }
    }

    /// <summary>
    /// Fills <paramref name="interleavedStereo"/> (left, right, left, …; its length must be even) with the next
    /// frames of every playing source, advancing them by that many frames.
    /// </summary>
    public void Render(Span<float> interleavedStereo)
    {
        if (interleavedStereo.Length % Channels != 0)
            throw new ArgumentException("an interleaved stereo buffer has an even length", nameof(interleavedStereo));
        interleavedStereo.Clear();
        int frames = interleavedStereo.Length / Channels;
        lock (Sync)
        {
            if (Environment.CurrentManagedThreadId == _gameThread)
                CaptureLocked();
            int ramp = Math.Max(1, _sampleRate / 200);
            for (int start = 0; start < frames; start += BlockFrames)
            {
                int n = Math.Min(BlockFrames, frames - start);
                var block = interleavedStereo.Slice(start * Channels, n * Channels);
                foreach (var source in _sources)
                    MixSource(source, block, n, ramp);
            }
            _framesRendered += frames;
        }
        Finish(interleavedStereo, _masterVolume);
    }

    private void MixSource(AudioSource source, Span<float> block, int frames, int ramp)
    {
        var main = source._main;
        var shots = source._oneShots;
        if (!source._audible || source._paused || (!main.Playing && shots.Count == 0))
            return;
        source.Gains(_listenerAt, out float left, out float right);
        double pitch = source.Pitch;
        if (main.Playing)
        {
            var clip = main.Clip!;
            if (clip.IsDestroyed)
                main.Stop();
            else
                main.Mix(block, frames, left, right, pitch * clip.Frequency / _sampleRate, source.Loop, ramp);
        }
        for (int i = 0; i < shots.Count; i++)
        {
            var shot = shots[i];
            var clip = shot.Clip!;
            if (!clip.IsDestroyed)
                shot.Mix(block, frames, left * shot.VolumeScale, right * shot.VolumeScale, pitch * clip.Frequency / _sampleRate, false, ramp);
            if (clip.IsDestroyed || !shot.Playing)
                shots.RemoveAt(i--);
        }
    }

    private static void Finish(Span<float> buffer, float master)
    {
        const float headroom = 1f - LimiterKnee;
        for (int i = 0; i < buffer.Length; i++)
        {
            float s = buffer[i] * master;
            float a = MathF.Abs(s);
            if (a > LimiterKnee)
            {
                // x / (1 + x) leaves the knee at slope 1 and closes on full scale slowly enough to stay smooth.
                float over = (a - LimiterKnee) / headroom;
                s = MathF.CopySign(LimiterKnee + headroom * over / (1f + over), s);
            }
            buffer[i] = s;
        }
    }

    private void CapturePositions()
    {
        lock (Sync)
            CaptureLocked();
    }

    private void CaptureLocked()
    {
        foreach (var s in _sources)
            s.Capture();
        _listenerAt = Vector2.Zero;
        foreach (var l in _listeners)
        {
            if (l.IsUsable)
            {
                var p = l.Position;
                _listenerAt = new Vector2(p.X, p.Y);
                break;
            }
        }
    }

    internal void Register(AudioSource source)
    {
        lock (Sync)
            _sources.Add(source);
    }

    internal void Unregister(AudioSource source)
    {
        lock (Sync)
            _sources.Remove(source);
    }

    internal void Register(AudioListener listener)
    {
        lock (Sync)
            _listeners.Add(listener);
    }

    internal void Unregister(AudioListener listener)
    {
        lock (Sync)
            _listeners.Remove(listener);
    }
}
