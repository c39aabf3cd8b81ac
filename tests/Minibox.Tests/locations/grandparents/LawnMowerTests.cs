/*
 * Checks the lawn mower and, separately, a grass relay, each in a fresh GameTestScene that time
 * moves through by frames or seconds. Garden builds the lawn, tufts and wired-up mower; the tests
 * then call the mower's handlers directly, let time pass, and read the result from its position,
 * its flags, the tufts' renderers and the animator states. Relay builds the other pair, a relay
 * that holds a reference to one grass sprite. Tests that restart the game must look the mower up
 * again afterwards, because their earlier reference belongs to the scene before the restart.
 */
using Minibox.Custom;
using Minibox.Custom.Grandparents;
using Minibox.Engine.Animation;
using Minibox.Engine.Physics2D;
using Minibox.Tests.core;
using static Minibox.Tests.locations.wedding.WeddingRig;
using Rig = Minibox.Tests.locations.firestation.FireStationFittingsRig;

namespace Minibox.Tests.locations.grandparents;

/// <summary>The mower over its lawn and tufts, and the grass relay.</summary>
public class LawnMowerTests
{
    /// <summary>
    /// Lawn pieces and tufts both come from here, so both carry a trigger collider on the
    /// Interactive layer. The size is centred on the position: 6 wide at x 0 covers -3 to 3.
    /// </summary>
    private static GameObject Box(string name, Transform parent, Vector2 at, Vector2 size)
    {
        var go = Node(name, parent, at);
        go.Layer = DragFixture.Interactive;
        var box = go.AddComponent<BoxCollider2D>();
        (box.Size, box.IsTrigger) = (size, true);
        return go;
    }

    /// <summary>
    /// The order of the two children matters, because the look is later read by index: 0 is the
    /// tall one, 1 the cut one. A new tuft starts with the tall renderer on and the cut one off.
    /// </summary>
    private static GameObject Tuft(Transform parent, float x, string name = "Grass1")
    {
        var go = Box(name, parent, new Vector2(x, 0), new Vector2(0.2f, 0.5f));
        Node("Tall", go.Transform).AddComponent<SpriteRenderer>();
        Node("Cut", go.Transform).AddComponent<SpriteRenderer>().Enabled = false;
        return go;
    }

    /// <summary>
    /// True needs both halves, the tall renderer on and the cut one off, so a tuft showing both
    /// looks or neither counts as not tall.
    /// </summary>
    private static bool Tall(GameObject tuft) => tuft.Transform.GetChild(0).GameObject.GetComponent<SpriteRenderer>()!.Enabled
        && !tuft.Transform.GetChild(1).GameObject.GetComponent<SpriteRenderer>()!.Enabled;

    /// <summary>
    /// Gives an object an animator with two looping states and no transitions between them. It
    /// rests in Off until something plays On by name, which lets a test read the switch from the
    /// state's name alone.
    /// </summary>
    private static Animator Switch(GameObject go)
    {
        var c = new AnimatorController(go.Name);
        c.DefaultState = c.AddState("Off", new AnimationClip("Off", 1f), loop: true);
        c.AddState("On", new AnimationClip("On", 1f), loop: true);
        var a = go.AddComponent<Animator>();
        a.RuntimeAnimatorController = c;
        return a;
    }

