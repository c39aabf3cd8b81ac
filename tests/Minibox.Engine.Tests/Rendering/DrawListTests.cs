/*
 * What a camera draws, and in which order, is checked on small scenes built on a fresh stage for
 * each test case. A test sets up objects, has the stage render a frame, then reads the returned
 * items, the drawn names or the runtime's last frame. The ordering scenes sit in a table of
 * builders keyed by name, and their results are also held against DrawOrder. Other tests cover
 * culling by layer and view, visibility, sprite corners and several cameras.
 */
using Minibox.Engine.Rendering;

namespace Minibox.Engine.Tests.Rendering;

public sealed class DrawListTests : IDisposable
{
    private readonly SpriteStage _stage = new();

    /// <summary>
    /// Sorting layers and layers are defined through static calls, so they would leak into later
    /// tests without this reset. xUnit makes a new instance for each test case and disposes it
    /// afterwards.
    /// </summary>
    public void Dispose() => GlobalRegistries.Reset();

    /// <summary>Each scene builds its renderers and returns the expected back-to-front order of their names.</summary>
    private static readonly Dictionary<string, Func<SpriteStage, string[]>> Scenes = new()
    {
        ["orders"] = s =>
        {
            s.Sprite("a", order: 0);
            s.Sprite("b", order: 2);
            s.Sprite("c", order: -1);
            return ["c", "a", "b"];
        },
        ["sorting layers decide before orders"] = s =>
        {
            // Layers are named from back to front. "front" has order -10 and "back" has 10, so
            // comparing orders first would turn the result round.
            SortingLayers.Define("Background", "Default", "Foreground");
            s.Sprite("front", order: -10, layer: "Foreground");
            s.Sprite("back", order: 10, layer: "Background");
            s.Sprite("middle", order: 0);
            return ["back", "middle", "front"];
        },
        ["same order: smaller z in front"] = s =>
        {
            s.Sprite("near", z: -1);
            s.Sprite("far", z: 2);
            s.Sprite("mid", z: 0);
            return ["far", "mid", "near"];
        },
        ["a full tie keeps hierarchy order"] = s =>
        {
            // "child of first" is made last but comes before "second": ties follow a walk of the
            // hierarchy, parent, then its children, then the next sibling, not the order of
            // creation.
            var parent = s.Sprite("first").Transform;
            s.Sprite("second");
            s.Sprite("child of first", parent: parent);
            return ["first", "child of first", "second"];
        },
        ["sibling groups: the higher order in front whatever the z"] = s =>
        {
            var outer = s.Group("outer").Transform;
            // The groups compare as 5 against 3, which settles it before z is looked at. The
            // sprites' -100 and 100 count only inside their own groups; compared directly, they
            // would put g3's high sprite on top.
            var g5 = s.Group("g5", order: 5, z: 5, parent: outer).Transform;
            var g3 = s.Group("g3", order: 3, z: -5, parent: outer).Transform;
            s.Sprite("in g5", order: -100, parent: g5);
            s.Sprite("in g3 high", order: 100, parent: g3);
            s.Sprite("in g3 low", order: 0, parent: g3);
            return ["in g3 low", "in g3 high", "in g5"];
        },
        ["a group is placed among outside renderers by its own order"] = s =>
        {
            var g = s.Group("g", order: 1).Transform;
            s.Sprite("in g top", order: 50, parent: g);
            s.Sprite("in g bottom", order: -50, parent: g);
            s.Sprite("outside 0", order: 0);
            s.Sprite("outside 2", order: 2);
            return ["outside 0", "in g bottom", "in g top", "outside 2"];
        },
        ["a group on a front layer draws over a higher order behind it"] = s =>
        {
            SortingLayers.Define("Default", "Overlay");
            var g = s.Group("g", order: -5, layer: "Overlay").Transform;
            s.Sprite("in overlay group", order: -5, parent: g);
            s.Sprite("default", order: 50);
            return ["default", "in overlay group"];
        },
        ["a tie between a group and an outside renderer puts the group in front"] = s =>
        {
            // Group and outside sprite tie at order 1, and the inside sprite's -9 is not weighed
            // against the outside one; the tie alone decides, in the group's favour.
            var g = s.Group("g", order: 1).Transform;
            s.Sprite("inside", order: -9, parent: g);
            s.Sprite("outside", order: 1);
            return ["outside", "inside"];
        },
        ["a renderer on the group's own object belongs to the group"] = s =>
        {
            var g = s.Group("g", order: 2).Transform;
            // This renderer's order 10 counts only inside the group, where it beats 0. Against the
            // outside sprite the group's 2 stands, so it stays behind 3 although its own order is
            // higher.
            var onGroup = g.GameObject.AddComponent<SpriteRenderer>();
            onGroup.Sprite = SpriteStage.Square;
            onGroup.SortingOrder = 10;
            s.Sprite("in g", order: 0, parent: g);
            s.Sprite("outside", order: 3);
            return ["in g", "g", "outside"];
        },
        ["a disabled group does not hold its renderers together"] = s =>
        {
            var g = s.Group("g", order: 9);
            g.Enabled = false;
            s.Sprite("in g", order: 1, parent: g.Transform);
            s.Sprite("outside", order: 0);
            s.Sprite("in g high", order: 5, parent: g.Transform);
            return ["outside", "in g", "in g high"];
        },
    };

