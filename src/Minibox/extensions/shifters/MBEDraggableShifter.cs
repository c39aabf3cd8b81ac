using System.Numerics;
using Minibox.Core;

namespace Minibox.Extensions;

/// <summary>
/// An item that takes a module of a shifter layout when a socket of the layout's tag receives it, and frees it when
/// picked up. Its socket, layout and module are saved with it; before a save it leaves the socket's list and after a
/// load (or once at creation when sharing is off) it hands them back to the <see cref="MBEShifterDataHolder"/>.
/// </summary>
public partial class MBEDraggableShifter : MBInteractive
{
    public enum CharacterBehavior
    {
        None = 0,
        Hide = 1,
        Discard = 2,
    }

    private bool inited;
    public event Delegate? OnRemoved;
    public event Delegate? OnAdded;
    public List<int>? shifterIDs = new();
    public CharacterBehavior behaveSit;
    public CharacterBehavior behaveStand;
    public CharacterBehavior behaveSleep = CharacterBehavior.Hide;
    public MBDraggableObject? draggable;
    public List<MBSocket>? disabledSockets = new();
    public MBSocket? selectedSocket;
    public int inShifter = -1;
    public int inModule = -1;
    private bool subscribed;
    private Vector2 draggableLastPosition;

    protected override void Awake()
    {
        base.Awake();
        draggable ??= GameObject.GetComponent<MBDraggableObject>();
        MBSharing.Instance.onBeforeSave += HandleBeforeSave;
        MBSharing.Instance.onAfterLoad += HandleAfterLoad;
        subscribed = true;
        if (MBGameManager.Instance is not { enableSharing: true })
            HandleAfterLoad();
    }

    protected override void OnDestroy()
    {
        if (subscribed)
        {
            MBSharing.Instance.onBeforeSave -= HandleBeforeSave;
            MBSharing.Instance.onAfterLoad -= HandleAfterLoad;
        }
        MBEShifterDataHolder.Instance?.RemoveDraggableShifterFromEntireList(this);
        base.OnDestroy();
    }

    public void OnAddedToShifter() => OnAdded?.Invoke(this);

    public void OnRemovedFromShifter() => OnRemoved?.Invoke(this);

    /// <summary>The index of this item's first layout for the socket's tag, or -1.</summary>
    public int GetShifter(MBSocket socket)
    {
        var holder = MBEShifterDataHolder.Instance;
        if (holder is null || shifterIDs is null || socket?.socketTag is null)
            return -1;
        foreach (var id in shifterIDs)
        {
            int index = holder.GetIndexByID(id);
            if (index >= 0 && holder.shifters[index].socketTag?.name == socket.socketTag.name)
                return index;
        }
        return -1;
    }

    /// <summary>Raised just before a socket takes the item: where the finger let it go.</summary>
    protected override void OnOverSocketExit(object sender, MBSocket socket)
    {
        if (draggable is not null)
            draggableLastPosition = draggable.WorldPosition;
    }

    protected override void OnOverSocketRecieve(object sender, MBSocket socket)
    {
        var holder = MBEShifterDataHolder.Instance;
        selectedSocket = null;
        inShifter = inModule = -1;
        int shifter = GetShifter(socket);
        if (holder is null || draggable is null || shifter < 0 || holder.shifters[shifter].modules.Count == 0)
            return;
        if (holder.IsShifterFull(socket, shifter))
        {
            socket.Discard(draggable);
            return;
        }
        // The nearest module is measured from where the finger let go, not from where the socket put the item.
        var placed = draggable.WorldPosition;
        draggable.WorldPosition = draggableLastPosition;
        if (holder.AddDraggableShifterToList(this, socket, shifter) is not { } reference)
        {
            draggable.WorldPosition = placed;
            return;
        }
        inShifter = shifter;
        inModule = reference.module;
        selectedSocket = socket;
    }

    protected override void OnPointerDown(object sender, Vector2 position)
    {
        var holder = MBEShifterDataHolder.Instance;
        if (holder is null || selectedSocket == null || !holder.IsValidShifter(inShifter))
            return;
        holder.RemoveDraggableShifterFromEntireList(this);
        selectedSocket = null;
        inShifter = inModule = -1;
    }

    private void HandleBeforeSave()
    {
        inited = false;
        MBEShifterDataHolder.Instance?.RemoveDraggableShifterBeforeSave(this);
    }

    private void HandleAfterLoad()
    {
        if (inited)
            return;
        inited = true;
        MBEShifterDataHolder.Instance?.AddDraggableShifterToListAfterLoad(this, selectedSocket, inShifter, inModule);
    }
}
