namespace Minibox.Content.Tests.Fixtures;

/// <summary>Work run on a thread of its own with none of the caller's context, so a runtime it makes is current only there.</summary>
public static class Apart
{
    // Not a pool task: one waited on before it starts may run inline, in the waiter's own context.
    public static T Run<T>(Func<T> work)
    {
        T result = default!;
        System.Runtime.ExceptionServices.ExceptionDispatchInfo? failure = null;
        var thread = new Thread(() =>
        {
            try
            {
                result = work();
            }
            catch (Exception e)
            {
                failure = System.Runtime.ExceptionServices.ExceptionDispatchInfo.Capture(e);
            }
        }) { IsBackground = true };
        thread.UnsafeStart();
        thread.Join();
        failure?.Throw();
        return result;
    }
}
