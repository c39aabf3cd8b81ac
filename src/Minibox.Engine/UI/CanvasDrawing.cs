/*
 * Turns the canvases shown by one camera into draw items, once per call to Emit. Emit picks the
 * canvases of the given scenes, lets each one's scaler and layout groups settle its rectangles,
 * then walks the hierarchy with Visit, which hands each graphic to Draw and passes a mask
 * rectangle down to the children. Draw computes corners and texture coordinates, cuts the quad
 * with ClipQuad and completes the item through Finish. The steps must keep this order, since the
 * walk reads matrices and rectangles that scaling and arranging have just changed.
 */
using Minibox.Engine.Rendering;
using Minibox.Engine.Scenes;

namespace Minibox.Engine.UI;

/// <summary>
/// Puts the graphics of the canvases drawn with one camera into its draw list. A canvas with a world camera is already
/// in world units; one without is in design-screen pixels, mapped onto the camera's view. Before that the layout groups
/// under each canvas arrange their children (parents first). Every graphic of a canvas gets the canvas's layer and
/// order and the camera's plane as its depth, so among themselves they keep hierarchy order (depth-first), and they sit
/// in front of world sprites of the same layer and order. A nested canvas draws its own subtree at its own rank.
/// Graphics that are switched off, transparent, scaled to nothing or without anything to show are left out; only
/// graphics with a rect transform are drawn.
/// </summary>
internal sealed class CanvasDrawing
{
    /// <summary>
    /// Made on first use and then shared; it stands in wherever an image has no sprite or a raw
    /// image has no Texture2D, so the graphic's colour shows as a flat fill.
    /// </summary>
    private static Texture2D? s_white;
    /// <summary>
    /// Working lists, cleared before each use and kept to spare allocations; their contents mean
    /// nothing between calls.
    /// </summary>
    private readonly List<Canvas> _canvases = new();
    private readonly List<LayoutGroup> _groups = new();

    private static Texture2D White => s_white ??= Texture2D.SolidColor(Color.White);

    public void Emit(Camera camera, IReadOnlyList<Scene> scenes, DrawList list)
    {
        _canvases.Clear();
        var all = Runtime.Current.Canvases;
        // The var pattern only names the element; the real tests are an active object and a scene
        // among those given. Whether the canvas is enabled is checked in the loop below.
        for (int i = 0; i < all.Count; i++)
            if (all[i] is var canvas && canvas.GameObject.ActiveInHierarchy && canvas.GameObject.Scene is { } scene && Contains(scenes, scene))
                _canvases.Add(canvas);
        if (_canvases.Count == 0)
            return;
        // One unit further along Z than the camera. It only enters the sort key, as the corners of
        // an item are two-dimensional.
        float z = camera.Transform.Position.Z + 1f;
        foreach (var canvas in _canvases)
        {
            // A canvas without a world camera resolves to the main camera, so it is emitted only
            // when that camera is the one being drawn.
            if (!canvas.Enabled || !ReferenceEquals(canvas.RenderCamera, camera))
                continue;
            // Identity suits a canvas with a world camera, whose matrices already give world
            // units. Otherwise the pixel mapping replaces it, and the canvas is skipped if the
            // camera has no pixel area to map from.
            var toWorld = Matrix4x4.Identity;
            if (canvas.WorldCamera is null && !PixelsToWorld(camera, out toWorld))
                continue;
            // Scaling comes first because it sets the size of the root rectangle, on which the
            // layout beneath depends.
            Scale(canvas, camera);
            Arrange(canvas);
            // One key serves every graphic of this canvas; within it, only the list index set in
            // Finish tells them apart.
            var own = new SortElement(SortingLayers.ValueOf(canvas.SortingLayerID), canvas.SortingOrder, z, canvas.InstanceId);
            Visit(canvas.GameObject, list, toWorld, own, top: true, clip: null);
        }
    }

