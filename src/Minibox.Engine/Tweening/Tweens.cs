using Minibox.Engine.Rendering;

namespace Minibox.Engine.Tweening;

/// <summary>
/// Makes and stops the tweens of the current runtime (<see cref="TweenScheduler"/> holds the rules). Each maker returns
/// the new tween to be configured with its Set and On calls; it first moves in the tween pass.
/// </summary>
public static class Tweens
{
    private static TweenScheduler Scheduler => Runtime.Current.Tweens;

    /// <summary>Moves to a position (world, or local with <see cref="TweenSpace.Local"/>); with axes set, only those.</summary>
    public static Tween MoveTo(GameObject target, Vector3 position, float time = 1f) =>
        Make(target, TweenKind.Move, Tween.Operation.To, new Vector4(position, 0f), time);

    /// <summary>Moves to where <paramref name="destination"/> stands in the world when the tween starts.</summary>
    public static Tween MoveToObject(GameObject target, Transform destination, float time = 1f)
    {
        var tween = new Tween(target, TweenKind.Move, Tween.Operation.ToTransform) { ToTransform = destination };
        return Scheduler.Add(tween.SetTime(time));
    }

    /// <summary>Moves by a delta in world axes, the parent's (<see cref="TweenSpace.Local"/>) or its own (<see cref="TweenSpace.Self"/>).</summary>
    public static Tween MoveBy(GameObject target, Vector3 delta, float time = 1f) =>
        Make(target, TweenKind.Move, Tween.Operation.By, new Vector4(delta, 0f), time);

    /// <summary>Scales (always the local scale) to a value; with axes set, only those.</summary>
    public static Tween ScaleTo(GameObject target, Vector3 scale, float time = 1f) =>
        Make(target, TweenKind.Scale, Tween.Operation.To, new Vector4(scale, 0f), time);

    /// <summary>Jumps to <paramref name="scale"/> when it starts and scales back to the scale it had.</summary>
    public static Tween ScaleFrom(GameObject target, Vector3 scale, float time = 1f) =>
        Make(target, TweenKind.Scale, Tween.Operation.From, new Vector4(scale, 0f), time);

    /// <summary>Rotates to Euler angles in degrees, each axis the short way round (see <see cref="Tween.OneTurnToward"/>).</summary>
    public static Tween RotateTo(GameObject target, Vector3 eulerDegrees, float time = 1f) =>
        Make(target, TweenKind.Rotate, Tween.Operation.To, new Vector4(eulerDegrees, 0f), time);

    /// <summary>Rotates by whole turns (1 = 360°) about the object's own axes, added to its present rotation.</summary>
    public static Tween RotateBy(GameObject target, Vector3 turns, float time = 1f) =>
        Make(target, TweenKind.Rotate, Tween.Operation.By, new Vector4(turns, 0f), time).SetSpace(TweenSpace.Local);

    /// <summary>Tints every renderer of the object and its descendants to a colour.</summary>
    public static Tween ColorTo(GameObject target, Color color, float time = 1f) =>
        Make(target, TweenKind.Color, Tween.Operation.To, color.ToVector4(), time);

    /// <summary>Fades to an alpha; each renderer keeps its own colour.</summary>
    public static Tween AlphaTo(GameObject target, float alpha, float time = 1f)
    {
        var tween = Make(target, TweenKind.Color, Tween.Operation.To, new Vector4(0f, 0f, 0f, alpha), time);
        tween.AlphaOnly = true;
        return tween;
    }

    /// <summary>Jumps to an alpha when it starts and fades back to each renderer's own alpha.</summary>
    public static Tween AlphaFrom(GameObject target, float alpha, float time = 1f)
    {
        var tween = Make(target, TweenKind.Color, Tween.Operation.From, new Vector4(0f, 0f, 0f, alpha), time);
        tween.AlphaOnly = true;
        return tween;
    }

