namespace Minibox.Extensions;

/// <summary>
/// The washing tub of the dig site. Each tap turns its water on or off: the water sprites switch, the socket moves
/// into the water or out of it, and the bones in the socket are washed while the water is on.
/// </summary>
public class MBEWashingBones : MBInteractive
{
    public MBSocket? socket;
    public Transform? animationTr;
    public Transform? firstPosition;
    public Transform? secondPosition;
    [IgnoreFastSerialize] public bool inWater;

    private bool _subscribed;

    protected override void Start()
    {
        // The water is not saved, but the socket's place is: the socket stands in the water while it runs.
        inWater = socket != null && firstPosition != null && secondPosition != null
            && Vector3.Distance(socket.Transform.Position, firstPosition.Position) < Vector3.Distance(socket.Transform.Position, secondPosition.Position);
        if (socket is null)
            return;
        socket.OnReceivedObject += HandleSocketReceive;
        socket.OnRemovedObject += HandleSocketRemove;
        _subscribed = true;
        if (inWater)
            foreach (var bone in Bones())
                Wash(bone);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (!_subscribed || socket is null)
            return;
        socket.OnReceivedObject -= HandleSocketReceive;
        socket.OnRemovedObject -= HandleSocketRemove;
    }

    protected override void OnPointerUp(object sender, Vector2 position) { }

    protected override void OnPointerDown(object sender, Vector2 position)
    {
        inWater = !inWater;
        if (animationTr != null)
            foreach (var r in animationTr.GameObject.GetComponentsInChildren<SpriteRenderer>())
                r.Enabled = !r.Enabled;
        if (socket is null)
            return;
        var to = inWater ? firstPosition : secondPosition;
        if (to != null)
            socket.Transform.Position = to.Position;
        // Every bone in the tub, not only the first: one received while the water ran is washing too.
        foreach (var bone in Bones())
        {
            if (inWater)
                Wash(bone);
            else
                bone.StopWashing();
        }
    }

    public void HandleSocketReceive(object sender, MBDraggableObject draggable)
    {
        if (inWater && draggable.GameObject.GetComponent<MBEDinoBones>() is { } bone)
            Wash(bone);
    }

    public void HandleSocketRemove(object sender, MBDraggableObject draggable) =>
        draggable.GameObject.GetComponent<MBEDinoBones>()?.StopWashing();

    private IEnumerable<MBEDinoBones> Bones() =>
        socket is null || socket.Transform.ChildCount == 0
            ? []
            : socket.GameObject.GetComponentsInChildren<MBEDinoBones>();

    /// <summary>One washing run per bone, however often it is started.</summary>
    private static void Wash(MBEDinoBones bone)
    {
        bone.StopWashing();
        bone.StartWashing();
    }
}
