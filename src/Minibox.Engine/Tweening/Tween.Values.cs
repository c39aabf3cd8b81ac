/*
 * Holds the value side of a tween, while TweenScheduler decides when it moves. The scheduler calls
 * Capture once as the delay ends, fixing the start, end and leg time, then Apply on each step,
 * then UpdateArgument if a step method is set. Vectors, angles and plain values share Vector4
 * fields, so one interpolation serves them. Colour tweens instead run that value from 0 to 1 and
 * blend a separate start and end colour for each renderer.
 */
using Minibox.Engine.Rendering;
using Minibox.Engine.UI;

namespace Minibox.Engine.Tweening;

/// <summary>How each kind reads its start value, works out its end value and writes the value of a step.</summary>
public sealed partial class Tween
{
    /// <summary>
    /// Counts half waves: the sine covers 4π in a leg, two full swings, and is back at zero when
    /// the leg ends.
    /// </summary>
    private const float PunchWaves = 4f;

    internal Vector4 StartValue;
    internal Vector4 EndValue;
    /// <summary>
    /// The value last worked out by Apply, which UpdateArgument hands to a value tween's step
    /// method.
    /// </summary>
    internal Vector4 Current;
    /// <summary>
    /// These three arrays share one index and are filled together by CaptureColors; they stay null
    /// for other kinds.
    /// </summary>
    private Component[]? _renderers;
    private Vector4[]? _startColors;
    private Vector4[]? _endColors;

    /// <summary>Reads the start value (now, when the delay is over) and works out the end value and the leg's time.</summary>
    internal void Capture()
    {
        var t = Target.Transform;
        switch (Kind)
        {
            case TweenKind.Move:
            case TweenKind.PunchPosition:
            case TweenKind.ShakePosition:
            {
                // Self space also starts from the world position; it differs only in how a By
                // offset is turned.
                var start = Space == TweenSpace.Local ? t.LocalPosition : t.Position;
                StartValue = V4(start);
                // A To or ToTransform end takes the start's value on axes left out, and a missing
                // transform means staying put. The other transform's position is read once, so
                // later movement of it is not followed. A Self offset is rotated by the object's
                // rotation at this moment. Punches and shakes end where they start.
                EndValue = Op switch
                {
                    Operation.To => V4(Masked(To4.AsVector3(), start)),
                    Operation.ToTransform => V4(Masked(ToTransform is null ? start : ToTransform.Position, start)),
                    Operation.By when Space == TweenSpace.Self => V4(start + Vector3.Transform(To4.AsVector3(), t.Rotation)),
                    Operation.By => V4(start + To4.AsVector3()),
                    _ => StartValue,
                };
                break;
            }
            case TweenKind.Scale:
            case TweenKind.PunchScale:
            case TweenKind.ShakeScale:
            {
                var start = t.LocalScale;
                StartValue = V4(start);
                EndValue = StartValue;
                if (Op == Operation.To)
                {
                    EndValue = V4(Masked(To4.AsVector3(), start));
                }
                else if (Op == Operation.From)
                {
                    // The given scale becomes the start and the scale just read stays as the end.
                    // Writing it at once lets the start method, called right after Capture,
                    // already see it.
                    StartValue = V4(Masked(To4.AsVector3(), start));
                    WriteTransform(StartValue);
                }
                break;
            }
            case TweenKind.Rotate:
            case TweenKind.PunchRotation:
            case TweenKind.ShakeRotation:
            {
                // Angles are interpolated as Euler degrees, not as quaternions, so a turn of more
                // than 180° is really travelled. A By amount counts whole turns: 0.25 is 90°.
                var start = Space == TweenSpace.Local ? t.LocalEulerAngles : t.EulerAngles;
                StartValue = V4(start);
                EndValue = Op switch
                {
                    Operation.To => V4(new Vector3(OneTurnToward(start.X, To4.X), OneTurnToward(start.Y, To4.Y), OneTurnToward(start.Z, To4.Z))),
                    Operation.By => V4(start + To4.AsVector3() * 360f),
                    _ => StartValue,
                };
                break;
            }
            case TweenKind.Color:
                CaptureColors();
                break;
            case TweenKind.Value:
                StartValue = From4;
                EndValue = To4;
                break;
        }
        // Must follow the switch, since Distance reads the captured ends: 10 units at speed 4 take
        // 2.5 s. Punches and shakes keep their time because their start and end are equal, which
        // would give 0 s. Any other tween with no distance to cover gets 0 s and ends its leg in
        // the first step.
        LegDuration = Time;
        if (Speed > 0f && Op is not (Operation.Punch or Operation.Shake))
            LegDuration = Distance() / Speed;
        Current = StartValue;
    }

