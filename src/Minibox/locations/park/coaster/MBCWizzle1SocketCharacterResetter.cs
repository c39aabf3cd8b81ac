using Minibox.Extensions;

namespace Minibox.Custom;

/// <summary>
/// Keeps a ride seat's riders across saves: just before a save they go under <see cref="saveTarget"/>, after a load
/// <see cref="socket"/> takes them back in their old order.
/// </summary>
public class MBCWizzle1SocketCharacterResetter : MBResponse, ISaveParticipant
{
    public List<MBECharacterController?> characters = new();
    public RGameObject? saveTarget;
    public MBSocket? socket;

    protected override void Start()
    {
        base.Start();
        JoinSaveWalk();
        if (ParkLoads.AlreadyLoaded)
            OnAfterLoad();
    }

    protected override void OnDestroy()
    {
        saveTarget?.Release();
        base.OnDestroy();
    }

    protected override void OnReceivedObject(object sender, MBDraggableObject draggable)
    {
        base.OnReceivedObject(sender, draggable);
        AddCharacter(draggable);
    }

    protected override void OnRemovedObject(object sender, MBDraggableObject draggable)
    {
        base.OnRemovedObject(sender, draggable);
        RemoveCharacter(draggable);
    }

    public void AddCharacter(MBDraggableObject? draggable)
    {
        if (draggable != null && draggable.GetComponent<MBECharacterController>() is { } character)
            characters.Add(character);
    }

    public void RemoveCharacter(MBDraggableObject? draggable)
    {
        if (draggable != null && draggable.GetComponent<MBECharacterController>() is { } character)
            characters.Remove(character);
    }

    public void OnBeforeSave()
    {
        if (saveTarget?.Target is not { } target || target == null)
            return;
        foreach (var character in target.GetComponentsInChildren<MBECharacterController>(true))
            character.Transform.SetParent(target.Transform, true);
    }

    public void OnAfterLoad() => ReceiveRiders(quietly: false);

    // The game also saves during play, with no load after it: the riders get back on at once, without a sound.
    private void OnAfterSave(TempFileHolder temp) => ReceiveRiders(quietly: true);

    private void ReceiveRiders(bool quietly)
    {
        if (socket == null)
            return;
        // The socket's receive lists each rider again, in the old order.
        var riders = characters.Where(c => c != null).ToList();
        characters.Clear();
        foreach (var character in riders)
        {
            if (character!.GetComponent<MBDraggableObject>() is not { } draggable)
                continue;
            // A rider the seat still lists (a resume keeps the live seat) would be refused as held already.
            if (socket.DraggablesList.Contains(draggable))
                socket.ForceRemove(draggable);
            socket.Receive(draggable, draggable.TagFor(socket), playSound: !quietly, sensitiveTarget: null, disableAnimation: quietly);
        }
    }

    SavePhase ISaveParticipant.SavePhase => SavePhase.Machines;

    void ISaveParticipant.SettleBeforeSave() => OnBeforeSave();

    void ISaveParticipant.AfterSave(ISaveFileSet files) => OnAfterSave((TempFileHolder)files);

    void ISaveParticipant.RestoreAfterLoad() => OnAfterLoad();
}
