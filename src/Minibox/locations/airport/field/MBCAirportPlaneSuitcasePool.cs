namespace Minibox.Custom.Airport;

/// <summary>A socket for suitcases in the plane; it only keeps its socket at hand.</summary>
public class MBCAirportPlaneSuitcasePool : MBMonoBehaviour
{
    private MBSocket? socket;

    [IgnoreFastSerialize] public MBSocket? Socket => socket;

    protected override void Start()
    {
        base.Start();
        socket = GameObject.GetComponent<MBSocket>();
    }
}
