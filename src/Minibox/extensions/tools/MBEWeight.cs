namespace Minibox.Extensions;

/// <summary>
/// A scale: its needle swings to a new angle between −30° and 50° for each thing put on it, and back to zero once
/// nothing is left on it. What a load puts back on the scale leaves the needle as it was saved.
/// </summary>
public class MBEWeight : MBMonoBehaviour
{
    public const float MinAngle = -30f;
    public const float MaxAngle = 50f;

    public RComponent? rotateThis;
    [IgnoreFastSerialize] public MBSocket? sock;
    /// <summary>Where the needle swings to.</summary>
    [IgnoreFastSerialize] public Random random = Random.Shared;

    private bool _started;

    protected override void OnEnable()
    {
        base.OnEnable();
        if (_started)
            return;
        _started = true;
        sock = GameObject.GetComponent<MBSocket>();
        if (sock == null)
            return;
        sock.OnReceivedObject += HandleReceived;
        sock.OnRemovedObject += HandleRemoved;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (sock == null)
            return;
        sock.OnReceivedObject -= HandleReceived;
        sock.OnRemovedObject -= HandleRemoved;
    }

    private Transform? Needle => rotateThis?.GetTarget<Component>()?.Transform;

    public void HandleReceived(object sender, MBDraggableObject draggable)
    {
        if (Needle is not { } needle || sock is { Adopting: true })
            return;
        float r = MinAngle + random.NextSingle() * (MaxAngle - MinAngle);
        needle.LocalEulerAngles = new Vector3(0f, 0f, r);
    }

    public void HandleRemoved(object sender, MBDraggableObject draggable)
    {
        if (Needle is not { } needle)
            return;
        // Something still on the scale keeps the needle where it shows.
        if (sock != null && sock.DraggablesList.Any(d => d != null && !d.GameObject.IsDestroyed))
            return;
        needle.LocalEulerAngles = Vector3.Zero;
    }
}
