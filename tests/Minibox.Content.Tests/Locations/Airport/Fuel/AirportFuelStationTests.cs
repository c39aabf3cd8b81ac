/*
 * Plays the fuel truck in a rig room: one lever tap puts the hose arm out and the gauge runs
 * empty, a second draws the arm in, and then the hand hose is carried by its nozzle. The steps run
 * on one truck without a reset, so the frame counts build on one another.
 */
using Minibox.Content.Art;
using Minibox.Content.Prefabs;
using Minibox.Content.Scenes;
using Minibox.Content.Tests.Fixtures;
using Minibox.Custom.Airport;

namespace Minibox.Content.Tests.Scenes;

/// <summary>The runway's fuel truck and its hand hose, played through the pointer.</summary>
public class AirportFuelStationTests
{
    private static Vector2 At(Component c) => new(c.Transform.Position.X, c.Transform.Position.Y);

    [Fact]
    public void The_lever_sends_the_arm_out_and_the_pump_empties_the_gauge_and_the_hose_follows_its_nozzle()
    {
        using var run = StationRig.InRoom(AirportScene.RunwayName, room => AirportFuelTruck.Build(room, new Vector2(3.6f, -3.2f)), app: "airport");
        var truck = Assert.Single(run.Runtime.FindObjectsOfType<MBCAirportFuelTruck>());
        var arm = truck.Transform.Find("HoseArm")!;
        run.Tap(At(truck.lever!) + new Vector2(0f, 0.5f));
        run.Runtime.RunFrames(50);
        Assert.Equal(1f, arm.LocalScale.X, 2);
        Assert.True(truck.coll!.Enabled);
        // By the time the gauge is read as empty, 210 frames have run since the lever was tapped.
        run.Runtime.RunFrames(160);
        Assert.All(truck.fuelGaugeSmall, s => Assert.False(s.ActiveSelf));
        Assert.Same(AirportFuelArt.Gauge(2), truck.fuelGaugeBig!.Sprite);
        run.Tap(At(truck.lever!) + new Vector2(0f, 0.5f));
        run.Runtime.RunFrames(60);
        Assert.Equal(0.1f, arm.LocalScale.X, 2);

        var hose = Assert.Single(run.Runtime.FindObjectsOfType<MBCAirportHose>());
        var from = At(hose.end!);
        run.CarryTo(hose.end!, from + new Vector2(1.5f, 1.2f));
        var points = hose.Points;
        Assert.Equal(9, points.Length);
        // Point 8 is the last of nine, at the nozzle's end. Carried 1.5 to the right, it must be
        // more than 1 along, which leaves half a unit of slack.
        Assert.True(points[8].X > from.X + 1f, $"the hose ends at {points[8].X:0.00}, not at its carried nozzle");
        Assert.True(hose.backLine!.Enabled);
    }
}
