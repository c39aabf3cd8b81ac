/*
 * Covers helpers that components rely on when a scene is rebuilt from a save: hearing about items
 * a socket already holds, leaving temporary copies out of a save, and random draws that avoid
 * certain values. The first two work on real objects in a test scene, the second by encoding a
 * subtree and loading it under another object. The draws need no scene and use fixed seeds, so
 * each run gives the same values.
 */
using FastSerializer;

namespace Minibox.Tests.core.restart;

/// <summary>Reading a socket on listening, copies kept out of saves, and draws that must avoid values.</summary>
public class RestartHelpersTests
{
    /// <summary>
    /// Toys a and b are children of the socket before it has registered them. The listener could
    /// hear of them both as items held and as items arriving, and must hear each once. Toy c then
    /// arrives in the normal way, which shows that the listener stays subscribed.
    /// </summary>
    [Fact]
    public void A_listener_of_a_socket_that_has_not_taken_its_items_back_yet_hears_each_of_them_once()
    {
        using var t = new GameTestScene();
        MBSocket socket;
        MBDraggableObject a, b;
        using (t.Runtime.BeginConstruction())
        {
            socket = DragFixture.AddArea<MBSocket>(Vector2.Zero, "Test\\Shelf", name: "shelf");
            // Leaves room for c after a and b.
            socket.maxAcceptedItems = 3;
            a = DragFixture.AddToy(Vector2.Zero, "a");
            b = DragFixture.AddToy(Vector2.Zero, "b");
            a.Transform.SetParent(socket.Transform, true);
            b.Transform.SetParent(socket.Transform, true);
        }
        var heard = new List<string>();
        // Before the socket's first frame, as a component rebuilt with it starts listening.
        socket.ListenAndReadHeld((_, d) => heard.Add(d.GameObject.Name));
        t.Frames(2);
        Assert.Equal(["a", "b"], heard);

        var c = DragFixture.AddToy(new Vector2(3, 0), "c", x => x.socketTags = [DragFixture.SocketTag("Test\\Shelf")]);
        t.Frames(1);
        Assert.True(socket.Receive(c));
        Assert.Equal(["a", "b", "c"], heard);
    }

    [Fact]
    public void A_copy_made_under_a_saved_parent_and_kept_out_of_saves_is_not_written_with_it()
    {
        ReflectionExtensions.Initialize();
        using var t = new GameTestScene();
        var room = new GameObject("SaveHierarchy");
        var kept = new GameObject("ball");
        kept.Transform.SetParent(room.Transform, false);
        var heart = new GameObject("heart");
        heart.Transform.SetParent(kept.Transform, false);
        // Returns the object it was given, so the call can be chained onto the creation.
        Assert.Same(heart, heart.KeepOutOfSaves());
        // Added after its parent was marked and not marked itself: the whole branch below heart is
        // left out, whatever joins it later.
        new GameObject("spark").Transform.SetParent(heart.Transform, false);

        var loaded = new GameObject("loaded");
        SubtreeCodec.Load(SubtreeCodec.Encode(room.Transform), loaded);

        var names = loaded.GetComponentsInChildren<Transform>(includeInactive: true).Select(x => x.GameObject.Name).ToList();
        Assert.Contains("ball", names);
        Assert.DoesNotContain("heart", names);
        Assert.DoesNotContain("spark", names);
    }

    /// <summary>
    /// A last of -1 excludes nothing, so a single value can be drawn the first time and is skipped
    /// once it was the last.
    /// </summary>
    [Theory]
    // values, the one drawn last, what may come out (none: the draw skips)
    [InlineData(0, -1, "")]
    [InlineData(1, 0, "")]
    [InlineData(1, -1, "0")]
    [InlineData(2, 0, "1")]
    [InlineData(3, 1, "0 2")]
    public void A_draw_other_than_the_last_comes_from_the_rest_and_skips_when_none_is_left(int count, int last, string may)
    {
        var allowed = may.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(int.Parse).ToHashSet();
        var random = new Random(7);
        var seen = new HashSet<int>();
        // With 200 draws and at most two possible values, each allowed one turns up, so the sets
        // can be compared for equality. A skipped draw shows as -1.
        for (int i = 0; i < 200; i++)
            seen.Add(Draws.OtherThan(random, count, last));
        Assert.Equal(allowed.Count == 0 ? [-1] : allowed, seen);
    }

    [Fact]
    public void A_draw_among_allowed_values_skips_when_every_one_is_taken()
    {
        var taken = new HashSet<int> { 0, 1, 2 };
        Assert.Equal(-1, Draws.Among(new Random(1), 3, i => !taken.Contains(i)));
        taken.Remove(1);
        // With one value left the result is 1 whatever the seed, so the draw must search the
        // allowed values and not give up after a refused one.
        Assert.Equal(1, Draws.Among(new Random(1), 3, i => !taken.Contains(i)));
    }
}