    /// <summary>
    /// Only the names are passed as theory data; the test looks the builder up, so the scene is
    /// built on that case's own stage.
    /// </summary>
    public static TheoryData<string> SceneNames => new(Scenes.Keys);

    [Theory]
    [MemberData(nameof(SceneNames))]
    public void The_draw_list_runs_back_to_front_as_DrawOrder_ranks_it(string scene)
    {
        // The builder must run before the render, since it creates the objects that the frame
        // draws.
        var expected = Scenes[scene](_stage);

        var items = _stage.Render();

        // The names pin the order by hand; the loop below then checks that each item ranks level
        // with or in front of the one before it. Zero is allowed because a full tie keeps
        // hierarchy order, which the key comparison doesn't decide. The cast holds because these
        // scenes contain sprite renderers only.
        Assert.Equal(expected, items.Select(i => i.Renderer.Name));
        var keys = items.Select(i => DrawOrderKey.For((SpriteRenderer)i.Renderer)).ToArray();
        for (int i = 1; i < keys.Length; i++)
            Assert.True(DrawOrder.Compare(keys[i], keys[i - 1], compareLayers: true) >= 0, $"{expected[i]} is drawn over {expected[i - 1]}");
    }

    [Fact]
    public void The_culling_mask_leaves_out_other_layers()
    {
        Layers.Define(8, "Props");
        _stage.Sprite("prop").GameObject.Layer = Layers.NameToLayer("Props");
        _stage.Sprite("plain");

        // The two masks are complements, so each sprite shows under exactly one of them, and the
        // second frame must follow the changed mask.
        _stage.Camera.CullingMask = ~Layers.GetMask("Props");
        Assert.Equal(["plain"], _stage.DrawnNames());
        _stage.Camera.CullingMask = Layers.GetMask("Props");
        Assert.Equal(["prop"], _stage.DrawnNames());
    }

