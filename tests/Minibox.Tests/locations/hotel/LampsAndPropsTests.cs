/*
 * Tests the hotel's smaller props, each built on the spot with just the children it needs. Taps
 * are split into Down and Up because the props differ in which one they answer: the lamps, switch,
 * computer, bell and alarm act on the release, the picture mover on the press, and the press prop
 * and piano key on both. Effects that run over time are followed frame by frame, while most other
 * results are read straight after the tap. Restart tests look their objects up again before
 * checking them.
 */
using Minibox.Custom.Hotel;
using Minibox.Engine.Animation;
using Minibox.Engine.StateMachines;
using Minibox.Extensions;
using Minibox.Tests.core;
using static Minibox.Tests.locations.wedding.WeddingRig;
using Rig = Minibox.Tests.locations.firestation.FireStationFittingsRig;

namespace Minibox.Tests.locations.hotel;

/// <summary>The lamp strings, the light switch, the picture frames, the press-to-show prop, the gift-box reset and the reception's small props.</summary>
public class LampsAndPropsTests
{
    /// <summary>
    /// Here effects is how many effects a tap steps through, and current is the one in force at the
    /// start.
    /// </summary>
    private static MBCHotelLights Lamps(Rig r, int lamps, int effects, int current) => r.Build(root =>
    {
        var go = Tappable("Lamps", root, new Vector2(0, 0), new Vector2(4, 1));
        var l = go.AddComponent<MBCHotelLights>();
        l.sprites = [.. Enumerable.Range(0, lamps).Select(i => (SpriteRenderer?)Node("Lamp" + i, go.Transform).AddComponent<SpriteRenderer>())];
        (l.effectNum, l.curNum) = (effects, current);
        return l;
    });

    /// <summary>
    /// One digit for each lamp, in list order, read from the renderer's enabled flag. The list must
    /// hold no null entries.
    /// </summary>
    private static string Look(MBCHotelLights l) => string.Concat(l.sprites.Select(s => s!.Enabled ? '1' : '0'));

    /// <summary>
    /// Lifts the finger at the object's own position. The component has to share its object with an
    /// MBClickableObject.
    /// </summary>
    private static void Up(Component c) => c.GameObject.GetComponent<MBClickableObject>()!.SimulatePointerUp(new Vector2(c.GameObject.Transform.Position.X, c.GameObject.Transform.Position.Y));

    /// <summary>
    /// Delivers the press without the release, as the light switch test shows: its light stays off
    /// until Up is called.
    /// </summary>
    private static void Down(Component c) => Rig.Tap(c);

    /// <summary>
    /// With four lamps the chase has eight looks: four filling from the left, four emptying from
    /// the left, and then it begins again, which is why the ninth and tenth repeat the first two.
    /// Number 7 lies beyond the four effects and leaves the lamps lit.
    /// </summary>
    [Theory]
    // effect → the lamps' looks in turn over 0.95 s, four lamps, starting lit
    [InlineData(0, new[] { "0000" })]
    [InlineData(1, new[] { "1111" })]
    [InlineData(2, new[] { "1010", "0101", "1010", "0101" })]
    [InlineData(3, new[] { "1000", "1100", "1110", "1111", "0111", "0011", "0001", "0000", "1000", "1100" })]
    [InlineData(7, new[] { "1111" })]
    public void Each_effect_shows_its_pattern(int effect, string[] looks)
    {
        using var t = new GameTestScene();
        var r = new Rig(t);
        var lamps = Lamps(r, 4, 4, 1);
        // Set after the build and started through reflection, because stepping by taps could not
        // reach 7. The method is found by its name as text, so renaming it breaks this test at run
        // time and not at compile time.
        lamps.curNum = effect;
        lamps.GetType().GetMethod("StartEffect", System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Instance)!.Invoke(lamps, null);
        r.Frames(1);
        Assert.Equal(looks, r.Patterns(() => Look(lamps), 0.95f));
    }

