/*
 * Tests for the small props of the house, each run in its own scene. A builder method makes a
 * prop's node tree inside r.Build and sets its fields; the test then taps, fills a socket or plays
 * an animation, moves time on with r.Seconds or r.Frames, and asserts on positions, colliders,
 * renderers, sounds and animator states. The restart tests call r.Restart part-way and look the
 * objects up again by type or name before going on. Time adds up within a test, so each wait
 * depends on those before it.
 */
using Minibox.Custom;
using Minibox.Engine.Animation;
using Minibox.Engine.Physics2D;
using Minibox.Extensions;
using Minibox.Tests.core;
using Minibox.Tests.core.restart;
using static Minibox.Tests.locations.wedding.WeddingRig;
using Rig = Minibox.Tests.locations.firestation.FireStationFittingsRig;

namespace Minibox.Tests.locations.grandparents;

/// <summary>The house's small props: toaster, safe behind the portrait, grass tuft, hydraulic chair, lamp switch, lava lamp, toilet and the ghost's body.</summary>
public class HouseAddOnTests
{
    /// <summary>
    /// Shared by the tests of this class and raised by each Area call, so the sockets made here get
    /// different IDs, also across tests.
    /// </summary>
    private static int s_id = 892900;

    /// <summary>
    /// Makes a socket at the world origin and then places it by its local position, so the given
    /// point counts from the parent. Both anchor flags are on, and the ID comes from the shared
    /// counter.
    /// </summary>
    private static MBSocket Area(string name, Transform parent, Vector2 at = default)
    {
        var s = DragFixture.AddArea<MBSocket>(Vector2.Zero, Tag, new Vector2(1, 1), parent: parent, name: name);
        s.Transform.LocalPosition = new Vector3(at, 0);
        s.GoToAnchorX = s.GoToAnchorY = true;
        s.GameObject.AddComponent<MBIdentifier>().ID = s_id++;
        return s;
    }

    /// <summary>
    /// Height relative to the parent, so a lever under its holder reads 0 at rest wherever the prop
    /// stands.
    /// </summary>
    private static float Y(GameObject go) => go.Transform.LocalPosition.Y;

    // ---- toaster ----

    private static MBCGrandparentsToaster Toaster(Rig r) => r.Build(root =>
    {
        var go = Node("Toaster", root);
        // The lever hangs under a holder of its own, which gives it a local height to move in: the
        // tests expect 0 when up and -0.1 when down.
        var lever = Node("Lever", Node("LeverHolder", go.Transform).Transform);
        Area("Slot", go.Transform);
        // The slices lie at x = 3 and x = 5, as children of the root and not of the toaster, so
        // neither starts in the slot.
        for (int i = 0; i < 2; i++)
        {
            var slice = Toy("Bread" + i, new Vector2(3 + i * 2, 0), root);
            var food = slice.GameObject.AddComponent<MBEFoodItem>();
            food.cookType = MBEFoodItem.CookType.CookWithSprite;
        }
        var t = go.AddComponent<MBCGrandparentsToaster>();
        (t.lever, t.startSound, t.endSound) = (lever, Rig.Clip("in"), Rig.Clip("out"));
        SavedLooks.List([t.startSound, t.endSound]);
        return t;
    });

    /// <summary>
    /// Reads whether the object's collider is on, which is how the toaster holds a slice back and
    /// frees it. The named object must have a collider, or the call throws.
    /// </summary>
    private static bool Takeable(Rig r, string name) => r.Named(name).GetComponent<Collider2D>()!.Enabled;

