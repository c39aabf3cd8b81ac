/*
 * Simulates taps on a hydrant, a chair lever and a sliding panel, lets a radar hand sweep, and
 * checks state partway through a move, at its end and, except for the radar, after a restart. Each
 * test opens a GameTestScene, wraps it in a Rig and builds its fixture under a root through
 * Rig.Build. Frames or Seconds then moves time on before angles, heights, colours and flags are
 * read back. After Restart the component is looked up again with Find, and the reference taken
 * before it is no longer used.
 */
using Minibox.Custom.FireStation;
using Minibox.Engine.Physics2D;
using static Minibox.Tests.locations.wedding.WeddingRig;
using Rig = Minibox.Tests.locations.firestation.FireStationFittingsRig;

namespace Minibox.Tests.locations.firestation;

/// <summary>The street hydrant's valves, the control-room chair lever and sliding panel, and the radar.</summary>
public class HydrantAndMoversTests
{
    private static MBCFireStationHydrant Hydrant(Rig r) => r.Build(root =>
    {
        var go = Node("Hydrant", root);
        var h = go.AddComponent<MBCFireStationHydrant>();
        h.loopSound = Rig.Clip("water");
        // Two parts, with handles at x 0 and x 3, let a test turn one and check that the other
        // keeps still. ToArray runs the lazy Select once, so each handle, jet and puddle is
        // created a single time.
        h.parts = Enumerable.Range(0, 2).Select(i => new MBCFireStationHydrant.FireHydrantPart
        {
            click = Tappable("Handle" + i, go.Transform, new Vector2(i * 3, 0)).GetComponent<MBClickableObject>(),
            rotate = 90,
            particle = Jet("Jet" + i, go.Transform),
            puddle = Node("Puddle" + i, go.Transform).AddComponent<SpriteRenderer>(),
        }).ToArray();
        // Alpha starts at 0, so a filled puddle, read as alpha 1, can be told from an untouched
        // one.
        foreach (var p in h.parts)
            p.puddle!.Color = new Color(0.3f, 0.5f, 1f, 0f);
        // The game's sounds and templates come back with a save by their table entries.
        Serialization.ResourceTableTests.AddTable([h.loopSound, .. h.parts.Select(p => p.particle!.particlePrefab!)], [0xF1D0u, 0xF1D1u, 0xF1D2u]);
        return h;
    });

    // A jet made from a template, as the scene makes it, so that a restart makes it again.
    private static MBEInstantiateParticleSystem Jet(string name, Transform parent)
    {
        // Each jet gets a template of its own, because Hydrant lists the sound and both templates
        // in the resource table: three assets against three ids, matched by order.
        var template = new GameObject("JetTemplate");
        template.AddComponent<Minibox.Engine.Particles.ParticleSystem>();
        Minibox.Engine.Runtime.Current.Scenes.MakeTemplate(template);
        var e = Node(name, parent).AddComponent<MBEInstantiateParticleSystem>();
        e.particlePrefab = template;
        return e;
    }

    /// <summary>
    /// Sends a pointer-up alone, at the handle's own position, so the valve has to react to the
    /// release without a press before it.
    /// </summary>
    private static void Release(MBClickableObject c) => c.SimulatePointerUp(new Vector2(c.Transform.Position.X, c.Transform.Position.Y));

    /// <summary>
    /// Local Z in degrees. The turns tested run between 0 and the part's rotate of 90, so the
    /// reading needs no wrapping.
    /// </summary>
    private static float Angle(MBCFireStationHydrant h, int i) => h.parts[i].click!.Transform.LocalEulerAngles.Z;

    /// <summary>
    /// Three frames after the release the handle must stand between 40 and 70 degrees, and four
    /// frames later at its full 90, where the jet must be playing. Another 1.5 seconds bring the
    /// puddle's alpha to 1. Part 1 is checked last, so a tap that drove both valves would fail.
    /// </summary>
    [Fact]
    public void A_valve_opens_in_a_fifth_of_a_second_then_sprays_and_fills_its_puddle_and_the_other_valve_stays_shut()
    {
        using var t = new GameTestScene();
        var r = new Rig(t);
        var h = Hydrant(r);
        Release(h.parts[0].click!);
        // No frame has run yet, so the flag and the water loop must both change within the release
        // itself.
        Assert.True(h.parts[0].isOn);
        Assert.True(r.Playing("water"));
        r.Frames(3);
        Assert.InRange(Angle(h, 0), 40f, 70f);
        r.Frames(4);
        Assert.Equal(90f, Angle(h, 0), 2);
        Assert.True(h.parts[0].particle!.ParticleSystem!.IsPlaying);
        r.Seconds(1.5f);
        Assert.Equal(1f, h.parts[0].puddle!.Color.A, 3);
        Assert.Equal(0f, h.parts[1].puddle!.Color.A, 3);
        Assert.False(h.parts[1].isOn);
        Assert.Equal(0f, Angle(h, 1), 2);
    }

