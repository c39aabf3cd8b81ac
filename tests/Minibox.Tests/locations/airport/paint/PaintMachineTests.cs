/*
 * Drives the airport's vehicle chooser through its arrows and green button and checks where the
 * two vehicles, their paired objects and the held-open part of the airliner end up. Build wires a
 * fresh tree with a chosen vehicle docked, runs two frames and calls Bind, so a test must call
 * Build before it uses any helper. The helpers look objects up by name or type in _saved, so they
 * follow a restored tree, while _c is a cached reference and needs Bind again. Journeys are timed
 * by stepping frames and watching the green button's collider.
 */
using Minibox.Custom.Airport;
using Minibox.Engine.Physics2D;
using Minibox.Tests.core.restart;
using Minibox.Tests.locations.bakery;
using static Minibox.Tests.locations.wedding.WeddingRig;

namespace Minibox.Tests.locations.airport.paint;

/// <summary>
/// The vehicle chooser with the belt loader (vehicle 1) and the fuel truck (vehicle 2), each with two wheels and a
/// second travelling object, the airliner point at (485, 1) and the away point at (506, 1); and the console's tabs.
/// </summary>
public sealed class PaintMachineTests : IDisposable
{
    private static readonly Vector3 Here = new(485f, 1f, 0f), There = new(506f, 1f, 0f);

    private readonly GameTestScene _t = new();
    private GameObject _saved = null!;
    private MBCAirportCarChanger _c = null!;

    /// <summary>
    /// The rig object is thrown away because only its effect on the scene matters. Field
    /// initializers run before the constructor body, so _t already exists here.
    /// </summary>
    public PaintMachineTests() => _ = new BakeryRig(_t, "Runway", "Hangar");

    public void Dispose() => _t.Dispose();

    /// <summary>
    /// The full name is needed because this method hides the statically imported one of the same
    /// name inside the class.
    /// </summary>
    private void Seconds(float s) => Minibox.Tests.locations.wedding.WeddingRig.Seconds(_t, s);

    /// <summary>
    /// Searches inactive objects too, and First throws when nothing has the name. Since it searches
    /// on each call, it finds the new objects once _saved has been replaced.
    /// </summary>
    private GameObject Car(int i) => _saved.GetComponentsInChildren<Transform>(true).First(t => t.GameObject.Name == "Car" + i).GameObject;

    private GameObject Dyn(int i) => _saved.GetComponentsInChildren<Transform>(true).First(t => t.GameObject.Name == "Dynamic" + i).GameObject;

    /// <summary>
    /// Expected to be active just while vehicle 1, the loader, stands at the airliner.
    /// </summary>
    private GameObject Inside => _saved.GetComponentsInChildren<Transform>(true).First(t => t.GameObject.Name == "HoldOpen").GameObject;

    private MBCAirportConveyorCar Loader => _saved.GetComponentsInChildren<MBCAirportConveyorCar>(true).Single();

    private MBCAirportFuelTruck Truck => _saved.GetComponentsInChildren<MBCAirportFuelTruck>(true).Single();

    /// <summary>
    /// A button counts as tappable when its collider is enabled, so this is how the tests see the
    /// lock during a journey.
    /// </summary>
    private bool Green => _c.greenButton!.GameObject.GetComponent<BoxCollider2D>()!.Enabled;

    /// <summary>
    /// Single throws unless exactly one chooser lies under _saved, so a restore that lost or
    /// doubled it fails here.
    /// </summary>
    private void Bind() => _c = _saved.GetComponentsInChildren<MBCAirportCarChanger>(true).Single();