    /// <summary>
    /// The checks fall 0.35, 2.35 and 2.65 seconds after the slice goes in: sunk and cooked once,
    /// still held, then back up and free.
    /// </summary>
    [Fact]
    public void A_slice_sinks_with_the_lever_is_toasted_and_pops_up_two_seconds_later_free_to_take_and_a_toasted_slice_is_not_toasted_again()
    {
        using var t = new GameTestScene();
        var r = new Rig(t);
        var toaster = Toaster(r);
        var slot = r.Named("Slot").GetComponent<MBSocket>()!;
        var bread = r.Named("Bread0");
        int cooked = 0;
        bread.GetComponent<MBEFoodItem>()!.OnCooked += _ => cooked++;
        // Taken before the slice is given, because the start sound is expected within the Give
        // itself, with no frame run in between.
        int mark = r.Mark();
        Give(slot, bread.GetComponent<MBDraggableObject>()!);
        // Read after the Give, so the later heights are compared with the slice's place in the
        // slot and not with where it lay before.
        float top = Y(bread);
        Assert.False(Takeable(r, "Bread0"));
        Assert.True(r.PlayedSince("in", mark));

        r.Seconds(0.35f);
        Assert.Equal(top - 0.3f, Y(bread), 3);
        Assert.Equal(-0.1f, Y(r.Named("Lever")), 3);
        Assert.Equal(1, cooked);
        r.Seconds(2f);
        Assert.False(Takeable(r, "Bread0"));
        // A new mark at 2.35 seconds ties the end sound to the last 0.3 seconds, when the slice
        // pops up.
        mark = r.Mark();
        r.Seconds(0.3f);
        Assert.Equal(top, Y(bread), 3);
        Assert.Equal(0f, Y(r.Named("Lever")), 3);
        Assert.True(Takeable(r, "Bread0"));
        Assert.True(r.PlayedSince("out", mark));

        // Out and in again: the same cycle, no second toasting, and the toaster keeps its two players.
        slot.DiscardAll();
        // Emptying the slot must also make the toaster forget its slice, with no frame in between.
        Assert.Null(toaster.BreadSlice);
        Give(slot, bread.GetComponent<MBDraggableObject>()!);
        // Three seconds outlast the whole cycle of at most 2.65, so a second toasting would have
        // raised the count to 2 by now.
        r.Seconds(3f);
        Assert.Equal(1, cooked);
        Assert.True(Takeable(r, "Bread0"));
        _ = Rig.Controller("in");
        _ = Rig.Controller("out");
    }

    /// <summary>
    /// One second in, the lever is down and the slice is held. Only two frames run after the
    /// restart, far less than the rest of the cycle, so the slice has to be freed by the restart
    /// itself and not by the timer running out.
    /// </summary>
    [Fact]
    public void A_toaster_saved_mid_cycle_gives_the_slice_back_takeable_with_the_lever_up_after_a_restart()
    {
        using var t = new GameTestScene();
        var r = new Rig(t);
        Toaster(r);
        Give(r.Named("Slot").GetComponent<MBSocket>()!, r.Named("Bread0").GetComponent<MBDraggableObject>()!);
        r.Seconds(1f);
        Assert.False(Takeable(r, "Bread0"));
        r.Restart();
        r.Frames(2);
        Assert.True(Takeable(r, "Bread0"));
        Assert.Equal(0f, Y(r.Named("Lever")), 3);
        // The toaster must hold the very slice found in the restarted scene, not just any slice.
        Assert.Same(r.Named("Bread0").GetComponent<MBDraggableObject>(), r.Find<MBCGrandparentsToaster>().BreadSlice);
    }

    /// <summary>
    /// Calls ChangeSprite directly, without the slot or a real drag. The drag sprite is a fresh
    /// instance, so the identity check can pass only if the renderer received it from the slice's
    /// sprite manager.
    /// </summary>
    [Fact]
    public void A_dropped_slice_shows_its_drag_picture_once()
    {
        using var t = new GameTestScene();
        var r = new Rig(t);
        var toaster = Toaster(r);
        var bread = r.Named("Bread0");
        var drag = Sprite.Create(new Texture2D(4, 4), name: "drag");
        bread.AddComponent<MBESpriteManager>().onDrag = drag;
        var picture = bread.GetComponentInChildren<SpriteRenderer>()!;
        toaster.ChangeSprite(bread.GetComponent<MBDraggableObject>()!, Vector2.Zero);
        Assert.Same(drag, picture.Sprite);
    }

    // ---- safe ----

