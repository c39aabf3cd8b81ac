/*
 * Tests a gift cabinet that slides its pages through four categories with a turning wheel, a
 * sticker cabinet that swaps pages at once, and a drawer. Build makes the gift cabinet and Find
 * gathers its parts, while Front and WheelAngle report which page is showing and how the wheel
 * stands. Tap only starts a slide, whereas Press also waits until it is over, so tests that look
 * at the middle of a slide use Tap and wait themselves. The restart test builds the cabinet again
 * before loading and relies on Build numbering its parts alike.
 */
using Minibox.Custom.BeautyContest;
using Minibox.Engine.Audio;
using Minibox.Testing;
using Minibox.Tests.core;
using Minibox.Tests.core.restart;
using Minibox.Tests.locations.bakery;
using static Minibox.Tests.locations.wedding.WeddingRig;
using Cabinet = Minibox.Custom.BeautyContest.MBCBeautyContestCategoryCabinetController;

namespace Minibox.Tests.locations.beautycontest;

/// <summary>The gift cabinet's pages, categories and wheel, the sticker cabinet's pages and the salon drawer.</summary>
public class SalonCabinetTests
{
    private sealed record Gift(Cabinet C, GameObject Wheel, GameObject Left, GameObject Right, GameObject WheelButton, GameObject[][] Pages);

    // Baskets with 2 pages, wrappings 1, boxes 3, bows 2.
    [ThreadStatic] private static int s_id;

    /// <summary>A part with the same identifier in every build, as the scene's are.</summary>
    private static GameObject Part(string name, Transform parent, Vector2 at = default, bool tappable = false)
    {
        var go = tappable ? Tappable(name, parent, at) : Node(name, parent, at);
        // Numbers follow the order of the calls: the cabinet gets 861950, the wheel 861951 and the
        // last bow page 861966. Adding or moving a Part call shifts the numbers of all later
        // parts.
        go.GetComponent<MBIdentifier>()!.ID = 861950 + s_id++;
        return go;
    }

    private static Gift Build(GameTestScene t, GameObject root)
    {
        // Starts the numbering again for this build. The counter is kept per thread, so tests
        // running side by side do not take numbers from each other.
        s_id = 0;
        using (t.Runtime.BeginConstruction())
        {
            var go = Part("GiftCabinet", root.Transform);
            var c = go.AddComponent<Cabinet>();
            c.moveAmount = 10f;
            c.moveDuration = 0.5f;
            var wheel = Part("Wheel", go.Transform, new Vector2(5, 5));
            c.categoryWheel = wheel;
            c.categoryWheelBttn = Part("WheelButton", wheel.Transform, tappable: true).GetComponent<MBClickableObject>();
            c.leftButton = Part("Left", go.Transform, new Vector2(-6, 0), true).GetComponent<MBClickableObject>();
            c.rightButton = Part("Right", go.Transform, new Vector2(6, 0), true).GetComponent<MBClickableObject>();
            c.wheelRotateSound = AudioClip.Create("wheel", new float[4800], 1, 48000);
            Cabinet.Category Category(string name, int pages)
            {
                var cat = Part(name, go.Transform);
                var made = new Cabinet.Category { categoryGO = cat };
                // Pages hang below the cabinet itself, not below their category, and start parked
                // 100 up, so a page's local position alone tells whether it is at the front.
                made.pages = Enumerable.Range(0, pages).Select(i => Part(name + i, go.Transform, new Vector2(0, 100))).ToArray()!;
                return made;
            }
            c.baskets = Category("Baskets", 2);
            c.wrappings = Category("Wrappings", 1);
            c.boxes = Category("Boxes", 3);
            c.bows = Category("Bows", 2);
        }
        t.Frames(2);
        return Find(root);
    }

