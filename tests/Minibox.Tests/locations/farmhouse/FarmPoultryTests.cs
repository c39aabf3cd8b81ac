/*
 * Tests an incubator, a hen, a chick and a filter for egg sockets. BuildIncubator wires three
 * sockets, three spawners, two buttons and a small lid state machine; the tests fill sockets with
 * Egg, tap green or red and let time run. BuildHen gives a hen with a feeding area, where Feed
 * acts out one eaten piece by raising the area's and the food's events by hand. Spawned objects
 * are noted through OnDraggableSpawned, and a test that restarts has to subscribe again on the
 * objects it finds.
 */
using Minibox.Custom.FarmHouse;
using Minibox.Engine.Physics2D;
using Minibox.Engine.StateMachines;
using Minibox.Extensions;
using Minibox.Tests.core;
using static Minibox.Tests.locations.farmhouse.FarmRig;
using static Minibox.Tests.locations.wedding.WeddingRig;

namespace Minibox.Tests.locations.farmhouse;

/// <summary>The incubator with its egg sockets, timer and lid, the hens, the chicks and the only-eggs filter.</summary>
public class FarmPoultryTests
{
    /// <summary>
    /// Hatched holds the names of the spawners that fired, not of the chicks, since the tests ask
    /// which spawner served which socket.
    /// </summary>
    private sealed record Incubator(MBCFarmHouseIncubator Machine, MBSocket[] Sockets, List<string> Hatched, StateMachine Lid,
        GameObject Green, GameObject Red, TextMesh Text);

    private static Incubator BuildIncubator(FarmRig r)
    {
        var hatched = new List<string>();
        var built = r.Build(x =>
        {
            var go = Node("Incubator", x.Saved.Transform);
            // The numbering starts at 1 but the array at 0, so Sockets[0] is "Egg1" and Sockets[2]
            // is "Egg3".
            var sockets = Enumerable.Range(1, 3).Select(i => Socket("Egg" + i, go.Transform, new Vector2(i * 2, 0), new Vector2(1, 1), 1)).ToArray();
            var lidGo = Node("Lid", go.Transform);
            Node("Picture", lidGo.Transform);
            Node("Grip", lidGo.Transform).AddComponent<BoxCollider2D>();
            var lid = lidGo.AddComponent<StateMachine>();
            // A lid with two states that switch on a pointer press. Each writes "isDown" as it is
            // entered, so the tests can read the lid's position from that variable.
            lid.Fsm.startState = "Open";
            // SetDown writes only to a variable that exists; without this line the flag would be
            // missing and the tests' reads of it would fail.
            lid.Fsm.Variables.Add(new FsmBool(MBCFarmHouseIncubator.IsDown, false));
            lid.Fsm.AddState("Open").Do(new SetDown { down = false }).On("OnPointerDown", "Shut");
            lid.Fsm.AddState("Shut").Do(new SetDown { down = true }).On("OnPointerDown", "Open");
            var text = Node("Timer", go.Transform).AddComponent<TextMesh>();
            var green = Tappable("Green", go.Transform);
            var red = Tappable("Red", go.Transform);
            var incubator = go.AddComponent<MBCFarmHouseIncubator>();
            incubator.rTextMesh = text;
            incubator.lid = lid;
            incubator.greenButton = green.GetComponent<MBClickableObject>();
            incubator.redButton = red.GetComponent<MBClickableObject>();
            var spawners = Enumerable.Range(1, 3).Select(i => x.Managers.Spawner(go.Transform, "Spawner" + i, 2, (pool, k) => x.Managers.Item("Chick" + i + "_" + k, pool))).ToArray();
            incubator.spawner1 = spawners[0];
            incubator.spawner2 = spawners[1];
            incubator.spawner3 = spawners[2];
            // The incubator takes its sockets through RGameObject wrappers, so each one has to
            // point at the socket's GameObject.
            incubator.rsocket1 = new RGameObject { Target = sockets[0].GameObject };
            incubator.rsocket2 = new RGameObject { Target = sockets[1].GameObject };
            incubator.rsocket3 = new RGameObject { Target = sockets[2].GameObject };
            return new Incubator(incubator, sockets, hatched, lid, green, red, text);
        });
        r.Frames(3);
        // The sender's name is stored because all three spawners share this handler.
        foreach (var s in new[] { built.Machine.spawner1!, built.Machine.spawner2!, built.Machine.spawner3! })
            s.OnDraggableSpawned += (sender, _) => hatched.Add(((MBClickSpawner)sender).GameObject.Name);
        return built;
    }

