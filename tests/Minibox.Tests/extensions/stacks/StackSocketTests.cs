/*
 * Covers how sockets and piles work on each other: a column that fills up, a rack that passes like
 * plates on to a pile, a shelf with a height limit, and food that blocks stacking. Each test
 * builds its scene inside a construction block, runs a frame so that the components have started,
 * then calls Receive and Remove directly instead of dragging. Some results are checked straight
 * after the call and others after one more frame, so the places of the Frames calls are part of
 * what is tested. The sockets come from RackSocket and share the rack tag of the fixture's items,
 * so a refusal comes from the stacking component and not from the tag.
 */
using Minibox.Engine.Platform;
using Minibox.Tests.core;
using static Minibox.Tests.extensions.StackFixture;

namespace Minibox.Tests.extensions;

/// <summary>Columns, dish racks and shelves that take piles, and plates whose food keeps them from stacking.</summary>
public class StackSocketTests
{
    /// <summary>
    /// The item count is left unlimited (-1), so that a limit seen in a test comes from the
    /// component added to the socket.
    /// </summary>
    private static MBSocket RackSocket(Vector2 at, string name = "rack") =>
        PlacementFixture.Socket(at, Rack, new Vector2(4, 4), s => s.maxAcceptedItems = -1, name: name);

    [Fact]
    public void A_column_of_three_closes_when_full_and_opens_again_with_the_new_top_live()
    {
        using var t = new GameTestScene();
        DragFixture.Rig(t);
        MBSocket column;
        MBDraggableObject[] items;
        using (t.Runtime.BeginConstruction())
        {
            column = RackSocket(new Vector2(0, 0), "column");
            // Three is also the number of boxes made below, so the last Receive fills the column
            // exactly.
            column.GameObject.AddComponent<MBEStack>().socketSize = 3;
            items = Enumerable.Range(0, 3).Select(i => PlacementFixture.Toy(new Vector2(5, i), "box" + i, Rack)).ToArray();
        }
        t.Frames(1);
        foreach (var item in items)
            Assert.True(column.Receive(item));

        // Each box sits 0.1 above the one before; rounding to four places hides the float error of
        // the sums.
        Assert.Equal([0f, 0.1f, 0.2f], items.Select(i => MathF.Round(i.LocalPositionY, 4)));
        // A full column switches its own collider off, which is how it stops taking part in drops.
        Assert.False(column.Collider!.Enabled);
        // The top box alone stays simulated, so the covered ones cannot be picked out from the
        // middle.
        Assert.Equal([false, false, true], items.Select(i => i.Physics!.Simulated));

        Assert.True(column.Remove(items[2]));
        Assert.True(column.Collider.Enabled);
        // With the third box gone the second is the top one, and must become live again at once,
        // with no frame in between.
        Assert.True(items[1].Physics!.Simulated);
    }

    [Fact]
    public void A_like_plate_dropped_into_a_rack_goes_onto_its_pile_and_another_kind_is_refused()
    {
        using var t = new GameTestScene();
        DragFixture.Rig(t);
        MBSocket rack;
        MBEStackable first, second, cup;
        using (t.Runtime.BeginConstruction())
        {
            rack = RackSocket(new Vector2(0, 0));
            rack.GameObject.AddComponent<MBEStackInSocket>();
            first = Item(new Vector2(5, 0), name: "first");
            second = Item(new Vector2(6, 0), name: "second");
            cup = Item(new Vector2(7, 0), "cup", "cup");
        }
        t.Frames(1);
        Assert.True(rack.Receive(first.draggable));

        // False does not mean that the plate was turned away: the rack hands it to the pile of the
        // plate it holds, so its own list still has one entry while the second plate gains a stack
        // parent.
        Assert.False(rack.Receive(second.draggable));
        Assert.Equal([first.draggable!], rack.DraggablesList);
        Assert.Same(first, second.stackParent);
        // The first place on a pile is one step up: 0.3 in y and -0.01 in z.
        Assert.Equal(new Vector3(0, 0.3f, -0.01f), second.Transform.LocalPosition);
        t.Frames(1);
        Assert.Equal([second], first.Members);

        // The callback answers whether the rack should ignore the draggable, so true is the
        // refusal. The cup differs from the held plate in its kind.
        Assert.True(rack.draggableIgnoreInterogations.Invoke(cup.draggable!, Vector2.Zero));
        Assert.False(rack.draggableIgnoreInterogations.Invoke(second.draggable!, Vector2.Zero));
    }

