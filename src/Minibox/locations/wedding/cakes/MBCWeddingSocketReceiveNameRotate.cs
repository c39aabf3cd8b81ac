namespace Minibox.Custom;

/// <summary>
/// Lets the socket on its object take only draggables whose name holds one of <see cref="accepts"/> (letter case
/// ignored), and shows those that sit right of it upside down (local scale y −1), also after every load. An object
/// taken out stands the right way up again.
/// </summary>
public class MBCWeddingSocketReceiveNameRotate : MBMonoBehaviour, ISaveParticipant
{
    public List<string> accepts = new();

    private MBSocket? sock;
    private bool _subscribed;

    protected override void Start()
    {
        base.Start();
        sock = GameObject.GetComponent<MBSocket>();
        if (sock == null)
            return;
        sock.draggableIgnoreInterogations.interogations.Add(DraggableInterogation);
        sock.OnReceivedObject += Sock_OnReceivedObject;
        sock.OnRemovedObject += Sock_OnRemovedObject;
        JoinSaveWalk();
        _subscribed = true;
        FlipAll();
    }

    protected override void OnDestroy()
    {
        if (_subscribed && sock != null)
        {
            sock.draggableIgnoreInterogations.interogations.Remove(DraggableInterogation);
            sock.OnReceivedObject -= Sock_OnReceivedObject;
            sock.OnRemovedObject -= Sock_OnRemovedObject;
        }
        base.OnDestroy();
    }

    public bool DraggableInterogation(MBDraggableObject draggable, Vector2 position) => Checker(draggable.GameObject.Name.ToUpperInvariant());

    /// <summary>False (take it) at the first accepted word the upper-case name holds; true (ignore) when none does.</summary>
    public bool Checker(string upperName)
    {
        foreach (var word in accepts)
            if (word != null && upperName.Contains(word.ToUpperInvariant(), StringComparison.Ordinal))
                return false;
        return true;
    }

    public void Sock_OnReceivedObject(object sender, MBDraggableObject draggable) => Flip(draggable);

    public void Sock_OnRemovedObject(object sender, MBDraggableObject draggable)
    {
        var s = draggable.Transform.LocalScale;
        draggable.Transform.LocalScale = new Vector3(s.X, 1f, s.Z);
    }

    private void Flip(MBDraggableObject draggable)
    {
        if (draggable.Transform.Position.X > Transform.Position.X)
            draggable.Transform.LocalScale = new Vector3(1f, -1f, draggable.Transform.LocalScale.Z);
    }

    private void FlipAll()
    {
        foreach (var d in GameObject.GetComponentsInChildren<MBDraggableObject>())
            Flip(d);
    }

    public void OnAfterLoad() => Invoke(nameof(DoAfterLoad), 0.5f);

    public void DoAfterLoad() => FlipAll();

    SavePhase ISaveParticipant.SavePhase => SavePhase.Machines;

    void ISaveParticipant.RestoreAfterLoad() => OnAfterLoad();
}
