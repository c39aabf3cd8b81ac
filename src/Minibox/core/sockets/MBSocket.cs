using System.Numerics;
using Minibox.Engine;
using Minibox.Engine.Audio;
using Minibox.Engine.Objects;
using Minibox.Engine.Physics2D;
using Minibox.Engine.Platform;
using Minibox.Engine.Rendering;
using Minibox.Engine.Routines;
using SensitiveType = Minibox.Core.MBTagsDefinitions.SensitiveType;

namespace Minibox.Core;

/// <summary>Marks what an <see cref="MBResponse"/> binds to.</summary>
public interface IResponse
{
}

/// <summary>
/// A tagged slot that receives draggables and holds them as its children: a chair seat, a hand, a hat slot, a bed.
/// It takes only draggables with an entry for its tag, within its capacity and when they fit; listeners of
/// <see cref="OnBeforeReceivedObject"/> may veto. Received items are placed by their tag's offset and angle, at once
/// or through the entry animation.
/// </summary>
public partial class MBSocket : ISensitive, IResponse
{
    public delegate Vector2 GetPosition(Vector2 position);

    public event DelegateDraggable? OnBeforeReceivedObject;
    public event DelegateDraggable? OnReceivedObject;
    public event DelegateDraggable? OnRemovedObject;
    public event DelegateDraggable? OnDiscardObject;
    public event DelegateDraggable? OnBeforeDiscardObject;
    public event DelegatePositionedDraggable? OnDraggableEnterOverMe;
    public event DelegatePositionedDraggable? OnDraggableHoldOverMe;
    public event DelegatePositionedDraggable? OnDraggableDragOverMe;
    public event DelegatePositionedDraggable? OnDraggableExitOverMe;
    public event DelegatePositionedDraggable? OnDraggableDropOverMe;
    [IgnoreFastSerialize] public GetPosition? OvverideDraggableLocalPosition;

    /// <summary>The live sockets of the running world.</summary>
    public static HashSet<MBSocket> sockets => Runtime.CurrentState<Registry>().sockets;

    public SensitiveType? socketTag;
    public int maxAcceptedItems = 1;
    public bool DiscardLastItem;
    public bool MoveAnimation;
    public bool GoToAnchorX;
    public bool GoToAnchorY;
    public bool CalcFromBase;
    public float AnimSpeed = 1f;
    public bool RemoveIfDraggableIsBigger;
    public bool MakeShureIsInsideCollider;
    public bool RecieveIfMiddleInside;
    public bool ignoreWhenFull;
    public bool UpAnimation;
    [IgnoreFastSerialize] public bool animateScale;
    public float UpDistance = 2f;
    public int objectsSplits = 1;
    public AudioClip? recieveClip;
    public float recieveVolume = 1f;
    private MBAudioController? audioController;
    private readonly List<MBDraggableObject> socketDraggablesList = new();
    private bool started;
    private Routine? sortCorutine;

    /// <summary>The entry routine of every received item (none once placed at once), shared by all sockets of the world.</summary>
    public static Dictionary<MBDraggableObject, Routine?> socketEnterAnimations => Runtime.CurrentState<Registry>().enterAnimations;

    private sealed class Registry
    {
        public readonly HashSet<MBSocket> sockets = new();
        public readonly Dictionary<MBDraggableObject, Routine?> enterAnimations = new();
    }

    [IgnoreFastSerialize]
    public MBAudioController? AudioController
    {
        get => audioController;
        set => audioController = value;
    }

    /// <summary>The draggables the socket holds, oldest first.</summary>
    public List<MBDraggableObject> DraggablesList
    {
        get
        {
            AdoptChildren();
            return socketDraggablesList;
        }
    }

    public int Count => DraggablesList.Count;

    public MBDraggableObject? FirstChild => Count > 0 ? socketDraggablesList[0] : null;

    public MBDraggableObject GetDraggableAtIndex(int index) => DraggablesList[index];

    public bool AcceptMultipleObjects => maxAcceptedItems < 0;

    public Collider2D? Collider
    {
        get
        {
            if (eventCollider == null)
                eventCollider = GameObject.GetComponent<Collider2D>();
            return eventCollider;
        }
    }

    /// <summary>The draggable that carries the socket (the character whose hand it is), or none.</summary>
    public MBDraggableObject? DraggableParent => GameObject.GetComponentInParent<MBDraggableObject>(includeInactive: true);

    public bool IsSorting => sortCorutine is not null;

