/*
 * Scales a draggable while the socket on this object holds it. Start hooks the socket's received
 * and removed events and joins the save participants, and OnDestroy undoes both. After a load,
 * RestoreAfterLoad sets the scale again on an occupant that is already there.
 */
namespace Minibox.Custom.Street;

/// <summary>The waiting room's stair: whoever sits on it is drawn at <see cref="scale"/>, and at full size again once they get up.</summary>
#pragma warning disable IDE1006, CA1051 // The game's own names and fields.
public class MBCStreetWaitingRoomStairSit : MBMonoBehaviour, ISaveParticipant
{
    public float scale = 0.8f;

    [NonSerialized] private MBSocket? socket;

    public SavePhase SavePhase => SavePhase.Items;

    protected override void Start()
    {
        base.Start();
        socket = GameObject.GetComponent<MBSocket>();
        if (socket != null)
        {
            socket.OnReceivedObject += SocketReceive;
            socket.OnRemovedObject += SocketRemove;
        }
        SaveParticipants.Join(this);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (socket != null)
        {
            socket.OnReceivedObject -= SocketReceive;
            socket.OnRemovedObject -= SocketRemove;
        }
        SaveParticipants.Leave(this);
    }

    /// <summary>
    /// Sets the scale outright instead of multiplying it, so a repeat for the same sitter leaves
    /// 0.8 at 0.8, not 0.64.
    /// </summary>
    public void SocketReceive(object sender, MBDraggableObject draggable) =>
        draggable.Transform.LocalScale = new Vector3(scale, scale, 1f);

    /// <summary>
    /// Full size means exactly 1 on each axis; the scale the draggable came with is not kept.
    /// </summary>
    public void SocketRemove(object sender, MBDraggableObject draggable) =>
        draggable.Transform.LocalScale = Vector3.One;

    public void AfterLoad()
    {
        // An empty socket is left alone, and only its first child is scaled.
        if (socket != null && socket.Transform.ChildCount > 0 && socket.FirstChild is { } first)
            first.Transform.LocalScale = new Vector3(scale, scale, 1f);
    }

    void ISaveParticipant.RestoreAfterLoad() => AfterLoad();
}
