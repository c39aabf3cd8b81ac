namespace Minibox.Engine.Tweening;

/// <summary>
/// What a tween drives. When a tween starts, it ends any running tween of the same kind on its object; value tweens
/// never replace one another.
/// </summary>
public enum TweenKind
{
    Move,
    Scale,
    Rotate,
    Color,
    Value,
    PunchPosition,
    PunchScale,
    PunchRotation,
    ShakePosition,
    ShakeScale,
    ShakeRotation,
}
