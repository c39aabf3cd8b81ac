namespace Minibox.Engine.Tweening;

/// <summary>
/// The shape of a tween's progress. Saves hold these as ints, so the numbers never change: the seven Penner families
/// Quad, Cubic, Quart, Quint, Sine, Expo and Circ, each In, Out, InOut, fill 0..20, linear is 21, then Bounce, Back
/// and Elastic (In, Out, InOut each) and a spring. A tween that names no ease uses <see cref="EaseOutExpo"/>.
/// Scene data names eases by their Penner names ("easeInQuad", "linear"): <see cref="Eases.Parse"/>.
/// </summary>
public enum Ease
{
    EaseInQuad = 0,
    EaseOutQuad = 1,
    EaseInOutQuad = 2,
    EaseInCubic = 3,
    EaseOutCubic = 4,
    EaseInOutCubic = 5,
    EaseInQuart = 6,
    EaseOutQuart = 7,
    EaseInOutQuart = 8,
    EaseInQuint = 9,
    EaseOutQuint = 10,
    EaseInOutQuint = 11,
    EaseInSine = 12,
    EaseOutSine = 13,
    EaseInOutSine = 14,
    EaseInExpo = 15,
    EaseOutExpo = 16,
    EaseInOutExpo = 17,
    EaseInCirc = 18,
    EaseOutCirc = 19,
    EaseInOutCirc = 20,
    Linear = 21,
    EaseInBounce = 22,
    EaseOutBounce = 23,
    EaseInOutBounce = 24,
    EaseInBack = 25,
    EaseOutBack = 26,
    EaseInOutBack = 27,
    EaseInElastic = 28,
    EaseOutElastic = 29,
    EaseInOutElastic = 30,
    Spring = 31,
}
