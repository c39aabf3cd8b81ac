/*
 * Checks two reception and bathroom props that both depend on a socket and a click spawner. The
 * register counts taps, opens its drawer, and on closing prints a bill into the tray, whose
 * content then locks it. The paper holder takes a roll, shows its picture and gives access to its
 * sheets until the last is pulled and the roll falls out. Both are also restarted halfway to see
 * that their state is kept, and the tests then look their objects up again.
 */
using Minibox.Custom.Hotel;
using Minibox.Engine.Physics2D;
using Minibox.Extensions;
using Minibox.Tests.core;
using static Minibox.Tests.locations.wedding.WeddingRig;
using Item = Minibox.Tests.core.SpawnerRig;
using Rig = Minibox.Tests.locations.firestation.FireStationFittingsRig;

namespace Minibox.Tests.locations.hotel;

/// <summary>The reception's cash register with its drawer and bill tray, and the bathroom's paper holder with its rolls.</summary>
public class RegisterAndPaperTests
{
    /// <summary>
    /// Tags used only here. A bill or roll carries the same tag as the socket meant to take it.
    /// </summary>
    private const string TrayTag = "Hotel\\TestTray", RollTag = "Hotel\\TestRoll";

    private static MBCHotelRegister Register(Rig r) => r.Build(root =>
    {
        var go = Tappable("Register", root, new Vector2(0, 0), new Vector2(2, 1));
        var drawer = Node("Drawer", go.Transform, new Vector2(17.279f, -0.5f));
        var printer = Node("Printer", go.Transform, new Vector2(0, 1));
        var pool = Node("Bills", printer.Transform);
        // More than one bill is in the pool, so a wrong second print would have something to print
        // and would show in the tray's count.
        for (int i = 0; i < 3; i++)
            Item.Item(62300 + i, pool.Transform, "Bill" + i).socketTags = [DragFixture.SocketTag(TrayTag)];
        var tray = DragFixture.AddArea<MBSocket>(new Vector2(2, 0), TrayTag, parent: go.Transform, name: "Tray");
        tray.GameObject.AddComponent<MBIdentifier>().ID = 62310;
        var spawner = printer.AddComponent<MBClickSpawner>();
        (spawner.poolTransform, spawner.spawnTarget) = (pool.Transform, tray.Transform);
        var register = go.AddComponent<MBCHotelRegister>();
        (register.spawner, register.door, register.nrOfClicks) = (spawner, new RGameObject { Target = drawer }, 3);
        (register.openSound, register.closeSound, register.billSpawn) = (Rig.Clip("open"), Rig.Clip("close"), Rig.Clip("print"));
        // The drawer starts switched off, as it is whenever the register is closed. It comes on
        // when the register opens and goes off once the closing slide is over.
        drawer.SetActive(false);
        return register;
    });

    /// <summary>A register built and its first slide home over.</summary>
    private static MBCHotelRegister Settled(Rig r)
    {
        // Lets the slide end before the first tap, since a tap during a slide may not count.
        var register = Register(r);
        r.Seconds(0.3f);
        return register;
    }

    private static MBSocket Tray(Rig r) => r.Named("Tray").GetComponent<MBSocket>()!;

    [Fact]
    public void Set_to_three_taps_a_fresh_register_opens_on_the_fourth_closes_and_prints_on_the_fifth_and_stays_locked_until_the_bill_is_taken()
    {
        using var t = new GameTestScene();
        var r = new Rig(t);
        var register = Settled(r);
        var drawer = r.Named("Drawer");
        // The count starts at -1, so three taps bring it to 2, one short of nrOfClicks. The fourth
        // reaches 3 and opens the register.
        for (int i = 0; i < 3; i++)
        {
            Rig.Tap(register);
            r.Seconds(0.3f);
        }
        Assert.False(register.isOpen);
        var mark = r.Mark();
        Rig.Tap(register);
        Assert.True(register.isOpen);
        Assert.True(r.PlayedSince("open", mark));
        // This tap falls while the drawer is still sliding out and must be ignored. If it counted,
        // the register would close and the drawer would not be found active at its open place.
        Rig.Tap(register);
        r.Seconds(0.3f);
        Assert.True(drawer.ActiveSelf);
        Assert.Equal(17.091f, drawer.Transform.LocalPosition.X, 3);
        Assert.Equal(-0.5f, drawer.Transform.LocalPosition.Y, 3);

        mark = r.Mark();
        // One tap closes an open register, whatever nrOfClicks says. The bill is in the tray at
        // once, while the drawer stays on until its slide has ended.
        Rig.Tap(register);
        Assert.False(register.isOpen);
        Assert.True(r.PlayedSince("close", mark) && r.PlayedSince("print", mark));
        var tray = Tray(r);
        Assert.Equal(1, tray.Count);
        r.Seconds(0.3f);
        Assert.False(drawer.ActiveSelf);
        // Six taps are more than the four that would open an unlocked register, so only the lock
        // can keep it shut.
        for (int i = 0; i < 6; i++)
        {
            Rig.Tap(register);
            r.Seconds(0.3f);
        }
        Assert.False(register.isOpen);
        Assert.Equal(1, tray.Count);

        // Counting from -1 again: the fourth tap opens it.
        tray.Remove(tray.FirstChild);
        for (int i = 0; i < 3; i++)
        {
            Rig.Tap(register);
            r.Seconds(0.3f);
        }
        Assert.False(register.isOpen);
        Rig.Tap(register);
        Assert.True(register.isOpen);
    }

