using Minibox.Extensions;
namespace Minibox.Custom.Hotel;

/// <summary>
/// A lid: put on a socket of its kind it hides everything else in the socket and closes it; lifted off, what was
/// under it shows again. On any other socket it only snaps to the socket's middle.
/// </summary>
public class MBCCapac : MBInteractive
{
    public MBTagsDefinitions.SensitiveType? socketTag;
    [IgnoreFastSerialize] public MBDraggableObject? draggable;

    protected override void Start()
    {
        base.Start();
        draggable = GetObject<MBDraggableObject>();
    }

    private bool OfMyKind(MBSocket socket) => socketTag != null && socket.HasTag(socketTag);

    private void Cover(MBSocket socket, bool on)
    {
        if (socket.Collider is { } c)
            c.Enabled = !on;
        foreach (var item in socket.DraggablesList.ToArray())
            if (item != null && item.GameObject.Name != GameObject.Name)
                item.GameObject.SetActive(!on);
    }

    protected override void OnOverSocketRecieve(object sender, MBSocket socket)
    {
        WorldPositionX = socket.WorldPositionX;
        base.OnOverSocketRecieve(sender, socket);
        if (OfMyKind(socket))
            Cover(socket, true);
    }

    protected override void OnRemovedFromSocket(object sender, MBSocket socket)
    {
        base.OnRemovedFromSocket(sender, socket);
        if (OfMyKind(socket))
            Cover(socket, false);
    }

    protected override void OnPointerDown(object sender, Vector2 position) { }

    protected override void OnPointerUp(object sender, Vector2 position) { }
}
