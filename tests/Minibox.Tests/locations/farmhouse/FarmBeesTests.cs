/*
 * Tests bees that fly from a hive to flowers, and flowers that turn into fruit and grow back. A
 * tap on the hive starts a flight, a hop on the flower pollinates it, its spawner puts a fruit
 * into its socket, and the landing sends an event to the honey state machine. The yard is built
 * through the farm rig and its random draws are pinned to the lowest, so the tests can check
 * states at fixed seconds. Several tests save and restart midway; after that the old references
 * are stale and components are looked up again.
 */
using Minibox.Custom.FarmHouse;
using Minibox.Engine.Physics2D;
using Minibox.Engine.StateMachines;
using Minibox.Tests.core;
using static Minibox.Tests.locations.farmhouse.FarmRig;
using static Minibox.Tests.locations.wedding.WeddingRig;

namespace Minibox.Tests.locations.farmhouse;

/// <summary>The bees' flights to the flowers, the honey event, and the flowers' fruit and regrowth.</summary>
public class FarmBeesTests
{
    /// <summary>Every draw at its lowest: flights of 0.8 s, hops of 0.7 s, the first flower allowed.</summary>
    private sealed class Lowest : Random
    {
        /// <summary>
        /// Zero makes a draw scaled between two bounds come out at the lower bound, which is what
        /// fixes the flight and hop times.
        /// </summary>
        public override double NextDouble() => 0;

        public override int Next(int maxValue) => 0;

        /// <summary>
        /// A draw from index 0 upward thus picks the first candidate, which the test with two
        /// flowers depends on.
        /// </summary>
        public override int Next(int minValue, int maxValue) => minValue;
    }

    private sealed record Yard(FarmRig R, MBCBees Bees, StateMachine Honey, MBCFlowerForBees[] Flowers);

    /// <summary>
    /// Builds a flower as a spawner with three pooled fruits, a child for the petals and a socket
    /// of capacity 1 just below it.
    /// </summary>
    private static MBCFlowerForBees Flower(FarmRig x, string name, Vector2 at)
    {
        var spawner = x.Managers.Spawner(x.Saved.Transform, name, 3, (pool, i) => Item(name + "Fruit" + i, pool), at);
        var petals = Node("Petals", spawner.Transform);
        petals.AddComponent<SpriteRenderer>();
        var sock = Socket("Sock", spawner.Transform, new Vector2(0, -1), new Vector2(1, 1), 1);
        // The spawner's target and the flower's sock must be the same socket: a fruit then lands
        // where Fruit looks for it, and removing it from there is what starts the regrowth.
        spawner.spawnTarget = sock.Transform;
        var flower = spawner.GameObject.AddComponent<MBCFlowerForBees>();
        flower.flower = petals.GetComponent<SpriteRenderer>();
        flower.sock = sock;
        flower.partInst = Effect("Pollen", spawner.Transform);
        return flower;
    }

    /// <summary>
    /// Places the flowers 4 apart from x -2, so flower 0 is at -2 and flower 1 at 2. The bees are
    /// children of the tappable object in order, which lets tests reach them with GetChild.
    /// </summary>
    private static Yard MakeYard(GameTestScene t, int bees = 1, int flowers = 1)
    {
        var r = new FarmRig(t);
        var (hive, honey, list) = r.Build(x =>
        {
            var home = Node("Home", x.Saved.Transform, new Vector2(-6, 0));
            var go = Tappable("Bees", x.Saved.Transform, new Vector2(-6, 0));
            for (int i = 0; i < bees; i++)
                Node("Bee" + i, go.Transform).AddComponent<SpriteRenderer>();
            var machine = Node("HoneyPlace", x.Saved.Transform).AddComponent<StateMachine>();
            var b = go.AddComponent<MBCBees>();
            b.beginPos = home.Transform;
            b.honeyPlace = machine;
            var fs = Enumerable.Range(0, flowers).Select(i => Flower(x, "Flower" + i, new Vector2(-2 + 4 * i, 1))).ToArray();
            b.flowers = [.. fs];
            return (b, machine, fs);
        });
        // Replaced before any tap, so the flights that the tests start draw from it.
        hive.Random = new Lowest();
        return new Yard(r, hive, honey, list);
    }

