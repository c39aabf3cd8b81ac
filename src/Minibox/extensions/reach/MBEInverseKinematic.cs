namespace Minibox.Extensions;

/// <summary>
/// A two-segment arm: this object is the first segment and its first child the second, both lying along their local
/// x axis. <see cref="MoveBones"/> turns them by the law of cosines so that the arm's end reaches the target; beyond
/// reach the arm points straight at it. Scene events decide when to solve.
/// </summary>
public class MBEInverseKinematic : Behaviour
{
    private const float Rad2Deg = 57.29578f;

    public RGameObject? RtargetPos;
    public bool invert;
    public bool toggleIK;
    public float d1;
    public float d2;
    [IgnoreFastSerialize] public bool outOfRange;
    [IgnoreFastSerialize] public float theta1;
    [IgnoreFastSerialize] public float theta2;
    [IgnoreFastSerialize] public Transform? firstChild;
    [IgnoreFastSerialize] public Transform? targetPos;

    /// <summary>The target's transform: set directly, or the object the reference names (kept once found).</summary>
    [IgnoreFastSerialize]
    public Transform? TargetPos
    {
        get
        {
            if (targetPos != null)
                return targetPos;
            if (RtargetPos?.Target is { } target)
                return targetPos = target.Transform;
            Log.Info(GameObject.Name + " target pos is not assigned.", this);
            return null;
        }
    }

    /// <summary>The second segment: set directly, or the object's first child (kept once found).</summary>
    [IgnoreFastSerialize]
    public Transform? Firstchild
    {
        get
        {
            if (firstChild != null)
                return firstChild;
            if (Transform.ChildCount > 0)
                return firstChild = Transform.GetChild(0);
            Log.Error(GameObject.Name + " has no children", this);
            return null;
        }
    }

    protected override void Start() => UpdateBones();

    /// <summary>Binds the target and clears any tilt of the two segments out of the picture plane.</summary>
    public void UpdateBones()
    {
        if (RtargetPos?.Target is { } target)
            targetPos = target.Transform;
        if (Transform.ChildCount == 0)
            return;
        Flatten(Transform);
        if (Firstchild is { } child)
            Flatten(child);
    }

    private static void Flatten(Transform t) => t.LocalEulerAngles = new Vector3(0, 0, t.LocalEulerAngles.Z);

    /// <summary>
    /// One solve. A segment of length 0 has no angle to find, so the arm is left as it is rather than turned by
    /// angles that are not numbers.
    /// </summary>
    public void MoveBones()
    {
        if (TargetPos is not { } target)
            return;
        if (d1 == 0f || d2 == 0f)
            return;
        var own = Transform.Position;
        float dx = target.Position.X - own.X, dy = target.Position.Y - own.Y;
        float c = (dx * dx + dy * dy - d1 * d1 - d2 * d2) / (2f * d1 * d2);
        outOfRange = MathF.Abs(c) > 1f;
        theta2 = MathF.Acos(Math.Clamp(c, -1f, 1f));
        if (invert)
            theta2 = -theta2;
        float reach = d1 + d2 * MathF.Cos(theta2), side = d2 * MathF.Sin(theta2);
        theta1 = dx != 0f || dy != 0f ? MathF.Atan2(dy * reach - dx * side, dx * reach + dy * side) : 0f;
        if (!toggleIK)
            return;
        Transform.LocalEulerAngles = new Vector3(0, 0, theta1 * Rad2Deg);
        if (Transform.ChildCount > 0 && Firstchild is { } child)
            child.LocalEulerAngles = new Vector3(0, 0, theta2 * Rad2Deg);
    }
}
