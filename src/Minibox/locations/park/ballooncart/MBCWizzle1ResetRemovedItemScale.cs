namespace Minibox.Custom;

/// <summary>Gives an item leaving its socket back the scale it had before the socket took it, or (1, 1, 1) when that is unknown.</summary>
public class MBCWizzle1ResetRemovedItemScale : MBResponse
{
    [IgnoreFastSerialize] public Dictionary<MBDraggableObject, Vector3> items = new();

    protected override void OnBeforeReceivedObject(object sender, MBDraggableObject draggable)
    {
        base.OnBeforeReceivedObject(sender, draggable);
        items.TryAdd(draggable, draggable.Transform.LocalScale);
    }

    protected override void OnRemovedObject(object sender, MBDraggableObject draggable)
    {
        base.OnRemovedObject(sender, draggable);
        SetTargetScale(draggable);
    }

    // The removal that every discard brings first has set the scale already.
    protected override void OnDiscardObject(object sender, MBDraggableObject draggable) => base.OnDiscardObject(sender, draggable);

    public void SetTargetScale(MBDraggableObject? target)
    {
        if (target is null)
            return;
        bool known = items.Remove(target, out var scale);
        if (target == null)
            return;
        target.Transform.LocalScale = known ? scale : Vector3.One;
    }
}
