/*
 * Checks a packing machine that swaps produce for a box of the same kind, the button that locks
 * the machine's hopper, and a market counter that counts sales behind a closing lid. The packing
 * tests hand produce straight to CheckDraggable and read the names of the spawned boxes from a
 * shared list. The market tests put an item into the socket with Give, then follow balance, board,
 * lid and socket over time. Objects are made inside FarmRig.Build, and the restart test finds its
 * counter and socket again afterwards.
 */
using Minibox.Custom.FarmHouse;
using Minibox.Engine.Physics2D;
using Minibox.Extensions;
using Minibox.Tests.core;
using static Minibox.Tests.locations.farmhouse.FarmRig;
using static Minibox.Tests.locations.wedding.WeddingRig;

namespace Minibox.Tests.locations.farmhouse;

/// <summary>The packing machine that boxes produce by its kind, and the market counter that counts what it sells.</summary>
public class FarmMarketTests
{
    /// <summary>
    /// Each text serves as the produce's data, the key of its spawner and the start of its boxes'
    /// names. BuildPacker looks each one up by key, so removing one throws there; a new one also
    /// needs its spawner assigned to the machine, or its case fails.
    /// </summary>
    private static readonly string[] s_kinds =
    [
        "apple", "orange", "strawberry", "tomato", "egg", "milk", "wool", "potato", "corn", "wheat", "cucumber", "raspberry",
        "bucket1", "bucket2", "bucket3", "bucket4", "bucket5", "bucket6", "bucket7", "bucket8", "bucket9", "bucket10",
    ];

    /// <summary>
    /// Handed fills up while a test runs, in the order in which the boxes are spawned, whichever
    /// spawner they come from.
    /// </summary>
    private sealed record Packer(MBCFarmHouseMakingMachine Machine, Dictionary<string, MBClickSpawner> Spawners, List<string> Handed);

    private static Packer BuildPacker(FarmRig r)
    {
        var handed = new List<string>();
        var (machine, spawners) = r.Build(x =>
        {
            var m = Node("Packer", x.Saved.Transform).AddComponent<MBCFarmHouseMakingMachine>();
            // Every spawner gets a pool of two boxes numbered from 0, such as "eggBox0" and
            // "eggBox1", so a box's name tells both its kind and its turn.
            var all = s_kinds.ToDictionary(k => k, k => x.Managers.Spawner(m.Transform, k + "Spawner", 2, (pool, i) => x.Managers.Item(k + "Box" + i, pool)));
            m.appleSpawner = all["apple"]; m.orangeSpawner = all["orange"]; m.strawberrySpawner = all["strawberry"]; m.tomatoSpawner = all["tomato"];
            m.eggSpawner = all["egg"]; m.milkSpawner = all["milk"]; m.wool1Spawner = all["wool"]; m.potatoSpawner = all["potato"];
            m.cornSpawner = all["corn"]; m.wheatSpawner = all["wheat"]; m.cucumberSpawner = all["cucumber"]; m.raspberrySpawner = all["raspberry"];
            m.bucket1Spawner = all["bucket1"]; m.bucket2Spawner = all["bucket2"]; m.bucket3Spawner = all["bucket3"]; m.bucket4Spawner = all["bucket4"];
            m.bucket5Spawner = all["bucket5"]; m.bucket6Spawner = all["bucket6"]; m.bucket7Spawner = all["bucket7"]; m.bucket8Spawner = all["bucket8"];
            m.bucket9Spawner = all["bucket9"]; m.bucket10Spawner = all["bucket10"];
            return (m, all);
        });
        // One handler on all the spawners writes to the same list, so a box from the wrong spawner
        // shows up in the comparison too.
        foreach (var s in spawners.Values)
            s.OnDraggableSpawned += (_, d) => handed.Add(d.GameObject.Name);
        return new Packer(machine, spawners, handed);
    }

    /// <summary>
    /// A null kind leaves the data holder off altogether, while an empty text still adds one. The
    /// refusal test needs both cases.
    /// </summary>
    private static MBDraggableObject Produce(FarmRig r, string name, string? kind) => r.Build(x =>
    {
        var item = Item(name, x.Saved.Transform);
        if (kind is not null)
            item.GameObject.AddComponent<MBEDataHolder>().strings = kind;
        return item;
    });

    public static TheoryData<string> Kinds() => [.. s_kinds];

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Each_kind_is_boxed_by_its_own_spawner_and_the_produce_goes(string kind)
    {
        using var t = new GameTestScene();
        var r = new FarmRig(t);
        var packer = BuildPacker(r);
        var produce = Produce(r, "Produce", kind);
        // The watcher is made before the machine gets the produce and is asked only after the
        // frames have run.
        var went = Went(produce);
        packer.Machine.CheckDraggable(produce);
        r.Frames(2);
        // Comparing the whole list proves that the right spawner fired once and that no other one
        // fired.
        Assert.Equal([kind + "Box0"], packer.Handed);
        Assert.True(went());
    }