    private bool IsFull => maxAcceptedItems >= 0 && Count >= maxAcceptedItems;

    protected override void OnCreation()
    {
        base.OnCreation();
        eventCollider = GameObject.GetComponent<Collider2D>();
        sockets.Add(this);
    }

    protected override void Start() => AdoptChildren();

    protected override void OnDestroy() => sockets.Remove(this);

    public bool HasTag(SensitiveType tag) => socketTag is not null && tag is not null && socketTag.name == tag.name;

    /// <summary>Drops the entries of draggables that no longer exist.</summary>
    public void RemoveNulls() => socketDraggablesList.RemoveAll(d => d == null);

    /// <summary>A listener of <see cref="OnBeforeReceivedObject"/> vetoes by taking the item out again.</summary>
    public void RemoveOnBeforeRecieveObject(MBDraggableObject draggable) => socketDraggablesList.Remove(draggable);

    public bool CanRecieve(MBDraggableObject draggable)
    {
        AdoptChildren();
        RemoveNulls();
        return IsFitting(draggable.Physics) && (maxAcceptedItems < 0 || Count < maxAcceptedItems);
    }

    // ---- receiving ----

    public bool Receive(MBDraggableObject? draggable) =>
        Receive(draggable, draggable == null || socketTag is null ? null : draggable.ContainsSocketTag(socketTag), true, null, false);

    public bool Receive(MBDraggableObject? draggable, MBSocketTag? tagData) =>
        Receive(draggable, tagData, playSound: true, sensitiveTarget: null, disableAnimation: false);

    public virtual bool Receive(MBDraggableObject? draggable, MBSocketTag? tagData, bool playSound, MBSensitiveTargetBase? sensitiveTarget, bool disableAnimation)
    {
        if (draggable == null)
        {
            Log.Info(" passed draggable is null!", this);
            return false;
        }
        if (tagData is null)
        {
            Log.Info(draggable.GameObject.Name + " tagData is null!", this);
            return false;
        }
        // The caller's item is left to this call even when it already stands under the socket.
        AdoptChildren(draggable);
        // Items destroyed since they were received no longer take up room.
        RemoveNulls();
        if (IsFull)
            return false;

        float startAngle = draggable.LocalRotation;
        draggable.LocalRotation = tagData.rotate;
        if (!IsFitting(draggable.Physics))
        {
            draggable.LocalRotation = startAngle;
            return false;
        }
        if (socketDraggablesList.Contains(draggable))
            return false;
        draggable.LocalRotation = startAngle;

        if (DiscardLastItem && Count >= 1)
            Discard(socketDraggablesList[^1]);
        if (IsFull)
            return false;

        sensitiveTarget ??= GetTarget(draggable);

        socketDraggablesList.Add(draggable);
        if (OnBeforeReceivedObject is not null)
        {
            OnBeforeReceivedObject(this, draggable);
            if (!socketDraggablesList.Contains(draggable))
                return false;
        }

        var physics = draggable.Physics;
        if (physics is not null)
        {
            physics.Kinematic = true;
            if (physics.SupportCollider is { } newcomer)
                foreach (var other in socketDraggablesList)
                    if (other != null && !ReferenceEquals(other, draggable) && other.Physics?.SupportCollider is { } held)
                        Physics2D.IgnoreCollision(held, newcomer);
        }

        draggable.LocalRotation = tagData.rotate;
        draggable.PreReceivedBySocket(this, tagData);
        draggable.LocalRotation = startAngle;

        var parent = sensitiveTarget is not null ? sensitiveTarget.Transform : Transform;
        MBUtilities.SetParent(draggable.GameObject, parent);

        var offset = tagData.offset;
        if (CalcFromBase)
            offset.Y += BaseHeight(draggable, tagData.rotate, startAngle);

        draggable.Sprites?.SetMirror(tagData.flipping);

        float x = GoToAnchorX ? offset.X : draggable.LocalPositionX;
        float y = GoToAnchorY ? offset.Y : draggable.LocalPositionY;
        if (OvverideDraggableLocalPosition is not null)
        {
            var p = OvverideDraggableLocalPosition(new Vector2(x, y));
            x = p.X;
            y = p.Y;
        }
        if (MakeShureIsInsideCollider && !GoToAnchorX)
            x = KeepInside(draggable, x, offset.X, tagData.rotate, startAngle);

        StopEntryAnimation(draggable);

        bool animate = sensitiveTarget is not null
            ? sensitiveTarget.animate && GameObject.ActiveInHierarchy && !disableAnimation
            : (MoveAnimation || UpAnimation) && GameObject.ActiveInHierarchy && !disableAnimation;
        if (animate)
        {
            var host = (Behaviour?)MBGameManager.Instance ?? this;
            socketEnterAnimations[draggable] = host.StartRoutine(YSocketEnterAnimation(draggable, new Vector2(x, y), tagData.rotate, playSound, tagData));
        }
        else
        {
            socketEnterAnimations[draggable] = null;
            draggable.LocalPosition = new Vector2(x, y);
            draggable.LocalRotation = tagData.rotate;
            draggable.ReceivedBySocket(this, tagData, playSound);
            OnReceivedObject?.Invoke(this, draggable);
            UpdateSorting();
            if (playSound)
                PlayReceiveSound(draggable, tagData);
        }

        // Only a full socket stops listening; one that can take more stays reachable.
        if (ignoreWhenFull && IsFull && Collider is { } collider)
            collider.Enabled = false;
        return true;
    }

