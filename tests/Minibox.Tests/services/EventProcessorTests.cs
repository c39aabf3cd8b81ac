/*
 * Checks when queued actions run, in what order, and what follows when one throws. The tests queue
 * actions on `_queue`, step the scene with `_t.Frames`, and then look at what the actions left in
 * local variables. The frames matter: an action runs during a frame's pass, not inside
 * `QueueEvent`.
 */
using Korvel;
using Minibox.Engine.Platform;

namespace Minibox.Tests.services;

public sealed class EventProcessorTests : IDisposable
{
    private readonly GameTestScene _t = new();
    private readonly EventProcessor _queue = EventProcessor.Ensure();

    public void Dispose() => _t.Dispose();

    [Fact]
    public void Actions_run_once_each_in_queue_order_and_an_action_queued_during_a_pass_waits_a_frame()
    {
        var ran = new List<string>();
        _queue.QueueEvent(() =>
        {
            ran.Add("a");
            _queue.QueueEvent(() => ran.Add("queued by a"));
        });
        _queue.QueueEvent(() => ran.Add("b"));

        _t.Frames(1);
        Assert.Equal(["a", "b"], ran);
        _t.Frames(1);
        Assert.Equal(["a", "b", "queued by a"], ran);
        _t.Frames(3);
        Assert.Equal(3, ran.Count);
    }

    [Fact]
    public void Actions_from_two_threads_run_in_the_order_they_were_queued()
    {
        var ran = new List<int>();
        var first = new Thread(() => _queue.QueueEvent(() => ran.Add(1)));
        first.Start();
        // Joining before the second thread starts fixes the queue order as 1, 2; with both running
        // at once either could come first.
        first.Join();
        var second = new Thread(() => _queue.QueueEvent(() => ran.Add(2)));
        second.Start();
        second.Join();

        _t.Frames(1);
        Assert.Equal([1, 2], ran);
    }

    [Fact]
    public void A_throwing_action_is_logged_and_dropped_and_the_actions_after_it_still_run()
    {
        using var log = new LogCapture();
        var calls = 0;
        var after = 0;
        _queue.QueueEvent(() =>
        {
            calls++;
            throw new InvalidOperationException("broken step");
        });
        _queue.QueueEvent(() => after++);

        // Three frames instead of one: `calls` staying at 1 shows that the failed action is not
        // tried again.
        _t.Frames(3);
        Assert.Equal(1, calls);
        Assert.Equal(1, after);
        Assert.True(log.Contains(LogLevel.Error, "broken step"));
    }
}
