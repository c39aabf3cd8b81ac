/*
 * Covers small components that need little scenery: the position animator, the index selector, the
 * paged inventory, the save marker and the debug script. Each test builds its objects in a fresh
 * GameTestScene, with the Selector and Inventory helpers doing the layout for the two interface
 * widgets. Component methods are mostly called directly, and frames are run only where the work
 * happens in the update or start of a component.
 */
using Minibox.Engine.Platform;
using Minibox.Engine.UI;

namespace Minibox.Tests.core;

public class SmallBehavioursTests
{
    [Fact]
    public void A_placed_animator_walks_its_object_to_the_target_a_fixed_step_per_frame_then_removes_itself()
    {
        using var t = new GameTestScene();
        var go = new GameObject("gift");
        go.Transform.Position = new Vector3(0, 0, 3);
        var animate = go.AddComponent<MBAnimate>();
        // The target is 5 away (3, 4, 5), so a step of 1 moves 0.6 across and 0.8 up. The depth of
        // 3 must stay as it was.
        animate.targetPositon2D = new Vector2(3, 4);
        animate.positionMoveSpeed = 1f;
        t.Frames(1);
        // Steps are per frame: five frames for a distance of 5, whatever the frame time.
        Assert.Equal(new Vector3(0.6f, 0.8f, 3), go.Transform.Position);
        t.Frames(4);
        Assert.Equal(new Vector3(3, 4, 3), go.Transform.Position);
        t.Frames(2);
        Assert.Null(go.GetComponent<MBAnimate>());
    }

    /// <summary>
    /// 0.1 is near enough to count as arrived, a step of 0 would never arrive, and 0 is the target
    /// itself. In all three rows the component must go without touching the position.
    /// </summary>
    [Theory]
    [InlineData(0.1f, 1f)]
    [InlineData(5f, 0f)]
    [InlineData(0f, 1f)]
    public void A_placed_animator_too_near_its_target_or_without_a_step_removes_itself_without_moving(float targetX, float step)
    {
        using var t = new GameTestScene();
        var go = new GameObject("gift");
        var animate = go.AddComponent<MBAnimate>();
        animate.targetPositon2D = new Vector2(targetX, 0);
        animate.positionMoveSpeed = step;
        t.Frames(2);
        Assert.Null(go.GetComponent<MBAnimate>());
        Assert.Equal(Vector3.Zero, go.Transform.Position);
    }

    [Fact]
    public void Animating_an_inactive_object_ends_at_once_and_an_active_one_ends_on_arrival()
    {
        using var t = new GameTestScene();
        var hidden = new GameObject("hidden");
        var a = hidden.AddComponent<MBAnimate>();
        hidden.SetActive(false);
        int ended = 0;
        a.PositionAnimate(new Vector2(5, 0), 1f, () => ended++);
        // An inactive object gets no updates, so the callback has to come from within
        // PositionAnimate, or the caller would wait for ever.
        Assert.Equal(1, ended);
        t.Frames(1);
        Assert.Null(hidden.GetComponent<MBAnimate>());

        var shown = new GameObject("shown");
        var b = shown.AddComponent<MBAnimate>();
        b.PositionAnimate(new Vector2(2, 0), 0.5f, () => ended++);
        // A distance of 2 at 0.5 a frame takes four frames: not finished after three, finished
        // after six.
        t.Frames(3);
        Assert.Equal(1, ended);
        t.Frames(3);
        Assert.Equal(2, ended);
        Assert.Equal(new Vector3(2, 0, 0), shown.Transform.Position);
    }

