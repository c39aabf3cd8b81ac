/*
 * Plays the kitchen's fruit bowl, oven and bin in a simulated home and checks that fruit and
 * muffins move between their pools and the room without being lost or doubled. Each test starts a
 * run, finds the spawner by its scene path, takes an item out by finger or by code, runs frames
 * and compares the spawner's stock with the count read earlier. An item is back in stock when it
 * sits under the pool again, is switched off and is counted as available. Pauses are constants in
 * seconds, turned into frames at 30 a second. The last test needs its first run disposed before
 * the second opens the same home folder.
 */
using Minibox.Content.Prefabs;
using Minibox.Engine.Platform;

namespace Minibox.Content.Tests.Scenes;

public class KitchenFoodTests
{
    private const string Bowl = "Kitchen/Table/FruitBowl";
    private const string Baker = "Kitchen/Stove/Baker";

    /// <summary>
    /// The point 0.9 above the bin's socket, where a thrown item's own position should end. Callers
    /// add the offset at which the finger holds the item, since the finger and the item's origin
    /// rarely coincide.
    /// </summary>
    private static Vector2 BinOpening(HomeRun run) => run.Component<MBSocket>("Kitchen/Bin/Mouth").WorldPosition + new Vector2(0, 0.9f);

    [Fact]
    public void A_tap_on_the_fruit_bowl_hands_a_fruit_into_the_finger_and_the_bin_sends_it_back_to_the_bowl()
    {
        using var run = HomeRun.InRoom("home", HomeScene.KitchenName, settle: 0);
        var bowl = run.Component<MBClickSpawner>(Bowl);
        // Read before the tap, so that the later counts are relative to a full bowl: 8 at first, 7
        // with a fruit out, 8 again after the bin.
        int stock = bowl.AvailItemsCount;
        Assert.Equal(8, stock);
        Assert.All(bowl.PoolChildrens, f => Assert.False(f.ActiveInHierarchy));

        var finger = run.Finger();
        var at = bowl.WorldPosition + new Vector2(0, 0.7f);
        finger.Down(at);
        // The press that spawns the fruit also puts it in the hand, so it must already be moving
        // here, with no second press.
        var fruit = bowl.SpawnedDraggable!;
        Assert.NotNull(fruit);
        Assert.True(fruit.GameObject.ActiveInHierarchy);
        Assert.True(fruit.IsMoving, "the fruit is not in the finger");
        Assert.Equal(stock - 1, bowl.AvailItemsCount);

        // Carried away in the same gesture and let go over the floor in front of the counter.
        var floor = new Vector2(run.Object("Kitchen").Transform.Position.X + 1f, HomeScene.RoomsY - 4.5f);
        // The finger is still down from the tap, so this drag continues the same gesture; it ends
        // by letting go, which is why the fruit is no longer moving afterwards.
        SceneRun.Drag(finger, at, floor, steps: 12, moves: 1);
        run.Runtime.RunFrames(30);
        Assert.False(fruit.IsMoving);
        // X alone is compared, within half a unit; the height at which the fruit comes to rest is
        // left open.
        Assert.Equal(floor.X, fruit.WorldPositionX, 0.5f);
        Assert.True(fruit.GameObject.ActiveInHierarchy);

        // Picked up again and thrown away, it goes back into the bowl's pool.
        var grab = fruit.Sprites!.MainSprite!.Bounds.Center;
        finger.Down(grab);
        Assert.True(fruit.IsMoving);
        // Adding the grab offset brings the fruit itself, not the finger, to the opening: held 0.3
        // above its origin, the finger must stop 0.3 above the bin's point.
        SceneRun.Drag(finger, grab, BinOpening(run) + (grab - fruit.WorldPosition), steps: 12, moves: 1);
        run.Runtime.RunFrames(30);
        Assert.Same(bowl.poolTransform, fruit.Transform.Parent);
        // ActiveSelf shows that the fruit itself was switched off, where ActiveInHierarchy would
        // also be false under an inactive parent.
        Assert.False(fruit.GameObject.ActiveSelf);
        Assert.Equal(stock, bowl.AvailItemsCount);
    }

