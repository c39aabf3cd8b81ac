/*
 * Tests the menu strip at the bottom of the screen: its tiles, the layout of its entries, its
 * groups, showing and hiding, and sliding by finger. `MenuRig` supplies the menu, the camera,
 * helpers that make objects, and `Hides`, the list of reported hides. Tests add objects to groups,
 * step frames or seconds, and compare the row and the camera height with worked positions. Order
 * matters in many of them: an object joins the visible row only if its group is current or it has
 * no group, and entries need frames to glide to their slots.
 */
namespace Minibox.Tests.ui;

public class BottomMenuTests
{
    [Fact]
    public void The_strip_is_fifty_six_overlapping_tiles_centred_on_the_menu()
    {
        using var t = new GameTestScene();
        var r = new MenuRig(t);
        var tiles = r.Menu.walls!.Transform.ToArray();
        Assert.Equal(56, tiles.Length);
        Assert.Equal(Enumerable.Range(0, 56).Select(i => i.ToString()), tiles.Select(x => x.GameObject.Name));
        // Tiles are 2 wide and overlap by 0.03, so they stand 1.97 apart.
        float step = 2f - 0.03f;
        // `WallsWidth` is half the strip: 28 steps of 1.97 make 55.16. The first tile's centre
        // lies half a step in from the left end, at 54.175 left of the menu.
        Assert.Equal(step * 28f, r.Menu.WallsWidth, 4);
        Assert.Equal(step, tiles[1].Position.X - tiles[0].Position.X, 4);
        Assert.Equal(r.Menu.Transform.Position.X - r.Menu.WallsWidth + step / 2f, tiles[0].Position.X, 3);
        Assert.All(tiles, x => Assert.Equal("S_INTERACTIVE", x.GameObject.GetComponent<SpriteRenderer>()!.SortingLayerName));
        // Cut down to a whole number: 55.16 * 56 / 2 = 1544.48 gives 1544.
        Assert.Equal((int)(r.Menu.WallsWidth * 56 / 2f), r.Menu.maxNumberOfChars);
        Assert.Equal(-3f, r.Menu.objects!.Transform.Position.Y, 4);
        Assert.Equal(r.Ortho - 1.5f, r.Menu.ActiveMenuYPos, 4);
    }

    /// <summary>
    /// For n entries at spacing 2, the first stands at -(n - 1) and each next one 2 further right.
    /// The returned half width is n + 1, which leaves one spacing between the outer entry and the
    /// end of the row; three entries give -2, 0, 2 and 4. An empty row still has a half width of 1.
    /// </summary>
    [Theory]
    [InlineData(0, new float[0], 1f)]
    [InlineData(1, new[] { 0f }, 2f)]
    [InlineData(2, new[] { -1f, 1f }, 3f)]
    [InlineData(3, new[] { -2f, 0f, 2f }, 4f)]
    [InlineData(4, new[] { -3f, -1f, 1f, 3f }, 5f)]
    public void Slots_are_centred_two_units_apart(int count, float[] offsets, float halfWidth)
    {
        var layout = new BottomMenu.MenuLayout();
        var entries = Enumerable.Range(0, count).Select(_ => new BottomMenu.MenuLayout.MenuEntry()).ToList();
        Assert.Equal(halfWidth, layout.CalculateEntrys(entries, 2f, 56));
        Assert.Equal(offsets, entries.Select(e => e.localOffset));
    }

    [Fact]
    public void Entries_past_the_cap_keep_their_offsets()
    {
        // With a cap of 2, the layout is worked out as if there were two entries: half width 3,
        // offsets -1 and 1. The third entry keeps the 9 it came with.
        var entries = Enumerable.Range(0, 3).Select(_ => new BottomMenu.MenuLayout.MenuEntry { localOffset = 9f }).ToList();
        Assert.Equal(3f, new BottomMenu.MenuLayout().CalculateEntrys(entries, 2f, 2));
        Assert.Equal([-1f, 1f, 9f], entries.Select(e => e.localOffset));
    }

