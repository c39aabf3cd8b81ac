using Minibox.Engine.Scenes;

namespace Minibox.Engine.Rendering;

/// <summary>
/// Builds a camera's draw list: every enabled sprite renderer with a sprite on an active object whose layer the camera
/// draws and whose bounds meet the view, sorted back to front by sorting layer, then <see cref="DrawOrder"/>, then
/// hierarchy order (scene by scene, depth-first); the graphics of the canvases drawn with the camera join them at their
/// canvas's sorting layer and order (<see cref="UI.CanvasDrawing"/>). Particles, lines, trails and meshes join them as
/// quads (a triangle is a quad with its last two corners equal), materials give their look, and sprite masks cut what
/// they mask. A render texture as a renderer's main texture ("_MainTex") is drawn: by effects and meshes as their
/// texture, by a sprite renderer in place of its sprite's picture. Video players that show on a camera's far or near
/// plane come first or last, over the whole view.
/// </summary>
internal sealed partial class DrawListBuilder
{
    private readonly List<SortElement> _groupStack = new();
    // The chains of the sorting groups around the walk, innermost last; the arrays are reused from build to build, as
    // keys are read only by the sort inside one build.
    private readonly List<SortElement[]> _chainStack = new();
    private readonly List<List<SortElement[]>> _chainPool = new();
    private readonly List<int> _chainPoolUsed = new();
    private readonly List<SpriteRenderer> _renderers = new();
    private SortElement[] _currentChain = [];
    private readonly ItemComparer _comparer = new();
    private readonly List<Renderer> _shown = new();
    private readonly UI.CanvasDrawing _canvases = new();

    // An overhead camera sees the world turned onto its own axes (right, up, forward).
    private bool _overhead;
    private Matrix4x4 _viewTurn = Matrix4x4.Identity;

    /// <summary>Where a sprite or text stands: on an overhead camera it faces the camera at the point it stands on.</summary>
    private Matrix4x4 Placement(Transform t)
    {
        var m = t.LocalToWorldMatrix;
        if (_overhead)
        {
            var p = Vector3.Transform(new Vector3(m.M41, m.M42, m.M43), _viewTurn);
            (m.M41, m.M42, m.M43) = (p.X, p.Y, p.Z);
        }
        return m;
    }

    /// <summary>Clears <see cref="Renderer.IsVisible"/> of what the last frame drew; call once per frame before the cameras build.</summary>
    public void BeginFrame()
    {
        foreach (var r in _shown)
            r.IsVisible = false;
        _shown.Clear();
        _surveyed = false;
    }

    private void MarkShown(Renderer r)
    {
        if (r.IsVisible)
            return;
        r.IsVisible = true;
        _shown.Add(r);
    }

    /// <param name="sameFrame">
    /// Another camera of the frame <see cref="BeginFrame"/> began was built before: when nothing in the scenes changed
    /// since, the walk that found the masks and the layers under each object serves this camera too.
    /// </param>
    public void Build(Camera camera, IReadOnlyList<Scene> scenes, DrawList list, bool sameFrame = false)
    {
        list.Count = 0;
        list._post.Clear();
        var view = camera.VisibleWorldRect;
        list.View = view;
        _overhead = camera.Overhead;
        _viewTurn = camera.ViewTurn;
        _groupStack.Clear();
        _chainStack.Clear();
        for (int i = 0; i < _chainPoolUsed.Count; i++)
            _chainPoolUsed[i] = 0;
        _currentChain = [];
        int mask = camera.CullingMask;
        long stamp = SceneChanges.Stamp;
        if (!(sameFrame && _surveyed && stamp == _surveyStamp))
        {
            PrepareMasks(scenes);
            _surveyed = true;
            _surveyStamp = stamp;
        }
        for (int i = 0; i < scenes.Count; i++)
            foreach (var root in scenes[i].Roots)
                if ((root._layersBelow & mask) != 0)
                    Visit(root, list, mask, view);
        _canvases.Emit(camera, scenes, list);
        CullOffView(list, view);
        SortItems(list);
        EmitVideoPlanes(camera, list, view);
    }

