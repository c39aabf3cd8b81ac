namespace Minibox.Core;

/// <summary>
/// Moves its object in a straight line to <see cref="targetPositon2D"/> by at most <see cref="positionMoveSpeed"/>
/// world units a frame (not a second), keeping its depth, then calls the completion action and removes itself.
/// </summary>
public class MBAnimate : MBMonoBehaviour
{
    /// <summary>A placed animator starts only from at least this far away.</summary>
    public const float StartDistance = 0.15f;

    /// <summary>The movement ends this near the target.</summary>
    public const float ArriveDistance = 0.015f;

    public Vector2 targetPositon2D;
    public float positionMoveSpeed;
    private Routine? positionAnimate;

    protected override void Start()
    {
        if (positionAnimate is not null)
            return;
        if (targetPositon2D != Vector2.Zero && positionMoveSpeed != 0f
            && Vector2.Distance(WorldPosition, targetPositon2D) >= StartDistance)
        {
            PositionAnimate(targetPositon2D, positionMoveSpeed, null);
            return;
        }
        Destroy(this);
    }

    public void PositionAnimate(Vector2 targetPositon2D, float positionMoveSpeed, Action? end)
    {
        if (!GameObject.ActiveInHierarchy)
        {
            end?.Invoke();
            Destroy(this);
            return;
        }
        if (positionAnimate is not null)
            StopRoutine(positionAnimate);
        this.targetPositon2D = targetPositon2D;
        this.positionMoveSpeed = positionMoveSpeed;
        positionAnimate = StartRoutine(YPositionAnimate(targetPositon2D, positionMoveSpeed, end));
    }

    public IEnumerator YPositionAnimate(Vector2 targetPositon2D, float positionMoveSpeed, Action? end)
    {
        while (Vector2.Distance(WorldPosition, targetPositon2D) >= ArriveDistance)
        {
            var p = Transform.Position;
            Transform.Position = MoveTowards(p, new Vector3(targetPositon2D, p.Z), positionMoveSpeed);
            yield return null;
        }
        positionAnimate = null;
        end?.Invoke();
        Destroy(this);
    }

    private static Vector3 MoveTowards(Vector3 from, Vector3 to, float maxStep)
    {
        var d = to - from;
        float length = d.Length();
        return length <= maxStep || length == 0f ? to : from + d / length * maxStep;
    }
}
