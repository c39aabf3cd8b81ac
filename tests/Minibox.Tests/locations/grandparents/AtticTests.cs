/*
 * Builds small attic scenes in code and checks how their props behave as game time passes: a wire
 * that breaks and is mended by a tap, the ghost it lets out, a ghost head, a fan and a sprite
 * material setter. A builder creates the objects under the rig's root and fills in the component's
 * fields; the test then taps, runs time through the rig and reads the state back. The waits are
 * chosen around the durations given to the builder, so the two must change together. After a
 * restart the components are looked up again.
 */
using Minibox.Custom.Grandparents;
using Minibox.Engine.Animation;
using Minibox.Tests.core.restart;
using static Minibox.Tests.locations.wedding.WeddingRig;
using Rig = Minibox.Tests.locations.firestation.FireStationFittingsRig;

namespace Minibox.Tests.locations.grandparents;

/// <summary>The attic's haunted wire with its ghosts, the ghost head, the fan and the sprite material.</summary>
public class AtticTests
{
    private static readonly Sprite On = Sprite.Create(new Texture2D(4, 4), name: "on"), Off = Sprite.Create(new Texture2D(4, 4), name: "off");

    /// <summary>
    /// Looks the objects up at each access instead of keeping references, so one record can still
    /// be used after the rig restarts.
    /// </summary>
    private sealed record Attic(Rig R)
    {
        public MBCGrandparentsBreakingWire Wire => R.Find<MBCGrandparentsBreakingWire>();
        public GameObject Ghost => R.Named("Ghost");
        public GameObject Laughing => R.Named("LaughingGhost");
        /// <summary>
        /// Gives the name of the sprite shown now: "on" while the wire is whole, "off" while it is
        /// broken, "-" if the lamp has no sprite.
        /// </summary>
        public string Lamp => R.Named("Lamp").GetComponent<SpriteRenderer>()!.Sprite?.Name ?? "-";
        public void Tap() => Rig.Tap(Wire);
    }

    /// <summary>
    /// The first break comes after min, later ones between min and max after a mend; equal bounds
    /// make the break times predictable.
    /// </summary>
    private static Attic Build(GameTestScene t, float min = 5f, float max = 8f)
    {
        var r = new Rig(t);
        r.Build(root =>
        {
            var w = Tappable("Wire", root).AddComponent<MBCGrandparentsBreakingWire>();
            var lamp = Node("Lamp", root);
            lamp.AddComponent<SpriteRenderer>().Sprite = On;
            var cable = Node("Cable", root);
            cable.AddComponent<SpriteRenderer>().Sprite = On;
            var ghost = Tappable("Ghost", root, new Vector2(0, 3));
            var laughing = Node("LaughingGhost", root);
            LocationRig.Animated(laughing);
            laughing.SetActive(false);
            var clicked = ghost.AddComponent<MBCGrandparentsGhostClicked>();
            (clicked.wire, clicked.animName, clicked.ghostAnim, clicked.timeAfterDisabled, clicked.ghostLaugh) = (w, "Interactive", laughing.Transform, 2f, Rig.Clip("laugh"));
            ghost.SetActive(false);
            (w.ghost, w.indicator, w.wire) = (ghost.Transform, lamp.Transform, cable.Transform);
            (w.indicatorOn, w.indicatorOff, w.wireOn, w.wireOff) = (On, Off, On, Off);
            (w.powerBlockConnections, w.electroZapSound, w.ghostHowl, w.minTimeBreak, w.maxTimeBreak) = (Rig.Clip("power"), Rig.Clip("zap"), Rig.Clip("howl"), min, max);
            SavedLooks.List([On, Off, w.powerBlockConnections, w.electroZapSound, w.ghostHowl, clicked.ghostLaugh]);
            return w;
        });
        return new Attic(r);
    }

