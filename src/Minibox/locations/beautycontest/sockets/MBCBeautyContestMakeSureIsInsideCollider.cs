/*
 * Corrects where an item lands in a socket by comparing the bounds of two colliders. Start
 * switches the socket's own correction off and listens for arrivals; each arrival runs its own
 * YGoInsideCollider routine, which hides the item, waits, shifts it along the enabled axes and
 * shows it again.
 */
namespace Minibox.Custom.BeautyContest;

/// <summary>
/// On a socket, in place of the socket's own correction: an arriving item is hidden for two frames, then pushed up or
/// down, and left or right, until its drag collider lies inside the socket's collider.
/// </summary>
#pragma warning disable IDE1006, CA1051 // The scene's own names and fields.
public class MBCBeautyContestMakeSureIsInsideCollider : MBMonoBehaviour
{
    public bool horizontal;
    public bool vertical;

    private MBSocket? socket;

    protected override void Start()
    {
        base.Start();
        socket = GameObject.GetComponent<MBSocket>();
        if (socket == null)
            return;
        // Left on, the socket's own correction would compete with the shifts made here.
        socket.MakeShureIsInsideCollider = false;
        socket.OnReceivedObject += Socket_OnReceivedObject;
    }

    public void Socket_OnReceivedObject(object sender, MBDraggableObject draggable) => StartRoutine(YGoInsideCollider(draggable));

    public IEnumerator YGoInsideCollider(MBDraggableObject draggable)
    {
        var hidden = new SpritesHidden(this, draggable);
        yield return new WaitForEndOfFrame();
        yield return new WaitForEndOfFrame();
        if (!draggable.IsDestroyed && socket != null)
        {
            if (vertical)
            {
                // With the socket's top at 10 and the item's at 12, over is 2 and the item moves
                // down by 2.
                float over = Drag(draggable).YMax - Socket().YMax;
                if (over > 0)
                    Shift(draggable, new Vector3(0, -over, 0));
                // Measured after the push down, so the bottom edge has the last word.
                float under = Socket().YMin - Drag(draggable).YMin;
                if (under > 0)
                    Shift(draggable, new Vector3(0, under, 0));
            }
            if (horizontal)
            {
                float over = Drag(draggable).XMax - Socket().XMax;
                if (over > 0)
                    Shift(draggable, new Vector3(-over, 0, 0));
                float under = Socket().XMin - Drag(draggable).XMin;
                if (under > 0)
                    Shift(draggable, new Vector3(under, 0, 0));
            }
        }
        // Runs for a destroyed item too, as it ends the move begun by the constructor.
        hidden.Show();
    }

    private Rect Socket() => socket?.Collider?.Bounds ?? default;

    private static Rect Drag(MBDraggableObject draggable) => draggable.Physics?.DraggableCollider?.Bounds ?? default;

    private static void Shift(MBDraggableObject draggable, Vector3 by) => draggable.Transform.Position += by;
}
