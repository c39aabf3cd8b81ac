using Minibox.Engine.Audio;

namespace Minibox.Desktop.Audio;

/// <summary>
/// With no sound device, renders the mixer into a scratch buffer as fast as real time passes, so sounds still start,
/// advance and end when they would have been heard. The first <see cref="Pump"/> only starts the clock.
/// </summary>
internal sealed class SilentAudioPump
{
    /// <summary>The most real time one pump catches up; a longer stall (a suspended machine) is skipped, as a device would.</summary>
    public static readonly TimeSpan MaxCatchUp = TimeSpan.FromSeconds(1);

    private const int ScratchFrames = 1024;

    private readonly AudioMixer _mixer;
    private readonly TimeProvider _time;
    private readonly float[] _scratch = new float[ScratchFrames * AudioMixer.Channels];
    private long _last;
    private bool _started;
    private double _owedFrames;

    public SilentAudioPump(AudioMixer mixer, TimeProvider time)
    {
        _mixer = mixer;
        _time = time;
    }

    /// <summary>Renders the frames of the real time since the last pump.</summary>
    public void Pump()
    {
        long now = _time.GetTimestamp();
        if (!_started)
        {
            _started = true;
            _last = now;
            return;
        }
        var elapsed = _time.GetElapsedTime(_last, now);
        _last = now;
        if (elapsed <= TimeSpan.Zero)
            return;
        if (elapsed > MaxCatchUp)
            elapsed = MaxCatchUp;

        // The fraction of a frame left over is carried, so the pace stays exact over many short pumps.
        _owedFrames += elapsed.TotalSeconds * _mixer.SampleRate;
        long frames = (long)_owedFrames;
        _owedFrames -= frames;
        while (frames > 0)
        {
            int n = (int)Math.Min(frames, ScratchFrames);
            _mixer.Render(_scratch.AsSpan(0, n * AudioMixer.Channels));
            frames -= n;
        }
    }
}
