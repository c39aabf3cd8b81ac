/*
 * Checks the colour and sticker pickers on a PaintRig: paging through the five slots, mixing paint
 * into the gun, putting stickers on the airliner and tower, and taking the saved record after a
 * load. A test builds its own rig, usually renders the swatches, presses buttons and steps time to
 * just before and just after an expected change. Where a result could be mistaken for the starting
 * state, the test first plants a different value by hand.
 */
using Minibox.Custom.Airport;

namespace Minibox.Tests.locations.airport.paint;

/// <summary>The colour and sticker screens: the scrolling window, the colour green button and the sticker green button, and the record after a load.</summary>
public sealed class PaintPickerTests
{
    private static Transform Box(PaintRig r, string name) => r.Find(name).Transform;

    // Presses: R right, L left; the window: which list position stands at each slot; the origin: swatches parked at (0, 0).
    [Theory]
    [InlineData(3, "", 0, 0, "0 1 2 - -", "")]
    [InlineData(3, "RR", 0, 2, "0 1 2 - -", "")]
    [InlineData(3, "RRR", 0, 2, "0 1 2 - -", "")]
    [InlineData(3, "L", 0, 0, "0 1 2 - -", "")]
    [InlineData(5, "RRRR", 0, 4, "0 1 2 3 4", "")]
    [InlineData(5, "RRRRR", 1, 4, "1 2 3 4 0", "")]
    [InlineData(7, "RRRRR", 1, 4, "1 2 3 4 5", "0")]
    [InlineData(7, "RRRRRRRRRR", 6, 4, "6 0 1 2 3", "4 5")]
    [InlineData(7, "L", -1, 0, "6 0 1 2 3", "4")]
    [InlineData(7, "LL", -2, 0, "5 6 0 1 2", "3 4")]
    public void The_window_of_five_slots_moves_its_frame_then_scrolls_and_wraps(int n, string presses, int first, int frame, string window, string parked)
    {
        // Slot k shows list position first + k, wrapped by n. With n = 7, ten presses to the right
        // use four to bring the frame to slot 4 and six to scroll, so first is 6 and the window
        // reads 6 0 1 2 3.
        using var r = new PaintRig(colours: n);
        r.Colour.RenderColors();
        foreach (var p in presses)
        {
            PaintRig.Press(p == 'R' ? r.Colour.rightArrow! : r.Colour.leftArrow!);
            // A press locks the arrows and green while the page moves; 0.25 s is enough for them
            // to come back, and without that wait the next press would meet a disabled collider.
            Assert.False(PaintRig.On(r.Colour.rightArrow) || PaintRig.On(r.Colour.greenButton));
            r.Seconds(0.25f);
            Assert.True(PaintRig.On(r.Colour.rightArrow) && PaintRig.On(r.Colour.leftArrow) && PaintRig.On(r.Colour.greenButton));
        }
        var box = Box(r, "Colours");
        // The window text holds sibling indices in the box, with a dash for an empty slot, so it
        // shows which swatch stands where whatever its name.
        Assert.Equal((first, frame, window), (r.Colour.First, r.Colour.SelectPos, PaintRig.Window(box)));
        // Parked means shown once and then scrolled out. With n = 7 and one press to the left,
        // swatch 4 leaves the window and lies at the origin, while 5 was never shown and is not
        // expected there.
        var atOrigin = Enumerable.Range(0, n).Where(i => box.GetChild(i).Position == Vector3.Zero).Select(i => i.ToString());
        // Sibling indices come out in ascending order, so the expected text must be ascending too.
        Assert.Equal(parked, string.Join(" ", atOrigin.Where(i => !window.Split(' ').Contains(i))));
        Assert.Equal(PaintRig.SlotX[frame], r.Colour.selector!.Position.X, 3);
        // The preview plane takes the framed colour.
        int framed = (first + frame + n) % n;
        // Adding n keeps the remainder from going negative: first -2, frame 0 and n = 7 give 5,
        // hence red 0.5. Without a press the preview is still white, but a press that moves
        // nothing does tint it: three colours and one L give (0, 0, 0).
        Assert.Equal(presses.Length == 0 ? Color.White : new Color(framed / 10f, 0f, 0f), r.Colour.miniPlane!.Color);
    }

