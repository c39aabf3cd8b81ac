/*
 * Follows water from a fire truck's tank through a hose and a cannon onto one fire, counting
 * frames to check the rates. Both sprays draw on the same tank, whose level and flags decide
 * whether they may run, and a button fills it again. Build puts all of them in one scene; the
 * small helpers call the pointer handlers directly, so no hit test is involved. At 30 frames a
 * second a spray takes 0.001 of the tank each frame and 0.01 off the fire every 6 frames, and most
 * expected values follow from these two numbers.
 */
using Minibox.Custom.FireStation;
using Minibox.Engine.Physics2D;
using Minibox.Extensions;
using static Minibox.Tests.locations.firestation.FireStationRig;
using Wedding = Minibox.Tests.locations.wedding.WeddingRig;

namespace Minibox.Tests.locations.firestation;

/// <summary>The fire truck's tank, hose and cannon, frame by frame at 30 frames a second, with a fire in their spray boxes.</summary>
public class WaterTests
{
    private sealed record Truck(MBCFireStationTruckWaterLevel Tank, MBCFireStationTruckHose Hose, MBCFireStationWaterCannonLever Cannon, MBCMissionFire Fire);

    /// <summary>
    /// The hose, the cannon and the fire all get the point (6, 0), so the one fire lies in both
    /// spray boxes. Move one of them alone and the two-spray check no longer holds.
    /// </summary>
    private static Truck Build(FireStationRig r) => r.Build(x =>
    {
        var tank = Tank(x.Saved.Transform);
        var hose = Hose(x.Saved.Transform, tank, new Vector2(6, 0));
        var cannon = Cannon(x.Saved.Transform, tank, new Vector2(6, 0));
        var fire = Fire(x.Saved.Transform, new Vector2(6, 0));
        return new Truck(tank, hose, cannon, fire);
    });

    private static void Grab(MBCFireStationTruckHose hose) => hose.HandleOnPointerDown(hose, new Vector2(2, 0));

    private static void LetGo(MBCFireStationTruckHose hose) => hose.HandleOnPointerUp(hose, new Vector2(2, 0));

    private static void Lever(MBCFireStationWaterCannonLever c) => c.HandleDown(c, new Vector2(-3, 2));

    [Fact]
    public void The_hose_drains_a_full_tank_a_thousandth_a_frame_and_stops_at_once_when_let_go()
    {
        using var t = new GameTestScene();
        var r = new FireStationRig(t);
        var w = Build(r);
        Assert.Equal(1f, w.Tank.Level, 3);
        // The nozzle's click object starts out seated in its socket, and the drawn line has one
        // position for each hose point.
        Assert.Equal(w.Hose.click, w.Hose.hoseSocket!.FirstChild);
        Assert.Equal(5, w.Hose.points.Count);
        Assert.Equal(5, w.Hose.line!.PositionCount);

        Grab(w.Hose);
        Assert.True(w.Tank.waterPipeOn);
        // 100 frames at 0.001 take 0.1, leaving 0.9.
        r.Frames(100);
        Assert.Equal(0.9f, w.Tank.Level, 2);
        LetGo(w.Hose);
        float level = w.Tank.Level;
        // A drain still running would take another 0.03 here, far more than the tolerance allows.
        r.Frames(30);
        Assert.Equal(level, w.Tank.Level, 4);
        Assert.False(w.Tank.waterPipeOn || w.Tank.water2);
    }

