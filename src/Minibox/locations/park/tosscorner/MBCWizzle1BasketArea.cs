/*
 * Turns the drag speed over the area into a throw. An enter event lists the draggable and starts a
 * routine that writes its speed into velocity each frame; a drop event reads velocity and pushes
 * the body; an exit event unlists the draggable and stops its routine. The routines share the one
 * velocity field, so a drop uses whatever was written last.
 */
using Minibox.Engine.Physics2D;
using Minibox.Engine.Time;

namespace Minibox.Custom;

/// <summary>
/// A throw area: a draggable let go over it is flung with a force taken from how fast it was dragged across, each
/// component capped by <see cref="maxForce"/>. Its socket takes nothing; it only reports what passes over it.
/// </summary>
public class MBCWizzle1BasketArea : MBResponse
{
    public float forceMultiplier = 100f;
    public Vector2 minForce = new(-10f, -10f);
    public Vector2 maxForce = new(10f, 10f);
    [IgnoreFastSerialize] public List<MBDraggableObject> draggables = [];
    [IgnoreFastSerialize] public MBSocket? socket;
    [IgnoreFastSerialize] public Vector2 velocity;

    // One speed routine per draggable over the area, ended when it leaves.
    private readonly Dictionary<MBDraggableObject, Routine> _measuring = [];

    protected override void Start()
    {
        draggables.Clear();
        socket = GameObject.GetComponentInChildren<MBSocket>(includeInactive: true);
        if (socket != null)
            socket.maxAcceptedItems = 0;
    }

    protected override void OnDraggableDropOverMe(object sender, MBDraggableObject draggable, Vector2 position)
    {
        base.OnDraggableDropOverMe(sender, draggable, position);
        AddDraggableForce(draggable);
    }

    protected override void OnDraggableEnterOverMe(object sender, MBDraggableObject draggable, Vector2 position)
    {
        base.OnDraggableEnterOverMe(sender, draggable, position);
        AddDraggable(draggable);
        StartCalculateSpeed(draggable);
    }

    protected override void OnDraggableExitOverMe(object sender, MBDraggableObject draggable, Vector2 position)
    {
        base.OnDraggableExitOverMe(sender, draggable, position);
        RemoveDraggable(draggable);
    }

    public void AddDraggable(MBDraggableObject draggable)
    {
        if (!draggables.Contains(draggable))
            draggables.Add(draggable);
    }

    public void RemoveDraggable(MBDraggableObject draggable)
    {
        draggables.Remove(draggable);
        StopCalculateSpeed(draggable);
    }

    public void StartCalculateSpeed(MBDraggableObject draggable)
    {
        // Ends an earlier routine for the same draggable first, so a repeated enter does not leave
        // two running with only one reachable through the dictionary.
        StopCalculateSpeed(draggable);
        _measuring[draggable] = StartRoutine(CalculateSpeed(draggable));
    }

    private void StopCalculateSpeed(MBDraggableObject draggable)
    {
        if (_measuring.Remove(draggable, out var running))
            StopRoutine(running);
    }

    /// <summary>The routines still measuring, one per draggable over the area.</summary>
    [IgnoreFastSerialize] public int MeasuringCount => _measuring.Count(p => p.Value.IsRunning);

    /// <summary>
    /// Ends by itself once the draggable is gone or falling; velocity then keeps its last value, so
    /// a drop handled afterwards can still read it.
    /// </summary>
    public IEnumerator CalculateSpeed(MBDraggableObject draggable)
    {
        var old = draggable.WorldPosition;
        velocity = Vector2.Zero;
        while (draggable != null && !draggable.IsFalling)
        {
            float dt = GameTime.DeltaTime;
            var now = draggable.WorldPosition;
            // A frame with zero delta time keeps the previous speed instead of dividing by zero.
            if (dt > 0f)
                velocity = (now - old) / dt;
            old = now;
            yield return null;
        }
        _measuring.Remove(draggable!);
    }

    public void AddDraggableForce(MBDraggableObject draggable)
    {
        if (draggable.Physics?.Body is not { } body)
            return;
        // Forces do not move a kinematic body, so this has to come before AddForce.
        draggable.Physics.Kinematic = false;
        // minForce is added as an offset and is not a floor. Per axis with the defaults, a speed
        // of 0.15 gives -10 + 15 = 5, 0.3 gives 20 and is cut to 10, and a draggable held still
        // gets -10.
        var force = minForce + velocity * forceMultiplier;
        force = new Vector2(MathF.Min(force.X, maxForce.X), MathF.Min(force.Y, maxForce.Y));
        body.AddForce(force, ForceMode2D.Force);
    }
}
