/*
 * Exercises the components that react when a constant spawner hands out an item: a turning lever,
 * a scale, a sorting order and a lock on stacking. The generic helper puts the component under
 * test on the spawner's own object and runs two frames; the tests then call GenerateNewItem
 * themselves and read the state it leaves. Objects are wired inside a BeginConstruction scope and
 * frames are run after it, so the wiring has to be complete before that scope closes. The save
 * test uses no spawner and builds the state of an unpressed item by hand.
 */
using FastSerializer;
using Minibox.Custom;
using Minibox.Engine.Physics2D;
using Minibox.Tests.core;
using Minibox.Tests.extensions.worn;

namespace Minibox.Tests.locations.home;

public class HomeOnSpawnTests
{
    /// <summary>
    /// The name is more than a label: the sorting test tells its items apart by the name of the
    /// target they hang under.
    /// </summary>
    private static Transform Target(string name, Vector2 at)
    {
        var go = new GameObject(name);
        go.Transform.Position = new Vector3(at, 0);
        return go.Transform;
    }

    /// <summary>A spawner that hands out only when asked, onto <paramref name="targets"/>, with <typeparamref name="T"/> on its object.</summary>
    private static (MBConstantSpawner Spawner, T Adjust) Spawner<T>(SpawnerRig rig, Transform[] targets, int items = 3, Action<T>? configure = null)
        where T : MBMonoBehaviour
    {
        // Assigned inside the callback below, so the null holds only until AddSpawner has run it;
        // the returned tuple relies on that.
        T adjust = null!;
        // Item ids run upwards from 9400, so the default of three gives 9400, 9401 and 9402.
        var s = rig.AddSpawner<MBConstantSpawner>(new Vector2(0, 4), Enumerable.Range(9400, items).ToArray(), (s, go) =>
        {
            s.spawnTargets = targets;
            // The tests count items and look at the first child of a target, so a spawn on a timer
            // would upset them.
            s.TimeBetweenSpawnsStart = s.TimeBetweenSpawnsEnd = -1f;
            // Inactive children are included. The stacking test later reads this component from
            // the item it spawned.
            foreach (var d in go.GetComponentsInChildren<MBDraggableObject>(true))
                d.GameObject.AddComponent<MBEStackable>();
            adjust = go.AddComponent<T>();
            // Runs before the two frames below, so a value such as a scale of 0.5 is in place
            // before the first spawn.
            configure?.Invoke(adjust);
        });
        rig.Scene.Frames(2);
        return (s, adjust);
    }

    [Fact]
    public void The_lever_turns_at_every_spawn_and_back_on_a_press_or_whenever_its_socket_gives_an_item_up()
    {
        using var t = new GameTestScene();
        var rig = new SpawnerRig(t);
        MBSocket slot;
        GameObject lever, button;
        using (t.Runtime.BeginConstruction())
        {
            slot = DragFixture.AddArea<MBSocket>(new Vector2(-5, 1), "Home\\Slot", name: "slot");
            // Room for two, so that one toy can be given up while the other stays.
            slot.maxAcceptedItems = 2;
            lever = new GameObject("lever");
            button = new GameObject("button") { Layer = DragFixture.Interactive };
            button.Transform.Position = new Vector3(5, 1, 0);
            var box = button.AddComponent<BoxCollider2D>();
            box.Size = Vector2.One;
            box.IsTrigger = true;
            button.AddComponent<MBClickableObject>().actAsBackground = false;
        }
        var (spawner, _) = Spawner<MBCHomeOnSpawnSorting>(rig, [Target("a", new(-2, 2)), Target("b", new(2, 2))]);
        // Wired in a second scope because it needs the spawner that the helper returns.
        MBCHomeOnSpawnRotation turn;
        using (t.Runtime.BeginConstruction())
        {
            turn = lever.AddComponent<MBCHomeOnSpawnRotation>();
            turn.newRotation = 30f;
            turn.defaultRotation = 0f;
            turn.mySpawner = spawner;
            turn.resetterCliclable = button.GetComponent<MBClickableObject>();
            turn.resetterSocket = slot;
        }
        t.Frames(2);
        // A delegate, not a value, so that the rotation is read afresh at every assertion.
        var angle = () => turn.WorldRotation;

        Assert.True(spawner.GenerateNewItem());
        Assert.Equal(30f, angle(), 3);
        rig.Tap(new Vector2(5, 1));
        t.Frames(2);
        Assert.Equal(0f, angle(), 3);
        Assert.True(spawner.GenerateNewItem());
        Assert.Equal(30f, angle(), 3);

        var toys = Enumerable.Range(0, 2).Select(i => DragFixture.AddToy(new Vector2(-5, 1), "toy" + i, d => d.socketTags = [DragFixture.SocketTag("Home\\Slot")])).ToArray();
        // The last spawn left the lever at 30. Putting it back first means that the 30 asserted
        // after the loop comes from the socket taking the toys.
        turn.SetToDefault();
        foreach (var toy in toys)
            Assert.True(slot.Receive(toy, toy.TagFor(slot), false, null, true));
        Assert.Equal(30f, angle(), 3);
        // One given up while the other stays: back all the same.
        slot.Remove(toys[0]);
        Assert.Equal(0f, angle(), 3);
        // The removal has already brought the lever to 0, so it is turned again; otherwise the
        // check after the discard would pass even if the discard did nothing.
        turn.SetToNew();
        slot.Discard(toys[1]);
        Assert.Equal(0f, angle(), 3);
    }