    [Fact]
    public void The_sticker_window_wraps_the_same_way_and_its_preview_follows_the_frame()
    {
        using var r = new PaintRig(stickerList: [1, 2, 3, 4, 5, 6]);
        r.Sticker.RenderStickers();
        PaintRig.Press(r.Sticker.leftArrow!);
        r.Seconds(0.25f);
        // List position 5 holds sticker 6.
        Assert.Equal((-1, 0), (r.Sticker.First, r.Sticker.SelectPos));
        // The list holds swatches 1 to 6, so the text shows those numbers and not list positions;
        // wrapping left from position 0 brings swatch 6 into the first slot.
        Assert.Equal("6 1 2 3 4", PaintRig.Window(Box(r, "Stickers")).Replace("-", "?"));
        Assert.True(r.Find("Preview6").ActiveSelf);
        // The frame moves from slot 0 to slot 1, which is list position 0 and so sticker 1. The
        // preview of sticker 6 must go off at the same time.
        PaintRig.Press(r.Sticker.rightArrow!);
        r.Seconds(0.25f);
        Assert.False(r.Find("Preview6").ActiveSelf);
        Assert.True(r.Find("Preview1").ActiveSelf);
    }

    /// <summary>
    /// Uses the selector's own lookup, so the test reads the renderer that the production code
    /// paints.
    /// </summary>
    private static SpriteRenderer GunPaint(PaintRig r) => MBCAirportPaintSelector.PaintOf(r.Gun)!;

    [Fact]
    public void Green_mixes_for_two_seconds_with_the_tabs_off_then_fills_the_gun_which_stays_locked_two_more()
    {
        using var r = new PaintRig();
        r.Colour.RenderColors();
        // One step right frames colour 1, whose tint (0.1, 0, 0) is the value expected in the
        // mixer and the gun.
        PaintRig.Press(r.Colour.rightArrow!);
        r.Seconds(0.25f);
        PaintRig.Press(r.Colour.greenButton!);
        var mixing = r.Colour.mixingAnim!;
        Assert.True(mixing.ActiveSelf);
        Assert.All(r.Tabs, t => Assert.False(t.Enabled));
        Assert.False(PaintRig.On(r.Gun));
        Assert.False(PaintRig.On(r.Colour.greenButton));
        Assert.Equal(new Color(0.1f, 0f, 0f), mixing.Transform.GetChild(0).GameObject.GetComponent<SpriteRenderer>()!.Color);
        // Just short of the two seconds: the mixer still runs and its base has not reached the
        // final colour yet.
        r.Seconds(1.9f);
        Assert.True(mixing.ActiveSelf);
        Assert.NotEqual(new Color(0.1f, 0f, 0f), r.Colour.mixerBase!.Color);
        // Now 2.1 s in. The tabs come back here, but gun and green stay locked until about 4 s,
        // which the next two waits bracket at 3.9 s and 4.2 s.
        r.Seconds(0.2f);
        Assert.False(mixing.ActiveSelf);
        Assert.All(r.Tabs, t => Assert.True(t.Enabled));
        Assert.Equal(new Color(0.1f, 0f, 0f), r.Colour.mixerBase.Color);
        Assert.Equal(new Color(0.1f, 0f, 0f), GunPaint(r).Color);
        Assert.False(PaintRig.On(r.Gun) || PaintRig.On(r.Colour.greenButton));
        r.Seconds(1.8f);
        Assert.False(PaintRig.On(r.Gun));
        r.Seconds(0.3f);
        Assert.True(PaintRig.On(r.Gun) && PaintRig.On(r.Colour.greenButton));
        // The rig gives the paint a scale of 0.2, so a scale of 1 shows that the gun was filled
        // and not just tinted.
        Assert.Equal(1f, GunPaint(r).Transform.LocalScale.X, 3);
    }

    [Fact]
    public void Green_with_no_gun_in_the_socket_does_nothing()
    {
        using var r = new PaintRig(gun: false);
        PaintRig.Press(r.Colour.greenButton!);
        Assert.False(r.Colour.mixingAnim!.ActiveSelf);
        Assert.All(r.Tabs, t => Assert.True(t.Enabled));
        Assert.True(PaintRig.On(r.Colour.greenButton));
        // Outlasts a two-second mix, so a mix started without a visible animation would have
        // coloured the base by now.
        r.Seconds(2.5f);
        Assert.Equal(Color.White, r.Colour.mixerBase!.Color);
    }