    [Fact]
    public void A_plate_dropped_into_a_rack_loses_all_its_food_but_food_on_a_plate_the_rack_takes_back_at_start_stays()
    {
        using var t = new GameTestScene();
        DragFixture.Rig(t);
        MBSocket rack;
        MBEStackable dropped, kept;
        MBSocket droppedFood, keptFood;
        using (t.Runtime.BeginConstruction())
        {
            rack = RackSocket(new Vector2(0, 0));
            rack.GameObject.AddComponent<MBEStackInSocket>();
            (kept, keptFood) = Plate(new Vector2(0, 0), "kept", "bowl");
            (dropped, droppedFood) = Plate(new Vector2(6, 0), "dropped");
        }
        t.Frames(1);
        var portions = new List<MBDraggableObject>();
        // The block covers the whole loop, so the three portions are built together.
        using (t.Runtime.BeginConstruction())
            for (int i = 0; i < 3; i++)
                portions.Add(Portion(new Vector2(6, 0), "bun" + i));
        var keptPortion = (MBDraggableObject)null!;
        using (t.Runtime.BeginConstruction())
            keptPortion = Portion(new Vector2(0, 0), "soup");
        t.Frames(1);
        foreach (var p in portions)
            Assert.True(droppedFood.Receive(p));
        Assert.True(keptFood.Receive(keptPortion));
        // As a load leaves it: the bowl with its soup under the rack, before the rack's first frame.
        using (t.Runtime.BeginConstruction())
        {
            // The variable now points to a second rack at the same spot; the checks below are
            // about this one.
            rack = RackSocket(new Vector2(0, 0), "rack2");
            rack.GameObject.AddComponent<MBEStackInSocket>();
            // Parenting before the rack's first frame makes it take the bowl while starting up,
            // with no Receive call. That is the path on which the food must stay.
            kept.Transform.SetParent(rack.Transform, true);
        }
        t.Frames(1);
        Assert.Equal([kept.draggable!], rack.DraggablesList);
        Assert.Equal([keptPortion], keptFood.DraggablesList);

        var other = PlacementFixture.Socket(new Vector2(-6, 0), Rack, new Vector2(4, 4), s => s.maxAcceptedItems = -1, name: "rack3");
        using (t.Runtime.BeginConstruction())
            other.GameObject.AddComponent<MBEStackInSocket>();
        t.Frames(1);
        Assert.True(other.Receive(dropped.draggable));
        // Checked before another frame runs, so the food must leave the socket's list during the
        // drop itself.
        Assert.Empty(droppedFood.DraggablesList);
        t.Frames(1);
        // A portion may end up hidden or moved elsewhere; what must not happen is that it is still
        // showing under the food socket.
        Assert.All(portions, p => Assert.False(p.GameObject.ActiveInHierarchy && p.Transform.IsChildOf(droppedFood.Transform)));
    }

    /// <summary>
    /// Members are counted without the base: a limit of 2 takes a base with two on it, three items
    /// in all, and a limit of 0 takes a lone item.
    /// </summary>
    public static TheoryData<int, int, bool> ShelfCases => new()
    {
        // shelf's greatest pile, members of the pile offered, accepted
        { 0, 0, true },
        { 0, 1, false },
        { 2, 2, true },
        { 2, 3, false },
    };

