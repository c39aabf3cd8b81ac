/*
 * Checks the ready-made UI parts: layout groups, masks, filled images, scrolling, text entry,
 * value controls, rich text and canvas scaling. Elements are built under a screen canvas, and the
 * results are read from their properties, from layout positions or from the draw items of
 * _stage.Render. Controls are often driven by calling their pointer handlers directly, which
 * bypasses hit testing. Keyboard text and the back key arrive through small input sources instead,
 * which hand over their value once and then clear it, so the runtime must run a frame before the
 * effect can be seen.
 */
using Minibox.Engine.Input;
using Minibox.Engine.Rendering;
using Minibox.Engine.UI;

namespace Minibox.Engine.Tests.UI;

public class ToolkitTests
{
    private readonly SpriteStage _stage = new();

    /// <summary>
    /// The centred pivot at (960, 540) makes the canvas cover 0 to 1920 and 0 to 1080, so screen
    /// points in the tests can be written as that centre plus an element's offset.
    /// </summary>
    private static Canvas ScreenCanvas()
    {
        var go = new GameObject("canvas");
        var canvas = go.AddComponent<Canvas>();
        go.AddComponent<RectTransform>().SizeDelta = new Vector2(1920, 1080);
        go.Transform.Position = new Vector3(960, 540, 0);
        return canvas;
    }

    /// <summary>
    /// The RectTransform is added before T, so T finds its rectangle in place. The offset is from
    /// centre to centre while anchors and pivot keep their defaults.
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
    /// Adds one child for each preferred size, in order. They start at a far-off position with a
    /// size of 10 by 10, so a value left untouched by the layout is easy to tell from an arranged
    /// one.
    /// </summary>
    private static List<RectTransform> Children(Component group, params Vector2[] sizes)
    {
        var list = new List<RectTransform>();
        for (int i = 0; i < sizes.Length; i++)
        {
            var e = Element<LayoutElement>(group.Transform, "c" + i, new Vector2(999, 999), new Vector2(10, 10));
            e.PreferredWidth = sizes[i].X;
            e.PreferredHeight = sizes[i].Y;
            list.Add(e.GameObject.GetComponent<RectTransform>()!);
        }
        return list;
    }

    [Fact]
    public void A_column_runs_down_from_the_top_inside_its_padding_and_can_run_in_reverse()
    {
        var canvas = ScreenCanvas();
        var column = Element<VerticalLayoutGroup>(canvas.Transform, "column", Vector2.Zero, new Vector2(400, 1000));
        column.Spacing = 10;
        // The left padding of 100 leaves the span from -100 to 200 across, and its middle is the x
        // of 50 expected for each child.
        column.Padding = new RectOffset { Top = -50, Left = 100 };
        var c = Children(column, new Vector2(100, 100), new Vector2(200, 50), new Vector2(50, 30));
        column.Arrange();
        // The top padding of -50 starts the column 50 above the rectangle's top (500): centres at 500, 415, 365.
        Assert.Equal(new Vector2(50, 500), c[0].AnchoredPosition);
        Assert.Equal(new Vector2(50, 415), c[1].AnchoredPosition);
        Assert.Equal(new Vector2(50, 365), c[2].AnchoredPosition);
        Assert.Equal(new Vector2(200, 50), c[1].Rect.Size);

        column.ReverseArrangement = true;
        column.Arrange();
        // Reversed, the last child comes first from the same start at 550: 550 - 15 = 535. The
        // first child ends up lowest, below 30 + 10 + 50 + 10, so its centre is at 450 - 50 = 400.
        Assert.Equal(new Vector2(50, 535), c[2].AnchoredPosition);
        Assert.Equal(new Vector2(50, 400), c[0].AnchoredPosition);
    }

