namespace Minibox.Extensions;

/// <summary>
/// The water of a bathtub as a socket for floating toys: shown once a tub in <see cref="bathtub"/> is full, and, when
/// it starts to empty, dropping what floats in it and hidden again. At its start it is hidden unless a tub holds water,
/// so a load brings it back as the tubs are. It listens to its tubs until it is destroyed, hidden or not.
/// </summary>
public class MBEDuckSwimmingArea : MBMonoBehaviour, ISaveParticipant
{
    /// <summary>The tubs whose water this is.</summary>
    public RComponent[]? bathtub;
    /// <summary>The last tub's tap.</summary>
    [IgnoreFastSerialize] public MBEGrandparentsSinkController? sink;
    /// <summary>The water's socket, on this object.</summary>
    [IgnoreFastSerialize] public MBSocket? sock;

    private readonly List<MBEGrandparentsSinkController> _tubs = new();
    private bool _shownForSave;

    protected override void Start()
    {
        foreach (var reference in bathtub ?? [])
        {
            if (reference == null || !reference.IsAssigned())
                continue;
            var tub = reference.GetTargets<MBEGrandparentsSinkController>().FirstOrDefault();
            if (tub == null)
                continue;
            sink = tub;
            _tubs.Add(tub);
            tub.onEmptyingTub += HandleEmptyingTub;
            tub.onFull += HandleFull;
        }
        sock = GameObject.GetComponent<MBSocket>();
        // A hidden area is saved shown: saved hidden it would never start again after a load, and never hear its tubs.
        JoinSaveWalk();
        if (!_tubs.Exists(t => t.itsWater))
            Hide();
    }

    protected override void OnDestroy()
    {
        foreach (var tub in _tubs)
        {
            if (tub == null)
                continue;
            tub.onEmptyingTub -= HandleEmptyingTub;
            tub.onFull -= HandleFull;
        }
        _tubs.Clear();
        base.OnDestroy();
    }

    // Should the save have stopped between its copy events, the area does not stay shown.
    protected override void Update()
    {
        if (_shownForSave)
            HideAfterSave(null);
    }

    public void HandleFull(object sender)
    {
        if (sock != null)
            sock.GameObject.SetActive(true);
    }

    public void HandleEmptyingTub(object sender) => Hide();

    // What floats in the water falls out before the water goes, so nothing is hidden with it.
    private void Hide()
    {
        if (sock == null)
        {
            GameObject.SetActive(false);
            return;
        }
        if (sock.Count > 0 || sock.Transform.ChildCount > 0)
            sock.DiscardAll();
        sock.GameObject.SetActive(false);
    }

    private void ShowForSave(MBRoom room)
    {
        if (GameObject.ActiveSelf || !Transform.IsChildOf(room.Transform))
            return;
        _shownForSave = true;
        GameObject.SetActive(true);
    }

    private void HideAfterSave(MBRoom? room)
    {
        if (!_shownForSave)
            return;
        _shownForSave = false;
        GameObject.SetActive(false);
    }

    SavePhase ISaveParticipant.SavePhase => SavePhase.Machines;

    void ISaveParticipant.BeforeRoomSave(MBRoom room) => ShowForSave(room);

    void ISaveParticipant.AfterRoomSave(MBRoom room) => HideAfterSave(room);
}
