namespace Minibox.Extensions;

/// <summary>
/// The bucket of the dig site, on the object of its socket: a bone in it is washed one look every half second. The
/// objects listed in <see cref="exceptions"/> take another scale while they are in the bucket and their own back when
/// taken out.
/// </summary>
public class MBEBucketForDinos : MBMonoBehaviour
{
    /// <summary>The scale one object takes inside the bucket, and the one it had before (zero while it is out).</summary>
    [Serializable]
    public class ExceptionScaling
    {
        public Vector3 scaling;
        public MBIdentifierHolder? exceptionItem;
        public Vector3 defaultScale;
    }

    public List<ExceptionScaling?> exceptions = new();
    public MBSocket? bucket;

    private MBSocket? _socket;

    protected override void Start()
    {
        _socket = GameObject.GetComponent<MBSocket>();
        if (_socket is not null)
        {
            _socket.OnReceivedObject += HandleReceive;
            _socket.OnRemovedObject += HandleRemoved;
        }
        if (GameObject.GetComponentInChildren<MBEDinoBones>() is { } bone)
            Wash(bone);
    }

    protected override void OnDestroy()
    {
        if (_socket is null)
            return;
        _socket.OnReceivedObject -= HandleReceive;
        _socket.OnRemovedObject -= HandleRemoved;
    }

    public bool ContainsItInTheList(MBIdentifier item) => GetException(item) is not null;

    public ExceptionScaling? GetException(MBIdentifier item)
    {
        foreach (var e in exceptions)
            if (e?.exceptionItem is not null && e.exceptionItem.ObjectID == item.ID)
                return e;
        return null;
    }

    public void HandleReceive(object sender, MBDraggableObject draggable)
    {
        if (MBUtilities.GetIdentifier(draggable) is { } id && ContainsItInTheList(id))
        {
            var exception = GetException(id)!;
            // A load puts the object back in the bucket at the bucket's scale: its own scale is the one kept.
            if (exception.defaultScale == Vector3.Zero)
                exception.defaultScale = draggable.Transform.LocalScale;
            draggable.Transform.LocalScale = exception.scaling;
        }
        if (draggable.GameObject.GetComponent<MBEDinoBones>() is { } bone)
            Wash(bone);
    }

    public void HandleRemoved(object sender, MBDraggableObject draggable)
    {
        if (MBUtilities.GetIdentifier(draggable) is { } id && GetException(id) is { } exception)
        {
            if (exception.defaultScale != Vector3.Zero)
                draggable.Transform.LocalScale = exception.defaultScale;
            exception.defaultScale = Vector3.Zero;
        }
        draggable.GameObject.GetComponent<MBEDinoBones>()?.StopWashing();
    }

    /// <summary>One washing run per bone, however often it is started (first enable and a load's re-receive both do).</summary>
    private static void Wash(MBEDinoBones bone)
    {
        bone.StopWashing();
        bone.StartWashing();
    }
}
