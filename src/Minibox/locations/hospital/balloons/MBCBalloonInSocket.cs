namespace Minibox.Custom.Hospital;

/// <summary>
/// Tells each balloon put into the socket on its object to react ("OnTrigger") and keeps a balloon that is still
/// growing from being dragged out until its pictures reach full size or it leaves the socket.
/// </summary>
public class MBCBalloonInSocket : MBMonoBehaviour
{
    public const float Step = 0.2f;

    [IgnoreFastSerialize] public MBSocket? socket;

    protected override void Start()
    {
        base.Start();
        socket = GameObject.GetComponent<MBSocket>();
        if (socket == null)
            return;
        foreach (var item in socket.DraggablesList.ToArray())
        {
            if (item == null)
                continue;
            SetTrigger(item);
            // A balloon saved while it grew has its drag switched off: it is watched again until it is grown.
            StartRoutine(YWaitSpawn(item));
        }
        socket.OnReceivedObject += HandleSpawn;
    }

    protected override void OnDestroy()
    {
        StopAllRoutines();
        if (socket != null)
            socket.OnReceivedObject -= HandleSpawn;
        base.OnDestroy();
    }

    public void HandleSpawn(object sender, MBDraggableObject draggable)
    {
        StartRoutine(YWaitSpawn(draggable));
        SetTrigger(draggable);
    }

    public static void SetTrigger(MBDraggableObject draggable) => Balloons.Tell(draggable.GameObject, "OnTrigger");

    public IEnumerator YWaitSpawn(MBDraggableObject draggable)
    {
        SetDrag(draggable, false);
        yield return new WaitForSeconds(Step);
        while (draggable != null && !draggable.IsDestroyed)
        {
            SetDrag(draggable, false);
            if (socket == null || !socket.DraggablesList.Contains(draggable) || (draggable.Sprites?.Transform.LocalScale.X ?? 1f) >= 1f)
            {
                SetDrag(draggable, true);
                yield break;
            }
            yield return new WaitForSeconds(Step);
        }
    }

    private static void SetDrag(MBDraggableObject draggable, bool on)
    {
        if (draggable.Physics?.DraggableCollider is { } c)
            c.Enabled = on;
    }
}
