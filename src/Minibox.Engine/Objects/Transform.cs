/*
 * Keeps an object's local position, rotation and scale as the stored state and derives the world
 * values from them through the parent chain. A write to a local value goes through MarkDirty,
 * which bumps the SceneChanges stamp and marks the matrices of the whole subtree stale;
 * LocalToWorldMatrix rebuilds one only when it is next read. World setters convert into the
 * parent's space and then write the local value. SetParent changes the links, keeping parent,
 * child lists and the scene's roots in step.
 */
namespace Minibox.Engine.Objects;

/// <summary>
/// Position, rotation and scale of an object, relative to its parent (local) or to the scene (world).
/// Units are world units (100 art pixels each); x right, y up, z depth (smaller z is nearer the camera).
/// Angles are degrees; a z angle turns x toward y (counter-clockwise on screen). Euler angles are applied
/// z first, then x, then y, and read back in 0..360. Scale keeps its sign (negative x mirrors).
/// </summary>
public sealed class Transform : Component, IEnumerable<Transform>
{
    [SerializeField] private Vector3 _localPosition;
    [SerializeField] private Quaternion _localRotation = Quaternion.Identity;
    [SerializeField] private Vector3 _localScale = Vector3.One;

    [NonSerialized] internal Transform? _parent;
    /// <summary>
    /// List order is sibling order. A transform is in this list exactly when its _parent points
    /// here, so both ends change together in SetParent.
    /// </summary>
    [NonSerialized] internal readonly List<Transform> _children = new();
    [NonSerialized] private Matrix4x4 _localToWorld = Matrix4x4.Identity;
    /// <summary>
    /// True while _localToWorld is out of date. Reading a child's matrix reads its parent's first,
    /// so stale ancestors are rebuilt on the way.
    /// </summary>
    [NonSerialized] private bool _worldDirty = true;

    public Transform? Parent
    {
        get => _parent;
        set => SetParent(value, true);
    }

    public Transform Root
    {
        get
        {
            var t = this;
            while (t._parent is not null)
                t = t._parent;
            return t;
        }
    }

    public int ChildCount => _children.Count;

    public Transform GetChild(int index) => _children[index];

    /// <summary>
    /// Walks a copy, so a loop body may re-parent children without breaking the enumeration.
    /// </summary>
    public IEnumerator<Transform> GetEnumerator() => _children.ToList().GetEnumerator();

    System.Collections.IEnumerator System.Collections.IEnumerable.GetEnumerator() => GetEnumerator();

    public Vector3 LocalPosition
    {
        get => _localPosition;
        set { _localPosition = value; MarkDirty(); }
    }

    public Quaternion LocalRotation
    {
        get => _localRotation;
        set { _localRotation = Quaternion.Normalize(value); MarkDirty(); }
    }

    public Vector3 LocalScale
    {
        get => _localScale;
        set { _localScale = value; MarkDirty(); }
    }

    /// <summary>
    /// Derived from the quaternion, so the angles read may differ from those written: a z of -90
    /// reads back as 270, and with x at 90 or 270 z reads as 0.
    /// </summary>
    public Vector3 LocalEulerAngles
    {
        get => Rotations.ToEuler(_localRotation);
        set => LocalRotation = Rotations.FromEuler(value);
    }

    public Matrix4x4 LocalToWorldMatrix
    {
        get
        {
            if (_worldDirty)
            {
                // Row vectors apply the left factor first: scale, then rotation, then translation,
                // then the parent. With scale 2 and position (10, 0, 0), local (1, 0, 0) lands on
                // (12, 0, 0).
                var local = Matrix4x4.CreateScale(_localScale) * Matrix4x4.CreateFromQuaternion(_localRotation) * Matrix4x4.CreateTranslation(_localPosition);
                _localToWorld = _parent is null ? local : local * _parent.LocalToWorldMatrix;
                _worldDirty = false;
            }
            return _localToWorld;
        }
    }

    /// <summary>
    /// Inverted on each read. A matrix with no inverse, as when a scale is 0, gives identity, so
    /// world points then pass through unchanged.
    /// </summary>
    public Matrix4x4 WorldToLocalMatrix => Matrix4x4.Invert(LocalToWorldMatrix, out var inv) ? inv : Matrix4x4.Identity;

    public Vector3 Position
    {
        get => LocalToWorldMatrix.Translation;
        set => LocalPosition = _parent is null ? value : _parent.InverseTransformPoint(value);
    }

    public Quaternion Rotation
    {
        // Multiplied up the chain instead of taken from the matrix, so scale does not enter; the
        // right factor, the local rotation, applies first.
        get => _parent is null ? _localRotation : _parent.Rotation * _localRotation;
        set => LocalRotation = _parent is null ? value : Quaternion.Inverse(_parent.Rotation) * value;
    }

    public Vector3 EulerAngles
    {
        get => Rotations.ToEuler(Rotation);
        set => Rotation = Rotations.FromEuler(value);
    }