    [Fact]
    public void Fruit_dropped_back_into_the_bowl_returns_to_its_pool()
    {
        using var run = HomeRun.InRoom("home", HomeScene.KitchenName, settle: 0);
        var bowl = run.Component<MBClickSpawner>(Bowl);
        int stock = bowl.AvailItemsCount;
        var finger = run.Finger();
        var at = bowl.WorldPosition + new Vector2(0, 0.7f);
        finger.Down(at);
        var fruit = bowl.SpawnedDraggable!;
        var away = at + new Vector2(-3f, 1f);
        // The fruit is first carried well clear and checked to be still in the hand, so the return
        // below is a real drop onto the bowl and not the end of the opening tap.
        foreach (var step in PointerScript.Steps(at, away, 8))
            finger.Move(step);
        Assert.True(fruit.IsMoving);
        SceneRun.Drag(finger, away, at, steps: 12, moves: 1);
        run.Runtime.RunFrames(40);

        Assert.False(fruit.GameObject.ActiveSelf);
        Assert.Same(bowl.poolTransform, fruit.Transform.Parent);
        Assert.Equal(stock, bowl.AvailItemsCount);
    }

    [Fact]
    public void Fruit_restored_from_another_app_goes_back_into_the_bowl()
    {
        using var run = HomeRun.InRoom("home", HomeScene.KitchenName, settle: 0);
        var bowl = run.Component<MBClickSpawner>(Bowl);
        Assert.True(bowl.GenerateNewItemOffsetedAndDrop(0, 0));
        var fruit = bowl.SpawnedDraggable!;
        // Counted with the fruit already out, so the restored fruit must bring it to one more:
        // from a bowl of 8 this reads 7 and the end expects 8.
        int stock = bowl.AvailItemsCount;
        run.Runtime.RunFrames(20);

        // The fruit came back from a visit to another app: its share record names its template.
        var share = fruit.GameObject.AddComponent<MBShareItem>();
        share.shareInformations.objectID = fruit.GetComponent<MBIdentifier>()!.ID;
        // The restore is called directly, without leaving the app. No frame runs before the
        // checks, so the fruit must be back in the pool when the call returns.
        MBSharing.Instance.ObjectRestored(share);

        Assert.Same(bowl.poolTransform, fruit.Transform.Parent);
        Assert.False(fruit.GameObject.ActiveSelf);
        Assert.Equal(stock + 1, bowl.AvailItemsCount);
    }

    /// <summary>The muffin a place of the tray holds, if any.</summary>
    private static MBDraggableObject? Held(Transform place) =>
        place.ChildCount == 0 ? null : place.GetChild(0).GameObject.GetComponent<MBDraggableObject>();