    /// <summary>
    /// Makes an egg and puts it straight into the socket. A test that fills several sockets passes
    /// its own names to keep the eggs apart.
    /// </summary>
    private static MBDraggableObject Egg(FarmRig r, MBSocket into, string name = "egg")
    {
        var egg = r.Build(x => Item(name, x.Saved.Transform));
        Give(into, egg);
        return egg;
    }

    [Fact]
    public void The_timer_reads_00_20_a_second_after_green_counts_down_each_second_and_hatches_at_00_00_after_21_seconds()
    {
        using var t = new GameTestScene();
        var r = new FarmRig(t);
        var inc = BuildIncubator(r);
        var egg = Egg(r, inc.Sockets[1]);
        var went = Went(egg);
        Tap(inc.Green);
        // The lid's flag is read after a frame has run, here and at the later openings, while isOn
        // and the text can be read straight after a tap.
        r.Frames(1);
        Assert.True(inc.Machine.isOn);
        Assert.True(inc.Lid.Variables.GetFsmBool(MBCFarmHouseIncubator.IsDown)!.Value);
        // Socket 1 is empty, yet it is closed too: the whole machine locks during the count, not
        // just the socket with the egg.
        Assert.False(Box(inc.Sockets[0]).Enabled);
        Assert.False(Box(egg).Enabled);
        var shown = new List<string>();
        // Read half way through each second.
        r.Seconds(0.5f);
        for (int s = 1; s <= 21; s++)
        {
            r.Seconds(1f);
            shown.Add(inc.Text.Text);
        }
        Assert.Equal(["00:20", "00:19", "00:18", "00:17", "00:16", "00:15", "00:14", "00:13", "00:12", "00:11", "00:10",
            "00:09", "00:08", "00:07", "00:06", "00:05", "00:04", "00:03", "00:02", "00:01", "00:00"], shown);
        Assert.Equal(["Spawner2"], inc.Hatched);
        Assert.True(went());
        Assert.False(inc.Machine.isOn);
        r.Frames(1);
        Assert.False(inc.Lid.Variables.GetFsmBool(MBCFarmHouseIncubator.IsDown)!.Value);
        Assert.True(Box(inc.Sockets[0]).Enabled);
    }

    /// <summary>
    /// The numbers in the data are array indexes, so 0 stands for socket 1. Hatching follows the
    /// order of the sockets, which is why "Spawner3" comes before "Spawner1".
    /// </summary>
    [Theory]
    // Socket 1 hatches from spawner 3, socket 2 from spawner 2, socket 3 from spawner 1.
    [InlineData(new[] { 0 }, new[] { "Spawner3" })]
    [InlineData(new[] { 2 }, new[] { "Spawner1" })]
    [InlineData(new[] { 0, 2 }, new[] { "Spawner3", "Spawner1" })]
    [InlineData(new[] { 0, 1, 2 }, new[] { "Spawner3", "Spawner2", "Spawner1" })]
    public void Each_egg_socket_hatches_from_its_own_spawner(int[] filled, string[] spawners)
    {
        using var t = new GameTestScene();
        var r = new FarmRig(t);
        var inc = BuildIncubator(r);
        foreach (var i in filled)
            Egg(r, inc.Sockets[i], "egg" + i);
        Tap(inc.Green);
        // The count ends at 21 s; the extra 0.3 s lets the last step happen.
        r.Seconds(21.3f);
        Assert.Equal(spawners, inc.Hatched);
    }

