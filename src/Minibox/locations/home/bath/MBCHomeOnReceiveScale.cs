namespace Minibox.Custom;

/// <summary>
/// Shows what the socket on its object receives smaller: its sprite holder (<see cref="MBSprites"/>) shrinks to 0.65 of
/// its size, and gets its own size back when it is taken out. The draggable's own scale is left alone. Items found in
/// the socket at the first frame at a size other than 1 were shrunk before a save.
/// </summary>
public class MBCHomeOnReceiveScale : MBMonoBehaviour
{
    public const float Shrink = 0.65f;

    [IgnoreFastSerialize] public MBSocket? socket;

    /// <summary>The size each shrunk holder had before, so one made at another size leaves at that size.</summary>
    [NonSerialized] private readonly Dictionary<MBSprites, Vector3> _sizes = new();

    protected override void Start()
    {
        base.Start();
        socket = GameObject.GetComponent<MBSocket>();
        if (socket == null)
        {
            Minibox.Engine.Platform.Log.Error($"{GameObject.Name}: MBCHomeOnReceiveScale needs an MBSocket on its object", this);
            return;
        }
        // What the socket already holds was shrunk before a save: note the size each had.
        foreach (var item in socket.DraggablesList)
        {
            if (item == null || item.GameObject.GetComponentInChildren<MBSprites>(true) is not { } held)
                continue;
            var s = held.Transform.LocalScale;
            if (s.X != 1f || s.Y != 1f)
                _sizes[held] = new Vector3(s.X / Shrink, s.Y / Shrink, s.Z);
        }
        socket.OnReceivedObject += HandleReceivedObject;
        // A discard raises the removal as well: listening to both would grow the item twice.
        socket.OnRemovedObject += HandleRemovedObject;
    }

    public void HandleReceivedObject(object sender, MBDraggableObject draggable)
    {
        // Taken back after a load, an item already shows the size it was given.
        if (socket is { Adopting: true })
            return;
        var sprites = draggable.GameObject.GetComponentInChildren<MBSprites>(true);
        if (sprites == null || _sizes.ContainsKey(sprites))
            return;
        var size = sprites.Transform.LocalScale;
        _sizes[sprites] = size;
        sprites.Transform.LocalScale = new Vector3(size.X * Shrink, size.Y * Shrink, size.Z);
    }

    public void HandleRemovedObject(object sender, MBDraggableObject draggable)
    {
        var sprites = draggable.GameObject.GetComponentInChildren<MBSprites>(true);
        // Taking an item out has already put its holder back at size 1; one shrunk here gets its own size again.
        if (sprites != null && _sizes.Remove(sprites, out var size))
            sprites.Transform.LocalScale = size;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (socket == null)
            return;
        socket.OnReceivedObject -= HandleReceivedObject;
        socket.OnRemovedObject -= HandleRemovedObject;
    }
}
