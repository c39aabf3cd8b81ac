namespace Minibox.Custom;

/// <summary>
/// Removes its object at the first save of the sharing store after it has started. The object is destroyed at once,
/// so it is already out of the room when the save copies the rooms.
/// </summary>
public class MBCDestroyGameObjectBeforeSave : MBMonoBehaviour, ISaveParticipant
{
    [NonSerialized] private bool subscribed;

    protected override void Start()
    {
        SaveParticipants.Join(this);
        subscribed = true;
    }

    public void Handle_OnBeforeSave()
    {
        SaveParticipants.Leave(this);
        subscribed = false;
        DestroyImmediate(GameObject);
    }

    protected override void OnDestroy()
    {
        if (subscribed)
            SaveParticipants.Leave(this);
        subscribed = false;
        base.OnDestroy();
    }

    SavePhase ISaveParticipant.SavePhase => SavePhase.Items;

    void ISaveParticipant.SettleBeforeSave() => Handle_OnBeforeSave();
}