    [Fact]
    public void Red_at_00_05_stops_the_count_opens_the_lid_and_gives_the_eggs_back_and_green_then_starts_again_from_00_20()
    {
        using var t = new GameTestScene();
        var r = new FarmRig(t);
        var inc = BuildIncubator(r);
        // Green does nothing while all sockets are empty, so isOn stays false until an egg is
        // inside.
        Tap(inc.Green);
        Assert.False(inc.Machine.isOn);
        var egg = Egg(r, inc.Sockets[0]);
        Tap(inc.Green);
        // The text shows 00:20 at 1 s and loses one each second, so 15 seconds later, at 16 s, it
        // reads 00:05.
        r.Seconds(16.2f);
        Assert.Equal("00:05", inc.Text.Text);
        Tap(inc.Red);
        Assert.Equal("00:00", inc.Text.Text);
        Assert.False(inc.Machine.isOn);
        r.Frames(1);
        Assert.False(inc.Lid.Variables.GetFsmBool(MBCFarmHouseIncubator.IsDown)!.Value);
        Assert.True(Box(egg).Enabled);
        Assert.True(Box(inc.Sockets[0]).Enabled);
        // The stopped count had about 4.8 s left. Waiting 6 s would let it hatch if red had only
        // reset the text.
        r.Seconds(6f);
        Assert.Empty(inc.Hatched);
        // The egg is still in its socket, so green can start again without a new one, and from the
        // full 20.
        Tap(inc.Green);
        r.Seconds(1.1f);
        Assert.Equal("00:20", inc.Text.Text);
    }

    [Fact]
    public void An_incubator_saved_counting_counts_down_again_after_a_restart_and_hatches()
    {
        using var t = new GameTestScene();
        var r = new FarmRig(t);
        var inc = BuildIncubator(r);
        Egg(r, inc.Sockets[2]);
        Tap(inc.Green);
        // The text would read 00:13 here. After the restart the count begins anew at 00:20 instead
        // of going on from there.
        r.Seconds(8f);
        r.Restart();
        var machine = r.Find<MBCFarmHouseIncubator>();
        var hatched = new List<string>();
        // The egg lies in the third socket, which hatches from spawner 1, so this is the one to
        // listen to. The earlier handlers were attached to the objects from before the restart.
        machine.spawner1!.OnDraggableSpawned += (_, _) => hatched.Add("Spawner1");
        Assert.True(machine.isOn);
        r.Seconds(1.2f);
        Assert.Equal("00:20", r.Find<TextMesh>("Timer").Text);
        // 1.2 + 20.2 = 21.4 s after the restart, just past a full count of 21 s.
        r.Seconds(20.2f);
        Assert.Equal(["Spawner1"], hatched);
        Assert.False(machine.isOn);
    }

    /// <summary>
    /// Builds a hen with a spawner holding three eggs and an area tagged as an animal's mouth under
    /// it. The returned list collects the eggs as they are laid.
    /// </summary>
    private static (MBCFarmHouseHen Hen, MBHovering Area, List<MBDraggableObject> Eggs) BuildHen(FarmRig r)
    {
        var eggs = new List<MBDraggableObject>();
        var built = r.Build(x =>
        {
            var go = Node("Hen", x.Saved.Transform);
            var area = DragFixture.AddArea<MBHovering>(Vector2.Zero, MBEFoodItem.AnimalMouthTag, parent: go.Transform, name: "Beak");
            x.Managers.Spawner(go.Transform, "EggSpawner", 3, (pool, i) => x.Managers.Item("egg" + i, pool));
            return (go.AddComponent<MBCFarmHouseHen>(), area);
        });
        r.Frames(2);
        built.Item1.GameObject.GetComponentInChildren<MBClickSpawner>()!.OnDraggableSpawned += (_, d) => eggs.Add(d);
        return (built.Item1, built.area, eggs);
    }

    /// <summary>A piece of food eaten over the hen's area: it enters, is eaten up, and leaves.</summary>
    private static void Feed(FarmRig r, MBHovering area)
    {
        var grain = r.Build(x => Item("Grain", x.Saved.Transform));
        var food = r.Build(_ => grain.GameObject.AddComponent<MBEFoodItem>());
        area.EnterRegion(area, grain, Vector2.Zero);
        // Raised between entering and leaving, because the hen is to count what is eaten while it
        // is over her area.
        food.RaiseConsumed();
        area.LeaveRegion(area, grain, Vector2.Zero);
    }