    /// <summary>
    /// Counts from the moment the yard was built and is not reset, so a second flight is expected
    /// to bring the count to 2.
    /// </summary>
    private static int HoneyEvents(Yard y) => y.Honey.ReceivedEvents.Count(e => e == "OnTrigger");

    /// <summary>
    /// Null while the socket is empty; with a capacity of 1 there is no other fruit to miss.
    /// </summary>
    private static MBDraggableObject? Fruit(MBCFlowerForBees f) => f.sock!.DraggablesList.FirstOrDefault();

    [Fact]
    public void A_tap_sends_one_flight_that_pollinates_at_the_third_hop_and_brings_one_honey_event_when_the_bee_lands()
    {
        using var t = new GameTestScene();
        var y = MakeYard(t);
        var flower = y.Flowers[0];
        var bee = y.Bees.Transform.GetChild(0);
        Assert.False(bee.GameObject.GetComponent<SpriteRenderer>()!.Enabled);
        Tap(y.Bees.GameObject);
        Assert.True(bee.GameObject.GetComponent<SpriteRenderer>()!.Enabled);

        // Out 0.8 s, hops of 0.7 s: the third starts at 2.2 s, the fruit comes 0.5 s later, the bee is home at 4.9 s.
        y.R.Seconds(2.1f);
        // The checks bracket each moment: 2.1 and 2.3 s lie around the third hop at 2.2 s, and 4.8
        // and 5.0 s around the landing at 4.9 s.
        Assert.False(flower.hasBeenPollened);
        y.R.Seconds(0.2f);
        Assert.True(flower.hasBeenPollened);
        // Made at 2.3 s while the bee is out, this tap must not add a flight or an honey event.
        Tap(y.Bees.GameObject);
        y.R.Seconds(2.5f);
        Assert.Equal(0, HoneyEvents(y));
        y.R.Seconds(0.2f);
        Assert.Equal(1, HoneyEvents(y));
        Assert.InRange(Vector3.Distance(y.Bees.beginPos!.Position, bee.Position), 0f, 1e-4f);
        Assert.False(bee.GameObject.GetComponent<SpriteRenderer>()!.Enabled);
        Assert.False(y.Bees.isOnCooldown);

        // Hidden behind its fruit the flower takes no bees: the next tap is not taken.
        Assert.False(flower.flower!.Enabled);
        Tap(y.Bees.GameObject);
        Assert.False(y.Bees.isOnCooldown);
    }

    [Fact]
    public void A_flower_pollinated_already_is_visited_without_a_second_pollination_and_the_flight_still_brings_honey()
    {
        using var t = new GameTestScene();
        var y = MakeYard(t);
        var flower = y.Flowers[0];
        var spawner = flower.GameObject.GetComponent<MBClickSpawner>()!;
        // A spawner that gives nothing leaves the flower shown and pollinated.
        spawner.canSpawn = false;
        Tap(y.Bees.GameObject);
        y.R.Seconds(5.0f);
        Assert.True(flower.hasBeenPollened);
        Assert.True(flower.flower!.Enabled);
        // The spawner could give a fruit again from here on, so the empty socket at the end proves
        // that the second visit did not pollinate.
        spawner.canSpawn = true;

        Tap(y.Bees.GameObject);
        y.R.Seconds(5.0f);
        Assert.Equal(2, HoneyEvents(y));
        Assert.Null(Fruit(flower));
    }

    /// <summary>
    /// At 5.0 s the first bee is home and the second is not, so one is still out and the event has
    /// already been sent. The tap made then must not launch a new flight: 0.4 s later no bee is out
    /// and the count is still 1.
    /// </summary>
    [Fact]
    public void Two_bees_land_one_after_the_other_and_the_flight_still_sends_one_honey_event()
    {
        using var t = new GameTestScene();
        var y = MakeYard(t, bees: 2);
        Tap(y.Bees.GameObject);
        y.R.Seconds(5.0f);
        Assert.Equal(1, HoneyEvents(y));
        Assert.Equal(1, y.Bees.beesNumberOut);
        Tap(y.Bees.GameObject);
        y.R.Seconds(0.4f);
        Assert.Equal(0, y.Bees.beesNumberOut);
        Assert.Equal(1, HoneyEvents(y));
    }

