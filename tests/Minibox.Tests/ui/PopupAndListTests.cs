/*
 * Checks how button popups unfold and close, how scrollable shelves page and how an inventory
 * normalises its page number. The popup and shelf tests set up a GameTestScene and a MenuRig,
 * build the widget and then run frames until it has started or come to rest. Popups are mostly
 * opened through a button that shares their buttonType, shelves are paged by their right button or
 * by direct calls, and results are read from element sizes, slot positions and item names. Types,
 * lists and options are set before the first frame, so the widget starts with them. The inventory
 * test needs neither frames nor a rig.
 */
using Korvel;
using Minibox.Engine.Physics2D;
using Minibox.Engine.UI;

namespace Minibox.Tests.ui;

public class PopupTests
{
    /// <summary>
    /// Builds a popup with the given number of child buttons, and an opener. Nothing links the two
    /// but the shared type Characters, so a test that needs a second popup must give it another
    /// type before the first frame, or the opener would address both. The order of elements is the
    /// order in which they pop.
    /// </summary>
    private static (MBButtonListPopup Popup, MBInterfaceButton Opener) Popup(int buttons)
    {
        var go = new GameObject("popup");
        go.AddComponent<RectTransform>();
        var popup = go.AddComponent<MBButtonListPopup>();
        popup.buttonType = MBInterfaceButton.ButtonType.Characters;
        for (int i = 0; i < buttons; i++)
        {
            var b = new GameObject("button" + i);
            b.Transform.SetParent(go.Transform, false);
            b.AddComponent<RectTransform>();
            b.AddComponent<Image>();
            popup.elements.Add(b.AddComponent<LayoutElement>());
        }
        var opener = new GameObject("opener").AddComponent<MBInterfaceButton>();
        opener.buttonType = MBInterfaceButton.ButtonType.Characters;
        opener.hideAtStart = false;
        opener.hideMoment = MBInterfaceButton.HideMoment.None;
        return (popup, opener);
    }

    private static readonly PointerEventData Tap = new();

    [Fact]
    public void The_buttons_pop_one_after_the_other_overshooting_and_settle_at_full_size()
    {
        using var t = new GameTestScene();
        var r = new MenuRig(t);
        var (popup, opener) = Popup(3);
        t.Frames(1);
        opener.OnPointerClick(Tap);
        float maxFirst = 0f;
        bool secondWaited = true;
        // Sampling each frame catches the peak, which would be gone once the popup settles. The
        // first button must pass 120 without exceeding 140, and the second must not grow beyond 30
        // while the first is still below 100.
        for (int i = 0; i < 12; i++)
        {
            t.Frames(1);
            maxFirst = MathF.Max(maxFirst, popup.elements[0].PreferredWidth);
            if (popup.elements[0].PreferredWidth < 100f && popup.elements[1].PreferredWidth > 30f)
                secondWaited = false;
        }
        Assert.True(popup.IsVisible);
        Assert.True(maxFirst > 120f && maxFirst <= 140f, $"overshoot {maxFirst}");
        Assert.True(secondWaited);
        Assert.All(popup.elements, e => Assert.True(e.GetComponent<Image>()!.Enabled));
        r.Seconds(2f);
        Assert.False(popup.Animating);
        // The last argument is a number of decimals, so the width only has to round to 100.
        Assert.All(popup.elements, e => Assert.Equal(100f, e.PreferredWidth, 0));
        Assert.All(popup.elements, e => Assert.Equal(e.PreferredWidth, e.PreferredHeight));
    }

    [Fact]
    public void It_closes_by_itself_thirty_seconds_after_the_last_press_of_one_of_its_buttons()
    {
        using var t = new GameTestScene();
        var r = new MenuRig(t);
        var (popup, opener) = Popup(2);
        t.Frames(1);
        opener.OnPointerClick(Tap);
        r.Seconds(20f);
        // The message climbs from the button to its parent, where the popup receives ChildPressed
        // and restarts its countdown. Opened at 0 s and pressed at 20 s, it is still open at 40 s,
        // although 30 s have passed since opening, and closed at 51 s, 31 s after the press.
        popup.elements[0].GameObject.SendMessageUpwards(nameof(MBButtonListPopup.ChildPressed));
        r.Seconds(20f);
        Assert.True(popup.IsVisible);
        r.Seconds(11f);
        Assert.False(popup.IsVisible);
        // IsVisible turns false as closing begins; the shrinking takes longer, and the images are
        // checked as disabled only after it.
        r.Seconds(2f);
        Assert.All(popup.elements, e => Assert.Equal(0f, e.PreferredWidth, 2));
        Assert.All(popup.elements, e => Assert.False(e.GetComponent<Image>()!.Enabled));
    }

