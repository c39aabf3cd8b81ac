/*
 * Tests a conveyor belt that carries items through four sockets laid end to end, and a component
 * that returns a spawner's oldest item to its pool. Each belt test builds the same layout,
 * switches the belt with its buttons, drops an item into a socket and compares the item's x and
 * current socket after some seconds. The carrying of an item can be looked up by a tag derived
 * from that item, which is how tests see that it has ended. After a restart the belt, item and
 * button are found again through the rig.
 */
using Minibox.Custom.FarmHouse;
using Minibox.Tests.core;
using static Minibox.Tests.locations.farmhouse.FarmRig;
using static Minibox.Tests.locations.wedding.WeddingRig;

namespace Minibox.Tests.locations.farmhouse;

/// <summary>The conveyor belt through the yard, the barn and the market, and the spawner recycler.</summary>
public class FarmBeltTests
{
    /// <summary>
    /// Between is a stretch without a station: it appears in the belt's entries but has no button
    /// and no field of its own on the machine.
    /// </summary>
    private sealed record Belt(MBCConveyorBelt Machine, MBSocket Yard, MBSocket Between, MBSocket Barn, MBSocket Market,
        GameObject YardButton, GameObject BarnButton, GameObject MarketButton);

    /// <summary>Four stretches 2 wide end to end: the yard's station at x 0, a stretch at 2, the barn's at 4, the market's at 6.</summary>
    private static Belt BuildBelt(FarmRig r, bool on = false) => r.Build(x =>
    {
        // Anchoring, clamping and the move animation are turned off so that the socket does not
        // shift an item it receives. The x a test reads then comes from the drop and the belt.
        MBSocket Stretch(string name, float at)
        {
            var s = Socket(name, x.Saved.Transform, new Vector2(at, 0), new Vector2(2f, 1f));
            s.GoToAnchorX = false;
            s.GoToAnchorY = false;
            s.MakeShureIsInsideCollider = false;
            s.MoveAnimation = false;
            return s;
        }
        var yard = Stretch("Yard", 0);
        var between = Stretch("Between", 2);
        var barn = Stretch("Barn", 4);
        var market = Stretch("Market", 6);
        var buttons = new[] { "YardButton", "BarnButton", "MarketButton" }.Select(n => Tappable(n, x.Saved.Transform, new Vector2(0, -3))).ToArray();
        var belt = Node("Belt", x.Saved.Transform).AddComponent<MBCConveyorBelt>();
        // The entries run from left to right, the order in which items pass on, and hold the same
        // sockets that the three station fields below point to.
        belt.entrys = [.. new[] { yard, between, barn, market }.Select(s => new MBCConveyorBelt.BeltEntry { width = 2f, socket = s })];
        belt.rsocketYard = yard;
        belt.rsocketBarn = barn;
        belt.rsocketMarket = market;
        belt.rbuttonYard = buttons[0].GetComponent<MBClickableObject>();
        belt.rbuttonBarn = buttons[1].GetComponent<MBClickableObject>();
        belt.rbuttonMarket = buttons[2].GetComponent<MBClickableObject>();
        belt.yardTopLight = Node("YardTop", x.Saved.Transform).AddComponent<SpriteRenderer>();
        belt.topLightGreen = Picture("topGreen");
        belt.topLightRed = Picture("topRed");
        belt.beltIsOn = on;
        return new Belt(belt, yard, between, barn, market, buttons[0], buttons[1], buttons[2]);
    });

    private static Sprite Picture(string name) => bakery.BakeryRig.Picture(name);

    /// <summary>
    /// Raises the release alone, with no press before it, as the belt toggles on the release.
    /// </summary>
    private static void Up(GameObject button) => button.GetComponent<MBClickableObject>()!.SimulatePointerUp(Vector2.Zero);

    private static void Down(GameObject button) => button.GetComponent<MBClickableObject>()!.SimulatePointerDown(Vector2.Zero);

    /// <summary>
    /// The item is built at the given x and keeps it once in the socket, so the caller chooses
    /// where on the stretch the ride begins.
    /// </summary>
    private static MBDraggableObject Drop(FarmRig r, MBSocket at, float x)
    {
        var item = r.Build(_ => Item("Apple", r.Saved.Transform, new Vector2(x, 0)));
        Give(at, item);
        return item;
    }

