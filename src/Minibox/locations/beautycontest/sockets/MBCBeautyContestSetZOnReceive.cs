namespace Minibox.Custom.BeautyContest;

/// <summary>
/// On a socket: every arriving item takes a fixed z, its local z under the socket; an item the socket already holds at
/// start takes it as its world z.
/// </summary>
#pragma warning disable IDE1006, CA1051 // The scene's own names and fields.
public class MBCBeautyContestSetZOnReceive : MBMonoBehaviour
{
    public float zToSet;

    private MBSocket? socket;

    protected override void Start()
    {
        base.Start();
        socket = GameObject.GetComponent<MBSocket>();
        if (socket == null)
            return;
        socket.OnReceivedObject += HandleDraggableReceived;
        if (socket.FirstChild is { } first)
        {
            var p = first.Transform.Position;
            first.Transform.Position = new Vector3(p.X, p.Y, zToSet);
        }
    }

    protected override void OnDestroy()
    {
        if (socket != null)
            socket.OnReceivedObject -= HandleDraggableReceived;
        base.OnDestroy();
    }

    public void HandleDraggableReceived(object sender, MBDraggableObject draggable)
    {
        var p = draggable.Transform.LocalPosition;
        draggable.Transform.LocalPosition = new Vector3(p.X, p.Y, zToSet);
    }
}
