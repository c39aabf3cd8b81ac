/*
 * Checks how UI canvases are laid out, drawn and hit by a simulated finger. A test hangs elements
 * under a canvas with Element, then reads the outcome from the draw items of _stage.Render, from
 * rectangles after Arrange, or from clicks counted after TapAt. The stage is a field initializer,
 * so it exists before the test body creates objects, and those objects reach it without being
 * handed it. xUnit builds a new instance of the class for each test, so no stage is shared between
 * tests. Sorting layers are global instead, and the test that defines them has to reset them.
 */
using Minibox.Engine.Rendering;
using Minibox.Engine.UI;
using Minibox.Testing;

namespace Minibox.Engine.Tests.UI;

public class CanvasTests
{
    private readonly SpriteStage _stage = new();

    /// <summary>A canvas laid out in design pixels (no camera of its own): its root rectangle is the whole screen.</summary>
    private static Canvas ScreenCanvas(string name = "canvas", int order = 0)
    {
        var go = new GameObject(name);
        var canvas = go.AddComponent<Canvas>();
        canvas.SortingOrder = order;
        var rt = go.AddComponent<RectTransform>();
        // With the default centred pivot, this size at (960, 540) spans 0 to 1920 and 0 to 1080,
        // so a position in the canvas and a point on the screen use the same units.
        rt.SizeDelta = new Vector2(1920, 1080);
        go.Transform.Position = new Vector3(960, 540, 0);
        return canvas;
    }

