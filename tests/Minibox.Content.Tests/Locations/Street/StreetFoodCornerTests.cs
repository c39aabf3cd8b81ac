/*
 * Drives the street's props with simulated taps and drags, then checks what the game objects hold
 * and show. Each test finds its component by type, acts at a control's world position and runs
 * frames before it looks, since the world moves on only as frames run. The restart tests open two
 * runs in turn on one TempHome folder: the first ends with an application pause, which writes the
 * save, and is disposed before the second reads it back. References from the first run mean
 * nothing in the second, so every object is looked up again.
 */
using Minibox.Content.Art;
using Minibox.Custom.Street;
using Minibox.Extensions;

namespace Minibox.Content.Tests.Scenes;

/// <summary>The restaurant's stall, tray, take-away hatch and coffee machine, the shop's disc player and computer and the street's flower box, played with a finger and across a restart.</summary>
public class StreetFoodCornerTests
{
    /// <summary>
    /// Turns seconds into frames at 30 a second, rounded up so that a wait is not cut short: 0.5 s
    /// is 15 frames, and 0.25 s, being 7.5, becomes 8.
    /// </summary>
    private static void Wait(HomeRun run, float seconds) => run.Runtime.RunFrames((int)MathF.Ceiling(seconds * 30));

    /// <summary>
    /// The object's own origin without its depth, not the middle of its collider, so a tap here
    /// works only where the collider covers the origin.
    /// </summary>
    private static Vector2 At(Component c) => new(c.Transform.Position.X, c.Transform.Position.Y);

    /// <summary>
    /// Starts the street on the given home folder, so a second call with the same folder is a
    /// restart that loads what the first run saved. The second of frames at the end counts towards
    /// timers in the room, which the take-away hatch test relies on.
    /// </summary>
    private static HomeRun Open(TempHome home, string room)
    {
        var run = new HomeRun(homeRoot: home.Root, app: "street");
        run.StartGame();
        run.ShowRoom(room);
        Wait(run, 1f);
        return run;
    }

    /// <summary>
    /// Lamps are the children of the closed door's state, by index. ActiveSelf reads the lamp's own
    /// switch, so a lamp counts as lit even while the door state above it is hidden.
    /// </summary>
    private static bool Lit(MBCStreetFoodieFood f, int lamp) => f.doorCloseState!.GetChild(lamp).GameObject.ActiveSelf;

    /// <summary>
    /// True only when the two arrows, the spawn button and the door are all enabled; one of them
    /// switched off is enough to make it false.
    /// </summary>
    private static bool ControlsOn(MBCStreetFoodieFood f) => new[] { f.leftArrow, f.rightArrow, f.spawnButton, f.door }.All(c => c!.Enabled);

    /// <summary>
    /// Name of the food lying in the plate's own socket, or null while that is empty. Single throws
    /// if the plate's sprites hold no socket or more than one.
    /// </summary>
    private static string? Served(MBDraggableObject plate) =>
        plate.Sprites!.GameObject.GetComponentsInChildren<MBSocket>().Single().FirstChild?.GameObject.Name;

