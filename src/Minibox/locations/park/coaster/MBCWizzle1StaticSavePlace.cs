namespace Minibox.Custom;

/// <summary>Moves an object under a saved parent just before each save and back under its play parent after each load.</summary>
public class MBCWizzle1StaticSavePlace : MBMonoBehaviour, ISaveParticipant
{
    public RComponent? target;
    public RComponent? staticParent;
    public Vector3 staticLocalPosition;
    public bool setStaticPosition;
    public RComponent? saveParent;
    public Vector3 saveLocalPosition;
    public bool setSavePosition;

    [IgnoreFastSerialize]
    public Transform Target => target?.GetTarget<Component>() is { } c && c != null ? c.Transform : Transform;

    protected override void Start()
    {
        base.Start();
        JoinSaveWalk();
        if (ParkLoads.AlreadyLoaded)
            OnAfterLoad();
    }

    protected override void OnDestroy()
    {
        target?.Release();
        staticParent?.Release();
        saveParent?.Release();
        base.OnDestroy();
    }

    public void OnBeforeSave() => Place(saveParent, setSavePosition, saveLocalPosition);

    public void OnAfterLoad() => Place(staticParent, setStaticPosition, staticLocalPosition);

    // The game also saves during play, with no load after it: the object goes back to play at once.
    private void OnAfterSave(TempFileHolder temp) => OnAfterLoad();

    private void Place(RComponent? parent, bool setPosition, Vector3 position)
    {
        var t = Target;
        // An unresolved parent makes the object a root of the scene.
        var p = parent?.GetTarget<Component>() is { } c && c != null ? c.Transform : null;
        t.SetParent(p, true);
        if (!setPosition)
            return;
        t.LocalPosition = position;
        t.LocalRotation = Quaternion.Identity;
        t.LocalScale = Vector3.One;
        ResetChildrenRotation(t);
    }

    public void ResetChildrenRotation(Transform target)
    {
        for (int i = 0; i < target.ChildCount; i++)
            target.GetChild(i).LocalRotation = Quaternion.Identity;
    }

    SavePhase ISaveParticipant.SavePhase => SavePhase.Machines;

    void ISaveParticipant.SettleBeforeSave() => OnBeforeSave();

    void ISaveParticipant.AfterSave(ISaveFileSet files) => OnAfterSave((TempFileHolder)files);

    void ISaveParticipant.RestoreAfterLoad() => OnAfterLoad();
}
