/*
 * Checks how a stove hob cooks a sausage laid straight on it and an egg in a pan, and which sound,
 * flame and pan lock go with the stages. A test builds a scene and a CookingRig, places the food
 * by calling Receive on the sockets, taps the knob and lets game time run. The Describe overloads
 * fold the state of a food into one short text that is compared with the expected one. Time on the
 * heat counts from the moment the knob is on and the food is in place, whichever came first. The
 * last test adds ovens and compares the sound controllers of two equal cookers.
 */
using Minibox.Engine.Audio;
using Minibox.Engine.Physics2D;

namespace Minibox.Tests.extensions.food;

/// <summary>Hobs switched by their knob, and what they cook: browning sausages and eggs in a pan.</summary>
public class StoveTests
{
    /// <summary>A pan on the hob with an egg in it.</summary>
    private static (MBEFryingPan pan, MBEEgg egg) PanWithEgg(CookingRig rig, CookingRig.Hob hob)
    {
        // The pan goes on the hob before the egg goes in the pan, and both moves call Receive
        // directly, so no drag is played. On a hob that is already lit, the single frame at the
        // end gives the egg a moment of heat before the caller starts its own timing.
        var pan = rig.Pan(new Vector2(4, 0));
        var egg = rig.Egg(new Vector2(6, 0));
        Assert.True(hob.Socket.Receive(FoodRig.D(pan)));
        Assert.True(CookingRig.EggPlace(pan).Receive(FoodRig.D(egg)));
        rig.Frames(1);
        return (pan, egg);
    }

    /// <summary>
    /// A missing controller counts as silence, so a food that has not sounded yet can be described
    /// without a null check.
    /// </summary>
    private static bool Playing(MBAudioController? ac) => ac != null && ac.IsPlaying;

    /// <summary>
    /// The text is look, sound, doneness. An untouched sausage therefore reads "raw quiet raw",
    /// where the first "raw" is the look and the last is the isCooked flag.
    /// </summary>
    private static string Describe(MBECookingFoodItem sausage) =>
        $"{CookingRig.Shown(sausage)} {(Playing(sausage.fryingSoundAc) ? "sizzling" : "quiet")} {(sausage.GetComponent<MBEFoodItem>()!.isCooked ? "cooked" : "raw")}";

    private static string Describe(MBEEgg egg, MBEFryingPan pan)
    {
        // The pan counts as held while its box collider is disabled, which keeps it from being
        // lifted.
        string panState = pan.GetComponent<BoxCollider2D>()!.Enabled ? "pan-free" : "pan-held";
        string sound = Playing(egg.burningEggSoundAc) ? "sizzling" : "quiet";
        // An egg that has left the pan is reported before its sprite, flag or fire is read, since
        // none of those matter once it is gone.
        if (!CookingRig.EggPlace(pan).DraggablesList.Contains(FoodRig.D(egg)))
            return $"gone {sound} {panState}";
        var look = FoodRig.D(egg).Sprites!.MainSprite!;
        // A disabled sprite has no visible opacity, so alpha and fire are left out of the text for
        // this stage.
        if (!look.Enabled)
            return $"hidden {sound} {(egg.isCooked ? "cooked" : "raw")} {panState}";
        // The length check comes first because indexing an empty particle array would throw; an
        // egg without particle systems reads as unlit.
        string fire = egg.fire!.particles.Length > 0 && egg.fire.particles[0].IsEmitting ? "alight" : "unlit";
        return $"a{look.Color.A:0.00} {sound} {(egg.isCooked ? "cooked" : "raw")} {fire} {panState}";
    }

