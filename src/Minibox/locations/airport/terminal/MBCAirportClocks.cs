/*
 * Turns two clock hands by random amounts on each pointer-down of the clickable on the same
 * object. Start takes the hands from the first two children, subscribes, and then simulates a tap,
 * so the opening spin runs through the same handler as a player's; the subscription has to come
 * first for that.
 */
using Minibox.Engine.Tweening;

namespace Minibox.Custom.Airport;

/// <summary>The wall clock: a tap (and the scene's start) spins its two hands clockwise by independent random amounts.</summary>
public class MBCAirportClocks : MBMonoBehaviour
{
    private GameObject? hourHand;
    private GameObject? minuteHand;
    private MBClickableObject? clickable;
    private float hourRotation;
    private float minuteRotation;

    [IgnoreFastSerialize] public Random Random { get; set; } = Random.Shared;

    protected override void Start()
    {
        base.Start();
        clickable = GameObject.GetComponent<MBClickableObject>();
        // With fewer than two children neither hand is set, and a tap then draws its numbers
        // without moving anything.
        if (Transform.ChildCount > 1)
            (hourHand, minuteHand) = (Transform.GetChild(0).GameObject, Transform.GetChild(1).GameObject);
        if (clickable == null)
            return;
        clickable.OnPointerDown += TappedOnClock;
        clickable.SimulatePointerDown(Vector2.Zero);
    }

    protected override void OnDestroy()
    {
        if (clickable != null)
            clickable.OnPointerDown -= TappedOnClock;
        base.OnDestroy();
    }

    public void TappedOnClock(object sender, Vector2 position)
    {
        // Each draw is at least 0 and below 1 and is negated for the tween: 0.25 becomes a
        // RotateBy of -0.25 on Z over one second.
        hourRotation = (float)Random.NextDouble();
        minuteRotation = (float)Random.NextDouble();
        if (hourHand != null)
            Tweens.RotateBy(hourHand, new Vector3(0, 0, -hourRotation), 1f).SetEase(Ease.EaseInOutSine);
        if (minuteHand != null)
            Tweens.RotateBy(minuteHand, new Vector3(0, 0, -minuteRotation), 1f).SetEase(Ease.EaseInOutSine);
    }
}
