namespace Minibox.Engine.Tweening;

/// <summary>The axes a move or scale changes; the others keep whatever value they have at each step.</summary>
[Flags]
public enum TweenAxes
{
    X = 1,
    Y = 2,
    Z = 4,
    XY = X | Y,
    All = X | Y | Z,
}
