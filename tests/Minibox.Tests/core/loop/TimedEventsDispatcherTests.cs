/*
 * Checks when timed callbacks run and how adding, removing and changing them behaves around a
 * dispatch. Most tests create a dispatcher of their own, advance the scene clock by frames and
 * call Update by hand; the last one lets the game manager do it. Removal is a request: it is noted
 * by index and carried out at the start of the next Update, before the callbacks are walked. Until
 * then the entry is still in the list and can still be asked for its interval.
 */
using Dispatcher = Minibox.Core.MBGameManager.TimedEventsDispatcher;

namespace Minibox.Tests.core;

/// <summary>Each step runs one engine frame (1/30 s) and then one dispatch, as the game manager does.</summary>
public class TimedEventsDispatcherTests
{
    /// <summary>
    /// Records the frame number of each call, so a test can compare exact frames. The first frame
    /// stepped in a new scene counts as 0.
    /// </summary>
    private sealed class Calls
    {
        public readonly List<long> Frames = new();
        public readonly GameTestScene Scene;
        public readonly Dispatcher Dispatcher = new();

        public Calls(GameTestScene scene) => Scene = scene;

        public void Handler(object sender) => Frames.Add(Scene.Runtime.Clock.FrameCount);

        /// <summary>
        /// The frame must come before Update, because the dispatcher compares due times with the
        /// clock the frame has just moved. Calling Scene.Frames alone lets time pass without a
        /// dispatch.
        /// </summary>
        public void Step(int frames)
        {
            for (int i = 0; i < frames; i++)
            {
                Scene.Frames(1);
                Dispatcher.Update();
            }
        }
    }

    /// <summary>
    /// At 1/30 s a frame, a delay of 0.1 s is three frames, so the first call falls on frame 3.
    /// With beginNow the delay of 1 s does not hold back the first call, and a delay of 0 is due at
    /// once.
    /// </summary>
    [Theory]
    [InlineData(true, 1f, 0)]
    [InlineData(false, 0f, 0)]
    [InlineData(false, 0.1f, 3)]
    public void The_first_call_comes_when_the_event_is_due(bool beginNow, float delay, long firstFrame)
    {
        using var t = new GameTestScene();
        var c = new Calls(t);
        c.Dispatcher.AddTimedEvent(c.Handler, delay, beginNow);
        c.Step(5);
        Assert.Equal(firstFrame, c.Frames[0]);
    }

    [Fact]
    public void Events_are_rescheduled_by_their_interval_from_the_time_they_were_called()
    {
        using var t = new GameTestScene();
        var c = new Calls(t);
        c.Dispatcher.AddTimedEvent(c.Handler, 0.1f, beginNow: true);
        c.Step(10);
        Assert.Equal([0L, 3, 6, 9], c.Frames);
    }

    /// <summary>
    /// The next due time is already fixed when the handler runs. The call at frame 0 has booked
    /// frame 3 with the old 0.1 s; the call at frame 3 books six frames ahead with 0.2 s, giving 9.
    /// The one after that would be 15, past the 13 steps.
    /// </summary>
    [Fact]
    public void A_new_interval_set_inside_the_call_applies_from_the_call_after_next()
    {
        using var t = new GameTestScene();
        var c = new Calls(t);
        var d = c.Dispatcher;
        MBMonoBehaviour.Delegate? handler = null;
        handler = sender =>
        {
            c.Handler(sender);
            d.SetTimedEventInterval(handler!, 0.2f);
        };
        d.AddTimedEvent(handler, 0.1f, beginNow: true);
        c.Step(13);
        Assert.Equal([0L, 3, 9], c.Frames);
        Assert.Equal(0.2f, d.GetTimedEventInterval(handler));
    }

    [Fact]
    public void Two_removals_in_one_frame_remove_both_events()
    {
        using var t = new GameTestScene();
        var hits = new int[5];
        var handlers = Enumerable.Range(0, 5).Select(i => (MBMonoBehaviour.Delegate)(_ => hits[i]++)).ToArray();
        var d = new Dispatcher();
        foreach (var h in handlers)
            d.AddTimedEvent(h, 0f, beginNow: true);
        d.RemoveTimedEvent(handlers[1]);
        d.RemoveTimedEvent(handlers[3]);
        // Asking twice for the same handler notes its index once. A second entry would take out a
        // neighbour as well.
        d.RemoveTimedEvent(handlers[3]);
        // These are positions in the events list. Taking out 1 moves the entry at 3 down to 2, so
        // the removal has to allow for the shift; the hits below show that handlers 0, 2 and 4 are
        // the ones left.
        Assert.Equal([1, 3], d.toRemove);
        t.Frames(1);
        d.Update();
        Assert.Equal(3, d.events.Count);
        Assert.Equal([1, 0, 1, 0, 1], hits);
        // -1 is the answer for a handler that is not in the list.
        Assert.Equal(-1f, d.GetTimedEventInterval(handlers[1]));
    }

    [Fact]
    public void A_removal_asked_during_the_walk_takes_effect_at_the_next_dispatch()
    {
        using var t = new GameTestScene();
        var d = new Dispatcher();
        int late = 0;
        MBMonoBehaviour.Delegate lateHandler = _ => late++;
        // This callback comes first in the list, so it asks for the removal before the walk
        // reaches lateHandler, which is still called once in that walk.
        d.AddTimedEvent(_ => d.RemoveTimedEvent(lateHandler), 0f, beginNow: true);
        d.AddTimedEvent(lateHandler, 0f, beginNow: true);
        t.Frames(1);
        d.Update();
        Assert.Equal(1, late);
        t.Frames(1);
        d.Update();
        Assert.Equal(1, late);
        Assert.Single(d.events);
    }

