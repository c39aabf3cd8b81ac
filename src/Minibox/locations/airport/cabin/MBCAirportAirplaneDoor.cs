/*
 * Slides the door's parent between two local X positions, one tap per slide. The handle's Turn
 * enables and disables this door's collider, while Slide here does the same to the handle's, so
 * the handle can't be turned while the door is open or moving. isOpen changes only when a slide
 * ends.
 */
using Minibox.Engine.Physics2D;
using Minibox.Engine.Tweening;

namespace Minibox.Custom.Airport;

/// <summary>The plane's exit door: it slides open once its handle is turned, and shut again; the handle is locked while it is open.</summary>
public class MBCAirportAirplaneDoor : MBInteractive
{
    public MBCAirportAirplaneDoorHandle? handle;
    public float openXPos;
    public float closedXPos;
    public bool isOpen;

    /// <summary>
    /// Not saved, so a loaded door isn't stuck ignoring taps by a slide that was cut off.
    /// </summary>
    [IgnoreFastSerialize] public bool isAnimating;

    protected override void Start()
    {
        base.Start();
        // A save mid-slide leaves the door between: it stands where its flag says.
        if (Transform.Parent is { } parent)
            parent.LocalPosition = parent.LocalPosition with { X = isOpen ? openXPos : closedXPos };
    }

    protected override void OnPointerDown(object sender, Vector2 position)
    {
        base.OnPointerDown(sender, position);
        if (!isAnimating)
            StartRoutine(Slide());
    }

    private IEnumerator Slide()
    {
        isAnimating = true;
        var handleBox = handle?.GameObject.GetComponent<BoxCollider2D>();
        var parent = Transform.Parent;
        if (!isOpen)
        {
            // Locked before the door moves and, on closing, released only after it has shut.
            if (handleBox != null)
                handleBox.Enabled = false;
            Move(parent, closedXPos, openXPos);
            // Matches the one-second tween in Move; change both together, or the flags flip before
            // or after the door arrives.
            yield return new WaitForSeconds(1f);
            isOpen = true;
            isAnimating = false;
            yield break;
        }
        Move(parent, openXPos, closedXPos);
        yield return new WaitForSeconds(1f);
        if (handleBox != null)
            handleBox.Enabled = true;
        isOpen = false;
        isAnimating = false;
    }

    private static void Move(Transform? parent, float from, float to)
    {
        if (parent == null)
            return;
        // Starts exactly at the expected end, so small drift doesn't build up; Y and Z are kept.
        parent.LocalPosition = parent.LocalPosition with { X = from };
        Tweens.MoveTo(parent.GameObject, parent.LocalPosition with { X = to }, 1f).SetSpace(TweenSpace.Local).SetEase(Ease.Linear);
    }
}
