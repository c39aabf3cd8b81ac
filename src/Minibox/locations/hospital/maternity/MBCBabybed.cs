using Minibox.Extensions;

namespace Minibox.Custom.Hospital;

/// <summary>The baby cot: takes only babies, seats again one restored inside it, and shows its blanket while it holds one.</summary>
public class MBCBabybed : MBMonoBehaviour
{
    public RGameObject? blanket;
    [IgnoreFastSerialize] public MBSocket? socket;

    protected override void Start()
    {
        base.Start();
        socket = GameObject.GetComponent<MBSocket>();
        if (socket == null)
            return;
        // Search below the socket only: the cot itself is no candidate.
        var restored = GameObject.GetComponentsInChildren<MBDraggableObject>(includeInactive: true).FirstOrDefault(d => d.GameObject != GameObject);
        if (restored != null && !socket.DraggablesList.Contains(restored))
            socket.Receive(restored);
        socket.draggableIgnoreInterogations.interogations.Add(IgnoreDrag);
        socket.OnReceivedObject += HandleRecieve;
        socket.OnRemovedObject += HandleRemove;
        ActivateBlanket(socket.Count > 0);
    }

    protected override void OnDestroy()
    {
        if (socket != null)
        {
            socket.draggableIgnoreInterogations.interogations.Remove(IgnoreDrag);
            socket.OnReceivedObject -= HandleRecieve;
            socket.OnRemovedObject -= HandleRemove;
        }
        base.OnDestroy();
    }

    /// <summary>Yes (refuse) for everything that is not a baby character.</summary>
    public bool IgnoreDrag(MBDraggableObject draggable, Vector2 position) =>
        draggable.GameObject.GetComponent<MBECharacterController>() is not { bodyType: CharacterBodyType.Baby };

    public void ActivateBlanket(bool en)
    {
        if (blanket is { } b && b.IsAssigned())
            b.Target!.SetActive(en);
    }

    public void HandleRecieve(object sender, MBDraggableObject draggable) => ActivateBlanket(true);

    public void HandleRemove(object sender, MBDraggableObject draggable) => ActivateBlanket(socket is { Count: > 0 });
}
