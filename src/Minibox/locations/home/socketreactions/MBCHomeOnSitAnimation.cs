using Minibox.Engine.Animation;

namespace Minibox.Custom;

/// <summary>
/// Plays <see cref="stateName"/> on <see cref="animator"/> while <see cref="socket"/> holds something (a rocking chair
/// rocks while someone sits in it) and "default" otherwise. A save captures the rest pose; the sitter's pose comes
/// back right after it.
/// </summary>
public class MBCHomeOnSitAnimation : MBMonoBehaviour, ISaveParticipant
{
    public const string RestState = "default";

    /// <summary>Where in its length the sitting state starts.</summary>
    public const float SitStart = 0.25f;

    public MBSocket? socket;
    public Animator? animator;
    public string stateName = "";
    public string startStateName = "";

    [NonSerialized] private MBSocket? _listened;

    protected override void Start()
    {
        base.Start();
        if (socket == null)
        {
            Log.Error($"{GameObject.Name}: MBCHomeOnSitAnimation has no socket set", this);
            return;
        }
        if (Occupied)
            HandleReceivedObject(socket, null);
        _listened = socket;
        socket.OnReceivedObject += HandleReceivedObject;
        socket.OnRemovedObject += HandleRemovedObject;
        socket.OnDiscardObject += HandleRemovedObject;
        JoinSaveWalk();
    }

    private bool Occupied => socket != null && socket.GameObject.GetComponentInChildren<MBDraggableObject>(true) != null;

    public void HandleReceivedObject(object sender, MBDraggableObject? draggable) => animator?.Play(stateName, 0, SitStart);

    public void HandleRemovedObject(object sender, MBDraggableObject draggable) => animator?.Play(RestState);

    public void HandleBeforeSave()
    {
        if (Occupied)
            animator?.Play(RestState);
    }

    // The save only needed the rest pose: whoever sits there goes on rocking.
    private void HandleAfterSave(TempFileHolder temp)
    {
        if (Occupied)
            HandleReceivedObject(this, null);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (_listened != null)
        {
            _listened.OnReceivedObject -= HandleReceivedObject;
            _listened.OnRemovedObject -= HandleRemovedObject;
            _listened.OnDiscardObject -= HandleRemovedObject;
            _listened = null;
        }
    }

    SavePhase ISaveParticipant.SavePhase => SavePhase.Machines;

    void ISaveParticipant.SettleBeforeSave() => HandleBeforeSave();

    void ISaveParticipant.AfterSave(ISaveFileSet files) => HandleAfterSave((TempFileHolder)files);
}