    [Fact]
    public void Entering_the_start_room_collapses_it_and_its_nested_popups_at_once()
    {
        using var t = new GameTestScene();
        var r = new MenuRig(t);
        var (popup, opener) = Popup(2);
        var (inner, _) = Popup(1);
        // With its own type the inner popup does not answer the opener, so it is opened by calling
        // Show directly.
        inner.buttonType = MBInterfaceButton.ButtonType.Settings;
        inner.Transform.SetParent(popup.elements[1].Transform, false);
        t.Frames(1);
        opener.OnPointerClick(Tap);
        inner.Show();
        r.Seconds(2f);
        Assert.True(inner.IsVisible);
        r.Rig.Cm.GoToRoom(r.Rig.Rooms[0], 0.5f);
        t.Frames(2);
        Assert.False(popup.IsVisible);
        Assert.False(inner.IsVisible);
        // Two frames are too few for the usual shrinking, so sizes of exactly 0 show that the
        // collapse is not animated.
        Assert.Equal(0f, popup.elements[0].PreferredWidth);
        Assert.Equal(0f, inner.elements[0].PreferredWidth);
    }

    [Fact]
    public void Every_press_is_logged_and_a_veto_or_an_open_blocker_keeps_it_closed()
    {
        using var t = new GameTestScene();
        var r = new MenuRig(t);
        var fb = new GameObject("analytics").AddComponent<FBManager>();
        var sent = new Events();
        fb.Analytics.isEnabled = true;
        fb.Analytics.Client = sent;
        // Instance is static and would outlive the test, hence the reset in the finally block even
        // when a check fails.
        FBManager.Instance = fb;
        try
        {
            var (popup, opener) = Popup(1);
            var (blocker, _) = Popup(1);
            blocker.buttonType = MBInterfaceButton.ButtonType.Map;
            popup.mustBeClosed.Add(blocker);
            t.Frames(1);
            blocker.Show();
            r.Seconds(1f);
            opener.OnPointerClick(Tap);
            r.Seconds(1f);
            Assert.False(popup.IsVisible);
            // HideInstant closes the blocker at once, so at the next press only the veto can keep
            // the popup shut.
            blocker.HideInstant();
            bool veto = true;
            // The lambda captures the variable, not its value, so setting veto to false later lets
            // the next press through without unsubscribing.
            popup.ignoreClick += () => veto;
            opener.OnPointerClick(Tap);
            r.Seconds(1f);
            Assert.False(popup.IsVisible);
            veto = false;
            opener.OnPointerClick(Tap);
            r.Seconds(1f);
            Assert.True(popup.IsVisible);
            // Three presses of the opener give three entries, the two refused ones included;
            // showing the blocker directly logs nothing.
            Assert.Equal(["btn_menu", "btn_menu", "btn_menu"], sent.Names);
        }
        finally
        {
            FBManager.Instance = null;
        }
    }

    /// <summary>
    /// Records event names in the order sent and ignores the other analytics calls, so a test can
    /// compare the whole list.
    /// </summary>
    private sealed class Events : IAnalyticsClient
    {
        public readonly List<string> Names = new();

        public void SetAnalyticsCollectionEnabled(bool enabled) { }

        public void SetUserProperty(string name, string value) { }

        public void LogEvent(string name) => Names.Add(name);

        public void SetCurrentScreen(string screenName, string screenClass) { }
    }

    [Fact]
    public void A_second_press_closes_from_the_sizes_reached_and_a_third_reopens()
    {
        using var t = new GameTestScene();
        var r = new MenuRig(t);
        var (popup, opener) = Popup(2);
        t.Frames(1);
        opener.OnPointerClick(Tap);
        t.Frames(2);
        // After two frames the popup is still growing. The press must flip IsVisible at once, and
        // one frame later the width must be below this value, so closing starts from the current
        // size.
        float reached = popup.elements[0].PreferredWidth;
        Assert.InRange(reached, 1f, 139f);
        opener.OnPointerClick(Tap);
        Assert.False(popup.IsVisible);
        t.Frames(1);
        Assert.True(popup.elements[0].PreferredWidth < reached);
        opener.OnPointerClick(Tap);
        r.Seconds(2f);
        Assert.True(popup.IsVisible);
        Assert.Equal(100f, popup.elements[1].PreferredWidth, 0);
    }
}