    [Theory]
    [MemberData(nameof(ShelfCases))]
    public void A_shelf_takes_piles_up_to_its_height_and_what_it_holds_takes_no_members(int most, int members, bool accepted)
    {
        using var t = new GameTestScene();
        DragFixture.Rig(t);
        MBSocket shelf;
        MBEStackable pile, joiner;
        MBEStackable[] on;
        using (t.Runtime.BeginConstruction())
        {
            shelf = RackSocket(new Vector2(0, 0), "shelf");
            shelf.GameObject.AddComponent<MBEStackSocket>().maxNumberOfStack = most;
            pile = Item(new Vector2(6, 0), name: "pile");
            on = Enumerable.Range(0, members).Select(i => Item(new Vector2(8, 0), name: "on" + i)).ToArray();
            joiner = Item(new Vector2(-6, 0), name: "joiner");
        }
        t.Frames(1);
        Pile(pile, on);
        t.Frames(1);

        // The expected value is negated because the callback says whether to ignore the pile, not
        // whether to take it.
        Assert.Equal(!accepted, shelf.draggableIgnoreInterogations.Invoke(pile.draggable!, Vector2.Zero));
        // The rest needs a pile that is on the shelf, so it runs for the two accepted rows, 0/0
        // and 2/2.
        if (!accepted)
            return;
        Assert.True(shelf.Receive(pile.draggable));
        // While the shelf holds the pile its base refuses joiners, otherwise it could grow past
        // the limit after being let in. Taking it off lifts the ban.
        Assert.False(joiner.CheckStackability(pile, null));
        Assert.True(shelf.Remove(pile.draggable));
        Assert.True(pile.canStack);
    }

    [Fact]
    public void Food_on_a_plate_keeps_a_like_plate_from_stacking_on_it_until_the_last_portion_is_taken_off()
    {
        using var t = new GameTestScene();
        DragFixture.Rig(t);
        MBEStackable plate, other;
        MBSocket food;
        MBEDisableStackable watch;
        using (t.Runtime.BeginConstruction())
        {
            (plate, food) = Plate(new Vector2(0, 0), "plate");
            other = Item(new Vector2(0, 3), name: "other");
            watch = plate.GameObject.AddComponent<MBEDisableStackable>();
            plate.GameObject.AddComponent<MBIdentifier>().ID = 501;
            food.GameObject.AddComponent<MBIdentifier>().ID = 502;
        }
        watch.stackable = plate;
        watch.socket = food;
        t.Frames(3);
        // The watch resolves the component it was given into mySocket during its first frames, so
        // this must hold before food is put on.
        Assert.Same(food, watch.mySocket);
        MBDraggableObject a, b;
        using (t.Runtime.BeginConstruction())
        {
            a = Portion(new Vector2(0, 0), "a");
            b = Portion(new Vector2(0, 0), "b");
        }
        t.Frames(1);
        Assert.True(food.Receive(a));
        Assert.True(food.Receive(b));
        Assert.False(plate.canStack);
        Assert.False(other.StackablesTouching(plate.draggable));

        // One of two portions is still on the plate, so the block must stay; a watch that reacted
        // to the first removal would fail here.
        food.Remove(a);
        Assert.False(plate.canStack);
        food.Remove(b);
        Assert.True(plate.canStack);
        Assert.True(other.StackablesTouching(plate.draggable));
    }

    [Fact]
    public void A_watch_whose_socket_binds_to_another_kind_says_so_and_stays_out_of_the_way()
    {
        using var t = new GameTestScene();
        DragFixture.Rig(t);
        MBEStackable plate;
        MBEDisableStackable watch;
        // Opened before the objects are built, so that messages from their first frames are
        // caught.
        using var log = new LogCapture();
        using (t.Runtime.BeginConstruction())
        {
            (plate, _) = Plate(new Vector2(0, 0), "plate");
            watch = plate.GameObject.AddComponent<MBEDisableStackable>();
            plate.GameObject.AddComponent<MBIdentifier>().ID = 501;
        }
        watch.stackable = plate;
        // The field also accepts a draggable, so the wrong kind shows up when the watch binds and
        // not at compile time.
        watch.socket = plate.draggable;
        t.Frames(3);
        Assert.True(log.Contains(LogLevel.Info, "MBEDisableStack socket is null"));
        Assert.Null(watch.mySocket);
        // With no socket to watch, the plate must keep its normal state and not stay blocked.
        Assert.True(plate.canStack);
    }
}