    [Fact]
    public void The_wire_breaks_after_its_first_time_zaps_every_three_seconds_and_a_mend_stops_the_zaps_and_lets_the_ghost_bob()
    {
        using var t = new GameTestScene();
        var a = Build(t);
        a.Tap();
        Assert.Equal("on", a.Lamp);
        Assert.False(a.Ghost.ActiveSelf);
        // The tap on the whole wire has not moved the break: 4.9 s and 5.1 s bracket min (5 s),
        // well before max (8 s).
        a.R.Seconds(4.9f);
        Assert.False(a.Wire.isBroken);
        a.R.Seconds(0.2f);
        Assert.True(a.Wire.isBroken);
        Assert.Equal("off", a.Lamp);
        // PlayedSince counts only sounds after the mark, so a fresh mark before each 3 s wait
        // demands a new zap in each.
        int mark = a.R.Mark();
        a.R.Seconds(3f);
        Assert.True(a.R.PlayedSince("zap", mark));
        mark = a.R.Mark();
        a.R.Seconds(3f);
        Assert.True(a.R.PlayedSince("zap", mark));

        a.Tap();
        mark = a.R.Mark();
        Assert.False(a.Wire.isBroken);
        Assert.Equal("on", a.Lamp);
        Assert.True(a.Ghost.ActiveSelf);
        var ys = new List<float>();
        // Takes 40 samples 3 frames apart, 120 frames or 4 s at 30 frames a second. That is longer
        // than the 3 s between zaps, so silence over this stretch shows they stopped.
        for (int i = 0; i < 40; i++)
        {
            a.R.Frames(3);
            ys.Add(a.Ghost.Transform.Position.Y);
        }
        // It bobs a unit either way about half a unit below where it stood.
        Assert.InRange(ys.Max(), 3.45f, 3.5f);
        // The ghost was built at height 3, so the middle is 2.5 and the ends are 3.5 and 1.5. The
        // 0.05 of slack allows for samples that miss the turning point.
        Assert.InRange(ys.Min(), 1.5f, 1.55f);
        Assert.False(a.R.PlayedSince("zap", mark));
        // Ten seconds after the mend the bobbing ghost turns into the laughing one, which goes 2 s later.
        a.R.Seconds(5.9f);
        // 4 s of sampling and 5.9 s make 9.9 s since the mend; the next step crosses 10 s.
        Assert.True(a.Ghost.ActiveSelf);
        a.R.Seconds(0.2f);
        Assert.False(a.Ghost.ActiveSelf);
        Assert.True(a.Laughing.ActiveSelf);
        a.R.Seconds(2.1f);
        Assert.False(a.Laughing.ActiveSelf);
    }

    [Fact]
    public void A_mend_cancels_the_pending_break_and_the_next_comes_between_the_two_times_after_it_and_the_tapped_ghost_laughs_at_once()
    {
        using var t = new GameTestScene();
        var a = Build(t, 2f, 4f);
        a.R.Seconds(2.1f);
        a.Tap();
        Rig.Tap(a.Ghost);
        Assert.False(a.Ghost.ActiveSelf);
        Assert.True(a.Laughing.ActiveSelf);
        var y = a.Ghost.Transform.Position.Y;
        // The wait is drawn between 2 s and 4 s, so only its bounds can be checked: 1.9 s is too
        // early for a break, and 4.1 s in all is past the latest one.
        a.R.Seconds(1.9f);
        Assert.False(a.Wire.isBroken);
        Assert.Equal(y, a.Ghost.Transform.Position.Y);
        a.R.Seconds(2.2f);
        Assert.True(a.Wire.isBroken);
    }

    [Fact]
    public void After_a_restart_with_both_ghosts_out_none_shows_and_a_wire_saved_broken_zaps_and_mends_again()
    {
        using var t = new GameTestScene();
        var a = Build(t, 2f, 2f);
        a.R.Seconds(2.1f);
        a.Tap();
        a.R.Seconds(1f);
        Rig.Tap(a.Ghost);
        a.R.Frames(2);
        a.Ghost.SetActive(true);
        Assert.True(a.Laughing.ActiveSelf);
        a.R.Seconds(2f);
        Assert.True(a.Wire.isBroken);
        // The laughing ghost's 2 s ran out during the wait above, so both ghosts are switched on
        // by hand again just before the restart.
        a.Ghost.SetActive(true);
        a.Laughing.SetActive(true);
        int mark = a.R.Mark();
        a.R.Restart();
        a.R.Frames(2);
        Assert.False(a.Ghost.ActiveSelf);
        Assert.False(a.Laughing.ActiveSelf);
        Assert.True(a.Wire.isBroken);
        Assert.True(a.R.PlayedSince("zap", mark));
        a.Tap();
        Assert.False(a.Wire.isBroken);
        Assert.True(a.Ghost.ActiveSelf);
        mark = a.R.Mark();
        // Stops short of 2 s, when the wire is due to break again.
        a.R.Seconds(1.9f);
        Assert.False(a.R.PlayedSince("zap", mark));
    }

    private static MBCGrandparentsGhost Head(Rig r, int cooldown, float show) => r.Build(root =>
    {
        var go = Tappable("Head", root);
        var anim = LocationRig.Animated(go);
        anim.RuntimeAnimatorController!.AddState("ghostHead", new AnimationClip("ghostHead", 1f), loop: true);
        var laugh = Node("HeadLaugh", root);
        LocationRig.Animated(laugh);
        var g = go.AddComponent<MBCGrandparentsGhost>();
        (g.animName, g.ghostAnim, g.disableTime, g.ghostLaugh, g.cooldownSec) = ("Interactive", laugh, show, Rig.Clip("headLaugh"), cooldown);
        SavedLooks.List([g.ghostLaugh]);
        return g;
    });

