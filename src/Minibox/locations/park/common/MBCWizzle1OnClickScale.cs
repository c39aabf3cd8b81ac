/*
 * Turns presses and socket arrivals into alternating scale steps. Both enter through
 * OnPointerDown, which calls Scale, and Scale flips the direction before the base does the
 * scaling. Start and each load run OnAfterLoad, which returns the scalable to its small size and
 * subscribes to the socket again.
 */
using Minibox.Engine.Time;

namespace Minibox.Custom;

/// <summary>The tap scaling, at most once a frame, also set off by an item arriving in <see cref="additionalRSocket"/>.</summary>
public class MBCWizzle1OnClickScale : MBCHomeOnClickScale, ISaveParticipant
{
    /// <summary>Saved with the scene; not read.</summary>
    public float cooldown;
    public RComponent additionalRSocket = new();
    public bool socketIsActive = true;
    /// <summary>
    /// Starts below zero so that a press at time 0 still passes the check in Scale.
    /// </summary>
    private float unlockTime = -1f;

    private MBSocket? _socket;

    protected override void Start()
    {
        base.Start();
        JoinSaveWalk();
        OnAfterLoad();
    }

    protected override void OnDestroy()
    {
        if (_socket != null)
            _socket.OnReceivedObject -= Socket_OnReceivedObject;
        additionalRSocket.Release();
        base.OnDestroy();
    }

    public void OnAfterLoad()
    {
        if (scalable != null)
        {
            scalable.LocalScale = Vector3.One * intervall.X;
            // At the small end, the next press grows.
            increase = false;
        }
        if (_socket != null)
            _socket.OnReceivedObject -= Socket_OnReceivedObject;
        // Resolved again on each load, after the handler has left the socket held before.
        _socket = additionalRSocket.GetTarget<MBSocket>();
        if (_socket != null)
        {
            _socket.OnReceivedObject -= Socket_OnReceivedObject;
            _socket.OnReceivedObject += Socket_OnReceivedObject;
        }
    }

    public void Socket_OnReceivedObject(object sender, MBDraggableObject draggable)
    {
        if (socketIsActive)
            OnPointerDown(sender, new Vector2(draggable.Transform.Position.X, draggable.Transform.Position.Y));
    }

    protected override void OnPointerDown(object sender, Vector2 position)
    {
        StopAllRoutines();
        Scale();
    }

    public override void Scale()
    {
        // A first call at time 3.2 stores 3.2; another in that frame finds 3.2 <= 3.2 and returns,
        // so the direction flips once.
        if (GameTime.Time <= unlockTime)
            return;
        unlockTime = GameTime.Time;
        increase = !increase;
        base.Scale();
    }

    SavePhase ISaveParticipant.SavePhase => SavePhase.Machines;

    void ISaveParticipant.RestoreAfterLoad() => OnAfterLoad();
}