    /// <summary>
    /// The sausage steps through looks 2, 1 and 0 about a second apart and is cooked after the
    /// third second. The egg goes from alpha 0.60 to 0.80 after 1 s and 0.95 after 2.5 s, and is
    /// opaque, cooked and burning by 3.5 s. By 7.5 s it is hidden with the pan held, and by 10.5 s
    /// it is gone and the pan is free again. The sausage samples lie midway between steps, so a
    /// frame more or less does not change the answer.
    /// </summary>
    [Theory]
    // the hob: "off" (never tapped), "tapped" (item first, then the knob), "lit" (knob first, then the item);
    // seconds since the item met the heat → what it shows
    [InlineData("tapped", "sausage", 0.5f, "2 sizzling raw")]
    [InlineData("tapped", "sausage", 1.5f, "1 sizzling raw")]
    [InlineData("lit", "sausage", 2.5f, "0 sizzling raw")]
    [InlineData("tapped", "sausage", 3.5f, "0 quiet cooked")]
    [InlineData("lit", "sausage", 10f, "0 quiet cooked")]
    [InlineData("off", "sausage", 3.5f, "raw quiet raw")]
    [InlineData("tapped", "egg", 1f, "a0.80 sizzling raw unlit pan-free")]
    [InlineData("lit", "egg", 2.5f, "a0.95 sizzling raw unlit pan-free")]
    [InlineData("tapped", "egg", 3.5f, "a1.00 sizzling cooked alight pan-free")]
    [InlineData("lit", "egg", 6.5f, "a1.00 sizzling cooked alight pan-free")]
    [InlineData("tapped", "egg", 7.5f, "hidden quiet cooked pan-held")]
    [InlineData("lit", "egg", 9.5f, "hidden quiet cooked pan-held")]
    [InlineData("tapped", "egg", 10.5f, "gone quiet pan-free")]
    [InlineData("off", "egg", 5f, "a0.60 quiet raw unlit pan-free")]
    public void What_the_hob_cooks_shows_its_look_and_sound_by_the_time_on_the_heat(string hobState, string item, float seconds, string expected)
    {
        using var t = new GameTestScene();
        var rig = new CookingRig(t);
        var hob = rig.Stove(Vector2.Zero);
        // Lighting the hob here, before any food exists, covers food arriving on a hot hob; the
        // later tap covers heat arriving under waiting food.
        if (hobState == "lit")
            hob.Tap();
        Func<string> describe;
        int cookedEvents = 0;
        if (item == "sausage")
        {
            var sausage = rig.Sausage(new Vector2(4, 0));
            // The handler is attached before the sausage meets the hob, so a cook event raised
            // during Receive would be counted too.
            sausage.GetComponent<MBEFoodItem>()!.OnCooked += _ => cookedEvents++;
            Assert.True(hob.Socket.Receive(FoodRig.D(sausage)));
            describe = () => Describe(sausage);
        }
        else
        {
            var (pan, egg) = PanWithEgg(rig, hob);
            describe = () => Describe(egg, pan);
        }
        if (hobState == "tapped")
            hob.Tap();

        rig.Seconds(seconds);

        Assert.Equal(expected, describe());
        // The knob and flames follow the taps alone: they still show on when the egg is already
        // hidden or gone.
        Assert.Equal(hobState == "off" ? "knobOff/flamesOff" : "knobOn/flamesOn", hob.Look);
        // Browning through looks marks the food cooked without the cook event of a brown fade.
        Assert.Equal(0, cookedEvents);
    }

    [Fact]
    public void Each_tap_switches_the_knob_and_the_flames_and_an_empty_hob_only_shows_it()
    {
        using var t = new GameTestScene();
        var rig = new CookingRig(t);
        var hob = rig.Stove(Vector2.Zero);
        var looks = new List<string>();
        // Three taps are needed to show a toggle: the third proves that the hob can be lit again
        // after being switched off.
        for (int i = 0; i < 3; i++)
        {
            hob.Tap();
            t.Frames(1);
            looks.Add(hob.Look + (hob.Stove.isOn ? " on" : " off"));
        }
        Assert.Equal(["knobOn/flamesOn on", "knobOff/flamesOff off", "knobOn/flamesOn on"], looks);
    }