    [Fact]
    public void Taps_step_through_the_effects_and_a_tap_during_the_blink_stops_it_at_once()
    {
        using var t = new GameTestScene();
        var r = new Rig(t);
        var lamps = Lamps(r, 4, 4, 3);
        Up(lamps);
        // From 3, the last of four effects, the tap wraps round to 0, which is all dark.
        Assert.Equal(0, lamps.curNum);
        r.Frames(1);
        Assert.Equal("0000", Look(lamps));
        Up(lamps);
        Up(lamps);
        // Two taps lead from 0 through 1 to 2, the blink, which is then given 0.4 s to get going.
        Assert.Equal(2, lamps.curNum);
        r.Seconds(0.4f);
        Up(lamps);
        r.Frames(1);
        // The chase starts dark and lights lamp 0 at once; a blink still running would turn all four over.
        Assert.Equal("1000", Look(lamps));
        // A second frame gives a leftover blink another chance to show itself, and is still too
        // short for the chase to light its next lamp.
        r.Frames(1);
        Assert.Equal("1000", Look(lamps));
    }

    [Fact]
    public void With_no_effects_a_tap_changes_nothing_and_a_chase_without_lamps_ends()
    {
        using var t = new GameTestScene();
        var r = new Rig(t);
        var still = Lamps(r, 2, 0, 1);
        // With a count of 0 there is nothing to step to, so the number must stay at 1.
        Up(still);
        Assert.Equal(1, still.curNum);
        var none = Lamps(r, 0, 4, 3);
        // Effect 3 runs over an empty list here. Reaching the next line shows that it gives
        // control back instead of looping within a frame.
        r.Frames(3);
        Assert.Equal(3, none.curNum);
        var blanks = Lamps(r, 0, 4, 2);
        // Two entries without a renderer. The four taps below go 2, 3, 0, 1 and back to 3 from the
        // 3 set next, so each effect, the chase last, meets the null entries.
        blanks.sprites = [null, null];
        blanks.curNum = 3;
        Up(blanks);
        Up(blanks);
        Up(blanks);
        Up(blanks);
        r.Frames(3);
        Assert.Equal(3, blanks.curNum);
    }

    [Fact]
    public void The_light_switch_turns_its_light_at_each_release_and_a_restart_shows_the_saved_state()
    {
        using var t = new GameTestScene();
        var r = new Rig(t);
        var (sw, light) = r.Build(root =>
        {
            var light = Node("Light", root);
            var go = Tappable("Switch", root, new Vector2(2, 0));
            var s = go.AddComponent<MBCLightSwitch>();
            (s.lightGO, s.isOn) = (new RGameObject { Target = light }, false);
            return (s, light);
        });
        Assert.False(light.ActiveSelf);
        Down(sw);
        Assert.False(light.ActiveSelf);
        Up(sw);
        Assert.True(light.ActiveSelf);
        // The light is put out by hand while the switch stays on, so after the restart it can be
        // lit by the saved switch state alone.
        light.SetActive(false);
        r.Restart();
        r.Frames(3);
        Assert.True(r.Named("Light").ActiveSelf);
        Up(r.Find<MBCLightSwitch>());
        Assert.False(r.Named("Light").ActiveSelf);
    }

    [Fact]
    public void Picture_frames_show_one_picture_drawn_at_start_or_the_next_at_each_press()
    {
        using var t = new GameTestScene();
        var r = new Rig(t);
        var (frame, pictures) = r.Build(root =>
        {
            var go = Node("Frame", root);
            var pics = Enumerable.Range(0, 3).Select(i => Node("Picture" + i, go.Transform)).ToArray();
            var f = go.AddComponent<MBCHotelImage>();
            f.images = [.. pics.Select(p => (Transform?)p.Transform)];
            // The draw of 2 picks the last of three pictures, as the check below expects.
            f.Rng = new HotelRig.Scripted(2);
            return (f, pics);
        });
        Assert.Equal([false, false, true], pictures.Select(p => p.ActiveSelf));
        var single = r.Build(root =>
        {
            var go = Node("One", root);
            var p = Node("Only", go.Transform);
            // Hidden beforehand, so the component has to turn its only picture on. The second
            // component has an empty list and must get through its start without failing.
            p.SetActive(false);
            go.AddComponent<MBCHotelImage>().images = [p.Transform];
            go.AddComponent<MBCHotelImage>().images = [];
            return p;
        });
        Assert.True(single.ActiveSelf);

        var (mover, states) = r.Build(root =>
        {
            var go = Tappable("Mover", root, new Vector2(3, 0));
            var m = go.AddComponent<MBCMovePictures>();
            m.states = [.. Enumerable.Range(0, 3).Select(i => (GameObject?)Node("State" + i, go.Transform))];
            return (m, m.states);
        });
        var seen = new List<int>();
        for (int i = 0; i < 4; i++)
        {
            Down(mover);
            // Read right after the press, with no release in the loop. The first press leads to
            // state 1, so counting starts from 0, and the third wraps round.
            seen.Add(Array.FindIndex(states, s => s!.ActiveSelf));
            Assert.Single(states, s => s!.ActiveSelf);
        }
        Assert.Equal([1, 2, 0, 1], seen);
    }

