/*
 * Checks that simultaneous requests for one name share a single drawing and a single sprite. Eight
 * threads are released together, and a later request must still find the cached result.
 */
using Minibox.Content.Art;

namespace Minibox.Content.Tests.Art;

public class ArtCacheTests
{
    [Fact]
    public void A_picture_asked_for_from_many_threads_at_once_is_drawn_once()
    {
        // A fresh name, so nothing cached earlier can answer.
        var name = $"test/{Guid.NewGuid():N}";
        int draws = 0;
        // Must equal the thread count, or the threads wait forever.
        using var start = new Barrier(8);
        Sprite Draw()
        {
            Interlocked.Increment(ref draws);
            // Holds the draw open while the other threads arrive.
            Thread.Sleep(50);
            return ArtCanvas.Draw(name, 4, 4, new(0.5f, 0.5f), _ => { });
        }

        var got = new Sprite[8];
        var threads = Enumerable.Range(0, 8).Select(i => new Thread(() =>
        {
            start.SignalAndWait();
            got[i] = ArtCache.GetOrDraw(name, Draw);
        })).ToList();
        threads.ForEach(t => t.Start());
        threads.ForEach(t => t.Join());

        Assert.Equal(1, draws);
        Assert.All(got, s => Assert.Same(got[0], s));
        Assert.Same(got[0], ArtCache.GetOrDraw(name, () => throw new InvalidOperationException("drawn again")));
    }
}
