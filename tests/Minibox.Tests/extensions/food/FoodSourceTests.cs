/*
 * Checks food sources that hand out a portion picture or a spawned piece, and refillers that
 * restore an eaten food on a timer. Jar builds a source with or without a click spawner, and
 * Seconds turns game time into frames at 30 a second. The refiller tests eat a food down to state
 * 0 and then run just short of the interval and just past it. The last test sends a refiller
 * through a save and a load to see that its own interval survives.
 */
using Minibox.Engine;
using Minibox.Testing;
using Minibox.Tests.core;
using CulteryType = Minibox.Extensions.MBESilverware.CulteryType;

namespace Minibox.Tests.extensions.food;

/// <summary>Food sources without a bite state of their own, and refillers.</summary>
public class FoodSourceTests
{
    /// <summary>
    /// Rounds to whole frames, so 59 s is 1770 frames and 1.2 s is 36.
    /// </summary>
    private static void Seconds(GameTestScene t, float s) => t.Frames((int)MathF.Round(s * 30f));

    /// <summary>
    /// The two tool lists differ on purpose, so a test can tell CheckType from CheckTypeFood. With
    /// zero pieces the jar gets no spawner at all, which is not the same as an empty one.
    /// </summary>
    private static MBEFoodItemNoSprite Jar(GameTestScene t, int pieces, Sprite portion)
    {
        MBEFoodItemNoSprite jar;
        using (Runtime.Current.BeginConstruction())
        {
            var go = new GameObject("jar") { Layer = DragFixture.Interactive };
            go.Transform.Position = new Vector3(2, 0, 0);
            jar = go.AddComponent<MBEFoodItemNoSprite>();
            jar.foodSprite = portion;
            jar.canTakeWith = [CulteryType.SPOON, CulteryType.KNIFE];
            jar.canTakeFoodWith = [CulteryType.FORK];
            if (pieces > 0)
            {
                var spawnerObject = new GameObject("pickles");
                spawnerObject.Transform.SetParent(go.Transform, false);
                var pool = new GameObject("pool");
                pool.Transform.SetParent(spawnerObject.Transform, false);
                // Piece ids start at 9900 in each jar, so a scene should hold no more than one jar
                // with pieces. They are put under the pool object before the spawner is added and
                // pointed at it.
                for (int i = 0; i < pieces; i++)
                    SpawnerRig.Item(9900 + i, pool.Transform, "pickle" + i);
                spawnerObject.AddComponent<MBClickSpawner>().poolTransform = pool.Transform;
            }
        }
        t.Frames(2);
        return jar;
    }

    [Fact]
    public void A_source_without_a_sprite_gives_the_same_portion_to_every_dip_and_never_runs_out()
    {
        using var t = new GameTestScene();
        _ = new FoodRig(t);
        var jam = FoodRig.Picture(12, 12);
        var jar = Jar(t, 0, jam);
        var types = new[] { CulteryType.SPOON, CulteryType.FORK, CulteryType.KNIFE, CulteryType.SLICER };
        // The answers follow the order of types: spoon, fork, knife, slicer. The slicer is in
        // neither list and is refused by both checks.
        Assert.Equal([true, false, true, false], types.Select(jar.CheckType));
        Assert.Equal([false, true, false, false], types.Select(jar.CheckTypeFood));
        for (int i = 0; i < 20; i++)
            Assert.Same(jam, jar.GetItem(i % 2 == 0));
        Assert.Same(jam, jar.GetFoodItem());
    }

    [Fact]
    public void A_source_with_a_click_spawner_hands_out_the_piece_it_just_spawned_and_one_without_spawns_nothing()
    {
        using var t = new GameTestScene();
        _ = new FoodRig(t);
        var jar = Jar(t, 2, FoodRig.Picture(12, 12));
        // Asking for a piece does not spawn one: GetPrefab stays null until SpawnFood has put a
        // piece out.
        Assert.Null(jar.GetPrefab());
        Assert.True(jar.SpawnFood());
        var first = jar.GetPrefab();
        Assert.NotNull(first);
        Assert.True(first!.ActiveInHierarchy);
        Assert.Same(jar.spawner!.SpawnedDraggable!.GameObject, first);

        // Carried away by the fork, the piece is no longer the spawner's to hand out.
        first.Transform.SetParent(null, true);
        Assert.Null(jar.GetPrefab());
        // Needs the second of the jar's two pieces, as the first has left the spawner's hierarchy.
        Assert.True(jar.SpawnFood());
        Assert.NotSame(first, jar.GetPrefab());

        var empty = Jar(t, 0, FoodRig.Picture(12, 12));
        Assert.Null(empty.spawner);
        Assert.False(empty.SpawnFood());
        Assert.Null(empty.GetPrefab());
    }

    [Fact]
    public void The_source_sound_is_the_consuming_sound_of_its_kind_or_none()
    {
        using var t = new GameTestScene();
        var rig = new FoodRig(t);
        var crunch = FoodRig.Clip("crunch");
        // The table holds a single entry, named like the enum value Bite. Drink has no entry, so
        // the lookup gives null instead of some other sound.
        rig.Rig.Sound.consumingSounds = [new MBSoundManager.SoundData { name = "Bite", audio = crunch, volume = 1f }];
        var jar = Jar(t, 0, FoodRig.Picture(12, 12));
        jar.generalConsumeSound = GeneralConsumingSound.Bite;
        Assert.Same(crunch, jar.GetFoodSound());
        jar.generalConsumeSound = GeneralConsumingSound.Drink;
        Assert.Null(jar.GetFoodSound());
    }

