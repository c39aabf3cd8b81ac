using Minibox.Engine.Time;

namespace Minibox.Extensions;

/// <summary>
/// Turns the socket on its object into a trash can: what it is about to take shrinks away, and once taken it leaves
/// play at the end of that frame, with the draggables held inside it (food that is not kept is destroyed for good). <see cref="throwSound"/> plays for items whose own
/// tag entry brings no enter sound. Every item has its own shrink and its own removal, so items thrown in together all go.
/// A world saved while something shrank away into it brings no shrink back: after a load the bin takes whatever it still
/// holds, and that grows back in its own place as any taken item does.
/// </summary>
public class MBETrash : MBMonoBehaviour, ISaveParticipant
{
    /// <summary>How much of the way to nothing a shrink goes per second.</summary>
    public const float ShrinkRate = 0.14f;

    public AudioClip? throwSound;

    private MBSocket? socket;
    private readonly Dictionary<MBDraggableObject, Routine> shrinking = new();
    private readonly Dictionary<MBDraggableObject, Routine> removing = new();

    protected override void Awake()
    {
        socket = GetComponent<MBSocket>();
        if (socket == null)
            return;
        socket.OnBeforeReceivedObject += HandleBeforeReceive;
        socket.OnReceivedObject += HandleReceived;
        JoinSaveWalk();
    }

    protected override void OnDestroy()
    {
        if (socket == null)
            return;
        socket.OnBeforeReceivedObject -= HandleBeforeReceive;
        socket.OnReceivedObject -= HandleReceived;
    }

    private void HandleBeforeReceive(object sender, MBDraggableObject item)
    {
        StopShrink(item);
        shrinking[item] = StartRoutine(Shrink(item.Transform));
    }

    private void HandleReceived(object sender, MBDraggableObject item)
    {
        var entry = socket!.socketTag is { } tag ? item.ContainsTagType(tag.name) : null;
        if (throwSound is not null && entry?.enterClip is null)
            MBSoundManager.Instance?.Play(throwSound);
        StopShrink(item);
        if (removing.Remove(item, out var pending))
            StopRoutine(pending);
        removing[item] = StartRoutine(Removal(item));
    }

    private void StopShrink(MBDraggableObject item)
    {
        if (shrinking.Remove(item, out var routine))
            StopRoutine(routine);
    }

    private static IEnumerator Shrink(Transform target)
    {
        for (float i = 0f; i < 1f;)
        {
            i += GameTime.DeltaTime * ShrinkRate;
            if (target == null)
                yield break;
            target.LocalScale = Vector3.Lerp(target.LocalScale, Vector3.Zero, Math.Min(i, 1f));
            yield return null;
        }
    }

    private IEnumerator Removal(MBDraggableObject item)
    {
        yield return new WaitForEndOfFrame();
        removing.Remove(item);
        Take(item);
    }

    private void Take(MBDraggableObject item)
    {
        if (item == null)
            return;
        socket?.Remove(item);
        if (item.GetComponent<MBEFoodItem>() is { destroyForever: true })
        {
            EngineObject.Destroy(item.GameObject);
            return;
        }
        foreach (var inner in item.GetComponentsInChildren<MBDraggableObject>())
            if (inner != item)
                inner.DestroyMe();
        item.DestroyMe();
    }

    SavePhase ISaveParticipant.SavePhase => SavePhase.Machines;

    void ISaveParticipant.RestoreAfterLoad()
    {
        if (socket is null)
            return;
        // The load hands them back to the socket, which starts a shrink but no removal.
        foreach (var item in socket.DraggablesList.ToList())
        {
            StopShrink(item);
            if (removing.Remove(item, out var pending))
                StopRoutine(pending);
            Take(item);
        }
    }
}