    [Fact]
    public void A_bowl_carried_into_the_stall_gets_the_chosen_ramen_as_its_three_lamps_go_out_and_a_restart_mid_cook_leaves_the_stall_answering()
    {
        using var home = new TempHome();
        using (var run = Open(home, "Restaurant"))
        {
            var stall = Assert.Single(run.Runtime.FindObjectsOfType<MBCStreetFoodieFood>());
            var bowl = run.Toy("Restaurant/Ramen bowl");
            run.CarryTo(bowl, At(stall.ServingSocket!));
            Assert.Equal(1, stall.ServingSocket!.Count);
            Assert.Equal(1, stall.selectedType);
            run.Tap(At(stall.rightArrow!));
            Wait(run, 0.2f);
            Assert.True(stall.ramenPreview!.GameObject.ActiveSelf);
            Assert.Same(StreetStallArt.Dish(3), stall.ramenPreview.Sprite);

            run.Tap(At(stall.spawnButton!));
            // The cook is looked at 0.5 s, 1.5 s and 3.2 s after the tap: one lamp out, then two,
            // then the food served and the controls back.
            Wait(run, 0.5f);
            Assert.False(ControlsOn(stall));
            Assert.True(stall.particle!.ActiveSelf);
            Assert.Equal([false, true, true], [Lit(stall, 0), Lit(stall, 1), Lit(stall, 2)]);
            Wait(run, 1f);
            Assert.Equal([false, false, true], [Lit(stall, 0), Lit(stall, 1), Lit(stall, 2)]);
            Wait(run, 1.7f);
            Assert.Equal("Egg noodles", Served(bowl));
            Assert.True(ControlsOn(stall));
            // The dish's physics is off during a cook, as the plate shows below, so it has to be
            // on again here for the bowl to be carried away.
            Assert.True(bowl.Physics!.Simulated);

            // A dim sum plate, cooked on and saved a second and a half into its run.
            var plate = run.Toy("Restaurant/Dimsum plate");
            // The bowl has to leave the serving socket first to make room for the plate.
            run.CarryTo(bowl, At(bowl) + new Vector2(2.5f, -0.5f));
            run.CarryTo(plate, At(stall.ServingSocket));
            run.Tap(At(stall.spawnButton!));
            Wait(run, 1.5f);
            // Shows that the save is really taken in mid-cook, with the plate's physics still off.
            Assert.False(plate.Physics!.Simulated);
            run.Runtime.SendApplicationPause(true);
        }
        using (var run = Open(home, "Restaurant"))
        {
            var stall = Assert.Single(run.Runtime.FindObjectsOfType<MBCStreetFoodieFood>());
            var plate = run.Toy("Restaurant/Dimsum plate");
            Assert.Same(stall.ServingSocket!, plate.Transform.Parent!.GameObject.GetComponent<MBSocket>());
            // The save was written with physics and controls off. Here both are on, the lamps are
            // all lit and nothing is served, so the broken-off cook is dropped rather than carried
            // on.
            Assert.True(plate.Physics!.Simulated);
            Assert.True(ControlsOn(stall));
            Assert.Equal([true, true, true], [Lit(stall, 0), Lit(stall, 1), Lit(stall, 2)]);
            Assert.Null(Served(plate));
            Assert.Equal("Egg noodles", Served(run.Toy("Restaurant/Ramen bowl")));
            // The steam, linked again from the fixed part, puffs for the next run, which serves the first dim sum.
            run.Tap(At(stall.spawnButton!));
            // With the next wait this makes 3.5 s, a little past the 3.2 s at which the ramen was
            // found served.
            Wait(run, 0.5f);
            Assert.True(stall.particle!.ActiveSelf);
            Wait(run, 3f);
            Assert.Equal("Dumplings", Served(plate));
        }
    }

    [Fact]
    public void A_disc_left_playing_on_the_player_is_still_on_it_after_a_restart_and_plays_its_own_music_when_laid_on_again()
    {
        using var home = new TempHome();
        string song;
        using (var run = Open(home, "Shop"))
        {
            var player = Assert.Single(run.Runtime.FindObjectsOfType<MBCStreetMuicPlayer>());
            var disc = run.Toy("Shop/Disc1");
            // Kept as a name because the second run has its own clip objects, which could not be
            // compared by reference.
            song = disc.GameObject.GetComponent<Engine.Audio.AudioSource>()!.Clip!.Name;
            run.CarryTo(disc, At(player));
            Assert.Equal(1, player.socket!.Count);
            Assert.True(player.ac!.IsPlaying);
            Assert.Equal(song, player.ac.Source!.Clip!.Name);
            run.Runtime.SendApplicationPause(true);
        }
        using (var run = Open(home, "Shop"))
        {
            var player = Assert.Single(run.Runtime.FindObjectsOfType<MBCStreetMuicPlayer>());
            var disc = run.Toy("Shop/Disc1");
            Assert.Same(player.socket, disc.Transform.Parent!.GameObject.GetComponent<MBSocket>());
            Assert.Equal(song, disc.GameObject.GetComponent<Engine.Audio.AudioSource>()!.Clip!.Name);
            // Off the player onto the floor clear of the scooter, which a toy let go over it falls behind.
            run.CarryTo(disc, At(player) + new Vector2(-4f, -2.5f));
            // The player must be empty before the disc is laid on again, so that the music below
            // comes from a fresh landing.
            Assert.Equal(0, player.socket!.Count);
            run.CarryTo(disc, At(player));
            Assert.True(player.ac!.IsPlaying);
            Assert.Equal(song, player.ac.Source!.Clip!.Name);
        }
    }