    [Fact]
    public void A_tap_during_a_turn_turns_it_back_from_where_it_stands()
    {
        using var t = new GameTestScene();
        var r = new Rig(t);
        var h = Hydrant(r);
        Release(h.parts[0].click!);
        r.Frames(3);
        // Taken just before the second tap. One frame later the angle must be below it, which
        // rules out a turn that first runs on to 90 or jumps there before coming back.
        var midway = Angle(h, 0);
        Release(h.parts[0].click!);
        Assert.False(h.parts[0].isOn);
        Assert.False(r.Playing("water"));
        r.Frames(1);
        Assert.True(Angle(h, 0) < midway);
        r.Seconds(1.8f);
        Assert.Equal(0f, Angle(h, 0), 2);
        Assert.Equal(0f, h.parts[0].puddle!.Color.A, 3);
    }

    [Fact]
    public void A_valve_restarted_open_runs_its_water_and_jet_again_and_shuts_at_the_next_tap()
    {
        using var t = new GameTestScene();
        var r = new Rig(t);
        var h = Hydrant(r);
        // The second valve is used, so the restored state has to belong to the right part. Two
        // seconds are enough for the turn and the puddle to finish, so the restart meets a valve
        // at rest.
        Release(h.parts[1].click!);
        r.Seconds(2f);
        r.Restart();
        r.Frames(2);
        h = r.Find<MBCFireStationHydrant>();
        Assert.True(h.parts[1].isOn);
        Assert.True(r.Playing("water"));
        Assert.True(h.parts[1].particle!.ParticleSystem!.IsPlaying);
        Release(h.parts[1].click!);
        Assert.False(h.parts[1].isOn);
        Assert.False(r.Playing("water"));
    }

    /// <summary>
    /// The heights are what the test counts from: chair and lever level at y 1, the seat socket one
    /// above at y 2. With an offset of 0.6, a move down ends near 0.4 for the chair and 1.4 for the
    /// socket.
    /// </summary>
    private static MBCFirestationChairLever Chair(Rig r) => r.Build(root =>
    {
        var c = Node("ChairLever", root).AddComponent<MBCFirestationChairLever>();
        c.sit = Node("Chair", root, new Vector2(0, 1)).Transform;
        c.sitsocket = Node("Seat", root, new Vector2(0, 2)).Transform;
        c.lever = Tappable("Lever", root, new Vector2(1, 1)).GetComponent<MBClickableObject>();
        c.offset = 0.6f;
        c.sound = Rig.Clip("lever");
        return c;
    });

    [Fact]
    public void The_chair_goes_down_then_up_by_its_offset_in_a_second_and_a_save_mid_move_brings_it_back_on_its_heights()
    {
        using var t = new GameTestScene();
        var r = new Rig(t);
        var c = Chair(r);
        Rig.Tap(c.lever!);
        // The first tap sends the chair down, yet the flag is already true: it tells which way the
        // next move goes, not the present one.
        Assert.True(c.isgoingup);
        Assert.False(Rig.Tappable(c.lever!.GameObject));
        r.Seconds(1.1f);
        Assert.Equal(0.4f, c.sit!.Position.Y, 0.03f);
        Assert.Equal(1.4f, c.sitsocket!.Position.Y, 0.03f);
        Assert.True(Rig.Tappable(c.lever.GameObject));

        Rig.Tap(c.lever);
        r.Seconds(0.5f);
        r.Restart();
        r.Frames(2);
        c = r.Find<MBCFirestationChairLever>();
        // At the move's end: up by the offset from where the first move left it, a frame short of 0.4.
        Assert.Equal(c.sitsocket!.Position.Y - 1f, c.sit!.Position.Y, 0.001f);
        // The lever was built level with the chair and must still be, so it has to travel with it.
        Assert.Equal(c.sit.Position.Y, c.lever!.Transform.Position.Y, 0.001f);
        Assert.Equal(1f, c.sit.Position.Y, 0.03f);
        Assert.False(c.isgoingup);
        Assert.True(Rig.Tappable(c.lever.GameObject));
        // A whole trip down and up after the restart must end near 1 again; a wrongly restored
        // base height would show here as drift.
        Rig.Tap(c.lever);
        r.Seconds(1.1f);
        Rig.Tap(c.lever);
        r.Seconds(1.1f);
        Assert.Equal(1f, c.sit.Position.Y, 0.03f);
    }

