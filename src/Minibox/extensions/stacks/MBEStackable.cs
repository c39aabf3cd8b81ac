using Minibox.Engine.Physics2D;

namespace Minibox.Extensions;

/// <summary>
/// Lets like items (equal <see cref="ID"/>) pile up on each other. The bottom item, the base, owns the members in
/// <see cref="stack"/>; they sit under its "Stack" holder, laid out above it, and only the top one can be taken off,
/// through the handle on the holder. A lone item is a base without members.
/// </summary>
public partial class MBEStackable : MBInteractive
{
    public const string HolderName = "Stack";
    public const int HandleOrder = 32767;
    public const int FirstMemberOrder = 1000;
    public const float LeastCheckDistance = 0.1f;

    public event Delegate? OnStackParent;
    public event Delegate? OnUnstack;
    public event Delegate? OnUnstackParent;
    public event Delegate? OnStack;

    public string ID = "";
    public bool canStack = true;
    public bool canStackOnTopOfThis = true;
    public bool unstackWhenDestroyed;
    public int stackLimit = -1;
    public AudioClip? stackingSound;
    public bool precisePlacement;
    public float stackHeightOffset = 0.3f;
    public float stackDepthOffset = -0.01f;
    public float stackCheckDistance = 0.1f;
    public Color selectedColor = new(0f, 1f, 0f, 1f);
    /// <summary>The stackables stacked on this one, bottom first; a load may hand back null or null entries.</summary>
    public List<MBEStackable?>? stack = new();
    [IgnoreFastSerialize] public MBEStackable? stackParent;
    [IgnoreFastSerialize] public MBDraggableObject? draggable;
    [IgnoreFastSerialize] public MBClickableObject? unstacker;
    [IgnoreFastSerialize] public BoxCollider2D? unstackCollider;
    [IgnoreFastSerialize] public Rigidbody2D? unstackRigidBody;
    [IgnoreFastSerialize] public Transform? stackHolder;
    [IgnoreFastSerialize] public SpriteRenderer[] spriteRenderers = [];
    [IgnoreFastSerialize] public Color[] spriteColors = [];
    public List<Rigidbody2D?>? disabledList = new();
    [IgnoreFastSerialize] public bool overrideReparenting;

    private bool ready;
    private bool reformed;

    /// <summary>True when something is stacked on this item.</summary>
    public bool HasMembers => Members.Count > 0;

    /// <summary>The members as listed, without the entries a load or a destruction left empty.</summary>
    public List<MBEStackable> Members
    {
        get
        {
            stack ??= new();
            stack.RemoveAll(s => s == null);
            return stack!;
        }
    }

    /// <summary>True while this item really belongs to its base's pile; a base chosen while dragging does not count.</summary>
    public bool IsMember => stackParent != null && stackParent.stack is { } members && members.Contains(this);