    /// <summary>Writes the value at <paramref name="legProgress"/> (0..1) of the current leg; 1 writes the leg's exact end.</summary>
    internal void Apply(float legProgress, Random shakes)
    {
        switch (Op)
        {
            case Operation.Punch:
            {
                // The swing fades linearly: an eighth into the leg the offset is 0.875 of To4, at
                // three eighths −0.625 of it. The end writes StartValue itself, so no sine
                // rounding is left behind. The scheduler relies on this when it applies 1 to undo
                // a replaced punch or shake.
                float u = legProgress;
                Current = u >= 1f ? StartValue : StartValue + To4 * ((1f - u) * MathF.Sin(u * MathF.PI * PunchWaves));
                break;
            }
            case Operation.Shake:
            {
                // Each step draws a fresh offset per axis, up to To4 at first and half of it
                // midway. Offsets are added to the start and not to the last position, so they do
                // not build up.
                float fade = 1f - legProgress;
                Current = legProgress >= 1f
                    ? StartValue
                    : StartValue + To4 * fade * new Vector4(Jitter(shakes), Jitter(shakes), Jitter(shakes), 0f);
                break;
            }
            default:
            {
                // A backward leg retraces the same curve: a quarter of the way back, EaseInQuad is
                // evaluated at 0.75 and gives 0.5625.
                float e = Eases.Evaluate(Ease, Forward ? legProgress : 1f - legProgress);
                // Exact ends are copied because Lerp may round. Between them e may leave 0..1, and
                // Lerp then goes past the ends, which Back and Elastic need.
                Current = e == 1f ? EndValue : e == 0f ? StartValue : Vector4.Lerp(StartValue, EndValue, e);
                break;
            }
        }
        if (Kind == TweenKind.Color)
            WriteColors(Current.X); // a colour tween's value is its eased progress
        else if (Kind != TweenKind.Value)
            WriteTransform(Current);
    }

    /// <summary>The argument of the per-step call: a value tween's value, else the one given with the call.</summary>
    internal object? UpdateArgument() => Kind != TweenKind.Value ? UpdateCall.Argument : Shape switch
    {
        ValueShape.Float => Current.X,
        ValueShape.Vector2 => new Vector2(Current.X, Current.Y),
        _ => new Color(Current.X, Current.Y, Current.Z, Current.W),
    };

    /// <summary>
    /// Reads the current value again on each write, so axes left out of Axes stay free for other
    /// code to move. The default case means rotation: Apply keeps colour and value tweens away from
    /// here, so a new kind needs its own case.
    /// </summary>
    private void WriteTransform(Vector4 value)
    {
        var t = Target.Transform;
        var v = value.AsVector3();
        switch (Kind)
        {
            case TweenKind.Move:
            case TweenKind.PunchPosition:
            case TweenKind.ShakePosition:
                if (Space == TweenSpace.Local)
                    t.LocalPosition = Keep(v, t.LocalPosition);
                else
                    t.Position = Keep(v, t.Position);
                break;
            case TweenKind.Scale:
            case TweenKind.PunchScale:
            case TweenKind.ShakeScale:
                t.LocalScale = Keep(v, t.LocalScale);
                break;
            default:
                if (Space == TweenSpace.Local)
                    t.LocalRotation = Rotations.FromEuler(v);
                else
                    t.Rotation = Rotations.FromEuler(v);
                break;
        }
    }

    /// <summary>
    /// A rotate-to target more than half a turn from the start is moved one whole turn toward it (not normalised):
    /// from 10°, a target of −3240° becomes −2880°.
    /// </summary>
    internal static float OneTurnToward(float start, float target)
    {
        // From 10° to 350° the difference is 340°, so the target becomes −10° and the turn is 20°
        // backwards. A difference of exactly 180° is left alone.
        if (target - start > 180f)
            return target - 360f;
        if (target - start < -180f)
            return target + 360f;
        return target;
    }

