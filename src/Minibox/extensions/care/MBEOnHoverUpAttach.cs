using Minibox.Engine.Physics2D;
using SensitiveType = Minibox.Core.MBTagsDefinitions.SensitiveType;

namespace Minibox.Extensions;

/// <summary>
/// A small item that attaches itself to a tagged hovering area of a character or pet (a mouth, a forehead) when it is
/// let go over it: it becomes a child of the area at <see cref="offset"/>, stops falling and raises
/// <see cref="OnAttach"/>. Pressing it again, or its falling off, detaches it. One such item stays on one area of one
/// owner: attaching a new one drops the others, also when a sleeping owner then takes none.
/// </summary>
public class MBEOnHoverUpAttach : MBInteractive
{
    public delegate void AttachDelegate(object sender, MBHovering hover);

    public List<SensitiveType?>? hoverTags;
    public Vector2 offset;
    public float z;
    public bool setParentBoxCollider;
    public AudioClip? clip;
    [IgnoreFastSerialize] public Rigidbody2D? myRigidBody2D;
    public BoxCollider2D? mouthBoxCollider;
    public bool attached;

    public event AttachDelegate? OnAttach;
    public event Delegate? OnDetach;

    protected override void Start() => StartRoutine(FirstFrame());

    private IEnumerator FirstFrame()
    {
        myRigidBody2D = GameObject.GetComponent<Rigidbody2D>();
        if (myRigidBody2D == null)
        {
            Log.Info(GameObject.Name + " OnHoverUpAttach has no RigidBody2D");
            Enabled = false;
            yield break;
        }
        yield return null;
    }

    private MBDraggableObject? Draggable => GetObject<MBDraggableObject>();

    protected override void OnOverHoverUp(object sender, MBHovering? hover)
    {
        base.OnOverHoverUp(sender, hover);
        if (hover != null)
            Attach(hover);
    }

    protected override void OnPointerDown(object sender, Vector2 position)
    {
        base.OnPointerDown(sender, position);
        Detach();
    }

    protected override void OnAir(object sender)
    {
        if (attached)
            OnPointerDown(sender, WorldPosition);
    }

    /// <summary>Attaches to <paramref name="hover"/> when its tag is one of <see cref="hoverTags"/> and its collider is on.</summary>
    public void Attach(MBHovering hover)
    {
        if (hoverTags is null)
        {
            Log.Info("[MBEOnHoverUpAttach]No hover tags defined!");
            return;
        }
        if (hover.hoverTag is not { } tag || !hoverTags.Any(t => t == tag))
            return;
        if (hover.GameObject.GetComponent<Collider2D>() is not { Enabled: true })
            return;

        var character = hover.GameObject.GetComponentInParent<MBECharacterController>(includeInactive: true);
        var pet = character == null ? hover.GameObject.GetComponentInParent<MBEPetController>(includeInactive: true) : null;
        var owner = (Engine.Objects.Component?)character ?? pet;
        if (owner != null)
        {
            foreach (var other in owner.GameObject.GetComponentsInChildren<MBEOnHoverUpAttach>(includeInactive: true))
            {
                if (ReferenceEquals(other, this) || other.Transform.Parent != hover.Transform)
                    continue;
                var otherOwner = character != null
                    ? (Engine.Objects.Component?)other.GameObject.GetComponentInParent<MBECharacterController>(includeInactive: true)
                    : other.GameObject.GetComponentInParent<MBEPetController>(includeInactive: true);
                if (ReferenceEquals(otherOwner, owner))
                    other.DetachAndDrop();
            }
        }
        if (character != null && character.charState == CharState.Sleeping)
            return;

        if (myRigidBody2D != null)
            myRigidBody2D.BodyType = RigidbodyType2D.Kinematic;
        MBUtilities.SetParent(this, hover.Transform);
        Transform.LocalPosition = new Vector3(offset, z);
        if (setParentBoxCollider && hover.GameObject.GetComponent<BoxCollider2D>() is { } box)
        {
            mouthBoxCollider = box;
            box.Enabled = false;
        }
        var draggable = Draggable;
        if (draggable?.Physics?.SupportCollider is { } support)
            support.Enabled = false;
        if (draggable?.FallingCorutine is { } fall)
        {
            draggable.StopRoutine(fall);
            draggable.FallingCorutine = null;
        }
        if (clip != null)
            MBSoundManager.Instance?.Play(clip, 1f, 0f, false, true, Transform, false, false, 1f);
        attached = true;
        OnAttach?.Invoke(this, hover);
    }

    /// <summary>Undoes the attachment; raises <see cref="OnDetach"/> only when the item was attached.</summary>
    public void Detach()
    {
        LocalRotation = 0f;
        if (mouthBoxCollider != null)
        {
            mouthBoxCollider.Enabled = true;
            mouthBoxCollider = null;
            if (Draggable is { } d)
                LocalRotation = d.defaultRotation;
        }
        if (attached)
            OnDetach?.Invoke(this);
        if (Draggable?.Physics?.SupportCollider is { } support)
            support.Enabled = true;
        attached = false;
    }

    public void DetachAndDrop()
    {
        Detach();
        Draggable?.BeginDrop();
    }
}