    [Theory]
    // A kind differing only in case, an unknown kind, an empty text and no data holder at all.
    [InlineData("Apple")]
    [InlineData("banana")]
    [InlineData("")]
    [InlineData(null)]
    public void What_is_no_kind_of_the_table_is_refused_and_stays_touchable_in_the_machine(string? kind)
    {
        using var t = new GameTestScene();
        var r = new FarmRig(t);
        var packer = BuildPacker(r);
        var produce = Produce(r, "Produce", kind);
        // The boxes are switched off first so that the last check means something: it passes only
        // if the machine switches them on again when it refuses the item.
        foreach (var b in produce.GameObject.GetComponents<BoxCollider2D>())
            b.Enabled = false;
        var went = Went(produce);
        packer.Machine.CheckDraggable(produce);
        r.Frames(2);
        Assert.Empty(packer.Handed);
        Assert.False(went());
        Assert.All(produce.GameObject.GetComponents<BoxCollider2D>(), b => Assert.True(b.Enabled));
    }

    [Fact]
    public void A_box_is_emptied_its_content_packed_and_an_empty_box_just_goes()
    {
        using var t = new GameTestScene();
        var r = new FarmRig(t);
        var packer = BuildPacker(r);
        var (full, egg) = r.Build(x =>
        {
            var box = Item("Box_eggs", x.Saved.Transform);
            // The egg sits under the box's sprites and carries the kind itself; the box has no
            // data holder. The machine therefore has to look inside to choose a spawner.
            var content = Item("egg", box.Sprites!.Transform);
            content.GameObject.AddComponent<MBEDataHolder>().strings = "egg";
            return (box, content);
        });
        var (fullWent, eggWent) = (Went(full), Went(egg));
        packer.Machine.CheckDraggable(full);
        r.Frames(2);
        Assert.Equal(["eggBox0"], packer.Handed);
        Assert.True(fullWent());
        Assert.True(eggWent());
        // Like the refused produce without a data holder, this has no kind, but it goes instead of
        // being handed back. The two are built by the same helper and differ only in their name.
        var empty = Produce(r, "Box_empty", null);
        var emptyWent = Went(empty);
        packer.Machine.CheckDraggable(empty);
        r.Frames(2);
        Assert.Single(packer.Handed);
        Assert.True(emptyWent());
        // The same kind twice, as long as its spawner has boxes.
        packer.Machine.CheckDraggable(Produce(r, "Milk1", "milk"));
        // The second milk takes the last box of the pool of two, so a third one here would need a
        // larger pool in BuildPacker.
        packer.Machine.CheckDraggable(Produce(r, "Milk2", "milk"));
        r.Frames(2);
        Assert.Equal(["eggBox0", "milkBox0", "milkBox1"], packer.Handed);
    }

    [Fact]
    public void The_packing_button_makes_the_item_in_its_hopper_untouchable()
    {
        using var t = new GameTestScene();
        var r = new FarmRig(t);
        var (button, item) = r.Build(x =>
        {
            var go = Tappable("PackButton", x.Saved.Transform);
            var hopper = Socket("Hopper", go.Transform, Vector2.Zero, new Vector2(1, 1), 1);
            go.AddComponent<MBCFarmHouseMakingMachineButton>();
            var produce = Item("Produce", x.Saved.Transform);
            return (go, (produce, hopper));
        });
        // The produce has to be in the hopper before the tap, because the button acts on what is
        // inside at that moment.
        Give(item.hopper, item.produce);
        Tap(button);
        Assert.All(item.produce.GameObject.GetComponents<BoxCollider2D>(), b => Assert.False(b.Enabled));
    }

    private sealed record Market(MBCFarmHouseMarket Counter, MBSocket Socket, GameObject Lid, SpriteRenderer[] Board);

    /// <summary>
    /// Builds an open market whose lid rests at a height of -0.873, the value the later tests
    /// expect it to return to. The balance is set within Build, and the board already shows it when
    /// Build returns.
    /// </summary>
    private static Market BuildMarket(FarmRig r, int balance) => r.Build(x =>
    {
        var go = Node("Market", x.Saved.Transform);
        var socket = Socket("Opening", go.Transform, Vector2.Zero, new Vector2(1, 1), 1);
        var lid = Node("Lid", go.Transform, new Vector2(0, -0.873f));
        var board = Enumerable.Range(0, 4).Select(i => Node("Digit" + i, go.Transform).AddComponent<SpriteRenderer>()).ToArray();
        // A picture named "blank" marks the places the counter has not written to, so the tests
        // can tell an unused place from a zero.
        foreach (var place in board)
            place.Sprite = bakery.BakeryRig.Picture("blank");
        var counter = go.AddComponent<MBCFarmHouseMarket>();
        // Each digit's picture is named after the digit and stored at that index, which lets Shown
        // read the board back as text.
        counter.numbers = [.. Enumerable.Range(0, 10).Select(d => (Sprite?)bakery.BakeryRig.Picture(d.ToString(System.Globalization.CultureInfo.InvariantCulture)))];
        counter.boardNumbers = [.. board];
        counter.balance = balance;
        counter.lid = lid;
        return new Market(counter, socket, lid, board);
    });

