/*
 * Checks the cinema's small tap props one at a time: a computer, a safe, posters, a banknote
 * spawner, a light switch, a collider toggle, a button flash and gate lamps. A test builds its
 * prop under the rig's root, taps it, lets time pass with Seconds or Frames, and compares the
 * component's state with the sprites, colliders or animator states that it drives. Computer, Safe
 * and ColliderToggle build props and hand back the rig with the tapped object; the other props are
 * built inside their tests. After Restart the objects are looked up again by type or name, so
 * references taken before it are not used.
 */
using Minibox.Custom.Cinema;
using Minibox.Engine.Animation;
using Minibox.Engine.Physics2D;
using Minibox.Tests.core;
using static Minibox.Tests.locations.cinema.CinemaSnackBarTests;
using static Minibox.Tests.locations.wedding.WeddingRig;
using Rig = Minibox.Tests.locations.firestation.FireStationFittingsRig;

namespace Minibox.Tests.locations.cinema;

/// <summary>The cinema's entrance and office props and its small tap toggles, built alone.</summary>
public class CinemaOfficePropsTests
{
    /// <summary>
    /// The name given here is what the tests read back through Sprite.Name to tell which picture is
    /// showing.
    /// </summary>
    private static Sprite Pic(string name) => Minibox.Tests.locations.bakery.BakeryRig.Picture(name);

    // ---- computer ----

    private static (Rig R, GameObject Go) Computer(GameTestScene t)
    {
        var r = new Rig(t);
        var go = r.Build(root =>
        {
            var go = Tappable("Computer", root);
            // The screen's renderer starts disabled and without a sprite, so an enabled renderer
            // after the first tap can only come from the computer.
            Node("Screen", go.Transform).AddComponent<SpriteRenderer>().Enabled = false;
            // The order fixes the page numbers: desk is 0, game is 1 and mail is 2, the value that
            // nr holds while that page shows.
            go.AddComponent<MBCCinemaComputer>().screen = [Pic("desk"), Pic("game"), Pic("mail")];
            return go;
        });
        return (r, go);
    }

    /// <summary>
    /// Packs the on flag, the renderer's enabled flag, the sprite name and the page number into one
    /// text through the tuple's ToString, for example "(True, True, game, 1)". A dash stands for no
    /// sprite. The computer is looked up on each call, so this also works after a restart.
    /// </summary>
    private static string Screen(Rig r)
    {
        var c = r.Find<MBCCinemaComputer>();
        return (c.computerIsOn, c.sr!.Enabled, c.sr.Sprite?.Name ?? "-", c.nr).ToString();
    }

    [Fact]
    public void The_computer_comes_on_at_a_tap_pages_at_every_third_tap_round_to_the_first_and_goes_off_ten_seconds_after_the_last_tap()
    {
        using var t = new GameTestScene();
        var (r, go) = Computer(t);
        // The tap that switches on does not count towards paging and sets no sprite, so the name
        // stays a dash.
        Rig.Tap(go);
        Assert.Equal("(True, True, -, 0)", Screen(r));
        var seen = new List<string>();
        // Nine taps make three page changes, at the third, sixth and ninth: nr goes 1, 2 and back
        // to 0. The sprite is first set at a page change, so the first two taps still read a dash.
        for (int i = 0; i < 9; i++)
        {
            Rig.Tap(go);
            seen.Add(Screen(r));
        }
        Assert.Equal(["(True, True, -, 0)", "(True, True, -, 0)", "(True, True, game, 1)",
            "(True, True, game, 1)", "(True, True, game, 1)", "(True, True, mail, 2)",
            "(True, True, mail, 2)", "(True, True, mail, 2)", "(True, True, desk, 0)"], seen);
        // Every tap starts the ten seconds again.
        r.Seconds(8f);
        // This tap comes 8 s after the ninth one. The next check is 16 s after the ninth but 8 s
        // after this tap, so the computer is on only if the tap restarted the wait.
        Rig.Tap(go);
        r.Seconds(8f);
        Assert.True(r.Find<MBCCinemaComputer>().computerIsOn);
        // 8 + 2.2 makes 10.2 s since the last tap, just past the ten.
        r.Seconds(2.2f);
        Assert.Equal("(False, False, desk, 0)", Screen(r));
        // Switched on again it shows the screen it had; the taps counted before go on counting.
        Rig.Tap(go);
        Assert.Equal("(True, True, desk, 0)", Screen(r));
    }