    [Fact]
    public void A_second_camera_finds_its_layer_deep_in_a_branch_and_follows_changes_from_frame_to_frame()
    {
        Layers.Define(8, "Props");
        int props = Layers.NameToLayer("Props");
        var overlay = new GameObject("overlay camera").AddComponent<Camera>();
        overlay.Depth = 5;
        overlay.CullingMask = Layers.GetMask("Props");
        _stage.Camera.CullingMask = ~Layers.GetMask("Props");
        var room = _stage.Sprite("room");
        var shelf = _stage.Sprite("shelf", parent: room.Transform);
        var toy = _stage.Sprite("toy", parent: shelf.Transform);
        // Only the innermost object is on the overlay's layer. Its parents are not, so the search
        // may not stop at a parent that the mask leaves out.
        toy.GameObject.Layer = props;
        // Reads the last frame without rendering one, so each call has to follow a DrawnNames
        // call, which brings the frame up to date.
        string[] Overlay() => _stage.Runtime.LastFrame.Lists.Single(l => l.Camera == overlay).Items.ToArray().Select(i => i.Renderer.Name).ToArray();

        Assert.Equal(["room", "shelf"], _stage.DrawnNames());
        Assert.Equal(["toy"], Overlay());

        // Each change reaches both cameras in the next frame.
        var ball = _stage.Sprite("ball", parent: room.Transform);
        ball.GameObject.Layer = props;
        toy.GameObject.Layer = 0;
        Assert.Equal(["room", "shelf", "toy"], _stage.DrawnNames());
        Assert.Equal(["ball"], Overlay());
        // The branch is now room, shelf, toy, ball. With shelf moved to Props, the overlay draws
        // shelf and ball and skips toy between them, while the main camera draws room and toy.
        ball.Transform.SetParent(toy.Transform, false);
        shelf.GameObject.Layer = props;
        Assert.Equal(["room", "toy"], _stage.DrawnNames());
        Assert.Equal(["shelf", "ball"], Overlay());
        ball.GameObject.SetActive(false);
        // Switching shelf off also hides toy below it, though toy itself stays active; that is why
        // the main camera is left with room alone.
        shelf.GameObject.SetActive(false);
        Assert.Equal(["room"], _stage.DrawnNames());
        Assert.Empty(Overlay());
        // Both objects have to be switched on again: ball was switched off itself, so its parent's
        // return would not bring it back.
        shelf.GameObject.SetActive(true);
        ball.GameObject.SetActive(true);
        Assert.Equal(["room", "toy"], _stage.DrawnNames());
        Assert.Equal(["shelf", "ball"], Overlay());
    }

    [Fact]
    public void Disabled_renderers_inactive_objects_and_renderers_without_a_sprite_are_not_drawn()
    {
        _stage.Sprite("disabled").Enabled = false;
        _stage.Sprite("inactive").GameObject.SetActive(false);
        var hiddenParent = _stage.Sprite("hidden parent");
        // This object is active itself and is left out only because of its parent, which is
        // switched off after the child is attached.
        _stage.Sprite("under hidden parent", parent: hiddenParent.Transform);
        hiddenParent.GameObject.SetActive(false);
        _stage.Sprite("no sprite").Sprite = null;
        _stage.Sprite("shown");

        Assert.Equal(["shown"], _stage.DrawnNames());
    }

    [Theory]
    [InlineData(0, 0, true)]
    [InlineData(20, 0, false)]
    [InlineData(0, -6.5f, false)]
    [InlineData(10, 0, true)]
    [InlineData(-9.9f, 5.8f, true)]
    [InlineData(10.2f, 0, false)]
    public void Only_sprites_that_meet_the_view_are_drawn(float x, float y, bool drawn)
    {
        // The cases at the border turn on the sprite's extent, not just its centre: x 10 is drawn
        // while 10.2 is not. The flag on the renderer must agree with the list.
        var r = _stage.Sprite("s", x: x, y: y);

        Assert.Equal(drawn ? 1 : 0, _stage.Render().Length);
        Assert.Equal(drawn, r.IsVisible);
    }

    [Fact]
    public void IsVisible_says_whether_the_last_frame_drew_the_renderer()
    {
        var r = _stage.Sprite("s");
        _stage.Render();
        Assert.True(r.IsVisible);

        // Moving or disabling is followed by a render before each check, since the flag tells of
        // the last frame drawn and not of the present position.
        r.Transform.Position = new Vector3(20, 0, 0);
        _stage.Render();
        Assert.False(r.IsVisible);

        r.Transform.Position = Vector3.Zero;
        _stage.Render();
        Assert.True(r.IsVisible);
        r.Enabled = false;
        _stage.Render();
        Assert.False(r.IsVisible);
    }

