/*
 * Drives a SoundMaker with 16-sample clips whose synthesis only records their names, so the queue
 * shows what was made and in which order. Each test hands the maker the Clip method as its source,
 * then starts it, asks for names and polls with WaitUntil, because the making goes on while the
 * test runs. xUnit builds a new instance for each test, so the queue and the clips are not shared
 * between them.
 */
using System.Collections.Concurrent;
using Minibox.Content.Sounds;
using Minibox.Engine.Audio;

namespace Minibox.Content.Tests.Sounds;

/// <summary>The background maker, on clips of its own that count when each is made.</summary>
public class SoundMakerTests
{
    private readonly ConcurrentQueue<string> _made = new();
    private readonly ConcurrentDictionary<string, AudioClip> _clips = new();

    /// <summary>
    /// Looking a name up registers its clip but makes nothing; the name is queued only when the
    /// synthesis runs.
    /// </summary>
    private AudioClip Clip(string name) => _clips.GetOrAdd(name, n => AudioClip.CreateDeferred(n, () =>
    {
        _made.Enqueue(n);
        return new float[16];
    }, 1, 8000));

    private static void WaitUntil(Func<bool> done)
    {
        var deadline = DateTime.UtcNow.AddSeconds(20);
        while (!done() && DateTime.UtcNow < deadline)
            Thread.Sleep(5);
        // Asks once more, so a condition met during the last sleep still passes.
        Assert.True(done(), "the maker did not get there in time");
    }

    [Fact]
    public void It_makes_its_first_clips_then_those_asked_for_before_and_after_it_started_and_no_other()
    {
        var maker = new SoundMaker(Clip);
        maker.Ask("door");
        Thread.Sleep(50);
        Assert.Empty(_made);

        Assert.True(maker.Start(["music", "jingle"]));
        maker.Ask("splash");
        WaitUntil(() => _made.Count == 4);
        Assert.Equal(["music", "jingle", "door", "splash"], _made);

        // Asked again, or for one made already: made once.
        maker.Ask("door");
        maker.Ask("music");
        maker.Ask("drum");
        WaitUntil(() => _made.Contains("drum"));
        // Leaves time for a wrongly repeated "door" or "music" to show up in the queue.
        Thread.Sleep(50);
        Assert.Equal(["music", "jingle", "door", "splash", "drum"], _made);
        // Even a lookup would have left an entry, so the maker never requested this name.
        Assert.False(_clips.ContainsKey("bell"));
    }

    [Fact]
    public void A_second_start_does_nothing_and_a_held_maker_waits()
    {
        bool held = true;
        var maker = new SoundMaker(Clip);
        Assert.True(maker.Start(["music"], () => Volatile.Read(ref held)));
        Assert.False(maker.Start(["other"]));
        Thread.Sleep(300);
        Assert.Empty(_made);

        Volatile.Write(ref held, false);
        WaitUntil(() => _made.Count == 1);
        Thread.Sleep(50);
        Assert.Equal(["music"], _made);
    }
}