    /// <summary>
    /// A refused tap must not start the cooldown, or the second tap, made as soon as the flower
    /// shows, would be refused too.
    /// </summary>
    [Fact]
    public void A_tap_with_no_flower_shown_is_not_taken_so_the_bees_fly_once_a_flower_shows()
    {
        using var t = new GameTestScene();
        var y = MakeYard(t);
        y.Flowers[0].flower!.Enabled = false;
        Tap(y.Bees.GameObject);
        Assert.False(y.Bees.isOnCooldown);
        y.Flowers[0].flower!.Enabled = true;
        Tap(y.Bees.GameObject);
        Assert.True(y.Bees.isOnCooldown);
    }

    /// <summary>
    /// Flower 0 is hidden at the tap, so flower 1 is the sole choice, and is shown again straight
    /// afterwards. Were the flower drawn anew for each departing bee, the pinned draw would send
    /// the later ones to flower 0.
    /// </summary>
    [Fact]
    public void With_two_flowers_shown_all_bees_of_a_tap_visit_the_one_drawn()
    {
        using var t = new GameTestScene();
        var y = MakeYard(t, bees: 3, flowers: 2);
        y.Flowers[0].flower!.Enabled = false;
        Tap(y.Bees.GameObject);
        y.Flowers[0].flower!.Enabled = true;
        y.R.Seconds(2.0f);
        var at = y.Flowers[1].Transform.Position;
        foreach (var bee in Enumerable.Range(0, 3).Select(i => y.Bees.Transform.GetChild(i)))
            Assert.InRange(Vector3.Distance(bee.Position, at), 0f, 0.5f);
        Assert.False(y.Flowers[0].hasBeenPollened);
    }

    /// <summary>Pollinates the flower and lets the fruit grow to full size.</summary>
    private static MBDraggableObject Ripen(Yard y, MBCFlowerForBees flower)
    {
        // Starts the pollination directly, without bees. The fruit appears after 0.5 s and needs
        // up to 1.5 s more to reach full size.
        flower.StartPollenning();
        y.R.Seconds(0.5f + 1.5f);
        return Fruit(flower)!;
    }

    [Fact]
    public void A_fruit_grows_as_the_flower_shrinks_and_once_it_is_taken_the_flower_grows_back_turning_4_degrees_each_time()
    {
        using var t = new GameTestScene();
        var y = MakeYard(t);
        var flower = y.Flowers[0];
        var petals = flower.flower!;
        flower.StartPollenning();
        // The fruit came at 0.5 s, so at 0.55 s it is still near its starting scale of 0.05, and
        // its collider is off so that it cannot be picked unripe.
        y.R.Seconds(0.55f);
        var fruit = Fruit(flower)!;
        Assert.Equal(0.05f, fruit.Transform.LocalScale.X, 0.01f);
        Assert.False(Box(fruit).Enabled);
        // At 1.25 s the petals have shrunk to 0.05 and are hidden while the fruit is still below
        // 0.2: the shrinking comes first, the main growth after it.
        y.R.Seconds(0.7f);
        Assert.False(petals.Enabled);
        Assert.Equal(0.05f, petals.Transform.LocalScale.X, 0.001f);
        Assert.True(fruit.Transform.LocalScale.X < 0.2f);
        y.R.Seconds(0.75f);
        Assert.Equal(1f, fruit.Transform.LocalScale.X);
        Assert.True(Box(fruit).Enabled);
        Assert.Empty(flower.spawnedItems);

        // Taking the fruit clears the pollinated mark at once, but the socket's collider stays off
        // while the flower has yet to regrow.
        flower.sock!.Remove(fruit);
        Assert.False(flower.hasBeenPollened);
        Assert.False(Box(flower.sock).Enabled);
        // The wait is 2 s, so the petals are hidden at 1.9 s and shown at 2.1 s. Full scale is
        // checked at 3.4 s and the turn at 3.8 s.
        y.R.Seconds(1.9f);
        Assert.False(petals.Enabled);
        y.R.Seconds(0.2f);
        Assert.True(petals.Enabled);
        y.R.Seconds(1.3f);
        Assert.Equal(1f, petals.Transform.LocalScale.X);
        y.R.Seconds(0.4f);
        Assert.Equal(4f, petals.Transform.LocalEulerAngles.Z, 0.2f);

        // Another fruit taken: the next regrowth turns it 4 degrees further.
        var second = Ripen(y, flower);
        flower.sock.Remove(second);
        y.R.Seconds(2f + 1.3f + 0.4f);
        Assert.Equal(8f, petals.Transform.LocalEulerAngles.Z, 0.2f);
    }