    private sealed record Safe(Rig R, MBCGrandparentsSafe S, MBEClickObjectAnimation Portrait, MBEClickObjectAnimation Door, MBClickableObject Keypad)
    {
        public void Up(MBClickableObject c) => c.SimulatePointerUp(Vector2.Zero);
        /// <summary>
        /// Sends the tap first and then starts the animation explicitly, so the test does not rely
        /// on the tap to play it. Half a second is enough for two frames at 0.1 each. Each call
        /// flips the object between shut and open.
        /// </summary>
        public void Swing(MBEClickObjectAnimation a)
        {
            Up(a.GameObject.GetComponent<MBClickableObject>()!);
            a.PlayAnimation(false);
            R.Seconds(0.5f);
        }
    }

    /// <summary>
    /// Builds a two-frame click animation, shut first and open second. The open frame starts
    /// inactive to match the shut state, and it is tappable so that it has a collider the safe can
    /// turn off. Tests find it as the name plus "Open", for example "PortraitOpen".
    /// </summary>
    private static MBEClickObjectAnimation Frames(string name, Transform root, int order)
    {
        var go = Tappable(name, root);
        go.AddComponent<SortingGroup>().SortingOrder = order;
        var shut = Node(name + "Shut", go.Transform);
        var open = Tappable(name + "Open", go.Transform);
        open.SetActive(false);
        var a = go.AddComponent<MBEClickObjectAnimation>();
        (a.objects, a.frameSpeed) = ([shut, open], 0.1f);
        return a;
    }

    /// <summary>
    /// Build hands back only the safe component, so the record is put together afterwards from the
    /// fields set on it. The portrait sorts at 10 and the door at 8, which puts the shut door
    /// behind the portrait.
    /// </summary>
    private static Safe BuildSafe(Rig r)
    {
        var s = r.Build(root =>
        {
            var portrait = Frames("Portrait", root, 10);
            var door = Frames("SafeDoor", root, 8);
            var keypad = Tappable("Keypad", root).GetComponent<MBClickableObject>()!;
            var safe = Node("Safe", root).AddComponent<MBCGrandparentsSafe>();
            (safe.portraitAnimation, safe.safeAnimation, safe.fakeDoor, safe.beepSound) = (portrait, door, keypad, Rig.Clip("beep"));
            SavedLooks.List([safe.beepSound]);
            return safe;
        });
        return new Safe(r, s, s.portraitAnimation!, s.safeAnimation!, s.fakeDoor!);
    }

    /// <summary>
    /// The steps follow the order a player needs: portrait open, two keypad taps, then the door.
    /// Each later check relies on the state left by the one before.
    /// </summary>
    [Fact]
    public void The_keypad_goes_at_its_second_tap_the_open_safe_sorts_before_the_portrait_and_locks_it_and_shutting_brings_the_keypad_back()
    {
        using var t = new GameTestScene();
        var r = new Rig(t);
        var s = BuildSafe(r);
        s.Swing(s.Portrait);
        Assert.True(s.S.PortraitOpen);
        int mark = r.Mark();
        s.Up(s.Keypad);
        Assert.True(s.Keypad.GameObject.ActiveSelf);
        Assert.True(r.PlayedSince("beep", mark));
        s.Up(s.Keypad);
        Assert.False(s.Keypad.GameObject.ActiveSelf);

        s.Swing(s.Door);
        Assert.True(s.S.SafeOpen);
        // 11 is one above the portrait's 10; shutting the door must bring back its own 8.
        Assert.Equal(11, s.Door.GameObject.GetComponent<SortingGroup>()!.SortingOrder);
        // With its collider off, the open portrait cannot be tapped while the safe is open.
        Assert.False(r.Named("PortraitOpen").GetComponent<Collider2D>()!.Enabled);

        s.Swing(s.Door);
        Assert.False(s.S.SafeOpen);
        Assert.True(s.Keypad.GameObject.ActiveSelf);
        Assert.Equal(8, s.Door.GameObject.GetComponent<SortingGroup>()!.SortingOrder);
        Assert.True(r.Named("PortraitOpen").GetComponent<Collider2D>()!.Enabled);

        // One keypad tap, then the portrait shut and open: the count starts again.
        s.Up(s.Keypad);
        s.Swing(s.Portrait);
        s.Swing(s.Portrait);
        // If the tap from before the portrait was shut still counted, this would be the second one
        // and the keypad would vanish.
        s.Up(s.Keypad);
        Assert.True(s.Keypad.GameObject.ActiveSelf);
    }

