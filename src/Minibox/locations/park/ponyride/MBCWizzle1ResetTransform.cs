namespace Minibox.Custom;

/// <summary>Saves its object always in the rotation it had on its first frame.</summary>
public class MBCWizzle1ResetTransform : MBMonoBehaviour, ISaveParticipant
{
    public Vector3 rotation;

    protected override void Start()
    {
        base.Start();
        rotation = Transform.LocalEulerAngles;
        JoinSaveWalk();
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
    }

    public void OnBeforeSave() => Transform.LocalEulerAngles = rotation;

    SavePhase ISaveParticipant.SavePhase => SavePhase.Machines;

    void ISaveParticipant.SettleBeforeSave() => OnBeforeSave();
}
