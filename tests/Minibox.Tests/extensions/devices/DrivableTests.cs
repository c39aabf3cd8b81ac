using Minibox.Engine.Animation;
using Minibox.Engine.Physics2D;
using static Minibox.Tests.extensions.devices.DrivingRig;

namespace Minibox.Tests.extensions.devices;

/// <summary>Vehicles held by a finger on the 30 fps clock over the drivable zones of a camera rig's rooms.</summary>
public class DrivableTests
{
    private static int InteractiveLayerId => SortingLayers.IdOf(nameof(SpriteLayer.S_INTERACTIVE));

    public static TheoryData<string, Vector2, float, float, float, float, string, string> Drives => new()
    {
        // case, where the finger goes, want x, want y, tolerance, x scale at the end, parent at the end, camera's room
        { "one floor, to the right past its edge", new(9, -2.5f), 5.95f, -2.5f, 0.06f, -0.8f, "A", "Room0" },
        { "one floor, to the left past its edge", new(-9, -2.5f), -5.95f, -2.5f, 0.06f, 0.8f, "A", "Room0" },
        { "one floor, up and right past its top edge: slides along it", new(4, 2), 4f, -1.05f, 0.2f, -0.8f, "A", "Room0" },
        { "one floor, a slanted edge to the right: stays under it", new(8, 3), 3f, -1f, 1.5f, -0.8f, "T", "Room0" },
        { "two floors, to the right into the second", new(8, -2.5f), 8f, -2.5f, 0.1f, -0.8f, "B", "Room0" },
        { "a gate at the right: through it into the next room", new(8, -2.5f), 20f, -2.5f, 7f, -0.8f, "C", "Room1" },
    };

    [Theory]
    [MemberData(nameof(Drives))]
    public void A_held_vehicle_drives_inside_its_zones_faces_its_way_and_moves_to_the_room_it_stands_in(
        string name, Vector2 finger, float x, float y, float tolerance, float scaleX, string parent, string room)
    {
        using var t = new GameTestScene();
        var d = new DrivingRig(t);
        var floors = new Dictionary<string, Transform>();
        if (name.Contains("slanted"))
        {
            floors["T"] = d.Floor("T", [new Vector2(-6, -4), new Vector2(6, -4), new Vector2(0, 2)]);
        }
        else
        {
            floors["A"] = d.Floor("A", -6, -4, 6, -1);
            if (name.StartsWith("two floors"))
                floors["B"] = d.Floor("B", 6, -4, 9.5f, -1);
        }
        var nodes = new List<MBEDrivableManager.DrivableManagerNode>();
        if (name.Contains("gate"))
        {
            floors["C"] = d.Floor("C", 12, -4, 26, -1);
            var arrow = d.Arrow(new Vector2(8, -2.5f), 1);
            nodes.Add(Node(arrow, d.Spawn(new Vector2(14, -2.5f), floors["C"])));
        }
        d.Manager(Path("street", [.. nodes]));
        var home = floors.ContainsKey("A") ? floors["A"] : floors["T"];
        var v = d.Vehicle(new Vector2(0, -2.5f), home);
        t.Frames(4);
        Assert.True(v.IsReady);

        d.Press(v);
        d.MoveTo(finger);
        d.Hold(90);

        Assert.Equal(x, v.WorldPositionX, tolerance);
        Assert.Equal(y, v.WorldPositionY, tolerance);
        Assert.Equal(scaleX, v.Transform.LocalScale.X, 4);
        Assert.Equal(0.8f, v.Transform.LocalScale.Y, 4);
        Assert.Same(floors[parent], v.Transform.Parent);
        Assert.Equal(room, d.Rig.Cm.CurrentRoom?.RoomName);
        // Wherever it went, its sorting point never left the zones.
        Assert.NotNull(Physics2D.OverlapPoint(v.sortingPoint!.WorldPosition(), 1 << Zone));
        var group = v.GameObject.GetComponent<SortingGroup>()!;
        Assert.Equal(InteractiveLayerId, group.SortingLayerID);
        Assert.Equal(MBUtilities.GetOrderByY(v.WorldPositionY), group.SortingOrder);
    }

