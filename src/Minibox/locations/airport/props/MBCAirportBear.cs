/*
 * Answers a tap by swinging bearHand between two angles in a routine, with the collider and
 * isAnimating both blocking a second wave until it ends.
 */
using Minibox.Engine.Physics2D;
using Minibox.Engine.Tweening;

namespace Minibox.Custom.Airport;

/// <summary>A toy bear that waves its arm twice when tapped.</summary>
public class MBCAirportBear : MBInteractive
{
    public Transform? bearHand;
    public float lowAngle;
    public float highAngle;

    [IgnoreFastSerialize] public bool isAnimating;

    protected override void Start()
    {
        base.Start();
        // A save during a wave keeps the collider off: the bear answers again.
        if (GameObject.GetComponent<BoxCollider2D>() is { } box)
            box.Enabled = true;
    }

    protected override void OnPointerDown(object sender, Vector2 position)
    {
        base.OnPointerDown(sender, position);
        if (!isAnimating)
            StartRoutine(WaveHand());
    }

    private IEnumerator WaveHand()
    {
        isAnimating = true;
        var box = GameObject.GetComponent<BoxCollider2D>();
        if (box != null)
            box.Enabled = false;
        if (bearHand != null)
        {
            // The starting angles are kept so that each turn changes just Z.
            var e = bearHand.EulerAngles;
            foreach (var z in new[] { highAngle, lowAngle, highAngle, lowAngle })
            {
                Tweens.Stop(bearHand.GameObject);
                // A turn takes 0.8 s but the next one starts after 0.6 s, so Stop cuts it short
                // and the arm swings back before reaching its angle. The last turn is left to
                // finish after the bear can be tapped again.
                Tweens.RotateTo(bearHand.GameObject, e with { Z = z }, 0.8f).SetEase(Ease.EaseInOutSine);
                yield return new WaitForSeconds(0.6f);
            }
        }
        isAnimating = false;
        if (box != null)
            box.Enabled = true;
        yield return null;
    }
}