    /// <summary>
    /// The sizzle is checked straight after the second tap with no frame in between, so the tap
    /// itself has to stop the sound. The five idle seconds then show that the alpha stays at the
    /// 0.80 reached after one second of heat.
    /// </summary>
    [Fact]
    public void Switching_off_halts_the_egg_where_it_was_and_silences_its_sizzle()
    {
        using var t = new GameTestScene();
        var rig = new CookingRig(t);
        var hob = rig.Stove(Vector2.Zero);
        var (pan, egg) = PanWithEgg(rig, hob);
        hob.Tap();
        rig.Seconds(1f);
        hob.Tap();
        Assert.False(Playing(egg.burningEggSoundAc));
        rig.Seconds(5f);
        Assert.Equal("a0.80 quiet raw unlit pan-free", Describe(egg, pan));

        // On again, it fries from the start of its fade.
        hob.Tap();
        // 3.5 s is the time in which a fresh egg becomes cooked and alight in the timed cases.
        rig.Seconds(3.5f);
        Assert.Equal("a1.00 sizzling cooked alight pan-free", Describe(egg, pan));
    }

    /// <summary>
    /// Restarting moves the sausage to its next look at once instead of waiting out the rest of the
    /// interrupted second. Here it has 1.5 s of heat, a pause, then one frame and 1.2 s more, so it
    /// is cooked after about 2.7 s of heat.
    /// </summary>
    [Fact]
    public void A_sausage_switched_off_after_one_and_a_half_seconds_resumes_from_its_look_and_is_cooked_a_second_after_the_restart()
    {
        using var t = new GameTestScene();
        var rig = new CookingRig(t);
        var hob = rig.Stove(Vector2.Zero);
        var sausage = rig.Sausage(new Vector2(4, 0));
        Assert.True(hob.Socket.Receive(FoodRig.D(sausage)));
        hob.Tap();
        rig.Seconds(1.5f);
        hob.Tap();
        Assert.Equal("1 quiet raw", Describe(sausage));
        rig.Seconds(4f);
        Assert.Equal("1 quiet raw", Describe(sausage));

        hob.Tap();
        t.Frames(1);
        Assert.Equal("0 sizzling raw", Describe(sausage));
        // Still inside the second that look 0 has to last, so the sausage is not cooked yet; the
        // next 0.4 s takes it past that second.
        rig.Seconds(0.8f);
        Assert.Equal("0 sizzling raw", Describe(sausage));
        rig.Seconds(0.4f);
        Assert.Equal("0 quiet cooked", Describe(sausage));
    }

    /// <summary>
    /// The hob stays lit here, so the sausage has to stop because it left the socket and not
    /// because the heat went off.
    /// </summary>
    [Fact]
    public void A_sausage_taken_off_a_lit_hob_stops_browning_and_sizzling()
    {
        using var t = new GameTestScene();
        var rig = new CookingRig(t);
        var hob = rig.Stove(Vector2.Zero);
        hob.Tap();
        var sausage = rig.Sausage(new Vector2(4, 0));
        Assert.True(hob.Socket.Receive(FoodRig.D(sausage)));
        rig.Seconds(1.5f);
        Assert.True(hob.Socket.Remove(FoodRig.D(sausage)));
        rig.Seconds(5f);
        Assert.Equal("1 quiet raw", Describe(sausage));
    }

    [Fact]
    public void A_pan_carried_off_the_hob_stops_its_egg()
    {
        using var t = new GameTestScene();
        var rig = new CookingRig(t);
        var hob = rig.Stove(Vector2.Zero);
        var (pan, egg) = PanWithEgg(rig, hob);
        hob.Tap();
        rig.Seconds(1f);
        // Raising the socket exit for the pan must reach the egg inside it, although the egg never
        // leaves its own place in the pan.
        MBDraggableObject.SimulateOnOverSocketExit(FoodRig.D(pan), FoodRig.D(pan), hob.Socket);
        rig.Seconds(5f);
        Assert.Equal("a0.80 quiet raw unlit pan-free", Describe(egg, pan));
    }

