using Minibox.Engine.Time;

namespace Minibox.Custom;

/// <summary>
/// Lies over a large area and passes a short tap on to the nearest tappable object inside it, as a press and a release
/// at the tap's position, when that object is closer than <see cref="minRadius"/>.
/// </summary>
public class GPSForwardClickableTap : MBInteractive
{
    /// <summary>A press longer than this is not a tap.</summary>
    public const float TapSeconds = 0.2f;

    /// <summary>A press that moved this far is not a tap.</summary>
    public const float TapDistance = 0.25f;

    [IgnoreFastSerialize] public float downTime;
    [IgnoreFastSerialize] public Vector2 initial;
    public float minRadius = 1f;

    protected override void OnPointerUp(object sender, Vector2 position)
    {
        base.OnPointerUp(sender, position);
        if (!(GameTime.Time - TapSeconds < downTime) || Vector2.Distance(position, initial) >= TapDistance)
            return;
        var own = eventsObject as MBClickableObject;
        MBClickableObject? nearest = null;
        float best = minRadius;
        foreach (var clickable in GetComponentsInChildren<MBClickableObject>())
        {
            if (clickable == own || !clickable.Enabled)
                continue;
            var at = clickable.Transform.Position;
            float d = Vector2.Distance(new Vector2(at.X, at.Y), position);
            if (d < best)
            {
                best = d;
                nearest = clickable;
            }
        }
        if (nearest == null)
            return;
        nearest.SimulatePointerDown(position);
        nearest.SimulatePointerUp(position);
    }

    protected override void OnPointerDown(object sender, Vector2 position)
    {
        base.OnPointerDown(sender, position);
        initial = position;
        downTime = GameTime.Time;
    }
}
