/*
 * Exercises a component that scrolls a list until a chosen item is in the middle of its view,
 * either at once or eased over time. Row builds the menu, the scroll view and a row of items, and
 * puts a ScrollWatcher on the menu to record the start and end callbacks. The tests ask for a
 * centring, run frames, and measure the remaining distance with Offset. Lists that have no room to
 * scroll must stay where they are.
 */
using Minibox.Custom;
using Minibox.Engine.UI;

namespace Minibox.Tests.locations;

public class ScrollCentringTests
{
    /// <summary>The parent of a centring scroll view: notes the methods called on it by name.</summary>
    public sealed class ScrollWatcher : Behaviour
    {
        /// <summary>
        /// Calls are kept in the order they arrive, so the tests can check that the start comes
        /// before the end.
        /// </summary>
        public readonly List<string> Calls = new();

        /// <summary>
        /// Began and Ended are found through the strings passed to CenterOnItem, so renaming either
        /// method means changing those strings too.
        /// </summary>
        public void Began() => Calls.Add("began");

        public void Ended() => Calls.Add("ended");
    }

    /// <summary>
    /// This record has no type parameter, so List&lt;string&gt; in this class still means the
    /// collection.
    /// </summary>
    private sealed record List(ScrollRectEnsureVisible Centring, ScrollWatcher Watcher, RectTransform Content, RectTransform[] Items, RectTransform View);

    /// <summary>
    /// A 400 × 100 scroll view scrolling both ways over a row of 100-wide items in content <paramref name="width"/> wide
    /// and as high as the view, its left edge at the view's.
    /// </summary>
    private static List Row(GameTestScene t, float width)
    {
        using (t.Runtime.BeginConstruction())
        {
            var menu = new GameObject("menu");
            var watcher = menu.AddComponent<ScrollWatcher>();
            var scroll = new GameObject("scroll");
            scroll.Transform.SetParent(menu.Transform, false);
            var view = scroll.AddComponent<RectTransform>();
            view.SizeDelta = new Vector2(400, 100);
            var content = new GameObject("content");
            content.Transform.SetParent(scroll.Transform, false);
            var c = content.AddComponent<RectTransform>();
            c.SizeDelta = new Vector2(width, 100);
            // With the pivot on the left edge, local x -200 puts that edge on the left edge of the
            // 400-wide view, and item positions count from there: item 0 is centred at 50, item 8
            // at 850.
            c.Pivot = new Vector2(0, 0.5f);
            content.Transform.LocalPosition = new Vector3(-200, 0, 0);
            // Width 1200 gives 12 items and 300 gives 3; a remainder under 100 is dropped.
            var items = new RectTransform[(int)(width / 100)];
            for (int i = 0; i < items.Length; i++)
            {
                var item = new GameObject("item" + i);
                item.Transform.SetParent(content.Transform, false);
                items[i] = item.AddComponent<RectTransform>();
                items[i].SizeDelta = new Vector2(100, 100);
                item.Transform.LocalPosition = new Vector3(50 + 100 * i, 0, 0);
            }
            var rect = scroll.AddComponent<ScrollRect>();
            rect.Content = c;
            rect.Horizontal = true;
            rect.Vertical = true;
            var centring = scroll.AddComponent<ScrollRectEnsureVisible>();
            centring.Viewport = view;
            t.Frames(0);
            return new List(centring, watcher, c, items, view);
        }
    }

    /// <summary>
    /// Horizontal distance from the view's middle to the item's middle. Zero means centred, and
    /// negative means the item lies to the left.
    /// </summary>
    private static float Offset(List l, int item) =>
        ScrollRectEnsureVisible.GetWidgetWorldPoint(l.Items[item]).X - ScrollRectEnsureVisible.GetWidgetWorldPoint(l.View).X;

    [Fact]
    public void A_snapped_centring_brings_the_item_to_the_middle_at_once_and_calls_nothing()
    {
        using var t = new GameTestScene();
        var l = Row(t, 1200);
        t.Frames(1);
        l.Centring.snap = true;
        // The end callback is named before the start callback. With snap on, the 2 s are not
        // waited for: the offset is checked before another frame runs, and the 90 frames after it
        // would show a late callback.
        l.Centring.CenterOnItem(l.Items[8], 2f, "Ended", null, "Began", null);
        Assert.Equal(0f, Offset(l, 8), 2);
        t.Frames(90);
        Assert.Empty(l.Watcher.Calls);
    }

    [Fact]
    public void An_eased_centring_gets_there_over_its_time_and_calls_the_parent_at_start_and_end()
    {
        using var t = new GameTestScene();
        var l = Row(t, 1200);
        t.Frames(1);
        l.Centring.CenterOnItem(l.Items[6], 1f, "Ended", null, "Began", null);
        Assert.Equal(1f, l.Centring.AnimationTime);
        t.Frames(10);
        // The item must still be on its way after 10 frames and in the middle after 50, which
        // rules out both a jump and a stall.
        Assert.NotEqual(0f, Offset(l, 6), 2);
        t.Frames(40);
        Assert.Equal(0f, Offset(l, 6), 2);
        Assert.Equal(["began", "ended"], l.Watcher.Calls);
    }

    [Fact]
    public void An_item_already_in_the_middle_stays_and_the_callbacks_still_run()
    {
        using var t = new GameTestScene();
        var l = Row(t, 1200);
        // Item 2 is centred 250 from the content's left edge, so moving that edge to -250 puts the
        // item in the middle before any centring is asked for.
        l.Content.Transform.LocalPosition = new Vector3(-250, 0, 0);
        t.Frames(1);
        Assert.Equal(0f, Offset(l, 2), 2);
        l.Centring.CenterOnItem(l.Items[2], 0.5f, "Ended", null, "Began", null);
        t.Frames(30);
        Assert.Equal(0f, Offset(l, 2), 2);
        Assert.Equal(["began", "ended"], l.Watcher.Calls);
    }

    /// <summary>
    /// The scroll range is the width less 400, so 0 or -100 here, and 0 in height. A position
    /// worked out as a share of that range could divide by zero, hence the check for finite values.
    /// </summary>
    [Theory]
    [InlineData(400, true)]
    [InlineData(400, false)]
    [InlineData(300, true)]
    public void A_list_no_larger_than_its_view_keeps_its_place(float width, bool snap)
    {
        using var t = new GameTestScene();
        var l = Row(t, width);
        t.Frames(1);
        var before = l.Content.Transform.LocalPosition;
        l.Centring.snap = snap;
        // Item 1 is centred at 150 - 200 = -50, off the middle, so a centring that ignored the
        // lack of room would visibly move the content.
        l.Centring.CenterOnItem(l.Items[1], 0.5f);
        t.Frames(30);
        Assert.Equal(before, l.Content.Transform.LocalPosition);
        Assert.True(float.IsFinite(l.Centring.GetScrollPosition().X) && float.IsFinite(l.Centring.GetScrollPosition().Y));
    }
}