    [Theory]
    // The row a, b, c stands at -2, 0, 2 (relative to the menu); an object let go at x lands beside the nearest entry.
    [InlineData(-5f, "x,a,b,c")]
    [InlineData(-1.5f, "a,x,b,c")]
    [InlineData(-0.5f, "a,x,b,c")]
    [InlineData(0.5f, "a,b,x,c")]
    [InlineData(1f, "a,b,x,c")]
    [InlineData(2.5f, "a,b,c,x")]
    public void An_object_let_go_over_the_row_lands_beside_the_nearest_entry_on_its_side(float x, string row)
    {
        using var t = new GameTestScene();
        var r = new MenuRig(t);
        var menu = r.Menu;
        // Added in reverse, because a newcomer goes to the left end here: c first, then b, then a
        // reads a, b, c.
        foreach (var name in new[] { "c", "b", "a" })
            menu.AddObjectToMenu("", r.Thing(name), false, true);
        Assert.Equal(["a", "b", "c"], r.Row());
        // Gives the entries time to reach their slots; the drop below is measured against where
        // they stand.
        t.Frames(60);
        float mx = menu.Transform.Position.X;
        Assert.Equal([-2f, 0f, 2f], r.Menu.objects!.Transform.Select(c => MathF.Round(c.Position.X - mx, 2)));
        // With true as the third argument, the place follows from the object's position. At -1.5
        // the nearest entry is a at -2 and x is to its right, so it goes after a; at -0.5 it is b
        // at 0 and x goes before it. At 1, b and c are equally near, and either choice gives the
        // same row.
        menu.AddObjectToMenu("", r.Thing("x", mx + x), true, false);
        Assert.Equal(row.Split(','), r.Row());
    }

    [Fact]
    public void Groups_park_out_of_sight_delete_destroys_and_a_rebuild_shows_the_list_right_to_left()
    {
        using var t = new GameTestScene();
        var r = new MenuRig(t);
        var menu = r.Menu;
        var kid = r.Character("kid", "ChildFemale");
        // ChildFemale is not the current group, so the object gets no parent and is moved to a
        // fixed spot far outside the view.
        menu.AddObjectToMenu("ChildFemale", kid.GameObject, false, true);
        Assert.Null(kid.Transform.Parent);
        Assert.Equal(new Vector3(-999, -100, 0), kid.Transform.Position);

        var loose = r.Thing("loose");
        menu.AddObjectToMenu("", loose, false, true);
        Assert.Same(menu.objects!.Transform, loose.Transform.Parent);

        menu.SetActiveMenuGroup(BottomMenu.DeleteGroup);
        var doomed = r.Thing("doomed");
        menu.AddObjectToMenu("", doomed, true, false);
        // Destruction is complete only after a frame; a destroyed object then tests as false.
        t.Frames(1);
        Assert.False(doomed);
        var parked = r.Character("parked", "ChildFemale");
        // The delete group is still current, but with false as the third argument the object is
        // kept. It turns up in the ChildFemale list further down.
        menu.AddObjectToMenu("ChildFemale", parked.GameObject, false, false);
        Assert.True(parked.GameObject);
        Assert.True(menu.ContainsObject("DELETE", parked.GameObject));

        var adults = Enumerable.Range(1, 3).Select(i => r.Character("adult" + i)).ToArray();
        foreach (var a in adults)
            menu.AddObjectToMenu("AdultMale", a.GameObject, false, false);
        menu.SetActiveMenuGroup("AdultMale");
        // The loose object has no group of its own: each rebuild puts it into the group current then. The row shows the
        // group's list from right to left.
        var list = menu.GetMenuData()["AdultMale"].Select(o => o.Name).ToArray();
        // The loose object is filtered out, since only the order of the three adults is fixed by
        // the calls above.
        Assert.Equal(["adult1", "adult2", "adult3"], list.Where(n => n != "loose"));
        Assert.Equal(list.Reverse(), r.Row());
        Assert.Equal(new Vector3(-999, -100, 0), kid.Transform.Position);
        Assert.Equal(["kid", "parked"], menu.GetMenuData()["ChildFemale"].Select(o => o.Name));
        Assert.Contains(loose, menu.GetMenuData()["AdultMale"]);
    }

