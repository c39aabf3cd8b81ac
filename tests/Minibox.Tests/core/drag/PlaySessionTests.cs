/*
 * Plays one longer session of dragging and checks where three toys end up. They are first dropped
 * onto a floor, then DragTo turns world targets into pointer input and takes them to a box socket,
 * a shelf and the box again. Frames run after each stage so that falling and settling finish
 * before parents, positions and sorting orders are compared.
 */
using static Minibox.Tests.core.DragFixture;
using static Minibox.Tests.core.PlacementFixture;

namespace Minibox.Tests.core;

public class PlaySessionTests
{
    private const string Box = "Toys\\Box";

    /// <summary>
    /// The start point is read after the press, and Move takes the previous screen position as well
    /// as the next, so s is carried along. Dividing by 6f makes the sixth move end exactly on the
    /// target.
    /// </summary>
    private static void DragTo(CameraRig rig, MBDraggableObject toy, Vector2 to)
    {
        var s = Screen(rig, toy.WorldPosition);
        Down(rig, s);
        var from = toy.WorldPosition;
        for (int i = 1; i <= 6; i++)
        {
            var next = Screen(rig, Vector2.Lerp(from, to, i / 6f));
            Move(rig, s, next);
            s = next;
        }
        Stay(rig, s, 2);
        Up(rig, s);
    }

    [Fact]
    public void Toys_put_into_the_box_and_onto_the_shelf_stay_there_in_order()
    {
        using var t = new GameTestScene();
        var rig = Rig(t);
        float x = rig.CameraX;
        var floor = Surface("floor", x, 0.5f, 18, FloorLayer);
        var shelf = Surface("shelf", x + 4, 3, 4, ShelfLayer, order: 2);
        var box = Socket(new Vector2(x - 4, 1.5f), Box, new Vector2(3, 2), s =>
        {
            s.maxAcceptedItems = -1;
            s.GoToAnchorY = true;
            s.SortingOrder = 7;
        }, name: "box");
        var ball = Toy(new Vector2(x - 1, 1.2f), "ball", Box);
        var car = Toy(new Vector2(x, 1.2f), "car", Box);
        var bear = Toy(new Vector2(x + 1, 1.2f), "bear", Box);
        t.Frames(1);
        foreach (var toy in new[] { ball, car, bear })
            toy.BeginDrop();
        t.Frames(40);
        Assert.All(new[] { ball, car, bear }, toy => Assert.Same(floor.Transform, toy.Transform.Parent));
        Assert.Equal([1, 2, 3], new[] { ball, car, bear }.Select(toy => toy.SortingOrder));

        DragTo(rig, ball, new Vector2(x - 4.5f, 2f));
        DragTo(rig, car, new Vector2(x + 4, 4.5f));
        DragTo(rig, bear, new Vector2(x - 3.5f, 2.2f));
        t.Frames(60);

        Assert.Equal([ball, bear], box.DraggablesList);
        Assert.Same(box.Transform, ball.Transform.Parent);
        Assert.Same(box.Transform, bear.Transform.Parent);
        Assert.Equal(0f, ball.LocalPositionY, 3);
        Assert.Equal(0f, bear.LocalPositionY, 3);
        // The socket anchors Y but not X, so X keeps the release point: x - 4.5 in a box at x - 4
        // gives -0.5.
        Assert.Equal(-0.5f, ball.LocalPositionX, 1);
        Assert.Equal(0.5f, bear.LocalPositionX, 1);
        // Orders count up among the box's children by arrival and do not continue from the
        // socket's SortingOrder of 7.
        Assert.Equal([1, 2], new[] { ball, bear }.Select(toy => toy.SortingOrder));
        Assert.Equal(box.SortingLayerID, bear.SortingLayerID);

        Assert.Same(shelf.Transform, car.Transform.Parent);
        Assert.Equal(3f, car.Physics!.SupportCollider!.Bounds.YMin, 1);
        Assert.Equal(x + 4, car.WorldPositionX, 1);
        Assert.Equal(1, car.SortingOrder);
        Assert.Equal(0, floor.Transform.ChildCount);
        Assert.All(new[] { ball, car, bear }, toy => Assert.False(toy.IsMoving));
    }
}
