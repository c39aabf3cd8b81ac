using Minibox.Extensions;

namespace Minibox.Custom;

/// <summary>The socket's sorting order follows the kind of character it holds (a baby sits lower in a cart than a child).</summary>
public class MBCMallSocketOrderByCharacter : MBResponse
{
    public struct Item
    {
        public CharacterBodyType body;
        public int order;
    }

    public int defaultOrder = 11;
    public Item[] items = [];

    private MBSocket? socket;

    protected override void Start()
    {
        base.Start();
        socket = GameObject.GetComponent<MBSocket>();
    }

    protected override void OnDiscardObject(object sender, MBDraggableObject draggable)
    {
        base.OnDiscardObject(sender, draggable);
        Remove();
    }

    protected override void OnReceivedObject(object sender, MBDraggableObject draggable)
    {
        base.OnReceivedObject(sender, draggable);
        if (Socket is not { } s)
            return;
        if (draggable.GameObject.GetComponent<MBECharacterController>() is { } character)
            foreach (var item in items)
                if (item.body == character.bodyType)
                {
                    s.SortingOrder = item.order;
                    return;
                }
        s.SortingOrder = defaultOrder;
    }

    protected override void OnRemovedObject(object sender, MBDraggableObject draggable)
    {
        base.OnRemovedObject(sender, draggable);
        Remove();
    }

    public void Remove()
    {
        if (Socket is { } s)
            s.SortingOrder = defaultOrder;
    }

    // Events can come in before the first frame (a socket adopting at its start).
    private MBSocket? Socket => socket ??= GameObject.GetComponent<MBSocket>();
}