    [Fact]
    public void The_computer_s_keyboard_takes_taps_only_once_the_power_button_has_switched_it_on()
    {
        using var home = new TempHome();
        using var run = Open(home, "Shop");
        var pc = Assert.Single(run.Runtime.FindObjectsOfType<MBCStreetPC>());
        Assert.False(pc.keyboard!.Enabled);
        run.Tap(At(pc.monitor!));
        Wait(run, 0.3f);
        Assert.True(pc.isOn);
        Assert.True(pc.keyboard.Enabled);
        // Single also fails if a second screen is showing, so just one may be active.
        Assert.Single(pc.screens, s => s.ActiveSelf);
    }

    [Fact]
    public void The_take_away_hatch_puts_out_a_box_five_seconds_after_the_last_was_taken()
    {
        using var home = new TempHome();
        using var run = Open(home, "Restaurant");
        var packager = Assert.Single(run.Runtime.FindObjectsOfType<MBCStreetFoodPackager>());
        // Together with the second inside Open this gives the hatch 5.5 s, enough for its first
        // box.
        Wait(run, 4.5f);
        var box = packager.package;
        Assert.NotNull(box);
        run.CarryTo(box, At(box) + new Vector2(-1.5f, -2.5f));
        Assert.Null(packager.package);
        // Taken as the finger lifted it, about a second and a half ago.
        Wait(run, 3f);
        // About 1.5 + 3 = 4.5 s after the box was taken, still short of five; the next wait brings
        // it to about 6 s.
        Assert.Equal(0, packager.packageSocket!.Count);
        Wait(run, 1.5f);
        Assert.Equal(1, packager.packageSocket.Count);
        Assert.NotSame(box, packager.package);
    }

    [Fact]
    public void The_coffee_light_burns_while_coffee_pours_into_a_cup_under_the_tap()
    {
        using var home = new TempHome();
        using var run = Open(home, "Restaurant");
        var light = Assert.Single(run.Runtime.FindObjectsOfType<MBCStreetCoffeeLight>());
        var (on, off) = (light.rOnState!.Target!, light.rOffState!.Target!);
        // Without a cup in the socket a tap must leave the light off, which makes the cup the
        // cause of the later change.
        run.Tap(At(light));
        Wait(run, 0.3f);
        Assert.False(on.ActiveSelf);
        var cup = run.Runtime.FindObjectsOfType<MBDraggableObject>().First(d => d.GameObject.Name == "Coffee cup");
        run.CarryTo(cup, At(light.socket!));
        Assert.Equal(1, light.socket!.Count);
        run.Tap(At(light));
        Wait(run, 0.3f);
        Assert.True(on.ActiveSelf);
        Assert.False(off.ActiveSelf);
        // Long enough for the pouring to end by itself; no second tap puts the light out.
        Wait(run, 15f);
        Assert.False(on.ActiveSelf);
        Assert.True(off.ActiveSelf);
    }

    [Fact]
    public void The_flower_box_grows_a_step_at_each_tap_and_comes_back_round_to_its_buds()
    {
        using var run = HomeRun.InRoom("street", "Street");
        var box = run.Runtime.FindObjectsOfType<MBCStreetSpriteSequencer>().Single(s => s.GameObject.Name == "FlowerBox");
        // The box starts on picture 1, so four taps run through 2, 3 and 0 and end on 1 again,
        // which covers the wrap from the last picture to the first.
        Assert.Same(StreetStallArt.FlowerBox(1), box.spriteRenderer!.Sprite);
        var seen = new List<Sprite?>();
        for (int i = 0; i < 4; i++)
        {
            run.Tap(At(box) + new Vector2(0f, 0.6f));
            Wait(run, 0.3f);
            seen.Add(box.spriteRenderer.Sprite);
        }
        Assert.Equal([StreetStallArt.FlowerBox(2), StreetStallArt.FlowerBox(3), StreetStallArt.FlowerBox(0), StreetStallArt.FlowerBox(1)], seen);
    }
}