    /// <summary>
    /// Two fixed rows for five children need 5 / 2 rounded up, so 3 columns. Flexible takes what
    /// fits in the width: three cells and two gaps are 320 of 350, while a fourth would need 430.
    /// Its count of 1 plays no part.
    /// </summary>
    [Theory]
    [InlineData(GridLayoutGroup.Constraint.FixedColumnCount, 2, 5, 2)]
    [InlineData(GridLayoutGroup.Constraint.FixedRowCount, 2, 5, 3)]
    [InlineData(GridLayoutGroup.Constraint.Flexible, 1, 5, 3)]
    public void A_grid_fills_rows_from_the_upper_left(GridLayoutGroup.Constraint constraint, int count, int children, int columns)
    {
        var canvas = ScreenCanvas();
        var grid = Element<GridLayoutGroup>(canvas.Transform, "grid", Vector2.Zero, new Vector2(350, 600));
        grid.CellSize = new Vector2(100, 80);
        grid.Spacing = new Vector2(10, 20);
        grid.ConstraintKind = constraint;
        grid.ConstraintCount = count;
        // The preferred size of 5 by 5 is there to be ignored, since a grid gives its children the
        // cell size.
        var c = Children(grid, Enumerable.Repeat(new Vector2(5, 5), children).ToArray());
        grid.Arrange();
        Assert.Equal(columns, grid.Columns(children));
        // The first cell starts at the upper-left corner (-175, 300); half a cell in from there is
        // (-125, 260).
        Assert.Equal(new Vector2(-125, 260), c[0].AnchoredPosition);
        Assert.Equal(new Vector2(-15, 260), c[1].AnchoredPosition);
        int last = children - 1;
        // The steps are cell plus spacing, 110 across and 100 down, and the row uses integer
        // division. Index 4 in 3 columns is column 1, row 1, so (-15, 160); in 2 columns it is
        // column 0, row 2, so (-125, 60).
        Assert.Equal(new Vector2(-125 + last % columns * 110, 260 - last / columns * 100), c[last].AnchoredPosition);
        Assert.Equal(new Vector2(100, 80), c[last].Rect.Size);
    }

    [Fact]
    public void A_masked_viewport_cuts_its_contents_to_its_rectangle()
    {
        var canvas = ScreenCanvas();
        var viewport = Element<RectMask2D>(canvas.Transform, "viewport", Vector2.Zero, new Vector2(200, 200));
        var inside = Element<Image>(viewport.Transform, "inside", Vector2.Zero, new Vector2(100, 100));
        var half = Element<Image>(viewport.Transform, "half", new Vector2(100, 0), new Vector2(100, 100));
        // This spans 350 to 450, wholly past the viewport's edge at 100, so it must yield no item
        // at all instead of an empty one.
        var gone = Element<Image>(viewport.Transform, "gone", new Vector2(400, 0), new Vector2(100, 100));
        var label = Element<Text>(viewport.Transform, "label", Vector2.Zero, new Vector2(100, 100));
        label.Value = "clipped";
        var items = _stage.Render();
        Assert.Equal(3, items.Length);
        Assert.Same(inside, items[0].Graphic);
        Assert.Same(half, items[1].Graphic);
        // The half-out image ends at the viewport's right edge (1 unit), its texture cut in step.
        Assert.Equal(0.5f, items[1].P0.X, 3);
        Assert.Equal(1f, items[1].P1.X, 3);
        Assert.Equal(0.5f, items[1].Uv1.X, 3);
        // Text is not cut into a smaller quad: its item carries the clip rectangle instead, 2
        // units wide like the viewport.
        Assert.True(items[2].Clipped);
        Assert.Equal(2f, items[2].Clip.Width, 3);
        Assert.DoesNotContain(items.ToArray(), i => ReferenceEquals(i.Graphic, gone));
    }

    /// <summary>
    /// The image spans -0.5 to 0.5, so a fill of 0.25 ends at -0.5 + 0.25 = -0.25 with the texture
    /// cut at 0.25. A fill of 2 behaves as 1.
    /// </summary>
    [Theory]
    [InlineData(1f, 0.5f, 1f)]
    [InlineData(0.25f, -0.25f, 0.25f)]
    [InlineData(2f, 0.5f, 1f)]
    public void A_filled_image_shows_its_share_from_the_left_edge_texture_and_all(float fill, float right, float u)
    {
        var canvas = ScreenCanvas();
        var image = Element<Image>(canvas.Transform, "bar", Vector2.Zero, new Vector2(100, 100));
        image.Sprite = Sprite.Create(new Texture2D(40, 20));
        image.FillAmount = fill;
        var item = Assert.Single(_stage.Render().ToArray());
        Assert.Equal(-0.5f, item.P0.X, 3);
        Assert.Equal(right, item.P1.X, 3);
        Assert.Equal(0f, item.Uv0.X, 3);
        Assert.Equal(u, item.Uv1.X, 3);
    }