    [Fact]
    public void A_press_prop_shows_its_object_while_held_and_hides_it_when_released_or_destroyed()
    {
        using var t = new GameTestScene();
        var r = new Rig(t);
        var (prop, shown) = r.Build(root =>
        {
            var go = Tappable("Press", root);
            var shown = Node("Shown", root);
            // The shown object is a sibling of the prop, not its child, so destroying the prop
            // would not remove it.
            go.AddComponent<MBCShowObjectOnClick>().showObj = shown.Transform;
            return (go, shown);
        });
        Assert.False(shown.ActiveSelf);
        Down(prop.Transform);
        Assert.True(shown.ActiveSelf);
        Up(prop.Transform);
        Assert.False(shown.ActiveSelf);
        Down(prop.Transform);
        // The prop is destroyed while held, so no release will come. DestroyImmediate acts within
        // the call, and the object must be hidden by the time it returns.
        EngineObject.DestroyImmediate(prop);
        Assert.False(shown.ActiveSelf);
    }

    [Fact]
    public void The_computer_shows_the_next_picture_every_number_of_taps_and_wraps_round()
    {
        using var t = new GameTestScene();
        var r = new Rig(t);
        var pictures = Enumerable.Range(0, 3).Select(_ => Minibox.Tests.extensions.food.FoodRig.Picture()).ToArray();
        // Here every is the number of taps for one change of picture, and saved is the picture
        // number to start from.
        MBCComputer Computer(int every, int saved) => r.Build(root =>
        {
            var go = Node("Computer", root);
            var c = go.AddComponent<MBCComputer>();
            c.screen = Node("Screen", go.Transform).AddComponent<SpriteRenderer>();
            c.screens = pictures;
            c.keyboard = Tappable("Keyboard", go.Transform).GetComponent<MBClickableObject>();
            (c.numClick, c.curScreen) = (every, saved);
            return c;
        });
        var one = Computer(1, 2);
        // The saved number 2 is shown from the start, and one tap then wraps from the last of
        // three pictures to 0.
        Assert.Same(pictures[2], one.screen!.Sprite);
        Up(one.keyboard!);
        Assert.Equal(0, one.curScreen);
        var three = Computer(3, 0);
        var seen = new List<int>();
        for (int i = 0; i < 9; i++)
        {
            Up(three.keyboard!);
            seen.Add(three.curScreen);
        }
        // The number is noted after each tap: it changes at taps 3, 6 and 9, the last change
        // wrapping to 0.
        Assert.Equal([0, 0, 1, 1, 1, 2, 2, 2, 0], seen);
        Assert.Same(pictures[0], three.screen!.Sprite);
        // With 0 taps for a change, the picture stays where it was however often the keyboard is
        // tapped.
        var never = Computer(0, 1);
        for (int i = 0; i < 4; i++)
            Up(never.keyboard!);
        Assert.Equal(1, never.curScreen);
        // A number saved beyond the pictures starts again at the first.
        Assert.Equal(0, Computer(1, 5).curScreen);
    }

    /// <summary>
    /// Gives each object both a "bell" and a "ring" state, so that a prop playing the wrong one
    /// would be noticed. Each lasts a second and does not loop, which leaves it current one frame
    /// after the tap.
    /// </summary>
    private static Animator Animated(GameObject go)
    {
        var a = go.AddComponent<Animator>();
        var c = new AnimatorController(go.Name);
        c.DefaultState = c.AddState("Idle", new AnimationClip("Idle", 1f), loop: true);
        c.AddState("bell", new AnimationClip("bell", 1f), loop: false);
        c.AddState("ring", new AnimationClip("ring", 1f), loop: false);
        a.RuntimeAnimatorController = c;
        return a;
    }

