using Minibox.Extensions;

namespace Minibox.Custom.Village;

/// <summary>
/// The socket on this object takes only objects whose name holds <see cref="allowDraggableWithName"/> (letter case
/// counts), and the spawner's content display beside it counts what comes in almost at once. It keeps nothing of its
/// own in saves; the display's own delay is what a save sees, never the short one.
/// </summary>
[IgnoreFastSerialize]
public class MBCAllowSocketWithName : MBMonoBehaviour, ISaveParticipant
{
    public string allowDraggableWithName = "";

    [NonSerialized] private MBSocket? socket;
    [NonSerialized] private MBESpawnerContentDisplay? contentDisplay;
    [NonSerialized] private float contentOldDelay;
    [NonSerialized] private bool _resetPending;
    [NonSerialized] private Func<MBDraggableObject, Vector2, bool>? _veto;

    public const float QuickDelay = 0.05f, QuickFor = 0.15f;

    public bool ResetPending => _resetPending;

    protected override void Start()
    {
        base.Start();
        contentDisplay = GameObject.GetComponentInParent<MBESpawnerContentDisplay>();
        socket = GameObject.GetComponent<MBSocket>();
        if (socket == null)
            return;
        socket.OnBeforeReceivedObject += HandleBeforeReceived;
        _veto = (d, _) => d == null || !d.GameObject.Name.Contains(allowDraggableWithName, StringComparison.Ordinal);
        socket.draggableIgnoreInterogations.interogations.Add(_veto);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (socket != null)
        {
            socket.OnBeforeReceivedObject -= HandleBeforeReceived;
            if (_veto != null)
                socket.draggableIgnoreInterogations.interogations.Remove(_veto);
        }
    }

    private void HandleBeforeReceived(object sender, MBDraggableObject draggable)
    {
        if (contentDisplay == null)
            return;
        // A second object inside the window keeps the display's own delay as the one to go back to.
        if (!_resetPending)
            contentOldDelay = contentDisplay.delay;
        contentDisplay.delay = QuickDelay;
        _resetPending = true;
        JoinSaveWalk();
        CancelInvoke(nameof(ResetDelay));
        Invoke(nameof(ResetDelay), QuickFor);
    }

    public void ResetDelay()
    {
        if (contentDisplay != null && _resetPending)
            contentDisplay.delay = contentOldDelay;
        _resetPending = false;
        LeaveSaveWalk();
    }

    SavePhase ISaveParticipant.SavePhase => SavePhase.Machines;

    void ISaveParticipant.SettleBeforeSave()
    {
        if (_resetPending && contentDisplay != null)
            contentDisplay.delay = contentOldDelay;
    }

    void ISaveParticipant.AfterSave(ISaveFileSet files)
    {
        if (_resetPending && contentDisplay != null)
            contentDisplay.delay = QuickDelay;
    }
}
