/*
 * Tests the drivable manager's set-up, its lookups and how its nodes keep up with rebuilt objects.
 * Each test builds gates and spawn points through a DrivingRig, joins them into named paths and
 * steps a few frames until the manager reports itself ready. GetPath then finds a path by name and
 * GetNode a node by path name and gate. Nodes hold references that are bound by
 * RComponent.AssignAllComponents, and both readiness and lookups depend on that binding.
 */
using static Minibox.Tests.extensions.devices.DrivingRig;

namespace Minibox.Tests.extensions.devices;

public class DrivableManagerTests
{
    /// <summary>
    /// Every expected message opens with this colour tag and closes it again, so the tests compare
    /// the whole string, markup included.
    /// </summary>
    private const string Red = "<color=#880000>";

    /// <summary>
    /// Each name doubles as the key of the switch in the theory below; a name not listed there
    /// builds the two good paths.
    /// </summary>
    public static TheoryData<string, string[], bool> SetUps => new()
    {
        // case, what the manager logs at set-up, whether the second path's gate is found afterwards
        { "no paths", [Red + "Create at least one <b>Path</b> in the <b>Drivable Manager</b>.</color>"], false },
        { "a path without nodes before a good one", [Red + "Add at least one <b>Node</b> to the 'empty' <b>Path</b>.</color>"], true },
        { "a path whose nodes are missing before a good one", [Red + "Add at least one <b>Node</b> to the 'none' <b>Path</b>.</color>"], true },
        {
            "a spawn that is not a transform, second node",
            [Red + "Be sure to add a <b>Spawn</b>(Transform) to the 'street' <b>Drivable System</b>'s node #<b>1</b></color>"], true
        },
        { "two good paths", [], true },
    };

    [Theory]
    [MemberData(nameof(SetUps))]
    public void The_set_up_logs_each_gap_in_the_colour_and_still_becomes_ready(string name, string[] logs, bool secondFound)
    {
        using var t = new GameTestScene();
        using var log = new ManagerLog();
        var d = new DrivingRig(t);
        var gateA = d.Arrow(new Vector2(8, -2), 1, "a");
        var gateB = d.Arrow(new Vector2(-8, -2), 2, "b");
        var spawnA = d.Spawn(new Vector2(12, -2));
        var spawnB = d.Spawn(new Vector2(30, -2));
        var good = Path("road", Node(gateB, spawnB));
        // The faulty path comes first and the good one after it, so finding "road" later shows
        // that a gap does not end the set-up early. In the spawn case a SpriteRenderer stands
        // where a Transform is expected.
        MBEDrivableManager.DrivableManagerPath[] paths = name switch
        {
            "no paths" => [],
            "a path without nodes before a good one" => [Path("empty"), good],
            "a path whose nodes are missing before a good one" => [new() { name = "none", nodes = null }, good],
            "a spawn that is not a transform, second node" =>
                [Path("street", Node(gateA, spawnA), Node(gateB, spawnB.GameObject.AddComponent<SpriteRenderer>())), Path("road", Node(gateB, spawnB))],
            _ => [Path("street", Node(gateA, spawnA)), good],
        };
        var m = d.Manager(paths);
        t.Frames(6);

        Assert.True(m.isReady);
        Assert.Same(m, MBEDrivableManager.Instance);
        // Compares the whole list, so an extra message or a different order fails too. The node
        // number in the message counts from 0, which makes the second node #1.
        Assert.Equal(logs, log.Of(m));
        if (secondFound)
        {
            Assert.Same(spawnB, m.GetNode("road", gateB)!.spawn);
            Assert.Same(gateB, m.GetNode("road", gateB)!.gate);
        }
    }

    [Fact]
    public void The_manager_waits_frame_by_frame_for_each_reference_to_be_bound()
    {
        using var t = new GameTestScene();
        var d = new DrivingRig(t);
        var gate = d.Arrow(new Vector2(8, -2), 1);
        var spawn = d.Spawn(new Vector2(12, -2));
        // References as a scene file gives them: an object ID and a type, no target until the framework binds them.
        RComponent fromScene = spawn;
        // Carries the same object ID and type as the real spawn but no target, so only the binding
        // call can complete it.
        var unbound = new RComponent { ObjectID = fromScene.ObjectID, typeID = fromScene.typeID };
        var m = d.Manager(Path("street", new MBEDrivableManager.DrivableManagerNode { rgate = gate, rspawn = unbound }));
        t.Frames(10);
        // Ten frames would be plenty with bound references, as other tests are ready after four,
        // so the manager is waiting here and not just slow.
        Assert.False(m.isReady);
        // Passes both when no node is found and when the node has no spawn yet.
        Assert.Null(m.GetNode("street", gate)?.spawn);

        RComponent.AssignAllComponents();
        t.Frames(3);
        Assert.True(m.isReady);
        Assert.Same(spawn, m.GetNode("street", gate)!.spawn);
    }

