namespace Minibox.Custom;

/// <summary>Makes a socket take only the draggables that stood under <see cref="objectsParent"/> when the scene started.</summary>
public class MBCMallDraggableFilter : MBMonoBehaviour
{
    public MBSocket? socket;
    public Transform? objectsParent;
    public List<int> id = new();

    protected override void Start()
    {
        base.Start();
        // The list is saved: a start after a load finds it filled already, and adds only what it lacks.
        if (objectsParent != null)
            foreach (var draggable in objectsParent.GetComponentsInChildren<MBDraggableObject>())
                if (draggable.GetComponent<MBIdentifier>() is { } identifier && !id.Contains(identifier.ID))
                    id.Add(identifier.ID);
        socket?.draggableIgnoreInterogations.interogations.Add(IgnoreThis);
    }

    protected override void OnDestroy()
    {
        socket?.draggableIgnoreInterogations.interogations.Remove(IgnoreThis);
        base.OnDestroy();
    }

    /// <summary>True refuses: a draggable whose identifier is not listed, or that has none.</summary>
    public bool IgnoreThis(MBDraggableObject draggable, Vector2 position) =>
        draggable == null || draggable.GetComponent<MBIdentifier>() is not { } identifier || !id.Contains(identifier.ID);
}