    /// <summary>How far the item's pivot stands above its lowest collider edge, measured unparented, unscaled and at the tag's angle.</summary>
    private static float BaseHeight(MBDraggableObject draggable, float tagAngle, float startAngle)
    {
        var t = draggable.Transform;
        var scale = draggable.Scale;
        var parent = t.Parent;
        int sibling = t.SiblingIndex;
        MBUtilities.SetParent(draggable.GameObject, null);
        draggable.Scale = Vector2.One;
        draggable.LocalRotation = tagAngle;
        var drag = draggable.Physics?.DraggableCollider;
        bool dragEnabled = drag is { Enabled: true };
        if (drag is not null)
            drag.Enabled = true;
        float pivot = draggable.WorldPositionY;
        float bottom = float.PositiveInfinity;
        if (drag is not null)
            bottom = drag.Bounds.YMin;
        if (draggable.Physics?.SupportCollider is { Enabled: true } support)
            bottom = MathF.Min(bottom, support.Bounds.YMin);
        if (drag is not null)
            drag.Enabled = dragEnabled;
        draggable.LocalRotation = startAngle;
        MBUtilities.SetParent(draggable.GameObject, parent);
        t.SiblingIndex = sibling;
        draggable.Scale = scale;
        return float.IsFinite(bottom) ? pivot - bottom : 0f;
    }

    /// <summary>Shifts a local x so the item's drag box lies within the socket's collider; a wider item goes to the anchor.</summary>
    private float KeepInside(MBDraggableObject draggable, float x, float anchorX, float tagAngle, float startAngle)
    {
        draggable.LocalRotation = tagAngle;
        var drag = draggable.Physics?.DraggableCollider;
        var mine = Collider;
        if (drag is not null && mine is not null)
        {
            var s = mine.Bounds;
            var d = drag.Bounds;
            float sign = Transform.LossyScale.X < 0f ? -1f : 1f;
            if (s.Width < d.Width)
            {
                x = anchorX;
            }
            else
            {
                if (s.XMin > d.XMin)
                    x += (s.XMin - d.XMin) * sign;
                if (s.XMax < d.XMax)
                    x += (s.XMax - d.XMax) * sign;
            }
        }
        draggable.LocalRotation = startAngle;
        return x;
    }

    // ---- fitting ----

    public bool IsFitting(MBPhysics? physx)
    {
        if (physx?.DraggableCollider is not { } drag)
            return false;
        return IsFitting(drag.Bounds);
    }

    /// <summary>The fit against the socket's own collider measured at unit scale.</summary>
    public bool IsFitting(Rect bounds)
    {
        var t = Transform;
        var scale = t.LocalScale;
        var parent = t.Parent;
        int sibling = t.SiblingIndex;
        MBUtilities.SetParent(GameObject, null);
        t.LocalScale = Vector3.One;
        var myBounds = Collider?.Bounds ?? default;
        MBUtilities.SetParent(GameObject, parent);
        t.SiblingIndex = sibling;
        t.LocalScale = scale;
        return IsFitting(bounds, myBounds);
    }