    [Fact]
    public void Showing_lowers_the_camera_by_the_strips_depth_in_a_third_of_a_second_and_hiding_raises_it_back()
    {
        using var t = new GameTestScene();
        var r = new MenuRig(t);
        float top = r.CameraY;
        // The camera's height equals its half view height, so the bottom edge of the view lies at
        // y 0 while the strip is hidden.
        Assert.Equal(r.Ortho, top, 3);
        r.Menu.ShowMenu();
        r.Seconds(1f / 6f);
        Assert.True(r.Menu.IsVisible);
        // Half way through the slide, the camera must be clear of both ends by 0.1; a jump at the
        // start or at the end would fail.
        Assert.InRange(r.CameraY, top - 1.5f + 0.1f, top - 0.1f);
        r.Seconds(1f / 6f);
        // One spare frame, so that rounding of seconds to frames cannot leave the slide just short
        // of its end.
        t.Frames(1);
        Assert.Equal(top - 1.5f, r.CameraY, 3);
        Assert.Equal(-1.5f, r.Menu.objects!.Transform.LocalPosition.Y, 3);
        // The strip moves to the draggable sorting layer while it is shown and returns to its own
        // once it has closed.
        Assert.Equal("S_DRAGGABLE", r.Menu.GetComponent<SortingGroup>()!.SortingLayerName);
        Assert.Empty(r.Hides);

        r.Menu.HideMenu(false);
        Assert.True(r.Menu.IsClosing);
        // The hide is reported when it begins, not when the slide ends, and carries the flag
        // passed to `HideMenu`.
        Assert.Equal([false], r.Hides.Cast<bool>());
        r.Seconds(1f / 3f);
        t.Frames(1);
        Assert.Equal(top, r.CameraY, 3);
        Assert.Equal(-3.75f, r.Menu.objects!.Transform.Position.Y, 3);
        Assert.False(r.Menu.IsClosing);
        Assert.Equal("S_INTERACTIVE", r.Menu.GetComponent<SortingGroup>()!.SortingLayerName);
    }

    [Fact]
    public void Show_is_refused_in_the_start_room_while_visible_closing_or_while_a_toy_is_held()
    {
        using var t = new GameTestScene();
        // This rig stays in the start room. The request to show is dropped and not kept for later:
        // thirty frames on, the strip is still hidden and the camera has not moved. The last test
        // of the class covers the held toy.
        var home = new MenuRig(t, leaveStartRoom: false);
        home.Menu.ShowMenu();
        t.Frames(30);
        Assert.False(home.Menu.IsVisible);
        Assert.Equal(home.Ortho, home.CameraY, 3);
    }

    [Fact]
    public void An_instant_hide_always_reports_and_an_animated_hide_of_a_hidden_strip_does_nothing()
    {
        using var t = new GameTestScene();
        var r = new MenuRig(t);
        // An animated hide of a hidden strip reports nothing, while the instant one reports
        // although there was nothing to hide. Listeners must therefore expect a report without a
        // show before it.
        r.Menu.HideMenu(false);
        Assert.Empty(r.Hides);
        r.Menu.HideMenu(true);
        Assert.Equal([true], r.Hides.Cast<bool>());
        r.Menu.ShowMenu();
        t.Frames(5);
        // Cuts into the opening slide after five frames. No frame runs before the checks, so the
        // camera must be back within the call itself.
        r.Menu.HideMenu(true);
        Assert.False(r.Menu.IsVisible);
        Assert.Equal(r.Ortho, r.CameraY, 3);
        Assert.Equal([true, true], r.Hides.Cast<bool>());
    }

