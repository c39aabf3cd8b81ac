using Minibox.Engine.Physics2D;

namespace Minibox.Extensions;

/// <summary>
/// A dart: while it moves fast under the finger no socket takes it, and let go over a dart board (a collider named
/// "Darts" on the layer "Water") it stays where it is.
/// </summary>
public class MBEDarts : MBInteractive
{
    /// <summary>Fastest drag step, in world units, at which sockets still take the dart.</summary>
    private const float SocketSpeed = 0.35f;

    public MBSocketTag? removeSocket;
    [IgnoreFastSerialize] public MBSocketTag? socketTagProperties;
    [IgnoreFastSerialize] public bool hasBeenRemoved;

    /// <summary>The dart's world position at the previous drag step.</summary>
    [IgnoreFastSerialize] public Vector2 last;

    /// <summary>How far the dart moved in the last drag step.</summary>
    [IgnoreFastSerialize] public Vector2 vel;

    private MBDraggableObject? _draggable;

    protected override void Awake()
    {
        base.Awake();
        _draggable = eventsObject as MBDraggableObject;
        if (_draggable != null)
            _draggable.socketIgnoreInterogations.interogations.Add(ShouldIgnoreSocket);
    }

    protected override void OnDestroy()
    {
        _draggable?.socketIgnoreInterogations.interogations.Remove(ShouldIgnoreSocket);
        base.OnDestroy();
    }

    public bool ShouldIgnoreSocket(MBSocket socket) => vel.Length() > SocketSpeed;

    protected override void OnPointerUp(object sender, Vector2 position) { }

    /// <summary>A new drag measures its steps from where the dart is now, not from where the last drag left it.</summary>
    protected override void OnPointerDown(object sender, Vector2 position)
    {
        last = WorldPosition;
        vel = Vector2.Zero;
    }

    protected override void OnPointerHold(object sender, Vector2 position)
    {
        base.OnPointerHold(sender, position);
        var here = WorldPosition;
        vel = here - last;
        last = here;
    }

    protected override void OnAir(object sender)
    {
        base.OnAir(sender);
        hasBeenRemoved = true;
        var hit = Physics2D.Raycast(WorldPosition, -Vector2.UnitY, 0f, Layers.GetMask("Water"));
        if (hit.Collider == null || !hit.Collider.GameObject.Name.Contains("Darts", StringComparison.Ordinal))
            return;
        if (_draggable?.Physics?.Body is { } body)
        {
            body.BodyType = RigidbodyType2D.Kinematic;
            body.Velocity = Vector2.Zero;
        }
    }
}