    [Fact]
    public void A_computer_saved_on_goes_off_ten_seconds_after_the_restart()
    {
        using var t = new GameTestScene();
        var (r, go) = Computer(t);
        Rig.Tap(go);
        r.Seconds(5f);
        r.Restart();
        Assert.True(r.Find<MBCCinemaComputer>().computerIsOn);
        // 5 s before the restart and 9 s after it make 14 s since the tap, yet the computer is
        // still on: the restart begins a full ten seconds instead of using up the rest. The next
        // 1.5 s bring it to 10.5 s and switch it off.
        r.Seconds(9f);
        Assert.True(r.Find<MBCCinemaComputer>().computerIsOn);
        r.Seconds(1.5f);
        Assert.Equal("(False, False, -, 0)", Screen(r));
    }

    // ---- safe ----

    private static (Rig R, GameObject Go) Safe(GameTestScene t, int clickNr)
    {
        var r = new Rig(t);
        var go = r.Build(root =>
        {
            var go = Tappable("Safe", root);
            var door = Node("Door", go.Transform);
            var box = door.AddComponent<BoxCollider2D>();
            // The count, animator, door collider and both sounds are all handed over here. The
            // state names "Close" and "Open" are the ones the tests read back, and the two clip
            // names tell opening from shutting.
            var s = go.AddComponent<MBCCinemaSafe>();
            (s.clickNr, s.anim, s.doorBoxCollider, s.openSound, s.closeSound) = (clickNr, States(go, "Close", "Open"), box, Rig.Clip("creak"), Rig.Clip("clunk"));
            Assets(go);
            return go;
        });
        return (r, go);
    }

    /// <summary>
    /// With 3, the third tap opens, the fourth shuts, and three more are needed to open again at
    /// the seventh. With 1, the first tap opens, the second leaves it open, the third shuts and the
    /// fourth opens. With 0 or -1 none of the seven taps opens it.
    /// </summary>
    [Theory]
    [InlineData(3, "shut shut open shut shut shut open")]
    [InlineData(1, "open open shut open open shut open")]
    [InlineData(0, "shut shut shut shut shut shut shut")]
    [InlineData(-1, "shut shut shut shut shut shut shut")]
    public void The_safe_opens_at_its_count_of_taps_and_shuts_at_the_next(int clickNr, string expected)
    {
        using var t = new GameTestScene();
        var (r, go) = Safe(t, clickNr);
        var seen = new List<string>();
        for (int i = 0; i < 7; i++)
        {
            // The mark is taken before the tap so that PlayedSince reports only what this tap set
            // off, not a creak from an earlier round.
            int mark = r.Mark();
            bool was = r.Find<MBCCinemaSafe>().isOpen;
            Rig.Tap(go);
            var s = r.Find<MBCCinemaSafe>();
            // A change sounds, the door's own sound each way; a tap that changes nothing is silent.
            Assert.Equal((!was && s.isOpen, was && !s.isOpen), (r.PlayedSince("creak", mark), r.PlayedSince("clunk", mark)));
            // The door's collider is off exactly while the safe is open, and the animator shows the same.
            Assert.Equal(!s.isOpen, s.doorBoxCollider!.Enabled);
            Assert.Equal(s.isOpen ? "Open" : "Close", State(s.anim!));
            seen.Add(s.isOpen ? "open" : "shut");
        }
        Assert.Equal(expected, string.Join(' ', seen));
    }