    [Fact]
    public void Closed_with_a_bill_still_in_the_tray_it_prints_no_second_bill_and_stays_locked_and_a_restart_keeps_its_count_and_drawer()
    {
        using var t = new GameTestScene();
        var r = new Rig(t);
        var register = Settled(r);
        // Four taps open it and the fifth closes it and prints. The pause after each lets the
        // drawer finish, so none is lost to a slide.
        for (int i = 0; i < 5; i++)
        {
            Rig.Tap(register);
            r.Seconds(0.3f);
        }
        var tray = Tray(r);
        Assert.Equal(1, tray.Count);
        // Opened again with the bill left lying, it closes without printing.
        register.canChange = true;
        // With the lock lifted by hand and the count set to 2, a single tap reaches 3 and opens
        // the register although the bill is still there.
        register.clickSum = 2;
        Rig.Tap(register);
        r.Seconds(0.3f);
        Assert.True(register.isOpen);
        Rig.Tap(register);
        r.Seconds(0.3f);
        Assert.Equal(1, tray.Count);
        // Closing over a full tray sets the lock again, even though nothing was printed.
        Assert.False(register.canChange);

        tray.Remove(tray.FirstChild);
        // Taking the bill lifts the lock and counting begins at -1, so two taps give 1. They may
        // follow each other directly because no drawer moves while the register only counts.
        Rig.Tap(register);
        Rig.Tap(register);
        r.Seconds(0.3f);
        Assert.Equal(1, register.clickSum);
        r.Restart();
        r.Seconds(0.5f);
        register = r.Find<MBCHotelRegister>();
        Assert.Equal(1, register.clickSum);
        Assert.False(register.isOpen);
        Assert.False(r.Named("Drawer").ActiveSelf);
        // The kept count of 1 needs just two more taps to reach 3. Had the restart reset it to -1,
        // the register would still be shut here.
        for (int i = 0; i < 2; i++)
        {
            Rig.Tap(register);
            r.Seconds(0.3f);
        }
        Assert.True(register.isOpen);
        Assert.True(r.Named("Drawer").ActiveSelf);
    }

    /// <summary>
    /// RollOnHolder is the holder's own picture of a roll. The tests read from it whether a roll
    /// hangs there and in which colour.
    /// </summary>
    private static (MBCHotelPaperHolder Holder, SpriteRenderer Hung) Holder(Rig r) => r.Build(root =>
    {
        var socket = DragFixture.AddArea<MBSocket>(new Vector2(0, 2), RollTag, new Vector2(2, 2), parent: root, name: "Holder");
        socket.GameObject.AddComponent<MBIdentifier>().ID = 62400;
        var hung = Node("RollOnHolder", socket.Transform).AddComponent<SpriteRenderer>();
        return (socket.GameObject.AddComponent<MBCHotelPaperHolder>(), hung);
    });

    /// <summary>
    /// Builds a draggable roll with a spawner child that holds its sheets. Sheet ids begin at id +
    /// 2, so five sheets of the default roll get 62412 to 62416; a second roll in the same scene
    /// would need an id clear of that range.
    /// </summary>
    private static MBEToiletPaper Roll(Rig r, int sheets, bool empty = false, int id = 62410, string name = "Roll") => r.Build(root =>
    {
        var d = Toy(name, new Vector2(4, 0), root);
        d.socketTags = [DragFixture.SocketTag(RollTag)];
        d.GameObject.AddComponent<MBEDataHolder>().colors = new Color(1f, 0.5f, 0.5f, 1f);
        var paper = Tappable("Paper", d.Transform);
        // The sheets' tap area starts switched off on a loose roll.
        paper.GetComponent<BoxCollider2D>()!.Enabled = false;
        var pool = Node("Sheets", paper.Transform);
        for (int i = 0; i < sheets; i++)
            Item.Item(id + 2 + i, pool.Transform, "Sheet" + i);
        paper.AddComponent<MBClickSpawner>().poolTransform = pool.Transform;
        var roll = d.GameObject.AddComponent<MBEToiletPaper>();
        (roll.fullSprite, roll.emptySprite, roll.holderSprite, roll.isEmpty) =
            (DragFixture2.Picture(), DragFixture2.Picture(), DragFixture2.Picture(), empty);
        return roll;
    });