    /// <summary>
    /// Reads wheel and pages from the controller's own references, so it serves a freshly built
    /// cabinet and a restored one alike. The order baskets, wrappings, boxes, bows gives the
    /// category numbers 0 to 3 that Front prints. Single throws if a button's name is missing or
    /// occurs twice.
    /// </summary>
    private static Gift Find(GameObject root)
    {
        var c = root.GetComponentInChildren<Cabinet>(true)!;
        var pages = new[] { c.baskets!, c.wrappings!, c.boxes!, c.bows! }.Select(k => k.pages.Select(p => p!).ToArray()).ToArray();
        GameObject Named(string n) => root.GetComponentsInChildren<MBClickableObject>(true).Single(x => x.GameObject.Name == n).GameObject;
        return new Gift(c, c.categoryWheel!.Target!, Named("Left"), Named("Right"), Named("WheelButton"), pages);
    }

    private static void Tap(GameObject button) =>
        button.GetComponent<MBClickableObject>()!.SimulatePointerDown(new Vector2(button.Transform.Position.X, button.Transform.Position.Y));

    /// <summary>
    /// Brings an angle into the range from 0 up to 360: -90 becomes 270, and 360 becomes 0.
    /// </summary>
    private static float WheelAngle(Gift g) => (g.Wheel.Transform.LocalEulerAngles.Z % 360f + 360f) % 360f;

    /// <summary>The pages standing at the front, as "category.page".</summary>
    private static string Front(Gift g) => string.Join(" ", g.Pages.SelectMany((ps, c) => ps.Select((p, i) => (p, name: c + "." + i)))
        .Where(x => Vector3.Distance(x.p.Transform.LocalPosition, Vector3.Zero) < 0.01f).Select(x => x.name));

    private static void Press(GameTestScene t, GameObject button)
    {
        Tap(button);
        // Longer than the slide of 0.5 seconds, so that the next press is not lost.
        Seconds(t, 0.6f);
    }

    [Fact]
    public void The_right_button_runs_through_every_page_and_after_the_last_bow_brings_the_first_basket_in_from_the_right_with_a_quarter_turn()
    {
        using var t = new GameTestScene();
        var g = Build(t, new GameObject("SaveHierarchy"));
        Assert.Equal("0.0", Front(g));
        // (page shown after each press, wheel angle)
        foreach (var (shown, angle) in new[] { ("0.1", 0f), ("1.0", 90f), ("2.0", 180f), ("2.1", 180f), ("2.2", 180f), ("3.0", 270f), ("3.1", 270f) })
        {
            // The wheel turns only when the category changes: going from 0.1 to 1.0 takes it from
            // 0 to 90, while 2.0, 2.1 and 2.2 all leave it at 180.
            Press(t, g.Right);
            Assert.Equal(shown, Front(g));
            Assert.Equal(angle, WheelAngle(g), 1);
        }

        // Half-way through the slide the new page comes from the right, the old one leaves to the left.
        Tap(g.Right);
        // Half of the 0.5 seconds. With a travel of 10, an even slide would have the pages at 5
        // and -5; the wide ranges leave room for uneven speed.
        Seconds(t, 0.25f);
        Assert.InRange(g.Pages[0][0].Transform.LocalPosition.X, 2f, 8f);
        Assert.InRange(g.Pages[3][1].Transform.LocalPosition.X, -8f, -2f);
        Seconds(t, 0.35f);
        Assert.Equal("0.0", Front(g));
        Assert.Equal(0f, WheelAngle(g), 1);
        Assert.Equal(new Vector3(0, 100, 0), g.Pages[3][1].Transform.LocalPosition);
    }

    [Fact]
    public void The_left_button_on_the_first_basket_brings_the_last_bow_in_from_the_left_with_a_turn_back()
    {
        using var t = new GameTestScene();
        var g = Build(t, new GameObject("SaveHierarchy"));
        Tap(g.Left);
        Seconds(t, 0.25f);
        Assert.InRange(g.Pages[3][1].Transform.LocalPosition.X, -8f, -2f);
        // On its way back from 360 to 270. A wheel going forward from 0 to 270 would be somewhere
        // near 135 by now and miss the range.
        Assert.InRange(WheelAngle(g), 271f, 359f);
        Seconds(t, 0.35f);
        Assert.Equal("3.1", Front(g));
        Assert.Equal(270f, WheelAngle(g), 1);
        Press(t, g.Left);
        Assert.Equal("3.0", Front(g));
        Press(t, g.Left);
        Assert.Equal("2.2", Front(g));
        Assert.Equal(180f, WheelAngle(g), 1);
    }

