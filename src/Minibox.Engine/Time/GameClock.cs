using System.Diagnostics;

namespace Minibox.Engine.Time;

/// <summary>
/// The game's clock. Frames advance by a fixed step (1/30 s by default), so frame n (counted from 0) runs at
/// game time n × step × time scale. <see cref="FixedDeltaTime"/> is the physics step; the frame runs as many fixed
/// steps as the accumulated game time holds.
/// </summary>
public sealed class GameClock
{
    private readonly Stopwatch _real = Stopwatch.StartNew();
    private int _targetFrameRate = 30;
    private double _fixedAccumulator;

    /// <summary>Frames per second of game time; the desktop host paces its loop with it too.</summary>
    public int TargetFrameRate
    {
        get => _targetFrameRate;
        set => _targetFrameRate = value <= 0 ? 30 : value;
    }

    public float FrameStep => 1f / _targetFrameRate;

    public float TimeScale { get; set; } = 1f;

    public float DeltaTime => FrameStep * TimeScale;

    public float UnscaledDeltaTime => FrameStep;

    public float FixedDeltaTime { get; set; } = 1f / 60f;

    /// <summary>Seconds of game time at the start of the current frame.</summary>
    public float Time => (float)TimeAsDouble;

    public double TimeAsDouble { get; private set; }

    public float UnscaledTime => (float)UnscaledTimeAsDouble;

    public double UnscaledTimeAsDouble { get; private set; }

    /// <summary>Index of the current frame, from 0.</summary>
    public long FrameCount { get; private set; }

    /// <summary>Frames rendered so far; advances at the end of each frame's render pass.</summary>
    public long RenderedFrameCount { get; internal set; }

    /// <summary>Real seconds since the clock was made.</summary>
    public double RealtimeSinceStartup => _real.Elapsed.TotalSeconds;

    internal void AdvanceFrame()
    {
        FrameCount++;
        double step = 1.0 / _targetFrameRate;
        TimeAsDouble += step * TimeScale;
        UnscaledTimeAsDouble += step;
        _fixedAccumulator += step * TimeScale;
    }

    /// <summary>
    /// The game time <paramref name="seconds"/> after <paramref name="from"/>, less the rounding a float duration carries
    /// (0.1f is a little over 0.1), so a wait of a whole number of frames ends on that frame.
    /// </summary>
    internal static double Due(double from, float seconds) => from + seconds - (1e-9 + Math.Abs((double)seconds) * 1e-7);

    /// <summary>How many fixed steps the current frame runs (consumes the accumulated time).</summary>
    internal int TakeFixedSteps()
    {
        int n = 0;
        double step = FixedDeltaTime;
        while (_fixedAccumulator + 1e-7 >= step && n < 8)
        {
            _fixedAccumulator -= step;
            n++;
        }
        if (n == 8)
            _fixedAccumulator = 0;
        return n;
    }

    internal void Prime()
    {
        _fixedAccumulator = DeltaTime;
    }
}
