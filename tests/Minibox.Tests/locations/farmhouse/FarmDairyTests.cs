/*
 * Checks the farmhouse dairy animals and milk machine by building small scenes in code and driving
 * them with touches, socket events and elapsed time. A test makes a GameTestScene, wraps it in a
 * FarmRig, builds its objects through r.Build, triggers a behaviour and then advances Seconds or
 * Frames before reading the result. Milk is measured as the Y scale of a node, for buckets and
 * tank alike, with 1 as full. Enter and one local function raise socket events that are private to
 * MBSocket. After a Restart the tests look their objects up again with Find and check those, not
 * the references taken before it.
 */
using Minibox.Custom.FarmHouse;
using Minibox.Engine.Physics2D;
using Minibox.Extensions;
using Minibox.Tests.core;
using static Minibox.Tests.locations.farmhouse.FarmRig;
using static Minibox.Tests.locations.wedding.WeddingRig;

namespace Minibox.Tests.locations.farmhouse;

/// <summary>The cow and her buckets, the milk machine with its tank and glass place, and the goat's wool.</summary>
public class FarmDairyTests
{
    /// <summary>A bucket: its picture node, and under it a rim, a handle and the milk level, empty.</summary>
    private static MBDraggableObject Bucket(FarmRig r, string name, float milk, Vector2 at) => r.Build(x =>
    {
        // The milk node's Y scale carries the fill, so a milk argument of 0.5 is a half-full
        // bucket. Level reads the same scale back through the cow's own lookup, which ties this
        // node layout to the code under test.
        var bucket = Item(name, x.Saved.Transform, at);
        var node = bucket.Sprites!.Transform;
        Node("Rim", node);
        Node("Handle", node);
        Node("Milk", node).Transform.LocalScale = new Vector3(1f, milk, 1f);
        return bucket;
    });

    /// <summary>
    /// A bucket without a milk node would make this throw instead of returning 0, so a broken
    /// layout can't pass for an empty bucket.
    /// </summary>
    private static float Level(MBDraggableObject bucket) => MBCFarmHouseCow.MilkLevel(bucket)!.LocalScale.Y;

    /// <summary>
    /// Replaces the cow's random source with a fixed pick and counts the draws. The tests read one
    /// draw as one moo, so they need no audio to know whether a touch was answered.
    /// </summary>
    private sealed class Clips(int pick) : Random
    {
        public int Moos;

        /// <summary>
        /// The bounds are ignored, so pick has to be a valid index for whatever range the cow asks
        /// for.
        /// </summary>
        public override int Next(int min, int max)
        {
            Moos++;
            return pick;
        }
    }

    [Fact]
    public void The_cow_moos_once_for_two_touches_within_3_seconds_and_a_cow_saved_mooing_moos_again_after_a_restart()
    {
        using var t = new GameTestScene();
        var r = new FarmRig(t);
        var cow = r.Build(x =>
        {
            var c = Item("Cow", x.Saved.Transform);
            Socket("Udder", c.Transform, Vector2.Zero, new Vector2(1, 1), 0);
            return c.GameObject.AddComponent<MBCFarmHouseCow>();
        });
        var clips = new Clips(0);
        cow.Random = clips;
        var draggable = cow.GameObject.GetComponent<MBDraggableObject>()!;
        MBDraggableObject.SimulateOnPointerDown(draggable, draggable, Vector2.Zero);
        // The second touch comes 1 second after the first, inside the 3 seconds, so the count has
        // to stay at 1.
        r.Seconds(1f);
        MBDraggableObject.SimulateOnPointerDown(draggable, draggable, Vector2.Zero);
        Assert.Equal(1, clips.Moos);
        // Brings the time since the first touch to 1 + 2.2 = 3.2 seconds, just past the limit, so
        // the third touch counts.
        r.Seconds(2.2f);
        MBDraggableObject.SimulateOnPointerDown(draggable, draggable, Vector2.Zero);
        Assert.Equal(2, clips.Moos);
        // Half a second into the second moo the cow is still busy, so the save catches her in the
        // middle of it.
        r.Seconds(0.5f);
        r.Restart();
        var again = r.Find<MBCFarmHouseCow>();
        Assert.False(again.isPlaying);
        // A new counter starts from zero, so the single draw expected below can come only from the
        // touch after the restart.
        var after = new Clips(1);
        again.Random = after;
        MBDraggableObject.SimulateOnPointerDown(again.GameObject.GetComponent<MBDraggableObject>()!, again, Vector2.Zero);
        Assert.Equal(1, after.Moos);
    }

