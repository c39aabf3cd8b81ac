/*
 * Pins down the helpers of MBUtilities: string hashes, sort order from height, screen to world
 * conversion, walks up the parents, list operations, component lookups and vector slerp. The tests
 * are independent of one another. Those that create game objects open a GameTestScene first, and
 * cameras are added only where a helper reads one. The hash, list and slerp tests work on plain
 * values and need no scene. LogCapture is opened inside the scene where the log itself is part of
 * the result.
 */
using Minibox.Engine.Platform;

namespace Minibox.Tests.core;

public class MBUtilitiesTests
{
    /// <summary>
    /// The hash starts at 23 and takes h * 31 + c for each character. For "id" that is 23 * 31 +
    /// 105 = 818, then 818 * 31 + 100 = 25458.
    /// </summary>
    [Theory]
    [InlineData("", 23u)]
    [InlineData("abc", 781547u)]
    [InlineData("id", 25458u)]
    public void Hash_follows_the_multiply_by_31_rule(string text, uint expected)
    {
        Assert.Equal(expected, MBUtilities.Hash(text));
        Assert.Equal(unchecked((int)expected), MBUtilities.Hash2(text));
    }

    [Fact]
    public void Hash_wraps_and_Hash2_reads_the_same_bits_signed()
    {
        const string text = "Minibox.Core.MBGameManager";
        // The expected value is worked out in 64 bits and reduced modulo 2^32 at each step, so it
        // does not rely on the uint overflow it is meant to confirm.
        ulong h = 23;
        foreach (char c in text)
            h = (h * 31 + c) % (1UL << 32);
        Assert.Equal((uint)h, MBUtilities.Hash(text));
        // From 2^31 upward the top bit is set, and subtracting 2^32 gives the negative number that
        // the same 32 bits mean as an int.
        long signed = h >= 1UL << 31 ? (long)h - (1L << 32) : (long)h;
        Assert.Equal(signed, MBUtilities.Hash2(text));
    }

    [Theory]
    [InlineData(-0.5f, 5.4f)]
    [InlineData(0f, 5.4f)]
    [InlineData(0f, 15.5f)]
    [InlineData(2.7f, 5.4f)]
    [InlineData(5.4f, 5.4f)]
    [InlineData(10.8f, 5.4f)]
    [InlineData(3f, 2f)]
    public void GetOrderByY_uses_the_camera_half_height(float y, float size)
    {
        // The size is half the camera's height, so the divisor is the full height. For y 2.7 and
        // size 5.4, 2.701 / -10.8 + 1 is about 0.7499, which times 31000 is cut to 23247: higher
        // objects get a lower order. Below zero the order is held at 31000. At y 10.8 the product
        // is about -2.87, and the cast cuts it towards zero, to -2.
        using var t = new GameTestScene();
        t.AddCamera(size);
        int expected = y < 0 ? 31000 : (int)(((y + 0.001f) / (-2f * size) + 1f) * 31000f);
        Assert.Equal(expected, MBUtilities.GetOrderByY(y));
    }

    [Fact]
    public void GetOrderByY_gives_the_quoted_values_for_a_tall_camera()
    {
        using var t = new GameTestScene();
        // At y 0 the small offset costs 0.001 / 31 * 31000 = 1, hence 30999.
        t.AddCamera(15.5f);
        Assert.Equal(31000, MBUtilities.GetOrderByY(-0.5f));
        Assert.Equal(30999, MBUtilities.GetOrderByY(0f));
    }

    [Fact]
    public void ScreenToWorld_uses_the_given_camera_else_the_main_one_and_keeps_the_point_without_any()
    {
        using var t = new GameTestScene();
        var screen = new Vector2(1440, 810);
        // Must run before AddCamera, since only a scene without a camera returns the point
        // unchanged.
        Assert.Equal(screen, MBUtilities.ScreenToWorld(screen));
        t.AddCamera();
        var zoomed = new GameObject("zoomed").AddComponent<Camera>();
        // Half the main camera's size halves the offset to (2.4, 1.35), and the camera's x of 10
        // is added to that.
        zoomed.OrthographicSize = 2.7f;
        zoomed.Transform.Position = new Vector3(10, 0, -10);
        // The design screen is 1920 × 1080: three quarters across and up is (4.8, 2.7) from the main camera's centre.
        Assert.Equal(new Vector2(4.8f, 2.7f), MBUtilities.ScreenToWorld(screen), new Vector2Near());
        Assert.Equal(new Vector2(12.4f, 1.35f), MBUtilities.ScreenToWorld(screen, zoomed), new Vector2Near());
    }

    private sealed class Vector2Near : IEqualityComparer<Vector2>
    {
        public bool Equals(Vector2 a, Vector2 b) => Vector2.Distance(a, b) < 1e-3f;

        /// <summary>
        /// Vectors that count as equal must share a hash code, and with a tolerance only a constant
        /// guarantees that.
        /// </summary>
        public int GetHashCode(Vector2 v) => 0;
    }

