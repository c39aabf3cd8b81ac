namespace Minibox.Custom;

/// <summary>The pick-up phone: lifting the handset rings, putting it back silences the ring and sets it in its cradle.</summary>
public class MBCPreschoolPickUpPhone : MBMonoBehaviour
{
    public static readonly Vector3 Cradle = new(0f, 0.16f, 0f);

    public AudioClip? soundOnPickUp;

    [NonSerialized] private MBAudioController? ac;
    [NonSerialized] private MBSocket? socket;

    protected override void Start()
    {
        base.Start();
        socket = GameObject.GetComponent<MBSocket>();
        if (socket is null)
            return;
        socket.OnReceivedObject += HandleReceivedObject;
        socket.OnRemovedObject += HandleRemovedObject;
        // A socket rebuilt by a load takes the handset back at its anchor, maybe before this listened: up on the cradle.
        if (socket.Count > 0)
            PutOnCradle();
    }

    protected override void OnDestroy()
    {
        if (socket is not null)
        {
            socket.OnReceivedObject -= HandleReceivedObject;
            socket.OnRemovedObject -= HandleRemovedObject;
        }
        ac?.Stop();
        ac = null;
        base.OnDestroy();
    }

    public void HandleRemovedObject(object sender, MBDraggableObject draggable)
    {
        ac?.Stop();
        ac = MBSoundManager.Instance?.Play(soundOnPickUp, 1f);
    }

    public void HandleReceivedObject(object sender, MBDraggableObject draggable)
    {
        ac?.Stop();
        ac = null;
        PutOnCradle();
    }

    private void PutOnCradle()
    {
        foreach (var child in Transform)
            child.LocalPosition = Cradle;
    }
}
