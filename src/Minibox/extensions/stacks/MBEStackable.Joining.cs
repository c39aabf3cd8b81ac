namespace Minibox.Extensions;

// Finding a like stack while dragged, the rules of who may join, and the join itself.
public partial class MBEStackable
{
    protected override void OnPointerDown(object sender, Vector2 position) => Select(false);

    protected override void OnPointerHold(object sender, Vector2 position)
    {
        if (stackParent != null)
            Select(false);
        stackParent = null;
        if (draggable?.Physics is { } physics)
            StackablesTouching(physics.IsOverIInput(draggable.WorldPosition));
    }

    protected override void OnPointerUp(object sender, Vector2 position)
    {
        if (GameObject.ActiveInHierarchy)
            Host.StartRoutine(IE_OnPointerUp());
    }

    protected override void OnAir(object sender)
    {
        if (draggable?.Physics is { } physics && StackablesTouching(physics.IsOverIInput(draggable.WorldPosition)))
            AddToStack(refresh: true, playSound: true);
    }

    /// <summary>Routines that must finish even when the item is switched off run on the game manager.</summary>
    private Behaviour Host => (Behaviour?)MBGameManager.Instance ?? this;

    private IEnumerator IE_OnPointerUp()
    {
        yield return null;
        if (this)
            AddToStack(refresh: true, playSound: true);
    }

    /// <summary>True when the dragged item found a like stack to join under it; the stack's base becomes its target.</summary>
    public bool StackablesTouching(IInput? input)
    {
        if (input is null || !canStack || !Enabled || draggable == null)
            return false;
        MBDraggableObject? target = input as MBDraggableObject;
        if (input is MBClickableObject handle)
            target = handle.Transform.Parent?.Parent?.GameObject.GetComponent<MBDraggableObject>();
        if (target == null || target.GameObject.GetComponent<MBEStackable>() is not { } found || found.ID != ID)
            return false;
        if (MathF.Abs(target.WorldPositionX - draggable.WorldPositionX) > stackCheckDistance)
            return false;
        var baseItem = found.IsMember ? found.stackParent! : found;
        if (!CheckStackability(baseItem, null))
            return false;
        stackParent = baseItem;
        Select(true);
        return true;
    }

    /// <summary>Whether this item (with its own members) may go on top of the stack of <paramref name="baseItem"/>.</summary>
    public bool CheckStackability(MBEStackable? baseItem, MBSocket? socket)
    {
        if (baseItem == null || baseItem.ID != ID || !baseItem.Enabled || ReferenceEquals(baseItem, this))
            return false;
        var top = baseItem.GetLastMember();
        if (!top.canStackOnTopOfThis || HoldsSomething(top))
            return false;
        if (!CheckIfFitsIntoSocket(baseItem, socket))
            return false;
        if (!baseItem.CheckStackLimit(Members.Count))
            return false;
        return baseItem.draggable is { IsMoving: false, IsFalling: false };
    }

    /// <summary>Something placed in one of the item's own sockets: an active draggable under its sprites.</summary>
    private static bool HoldsSomething(MBEStackable item)
    {
        var sprites = item.draggable?.Sprites;
        if (sprites == null)
            return false;
        return sprites.GameObject.GetComponentsInChildren<MBDraggableObject>().Any(d => !ReferenceEquals(d, item.draggable));
    }

    /// <summary>On a base: room for <paramref name="count"/> more members besides the joining item.</summary>
    public bool CheckStackLimit(int count)
    {
        if (!canStack)
            return false;
        if (stackLimit < 0)
            return true;
        return stackLimit >= count + Members.Count + 2;
    }

    /// <summary>Whether the stack of <paramref name="item"/>, with this item on it, still fits the socket that holds it.</summary>
    public bool CheckIfFitsIntoSocket(MBEStackable item, MBSocket? socket)
    {
        socket ??= item.draggable?.CurrentSocketParent;
        if (socket == null || !socket.RemoveIfDraggableIsBigger)
            return true;
        var bounds = MBUtilities.CalculateBoundsFromRenderers(item.GameObject);
        if (!ReferenceEquals(item, this))
            bounds.height += MBUtilities.CalculateBoundsFromRenderers(GameObject).height - stackHeightOffset;
        var box = new Rect(bounds.x - bounds.width / 2f, bounds.y - bounds.height / 2f, bounds.width, bounds.height);
        return socket.IsFitting(box);
    }

    /// <summary>Joins a stack through a socket; the base when this item became a member, else none.</summary>
    public MBEStackable? AddToStackParent(MBEStackable? parent, MBSocket? socket)
    {
        if (parent == null)
            return null;
        var baseItem = parent.GetFirstMember();
        if (!CheckStackability(baseItem, socket))
            return null;
        stackParent = baseItem;
        return AddToStack(refresh: true, playSound: false);
    }

    /// <summary>Joins the stack of the chosen base; the base, or none when nothing was done (the item stays a lone item).</summary>
    public MBEStackable? AddToStack(bool refresh, bool playSound)
    {
        Select(false);
        var baseItem = stackParent;
        if (baseItem == null || baseItem.stackHolder == null || baseItem.draggable is not { IsMoving: false, IsFalling: false }
            || draggable == null)
        {
            stackParent = null;
            return null;
        }
        Transform.SetParent(baseItem.stackHolder, true);
        // A member takes no part in physics from now on, so a fall the release started ends at its first step.
        SetAsChild(active: true, enableUnstack: false, checkParentForKinematic: false);
        if (Members.Count > 0)
        {
            foreach (var member in Members.ToList())
            {
                member.Transform.SetParent(baseItem.stackHolder, true);
                member.stackParent = baseItem;
            }
            Parent_RefreshStack();
        }
        baseItem.Parent_AddToStack(this, refresh);
        if (playSound && MBSoundManager.Instance is { } sounds)
        {
            if (stackingSound is null)
                sounds.Play(draggable.dropSound, 1f);
            else
                sounds.Play(stackingSound, 1f, 0f, false, true, Transform);
        }
        return baseItem;
    }

    private void Parent_AddToStack(MBEStackable joiner, bool refresh)
    {
        if (refresh)
            Parent_RefreshStack();
        OnStack?.Invoke(joiner);
        OnStackParent?.Invoke(this);
    }
}