    // The closed row waits 2.5 strip depths down (3.75 here), or lower where an entry stands taller, so that nothing of
    // it shows above the view's bottom edge (y 0) with a margin of a quarter unit; an entry that comes in while the
    // strip is closed lowers it too.
    [Theory]
    [InlineData(1f, true, false, -3.75f)]
    [InlineData(1f, false, false, -3.75f)]
    [InlineData(8f, true, false, -4.25f)]
    [InlineData(8f, false, false, -4.25f)]
    [InlineData(8f, true, true, -4.25f)]
    public void The_closed_row_keeps_its_entries_below_the_view(float tall, bool instant, bool comesInClosed, float rowY)
    {
        using var t = new GameTestScene();
        var r = new MenuRig(t);
        var menu = r.Menu;
        var thing = r.Thing("tall");
        var renderer = thing.AddComponent<SpriteRenderer>();
        // Makes the sprite `tall` units high. At 8 it reaches 4 above its centre, and 4 plus the
        // margin of 0.25 gives the row height of -4.25. At 1 it reaches only 0.5, so the usual
        // -3.75 is already low enough.
        renderer.Sprite = Sprite.Create(Texture2D.SolidColor(Color.White, 100, (int)(tall * 100)));
        // The group has to be current before the object comes in; otherwise the object would be
        // parked and would not affect the row's height.
        menu.SetActiveMenuGroup("things");
        if (!comesInClosed)
            menu.AddObjectToMenu("things", thing, false, true);
        menu.ShowMenu();
        r.Seconds(0.5f);
        Assert.True(menu.IsVisible);
        menu.HideMenu(instant);
        r.Seconds(0.5f);
        if (comesInClosed)
        {
            menu.AddObjectToMenu("things", thing, false, true);
            t.Frames(2);
        }
        Assert.Equal(rowY, menu.objects!.Transform.Position.Y, 3);
        // Checks the drawn bounds themselves, so it would catch a wrong row height even if the
        // expected number were wrong too.
        Assert.True(renderer.Bounds.YMax < 0f, $"the entry reaches up to {renderer.Bounds.YMax}");
    }

    [Fact]
    public void A_swap_hides_once_waits_a_tenth_and_shows_the_new_group()
    {
        using var t = new GameTestScene();
        var r = new MenuRig(t);
        var menu = r.Menu;
        menu.AddObjectToMenu("AdultMale", r.Character("dad").GameObject, false, true);
        menu.AddObjectToMenu("ChildFemale", r.Character("girl", "ChildFemale").GameObject, false, true);
        menu.SetActiveMenuGroup("AdultMale");
        menu.ShowMenu();
        // Lets the strip open, since the swap is meant to start from a shown strip.
        t.Frames(25);
        Assert.Equal(["dad"], r.Row());

        menu.SwapGroups("ChildFemale");
        // A third of a second covers the closing slide. The old group stays current through it and
        // through the pause, so the entries do not change while they can still be seen.
        r.Seconds(1f / 3f);
        Assert.False(menu.IsVisible);
        Assert.Equal("AdultMale", menu.GetActiveGroup());
        // After the pause of a tenth, plus two frames of slack, the new group is in the row and
        // the strip starts to open again.
        r.Seconds(0.1f);
        t.Frames(2);
        Assert.Equal("ChildFemale", menu.GetActiveGroup());
        Assert.Equal(["girl"], r.Row());
        r.Seconds(1f / 3f);
        Assert.True(menu.IsVisible);
        Assert.Equal(r.Ortho - 1.5f, r.CameraY, 3);
        // The whole swap reports one animated hide, not one for each of its steps.
        Assert.Equal([false], r.Hides.Cast<bool>());
    }