    private static bool Contains(IReadOnlyList<Scene> scenes, Scene scene)
    {
        for (int i = 0; i < scenes.Count; i++)
            if (ReferenceEquals(scenes[i], scene))
                return true;
        return false;
    }

    private static bool PixelsToWorld(Camera camera, out Matrix4x4 m)
    {
        var px = camera.PixelRect;
        var view = camera.VisibleWorldRect;
        m = Matrix4x4.Identity;
        if (px.Width <= 0 || px.Height <= 0)
            return false;
        // With row vectors the factors apply left to right: move the pixel origin to zero, scale
        // to world units, move to the view's corner. For pixels (0, 0, 1920, 1080) and a view (-8,
        // -4.5, 16, 9), the pixel (960, 540) becomes (8, 4.5) and then (0, 0).
        m = Matrix4x4.CreateTranslation(-px.X, -px.Y, 0)
            * Matrix4x4.CreateScale(view.Width / px.Width, view.Height / px.Height, 1f)
            * Matrix4x4.CreateTranslation(view.X, view.Y, 0);
        return true;
    }

    private static void Scale(Canvas canvas, Camera camera)
    {
        if (canvas.GameObject.GetComponent<CanvasScaler>() is not { Enabled: true } scaler)
            return;
        if (canvas.WorldCamera is null)
        {
            var px = camera.PixelRect;
            // The centre is passed in pixels, as the canvas's own transform is in pixels until
            // toWorld is applied.
            scaler.Apply(new Vector2(px.Width, px.Height), new Vector3(px.X + px.Width / 2f, px.Y + px.Height / 2f, 0f));
        }
        else
        {
            var view = camera.VisibleWorldRect;
            // The zero centre has no effect: the scaler moves only canvases without a world
            // camera.
            scaler.Apply(new Vector2(view.Width, view.Height), Vector3.Zero);
        }
    }

    private void Arrange(Canvas canvas)
    {
        _groups.Clear();
        canvas.GameObject.CollectInChildren(_groups, includeInactive: false);
        foreach (var g in _groups)
            if (g.Enabled)
                g.Arrange();
    }