    /// <summary>
    /// Takes 1 or 2 to put that vehicle at Here and the other at There; 0 matches neither loop
    /// index and leaves both away.
    /// </summary>
    private void Build(int docked)
    {
        // The references between objects are set inside this scope, and frames run only after it
        // has closed, so the chooser's first frame sees a fully wired tree.
        using (_t.Runtime.BeginConstruction())
        {
            _saved = new GameObject("SaveHierarchy");
            var go = Node("Chooser", _saved.Transform, new Vector2(466, 5));
            var c = go.AddComponent<MBCAirportCarChanger>();
            for (int i = 1; i <= 2; i++)
            {
                var at = docked == i ? Here : There;
                var car = Node("Car" + i, _saved.Transform, new Vector2(at.X, at.Y));
                Node("WheelR", car.Transform);
                Node("WheelL", car.Transform);
                // The dynamic object is a sibling of the car, not its child, so it does not travel
                // with the car's transform and its position needs its own check.
                var dyn = Node("Dynamic" + i, _saved.Transform, new Vector2(at.X, at.Y));
                if (i == 1)
                    (c.rCar1, c.rCar1Dynamic) = (car, dyn);
                else
                    (c.rCar2, c.rCar2Dynamic) = (car, dyn);
            }
            var loader = Car(1).AddComponent<MBCAirportConveyorCar>();
            loader.arrowR = Tappable("LoaderDown", Car(1).Transform, new Vector2(-2, 1)).GetComponent<MBClickableObject>();
            loader.arrowL = Tappable("LoaderUp", Car(1).Transform, new Vector2(-2, 2)).GetComponent<MBClickableObject>();
            c.rConveyorCarScript = loader;
            c.rFuelTruckScript = Car(2).AddComponent<MBCAirportFuelTruck>();
            // A single gauge segment is enough to show a refill: a test switches it off and waits
            // for it to come back.
            Car(2).GetComponent<MBCAirportFuelTruck>()!.fuelGaugeSmall = [Node("Segment", Car(2).Transform)];
            c.carScreen1 = Node("Screen1", go.Transform);
            c.carScreen2 = Node("Screen2", go.Transform);
            c.greenButton = Tappable("Green", go.Transform, new Vector2(1, 0)).GetComponent<MBClickableObject>();
            c.greenButton!.GameObject.AddComponent<SpriteRenderer>();
            c.leftArrow = Tappable("Left", go.Transform, new Vector2(-2, 0)).GetComponent<MBClickableObject>();
            c.rightArrow = Tappable("Right", go.Transform, new Vector2(2, 0)).GetComponent<MBClickableObject>();
            (c.carGoToHere, c.carGoToThere) = (Here, There);
            c.rAirplaneInside = Node("HoldOpen", _saved.Transform, new Vector2(487, 3));
            c.rotateVector = new Vector3(0f, 0f, 1f);
            c.audioTarget = Node("EngineSound", go.Transform).Transform;
            c.carLoopSound = FlightRig.Clip("paint engine");
            c.carStopSound = FlightRig.Clip("paint stop");
            c.conveyorCarConnectToPlaneSound = FlightRig.Clip("paint dock");
        }
        _t.Frames(2);
        Bind();
    }

    /// <summary>
    /// Adds 1 for vehicle 1 and 2 for vehicle 2, so 0 means none and 3 means both at once.
    /// Comparing with 0, 1 or 2 therefore also proves that the vehicles do not share the spot.
    /// </summary>
    private int AtAirliner() =>
        (Vector3.Distance(Car(1).Transform.Position, Here) < 0.01f ? 1 : 0) + (Vector3.Distance(Car(2).Transform.Position, Here) < 0.01f ? 2 : 0);

    /// <summary>
    /// Steps one frame at a time, counting 1/30 s for each, until green takes taps again. The 12 s
    /// cap ends the loop if green stays off, and the range check in the caller then fails.
    /// </summary>
    private float LockedFor()
    {
        float s = 0f;
        while (!Green && s < 12f)
        {
            _t.Frames(1);
            s += 1f / 30f;
        }
        return s;
    }

    /// <summary>
    /// Pages right until the wanted screen shows, then taps green. With two screens at most one tap
    /// is needed; a screen number that never comes up would loop without end.
    /// </summary>
    private void GreenOn(int screen)
    {
        while (_c.CurrentScreenIndex != screen)
            FlightRig.Tap(_c.rightArrow!);
        FlightRig.Tap(_c.greenButton!);
    }