    /// <summary>A lawn from x -3 to 3 (two overlapping colliders over -3..-2 when <paramref name="doubled"/>), tufts at 1, -1 and -2.5, one unlisted at 0, and the mower with its wheel at <paramref name="mowerX"/> − 0.5.</summary>
    private static (MBCGrandparentsLawnMower Mower, GameObject[] Tufts, GameObject Stranger) Garden(Rig r, float mowerX, float regen = 4f, bool doubled = false)
        => r.Build(root =>
        {
            Box("GrassLayer", root, Vector2.Zero, new Vector2(6, 1));
            if (doubled)
                Box("GrassLayer2", root, new Vector2(-2.5f, 0), new Vector2(1, 1));
            var tufts = new[] { Tuft(root, 1f), Tuft(root, -1f), Tuft(root, -2.5f) };
            var stranger = Tuft(root, 0f);
            var go = Node("Mower", root, new Vector2(mowerX, 0));
            go.AddComponent<MBDraggableObject>();
            var m = go.AddComponent<MBCGrandparentsLawnMower>();
            // The list keeps the order of the tufts array, so grasses[0] and tufts[0] are the same
            // tuft, the one at x 1. The stranger is left out on purpose: it stands in the mower's
            // path but is not listed.
            m.grasses = tufts.Select(t => new MBCGrandparentsLawnMower.GrassSubClass { grass = t }).ToList();
            (m.regenTime, m.lawnMowerSound) = (regen, Rig.Clip("mower"));
            var sw = Tappable("Switch", go.Transform, new Vector2(0.3f, 1f));
            Switch(sw);
            m.switchHandle = sw.GetComponent<MBClickableObject>();
            var handle = Tappable("Handle", go.Transform, new Vector2(0.8f, 1.2f));
            Switch(handle);
            m.handleHandle = handle.GetComponent<MBClickableObject>();
            // The wheel and blades are children of the mower and move with it. With the mower at 2
            // the wheel is at 1.5 and the blades are at 2.
            m.firstWheel = Node("Wheel", go.Transform, new Vector2(-0.5f, 0)).Transform;
            m.betweenWheels = Node("Blades", go.Transform, Vector2.Zero).Transform;
            return (m, tufts, stranger);
        });

    private static string State(MBClickableObject c) => c.GameObject.GetComponent<Animator>()!.GetCurrentAnimatorStateInfo(0).Name;

    [Fact]
    public void Switched_on_it_drives_left_0_02_a_frame_cutting_only_its_listed_tufts_once_and_stops_where_the_lawn_ends()
    {
        using var t = new GameTestScene();
        var r = new Rig(t);
        // A regrowth time of 60 s outlasts the whole run, so every tuft cut on the way is still
        // cut when the last lines check it.
        var (m, tufts, stranger) = Garden(r, 2f, regen: 60f);
        m.HandleSwitcher(this, Vector2.Zero);
        Assert.True(m.IsRunning && r.Playing("mower"));
        Assert.Equal("On", State(m.switchHandle!));
        // The first step is taken inside the switch call, before a frame runs: 2 - 0.02 = 1.98.
        // Ten frames later it is 1.98 - 0.2 = 1.78.
        Assert.Equal(1.98f, m.Transform.Position.X, 4);
        r.Frames(10);
        Assert.Equal(1.78f, m.Transform.Position.X, 3);

        // Over the tuft at 1 after 50 steps: cut at once, its cut look shown.
        r.Frames(45);
        // By now 56 steps have been made, so the mower is at 2 - 1.12 = 0.88, past the tuft's box,
        // which covers 0.9 to 1.1.
        Assert.False(Tall(tufts[0]));
        Assert.True(m.grasses[0].hasBeenCut);
        Assert.True(Tall(stranger) || m.Transform.Position.X > 0.1f);
        // The wheel (0.5 left of the mower) leaves the lawn at x -3: the mower stands at -2.5 and switches off a frame later.
        r.Seconds(10f);
        Assert.False(m.IsRunning || r.Playing("mower"));
        Assert.Equal("Off", State(m.switchHandle!));
        // The margin of 0.03 leaves room for one step of 0.02 either way plus rounding in the
        // summed steps.
        Assert.InRange(m.Transform.Position.X, -2.53f, -2.47f);
        Assert.True(Tall(stranger), "a tuft the mower does not list is never cut");
        Assert.False(Tall(tufts[1]));
        Assert.True(m.grasses.All(g => g.hasBeenCut));
    }

    [Fact]
    public void A_mower_switched_on_off_the_lawn_stays_put_and_is_off_a_frame_later()
    {
        using var t = new GameTestScene();
        var r = new Rig(t);
        // At 5 the wheel is at 4.5, beyond the lawn's edge at 3. The mower still reports running
        // straight after the tap and only drops out on the next frame, without having moved.
        var (m, _, _) = Garden(r, 5f);
        m.HandleSwitcher(this, Vector2.Zero);
        Assert.True(m.IsRunning);
        r.Frames(1);
        Assert.False(m.IsRunning || r.Playing("mower"));
        Assert.Equal(5f, m.Transform.Position.X, 4);
        Assert.Equal("Off", State(m.switchHandle!));
    }

