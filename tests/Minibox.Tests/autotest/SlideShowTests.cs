/*
 * Checks the order in which the slide show moves through persons, items and poses, its timing, and
 * its play and stop controls. A test picks a mode in a dropdown, loads a category, waits for the
 * lists to fill and then starts the show. Play starts it and samples the state once per step
 * through Step, giving strings such as "1,0,St" that are compared with the expected run. The frame
 * counts rest on 30 frames making one second.
 */
using static Minibox.Tests.autotest.AutoTestRig;
using static Minibox.Tests.extensions.clothes.ClothRig;

namespace Minibox.Tests.autotest;

/// <summary>The dressing screen's slide show on the fixed 1/30 s clock, a 1 s pause, read in the middle of each pause.</summary>
public class SlideShowTests
{
    /// <summary>
    /// Person index, item index and, for a character only, the first two letters of its pose:
    /// "0,2,St" is person 0 with item 2, while a mannequin gives just "0,2".
    /// </summary>
    private static string Step(AutoTest_Equipment2 s) =>
        $"{s.person},{s.item}" + (s.isCharacter ? "," + s.currentCharacter!.charState.ToString()[..2] : "");

    private static List<string> Play(GameTestScene t, AutoTestRig r, int steps)
    {
        r.Screen.SlideShow(true);
        // The first step comes after a full pause of 30 frames, so frame 45 lies half a pause
        // behind it. Each further 30 frames land in the middle of the next pause, away from the
        // moment of change.
        t.Frames(45);
        var seen = new List<string> { Step(r.Screen) };
        for (int i = 1; i < steps; i++)
        {
            t.Frames(30);
            seen.Add(Step(r.Screen));
        }
        return seen;
    }

    /// <summary>
    /// There are three hats. In mode 1 the items run 0, 1, 2 and then the next person starts at
    /// item 0 again; mode 4 wraps to item 0 on the same person.
    /// </summary>
    [Theory]
    [InlineData(0, "0,0,Si 1,0,St 1,0,Si 2,0,St")]
    [InlineData(1, "0,1,St 0,2,St 1,0,St 1,1,St")]
    [InlineData(2, "0,0,Si 1,0,St 1,0,Si 2,0,St")]
    [InlineData(3, "1,0,St 2,0,St 3,0,St 0,0,St")]
    [InlineData(4, "0,1,St 0,2,St 0,0,St 0,1,St")]
    [InlineData(5, "0,0,Si 0,0,Si 0,0,St 0,0,St")]
    public void Each_character_mode_steps_through_poses_items_and_persons(int mode, string expected)
    {
        using var t = new GameTestScene();
        var r = new AutoTestRig(t);
        r.Screen.ddnSlideShow0!.Value = mode;
        r.Screen.LoadItems("HATS");
        t.Frames(6);
        Assert.Equal(expected, string.Join(" ", Play(t, r, 4)));
        // The current item is always on the current person.
        Assert.Equal(AutoTestRig.Item, Held(r.Socket(d => d.hat)));
        // After four steps there is still one copy of a person and one of an item, so each step
        // clears away what the one before it made.
        Assert.Single(ObjectsNamed(Person));
        Assert.Single(ObjectsNamed(AutoTestRig.Item));
    }

    /// <summary>
    /// With two mannequins, a mode that changes persons just alternates between 1 and 0. Mode 3
    /// changes neither index.
    /// </summary>
    [Theory]
    [InlineData(0, "1,0 0,0 1,0 0,0")]
    [InlineData(1, "1,0 0,0 1,0 0,0")]
    [InlineData(2, "0,1 0,2 0,0 0,1")]
    [InlineData(3, "0,0 0,0 0,0 0,0")]
    public void Each_mannequin_mode_steps_through_items_or_persons(int mode, string expected)
    {
        using var t = new GameTestScene();
        var r = new AutoTestRig(t);
        float x = r.Chars.Rig.CameraX;
        Mannequin(r.Chars, new Vector2(x - 8, 1), CharacterBodyType.Adult, MBEClothing.ClothStateType.Standing).GameObject.Name = "m1";
        Mannequin(r.Chars, new Vector2(x + 8, 1), CharacterBodyType.Child, MBEClothing.ClothStateType.Standing).GameObject.Name = "m2";
        r.Screen.ddnSlideShow1!.Value = mode;
        r.Screen.LoadItems("HATS");
        t.Frames(6);
        r.Screen.ddnFilters!.Value = 3;
        t.Frames(4);
        r.Screen.SelectItem(0);
        t.Frames(4);
        // Makes sure the list really switched to the two mannequins before the show runs, since
        // the expected indices count in this list.
        Assert.Equal("m1,m2", r.Persons);
        Assert.NotNull(r.Screen.currentMannequin);
        Assert.Equal(expected, string.Join(" ", Play(t, r, 4)));
    }