    [Fact]
    public void The_oven_keeps_three_muffins_out_and_pops_up_a_fresh_one_a_few_seconds_after_one_is_taken()
    {
        using var run = HomeRun.InRoom("home", HomeScene.KitchenName, settle: 0);
        var baker = run.Component<MBConstantSpawner>(Baker);
        var sound = run.Component<SpawnSound>(Baker);
        var places = baker.spawnTargets.Select(t => t!).ToArray();
        int total = Kitchen.MuffinCopies * 3;
        Assert.All(places, p => Assert.NotNull(Held(p)));
        // The muffins already standing on the places have left the pool, so they are not counted
        // as available.
        Assert.Equal(total - Kitchen.MuffinPlaces, baker.AvailItemsCount);

        // With every place full the oven idles once its first pause is over; a taken muffin wakes it.
        run.Runtime.RunFrames((int)(Kitchen.MuffinPauseMax * 30) + 30);
        // The sound counts fresh muffins popping up; those set out at the start must not have
        // raised it.
        Assert.Equal(0, sound.Played);
        // The muffins bake behind the oven door, with Maya standing in front: one is taken out by hand.
        var muffin = Held(places[1])!;
        var floor = new Vector2(run.Object("Kitchen").Transform.Position.X + 1f, HomeScene.RoomsY - 4.5f);
        // Unparenting is what empties the place, as Held looks at the place's first child. Keeping
        // the world position here has no lasting effect, since the next line sets it.
        muffin.GameObject.Transform.SetParent(null, true);
        muffin.WorldPosition = floor;
        run.Runtime.RunFrames(1);
        Assert.Null(Held(places[1]));

        // Nothing before the shortest pause, a fresh muffin by the longest.
        run.Runtime.RunFrames((int)(Kitchen.MuffinPauseMin * 30) - 20);
        Assert.Null(Held(places[1]));
        // Stops on the frame the muffin appears, so that its growth can be sampled from the start.
        // The limit reaches past the longest pause by a little over a second.
        for (int frame = 0; frame < (Kitchen.MuffinPauseMax - Kitchen.MuffinPauseMin + 2f) * 30 && Held(places[1]) is null; frame++)
            run.Runtime.RunFrame();
        var fresh = Held(places[1]);
        Assert.NotNull(fresh);
        Assert.NotSame(muffin, fresh);
        // A muffin that simply appeared at full size would leave both values at 1 and fail; the
        // pop has to start below 0.5 and overshoot 1.1 before settling at exactly 1.
        float smallest = 1f, largest = 0f;
        for (int frame = 0; frame < 60; frame++)
        {
            smallest = MathF.Min(smallest, fresh!.Scale.X);
            largest = MathF.Max(largest, fresh.Scale.X);
            run.Runtime.RunFrame();
        }
        Assert.True(smallest < 0.5f && largest > 1.1f, $"the muffin did not pop up: scale {smallest}..{largest}");
        Assert.Equal(Vector2.One, fresh!.Scale);
        Assert.Equal(places[1].Position.X, fresh.WorldPositionX, 0.01f);
        Assert.Equal(1, sound.Played);
        Assert.Equal(total - Kitchen.MuffinPlaces - 1, baker.AvailItemsCount);
    }

    [Fact]
    public void An_empty_oven_reports_no_muffins_left_and_a_muffin_thrown_away_is_baked_again()
    {
        using var run = HomeRun.InRoom("home", HomeScene.KitchenName, settle: 0);
        var baker = run.Component<MBConstantSpawner>(Baker);
        var places = baker.spawnTargets.Select(t => t!).ToArray();
        var events = new List<string>();
        baker.OnRanOutOfItems += _ => events.Add("ran-out");
        baker.OnHaveItemsAgain += _ => events.Add("again");

        // Take muffins off the first place until none is left to bake; it then stays empty.
        var floorX = run.Object("Kitchen").Transform.Position.X;
        var taken = new List<MBDraggableObject>();
        // Each round takes the muffin and waits out the longest pause for the next. The loop ends
        // when the place stays empty; the limit of 20 keeps a pool that never runs dry from
        // looping for ever.
        for (int round = 0; round < 20 && Held(places[0]) is { } muffin; round++)
        {
            muffin.GameObject.Transform.SetParent(null, true);
            // Laid out from the middle of the room, clear of the egg box by the stove.
            muffin.WorldPosition = new Vector2(floorX + 0.6f + taken.Count * 1.3f, HomeScene.RoomsY - 4.5f);
            taken.Add(muffin);
            run.Runtime.RunFrames((int)(Kitchen.MuffinPauseMax * 30) + 10);
        }
        Assert.Null(Held(places[0]));
        Assert.Equal(0, baker.AvailItemsCount);
        Assert.Equal(["ran-out"], events);
        // The other places are never emptied and keep their muffins, so the first place yields its
        // own plus the whole pool. With 9 muffins on 3 places, for instance, that is 1 + 6 = 7.
        Assert.Equal(Kitchen.MuffinCopies * 3 - Kitchen.MuffinPlaces + 1, taken.Count);

        // One thrown away goes back to the oven's pool and comes out again on the empty place.
        var first = taken[0];
        var finger = run.Finger();
        var grab = first.Sprites!.MainSprite!.Bounds.Center;
        finger.Down(grab);
        Assert.True(first.IsMoving);
        SceneRun.Drag(finger, grab, BinOpening(run) + (grab - first.WorldPosition), steps: 12, moves: 1);
        run.Runtime.RunFrames(20);
        // Just the first two events are compared, because baking the returned muffin empties the
        // pool again and may report it.
        Assert.Equal(["ran-out", "again"], events[..2]);
        run.Runtime.RunFrames((int)(Kitchen.MuffinPauseMax * 30) + 10);
        // The thrown muffin was the sole one in the pool, so the oven must bring back that very
        // object.
        Assert.Same(first, Held(places[0]));
        Assert.Equal(0, baker.AvailItemsCount);
    }