    [Fact]
    public void Every_third_piece_eaten_at_the_hen_lays_one_egg_and_what_was_eaten_before_a_restart_counts()
    {
        using var t = new GameTestScene();
        var r = new FarmRig(t);
        var (hen, area, eggs) = BuildHen(r);
        for (int i = 0; i < 3; i++)
            Feed(r, area);
        Assert.Single(eggs);
        // The third piece lays the egg and sets the count back to 0, so the next egg takes three
        // more pieces.
        Assert.Equal(0, hen.count);
        Feed(r, area);
        Feed(r, area);
        // These two pieces are carried over the restart. One more then makes three and lays an
        // egg, which shows that count is saved.
        Assert.Equal(2, hen.count);
        r.Restart();
        var again = r.Find<MBCFarmHouseHen>();
        var laid = 0;
        again.GameObject.GetComponentInChildren<MBClickSpawner>()!.OnDraggableSpawned += (_, _) => laid++;
        Feed(r, r.Find<MBHovering>("Beak"));
        Assert.Equal(1, laid);
    }

    [Fact]
    public void A_chick_eats_what_it_is_fed_and_goes_before_a_save()
    {
        using var t = new GameTestScene();
        var r = new FarmRig(t);
        var (chick, mouth) = r.Build(x =>
        {
            var c = Item("Chick", x.Saved.Transform);
            var m = Socket("Beak", c.Transform, Vector2.Zero, new Vector2(0.5f, 0.5f), 1);
            c.GameObject.AddComponent<MBCFarmHouseChicken>();
            return (c, m);
        });
        var grain = r.Build(x => Item("Grain", x.Saved.Transform));
        var (grainWent, chickWent) = (Went(grain), Went(chick));
        Give(mouth, grain);
        r.Frames(2);
        Assert.True(grainWent());
        // Eating removes the grain but leaves the chick in place; it is the save below that makes
        // the chick go.
        Assert.False(chickWent());
        MidMoveSaveOf(r);
        Assert.True(chickWent());
    }

    /// <summary>
    /// Runs just the saving step on the scene, without a restart, so a test can look at the same
    /// objects right afterwards.
    /// </summary>
    private static void MidMoveSaveOf(FarmRig r) => core.restart.MidMoveSave.Save(r.Scene, r.Saved);

    /// <summary>
    /// The name may hold "egg" anywhere and in any case, as in "Easter Egg", but that alone is not
    /// enough: the fourth row has the right name and no food component, the last row the reverse.
    /// </summary>
    [Theory]
    [InlineData("egg", true, true)]
    [InlineData("EGG_big", true, true)]
    [InlineData("Easter Egg", true, true)]
    [InlineData("egg", false, false)]
    [InlineData("apple", true, false)]
    public void Only_food_whose_name_holds_egg_in_any_case_goes_into_an_only_eggs_socket(string name, bool food, bool taken)
    {
        using var t = new GameTestScene();
        var r = new FarmRig(t);
        var filter = r.Build(x =>
        {
            var s = Socket("EggCup", x.Saved.Transform, Vector2.Zero, new Vector2(1, 1), 1);
            return s.GameObject.AddComponent<MBCFarmHouseOnlyEggs>();
        });
        var item = r.Build(x =>
        {
            var d = Item(name, x.Saved.Transform);
            if (food)
                d.GameObject.AddComponent<MBEFoodItem>();
            return d;
        });
        // HandleIgnore answers true for an item that is to be kept out, hence the negation. It is
        // called directly, so no drag is needed.
        Assert.Equal(!taken, filter.HandleIgnore(item, Vector2.Zero));
    }
}

/// <summary>The test lid's step: it keeps "isDown" as the state says.</summary>
[Serializable, IgnoreFastSerialize]
public sealed class SetDown : FsmStateAction
{
    /// <summary>
    /// The value written on entry; BuildIncubator sets it to false for "Open" and true for "Shut".
    /// </summary>
    public bool down;

    public override void OnEnter()
    {
        // If the machine or its variable is missing, nothing is written, but the step still
        // finishes and does not hold up the state.
        if (Fsm?.Variables.GetFsmBool(MBCFarmHouseIncubator.IsDown) is { } flag)
            flag.value = down;
        Finish();
    }
}