    [Fact]
    public void A_bucket_held_at_the_udder_fills_a_hundredth_a_frame_to_just_over_full_and_stops_there()
    {
        using var t = new GameTestScene();
        var r = new FarmRig(t);
        var (cow, udder) = r.Build(x =>
        {
            var c = Node("Cow", x.Saved.Transform);
            var u = Socket("Udder", c.Transform, new Vector2(0, 1), new Vector2(1, 1), 0);
            return (c.AddComponent<MBCFarmHouseCow>(), u);
        });
        var bucket = Bucket(r, "Bucket1", 0.5f, new Vector2(3, 0));
        // The event's backing field is read by reflection because an event can't be raised from
        // outside its class. If nothing has subscribed, the null-conditional call does nothing and
        // the level check below fails.
        var hold = typeof(MBSocket).GetField("OnDraggableHoldOverMe", System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.NonPublic)!;
        void Hold() => ((MBMonoBehaviour.DelegatePositionedDraggable?)hold.GetValue(udder))?.Invoke(udder, bucket, Vector2.Zero);
        Hold();
        // One hold adds a hundredth: 0.5 + 0.01 = 0.51.
        Assert.Equal(0.51f, Level(bucket), 3);
        // The bucket was built at (3, 0) and the udder sits at (0, 1), so the hold has pulled it
        // to a point 0.2 below the udder.
        Assert.Equal(new Vector2(0, 0.8f), new Vector2(bucket.Transform.Position.X, bucket.Transform.Position.Y));
        Assert.True(cow.isPlayingMilking);
        // Sixty more holds would reach 0.51 + 0.60 = 1.11 without a stop. The range below allows a
        // single step past 1, plus rounding, because the level may pass full by the last
        // hundredth.
        for (int i = 0; i < 60; i++)
            Hold();
        Assert.InRange(Level(bucket), 1f, 1.011f);
        Assert.False(cow.isPlayingMilking);
    }

    private sealed record Machine(MBCFarmHouseMilkMachine Milk, MBSocket BucketPlace, MBSocket GlassPlace, Transform Tank, GameObject Start);

    /// <summary>
    /// Builds the machine with its tank at the given Y scale, 0 for empty and 1 for full, and wires
    /// its sockets, level and button by hand. The returned record keeps the parts the tests act on
    /// or read.
    /// </summary>
    private static Machine BuildMachine(FarmRig r, float tank) => r.Build(x =>
    {
        var go = Node("MilkMachine", x.Saved.Transform);
        var place = Socket("BucketPlace", go.Transform, new Vector2(-2, 2), new Vector2(1, 1), 0);
        var glass = Socket("GlassPlace", go.Transform, new Vector2(1, 0), new Vector2(1, 1), 1);
        var level = Node("Tank", go.Transform).Transform;
        level.LocalScale = new Vector3(1f, tank, 1f);
        var start = Tappable("Start", go.Transform, new Vector2(1, 2));
        var machine = go.AddComponent<MBCFarmHouseMilkMachine>();
        machine.bucketSucket = place;
        machine.glassSocket = glass;
        machine.milkQuantity = level;
        machine.startButton = start.GetComponent<MBClickableObject>();
        return new Machine(machine, place, glass, level, start);
    });

    /// <summary>
    /// Raises the socket's enter event directly, as if the item had just been dragged over it. The
    /// item isn't added to the socket's list here, so what follows comes from the subscribers
    /// alone.
    /// </summary>
    private static void Enter(MBSocket place, MBDraggableObject item)
    {
        var enter = typeof(MBSocket).GetField("OnDraggableEnterOverMe", System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.NonPublic)!;
        ((MBMonoBehaviour.DelegatePositionedDraggable?)enter.GetValue(place))?.Invoke(place, item, Vector2.Zero);
    }