    /// <summary>
    /// The list grows while it is being walked, and the walk must reach the new end: the added
    /// event is due at once and is called within the same Update.
    /// </summary>
    [Fact]
    public void An_event_added_by_a_callback_is_visited_in_the_same_walk()
    {
        using var t = new GameTestScene();
        var d = new Dispatcher();
        int added = 0;
        d.AddTimedEvent(_ =>
        {
            if (d.events.Count == 1)
                d.AddTimedEvent(_ => added++, 0f, beginNow: true);
        }, 10f, beginNow: true);
        t.Frames(1);
        d.Update();
        Assert.Equal(1, added);
    }

    /// <summary>
    /// A handler that adds itself again, due at once, must wait for the next frame; otherwise the
    /// walk would keep meeting a fresh copy and not end. The limit of 100 turns such an endless
    /// loop into a failed test.
    /// </summary>
    [Fact]
    public void A_callback_that_removes_and_adds_itself_again_ends_the_dispatch_and_is_called_once_a_frame()
    {
        using var t = new GameTestScene();
        var d = new Dispatcher();
        int calls = 0;
        void Again(object sender)
        {
            calls++;
            Assert.True(calls < 100, "the dispatch did not end");
            d.RemoveTimedEvent(Again);
            d.AddTimedEvent(Again, 0f, beginNow: true);
        }
        d.AddTimedEvent(Again, 0f, beginNow: true);

        for (int frame = 1; frame <= 3; frame++)
        {
            t.Frames(1);
            d.Update();
            Assert.Equal(frame, calls);
        }
        // The entry removed in the last call is still waiting for the next dispatch, beside the
        // one just added.
        Assert.Equal(2, d.events.Count);
    }

    [Fact]
    public void An_event_removed_and_added_again_can_be_removed_again_and_its_new_interval_is_read()
    {
        using var t = new GameTestScene();
        var calls = new Calls(t);
        var d = calls.Dispatcher;
        d.AddTimedEvent(calls.Handler, 1f, beginNow: false);
        d.RemoveTimedEvent(calls.Handler);
        // The same handler now has two entries, one waiting for removal and this live one. Reading
        // and setting the interval must pick the live one, so 0.2 is answered and not 1.
        d.AddTimedEvent(calls.Handler, 0.2f, beginNow: false);

        Assert.Equal(0.2f, d.GetTimedEventInterval(calls.Handler));
        d.SetTimedEventInterval(calls.Handler, 0.3f);
        Assert.Equal(0.3f, d.GetTimedEventInterval(calls.Handler));

        d.RemoveTimedEvent(calls.Handler);
        // Both are being removed: the first of them answers until the dispatch takes them out.
        Assert.Equal(1f, d.GetTimedEventInterval(calls.Handler));
        calls.Step(1);
        Assert.Equal(-1f, d.GetTimedEventInterval(calls.Handler));
        // Together with the step before, this is 41 frames or about 1.37 s, longer than either
        // interval, so a surviving entry would have been called.
        calls.Step(40);
        Assert.Empty(calls.Frames);
        Assert.Empty(d.events);
    }

    [Fact]
    public void An_event_being_removed_answers_its_interval_until_the_next_dispatch()
    {
        using var t = new GameTestScene();
        var calls = new Calls(t);
        var d = calls.Dispatcher;
        d.AddTimedEvent(calls.Handler, 0.99f, beginNow: false);
        d.RemoveTimedEvent(calls.Handler);
        Assert.Equal(0.99f, d.GetTimedEventInterval(calls.Handler));
        // An entry waiting for removal can still be written, though the change is lost when the
        // dispatch takes it out.
        d.SetTimedEventInterval(calls.Handler, 0.5f);
        Assert.Equal(0.5f, d.GetTimedEventInterval(calls.Handler));

        calls.Step(1);
        Assert.Equal(-1f, d.GetTimedEventInterval(calls.Handler));
        Assert.Empty(d.events);
    }

    [Fact]
    public void Missed_intervals_are_not_made_up()
    {
        using var t = new GameTestScene();
        var c = new Calls(t);
        c.Dispatcher.AddTimedEvent(c.Handler, 0.1f, beginNow: false);
        // Time passes for frames 0 to 29 with no dispatch, about ten intervals of 0.1 s. The
        // dispatch at frame 30 calls once and counts from there, so the next call is due at 33 and
        // the two steps after it stay silent.
        t.Frames(30);
        c.Step(1);
        c.Step(2);
        Assert.Equal([30L], c.Frames);
    }

    [Fact]
    public void The_game_manager_dispatches_after_the_managers_update()
    {
        using var t = new GameTestScene();
        var journal = new List<string>();
        var a = Minibox.Engine.Objects.DataAsset.Create<FirstManager>("A");
        // Set before the game manager is added, so that the awake entry is recorded too.
        a.Journal = journal;
        var gm = t.AddGameManager([a]);
        gm.eventsDispatcher.AddTimedEvent(_ => journal.Add("timed"), 1f, beginNow: true);
        t.Frames(1);
        // Timed events run between the managers' update and their late update, so they see the
        // state this frame's update has left.
        Assert.Equal(["awake:A", "start:A", "update:A", "timed", "late:A"], journal);
    }
}
