using Minibox.Engine.Physics2D;
using Minibox.Engine.Rendering;

namespace Minibox.Custom;

/// <summary>
/// A tube or hose hung between a fixed start and a movable end as a chain of jointed physics links, drawn as one
/// straight segment between each two points. The start's direct children are the links, in child order (children that
/// carry an audio controller are sounds attached there, not links); each link hangs from the one before it, the first
/// from the start, and every joint holds up to <see cref="BreakLimit"/>, so none ever breaks. The last link's target
/// joint pulls it toward the end point, which gravity and the joints then make sag and swing.
/// </summary>
[IgnoreFastSerialize]
public sealed class JointedLine
{
    /// <summary>The break force and torque of every joint of the chain.</summary>
    public const float BreakLimit = 2_000_000f;

    /// <summary>The line's points in drawing order: the start, each link, then the end points.</summary>
    public List<Transform> Points { get; } = [];

    /// <summary>The target joint of the last link (the start's own when it has no link), or none.</summary>
    public TargetJoint2D? Target { get; private set; }

    /// <summary>Chains the links under <paramref name="start"/>: the start first, each link joined to the one before.</summary>
    public static JointedLine Build(Transform start)
    {
        var line = new JointedLine();
        line.Points.Add(start);
        var previous = Hold(LinkJoint(start));
        foreach (var child in start.ToArray())
        {
            if (child.GameObject.GetComponent<MBAudioController>() != null)
                continue;
            line.Points.Add(child);
            if (previous != null)
                previous.ConnectedBody = child.GameObject.GetComponent<Rigidbody2D>();
            previous = Hold(LinkJoint(child));
        }
        line.Target = Hold(line.Points[^1].GameObject.GetComponent<TargetJoint2D>());
        return line;
    }

    /// <summary>Adds every child of <paramref name="holder"/> whose name contains "end" (sounds left out), in child order; the first, or none.</summary>
    public Transform? AddEnds(Transform? holder)
    {
        Transform? first = null;
        if (holder == null)
            return null;
        foreach (var child in holder.ToArray())
        {
            if (!child.GameObject.Name.Contains("end", StringComparison.Ordinal) || child.GameObject.GetComponent<MBAudioController>() != null)
                continue;
            Points.Add(child);
            first ??= child;
        }
        return first;
    }

    /// <summary>
    /// Pulls the last link toward the end point (when the last point is an end), then puts one line position on each
    /// live point, as <paramref name="place"/> gives it from the point's world position.
    /// </summary>
    public void Draw(LineRenderer line, Func<Vector3, Vector3> place)
    {
        if (Points.Count == 0)
            return;
        var last = Points[^1];
        if (Target != null && !last.GameObject.IsDestroyed && last.GameObject.Name.Contains("end", StringComparison.Ordinal))
            Target.Target = new Vector2(last.Position.X, last.Position.Y);
        if (line.PositionCount != Points.Count)
            line.PositionCount = Points.Count;
        for (int i = 0; i < Points.Count; i++)
            if (Points[i] is { } p && !p.GameObject.IsDestroyed)
                line.SetPosition(i, place(p.Position));
    }

    /// <summary>A link's own joint: the first that is not its target joint.</summary>
    private static Joint2D? LinkJoint(Transform link) =>
        link.GameObject.GetComponents<Joint2D>().FirstOrDefault(j => j is not TargetJoint2D);

    private static T? Hold<T>(T? joint) where T : Joint2D
    {
        if (joint != null)
        {
            joint.BreakForce = BreakLimit;
            joint.BreakTorque = BreakLimit;
        }
        return joint;
    }
}
