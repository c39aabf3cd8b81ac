namespace Minibox.Custom.BeautyContest;

/// <summary>
/// On a socket: 5 s after an item arrives, once the item's first child has grown past 0.98 across, fits the item's
/// drag collider to its pictures.
/// </summary>
#pragma warning disable IDE1006 // The scene's own names.
public class MBCBeautyContestFixSocketEnterDragCollider : MBMonoBehaviour
{
    public const float Delay = 5f, GrownScale = 0.98f;

    private MBSocket? socket;

    protected override void Start()
    {
        base.Start();
        socket = GameObject.GetComponent<MBSocket>();
        if (socket != null)
            socket.OnReceivedObject += HandleDraggableReceived;
    }

    public void HandleDraggableReceived(object sender, MBDraggableObject draggable) => StartRoutine(YFixCollider(draggable));

    public IEnumerator YFixCollider(MBDraggableObject draggable)
    {
        yield return new WaitForSeconds(Delay);
        while (!draggable.IsDestroyed && !(draggable.Transform.ChildCount > 0 && draggable.Transform.GetChild(0).LocalScale.X > GrownScale))
            yield return null;
        if (!draggable.IsDestroyed)
            draggable.Physics?.UpdateDragCollider(true, true);
    }
}
