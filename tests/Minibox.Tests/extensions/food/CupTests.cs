/*
 * Checks a drinking cup's level, colour, water socket and refilling, where scale holds the level
 * from 0 for empty to 1 for full. The tests build a cup through a DrinkRig, call Fill, Pour or
 * Drink on it or carry it with a finger, and run scene frames where timed work has to happen. The
 * tests that go through a save must carry on with the cup found in the loaded hierarchy, not with
 * the one they built.
 */
using FastSerializer;
using Minibox.Tests.extensions;
using Minibox.Tests.extensions.worn;

namespace Minibox.Tests.extensions.food;

/// <summary>Cups on the game's frame clock: 30 frames a second.</summary>
public class CupTests
{
    private static readonly Color Orange = new(1, 0.5f, 0, 1);

    /// <summary>
    /// An amount of 0.05 raises the level by twice that, so ten calls take it from 0 to 1. From
    /// 0.95 the step would reach 1.05, so the level stops at 1 and Fill returns false; from 0.9 it
    /// lands on 1 and returns true.
    /// </summary>
    [Theory]
    // from, levels after each step of 0.05, whether each step was taken whole
    [InlineData(0f, "0.1 0.2 0.3 0.4 0.5 0.6 0.7 0.8 0.9 1", "TTTTTTTTTT")]
    [InlineData(0.9f, "1", "T")]
    [InlineData(0.95f, "1", "F")]
    public void A_cup_fills_two_steps_at_a_time_never_past_its_mark_and_a_fill_of_a_full_cup_says_so_and_closes_it(float from, string levels, string whole)
    {
        using var t = new GameTestScene();
        var cup = new DrinkRig(t).Cup(Vector2.Zero, from);
        int full = 0;
        cup.OnIsFull += _ => full++;

        var want = levels.Split(' ').Select(float.Parse).ToArray();
        for (int i = 0; i < want.Length; i++)
        {
            Assert.Equal(whole[i] == 'T', cup.Fill(0.05f));
            Assert.Equal(want[i], cup.scale, 4);
            Assert.Equal(want[i], cup.controller!.fill, 4);
        }
        // Reaching 1 raises no event, even by a step cut short; it takes one more Fill on the full
        // cup to raise it and to disable the socket's collider.
        Assert.Equal(0, full);

        Assert.False(cup.Fill(0.05f));
        Assert.Equal(1f, cup.scale);
        Assert.Equal(1, full);
        Assert.False(cup.waterSocket!.Collider!.Enabled);
    }

    [Fact]
    public void A_full_closed_cup_says_once_that_it_is_being_drunk_at_the_second_sip_and_opens_again()
    {
        using var t = new DrinkScene();
        var cup = t.Rig.Cup(Vector2.Zero, 0.9f);
        // The first call brings 0.9 to 1 and the second, on a full cup, closes the socket; without
        // the second the sips would have nothing to reopen.
        cup.Fill(0.05f);
        cup.Fill(0.05f);
        int emptying = 0;
        cup.OnisEmtpy += _ => emptying++;

        cup.Drink();
        Assert.Equal(0.95f, cup.scale, 5);
        Assert.Equal(0, emptying);
        Assert.False(cup.waterSocket!.Collider!.Enabled);
        cup.Drink();
        Assert.Equal(0.9f, cup.scale, 5);
        Assert.Equal(1, emptying);
        Assert.True(cup.waterSocket.Collider.Enabled);
        // Five more sips take the level from 0.9 to about 0.65, and the count must stay at one.
        for (int i = 0; i < 5; i++)
            cup.Drink();
        Assert.Equal(1, emptying);
    }

    [Fact]
    public void An_emptied_cup_is_its_own_colour_again_in_the_field_and_the_picture_and_the_same_drink_mixes_in_afresh()
    {
        using var t = new DrinkScene();
        var cup = t.Rig.Cup(Vector2.Zero, 0f);
        // Halfway between the white cup and Orange: green is (1 + 0.5) / 2 = 0.75 and blue is (1 +
        // 0) / 2 = 0.5.
        var mixed = new Color(1, 0.75f, 0.5f, 1);
        cup.Fill(0.05f, Orange);
        Assert.Equal(mixed, cup.color);
        Assert.Equal(mixed, cup.controller!.color);

        while (cup.Pour(0.05f)) { }
        cup.Drink();

        Assert.Equal(0f, cup.scale);
        Assert.Equal(Color.White, cup.color);
        Assert.Equal(Color.White, cup.controller.color);
        // Had the old tint stayed, another half-and-half mix would give green 0.625 and blue 0.25
        // instead of the first result.
        cup.Fill(0.05f, Orange);
        Assert.Equal(mixed, cup.color);
        Assert.Equal(mixed, cup.controller.color);
    }

    [Fact]
    public void A_cup_saved_full_of_a_drink_and_rebuilt_by_the_load_empties_to_the_colour_it_was_made_with()
    {
        ReflectionExtensions.Initialize();
        using var t = new DrinkScene();
        var room = new GameObject("SaveHierarchy");
        var cup = t.Rig.Cup(Vector2.Zero, 0f);
        cup.Transform.SetParent(room.Transform, true);
        cup.Fill(0.05f, Orange);
        Assert.Equal(new Color(1, 0.75f, 0.5f, 1), cup.color);

        var loaded = WornSaveTests.SaveAndLoad(t.Scene, room).GetComponentInChildren<MBECup>()!;
        // Shows that the tint came through the load; a cup that loaded white would pass the last
        // two checks without having been reset.
        Assert.NotEqual(Color.White, loaded.color);
        while (loaded.Pour(0.05f)) { }

        Assert.Equal(Color.White, loaded.color);
        Assert.Equal(Color.White, loaded.controller!.color);
    }

