using Minibox.Engine.Physics2D;
using Minibox.Engine.Time;
using Minibox.Engine.Tweening;

namespace Minibox.Custom.Airport;

/// <summary>A control wheel turned by dragging sideways; it stops near 35 degrees either way and springs upright when let go.</summary>
public class MBCAirportPilotHandle : MBMonoBehaviour
{
    public float turnSpeed;
    public float returnSpeed;

    private MBClickableObject? clickable;
    private float previousX;
    private BoxCollider2D? handleCollider;

    protected override void Start()
    {
        base.Start();
        clickable = GameObject.GetComponent<MBClickableObject>();
        handleCollider = GameObject.GetComponent<BoxCollider2D>();
        if (clickable != null)
        {
            clickable.OnPointerDrag += Dragging;
            clickable.OnPointerUp += PointerUp;
        }
        // A save during the return keeps the collider off; the wheel stands upright again.
        if (handleCollider != null)
            handleCollider.Enabled = true;
        Transform.EulerAngles = Transform.EulerAngles with { Z = 0f };
    }

    public void Dragging(object sender, Vector2 position)
    {
        var step = PilotWheel.Step(Transform.EulerAngles.Z, position.X, previousX, turnSpeed * GameTime.DeltaTime);
        if (step != 0f)
            Transform.EulerAngles = Transform.EulerAngles with { Z = Transform.EulerAngles.Z + step };
        previousX = position.X;
    }

    public void PointerUp(object sender, Vector2 position)
    {
        if (handleCollider != null)
            handleCollider.Enabled = false;
        PilotWheel.Return(GameObject, returnSpeed, nameof(CompletedReturn), GameObject);
    }

    public void CompletedReturn()
    {
        if (handleCollider != null)
            handleCollider.Enabled = true;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (clickable != null)
        {
            clickable.OnPointerDrag -= Dragging;
            clickable.OnPointerUp -= PointerUp;
        }
    }
}

/// <summary>The turning rule the cockpit's wheels share.</summary>
internal static class PilotWheel
{
    public const float ClampRight = 325f;
    public const float ClampLeft = 35f;

    /// <summary>
    /// The z turn in degrees of one drag step: clockwise (negative) for a drag to the right, counter-clockwise for one
    /// to the left, while the wheel is within the band; past it, only a step back toward upright.
    /// </summary>
    public static float Step(float angle, float x, float previousX, float degrees)
    {
        if (x == previousX)
            return 0f;
        var a = ((angle % 360f) + 360f) % 360f;
        var turn = x > previousX ? -degrees : degrees;
        if (a >= ClampRight || a <= ClampLeft)
            return turn;
        // Carried just past the band: a drag back toward upright is taken, so the wheel never sticks.
        var signed = a > 180f ? a - 360f : a;
        return Math.Sign(turn) == -Math.Sign(signed) ? turn : 0f;
    }

    /// <summary>Turns the wheel back upright by the shorter way at <paramref name="speed"/> degrees a second.</summary>
    public static void Return(GameObject wheel, float speed, string? onComplete, GameObject? callTarget)
    {
        var z = wheel.Transform.EulerAngles.Z;
        var signed = z > 180f ? z - 360f : z;
        Tweens.Stop(wheel);
        var time = speed > 0f ? MathF.Abs(signed) / speed : 0f;
        var tween = Tweens.RotateTo(wheel, wheel.Transform.EulerAngles with { Z = 0f }, time).SetEase(Ease.EaseInOutSine);
        if (onComplete != null)
            tween.OnComplete(onComplete, callTarget);
    }
}
