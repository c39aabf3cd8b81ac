/*
 * Registers a refusal check in the ignore list of the socket on the same object at start and takes
 * it out again on destroy; the decision itself is left to Balloons, and without a socket nothing
 * is registered.
 */
namespace Minibox.Custom.Hospital;

/// <summary>Makes the socket on its object take only limp balloons marked 1.</summary>
public class MBCAcceptBalloon : MBMonoBehaviour
{
    [IgnoreFastSerialize] public MBSocket? socket;

    protected override void Start()
    {
        base.Start();
        socket = GameObject.GetComponent<MBSocket>();
        socket?.draggableIgnoreInterogations.interogations.Add(IgnoreBalloon);
    }

    protected override void OnDestroy()
    {
        socket?.draggableIgnoreInterogations.interogations.Remove(IgnoreBalloon);
        base.OnDestroy();
    }

    public bool IgnoreBalloon(MBDraggableObject draggable, Vector2 position) => Balloons.RefusesAllButLimp(draggable);
}