    /// <summary>
    /// A single outfit means the items are used up at every step, so mode 1 moves to the next
    /// person each time.
    /// </summary>
    [Fact]
    public void With_one_item_mode_1_moves_to_the_next_person_at_every_step()
    {
        using var t = new GameTestScene();
        var r = new AutoTestRig(t);
        r.Screen.ddnSlideShow0!.Value = 1;
        r.Screen.LoadItems("OUTFITS");
        t.Frames(6);
        r.Screen.tglFilters[3]!.Interactable = true;
        r.Screen.FilterBool(true);
        t.Frames(6);
        Assert.Equal("anna,baby,bob,kid", r.Persons);
        Assert.Equal("1,0,St 2,0,St 3,0,St", string.Join(" ", Play(t, r, 3)));
    }

    [Fact]
    public void A_slider_at_its_maximum_steps_every_frame()
    {
        using var t = new GameTestScene();
        var r = new AutoTestRig(t);
        r.Screen.ddnSlideShow0!.Value = 4;
        r.Screen.sldSlideshow!.Value = 1f;
        r.Screen.LoadItems("HATS");
        t.Frames(6);
        r.Screen.SlideShow(true);
        var items = new List<int>();
        for (int i = 0; i < 6; i++)
        {
            t.Frames(1);
            items.Add(r.Screen.item);
        }
        // Six frames give six steps, wrapping after the third hat, so no pause is left between
        // them.
        Assert.Equal([1, 2, 0, 1, 2, 0], items);
    }

    [Fact]
    public void Play_and_stop_swap_their_buttons_and_the_indicator_blinks_half_a_second_on_and_a_fifth_off()
    {
        using var t = new GameTestScene();
        var r = new AutoTestRig(t);
        var s = r.Screen;
        Assert.True(s.btnSlideshow[0]!.GameObject.ActiveSelf);
        Assert.False(s.btnSlideshow[1]!.GameObject.ActiveSelf);
        s.SlideShow(true);
        Assert.False(s.btnSlideshow[0]!.GameObject.ActiveSelf);
        Assert.True(s.btnSlideshow[1]!.GameObject.ActiveSelf);
        var blink = new List<bool>();
        for (int i = 0; i < 45; i++)
        {
            // Read before the frame advances, so the first sample is the state right after the
            // start. The 45 samples cover 15 on, 6 off and 15 on, which is 36.
            blink.Add(s.playingSlideshowGO!.ActiveSelf);
            t.Frames(1);
        }
        // Shown 15 frames, hidden 6, shown 15, hidden 6 ...
        Assert.Equal(15, blink.TakeWhile(b => b).Count());
        Assert.Equal(6, blink.Skip(15).TakeWhile(b => !b).Count());
        Assert.Equal(15, blink.Skip(21).TakeWhile(b => b).Count());
        s.btnSlideshow[1]!.Click();
        Assert.False(s.playing);
        Assert.False(s.playingSlideshowGO!.ActiveSelf);
        Assert.True(s.btnSlideshow[0]!.GameObject.ActiveSelf);
    }

    [Fact]
    public void Loading_a_category_ends_a_running_show_and_play_starts_a_new_one()
    {
        using var t = new GameTestScene();
        var r = new AutoTestRig(t);
        r.Screen.ddnSlideShow0!.Value = 4;
        r.Screen.LoadItems("HATS");
        t.Frames(6);
        r.Screen.SlideShow(true);
        t.Frames(45);
        Assert.Equal(1, r.Screen.item);
        r.Screen.LoadItems("HATS");
        t.Frames(60);
        // Two seconds would have been enough for two more steps, so the old show is over. The load
        // also keeps the item index at 1.
        Assert.Equal(1, r.Screen.item);
        // The flag stays true after the load although nothing advances any more, so it does not
        // tell whether steps are still coming.
        Assert.True(r.Screen.playing);
        r.Screen.SlideShow(true);
        t.Frames(45);
        // The new show goes on from item 1 and does not begin again at 0.
        Assert.Equal(2, r.Screen.item);
    }
}
