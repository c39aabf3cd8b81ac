using System.Diagnostics;

namespace Minibox.Bench;

/// <summary>
/// The timed runs of one measurement, in milliseconds. Every benchmark prints its figures this way: the median, and the
/// spread from the fastest run to the slowest, so a figure from a loaded machine shows how far it can be trusted.
/// </summary>
public sealed class Runs
{
    private readonly List<double> _ms = [];
    private bool _sorted;

    public int Count => _ms.Count;

    /// <summary>The timed runs, in the order they were added until the figures are first read.</summary>
    public IReadOnlyList<double> Values => _ms;

    public double Median => Count % 2 == 1 ? Sorted[Count / 2] : (Sorted[Count / 2 - 1] + Sorted[Count / 2]) / 2;

    public double Mean => _ms.Average();

    public double Min => Sorted[0];

    public double Max => Sorted[^1];

    /// <summary>The 95th percentile; with few runs, the slowest.</summary>
    public double P95 => Sorted[Math.Max(0, (int)Math.Ceiling(Count * 0.95) - 1)];

    private List<double> Sorted
    {
        get
        {
            if (Count == 0)
                throw new InvalidOperationException("no run was timed");
            if (!_sorted)
                _ms.Sort();
            _sorted = true;
            return _ms;
        }
    }

    public void Add(double ms)
    {
        _ms.Add(ms);
        _sorted = false;
    }

    /// <summary>Runs <paramref name="measured"/> <paramref name="warmUp"/> times untimed, then <paramref name="runs"/> times timed; <paramref name="before"/> runs untimed before each.</summary>
    public static Runs Measure(int warmUp, int runs, Action measured, Action? before = null)
    {
        for (int i = 0; i < warmUp; i++)
        {
            before?.Invoke();
            measured();
        }
        var result = new Runs();
        for (int i = 0; i < runs; i++)
        {
            before?.Invoke();
            long start = Stopwatch.GetTimestamp();
            measured();
            result.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
        }
        return result;
    }

    /// <summary>"median 4.52 ms  spread 4.10..9.83 ms  (300 runs)", with the mean and p95 where they are asked for.</summary>
    public string Format(string number = "0.000", bool mean = false, bool p95 = false)
    {
        string F(double v) => v.ToString(number, System.Globalization.CultureInfo.InvariantCulture);
        var text = $"median {F(Median)} ms";
        if (mean)
            text += $"  mean {F(Mean)} ms";
        if (p95)
            text += $"  p95 {F(P95)} ms";
        return text + $"  spread {F(Min)}..{F(Max)} ms  ({Count} {(Count == 1 ? "run" : "runs")})";
    }

    public override string ToString() => Format();
}

/// <summary>The command line every benchmark understands.</summary>
public static class BenchArgs
{
    /// <summary>
    /// <c>--smoke</c> (or MINIBOX_BENCH_SMOKE=1): run once with tiny sizes, to show that the benchmark still runs; its
    /// figures mean nothing.
    /// </summary>
    public static bool Smoke(string[] args) =>
        args.Contains("--smoke") || Environment.GetEnvironmentVariable("MINIBOX_BENCH_SMOKE") == "1";
}