    [Fact]
    public void The_bell_and_the_alarm_ring_when_the_finger_lifts_and_a_piano_key_sounds_sparkles_and_lights_while_held()
    {
        using var t = new GameTestScene();
        var r = new Rig(t);
        var (bell, alarm, key) = r.Build(root =>
        {
            var b = Tappable("Bell", root, new Vector2(-3, 0));
            Animated(b);
            b.AddComponent<MBCBell>();
            var a = Tappable("Alarm", root, new Vector2(-1, 0));
            Animated(a);
            a.AddComponent<MBCAlarm>();
            var k = Tappable("Key", root, new Vector2(2, 0));
            var key = k.AddComponent<MBCPianoKey>();
            key.ps = HotelRig.Quiet("Sparkle", k.Transform);
            // The sparkle is already playing before the key is touched, so what the test follows
            // is whether it emits: off at rest, on while held.
            key.ps.particleSys!.Play();
            key.highlight = Node("Lit", k.Transform).Transform;
            key.sound = Rig.Clip("note");
            return (b, a, key);
        });
        string State(GameObject go) => go.GetComponent<Animator>()!.GetCurrentAnimatorStateInfo().Name;
        Down(bell.Transform);
        Down(alarm.Transform);
        // One frame lets the animators act on a press, if they took one; both must still be idle.
        r.Frames(1);
        Assert.Equal("Idle", State(bell));
        Assert.Equal("Idle", State(alarm));
        Up(bell.Transform);
        Up(alarm.Transform);
        r.Frames(1);
        Assert.Equal("bell", State(bell));
        Assert.Equal("ring", State(alarm));

        Assert.False(key.highlight!.GameObject.ActiveSelf);
        Assert.False(key.particle!.Emission.Enabled);
        var mark = r.Mark();
        Down(key);
        Assert.True(key.highlight.GameObject.ActiveSelf);
        Assert.True(key.particle.Emission.Enabled);
        Assert.True(r.PlayedSince("note", mark));
        // Half a second of holding shows that the highlight ends with the release and not after a
        // set time.
        r.Seconds(0.5f);
        Assert.True(key.highlight.GameObject.ActiveSelf);
        Up(key);
        Assert.False(key.highlight.GameObject.ActiveSelf);
        Assert.False(key.particle.Emission.Enabled);
    }

    [Fact]
    public void Every_gift_box_a_box_spawner_hands_out_is_told_to_reset_once()
    {
        using var t = new GameTestScene();
        var r = new Rig(t);
        var (spawner, boxes) = r.Build(root =>
        {
            var go = Node("Boxes", root);
            var pool = Node("Pool", go.Transform);
            var place = Node("Place", go.Transform, new Vector2(2, 0));
            var boxes = Enumerable.Range(0, 2).Select(i =>
            {
                var b = SpawnerRig.Item(62500 + i, pool.Transform, "GiftBox" + i);
                // The state machine is there to receive the reset; it keeps the events sent to it,
                // which Resets counts.
                b.GameObject.AddComponent<StateMachine>();
                return b;
            }).ToArray();
            // One place and two boxes, so the start hands out a single box and the other waits in
            // the pool.
            var s = go.AddComponent<MBConstantSpawner>();
            (s.poolTransform, s.spawnTargets) = (pool.Transform, [place.Transform]);
            go.AddComponent<MBCRevertGiftBox>();
            return (s, boxes);
        });
        int Resets(MBDraggableObject b) => b.GameObject.GetComponent<StateMachine>()!.ReceivedEvents.Count(e => e == "OnReset");
        // The spawner fills its place at its start: that box has been reset once already.
        Assert.Equal(1, boxes.Sum(Resets));
        foreach (var b in boxes)
        {
            // Compared with the count before, since one of the boxes has already had its reset at
            // the start.
            int before = Resets(b);
            // Reports the box as handed out by a direct call, so both boxes are covered without
            // waiting for the spawner to choose them.
            spawner.CallOnDraggableSpawned(b);
            Assert.Equal(before + 1, Resets(b));
        }
    }
}