    /// <summary>
    /// Centres at 0, 2, 4 and 6 with width 2 give the intervals -1 to 1, 1 to 3, 3 to 5 and 5 to 7.
    /// The value 1 is in neither of the first two as both leave out their ends, 7 is the end of the
    /// last, and -1 is the answer when none holds the x.
    /// </summary>
    [Theory]
    // Strictly inside the first stretch (−1, 1), on its boundaries, on the boundary the first and second share, inside the second.
    [InlineData(0f, 0)]
    [InlineData(-0.99f, 0)]
    [InlineData(0.99f, 0)]
    [InlineData(-1f, -1)]
    [InlineData(1f, -1)]
    [InlineData(1.01f, 1)]
    [InlineData(7f, -1)]
    [InlineData(8.5f, -1)]
    public void An_x_belongs_to_the_first_stretch_whose_open_interval_holds_it(float x, int index)
    {
        using var t = new GameTestScene();
        var r = new FarmRig(t);
        var belt = BuildBelt(r);
        Assert.Equal(index, belt.Machine.GetIndex(x));
    }

    [Fact]
    public void An_item_dropped_in_the_yard_rides_one_unit_a_second_from_stretch_to_stretch_to_the_market_and_drops_off_its_end()
    {
        using var t = new GameTestScene();
        var r = new FarmRig(t);
        var belt = BuildBelt(r, on: false);
        Up(belt.YardButton);
        Assert.True(belt.Machine.beltIsOn);
        Assert.Equal("topGreen", belt.Machine.yardTopLight!.Sprite!.Name);
        var apple = Drop(r, belt.Yard, 0f);

        r.Seconds(0.5f);
        Assert.InRange(apple.Transform.Position.X, 0.4f, 0.6f);
        Assert.Same(belt.Yard, apple.CurrentSocketParent);
        // Within 0.1 of the yard's end it jumps to the next stretch's left end and rides on there.
        r.Seconds(1.5f);
        // From 0 the item reaches 0.9 after 0.9 s, jumps to 1 and rides 1.1 s more, so it stands
        // near 2.1 at 2 s.
        Assert.Same(belt.Between, apple.CurrentSocketParent);
        Assert.InRange(apple.Transform.Position.X, 2.0f, 2.2f);
        // Handed to the barn's station, it is carried by one routine only: one unit a second still, not two.
        r.Seconds(1.5f);
        // It reaches 2.9 at about 2.8 s, jumps to 3 and is near 3.7 at 3.5 s. Two routines moving
        // it at once would have taken it well past that.
        Assert.Same(belt.Barn, apple.CurrentSocketParent);
        Assert.InRange(apple.Transform.Position.X, 3.6f, 3.8f);
        r.Seconds(2f);
        Assert.Same(belt.Market, apple.CurrentSocketParent);
        Assert.InRange(apple.Transform.Position.X, 5.5f, 5.8f);
        // Past the market's end it leaves the belt.
        r.Seconds(1.5f);
        Assert.Null(apple.CurrentSocketParent);
        Assert.InRange(apple.Transform.Position.X, 6.8f, 7.1f);
        // Leaving the socket is not enough: the routine that carried the item must have ended as
        // well.
        Assert.False(Minibox.Engine.Runtime.Current.Routines.IsTagRunning(MBCConveyorBelt.TagOf(apple)));
    }

    [Fact]
    public void Any_button_toggles_the_one_belt_as_the_finger_lifts_and_off_stops_every_item_on_it_where_it_is()
    {
        using var t = new GameTestScene();
        var r = new FarmRig(t);
        var belt = BuildBelt(r);
        // Dropped while the belt is off, the item has to stay at 0, and then start moving once the
        // belt is switched on without being dropped again.
        var still = Drop(r, belt.Yard, 0f);
        r.Seconds(1f);
        Assert.Equal(0f, still.Transform.Position.X, 3);
        // The press by itself must change nothing; the toggle comes with the release below.
        Down(belt.BarnButton);
        Assert.False(belt.Machine.beltIsOn);
        Up(belt.BarnButton);
        Assert.True(belt.Machine.beltIsOn);
        // After 1.5 s the item has passed the jump at 0.9 and is near 1.6, inside the stretch that
        // has no station.
        r.Seconds(1.5f);
        // Between two stations when the market's button switches the belt off: it stops there too.
        Assert.Same(belt.Between, still.CurrentSocketParent);
        Up(belt.MarketButton);
        Assert.False(belt.Machine.beltIsOn);
        float x = still.Transform.Position.X;
        r.Seconds(1f);
        Assert.Equal(x, still.Transform.Position.X, 3);
        Assert.Equal("topRed", belt.Machine.yardTopLight!.Sprite!.Name);
        // On again, it goes on from where it stood.
        Up(belt.YardButton);
        r.Seconds(0.5f);
        Assert.InRange(still.Transform.Position.X, x + 0.4f, x + 0.6f);
    }

