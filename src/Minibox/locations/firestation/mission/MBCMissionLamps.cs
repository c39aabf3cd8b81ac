namespace Minibox.Custom.FireStation;

/// <summary>The street lamps of the mission site; a new mission repairs them all.</summary>
public class MBCMissionLamps : MBMonoBehaviour
{
    [IgnoreFastSerialize] public MBCFireStationStreetLights[] lamps = [];

    protected override void Start()
    {
        base.Start();
        lamps = GameObject.GetComponentsInChildren<MBCFireStationStreetLights>(includeInactive: true);
    }

    public void SetLamps()
    {
        foreach (var l in lamps)
            l.WorkingAgain();
    }
}