    /// <summary>
    /// The two rows sit on either side of the limit: 0.64 itself doesn't pour, so the comparison is
    /// strict, and 0.65 does.
    /// </summary>
    [Theory]
    [InlineData(0.64f, false)]
    [InlineData(0.65f, true)]
    public void A_bucket_pours_into_the_empty_tank_only_when_more_than_0_64_full_and_comes_back_upright_and_empty(float milk, bool pours)
    {
        using var t = new GameTestScene();
        var r = new FarmRig(t);
        var m = BuildMachine(r, 0f);
        var bucket = Bucket(r, "Bucket1", milk, new Vector2(-2, 2));
        Enter(m.BucketPlace, bucket);
        // At 0.3 seconds a pouring bucket is already locked and has not yet been released, while a
        // refused one stays free. The 2 seconds after that are enough for the pour to end.
        r.Seconds(0.3f);
        Assert.Equal(pours, bucket.lockPosition);
        r.Seconds(2f);
        Assert.Equal(pours ? 1f : 0f, m.Tank.LocalScale.Y, 3);
        // A poured bucket keeps a hundredth of its milk scale instead of going to 0, while a
        // refused one keeps what it had.
        Assert.Equal(pours ? 0.01f : milk, Level(bucket), 3);
        Assert.Equal(0f, Rotations.Wrap(bucket.Transform.LocalEulerAngles.Z), 1);
        Assert.False(bucket.lockPosition);
    }

    [Fact]
    public void A_second_bucket_within_0_8_seconds_of_the_first_is_ignored()
    {
        using var t = new GameTestScene();
        var r = new FarmRig(t);
        var m = BuildMachine(r, 0f);
        var empty = Bucket(r, "Bucket1", 0.2f, new Vector2(-2, 2));
        var full = Bucket(r, "Bucket2", 1f, new Vector2(-2, 2));
        Enter(m.BucketPlace, empty);
        // Only 0.3 of the 0.8 seconds have gone by, so the full bucket is ignored even though the
        // first one had too little milk to pour.
        r.Seconds(0.3f);
        Enter(m.BucketPlace, full);
        r.Seconds(2f);
        Assert.Equal(0f, m.Tank.LocalScale.Y, 3);
        // The same full bucket is accepted 2 seconds later, which shows that the wait turned it
        // away and not its contents.
        Enter(m.BucketPlace, full);
        r.Seconds(2f);
        Assert.Equal(1f, m.Tank.LocalScale.Y, 3);
    }

    [Fact]
    public void A_bucket_saved_while_it_pours_comes_back_upright_empty_and_free_with_the_tank_full()
    {
        using var t = new GameTestScene();
        var r = new FarmRig(t);
        var m = BuildMachine(r, 0f);
        var bucket = Bucket(r, "Bucket1", 0.9f, new Vector2(-2, 2));
        Enter(m.BucketPlace, bucket);
        // Stops in the middle of the pour. The tilt check that follows proves it, since without a
        // tilt the upright check after the restart would show nothing.
        r.Seconds(0.55f);
        Assert.NotEqual(0f, Rotations.Wrap(bucket.Transform.LocalEulerAngles.Z), 1);
        r.Restart();
        var again = r.Find<MBDraggableObject>("Bucket1");
        Assert.Equal(0f, Rotations.Wrap(again.Transform.LocalEulerAngles.Z), 1);
        Assert.Equal(0.01f, Level(again), 3);
        Assert.False(again.lockPosition);
        Assert.Equal(1f, r.Find<Transform>("Tank").LocalScale.Y, 3);
    }

    /// <summary>
    /// Puts a glass with four pictures into the machine's glass place in the given state. The food
    /// component is filled in before Give, so the socket receives a glass that is ready to use.
    /// </summary>
    private static MBEFoodItem Glass(FarmRig r, Machine m, int state)
    {
        var glass = r.Build(x =>
        {
            var g = Item("Milk_0", x.Saved.Transform);
            var food = g.GameObject.AddComponent<MBEFoodItem>();
            food.foodSprites = [.. Enumerable.Range(0, 4).Select(i => (Sprite?)bakery.BakeryRig.Picture("glass" + i))];
            food.currentState = state;
            return g;
        });
        Give(m.GlassPlace, glass);
        return glass.GameObject.GetComponent<MBEFoodItem>()!;
    }