    private float Distance()
    {
        // The first renderer's colour distance sets the time for all of them; with no renderers it
        // is 0.
        if (Kind == TweenKind.Color)
            return _startColors is { Length: > 0 } ? Vector4.Distance(_startColors[0], _endColors![0]) : 0f;
        var d = EndValue - StartValue;
        // A By end is not masked in Capture, so unused axes are dropped here: an offset of (3, 4,
        // 0) on X alone is 3 long, not 5.
        if (Kind is TweenKind.Move or TweenKind.Scale)
            d = new Vector4(Axes.HasFlag(TweenAxes.X) ? d.X : 0f, Axes.HasFlag(TweenAxes.Y) ? d.Y : 0f, Axes.HasFlag(TweenAxes.Z) ? d.Z : 0f, 0f);
        return d.Length();
    }

    private Vector3 Masked(Vector3 target, Vector3 start) => Keep(target, start);

    /// <summary>
    /// With axes XY, a value of (1, 2, 3) over a current (7, 8, 9) gives (1, 2, 9).
    /// </summary>
    private Vector3 Keep(Vector3 value, Vector3 current) => Axes == TweenAxes.All
        ? value
        : new Vector3(
            Axes.HasFlag(TweenAxes.X) ? value.X : current.X,
            Axes.HasFlag(TweenAxes.Y) ? value.Y : current.Y,
            Axes.HasFlag(TweenAxes.Z) ? value.Z : current.Z);

    /// <summary>
    /// Stretches the generator's 0..1 to −1..1, so shakes go both ways.
    /// </summary>
    private static float Jitter(Random random) => (float)(random.NextDouble() * 2.0 - 1.0);

    private static Vector4 V4(Vector3 v) => new(v, 0f);

    /// <summary>The sprite renderers, text meshes and interface graphics of the object and its descendants.</summary>
    private void CaptureColors()
    {
        var found = new List<Component>();
        found.AddRange(Target.GetComponentsInChildren<SpriteRenderer>(true));
        found.AddRange(Target.GetComponentsInChildren<TextMesh>(true));
        found.AddRange(Target.GetComponentsInChildren<Graphic>(true));
        // The set is fixed here; graphics added under the object later are not coloured by this
        // tween.
        _renderers = found.ToArray();
        _startColors = new Vector4[_renderers.Length];
        _endColors = new Vector4[_renderers.Length];
        for (int i = 0; i < _renderers.Length; i++)
        {
            var own = ColorOf(_renderers[i]).ToVector4();
            var start = own;
            var end = To4;
            // From takes only the alpha of To4: with W at 0, an opaque object starts invisible in
            // its own colour and fades in. AlphaOnly is the reverse, keeping each renderer's own
            // colour and ending at the given alpha. Otherwise all of them end at To4.
            if (Op == Operation.From)
            {
                start = own with { W = To4.W };
                end = own;
            }
            else if (AlphaOnly)
            {
                end = own with { W = To4.W };
            }
            _startColors[i] = start;
            _endColors[i] = end;
        }
        // With ends of 0 and 1, the interpolation in Apply yields the eased progress itself, which
        // WriteColors takes from X.
        StartValue = Vector4.Zero;
        EndValue = Vector4.One;
        if (Op == Operation.From)
            WriteColors(0f);
    }

    private void WriteColors(float eased)
    {
        if (_renderers is null)
            return;
        for (int i = 0; i < _renderers.Length; i++)
        {
            var r = _renderers[i];
            // A child can be destroyed while the tween's own object lives on, so it is passed over
            // and the rest continue.
            if (r._destroyed)
                continue;
            // The same exact-end rule as in Apply, but for each renderer's own pair of colours.
            var v = eased == 1f ? _endColors![i] : eased == 0f ? _startColors![i] : Vector4.Lerp(_startColors![i], _endColors![i], eased);
            var c = new Color(v.X, v.Y, v.Z, v.W);
            switch (r)
            {
                case SpriteRenderer s:
                    s.Color = c;
                    break;
                case TextMesh m:
                    m.Color = c;
                    break;
                case Graphic g:
                    g.Color = c;
                    break;
            }
        }
    }

    /// <summary>
    /// White is only a fallback, as CaptureColors gathers just these three types; a new type needs
    /// a case here and in WriteColors.
    /// </summary>
    private static Color ColorOf(Component c) => c switch
    {
        SpriteRenderer s => s.Color,
        TextMesh m => m.Color,
        Graphic g => g.Color,
        _ => Color.White,
    };
}
