using Minibox.Engine.Physics2D;

namespace Minibox.Custom.Street;

/// <summary>
/// The hiding place under the rug: what is put in is fitted inside the band of its collider, raised when it sticks out
/// below, lowered when it sticks out above; an object taller than the band that sticks out at both ends is thrown out.
/// </summary>
#pragma warning disable IDE1006, CA1051 // The game's own names and fields.
public class MBCStreetUnderRugSocket : MBMonoBehaviour
{
    [NonSerialized] private MBSocket? socket;
    [NonSerialized] private Collider2D? coll;

    protected override void Start()
    {
        base.Start();
        socket = GameObject.GetComponent<MBSocket>();
        coll = GameObject.GetComponent<Collider2D>();
        if (socket == null)
            return;
        socket.OnReceivedObject += HandleReceive;
        socket.OnDiscardObject += HandelDiscard;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (socket == null)
            return;
        socket.OnReceivedObject -= HandleReceive;
        socket.OnDiscardObject -= HandelDiscard;
    }

    public void HandleReceive(object sender, MBDraggableObject draggable)
    {
        if (coll == null || draggable.Physics?.DraggableCollider is not { } own)
            return;
        var r = coll.Bounds;
        var b = own.Bounds;
        var p = draggable.Transform.Position;
        if (b.YMin < r.YMin)
        {
            p.Y += r.YMin - b.YMin;
            if (b.YMax > r.YMax)
                socket?.Discard(draggable);
        }
        else if (b.YMax > r.YMax)
        {
            p.Y -= b.YMax - r.YMax;
        }
        draggable.Transform.Position = p;
    }

    public void HandelDiscard(object sender, MBDraggableObject draggable) =>
        Log.Info(draggable.GameObject.Name + " was discarded from Under the Rug");
}