    /// <summary>
    /// NaN needs its own case because its comparisons with other numbers are false, so an ordinary
    /// range check would let it through.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(-1f)]
    [InlineData(float.NaN)]
    public void An_image_filled_to_nothing_is_not_drawn(float fill)
    {
        var canvas = ScreenCanvas();
        var image = Element<Image>(canvas.Transform, "bar", Vector2.Zero, new Vector2(100, 100));
        image.FillAmount = fill;
        // The property must read back as 0, so the bad value is replaced when it is stored or read
        // and not merely skipped in drawing.
        Assert.Equal(0f, image.FillAmount);
        Assert.Empty(_stage.Render().ToArray());
    }

    [Fact]
    public void A_scroll_view_moves_its_content_within_its_ends()
    {
        var canvas = ScreenCanvas();
        var scroll = Element<ScrollRect>(canvas.Transform, "scroll", Vector2.Zero, new Vector2(200, 200));
        scroll.GameObject.AddComponent<RectMask2D>();
        // Content 800 high at -300 has its top at 100, level with the viewport's top. It can
        // travel (800 - 200) / 2 = 300 either way from the centre, so y runs from -300 to 300.
        var content = Element<Image>(scroll.Transform, "content", new Vector2(0, -300), new Vector2(200, 800)).GameObject.GetComponent<RectTransform>()!;
        scroll.Content = content;
        scroll.Horizontal = false;
        // The content's top stands at the viewport's top: the view shows the upper end.
        Assert.Equal(new Vector2(0, 1), scroll.NormalizedPosition);
        // The content is already at its upper end, so -100 has no effect, and the 50 across is
        // dropped because horizontal scrolling is off.
        scroll.MoveBy(new Vector2(50, -100));
        Assert.Equal(new Vector2(0, -300), content.AnchoredPosition);
        scroll.MoveBy(new Vector2(50, 100));
        Assert.Equal(new Vector2(0, -200), content.AnchoredPosition);
        scroll.MoveBy(new Vector2(0, 10000));
        Assert.Equal(new Vector2(0, 300), content.AnchoredPosition);
        // The normalized y runs against the content's own: 1 at -300, where the top shows, and 0
        // at 300, where the bottom shows. Its middle, 0.5, puts the content at 0.
        Assert.Equal(0f, scroll.NormalizedPosition.Y, 3);
        scroll.NormalizedPosition = new Vector2(0, 0.5f);
        Assert.Equal(0f, content.AnchoredPosition.Y, 2);
    }

    [Fact]
    public void Typed_text_goes_into_the_focused_field_at_the_caret()
    {
        var canvas = ScreenCanvas();
        var field = Element<InputField>(canvas.Transform, "field", Vector2.Zero, new Vector2(400, 80));
        var other = Element<InputField>(canvas.Transform, "other", new Vector2(0, 200), new Vector2(400, 80));
        var shown = Element<Text>(field.Transform, "text", Vector2.Zero, new Vector2(400, 80));
        field.TextComponent = shown;
        field.CharacterLimit = 6;
        var ended = new List<string>();
        field.OnEndEdit += ended.Add;
        var input = new TypingSource();
        _stage.Runtime.InputSource = input;

        // Called directly, the handler gives focus without the event system having to find the
        // field.
        field.OnPointerClick(new PointerEventData());
        Assert.True(field.IsFocused);
        input.Next = "Anna";
        _stage.Runtime.RunFrames(1);
        Assert.Equal("Anna", field.Text);
        field.CaretPosition = 1;
        // With the caret after the A, the backspace removes it and leaves "nna". The limit of 6
        // has room for three more characters, so "B!x" goes in at the front and "yz" is dropped.
        input.Next = "\bB!xyz";
        _stage.Runtime.RunFrames(1);
        Assert.Equal("B!xnna", field.Text);
        // Focus is held by one field at a time: activating the other ends the first one's edit and
        // reports its text.
        other.ActivateInputField();
        Assert.False(field.IsFocused);
        Assert.Equal(["B!xnna"], ended);
        // The line break ends the edit and is not stored in the text. The event list belongs to
        // the first field, so it gets no entry from this.
        input.Next = "Zo\n";
        _stage.Runtime.RunFrames(1);
        Assert.Equal("Zo", other.Text);
        Assert.False(other.IsFocused);
        Assert.Equal("B!xnna", shown.Value);
    }

    private sealed class TypingSource : IInputSource
    {
        public string Next = "";

