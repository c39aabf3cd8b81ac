namespace Minibox.Extensions;

/// <summary>
/// On a fabric: what the fabric becomes once sewn (<see cref="doll"/>), hidden until then. Sewn, it is shown where the
/// fabric lies and taken by the fabric's socket under <see cref="temp"/>.
/// </summary>
public class MBESewingDoll : MBMonoBehaviour
{
    public MBDraggableObject? doll;
    public MBSocketTag? temp;

    protected override void OnEnable()
    {
        base.OnEnable();
        if (doll != null)
            doll.GameObject.SetActive(false);
    }

    public void SpawnDoll()
    {
        if (doll == null)
            return;
        var fabric = Transform;
        var parent = fabric.Parent;
        var socket = GameObject.GetComponentInParent<MBSocket>();
        doll.GameObject.SetActive(true);
        doll.Transform.SetParent(parent, false);
        doll.Transform.LocalPosition = fabric.LocalPosition;
        if (socket == null)
            return;
        // The fabric goes as the doll comes: its place in the socket is the doll's.
        if (GameObject.GetComponent<MBDraggableObject>() is { } cloth)
            socket.RemoveOnBeforeRecieveObject(cloth);
        socket.Receive(doll, temp ?? new MBSocketTag(socket.socketTag, System.Numerics.Vector2.Zero, 0f, false));
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (doll != null && !doll.GameObject.IsDestroyed)
            doll.GameObject.SetActive(true);
    }
}
