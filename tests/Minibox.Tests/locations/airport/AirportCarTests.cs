/*
 * Checks when a tap sends the airport car, how its drive between two rooms unfolds and what a save
 * and reload leave of it. Make builds the car with its door, seat and optional driver under one
 * saved root, and the gates and the inside arrows apart from it. Tests tap a gate or the door, let
 * time pass and read the position, colliders and counters from the Rig. Restart swaps the saved
 * root for a reloaded copy in the same scene, after which the Rig must be pointed at the new car.
 */
using Minibox.Custom.Airport;
using Minibox.Tests.core;
using Minibox.Engine.Physics2D;
using Minibox.Extensions;
using Minibox.Tests.core.restart;
using Minibox.Tests.locations.bakery;
using static Minibox.Tests.locations.wedding.WeddingRig;

namespace Minibox.Tests.locations.airport;

/// <summary>The airport car: when a tap sends it, its drive between the rooms, and restarts outside and mid-drive.</summary>
public class AirportCarTests
{
    /// <summary>
    /// Given to both the seat and the driver, so that the two match.
    /// </summary>
    private const string SeatTag = "Airport\\CarSeat";
    /// <summary>
    /// A drive out rolls from x 0 to 8 and then places the car at 15, so a car at 15 has finished
    /// and not merely rolled far.
    /// </summary>
    private static readonly Vector3 Inside = new(0, 1, 0), GoOut = new(8, 1, 0), Outside = new(15, 1, 0), GoIn = new(11, 1, 0);

    private sealed class Rig
    {
        /// <summary>
        /// Root of what a restart replaces. The gates and the three inside arrows live outside it
        /// and stay the same objects.
        /// </summary>
        public GameObject Saved = null!;
        public MBCAirportCar Car = null!;
        public MBEClickObjectAnimation InGate = null!, OutGate = null!, Door = null!;
        public BoxCollider2D[] Arrows = [];
        public int ToOutside, ToInside;

        /// <summary>
        /// Read through the current car each time, so after a restart it gives the restored driver;
        /// null when the seat is empty.
        /// </summary>
        public MBDraggableObject? Driver => Car.driverSeat!.FirstChild;

        /// <summary>
        /// Takes the references anew from the reloaded tree. Single fails the test if the tree
        /// holds no car or more than one, and the door comes from the car's own field, so that link
        /// must have survived the save.
        /// </summary>
        public void Find()
        {
            Car = Saved.GetComponentsInChildren<MBCAirportCar>(true).Single();
            Door = Car.doorInsideAnim!;
            Listen();
        }

        /// <summary>
        /// Must run once for each car built or loaded, as the handlers hang on that car's own
        /// controls. The counters are not reset, so they add up across a restart.
        /// </summary>
        public void Listen()
        {
            Car.goToOutsideClickable!.OnPointerDown += (_, _) => ToOutside++;
            Car.goToInsideClickable!.OnPointerDown += (_, _) => ToInside++;
        }

        /// <summary>
        /// The colliders that must be off during a drive out: the three inside arrows, the inside
        /// gate, door frames 0 and 2 and the driver's polygons. The two outside arrows are left out
        /// by Take(3), and an empty seat adds nothing.
        /// </summary>
        public IEnumerable<Collider2D> OutColliders() =>
            [.. Arrows.Take(3), InGate.GameObject.GetComponent<BoxCollider2D>()!, Door.Transform.GetChild(0).GameObject.GetComponent<BoxCollider2D>()!,
                Door.Transform.GetChild(2).GameObject.GetComponent<BoxCollider2D>()!, .. Driver?.GameObject.GetComponents<PolygonCollider2D>() ?? []];
    }

    /// <summary>
    /// Static and only counted up, so no two objects made by this class share an ID, even across
    /// tests.
    /// </summary>
    private static int s_id = 61000;

    private static GameObject Id(GameObject go)
    {
        go.AddComponent<MBIdentifier>().ID = s_id++;
        return go;
    }

