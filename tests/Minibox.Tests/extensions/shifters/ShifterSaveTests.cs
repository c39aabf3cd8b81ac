/*
 * Checks that items seated in numbered modules of a shelf socket keep their module, place and
 * parent through a save and a load. SaveShelf builds and saves the world that most tests start
 * from. A test then opens the same save again, wakes a fresh holder with the layouts of its
 * choice, loads, runs a frame and calls Find to fetch the loaded objects. The holder has to be in
 * place before Load, because the items are matched against its layouts as they come back.
 */
using Minibox.Engine;
using Minibox.Engine.Platform;
using Minibox.Tests.core;
using Minibox.Tests.Persistence;
using static Minibox.Tests.extensions.ShifterFixture;
using Shifter = Minibox.Extensions.MBEShifterDataHolder.Shifter;

namespace Minibox.Tests.extensions;

/// <summary>Shifted items across a save and a load of the real sharing store.</summary>
public class ShifterSaveTests
{
    /// <summary>
    /// Local positions on the shelf, indexed by module number: module 0 is (-1, 0), module 2 is (1,
    /// 0). Tests compare item positions with this array by index.
    /// </summary>
    private static readonly Vector2[] Places = [new(-1, 0), new(0, 0), new(1, 0)];

    /// <summary>The holder of this build, woken before any scene object as the manager list does.</summary>
    private static MBEShifterDataHolder Holder(params Shifter[] layouts)
    {
        var holder = DataAsset.Create<MBEShifterDataHolder>();
        holder.shifters = layouts.ToList();
        // Woken by hand only after the layouts are assigned, so the wake finds them in place.
        holder.HandleAwake();
        return holder;
    }

    /// <summary>
    /// Looked up again on each use, so after a load it gives the room that is registered now and
    /// not one held from before.
    /// </summary>
    private static Transform Room0 => MBRoom.rooms.First(r => r.RoomTag.RoomName == "Room0").SaveHierarchy!.Transform;

    /// <summary>Saves a shelf of Room0 holding three items in the modules the receive gave them (0, 1, 2), then changed by <paramref name="tamper"/>.</summary>
    private static void SaveShelf(SharingFixture f, Action<MBEDraggableShifter[]>? tamper = null)
    {
        f.OpenAndLoad("alpha");
        Holder(Layout(1, Shifter.OrderingStyle.Sequential, Places));
        MBSocket shelf;
        MBEDraggableShifter[] items;
        using (Runtime.Current.BeginConstruction())
        {
            // With maxAcceptedItems at -1 the shelf takes all three items received below.
            shelf = PlacementFixture.Socket(new Vector2(0, 1), Shelf, new Vector2(3, 2), s => s.maxAcceptedItems = -1, name: "shelf");
            shelf.Transform.SetParent(Room0, true);
            // The items start at x 4, 5 and 6, away from the shelf. Their names, item0 to item2,
            // are what Find sorts by.
            items = Enumerable.Range(0, 3).Select(i => Item(new Vector2(4 + i, -2), "item" + i, 1)).ToArray();
            foreach (var item in items)
                item.Transform.SetParent(Room0, true);
        }
        f.Frames(2);
        foreach (var item in items)
            Assert.True(shelf.Receive(item.draggable));
        // Confirms the starting numbers, so that a tamper works from a known state.
        Assert.Equal([0, 1, 2], items.Select(i => i.inModule));
        // Runs after the receive, so only the recorded numbers change: an item tampered from
        // module 1 to 0 still lies at (0, 0) when it is saved.
        tamper?.Invoke(items);
        Assert.True(f.Store.Save(f));
    }

