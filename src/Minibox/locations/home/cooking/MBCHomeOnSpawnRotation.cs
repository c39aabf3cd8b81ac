namespace Minibox.Custom;

/// <summary>
/// Turns this object (a lever, a flap) to <see cref="newRotation"/> whenever <see cref="mySpawner"/> hands out an item
/// or <see cref="resetterSocket"/> takes one, and back to <see cref="defaultRotation"/> on a press of
/// <see cref="resetterCliclable"/> or whenever the resetter socket gives one up.
/// </summary>
public class MBCHomeOnSpawnRotation : MBMonoBehaviour
{
    /// <summary>World z angle at rest, in degrees.</summary>
    public float defaultRotation;

    /// <summary>World z angle after a spawn, in degrees.</summary>
    public float newRotation;

    public MBConstantSpawner? mySpawner;
    public MBClickableObject? resetterCliclable;
    public MBSocket? resetterSocket;

    private bool _subscribed;

    protected override void Start()
    {
        base.Start();
        if (mySpawner == null)
            return;
        mySpawner.OnDraggableSpawned += MySpawner_OnDraggableSpawned;
        if (resetterCliclable != null)
            resetterCliclable.OnPointerDown += Resetter_OnPointerDown;
        if (resetterSocket != null)
        {
            resetterSocket.OnReceivedObject += ResetterSocket_OnReceivedObject;
            resetterSocket.OnRemovedObject += ResetterSocket_OnRemovedObject;
            resetterSocket.OnDiscardObject += ResetterSocket_OnRemovedObject;
        }
        _subscribed = true;
    }

    protected override void OnDestroy()
    {
        if (_subscribed)
        {
            if (mySpawner != null)
                mySpawner.OnDraggableSpawned -= MySpawner_OnDraggableSpawned;
            if (resetterCliclable != null)
                resetterCliclable.OnPointerDown -= Resetter_OnPointerDown;
            if (resetterSocket != null)
            {
                resetterSocket.OnReceivedObject -= ResetterSocket_OnReceivedObject;
                resetterSocket.OnRemovedObject -= ResetterSocket_OnRemovedObject;
                resetterSocket.OnDiscardObject -= ResetterSocket_OnRemovedObject;
            }
            _subscribed = false;
        }
        base.OnDestroy();
    }

    public void MySpawner_OnDraggableSpawned(object sender, MBDraggableObject draggable) => SetToNew();

    public void Resetter_OnPointerDown(object sender, Vector2 position) => SetToDefault();

    public void ResetterSocket_OnReceivedObject(object sender, MBDraggableObject draggable) => SetToNew();

    /// <summary>Any item given up turns it back, even while the socket still holds others.</summary>
    public void ResetterSocket_OnRemovedObject(object sender, MBDraggableObject draggable)
    {
        if (ReferenceEquals(sender, resetterSocket))
            SetToDefault();
    }

    public void SetToNew() => WorldRotation = newRotation;

    public void SetToDefault() => WorldRotation = defaultRotation;
}
