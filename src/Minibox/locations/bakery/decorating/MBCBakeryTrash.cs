using Minibox.Extensions;

namespace Minibox.Custom.Bakery;

/// <summary>A trash can: a tap empties its socket, with a puff.</summary>
public class MBCBakeryTrash : MBMonoBehaviour
{
    public MBSocket? decorSocket;

    [IgnoreFastSerialize] public MBClickableObject? clickable;
    [IgnoreFastSerialize] public MBEInstantiateParticleSystem? ps;
    [IgnoreFastSerialize] public MBDraggableObject? draggableInSocket;

    protected override void Start()
    {
        base.Start();
        clickable = GameObject.GetComponent<MBClickableObject>();
        ps = GameObject.GetComponentInChildren<MBEInstantiateParticleSystem>(includeInactive: true);
        if (clickable != null)
            clickable.OnPointerDown += Clickable_OnPointerDown;
    }

    protected override void OnDestroy()
    {
        if (clickable != null)
            clickable.OnPointerDown -= Clickable_OnPointerDown;
        base.OnDestroy();
    }

    public void Clickable_OnPointerDown(object sender, Vector2 position)
    {
        if (decorSocket is not { Count: > 0 })
            return;
        // What the socket holds, not whatever draggable lies under it (a decoration on a cake, the can itself).
        draggableInSocket = decorSocket.DraggablesList[0];
        decorSocket.Remove(draggableInSocket);
        draggableInSocket.DestroyMe();
        draggableInSocket = null;
        ps?.ParticleSystem?.Play();
    }
}