    [Fact]
    public void A_locked_framed_colour_mixes_and_paints_white()
    {
        using var r = new PaintRig();
        r.Colour.RenderColors();
        // An inactive swatch object is what the picker treats as a locked colour. Three steps
        // right will frame this one.
        r.Find("Colour3").SetActive(false);
        // Starts the base at green, so that white at the end proves a mix took place and is not
        // the untouched default.
        r.Colour.mixerBase!.Color = new Color(0f, 1f, 0f);
        for (int i = 0; i < 3; i++)
        {
            PaintRig.Press(r.Colour.rightArrow!);
            r.Seconds(0.25f);
        }
        Assert.Equal(Color.White, r.Colour.miniPlane!.Color);
        PaintRig.Press(r.Colour.greenButton!);
        Assert.Equal(Color.White, r.Colour.mixingAnim!.Transform.GetChild(1).GameObject.GetComponent<SpriteRenderer>()!.Color);
        r.Seconds(2.2f);
        Assert.Equal((Color.White, Color.White), (r.Colour.mixerBase.Color, GunPaint(r).Color));
    }

    [Fact]
    public void A_gun_taken_out_during_the_mix_leaves_green_on_again_at_two_seconds_and_stays_unpainted()
    {
        using var r = new PaintRig();
        r.Colour.RenderColors();
        PaintRig.Press(r.Colour.rightArrow!);
        r.Seconds(0.25f);
        var before = GunPaint(r).Color;
        PaintRig.Press(r.Colour.greenButton!);
        r.Seconds(1f);
        // Taken out at 1 s, half-way through. The mix still ends at two seconds and colours the
        // base, but with no gun to fill the extra two-second lock is left out.
        Assert.True(r.GunSocket.Remove(r.Gun));
        r.Seconds(0.9f);
        Assert.False(PaintRig.On(r.Colour.greenButton));
        r.Seconds(0.2f);
        Assert.True(PaintRig.On(r.Colour.greenButton));
        // The rig's reference still reaches the gun outside its socket, so its paint can be
        // compared with the colour taken before the mix.
        Assert.Equal(before, GunPaint(r).Color);
        Assert.Equal(new Color(0.1f, 0f, 0f), r.Colour.mixerBase!.Color);
    }

    private static bool[] BigStickers(PaintRig r) => Enumerable.Range(0, 6).Select(i => r.Find("BigSticker" + i).ActiveSelf).ToArray();

    /// <summary>
    /// Works by child index: child 0 of both tower planes is the body, so sticker i is child i.
    /// True needs it on both planes; false means that at least one has it off.
    /// </summary>
    private static bool TowerShows(PaintRig r, int i) => r.Tower.airplane!.GetChild(i).GameObject.ActiveSelf && r.Tower.miniplane!.GetChild(i).GameObject.ActiveSelf;

    [Fact]
    public void A_new_sticker_lands_on_the_airliner_along_its_curves_and_shows_in_the_tower()
    {
        using var r = new PaintRig();
        r.Sticker.RenderStickers();
        PaintRig.Press(r.Sticker.rightArrow!);
        r.Seconds(0.25f);
        PaintRig.Press(r.Sticker.greenButton!);
        Assert.Equal(2, r.Skin.stickerIndex);
        Assert.True(TowerShows(r, 2));
        Assert.Equal([false, false, true, false, false, false], BigStickers(r));
        var t = r.Find("BigSticker2").Transform;
        // Fifteen frames are half a second, half of the one-second animation.
        r.Scene.Frames(15);
        // Half-way along curves x 0→2, y 1→0, scale 0→1, turn 90°→0.
        Assert.InRange(t.LocalPosition.X, 0.9f, 1.1f);
        Assert.InRange(t.LocalPosition.Y, 0.45f, 0.55f);
        Assert.InRange(t.LocalScale.X, 0.45f, 0.55f);
        Assert.InRange(t.LocalEulerAngles.Z, 40f, 50f);
        r.Seconds(1f);
        Assert.InRange(t.LocalPosition.X, 1.9f, 2f);
        Assert.InRange(t.LocalScale.X, 0.95f, 1f);
        // The same sticker again: only the log line.
        r.Find("BigSticker4").SetActive(true);
        PaintRig.Press(r.Sticker.greenButton!);
        Assert.True(r.Find("BigSticker4").ActiveSelf);
        Assert.Equal(2, r.Skin.stickerIndex);
    }