    /// <summary>
    /// Draws the object's own graphics before its children, so children come later in the list. The
    /// clip is passed by value, so a mask met in one branch does not reach its siblings.
    /// </summary>
    private static void Visit(GameObject go, DrawList list, Matrix4x4 toWorld, SortElement own, bool top, Rect? clip)
    {
        if (!go.ActiveInHierarchy)
            return;
        // Stops at a nested canvas, which Emit handles as an entry of its own. This holds for a
        // disabled one too, so its subtree is not drawn at all.
        if (!top && go.GetComponent<Canvas>() is not null)
            return;
        // By index: the list's enumerator through its interface would be a new object per node and frame.
        var comps = go._components;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is Graphic { Enabled: true } g && !g.IsDestroyed)
                Draw(g, list, toWorld, own, clip);
        // The mask is read after the object's own graphics are drawn, so it cuts only the
        // descendants.
        if (go.GetComponent<RectMask2D>() is { Enabled: true } && go.GetComponent<RectTransform>() is { } maskRect)
        {
            var m = go.Transform.LocalToWorldMatrix * toWorld;
            var r = maskRect.Rect;
            var a = Point(r.XMin, r.YMin, m);
            var b = Point(r.XMax, r.YMax, m);
            // Taking minimum and maximum keeps the rectangle in order when a negative scale swaps
            // the two corners.
            var mine = Rect.MinMax(MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y), MathF.Max(a.X, b.X), MathF.Max(a.Y, b.Y));
            clip = clip is { } outer ? Intersect(outer, mine) : mine;
        }
        var children = go.Transform._children;
        for (int i = 0; i < children.Count; i++)
            Visit(children[i].GameObject, list, toWorld, own, top: false, clip);
    }

    private static Rect Intersect(Rect a, Rect b)
    {
        float x0 = MathF.Max(a.XMin, b.XMin), y0 = MathF.Max(a.YMin, b.YMin);
        // The far edge never falls below the near one, so rectangles that don't meet give zero
        // size instead of a negative one: 0..10 with 20..30 gives 20..20.
        float x1 = MathF.Max(x0, MathF.Min(a.XMax, b.XMax)), y1 = MathF.Max(y0, MathF.Min(a.YMax, b.YMax));
        return Rect.MinMax(x0, y0, x1, y1);
    }

    /// <summary>
    /// Cuts an upright quad (p0 lower-left, p1 lower-right, p2 upper-right, p3 upper-left) to the clip, moving its texture
    /// coordinates with it; false when nothing of it is left. A turned quad is kept whole unless it lies wholly outside.
    /// </summary>
    internal static bool ClipQuad(ref DrawItem item, Rect clip)
    {
        float xMin = MathF.Min(MathF.Min(item.P0.X, item.P1.X), MathF.Min(item.P2.X, item.P3.X));
        float xMax = MathF.Max(MathF.Max(item.P0.X, item.P1.X), MathF.Max(item.P2.X, item.P3.X));
        float yMin = MathF.Min(MathF.Min(item.P0.Y, item.P1.Y), MathF.Min(item.P2.Y, item.P3.Y));
        float yMax = MathF.Max(MathF.Max(item.P0.Y, item.P1.Y), MathF.Max(item.P2.Y, item.P3.Y));
        // A quad that merely touches the clip's edge counts as outside.
        if (xMax <= clip.XMin || xMin >= clip.XMax || yMax <= clip.YMin || yMin >= clip.YMax)
            return false;
        // Besides ruling out turned quads, the strict comparisons ensure a width and height above
        // zero, so u and v below never divide by zero.
        bool upright = item.P0.Y == item.P1.Y && item.P2.Y == item.P3.Y && item.P0.X == item.P3.X && item.P1.X == item.P2.X
            && item.P0.X < item.P1.X && item.P0.Y < item.P3.Y;
        if (!upright)
            return true;
        float x0 = MathF.Max(xMin, clip.XMin), x1 = MathF.Min(xMax, clip.XMax);
        float y0 = MathF.Max(yMin, clip.YMin), y1 = MathF.Min(yMax, clip.YMax);
        float u(float x) => (x - xMin) / (xMax - xMin);
        float v(float y) => (y - yMin) / (yMax - yMin);
        // Copied to locals because a local function cannot capture a ref parameter.
        Vector2 a0 = item.Uv0, a1 = item.Uv1, a2 = item.Uv2, a3 = item.Uv3;
        Vector2 Uv(float fx, float fy) => Vector2.Lerp(Vector2.Lerp(a0, a1, fx), Vector2.Lerp(a3, a2, fx), fy);
        // Each new corner takes the coordinates found at its place in the old quad. If the quad
        // spans x 0..100 and the clip starts at 25, u(x0) is 0.25, a quarter of the way from Uv0
        // to Uv1.
        var uv0 = Uv(u(x0), v(y0));
        var uv1 = Uv(u(x1), v(y0));
        var uv2 = Uv(u(x1), v(y1));
        var uv3 = Uv(u(x0), v(y1));
        item.P0 = new Vector2(x0, y0); item.P1 = new Vector2(x1, y0);
        item.P2 = new Vector2(x1, y1); item.P3 = new Vector2(x0, y1);
        item.Uv0 = uv0; item.Uv1 = uv1; item.Uv2 = uv2; item.Uv3 = uv3;
        return true;
    }

    private static void Draw(Graphic g, DrawList list, Matrix4x4 toWorld, SortElement own, Rect? clip)
    {
        var rt = g.GameObject.GetComponent<RectTransform>();
        if (rt is null)
            return;
        var m = g.Transform.LocalToWorldMatrix * toWorld;
        var color = g.Color;
        // Only a button on the same object tints the graphic, not one on a parent. The alpha test
        // follows, so a tint with zero alpha hides the graphic.
        if (g.GameObject.GetComponent<Button>() is { Interactable: false } b)
            color *= b.DisabledTint;
        if (color.A <= 0f)
            return;
        var local = rt.Rect;
        switch (g)
        {
            case Image image:
                {
                    var sprite = image.Sprite;
                    if (sprite is not null && image.PreserveAspect)
                        local = Fit(local, sprite.Rect.Width, sprite.Rect.Height);
                    float fill = image.FillAmount;
                    if (fill <= 0f)
                        return;
                    // The fill keeps the left part, after any aspect fit: 0.25 of a 200 wide
                    // rectangle leaves 50. The u range below shrinks by the same fraction, so the
                    // picture is cut and not squeezed.
                    if (fill < 1f)
                        local = new Rect(local.X, local.Y, local.Width * fill, local.Height);
                    var p0 = Point(local.XMin, local.YMin, m);
                    var p1 = Point(local.XMax, local.YMin, m);
                    var p2 = Point(local.XMax, local.YMax, m);
                    var p3 = Point(local.XMin, local.YMax, m);
                    if (Area(p0, p1, p3) < 1e-8f)
                        return;
                    // Add returns the new slot by reference and it is filled in place, so the slot
                    // must be given back if clipping leaves nothing.
                    ref var item = ref list.Add();
                    item.Text = null;
                    item.P0 = p0; item.P1 = p1; item.P2 = p2; item.P3 = p3;
                    if (sprite is null)
                    {
                        item.Texture = White;
                        item.Uv0 = new Vector2(0, 1); item.Uv1 = new Vector2(1, 1);
                        item.Uv2 = new Vector2(1, 0); item.Uv3 = new Vector2(0, 0);
                    }
                    else
                    {
                        var tex = sprite.Texture;
                        var r = sprite.Rect;
                        float u0 = r.X / tex.Width, u1 = (r.X + r.Width * fill) / tex.Width;
                        // Sprite rectangles count from the bottom, v from the top. In a 256 high
                        // texture, a rectangle at Y 64 with height 64 gives vBottom 0.75 and vTop
                        // 0.5.
                        float vTop = 1f - r.YMax / tex.Height, vBottom = 1f - r.Y / tex.Height;
                        item.Texture = tex;
                        item.Uv0 = new Vector2(u0, vBottom); item.Uv1 = new Vector2(u1, vBottom);
                        item.Uv2 = new Vector2(u1, vTop); item.Uv3 = new Vector2(u0, vTop);
                    }
                    item.RichText = false;
                    // The quad is cut right here, so the item carries no clip of its own.
                    item.Clipped = false;
                    if (clip is { } c && !ClipQuad(ref item, c))
                    {
                        // Dropping the last entry is enough, because nothing has been added since
                        // this item.
                        list.Count--;
                        return;
                    }
                    Finish(ref item, g, color, own, list);
                    break;
                }
            case RawImage raw:
                {
                    var p0 = Point(local.XMin, local.YMin, m);
                    var p1 = Point(local.XMax, local.YMin, m);
                    var p2 = Point(local.XMax, local.YMax, m);
                    var p3 = Point(local.XMin, local.YMax, m);
                    if (Area(p0, p1, p3) < 1e-8f)
                        return;
                    ref var item = ref list.Add();
                    item.Text = null;
                    item.P0 = p0; item.P1 = p1; item.P2 = p2; item.P3 = p3;
                    item.Texture = raw.Texture as Texture2D ?? White;
                    // A render texture travels in Surface, and only while it is not released;
                    // Texture then holds White.
                    item.Surface = raw.Texture is RenderTexture { IsReleased: false } shown ? shown : null;
                    // Without a texture the UV rectangle is ignored and the whole white texture is
                    // used.
                    var uv = raw.Texture is null ? new Rect(0, 0, 1, 1) : raw.UvRect;
                    item.Uv0 = new Vector2(uv.XMin, 1f - uv.YMin); item.Uv1 = new Vector2(uv.XMax, 1f - uv.YMin);
                    item.Uv2 = new Vector2(uv.XMax, 1f - uv.YMax); item.Uv3 = new Vector2(uv.XMin, 1f - uv.YMax);
                    item.RichText = false;
                    item.Clipped = false;
                    if (clip is { } c && !ClipQuad(ref item, c))
                    {
                        list.Count--;
                        return;
                    }
                    Finish(ref item, g, color, own, list);
                    break;
                }
            case Text text:
                {
                    if (text.Value.Length == 0)
                        return;
                    // The length of the transformed Y axis is the vertical scale. A font size of
                    // 40 on a canvas mapped at 1/120 unit per pixel becomes about 0.33 world
                    // units.
                    float scaleY = new Vector2(m.M21, m.M22).Length();
                    if (scaleY < 1e-6f)
                        return;
                    ref var item = ref list.Add();
                    item.Texture = null;
                    item.Text = text.Value;
                    item.FontSize = text.FontSize * scaleY;
                    item.Anchor = text.Alignment;
                    item.Rotation = MathF.Atan2(m.M12, m.M11);
                    var anchor = AnchorPoint(local, text.Alignment);
                    item.P0 = Point(anchor.X, anchor.Y, m);
                    // Text has no quad at this point: all four corners hold the anchor point, and
                    // Rotation, in radians, gives the direction of the baseline.
                    item.P1 = item.P2 = item.P3 = item.P0;
                    item.RichText = text.SupportRichText && RichText.HasTags(text.Value);
                    // Text cannot be cut as a quad here, so the clip rectangle goes along with the
                    // item.
                    item.Clipped = clip is not null;
                    item.Clip = clip ?? default;
                    Finish(ref item, g, color, own, list);
                    break;
                }
        }
    }

    private static Vector2 Point(float x, float y, in Matrix4x4 m) => new(x * m.M11 + y * m.M21 + m.M41, x * m.M12 + y * m.M22 + m.M42);

    /// <summary>
    /// Must run while the item is still the last in the list, as its index is taken from the count.
    /// </summary>
    private static void Finish(ref DrawItem item, Graphic g, Color color, SortElement own, DrawList list)
    {
        item.Color = color;
        item.Renderer = null!;
        item.Graphic = g;
        item.Key = new DrawOrderKey([], own);
        item.Index = list.Count - 1;
    }

    /// <summary>
    /// The cross product of two edges from a, which is the area of the whole quad; it is near zero
    /// when the graphic is scaled flat.
    /// </summary>
    private static float Area(Vector2 a, Vector2 b, Vector2 c) => MathF.Abs((b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X));

    /// <summary>The largest rectangle of the given proportions centred in <paramref name="r"/>.</summary>
    internal static Rect Fit(Rect r, float w, float h)
    {
        if (w <= 0 || h <= 0 || r.Width <= 0 || r.Height <= 0)
            return r;
        // The smaller ratio makes both sides fit: a 50 by 50 sprite in a 200 by 100 rectangle gets
        // s = 2 and becomes 100 by 100. Sizes of zero or less return the rectangle unchanged,
        // which avoids a division by zero.
        float s = MathF.Min(r.Width / w, r.Height / h);
        var c = r.Center;
        return new Rect(c.X - w * s / 2f, c.Y - h * s / 2f, w * s, h * s);
    }

    private static Vector2 AnchorPoint(Rect r, TextAnchor a) => a switch
    {
        TextAnchor.UpperLeft => new(r.XMin, r.YMax),
        TextAnchor.UpperCenter => new(r.Center.X, r.YMax),
        TextAnchor.UpperRight => new(r.XMax, r.YMax),
        TextAnchor.MiddleLeft => new(r.XMin, r.Center.Y),
        TextAnchor.MiddleRight => new(r.XMax, r.Center.Y),
        TextAnchor.LowerLeft => new(r.XMin, r.YMin),
        TextAnchor.LowerCenter => new(r.Center.X, r.YMin),
        TextAnchor.LowerRight => new(r.XMax, r.YMin),
        _ => r.Center,
    };
}
