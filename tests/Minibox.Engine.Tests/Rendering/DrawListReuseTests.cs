/*
 * Nested sorting groups are checked over repeated frames on one stage, where what an earlier frame
 * left behind could show up in a later one. Both tests start from the same two-room stage: one
 * changes groups between frames and compares the drawn names, the other drives a builder and list
 * of its own to measure allocation.
 */
using Minibox.Engine.Rendering;

namespace Minibox.Engine.Tests.Rendering;

[Collection(Minibox.Engine.Tests.Fixtures.AllocationCounts.Name)]
public class DrawListReuseTests
{
    // Two rooms of nested groups: the inner group's order decides inside its room only.
    private static (SpriteStage stage, SortingGroup roomA, SortingGroup innerA) TwoRooms()
    {
        // Expected start: room B (1) before room A (2). In A the wall (1) precedes the inner group
        // (5); in B the inner group (0) precedes the wall (3), its sprite's 9 not counting there.
        var stage = new SpriteStage();
        var roomA = stage.Group("roomA", order: 2);
        var roomB = stage.Group("roomB", order: 1);
        var innerA = stage.Group("innerA", order: 5, parent: roomA.Transform);
        stage.Sprite("a.inner", order: 0, parent: innerA.Transform);
        stage.Sprite("a.wall", order: 1, parent: roomA.Transform);
        var innerB = stage.Group("innerB", order: 0, parent: roomB.Transform);
        stage.Sprite("b.inner", order: 9, parent: innerB.Transform);
        stage.Sprite("b.wall", order: 3, parent: roomB.Transform);
        return (stage, roomA, innerA);
    }

    [Fact]
    public void Frame_after_frame_the_nested_groups_keep_their_order_as_they_change()
    {
        var (stage, roomA, innerA) = TwoRooms();
        for (int i = 0; i < 3; i++)
            Assert.Equal(["b.inner", "b.wall", "a.wall", "a.inner"], stage.DrawnNames());
        innerA.SortingOrder = 0;
        Assert.Equal(["b.inner", "b.wall", "a.inner", "a.wall"], stage.DrawnNames());
        roomA.SortingOrder = 0;
        Assert.Equal(["a.inner", "a.wall", "b.inner", "b.wall"], stage.DrawnNames());
        innerA.SortingOrder = 7;
        Assert.Equal(["a.wall", "a.inner", "b.inner", "b.wall"], stage.DrawnNames());
        // With its group off, a.inner competes in room A by its own order, 0 against the wall's 1,
        // so it drops behind.
        innerA.Enabled = false;
        Assert.Equal(["a.inner", "a.wall", "b.inner", "b.wall"], stage.DrawnNames());
    }

    [Fact]
    public void A_warm_build_of_nested_groups_allocates_nothing()
    {
        var (stage, _, _) = TwoRooms();
        stage.Render();
        var builder = new DrawListBuilder();
        var list = new DrawList(stage.Camera);
        var scenes = stage.Runtime.Scenes.LoadedScenes;
        // Two unmeasured builds come first, so that first-use allocations fall outside the
        // measured one.
        builder.Build(stage.Camera, scenes, list);
        builder.Build(stage.Camera, scenes, list);
        long before = GC.GetAllocatedBytesForCurrentThread();
        builder.Build(stage.Camera, scenes, list);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(0, allocated);
        // Four items show that the measured build really listed the sprites.
        Assert.Equal(4, list.Count);
    }
}