    /// <summary>
    /// Searches below Room0, inactive objects included. Single makes the test fail when the shelf
    /// is missing or doubled, and sorting by name makes items[i] the item called "item" + i
    /// whatever the hierarchy order.
    /// </summary>
    private static (MBSocket shelf, MBEDraggableShifter[] items) Find()
    {
        var shelf = Room0.GetComponentsInChildren<MBSocket>(includeInactive: true).Single(s => s.GameObject.Name == "shelf");
        var items = Room0.GetComponentsInChildren<MBEDraggableShifter>(includeInactive: true).OrderBy(i => i.GameObject.Name).ToArray();
        return (shelf, items);
    }

    [Fact]
    public void Shifted_items_come_back_to_the_modules_they_were_saved_with()
    {
        using var f = new SharingFixture();
        SaveShelf(f);

        f.Open("alpha");
        var holder = Holder(Layout(1, Shifter.OrderingStyle.Sequential, Places));
        Assert.True(f.Store.Load(f));
        Assert.Empty(f.Store.LastLoadProblems);
        f.Frames(1);

        var (shelf, items) = Find();
        Assert.True(holder.Inited);
        Assert.Equal(3, items.Length);
        Assert.Equal([0, 1, 2], items.Select(i => i.inModule));
        // Compared by reference with the shelf just found, so a link to another shelf would fail.
        Assert.All(items, i => Assert.Same(shelf, i.selectedSocket));
        Assert.All(items, i => Assert.Same(shelf.Transform, i.Transform.Parent));
        Assert.Equal(items.Select(i => i.draggable), shelf.DraggablesList);
        Assert.Equal(Places, items.Select(i => i.draggable!.LocalPosition));
        // The holder's table is keyed by socket and then by layout, and the load has to fill it
        // with one entry per item.
        Assert.Equal(3, holder.list[shelf][holder.shifters[0]].Count);
    }

    [Fact]
    public void Two_items_saved_in_the_same_module_both_come_back_there_and_stay_on_the_shelf_through_the_next_save()
    {
        using var f = new SharingFixture();
        // Items 0 and 1 now both claim module 0, and nobody claims module 1.
        SaveShelf(f, items => items[1].inModule = 0);

        f.Open("alpha");
        var holder = Holder(Layout(1, Shifter.OrderingStyle.Sequential, Places));
        Assert.True(f.Store.Load(f));
        f.Frames(1);
        var (shelf, items) = Find();
        Assert.Equal([0, 0, 2], items.Select(i => i.inModule));
        // Item 1 was saved lying at (0, 0) but comes back at (-1, 0): the saved module number
        // decides the place.
        Assert.Equal(Places[0], items[1].draggable!.LocalPosition);

        Assert.True(f.Store.Save(f));
        // Saved beside the shelf, and back on it once copied; the next load rebuilds the table from scratch.
        Assert.False(holder.Inited);
        Assert.Equal(items.Select(i => i.draggable), shelf.DraggablesList);
        Assert.All(items, i => Assert.Same(shelf.Transform, i.Transform.Parent));
        Assert.Equal(Places[0], items[1].draggable!.LocalPosition);
    }

    /// <summary>
    /// Layouts to load with. Two places leave modules 0 and 1, so only module 2 is missing; an
    /// empty list leaves none of the three items a module.
    /// </summary>
    public static TheoryData<string, Shifter[]> OtherBuilds => new()
    {
        { "a layout with fewer modules", [Layout(1, Shifter.OrderingStyle.Sequential, Places[0], Places[1])] },
        { "no layouts at all", [] },
    };

