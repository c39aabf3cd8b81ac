/*
 * Gives items a fixed angle as they arrive in the socket on this object. Start subscribes to the
 * socket, and each arrival runs its own YSetRotation routine, which hides the item, waits one
 * frame, turns it and shows it.
 */
namespace Minibox.Custom.BeautyContest;

/// <summary>On a socket: every arriving item is hidden for a frame, turned to a fixed angle and its drag collider refitted.</summary>
#pragma warning disable IDE1006, CA1051 // The scene's own names and fields.
public class MBCBeautyContestSocketRotation : MBMonoBehaviour
{
    public float rotationInSocket;

    private MBSocket? socket;

    protected override void Start()
    {
        base.Start();
        socket = GameObject.GetComponent<MBSocket>();
        if (socket != null)
            socket.OnReceivedObject += HandleDraggableReceived;
    }

    protected override void OnDestroy()
    {
        if (socket != null)
            socket.OnReceivedObject -= HandleDraggableReceived;
        base.OnDestroy();
    }

    public void HandleDraggableReceived(object sender, MBDraggableObject draggable) => StartRoutine(YSetRotation(draggable));

    public IEnumerator YSetRotation(MBDraggableObject draggable)
    {
        var hidden = new SpritesHidden(this, draggable);
        yield return new WaitForEndOfFrame();
        // The item may be destroyed during the wait, so it is tested before its transform is
        // touched.
        if (!draggable.IsDestroyed)
            draggable.Transform.LocalEulerAngles = new Vector3(0, 0, rotationInSocket);
        hidden.Show();
        // Comes after the turn, so that the collider is fitted to the new angle.
        if (!draggable.IsDestroyed)
            draggable.Physics?.UpdateDragCollider(true, true);
    }
}
