using Minibox.Extensions;

namespace Minibox.Custom.Petstore;

/// <summary>A perch: a hamster or a bird its socket has just placed moves by that kind's own offset.</summary>
public class MBCPetstoreOffsetHamster : MBMonoBehaviour
{
    public Vector3 hamsterOffset;
    public Vector3 birdOffset;

    private MBSocket? socket;

    protected override void Start()
    {
        base.Start();
        socket = GameObject.GetComponent<MBSocket>();
        if (socket is not null)
            socket.OnReceivedObject += Socket_OnReceivedObject;
    }

    public void Socket_OnReceivedObject(object sender, MBDraggableObject draggable)
    {
        // A perched pet taken back at a restart keeps the place it was saved at, offset and all.
        if (sender is MBSocket { Adopting: true })
            return;
        if (draggable.GameObject.GetComponentInParent<MBEPetController>(includeInactive: true) is not { } pet)
            return;
        var t = draggable.Transform;
        if (pet.bodyType == MBEPetController.PetBodyType.Bird)
            t.LocalPosition += birdOffset;
        else if (pet.bodyType == MBEPetController.PetBodyType.Hamster)
            t.LocalPosition += hamsterOffset;
    }

    protected override void OnDestroy()
    {
        if (socket is not null)
            socket.OnReceivedObject -= Socket_OnReceivedObject;
        base.OnDestroy();
    }
}