    [Fact]
    public void Start_fills_the_glass_from_the_full_tank_in_0_7_seconds_and_a_second_press_meanwhile_does_nothing()
    {
        using var t = new GameTestScene();
        var r = new FarmRig(t);
        var m = BuildMachine(r, 1f);
        var glass = Glass(r, m, 0);
        Tap(m.Start);
        // Two frames are enough for the tank to drop below 0.99, so the second tap lands during
        // the fill.
        r.Frames(2);
        Assert.True(m.Milk.hasBeenClicked);
        Assert.True(m.Tank.LocalScale.Y < 0.99f);
        Tap(m.Start);
        r.Seconds(0.8f);
        Assert.Equal(0f, m.Tank.LocalScale.Y, 3);
        Assert.Equal(3, glass.currentState);
        // The full glass, in state 3, shows the picture at index 0, so the state number can't be
        // used directly as the picture's index.
        Assert.Equal("glass0", glass.GameObject.GetComponentInChildren<SpriteRenderer>()!.Sprite!.Name);
        Assert.False(m.Milk.hasBeenClicked);
        // The tank is empty: another press does nothing.
        Tap(m.Start);
        r.Frames(2);
        Assert.False(m.Milk.hasBeenClicked);
    }

    [Fact]
    public void A_glass_fill_cut_short_by_a_restart_comes_back_full_with_the_tank_empty_and_the_next_pour_fills_it_to_exactly_full()
    {
        using var t = new GameTestScene();
        var r = new FarmRig(t);
        var m = BuildMachine(r, 1f);
        Glass(r, m, 0);
        Tap(m.Start);
        // The fill takes 0.7 seconds, so the save at 0.3 holds a glass and a tank that are both
        // part way.
        r.Seconds(0.3f);
        r.Restart();
        var machine = r.Find<MBCFarmHouseMilkMachine>();
        var glass = r.Find<MBEFoodItem>("Milk_0");
        Assert.False(machine.hasBeenClicked);
        Assert.Equal(3, glass.currentState);
        // The restart completes the transfer on both sides: the glass is full and the tank is
        // empty, so no milk is lost or counted twice.
        Assert.Equal(0f, machine.milkQuantity!.LocalScale.Y, 3);
        var bucket = Bucket(r, "Bucket1", 0.9f, new Vector2(-2, 2));
        Enter(machine.bucketSucket!, bucket);
        r.Seconds(2f);
        // An exact 1 shows that the pour started from a truly empty tank, with nothing left over
        // from the interrupted fill.
        Assert.Equal(1f, machine.milkQuantity.LocalScale.Y, 3);
    }

    /// <summary>
    /// The columns are the starting stage, the wools handed out, the wools returned and the stage
    /// expected. The stage stays between 0 and 3, so in the last row a wool returned to a full goat
    /// leaves it at 3.
    /// </summary>
    [Theory]
    // From full wool: three handed out down to shorn, a fourth leaves it shorn; from shorn, one back grows a tuft.
    [InlineData(3, 1, 0, 2)]
    [InlineData(3, 3, 0, 0)]
    [InlineData(0, 1, 0, 0)]
    [InlineData(0, 0, 1, 1)]
    [InlineData(3, 0, 1, 3)]
    public void The_goat_loses_a_wool_stage_for_each_wool_handed_out_and_grows_one_for_each_returned(int from, int handed, int returned, int to)
    {
        using var t = new GameTestScene();
        var r = new FarmRig(t);
        var (goat, spawner) = r.Build(x =>
        {
            var g = Item("Goat", x.Saved.Transform);
            var s = x.Managers.Spawner(g.Transform, "WoolSpawner", 4, (pool, i) => x.Managers.Item("Wool" + i, pool));
            var behaviour = g.GameObject.AddComponent<MBCFarmHouseGoat>();
            behaviour.stages = [.. Enumerable.Range(0, 4).Select(i => (Sprite?)bakery.BakeryRig.Picture("stage" + i))];
            behaviour.index = from;
            return (behaviour, s);
        });
        r.Frames(2);
        for (int i = 0; i < handed; i++)
        {
            spawner.GenerateNewItem();
            r.Frames(1);
        }
        // An item comes back to the pool as a packed or destroyed one does.
        for (int i = 0; i < returned; i++)
            spawner.HandleDestroyObject(spawner.poolTransform!.GetChild(0).GameObject.GetComponent<MBDraggableObject>()!);
        // Index and picture are checked separately, because a stage could change without the
        // sprite following it.
        Assert.Equal(to, goat.index);
        Assert.Equal("stage" + to, goat.GameObject.GetComponentInChildren<SpriteRenderer>()!.Sprite!.Name);
    }
}
