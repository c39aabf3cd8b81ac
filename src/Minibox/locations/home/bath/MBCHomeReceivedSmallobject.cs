namespace Minibox.Custom;

/// <summary>
/// A small object received by the socket on this object moves to one of four places along the socket, symmetric about
/// its middle (a shelf under a mirror, with the toothbrush on the left); one wider than <see cref="sizeLimit"/> stays
/// where the socket put it.
/// </summary>
public class MBCHomeReceivedSmallobject : MBMonoBehaviour
{
    public enum Side
    {
        Left = 0,
        LeftCenter = 1,
        RightCenter = 2,
        Right = 3,
    }

    public Side moveTo = Side.Left;
    public float sizeLimit = 0.5f;
    [IgnoreFastSerialize] public MBSocket? mySocket;
    [IgnoreFastSerialize] public Vector2 moveVector;

    protected override void Start()
    {
        base.Start();
        mySocket = GameObject.GetComponent<MBSocket>();
        if (mySocket != null)
            mySocket.OnReceivedObject += MySocket_OnReceivedObject;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (mySocket != null)
            mySocket.OnReceivedObject -= MySocket_OnReceivedObject;
    }

    public void MySocket_OnReceivedObject(object sender, MBDraggableObject draggable)
    {
        if (mySocket?.Collider is not { } mine || draggable.Physics?.DraggableCollider is not { } drag)
            return;
        float d = drag.Bounds.Width;
        if (sizeLimit > 0f && d > sizeLimit)
            return;
        float c = mine.Bounds.Width / 2f;
        float? x = moveTo switch
        {
            Side.Left => d - c,
            Side.LeftCenter => d - c / 2f,
            Side.RightCenter => c / 2f - d,
            Side.Right => c - d,
            _ => null,
        };
        if (x is not { } place)
            return;
        // The widths are world lengths; the place is local to the socket, whose scale they are divided by.
        float scale = mySocket.Transform.LossyScale.X;
        if (scale != 0f)
            place /= MathF.Abs(scale);
        draggable.LocalPosition = new Vector2(place, draggable.LocalPositionY);
    }
}