    /// <summary>Runs a float from → to, calling <paramref name="onUpdate"/> with the value every step.</summary>
    public static Tween ValueTo(GameObject target, float from, float to, float time, string onUpdate, GameObject? updateTarget = null) =>
        Value(target, new Vector4(from, 0f, 0f, 0f), new Vector4(to, 0f, 0f, 0f), Tween.ValueShape.Float, time, onUpdate, updateTarget);

    public static Tween ValueTo(GameObject target, Vector2 from, Vector2 to, float time, string onUpdate, GameObject? updateTarget = null) =>
        Value(target, new Vector4(from, 0f, 0f), new Vector4(to, 0f, 0f), Tween.ValueShape.Vector2, time, onUpdate, updateTarget);

    public static Tween ValueTo(GameObject target, Color from, Color to, float time, string onUpdate, GameObject? updateTarget = null) =>
        Value(target, from.ToVector4(), to.ToVector4(), Tween.ValueShape.Color, time, onUpdate, updateTarget);

    /// <summary>A push of <paramref name="amount"/> that springs back to the position it had.</summary>
    public static Tween PunchPosition(GameObject target, Vector3 amount, float time = 1f) =>
        Make(target, TweenKind.PunchPosition, Tween.Operation.Punch, new Vector4(amount, 0f), time);

    public static Tween PunchScale(GameObject target, Vector3 amount, float time = 1f) =>
        Make(target, TweenKind.PunchScale, Tween.Operation.Punch, new Vector4(amount, 0f), time);

    /// <summary>A push of <paramref name="degrees"/> (local Euler angles) that springs back.</summary>
    public static Tween PunchRotation(GameObject target, Vector3 degrees, float time = 1f) =>
        Make(target, TweenKind.PunchRotation, Tween.Operation.Punch, new Vector4(degrees, 0f), time).SetSpace(TweenSpace.Local);

    /// <summary>Random offsets up to <paramref name="amount"/> on each axis, dying away over the time.</summary>
    public static Tween ShakePosition(GameObject target, Vector3 amount, float time = 1f) =>
        Make(target, TweenKind.ShakePosition, Tween.Operation.Shake, new Vector4(amount, 0f), time);

    public static Tween ShakeScale(GameObject target, Vector3 amount, float time = 1f) =>
        Make(target, TweenKind.ShakeScale, Tween.Operation.Shake, new Vector4(amount, 0f), time);

    public static Tween ShakeRotation(GameObject target, Vector3 degrees, float time = 1f) =>
        Make(target, TweenKind.ShakeRotation, Tween.Operation.Shake, new Vector4(degrees, 0f), time).SetSpace(TweenSpace.Local);

    /// <summary>Stops every tween of that name, on any object.</summary>
    public static void StopByName(string name) => Scheduler.StopByName(name);

    public static void StopByName(GameObject target, string name) => Scheduler.StopByName(target, name);

    /// <summary>Stops every tween of one object (not its children's).</summary>
    public static void Stop(GameObject target) => Scheduler.Stop(target);

    public static void StopAll() => Scheduler.StopAll();

    public static void Pause(GameObject target) => Scheduler.Pause(target);

    public static void Resume(GameObject target) => Scheduler.Resume(target);

    public static IReadOnlyList<Tween> Of(GameObject target) => Scheduler.Of(target);

    private static Tween Make(GameObject target, TweenKind kind, Tween.Operation operation, Vector4 to, float time)
    {
        ArgumentNullException.ThrowIfNull(target);
        var tween = new Tween(target, kind, operation) { To4 = to };
        return Scheduler.Add(tween.SetTime(time));
    }

    private static Tween Value(GameObject target, Vector4 from, Vector4 to, Tween.ValueShape shape, float time, string onUpdate, GameObject? updateTarget)
    {
        var tween = Make(target, TweenKind.Value, Tween.Operation.To, to, time);
        tween.From4 = from;
        tween.Shape = shape;
        return tween.OnUpdate(onUpdate, updateTarget);
    }
}