    [Fact]
    public void A_full_tank_runs_dry_after_980_frames_and_a_dry_tank_puts_no_fire_out_while_the_nozzle_stays_held()
    {
        using var t = new GameTestScene();
        var r = new FireStationRig(t);
        var w = Build(r);
        Grab(w.Hose);
        // After 975 frames about 0.025 is left, just above the 0.02 at which the tank counts as
        // dry. That mark is reached at frame 980, so the next ten frames cross it.
        r.Frames(975);
        Assert.True(w.Tank.isThereWater);
        r.Frames(10);
        Assert.False(w.Tank.isThereWater);
        Assert.True(w.Tank.Level <= 0.02f + 1e-4f);

        // Still held: once the tank is dry the spray, its sound and the fire tests end.
        r.Frames(7);
        // The seven frames before this cover one whole 6-frame tick, so a fire tick still pending
        // when the tank ran dry cannot spoil the comparison.
        float size = w.Fire.fireSize;
        Assert.True(w.Hose.IsMoving);
        // Ten ticks fit into these 2 s and would shrink the fire by 0.1 if the dry hose still
        // worked. IsMoving shows that the nozzle is held all along, so it is the tank that ends
        // the spray.
        r.Seconds(2f);
        Assert.Equal(size, w.Fire.fireSize, 4);
        Assert.False(w.Hose.ac!.IsPlaying);
        Assert.False(w.Hose.GameObject.GetComponentInChildren<Engine.Particles.ParticleSystem>()!.IsEmitting);
    }

    [Fact]
    public void A_size_one_fire_goes_out_after_91_ticks_of_one_spray_and_two_sprays_on_it_add_up()
    {
        using var t = new GameTestScene();
        var r = new FireStationRig(t);
        var w = Build(r);
        Grab(w.Hose);
        // The first tick 0.2 s after the grab, then one each 0.2 s: 90 ticks leave it just above a tenth.
        r.Frames(6 * 90 + 1);
        // 90 ticks of 0.01 take 0.9 off a size of 1. The extra frame in the count keeps the check
        // off the exact moment of a tick.
        Assert.True(w.Fire.fireSize > 0.1f, $"{w.Fire.fireSize}");
        r.Frames(6);
        Assert.True(w.Fire.fireSize <= 0.1f);
        LetGo(w.Hose);

        w.Fire.fireSize = 1f;
        // The first part used more than half of the tank, so it is filled up to keep the water
        // from running short with two sprays on.
        w.Tank.Level = 1f;
        Grab(w.Hose);
        Lever(w.Cannon);
        Assert.True(w.Cannon.isOn);
        r.Frames(6 * 10 + 1);
        // Ten ticks from each spray make 20 × 0.01 = 0.2 off. A single spray would leave 0.9.
        Assert.Equal(0.8f, w.Fire.fireSize, 2);
    }

    [Fact]
    public void A_refill_button_does_nothing_while_the_hose_sprays_and_starts_one_fill_only()
    {
        using var t = new GameTestScene();
        var r = new FireStationRig(t);
        var w = Build(r);
        // A second Build call adds the button to the scene that already holds the truck.
        var button = r.Build(x =>
        {
            var go = Wedding.Tappable("TopUp", x.Saved.Transform, new Vector2(3, -2));
            var b = go.AddComponent<MBCFireStationWaterLever>();
            // Despite its name, this field takes the tank that the button fills.
            b.waterLever = w.Tank;
            return b;
        });
        Grab(w.Hose);
        r.Frames(150);
        Assert.Equal(0.85f, w.Tank.Level, 2);
        Tap(button.GameObject);
        // These 90 frames take 0.09, so the level goes from 0.85 to 0.76, as if the button had not
        // been touched.
        r.Seconds(3f);
        // Still draining: a fill's end would have stopped the drain under the running hose.
        Assert.Equal(0.76f, w.Tank.Level, 2);
        Assert.False(w.Tank.Filling);
        LetGo(w.Hose);

        // The second tap comes before any frame has passed, with the first fill just begun. If it
        // started another, the level would rise by about 0.4 instead of 0.2.
        Tap(button.GameObject);
        Tap(button.GameObject);
        float from = w.Tank.Level;
        r.Seconds(1.9f);
        // One fill: 0.1 a second, not two.
        Assert.Equal(from + 0.2f, w.Tank.Level, 2);
    }