    // docked: the vehicle standing at the airliner at the start (0 none); screen: the one shown for green; after: at the airliner once done.
    [Theory]
    [InlineData(0, 1, 3.1f, 1)]
    [InlineData(0, 2, 3.1f, 2)]
    [InlineData(1, 1, 3.1f, 0)]
    [InlineData(2, 2, 4.1f, 0)]
    [InlineData(1, 2, 6.2f, 2)]
    [InlineData(2, 1, 7.2f, 1)]
    public void Green_calls_sends_away_or_swaps_the_vehicles_and_takes_no_tap_while_they_drive(int docked, int screen, float locked, int after)
    {
        Build(docked);
        // The chooser is never told which vehicle is docked, so this index has to come from where
        // the vehicles stand.
        Assert.Equal(docked, _c.CurrentCarIndex);
        Assert.Equal(docked == 1, Inside.ActiveSelf);
        GreenOn(screen);
        Assert.False(Green);
        Assert.True(_c.EngineLoop!.IsPlaying);
        // The swap times are sums: loader away and truck in is 3.1 + 3.1 = 6.2 s, truck away and
        // loader in is 4.1 + 3.1 = 7.2 s. The margin of 0.1 s is about three frames.
        Assert.InRange(LockedFor(), locked - 0.1f, locked + 0.1f);
        Assert.Equal(after, AtAirliner());
        Assert.Equal(after, _c.CurrentCarIndex);
        Assert.Equal(after == 1, Inside.ActiveSelf);
        // Exact equality, unlike the 0.01 tolerance for the cars: the dynamic objects must be set
        // to the end points, not left near them.
        for (int i = 1; i <= 2; i++)
            Assert.Equal(after == i ? Here : There, Dyn(i).Transform.Position);
        Assert.False(_c.EngineLoop.IsPlaying);
    }

    [Fact]
    public void The_arrows_wrap_between_the_two_screens_and_move_no_vehicle()
    {
        Build(1);
        FlightRig.Tap(_c.rightArrow!);
        Assert.Equal((2, false, true), (_c.CurrentScreenIndex, _c.carScreen1!.ActiveSelf, _c.carScreen2!.ActiveSelf));
        FlightRig.Tap(_c.rightArrow!);
        Assert.Equal(1, _c.CurrentScreenIndex);
        FlightRig.Tap(_c.leftArrow!);
        Assert.Equal((2, true), (_c.CurrentScreenIndex, _c.carScreen2.ActiveSelf));
        // A journey started by mistake would have moved vehicle 1 off its spot by now.
        Seconds(1f);
        Assert.Equal(1, AtAirliner());
    }

    [Fact]
    public void Swapping_the_loader_for_the_truck_releases_the_held_belt_and_refills_the_truck()
    {
        Build(1);
        FlightRig.Tap(Loader.arrowR!);
        Assert.True(Loader.holdingR);
        // Empties the gauge by hand, so that finding the segment active later can come only from
        // the refill.
        Truck.fuelGaugeSmall[0].SetActive(false);
        GreenOn(2);
        Assert.False(Loader.holdingR);
        // Brackets the moment the held-open part goes off: still on at 2 s, off at 2.2 s. The
        // refill is then checked at 3.2 s, while the 6.2 s swap is still running.
        Seconds(2f);
        Assert.True(Inside.ActiveSelf);
        Seconds(0.2f);
        Assert.False(Inside.ActiveSelf);
        Seconds(1f);
        Assert.True(Truck.fuelGaugeSmall[0].ActiveSelf);
        Assert.True(_c.EngineLoop!.IsPlaying);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(1.5f)]
    [InlineData(4.5f)]
    public void A_restart_counts_the_vehicle_at_the_airliner_takes_taps_and_never_brings_a_second_one(float savedAfter)
    {
        Build(2);
        if (savedAfter > 0f)
        {
            // Vehicle 2 away and vehicle 1 coming: the save catches the journey.
            GreenOn(1);
            // The swap from 2 to 1 takes about 7.2 s, so 1.5 s falls in the truck's 4.1 s
            // departure and 4.5 s in the loader's arrival.
            Seconds(savedAfter);
        }
        var bytes = MidMoveSave.Save(_t, _saved);
        EngineObject.DestroyImmediate(_saved);
        // Set before the restore, so the restored objects start in a run whose first load is over.
        PaintRig.FirstLoadDone();
        _saved = BakeryRig.Restore(_t, bytes);
        Bind();
        int docked = AtAirliner();
        // Rules out 3, both vehicles at the airliner. The tests accept whichever single outcome
        // the interrupted journey gives, as long as the rest of the state agrees with it.
        Assert.True(docked is 0 or 1 or 2);
        Assert.Equal(docked, _c.CurrentCarIndex);
        Assert.True(Green);
        Assert.Equal(docked == 1, Inside.ActiveSelf);
        for (int i = 1; i <= 2; i++)
            Assert.Equal(docked == i ? Here : There, Dyn(i).Transform.Position);
        // Picks a vehicle that is not docked, so green has to bring it in; with nothing docked
        // that is vehicle 1.
        int other = docked == 1 ? 2 : 1;
        GreenOn(other);
        // Longer than the slowest swap, 7.2 s.
        Seconds(8f);
        Assert.Equal(other, AtAirliner());
        Assert.True(Green);
    }
}