    [Fact]
    public void A_vehicle_takes_the_order_of_a_solid_surface_it_drives_onto_and_on_a_floor_that_orders_by_height_its_own_by_height()
    {
        using var t = new GameTestScene();
        var d = new DrivingRig(t);
        // An open floor as the rooms have it: a trigger surface that orders what stands on it by height.
        var open = d.Floor("open", -6, -4, 2, -1);
        var area = open.GameObject.AddComponent<PolygonCollider2D>();
        area.Points = [new Vector2(-6, -4), new Vector2(2, -4), new Vector2(2, -1), new Vector2(-6, -1)];
        area.IsTrigger = true;
        open.GameObject.AddComponent<MBPlacementCollider>();
        // A rug with an order of its own.
        var rug = d.Floor("rug", 2, -4, 6, -1);
        rug.GameObject.AddComponent<BoxCollider2D>().Size = new Vector2(0.1f, 0.1f);
        rug.GameObject.AddComponent<SortingGroup>().SortingOrder = 77;
        rug.GameObject.AddComponent<MBPlacementCollider>();
        d.Manager();
        var v = d.Vehicle(new Vector2(-3, -2.5f));
        t.Frames(4);

        d.Press(v);
        d.MoveTo(new Vector2(0, -2.5f));
        d.Hold(10);
        var group = v.GameObject.GetComponent<SortingGroup>()!;
        Assert.Same(open, v.Transform.Parent);
        Assert.Equal(MBUtilities.GetOrderByY(v.WorldPositionY), group.SortingOrder);

        d.MoveTo(new Vector2(4, -2.5f));
        d.Hold(10);
        Assert.Same(rug, v.Transform.Parent);
        Assert.Equal(77, group.SortingOrder);
        Assert.Equal(InteractiveLayerId, group.SortingLayerID);
    }

    /// <summary>
    /// Three rooms' floors in a row with an arrow at the right of Room0 and of Room1, each at the same place on the screen,
    /// a path through both, and a backdrop on the interactive layer under the floors that is no arrow (a wall, a rug).
    /// </summary>
    private sealed record Street(DrivingRig D, MBEDrivable V, Transform[] Floors, MBRoomNavigator[] Arrows, Transform[] Spawns)
    {
        public static Street Build(GameTestScene t, bool backdrop = true, Action<MBEDrivable>? configure = null)
        {
            var d = new DrivingRig(t);
            Transform[] floors = [d.Floor("A", -6, -4, 6, -1), d.Floor("C", 12, -4, 26, -1), d.Floor("E", 31.2f, -4, 45.2f, -1)];
            MBRoomNavigator[] arrows = [d.Arrow(new Vector2(8, -2.5f), 1, "to Room1"), d.Arrow(new Vector2(27.2f, -2.5f), 2, "to Room2")];
            Transform[] spawns = [d.Spawn(new Vector2(14, -2.5f), floors[1]), d.Spawn(new Vector2(33, -2.5f), floors[2])];
            if (backdrop)
            {
                var wall = new GameObject("backdrop") { Layer = Minibox.Tests.core.DragFixture.Interactive };
                var box = wall.AddComponent<BoxCollider2D>();
                box.Offset = new Vector2(20, -2.5f);
                box.Size = new Vector2(70, 5);
                box.IsTrigger = true;
            }
            d.Manager(Path("street", Node(arrows[0], spawns[0], "Room0 to Room1"), Node(arrows[1], spawns[1], "Room1 to Room2")));
            var v = d.Vehicle(new Vector2(0, -2.5f), floors[0], configure: configure);
            t.Frames(4);
            return new Street(d, v, floors, arrows, spawns);
        }

        /// <summary>Holds still until the vehicle changes room (at most <paramref name="limit"/> frames): the held frames with the gate time running before it.</summary>
        public int HoldThroughGate(Transform spawn, int limit = 200)
        {
            int armed = 0;
            for (int i = 0; i < limit; i++)
            {
                D.Hold(1);
                if (ReferenceEquals(V.Transform.Parent, spawn) || V.Transform.IsChildOf(spawn.Parent!))
                    return armed + 1;
                if (V.timeBeforeChangeRoom > 0f)
                    armed++;
            }
            throw new Xunit.Sdk.XunitException("the vehicle never passed the gate");
        }
    }

