/*
 * Tests the fire station as it is built, using taps in the garage and at the mission site. The
 * garage tests follow the water cannon draining its tank and a truck shutter that keeps its
 * position across a save and restart. The site test checks the resting state of the fires, then
 * breaks and restores a street lamp and opens the bin. Tap points come from Middle and Lever,
 * because an object's position may not lie inside its tap area.
 */
using Minibox.Custom.FireStation;
using Minibox.Engine.Physics2D;

namespace Minibox.Content.Tests.Scenes;

/// <summary>The fire station as built: the garage's truck with its cannon, tank and shutters, and the mission site's fires, lamps and bin.</summary>
public class FireStationStationTests
{
    private static void Wait(SceneRun run, float seconds) => run.Runtime.RunFrames((int)MathF.Ceiling(seconds * 30));

    private static Vector2 At(Component c) => new(c.Transform.Position.X, c.Transform.Position.Y);

    // The middle of the thing's tap area, as its scale draws it (a rolled-up shutter is a thin strip).
    private static Vector2 Middle(Component c)
    {
        // Without a box collider there is no offset to apply, so the object's own position serves
        // as the tap point.
        if (c.GameObject.GetComponent<BoxCollider2D>() is not { } box)
            return At(c);
        // Transforming the offset applies the object's scale: on an unrotated shutter with Y scale
        // 0.1, an offset of 1 down lands only 0.1 below its position. Adding the raw offset would
        // miss the strip.
        var p = c.Transform.TransformPoint(new Vector3(box.Offset, 0));
        return new Vector2(p.X, p.Y);
    }

    // Just above the lever's foot, inside its tap area upright or turned.
    private static Vector2 Lever(MBCFireStationWaterCannonLever c) => At(c.lever!) + new Vector2(0, 0.05f);

    [Fact]
    public void The_cannon_lever_sprays_from_the_full_tank_and_stops_it_again()
    {
        using var run = HomeRun.InRoom("firestation", "Garage");
        var cannon = Assert.Single(run.Runtime.FindObjectsOfType<MBCFireStationWaterCannonLever>());
        var tank = cannon.waterLever!;
        Assert.Equal(1f, tank.Level, 3);
        // The hose end starts as the first child of its socket, so the drain measured below begins
        // with the hose put away.
        Assert.Same(tank.waterPipe!.click, tank.waterPipe.hoseSocket!.FirstChild);
        run.Tap(Lever(cannon));
        Wait(run, 1f);
        Assert.True(cannon.isOn);
        Assert.Equal(70f, cannon.lever!.Transform.LocalEulerAngles.Z, 1);
        Assert.True(tank.Level < 0.98f);
        run.Tap(Lever(cannon));
        Wait(run, 0.2f);
        // Sampled 0.2 seconds after the closing tap, then compared a second later to four
        // decimals, so even a slow leak from a cannon that is off would show.
        float level = tank.Level;
        Wait(run, 1f);
        Assert.False(cannon.isOn);
        Assert.Equal(level, tank.Level, 4);
    }

    [Fact]
    public void A_shutter_rolled_up_is_up_after_a_restart_and_its_first_tap_rolls_it_down()
    {
        using var home = new TempHome();
        using (var run = new HomeRun(homeRoot: home.Root, app: "firestation"))
        {
            run.StartGame();
            run.ShowRoom("Garage");
            Wait(run, 1f);
            // The ambulance has shutters of this type too, so the parent vehicle's name picks out
            // the truck's. The second run repeats the lookup because the objects of the first are
            // gone.
            var shutter = run.Runtime.FindObjectsOfType<MBCFireStationCarScaleDoors>().First(s => s.GetComponentInParent<MBCFireStationFireAmbulanceTruck>()!.GameObject.Name == "FireTruck");
            run.Tap(Middle(shutter));
            Wait(run, 1.5f);
            Assert.True(shutter.doorisup);
            run.Runtime.SendApplicationPause(true);
            Assert.Null(MBSharing.Instance.LastSaveError);
        }
        using (var run = new HomeRun(homeRoot: home.Root, app: "firestation"))
        {
            run.StartGame();
            run.ShowRoom("Garage");
            Wait(run, 1f);
            var shutter = run.Runtime.FindObjectsOfType<MBCFireStationCarScaleDoors>().First(s => s.GetComponentInParent<MBCFireStationFireAmbulanceTruck>()!.GameObject.Name == "FireTruck");
            Assert.True(shutter.doorisup);
            // The compartment behind the shutter takes things only while it is up, so its collider
            // must be on after the load and off again once the shutter is down.
            Assert.True(shutter.doorSocket!.GameObject.GetComponent<BoxCollider2D>()!.Enabled);
            run.Tap(Middle(shutter));
            Wait(run, 1.5f);
            // Rolling up shrinks the shutter's Y scale; a value above 0.9 means it is drawn nearly
            // full height again.
            Assert.True(shutter.Transform.LocalScale.Y > 0.9f);
            Assert.False(shutter.doorSocket.GameObject.GetComponent<BoxCollider2D>()!.Enabled);
        }
    }

    [Fact]
    public void On_the_mission_site_the_fires_wait_for_the_house_fire_a_lamp_breaks_at_its_fifth_tap_and_the_bin_opens()
    {
        using var run = HomeRun.InRoom("firestation", "Mision");
        // Inactive objects are included so that the count of four covers fires that are switched
        // off.
        var fires = run.Runtime.FindObjectsOfType<MBCMissionFire>(includeInactive: true);
        Assert.Equal(4, fires.Count);
        // Out of sight until a house-fire mission lights them; their flames stay ready for it.
        Assert.All(fires, f => Assert.Equal(100f, f.Transform.GetChild(0).LocalPosition.Y, 3));
        Assert.All(fires, f => Assert.True(f.part!.Length >= 2));

        var lamp = run.Runtime.FindObjectsOfType<MBCFireStationStreetLights>()[0];
        // Only the state after the fifth tap is checked. The pause after each tap keeps them apart
        // as separate touches.
        for (int i = 0; i < 5; i++)
        {
            run.Tap(Middle(lamp.click!));
            Wait(run, 0.2f);
        }
        Assert.False(lamp.isWorking);
        Assert.True(lamp.lightBroke!.Enabled);
        // Single both checks that one lamp manager exists and returns it. SetLamps then repairs
        // the broken lamp without any tap.
        Assert.Single(run.Runtime.FindObjectsOfType<MBCMissionLamps>()).SetLamps();
        Assert.True(lamp.isWorking);

        var bin = Assert.Single(run.Runtime.FindObjectsOfType<MBCFireStationMissionTrash>());
        // The closed bin's socket is disabled, so nothing can be dropped in until the tap opens
        // it.
        Assert.False(bin.trashSocket!.Enabled);
        run.Tap(Middle(bin));
        Wait(run, 0.5f);
        Assert.True(bin.isOpen && bin.trashSocket.Enabled);
    }
}
