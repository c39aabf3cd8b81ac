/*
 * Turns particles, lines, trails, meshes and lights into draw items for one camera, then recolours
 * and cuts items by material and mask. EmitEffect picks the emitter by renderer type, and the
 * emitters leave out what misses the view. The material and mask passes rework the list from a
 * start index to its end, so that index must be taken before the items are emitted. PrepareMasks
 * must run before the walk; during it, the counts returned by the push methods are handed to
 * PopMasks. The scratch lists are reused between calls, so their contents last only until the next
 * use.
 */
using Minibox.Engine.Particles;

namespace Minibox.Engine.Rendering;

/// <summary>
/// The draw items of particles, lines, trails and meshes, the looks of materials, and the cutting of items by sprite
/// masks. Every item of one renderer shares that renderer's sorting key, so they stay together in submission order.
/// </summary>
internal sealed partial class DrawListBuilder
{
    /// <summary>
    /// This list and the next two form one stack: index k in each describes the same mask, so they
    /// must grow and shrink together.
    /// </summary>
    private readonly List<Vector2[]> _maskStack = new();
    private readonly List<bool> _maskInverted = new();
    private readonly List<bool> _maskMaterialOnly = new();
    /// <summary>
    /// Masks keyed by the transform they name as a target, filled by PrepareMasks and looked up
    /// when the walk reaches that object.
    /// </summary>
    private readonly Dictionary<Transform, List<SpriteMask>> _maskedTargets = new();
    private readonly List<StripQuad> _strip = new();
    private readonly List<Vector2> _points = new();
    /// <summary>
    /// Holds the items being cut while CutItems writes their pieces back over the same slots of the
    /// draw list.
    /// </summary>
    private readonly List<DrawItem> _cutScratch = new();
    private readonly List<SpriteMask> _maskScratch = new();

    private bool _surveyed;
    private long _surveyStamp;

    /// <summary>
    /// Collects the masks that name their targets, before a camera's walk, and notes on every active object the layers
    /// of it and its active descendants.
    /// </summary>
    private void PrepareMasks(IReadOnlyList<Scenes.Scene> scenes)
    {
        _maskStack.Clear();
        _maskInverted.Clear();
        _maskMaterialOnly.Clear();
        _maskedTargets.Clear();
        for (int i = 0; i < scenes.Count; i++)
            foreach (var root in scenes[i].Roots)
            {
                // The survey appends, so the list is emptied for each root; otherwise the masks of
                // earlier roots would be registered again.
                _maskScratch.Clear();
                Survey(root);
                foreach (var mask in _maskScratch)
                {
                    // Only masks that name targets are registered here. One without targets cuts
                    // its own object's children and is pushed by PushChildMasks.
                    if (!mask.Enabled || mask.maskedObjects is not { Count: > 0 } targets)
                        continue;
                    foreach (var t in targets)
                    {
                        // A mask may still list an object that has since been destroyed; such an
                        // entry is passed over.
                        if (t is null || t._destroyed)
                            continue;
                        if (!_maskedTargets.TryGetValue(t, out var l))
                            _maskedTargets[t] = l = new List<SpriteMask>();
                        l.Add(mask);
                    }
                }
            }
        _maskScratch.Clear();
    }

