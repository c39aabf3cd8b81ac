namespace Minibox.Extensions;

/// <summary>
/// A coiled hose: held over a tap socket it snaps there, and dropped into one it is gone and the connected hose, its
/// tap control and its end are there in its place.
/// </summary>
public class MBECircleHose : MBInteractive
{
    public MBSocketTag? hoseTapSocket;
    public RComponent? hose;
    public RComponent? click;
    public RGameObject? hoseEnd;

    protected override void OnOverSocketRecieve(object sender, MBSocket socket)
    {
        base.OnOverSocketRecieve(sender, socket);
        if (!IsTapSocket(socket))
            return;
        GameObject.SetActive(false);
        if (hose?.GetTarget<Component>() is { } shown)
            shown.GameObject.SetActive(true);
        if (click?.GetTarget<Component>() is { } control)
            control.GameObject.SetActive(true);
        else
            Minibox.Engine.Platform.Log.Warning("The hose coil has no tap control to show", this);
        if (hoseEnd?.Target is { } endObject)
            endObject.SetActive(true);
    }

    protected override void OnOverSocketHold(object sender, MBSocket socket)
    {
        base.OnOverSocketHold(sender, socket);
        if (IsTapSocket(socket))
            WorldPosition = socket.WorldPosition;
    }

    private bool IsTapSocket(MBSocket socket) =>
        hoseTapSocket?.socketTag is { } tag && socket.socketTag is { } own && own.name == tag.name;
}