    private static (MBValuesEnumerator Selector, List<string> Events) Selector(uint length)
    {
        var canvas = new GameObject("canvas");
        canvas.AddComponent<Canvas>();
        var go = new GameObject("selector");
        go.Transform.SetParent(canvas.Transform, false);
        go.Transform.Position = new Vector3(500, 100, 0);
        var rect = go.AddComponent<RectTransform>();
        rect.SizeDelta = new Vector2(200, 50);
        // The pivot is off centre, so a click measured from the object's position instead of its
        // rectangle would land in the wrong zone.
        rect.Pivot = new Vector2(0.25f, 0.5f);
        var s = go.AddComponent<MBValuesEnumerator>();
        s.lenght = length;
        var events = new List<string>();
        // The handlers are added after the length is set, so the list holds only what the test
        // itself causes.
        s.indexChanged += (i, _) => events.Add("index:" + i);
        s.selected += _ => events.Add("selected");
        return (s, events);
    }

    [Fact]
    public void A_selector_wraps_both_ways_clamps_set_values_and_keeps_its_index_inside_a_new_length()
    {
        using var t = new GameTestScene();
        var (s, events) = Selector(3);
        s.SetCurrentIndex(2);
        // Stepping wraps, from 2 to 0 and back from 0 to 2, while setting an index clamps it: 7
        // becomes 2 and -4 becomes 0.
        s.Right();
        Assert.Equal(0, s.GetCurrentIndex());
        s.Left();
        Assert.Equal(2, s.GetCurrentIndex());
        Assert.Equal(2, s.SetCurrentIndex(7));
        Assert.Equal(0, s.SetCurrentIndex(-4));
        s.SetCurrentIndex(2);
        // Index 2 does not exist in a length of 2, so it drops to 1. A length of 0 gives index 0
        // and not -1.
        s.Lenght = 2;
        Assert.Equal(1, s.GetCurrentIndex());
        s.Lenght = 0;
        Assert.Equal(0, s.GetCurrentIndex());
        // Eight calls give eight events. SetCurrentIndex(7) leaves the index at 2 and still raises
        // one, so a listener cannot take an event as proof of a change.
        Assert.Equal(["index:2", "index:0", "index:2", "index:2", "index:0", "index:2", "index:1", "index:0"], events);

        var fresh = new GameObject("empty").AddComponent<MBValuesEnumerator>();
        Assert.Equal(1u, fresh.Lenght);
    }

    /// <summary>
    /// The index starts at 0. 0.9 falls at x 630 and steps right to 1, 0.1 falls at 470 and steps
    /// left, wrapping to 2, and 0.5 falls at 550 in the middle.
    /// </summary>
    [Theory]
    [InlineData(0.9f, "index:1")]
    [InlineData(0.1f, "index:2")]
    [InlineData(0.5f, "selected")]
    public void A_click_on_a_selectors_edges_steps_and_in_its_middle_selects(float across, string expected)
    {
        using var t = new GameTestScene();
        var (s, events) = Selector(3);
        // The rectangle runs from 450 to 650 across: its pivot is a quarter of the way along.
        var click = new PointerEventData { Position = new Vector2(450 + 200 * across, 100) };
        s.OnPointerClick(click);
        Assert.Equal([expected], events);
    }

    private static MBInventory Inventory(int slots, int objects)
    {
        var canvas = new GameObject("canvas");
        var root = canvas.AddComponent<RectTransform>();
        root.SizeDelta = new Vector2(1000, 200);
        var container = new GameObject("list");
        container.Transform.SetParent(canvas.Transform, false);
        var list = container.AddComponent<RectTransform>();
        list.SizeDelta = new Vector2(900, 100);
        for (int i = 0; i < slots; i++)
        {
            var slot = new GameObject("slot" + i);
            slot.Transform.SetParent(container.Transform, false);
            var r = slot.AddComponent<RectTransform>();
            r.SizeDelta = new Vector2(100, 100);
            // Slot centres lie at -300, 0 and 300 for three slots, which is where the positions
            // checked below come from.
            r.AnchoredPosition = new Vector2(-300 + 300 * i, 0);
            slot.AddComponent<LayoutElement>();
        }
        var inventory = new GameObject("inventory").AddComponent<MBInventory>();
        // Container and objects are assigned after the component is added, so the tests run a
        // frame before they look at the pages.
        inventory.listContainer = list;
        for (int i = 0; i < objects; i++)
            inventory.objects.Add(new GameObject("thing" + i));
        return inventory;
    }