    private static MBEClickObjectAnimation Anim(string name, Transform? parent, int frames, Vector2 at)
    {
        var go = Id(BakeryRig.Tappable(name, parent, at));
        var a = go.AddComponent<MBEClickObjectAnimation>();
        // The frames become children in index order, which lets OutColliders reach a door frame by
        // its child number.
        a.objects = [.. Enumerable.Range(0, frames).Select(i => Id(Node(name + "Frame" + i, go.Transform)))];
        // Frames are set by the tests; the animation's own tap reaction stays out of it.
        a.Enabled = false;
        return a;
    }

    private static Rig Make(GameTestScene t, bool driver = true, Vector3? at = null)
    {
        var bakery = new BakeryRig(t, "Security", "Runway");
        var rig = new Rig();
        using (t.Runtime.BeginConstruction())
        {
            rig.InGate = Anim("InsideGate", null, 5, new Vector2(-4, 2));
            // No field of the car is given this gate; it only carries the name the car class
            // defines, so the name must stay taken from there.
            var outGate = Id(BakeryRig.Tappable(MBCAirportCar.GateName, null, new Vector2(20, 2)));
            rig.OutGate = outGate.AddComponent<MBEClickObjectAnimation>();
            rig.OutGate.objects = [.. Enumerable.Range(0, 5).Select(i => Id(Node("OutFrame" + i, outGate.Transform)))];
            rig.OutGate.Enabled = false;
            var arrows = new List<BoxCollider2D>();
            for (int i = 0; i < 3; i++)
                arrows.Add(Id(BakeryRig.Tappable("InsideArrow" + i, null, new Vector2(-8, i))).GetComponent<BoxCollider2D>()!);
            // These hang on frames 3 and 4 of the outer gate, so the frames must exist first. They
            // go in after the inside arrows, which keeps entries 0 to 2 for the inside.
            foreach (var child in new[] { 3, 4 })
                arrows.Add(Id(BakeryRig.Tappable("OutsideArrow", outGate.Transform.GetChild(child))).GetComponent<BoxCollider2D>()!);
            rig.Arrows = [.. arrows];
            rig.Saved = new GameObject("SaveHierarchy");
            var car = Id(new GameObject("AirportCar"));
            car.Transform.SetParent(rig.Saved.Transform, false);
            car.Transform.Position = at ?? Inside;
            // The car carries the controls that take the camera along, so a restart finds them again.
            var toOut = Id(BakeryRig.Tappable("ToRunway", car.Transform, new Vector2(0, 6))).GetComponent<MBClickableObject>()!;
            var toIn = Id(BakeryRig.Tappable("ToSecurity", car.Transform, new Vector2(0, 7))).GetComponent<MBClickableObject>()!;
            var c = car.AddComponent<MBCAirportCar>();
            rig.Door = Anim("CarDoor", car.Transform, 3, new Vector2(1, 0.5f));
            // Only frames 0 and 2 get a collider, the same two that OutColliders looks up.
            foreach (var i in new[] { 0, 2 })
                rig.Door.objects[i].AddComponent<BoxCollider2D>();
            var seat = DragFixture.AddArea<MBSocket>(new Vector2(-0.5f, 1.5f), SeatTag, new Vector2(1, 1), parent: car.Transform, name: "DriverSeat");
            Id(seat.GameObject);
            c.wheels = [Id(Node("Wheel0", car.Transform, new Vector2(-1, 0))), Id(Node("Wheel1", car.Transform, new Vector2(1, 0)))];
            (c.rGateInsideAnim, c.doorInsideAnim, c.driverSeat) = (rig.InGate, rig.Door, seat);
            (c.insidePos, c.goOutsidePos, c.outsidePos, c.goInsidePos) = (Inside, GoOut, Outside, GoIn);
            (c.goToOutsideClickable, c.goToInsideClickable) = (toOut, toIn);
            (c.rArrowToDisable1, c.rArrowToDisable2, c.rArrowToDisable3) = (arrows[0], arrows[1], arrows[2]);
            rig.Car = c;
            if (driver)
            {
                var kid = DragFixture.AddToy(new Vector2(0, 3), "Driver", d => d.socketTags = [DragFixture.SocketTag(SeatTag)]);
                Id(kid.GameObject);
                kid.GameObject.AddComponent<PolygonCollider2D>();
                // The driver belongs under the saved root, so that a restart brings it back with
                // the car.
                kid.Transform.SetParent(rig.Saved.Transform, true);
                Give(seat, kid);
            }
        }
        t.Frames(3);
        _ = bakery;
        rig.Listen();
        return rig;
    }

