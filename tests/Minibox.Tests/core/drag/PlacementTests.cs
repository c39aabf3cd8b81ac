/*
 * Checks where a toy comes to rest: which surface the downward cast picks, which ones it passes
 * through, and how a surface orders or hands on the toys it gets. The surfaces, sockets and toys
 * come from the placement fixture, whose toys may rest on floors and shelves. The cast tests ask
 * PlacementHit directly after one frame and need no fall, while the last test lets bodies drop and
 * reads the events. Passing through a surface may touch its layer, so some tests check that the
 * layer is back afterwards.
 */
using Minibox.Engine.Physics2D;
using Minibox.Engine.Platform;
using static Minibox.Tests.core.PlacementFixture;

namespace Minibox.Tests.core;

public class PlacementTests
{
    /// <summary>A toy whose feet span x −0.4 … 0.4 with their bottom at y 3.</summary>
    private static MBDraggableObject ToyAt3() => Toy(new Vector2(0, 3.5f), "toy");

    /// <summary>
    /// The surfaces span −1 to −0.2 and 0.2 to 1, so each corner ray, at −0.4 and 0.4, meets its
    /// own. From y 3, tops at 2 and 1 mean drops of 1 and 2, and the left one wins. NaN leaves the
    /// left surface out: one ray then finds nothing, and the result is null with an end of 0
    /// although the other ray has a surface below it.
    /// </summary>
    [Theory]
    [InlineData(2f, 1f, "left", 2f)]
    [InlineData(1f, 2f, "right", 2f)]
    [InlineData(1.5f, 1.5f, "right", 1.5f)]
    [InlineData(float.NaN, 1f, null, 0f)]
    public void The_nearer_corner_ray_chooses_the_surface_and_a_tie_goes_to_the_right(float leftTop, float rightTop, string? chosen, float bottom)
    {
        using var t = new GameTestScene();
        if (!float.IsNaN(leftTop))
            Surface("left", -0.6f, leftTop, 0.8f, ShelfLayer);
        Surface("right", 0.6f, rightTop, 0.8f, ShelfLayer);
        var toy = ToyAt3();
        t.Frames(1);
        var p = toy.Physics!.PlacementHit(0f, out float end, null);
        Assert.Equal(chosen, p?.GameObject.Name);
        Assert.Equal(bottom, end, 3);
        // The origin tells which corner won: −0.4 for the left ray, 0.4 for the right.
        if (p is not null)
            Assert.Equal(chosen == "left" ? -0.4f : 0.4f, p.RayOriginPoint.X, 3);
    }

    [Fact]
    public void Ignored_colliders_are_passed_through_and_put_back_on_their_layer_once()
    {
        using var t = new GameTestScene();
        var shelf = Surface("shelf", 0, 2, 4, ShelfLayer);
        Surface("floor", 0, 1, 4, FloorLayer);
        var toy = ToyAt3();
        t.Frames(1);
        var c = shelf.Collider!;
        // The same collider is listed twice on purpose. If the second entry saved the layer after
        // the first had changed it, the wrong layer would be put back.
        Assert.Equal("floor", toy.Physics!.PlacementHit(0f, false, [c, c])?.GameObject.Name);
        Assert.Equal(ShelfLayer, shelf.GameObject.Layer);
        // A null list means nothing is ignored, and finding the shelf again shows that the earlier
        // call left no trace.
        Assert.Equal("shelf", toy.Physics.PlacementHit(0f, false, null)?.GameObject.Name);
    }

    [Fact]
    public void A_socket_surface_the_toy_does_not_fit_is_passed_through_to_the_surface_below()
    {
        using var t = new GameTestScene();
        // The slot is 0.5 units wide and the toy 1, so the toy is refused. The slot itself is far
        // away at (5, 5); it matters only through its link to the surface.
        var slot = Socket(new Vector2(5, 5), "Toys\\Tiny", new Vector2(0.5f, 0.5f), s => s.RemoveIfDraggableIsBigger = true);
        var top = Surface("socket top", 0, 2, 4, ShelfLayer, linked: slot);
        Surface("floor", 0, 1, 4, FloorLayer);
        var toy = ToyAt3();
        t.Frames(1);
        var p = toy.Physics!.PlacementHit(0f, out float end, null);
        Assert.Equal("floor", p?.GameObject.Name);
        Assert.Equal(1f, end, 3);
        // Passing the surface in the cast is not enough: the two colliders must also ignore each
        // other, or the falling toy would stop on a surface it was refused.
        Assert.True(Physics2D.GetIgnoreCollision(toy.Physics.SupportCollider!, top.Collider!));
    }