    /// <summary>
    /// The save falls 1 s into the 2 s wait. Were the whole wait begun again after the restart, the
    /// petals would still be hidden when checked at 1.5 s.
    /// </summary>
    [Fact]
    public void A_flower_saved_in_the_wait_before_its_regrowth_grows_back_after_a_restart()
    {
        using var t = new GameTestScene();
        var y = MakeYard(t);
        var fruit = Ripen(y, y.Flowers[0]);
        y.Flowers[0].sock!.Remove(fruit);
        y.R.Seconds(1f);

        y.R.Restart();
        var flower = y.R.Saved.GetComponentsInChildren<MBCFlowerForBees>(true).Single();
        y.R.Seconds(1.5f);
        Assert.True(flower.flower!.Enabled);
        Assert.Equal(1f, flower.flower.Transform.LocalScale.X, 0.04f);
    }

    /// <summary>
    /// At 0.9 s the fruit is 0.4 s into its growth and still listed in spawnedItems. The restart
    /// must finish that growth at once, as the fruit is checked before any further time passes.
    /// </summary>
    [Fact]
    public void A_flower_saved_while_its_fruit_grows_comes_back_with_the_fruit_grown_and_keeps_its_size_once_regrown_across_restarts()
    {
        using var t = new GameTestScene();
        var y = MakeYard(t);
        y.Flowers[0].StartPollenning();
        y.R.Seconds(0.9f);
        Assert.Single(y.Flowers[0].spawnedItems);

        y.R.Restart();
        var flower = y.R.Saved.GetComponentsInChildren<MBCFlowerForBees>(true).Single();
        var fruit = Fruit(flower)!;
        Assert.Equal(1f, fruit.Transform.LocalScale.X);
        Assert.True(Box(fruit).Enabled);
        Assert.False(flower.flower!.Enabled);
        Assert.Equal(0.05f, flower.flower.Transform.LocalScale.X, 0.001f);

        flower.sock!.Remove(fruit);
        y.R.Seconds(2f + 1.3f + 0.4f);
        Assert.Equal(1f, flower.flower.Transform.LocalScale.X);
        float turned = flower.flower.Transform.LocalEulerAngles.Z;
        // Restarting twice reveals a size or turn that is applied again on loading: the angle
        // would drift from the one noted before, or the scale from 1.
        y.R.Restart();
        y.R.Seconds(2f);
        y.R.Restart();
        y.R.Seconds(2f);
        var again = y.R.Saved.GetComponentsInChildren<MBCFlowerForBees>(true).Single();
        Assert.True(again.flower!.Enabled);
        Assert.Equal(1f, again.flower.Transform.LocalScale.X);
        Assert.Equal(turned, again.flower.Transform.LocalEulerAngles.Z, 0.01f);
    }

    /// <summary>
    /// At 1.5 s the flight is under way, past the 0.8 s trip out and before the landing. It is not
    /// resumed: the restart puts both bees at the start position, hidden, with the counter at 0 and
    /// the cooldown over.
    /// </summary>
    [Fact]
    public void A_flight_saved_midway_comes_back_with_the_bees_home_hidden_and_ready()
    {
        using var t = new GameTestScene();
        var y = MakeYard(t, bees: 2);
        Tap(y.Bees.GameObject);
        y.R.Seconds(1.5f);
        y.R.Restart();
        var bees = y.R.Saved.GetComponentsInChildren<MBCBees>(true).Single();
        Assert.False(bees.isOnCooldown);
        Assert.Equal(0, bees.beesNumberOut);
        for (int i = 0; i < 2; i++)
        {
            Assert.InRange(Vector3.Distance(bees.beginPos!.Position, bees.Transform.GetChild(i).Position), 0f, 1e-4f);
            Assert.False(bees.Transform.GetChild(i).GameObject.GetComponent<SpriteRenderer>()!.Enabled);
        }
    }
}
