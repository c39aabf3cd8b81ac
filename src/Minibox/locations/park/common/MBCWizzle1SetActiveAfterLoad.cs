/*
 * Joins the save walk at Start and applies the field to the object on each restore, and at Start
 * too when the first load is already over.
 */
namespace Minibox.Custom;

/// <summary>Sets its own object active or inactive after every load.</summary>
public class MBCWizzle1SetActiveAfterLoad : MBMonoBehaviour, ISaveParticipant
{
    public bool value = true;

    protected override void Start()
    {
        base.Start();
        SetListener(true);
        if (ParkLoads.AlreadyLoaded)
            OnAfterLoad();
    }

    protected override void OnDestroy()
    {
        SetListener(false);
        base.OnDestroy();
    }

    /// <summary>
    /// The parameter hides the field of the same name; leaving first keeps repeated calls from
    /// joining twice.
    /// </summary>
    public void SetListener(bool value)
    {
        LeaveSaveWalk();
        if (!value)
            return;
        JoinSaveWalk();
    }

    public void OnAfterLoad() => GameObject.SetActive(value);

    SavePhase ISaveParticipant.SavePhase => SavePhase.Machines;

    void ISaveParticipant.RestoreAfterLoad() => OnAfterLoad();
}