    [Fact]
    public void A_belt_saved_running_runs_again_after_a_restart_and_its_first_press_switches_it_off()
    {
        using var t = new GameTestScene();
        var r = new FarmRig(t);
        var belt = BuildBelt(r);
        Up(belt.YardButton);
        // Starting at -0.5 and riding 0.5 s, the item is saved near 0, still in the first stretch.
        var apple = Drop(r, belt.Yard, -0.5f);
        r.Seconds(0.5f);
        r.Restart();
        var machine = r.Find<MBCConveyorBelt>();
        Assert.True(machine.beltIsOn);
        var restored = r.Find<MBDraggableObject>("Apple");
        float x = restored.Transform.Position.X;
        r.Seconds(1f);
        // A second's ride from near 0 includes the jump from 0.9 to 1, so the item gains about 1.1
        // rather than 1. The upper bound of 1.15 allows for that.
        Assert.InRange(restored.Transform.Position.X, x + 0.85f, x + 1.15f);
        // One press must be enough to switch off. Had the restart brought back the movement but
        // not the state, this press would switch the belt on instead.
        Up(r.Find<MBClickableObject>("BarnButton").GameObject);
        Assert.False(machine.beltIsOn);
        _ = apple;
    }

    /// <summary>
    /// From 0.5 the item needs 0.4 s to the jump and is near 1.4 after 0.8 s. The routine is
    /// checked as running first, so that its absence after DestroyMe means it was ended by that.
    /// </summary>
    [Fact]
    public void An_item_taken_out_of_play_on_a_stretch_between_stations_is_no_longer_carried()
    {
        using var t = new GameTestScene();
        var r = new FarmRig(t);
        var belt = BuildBelt(r);
        Up(belt.YardButton);
        var apple = Drop(r, belt.Yard, 0.5f);
        r.Seconds(0.8f);
        Assert.Same(belt.Between, apple.CurrentSocketParent);
        Assert.True(Minibox.Engine.Runtime.Current.Routines.IsTagRunning(MBCConveyorBelt.TagOf(apple)));
        apple.DestroyMe();
        r.Seconds(0.5f);
        Assert.False(Minibox.Engine.Runtime.Current.Routines.IsTagRunning(MBCConveyorBelt.TagOf(apple)));
    }

    /// <summary>
    /// The list keeps the items in the order in which they will be handed out, the oldest in use at
    /// the front. When a take empties the pool, the front item returns to it and moves to the back,
    /// so the spawner always has one to give.
    /// </summary>
    [Fact]
    public void A_spawner_that_handed_out_its_last_item_takes_its_oldest_back_and_hands_the_items_out_in_turn()
    {
        using var t = new GameTestScene();
        var r = new FarmRig(t);
        var spawner = r.Build(x => x.Managers.Spawner(x.Saved.Transform, "Spawner", 3, (pool, i) => x.Managers.Item("Item" + i, pool)));
        var fixer = r.Build(_ => spawner.GameObject.AddComponent<MBCFarmHouseConveyorBeltFixer>());
        r.Frames(3);
        Assert.Equal(["Item0", "Item1", "Item2"], fixer.spawnedList.Select(s => s.Target!.Name));
        // Records the items in the order handed out, so index 0 is the first take and index 3 the
        // one after the recycling.
        var handed = new List<MBDraggableObject>();
        spawner.OnDraggableSpawned += (_, d) => handed.Add(d);
        for (int i = 0; i < 3; i++)
        {
            spawner.GenerateNewItem();
            r.Frames(2);
        }
        // The third take emptied the pool: the first item is back in it and last in the list.
        Assert.Equal(["Item1", "Item2", "Item0"], fixer.spawnedList.Select(s => s.Target!.Name));
        Assert.Equal(spawner.poolTransform, handed[0].Transform.Parent);
        // The pool holds Item0 alone, so this take hands it out again and empties the pool once
        // more, which brings back Item1, now the oldest.
        spawner.GenerateNewItem();
        r.Frames(2);
        Assert.Equal("Item0", handed[3].GameObject.Name);
        Assert.Equal(["Item2", "Item0", "Item1"], fixer.spawnedList.Select(s => s.Target!.Name));
    }
}
