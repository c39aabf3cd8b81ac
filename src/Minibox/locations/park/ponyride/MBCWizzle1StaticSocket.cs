namespace Minibox.Custom;

/// <summary>A socket that lives under its play parent and goes under a saved parent for each save; it comes back at the end of the load's frame.</summary>
public class MBCWizzle1StaticSocket : MBMonoBehaviour, ISaveParticipant
{
    public RGameObject? inGameParent;
    public RGameObject? onSaveParent;

    protected override void Start()
    {
        base.Start();
        StartRoutine(FirstFrame());
    }

    private IEnumerator FirstFrame()
    {
        // Without both parents it never moves, not even after later loads.
        if (inGameParent?.Target == null || onSaveParent?.Target == null)
            yield break;
        JoinSaveWalk();
        if (ParkLoads.AlreadyLoaded)
            AfterLoad();
    }

    protected override void OnDestroy()
    {
        inGameParent?.Release();
        onSaveParent?.Release();
        base.OnDestroy();
    }

    public void BeforeSave()
    {
        if (onSaveParent?.Target is { } parent && parent != null)
            Transform.SetParent(parent.Transform, true);
    }

    public void AfterLoad() => StartRoutine(DelayedAfterLoad());

    // The game also saves during play, with no load after it: the socket goes back to play at once.
    private void AfterSave(TempFileHolder temp)
    {
        if (inGameParent?.Target is { } parent && parent != null)
            Transform.SetParent(parent.Transform, true);
    }

    private IEnumerator DelayedAfterLoad()
    {
        yield return new WaitForEndOfFrame();
        if (inGameParent?.Target is { } parent && parent != null)
            Transform.SetParent(parent.Transform, true);
    }

    SavePhase ISaveParticipant.SavePhase => SavePhase.Machines;

    void ISaveParticipant.SettleBeforeSave() => BeforeSave();

    void ISaveParticipant.AfterSave(ISaveFileSet files) => AfterSave((TempFileHolder)files);

    void ISaveParticipant.RestoreAfterLoad() => AfterLoad();
}