    [Fact]
    public void A_refused_socket_surface_reaching_below_its_own_position_does_not_trap_the_cast()
    {
        using var t = new GameTestScene();
        var slot = Socket(new Vector2(5, 5), "Toys\\Tiny", new Vector2(0.5f, 0.5f), s => s.RemoveIfDraggableIsBigger = true);
        // The rays below the surface start inside it again, half a foot below its position.
        var deep = Surface("deep", 0, 2, 4, ShelfLayer, height: 0.5f, linked: slot);
        ((BoxCollider2D)deep.Collider!).Size = new Vector2(4, 3);
        ((BoxCollider2D)deep.Collider!).Offset = new Vector2(0, -1f);
        Surface("floor", 0, -2f, 4, FloorLayer);
        var toy = ToyAt3();
        t.Frames(1);
        Assert.Equal("floor", toy.Physics!.PlacementHit(0f, false, null)?.GameObject.Name);
        Assert.Equal(ShelfLayer, deep.GameObject.Layer);
    }

    [Fact]
    public void A_surface_orders_its_toys_by_child_index_when_solid_and_by_height_when_a_trigger()
    {
        using var t = new GameTestScene();
        DragFixture.Rig(t);
        var shelf = Surface("shelf", 0, 2, 6, ShelfLayer, order: 4);
        shelf.SortingGroup!.SortingLayerName = nameof(SpriteLayer.Default);
        var rug = Surface("rug", 10, 2, 6, FloorLayer, trigger: true);
        int updates = 0;
        rug.OnLayerUpdate += () => updates++;
        // Called with no toys on the rug yet: the update is announced all the same.
        rug.UpdateOrdering();
        Assert.Equal(1, updates);

        // Each toy is one unit higher than the one before and is parented in that order, so child
        // index and height rise together and the two rules give opposite results.
        var toys = Enumerable.Range(0, 3).Select(i => Toy(new Vector2(i, 2.5f + i), "s" + i)).ToArray();
        var onRug = Enumerable.Range(0, 3).Select(i => Toy(new Vector2(10 + i, 2.5f + i), "r" + i)).ToArray();
        foreach (var d in toys)
            d.Transform.SetParent(shelf.Transform, true);
        foreach (var d in onRug)
            d.Transform.SetParent(rug.Transform, true);
        shelf.UpdateOrdering();
        rug.UpdateOrdering();
        // Child index plus one; the shelf's own order of 4 is not added.
        Assert.Equal([1, 2, 3], toys.Select(d => d.SortingOrder));
        Assert.All(toys, d => Assert.Equal("Default", d.SortingGroup.SortingLayerName));
        // The order comes from the bottom edge of the support collider, and a lower edge gives a
        // higher order.
        Assert.Equal(MBUtilities.GetOrderByY(onRug[2].Physics!.SupportCollider!.Bounds.YMin), onRug[2].SortingOrder);
        Assert.True(onRug[0].SortingOrder > onRug[2].SortingOrder, "the lower toy is drawn in front");
        Assert.All(onRug, d => Assert.Equal("S_INTERACTIVE", d.SortingGroup.SortingLayerName));
        Assert.Equal(-0.02f, onRug[2].LocalPositionZ, 4);
        Assert.Equal(0, rug.Order);
        Assert.Equal(4, shelf.Order);
    }

    [Fact]
    public void A_surface_linked_to_a_socket_hands_over_a_toy_that_lands_on_it_and_only_logs_a_body_that_is_no_draggable()
    {
        using var t = new GameTestScene();
        DragFixture.Rig(t);
        // The tray is about 20 units away from the plate, so the cup can get into it only through
        // the link and not by falling there.
        var tray = Socket(new Vector2(20, 3), "Toys\\Tray", new Vector2(3, 3));
        var plate = Surface("plate", 0, 1, 6, FloorLayer, linked: tray);
        var added = new List<string>();
        int contacts = 0;
        plate.OnCollisionAddToSocket += (_, d) => added.Add(d.GameObject.Name);
        plate.OnCollision += (_, _) => contacts++;
        var cup = Toy(new Vector2(-1, 2), "cup", "Toys\\Tray");
        // Has a body and a collider but no draggable, so it touches the plate without being
        // something a socket can take.
        var rock = new GameObject("rock") { Layer = DragFixture.Interactive };
        rock.Transform.Position = new Vector3(1.5f, 2, 0);
        rock.AddComponent<Rigidbody2D>();
        rock.AddComponent<BoxCollider2D>().Size = new Vector2(0.5f, 0.5f);
        t.Frames(1);
        // Opened before the fall so that the message about the rock is caught.
        using var log = new LogCapture();
        cup.BeginDrop();
        t.Frames(40);
        Assert.Equal(["cup"], added);
        Assert.Same(tray, cup.CurrentSocketParent);
        Assert.True(log.Contains(LogLevel.Info, "rock touched plate but is not a draggable"));
        // A lower bound: the cup and the rock each touch the plate, and the contact event covers
        // both, unlike the socket event above.
        Assert.True(contacts >= 2);
    }
}
