/*
 * Tells a drag from a tap on the lamp with one flag, isMoving. OnPointerDrag sets it while it
 * turns the rod; OnPointerUp either clears it or, if no drag came, toggles the light and plays the
 * click.
 */
using Minibox.Engine.Physics2D;
using Minibox.Extensions;
namespace Minibox.Custom.Street;

/// <summary>The dentist's ceiling lamp: its rod follows a dragging finger within limits; a tap switches its light.</summary>
#pragma warning disable IDE1006, CA1051 // The game's own names and fields.
public class MBCStreetDentistLamp : MBInteractive
{
    /// <summary>The angle the lamp head keeps, whatever the rod's.</summary>
    public const float HeadAngle = -27.5f;

    public Transform? lampRod;
    public Transform? lamp;
    public GameObject? lights;
    public Vector2 angleLimits;
    public AudioClip? lampClickSound;
    [IgnoreFastSerialize] public bool isMoving;

    protected override void OnPointerUp(object sender, Vector2 position)
    {
        base.OnPointerUp(sender, position);
        // The release that ends a drag only clears the flag; left set, it would swallow the next
        // tap.
        if (isMoving)
        {
            isMoving = false;
            return;
        }
        lights?.SetActive(!lights.ActiveSelf);
        MBSoundManager.Instance?.Play(lampClickSound, 1f, 0f, false, true, Transform, false, false, 1f);
    }

    protected override void OnPointerDown(object sender, Vector2 position) => base.OnPointerDown(sender, position);

    protected override void OnPointerHold(object sender, Vector2 position) => base.OnPointerHold(sender, position);

    protected override void OnPointerDrag(object sender, Vector2 position)
    {
        base.OnPointerDrag(sender, position);
        isMoving = true;
        if (lampRod == null)
            return;
        var v = new Vector2(lampRod.Position.X, lampRod.Position.Y) - position;
        // The vector runs from finger to rod, so a finger straight below gives 90 degrees.
        // Math.Clamp throws if angleLimits.X is greater than angleLimits.Y.
        float angle = Math.Clamp(MathF.Atan2(v.Y, v.X) * 180f / MathF.PI, angleLimits.X, angleLimits.Y);
        lampRod.EulerAngles = lampRod.EulerAngles with { Z = angle };
        // Written after the rod's turn, as a world angle, so the head's tilt does not depend on
        // the rod.
        if (lamp != null)
            lamp.EulerAngles = lamp.EulerAngles with { Z = HeadAngle };
    }
}
