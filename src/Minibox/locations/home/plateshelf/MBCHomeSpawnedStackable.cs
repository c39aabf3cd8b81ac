using Minibox.Extensions;

namespace Minibox.Custom;

/// <summary>
/// Nothing can be stacked on an item that one of <see cref="spawners"/> hands out until the child has pressed it once
/// (a plate fresh from the rack); <see cref="draggables"/> lists those not pressed yet.
/// </summary>
public class MBCHomeSpawnedStackable : MBMonoBehaviour
{
    public List<MBConstantSpawner?> spawners = new();
    public List<MBDraggableObject?> draggables = new();

    protected override void Start()
    {
        base.Start();
        foreach (var s in spawners)
            if (s != null)
                s.OnDraggableSpawned += Item_OnDraggableSpawned;
        // The list comes back with a load but the presses it waits for do not: watch those items again.
        draggables.RemoveAll(d => d == null);
        foreach (var d in draggables)
        {
            d!.OnPointerDown -= Draggable_OnPointerDown;
            d.OnPointerDown += Draggable_OnPointerDown;
        }
    }

    protected override void OnDestroy()
    {
        foreach (var s in spawners)
            if (s != null)
                s.OnDraggableSpawned -= Item_OnDraggableSpawned;
        foreach (var d in draggables)
            if (d != null)
                d.OnPointerDown -= Draggable_OnPointerDown;
        base.OnDestroy();
    }

    public void Item_OnDraggableSpawned(object sender, MBDraggableObject draggable)
    {
        if (draggable.GameObject.GetComponent<MBEStackable>() is not { } stackable)
            return;
        stackable.canStackOnTopOfThis = false;
        draggable.OnPointerDown -= Draggable_OnPointerDown;
        draggable.OnPointerDown += Draggable_OnPointerDown;
        if (!draggables.Contains(draggable))
            draggables.Add(draggable);
    }

    public void Draggable_OnPointerDown(object sender, Vector2 position)
    {
        if (sender is not MBDraggableObject draggable)
            return;
        draggable.OnPointerDown -= Draggable_OnPointerDown;
        draggables.Remove(draggable);
        if (draggable.GameObject.GetComponent<MBEStackable>() is { } stackable)
            stackable.canStackOnTopOfThis = true;
    }
}
