/*
 * Times one synchronous run of a delegate; if it throws, the exception reaches the caller.
 */
using System.Diagnostics;

namespace FastSerializer;

public static class FastSerializerExtensions
{
    public static TimeSpan MesureTime(Action method)
    {
        var watch = Stopwatch.StartNew();
        method();
        watch.Stop();
        return watch.Elapsed;
    }
}