    /// <summary>
    /// Builds a child whose position is the offset of its centre from the parent's centre, as long
    /// as anchors and pivot keep their defaults. The RectTransform goes on before T, so the element
    /// already has its rectangle when T is added.
    /// </summary>
    private static T Element<T>(Transform parent, string name, Vector2 at, Vector2 size) where T : Component
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent, false);
        var rt = go.AddComponent<RectTransform>();
        rt.SizeDelta = size;
        rt.AnchoredPosition = at;
        return go.AddComponent<T>();
    }

    /// <summary>
    /// Positions pass through scaling in floating point, so points are compared by distance instead
    /// of exact equality.
    /// </summary>
    private static void Near(Vector2 expected, Vector2 actual) =>
        Assert.True(Vector2.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");

    [Fact]
    public void Images_and_texts_are_drawn_in_hierarchy_order_at_their_rectangles_in_world_units()
    {
        var canvas = ScreenCanvas();
        var image = Element<Image>(canvas.Transform, "image", new Vector2(100, 0), new Vector2(200, 100));
        image.Color = Color.Red;
        var label = Element<Text>(image.Transform, "label", Vector2.Zero, new Vector2(200, 100));
        label.Value = "Hello";
        label.FontSize = 50;
        label.Alignment = TextAnchor.UpperLeft;
        // A disabled image under an active canvas must leave no draw item, which is why two items
        // are expected and not three.
        var hidden = Element<Image>(canvas.Transform, "hidden", Vector2.Zero, new Vector2(10, 10));
        hidden.Enabled = false;

        var items = _stage.Render();
        Assert.Equal(2, items.Length);
        // P0 and P2 are opposite corners. The image is 200 by 100 around (100, 0), so it spans 0
        // to 200 across and -50 to 50 up, which becomes 0 to 2 and -0.5 to 0.5 in world units.
        var quad = items[0];
        Assert.Same(image, quad.Graphic);
        Assert.Null(quad.Text);
        Assert.Equal(Color.Red, quad.Color);
        // 100 design pixels are one world unit of the 5.4-high camera.
        Near(new Vector2(0, -0.5f), quad.P0);
        Near(new Vector2(2, 0.5f), quad.P2);
        var text = items[1];
        Assert.Same(label, text.Graphic);
        Assert.Equal("Hello", text.Text);
        // The font size is scaled like the rectangle: 50 / 100 = 0.5.
        Assert.Equal(0.5f, text.FontSize, 4);
        Assert.Equal(TextAnchor.UpperLeft, text.Anchor);
        // For a text item P0 is the anchor point, not the lower-left corner as for a quad.
        // UpperLeft in a label that covers the image gives x = 0 and y = 0.5.
        Near(new Vector2(0, 0.5f), text.P0);
    }

    [Fact]
    public void Only_canvases_active_in_a_loaded_scene_are_drawn_and_a_destroyed_one_is_forgotten()
    {
        var shown = ScreenCanvas("shown");
        Element<Image>(shown.Transform, "a", Vector2.Zero, new Vector2(10, 10));
        // Each canvas from here on has one reason not to be drawn: switched off, turned into a
        // template, or destroyed. Each holds an image with its own name, so a wrong one would show
        // up by name in the result.
        var inactive = ScreenCanvas("inactive");
        Element<Image>(inactive.Transform, "b", Vector2.Zero, new Vector2(10, 10));
        inactive.GameObject.SetActive(false);
        var template = ScreenCanvas("template");
        Element<Image>(template.Transform, "c", Vector2.Zero, new Vector2(10, 10));
        _stage.Runtime.Scenes.MakeTemplate(template.GameObject);
        var gone = ScreenCanvas("gone");
        Element<Image>(gone.Transform, "d", Vector2.Zero, new Vector2(10, 10));
        EngineObject.DestroyImmediate(gone.GameObject);

        var items = _stage.Render();

        Assert.Equal(["a"], items.Select(i => i.Graphic!.Name));
        // Being absent from the drawing is not enough: the destroyed canvas must also leave the
        // runtime's list.
        Assert.DoesNotContain(gone, _stage.Runtime.Canvases);
    }

    [Fact]
    public void A_canvas_takes_its_place_among_sprites_by_sorting_layer_and_order()
    {
        // Layer definitions outlive a test, so the registries are reset before use and again in
        // the finally block, even when an assertion fails.
        GlobalRegistries.Reset();
        // The order of the names is the drawing order: whatever is in Top is drawn after Default,
        // whatever its order number.
        SortingLayers.Define("Default", "Top");
        try
        {
            var back = _stage.Sprite("back", order: 5);
            var canvas = ScreenCanvas(order: 3);
            var image = Element<Image>(canvas.Transform, "panel", Vector2.Zero, new Vector2(100, 100));
            var front = _stage.Sprite("front", order: 0, layer: "Top");
            var draw = _stage.Render();
            // Items drawn from a sprite have no Graphic, so their name comes from the renderer.
            // Within Default the canvas at 3 precedes the sprite at 5, and the Top sprite comes
            // last although its order is 0.
            Assert.Equal(["panel", "back", "front"], draw.Select(i => i.Graphic?.Name ?? i.Renderer.Name));

            // Now the layer is shared with the front sprite, and order 1 against 0 puts the panel
            // last.
            canvas.SortingLayerName = "Top";
            canvas.SortingOrder = 1;
            draw = _stage.Render();
            Assert.Equal(["back", "front", "panel"], draw.Select(i => i.Graphic?.Name ?? i.Renderer.Name));
        }
        finally
        {
            GlobalRegistries.Reset();
        }
    }

    [Fact]
    public void A_horizontal_layout_puts_children_left_to_right_at_their_preferred_sizes()
    {
        var canvas = ScreenCanvas();
        var row = Element<HorizontalLayoutGroup>(canvas.Transform, "row", Vector2.Zero, new Vector2(1000, 300));
        row.Spacing = 20;
        var sizes = new[] { 100f, 200f, 50f };
        var children = new List<RectTransform>();
        for (int i = 0; i < sizes.Length; i++)
        {
            // The far-off position and the 10 by 10 size are there to be overwritten; a child the
            // layout missed would keep them.
            var child = Element<LayoutElement>(row.Transform, "c" + i, new Vector2(999, 999), new Vector2(10, 10));
            child.PreferredWidth = sizes[i];
            child.PreferredHeight = sizes[i];
            children.Add(child.GameObject.GetComponent<RectTransform>()!);
        }
        // An ignored child keeps its own position and takes up no width or spacing, so the sum
        // below counts three children only.
        var skipped = Element<LayoutElement>(row.Transform, "skipped", new Vector2(7, 7), new Vector2(10, 10));
        skipped.IgnoreLayout = true;
        row.Arrange();

        // 100 + 20 + 200 + 20 + 50 = 390 wide, centred: the row runs from -195 to 195.
        Assert.Equal(new Vector2(-145, 0), children[0].AnchoredPosition);
        Assert.Equal(new Vector2(25, 0), children[1].AnchoredPosition);
        Assert.Equal(new Vector2(170, 0), children[2].AnchoredPosition);
        Assert.Equal(new Vector2(200, 200), children[1].Rect.Size);
        Assert.Equal(new Vector2(7, 7), skipped.GameObject.GetComponent<RectTransform>()!.AnchoredPosition);

        // Growing a child's preferred size re-lays the row before the next drawing.
        children[0].GameObject.GetComponent<LayoutElement>()!.PreferredWidth = 300;
        // Arrange is not called here; rendering has to do it. The row is now 300 + 20 + 200 + 20 +
        // 50 = 590 wide and ends at 295, so the last child's centre is 295 - 25 = 270.
        _stage.Render();
        Assert.Equal(new Vector2(270, 0), children[2].AnchoredPosition);
    }

    [Fact]
    public void Of_several_layout_elements_on_a_child_the_enabled_one_of_highest_priority_sizes_it()
    {
        var canvas = ScreenCanvas();
        var row = Element<HorizontalLayoutGroup>(canvas.Transform, "row", Vector2.Zero, new Vector2(1000, 300));
        var low = Element<LayoutElement>(row.Transform, "c", new Vector2(999, 999), new Vector2(10, 10));
        low.PreferredWidth = 100;
        var high = low.GameObject.AddComponent<LayoutElement>();
        high.PreferredWidth = 300;
        high.LayoutPriority = 2;
        // This has the highest priority of the three but is disabled, so it must not count until
        // it is switched on below.
        var off = low.GameObject.AddComponent<LayoutElement>();
        off.PreferredWidth = 500;
        off.LayoutPriority = 9;
        off.Enabled = false;
        var rect = low.GameObject.GetComponent<RectTransform>()!;

        row.Arrange();
        Assert.Equal(300f, rect.Rect.Width);
        // With the 300 wide element gone and the 500 wide one still off, the choice falls back to
        // the first element's 100.
        EngineObject.DestroyImmediate(high);
        row.Arrange();
        Assert.Equal(100f, rect.Rect.Width);
        off.Enabled = true;
        row.Arrange();
        Assert.Equal(500f, rect.Rect.Width);
    }

    /// <summary>
    /// Callers assert right after this returns, so Tap itself has to carry the press and release
    /// through to the handlers.
    /// </summary>
    private void TapAt(Vector2 screen) => new PointerScript(_stage.Runtime).Finger(2).Tap(screen);

    [Fact]
    public void A_button_on_a_camera_canvas_is_hit_where_it_is_drawn_and_only_while_it_can_be()
    {
        // A canvas in front of the camera, 1920×1080 design pixels at 100 to the world unit.
        var go = new GameObject("camera canvas");
        // As a child of the camera the canvas follows it, so moving the camera later changes the
        // button's world position but not its place on the screen.
        go.Transform.SetParent(_stage.Camera.Transform, false);
        go.Transform.LocalPosition = new Vector3(0, 0, 10);
        go.Transform.LocalScale = new Vector3(0.01f, 0.01f, 1f);
        var canvas = go.AddComponent<Canvas>();
        canvas.WorldCamera = _stage.Camera;
        go.AddComponent<RectTransform>().SizeDelta = new Vector2(1920, 1080);
        var image = Element<Image>(go.Transform, "button", new Vector2(-500, 200), new Vector2(200, 100));
        var button = image.GameObject.AddComponent<Button>();
        int clicks = 0;
        button.OnClick += () => clicks++;
        // The button's local (-500, 200) times 0.01 is (-5, 2); added to the camera's x of 30 this
        // gives the world centre (25, 2).
        _stage.Camera.Transform.Position = new Vector3(30, 0, -10);

        Near(new Vector2(25, 2), new Vector2(image.WorldCenter.X, image.WorldCenter.Y));
        var centre = new Vector2(960 - 500, 540 + 200);
        // The button reaches 100 to each side and 50 up and down from its centre, so (95, 45) is
        // just inside a corner and 105 is just past the right edge.
        TapAt(centre + new Vector2(95, 45));
        Assert.Equal(1, clicks);
        TapAt(centre + new Vector2(105, 0));
        Assert.Equal(1, clicks);

        button.Interactable = false;
        TapAt(centre);
        Assert.Equal(1, clicks);
        button.Interactable = true;

        // A rectangle scaled to zero has no area to hit, even at its own centre.
        image.Transform.LocalScale = Vector3.Zero;
        Assert.False(image.HitTest(centre));
        image.Transform.LocalScale = Vector3.One;

        // The taps above worked with no raycaster on the canvas, so a missing one does not block
        // input, while a disabled one does.
        go.AddComponent<GraphicRaycaster>().Enabled = false;
        TapAt(centre);
        Assert.Equal(1, clicks);
        go.GetComponent<GraphicRaycaster>()!.Enabled = true;
        TapAt(centre);
        Assert.Equal(2, clicks);
    }

    [Fact]
    public void A_button_that_cannot_be_clicked_is_drawn_tinted()
    {
        var canvas = ScreenCanvas();
        var image = Element<Image>(canvas.Transform, "button", Vector2.Zero, new Vector2(100, 100));
        var button = image.GameObject.AddComponent<Button>();
        button.Interactable = false;
        // The image keeps its default colour, so the drawn colour is the tint itself. Single also
        // requires that the button yields exactly one item.
        Assert.Equal(button.DisabledTint, _stage.Render().Single().Color);
        image.Transform.LocalScale = Vector3.Zero;
        Assert.Empty(_stage.Render());
    }
}