    [Fact]
    public void The_ghost_head_laughs_for_its_time_rests_for_its_cooldown_and_a_pending_hide_still_runs_after_a_second_tap()
    {
        using var t = new GameTestScene();
        var r = new Rig(t);
        var head = Head(r, 1, 3f);
        // Head leaves this object active, so the component itself has hidden it by now.
        Assert.False(r.Named("HeadLaugh").ActiveSelf);
        Rig.Tap(head);
        Assert.True(r.Named("HeadLaugh").ActiveSelf && r.Playing("headLaugh") && head.CoolingDown);
        // Counted from the first tap: the tap at 0.5 s falls in the 1 s rest and is ignored, the
        // one at 1.1 s is accepted. Its show would last until 4.1 s but is gone at 3.1 s.
        r.Seconds(0.5f);
        int mark = r.Mark();
        Rig.Tap(head);
        Assert.False(r.PlayedSince("headLaugh", mark));
        r.Seconds(0.6f);
        Assert.False(head.CoolingDown);
        Rig.Tap(head);
        // The first tap's hide comes at 3 s and ends the second show early.
        r.Seconds(2f);
        Assert.False(r.Named("HeadLaugh").ActiveSelf);
        Assert.False(r.Playing("headLaugh"));
    }

    [Fact]
    public void The_ghost_heads_laughing_ghost_saved_out_is_hidden_after_a_restart()
    {
        using var t = new GameTestScene();
        var r = new Rig(t);
        var head = Head(r, 4, 3f);
        // The restart follows the tap at once, long before the 3 s show or the 4 s rest could end,
        // so the hidden ghost and the finished rest come from the load, not from time.
        Rig.Tap(head);
        r.Restart();
        r.Frames(2);
        Assert.False(r.Named("HeadLaugh").ActiveSelf);
        Assert.False(r.Find<MBCGrandparentsGhost>().CoolingDown);
    }

    /// <summary>
    /// Starts in the off look, with the on picture and the blades' animator disabled. Only the
    /// animator is assigned; the component has to find the two pictures among the fan's children
    /// itself.
    /// </summary>
    private static MBCGrandparentsVentilator Fan(Rig r) => r.Build(root =>
    {
        var go = Tappable("Fan", root);
        Node("OffPicture", go.Transform).AddComponent<SpriteRenderer>();
        Node("OnPicture", go.Transform).AddComponent<SpriteRenderer>().Enabled = false;
        var spin = LocationRig.Animated(Node("Blades", go.Transform));
        spin.RuntimeAnimatorController!.AddState("Ventilator", new AnimationClip("Ventilator", 1f), loop: true);
        spin.Enabled = false;
        var f = go.AddComponent<MBCGrandparentsVentilator>();
        f.am = spin;
        return f;
    });

    /// <summary>
    /// Reads off picture, on picture and blades' animator in that order, so "True False False" is a
    /// stopped fan and "False True True" a running one.
    /// </summary>
    private static string FanLook(Rig r) =>
        $"{r.Named("OffPicture").GetComponent<SpriteRenderer>()!.Enabled} {r.Named("OnPicture").GetComponent<SpriteRenderer>()!.Enabled} {r.Find<MBCGrandparentsVentilator>().am!.Enabled}";

    [Fact]
    public void Two_taps_on_the_fan_restore_its_pictures_and_a_fan_restarted_on_switches_off_at_the_next_tap()
    {
        using var t = new GameTestScene();
        var r = new Rig(t);
        var fan = Fan(r);
        fan.HandlePointerDown(fan, Vector2.Zero);
        Assert.Equal("False True True", FanLook(r));
        fan.HandlePointerDown(fan, Vector2.Zero);
        Assert.Equal("True False False", FanLook(r));
        fan.HandlePointerDown(fan, Vector2.Zero);
        r.Restart();
        r.Frames(2);
        var again = r.Find<MBCGrandparentsVentilator>();
        Assert.True(again.IsOn);
        Rig.Tap(again);
        Assert.Equal("True False False", FanLook(r));
    }

    [Fact]
    public void The_sprite_material_goes_to_every_active_sprite_of_the_listed_objects_only()
    {
        using var t = new GameTestScene();
        var r = new Rig(t);
        var glow = new Material("glow");
        r.Build(root =>
        {
            var listed = Node("Listed", root);
            Node("A", listed.Transform).AddComponent<SpriteRenderer>();
            var hidden = Node("Hidden", listed.Transform);
            hidden.AddComponent<SpriteRenderer>();
            hidden.SetActive(false);
            Node("Other", root).AddComponent<SpriteRenderer>();
            // The null in the list checks that an empty entry is passed over without an error.
            var m = Node("Material", root).AddComponent<MBCSetSpritesMaterial>();
            (m.spriteMat, m.prefabs) = (glow, [listed, null]);
            return m;
        });
        Assert.Same(glow, r.Named("A").GetComponent<SpriteRenderer>()!.SharedMaterial);
        Assert.NotSame(glow, r.Named("Hidden").GetComponent<SpriteRenderer>()!.SharedMaterial);
        Assert.NotSame(glow, r.Named("Other").GetComponent<SpriteRenderer>()!.SharedMaterial);
    }
}