    /// <summary>
    /// One swing after the restart must shut the safe. Had the open state been lost, that swing
    /// would be taken for an opening and SafeOpen would stay true.
    /// </summary>
    [Fact]
    public void A_safe_restarted_open_reads_its_frames_and_shuts_at_the_next_swing()
    {
        using var t = new GameTestScene();
        var r = new Rig(t);
        var s = BuildSafe(r);
        s.Swing(s.Portrait);
        s.Up(s.Keypad);
        s.Up(s.Keypad);
        s.Swing(s.Door);
        r.Restart();
        r.Frames(2);
        var again = r.Find<MBCGrandparentsSafe>();
        Assert.True(again.PortraitOpen && again.SafeOpen);
        Assert.False(again.fakeDoor!.GameObject.ActiveSelf);
        // Points the record at the components of the restarted scene, so that Swing acts on those;
        // the rig itself is kept.
        var s2 = s with { S = again, Portrait = again.portraitAnimation!, Door = again.safeAnimation!, Keypad = again.fakeDoor };
        s2.Swing(s2.Door);
        Assert.False(again.SafeOpen);
        Assert.True(again.fakeDoor.GameObject.ActiveSelf);
    }

    // ---- grass ----

    private static MBCGrandparentsGrassSprite Grass(Rig r) => r.Build(root =>
    {
        var go = Node("Tuft", root);
        var tall = Node("Tall", go.Transform);
        var trimmed = Node("Trimmed", go.Transform).AddComponent<SpriteRenderer>();
        // The trimmed picture starts hidden because the tuft starts uncut. Growth waits one
        // second, while the five seconds of growing are not set here and come from the component.
        trimmed.Enabled = false;
        var g = go.AddComponent<MBCGrandparentsGrassSprite>();
        (g.trimmed, g.growThis, g.delayToGrow) = (trimmed, tall.Transform, 1f);
        return g;
    });

    /// <summary>
    /// Vertical scale of the tall grass: 1 is full height and 0.01 is freshly cut.
    /// </summary>
    private static float Height(Rig r) => r.Named("Tall").Transform.LocalScale.Y;

    [Fact]
    public void A_cut_tuft_stands_at_one_percent_waits_grows_back_over_five_seconds_and_only_then_can_be_cut_again()
    {
        using var t = new GameTestScene();
        var r = new Rig(t);
        var g = Grass(r);
        int raised = 0;
        g.CanBeCut += _ => raised++;
        // CutGrass returns false here although it does cut, and again for the refused cut below,
        // so the height is what tells the two apart.
        Assert.False(g.CutGrass());
        Assert.Equal(0.01f, Height(r), 4);
        Assert.True(r.Named("Trimmed").GetComponent<SpriteRenderer>()!.Enabled);
        // Cut again while cut: nothing changes.
        r.Seconds(0.5f);
        Assert.False(g.CutGrass());
        Assert.Equal(0.01f, Height(r), 4);

        // This ends 3.5 seconds after the cut. Growth began at 1 second, so 2.5 of its 5 seconds
        // have passed and the height is about 0.5. Had the second cut restarted the wait, it would
        // be about 0.4.
        r.Seconds(0.5f + 2.5f);
        Assert.False(r.Named("Trimmed").GetComponent<SpriteRenderer>()!.Enabled);
        Assert.InRange(Height(r), 0.48f, 0.53f);
        Assert.Equal(0, raised);
        // At 6.1 seconds the growth is over, and the event must have been raised exactly once.
        r.Seconds(2.6f);
        Assert.InRange(Height(r), 0.98f, 1f);
        Assert.True(g.canBeCut);
        Assert.Equal(1, raised);
    }