    [Fact]
    public void A_safe_saved_open_shows_its_door_open_after_a_restart_and_the_next_tap_shuts_it()
    {
        using var t = new GameTestScene();
        var (r, go) = Safe(t, 3);
        // Three taps match the count of 3, so the safe is open when the restart comes.
        for (int i = 0; i < 3; i++)
            Rig.Tap(go);
        r.Restart();
        var s = r.Find<MBCCinemaSafe>();
        Assert.True(s.isOpen);
        Assert.Equal("Open", State(s.anim!));
        Assert.False(s.doorBoxCollider!.Enabled);
        // Counted across the restart this is the fourth tap, the one that shuts a safe with a
        // count of 3.
        Rig.Tap(r.Named("Safe"));
        Assert.False(s.isOpen);
        Assert.Equal("Close", State(s.anim!));
        Assert.True(s.doorBoxCollider.Enabled);
    }

    // ---- posters and banknotes ----

    [Theory]
    [InlineData(3, "b c a b")]
    [InlineData(1, "a a a a")]
    public void The_posters_show_the_next_at_each_tap_and_the_first_after_the_last(int count, string expected)
    {
        using var t = new GameTestScene();
        var r = new Rig(t);
        var go = r.Build(root =>
        {
            var go = Tappable("Posters", root);
            go.AddComponent<SpriteRenderer>();
            // Take cuts the list to the case's length. With three pictures the taps go b, c, a, b;
            // with one, the next picture is the same one again.
            go.AddComponent<MBCCinemaEntrancePosters>().posters = [.. new[] { "a", "b", "c" }.Take(count).Select(Pic)];
            return go;
        });
        var shown = go.GetComponent<SpriteRenderer>()!;
        // The renderer was built without a sprite, so the first picture is put up by the component
        // before any tap.
        Assert.Equal("a", shown.Sprite!.Name);
        var seen = new List<string>();
        for (int i = 0; i < 4; i++)
        {
            Rig.Tap(go);
            seen.Add(shown.Sprite!.Name);
        }
        Assert.Equal(expected, string.Join(' ', seen));
    }

    [Fact]
    public void A_banknote_from_the_cash_desk_lies_at_27_degrees_whatever_the_desk_is_turned_by()
    {
        using var t = new GameTestScene();
        var r = new Rig(t);
        var (spawner, place) = r.Build(root =>
        {
            var desk = Node("Desk", root);
            // The place below the desk inherits these 40 degrees. A note merely given a local
            // angle of 27 would stand at 67 in the world, so the turned desk is what makes the
            // check at the end mean something.
            desk.Transform.LocalEulerAngles = new Vector3(0, 0, 40f);
            var spawner = Node("Bills", desk.Transform).AddComponent<MBClickSpawner>();
            var pool = Node("Pool", spawner.Transform);
            // The pool's one Bill is inactive, and the place starts empty, so a draggable found
            // under the place afterwards was put there by the spawner.
            Toy("Bill", Vector2.Zero, pool.Transform).GameObject.SetActive(false);
            var place = Node("Place", desk.Transform, new Vector2(0, 2)).Transform;
            (spawner.poolTransform, spawner.spawnTarget) = (pool.Transform, place);
            spawner.GameObject.AddComponent<MBCCinemaBillSpawnerFixer>();
            return (spawner, place);
        });
        // Success is asserted first, because the lookup below relies on a bill lying under the
        // place.
        Assert.True(spawner.GenerateNewItem());
        var bill = place.GetComponentInChildren<MBDraggableObject>()!;
        // EulerAngles is the world angle, read from the bill's sprites and compared to three
        // decimals.
        Assert.Equal(27f, bill.Sprites!.Transform.EulerAngles.Z, 3);
    }

    // ---- tap toggles ----

