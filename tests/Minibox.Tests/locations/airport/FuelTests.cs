/*
 * Checks how the fuel truck's lever, hose and gauge keep time, what a restart does to a
 * half-finished fill, and where the hose's curve runs. Build assembles a truck under _saved inside
 * a construction scope; the tests then pull its lever, let game time pass with Seconds, and read
 * the result through Left and Gauge. Waits add up within a test, so changing one shifts the checks
 * after it. The hose tests need no clock: they call HandleHold directly and read the points.
 */
using FastSerializer;
using Minibox.Custom.Airport;
using Minibox.Engine.Animation;
using Minibox.Engine.Physics2D;
using Minibox.Tests.core;
using Minibox.Tests.core.restart;
using Minibox.Tests.locations.bakery;
using static Minibox.Tests.locations.wedding.WeddingRig;

namespace Minibox.Tests.locations.airport;

/// <summary>The runway's fuel truck with five gauge segments, built alone in a saved root, and the hose's curve.</summary>
public sealed class FuelTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so the scene and the saved root
    /// are fresh each time and Dispose closes the scene afterwards.
    /// </summary>
    private readonly GameTestScene _t = new();
    private GameObject _saved = null!;

    public FuelTests() => _ = new BakeryRig(_t, "Runway", "Hangar");

    public void Dispose() => _t.Dispose();

    /// <summary>
    /// Searched anew from _saved at each use, so it finds the rebuilt truck once _saved points to
    /// the restored root; Single throws unless exactly one truck is there.
    /// </summary>
    private MBCAirportFuelTruck Truck => _saved.GetComponentsInChildren<MBCAirportFuelTruck>(true).Single();

    private MBCAirportFuelTruck Build()
    {
        using (_t.Runtime.BeginConstruction())
        {
            _saved = new GameObject("SaveHierarchy");
            var go = Node("FuelTruck", _saved.Transform, new Vector2(494f, 2f));
            var truck = go.AddComponent<MBCAirportFuelTruck>();
            var lever = Tappable("Lever", go.Transform, new Vector2(1f, 0f));
            truck.lever = lever.GetComponent<MBClickableObject>();
            truck.coll = lever.GetComponent<BoxCollider2D>();
            var c = new AnimatorController("truck");
            c.AddParameter("Play", AnimatorParameterType.Trigger).AddParameter("PlayReversed", AnimatorParameterType.Trigger);
            c.DefaultState = c.AddState("In", new AnimationClip("In", 1f), loop: true);
            truck.animator = go.AddComponent<Animator>();
            truck.animator.RuntimeAnimatorController = c;
            truck.fuelGaugeBig = Node("Gauge", go.Transform).AddComponent<SpriteRenderer>();
            truck.fuelGaugeSprites = [BakeryRig.Picture("full"), BakeryRig.Picture("lowered"), BakeryRig.Picture("empty")];
            truck.fuelGaugeSmall = Enumerable.Range(0, 5).Select(i => Node("Segment" + i, go.Transform)).ToArray();
            (truck.depleteFuelSound, truck.hoseGoOutSound, truck.emptyDingSound, truck.fuelPumpingSound) =
                (FlightRig.Clip("blip"), FlightRig.Clip("hose"), FlightRig.Clip("ding"), FlightRig.Clip("pump"));
            // The table gives each gauge sprite a hash of its own, 8950 to 8952, so that a save
            // can write the sprites by reference and the restored truck finds them again.
            var table = new GameObject("resources").AddComponent<ResourcesContainer>();
            table.table = truck.fuelGaugeSprites.Select((s, i) => new ResourcesContainer.LevelObjectReference { reference = s, hash = (uint)(8950 + i) }).ToArray();
        }
        _t.Frames(2);
        return Truck;
    }

    private static void Pull(MBCAirportFuelTruck truck) => FlightRig.Tap(truck.lever!);

    private static int Left(MBCAirportFuelTruck truck) => truck.fuelGaugeSmall.Count(s => s.ActiveSelf);

    private static string Gauge(MBCAirportFuelTruck truck) => truck.fuelGaugeBig!.Sprite!.Name;

    [Fact]
    public void The_first_pull_sends_the_hose_out_for_one_and_a_half_seconds_then_pumps_one_segment_a_second()
    {
        var truck = Build();
        Pull(truck);
        Assert.False(truck.coll!.Enabled);
        Assert.True(truck.HoseSound!.IsPlaying);
        Seconds(_t, 1.4f);
        Assert.True(truck.HoseSound.IsPlaying);
        Assert.False(truck.PumpingSound!.IsPlaying);
        // 1.4 s plus 0.2 s is 1.6 s, just past the 1.5 s the hose takes. The samples below then
        // fall at 2.6, 3.6 and so on to 6.6 s, each about 0.1 s after a segment goes out, which
        // leaves room for frame rounding.
        Seconds(_t, 0.2f);
        Assert.True(truck.coll.Enabled);
        Assert.False(truck.HoseSound.IsPlaying);
        Assert.True(truck.PumpingSound.IsPlaying);
        var seen = new List<(int, string)>();
        for (int s = 0; s < 5; s++)
        {
            Seconds(_t, 1f);
            seen.Add((Left(truck), Gauge(truck)));
        }
        // The big gauge doesn't follow the first segment: it still reads full with four left,
        // lowered from three to one, and empty only at none.
        Assert.Equal([(4, "full"), (3, "lowered"), (2, "lowered"), (1, "lowered"), (0, "empty")], seen);
        Assert.False(truck.PumpingSound.IsPlaying);
        Assert.True(truck.EmptySound!.IsPlaying);
    }

    [Fact]
    public void A_pull_during_pumping_stops_it_at_once_and_the_next_hose_out_pumps_no_more_until_a_refill()
    {
        var truck = Build();
        Pull(truck);
        // 1.5 s of hose and 2.1 s of pumping: two segments are gone and three are left.
        Seconds(_t, 3.6f);
        Assert.Equal(3, Left(truck));
        Pull(truck);
        Assert.True(truck.GoOut);
        Assert.False(truck.PumpingSound!.IsPlaying);
        Assert.False(truck.coll!.Enabled);
        // The lever is blocked on the way back as well, a little longer than on the way out: it
        // opens between 1.55 and 1.65 s after the pull.
        Seconds(_t, 1.55f);
        Assert.False(truck.coll.Enabled);
        Seconds(_t, 0.1f);
        Assert.True(truck.coll.Enabled);
        Assert.Equal(3, Left(truck));

        Pull(truck);
        Seconds(_t, 4f);
        Assert.Equal(3, Left(truck));
        Assert.False(truck.PumpingSound.IsPlaying);

        Pull(truck);
        Seconds(_t, 2f);
        truck.ResetGauge();
        Assert.Equal((5, "full", 0), (Left(truck), Gauge(truck), truck.TimesFilled));
        Pull(truck);
        Seconds(_t, 2.6f);
        Assert.Equal(4, Left(truck));
    }

    /// <summary>
    /// At 0.5 s the hose is still moving and the lever blocked; at 2.5 s the pump has run for about
    /// a second. Both must come back as a fresh start, not as a resumed fill.
    /// </summary>
    [Theory]
    [InlineData(0.5f)]
    [InlineData(2.5f)]
    public void A_restart_saved_while_the_hose_moved_or_pumped_finds_the_lever_pullable_and_the_truck_full(float after)
    {
        var truck = Build();
        Pull(truck);
        Seconds(_t, after);
        var bytes = MidMoveSave.Save(_t, _saved);
        EngineObject.DestroyImmediate(_saved);
        _saved = BakeryRig.Restore(_t, bytes);
        truck = Truck;
        Assert.True(truck.coll!.Enabled);
        Assert.Equal((5, "full"), (Left(truck), Gauge(truck)));
        Pull(truck);
        Seconds(_t, 2.6f);
        Assert.Equal(4, Left(truck));
    }

    private static MBCAirportHose Hose(float minPoint, float cutRadius, Vector2 end)
    {
        var root = new GameObject("hose root");
        root.Transform.Position = new Vector3(490f, 4f, 0f);
        var hose = root.AddComponent<MBCAirportHose>();
        (hose.minPoint, hose.cutRadius) = (minPoint, cutRadius);
        hose.backLine = new GameObject("back").AddComponent<LineRenderer>();
        hose.frontLine = new GameObject("front").AddComponent<LineRenderer>();
        hose.end = DragFixture.AddToy(new Vector2(490f, 4f) + end, "nozzle");
        return hose;
    }

    [Theory]
    // Straight below at 2 units the sag is 2.1: the middle control point (0, -3.1) lies under the end.
    [InlineData(-2f, -5f, -2.05f)]
    // At 10 units the sag is 3.1, and the middle point, at -8.1, is raised to the lowest point allowed, -5.
    [InlineData(-10f, -5f, -5f)]
    public void The_hose_sags_by_its_length_kept_between_two_point_one_and_three_point_one_down_to_its_lowest_point(
        float below, float minPoint, float middleY)
    {
        var hose = Hose(minPoint, 1f, new Vector2(0f, below));
        hose.HandleHold(hose.end!, Vector2.Zero);
        var points = hose.Points;
        // With nine points, index 4 is the curve's middle, where a quadratic curve takes a quarter
        // of each end and half of the control point: for the first case 0.5 × -3.1 + 0.25 × -2 =
        // -2.05.
        Assert.Equal(9, points.Length);
        Assert.Equal(new Vector3(490f, 4f, 0f), points[0]);
        Assert.Equal(4f + below, points[8].Y, 4);
        Assert.Equal(4f + middleY, points[4].Y, 4);
        Assert.Equal(490f, points[4].X, 4);
    }

    [Fact]
    public void A_short_hose_lies_within_its_cut_radius_on_the_back_line_alone()
    {
        var hose = Hose(0f, 1f, new Vector2(0.5f, 0f));
        hose.HandleHold(hose.end!, Vector2.Zero);
        var points = hose.Points;
        Assert.All(points, p => Assert.True(Vector3.Distance(p, new Vector3(490f, 4f, 0f)) <= 1f));
        // The middle control point raised to (0.25, 0): the curve's middle at a quarter of the way to the end, on its level.
        Assert.Equal(new Vector3(490.25f, 4f, 0f), points[4]);
        Assert.True(hose.backLine!.Enabled);
        Assert.Equal(9, hose.backLine.PositionCount);
        // The farthest point is 0.5 from the root, inside the cut radius of 1, so nothing is left
        // for the front line to draw.
        Assert.False(hose.frontLine!.Enabled);
    }
}
