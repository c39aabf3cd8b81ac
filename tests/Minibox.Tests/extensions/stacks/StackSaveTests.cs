/*
 * Checks that a pile of stackables survives a save and a load of the sharing store with its
 * members, order, places, drawing orders and physics state. The single test builds the pile in
 * Room0, snapshots it with Layout, saves, opens the same slot again and compares the loaded
 * objects with the snapshot. Room0 is looked up afresh at each use, so the same expression serves
 * before and after the load.
 */
using Minibox.Engine;
using Minibox.Tests.Persistence;
using static Minibox.Tests.extensions.StackFixture;

namespace Minibox.Tests.extensions;

/// <summary>A pile across a save and a load of the real sharing store.</summary>
public class StackSaveTests
{
    private static Transform Room0 => MBRoom.rooms.First(r => r.RoomTag.RoomName == "Room0").SaveHierarchy!.Transform;

    /// <summary>
    /// The tuples compare by value, so snapshots taken from different objects can be equal.
    /// </summary>
    private static (Vector3 place, int order)[] Layout(MBEStackable baseItem) =>
        baseItem.Members.Select(m => (m.Transform.LocalPosition, m.draggable!.SortingOrder)).ToArray();

    [Fact]
    public void A_pile_of_four_comes_back_with_the_same_items_in_the_same_order_places_and_drawing_orders()
    {
        using var f = new SharingFixture();
        f.OpenAndLoad("alpha");
        MBEStackable baseItem;
        MBEStackable[] members;
        using (Runtime.Current.BeginConstruction())
        {
            baseItem = Item(new Vector2(1, 1), name: "base");
            // Stackables must hang under the room's save hierarchy, because the loaded ones are
            // searched for there.
            baseItem.Transform.SetParent(Room0, true);
            // Named against their order on the pile, so hierarchy or name order cannot pass for pile order.
            members = new[] { "m-c", "m-a", "m-b" }.Select((n, i) => Item(new Vector2(4 + i, 1), name: n)).ToArray();
            foreach (var m in members)
                m.Transform.SetParent(Room0, true);
        }
        f.Frames(1);
        Pile(baseItem, members);
        f.Frames(1);
        var saved = Layout(baseItem);
        Assert.True(f.Store.Save(f));

        f.Open("alpha");
        Assert.True(f.Store.Load(f));
        Assert.Empty(f.Store.LastLoadProblems);
        f.Frames(2);

        var loaded = Room0.GetComponentsInChildren<MBEStackable>(includeInactive: true);
        Assert.Equal(4, loaded.Length);
        var again = loaded.Single(s => s.GameObject.Name == "base");
        // Compares in sequence, not as a set: m-c, m-a, m-b is neither alphabetical nor reversed.
        Assert.Equal(["m-c", "m-a", "m-b"], again.Members.Select(m => m.GameObject.Name));
        Assert.Equal(saved, Layout(again));
        Assert.All(again.Members, m => Assert.Same(again, m.stackParent));
        Assert.All(again.Members, m => Assert.False(m.draggable!.Physics!.Simulated));
        Assert.True(again.unstackCollider!.Enabled);
    }
}
