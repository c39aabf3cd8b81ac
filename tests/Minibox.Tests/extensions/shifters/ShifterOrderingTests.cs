/*
 * Checks which module the shifter holder gives to an item, and how the others move when one
 * leaves. Ctx sets up a scene with one holder, one layout and one socket, and makes items that
 * carry layout id 1. Some tests register items directly through AddDraggableShifterToList to look
 * at the choice alone. Others drag them with DragTo, so that the socket, the holder and the item's
 * placement work together.
 */
using Minibox.Tests.core;
using static Minibox.Tests.core.DragFixture;
using static Minibox.Tests.core.PlacementFixture;
using static Minibox.Tests.extensions.ShifterFixture;
using static Minibox.Tests.extensions.SocketRuleFixture;
using Shifter = Minibox.Extensions.MBEShifterDataHolder.Shifter;

namespace Minibox.Tests.extensions;

/// <summary>How the shifter holder chooses, re-packs and frees the modules of a socket's layout.</summary>
public class ShifterOrderingTests
{
    private sealed class Ctx
    {
        public readonly CameraRig Rig;
        public readonly MBEShifterDataHolder Holder;
        public readonly MBSocket Socket;
        public readonly float X;

        public Ctx(GameTestScene t, Shifter layout, Action<MBSocket>? configure = null)
        {
            // The holder gets its layout before the rig takes it in as a manager, so the layout is
            // present when the holder wakes up.
            Holder = DataAsset.Create<MBEShifterDataHolder>();
            Holder.shifters = [layout];
            Rig = new CameraRig(t, extraManagers: [Holder]);
            Rig.Cm.interactiveLayer = Minibox.Engine.Objects.Layers.GetMask("L_INTERACTIVE");
            // X is read only after these frames, and everything else is placed relative to it.
            t.Frames(15);
            X = Rig.CameraX;
            Socket = PlacementFixture.Socket(new Vector2(X, 2), Shelf, new Vector2(3, 2), s =>
            {
                // Lifts the socket's own limit, so that only the layout restricts it. The caller's
                // settings run afterwards and can put a limit back.
                s.maxAcceptedItems = -1;
                configure?.Invoke(s);
            });
        }

        /// <summary>
        /// Without a position the item starts six units to the side of the socket and four below
        /// it, well away from its area. The layout passed to Ctx must have id 1, or the item will
        /// not fit it.
        /// </summary>
        public MBEDraggableShifter Item(string name, Vector2? at = null) => ShifterFixture.Item(at ?? new Vector2(X + 6, -2), name, layouts: 1);
    }

    [Fact]
    public void A_socket_that_never_took_an_item_is_neither_full_nor_occupied()
    {
        using var t = new GameTestScene();
        var c = new Ctx(t, Layout(1, Shifter.OrderingStyle.Sequential, Vector2.Zero, Vector2.One));
        // No item has been registered for this socket, so the queries below must cope with a
        // socket the holder has not seen in use.
        Assert.True(c.Holder.Inited, "with sharing off the holder's after-load step runs at wake-up");
        Assert.False(c.Holder.IsShifterFull(c.Socket, 0));
        Assert.True(c.Holder.IsEmptyNode(c.Socket, 0, 0));
        Assert.True(c.Holder.IsEmptyNode(c.Socket, 0, 1));
    }

    [Fact]
    public void A_nearest_layout_gives_a_tie_to_the_later_module_and_otherwise_the_nearest()
    {
        using var t = new GameTestScene();
        var c = new Ctx(t, Layout(1, Shifter.OrderingStyle.Nearest, new Vector2(-1, 0), new Vector2(1, 0), new Vector2(3, 0)));
        // Stands one unit from both module 0 at X - 1 and module 1 at X + 1. The tie goes to the
        // later module, 1.
        var tie = c.Item("tie", new Vector2(c.X, 2));
        // Is 0.4 away from module 2 at X + 3 and 1.6 away from module 1, so it gets module 2.
        var near = c.Item("near", new Vector2(c.X + 2.6f, 2));
        t.Frames(1);

        Assert.Equal(1, c.Holder.AddDraggableShifterToList(tie, c.Socket, 0)!.module);
        Assert.Equal(2, c.Holder.AddDraggableShifterToList(near, c.Socket, 0)!.module);
    }

