/*
 * Times an action with untimed preparation before each run, warm-up included, and reduces the
 * samples to a mean and a 95th percentile.
 */
using System.Diagnostics;

namespace Minibox.Bench;

/// <summary>Milliseconds per run of an action: mean and 95th percentile after a warm-up.</summary>
public readonly record struct Timings(double MeanMs, double P95Ms, int Runs)
{
    public static Timings Measure(int warmUp, int runs, Action before, Action measured)
    {
        for (int i = 0; i < warmUp; i++)
        {
            before();
            measured();
        }
        var samples = new double[runs];
        for (int i = 0; i < runs; i++)
        {
            before();
            long start = Stopwatch.GetTimestamp();
            measured();
            samples[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        }
        Array.Sort(samples);
        // Needs the sorted samples and at least one run. With 300 runs the index is 285 - 1 = 284;
        // with 3 it is 2, the slowest.
        return new Timings(samples.Average(), samples[(int)Math.Ceiling(runs * 0.95) - 1], runs);
    }

    public override string ToString() => $"mean {MeanMs,7:F3} ms   p95 {P95Ms,7:F3} ms   ({Runs} frames)";
}
