namespace Minibox.Custom.Street;

/// <summary>The cookie jar: whatever is put into it goes back to the pool at once.</summary>
#pragma warning disable IDE1006, CA1051 // The game's own names and fields.
public class MBCStreetCookieJarReturnToPool : MBMonoBehaviour
{
    public string draggableName = "";

    [NonSerialized] private MBSocket? socket;

    protected override void Start()
    {
        base.Start();
        socket = GameObject.GetComponent<MBSocket>();
        if (socket != null)
            socket.OnReceivedObject += OnReceive;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (socket != null)
            socket.OnReceivedObject -= OnReceive;
    }

    public void OnReceive(object sender, MBDraggableObject draggable) => draggable.DestroyMe();
}