    [Theory]
    [InlineData(0.5f)]  // saved trimmed, before regrowth
    [InlineData(3f)]    // saved growing
    public void A_tuft_saved_cut_grows_back_after_a_restart(float savedAt)
    {
        using var t = new GameTestScene();
        var r = new Rig(t);
        Grass(r).CutGrass();
        r.Seconds(savedAt);
        r.Restart();
        // Longer than the full 1 + 5 seconds, so the tuft is grown even if the restart begins the
        // wait and the growth afresh.
        r.Seconds(6.5f);
        var g = r.Find<MBCGrandparentsGrassSprite>();
        Assert.True(g.canBeCut);
        Assert.InRange(Height(r), 0.98f, 1f);
        Assert.False(r.Named("Trimmed").GetComponent<SpriteRenderer>()!.Enabled);
    }

    // ---- hydraulic chair ----

    private static MBCGrandparentsHydraulicChair Chair(Rig r) => r.Build(root =>
    {
        var go = Node("Chair", root);
        // The seat rests at local height 1 and the lever at 0. One pull adds 0.1 to both and the
        // next takes it away.
        var seat = Area("Seat", go.Transform, new Vector2(0, 1));
        var lever = Tappable("Lever", Node("LeverHolder", go.Transform).Transform);
        var c = go.AddComponent<MBCGrandparentsHydraulicChair>();
        c.rSocket = (RComponent)seat;
        return c;
    });

    /// <summary>
    /// Sends the pointer-up straight to the lever's clickable; whether the lever is open to taps is
    /// checked separately with Rig.Tappable.
    /// </summary>
    private static void Pull(Rig r) => r.Named("Lever").GetComponent<MBClickableObject>()!.SimulatePointerUp(Vector2.Zero);

    [Fact]
    public void Taps_raise_and_lower_the_seat_by_a_tenth_and_a_tap_during_the_move_is_not_taken()
    {
        using var t = new GameTestScene();
        var r = new Rig(t);
        Chair(r);
        Pull(r);
        // Two frames put the check inside the move, while the lever is off; the next 0.3 seconds
        // let the move finish.
        r.Frames(2);
        Assert.False(Rig.Tappable(r.Named("Lever")));
        r.Seconds(0.3f);
        Assert.Equal(1.1f, Y(r.Named("Seat")), 3);
        Assert.Equal(0.1f, Y(r.Named("Lever")), 3);
        Assert.True(Rig.Tappable(r.Named("Lever")));
        Pull(r);
        r.Seconds(0.3f);
        Assert.Equal(1f, Y(r.Named("Seat")), 3);
        Assert.Equal(0f, Y(r.Named("Lever")), 3);
    }

    /// <summary>
    /// Both cases must come back fully up at 1.1, with the lever on, within three frames, so a move
    /// cut short by the save is completed and not replayed. The next pull must then give 1; a chair
    /// that forgot it was up would climb to 1.2.
    /// </summary>
    [Theory]
    [InlineData(0.4f)]  // saved up
    [InlineData(0.15f)]  // saved mid-move, lever off
    public void A_chair_saved_up_lowers_at_its_next_tap_after_a_restart_and_never_climbs(float savedAt)
    {
        using var t = new GameTestScene();
        var r = new Rig(t);
        Chair(r);
        Pull(r);
        r.Seconds(savedAt);
        r.Restart();
        r.Frames(3);
        Assert.True(Rig.Tappable(r.Named("Lever")));
        Assert.Equal(1.1f, Y(r.Named("Seat")), 3);
        Pull(r);
        r.Seconds(0.3f);
        Assert.Equal(1f, Y(r.Named("Seat")), 3);
        Assert.Equal(0f, Y(r.Named("Lever")), 3);
    }

    // ---- lamp switch and lava lamp ----

    private static Animator States(GameObject go, params string[] names)
    {
        // Adds a one-second state that does not loop for each name to the controller the rig
        // supplies. The names must match those the prop's component plays.
        var a = LocationRig.Animated(go);
        foreach (var n in names)
            a.RuntimeAnimatorController!.AddState(n, new AnimationClip(n, 1f), loop: false);
        return a;
    }