public class ScrollableListTests
{
    /// <summary>
    /// A shelf with its source items. Item i starts at local position (i, 0.25, 0) under Parent,
    /// which lets a test tell whether an item has been put back where it came from.
    /// </summary>
    private sealed class Shelf
    {
        public readonly GameObject Parent;
        public readonly MBEScrollableObjectList List;
        public readonly MBClickableObject Right;

        public Shelf(GameTestScene t, int items, Action<MBEScrollableObjectList>? configure = null)
        {
            Parent = new GameObject("items");
            for (int i = 0; i < items; i++)
            {
                var item = new GameObject("item" + i);
                item.Transform.SetParent(Parent.Transform, false);
                item.Transform.LocalPosition = new Vector3(i, 0.25f, 0);
                item.AddComponent<BoxCollider2D>();
                item.AddComponent<Rigidbody2D>().BodyType = RigidbodyType2D.Kinematic;
            }
            // The construction scope holds back start-up until the source parent, button and
            // options are set. configure runs last, so it can override the values given here.
            using (t.Runtime.BeginConstruction())
            {
                var go = new GameObject("shelf");
                List = go.AddComponent<MBEScrollableObjectList>();
                List.objectsParent = Parent.Transform;
                Right = new GameObject("right").AddComponent<MBClickableObject>();
                List.rightButton = Right;
                List.pause = 0f;
                configure?.Invoke(List);
            }
        }

        /// <summary>The items whose slot is shown (not at rest high above).</summary>
        public string[] Shown() => List.Items.Where(i => i.parent.Transform.LocalPosition.Y < 100f).Select(i => i.item!.Name).ToArray();
    }

    /// <summary>
    /// A page holds 4 items, so 7 or 8 items fill pages 0 and 1. Without loop the request is
    /// clamped: 5 gives 1 and -1 gives 0. With loop it wraps: 2 gives 0 and -1 gives 1. An empty
    /// list stays on page 0.
    /// </summary>
    [Theory]
    [InlineData(7, false, 5, 1)]
    [InlineData(7, true, 2, 0)]
    [InlineData(7, true, -1, 1)]
    [InlineData(7, false, -1, 0)]
    [InlineData(8, false, 1, 1)]
    [InlineData(0, false, 1, 0)]
    [InlineData(0, true, -1, 0)]
    public void Pages_of_two_by_two(int items, bool loop, int asked, int page)
    {
        using var t = new GameTestScene();
        new MenuRig(t);
        var s = new Shelf(t, items, l => l.loop = loop);
        t.Frames(1);
        // GetTrueIndex returns the index of the page's first slot, 4 for page 1, and also stores
        // the corrected page in currentPage.
        Assert.Equal(page * 4, s.List.GetTrueIndex(asked));
        Assert.Equal(page, s.List.currentPage);
    }

    [Fact]
    public void The_right_button_pages_on_when_nothing_moves_and_items_stand_in_a_centred_grid()
    {
        using var t = new GameTestScene();
        new MenuRig(t);
        var s = new Shelf(t, 7);
        t.Frames(2);
        Assert.Equal("RUNTIME LIST", s.List.Container!.Name);
        // The mask leaves other flags out of the comparison and asks only that the DontSave bits
        // are set.
        Assert.Equal(HideFlags.DontSave, s.List.Container.HideFlags & HideFlags.DontSave);
        // Slots are made from the last child to the first.
        Assert.Equal(["item6", "item5", "item4", "item3"], s.Shown());
        // The button pages only when nothing moves, so the slots must come to rest before it is
        // pressed. At rest the four slots stand one unit apart around the container's origin, from
        // (-0.5, -0.5) to (0.5, 0.5).
        t.Frames(60);
        Assert.Equal(new Vector3(-0.5f, -0.5f, 0), s.List.Items[0].parent.Transform.LocalPosition);
        Assert.Equal(new Vector3(0.5f, 0.5f, 0), s.List.Items[3].parent.Transform.LocalPosition);
        Assert.True(s.List.DoShow(0));
        s.Right.SimulatePointerDown(Vector2.Zero);
        Assert.Equal(1, s.List.currentPage);
        t.Frames(60);
        Assert.Equal(1, s.List.currentPage);
        Assert.Equal(["item2", "item1", "item0"], s.Shown());
        // Page 1 is the last for 7 items and this shelf does not loop, so a further press leaves
        // the page as it is.
        s.Right.SimulatePointerDown(Vector2.Zero);
        t.Frames(60);
        Assert.Equal(1, s.List.currentPage);
    }

