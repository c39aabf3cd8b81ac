/*
 * Sets the local Z angle of received objects through a short routine per object. A socket event
 * and the walk after a load both enter at OnReceivedObject, the latter by way of HandleChildren.
 */
namespace Minibox.Custom;

/// <summary>Turns each object its socket receives to the local angle <see cref="rotation"/>, at the end of that frame; after every load, all it holds.</summary>
public class MBCMallReceivedRotation : MBResponse, ISaveParticipant
{
    public float rotation;

    protected override void Start()
    {
        base.Start();
        JoinSaveWalk();
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        StopAllRoutines();
    }

    /// <summary>
    /// Replays the receipt for draggables already below the socket, hidden and nested ones
    /// included, so the base handler runs for them again too.
    /// </summary>
    public void HandleChildren()
    {
        if (GameObject.GetComponent<MBSocket>() is not { } socket)
            return;
        foreach (var draggable in GameObject.GetComponentsInChildren<MBDraggableObject>(includeInactive: true))
            OnReceivedObject(socket, draggable);
    }

    protected override void OnReceivedObject(object sender, MBDraggableObject draggable)
    {
        base.OnReceivedObject(sender, draggable);
        StartRoutine(IEOnReceivedObject(draggable));
    }

    public IEnumerator IEOnReceivedObject(MBDraggableObject draggable)
    {
        yield return StartRoutine(SetRotationZero(draggable));
    }

    public IEnumerator SetRotationZero(MBDraggableObject draggable)
    {
        if (draggable == null)
            yield break;
        // Waiting lets the frame's other updates finish first, so an angle they set is
        // overwritten.
        yield return new WaitForEndOfFrame();
        // Checked again because the object may have been destroyed during the wait.
        if (draggable == null)
            yield break;
        var angles = draggable.Transform.LocalEulerAngles;
        // An absolute angle, not an added turn: with rotation 90, Z goes from 30 to 90 and stays
        // 90 on a repeat; X and Y are kept.
        draggable.Transform.LocalEulerAngles = angles with { Z = rotation };
    }

    SavePhase ISaveParticipant.SavePhase => SavePhase.Machines;

    void ISaveParticipant.RestoreAfterLoad() => HandleChildren();
}
