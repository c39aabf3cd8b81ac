namespace Minibox.Engine.Physics2D;

/// <summary>
/// Which contacts count for a touch test (<see cref="Collider2D.IsTouching(ContactFilter2D)"/>). Every test looks at
/// the other collider of a contact: a trigger collider counts only with <see cref="UseTriggers"/>; with
/// <see cref="UseLayerMask"/> its object's layer must be in <see cref="LayerMask"/>; with <see cref="UseDepth"/> its
/// object's world z must lie within [<see cref="MinDepth"/>, <see cref="MaxDepth"/>] (outside it with
/// <see cref="UseOutsideDepth"/>); with <see cref="UseNormalAngle"/> some contact point's normal (pointing from the
/// other collider towards the tested one, in degrees counter-clockwise from +x, 0 to 360) must lie within
/// [<see cref="MinNormalAngle"/>, <see cref="MaxNormalAngle"/>] (outside with <see cref="UseOutsideNormalAngle"/>), so
/// a trigger contact, which has no points, never passes a normal test. The default value filters out triggers only;
/// <see cref="NoFilter"/> lets everything through.
/// </summary>
public struct ContactFilter2D
{
    public bool UseTriggers { get; set; }

    public bool UseLayerMask { get; set; }

    public LayerMask LayerMask { get; set; }

    public bool UseDepth { get; set; }

    public bool UseOutsideDepth { get; set; }

    public float MinDepth { get; set; }

    public float MaxDepth { get; set; }

    public bool UseNormalAngle { get; set; }

    public bool UseOutsideNormalAngle { get; set; }

    public float MinNormalAngle { get; set; }

    public float MaxNormalAngle { get; set; }

    /// <summary>A filter that lets every contact through, triggers included.</summary>
    public static ContactFilter2D NoFilter() => new() { UseTriggers = true };

    public void SetLayerMask(LayerMask mask)
    {
        LayerMask = mask;
        UseLayerMask = true;
    }

    public void ClearLayerMask() => UseLayerMask = false;

    public void SetDepth(float min, float max)
    {
        MinDepth = min;
        MaxDepth = max;
        UseDepth = true;
    }

    public void ClearDepth() => UseDepth = false;

    public void SetNormalAngle(float min, float max)
    {
        MinNormalAngle = min;
        MaxNormalAngle = max;
        UseNormalAngle = true;
    }

    public void ClearNormalAngle() => UseNormalAngle = false;

    /// <summary>Whether any test other than triggers is on.</summary>
    public readonly bool IsFiltering => !UseTriggers || UseLayerMask || UseDepth || UseNormalAngle;

    public readonly bool IsFilteringTrigger(Collider2D collider) => !UseTriggers && collider.IsTrigger;

    public readonly bool IsFilteringLayerMask(GameObject obj) => UseLayerMask && !LayerMask.Contains(obj.Layer & 31);

    public readonly bool IsFilteringDepth(GameObject obj)
    {
        if (!UseDepth)
            return false;
        float z = obj.Transform.Position.Z;
        float min = MathF.Min(MinDepth, MaxDepth), max = MathF.Max(MinDepth, MaxDepth);
        bool inside = z >= min && z <= max;
        return UseOutsideDepth ? inside : !inside;
    }

    public readonly bool IsFilteringNormalAngle(Vector2 normal)
    {
        if (!UseNormalAngle)
            return false;
        float angle = MathF.Atan2(normal.Y, normal.X) * (180f / MathF.PI);
        if (angle < 0f)
            angle += 360f;
        float min = MathF.Min(MinNormalAngle, MaxNormalAngle), max = MathF.Max(MinNormalAngle, MaxNormalAngle);
        bool inside = angle >= min && angle <= max;
        return UseOutsideNormalAngle ? inside : !inside;
    }

    /// <summary>The tests that need no contact points.</summary>
    internal readonly bool Passes(Collider2D other) =>
        !IsFilteringTrigger(other) && !IsFilteringLayerMask(other.GameObject) && !IsFilteringDepth(other.GameObject);
}