    /// <summary>
    /// Lists the names from the first place on, and the first place holds the ones: a balance of
    /// 1234 reads "4", "3", "2", "1".
    /// </summary>
    private static string[] Shown(Market m) => [.. m.Board.Select(b => b.Sprite!.Name)];

    /// <summary>
    /// Selling at 9 makes 10, so the ones turn to "0" and a "1" appears in the second place. At
    /// 9999 the balance becomes 10000, which has five digits, so the board stays at 9999 while the
    /// balance itself goes on counting.
    /// </summary>
    [Theory]
    [InlineData(0, new[] { "0", "blank", "blank", "blank" }, new[] { "1", "blank", "blank", "blank" })]
    [InlineData(9, new[] { "9", "blank", "blank", "blank" }, new[] { "0", "1", "blank", "blank" })]
    [InlineData(99, new[] { "9", "9", "blank", "blank" }, new[] { "0", "0", "1", "blank" })]
    [InlineData(1234, new[] { "4", "3", "2", "1" }, new[] { "5", "3", "2", "1" })]
    [InlineData(9999, new[] { "9", "9", "9", "9" }, new[] { "9", "9", "9", "9" })]
    public void The_board_shows_the_balance_in_four_digits_and_keeps_the_last_four_digit_value_past_it(int balance, string[] before, string[] after)
    {
        using var t = new GameTestScene();
        var r = new FarmRig(t);
        var market = BuildMarket(r, balance);
        Assert.Equal(before, Shown(market));
        Give(market.Socket, r.Build(_ => Item("Sold", r.Saved.Transform)));
        // No time passes after Give: the sale is counted and the board redrawn as the item goes
        // in, before the lid has moved.
        Assert.Equal(balance + 1, market.Counter.balance);
        Assert.Equal(after, Shown(market));
    }

    [Fact]
    public void Nothing_more_goes_in_while_the_lid_is_down_and_the_sold_item_goes_when_it_is()
    {
        using var t = new GameTestScene();
        var r = new FarmRig(t);
        var market = BuildMarket(r, 0);
        var sold = r.Build(_ => Item("Sold", r.Saved.Transform));
        var went = Went(sold);
        Give(market.Socket, sold);
        // The sold item is locked at once, so it cannot be pulled out again while the lid comes
        // down.
        Assert.False(Box(sold).Enabled);
        r.Seconds(1f);
        // One second in, the socket is closed and the lid has dropped below -1 from its resting
        // -0.873.
        Assert.False(Box(market.Socket).Enabled);
        Assert.True(market.Lid.Transform.LocalPosition.Y < -1f);
        // At 2.2 s the item is gone and the socket accepts again. The lid's height is checked only
        // at 4.4 s, to two decimals.
        r.Seconds(1.2f);
        Assert.True(Box(market.Socket).Enabled);
        Assert.True(went());
        r.Seconds(2.2f);
        Assert.Equal(-0.873f, market.Lid.Transform.LocalPosition.Y, 2);
    }

    [Fact]
    public void A_market_saved_while_its_lid_is_down_opens_again_after_a_restart_and_sells_the_next_item()
    {
        using var t = new GameTestScene();
        var r = new FarmRig(t);
        var market = BuildMarket(r, 0);
        Give(market.Socket, r.Build(_ => Item("Sold", r.Saved.Transform)));
        // Saves in the middle of the sale: the item is counted and the lid is down, but the socket
        // has not opened again yet.
        r.Seconds(1f);
        r.Restart();
        var counter = r.Find<MBCFarmHouseMarket>();
        var socket = r.Find<MBSocket>("Opening");
        // The sale was counted before the save and is not counted twice. The sold item does not
        // come back, and the lid and socket start out open.
        Assert.Equal(1, counter.balance);
        Assert.True(Box(socket).Enabled);
        Assert.Empty(socket.DraggablesList);
        Assert.Equal(-0.873f, counter.lid!.Transform.LocalPosition.Y, 2);
        Give(socket, r.Build(_ => Item("Next", r.Saved.Transform)));
        Assert.Equal(2, counter.balance);
    }
}
