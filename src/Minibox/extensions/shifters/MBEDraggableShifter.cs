namespace Minibox.Extensions;

/// <summary>
/// An item that takes a module of a shifter layout when a socket of the layout's tag receives it, and frees it when
/// picked up. Its socket, layout and module are saved with it; before a save it leaves the socket's list and after a
/// load (or once at creation when sharing is off) it hands them back to the <see cref="MBEShifterDataHolder"/>.
/// <para>
/// A drop into a socket whose capacity would refuse a second item still goes in: from the item's over-socket exit
/// until the next frame the socket's capacity is lifted (only when the item's layout there has room and does not keep
/// its items in the socket), and the holder takes the item out of the socket's list again, so the socket stays open.
/// While the socket belongs to a character the item follows its state: kept and placed again, hidden, or thrown out.
/// </para>
/// </summary>
public partial class MBEDraggableShifter : MBInteractive, ISaveParticipant
{
    public enum CharacterBehavior
    {
        None = 0,
        Hide = 1,
        Discard = 2,
    }

    private bool inited;
    public event Delegate? OnRemoved;
    public event Delegate? OnBehaviour;
    public event Delegate? OnAdded;
    public List<int>? shifterIDs = new();
    public CharacterBehavior behaveSit;
    public CharacterBehavior behaveStand;
    public CharacterBehavior behaveSleep = CharacterBehavior.Hide;
    public MBDraggableObject? draggable;
    private Vector2 draggableLastPosition;
    private MBECharacterController? character;
    public List<MBSocket>? disabledSockets = new();
    public MBSocket? selectedSocket;
    public int inShifter = -1;
    public int inModule = -1;
    private int socketMaxItems;
    private bool socketDiscarding;
    private Routine? overSocket;

    /// <summary>The socket whose capacity is lifted while a drop is handled, none otherwise.</summary>
    private MBSocket? liftedSocket;
    private bool subscribed;

    /// <summary>The character in whose hierarchy the selected socket sits, while the item follows its state.</summary>
    [IgnoreFastSerialize]
    public MBECharacterController? Character => character;

    /// <summary>True while the item holds a module.</summary>
    [IgnoreFastSerialize]
    public bool InModule => selectedSocket != null && inShifter >= 0 && inModule >= 0;

    protected override void Awake()
    {
        base.Awake();
        draggable ??= GameObject.GetComponent<MBDraggableObject>();
        draggable?.socketIgnoreInterogations.interogations.Add(ShouldIgnoreSocket);
        SaveParticipants.Join(this);
        subscribed = true;
        if (MBGameManager.Instance is not { enableSharing: true })
            HandleAfterLoad();
    }

    protected override void OnDestroy()
    {
        draggable?.socketIgnoreInterogations.interogations.Remove(ShouldIgnoreSocket);
        if (subscribed)
        {
            SaveParticipants.Leave(this);
            subscribed = false;
        }
        RestoreSocket();
        PickUp();
        if (character is not null)
            character.OnStateChanged -= OnCharacterStateChange;
        character = null;
        base.OnDestroy();
    }

    public void OnAddedToShifter() => OnAdded?.Invoke(this);

    public void OnRemovedFromShifter() => OnRemoved?.Invoke(this);

    /// <summary>The index of this item's first layout for the socket's tag, or -1.</summary>
    public int GetShifter(MBSocket socket)
    {
        var holder = MBEShifterDataHolder.Instance;
        if (holder is null || shifterIDs is null || socket == null || socket.socketTag is null)
            return -1;
        foreach (var id in shifterIDs)
        {
            int index = holder.GetIndexByID(id);
            if (index >= 0 && holder.shifters[index].socketTag?.name == socket.socketTag.name)
                return index;
        }
        return -1;
    }

    /// <summary>True when the item must stay away from the socket: it holds a module, the socket's character would throw it out, or the layout there is full.</summary>
    public bool ShouldIgnoreSocket(MBSocket socket)
    {
        if (selectedSocket != null)
            return true;
        if (socket == null)
            return false;
        if (socket.GameObject.GetComponentInParent<MBECharacterController>(includeInactive: true) is { } owner
            && ReactionTo(owner.charState) == CharacterBehavior.Discard)
            return true;
        var holder = MBEShifterDataHolder.Instance;
        int shifter = GetShifter(socket);
        return holder is not null && holder.IsValidShifter(shifter) && holder.IsShifterFull(socket, shifter);
    }

