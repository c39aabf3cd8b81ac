/*
 * Checks the arithmetic that ties anchors, pivot, size and offsets to a rectangle's local and
 * world position, and the conversion of screen points into a rectangle. Root and Child build a
 * parent and a child with default anchors, and each test then changes the properties it is about
 * and compares them with hand-computed values. The TestRuntime is created before the game objects
 * in each test, although some tests never use the variable again.
 */
using Minibox.Engine.Rendering;
using Minibox.Engine.UI;

namespace Minibox.Engine.Tests.UI;

public class RectTransformTests
{
    /// <summary>
    /// The position is that of the pivot, which is the centre by default: a size of (200, 100) at
    /// (100, 50) covers 0 to 200 and 0 to 100.
    /// </summary>
    private static RectTransform Root(Vector2 size, Vector3 at)
    {
        var go = new GameObject("canvas");
        var r = go.AddComponent<RectTransform>();
        r.SizeDelta = size;
        go.Transform.Position = at;
        return r;
    }

    private static RectTransform Child(RectTransform parent, string name = "child")
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent.Transform, false);
        return go.AddComponent<RectTransform>();
    }

    private static void Near(Vector2 expected, Vector2 actual) =>
        Assert.True(Vector2.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");

    [Fact]
    public void A_stretched_child_spans_its_anchors_of_the_parent_plus_its_size_delta_around_its_pivot()
    {
        var t = new TestRuntime();
        var root = Root(new Vector2(200, 100), new Vector3(100, 50, 0));
        var c = Child(root);
        c.AnchorMin = new Vector2(0, 0);
        // The anchors enclose the left half of the parent, 100 by 100. The size delta is added to
        // that: 100 - 20 = 80 wide and 100 + 0 high.
        c.AnchorMax = new Vector2(0.5f, 1);
        c.SizeDelta = new Vector2(-20, 0);
        c.Pivot = new Vector2(0, 0.5f);
        c.AnchoredPosition = new Vector2(10, 0);

        // Rect is measured from the pivot. With the pivot on the left edge at mid-height, it
        // starts at x = 0 and y = -50.
        Assert.Equal(new Rect(0, -50, 80, 100), c.Rect);
        // The pivot sits 10 right of the anchors' reference point, the parent's left edge at mid-height.
        Assert.Equal(new Vector3(-90, 0, 0), c.Transform.LocalPosition);
        var corners = c.GetWorldCorners();
        // Corner 0 is the lower left and corner 2 the upper right. The pivot is at local x -90 and
        // the parent at 100, so the left edge is at world x 10.
        Near(new Vector2(10, 0), new Vector2(corners[0].X, corners[0].Y));
        Near(new Vector2(90, 100), new Vector2(corners[2].X, corners[2].Y));
        Assert.Equal(Rect.MinMax(10, 0, 90, 100), c.WorldRect);
    }

    [Fact]
    public void Moving_the_transform_moves_the_anchored_position_and_resizing_the_parent_keeps_it()
    {
        var t = new TestRuntime();
        var root = Root(new Vector2(200, 100), Vector3.Zero);
        var c = Child(root);
        // Both anchors sit on the parent's upper-right corner, (100, 50) from its centre, so an
        // offset of (-10, -10) gives (90, 40).
        c.AnchorMin = c.AnchorMax = new Vector2(1, 1);
        c.SizeDelta = new Vector2(20, 20);
        c.AnchoredPosition = new Vector2(-10, -10);
        Assert.Equal(new Vector3(90, 40, 0), c.Transform.LocalPosition);

        // Writing the transform must feed back into the anchored position: 80 - 100 = -20 across,
        // and 40 - 50 = -10 as before.
        c.Transform.LocalPosition = new Vector3(80, 40, 0);
        Assert.Equal(new Vector2(-20, -10), c.AnchoredPosition);

        // The child stays pinned to the upper-right corner.
        root.SizeDelta = new Vector2(400, 300);
        // The corner is now at (200, 150), and adding the kept offset (-20, -10) gives (180, 140).
        Assert.Equal(new Vector3(180, 140, 0), c.Transform.LocalPosition);
        Assert.Equal(new Vector2(-20, -10), c.AnchoredPosition);
    }

    [Fact]
    public void Setting_an_offset_moves_that_corner_alone()
    {
        var t = new TestRuntime();
        var root = Root(new Vector2(100, 100), Vector3.Zero);
        var c = Child(root);
        c.SizeDelta = new Vector2(20, 20);
        // The child spanned -10 to 10 both ways. Moving the left edge to -30 while the right stays
        // at 10 makes it 40 wide, so its centre shifts to x = -10.
        c.OffsetMin = new Vector2(-30, -10);
        Assert.Equal(new Vector2(10, 10), c.OffsetMax);
        Assert.Equal(new Rect(-20, -10, 40, 20), c.Rect);
        Assert.Equal(new Vector3(-10, 0, 0), c.Transform.LocalPosition);
    }

    [Fact]
    public void A_screen_point_reaches_a_rectangle_directly_or_through_a_camera()
    {
        var t = new TestRuntime();
        var root = Root(new Vector2(200, 100), new Vector3(300, 200, 0));
        root.Transform.LocalScale = new Vector3(2, 2, 1);
        // Without a camera the screen point is taken as a world point. The offset (10, -20) from
        // the root is divided by its scale of 2, giving (5, -10).
        Assert.True(RectTransformUtility.ScreenPointToLocalPointInRectangle(root, new Vector2(310, 180), null, out var local));
        Near(new Vector2(5, -10), local);
        // Scaled by 2, the root reaches 200 to each side of x 300, so its right edge is at 500,
        // between the two points tried.
        Assert.True(RectTransformUtility.RectangleContainsScreenPoint(root, new Vector2(490, 200), null));
        Assert.False(RectTransformUtility.RectangleContainsScreenPoint(root, new Vector2(510, 200), null));

        var camGo = new GameObject("cam");
        camGo.Transform.Position = new Vector3(0, 0, -10);
        var cam = camGo.AddComponent<Camera>();
        cam.OrthographicSize = 5;
        var world = Root(new Vector2(2, 2), new Vector3(1, 1, 0));
        // Projecting the rectangle's own centre and converting it back must return to the local
        // origin, whatever the screen size.
        var centre = RectTransformUtility.WorldToScreenPoint(cam, new Vector3(1, 1, 0));
        Assert.True(RectTransformUtility.ScreenPointToLocalPointInRectangle(world, centre, cam, out var onWorld));
        Near(Vector2.Zero, onWorld);

        // Seen edge-on, the plane is never met.
        world.Transform.LocalRotation = Quaternion.CreateFromYawPitchRoll(MathF.PI / 2, 0, 0);
        Assert.False(RectTransformUtility.ScreenPointToLocalPointInRectangle(world, centre, cam, out _));
    }
}
