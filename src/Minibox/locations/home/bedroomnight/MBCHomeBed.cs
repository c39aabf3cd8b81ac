namespace Minibox.Custom;

/// <summary>
/// Shows the bed's <see cref="blanket"/> while the bed's socket (on this object) holds a sleeper, and hides it once the
/// last sleeper has been taken out.
/// </summary>
public class MBCHomeBed : MBMonoBehaviour
{
    public GameObject? blanket;
    [IgnoreFastSerialize] public MBSocket? socket;

    protected override void Start()
    {
        base.Start();
        StartRoutine(YFirstFrame());
    }

    private IEnumerator YFirstFrame()
    {
        socket = GameObject.GetComponent<MBSocket>();
        if (socket != null)
        {
            socket.OnReceivedObject += HandleReceivedObject;
            socket.OnRemovedObject += HandleRemovedObject;
            socket.OnDiscardObject += HandleRemovedObject;
        }
        yield return null;
    }

    protected override void OnDestroy()
    {
        if (socket != null)
        {
            socket.OnReceivedObject -= HandleReceivedObject;
            socket.OnRemovedObject -= HandleRemovedObject;
            socket.OnDiscardObject -= HandleRemovedObject;
        }
        base.OnDestroy();
    }

    public void HandleReceivedObject(object sender, MBDraggableObject draggable)
    {
        if (blanket != null)
            blanket.SetActive(true);
    }

    public void HandleRemovedObject(object sender, MBDraggableObject draggable)
    {
        // A sleeper still lying in the bed keeps the blanket over them.
        if (blanket != null && (socket == null || socket.Count == 0))
            blanket.SetActive(false);
    }
}