    [Fact]
    public void The_wheel_button_goes_to_the_first_page_of_the_next_category_and_a_press_during_a_slide_is_lost()
    {
        using var t = new GameTestScene();
        var g = Build(t, new GameObject("SaveHierarchy"));
        Press(t, g.Right);
        Assert.Equal("0.1", Front(g));
        Press(t, g.WheelButton);
        Assert.Equal("1.0", Front(g));
        Press(t, g.WheelButton);
        Press(t, g.Right);
        Press(t, g.Right);
        Assert.Equal("2.2", Front(g));
        // From the third box the wheel button leads to the first bow, so the page number is
        // neither carried over nor cut down to the last page.
        Press(t, g.WheelButton);
        Assert.Equal("3.0", Front(g));
        Press(t, g.WheelButton);
        Assert.Equal("0.0", Front(g));
        Assert.Equal(0f, WheelAngle(g), 1);

        Tap(g.Right);
        Seconds(t, 0.2f);
        Assert.False(g.C.CanClick);
        // Both taps fall 0.2 seconds into a slide of 0.5. Had they been kept for later, another
        // slide would be under way at the check and 0.1 would not be at the front.
        Tap(g.Right);
        Tap(g.WheelButton);
        Seconds(t, 0.4f);
        Assert.Equal("0.1", Front(g));
        Assert.True(g.C.CanClick);
        Press(t, g.Left);
        Assert.Equal("0.0", Front(g));
    }

    [Fact]
    public void A_restart_saved_on_a_bows_page_or_mid_slide_shows_the_first_basket_alone_and_the_wheel_as_built()
    {
        ReflectionExtensions.Initialize();
        byte[] onBows, midSlide;
        using (var t = new GameTestScene())
        {
            var root = new GameObject("SaveHierarchy");
            var g = Build(t, root);
            Press(t, g.Left);
            Assert.Equal("3.1", Front(g));
            onBows = MidMoveSave.Save(t, root);
            // The second save falls half-way from 3.1 to 3.0, when two pages are away from both
            // the front and the parking place.
            Tap(g.Left);
            Seconds(t, 0.25f);
            midSlide = MidMoveSave.Save(t, root);
        }
        foreach (var saved in new[] { onBows, midSlide })
        {
            using var t = new GameTestScene();
            // The game builds the scene before a load replaces its saved part.
            var built = new GameObject("SaveHierarchy");
            Build(t, built);
            // The order matters: the built hierarchy has to be noted while it still exists, and it
            // must be gone before the restored one takes its place.
            AsMade.NoteAll(built);
            EngineObject.DestroyImmediate(built);
            var g = Find(BakeryRig.Restore(t, saved));
            Assert.Equal("0.0", Front(g));
            // Front has already shown that no other page is at the front; this also wants them
            // exactly at the parking place, so that none is left in mid-slide.
            foreach (var page in g.Pages.SelectMany(p => p).Where(p => p != g.Pages[0][0]))
                Assert.Equal(new Vector3(0, 100, 0), page.Transform.LocalPosition);
            Assert.Equal(0f, WheelAngle(g), 1);
            Assert.True(g.C.CanClick);
            Press(t, g.Right);
            Assert.Equal("0.1", Front(g));
        }
    }

    // ---- the sticker cabinet and the drawer ----

    private static (MBCBeautyContestStickerCabinet S, GameObject[] Pages) Stickers(GameTestScene t, int start, bool arrows = true)
    {
        MBCBeautyContestStickerCabinet s;
        GameObject[] pages;
        using (t.Runtime.BeginConstruction())
        {
            var go = Node("Stickers", null);
            s = go.AddComponent<MBCBeautyContestStickerCabinet>();
            if (arrows)
            {
                s.leftArrow = Tappable("Left", go.Transform, new Vector2(-3, 0)).GetComponent<MBClickableObject>();
                s.rightArrow = Tappable("Right", go.Transform, new Vector2(3, 0)).GetComponent<MBClickableObject>();
            }
            // Pages start at height 7, which is neither the 0 of a shown page nor the 200 of a
            // hidden one, so finding those heights proves that the cabinet placed them.
            pages = Enumerable.Range(0, 3).Select(i => Node("Page" + i, go.Transform, new Vector2(i, 7))).ToArray();
            s.pagesToScroll = pages.Select(p => new RGameObject { Target = p }).ToArray();
            s.pageToStartOn = start;
        }
        t.Frames(2);
        return (s, pages);
    }

