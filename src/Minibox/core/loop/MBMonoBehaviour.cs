using Minibox.Engine.Physics2D;

namespace Minibox.Core;

/// <summary>
/// Base of the framework's behaviours: 2D placement helpers over the object's transform (angles in degrees; nothing is
/// cached), component look-ups, and <see cref="DestroyMe"/>, the one way to take an object out of play.
/// Also declares the signatures of the game's multicast events; each handler takes the sender first.
/// </summary>
[IgnoreFastSerialize]
public abstract class MBMonoBehaviour : Behaviour
{
    public delegate void Delegate(object sender);

    public delegate void DelegatePosition(object sender, Vector2 position);

    public delegate void DelegateSocket(object sender, MBSocket socket);

    public delegate void DelegateHovering(object sender, MBHovering? hover);

    public delegate void DelegateDraggable(object sender, MBDraggableObject draggable);

    public delegate void DelegateObject(object sender, MBMonoBehaviour target);

    public delegate void DelegateCollision(object sender, Collision2D collision);

    public delegate void DelegateCollider(object sender, Collider2D collision);

    public delegate void DelegatePositionedDraggable(object sender, MBDraggableObject draggable, Vector2 position);

    public event Delegate? OnDestroyEvent;

    [IgnoreFastSerialize]
    public bool Active
    {
        get => GameObject.ActiveSelf;
        set => GameObject.SetActive(value);
    }

    [IgnoreFastSerialize]
    public Vector2 LocalPosition
    {
        get { var p = Transform.LocalPosition; return new Vector2(p.X, p.Y); }
        set { var p = Transform.LocalPosition; Transform.LocalPosition = new Vector3(value.X, value.Y, p.Z); }
    }

    [IgnoreFastSerialize]
    public float LocalPositionX
    {
        get => Transform.LocalPosition.X;
        set { var p = Transform.LocalPosition; Transform.LocalPosition = p with { X = value }; }
    }

    [IgnoreFastSerialize]
    public float LocalPositionY
    {
        get => Transform.LocalPosition.Y;
        set { var p = Transform.LocalPosition; Transform.LocalPosition = p with { Y = value }; }
    }

    [IgnoreFastSerialize]
    public float LocalPositionZ
    {
        get => Transform.LocalPosition.Z;
        set { var p = Transform.LocalPosition; Transform.LocalPosition = p with { Z = value }; }
    }

    public Vector3 LocalPosition3 => Transform.LocalPosition;

    /// <summary>Setting a value whose x or y is NaN leaves the object where it is.</summary>
    [IgnoreFastSerialize]
    public Vector2 WorldPosition
    {
        get { var p = Transform.Position; return new Vector2(p.X, p.Y); }
        set
        {
            if (float.IsNaN(value.X) || float.IsNaN(value.Y))
                return;
            var p = Transform.Position;
            Transform.Position = new Vector3(value.X, value.Y, p.Z);
        }
    }

    [IgnoreFastSerialize]
    public float WorldPositionX
    {
        get => Transform.Position.X;
        set { var p = Transform.Position; Transform.Position = p with { X = value }; }
    }

    [IgnoreFastSerialize]
    public float WorldPositionY
    {
        get => Transform.Position.Y;
        set { var p = Transform.Position; Transform.Position = p with { Y = value }; }
    }

    [IgnoreFastSerialize]
    public float WorldPositionZ
    {
        get => Transform.Position.Z;
        set { var p = Transform.Position; Transform.Position = p with { Z = value }; }
    }

    public Vector3 WorldPosition3 => Transform.Position;

    public float LocalToWorldX => Transform.TransformPoint(Transform.LocalPosition).X;

    public float LocalToWorldY => Transform.TransformPoint(Transform.LocalPosition).Y;

    public float WorldToLocalX => Transform.InverseTransformPoint(Transform.Position).X;

    public float WorldToLocalY => Transform.InverseTransformPoint(Transform.Position).Y;

    [IgnoreFastSerialize]
    public float LocalRotation
    {
        get => Transform.LocalEulerAngles.Z;
        set { var e = Transform.LocalEulerAngles; Transform.LocalEulerAngles = e with { Z = value }; }
    }

    [IgnoreFastSerialize]
    public float MirrorAngle
    {
        get => Transform.LocalEulerAngles.Y;
        set { var e = Transform.LocalEulerAngles; Transform.LocalEulerAngles = e with { Y = value }; }
    }

    [IgnoreFastSerialize]
    public float WorldRotation
    {
        get => Transform.EulerAngles.Z;
        set => Transform.EulerAngles = new Vector3(0, 0, value);
    }

    [IgnoreFastSerialize]
    public Vector2 Scale
    {
        get { var s = Transform.LocalScale; return new Vector2(s.X, s.Y); }
        set { var s = Transform.LocalScale; Transform.LocalScale = new Vector3(value.X, value.Y, s.Z); }
    }

