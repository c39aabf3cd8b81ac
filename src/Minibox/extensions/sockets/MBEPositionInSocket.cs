namespace Minibox.Extensions;

/// <summary>
/// On a socket: the socket takes only the listed objects and puts each at its own spot, with the spot's rotation and
/// scale. Items restored inside the socket by a load are put at their spots again once the references are bound.
/// </summary>
public partial class MBEPositionInSocket : MBMonoBehaviour
{
    public List<RGameObjectTransformPair> rmgList = new();
    private MBSocket? sock;

    protected override void Start() => StartRoutine(BindWhenReady());

    protected override void OnDestroy()
    {
        if (sock == null)
            return;
        sock.draggableIgnoreInterogations.interogations.Remove(ShouldBeIgnored);
        sock.OnReceivedObject -= HandleReceive;
    }

    private IEnumerator BindWhenReady()
    {
        sock = GameObject.GetComponent<MBSocket>();
        if (sock is not null)
        {
            sock.draggableIgnoreInterogations.interogations.Add(ShouldBeIgnored);
            sock.OnReceivedObject += HandleReceive;
        }
        // An empty list has nothing to wait for.
        while (rmgList is { Count: > 0 } && (rmgList[0].receivedID is not { } first || !first.IsAssigned()))
            yield return null;
        if (Transform.ChildCount > 0)
            foreach (var d in GameObject.GetComponentsInChildren<MBDraggableObject>(includeInactive: true))
                HandleReceive(this, d);
    }

    /// <summary>True for every object that is not listed: the socket refuses it.</summary>
    public bool ShouldBeIgnored(MBDraggableObject draggable, Vector2 position) => PairOf(draggable) is null;

    /// <summary>The spot paired with the draggable's identity, or none.</summary>
    public Transform? GetTransformFromRGameObject(MBDraggableObject draggable) => PairOf(draggable)?.receivedTransform;

    public void HandleReceive(object sender, MBDraggableObject draggable)
    {
        if (ShouldBeIgnored(draggable, Vector2.Zero) || GetTransformFromRGameObject(draggable) is not { } spot)
            return;
        draggable.Transform.Position = spot.Position;
        draggable.Transform.LocalEulerAngles = spot.LocalEulerAngles;
        draggable.Transform.LocalScale = spot.LocalScale;
    }

    private RGameObjectTransformPair? PairOf(MBDraggableObject draggable)
    {
        if (draggable == null || rmgList is null || MBUtilities.GetIdentifier(draggable) is not { } identifier)
            return null;
        foreach (var pair in rmgList)
            if (pair.receivedID is not null && pair.receivedID.ObjectID == identifier.ID)
                return pair;
        return null;
    }
}