        public void Fill(InputState state)
        {
            state.TypedText = Next;
            // Clearing makes the text last for one call; otherwise each further frame would type
            // it again.
            Next = "";
        }
    }

    [Fact]
    public void Toggle_slider_and_drop_down_hold_their_values()
    {
        var canvas = ScreenCanvas();
        var toggle = Element<Toggle>(canvas.Transform, "toggle", Vector2.Zero, new Vector2(50, 50));
        var check = Element<Image>(toggle.Transform, "check", Vector2.Zero, new Vector2(50, 50));
        // Handing over the graphic applies the current state at once: the toggle is off, so the
        // check mark is disabled before any click.
        toggle.Graphic = check;
        Assert.False(check.Enabled);
        var seen = new List<bool>();
        toggle.OnValueChanged += seen.Add;
        toggle.OnPointerClick(new PointerEventData());
        toggle.OnPointerClick(new PointerEventData());
        Assert.Equal([true, false], seen);

        var slider = Element<Slider>(canvas.Transform, "slider", Vector2.Zero, new Vector2(400, 40));
        slider.MinValue = 1;
        slider.MaxValue = 5;
        slider.WholeNumbers = true;
        // With whole numbers on, 3.6 is rounded to 4; a value beyond the maximum is held at 5.
        slider.Value = 3.6f;
        Assert.Equal(4f, slider.Value);
        slider.Value = 99;
        Assert.Equal(5f, slider.Value);
        // A press at the quarter of its width: 1 + 4 × 0.25 = 2.
        slider.OnPointerDown(new PointerEventData { Position = new Vector2(960 - 100, 540) });
        Assert.Equal(2f, slider.Value);

        var dropdown = Element<Dropdown>(canvas.Transform, "dropdown", Vector2.Zero, new Vector2(300, 60));
        var caption = Element<Text>(dropdown.Transform, "caption", Vector2.Zero, new Vector2(300, 60));
        dropdown.CaptionText = caption;
        dropdown.Options.AddRange(["Red", "Green", "Blue"]);
        // The index is held to the last option, 2 of three, so the options have to be added before
        // the value is set.
        dropdown.Value = 7;
        Assert.Equal(2, dropdown.Value);
        Assert.Equal("Blue", caption.Value);
        dropdown.OnPointerClick(new PointerEventData());
        Assert.True(dropdown.IsExpanded);
        // Opening adds one text per option below the dropdown, in option order. The caption is a
        // child too and is filtered out.
        var rows = dropdown.GetComponentsInChildren<Text>().Where(t => t != caption).ToArray();
        Assert.Equal(["Red", "Green", "Blue"], rows.Select(r => r.Value));
        // The click handler sits on the same object as the row's text. Choosing a row must set the
        // value, update the caption and close the list.
        foreach (var h in rows[0].GetComponents<IPointerClickHandler>())
            h.OnPointerClick(new PointerEventData());
        Assert.Equal(0, dropdown.Value);
        Assert.Equal("Red", caption.Value);
        Assert.False(dropdown.IsExpanded);
    }

    /// <summary>
    /// An unknown colour leaves its opening tag in the text as written, while the closing tag is
    /// still removed. A tag that is never closed applies to the end, and six hex digits mean full
    /// opacity.
    /// </summary>
    [Theory]
    [InlineData("plain", new[] { "plain|ffffffff|" })]
    [InlineData("<color=#004488ff><b>Note</b></color> done", new[] { "Note|004488ff|b", " done|ffffffff|" })]
    [InlineData("<color=red>No characters found.</color>", new[] { "No characters found.|ff0000ff|" })]
    [InlineData("a <color=nope>b</color> <b>c", new[] { "a <color=nope>b |ffffffff|", "c|ffffffff|b" })]
    [InlineData("x<color=#00ff00>y", new[] { "x|ffffffff|", "y|00ff00ff|" })]
    public void Rich_text_runs_carry_colour_and_weight(string text, string[] runs)
    {
        // Rounding matters here: a channel stored as a fraction of 255 may come back slightly low,
        // and plain truncation would then print one less.
        static string Hex(Color c) => $"{(int)MathF.Round(c.R * 255):x2}{(int)MathF.Round(c.G * 255):x2}{(int)MathF.Round(c.B * 255):x2}{(int)MathF.Round(c.A * 255):x2}";
        Assert.Equal(runs, RichText.Parse(text, Color.White).Select(r => $"{r.Text}|{Hex(r.Color)}|{(r.Bold ? "b" : "")}"));
    }