    [Fact]
    public void An_inventory_pages_its_objects_into_its_slots()
    {
        using var t = new GameTestScene();
        var inventory = Inventory(slots: 3, objects: 7);
        t.Frames(1);
        Assert.Equal(3, inventory.maxItemsOnPage);
        // Seven objects in three slots need three pages, numbered 0 to 2. The last holds only
        // thing6, and page 3 is empty rather than an error.
        Assert.Equal(3, inventory.GetMaxPageNum());
        Assert.Equal(["thing6"], inventory.GetPage(2).Select(o => o.Name));
        Assert.Empty(inventory.GetPage(3));

        // The first page went into the slots, each object on its slot's lower-left corner.
        var first = inventory.objects[0];
        Assert.Equal("slot0", first.Transform.Parent!.GameObject.Name);
        // Slot 0 is 100 wide and high around (-300, 0), so its lower-left corner is (-350, -50).
        Assert.Equal(new Vector3(-350, -50, 0), first.Transform.Position);
        Assert.Null(inventory.objects[3].Transform.Parent);

        // The page number wraps at both ends: 3 goes to 0, and -1 goes to 2.
        inventory.CurrentPage = 3;
        Assert.Equal(0, inventory.CurrentPage);
        inventory.CurrentPage = -1;
        Assert.Equal(2, inventory.CurrentPage);
        // Lays out page 2, whose only object, thing6, goes into the first slot.
        inventory.SetupCurrentPage();
        Assert.Equal("slot0", inventory.objects[6].Transform.Parent!.GameObject.Name);
    }

    [Fact]
    public void An_inventory_without_slots_has_no_pages_rather_than_dividing_by_zero()
    {
        using var t = new GameTestScene();
        var inventory = Inventory(slots: 0, objects: 4);
        t.Frames(1);
        Assert.Equal(0, inventory.GetMaxPageNum());
        Assert.Empty(inventory.GetPage(0));
        // There is no page to wrap to, so the number must settle on 0.
        inventory.CurrentPage = 2;
        Assert.Equal(0, inventory.CurrentPage);
    }

    [Fact]
    public void An_ignore_save_marker_flags_its_object_as_never_saved()
    {
        using var t = new GameTestScene();
        var go = new GameObject("temporary");
        go.AddComponent<MBEIgnoreSave>();
        // Comparing the whole number means that one flag more or less fails the test.
        Assert.Equal(52, (int)go.HideFlags);
    }

    [Fact]
    public void The_debug_script_logs_what_it_is_told_and_holds_its_depth_at_zero_once_in_a_socket()
    {
        using var t = new GameTestScene();
        using var log = new LogCapture();
        var go = new GameObject("debug");
        go.Transform.Position = new Vector3(0, 0, 5);
        var script = go.AddComponent<CustomScript>();
        var socket = new GameObject("Basket").AddComponent<MBSocket>();
        script.HandleDrag();
        script.HandleSocketEnter(socket);
        script.HandleSocketDrag(socket);
        script.HandleSocketExit(socket);
        t.Frames(1);
        // Entering, dragging over and leaving a socket do not touch the depth. Only HandleSocketUp
        // sets isIn, and the next frame then brings the depth from 5 to 0.
        Assert.Equal(5f, go.Transform.Position.Z);
        script.HandleSocketUp(socket);
        t.Frames(1);
        Assert.True(script.isIn);
        Assert.Equal(0f, go.Transform.Position.Z);
        // Other code may log while the frames run, so only messages starting with the script's own
        // words are compared, in order.
        Assert.Equal(["drag", "socket enter Basket", "socket drag Basket", "socket exit Basket", "socket up Basket"],
            log.Entries.Where(e => e.Level == LogLevel.Info).Select(e => e.Message).Where(m => m.StartsWith("drag") || m.StartsWith("socket")));
    }
}