    [Fact]
    public void A_random_layout_with_one_free_module_always_yields_it_and_with_none_registers_nothing()
    {
        using var t = new GameTestScene();
        var c = new Ctx(t, Layout(1, Shifter.OrderingStyle.Random, new Vector2(-1, 0), Vector2.Zero, new Vector2(1, 0)));
        var items = Enumerable.Range(0, 4).Select(i => c.Item("item" + i)).ToArray();
        int added = 0;
        foreach (var item in items)
            item.OnAdded += _ => added++;
        t.Frames(1);
        // The first two modules are picked at random, so the test works out which of the three is
        // left over.
        var taken = items[..2].Select(i => c.Holder.AddDraggableShifterToList(i, c.Socket, 0)!.module).ToHashSet();
        int last = Enumerable.Range(0, 3).Single(m => !taken.Contains(m));

        // A random choice could hit the right module once by luck, so it is asked twenty times.
        // Asking reserves nothing, which is why the answer can stay the same.
        for (int round = 0; round < 20; round++)
            Assert.Equal(last, c.Holder.GetRandomEmptyNode(c.Socket, 0));
        Assert.Equal(last, c.Holder.AddDraggableShifterToList(items[2], c.Socket, 0)!.module);
        // With no module free the query gives -1 and the registration null. The refused item
        // raises no OnAdded, so the counter stops at 3.
        Assert.Equal(-1, c.Holder.GetRandomEmptyNode(c.Socket, 0));
        Assert.Null(c.Holder.AddDraggableShifterToList(items[3], c.Socket, 0));
        Assert.Equal(3, added);
        Assert.Equal(3, c.Holder.list[c.Socket][c.Holder.shifters[0]].Count);
    }

    [Fact]
    public void Picking_up_the_middle_item_of_a_sequential_layout_moves_the_last_one_forward_and_the_next_drop_takes_the_free_end()
    {
        using var t = new GameTestScene();
        var places = new[] { new Vector2(-1.5f, 0), new Vector2(-0.5f, 0), new Vector2(0.5f, 0), new Vector2(1.5f, 0) };
        var c = new Ctx(t, Layout(1, Shifter.OrderingStyle.Sequential, places));
        var items = Enumerable.Range(0, 4).Select(i => c.Item("item" + i, new Vector2(c.X + 3 + i, -2))).ToArray();
        t.Frames(2);

        // All three are dropped on the socket's centre, so their places come from the order of the
        // drops and not from the release point.
        foreach (var item in items[..3])
            DragTo(c.Rig, item.draggable!, new Vector2(c.X, 2));
        Assert.Equal([0, 1, 2], items[..3].Select(i => i.inModule));
        Assert.All(items[..3], i => Assert.Same(c.Socket, i.selectedSocket));
        Assert.Equal(places[2], items[2].draggable!.LocalPosition);
        // Module 2 is rotated by 20 in the fixture. Rotation and scale are applied to the item's
        // Sprites, while the position goes to the draggable itself.
        Assert.Equal(20f, items[2].draggable!.Sprites!.LocalRotation, 3);

        // Taking the item out of module 1 would leave a gap, so the one in module 2 moves up. It
        // also takes on the look of its new module, which is the scale of 0.9 checked below.
        DragTo(c.Rig, items[1].draggable!, new Vector2(c.X + 5, -2));
        Assert.Equal(-1, items[1].inModule);
        Assert.Null(items[1].selectedSocket);
        Assert.Equal(1, items[2].inModule);
        Assert.Equal(places[1], items[2].draggable!.LocalPosition);
        Assert.Equal(new Vector2(0.9f, 0.9f), items[2].draggable!.Sprites!.Scale);

        // After the move modules 0 and 1 are taken, so the next item gets 2 and not the unused
        // module 3.
        DragTo(c.Rig, items[3].draggable!, new Vector2(c.X, 2));
        Assert.Equal(2, items[3].inModule);
        Assert.Equal(places[2], items[3].draggable!.LocalPosition);
    }

    [Fact]
    public void A_layout_that_stands_its_items_beside_the_socket_fills_up_to_its_module_count_and_then_turns_items_away()
    {
        using var t = new GameTestScene();
        var layout = Layout(1, Shifter.OrderingStyle.Sequential, new Vector2(-1, 0), new Vector2(1, 0));
        // Items of this layout stand beside the socket and never enter its list, so the socket's
        // limit of 1 does not stop the second one.
        layout.keepInSocket = false;
        var c = new Ctx(t, layout, s =>
        {
            s.maxAcceptedItems = 1;
            s.GoToAnchorX = s.GoToAnchorY = true;
        });
        var items = Enumerable.Range(0, 3).Select(i => c.Item("item" + i, new Vector2(c.X + 3 + i, -2))).ToArray();
        t.Frames(2);

        foreach (var item in items[..2])
        {
            DragTo(c.Rig, item.draggable!, new Vector2(c.X, 2));
            Assert.Empty(c.Socket.DraggablesList);
        }
        Assert.Equal(2, c.Holder.list[c.Socket][layout].Count);
        // The items hang under the socket's parent and not under the socket, so their place is
        // checked in world space: the socket at (X, 2) plus the offset (1, 0) gives (X + 1, 2).
        Assert.All(items[..2], i => Assert.Same(c.Socket.Transform.Parent, i.Transform.Parent));
        Assert.Equal(new Vector2(c.X + 1, 2), items[1].draggable!.WorldPosition);
        Assert.True(c.Holder.IsShifterFull(c.Socket, 0));

        // The socket's own list is empty and would have room for one, but the full layout must
        // still keep the third item from being taken in.
        DragTo(c.Rig, items[2].draggable!, new Vector2(c.X, 2), settle: 20);
        Assert.Equal(-1, items[2].inModule);
        Assert.Empty(c.Socket.DraggablesList);
        Assert.Equal(2, c.Holder.list[c.Socket][layout].Count);
    }
}