    [Fact]
    public void Entries_glide_to_their_slots_at_eight_units_a_second()
    {
        using var t = new GameTestScene();
        var r = new MenuRig(t);
        var kid = r.Character("kid");
        r.Menu.AddObjectToMenu("AdultMale", kid.GameObject, false, false);
        r.Menu.SetActiveMenuGroup("AdultMale");
        // Moves the entry 4 units off its slot, which is at 0 for a single entry. The height of
        // 0.5 is the one entries rest at, so only x has to change.
        kid.Transform.LocalPosition = new Vector3(4f, 0.5f, 0f);
        t.Frames(5);
        // Five frames at 8 units a second take 8 * 5 * step off the distance of 4.
        Assert.Equal(4f - 8f * 5 * r.Step, kid.Transform.LocalPosition.X, 2);
        r.Seconds(0.5f);
        // The whole way takes half a second at that speed, so it is over by now; an entry may rest
        // up to 0.01 from its exact slot.
        Assert.True(Vector3.Distance(new Vector3(0f, 0.5f, 0f), kid.Transform.LocalPosition) <= 0.01f);
    }

    /// <summary>
    /// Fills the row with objects that have no group, so they enter it directly whatever group is
    /// current. The long wait covers both the opening slide and the glide to the slots, so the
    /// width and position are steady when it returns.
    /// </summary>
    private static void WideRow(MenuRig r, int count)
    {
        for (int i = 0; i < count; i++)
            r.Menu.AddObjectToMenu("", r.Thing("o" + i), false, true);
        r.Menu.ShowMenu();
        r.Scene.Frames(180);
    }

    [Fact]
    public void A_row_wider_than_the_view_follows_the_finger_and_coasts_to_rest_after_it_lets_go()
    {
        using var t = new GameTestScene();
        var r = new MenuRig(t);
        WideRow(r, 20);
        // `Width` is half the row, by the same rule as in the layout: 20 entries give 21.
        Assert.Equal(21f, r.Menu.Width, 3);
        // Centres the row on the view so that both ends are outside; with an end inside, the pull
        // would be weaker.
        r.Menu.Transform.Position = new Vector3(r.Rig.CameraX, 0f, 0f);
        float x = r.Menu.Transform.Position.X;
        // Both ends lie outside the view: the row moves with the finger, then keeps coasting.
        float worldPerPixel = 2f * r.Ortho / r.Scene.Runtime.ScreenHeight;
        // The sign turns round: a slide of -10 moves the row by +10 pixels. The call only sets the
        // offset, and the next frame applies it.
        r.Menu.Slide(new Vector2(-10f, 0f));
        Assert.Equal(10f * worldPerPixel, r.Menu.OffsetX, 3);
        t.Frames(1);
        float moved = r.Menu.Transform.Position.X - x;
        Assert.Equal(10f * worldPerPixel, moved, 3);
        t.Frames(1);
        Assert.True(r.Menu.Transform.Position.X - x > moved, "coasts on");
        t.Frames(60);
        // The coasting offset must end at exactly zero and not just dwindle, or the row would
        // creep on for good.
        Assert.Equal(0f, r.Menu.OffsetX);
    }

    [Fact]
    public void A_row_narrower_than_the_view_settles_on_its_centre_and_slides_at_a_quarter_while_an_end_is_inside()
    {
        using var t = new GameTestScene();
        var r = new MenuRig(t);
        WideRow(r, 2);
        float viewX = r.Rig.CameraX;
        r.Menu.Transform.Position = new Vector3(viewX + 0.5f, 0f, 0f);
        // Left alone, a row with room to spare drifts back to the middle of the view.
        t.Frames(120);
        Assert.Equal(viewX, r.Menu.Transform.Position.X, 2);
        // A narrow row counts as the view's width: pushed aside, its left end lies inside and the finger pulls at a quarter.
        r.Menu.Transform.Position = new Vector3(viewX + 0.5f, 0f, 0f);
        float worldPerPixel = 2f * r.Ortho / r.Scene.Runtime.ScreenHeight;
        r.Menu.Slide(new Vector2(-2f, 0f));
        // Two pixels at a quarter move the row by half a pixel's size.
        Assert.Equal(2f * worldPerPixel / 4f, r.Menu.OffsetX, 4);
    }

