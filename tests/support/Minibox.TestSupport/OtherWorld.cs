using System.Runtime.ExceptionServices;

namespace Minibox.Testing;

/// <summary>Runs code on a thread of its own that starts outside the caller's runtime, as a test running beside it would; waits for it.</summary>
public static class OtherWorld
{
    public static void Run(Action body)
    {
        ExceptionDispatchInfo? failure = null;
        var thread = new Thread(() =>
        {
            try
            {
                body();
            }
            catch (Exception ex)
            {
                failure = ExceptionDispatchInfo.Capture(ex);
            }
        });
        // Started without the caller's execution context, so the caller's current runtime does not flow in.
        thread.UnsafeStart();
        thread.Join();
        failure?.Throw();
    }
}
