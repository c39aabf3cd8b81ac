using Tags = Minibox.Core.MBTagsDefinitions.DefaultSocketTags;

namespace Minibox.Extensions;

/// <summary>
/// A clean diaper. Let go after it was carried to a baby (its outfit or either hand) it is used up: it shows its used
/// look, drops out next to the baby, starts fading if it can and switches itself off. A save shows it clean again;
/// the pool gives it back clean and ready.
/// </summary>
public class MBEDiaper : MBInteractive, ISaveParticipant
{
    public Tags mySocketTag = Tags.CharOutfit;
    public SpriteRenderer? mySpriteRenderer;
    public Sprite? usedSprite;
    public bool disableScriptAfterUse = true;
    [IgnoreFastSerialize] public MBPhysics? physics;
    [IgnoreFastSerialize] public MBSocket? currentSocket;
    [IgnoreFastSerialize] public MBEFadeObject? fadeObject;
    [IgnoreFastSerialize] public Sprite? defaultSprite;
    private MBDraggableObject? _draggable;
    private MBSharing? _sharing;

    protected override void Start()
    {
        if (usedSprite == null)
        {
            Log.Info(GameObject.Name + " MBEDiaper missing sprite", this);
            Enabled = false;
            return;
        }
        mySpriteRenderer ??= GameObject.GetComponentInChildren<SpriteRenderer>(includeInactive: true);
        if (mySpriteRenderer == null)
        {
            Log.Info(GameObject.Name + " MBEDiaper missing SpriteRenderer", this);
            Enabled = false;
            return;
        }
        physics = GameObject.GetComponent<MBPhysics>();
        fadeObject = GameObject.GetComponent<MBEFadeObject>();
        SetDestroyHandler();
    }

    public void SetDestroyHandler()
    {
        _draggable = GameObject.GetComponent<MBDraggableObject>();
        if (_draggable == null)
            return;
        defaultSprite = mySpriteRenderer?.Sprite;
        _draggable.OnDestroyEvent -= Draggable_OnDestroyEvent;
        _draggable.OnDestroyEvent += Draggable_OnDestroyEvent;
        _sharing ??= MBSharing.Instance;
        SaveParticipants.Join(this);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (_draggable != null)
            _draggable.OnDestroyEvent -= Draggable_OnDestroyEvent;
        if (_sharing != null)
            SaveParticipants.Leave(this);
    }

    public void UpdateSprite(Sprite? newSprite)
    {
        if (mySpriteRenderer != null)
            mySpriteRenderer.Sprite = newSprite;
        physics?.UpdateDragCollider(true, true);
        physics?.UpdateSupportCollider();
    }

    protected override void OnOverSocketEnter(object sender, MBSocket socket)
    {
        base.OnOverSocketEnter(sender, socket);
        currentSocket = socket;
    }

    protected override void OnPointerDown(object sender, Vector2 position)
    {
        base.OnPointerDown(sender, position);
        // Only what this carry passes over counts, not a baby met on an earlier one.
        currentSocket = null;
    }

    private bool UsesSocket(MBSocket socket)
    {
        var name = socket.socketTag?.name;
        return name == MBEClothItem.TagName(mySocketTag) || name == MBEClothItem.TagName(Tags.CharLeftHand)
            || name == MBEClothItem.TagName(Tags.CharRightHand);
    }

    protected override void OnPointerUp(object sender, Vector2 position)
    {
        base.OnPointerUp(sender, position);
        if (currentSocket is not { } socket || !socket || !UsesSocket(socket))
            return;
        var baby = socket.GameObject.GetComponentInParent<MBECharacterController>(includeInactive: true);
        if (baby is not { bodyType: CharacterBodyType.Baby } || !Enabled)
            return;
        UpdateSprite(usedSprite);
        fadeObject?.StartFade();
        if (disableScriptAfterUse)
            Enabled = false;
        // Only the diaper leaves the hand: whatever else the baby holds stays.
        if (_draggable != null && ReferenceEquals(_draggable.CurrentSocketParent, socket) && socket.DraggablesList.Contains(_draggable))
            socket.Discard(_draggable);
        var at = baby.Transform.Position;
        Transform.Position = new Vector3(at.X, at.Y, Transform.Position.Z);
        currentSocket = null;
    }

    /// <summary>A save stores the diaper clean and ready, as a fresh one.</summary>
    public void BeforeSaveHandler()
    {
        UpdateSprite(defaultSprite);
        if (disableScriptAfterUse)
            Enabled = true;
    }

    public void Draggable_OnDestroyEvent(object sender)
    {
        UpdateSprite(defaultSprite);
        currentSocket = null;
        if (disableScriptAfterUse)
            Enabled = true;
    }

    SavePhase ISaveParticipant.SavePhase => SavePhase.Wearers;

    void ISaveParticipant.SettleBeforeSave() => BeforeSaveHandler();
}