    [Fact]
    public void A_pull_that_would_bring_an_end_more_than_the_limit_inside_the_view_is_cut_to_it()
    {
        using var t = new GameTestScene();
        var r = new MenuRig(t);
        WideRow(r, 20);
        var view = MBCameraBounds.Instance!.Rect;
        // Put the row's left end at the view's left edge, then pull far to the right.
        r.Menu.Transform.Position = new Vector3(view.xMin + r.Menu.Width, 0f, 0f);
        float x = r.Menu.Transform.Position.X;
        r.Menu.Slide(new Vector2(-5000f, 0f));
        // The sum comes down to `maxOffset`, as the row started at `view.xMin` plus `Width`. The
        // 5000 pixels asked for therefore no longer matter.
        Assert.Equal(view.xMin + r.Menu.Width + r.Menu.maxOffset - x, r.Menu.OffsetX, 3);
    }

    [Fact]
    public void Entries_have_their_bodies_switched_off_and_only_remove_if_in_menu_switches_them_back()
    {
        using var t = new GameTestScene();
        var r = new MenuRig(t);
        // Puts the body on a child rather than on the entry itself, so the menu has to search the
        // children to switch it.
        GameObject Carrier(string name)
        {
            var go = r.Thing(name);
            var inner = new GameObject(name + "-toy");
            inner.Transform.SetParent(go.Transform, false);
            inner.AddComponent<Minibox.Engine.Physics2D.Rigidbody2D>();
            inner.AddComponent<MBPhysics>();
            return go;
        }
        var a = Carrier("a");
        var b = Carrier("b");
        r.Menu.ShowMenu();
        t.Frames(25);
        r.Menu.AddObjectToMenu("", a, false, true);
        r.Menu.AddObjectToMenu("", b, false, true);
        Assert.False(a.GetComponentInChildren<MBPhysics>()!.Simulated);
        Assert.False(b.GetComponentInChildren<MBPhysics>()!.Simulated);
        // This way of removing leaves the body off, so a caller that wants the object to move
        // again has to switch it on.
        r.Menu.RemoveObjectFromMenu("", a);
        Assert.False(a.GetComponentInChildren<MBPhysics>()!.Simulated);
        Assert.True(r.Menu.RemoveIfInMenu("", b));
        Assert.True(b.GetComponentInChildren<MBPhysics>()!.Simulated);
        // The object has already left the menu, so the second call finds nothing and says so by
        // returning false.
        Assert.False(r.Menu.RemoveIfInMenu("", b));
    }

    [Fact]
    public void A_held_toy_keeps_the_strip_from_showing_and_hides_a_shown_strip_but_a_held_character_does_not()
    {
        using var t = new GameTestScene();
        var r = new MenuRig(t);
        var toy = Minibox.Tests.core.DragFixture.AddToy(new Vector2(r.Rig.CameraX, 3f), "toy");
        var kid = Minibox.Tests.core.DragFixture.AddToy(new Vector2(r.Rig.CameraX + 2f, 3f), "kid");
        // This component is what sets the character apart; otherwise both objects are made the
        // same way.
        kid.GameObject.AddComponent<Minibox.Extensions.MBECharacterController>();
        t.Frames(1);
        r.Rig.Cm.SetDraggable(5, toy);
        Assert.True(r.Menu.ShouldHideMenu());
        r.Menu.ShowMenu();
        t.Frames(15);
        Assert.False(r.Menu.IsVisible);
        Assert.Equal(r.Ortho, r.CameraY, 3);

        // Uses the same number as before, so the character takes the toy's place and no toy is
        // held any more.
        r.Rig.Cm.SetDraggable(5, kid);
        Assert.False(r.Menu.ShouldHideMenu());
        r.Menu.ShowMenu();
        t.Frames(15);
        Assert.True(r.Menu.IsVisible);
        // Nobody calls `HideMenu` here. The menu notices the held toy by itself within two frames
        // and closes with the animated hide, as the reported false shows.
        r.Rig.Cm.SetDraggable(5, toy);
        t.Frames(2);
        Assert.False(r.Menu.IsVisible);
        Assert.Equal([false], r.Hides.Cast<bool>());
    }
}
