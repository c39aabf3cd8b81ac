using Minibox.Engine.Animation;

namespace Minibox.Engine.Rendering;

public sealed partial class LineRenderer
{
    /// <summary>The width at the first position; setting it makes the width curve a straight line to <see cref="EndWidth"/> (multiplier 1).</summary>
    public float StartWidth
    {
        get => (_widthCurve?.Evaluate(0f) ?? 1f) * _widthMultiplier;
        set => SetWidths(value, EndWidth);
    }

    /// <summary>The width at the last position; setting it makes the width curve a straight line from <see cref="StartWidth"/>.</summary>
    public float EndWidth
    {
        get => (_widthCurve?.Evaluate(1f) ?? 1f) * _widthMultiplier;
        set => SetWidths(StartWidth, value);
    }

    /// <summary>The colour at the first position; setting it makes the gradient run from it to <see cref="EndColor"/>.</summary>
    public Color StartColor
    {
        get => _colorGradient?.Evaluate(0f) ?? Color.White;
        set => _colorGradient = Gradient.Between(value, EndColor);
    }

    /// <summary>The colour at the last position.</summary>
    public Color EndColor
    {
        get => _colorGradient?.Evaluate(1f) ?? Color.White;
        set => _colorGradient = Gradient.Between(StartColor, value);
    }

    private void SetWidths(float start, float end)
    {
        _widthCurve = AnimationCurve.Linear(0f, start, 1f, end);
        _widthMultiplier = 1f;
    }

    /// <summary>The width at <paramref name="t"/> (0..1 of the length).</summary>
    public float WidthAt(float t) => (_widthCurve?.Evaluate(t) ?? 1f) * _widthMultiplier;

    /// <summary>The colour at <paramref name="t"/> (0..1 of the length).</summary>
    public Color ColorAt(float t) => _colorGradient?.Evaluate(t) ?? Color.White;
}
