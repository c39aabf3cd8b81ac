/*
 * Checks two beach behaviours in scenes assembled by hand: a sea floor that lifts toys touching
 * it, and a recycler that refills a spawner's pool. The floor tests hand made-up collisions
 * straight to the handler, run time forward and compare heights. The recycler tests take the item
 * off the spawn spot, wait for the next spawn, and follow the order of the recycler's list by item
 * index. Build and BuildStand each finish construction before any frames run.
 */
using Minibox.Custom.Beach;
using Minibox.Engine.Physics2D;
using static Minibox.Tests.locations.beach.FixturesRig;

namespace Minibox.Tests.locations.beach;

/// <summary>The sea floor lifting sunken toys, and the recycler that keeps a constant spawner supplied.</summary>
public class BeachSeaFloorTests
{
    /// <summary>
    /// Own is the floor's edge collider, which each made-up collision names as the side that was
    /// hit.
    /// </summary>
    private sealed record Floor(MBCBeachBottomCollider Bottom, Collider2D Own, MBDraggableObject[] Toys);

    /// <summary>
    /// Makes one toy for each x, at height -3 and so 0.4 above the floor's line; with no x given
    /// the floor has no toys.
    /// </summary>
    private static Floor Build(FixturesRig r, params float[] xs)
    {
        Floor built;
        using (r.Scene.Runtime.BeginConstruction())
        {
            var go = Node("SeaFloor", r.Root.Transform, new Vector2(0, -3.4f));
            var edge = go.AddComponent<EdgeCollider2D>();
            edge.Points = [new Vector2(-9.6f, 0), new Vector2(9.6f, 0)];
            go.AddComponent<MBPlacementCollider>();
            var bottom = go.AddComponent<MBCBeachBottomCollider>();
            var toys = xs.Select((x, i) => Toy("Sunk" + i, new Vector2(x, -3f), r.Root.Transform)).ToArray();
            built = new Floor(bottom, edge, toys);
        }
        r.Scene.Frames(2);
        return built;
    }

    /// <summary>
    /// Calls the handler directly, so the result does not wait on the physics finding a contact.
    /// The toy must already have its physics and support collider.
    /// </summary>
    private static void Sink(Floor f, MBDraggableObject toy) =>
        f.Bottom.HandleCollision(f.Own, new Collision2D(toy.Physics!.SupportCollider!, f.Own, toy.Physics.Body, null, Vector2.Zero, []));

    private static float Y(MBDraggableObject d) => d.Transform.Position.Y;

    [Fact]
    public void A_sunken_toy_rises_at_5_units_a_second_to_half_its_height_plus_0_4_of_world_height()
    {
        using var t = new GameTestScene();
        var r = new FixturesRig(t);
        var f = Build(r, 2f);
        var toy = f.Toys[0];
        Sink(f, toy);
        r.Seconds(0.2f);
        // Started at −3: a second's fifth at 5 a second.
        Assert.Equal(-2f, Y(toy), 0.2f);
        r.Seconds(0.8f);
        // From -3 to 0.9 is 3.9 units, 0.78 s at 5 a second, so the rise is over within this first
        // second. The target is 0.4 plus half the toy's height, here 0.5.
        Assert.Equal(0.9f, Y(toy), 3);
        Assert.Equal(2f, toy.Transform.Position.X, 3);
        // The further half second shows that the toy stays at its target and does not drift on.
        r.Seconds(0.5f);
        Assert.Equal(0.9f, Y(toy), 3);
    }

    [Fact]
    public void Grabbing_one_of_two_rising_toys_stops_only_its_own_rise_and_a_touch_after_a_rise_stops_nothing()
    {
        using var t = new GameTestScene();
        var r = new FixturesRig(t);
        var f = Build(r, -2f, 2f, 5f);
        // Their roles: a is grabbed in mid-rise, b rises undisturbed to the end, and c is still
        // rising when b is touched.
        MBDraggableObject a = f.Toys[0], b = f.Toys[1], c = f.Toys[2];
        Sink(f, a);
        Sink(f, b);
        r.Seconds(0.2f);

        // Press and release follow at once, so what is tested is that the rise does not resume
        // after letting go.
        MBDraggableObject.SimulateOnPointerDown(a, a, a.WorldPosition);
        MBDraggableObject.SimulateOnPointerUp(a, a, a.WorldPosition);
        float held = Y(a);
        r.Seconds(1f);
        Assert.Equal(held, Y(a), 2);
        Assert.Equal(0.9f, Y(b), 3);

        // b's rise has ended; touching b while c rises leaves c rising.
        Sink(f, c);
        // At 0.2 s of a 0.78 s rise c is well short of its target, so a wrongly stopped rise would
        // show.
        r.Seconds(0.2f);
        MBDraggableObject.SimulateOnPointerDown(b, b, b.WorldPosition);
        MBDraggableObject.SimulateOnPointerUp(b, b, b.WorldPosition);
        r.Seconds(1f);
        Assert.Equal(0.9f, Y(c), 3);
    }

    [Fact]
    public void A_collision_with_something_that_is_not_a_toy_moves_nothing()
    {
        using var t = new GameTestScene();
        var r = new FixturesRig(t);
        var f = Build(r);
        GameObject rock;
        using (t.Runtime.BeginConstruction())
        {
            rock = Node("Rock", r.Root.Transform, new Vector2(0, -3f));
            // The rock has a collider but no draggable component, which is what sets it apart from
            // the toys.
            rock.AddComponent<BoxCollider2D>();
        }
        t.Frames(1);
        f.Bottom.HandleCollision(f.Own, new Collision2D(rock.GetComponent<Collider2D>()!, f.Own, null, null, Vector2.Zero, []));
        r.Seconds(0.5f);
        Assert.Equal(-3f, rock.Transform.Position.Y, 3);
    }