    [Fact]
    public void A_fruit_handed_out_and_the_oven_stock_are_the_same_after_closing_and_starting_again()
    {
        // Declared outside both runs so that the saved files outlive the first one.
        using var home = new TempHome();
        Vector2 fruitAt;
        string fruitName;
        int bowlStock, ovenStock;
        using (var run = new HomeRun(homeRoot: home.Root))
        {
            run.StartGame();
            run.ShowRoom(HomeScene.KitchenName);
            var bowl = run.Component<MBClickSpawner>(Bowl);
            Assert.True(bowl.GenerateNewItemOffsetedAndDrop(-2.5f, 0f));
            // The fruit needs time to land; a position noted while it still fell would not match
            // the restored one.
            run.Runtime.RunFrames(60);
            var fruit = bowl.SpawnedDraggable!;
            (fruitAt, fruitName) = (fruit.WorldPosition, fruit.GameObject.Name);
            bowlStock = bowl.AvailItemsCount;
            ovenStock = run.Component<MBConstantSpawner>(Baker).AvailItemsCount;
            // Sending the app to the background is what makes the game save here, so the stocks
            // are noted just before it.
            run.Runtime.SendApplicationPause(true);
            Assert.Null(MBSharing.Instance.LastSaveError);
        }

        using (var again = new HomeRun(homeRoot: home.Root))
        {
            // Capturing starts before the game does, so that errors logged while loading are
            // caught.
            using var log = new LogCapture();
            again.StartGame();
            Assert.DoesNotContain(log.Entries, e => e.Level == LogLevel.Error);
            var bowl = again.Component<MBClickSpawner>(Bowl);
            // Fruit waiting in the pool may bear the same name, so it is left out. Exactly one
            // must remain: none means the fruit was lost, two that it was doubled.
            var outside = again.Runtime.FindObjectsOfType<MBDraggableObject>()
                .Where(d => d.GameObject.Name == fruitName && !d.Transform.IsChildOf(bowl.poolTransform!)).ToList();
            var fruit = Assert.Single(outside);
            Assert.Equal(fruitAt.X, fruit.WorldPositionX, 0.05f);
            Assert.Equal(bowlStock, bowl.AvailItemsCount);
            var baker = again.Component<MBConstantSpawner>(Baker);
            Assert.Equal(ovenStock, baker.AvailItemsCount);
            // Still one muffin on each place, the oven past its pause and not stacking more.
            again.Runtime.RunFrames((int)(Kitchen.MuffinPauseMax * 30) + 30);
            // Restored muffins must count as filling their places; otherwise the oven would put a
            // second one on top after its pause.
            Assert.All(baker.spawnTargets, t => Assert.Equal(1, t!.ChildCount));
            Assert.Equal(ovenStock, baker.AvailItemsCount);
        }
    }
}