    [Fact]
    public void SetParent_to_none_keeps_the_object_where_it_is_on_screen()
    {
        using var t = new GameTestScene();
        var parent = new GameObject("p");
        parent.Transform.Position = new Vector3(2, 3, 0);
        // The negative x mirrors the parent, on top of scaling and turning it, so detaching has to
        // carry position and signed scale over to the child.
        parent.Transform.LocalScale = new Vector3(-2, 2, 1);
        parent.Transform.LocalEulerAngles = new Vector3(0, 0, 30);
        var child = new GameObject("c");
        child.Transform.SetParent(parent.Transform, false);
        child.Transform.LocalPosition = new Vector3(1, 1, 0);
        var before = child.Transform.Position;
        var scale = child.Transform.LossyScale;
        MBUtilities.SetParent(child, null);
        Assert.Null(child.Transform.Parent);
        Assert.True(Vector3.Distance(before, child.Transform.Position) < 1e-4f);
        Assert.Equal(scale, child.Transform.LossyScale);
        Assert.Contains(child, t.Runtime.Scenes.ActiveScene.GetRootGameObjects());
    }

    [Fact]
    public void IterateParents_runs_nearest_first_and_stops_after_stopWhen()
    {
        using var t = new GameTestScene();
        Transform Make(string n, Transform? p)
        {
            var g = new GameObject(n);
            g.Transform.SetParent(p, false);
            return g.Transform;
        }
        var a = Make("a", null);
        var b = Make("b", a);
        var c = Make("c", b);
        var d = Make("d", c);
        var seen = new List<string>();
        // The walk starts at the parent, so d itself is not visited, and b is still visited before
        // the walk ends there.
        MBUtilities.IterateParents(d, x => seen.Add(x.Name), b);
        Assert.Equal(["c", "b"], seen);
        seen.Clear();
        MBUtilities.IterateParents(d, x => seen.Add(x.Name));
        Assert.Equal(["c", "b", "a"], seen);
        seen.Clear();
        // Stopping at the start itself ends the walk before any parent is visited.
        MBUtilities.IterateParents(d, x => seen.Add(x.Name), d);
        Assert.Empty(seen);
    }

    [Fact]
    public void Shuffle_with_a_seed_is_repeatable_and_short_lists_stay_as_they_are()
    {
        var a = Enumerable.Range(0, 20).ToList();
        var b = Enumerable.Range(0, 20).ToList();
        MBUtilities.Shuffle(a, 1234);
        MBUtilities.Shuffle(b, 1234);
        Assert.Equal(a, b);
        // The shuffle must really move something, and the sorted copy in the next check shows that
        // no element was lost or doubled.
        Assert.NotEqual(Enumerable.Range(0, 20), a);
        Assert.Equal(Enumerable.Range(0, 20), a.Order());

        var one = new List<int> { 7 };
        MBUtilities.Shuffle(one);
        Assert.Equal([7], one);
        MBUtilities.Shuffle(new List<int>());
    }

    /// <summary>
    /// Compares the key alone, so (2, "") finds the run of twos and the tags tell which of the
    /// equal elements came back.
    /// </summary>
    private sealed class ByValue : IComparer<(int Key, string Tag)>
    {
        public int Compare((int Key, string Tag) x, (int Key, string Tag) y) => x.Key.CompareTo(y.Key);
    }

    private static List<(int, string)> Run() => [(1, "a"), (2, "b"), (2, "c"), (2, "d"), (3, "e")];

    [Fact]
    public void BinarySearchRange_returns_the_run_with_the_found_element_first()
    {
        // The search meets key 2 at the middle index, which is c, so c leads the result. The order
        // of b and d after it is not checked.
        var range = MBUtilities.BinarySearchRange(Run(), (2, ""), new ByValue());
        Assert.Equal(3, range.Count);
        Assert.All(range, e => Assert.Equal(2, e.Item1));
        Assert.Equal("c", range[0].Item2);
        Assert.Empty(MBUtilities.BinarySearchRange(Run(), (9, ""), new ByValue()));
    }

    /// <summary>
    /// Without a filter the whole run b, c, d goes. With breakAtFirst only b goes, the lowest of
    /// the run and not the c that a search meets first. A filter that matches nothing leaves the
    /// list as it was.
    /// </summary>
    [Theory]
    [InlineData(false, null, "a,e")]
    [InlineData(true, null, "a,c,d,e")]
    [InlineData(false, "none", "a,b,c,d,e")]
    [InlineData(false, "c", "a,b,d,e")]
    public void BinarySearchRemove_removes_from_the_run(bool breakAtFirst, string? only, string left)
    {
        var list = Run();
        Func<(int, string), bool>? should = only is null ? null : e => e.Item2 == only;
        MBUtilities.BinarySearchRemove(list, (2, ""), new ByValue(), should, breakAtFirst);
        Assert.Equal(left, string.Join(",", list.Select(e => e.Item2)));
    }

