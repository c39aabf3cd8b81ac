using Minibox.Engine.Physics2D;

namespace Minibox.Custom;

/// <summary>Switches its object's box collider off while the socket on the object holds something.</summary>
public class MBCWeddingDisableBxclIfFull : MBMonoBehaviour
{
    private MBSocket? socket;

    protected override void Start()
    {
        base.Start();
        socket = GameObject.GetComponent<MBSocket>();
        if (socket == null)
            return;
        socket.OnReceivedObject += Socket_OnReceivedObject;
        socket.OnRemovedObject += Socket_OnRemovedObject;
        // A restart may bring back the collider saved off with nothing held: read it from what the socket holds.
        SetBox(on: Transform.ChildCount == 0);
    }

    protected override void OnDestroy()
    {
        if (socket != null)
        {
            socket.OnReceivedObject -= Socket_OnReceivedObject;
            socket.OnRemovedObject -= Socket_OnRemovedObject;
        }
        base.OnDestroy();
    }

    public void Socket_OnReceivedObject(object sender, MBDraggableObject draggable) => SetBox(on: false);

    public void Socket_OnRemovedObject(object sender, MBDraggableObject draggable) => SetBox(on: true);

    private void SetBox(bool on)
    {
        if (GameObject.GetComponent<BoxCollider2D>() is { } box)
            box.Enabled = on;
    }
}
