namespace Minibox.Extensions;

/// <summary>Makes its socket refuse every item while more than one is held over it at once, so two carried items never both land.</summary>
public class MBELimitSocketInteractionToOne : Behaviour
{
    private MBSocket? socket;

    protected override void Start()
    {
        socket = GameObject.GetComponent<MBSocket>();
        socket?.draggableIgnoreInterogations.interogations.Add(CheckSocketForIgnore);
    }

    protected override void OnDestroy() => socket?.draggableIgnoreInterogations.interogations.Remove(CheckSocketForIgnore);

    /// <summary>True (refuse) while the socket senses more than one draggable over it.</summary>
    public bool CheckSocketForIgnore(MBDraggableObject draggable, Vector2 pos) => socket != null && socket.GetSensedObjects().Count > 1;
}