    [Fact]
    public void Each_gate_is_passed_after_the_finger_rested_on_its_arrow_for_one_second_the_second_gate_too()
    {
        using var t = new GameTestScene();
        var s = Street.Build(t);
        s.D.Press(s.V);
        s.D.MoveTo(new Vector2(8, -2.5f));

        // 30 held frames of 1/30 s with the vehicle at the edge toward the arrow; the frame of the 30th changes the room.
        int first = s.HoldThroughGate(s.Spawns[0]);
        Assert.InRange(first, 30, 31);
        // Put at the spawn point, it heads for the finger, still in Room0, as far as its new zone lets it.
        Assert.InRange(s.V.WorldPositionX, 12f, 14f);
        Assert.Equal(0f, s.V.timeBeforeChangeRoom);

        // The camera goes on to Room1, where the finger, still on the screen's arrow, lies on Room1's arrow; the
        // vehicle drives up to its floor's edge below it and waits there a full second again.
        s.D.Hold(1);
        Assert.Equal("Room1", s.D.Rig.Cm.CurrentRoom?.RoomName);
        Assert.Same(s.Floors[1], s.V.Transform.Parent);
        Assert.Equal(27.2f, s.D.FingerWorld.X, 0.05f);
        int second = s.HoldThroughGate(s.Spawns[1]);
        Assert.InRange(second, 30, 31);
        s.D.Hold(2);
        Assert.Equal("Room2", s.D.Rig.Cm.CurrentRoom?.RoomName);
        Assert.Same(s.Floors[2], s.V.Transform.Parent);
    }

    [Fact]
    public void The_gate_time_is_kept_over_other_things_reset_over_nothing_and_at_each_press()
    {
        using var t = new GameTestScene();
        var s = Street.Build(t);
        float dt = 1f / 30f;
        s.D.Press(s.V);
        s.D.MoveTo(new Vector2(8, -2.5f));
        s.D.Hold(8);
        float armed = s.V.timeBeforeChangeRoom;
        Assert.True(armed > 2 * dt, "the gate time runs while the vehicle stands at the edge");

        // Over the backdrop beside the arrow: kept.
        s.D.MoveTo(new Vector2(7, -3.5f));
        s.D.Hold(5);
        Assert.Equal(armed, s.V.timeBeforeChangeRoom, 4);

        // Back on the arrow it goes on from there.
        s.D.MoveTo(new Vector2(8, -2.5f));
        s.D.Hold(3);
        Assert.Equal(armed + 4 * dt, s.V.timeBeforeChangeRoom, 3);

        // Over nothing: back to 0.
        s.D.MoveTo(new Vector2(0, 3));
        Assert.Equal(0f, s.V.timeBeforeChangeRoom);

        // Armed again, let go and pressed anew: the next rest on the arrow starts from 0.
        s.D.MoveTo(new Vector2(8, -2.5f));
        s.D.Hold(10);
        Assert.True(s.V.timeBeforeChangeRoom > 0f);
        s.D.Release();
        s.D.Press(s.V);
        Assert.Equal(0f, s.V.timeBeforeChangeRoom);
        // Still at the edge, the move onto the arrow is the first of the 30 frames.
        s.D.MoveTo(new Vector2(8, -2.5f));
        Assert.InRange(s.HoldThroughGate(s.Spawns[0]), 29, 30);
    }

    [Fact]
    public void A_gate_the_path_does_not_list_never_changes_the_room()
    {
        using var t = new GameTestScene();
        var s = Street.Build(t, configure: v => v.pathKey = "road");
        s.D.Press(s.V);
        s.D.MoveTo(new Vector2(8, -2.5f));
        s.D.Hold(90);
        Assert.Same(s.Floors[0], s.V.Transform.Parent);
        Assert.Equal("Room0", s.D.Rig.Cm.CurrentRoom?.RoomName);
        Assert.True(s.V.timeBeforeChangeRoom >= 1f);
    }
}

internal static class TransformPoints
{
    public static Vector2 WorldPosition(this Transform t) => new(t.Position.X, t.Position.Y);
}