    private CharacterBehavior ReactionTo(CharState state) => state switch
    {
        CharState.Sleeping => behaveSleep,
        CharState.Sitting => behaveSit,
        CharState.Standing => behaveStand,
        _ => CharacterBehavior.None,
    };

    // ---- a drop over a socket ----

    /// <summary>Raised just before a socket takes the item, and when it leaves a socket while carried.</summary>
    protected override void OnOverSocketExit(object sender, MBSocket socket)
    {
        if (socket == null)
            return;
        // A second exit before the first restore puts the first socket back before it lifts anything else.
        RestoreSocket();
        socketMaxItems = socket.maxAcceptedItems;
        socketDiscarding = socket.DiscardLastItem;
        var holder = MBEShifterDataHolder.Instance;
        int shifter = GetShifter(socket);
        // The release that a save makes never receives, so it lifts nothing that the save could write.
        bool saving = CoreHooks.World is { BeforeSave: true };
        if (!saving && holder is not null && holder.IsValidShifter(shifter) && !holder.IsShifterFull(socket, shifter)
            && !holder.shifters[shifter].keepInSocket)
        {
            socket.maxAcceptedItems = -1;
            socket.DiscardLastItem = false;
        }
        liftedSocket = socket;
        if (draggable is not null)
            draggableLastPosition = draggable.WorldPosition;
        overSocket = StartRoutine(IE_OnOverSocketExit(socket));
    }

    /// <summary>One frame after the exit, unless a receive into a module stopped it: the socket gets its own rules back.</summary>
    public IEnumerator IE_OnOverSocketExit(MBSocket socket)
    {
        yield return null;
        overSocket = null;
        RestoreSocket();
        if (selectedSocket == null)
            inShifter = inModule = -1;
    }

    private void RestoreSocket()
    {
        if (overSocket is not null)
        {
            StopRoutine(overSocket);
            overSocket = null;
        }
        if (liftedSocket is not { } socket)
            return;
        liftedSocket = null;
        if (socket == null)
            return;
        socket.maxAcceptedItems = socketMaxItems;
        socket.DiscardLastItem = socketDiscarding;
    }

    protected override void OnOverSocketRecieve(object sender, MBSocket socket)
    {
        if (draggable is null || socket == null)
            return;
        var holder = MBEShifterDataHolder.Instance;
        var placed = draggable.WorldPosition;
        // The nearest module is measured from where the finger let go, not from where the socket put the item; an item
        // the socket takes back at its start was never carried, and is measured from where it stands.
        if (!socket.Adopting)
            draggable.WorldPosition = draggableLastPosition;
        selectedSocket = null;
        inShifter = inModule = -1;
        int shifter = GetShifter(socket);
        if (holder is not null && holder.IsValidShifter(shifter) && holder.shifters[shifter].modules.Count > 0)
            inShifter = shifter;

        if (inShifter < 0 || holder is null)
        {
            Unsuccessful(placed);
        }
        else if (holder.IsShifterFull(socket, inShifter))
        {
            Unsuccessful(placed);
            socket.Discard(draggable);
        }
        else if (holder.AddDraggableShifterToList(this, socket, inShifter) is not { } reference)
        {
            Unsuccessful(placed);
        }
        else
        {
            inModule = reference.module;
            selectedSocket = socket;
            character = GameObject.GetComponentInParent<MBECharacterController>(includeInactive: true);
            if (character is not null)
            {
                character.OnStateChanged += OnCharacterStateChange;
                if (GameObject.GetComponent<MBShareItem>() is { enabledSharing: true })
                    GameObject.HideFlags = HideFlags.None;
                else
                    GameObject.HideFlags |= HideFlags.DontSaveInBuild;
                Behaviour(character.charState);
            }
        }
        RestoreSocket();
    }

    private void Unsuccessful(Vector2 placed)
    {
        if (draggable is not null)
            draggable.WorldPosition = placed;
        inShifter = inModule = -1;
    }

