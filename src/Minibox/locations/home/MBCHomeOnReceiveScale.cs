using System.Numerics;
using Minibox.Core;

namespace Minibox.Custom;

/// <summary>
/// Shows what the socket on its object receives smaller: its sprite holder (<see cref="MBSprites"/>) shrinks to 0.65 of
/// its size, and gets its own size back when it is taken out. The draggable's own scale is left alone.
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
        if (sprites == null)
            return;
        if (_sizes.Remove(sprites, out var size))
        {
            sprites.Transform.LocalScale = size;
            return;
        }
        // Received before a load: the saved size is the shrunk one.
        var s = sprites.Transform.LocalScale;
        sprites.Transform.LocalScale = new Vector3(s.X / Shrink, s.Y / Shrink, s.Z);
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