    [Fact]
    public void The_light_switch_takes_no_second_tap_for_0_9_s_and_a_save_inside_that_rest_leaves_it_answering_after_a_restart()
    {
        using var t = new GameTestScene();
        var r = new Rig(t);
        var go = r.Build(root =>
        {
            var go = Tappable("Switch", root);
            Node("Lamp", go.Transform).AddComponent<SpriteRenderer>().Enabled = false;
            go.AddComponent<MBCCinemaLightSwitch>();
            return go;
        });
        // Looks the lamp up by name on each call, so the same function reads the right object
        // before and after the restart.
        bool Lamp() => r.Named("Lamp").GetComponent<SpriteRenderer>()!.Enabled;
        Rig.Tap(go);
        Assert.True(r.Find<MBCCinemaLightSwitch>().isOn && Lamp());
        Assert.False(Rig.Tappable(go));
        // The checks stand on both sides of the 0.9 s rest: at 0.8 s the switch still refuses, at
        // 1.0 s it answers.
        r.Seconds(0.8f);
        Assert.False(Rig.Tappable(go));
        r.Seconds(0.2f);
        Assert.True(Rig.Tappable(go));
        Rig.Tap(go);
        Assert.False(r.Find<MBCCinemaLightSwitch>().isOn || Lamp());

        // A full second outlasts the rest left by the tap above, so the next tap counts and lights
        // the lamp again.
        r.Seconds(1f);
        Rig.Tap(go);
        // The restart falls 0.3 s into the rest with 0.6 s still to go. The switch must answer
        // straight after it, or a saved rest would leave it dead.
        r.Seconds(0.3f);
        r.Restart();
        Assert.True(Rig.Tappable(r.Named("Switch")));
        Assert.True(r.Find<MBCCinemaLightSwitch>().isOn && Lamp());
        Rig.Tap(r.Named("Switch"));
        Assert.False(r.Find<MBCCinemaLightSwitch>().isOn || Lamp());
    }

    /// <summary>
    /// Hands back the hatch's name rather than its collider, so that the tests can find it again
    /// after a restart.
    /// </summary>
    private static (Rig R, GameObject Go, string Hatch) ColliderToggle(GameTestScene t)
    {
        var r = new Rig(t);
        var go = r.Build(root =>
        {
            var go = Tappable("HatchButton", root);
            var hatch = Node("Hatch", root, new Vector2(3, 0)).AddComponent<BoxCollider2D>();
            go.AddComponent<MBCCinemaDisbaleCollider>().bCollider = hatch;
            return go;
        });
        return (r, go, "Hatch");
    }

    [Fact]
    public void The_collider_toggle_switches_once_within_a_second_and_again_after_it()
    {
        using var t = new GameTestScene();
        var (r, go, hatch) = ColliderToggle(t);
        bool Open() => r.Named(hatch).GetComponent<BoxCollider2D>()!.Enabled;
        // Open goes with an enabled collider here: the toggle starts open, and a tap that closes
        // it switches the collider off.
        Assert.True(r.Find<MBCCinemaDisbaleCollider>().isOpen && Open());
        Rig.Tap(go);
        r.Seconds(0.5f);
        // This tap comes within the second and must be ignored; if it counted, the collider would
        // be on again.
        Rig.Tap(go);
        Assert.False(Open());
        // 0.5 + 0.6 makes 1.1 s since the first tap but only 0.6 s since the ignored one, so an
        // ignored tap must not lengthen the wait.
        r.Seconds(0.6f);
        Rig.Tap(go);
        Assert.True(Open());
    }

    [Theory]
    [InlineData("in its cooldown")]
    [InlineData("closed, at rest")]
    public void A_collider_toggle_saved_closed_answers_its_next_tap_after_a_restart_by_opening(string when)
    {
        using var t = new GameTestScene();
        var (r, go, hatch) = ColliderToggle(t);
        Rig.Tap(go);
        // 0.3 s lies inside the one-second cooldown and 1.5 s past it; both must lead to the same
        // state after the restart.
        r.Seconds(when == "in its cooldown" ? 0.3f : 1.5f);
        r.Restart();
        var toggle = r.Find<MBCCinemaDisbaleCollider>();
        Assert.False(r.Named(hatch).GetComponent<BoxCollider2D>()!.Enabled);
        // The closed state survives the restart but the cooldown does not, so the very next tap is
        // free to open.
        Assert.False(toggle.isOpen || toggle.cooldown);
        Rig.Tap(r.Named("HatchButton"));
        Assert.True(toggle.isOpen && r.Named(hatch).GetComponent<BoxCollider2D>()!.Enabled);
    }

