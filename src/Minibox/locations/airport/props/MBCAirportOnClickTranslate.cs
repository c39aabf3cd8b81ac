/*
 * A tap starts a routine that moves the local position from the current state's place to the other
 * one, a step per frame. isAnimating blocks further taps until it ends.
 */
using Minibox.Engine.Time;

namespace Minibox.Custom.Airport;

/// <summary>A prop that slides between two places on a tap.</summary>
public class MBCAirportOnClickTranslate : MBInteractive
{
    public Vector2 closedPos;
    public Vector2 openPos;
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
        var (from, to) = isOpen ? (openPos, closedPos) : (closedPos, openPos);
        var t = 0f;
        do
        {
            t += GameTime.DeltaTime;
            var v = Vector2.Lerp(from, to, animationSeconds > 0f ? Math.Min(t / animationSeconds, 1f) : 1f);
            // Only X and Y come from the fields; local Z is set to 0 on each step.
            Transform.LocalPosition = new Vector3(v, 0f);
            yield return null;
        }
        while (t < animationSeconds);
        // Flipped only after the final step, so during the slide isOpen still names the starting
        // side.
        isOpen = !isOpen;
        isAnimating = false;
    }
}