    public int NumOfChilds => Transform.ChildCount;

    /// <summary>Orbits <paramref name="pivot"/> (at the object's own z) until the object's z angle is <paramref name="angle"/>.</summary>
    public void RotateAround(Vector2 pivot, float angle)
    {
        float by = angle - LocalRotation;
        if (by == 0f)
            return;
        Transform.RotateAround(new Vector3(pivot.X, pivot.Y, Transform.Position.Z), Vector3.UnitZ, by);
    }

    public Vector2 WorldToLocal(Vector2 pos)
    {
        var p = Transform.InverseTransformPoint(new Vector3(pos.X, pos.Y, 0));
        return new Vector2(p.X, p.Y);
    }

    public bool Fill<T>(out T? te) where T : class
    {
        te = GameObject.GetComponent<T>();
        return te is not null;
    }

    /// <summary>On the object or its active descendants, the object first.</summary>
    public bool FillFromCildren<T>(out T? te) where T : class
    {
        te = GameObject.GetComponent<T>() ?? GameObject.GetComponentInChildren<T>();
        return te is not null;
    }

    /// <summary>On the object or its ancestors, the object first.</summary>
    public bool FillFromParent<T>(out T? te) where T : class
    {
        te = GameObject.GetComponentInParent<T>(includeInactive: true);
        return te is not null;
    }

    /// <summary>Switches the first 2D collider of the object itself, if any; without argument it disables it.</summary>
    public void SetCollider(bool en = false) => MBUtilities.ComponentSetActive<Collider2D>(this, en);

    /// <summary>Switches every 2D collider of the object itself, not those of its children.</summary>
    public void SetColliders(bool en) => MBUtilities.ComponentsSetActive<Collider2D>(this, en, _ => true);

    public void SetColliders(bool en, Func<Collider2D, bool> shouldSet) => MBUtilities.ComponentsSetActive(this, en, shouldSet);

    /// <summary>
    /// Takes the object out of play: a draggable is first let go of (simulated again, both colliders on, out of its
    /// socket, out of every finger); then the object is detached keeping its world placement, its scale reset to 1,
    /// <see cref="OnDestroyEvent"/> raised, and it is handed to the pool manager, which retires it.
    /// </summary>
    public void DestroyMe()
    {
        if (GameObject.GetComponent<MBDraggableObject>() is { } draggable)
            draggable.ReleaseForDestroy();
        MBUtilities.FreeTransform(GameObject);
        Transform.LocalScale = Vector3.One;
        OnDestroyEvent?.Invoke(this);
        MBPoolManager.Retire(this);
    }

    private enum SaveWalkTerm { None, UntilDestroyed, WhileEnabled }

    [NonSerialized] private SaveWalkTerm _saveWalk;

    /// <summary>
    /// Joins the save walk as the <see cref="ISaveParticipant"/> this behaviour is, until it is destroyed; with
    /// <paramref name="whileEnabled"/> it also leaves on disable and joins again on enable. Joining again changes nothing.
    /// </summary>
    protected void JoinSaveWalk(bool whileEnabled = false)
    {
        if (this is not ISaveParticipant participant)
            throw new InvalidOperationException(GetType().Name + " joins the save walk without being a save participant");
        _saveWalk = whileEnabled ? SaveWalkTerm.WhileEnabled : SaveWalkTerm.UntilDestroyed;
        SaveParticipants.Join(participant);
    }

    /// <summary>Leaves the save walk before this behaviour goes; nothing for one that is not in.</summary>
    protected void LeaveSaveWalk()
    {
        _saveWalk = SaveWalkTerm.None;
        if (this is ISaveParticipant participant)
            SaveParticipants.Leave(participant);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        if (_saveWalk == SaveWalkTerm.WhileEnabled && this is ISaveParticipant participant)
            SaveParticipants.Join(participant);
    }

    protected override void OnDisable()
    {
        if (_saveWalk == SaveWalkTerm.WhileEnabled && this is ISaveParticipant participant)
            SaveParticipants.Leave(participant);
        base.OnDisable();
    }

    protected override void OnDestroy()
    {
        if (_saveWalk != SaveWalkTerm.None)
            LeaveSaveWalk();
        base.OnDestroy();
    }

    public static implicit operator Transform?(MBMonoBehaviour? b) => b is null ? null : b.Transform;

    public static explicit operator MBIdentifier?(MBMonoBehaviour b) => MBUtilities.GetIdentifier(b);

    public static explicit operator int(MBMonoBehaviour b) =>
        MBUtilities.GetIdentifier(b, out var id) && id is not null ? id.ID : 0;

    protected SpriteRenderer? FirstSpriteRenderer => GameObject.GetComponent<SpriteRenderer>();
}