    [Fact]
    public void Two_lawn_colliders_under_the_wheel_make_a_double_step()
    {
        using var t = new GameTestScene();
        var r = new Rig(t);
        // The wheel is at -2.1, inside both the wide lawn and the extra piece over -3 to -2. Each
        // collider adds a step: -1.6 - 2 × 0.02 = -1.64.
        var (m, _, _) = Garden(r, -1.6f, doubled: true);
        m.HandleSwitcher(this, Vector2.Zero);
        Assert.Equal(-1.64f, m.Transform.Position.X, 4);
    }

    [Fact]
    public void Grabbing_the_running_mower_or_tapping_its_switch_again_stops_it_and_grabbing_it_while_off_changes_nothing()
    {
        using var t = new GameTestScene();
        var r = new Rig(t);
        var (m, _, _) = Garden(r, 2f);
        m.HandleMouseDownLawnMower(this, Vector2.Zero);
        Assert.False(m.IsRunning);
        m.HandleSwitcher(this, Vector2.Zero);
        r.Frames(5);
        m.HandleMouseDownLawnMower(this, Vector2.Zero);
        // Taken after the grab, then compared without tolerance: a stopped mower must not move at
        // all, not even by one step.
        var x = m.Transform.Position.X;
        r.Frames(5);
        Assert.False(m.IsRunning || r.Playing("mower"));
        Assert.Equal(x, m.Transform.Position.X);
        m.HandleSwitcher(this, Vector2.Zero);
        r.Frames(3);
        m.HandleSwitcher(this, Vector2.Zero);
        x = m.Transform.Position.X;
        r.Frames(3);
        Assert.Equal(x, m.Transform.Position.X);
        // The handle toggles its look whatever the motor does.
        m.HandleHandler(this, Vector2.Zero);
        Assert.Equal("On", State(m.handleHandle!));
        m.HandleHandler(this, Vector2.Zero);
        Assert.Equal("Off", State(m.handleHandle!));
    }

    [Fact]
    public void A_cut_tuft_grows_back_after_its_time_and_passing_it_again_meanwhile_starts_no_second_regrowth()
    {
        using var t = new GameTestScene();
        var r = new Rig(t);
        var (m, tufts, _) = Garden(r, 1.6f, regen: 3f);
        // Let the routines the mower started at its creation end first.
        r.Seconds(3.2f);
        m.HandleSwitcher(this, Vector2.Zero);
        r.Seconds(1.2f);
        m.HandleSwitcher(this, Vector2.Zero);
        Assert.False(Tall(tufts[0]));
        // Counted with the mower switched off and one regrowth pending. The later count is taken
        // in the same situation, so an additional regrowth would show up as a higher number.
        var waiting = t.Runtime.Routines.RunningCount;
        // Pulled back over the cut tuft and run again: it stays cut, and no second regrowth waits.
        m.Transform.Position = new Vector3(1.6f, 0, 0);
        m.HandleSwitcher(this, Vector2.Zero);
        r.Seconds(1.2f);
        m.HandleSwitcher(this, Vector2.Zero);
        Assert.Equal(waiting, t.Runtime.Routines.RunningCount);
        // The cut was about 0.85 s after the first tap; it grows back 3 s after it.
        r.Seconds(1.2f);
        // About 3.6 s after the first tap, still short of 0.85 + 3 = 3.85 s. At 4.1 s the tuft
        // must be back. Had the second pass, at about 2.05 s, restarted the wait, it would last
        // until about 5.05 s and the final checks would fail.
        Assert.False(Tall(tufts[0]));
        r.Seconds(0.5f);
        Assert.True(Tall(tufts[0]));
        Assert.False(m.grasses[0].hasBeenCut);
    }