    /// <summary>
    /// The order matters: the bytes are taken while the old tree lives, and that tree is gone
    /// before the copy loads, so two cars never stand side by side. Find then moves the Rig over to
    /// the copy.
    /// </summary>
    private static void Restart(GameTestScene t, Rig r)
    {
        var bytes = MidMoveSave.Save(t, r.Saved);
        EngineObject.DestroyImmediate(r.Saved);
        r.Saved = BakeryRig.Restore(t, bytes);
        r.Find();
    }

    private static float X(Rig r) => r.Car.Transform.Position.X;

    /// <summary>
    /// In these rows a gate tap drives with door and gate both at frame 0, and a door tap with the
    /// door at 2 and the gate at 4. Other frames or an empty seat keep the car standing, on either
    /// side.
    /// </summary>
    [Theory]
    // tap, driver, door frame, gate frame, starts outside → drives
    [InlineData("gate", true, 0, 0, false, true)]
    [InlineData("gate", false, 0, 0, false, false)]
    [InlineData("gate", true, 2, 4, false, false)]
    [InlineData("gate", true, 1, 0, false, false)]
    [InlineData("gate", true, 0, 0, true, true)]
    [InlineData("gate", false, 0, 4, true, false)]
    [InlineData("door", true, 2, 4, false, true)]
    [InlineData("door", true, 1, 4, false, false)]
    [InlineData("door", true, 2, 3, false, false)]
    [InlineData("door", false, 2, 4, false, false)]
    [InlineData("door", true, 2, 4, true, true)]
    [InlineData("door", true, 0, 4, true, false)]
    public void A_tap_sends_the_car_only_with_a_driver_and_the_door_and_gate_in_the_right_frames(string tap, bool driver, int door, int gate, bool outside, bool drives)
    {
        using var t = new GameTestScene();
        var r = Make(t, driver, outside ? Outside : Inside);
        // Only the start position differs between the two sides, so the car has to tell from it
        // where it is.
        Assert.Equal(!outside, r.Car.Inside);
        r.Door.index = door;
        (outside ? r.OutGate : r.InGate).index = gate;
        if (tap == "gate")
            (outside ? r.OutGate : r.InGate).GameObject.GetComponent<MBClickableObject>()!.SimulatePointerDown(Vector2.Zero);
        else
            r.Door.GameObject.GetComponent<MBClickableObject>()!.SimulatePointerDown(Vector2.Zero);
        // The car waits half a second after the tap: at 0.4 s it still stands, at 0.6 s it drives,
        // and by 3.9 s the wait and the 3 s roll are both over.
        Seconds(t, 0.4f);
        Assert.False(r.Car.Driving);
        Seconds(t, 0.2f);
        Assert.Equal(drives, r.Car.Driving);
        Seconds(t, 3.3f);
        // A drive swaps the side and no drive keeps it: from inside, true != false gives Outside;
        // from outside, true != true gives Inside, and false != true leaves the car Outside.
        var end = drives != outside ? Outside : Inside;
        Assert.Equal(end.X, X(r), 3);
        Assert.Equal(drives && !outside ? 1 : 0, r.ToOutside);
        Assert.Equal(drives && outside ? 1 : 0, r.ToInside);
        Assert.Equal(drives != outside, !r.Car.Inside);
    }