    /// <summary>
    /// The panel and its down button start at y 2, so an offset of 3 puts both at -1 once lowered.
    /// </summary>
    private static MBCFireStationControlPanelShowHide Panel(Rig r) => r.Build(root =>
    {
        var p = Node("PanelMover", root).AddComponent<MBCFireStationControlPanelShowHide>();
        p.pannel = Node("Panel", root, new Vector2(0, 2)).Transform;
        p.buttonDown = Tappable("Down", root, new Vector2(2, 2)).GetComponent<MBClickableObject>();
        p.buttonUp = Tappable("Up", root, new Vector2(2, -2)).GetComponent<MBClickableObject>();
        p.offset = 3f;
        return p;
    });

    [Fact]
    public void The_panel_slides_down_once_and_a_save_mid_slide_comes_back_down_with_the_up_button_working()
    {
        using var t = new GameTestScene();
        var r = new Rig(t);
        var p = Panel(r);
        Rig.Tap(p.buttonUp!);
        r.Seconds(1.1f);
        Assert.Equal(2f, p.pannel!.Position.Y, 0.001f);

        Rig.Tap(p.buttonDown!);
        r.Seconds(0.2f);
        // This tap comes 0.2 seconds into the slide and must not turn it round. isDown is still
        // false here, so the flag changes at the end of the slide, not at its start.
        Rig.Tap(p.buttonUp!);
        Assert.False(p.isDown);
        r.Seconds(0.3f);
        r.Restart();
        r.Frames(2);
        p = r.Find<MBCFireStationControlPanelShowHide>();
        Assert.True(p.isDown);
        Assert.Equal(-1f, p.pannel!.Position.Y, 0.001f);
        Assert.Equal(-1f, p.buttonDown!.Transform.Position.Y, 0.001f);
        Assert.True(Rig.Tappable(p.buttonDown.GameObject));
        // The panel is already down; a second slide by the offset would take it from -1 to -4.
        Rig.Tap(p.buttonDown);
        r.Seconds(1.1f);
        Assert.Equal(-1f, p.pannel.Position.Y, 0.001f);
        Rig.Tap(p.buttonUp!);
        r.Seconds(1.1f);
        Assert.Equal(2f, p.pannel.Position.Y, 0.15f);
        Assert.False(p.isDown);
    }

    [Fact]
    public void The_radar_sweeps_to_359_in_five_seconds_from_its_restored_angle_and_swaps_the_lit_dot()
    {
        using var t = new GameTestScene();
        var r = new Rig(t);
        var radar = r.Build(root =>
        {
            var go = Node("Radar", root);
            var rd = go.AddComponent<MBCFireStationRadar>();
            rd.radarhand = Node("Hand", go.Transform).Transform;
            // Starting at 180 leaves 179 degrees to sweep in five seconds. Halfway, at 2.5
            // seconds, the hand should stand near 180 + 89.5 = 269.5, inside the range of 260 to
            // 280.
            rd.radarhand.LocalEulerAngles = new Vector3(0, 0, 180);
            rd.reddotgroup = Node("Dots", go.Transform).Transform;
            for (var i = 0; i < 3; i++)
                Node("Dot" + i, rd.reddotgroup).AddComponent<SpriteRenderer>().Enabled = i == 2;
            rd.lastDotEnabled = 2;
            // A seeded Random makes the choice of dots the same on each run.
            rd.random = new Random(7);
            return rd;
        });
        r.Seconds(2.5f);
        Assert.InRange(radar.radarhand!.LocalEulerAngles.Z, 260f, 280f);
        // This brings the time to 5.1 seconds, just past the sweep's end, so the hand must have
        // started over and stand within 10 degrees of 0.
        r.Seconds(2.6f);
        // Collects the index of each lit dot, so an old dot left on beside the new one fails just
        // as a wrong index does.
        var lit = Enumerable.Range(0, 3).Where(i => radar.reddotgroup!.GetChild(i).GameObject.GetComponent<SpriteRenderer>()!.Enabled).ToArray();
        Assert.Equal([radar.lastDotEnabled], lit);
        Assert.InRange(radar.radarhand.LocalEulerAngles.Z, 0f, 10f);
    }
}