    private void Visit(GameObject go, DrawList list, int mask, Rect view)
    {
        if (!go.ActiveInHierarchy)
            return;
        bool pushed = false;
        var comps = go._components;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is SortingGroup { Enabled: true } g)
            {
                _groupStack.Add(DrawOrderKey.Element(g));
                _chainStack.Add(_currentChain);
                _currentChain = ChainArray(_groupStack);
                pushed = true;
                break;
            }
        }
        int targetMasks = PushTargetMasks(go);
        if ((mask & (1 << go.Layer)) != 0)
        {
            int start = list.Count;
            for (int i = 0; i < comps.Count; i++)
            {
                int first = list.Count;
                if (comps[i] is SpriteRenderer { Enabled: true, Sprite: not null } r && !r._destroyed)
                {
                    Emit(r, list, view);
                    ApplyMaterial(r, list, first);
                    ApplyMaskedMaterial(r, list, first);
                }
                else if (comps[i] is TextMesh { Enabled: true } t && !t._destroyed && t.Text.Length > 0)
                    EmitText(t, list);
                else if (comps[i] is Renderer { Enabled: true } other && !other._destroyed && EmitEffect(other, list, view))
                {
                    ApplyMaterial(other, list, first, tint: false);
                    ApplyMaskedMaterial(other, list, first);
                }
            }
            ApplyMasks(list, start);
        }
        int childMasks = PushChildMasks(go);
        var children = go.Transform._children;
        for (int i = 0; i < children.Count; i++)
        {
            // A branch with nothing on the camera's layers gives no item.
            var child = children[i].GameObject;
            if ((child._layersBelow & mask) != 0)
                Visit(child, list, mask, view);
        }
        PopMasks(childMasks + targetMasks);
        if (pushed)
        {
            _groupStack.RemoveAt(_groupStack.Count - 1);
            _currentChain = _chainStack[^1];
            _chainStack.RemoveAt(_chainStack.Count - 1);
        }
    }

    /// <summary>A copy of <paramref name="groups"/> in an array of this build's pool for its length.</summary>
    private SortElement[] ChainArray(List<SortElement> groups)
    {
        int n = groups.Count;
        while (_chainPool.Count < n)
        {
            _chainPool.Add(new List<SortElement[]>());
            _chainPoolUsed.Add(0);
        }
        var pool = _chainPool[n - 1];
        int used = _chainPoolUsed[n - 1]++;
        if (used == pool.Count)
            pool.Add(new SortElement[n]);
        var chain = pool[used];
        groups.CopyTo(chain);
        return chain;
    }

    private void Emit(SpriteRenderer r, DrawList list, Rect view)
    {
        var sprite = r.Sprite!;
        var b = sprite.LocalBounds;
        if (r.DrawMode == SpriteDrawMode.Tiled && b.Width > 0f && b.Height > 0f && r.Size.X > 0f && r.Size.Y > 0f)
        {
            EmitTiled(r, list, view, b);
            return;
        }
        EmitQuad(r, list, view, b.X, b.Y, b.XMax, b.YMax, 1f, 1f);
    }

    /// <summary>
    /// A tiled sprite fills <see cref="SpriteRenderer.Size"/> around its pivot with copies of its picture at its own
    /// size, the last ones along each axis cut short.
    /// </summary>
    private void EmitTiled(SpriteRenderer r, DrawList list, Rect view, Rect b)
    {
        float w = b.Width, h = b.Height;
        float left = b.X / w * r.Size.X, bottom = b.Y / h * r.Size.Y;
        float right = left + r.Size.X, top = bottom + r.Size.Y;
        for (float y = bottom; y < top - 1e-5f; y += h)
        {
            float y1 = MathF.Min(y + h, top);
            for (float x = left; x < right - 1e-5f; x += w)
            {
                float x1 = MathF.Min(x + w, right);
                EmitQuad(r, list, view, x, y, x1, y1, (x1 - x) / w, (y1 - y) / h);
            }
        }
    }

    /// <summary>One quad of the sprite over the local box; <paramref name="uFraction"/> and <paramref name="vFraction"/> of its picture from the bottom left.</summary>
    private void EmitQuad(SpriteRenderer r, DrawList list, Rect view, float x0, float y0, float x1, float y1, float uFraction, float vFraction)
    {
        var sprite = r.Sprite!;
        var m = Placement(r.Transform);
        if (r.FlipX) (x0, x1) = (-x0, -x1);
        if (r.FlipY) (y0, y1) = (-y0, -y1);
        var p0 = Corner(x0, y0, m);
        var p1 = Corner(x1, y0, m);
        var p2 = Corner(x1, y1, m);
        var p3 = Corner(x0, y1, m);
        float minX = MathF.Min(MathF.Min(p0.X, p1.X), MathF.Min(p2.X, p3.X));
        float maxX = MathF.Max(MathF.Max(p0.X, p1.X), MathF.Max(p2.X, p3.X));
        float minY = MathF.Min(MathF.Min(p0.Y, p1.Y), MathF.Min(p2.Y, p3.Y));
        float maxY = MathF.Max(MathF.Max(p0.Y, p1.Y), MathF.Max(p2.Y, p3.Y));
        if (!Overlaps(view, minX, minY, maxX, maxY))
            return;
        MarkShown(r);

        ref var item = ref list.Add();
        item.Texture = sprite.Texture;
        item.Text = null;
        item.P0 = p0; item.P1 = p1; item.P2 = p2; item.P3 = p3;
        var tex = sprite.Texture;
        var rect = sprite.Rect;
        float u0 = rect.X / tex.Width, u1 = (rect.X + rect.Width * uFraction) / tex.Width;
        float vTop = 1f - (rect.Y + rect.Height * vFraction) / tex.Height, vBottom = 1f - rect.Y / tex.Height;
        item.Uv0 = new Vector2(u0, vBottom);
        item.Uv1 = new Vector2(u1, vBottom);
        item.Uv2 = new Vector2(u1, vTop);
        item.Uv3 = new Vector2(u0, vTop);
        if (SurfaceOf(r) is { } surface)
        {
            // A render texture given as the material's main texture shows in place of the sprite's picture, whole.
            item.Surface = surface;
            item.Uv0 = new Vector2(0, 1);
            item.Uv1 = new Vector2(1, 1);
            item.Uv2 = new Vector2(1, 0);
            item.Uv3 = new Vector2(0, 0);
        }
        item.Color = r.Color;
        item.Renderer = r;
        item.Graphic = null;
        item.Key = new DrawOrderKey(_currentChain, new SortElement(SortingLayers.ValueOf(r.SortingLayerID), r.SortingOrder, m.M43, r.InstanceId));
        item.Index = list.Count - 1;
    }

    /// <summary>Whether a box covers some of the view; one that only touches its edge shows nothing.</summary>
    private static bool Overlaps(Rect view, float minX, float minY, float maxX, float maxY) =>
        maxX > view.X && minX < view.XMax && maxY > view.Y && minY < view.YMax;

    /// <summary>
    /// Drops the items wholly outside the view, so the renderer neither uploads their pictures nor lays out their
    /// text. Kept items keep their order.
    /// </summary>
    private static void CullOffView(DrawList list, Rect view)
    {
        var items = list._items;
        int kept = 0;
        for (int i = 0; i < list.Count; i++)
        {
            if (!MayShow(items[i], view))
                continue;
            if (kept != i)
                items[kept] = items[i];
            kept++;
        }
        for (int i = kept; i < list.Count; i++)
            items[i] = default;
        list.Count = kept;
    }

    private static bool MayShow(in DrawItem item, Rect view)
    {
        if (item.Text is { } text)
        {
            // The text is laid out only by the renderer: bound it by its characters, none wider than a line is high,
            // around its anchor, whichever way it is anchored or turned.
            int lines = 1, longest = 0, run = 0;
            foreach (char c in text)
            {
                if (c == '\n')
                {
                    lines++;
                    run = 0;
                }
                else if (++run > longest)
                    longest = run;
            }
            float size = MathF.Abs(item.FontSize);
            if (!float.IsFinite(size))
                return true;
            float reach = (longest + lines + 2) * size;
            return Overlaps(view, item.P0.X - reach, item.P0.Y - reach, item.P0.X + reach, item.P0.Y + reach);
        }
        float minX = MathF.Min(MathF.Min(item.P0.X, item.P1.X), MathF.Min(item.P2.X, item.P3.X));
        float maxX = MathF.Max(MathF.Max(item.P0.X, item.P1.X), MathF.Max(item.P2.X, item.P3.X));
        float minY = MathF.Min(MathF.Min(item.P0.Y, item.P1.Y), MathF.Min(item.P2.Y, item.P3.Y));
        float maxY = MathF.Max(MathF.Max(item.P0.Y, item.P1.Y), MathF.Max(item.P2.Y, item.P3.Y));
        // A corner that is not a number cannot be placed: leave it to the renderer as before.
        if (float.IsNaN(minX + maxX + minY + maxY))
            return true;
        return Overlaps(view, minX, minY, maxX, maxY);
    }

    private void EmitText(TextMesh t, DrawList list)
    {
        var m = Placement(t.Transform);
        ref var item = ref list.Add();
        item.Texture = null;
        item.Text = t.Text;
        var scale = t.Transform.LossyScale;
        item.FontSize = t.FontSize * MathF.Abs(scale.Y);
        item.Anchor = t.Anchor;
        item.Rotation = MathF.Atan2(m.M12, m.M11);
        item.P0 = new Vector2(m.M41, m.M42);
        item.P1 = item.P2 = item.P3 = item.P0;
        item.Color = t.Color;
        item.Renderer = t;
        item.Graphic = null;
        item.Key = new DrawOrderKey(_currentChain, new SortElement(SortingLayers.ValueOf(t.SortingLayerID), t.SortingOrder, m.M43, t.InstanceId));
        item.Index = list.Count - 1;
        MarkShown(t);
    }

    private static Vector2 Corner(float x, float y, in Matrix4x4 m) =>
        new(x * m.M11 + y * m.M21 + m.M41, x * m.M12 + y * m.M22 + m.M42);

    private int[] _order = [];
    private DrawItem[] _sorted = new DrawItem[256];
    private Comparison<int>? _compare;

    /// <summary>Sorts the items back to front through an index array: the items are large, and a sort would copy them at every comparison.</summary>
    private void SortItems(DrawList list)
    {
        int n = list.Count;
        if (_order.Length < n)
            _order = new int[Math.Max(n, _order.Length * 2)];
        for (int i = 0; i < n; i++)
            _order[i] = i;
        _comparer.Items = list._items;
        _order.AsSpan(0, n).Sort(_compare ??= _comparer.Compare);
        if (_sorted.Length < list._items.Length)
            _sorted = new DrawItem[list._items.Length];
        for (int i = 0; i < n; i++)
            _sorted[i] = list._items[_order[i]];
        (list._items, _sorted) = (_sorted, list._items);
        _comparer.Items = [];
    }

    private sealed class ItemComparer : IComparer<int>
    {
        public DrawItem[] Items = [];

        public int Compare(int x, int y)
        {
            ref readonly var a = ref Items[x];
            ref readonly var b = ref Items[y];
            // The items of one renderer (particles, line segments, cut pieces) share its key.
            if (a.Renderer is not null && ReferenceEquals(a.Renderer, b.Renderer))
                return a.Index.CompareTo(b.Index);
            int c = DrawOrder.Compare(a.Key, b.Key, compareLayers: true);
            return c != 0 ? c : a.Index.CompareTo(b.Index);
        }
    }
}
