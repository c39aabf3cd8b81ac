namespace Minibox.Custom;

/// <summary>A socket that senses and takes only objects whose name contains the given text; an empty text takes everything.</summary>
public class MBCFashionShowAllowSocketWithName : MBMonoBehaviour
{
    public string allowDraggableWithName = "";

    [NonSerialized] private MBSocket? socket;

    protected override void Start()
    {
        base.Start();
        socket = GetComponent<MBSocket>();
        socket?.draggableIgnoreInterogations.interogations.Add(IgnoreInterogation);
    }

    public bool IgnoreInterogation(MBDraggableObject draggable, Vector2 position) =>
        !(draggable.GameObject.Name ?? "").Contains(allowDraggableWithName ?? "", StringComparison.Ordinal);
}