    [Fact]
    public void The_device_id_is_never_written_to_the_log()
    {
        using var t = new GameTestScene();
        // The capture has to be open before the ID is first asked for, or an entry from that call
        // would be missed.
        using var log = new LogCapture();
        var id = MBUtilities.GetDeviceUniqueID();
        Assert.Equal(32, id.Length);
        Assert.Equal(id, MBUtilities.GetDeviceUniqueID());
        Assert.DoesNotContain(log.Entries, e => e.Message.Contains(id));
    }

    [Fact]
    public void GetIdentifier_logs_a_missing_identifier_only_without_out_argument()
    {
        using var t = new GameTestScene();
        using var log = new LogCapture();
        var go = new GameObject("Teddy-4711");
        // With the out argument a miss is reported by the return value alone. The silent call has
        // to come first, because the other overload writes the message whose absence is checked
        // here.
        Assert.False(MBUtilities.GetIdentifier(go, out var none));
        Assert.Null(none);
        Assert.False(log.Contains(LogLevel.Info, "Teddy-4711 is missing a MBIdentifier!"));
        Assert.Null(MBUtilities.GetIdentifier(go));
        Assert.True(log.Contains(LogLevel.Info, "Teddy-4711 is missing a MBIdentifier!"));
        var id = go.AddComponent<MBIdentifier>();
        Assert.Same(id, MBUtilities.GetIdentifier(go));
    }

    [Fact]
    public void FindComponent_searches_the_active_scene_including_inactive_objects()
    {
        using var t = new GameTestScene();
        var root = new GameObject("root");
        var child = new GameObject("child");
        child.Transform.SetParent(root.Transform, false);
        child.SetActive(false);
        var id = child.AddComponent<MBIdentifier>();
        Assert.Same(id, MBUtilities.FindComponent<MBIdentifier>());
        // A fresh identifier has ID 0, so this filter matches, while the one asking for 5 gives
        // null.
        Assert.Same(id, MBUtilities.FindComponent<MBIdentifier>(i => i.ID == 0));
        Assert.Null(MBUtilities.FindComponent<MBIdentifier>(i => i.ID == 5));
        Assert.Single(MBUtilities.FindAllComponentsOfType<MBIdentifier>());
    }

    [Fact]
    public void CountComponentsParents_climbs_to_stopWhen()
    {
        using var t = new GameTestScene();
        var a = new GameObject("a");
        a.AddComponent<MBIdentifier>();
        var b = new GameObject("b");
        b.Transform.SetParent(a.Transform, false);
        b.AddComponent<MBIdentifier>();
        b.AddComponent<MBIdentifier>();
        var c = new GameObject("c");
        c.Transform.SetParent(b.Transform, false);
        // Components are counted, not objects: two on b and one on a make 3. The stop transform is
        // included, so stopping at b gives 2, and a null start gives 0.
        Assert.Equal(3, MBUtilities.CountComponentsParents<MBIdentifier>(c.Transform));
        Assert.Equal(2, MBUtilities.CountComponentsParents<MBIdentifier>(c.Transform, b.Transform));
        Assert.Equal(0, MBUtilities.CountComponentsParents<MBIdentifier>(null));
    }

    /// <summary>
    /// In the first row the lengths 2 and 4 average to 3 and half of the quarter turn is 45
    /// degrees, so x and y are both 3 * 0.7071 = 2.1213.
    /// </summary>
    [Theory]
    // a quarter turn halfway: the arc's middle, the lengths averaged
    [InlineData(2, 0, 0, 0, 4, 0, 0.5f, 2.1213203f, 2.1213203f, 0)]
    // the same way: straight, lengths averaged
    [InlineData(1, 0, 0, 3, 0, 0, 0.5f, 2, 0, 0)]
    // from rest: straight
    [InlineData(0, 0, 0, 0, 0, -90, 0.25f, 0, 0, -22.5f)]
    // opposite ways (a swing back through rest): straight, never a division by nothing
    [InlineData(0, 0, -90, 0, 0, 90, 0.25f, 0, 0, -45)]
    [InlineData(0, 0, -90, 0, 0, 90, 0.5f, 0, 0, 0)]
    // t is clamped
    [InlineData(1, 0, 0, 0, 1, 0, 1.5f, 0, 1, 0)]
    [InlineData(1, 0, 0, 0, 1, 0, -1f, 1, 0, 0)]
    public void Slerp_turns_along_the_arc_and_goes_straight_from_rest_or_between_opposite_ways(
        float ax, float ay, float az, float bx, float by, float bz, float t, float ex, float ey, float ez)
    {
        var v = MBUtilities.Slerp(new Vector3(ax, ay, az), new Vector3(bx, by, bz), t);
        Assert.Equal(ex, v.X, 3);
        Assert.Equal(ey, v.Y, 3);
        Assert.Equal(ez, v.Z, 3);
    }
}