    [Fact]
    public void Items_go_back_under_their_parent_before_a_save_and_the_shelf_rebuilds_after_a_load()
    {
        using var t = new GameTestScene();
        new MenuRig(t);
        // Slots run from the last child to the first, so with 5 items page 1 holds only slot 4,
        // which is item0.
        var s = new Shelf(t, 5, l => l.currentPage = 1);
        t.Frames(30);
        Assert.Equal(["item0"], s.Shown());
        // Giving the items back must undo the reversed slot order and restore each local position,
        // or a save would store a changed scene. The slots are emptied too, and OnAfterLoad builds
        // them anew on the page that was current.
        s.List.OnBeforeSave();
        t.Frames(1);
        Assert.Equal(5, s.Parent.Transform.ChildCount);
        Assert.Equal(["item0", "item1", "item2", "item3", "item4"], s.Parent.Transform.Select(c => c.GameObject.Name));
        Assert.Equal(new Vector3(3, 0.25f, 0), s.Parent.Transform.GetChild(3).LocalPosition);
        Assert.Empty(s.List.Items);
        Assert.Equal(0, s.List.Container!.Transform.ChildCount);
        s.List.OnAfterLoad();
        t.Frames(1);
        Assert.Equal(1, s.List.currentPage);
        Assert.Equal(["item0"], s.Shown());
    }

    [Fact]
    public void A_static_shelf_keeps_its_slots_at_a_save()
    {
        using var t = new GameTestScene();
        new MenuRig(t);
        var s = new Shelf(t, 3, l => l.isStatic = true);
        t.Frames(2);
        s.List.OnBeforeSave();
        Assert.Equal(3, s.List.Items.Count);
        // The items stay in their slots, so their former parent has no children even after
        // OnBeforeSave.
        Assert.Equal(0, s.Parent.Transform.ChildCount);
    }

    [Fact]
    public void Bodies_are_off_while_a_slot_moves_and_back_on_when_it_rests()
    {
        using var t = new GameTestScene();
        new MenuRig(t);
        var s = new Shelf(t, 8, l => l.slideIn = l.slideOut = MBEScrollableObjectList.enumSlideType.HorizontalLerp);
        t.Frames(2);
        t.Frames(240);
        // Items[0] is on page 0, which slides out on ShowNext. Its body must be simulated again
        // once it rests, even though its page is no longer the current one.
        var body = s.List.Items[0].item!.GetComponent<Rigidbody2D>()!;
        Assert.True(body.Simulated);
        s.List.ShowNext();
        t.Frames(2);
        Assert.False(body.Simulated);
        t.Frames(600);
        Assert.True(body.Simulated);
    }

    [Fact]
    public void A_missing_source_parent_is_reported_and_switches_the_shelf_off()
    {
        using var t = new GameTestScene();
        new MenuRig(t);
        using var capture = new Minibox.Engine.Platform.LogCapture();
        // No construction scope is used, so start-up runs inside AddComponent with no parent set.
        // That is why the capture is opened first and Enabled can be checked without running a
        // frame.
        var list = new GameObject("shelf").AddComponent<MBEScrollableObjectList>();
        Assert.False(list.Enabled);
        Assert.Contains(capture.Entries, e => e.Message.Contains("<color=#004488ff><b>Objects Parent is null. Please add a reference to a Transform that holds the objects.</b></color>"));
    }
}

public class InventoryPageTests
{
    /// <summary>
    /// 5 objects at 2 per page make pages 0 to 2, so -1 wraps to 2 and 3 wraps to 0. With no
    /// objects, or with 0 items per page, there is nothing to wrap around and the page stays 0.
    /// </summary>
    [Theory]
    [InlineData(0, 4, -1, 0)]
    [InlineData(0, 0, -1, 0)]
    [InlineData(0, 0, 3, 0)]
    [InlineData(5, 2, -1, 2)]
    [InlineData(5, 2, 3, 0)]
    public void A_page_wraps_and_an_empty_or_slotless_list_stays_on_page_zero(int objects, int perPage, int asked, int page)
    {
        using var t = new GameTestScene();
        var inv = new GameObject("inv").AddComponent<MBInventory>();
        inv.maxItemsOnPage = perPage;
        for (int i = 0; i < objects; i++)
            inv.objects.Add(new GameObject("o" + i));
        // The setter corrects the page from the objects and page size present at that moment, so
        // both are filled in first.
        inv.CurrentPage = asked;
        Assert.Equal(page, inv.CurrentPage);
    }
}
