using Minibox.Engine.Rendering;

namespace Minibox.Engine.UI;

/// <summary>
/// The layout rectangle of a user-interface object, in its parent rectangle's units: anchors as fractions of the
/// parent, the pivot as a fraction of its own size, the anchored position of the pivot from the anchors' reference
/// point, and the size beyond the anchors' span (<see cref="SizeDelta"/>). <see cref="OffsetMin"/> and
/// <see cref="OffsetMax"/> are the lower-left and upper-right corners from their anchors; setting one moves that corner
/// alone.
/// <para>
/// Geometry: <see cref="Rect"/> is the rectangle in the object's own space, the pivot at the origin; its size is the
/// anchors' span of the parent rectangle plus <see cref="SizeDelta"/>. A rectangle whose parent has none (a canvas
/// root) spans nothing of its parent, so its size is <see cref="SizeDelta"/>.
/// </para>
/// <para>
/// Pose: the object's <see cref="Transform"/> is where it is. Under a parent rectangle the anchored position is read
/// from the transform's local position (the pivot's offset from the anchors' reference point) and setting it moves the
/// transform; a change of anchors, size or pivot keeps the anchored position of this rectangle and of every rectangle
/// below it, so children follow their anchors. A root rectangle keeps its anchored position as plain data; setting it
/// also puts the transform there. Set the layout after parenting: parenting keeps the local position, not the anchored one.
/// </para>
/// </summary>
public sealed class RectTransform : Component
{
    [SerializeField] private Vector2 _anchorMin = new(0.5f, 0.5f);
    [SerializeField] private Vector2 _anchorMax = new(0.5f, 0.5f);
    [SerializeField] private Vector3 _anchoredPosition3D;
    [SerializeField] private Vector2 _sizeDelta = new(100f, 100f);
    [SerializeField] private Vector2 _pivot = new(0.5f, 0.5f);

    public Vector2 AnchorMin
    {
        get => _anchorMin;
        set => Relayout(() => _anchorMin = value);
    }

    public Vector2 AnchorMax
    {
        get => _anchorMax;
        set => Relayout(() => _anchorMax = value);
    }

    public Vector3 AnchoredPosition3D
    {
        get
        {
            if (ParentRect is not { } parent)
                return _anchoredPosition3D;
            var local = Transform.LocalPosition;
            var reference = AnchorReference(parent);
            return new Vector3(local.X - reference.X, local.Y - reference.Y, local.Z);
        }
        set
        {
            _anchoredPosition3D = value;
            if (_gameObject is null)
                return;
            var reference = ParentRect is { } parent ? AnchorReference(parent) : Vector2.Zero;
            Transform.LocalPosition = new Vector3(value.X + reference.X, value.Y + reference.Y, value.Z);
        }
    }

    /// <summary>The x and y of <see cref="AnchoredPosition3D"/>; setting it keeps z.</summary>
    public Vector2 AnchoredPosition
    {
        get
        {
            var a = AnchoredPosition3D;
            return new Vector2(a.X, a.Y);
        }
        set => AnchoredPosition3D = new Vector3(value, AnchoredPosition3D.Z);
    }

    public Vector2 SizeDelta
    {
        get => _sizeDelta;
        set => Relayout(() => _sizeDelta = value);
    }

    public Vector2 Pivot
    {
        get => _pivot;
        set => Relayout(() => _pivot = value);
    }

    public Vector2 OffsetMin
    {
        get => AnchoredPosition - _sizeDelta * _pivot;
        set
        {
            var d = value - OffsetMin;
            var anchored = AnchoredPosition + d * (Vector2.One - _pivot);
            Relayout(() => _sizeDelta -= d);
            AnchoredPosition = anchored;
        }
    }

    public Vector2 OffsetMax
    {
        get => AnchoredPosition + _sizeDelta * (Vector2.One - _pivot);
        set
        {
            var d = value - OffsetMax;
            var anchored = AnchoredPosition + d * _pivot;
            Relayout(() => _sizeDelta += d);
            AnchoredPosition = anchored;
        }
    }

    /// <summary>The rectangle in the object's own space (before its scale and rotation), the pivot at (0, 0).</summary>
    public Rect Rect
    {
        get
        {
            var span = ParentRect is { } parent ? parent.Rect.Size * (_anchorMax - _anchorMin) : Vector2.Zero;
            var size = span + _sizeDelta;
            return new Rect(-_pivot.X * size.X, -_pivot.Y * size.Y, size.X, size.Y);
        }
    }

    /// <summary>The rectangle's corners in the object's own space: lower-left, upper-left, upper-right, lower-right.</summary>
    public Vector3[] GetLocalCorners()
    {
        var r = Rect;
        return [new(r.XMin, r.YMin, 0), new(r.XMin, r.YMax, 0), new(r.XMax, r.YMax, 0), new(r.XMax, r.YMin, 0)];
    }

    /// <summary>The corners of <see cref="GetLocalCorners"/> in world space, through the transform and its parents.</summary>
    public Vector3[] GetWorldCorners()
    {
        var corners = GetLocalCorners();
        for (int i = 0; i < corners.Length; i++)
            corners[i] = Transform.TransformPoint(corners[i]);
        return corners;
    }

    /// <summary>The rectangle's lower-left and upper-right corners in world space.</summary>
    public Rect WorldRect
    {
        get
        {
            var c = GetWorldCorners();
            float xMin = c.Min(p => p.X), yMin = c.Min(p => p.Y), xMax = c.Max(p => p.X), yMax = c.Max(p => p.Y);
            return Rect.MinMax(xMin, yMin, xMax, yMax);
        }
    }

    private RectTransform? ParentRect => _gameObject?.Transform.Parent?.GameObject.GetComponent<RectTransform>();

    /// <summary>Where the pivot sits in the parent's space when the anchored position is zero.</summary>
    private Vector2 AnchorReference(RectTransform parent)
    {
        var p = parent.Rect;
        var anchor = _anchorMin + (_anchorMax - _anchorMin) * _pivot;
        return new Vector2(p.XMin + p.Width * anchor.X, p.YMin + p.Height * anchor.Y);
    }

    /// <summary>Applies a change of the layout keeping the anchored positions of this rectangle and of those below it.</summary>
    private void Relayout(Action change)
    {
        if (_gameObject is null)
        {
            change();
            return;
        }
        var kept = new List<(RectTransform Rect, Vector3 Anchored)>();
        Collect(this, kept);
        change();
        foreach (var (rect, anchored) in kept)
            rect.AnchoredPosition3D = anchored;
    }

    private static void Collect(RectTransform rect, List<(RectTransform, Vector3)> into)
    {
        // A root keeps its transform: only rectangles under a parent rectangle are laid out from it.
        if (rect.ParentRect is not null)
            into.Add((rect, rect.AnchoredPosition3D));
        foreach (var child in rect.Transform)
            if (child.GameObject.GetComponent<RectTransform>() is { } r)
                Collect(r, into);
    }
}
