/*
 * A tap starts a routine that blends the local scale from the current state's size to the other
 * one, a step per frame, and then flips isOpen. Taps during the blend are ignored through
 * isAnimating.
 */
using Minibox.Engine.Time;

namespace Minibox.Custom.Airport;

/// <summary>A prop that grows or shrinks between two sizes on a tap.</summary>
public class MBCAirportOnClickScale : MBInteractive
{
    public Vector2 closedScale;
    public Vector2 openScale;
    public bool isOpen;
    public float animationSeconds = 1f;

    [IgnoreFastSerialize] public bool isAnimating;

    protected override void OnPointerDown(object sender, Vector2 position)
    {
        base.OnPointerDown(sender, position);
        if (!isAnimating)
            StartRoutine(DoStuff());
    }

    private IEnumerator DoStuff()
    {
        isAnimating = true;
        var (from, to) = isOpen ? (openScale, closedScale) : (closedScale, openScale);
        // A flat z would flatten the prop's children too.
        var z = Transform.ChildCount > 0 ? 1f : 0f;
        var t = 0f;
        do
        {
            t += GameTime.DeltaTime;
            // With animationSeconds 2, t = 0.5 gives a quarter of the way; the cap makes the last
            // frame land exactly on the target, and a zero duration jumps there at once.
            var v = Vector2.Lerp(from, to, animationSeconds > 0f ? Math.Min(t / animationSeconds, 1f) : 1f);
            Transform.LocalScale = new Vector3(v, z);
            yield return null;
        }
        while (t < animationSeconds);
        isOpen = !isOpen;
        isAnimating = false;
    }
}
