using Minibox.Extensions;

namespace Minibox.Custom;

/// <summary>
/// The fire place's log socket: only logs are sensed, and a log that goes in is given back to its pile at once; the
/// pile's display counts it back without its usual put-back delay.
/// </summary>
public class MBCPizzaLogDestroyer : MBResponse
{
    public MBESpawnerContentDisplay? spawner;

    protected override void Awake()
    {
        base.Awake();
        if (GameObject.GetComponent<MBSocket>() is { } socket)
            socket.draggableIgnoreInterogations.interogations.Add(HandleDraggableIgnore);
    }

    protected override void OnDestroy()
    {
        if (GameObject.GetComponent<MBSocket>() is { } socket)
            socket.draggableIgnoreInterogations.interogations.Remove(HandleDraggableIgnore);
        base.OnDestroy();
    }

    /// <summary>True for anything that is not a log: the socket passes over it.</summary>
    public bool HandleDraggableIgnore(MBDraggableObject draggable, Vector2 position) =>
        !draggable.GameObject.Name.Contains("Log", StringComparison.Ordinal);

    protected override void OnReceivedObject(object sender, MBDraggableObject draggable)
    {
        if (spawner == null)
        {
            draggable.DestroyMe();
            return;
        }
        float delay = spawner.delay;
        spawner.delay = 0f;
        try
        {
            draggable.DestroyMe();
        }
        finally
        {
            spawner.delay = delay;
        }
    }
}