    /// <summary>
    /// The cabinet sets heights outright, so comparing with exactly 0 works; the result is -1 if no
    /// page is there.
    /// </summary>
    private static int Shown(GameObject[] pages) => Array.FindIndex(pages, p => p.Transform.LocalPosition.Y == 0f);

    [Theory]
    [InlineData(1, 1)]
    [InlineData(7, 2)]
    [InlineData(-4, 0)]
    public void The_sticker_cabinet_starts_on_its_page_clamped_and_its_arrows_wrap(int start, int shown)
    {
        using var t = new GameTestScene();
        var (s, pages) = Stickers(t, start);
        Assert.Equal(shown, Shown(pages));
        Assert.Equal(2, pages.Count(p => p.Transform.LocalPosition.Y == 200f));
        Assert.All(pages.Select((p, i) => (p, i)), x => Assert.Equal(x.i, x.p.Transform.LocalPosition.X));
        for (int i = 1; i <= 3; i++)
        {
            Tap(s.rightArrow!.GameObject);
            // Starting on page 2, for example, the three taps show 0, 1 and 2, so the start page
            // is back after them. No frame runs between the taps: the change is immediate.
            Assert.Equal((shown + i) % 3, Shown(pages));
        }
        Tap(s.leftArrow!.GameObject);
        // One step back, written as plus 2 because the remainder of a negative number stays
        // negative in C#: from page 0 the result is 2.
        Assert.Equal((shown + 2) % 3, Shown(pages));
        Tap(s.leftArrow.GameObject);
        Tap(s.leftArrow.GameObject);
        Assert.Equal((shown + 3) % 3, Shown(pages));
    }

    [Fact]
    public void The_sticker_cabinet_without_arrows_says_so_and_stays_on_its_start_page()
    {
        using var said = new locations.preschool.SaidLog();
        using var t = new GameTestScene();
        var (_, pages) = Stickers(t, 1, arrows: false);
        Assert.Contains(said.Lines, l => l.Contains("Null Reference: Left and Right arrows are not assigned!", StringComparison.Ordinal));
        Assert.Equal(1, Shown(pages));
    }

    [Fact]
    public void The_drawer_opens_and_closes_on_alternate_taps_each_with_its_own_sound()
    {
        using var t = new GameTestScene();
        _ = new LocationRig(t);
        MBCBeautyContestSalonDrawer d;
        using (t.Runtime.BeginConstruction())
        {
            var go = Node("Drawer", null);
            d = go.AddComponent<MBCBeautyContestSalonDrawer>();
            d.closedDrawerGO = Tappable("Closed", go.Transform);
            d.openedDrawerGO = Tappable("Opened", go.Transform);
            d.drawerClosedClickable = d.closedDrawerGO.GetComponent<MBClickableObject>();
            d.drawerOpenedClickable = d.openedDrawerGO.GetComponent<MBClickableObject>();
            d.openSound = LocationRig.Clip("open");
            d.closeSound = LocationRig.Clip("close");
            // The opened half is left switched on, so the drawer has to bring itself into the
            // closed state when it starts.
            d.openedDrawerGO.SetActive(true);
        }
        t.Frames(2);
        MBAudioController Of(string clip) => clip == "open" ? d.OpenSound! : d.CloseSound!;
        Assert.False(d.IsOpen);
        Assert.True(d.closedDrawerGO!.ActiveSelf);
        Tap(d.closedDrawerGO);
        Assert.True(d.IsOpen);
        Assert.False(d.closedDrawerGO.ActiveSelf);
        Assert.True(Of("open").IsPlaying);
        Assert.False(Of("close").IsPlaying);
        Tap(d.openedDrawerGO!);
        Assert.False(d.IsOpen);
        Assert.True(d.closedDrawerGO.ActiveSelf);
        Assert.True(Of("close").IsPlaying);
    }
}