    [Fact]
    public void The_switch_and_the_lava_lamp_toggle_their_look_and_restarted_on_they_switch_off_at_the_next_press()
    {
        using var t = new GameTestScene();
        var r = new Rig(t);
        r.Build(root =>
        {
            var sw = Tappable("Switch", root);
            // Hidden at first, since the switch shows its renderer only while on.
            sw.AddComponent<SpriteRenderer>().Enabled = false;
            States(sw, "On", "Off");
            sw.AddComponent<MBCGrandparentsLampSwitch>();
            var lamp = Tappable("Lava", root, new Vector2(3, 0));
            Node("Blobs", lamp.Transform).AddComponent<SpriteRenderer>();
            var l = lamp.AddComponent<MBCGrandparentsLavaLamp>();
            (l.animName, l.lavaLampAnim, l.lavaLampSwitch, l.lavaLampSoundLoop) = ("Interactive", LocationRig.Animated(Node("Bubbles", lamp.Transform)), Rig.Clip("click"), Rig.Clip("bubble"));
            SavedLooks.List([l.lavaLampSwitch, l.lavaLampSoundLoop, sw.GetComponent<Animator>()!.RuntimeAnimatorController, l.lavaLampAnim.RuntimeAnimatorController]);
            return l;
        });
        // Puts five readings in one string, so one assert covers them and a failure shows them
        // together: switch visible, switch state, blobs flipped, bubble sound playing, bubbles
        // state.
        string Look() =>
            $"{r.Named("Switch").GetComponent<SpriteRenderer>()!.Enabled} {r.Named("Switch").GetComponent<Animator>()!.GetCurrentAnimatorStateInfo(0).Name} " +
            $"{r.Named("Blobs").GetComponent<SpriteRenderer>()!.FlipY} {r.Playing("bubble")} {r.Named("Bubbles").GetComponent<Animator>()!.GetCurrentAnimatorStateInfo(0).Name}";

        Rig.Tap(r.Named("Switch"));
        Rig.Tap(r.Named("Lava"));
        r.Frames(1);
        Assert.Equal("True On True True Interactive", Look());
        r.Restart();
        r.Frames(2);
        Assert.True(r.Find<MBCGrandparentsLampSwitch>().IsOn);
        Assert.True(r.Find<MBCGrandparentsLavaLamp>().IsOn);
        Assert.True(r.Playing("bubble"));
        // The same taps that switched both on must now switch them off, which works only if each
        // came back knowing it was on.
        Rig.Tap(r.Named("Switch"));
        Rig.Tap(r.Named("Lava"));
        r.Frames(1);
        Assert.Equal("False Off False False Default", Look());
    }

    // ---- toilet ----

    private static MBCGrandparentsToilet Toilet(Rig r) => r.Build(root =>
    {
        var go = Node("Toilet", root);
        var lid = Frames("Lid", go.Transform, 5);
        var seat = Area("SeatSocket", go.Transform, new Vector2(0, 1));
        var brush = Area("BrushSocket", go.Transform, new Vector2(2, 0));
        // The state carries the same name as brushAnimation below, so the toilet can play it on
        // the brush socket.
        States(brush.GameObject, "Scrub");
        var bin = Area("BinSocket", go.Transform, new Vector2(-2, 0));
        Toy("Brush", new Vector2(5, 0), root);
        Toy("Paper", new Vector2(6, 0), root);
        Toy("Duck", new Vector2(7, 0), root);
        var toilet = go.AddComponent<MBCGrandparentsToilet>();
        (toilet.rSittingSocket, toilet.rBrushSocket, toilet.rTrashSocket, toilet.brushAnimation) =
            ((RComponent)seat, (RComponent)brush, (RComponent)bin, "Scrub");
        return toilet;
    });

    /// <summary>
    /// One digit per socket in the order seat, brush, bin, with 1 for tappable: "0 1 0" means only
    /// the brush socket is open.
    /// </summary>
    private static string Open(Rig r) =>
        string.Join(" ", new[] { "SeatSocket", "BrushSocket", "BinSocket" }.Select(n => Rig.Tappable(r.Named(n)) ? 1 : 0));

    /// <summary>
    /// This and D look the object up by name at each call, so they also work after a restart.
    /// </summary>
    private static MBSocket S(Rig r, string n) => r.Named(n).GetComponent<MBSocket>()!;
    private static MBDraggableObject D(Rig r, string n) => r.Named(n).GetComponent<MBDraggableObject>()!;