    /// <summary>
    /// 5 s falls in the burning stage, so the egg is kept. 8 s falls in the stage where the egg is
    /// hidden and the pan held; switching off then removes the egg and frees the pan within a
    /// frame, without waiting for the usual end after 9.5 s.
    /// </summary>
    [Theory]
    // seconds on the lit hob before the knob is turned off → the egg and the pan afterwards, and 10 s later
    [InlineData(5f, "a1.00 quiet cooked alight pan-free")]
    [InlineData(8f, "gone quiet pan-free")]
    public void Switching_off_while_the_egg_burns_always_leaves_the_pan_free_to_lift(float seconds, string expected)
    {
        using var t = new GameTestScene();
        var rig = new CookingRig(t);
        var hob = rig.Stove(Vector2.Zero);
        var (pan, egg) = PanWithEgg(rig, hob);
        hob.Tap();
        rig.Seconds(seconds);
        hob.Tap();
        t.Frames(1);
        Assert.Equal(expected, Describe(egg, pan));
        rig.Seconds(10f);
        Assert.True(pan.GetComponent<BoxCollider2D>()!.Enabled);
        // The limit of 7 s separates the two cases, 5 and 8; the egg is still in the pan in the
        // shorter one.
        if (seconds < 7f)
        {
            // Off the heat the flames die down and the cooked egg stays, ready for a plate.
            Assert.False(egg.fire!.particles[0].IsEmitting);
            Assert.True(egg.isCooked);
            Assert.Contains(FoodRig.D(egg), CookingRig.EggPlace(pan).DraggablesList);
        }
    }

    /// <summary>
    /// Each branch starts two cookers of one kind, takes both sound controllers and prepares an
    /// action that stops the first cooker. The controllers are read after cooking has started,
    /// because they may be null before that.
    /// </summary>
    [Theory]
    [InlineData("egg")]
    [InlineData("sausage")]
    [InlineData("oven")]
    public void Two_cookers_of_one_clip_each_keep_their_own_sound(string kind)
    {
        using var t = new GameTestScene();
        var rig = new CookingRig(t);
        MBAudioController? a, b;
        Action stopFirst;
        switch (kind)
        {
            case "egg":
                var hob1 = rig.Stove(new Vector2(-4, 0));
                var hob2 = rig.Stove(new Vector2(4, 0));
                var egg1 = PanWithEgg(rig, hob1).egg;
                var egg2 = PanWithEgg(rig, hob2).egg;
                hob1.Tap();
                hob2.Tap();
                (a, b) = (egg1.burningEggSoundAc, egg2.burningEggSoundAc);
                // The hob is already on, so one more tap switches it off.
                stopFirst = hob1.Tap;
                break;
            case "sausage":
                var s1 = rig.Sausage(new Vector2(-4, 0), name: "s1");
                var s2 = rig.Sausage(new Vector2(4, 0), name: "s2");
                // Cooking is started directly on the sausages, so this branch needs no hob.
                s1.StartCooking();
                s2.StartCooking();
                (a, b) = (s1.fryingSoundAc, s2.fryingSoundAc);
                stopFirst = s1.CancelCooking;
                break;
            default:
                var o1 = rig.Oven(new Vector2(-4, 0), open: true);
                var o2 = rig.Oven(new Vector2(4, 0), open: true);
                foreach (var o in new[] { o1, o2 })
                {
                    // The oven is built open so that the sausage can be put in; the tap on the
                    // door then closes it and starts the working sound, and a second tap stops it.
                    Assert.True(o.Socket.Receive(FoodRig.D(rig.Sausage(CookingRig.At(o.Oven)))));
                    o.TapDoor(rig);
                }
                (a, b) = (o1.Oven.ovenWorkingSoundAc, o2.Oven.ovenWorkingSoundAc);
                stopFirst = () => o1.TapDoor(rig);
                break;
        }
        t.Frames(1);
        Assert.NotNull(a);
        Assert.NotSame(a, b);
        Assert.True(Playing(a) && Playing(b));
        // A later plain play of the same clip takes neither.
        var other = MBSoundManager.Instance!.Play(kind == "egg" ? rig.Sizzle : kind == "sausage" ? rig.Frying : rig.Hum);
        Assert.NotSame(a, other);
        Assert.NotSame(b, other);
        // Stopping the first cooker must leave the second one sounding, which would fail if both
        // held the same controller.
        stopFirst();
        t.Frames(1);
        Assert.False(Playing(a));
        Assert.True(Playing(b));
    }
}