    [Fact]
    public void After_a_restart_the_mower_is_off_and_every_tuft_grows_back_after_the_regrowth_time()
    {
        using var t = new GameTestScene();
        var r = new Rig(t);
        var (m, _, _) = Garden(r, 2f, regen: 2f);
        // Outlasts the 2 s regrowth time, so that the routines begun at creation are over before
        // the mower cuts anything.
        r.Seconds(2.2f);
        m.HandleSwitcher(this, Vector2.Zero);
        r.Seconds(3f);
        Assert.True(m.grasses[0].hasBeenCut);
        r.Restart();
        r.Frames(2);
        var back = r.Find<MBCGrandparentsLawnMower>();
        Assert.False(back.IsRunning);
        // The cut flag survives the restart, while the running state does not. The wait then has
        // to begin again, or the tuft would stay cut for good.
        Assert.True(back.grasses[0].hasBeenCut);
        var x = back.Transform.Position.X;
        r.Frames(10);
        Assert.Equal(x, back.Transform.Position.X);
        r.Seconds(2.1f);
        Assert.True(back.grasses.All(g => !g.hasBeenCut));
        Assert.True(Tall(back.grasses[0].grass!.Target!));
        // It runs again on the next tap.
        back.HandleSwitcher(this, Vector2.Zero);
        r.Frames(2);
        Assert.True(back.IsRunning);
        Assert.True(back.Transform.Position.X < x);
    }

    /// <summary>
    /// Builds a relay and the grass it points to. With bindLate the relay starts with an empty
    /// reference, runs five frames like that, and only then gets the real one, with two more frames
    /// to take it up.
    /// </summary>
    private static (MBCGrandparentsGrassSocket Relay, MBCGrandparentsGrassSprite Grass) Relay(Rig r, bool bindLate)
    {
        // Build hands back only the relay, so the grass leaves the callback through this captured
        // variable.
        MBCGrandparentsGrassSprite? grass = null;
        var relay = r.Build(root =>
        {
            var g = Node("Tuft", root);
            grass = g.AddComponent<MBCGrandparentsGrassSprite>();
            grass.trimmed = Node("Trimmed", g.Transform).AddComponent<SpriteRenderer>();
            grass.trimmed.Enabled = false;
            grass.growThis = Node("Tall", g.Transform).Transform;
            grass.delayToGrow = 1f;
            var s = Node("Relay", root).AddComponent<MBCGrandparentsGrassSocket>();
            s.grassSprite = bindLate ? new RComponent() : grass.Transform;
            return s;
        });
        if (bindLate)
        {
            r.Frames(5);
            relay.grassSprite = grass!.Transform;
            r.Frames(2);
        }
        return (relay, grass!);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_relay_cuts_its_grass_once_until_it_has_grown_back_even_when_its_reference_binds_late(bool bindLate)
    {
        using var t = new GameTestScene();
        var r = new Rig(t);
        var (relay, grass) = Relay(r, bindLate);
        relay.CutGrass();
        Assert.False(relay.canBeCut || grass.canBeCut);
        Assert.Equal(0.01f, grass.growThis!.LocalScale.Y, 4);
        Assert.True(grass.trimmed!.Enabled);
        // Both routes are tried on grass that is already cut: the relay must do nothing, and the
        // grass itself reports the refusal by returning false.
        relay.CutGrass();
        Assert.False(grass.CutGrass());
        // Regrowth starts 1 s after the cut and lasts 5 s: at 2.5 s into it the grass stands about half high.
        r.Seconds(1f + 2.5f);
        // 2.5 s into a regrowth of 5 s is half way, hence a height near 0.5. The trimmed look is
        // already hidden while the blades are still growing.
        Assert.False(grass.trimmed.Enabled);
        Assert.InRange(grass.growThis.LocalScale.Y, 0.45f, 0.56f);
        Assert.False(relay.canBeCut);
        // Brings the total to 6.2 s, just beyond the 1 s delay plus 5 s of growth, when both the
        // grass and the relay must accept a cut again.
        r.Seconds(2.7f);
        Assert.True(grass.canBeCut && relay.canBeCut);
        Assert.Equal(1f, grass.growThis.LocalScale.Y, 4);
        relay.CutGrass();
        Assert.False(grass.canBeCut);
    }
}