    [Fact]
    public void A_locked_sticker_takes_every_sticker_off_the_airliner_and_the_tower()
    {
        using var r = new PaintRig(sticker: 0);
        r.Sticker.RenderStickers();
        PaintRig.Press(r.Sticker.greenButton!);
        Assert.Equal(1, r.Skin.stickerIndex);
        // Lets the one-second landing finish before the next press.
        r.Seconds(1.2f);
        r.Find("StickerSwatch2").SetActive(false);
        // Switched on by hand although it is not the recorded sticker, to show that the whole
        // container is cleared and not just sticker 1.
        r.Find("BigSticker3").SetActive(true);
        PaintRig.Press(r.Sticker.rightArrow!);
        r.Seconds(0.25f);
        PaintRig.Press(r.Sticker.greenButton!);
        Assert.Equal(0, r.Skin.stickerIndex);
        Assert.All(BigStickers(r), Assert.False);
        Assert.False(TowerShows(r, 1));
    }

    [Theory]
    [InlineData(3, true)]
    [InlineData(0, false)]
    [InlineData(7, false)]
    public void After_a_load_the_record_paints_the_airliner_mask_and_tower_and_shows_its_sticker(int sticker, bool shown)
    {
        using var r = new PaintRig(sticker: sticker);
        // Leaves a stale sticker on the tower. The load has to clear it even when the record holds
        // 0 or the out-of-range 7, as the tower has stickers 1 to 5.
        r.Tower.SetSticker(5);
        // Writes the record only and leaves the renderers alone, so the orange checked below must
        // have been brought over by the load step.
        r.Skin.paintColor = new Color(1f, 0.5f, 0f);
        FlightRig.AfterLoad();
        var orange = new Color(1f, 0.5f, 0f);
        Assert.Equal(orange, r.Find("BigPlane").GetComponent<SpriteRenderer>()!.Color);
        Assert.Equal(orange, r.Find("Mask").GetComponent<SpriteRenderer>()!.Color);
        Assert.Equal((orange, orange), (r.Tower.airplaneSpr!.Color, r.Tower.miniplaneSpr!.Color));
        Assert.Equal(shown, TowerShows(r, 3));
        Assert.Equal(shown, r.Find("BigSticker3").ActiveSelf);
        if (!shown)
            Assert.False(TowerShows(r, 5));
        // The test never renders the colours itself, so the filled window shows that the load step
        // does it.
        Assert.Equal("0 1 2 3 4", PaintRig.Window(r.Find("Colours").Transform));
    }

    [Fact]
    public void A_screen_started_after_the_first_load_of_the_run_takes_the_record_at_its_first_frame()
    {
        // No load step is called in this test. With the flag set before the build, the two frames
        // run in the rig's constructor are enough to apply the record.
        using var r = new PaintRig(sticker: 3, loadedAlready: true);
        Assert.True(TowerShows(r, 3));
        Assert.True(r.Find("BigSticker3").ActiveSelf);
        Assert.Equal("0 1 2 3 4", PaintRig.Window(r.Find("Colours").Transform));
        Assert.True(PaintRig.On(r.Colour.greenButton));
    }

    [Fact]
    public void A_restart_saved_during_a_mix_and_a_page_finds_every_button_tappable_and_the_mixer_hidden()
    {
        using var r = new PaintRig(sticker: 2);
        r.Skin.paintColor = new Color(0f, 0f, 1f);
        PaintRig.Press(r.Colour.greenButton!);
        PaintRig.Press(r.Sticker.rightArrow!);
        // Stops inside both waits, the two-second mix and the short page move, so the save holds
        // disabled buttons and a visible mixer.
        r.Seconds(0.1f);
        PaintRig.FirstLoadDone();
        r.Restart();
        Assert.False(r.Colour.mixingAnim!.ActiveSelf);
        Assert.True(PaintRig.On(r.Colour.greenButton) && PaintRig.On(r.Sticker.rightArrow) && PaintRig.On(r.Sticker.greenButton));
        // Asks the socket for its gun because Restart does not renew r.Gun, which still points
        // into the destroyed tree.
        Assert.True(PaintRig.On(r.GunSocket.FirstChild));
        Assert.Equal(new Color(0f, 0f, 1f), r.Find("BigPlane").GetComponent<SpriteRenderer>()!.Color);
        Assert.True(r.Find("BigSticker2").ActiveSelf);
    }
}