    /// <summary>World scale as the product of the scales up the chain (rotation between levels is not taken into account).</summary>
    public Vector3 LossyScale => _parent is null ? _localScale : _parent.LossyScale * _localScale;

    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);
    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);
    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, LocalToWorldMatrix);

    public Vector3 InverseTransformPoint(Vector3 world) => Vector3.Transform(world, WorldToLocalMatrix);

    /// <summary>
    /// Rotation only, so length is kept; TransformVector also applies scale. At scale 2 a unit
    /// vector stays 1 long here and becomes 2 there.
    /// </summary>
    public Vector3 TransformDirection(Vector3 local) => Vector3.Transform(local, Rotation);

    public Vector3 InverseTransformDirection(Vector3 world) => Vector3.Transform(world, Quaternion.Inverse(Rotation));

    public Vector3 TransformVector(Vector3 local) => Vector3.TransformNormal(local, LocalToWorldMatrix);

    public Vector3 InverseTransformVector(Vector3 world) => Vector3.TransformNormal(world, WorldToLocalMatrix);

    public void Translate(Vector3 delta) => Position += delta;

    /// <summary>Turns about <paramref name="axis"/> through <paramref name="point"/> (world space) by <paramref name="degrees"/>.</summary>
    public void RotateAround(Vector3 point, Vector3 axis, float degrees)
    {
        var q = Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), degrees * MathF.PI / 180f);
        Position = point + Vector3.Transform(Position - point, q);
        // The new turn is on the left, so it applies after the present rotation, about a world
        // axis.
        Rotation = q * Rotation;
    }

    public int SiblingIndex
    {
        get => _parent is not null ? _parent._children.IndexOf(this) : GameObject.Scene?.RootIndexOf(GameObject) ?? 0;
        set
        {
            var list = _parent?._children;
            if (list is null)
            {
                GameObject.Scene?.SetRootIndex(GameObject, value);
                return;
            }
            // Removal comes first, so the index counts the remaining siblings: A of [A, B, C] set
            // to 2 gives [B, C, A], and int.MaxValue clamps to that same end.
            list.Remove(this);
            list.Insert(Math.Clamp(value, 0, list.Count), this);
        }
    }

    public void SetAsFirstSibling() => SiblingIndex = 0;

    public void SetAsLastSibling() => SiblingIndex = int.MaxValue;

    /// <summary>
    /// Counts the transform itself as its own child, which SetParent relies on to refuse parenting
    /// to itself; null gives false.
    /// </summary>
    public bool IsChildOf(Transform? ancestor)
    {
        for (var t = this; t is not null; t = t._parent)
            if (ReferenceEquals(t, ancestor))
                return true;
        return false;
    }

    /// <summary>
    /// Looks at direct children only and returns the first match in sibling order.
    /// </summary>
    public Transform? Find(string name)
    {
        foreach (var c in _children)
            if (c.GameObject.Name == name)
                return c;
        return null;
    }

    /// <summary>
    /// Re-parents. With <paramref name="worldPositionStays"/> the object keeps its world position, rotation and
    /// scale (local values are recomputed); otherwise it keeps its local values. A null parent makes it a root of its scene.
    /// A parent inside this object's own subtree is refused.
    /// </summary>
    public void SetParent(Transform? parent, bool worldPositionStays = true)
    {
        if (ReferenceEquals(parent, _parent))
            return;
        if (parent is not null && parent.IsChildOf(this))
            throw new InvalidOperationException($"cannot parent {Name} under its own descendant {parent.Name}");

        Vector3 pos = default, scale = default;
        Quaternion rot = default;
        if (worldPositionStays)
        {
            // Must be read before the links change, since all three are computed through the old
            // parent.
            pos = Position;
            rot = Rotation;
            scale = LossyScale;
        }

        var go = GameObject;
        if (_parent is not null)
            _parent._children.Remove(this);
        else
            go.Scene?.RemoveRoot(go);

        _parent = parent;
        SceneChanges.NoteStructure();
        if (parent is not null)
        {
            parent._children.Add(this);
            go.MoveToScene(parent.GameObject.Scene);
        }
        else
        {
            go.Scene?.AddRoot(go);
        }

        if (worldPositionStays)
        {
            // Written to the fields directly, leaving one MarkDirty for all below. A world scale
            // of 2 under a parent scale of 4 becomes 0.5.
            _localPosition = parent is null ? pos : parent.InverseTransformPoint(pos);
            _localRotation = parent is null ? rot : Quaternion.Normalize(Quaternion.Inverse(parent.Rotation) * rot);
            var ps = parent?.LossyScale ?? Vector3.One;
            _localScale = new Vector3(SafeDiv(scale.X, ps.X), SafeDiv(scale.Y, ps.Y), SafeDiv(scale.Z, ps.Z));
        }
        // Needed even when the local values are kept, because the world matrix now depends on
        // another parent.
        MarkDirty();
        go.RefreshActiveInHierarchy();
    }

    /// <summary>
    /// Under a parent scale of 0 no local value can restore the world scale, so it is kept as is
    /// instead of becoming infinite or NaN.
    /// </summary>
    private static float SafeDiv(float a, float b) => b == 0f ? a : a / b;

    private void MarkDirty()
    {
        // Comes before the early return, so a write counts even when the matrix was already stale.
        SceneChanges.Note();
        if (_worldDirty && _children.Count == 0)
            return;
        _worldDirty = true;
        foreach (var c in _children)
            c.MarkDirty();
    }

    internal void CopyLocalFrom(Transform other)
    {
        _localPosition = other._localPosition;
        _localRotation = other._localRotation;
        _localScale = other._localScale;
        MarkDirty();
    }
}