    /// <summary>
    /// A 2×1-unit sprite with its pivot a quarter in from the left, under a parent at (1, 1) turned 90° and scaled 2:
    /// its local corners (−0.5, 0), (1.5, 0), (1.5, 1), (−0.5, 1) land at the points below; flipX mirrors them about the pivot.
    /// </summary>
    [Theory]
    [InlineData(false, 1, 0, 1, 4, -1, 4, -1, 0)]
    [InlineData(true, 1, 2, 1, -2, -1, -2, -1, 2)]
    public void Sprite_corners_follow_the_pivot_flip_and_the_parents_turn_and_scale(
        bool flipX, float x0, float y0, float x1, float y1, float x2, float y2, float x3, float y3)
    {
        var texture = new Texture2D(400, 200);
        // The region is 200 × 100 pixels, which gives 2 × 1 units at 100 pixels per unit. The
        // pivot is 0.25 × 2 = 0.5 units from its left edge, hence local x from -0.5 to 1.5.
        var sprite = Sprite.Create(texture, new Rect(200, 100, 200, 100), new Vector2(0.25f, 0));
        var parent = new GameObject("parent").Transform;
        parent.Position = new Vector3(1, 1, 0);
        parent.LocalEulerAngles = new Vector3(0, 0, 90);
        parent.LocalScale = new Vector3(2, 2, 1);
        var r = new GameObject("s").AddComponent<SpriteRenderer>();
        // Passing false keeps the local pose, so the sprite takes on the parent's turn and scale;
        // keeping the world pose would cancel them. Corner (1.5, 0) is scaled to (3, 0), turned to
        // (0, 3) and moved to (1, 4), the expected P1.
        r.Transform.SetParent(parent, false);
        r.Sprite = sprite;
        r.FlipX = flipX;

        var item = Assert.Single(_stage.Render());

        Assert.Same(texture, item.Texture);
        Near(new Vector2(x0, y0), item.P0);
        Near(new Vector2(x1, y1), item.P1);
        Near(new Vector2(x2, y2), item.P2);
        Near(new Vector2(x3, y3), item.P3);
        // The region is the texture's top-right quarter; v counts from the top row.
        Near(new Vector2(0.5f, 0.5f), item.Uv0);
        Near(new Vector2(1, 0.5f), item.Uv1);
        Near(new Vector2(1, 0), item.Uv2);
        Near(new Vector2(0.5f, 0), item.Uv3);
        // The same corners must come from WorldVertex, in the same order, so the renderer's own
        // answer cannot drift from what is drawn.
        for (int i = 0; i < 4; i++)
            Near(new[] { item.P0, item.P1, item.P2, item.P3 }[i], r.WorldVertex(i, r.Transform.LocalToWorldMatrix));
    }

    [Fact]
    public void Cameras_draw_in_depth_order_each_with_its_own_list()
    {
        // The cameras are made in another order than their depths ask for, so a list in creation
        // order would fail.
        var overlay = new GameObject("overlay camera").AddComponent<Camera>();
        overlay.Depth = 5;
        var under = new GameObject("under camera").AddComponent<Camera>();
        under.Depth = -1;
        _stage.Sprite("s");

        _stage.Render();

        Assert.Equal([under, _stage.Camera, overlay], _stage.Runtime.LastFrame.Lists.Select(l => l.Camera));
        Assert.All(_stage.Runtime.LastFrame.Lists, l => Assert.Equal(1, l.Count));
    }

    /// <summary>
    /// Allows for float rounding, as a turn by 90° does not give exact zeros and ones.
    /// </summary>
    private static void Near(Vector2 expected, Vector2 actual) =>
        Assert.True(Vector2.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
}