    /// <summary>The masks under <paramref name="go"/> into the scratch list, in the order a walk of the active objects meets them; returns its layers below.</summary>
    private int Survey(GameObject go)
    {
        // An inactive object hides its whole branch, so it reports no layers and the walk goes no
        // deeper; the values stored on its descendants stay as they were.
        if (!go.ActiveInHierarchy)
        {
            go._layersBelow = 0;
            return 0;
        }
        // One bit for each layer, so layer 3 contributes 8. The children's bits are joined in
        // below, which lets a single test against a culling mask cover the whole branch.
        int layers = 1 << go.Layer;
        var comps = go._components;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is SpriteMask m && !m._destroyed)
                _maskScratch.Add(m);
        var children = go.Transform._children;
        for (int i = 0; i < children.Count; i++)
            layers |= Survey(children[i].GameObject);
        go._layersBelow = layers;
        return layers;
    }

    /// <summary>Pushes the masks that start at <paramref name="go"/>: those naming it; returns how many.</summary>
    private int PushTargetMasks(GameObject go)
    {
        // The count test spares the lookup for every object when no mask names a target.
        if (_maskedTargets.Count == 0 || !_maskedTargets.TryGetValue(go.Transform, out var masks))
            return 0;
        foreach (var m in masks)
            PushMask(m);
        return masks.Count;
    }

    /// <summary>Pushes the masks of <paramref name="go"/> that cut its children; returns how many.</summary>
    private int PushChildMasks(GameObject go)
    {
        int n = 0;
        var comps = go._components;
        // Masks with a target list are left out because PushTargetMasks pushes them at their
        // targets; taking them here too would also cut this object's children.
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is SpriteMask { Enabled: true } m && !m._destroyed && m.maskedObjects is not { Count: > 0 })
            {
                PushMask(m);
                n++;
            }
        return n;
    }

    /// <summary>
    /// Adds exactly one entry to each of the three lists, whatever the mask's type. A mask of type
    /// None gets an empty outline, which ApplyMasks skips, so the counts given to PopMasks stay
    /// right.
    /// </summary>
    private void PushMask(SpriteMask m)
    {
        _maskStack.Add(m.Type == SpriteMaskType.None ? [] : m.WorldOutline());
        _maskInverted.Add(m.Inverted);
        _maskMaterialOnly.Add(m.OnlyMaskedMaterials);
    }

    /// <summary>
    /// Removes the newest n masks; n must be the count returned by the matching push, and 0 removes
    /// nothing.
    /// </summary>
    private void PopMasks(int n)
    {
        _maskStack.RemoveRange(_maskStack.Count - n, n);
        _maskInverted.RemoveRange(_maskInverted.Count - n, n);
        _maskMaterialOnly.RemoveRange(_maskMaterialOnly.Count - n, n);
    }

    /// <summary>
    /// M43 is the z translation of the matrix passed in. EmitMesh hands over a matrix with the view
    /// turn multiplied in when the camera is overhead, so there the key sorts by depth in the
    /// turned axes instead of world z.
    /// </summary>
    private DrawOrderKey KeyOf(Renderer r, in Matrix4x4 m) =>
        new(_currentChain, new SortElement(SortingLayers.ValueOf(r.SortingLayerID), r.SortingOrder, m.M43, r.InstanceId));

    /// <summary>
    /// A render texture is no Texture2D, so it gives the fallback here too; SurfaceOf supplies it
    /// separately and the item then shows the surface.
    /// </summary>
    private static Texture2D TextureOf(Renderer r, Texture2D fallback) => r.SharedMaterial?.MainTexture as Texture2D ?? fallback;

    /// <summary>The material's main texture when it is a render texture that can be shown.</summary>
    private static RenderTexture? SurfaceOf(Renderer r) => r.SharedMaterial?.MainTexture is RenderTexture { IsReleased: false } rt ? rt : null;

    /// <summary>
    /// The result tells whether the renderer is of a kind handled here, not whether anything was
    /// drawn: an effect outside the view still returns true.
    /// </summary>
    private bool EmitEffect(Renderer r, DrawList list, Rect view)
    {
        switch (r)
        {
            case ParticleSystemRenderer p:
                EmitParticles(p, list, view);
                return true;
            case LineRenderer l:
                EmitLine(l, list, view);
                return true;
            case TrailRenderer t:
                EmitTrail(t, list, view);
                return true;
            case MeshRenderer mr:
                EmitMesh(mr, list, view);
                return true;
            case Light light:
                EmitLight(light, list, view);
                return true;
            default:
                return false;
        }
    }

    private void EmitParticles(ParticleSystemRenderer r, DrawList list, Rect view)
    {
        if (r.RenderMode == ParticleSystemRenderMode.None)
            return;
        var system = r.GameObject.GetComponent<ParticleSystem>();
        if (system is null || system.ParticleCount == 0)
            return;
        var toWorld = system.SimulationToWorld();
        var key = KeyOf(r, r.Transform.LocalToWorldMatrix);
        var tex = TextureOf(r, BuiltinTextures.ParticleDot);
        var surface = SurfaceOf(r);
        var tint = r.ShaderColor();
        // The size limits are fractions of the view's height: 0.5 in a view 10 units high allows 5
        // units. A maximum of zero or less means no upper limit.
        float maxSize = r.MaxParticleSize > 0f ? r.MaxParticleSize * view.Height : float.MaxValue;
        float minSize = r.MinParticleSize * view.Height;
        var pivot = r.Pivot;
        var particles = system.LiveParticles;
        bool reverse = r.SortMode == ParticleSystemSortMode.OldestInFront;
        bool shown = false;
        for (int k = 0; k < particles.Length; k++)
        {
            // Later items draw over earlier ones of the same key, so walking backwards puts the
            // particle at index 0 in front.
            ref readonly var p = ref particles[reverse ? particles.Length - 1 - k : k];
            var w = Vector3.Transform(p.Position, toWorld);
            float size = Math.Clamp(system.CurrentSizeOf(p), minSize, maxSize);
            float h = size * 0.5f;
            // The pivot is measured in particle sizes, so 0.5 moves the centre by half the
            // particle's width.
            float cx = w.X + pivot.X * size, cy = w.Y + pivot.Y * size;
            if (cx + h < view.X || cx - h > view.XMax || cy + h < view.Y || cy - h > view.YMax || size <= 0f)
                continue;
            // Both factors already contain the half size, so the corners below are plain sums.
            // Without rotation P0 is (cx - h, cy - h); a positive angle turns the quad
            // counter-clockwise.
            float cos = MathF.Cos(p.Rotation) * h, sin = MathF.Sin(p.Rotation) * h;
            // The reference points into the list's array, which the next Add may replace by a
            // larger one, so it must not be used beyond this round.
            ref var item = ref list.Add();
            item.Texture = tex;
            item.Surface = surface;
            item.P0 = new Vector2(cx - cos + sin, cy - sin - cos);
            item.P1 = new Vector2(cx + cos + sin, cy + sin - cos);
            item.P2 = new Vector2(cx + cos - sin, cy + sin + cos);
            item.P3 = new Vector2(cx - cos - sin, cy - sin + cos);
            // The bottom corners take v = 1 because v counts down from the texture's top row.
            item.Uv0 = new Vector2(0, 1);
            item.Uv1 = new Vector2(1, 1);
            item.Uv2 = new Vector2(1, 0);
            item.Uv3 = new Vector2(0, 0);
            item.Color = system.CurrentColorOf(p) * tint;
            item.Renderer = r;
            item.Key = key;
            item.Index = list.Count - 1;
            shown = true;
        }
        // The renderer is marked once, and only if at least one particle passed the view test.
        if (shown)
            MarkShown(r);
    }

    private void EmitLine(LineRenderer r, DrawList list, Rect view)
    {
        int n = r.PositionCount;
        if (n < 2)
            return;
        var m = r.Transform.LocalToWorldMatrix;
        _points.Clear();
        for (int i = 0; i < n; i++)
        {
            // Points kept in world space are used as they are; the others follow the renderer's
            // transform. Only x and y go on to the strip.
            var p = r.GetPosition(i);
            if (!r.UseWorldSpace)
                p = Vector3.Transform(p, m);
            _points.Add(new Vector2(p.X, p.Y));
        }
        EmitStrip(r, _points, r.Loop, r.WidthAt, r.ColorAt, KeyOf(r, m), list, view);
    }

    private void EmitTrail(TrailRenderer r, DrawList list, Rect view)
    {
        // The call fills the shared point list and returns its count; a single point has no length
        // to draw.
        if (r.GetDrawnPoints(_points) < 2)
            return;
        EmitStrip(r, _points, false, r.WidthAt, r.ColorAt, KeyOf(r, r.Transform.LocalToWorldMatrix), list, view);
    }

    private void EmitStrip(Renderer r, List<Vector2> points, bool loop, Func<float, float> width, Func<float, Color> color,
        in DrawOrderKey key, DrawList list, Rect view)
    {
        // The span looks straight into the list's storage without copying, so the list must not be
        // changed while Build reads it. The resulting quads land in _strip.
        if (LineGeometry.Build(System.Runtime.InteropServices.CollectionsMarshal.AsSpan(points), loop, width, color, _strip) == 0)
            return;
        var tex = TextureOf(r, BuiltinTextures.White);
        var surface = SurfaceOf(r);
        var tint = r.ShaderColor();
        bool shown = false;
        foreach (var q in _strip)
        {
            // The quad may lie at any angle, so its box is taken over all four corners before it
            // is tested against the view.
            float minX = MathF.Min(MathF.Min(q.P0.X, q.P1.X), MathF.Min(q.P2.X, q.P3.X));
            float maxX = MathF.Max(MathF.Max(q.P0.X, q.P1.X), MathF.Max(q.P2.X, q.P3.X));
            float minY = MathF.Min(MathF.Min(q.P0.Y, q.P1.Y), MathF.Min(q.P2.Y, q.P3.Y));
            float maxY = MathF.Max(MathF.Max(q.P0.Y, q.P1.Y), MathF.Max(q.P2.Y, q.P3.Y));
            if (maxX < view.X || minX > view.XMax || maxY < view.Y || minY > view.YMax)
                continue;
            ref var item = ref list.Add();
            item.Texture = tex;
            item.Surface = surface;
            item.P0 = q.P0; item.P1 = q.P1; item.P2 = q.P2; item.P3 = q.P3;
            item.Uv0 = q.Uv0; item.Uv1 = q.Uv1; item.Uv2 = q.Uv2; item.Uv3 = q.Uv3;
            // Color serves as corner 0's colour. Each corner is tinted here, so the material pass
            // must not tint a strip again.
            item.Color = q.C0 * tint; item.C1 = q.C1 * tint; item.C2 = q.C2 * tint; item.C3 = q.C3 * tint;
            item.VertexColors = true;
            item.Renderer = r;
            item.Key = key;
            item.Index = list.Count - 1;
            shown = true;
        }
        if (shown)
            MarkShown(r);
    }

    private void EmitMesh(MeshRenderer r, DrawList list, Rect view)
    {
        var mesh = r.GameObject.GetComponent<MeshFilter>()?.SharedMesh;
        if (mesh is null || mesh.TriangleCount == 0)
            return;
        // With row vectors the left matrix applies first: the mesh is placed in the world and then
        // turned into the camera's axes.
        var m = _overhead ? r.Transform.LocalToWorldMatrix * _viewTurn : r.Transform.LocalToWorldMatrix;
        var verts = mesh.VertexSpan;
        bool solid = _overhead;
        Vector2 Place(Vector3 v, in Matrix4x4 m) => solid ? Solid(v, m) : World(v, m);
        // The inverted start values let the first vertex set all four limits.
        float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue;
        foreach (var v in verts)
        {
            var w = Place(v, m);
            x0 = MathF.Min(x0, w.X); y0 = MathF.Min(y0, w.Y);
            x1 = MathF.Max(x1, w.X); y1 = MathF.Max(y1, w.Y);
        }
        // The test covers the mesh as a whole; once its box touches the view, all its triangles
        // are emitted.
        if (x1 < view.X || x0 > view.XMax || y1 < view.Y || y0 > view.YMax)
            return;
        var key = KeyOf(r, m);
        var tint = r.ShaderColor();
        var materials = r.SharedMaterials;
        var tris = mesh.TriangleSpan;
        for (int s = 0; s < mesh.SubMeshCount; s++)
        {
            // Sub-mesh s takes material s; the last material serves the sub-meshes past the list.
            var material = materials.Length == 0 ? null : materials[Math.Min(s, materials.Length - 1)];
            var tex = material?.MainTexture as Texture2D ?? BuiltinTextures.White;
            var surface = material?.MainTexture is RenderTexture { IsReleased: false } rt ? rt : null;
            // Sub-mesh 0 takes the renderer's own shader colour, while later ones take the colour
            // of their material. Without a material they fall back to the renderer's colour.
            var color = s == 0 || material is null ? tint : material.Color;
            var (start, end) = mesh.Range(s);
            // Stops before an incomplete triple: a range of 0 to 7 gives the triangles at 0 and 3
            // and leaves index 6 out.
            for (int t = start; t + 2 < end; t += 3)
            {
                int a = tris[t], bI = tris[t + 1], c = tris[t + 2];
                ref var item = ref list.Add();
                item.Texture = tex;
                item.Surface = surface;
                item.P0 = Place(verts[a], m);
                item.P1 = Place(verts[bI], m);
                // Repeating the third corner makes the quad a triangle, and CutItems recognises it
                // by that. The texture coordinates and colours of both corners must match as well.
                item.P2 = item.P3 = Place(verts[c], m);
                item.Uv0 = FlipV(mesh.UvAt(a));
                item.Uv1 = FlipV(mesh.UvAt(bI));
                item.Uv2 = item.Uv3 = FlipV(mesh.UvAt(c));
                item.Color = mesh.ColorAt(a) * color;
                item.C1 = mesh.ColorAt(bI) * color;
                item.C2 = item.C3 = mesh.ColorAt(c) * color;
                item.VertexColors = true;
                item.Renderer = r;
                item.Key = key;
                item.Index = list.Count - 1;
            }
        }
        MarkShown(r);
    }

    private void EmitLight(Light r, DrawList list, Rect view)
    {
        float range = r.WorldRange;
        var c = r.Color;
        // A light without reach or strength adds nothing to the picture, so no item is made.
        if (range <= 0f || r.Intensity <= 0f)
            return;
        var b = r.Bounds;
        if (b.XMax < view.X || b.X > view.XMax || b.YMax < view.Y || b.Y > view.YMax)
            return;
        var p = r.Transform.Position;
        ref var item = ref list.Add();
        item.Texture = Light.Glow;
        item.P0 = new Vector2(p.X - range, p.Y - range);
        item.P1 = new Vector2(p.X + range, p.Y - range);
        item.P2 = new Vector2(p.X + range, p.Y + range);
        item.P3 = new Vector2(p.X - range, p.Y + range);
        item.Uv0 = new Vector2(0, 1);
        item.Uv1 = new Vector2(1, 1);
        item.Uv2 = new Vector2(1, 0);
        item.Uv3 = new Vector2(0, 0);
        // Intensity works through alpha, which weights the additive blend. Alpha 0.8 at intensity
        // 2 gives 1.6 and is held at 1, so a stronger light grows no brighter from there.
        item.Color = new Color(c.R, c.G, c.B, Math.Clamp(c.A * r.Intensity, 0f, 1f));
        item.Blend = DrawBlend.Additive;
        item.Renderer = r;
        item.Key = KeyOf(r, r.Transform.LocalToWorldMatrix);
        item.Index = list.Count - 1;
        MarkShown(r);
    }

    /// <summary>The night material's darkening, when it gives none of its own.</summary>
    internal static readonly Color DefaultNightColor = new(0.3f, 0.34f, 0.55f, 1f);

    /// <summary>
    /// Leaves the vertex's own z out, so under an ordinary camera a mesh is drawn as if flat in its
    /// local x-y plane.
    /// </summary>
    private static Vector2 World(Vector3 v, in Matrix4x4 m) => new(v.X * m.M11 + v.Y * m.M21 + m.M41, v.X * m.M12 + v.Y * m.M22 + m.M42);

    // A mesh seen by an overhead camera lies in its x-z plane, so its z counts as well.
    private static Vector2 Solid(Vector3 v, in Matrix4x4 m) =>
        new(v.X * m.M11 + v.Y * m.M21 + v.Z * m.M31 + m.M41, v.X * m.M12 + v.Y * m.M22 + v.Z * m.M32 + m.M42);

    // Meshes give v from the texture's bottom; draw items from its top.
    private static Vector2 FlipV(Vector2 uv) => new(uv.X, 1f - uv.Y);

    /// <summary>
    /// Applies a renderer's material to its items from <paramref name="start"/>: the blend, the grey look, the liquid
    /// level, and, with <paramref name="tint"/> (sprites other than liquids; the other kinds tint as they emit), "_Color".
    /// </summary>
    private void ApplyMaterial(Renderer r, DrawList list, int start, bool tint = true)
    {
        var mat = r.SharedMaterial;
        // A property block can change the shader colour even without a material, so only the
        // absence of both ends the pass.
        if (mat is null && !r.HasPropertyBlock)
            return;
        var look = mat?.Shader.Look ?? ShaderLook.Default;
        // A liquid's colour is its sprite's; the "_Color" handed with it is that same colour and is not applied twice.
        var color = tint && look != ShaderLook.Liquid ? r.ShaderColor() : Color.White;
        for (int i = start; i < list.Count; i++)
        {
            ref var item = ref list._items[i];
            if (item.Text is not null)
                continue;
            // Corner colours are multiplied even for items that do not use them, which saves a
            // test and changes nothing visible.
            item.Color *= color;
            item.C1 *= color; item.C2 *= color; item.C3 *= color;
            if (look == ShaderLook.Additive)
                item.Blend = DrawBlend.Additive;
            else if (look == ShaderLook.Night)
            {
                // The Night look can only have come from a material's shader, so mat is not null
                // here.
                var night = mat!.Properties.HasColor("_NightColor") ? mat.GetColor("_NightColor") : DefaultNightColor;
                // Alpha is forced to 1 so that the night colour darkens the item without making it
                // more transparent.
                night = night with { A = 1f };
                item.Color *= night;
                item.C1 *= night; item.C2 *= night; item.C3 *= night;
            }
            else if (look == ShaderLook.Greyscale && item.Texture is { } tex)
                item.Texture = BuiltinTextures.GreyscaleOf(tex);
        }
        if (look != ShaderLook.Liquid)
            return;
        // The liquid shows up to its level, a world-horizontal line at "_Cutoff" of the drawn height.
        float minY = float.MaxValue, maxY = float.MinValue;
        for (int i = start; i < list.Count; i++)
        {
            ref readonly var item = ref list._items[i];
            minY = MathF.Min(minY, MathF.Min(MathF.Min(item.P0.Y, item.P1.Y), MathF.Min(item.P2.Y, item.P3.Y)));
            maxY = MathF.Max(maxY, MathF.Max(MathF.Max(item.P0.Y, item.P1.Y), MathF.Max(item.P2.Y, item.P3.Y)));
        }
        // With no items the limits keep their inverted start values, and there is nothing to cut.
        if (minY > maxY)
            return;
        // For items drawn from y = 2 to y = 6, a cutoff of 0.25 puts the level at 3. The default
        // of 1 puts it at the top edge and keeps everything.
        CutToLevel(list, start, minY + Math.Clamp(r.ShaderFloat("_Cutoff", 1f), 0f, 1f) * (maxY - minY));
    }

    // Apart from the material pass: the cut's closure would otherwise be made at every call of it.
    private void CutToLevel(DrawList list, int start, float level) =>
        CutItems(list, start, poly => [Clipping.ClipHalfPlane(poly, new Vector2(0f, level), new Vector2(0f, -1f))]);

    /// <summary>Cuts the items from <paramref name="start"/> by every mask on the stack that cuts any material.</summary>
    private void ApplyMasks(DrawList list, int start) => ApplyMasks(list, start, materialOnly: false);

    /// <summary>Cuts the items of one renderer from <paramref name="start"/> by the masks that cut masked materials only.</summary>
    private void ApplyMaskedMaterial(Renderer r, DrawList list, int start)
    {
        // Masks marked for masked materials only must leave other renderers alone, so this pass
        // needs that exact shader.
        if (r.SharedMaterial?.Shader != Shader.Masked)
            return;
        ApplyMasks(list, start, materialOnly: true);
    }

    private void ApplyMasks(DrawList list, int start, bool materialOnly)
    {
        if (_maskStack.Count == 0 || start == list.Count)
            return;
        // Each mask cuts what the previous ones left, so nested masks show only where all of them
        // allow it.
        for (int k = 0; k < _maskStack.Count; k++)
        {
            var outline = _maskStack[k];
            bool inverted = _maskInverted[k];
            if (outline.Length == 0 || _maskMaterialOnly[k] != materialOnly)
                continue;
            // An ordinary mask keeps a text whose anchor is inside, an inverted one a text whose
            // anchor is outside; the inequality covers both. An inverted mask passes no rectangle,
            // as the area outside one is not itself a rectangle.
            CutItems(list, start, poly => inverted ? Clipping.ClipOutside(poly, outline) : [Clipping.ClipInside(poly, outline)],
                anchor => inverted != Clipping.Contains(outline, anchor), inverted ? null : Upright(outline));
        }
    }

    /// <summary>Replaces the items from <paramref name="start"/> by the convex pieces <paramref name="cut"/> leaves of each.</summary>
    /// <summary>The rectangle an outline is, when it is one with upright sides; otherwise null.</summary>
    private static Rect? Upright(Vector2[] outline)
    {
        if (outline.Length != 4)
            return null;
        float xMin = outline.Min(p => p.X), xMax = outline.Max(p => p.X), yMin = outline.Min(p => p.Y), yMax = outline.Max(p => p.Y);
        const float Eps = 1e-4f;
        // Each corner must lie on a left or right side and also on a top or bottom one. The
        // diamond (1,0), (2,1), (1,2), (0,1) fails at once, because x = 1 is neither 0 nor 2.
        foreach (var p in outline)
            if ((MathF.Abs(p.X - xMin) > Eps && MathF.Abs(p.X - xMax) > Eps) || (MathF.Abs(p.Y - yMin) > Eps && MathF.Abs(p.Y - yMax) > Eps))
                return null;
        return Rect.MinMax(xMin, yMin, xMax, yMax);
    }

    /// <param name="textClip">
    /// An upright rectangle that cuts text glyph by glyph; without it a text is kept whole or dropped by
    /// <paramref name="keepText"/> at its anchor.
    /// </param>
    private void CutItems(DrawList list, int start, Func<List<ClipVertex>, List<List<ClipVertex>>> cut, Func<Vector2, bool>? keepText = null,
        Rect? textClip = null)
    {
        _cutScratch.Clear();
        for (int i = start; i < list.Count; i++)
            _cutScratch.Add(list._items[i]);
        // The items are copied out first because the list is shortened here and refilled over the
        // same slots, possibly with more pieces than there were items.
        list.Count = start;
        foreach (var item in _cutScratch)
        {
            if (item.Text is not null && textClip is { } rect)
            {
                var clipped = item;
                // A text already clipped by an earlier mask keeps only the overlap of both
                // rectangles, so a later mask can never widen it.
                var within = item.Clipped ? Rect.MinMax(MathF.Max(rect.XMin, item.Clip.XMin), MathF.Max(rect.YMin, item.Clip.YMin),
                    MathF.Min(rect.XMax, item.Clip.XMax), MathF.Min(rect.YMax, item.Clip.YMax)) : rect;
                if (within.XMax <= within.XMin || within.YMax <= within.YMin)
                    continue;
                (clipped.Clipped, clipped.Clip) = (true, within);
                Append(list, clipped);
                continue;
            }
            // Texts without a rectangle and canvas items are not cut. They stay or go as a whole
            // by P0, and stay if no test is given, as with a liquid's level.
            if (item.Text is not null || item.Graphic is not null)
            {
                if (keepText is null || keepText(item.P0))
                    Append(list, item);
                continue;
            }
            var poly = new List<ClipVertex>(4)
            {
                new(item.P0, item.Uv0, item.Color),
                new(item.P1, item.Uv1, item.VertexColors ? item.C1 : item.Color),
                new(item.P2, item.Uv2, item.VertexColors ? item.C2 : item.Color),
            };
            // The fourth corner is left out when it lies within about a millionth of a unit of the
            // third, so a triangle does not enter the cut with a doubled corner.
            if (Vector2.DistanceSquared(item.P2, item.P3) > 1e-12f)
                poly.Add(new(item.P3, item.Uv3, item.VertexColors ? item.C3 : item.Color));
            foreach (var piece in cut(poly))
            {
                // A convex piece as a fan; two fan triangles fit one quad.
                for (int j = 1; j + 1 < piece.Count; j += 2)
                {
                    var a = piece[0];
                    var b = piece[j];
                    var c = piece[j + 1];
                    // A pentagon gives the quads 0,1,2,3 and 0,3,4,4: when no corner is left for
                    // the second triangle, the last one is repeated. A piece with fewer than three
                    // corners never enters the loop.
                    var d = j + 2 < piece.Count ? piece[j + 2] : c;
                    var copy = item;
                    copy.P0 = a.P; copy.P1 = b.P; copy.P2 = c.P; copy.P3 = d.P;
                    copy.Uv0 = a.Uv; copy.Uv1 = b.Uv; copy.Uv2 = c.Uv; copy.Uv3 = d.Uv;
                    copy.Color = a.C; copy.C1 = b.C; copy.C2 = c.C; copy.C3 = d.C;
                    // Corners made by the cut may have blended colours of their own, even if the
                    // item had a single colour before.
                    copy.VertexColors = true;
                    Append(list, copy);
                }
            }
        }
    }

    private static void Append(DrawList list, in DrawItem item)
    {
        ref var slot = ref list.Add();
        slot = item;
        // The copied item still carries its old index, so it is renumbered to its new place; this
        // keeps the pieces in submission order under their shared key.
        slot.Index = list.Count - 1;
    }
}
