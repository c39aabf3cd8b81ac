namespace Minibox.Custom;

/// <summary>
/// Makes a kettle on the stove whistle: every <see cref="checkTime"/> seconds it looks whether each kettle on
/// <see cref="mySocket"/> stands on a burner of <see cref="myOvens"/> whose flame burns (its emission is on) and, if
/// so, starts the kettle's swing and sound (<see cref="MBEOnReceiveRotation.StartRotate"/>); once the flame is out it
/// stops them again. Each kettle has its own watch, which ends when that kettle leaves the socket.
/// </summary>
public partial class MBCHomeOvenWhistle : MBMonoBehaviour
{
    public MBSocket? mySocket;
    public float checkTime = 5f;
    public List<Oven> myOvens = new();

    /// <summary>The running watch of each kettle.</summary>
    [NonSerialized] private readonly Dictionary<MBDraggableObject, Routine> _watches = new(ReferenceEqualityComparer.Instance);
    [NonSerialized] private MBSocket? _listened;

    protected override void Start()
    {
        base.Start();
        StartRoutine(YFirstFrame());
    }

    private IEnumerator YFirstFrame()
    {
        if (mySocket != null)
        {
            _listened = mySocket;
            Unsubscribe(mySocket);
            mySocket.OnReceivedObject += MySocket_OnReceivedObject;
            mySocket.OnRemovedObject += MySocket_OnRemovedObject;
            mySocket.OnDiscardObject += MySocket_OnRemovedObject;
        }
        foreach (var oven in myOvens)
            if (FirstBelow(oven.position) is { } kettle)
                MySocket_OnReceivedObject(null!, kettle);
        yield return null;
    }

    protected override void OnDestroy()
    {
        if (_listened != null)
            Unsubscribe(_listened);
        _watches.Clear();
        base.OnDestroy();
    }

    private void Unsubscribe(MBSocket socket)
    {
        socket.OnReceivedObject -= MySocket_OnReceivedObject;
        socket.OnRemovedObject -= MySocket_OnRemovedObject;
        socket.OnDiscardObject -= MySocket_OnRemovedObject;
    }

    public void MySocket_OnReceivedObject(object sender, MBDraggableObject draggable)
    {
        if (draggable == null || draggable.GameObject.GetComponent<MBEOnReceiveRotation>() is not { } rotation)
            return;
        // A kettle heard twice (taken in again by its socket, and found standing on a burner) keeps one watch.
        Watch(draggable, rotation, true);
    }

    public void MySocket_OnRemovedObject(object sender, MBDraggableObject draggable)
    {
        if (draggable == null || draggable.GameObject.GetComponent<MBEOnReceiveRotation>() is not { } rotation)
            return;
        if (_watches.Remove(draggable, out var watch))
            StopRoutine(watch);
        rotation.StopRotate(0);
    }

    public IEnumerator CheckMyDraggable(MBDraggableObject draggable, MBEOnReceiveRotation onReceiveRotation, bool toPlay)
    {
        yield return new WaitForSeconds(checkTime);
        if (draggable == null || onReceiveRotation == null)
        {
            _watches.Remove(draggable!);
            yield break;
        }
        foreach (var oven in myOvens)
        {
            if (FirstBelow(oven.position) != draggable)
                continue;
            bool lit = Burning(oven);
            if (toPlay && lit)
            {
                onReceiveRotation.StartRotate();
                Watch(draggable, onReceiveRotation, false);
                yield break;
            }
            if (!toPlay && !lit)
            {
                onReceiveRotation.StopRotate(0);
                Watch(draggable, onReceiveRotation, true);
                yield break;
            }
        }
        // Nothing decided: a kettle still swinging is looked at for a flame gone out, a still one for a flame lit.
        Watch(draggable, onReceiveRotation, !onReceiveRotation.isRotating);
    }

    private void Watch(MBDraggableObject draggable, MBEOnReceiveRotation rotation, bool toPlay)
    {
        if (_watches.Remove(draggable, out var old))
            StopRoutine(old);
        if (!GameObject.ActiveInHierarchy)
            return;
        _watches[draggable] = StartRoutine(CheckMyDraggable(draggable, rotation, toPlay));
    }

    private static bool Burning(Oven oven) =>
        oven.particleInstantiater?.ParticleSystem is { } flame && flame.Emission.Enabled;

    private static MBDraggableObject? FirstBelow(Transform? position)
    {
        if (position == null)
            return null;
        foreach (var d in position.GameObject.GetComponentsInChildren<MBDraggableObject>())
            if (d.Transform != position)
                return d;
        return null;
    }
}