    [Fact]
    public void A_drive_out_rolls_for_three_seconds_with_two_turns_of_the_wheels_and_the_parts_off_then_stands_outside()
    {
        using var t = new GameTestScene();
        var r = Make(t);
        r.InGate.GameObject.GetComponent<MBClickableObject>()!.SimulatePointerDown(Vector2.Zero);
        Seconds(t, 0.55f);
        Assert.All(r.OutColliders(), c => Assert.False(c.Enabled, c.GameObject.Name));
        // About 2 s after the tap the roll is half done, so x must lie well between 0 and 8.
        Seconds(t, 1.5f);
        Assert.InRange(X(r), 0.5f, 7.9f);
        // Taking the driver out is not possible while it drives.
        Assert.False(r.Driver!.GameObject.GetComponent<PolygonCollider2D>()!.Enabled);
        // Now 3.45 s after the tap, just before the roll ends at 3.5 s: the car is almost at 8.
        // The next 0.3 s take it past the end and on to 15.
        Seconds(t, 1.4f);
        Assert.InRange(X(r), 7.5f, 8.001f);
        Seconds(t, 0.3f);
        Assert.Equal(15f, X(r), 3);
        Assert.Equal(1, r.ToOutside);
        Assert.All(r.OutColliders(), c => Assert.True(c.Enabled, c.GameObject.Name));
        // Two full turns clockwise: each wheel ends where it began.
        Assert.All(r.Car.wheels, w => Assert.True(w!.Transform.EulerAngles.Z is var z && (z < 0.5f || z > 359.5f), $"wheel at {w.Transform.EulerAngles.Z}"));
    }

    [Fact]
    public void A_driver_taken_out_before_the_half_second_wait_ends_keeps_the_car_standing()
    {
        using var t = new GameTestScene();
        var r = Make(t);
        r.InGate.GameObject.GetComponent<MBClickableObject>()!.SimulatePointerDown(Vector2.Zero);
        Seconds(t, 0.2f);
        // The seat is emptied during the wait, after the tap was accepted, so the car has to look
        // for its driver again when the wait ends.
        r.Car.driverSeat!.Remove(r.Driver);
        Seconds(t, 4f);
        Assert.Equal(0f, X(r), 3);
        Assert.True(r.Car.Inside);
    }

    [Fact]
    public void A_car_saved_outside_comes_back_outside_with_its_driver_and_a_gate_tap_drives_it_in()
    {
        using var t = new GameTestScene();
        var r = Make(t);
        r.InGate.GameObject.GetComponent<MBClickableObject>()!.SimulatePointerDown(Vector2.Zero);
        Seconds(t, 4f);
        Assert.Equal(15f, X(r), 3);
        Restart(t, r);
        Assert.False(r.Car.Inside);
        Assert.True(r.Car.HasDriver);
        // The outer gate was not part of the saved tree, so this is the same object as before the
        // restart, and the reloaded car must react to it.
        r.OutGate.GameObject.GetComponent<MBClickableObject>()!.SimulatePointerDown(Vector2.Zero);
        Seconds(t, 4f);
        Assert.Equal(0f, X(r), 3);
        Assert.Equal(1, r.ToInside);
        Assert.True(r.Car.Inside);
    }

    /// <summary>
    /// The saves fall 0.2 s and 2 s into the roll. Both must bring the car back to its start at x
    /// 0, not to where it was on the way.
    /// </summary>
    [Theory]
    [InlineData(0.7f)]
    [InlineData(2.5f)]
    public void A_car_saved_during_a_drive_comes_back_at_a_stand_taking_taps_and_drives_again(float at)
    {
        using var t = new GameTestScene();
        var r = Make(t);
        r.InGate.GameObject.GetComponent<MBClickableObject>()!.SimulatePointerDown(Vector2.Zero);
        Seconds(t, at);
        Assert.True(r.Car.Driving);
        Restart(t, r);
        Assert.False(r.Car.Driving);
        Assert.Equal(0f, X(r), 3);
        Assert.True(r.Car.Inside);
        Assert.True(r.Car.HasDriver);
        // The inside gate and arrows outlive the restart with their colliders switched off by the
        // drive, so this also checks that those are on again.
        Assert.All(r.OutColliders(), c => Assert.True(c.Enabled, c.GameObject.Name));
        r.InGate.GameObject.GetComponent<MBClickableObject>()!.SimulatePointerDown(Vector2.Zero);
        Seconds(t, 4f);
        Assert.Equal(15f, X(r), 3);
    }
}
