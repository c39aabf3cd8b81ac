using Minibox.Extensions;

namespace Minibox.Custom.FireStation;

/// <summary>Keeps pets out of the socket of its object: a pet dragged over it does not see it.</summary>
public class MBCFireStationNoPets : MBMonoBehaviour
{
    [NonSerialized] private MBSocket? sitSocket;

    protected override void Start()
    {
        base.Start();
        sitSocket = GameObject.GetComponent<MBSocket>();
        sitSocket?.draggableIgnoreInterogations.interogations.Add(IgnorePet);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        sitSocket?.draggableIgnoreInterogations.interogations.Remove(IgnorePet);
    }

    public bool IgnorePet(MBDraggableObject draggable, Vector2 position) => draggable.GameObject.GetComponent<MBEPetController>() != null;
}