    /// <summary>
    /// Flips the lid, opening it on the first call and shutting it on the next, and waits for both
    /// frames to pass.
    /// </summary>
    private static void Lid(Rig r)
    {
        r.Named("Lid").GetComponent<MBEClickObjectAnimation>()!.PlayAnimation(false);
        r.Seconds(0.5f);
    }

    [Fact]
    public void The_lid_opens_the_three_sockets_each_in_use_keeps_the_others_out_and_shutting_drops_everything()
    {
        using var t = new GameTestScene();
        var r = new Rig(t);
        Toilet(r);
        // Gives the toilet time to shut its sockets, which must be closed before the lid is first
        // opened.
        r.Frames(2);
        Assert.Equal("0 0 0", Open(r));
        var (brush, paper, duck) = (D(r, "Brush"), D(r, "Paper"), D(r, "Duck"));
        Lid(r);
        Assert.Equal("1 1 1", Open(r));
        Give(S(r, "BrushSocket"), brush);
        // The socket in use stays open, so its object can be taken out again, while the other two
        // shut.
        Assert.Equal("0 1 0", Open(r));
        Assert.Equal("Scrub", r.Named("BrushSocket").GetComponent<Animator>()!.GetCurrentAnimatorStateInfo(0).Name);
        Assert.True(S(r, "BrushSocket").Remove(brush));
        r.Frames(1);
        Assert.Equal("1 1 1", Open(r));
        Give(S(r, "SeatSocket"), duck);
        Assert.Equal("1 0 0", Open(r));
        Assert.True(S(r, "SeatSocket").Remove(duck));
        r.Frames(1);
        Assert.Equal("1 1 1", Open(r));

        Give(S(r, "BinSocket"), paper);
        Give(S(r, "SeatSocket"), duck);
        Lid(r);
        Assert.Equal("0 0 0", Open(r));
        // Counts cannot be negative, so a sum of 0 proves that both the bin and the seat were
        // emptied.
        Assert.Equal(0, S(r, "BinSocket").Count + S(r, "SeatSocket").Count);
    }

    /// <summary>
    /// The save is made with the seat taken and so the other two sockets shut. Getting up reopens
    /// them only if the toilet still knows its lid is open, hence the IsOpen check first.
    /// </summary>
    [Fact]
    public void A_toilet_restarted_with_its_lid_open_keeps_its_sockets_usable_when_someone_gets_up()
    {
        using var t = new GameTestScene();
        var r = new Rig(t);
        Toilet(r);
        r.Frames(2);
        Lid(r);
        Give(S(r, "SeatSocket"), D(r, "Duck"));
        r.Restart();
        r.Frames(3);
        Assert.True(r.Find<MBCGrandparentsToilet>().IsOpen);
        Assert.True(S(r, "SeatSocket").Remove(D(r, "Duck")));
        r.Frames(1);
        Assert.Equal("1 1 1", Open(r));
    }

    // ---- ghost body ----

    [Theory]
    [InlineData(1f, 0f, 180f)]
    [InlineData(-1f, 0f, 0f)]
    [InlineData(0f, 1f, -90f)]
    [InlineData(0f, -1f, 90f)]
    public void The_ghosts_body_trails_its_movement_and_turns_back_when_still(float dx, float dy, float degrees)
    {
        using var t = new GameTestScene();
        var r = new Rig(t);
        var body = r.Build(root => Node("Body", root).AddComponent<MBCGrandparentsGhostBodyAngle>());
        // The expected angle points opposite to the step: moving right by (0.1, 0) gives 180
        // degrees, and moving up gives -90.
        body.Transform.Position += new Vector3(dx * 0.1f, dy * 0.1f, 0);
        r.Frames(1);
        // Brings angles into 0 to 360 so that equal directions compare equal: -90 becomes 270, and
        // -180 and 180 both become 180.
        static float Norm(float a) => ((a % 360f) + 360f) % 360f;
        Assert.Equal(Norm(degrees), Norm(body.Transform.LocalEulerAngles.Z), 2);
        // No movement in this frame, so the body must be back at 0 after a single frame.
        r.Frames(1);
        Assert.Equal(0f, Norm(body.Transform.LocalEulerAngles.Z), 2);
    }
}