    public bool IsFitting(Rect bounds, Rect myBounds)
    {
        if (socketTag is not null && socketTag.IsEqual(MBTagsDefinitions.DefaultSocketTags.CharSitArea) && Count >= 1 && objectsSplits >= 2)
        {
            float place = myBounds.Width / objectsSplits;
            float cx = bounds.Center.X;
            foreach (var held in socketDraggablesList)
                if (held != null && MathF.Abs(held.WorldPositionX - cx) < place)
                    return false;
            if (place * (Count + 1) > myBounds.Width)
                return false;
        }
        if (!RemoveIfDraggableIsBigger)
            return true;
        if (RecieveIfMiddleInside && (bounds.Center.X < myBounds.XMin || bounds.Center.X > myBounds.XMax))
            return false;
        return bounds.Width < myBounds.Width && bounds.Height < myBounds.Height;
    }

    // ---- sound ----

    public void PlayReceiveSound(MBDraggableObject? draggable, MBSocketTag? draggableTagData)
    {
        var clip = recieveClip;
        float volume = recieveVolume, pitch = 1f;
        var sound = MBSoundManager.Instance;
        if (clip is null && draggableTagData?.enterClip is { } enter)
        {
            clip = enter;
            volume = draggable != null ? draggable.DropSoundVolume : volume;
        }
        if (clip is null && draggable != null && sound?.GetDropData(draggable.dropSound)?.clip is { } drop)
        {
            clip = drop;
            pitch = draggable.dropPitch;
        }
        if (clip is null || sound is null)
            return;
        audioController = sound.Get(clip, volume, 0f, false, true, Transform, 1f);
        if (audioController is not { } c)
            return;
        c.Volume = volume;
        c.Pitch = pitch;
        c.WorldPositionZ = sound.Listener?.Transform.Position.Z ?? 0f;
        c.Transform.SetAsLastSibling();
        c.Play();
    }

    // ---- adoption of the initial children ----

    /// <summary>
    /// Takes in the items that stand under the socket or its targets, once: before its first frame, or before that
    /// whenever its held items are asked for, so a socket rebuilt by a load is never taken for empty in the frames
    /// between the load and its start.
    /// </summary>
    private void AdoptChildren(MBDraggableObject? except = null)
    {
        if (started)
            return;
        started = true;
        if (ignoreWhenFull && Collider is { } collider)
            collider.Enabled = true;
        foreach (var target in GameObject.GetComponentsInChildren<MBSensitiveTargetBase>())
        {
            if (!target.Enabled || !ReferenceEquals(target.GameObject.GetComponentInParent<MBSocket>(includeInactive: true), this))
                continue;
            AdoptChildrenOf(target.Transform, target, except);
        }
        AdoptChildrenOf(Transform, null, except);
    }

    private void AdoptChildrenOf(Transform holder, MBSensitiveTargetBase? target, MBDraggableObject? except)
    {
        var children = new List<MBDraggableObject>();
        for (int i = 0; i < holder.ChildCount; i++)
            if (holder.GetChild(i).GameObject.GetComponent<MBDraggableObject>() is { } d && !ReferenceEquals(d, except) && !socketDraggablesList.Contains(d))
                children.Add(d);
        foreach (var d in children)
        {
            var tag = (socketTag is null ? null : d.ContainsSocketTag(socketTag)) ?? new MBSocketTag(socketTag, Vector2.Zero, 0f, false);
            Receive(d, tag, false, target, false);
        }
    }

    // ---- region operations ----

    public override void EnterRegion(object sender, MBDraggableObject draggable, Vector2 position)
    {
        base.EnterRegion(sender, draggable, position);
        OnDraggableEnterOverMe?.Invoke(this, draggable, position);
    }

    public override void HoldOverRegion(object sender, MBDraggableObject draggable, Vector2 position)
    {
        base.HoldOverRegion(sender, draggable, position);
        OnDraggableHoldOverMe?.Invoke(this, draggable, position);
        if ((socketTag is null || draggable.ContainsSocketTag(socketTag) is null) && GetHoverData(draggable) is { } data)
            data.hoverTime = 0f;
    }

    public override void LeaveRegion(object sender, MBDraggableObject draggable, Vector2 position)
    {
        base.LeaveRegion(sender, draggable, position);
        OnDraggableExitOverMe?.Invoke(this, draggable, position);
    }

    public override void DragOverRegion(object sender, MBDraggableObject draggable, Vector2 position) =>
        OnDraggableDragOverMe?.Invoke(this, draggable, position);

    public override void DropOverRegion(object sender, MBDraggableObject draggable, Vector2 position) =>
        OnDraggableDropOverMe?.Invoke(this, draggable, position);
}