    /// <summary>
    /// Items keeps the order of creation, and the tests name an item by its index there. Pool holds
    /// the waiting items and Spot the one on offer.
    /// </summary>
    private sealed record Stand(MBConstantSpawner Spawner, MBCBeachConstantSpawnerRecycler Recycler, Transform Pool, Transform Spot, MBDraggableObject[] Items);

    /// <summary>
    /// The optional function gives the recycler's starting list as item indices; without it the
    /// list is left for the recycler to fill.
    /// </summary>
    private static Stand BuildStand(FixturesRig r, Func<MBDraggableObject[], int[]>? listed = null)
    {
        using (r.Scene.Runtime.BeginConstruction())
        {
            var go = Node("Shells", r.Root.Transform, new Vector2(0, -2));
            var pool = Node("Pool", go.Transform);
            var spot = Node("Spot", go.Transform);
            var items = Enumerable.Range(0, 4).Select(i => Toy("Shell" + i, Vector2.Zero, pool.Transform)).ToArray();
            var spawner = go.AddComponent<MBConstantSpawner>();
            spawner.poolTransform = pool.Transform;
            spawner.spawnTargets = [spot.Transform];
            // Equal bounds make the spawn delay a fixed 0.1 s, so the 0.6 s waits in the tests are
            // long enough for a refill.
            spawner.TimeBetweenSpawnsStart = 0.1f;
            spawner.TimeBetweenSpawnsEnd = 0.1f;
            var recycler = go.AddComponent<MBCBeachConstantSpawnerRecycler>();
            if (listed is not null)
                recycler.spawnedList = listed(items).Select(i => (RGameObject)items[i].GameObject).ToList();
            return new Stand(spawner, recycler, pool.Transform, spot.Transform, items);
        }
    }

    /// <summary>
    /// Turns the recycler's list into item indices so that its order can be compared directly; each
    /// entry must still have a target.
    /// </summary>
    private static int[] Listed(Stand s) => s.Recycler.spawnedList.Select(e => Array.IndexOf(s.Items, e.Target!.GetComponent<MBDraggableObject>())).ToArray();

    /// <summary>
    /// Gives -1 for an empty spot, otherwise the index of the first child.
    /// </summary>
    private static int OnSpot(Stand s) => s.Spot.ChildCount == 0 ? -1 : Array.IndexOf(s.Items, s.Spot.GetChild(0).GameObject.GetComponent<MBDraggableObject>());

    [Fact]
    public void Taking_the_spawners_last_item_sends_the_first_listed_one_back_and_so_on_in_turn()
    {
        using var t = new GameTestScene();
        var r = new FixturesRig(t);
        var s = BuildStand(r);
        r.Seconds(0.5f);
        Assert.Equal([0, 1, 2, 3], Listed(s));
        Assert.Equal(0, OnSpot(s));

        var beach = Node("Sand", null);
        void TakeAway()
        {
            var item = s.Spot.GetChild(0).GameObject.GetComponent<MBDraggableObject>()!;
            // Moving the item to a parent outside the stand frees the spot, and the wait lets the
            // next one spawn.
            MBUtilities.SetParent(item.GameObject, beach.Transform);
            r.Seconds(0.6f);
        }
        TakeAway();
        Assert.Equal(1, OnSpot(s));
        TakeAway();
        TakeAway();
        // The fourth spawn emptied the pool: the first listed came back into it and moved last.
        Assert.Equal(3, OnSpot(s));
        // Item 0 went from the front of 0, 1, 2, 3 to the end as it returned to the pool. From
        // here the pool holds one item at a time, so each further spawn empties it and brings back
        // the next in the list.
        Assert.Equal([1, 2, 3, 0], Listed(s));
        Assert.Same(s.Pool, s.Items[0].Transform.Parent);
        // A returned item waits switched off until it is spawned again.
        Assert.False(s.Items[0].GameObject.ActiveSelf);

        TakeAway();
        Assert.Equal(0, OnSpot(s));
        Assert.Equal([2, 3, 0, 1], Listed(s));
        Assert.Same(s.Pool, s.Items[1].Transform.Parent);
        TakeAway();
        Assert.Equal(1, OnSpot(s));
        Assert.Equal([3, 0, 1, 2], Listed(s));
    }

    [Fact]
    public void When_the_spawn_that_empties_the_pool_is_the_first_listed_item_the_next_listed_one_goes_back_instead()
    {
        using var t = new GameTestScene();
        var r = new FixturesRig(t);
        // A list kept from a save: the last item of the pool listed first.
        var s = BuildStand(r, _ => [3, 0, 1, 2]);
        r.Seconds(0.5f);
        // A list that already has entries is kept in its order and not rebuilt from the pool.
        Assert.Equal([3, 0, 1, 2], Listed(s));
        var beach = Node("Sand", null);
        for (int i = 0; i < 3; i++)
        {
            MBUtilities.SetParent(s.Spot.GetChild(0).GameObject, beach.Transform);
            r.Seconds(0.6f);
        }
        Assert.Equal(3, OnSpot(s));
        // Item 3 heads the list but is the one just spawned, so it keeps its place; item 0 behind
        // it goes back and moves to the end.
        Assert.Equal([3, 1, 2, 0], Listed(s));
        Assert.Same(s.Pool, s.Items[0].Transform.Parent);
    }
}
