using Minibox.Engine.Physics2D;

namespace Minibox.Custom;

/// <summary>
/// A hoop that lets through what is dropped into it: its socket lets go of every received object at once, with the
/// gravity scale the object had before the socket caught it, and the hoop's own <see cref="collider"/> stays off for
/// <see cref="colliderEnableDelay"/> seconds so it does not stop the object falling. No save sees the collider off.
/// </summary>
public class MBCHomeBasket : MBInteractive, ISaveParticipant
{
    public float colliderEnableDelay = 0.1f;
    public MBSocket? socket;
    public Collider2D? collider;
    private float gravityScale = 1f;
    // How many receives still wait to switch the collider back on, each with its save handler subscribed.
    private int _pending;

    protected override void Start()
    {
        base.Start();
        socket = GameObject.GetComponent<MBSocket>();
        if (socket == null)
            return;
        socket.OnReceivedObject += Socket_OnReceivedObject;
        socket.OnBeforeReceivedObject += Socket_OnBeforeReceivedObject;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (socket is not null)
        {
            socket.OnReceivedObject -= Socket_OnReceivedObject;
            socket.OnBeforeReceivedObject -= Socket_OnBeforeReceivedObject;
        }
    }

    public void Socket_OnBeforeReceivedObject(object sender, MBDraggableObject draggable)
    {
        if (draggable.Physics?.Body is { } body)
            gravityScale = body.GravityScale;
    }

    public void Socket_OnReceivedObject(object sender, MBDraggableObject draggable)
    {
        if (collider != null)
            collider.Enabled = false;
        socket?.DiscardAll();
        if (draggable.Physics?.Body is { } body)
            body.GravityScale = gravityScale;
        JoinSaveWalk();
        _pending++;
        Invoke(nameof(EnableCollider), colliderEnableDelay);
    }

    public void EnableCollider()
    {
        if (collider != null)
            collider.Enabled = true;
        if (_pending > 0 && --_pending == 0)
            LeaveSaveWalk();
    }

    public void HandleSave() => EnableCollider();

    SavePhase ISaveParticipant.SavePhase => SavePhase.Machines;

    // Once for each drop still waiting, as each drop waits for its own.
    void ISaveParticipant.SettleBeforeSave()
    {
        while (_pending > 0)
            HandleSave();
    }
}
