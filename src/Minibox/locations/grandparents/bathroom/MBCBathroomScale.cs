/*
 * Turns a needle when the socket on the same object receives or loses something. Start launches
 * Resolve, which waits for the needle reference before it subscribes, so earlier arrivals do not
 * move the needle.
 */
namespace Minibox.Custom.Grandparents;

/// <summary>A bathroom scale whose needle jumps to a random reading when something steps on, and back to zero when something steps off.</summary>
public class MBCBathroomScale : MBMonoBehaviour
{
    public RComponent? rRotateThis;
    private Transform? rotateThis;
    private MBSocket? sock;

    protected override void Start()
    {
        base.Start();
        StartRoutine(Resolve());
    }

    private IEnumerator Resolve()
    {
        while (rRotateThis is not { } r || !r.IsAssigned())
            yield return null;
        rotateThis = rRotateThis.GetTarget<Component>()?.Transform;
        sock = GameObject.GetComponent<MBSocket>();
        if (sock == null)
            yield break;
        sock.OnReceivedObject += HandleReceived;
        sock.OnRemovedObject += HandleRemoved;
    }

    public void HandleReceived(object sender, MBDraggableObject draggable)
    {
        // NextSingle gives 0 up to but not including 1, so the angle runs from -30 to just under
        // 50 degrees; 0.5 gives 10.
        if (rotateThis != null)
            rotateThis.LocalEulerAngles = new Vector3(0f, 0f, -30f + Random.Shared.NextSingle() * 80f);
    }

    public void HandleRemoved(object sender, MBDraggableObject draggable)
    {
        if (rotateThis != null)
            rotateThis.LocalEulerAngles = Vector3.Zero;
    }
}
