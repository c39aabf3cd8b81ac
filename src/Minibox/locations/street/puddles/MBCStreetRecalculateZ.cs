namespace Minibox.Custom.Street;

/// <summary>A socket that sets the depth of whatever leaves it to <see cref="newZ"/>, keeping its x and y.</summary>
#pragma warning disable IDE1006, CA1051 // The game's own names and fields.
public class MBCStreetRecalculateZ : Behaviour
{
    public float newZ = -0.1f;

    [NonSerialized] private MBSocket? socket;

    protected override void Start()
    {
        base.Start();
        socket = GameObject.GetComponent<MBSocket>();
        if (socket != null)
            socket.OnRemovedObject += RemovedObject;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (socket != null)
            socket.OnRemovedObject -= RemovedObject;
    }

    public void RemovedObject(object sender, MBDraggableObject draggable)
    {
        var p = draggable.Transform.Position;
        draggable.Transform.Position = new Vector3(p.X, p.Y, newZ);
    }
}