    [Fact]
    public void A_refiller_refills_its_food_every_60_seconds_the_first_time_60_seconds_after_it_came_and_not_while_disabled()
    {
        using var t = new GameTestScene();
        var rig = new FoodRig(t);
        var cake = rig.Food(new Vector2(0, 0), 3);
        MBEFoodRefiller refiller;
        using (Runtime.Current.BeginConstruction())
            refiller = cake.GameObject.AddComponent<MBEFoodRefiller>();
        t.Frames(1);
        Assert.Equal(60f, refiller.refillInterval);

        // Three sprites make state 2 the full food, so two bites take it through 1 to 0.
        void Eat() { cake.ConsumeFood(true); cake.ConsumeFood(true); }
        Eat();
        Assert.Equal(0, cake.currentState);
        Seconds(t, 59f);
        Assert.Equal(0, cake.currentState);
        // 59 + 1.2 s is 60.2 s since the refiller came, just past the first refill. The second
        // round ends at 120.4 s, just past the next one at 120.
        Seconds(t, 1.2f);
        Assert.Equal(2, cake.currentState);

        Eat();
        Seconds(t, 59f);
        Assert.Equal(0, cake.currentState);
        Seconds(t, 1.2f);
        Assert.Equal(2, cake.currentState);

        refiller.Enabled = false;
        Eat();
        // Longer than a whole interval, so a refill would have fallen due in this stretch had the
        // refiller been enabled.
        Seconds(t, 61f);
        Assert.Equal(0, cake.currentState);
        refiller.Enabled = true;
        Seconds(t, 60f);
        Assert.Equal(2, cake.currentState);

        // Gone, it leaves the timed events.
        var events = rig.Rig.Gm.eventsDispatcher;
        // Counted just before the refiller goes, so the check finds exactly its one entry removed
        // and the other events left alone. The two frames let the destruction take effect.
        int before = events.events.Count;
        EngineObject.Destroy(refiller);
        t.Frames(2);
        Assert.Equal(before - 1, events.events.Count);
    }

    [Fact]
    public void A_refiller_made_without_a_game_manager_never_refills_and_makes_none()
    {
        using var t = new GameTestScene();
        MBEFoodItem food;
        MBEFoodRefiller refiller;
        using (Runtime.Current.BeginConstruction())
        {
            // Built by hand because FoodRig would bring in the managers whose absence is being
            // tested.
            var d = DragFixture.AddToy(new Vector2(0, 0), "cake");
            food = d.GameObject.AddComponent<MBEFoodItem>();
            food.foodSprites = [FoodRig.Picture(), FoodRig.Picture()];
            food.currentState = -1;
            refiller = d.GameObject.AddComponent<MBEFoodRefiller>();
        }
        t.Frames(2);
        food.ConsumeFood(true);
        // 65 s, past the default 60 s interval. With two sprites one bite leads from 1 to 0, and
        // the state must still be 0 here.
        t.Frames(30 * 65);
        Assert.Equal(0, food.currentState);
        Assert.Null(MBUtilities.FindComponent<MBGameManager>());
        // Has no check after it: the test passes if the refiller can also be removed without
        // throwing when there is no manager.
        EngineObject.Destroy(refiller);
        t.Frames(1);
    }

    [Fact]
    public void A_loaded_refiller_refills_at_its_own_saved_interval()
    {
        using var f = new Minibox.Tests.Persistence.SharingFixture();
        f.OpenAndLoad("alpha");
        var room = MBRoom.rooms.First(r => r.RoomTag.RoomName == "Room0").SaveHierarchy!.Transform;
        using (Runtime.Current.BeginConstruction())
        {
            var d = DragFixture.AddToy(new Vector2(1, 0), "cake");
            // The cake has to be under the room's save hierarchy to be written with the room.
            d.Transform.SetParent(room, true);
            d.GameObject.AddComponent<MBIdentifier>().ID = 9950;
            var food = d.GameObject.AddComponent<MBEFoodItem>();
            food.foodSprites = [FoodRig.Picture(), FoodRig.Picture()];
            food.currentState = -1;
            d.GameObject.AddComponent<MBEFoodRefiller>().refillInterval = 10f;
        }
        f.Frames(2);
        Assert.True(f.Store.Save(f));

        f.Open("alpha");
        Assert.True(f.Store.Load(f));
        f.Frames(2);
        // Loading builds new objects, so the cake is looked up again by name; the food made above
        // belongs to the earlier session.
        var cake = MBRoom.rooms.First(r => r.RoomTag.RoomName == "Room0").SaveHierarchy!.Transform
            .GetComponentsInChildren<MBEFoodItem>(includeInactive: true).Single(c => c.GameObject.Name == "cake");
        Assert.Equal(10f, cake.GetComponent<MBEFoodRefiller>()!.refillInterval);
        cake.ConsumeFood(true);
        Assert.Equal(0, cake.currentState);
        // 11 s is past the saved 10 s but far below the default 60, so a refill here shows that
        // the loaded interval is really in use.
        f.Frames(30 * 11);
        Assert.Equal(1, cake.currentState);
    }
}