    [Fact]
    public void Every_new_item_gets_the_scale_and_keeps_it_once_it_has_popped_up()
    {
        using var t = new GameTestScene();
        var rig = new SpawnerRig(t);
        var (spawner, _) = Spawner<MBCHomeOnSpawnScale>(rig, [Target("a", new(-2, 2)), Target("b", new(2, 2))], configure: s => s.scale = 0.5f);
        var atSpawn = new List<Vector2>();
        // Recorded inside the event, so the list holds the scale at the moment of spawning and not
        // the one reached frames later.
        spawner.OnDraggableSpawned += (_, d) => atSpawn.Add(d.Scale);
        Assert.True(spawner.GenerateNewItem());
        Assert.True(spawner.GenerateNewItem());
        Assert.Equal([new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f)], atSpawn);
        // Long enough for the pop-up to run, after which the scale must still be 0.5 and not have
        // grown to 1.
        t.Frames(90);
        // Two spawns onto two targets leave an item on both, which GetChild(0) depends on.
        foreach (var target in spawner.spawnTargets)
            Assert.Equal(new Vector2(0.5f, 0.5f), target!.GetChild(0).GameObject.GetComponent<MBDraggableObject>()!.Scale);
    }

    [Fact]
    public void Of_two_items_spawned_one_above_the_other_the_lower_is_sorted_in_front_on_the_interactive_layer()
    {
        using var t = new GameTestScene();
        var rig = new SpawnerRig(t);
        var (spawner, _) = Spawner<MBCHomeOnSpawnSorting>(rig, [Target("high", new(0, 3)), Target("low", new(0, 1))]);
        var items = new List<MBDraggableObject>();
        spawner.OnDraggableSpawned += (_, d) => items.Add(d);
        Assert.True(spawner.GenerateNewItem());
        Assert.True(spawner.GenerateNewItem());
        // Found by the target's name, so the test does not depend on which target the spawner
        // fills first.
        var high = items.Single(d => d.Transform.Parent!.GameObject.Name == "high");
        var low = items.Single(d => d.Transform.Parent!.GameObject.Name == "low");
        Assert.True(low.SortingOrder > high.SortingOrder, $"low {low.SortingOrder}, high {high.SortingOrder}");
        Assert.Equal("S_INTERACTIVE", low.SortingGroup.SortingLayerName);
    }

    [Fact]
    public void A_spawned_item_takes_no_stack_until_first_pressed_and_a_second_press_changes_nothing()
    {
        using var t = new GameTestScene();
        var rig = new SpawnerRig(t);
        var (spawner, _) = Spawner<MBCHomeOnSpawnSorting>(rig, [Target("a", new(-2, 2))]);
        MBCHomeSpawnedStackable watch;
        using (t.Runtime.BeginConstruction())
        {
            watch = new GameObject("rack").AddComponent<MBCHomeSpawnedStackable>();
            watch.spawners = [spawner];
        }
        t.Frames(2);
        Assert.True(spawner.GenerateNewItem());
        // With a single target the spawned item has to be its first child.
        var plate = spawner.spawnTargets[0]!.GetChild(0).GameObject.GetComponent<MBDraggableObject>()!;
        var stack = plate.GameObject.GetComponent<MBEStackable>()!;
        Assert.False(stack.canStackOnTopOfThis);
        Assert.Equal([plate], watch.draggables);

        MBDraggableObject.SimulateOnPointerDown(plate, plate, plate.WorldPosition);
        Assert.True(stack.canStackOnTopOfThis);
        Assert.Empty(watch.draggables);
        // Closed by hand, so that a second press which opened the stack again would show.
        stack.canStackOnTopOfThis = false;
        MBDraggableObject.SimulateOnPointerDown(plate, plate, plate.WorldPosition);
        Assert.False(stack.canStackOnTopOfThis);
    }

    [Fact]
    public void A_spawned_item_saved_before_its_first_press_opens_to_stacks_when_pressed_after_the_load()
    {
        ReflectionExtensions.Initialize();
        using var t = new GameTestScene();
        DragFixture.Rig(t);
        var room = new GameObject("SaveHierarchy");
        using (t.Runtime.BeginConstruction())
        {
            var plate = DragFixture.AddToy(new Vector2(1, 1), "plate");
            plate.Transform.SetParent(room.Transform, true);
            plate.GameObject.AddComponent<MBIdentifier>().ID = 9410;
            plate.GameObject.AddComponent<MBEStackable>().canStackOnTopOfThis = false;
            var rack = new GameObject("rack");
            rack.Transform.SetParent(room.Transform, false);
            rack.AddComponent<MBIdentifier>().ID = 9411;
            // The list is filled directly, with the stack closed above: the same state a spawn
            // leaves before the first press.
            rack.AddComponent<MBCHomeSpawnedStackable>().draggables = [plate];
        }
        t.Frames(2);
        // The load yields a new room, so the plate and the rack are looked up again from it
        // instead of through the earlier variables.
        room = WornSaveTests.SaveAndLoad(t, room);
        var loaded = room.GetComponentInChildren<MBDraggableObject>()!;
        var watch = room.GetComponentInChildren<MBCHomeSpawnedStackable>()!;
        Assert.Equal([loaded], watch.draggables);
        Assert.False(loaded.GameObject.GetComponent<MBEStackable>()!.canStackOnTopOfThis);

        MBDraggableObject.SimulateOnPointerDown(loaded, loaded, loaded.WorldPosition);
        Assert.True(loaded.GameObject.GetComponent<MBEStackable>()!.canStackOnTopOfThis);
        Assert.Empty(watch.draggables);
    }
}