    [Fact]
    public void After_a_restart_with_the_cannon_saved_on_it_is_off_and_a_grab_and_release_of_the_hose_stop_the_drain()
    {
        using var t = new GameTestScene();
        var r = new FireStationRig(t);
        var w = Build(r);
        Lever(w.Cannon);
        r.Frames(30);
        // Makes sure that the state being saved really is a running cannon; otherwise the checks
        // after the restart would prove nothing.
        Assert.True(w.Cannon.isOn && w.Tank.water1);

        r.Restart();
        var tank = r.Find<MBCFireStationTruckWaterLevel>();
        var cannon = r.Find<MBCFireStationWaterCannonLever>();
        var hose = r.Find<MBCFireStationTruckHose>();
        r.Frames(2);
        Assert.False(cannon.isOn);
        Assert.False(cannon.lightOn!.Enabled);
        Assert.Equal(0f, cannon.lever!.Transform.LocalEulerAngles.Z, 2);
        // All four flags must be clear. One left over from the saved cannon would keep the tank
        // draining after the hose is let go, which the next steps check.
        Assert.False(tank.water1 || tank.water2 || tank.waterPipeOn || tank.waterCannonOn);

        Grab(hose);
        r.Frames(30);
        LetGo(hose);
        float level = tank.Level;
        // A leftover drain would show here as a loss of 0.06.
        r.Frames(60);
        Assert.Equal(level, tank.Level, 4);

        // One tap switches the cannon on, as before the restart.
        Lever(cannon);
        Assert.True(cannon.isOn && cannon.lightOn.Enabled);
        // The lever stands at 70° when on and at 0° when off.
        Assert.Equal(70f, cannon.lever.Transform.LocalEulerAngles.Z, 2);
    }

    [Fact]
    public void The_cannon_switches_fully_off_when_the_tank_runs_dry_and_gives_nothing_on_a_dry_tank()
    {
        using var t = new GameTestScene();
        var r = new FireStationRig(t);
        var w = Build(r);
        Lever(w.Cannon);
        // Ten frames more than the 980 a full tank lasts. The cannon has to drop its state, light
        // and sound by itself, with no second pull of the lever.
        r.Frames(990);
        Assert.False(w.Tank.isThereWater);
        Assert.False(w.Cannon.isOn || w.Cannon.lightOn!.Enabled || w.Cannon.ac!.IsPlaying);
        Lever(w.Cannon);
        Assert.False(w.Cannon.isOn);
    }

    [Fact]
    public void The_nozzle_and_every_drawn_point_of_the_hose_stay_inside_its_rectangle_and_the_barrel_between_0_and_30_degrees()
    {
        using var t = new GameTestScene();
        var r = new FireStationRig(t);
        var w = Build(r);
        w.Hose.HandleDrag(w.Hose, new Vector2(20, -9));
        // The drag aims at (20, -9), outside the rectangle, and the nozzle stops at the corner (8,
        // -4).
        Assert.Equal(new Vector2(8, -4), new Vector2(w.Hose.Transform.Position.X, w.Hose.Transform.Position.Y));
        Assert.Equal(-1f, w.Hose.Transform.LocalScale.X);
        // The limit also applies to points between the ends: this one is put far outside, and
        // MoveLine draws it at (8, 4).
        w.Hose.points[1].Position = new Vector3(30, 30, 0);
        w.Hose.MoveLine();
        Assert.Equal(new Vector3(8, 4, 0), w.Hose.line!.GetPosition(1));

        var barrel = r.Build(x => Wedding.Tappable("Barrel", x.Saved.Transform, new Vector2(-4, 3)).AddComponent<MBCFireStationMoveCannon>());
        barrel.HandleOnPointerDown(barrel, new Vector2(0, 0));
        // The finger rises only 0.2 in all, yet the barrel reaches its upper stop, so the turn
        // goes by the number of drag events and not by the distance.
        for (int i = 1; i <= 20; i++)
            barrel.HandleOnPointerDrag(barrel, new Vector2(0, i * 0.01f));
        Assert.Equal(30f, barrel.LocalRotation, 2);
        // The finger has not moved since the last drag, so the angle stays.
        barrel.HandleOnPointerDrag(barrel, new Vector2(0, 0.2f));
        Assert.Equal(30f, barrel.LocalRotation, 2);
        // Three drags downwards turn it back by 6°, 2° for each event, although each covers a
        // whole unit.
        for (int i = 1; i <= 3; i++)
            barrel.HandleOnPointerDrag(barrel, new Vector2(0, 0.2f - i));
        Assert.Equal(24f, barrel.LocalRotation, 2);
    }
}
