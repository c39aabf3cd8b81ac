using Minibox.Extensions;

namespace Minibox.Custom;

/// <summary>
/// The first touch of each of <see cref="stackables"/> lets other things be stacked on it (a plate that is taken out
/// of the cupboard); from then on it is no longer listed, and touching it again changes nothing.
/// </summary>
public class MBCHomeClickActiveStack : MBMonoBehaviour
{
    public List<MBDraggableObject?> stackables = new();

    protected override void Start()
    {
        base.Start();
        foreach (var d in stackables)
        {
            if (d != null)
                d.OnPointerDown += Item_OnPointerDown;
        }
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        foreach (var d in stackables)
        {
            if (d != null)
                d.OnPointerDown -= Item_OnPointerDown;
        }
    }

    public void Item_OnPointerDown(object sender, Vector2 position)
    {
        if (sender is not MBDraggableObject draggable)
            return;
        draggable.OnPointerDown -= Item_OnPointerDown;
        stackables.Remove(draggable);
        if (draggable.GameObject.GetComponent<MBEStackable>() is { } stackable)
            stackable.canStackOnTopOfThis = true;
    }
}
