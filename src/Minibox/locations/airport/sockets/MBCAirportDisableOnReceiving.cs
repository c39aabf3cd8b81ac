/*
 * Switches off physics simulation of the clickable's rigid body when the assigned socket is about
 * to receive an object, and on again when it has received it. The socket is a field to be set,
 * while the clickable is looked up on this object.
 */
using Minibox.Engine.Physics2D;

namespace Minibox.Custom.Airport;

/// <summary>Keeps taps off this object's clickable while its socket draws an object in.</summary>
public class MBCAirportDisableOnReceiving : MBMonoBehaviour
{
    public MBSocket? mySocket;

    private MBClickableObject? myClickable;

    protected override void Start()
    {
        base.Start();
        myClickable = GameObject.GetComponent<MBClickableObject>();
        if (mySocket == null)
            return;
        mySocket.OnBeforeReceivedObject += BeforeReceived;
        mySocket.OnReceivedObject += Received;
    }

    protected override void OnDestroy()
    {
        if (mySocket != null)
        {
            mySocket.OnBeforeReceivedObject -= BeforeReceived;
            mySocket.OnReceivedObject -= Received;
        }
        base.OnDestroy();
    }

    private void BeforeReceived(object sender, MBDraggableObject draggable) => Simulate(false);

    /// <summary>
    /// This is the only handler here that turns the body back on, so the two events must come in
    /// pairs.
    /// </summary>
    private void Received(object sender, MBDraggableObject draggable) => Simulate(true);

    private void Simulate(bool on)
    {
        // Without a clickable or a rigid body nothing is switched.
        if (myClickable?.GameObject.GetComponent<Rigidbody2D>() is { } body)
            body.Simulated = on;
    }
}