    protected override void Awake()
    {
        base.Awake();
        stack ??= new();
        disabledList ??= new();
        if (string.IsNullOrEmpty(ID))
        {
            Log.Error("<b><color=red>You need to give your stackable a unique ID string: " + GameObject.Name + "</color></b>", this);
            Enabled = false;
            return;
        }
        draggable = eventsObject as MBDraggableObject;
        if (draggable is null)
        {
            Log.Error("<b><color=red>You need to have a MBDraggableObject on your item to mark it as stackable : " + GameObject.Name + "</color></b>", this);
            Enabled = false;
            return;
        }
        draggable.socketIgnoreInterogations.interogations.Add(ShouldIgnoreSocket);
        draggable.OnDestroyEvent += DraggableOnOnDestroyEvent;
        if (stackCheckDistance < LeastCheckDistance)
            stackCheckDistance = LeastCheckDistance;
        var sprites = GameObject.GetComponentInChildren<MBSprites>(includeInactive: true);
        if (sprites is null)
        {
            Log.Error("MBEStackable missing MBSprites on " + GameObject.Name, this);
            Enabled = false;
            return;
        }
        stackHolder = sprites.Transform.Find(HolderName);
        if (stackHolder is null)
        {
            var holder = new GameObject(HolderName) { Layer = PhysicsLayer.L_INTERACTIVE() };
            holder.Transform.SetParent(sprites.Transform, false);
            holder.Transform.LocalPosition = new Vector3(0f, 0f, -0.1f);
            stackHolder = holder.Transform;
        }
        var h = stackHolder.GameObject;
        unstackRigidBody = h.GetComponent<Rigidbody2D>();
        if (unstackRigidBody is null)
        {
            unstackRigidBody = h.AddComponent<Rigidbody2D>();
            unstackRigidBody.BodyType = RigidbodyType2D.Kinematic;
            unstackRigidBody.Simulated = false;
        }
        unstackCollider = h.GetComponent<BoxCollider2D>();
        if (unstackCollider is null)
        {
            unstackCollider = h.AddComponent<BoxCollider2D>();
            unstackCollider.IsTrigger = true;
            unstackCollider.Size = new Vector2(0.2f, 0.2f);
        }
        // A lone item has no handle; the layout switches it on over the top member.
        unstackCollider.Enabled = false;
        unstacker = h.GetComponent<MBClickableObject>() ?? h.AddComponent<MBClickableObject>();
        unstacker.actAsBackground = false;
        unstacker.UpdateSorting(HandleOrder, SpriteLayer.S_INTERACTIVE);
        unstacker.OnPointerDrag += OnUnstackDown;
        draggable.OnDestroyEvent += OnDraggableDestroy;
        spriteRenderers = ActiveRenderers(GameObject);
        spriteColors = spriteRenderers.Select(r => r.Color).ToArray();
        ready = true;
    }

    protected override void Start()
    {
        base.Start();
        if (ready)
            Reform();
    }

    /// <summary>Takes back the members a load listed; the room's hierarchy already holds them under the holder.</summary>
    private void Reform()
    {
        if (reformed)
            return;
        reformed = true;
        var listed = Members.ToList();
        if (listed.Count == 0)
            return;
        foreach (var member in listed)
        {
            if (member == null || member.draggable == null || ReferenceEquals(member, this) || member.stackParent != null
                || Transform.IsChildOf(member.Transform))
                continue;
            if (member.draggable.Physics is { } physics)
                physics.Kinematic = true;
            member.stackParent = this;
            member.AddToStack(refresh: false, playSound: false);
        }
        Parent_RefreshStack();
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (draggable == null)
            return;
        draggable.socketIgnoreInterogations.interogations.Remove(ShouldIgnoreSocket);
        draggable.OnDestroyEvent -= DraggableOnOnDestroyEvent;
        draggable.OnDestroyEvent -= OnDraggableDestroy;
        if (unstacker != null)
            unstacker.OnPointerDrag -= OnUnstackDown;
    }

    /// <summary>A chosen stack wins over any socket under it; a stack too big for a socket skips that socket.</summary>
    public bool ShouldIgnoreSocket(MBSocket socket) => stackParent != null || !CheckIfFitsIntoSocket(this, socket);

    public void SetStackParent(MBEStackable? parent) => stackParent = parent;

    public MBEStackable? GetStackParent() => stackParent;

    /// <summary>The top item: the last member, or this item when it has none.</summary>
    public MBEStackable GetLastMember() => Members is { Count: > 0 } m ? m[^1] : this;

    /// <summary>The base: the stack this item belongs to, else this item.</summary>
    public MBEStackable GetFirstMember() => stackParent != null ? stackParent : this;

    private void DraggableOnOnDestroyEvent(object sender)
    {
        if (IsMember)
            UnStack(this);
    }

    private void OnDraggableDestroy(object sender)
    {
        if (!unstackWhenDestroyed)
            return;
        foreach (var member in Members.ToList())
            if (member.draggable != null)
                member.draggable.DestroyMe();
    }

    private static SpriteRenderer[] ActiveRenderers(GameObject root) =>
        root.GetComponentsInChildren<SpriteRenderer>().Where(r => r.Enabled).ToArray();
}
