using Minibox.Extensions;

namespace Minibox.Custom.Hospital;

/// <summary>
/// Beside a socket that takes characters: while a character lies in it, what the chosen slots hold is lifted out of
/// sight (100 up in its slot) and put back when the character leaves, is parked in the bottom menu or goes off screen.
/// Saves see every item in place; once the save is written the items are hidden again.
/// </summary>
public class MBCHideSocket : MBInteractive, ISaveParticipant
{
    public const float Lift = 100f;
    public const float Half = 50f;

    public bool hat;
    public bool mask;
    public bool glasses;
    public bool leftHand;
    public bool rightHand;
    public bool leftGlove;
    public bool rightGlove;
    public bool accessory;
    [IgnoreFastSerialize] public bool added;
    [IgnoreFastSerialize] public MBSocket? socket;

    public SavePhase SavePhase => SavePhase.Items;

    private IEnumerable<MBSocket> Slots(MBECharacterController c) =>
        WornSlots.Chosen(c, leftHand, rightHand, leftGlove, rightGlove, accessory, mask, glasses, hat);

    protected override void Start()
    {
        base.Start();
        added = false;
        socket = GameObject.GetComponent<MBSocket>();
        SaveParticipants.Join(this);
        if (socket != null)
        {
            socket.OnBeforeReceivedObject += HandleRecieve;
            socket.OnRemovedObject += HandleRemove;
            if (socket.FirstChild is { } first)
                HideAll(first);
        }
    }

    protected override void OnDestroy()
    {
        StopAllRoutines();
        SaveParticipants.Leave(this);
        if (socket != null)
        {
            if (socket.FirstChild is { } first)
                RemoveEvent(first);
            socket.OnBeforeReceivedObject -= HandleRecieve;
            socket.OnRemovedObject -= HandleRemove;
        }
        base.OnDestroy();
    }

    public void HandleRecieve(object sender, MBDraggableObject draggable) => HideAll(draggable);

    public void HandleRemove(object sender, MBDraggableObject draggable) => RemoveEvent(draggable);

    public void HideAll(MBDraggableObject draggable)
    {
        if (draggable.GameObject.GetComponent<MBECharacterController>() is not { } c)
            return;
        added = true;
        c.OnBecameVisible -= HandleVisible;
        c.OnBecameInvisible -= HandleInvisible;
        c.OnBecameVisible += HandleVisible;
        c.OnBecameInvisible += HandleInvisible;
        foreach (var slot in Slots(c))
        {
            slot.OnReceivedObject -= HandleDraggable;
            slot.OnReceivedObject += HandleDraggable;
        }
        SetVisible(!c.IsInMenu(), c);
    }

    public void SetVisible() => SetVisible(false, null);

    /// <summary>Lifts (<paramref name="hide"/>) or lowers the first item of each chosen slot; never twice.</summary>
    public void SetVisible(bool hide, MBECharacterController? character)
    {
        character ??= socket?.FirstChild?.GameObject.GetComponent<MBECharacterController>();
        if (character == null)
            return;
        foreach (var slot in Slots(character))
        {
            if (slot.FirstChild is not { } item)
                continue;
            var p = item.Transform.LocalPosition;
            if (hide && p.Y < Half)
                item.Transform.LocalPosition = p with { Y = p.Y + Lift };
            else if (!hide && p.Y > Half)
                item.Transform.LocalPosition = p with { Y = p.Y - Lift };
        }
    }

    public void RemoveEvent(MBDraggableObject draggable)
    {
        StopAllRoutines();
        if (draggable.GameObject.GetComponent<MBECharacterController>() is not { } c)
            return;
        SetVisible(false, c);
        foreach (var slot in Slots(c))
            slot.OnReceivedObject -= HandleDraggable;
        c.OnBecameVisible -= HandleVisible;
        c.OnBecameInvisible -= HandleInvisible;
    }

    public void HandleDraggable(object sender, MBDraggableObject item)
    {
        if (sender is MBSocket slot && slot.GameObject.GetComponentInParent<MBECharacterController>(includeInactive: true) is { } c)
            SetVisible(!c.IsInMenu(), c);
    }

    public void HandleVisible(object sender)
    {
        StopAllRoutines();
        StartRoutine(YShow(true));
    }

    public void HandleInvisible(object sender)
    {
        StopAllRoutines();
        StartRoutine(YShow(false));
    }

    public IEnumerator YShow(bool hide)
    {
        yield return new WaitForEndOfFrame();
        yield return new WaitForEndOfFrame();
        SetVisible(hide, null);
    }

    /// <summary>Always answers yes; not attached by this class.</summary>
    public bool IgnoreAll(MBDraggableObject draggable, Vector2 position) => true;

    public void SetRenderer() { }

    public void HandleSave()
    {
        if (!IsDestroyed)
            StopAllRoutines();
        SetVisible(false, null);
    }

    public void HandleLoad()
    {
        if (IsDestroyed)
            return;
        StopAllRoutines();
        socket ??= GameObject.GetComponent<MBSocket>();
        if (socket?.FirstChild?.GameObject.GetComponent<MBECharacterController>() is { } c)
            SetVisible(!c.IsInMenu(), c);
    }

    void ISaveParticipant.SettleBeforeSave() => HandleSave();

    // A save during play is followed by no load: the items are hidden again as soon as the save is written.
    void ISaveParticipant.AfterSave(ISaveFileSet files) => HandleLoad();

    void ISaveParticipant.BeforeLoad() => HandleLoad();
}