    /// <summary>
    /// The ratios are taken against 1920 by 1080. For 1920 by 540 they are 1 and 0.5, and match
    /// picks the width ratio at 0 and the height ratio at 1.
    /// </summary>
    [Theory]
    [InlineData(1920, 1080, 0f, 1f)]
    [InlineData(960, 540, 0.5f, 0.5f)]
    [InlineData(1920, 540, 1f, 0.5f)]
    [InlineData(1920, 540, 0f, 1f)]
    public void The_scaler_blends_the_width_and_height_ratios(int w, int h, float match, float scale)
    {
        var canvas = ScreenCanvas();
        var scaler = canvas.GameObject.AddComponent<CanvasScaler>();
        scaler.MatchWidthOrHeight = match;
        Assert.Equal(scale, scaler.ScaleFactor(new Vector2(w, h)), 4);
        scaler.Apply(new Vector2(w, h), new Vector3(w / 2f, h / 2f, 0));
        // The canvas grows as the scale shrinks, so that it still fills the screen: 1920 by 540 at
        // 0.5 gives 3840 by 1080 design pixels.
        Assert.Equal(new Vector2(w, h) / scale, canvas.GameObject.GetComponent<RectTransform>()!.SizeDelta);
    }

    [Fact]
    public void A_scaled_screen_canvas_hung_under_a_moved_and_scaled_object_keeps_its_place_on_the_display()
    {
        var canvas = ScreenCanvas();
        var scaler = canvas.GameObject.AddComponent<CanvasScaler>();
        scaler.MatchWidthOrHeight = 1f;
        var image = Element<Image>(canvas.Transform, "image", new Vector2(800, 400), new Vector2(100, 100));
        scaler.Apply(new Vector2(1280, 720), new Vector3(640, 360, 0));
        // The centre while the canvas has no parent is kept as the reference for the comparison
        // after it is hung up.
        var alone = image.WorldCenter;

        var holder = new GameObject("tablet");
        holder.Transform.Position = new Vector3(37, -12, 0);
        holder.Transform.LocalScale = new Vector3(1.5f, 0.5f, 1);
        // Passing false keeps the local values, so the holder's offset and uneven scale would
        // displace the canvas until Apply runs again and cancels them.
        canvas.Transform.SetParent(holder.Transform, false);
        scaler.Apply(new Vector2(1280, 720), new Vector3(640, 360, 0));

        // The scale is 720 / 1080 = 2/3, so the offset (800, 400) shrinks by that factor around
        // the screen centre (640, 360).
        Assert.Equal(new Vector3(640 + 800 * 2 / 3f, 360 + 400 * 2 / 3f, 0), alone, new Vector3Within(0.01f));
        Assert.Equal(alone, image.WorldCenter, new Vector3Within(0.01f));
    }

    private sealed class Vector3Within(float tolerance) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;

        /// <summary>
        /// Vectors within the tolerance count as equal and so must share a hash code; a constant is
        /// the simple way to guarantee that.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
    }

    [Fact]
    public void The_back_key_is_reported_once_and_a_switched_off_raycaster_lets_the_pointer_through()
    {
        int backs = 0;
        _stage.Runtime.EventSystem.OnBack += () => backs++;
        var input = new BackSource();
        _stage.Runtime.InputSource = input;
        input.Back = true;
        // Two frames are run for one press, so a key reported again in the second frame would make
        // the count 2.
        _stage.Runtime.RunFrames(2);
        Assert.Equal(1, backs);

        var canvas = ScreenCanvas();
        var raycaster = canvas.GameObject.AddComponent<GraphicRaycaster>();
        var image = Element<Image>(canvas.Transform, "image", Vector2.Zero, new Vector2(100, 100));
        // The image is centred on the canvas, so the screen centre hits it. With the raycaster
        // off, the same point finds nothing.
        Assert.Same(image, _stage.Runtime.EventSystem.ElementAt(new Vector2(960, 540)));
        raycaster.Enabled = false;
        Assert.Null(_stage.Runtime.EventSystem.ElementAt(new Vector2(960, 540)));
    }

    private sealed class BackSource : IInputSource
    {
        public bool Back;

        public void Fill(InputState state)
        {
            state.BackPressed = Back;
            // The press lasts for one call; the next one writes false into the state, which ends
            // it.
            Back = false;
        }
    }
}