    private static class DragFixture2
    {
        public static Sprite Picture() => Minibox.Tests.extensions.food.FoodRig.Picture();
    }

    private static MBDraggableObject D(Component c) => c.GameObject.GetComponent<MBDraggableObject>()!;

    private static MBSocket Socket(MBCHotelPaperHolder h) => h.GameObject.GetComponent<MBSocket>()!;

    /// <summary>
    /// Hands the item straight to the socket without sound or animation, so the tests can check the
    /// holder right after the call.
    /// </summary>
    private static void Put(MBCHotelPaperHolder h, Component item) =>
        Socket(h).Receive(D(item), D(item).TagFor(Socket(h)), playSound: false, sensitiveTarget: null, disableAnimation: true);

    [Fact]
    public void A_roll_of_five_sheets_hangs_in_its_colour_and_after_the_fifth_pull_drops_out_empty()
    {
        using var t = new GameTestScene();
        var r = new Rig(t);
        var (holder, hung) = Holder(r);
        var roll = Roll(r, 5);
        Put(holder, roll);
        Assert.True(hung.GameObject.ActiveSelf);
        Assert.Equal(new Color(1f, 0.5f, 0.5f, 1f), hung.Color);
        // The socket's collider is off while a roll hangs and comes back on when it drops out,
        // which closes the holder to a second roll.
        Assert.False(Socket(holder).Collider!.Enabled);
        Assert.Same(roll.spawner, holder.paper_spawn);
        for (int i = 0; i < 5; i++)
        {
            // Each pull takes one sheet from the pool and must leave it non-kinematic, free to
            // fall. The fifth empties the pool, and by the end of the following frame the holder
            // has let the roll go.
            Assert.True(roll.spawner!.GenerateNewItem());
            Assert.False(roll.spawner.SpawnedDraggable!.Physics!.Kinematic);
            r.Frames(1);
        }
        Assert.Equal(0, Socket(holder).Count);
        Assert.True(roll.isEmpty);
        Assert.False(hung.GameObject.ActiveSelf);
        // Out of the holder, the empty roll can be dragged again.
        Assert.True(D(roll).Enabled);
        Assert.True(Socket(holder).Collider!.Enabled);
        Assert.Null(holder.paper_spawn);
    }

    [Theory]
    [InlineData("empty roll")]
    [InlineData("towel")]
    public void What_is_not_a_full_roll_is_thrown_out_again(string what)
    {
        using var t = new GameTestScene();
        var r = new Rig(t);
        var (holder, hung) = Holder(r);
        // Both items carry the right tag, so the socket itself takes them. The towel has no
        // MBEToiletPaper, and the roll still holds three sheets, so only its isEmpty flag can be
        // the reason it is refused.
        Component? item = what == "towel"
            ? r.Build(root => { var d = Toy("Towel", new Vector2(4, 0), root); d.socketTags = [DragFixture.SocketTag(RollTag)]; return d; })
            : Roll(r, 3, empty: true);
        Put(holder, item!);
        r.Frames(2);
        Assert.Equal(0, Socket(holder).Count);
        Assert.False(hung.GameObject.ActiveSelf);
        Assert.Null(holder.paper_spawn);
    }

    [Fact]
    public void A_half_used_roll_still_hangs_with_its_sheets_left_after_a_restart()
    {
        using var t = new GameTestScene();
        var r = new Rig(t);
        var (holder, _) = Holder(r);
        var roll = Roll(r, 5);
        Put(holder, roll);
        // Two of five sheets are pulled before the restart, which leaves the three that maxPiece
        // must show afterwards.
        for (int i = 0; i < 2; i++)
            Assert.True(roll.spawner!.GenerateNewItem());
        r.Frames(2);
        r.Restart();
        r.Frames(2);
        holder = r.Find<MBCHotelPaperHolder>();
        roll = r.Find<MBEToiletPaper>();
        Assert.Equal(1, Socket(holder).Count);
        Assert.False(roll.isEmpty);
        Assert.True(r.Named("RollOnHolder").ActiveSelf);
        Assert.Same(roll.spawner, holder.paper_spawn);
        Assert.Equal(3, holder.maxPiece);
        // Exactly the three sheets left can be pulled, and the last one ends the roll just as
        // without a restart.
        for (int i = 0; i < 3; i++)
            Assert.True(roll.spawner!.GenerateNewItem());
        r.Frames(1);
        Assert.Equal(0, Socket(holder).Count);
        Assert.True(roll.isEmpty);
    }
}