    [Fact]
    public void A_button_flash_holds_its_colour_a_tenth_of_a_second_and_each_tap_brings_its_own_return()
    {
        using var t = new GameTestScene();
        var r = new Rig(t);
        var go = r.Build(root =>
        {
            var go = Tappable("Button", root);
            go.AddComponent<SpriteRenderer>();
            var b = go.AddComponent<MBCCinemaButtonPressed>();
            (b.custom, b.original) = (new Color(1f, 0.2f, 0.2f, 1f), new Color(1f, 1f, 1f, 1f));
            return go;
        });
        var shown = go.GetComponent<SpriteRenderer>()!;
        Rig.Tap(go);
        Assert.Equal(new Color(1f, 0.2f, 0.2f, 1f), shown.Color);
        r.Frames(2);
        Rig.Tap(go);
        r.Frames(2);
        // The first tap's return comes 0.1 s after it, though the second tap came in between.
        Assert.Equal(new Color(1f, 1f, 1f, 1f), shown.Color);
        // Four frames have now passed since the second tap, as many as the first return needed.
        // The second return sets the same original colour again, so the button must simply stay
        // white.
        r.Frames(2);
        Assert.Equal(new Color(1f, 1f, 1f, 1f), shown.Color);
    }

    [Fact]
    public void The_gate_lights_light_their_two_lamps_and_come_back_lit_after_a_restart_and_the_light_tap_switches_its_lamp()
    {
        using var t = new GameTestScene();
        var r = new Rig(t);
        var (gate, tap) = r.Build(root =>
        {
            var gate = Tappable("Gate", root);
            // All three children start inactive. The gate is expected to light Lamp1 and Lamp2 and
            // to leave Sign alone.
            foreach (var name in new[] { "Lamp1", "Lamp2", "Sign" })
                Node(name, gate.Transform).SetActive(false);
            States(gate, "Default", "Gate");
            gate.AddComponent<MBCCinemaGateLights>();
            var tap = Tappable("Lamp", root, new Vector2(3, 0));
            tap.AddComponent<SpriteRenderer>();
            tap.AddComponent<MBCCinemaLightTap>();
            var bare = Tappable("NoLamp", root, new Vector2(5, 0));
            // This object has no SpriteRenderer; tapping it further down shows that the light tap
            // gets by without one.
            bare.AddComponent<MBCCinemaLightTap>();
            Assets(gate);
            return (gate, tap);
        });
        // Gives one digit per child in the order Lamp1, Lamp2, Sign: "110" means both lamps on and
        // the sign off.
        string Lit() => string.Concat(new[] { "Lamp1", "Lamp2", "Sign" }.Select(n => r.Named(n).ActiveSelf ? "1" : "0"));
        Rig.Tap(gate);
        Assert.Equal(("110", "Gate"), (Lit(), State(gate.GetComponent<Animator>()!)));
        // The lamp's renderer starts enabled, so the first tap switches it off, and that is the
        // state the restart has to bring back.
        Rig.Tap(tap);
        Assert.False(tap.GetComponent<SpriteRenderer>()!.Enabled);
        Rig.Tap(r.Named("NoLamp"));
        r.Restart();
        Assert.Equal(("110", "Gate"), (Lit(), State(r.Named("Gate").GetComponent<Animator>()!)));
        Assert.False(r.Named("Lamp").GetComponent<SpriteRenderer>()!.Enabled);
        // The gate was saved lit, so this tap must put the lamps out. If only the picture and not
        // the state had come back, it would light them again.
        Rig.Tap(r.Named("Gate"));
        Assert.Equal(("000", "Default"), (Lit(), State(r.Named("Gate").GetComponent<Animator>()!)));
        Rig.Tap(r.Named("Lamp"));
        Assert.True(r.Named("Lamp").GetComponent<SpriteRenderer>()!.Enabled);
    }
}