    [Theory]
    [MemberData(nameof(OtherBuilds))]
    public void An_item_saved_in_a_module_this_build_lacks_loads_unshifted_with_a_warning_and_the_others_still_come_back(string why, Shifter[] layouts)
    {
        using var f = new SharingFixture();
        // The first item hears of the load first: whatever it meets must not keep the others from theirs.
        SaveShelf(f, items => (items[0].inModule, items[2].inModule) = (2, 0));

        f.Open("alpha");
        var holder = Holder(layouts);
        using var log = new LogCapture();
        Assert.True(f.Store.Load(f), why);
        Assert.Empty(f.Store.LastLoadProblems);
        f.Frames(1);

        var (shelf, items) = Find();
        // Item 0 alone, saved in module 2, is lost under the two-place layout; without layouts all
        // three are.
        var lost = layouts.Length == 0 ? items : items[..1];
        Assert.All(lost, i =>
        {
            Assert.Equal((null, -1, -1), (i.selectedSocket, i.inShifter, i.inModule));
            Assert.DoesNotContain(i.draggable!, shelf.DraggablesList);
            // A lost item ends up beside the shelf, under the shelf's own parent, and not on it.
            Assert.Same(shelf.Transform.Parent, i.Transform.Parent);
        });
        Assert.True(log.Contains(LogLevel.Warning, "item0 was saved in module 2 of shifter 0, which this game does not have"));
        Assert.DoesNotContain(log.Entries, e => e.Level == LogLevel.Error && e.Message.Contains("Exception"));
        if (layouts.Length > 0)
        {
            // Items 1 and 2 return to modules 1 and 0, while the shelf lists them in item order
            // and not in module order.
            Assert.Equal([1, 0], items[1..].Select(i => i.inModule));
            Assert.Equal(items[1..].Select(i => i.draggable), shelf.DraggablesList);
        }
    }

    /// <summary>
    /// The simulated exit happens either just before the save or inside it, from onBeforeSave. Both
    /// ways the socket must show its own capacity of 1 after the save, and again once loaded.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_save_in_the_frame_of_a_drop_writes_the_sockets_own_capacity_not_the_lifted_one(bool releasedBySave)
    {
        using var f = new SharingFixture();
        f.OpenAndLoad("alpha");
        var layout = Layout(1, Shifter.OrderingStyle.Sequential, Places);
        layout.keepInSocket = false;
        Holder(layout);
        MBSocket hand;
        MBEDraggableShifter item;
        using (Runtime.Current.BeginConstruction())
        {
            hand = PlacementFixture.Socket(new Vector2(0, 1), Shelf, new Vector2(3, 2), s => s.maxAcceptedItems = 1, name: "shelf");
            hand.Transform.SetParent(Room0, true);
            item = Item(new Vector2(4, -2), "item0", 1);
            item.Transform.SetParent(Room0, true);
        }
        f.Frames(2);
        void Exit() => MBDraggableObject.SimulateOnOverSocketExit(item.draggable!, item.draggable!, hand);
        // Subscribed after the item, as the camera's release is for items made before the game starts.
        if (releasedBySave)
            f.Store.onBeforeSave += Exit;
        else
            Exit();

        Assert.True(f.Store.Save(f));
        Assert.Equal(1, hand.maxAcceptedItems);

        f.Open("alpha");
        Holder(layout);
        Assert.True(f.Store.Load(f));
        f.Frames(1);
        var (loaded, _) = Find();
        Assert.Equal(1, loaded.maxAcceptedItems);
    }

    /// <summary>
    /// Loads and saves five times without reopening, so one holder lives through all the cycles.
    /// Entries left over from an earlier cycle would raise the count from 3 to 6 and beyond.
    /// </summary>
    [Fact]
    public void Saves_and_resumes_of_a_live_world_keep_one_record_per_shifted_item()
    {
        using var f = new SharingFixture();
        SaveShelf(f);
        var holder = MBEShifterDataHolder.Instance!;
        var (shelf, items) = Find();
        for (int cycle = 0; cycle < 5; cycle++)
        {
            Assert.True(f.Store.Load(f));
            f.Frames(1);
            (shelf, items) = Find();
            Assert.Equal(3, holder.RegisteredCount(shelf, 0));
            // Fails only if the layout reports itself full while fewer than three items were
            // found.
            Assert.False(holder.IsShifterFull(shelf, 0) && items.Length < 3);
            Assert.True(f.Store.Save(f));
        }
        Assert.Equal([0, 1, 2], items.Select(i => i.inModule));
    }
}