    [Fact]
    public void A_minute_of_sipping_an_empty_self_filling_cup_in_view_leaves_one_check_and_it_fills_once_out_of_view()
    {
        using var t = new DrinkScene();
        var gulp = FoodRig.Clip("gulp");
        var cup = t.Rig.Cup(Vector2.Zero, 0f, c => { c.autoRefill = true; c.drinkSound = gulp; });

        // 120 sips, 15 frames apart, make 1800 frames or 60 seconds, and must not pile up a
        // pending SetRefill per sip.
        for (int i = 0; i < 120; i++)
        {
            cup.Drink();
            t.Scene.Frames(15);
        }

        Assert.Equal(0f, cup.scale);
        Assert.Equal(0, ClickRig.Sounding(gulp));
        Assert.Equal(1, DrinkRig.Pending(cup, nameof(MBECup.SetRefill)));
        // Out of view, 50 frames (about 1.7 seconds) are enough for the waiting check to fill the
        // cup, after which none may be left pending.
        FoodRig.D(cup).WorldPosition = new Vector2(100, 0);
        t.Scene.Frames(50);
        Assert.Equal(1f, cup.scale);
        Assert.Equal(0, DrinkRig.Pending(cup, nameof(MBECup.SetRefill)));
    }

    [Theory]
    [InlineData(true, 1f)]
    [InlineData(false, 0f)]
    public void A_self_filling_cup_saved_empty_fills_out_of_view_after_a_restart(bool autoRefill, float after)
    {
        ReflectionExtensions.Initialize();
        using var t = new DrinkScene();
        var room = new GameObject("SaveHierarchy");
        var cup = t.Rig.Cup(Vector2.Zero, 0.05f, c => c.autoRefill = autoRefill);
        cup.Transform.SetParent(room.Transform, true);
        // One sip of 0.05 empties the cup, so both rows save a level of 0 and autoRefill alone
        // decides the outcome.
        cup.Drink();
        Assert.Equal(0f, cup.scale);

        var loaded = WornSaveTests.SaveAndLoad(t.Scene, room).GetComponentInChildren<MBECup>()!;
        Assert.Equal(0f, loaded.scale);
        FoodRig.D(loaded).WorldPosition = new Vector2(100, 0);
        t.Scene.Frames(50);
        Assert.Equal(after, loaded.scale);
        Assert.True(DrinkRig.Pending(loaded, nameof(MBECup.SetRefill)) <= 1);
    }

    [Fact]
    public void A_cup_that_does_not_refill_itself_stays_empty_out_of_view()
    {
        using var t = new DrinkScene();
        var cup = t.Rig.Cup(Vector2.Zero, 0.05f);
        cup.Drink();
        FoodRig.D(cup).WorldPosition = new Vector2(100, 0);
        // Four seconds, more than twice the 50 frames in which a self-filling cup is expected to
        // be full.
        t.Scene.Frames(120);
        Assert.Equal(0f, cup.scale);
    }

    [Fact]
    public void A_fill_routine_fills_an_empty_cup_in_a_second_and_then_says_full_every_tenth_until_stopped()
    {
        using var t = new DrinkScene();
        var cup = t.Rig.Cup(Vector2.Zero, 0f);
        int full = 0;
        cup.OnIsFull += _ => full++;

        cup.FillAll();
        // A tenth of the level goes in about every three frames, so the cup stands near 0.7 after
        // 20 frames and is full by 35.
        t.Scene.Frames(20);
        Assert.InRange(cup.scale, 0.65f, 0.85f);
        t.Scene.Frames(15);
        Assert.Equal(1f, cup.scale);
        int before = full;
        t.Scene.Frames(30);
        // One second holds ten attempts a tenth of a second apart; one either way allows for where
        // the frames fall.
        Assert.InRange(full - before, 9, 11);
        cup.StopFilling();
        int stopped = full;
        t.Scene.Frames(30);
        Assert.Equal(stopped, full);
    }

    [Fact]
    public void Held_at_a_mouth_a_cup_is_sipped_after_more_than_half_a_second()
    {
        using var t = new DrinkScene();
        var mouth = t.Rig.Food.MouthArea(new Vector2(-3, 0));
        var cup = t.Rig.Cup(new Vector2(3, 0), 1f);
        var at = t.Rig.CarryTo(cup, mouth.WorldPosition);

        // Thirteen frames are about 0.43 seconds and the four that follow make 0.57, so the sip
        // has to fall between the two checks.
        t.Rig.Food.Rig.Finger.Stay(at, 13);
        Assert.Equal(1f, cup.scale);
        t.Rig.Food.Rig.Finger.Stay(at, 4);
        Assert.Equal(0.95f, cup.scale, 5);
        t.Rig.Food.Rig.Finger.Up(at);
    }

    /// <summary>A scene with a drink rig.</summary>
    private sealed class DrinkScene : IDisposable
    {
        public readonly GameTestScene Scene = new();
        public readonly DrinkRig Rig;

        /// <summary>
        /// Field initialisers run before a constructor's body, so Scene already exists when the rig
        /// is built on it.
        /// </summary>
        public DrinkScene() => Rig = new DrinkRig(Scene);

        public void Dispose() => Scene.Dispose();
    }
}