    [Fact]
    public void A_second_manager_destroys_its_own_object_and_the_first_stays_the_instance()
    {
        using var t = new GameTestScene();
        var d = new DrivingRig(t);
        var first = d.Manager();
        // Gives the first manager a frame to become the instance before the second one appears.
        t.Frames(1);
        var second = d.Manager();
        t.Frames(2);
        Assert.Same(first, MBEDrivableManager.Instance);
        // The second manager takes its whole game object with it, not just the component.
        Assert.True(second.GameObject.IsDestroyed);
        Assert.False(first.GameObject.IsDestroyed);
    }

    [Fact]
    public void Lookups_take_names_exactly_log_an_unknown_path_and_find_a_gate_through_any_path_of_the_name()
    {
        using var t = new GameTestScene();
        using var log = new ManagerLog();
        var d = new DrivingRig(t);
        var gateA = d.Arrow(new Vector2(8, -2), 1, "a");
        var gateB = d.Arrow(new Vector2(-8, -2), 2, "b");
        var spawnA = d.Spawn(new Vector2(12, -2));
        var spawnB = d.Spawn(new Vector2(30, -2));
        // Two paths share one name on purpose: GetPath answers with the first, while GetNode goes
        // on to the second when the gate is not in the first.
        var first = Path("street", Node(gateA, spawnA));
        var second = Path("street", Node(gateB, spawnB));
        var m = d.Manager(first, second);
        t.Frames(6);
        Assert.True(m.isReady);

        Assert.Same(first, m.GetPath("street"));
        Assert.Same(spawnB, m.GetNode("street", gateB)!.spawn);
        Assert.Same(spawnA, m.GetNode("street", gateA)!.spawn);
        // Three ways to miss: wrong letter case, an unknown path, and a gate that belongs to no
        // path. Each gives null.
        Assert.Null(m.GetNode("Street", gateA));
        Assert.Null(m.GetNode("road", gateA));
        Assert.Null(m.GetNode("street", d.Arrow(new Vector2(0, 3), 1, "elsewhere")));
        // Has to come before GetPath below: a miss in GetNode is silent, while a miss in GetPath
        // is logged.
        Assert.Empty(log.Of(m));

        Assert.Null(m.GetPath("Street"));
        Assert.Equal([Red + "Requested <b>Drivable Path</b>: Street not existing.</color>"], log.Of(m));
    }

    [Fact]
    public void After_a_load_rebuilds_a_gate_and_its_spawn_point_the_nodes_follow_their_references_to_the_new_ones()
    {
        using var t = new GameTestScene();
        var d = new DrivingRig(t);
        var gate = d.Arrow(new Vector2(8, -2), 1);
        var spawn = d.Spawn(new Vector2(12, -2));
        var m = d.Manager(Path("street", Node(gate, spawn)));
        t.Frames(4);
        Assert.True(m.isReady);

        // What a load does to a room: its objects are destroyed and made again with the same identifiers.
        int gateId = gate.GameObject.GetComponent<MBIdentifier>()!.ID, spawnId = spawn.GameObject.GetComponent<MBIdentifier>()!.ID;
        // The identifiers were read just above, since they are needed after their objects are
        // gone.
        EngineObject.DestroyImmediate(gate.GameObject);
        EngineObject.DestroyImmediate(spawn.GameObject);
        var newGate = d.Arrow(new Vector2(8, -2), 1);
        newGate.GameObject.GetComponent<MBIdentifier>()!.ID = gateId;
        var newSpawn = d.Spawn(new Vector2(12, -2));
        newSpawn.GameObject.GetComponent<MBIdentifier>()!.ID = spawnId;
        // Binds the references anew by identifier. No frame runs before the lookup, so the node
        // has to read its gate and spawn through the references and not keep the old objects.
        RComponent.AssignAllComponents();

        var node = m.GetNode("street", newGate);
        Assert.NotNull(node);
        Assert.Same(newSpawn, node.spawn);
    }
}
