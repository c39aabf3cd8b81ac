/*
 * Times each frame from Begin to End, logs a slow one at once and sums up all of them in a
 * periodic line. End is given running upload totals and keeps the last ones to work out each
 * frame's share.
 */
using System.Diagnostics;
using Minibox.Engine.Platform;

namespace Minibox.Desktop;

/// <summary>Frame times for the log: from the update's start to the drawing's end.</summary>
internal sealed class FrameTrace
{
    internal static readonly TimeSpan Slow = TimeSpan.FromMilliseconds(25);
    private static readonly TimeSpan Every = TimeSpan.FromSeconds(10);

    private readonly List<double> _times = new();
    /// <summary>
    /// Zero means no frame is open, so an End without a Begin records no time.
    /// </summary>
    private long _started;
    private long _summarised = Stopwatch.GetTimestamp();

    public void Begin(long timestamp) => _started = timestamp;

    private int _uploads;
    private TimeSpan _uploadTime;

    /// <param name="uploads">Pictures uploaded so far in the run.</param>
    /// <param name="uploadTime">The time their uploads took.</param>
    public void End(long frame, int uploads, TimeSpan uploadTime)
    {
        // Totals of 12, then 15, give 3 uploads. They are stored before the early return, so an
        // untimed frame's uploads don't count towards the next.
        int frameUploads = uploads - _uploads;
        var frameUploadTime = uploadTime - _uploadTime;
        (_uploads, _uploadTime) = (uploads, uploadTime);
        if (_started == 0)
            return;
        var took = Stopwatch.GetElapsedTime(_started);
        _started = 0;
        _times.Add(took.TotalMilliseconds);
        if (took >= Slow)
            Log.Info($"Frame {frame} took {took.TotalMilliseconds:0} ms ({frameUploads} uploads, {frameUploadTime.TotalMilliseconds:0} ms).");
        if (Stopwatch.GetElapsedTime(_summarised) < Every)
            return;
        _summarised = Stopwatch.GetTimestamp();
        // The frame just added keeps the list from being empty here. Of four sorted times, index 2
        // is taken, the upper middle one.
        _times.Sort();
        Log.Info($"Frames: {_times.Count}, median {_times[_times.Count / 2]:0.0} ms, slowest {_times[^1]:0} ms.");
        _times.Clear();
    }
}
