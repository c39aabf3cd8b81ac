namespace Minibox.Custom;

/// <summary>
/// An inert probe for a draggable or a socket: it carries switches for the pointer and socket events and finds the
/// object's draggable and socket, and does nothing by itself.
/// </summary>
public class MBCTestEvent : MBMonoBehaviour
{
    public bool pointerup;
    public bool pointerdown;
    public bool pointerhold;
    public bool socketenter;
    public bool socketexit;
    public bool socketrecieve;
    public bool socketremove;

    [NonSerialized] private MBDraggableObject? _draggable;
    [NonSerialized] private MBSocket? _socket;

    [IgnoreFastSerialize]
    public MBDraggableObject? Draggable => _draggable ??= GameObject.GetComponent<MBDraggableObject>();

    [IgnoreFastSerialize]
    public MBSocket? Socket => _socket ??= GameObject.GetComponent<MBSocket>();

    protected override void Start() { }
}