    protected override void OnOverSocketDrag(object sender, MBSocket socket)
    {
    }

    protected override void OnPointerDown(object sender, Vector2 position) => PickUp();

    /// <summary>Frees the item's module and forgets its socket and character.</summary>
    private void PickUp()
    {
        var holder = MBEShifterDataHolder.Instance;
        if (selectedSocket == null || holder is null || !holder.IsValidShifter(inShifter))
            return;
        holder.RemoveDraggableShifterFromEntireList(this);
        selectedSocket = null;
        inShifter = inModule = -1;
        if (character is not null)
            character.OnStateChanged -= OnCharacterStateChange;
        character = null;
        // A copy that is never saved keeps that mark.
        if ((GameObject.HideFlags & HideFlags.DontSave) != HideFlags.DontSave)
            GameObject.HideFlags = HideFlags.None;
    }

    // ---- following the character ----

    public void OnCharacterStateChange(CharState state)
    {
        if (character is not null)
            Behaviour(state);
    }

    public void Behaviour(CharState state)
    {
        if (state == CharState.None)
            return;
        Behave(ReactionTo(state));
    }

    public void Behave(CharacterBehavior behavior)
    {
        if (character is null)
            return;
        switch (behavior)
        {
            case CharacterBehavior.Discard:
                ThrowOut();
                break;
            case CharacterBehavior.Hide:
                if (GameObject.ActiveSelf)
                    GameObject.SetActive(false);
                break;
            default:
                if (!GameObject.ActiveSelf)
                    GameObject.SetActive(true);
                MBEShifterDataHolder.Instance?.UpdateDraggableShifter(this);
                break;
        }
        OnBehaviour?.Invoke(this);
    }

    private void ThrowOut()
    {
        if (!GameObject.ActiveSelf)
            GameObject.SetActive(true);
        var socket = selectedSocket;
        if (draggable is null)
        {
            PickUp();
            return;
        }
        if (socket != null && socket.DraggablesList.Contains(draggable))
            socket.Discard(draggable);
        PickUp();
        Transform.SetParent(null, true);
        draggable.WorldRotation = 0f;
        Transform.LocalScale = Vector3.One;
        draggable.ResetTransScaleAndRotationToDefault();
        if (draggable.Physics is { } physics)
            physics.Kinematic = false;
        // Left at the root it would be outside every room's save: it falls onto what lies below, like any dropped toy.
        draggable.BeginDrop();
    }

    // ---- saves and loads ----

    private void HandleBeforeSave()
    {
        // Whatever the save's own release lifted goes back before the rooms are copied.
        RestoreSocket();
        inited = false;
        MBEShifterDataHolder.Instance?.RemoveDraggableShifterBeforeSave(this);
    }

    /// <summary>
    /// The save has copied the world: the item goes back into the socket it was taken out of for the copy, so the game
    /// plays on as it was. Its record stays, and the next load still hands its placement back.
    /// </summary>
    private void HandleAfterSave(Minibox.Core.TempFileHolder files) => MBEShifterDataHolder.Instance?.PutBackAfterSave(this);

    private void HandleAfterLoad()
    {
        if (inited)
            return;
        inited = true;
        // The holder forgets the old table first, whichever of the two heard of the load first.
        if (MBEShifterDataHolder.Instance is { Inited: false } holder)
            holder.OnAfterLoad();
        MBEShifterDataHolder.Instance?.AddDraggableShifterToListAfterLoad(this, selectedSocket, inShifter, inModule);
        // A rebuilt item in a character's hand follows that character again; a live one still does.
        if (InModule && character is null
            && GameObject.GetComponentInParent<MBECharacterController>(includeInactive: true) is { } owner)
        {
            character = owner;
            character.OnStateChanged += OnCharacterStateChange;
        }
    }

    SavePhase ISaveParticipant.SavePhase => SavePhase.Items;

    void ISaveParticipant.SettleBeforeSave() => HandleBeforeSave();

    void ISaveParticipant.AfterSave(ISaveFileSet files) => HandleAfterSave((TempFileHolder)files);

    void ISaveParticipant.RestoreAfterLoad() => HandleAfterLoad();
}
