using Minibox.Engine.Animation;
using Minibox.Extensions;

namespace Minibox.Custom.Police;

/// <summary>The pet slide: a pet put on its seat rides the slide's animation down; a pet found on the seat at start is dropped off.</summary>
public class MBCPoliceSlide : MBMonoBehaviour
{
    public const string RestState = "PetArea", RideState = "New State";

    private Animator? animator;
    private MBSocket? socket;

    protected override void Start()
    {
        base.Start();
        socket = GameObject.GetComponentInChildren<MBSocket>();
        animator = GameObject.GetComponent<Animator>();
        if (socket == null)
            return;
        socket.OnReceivedObject += Socket_OnReceivedObject;
        if (socket.GameObject.GetComponentInChildren<MBEPetController>() is { } pet)
        {
            if (pet.GameObject.GetComponent<MBDraggableObject>()?.Physics?.DraggableCollider is { } drag)
                drag.Enabled = true;
            animator?.Play(RestState);
            socket.Transform.LocalPosition = Vector3.Zero;
            socket.DiscardAll();
        }
    }

    protected override void OnDestroy()
    {
        if (socket != null)
            socket.OnReceivedObject -= Socket_OnReceivedObject;
        base.OnDestroy();
    }

    private void Socket_OnReceivedObject(object sender, MBDraggableObject draggable)
    {
        // A seat a load rebuilt takes its rider back before this slide starts; that is no new ride.
        if (socket is { Adopting: true })
            return;
        if (draggable.Physics?.DraggableCollider is { } drag)
            drag.Enabled = false;
        draggable.Transform.SetParent(socket!.Transform, true);
        draggable.Transform.LocalPosition = draggable.Transform.LocalPosition with { X = 0, Y = 0 };
        animator?.Play(RideState);
    }
}
