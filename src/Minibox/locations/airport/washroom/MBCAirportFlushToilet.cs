/*
 * Swings the object's Z angle to the pulled position, holds it for half a second and swings it
 * back. A press starts PlayAnimation, which runs both swings in turn; isAnimating stays set from
 * the first swing to the end of the second, so a press in between starts nothing.
 */
namespace Minibox.Custom.Airport;

/// <summary>The flush handle: a tap swings it to the pulled angle and back, the shorter way round.</summary>
public class MBCAirportFlushToilet : MBInteractive
{
    public float defaultRotation;
    public float targetRotation = 32f;

    private bool isAnimating;

    public bool Animating => isAnimating;

    protected override void Start()
    {
        base.Start();
        SetAngle(defaultRotation);
    }

    protected override void OnPointerDown(object sender, Vector2 position)
    {
        if (!isAnimating)
            StartRoutine(PlayAnimation());
    }

    private IEnumerator PlayAnimation()
    {
        isAnimating = true;
        yield return Swing(targetRotation);
        yield return new WaitForSeconds(0.5f);
        yield return Swing(defaultRotation);
        isAnimating = false;
    }

    /// <summary>
    /// Each frame blends from the current angle, not the starting one, by a share that grows as
    /// time runs out: 0 with 0.5 s left, 0.5 with 0.25 s left.
    /// </summary>
    private IEnumerator Swing(float to)
    {
        for (float left = 0.5f; left > 0f; left -= Engine.Time.GameTime.DeltaTime)
        {
            SetAngle(MBUtilities.LerpAngle(Transform.EulerAngles.Z, to, Math.Clamp(1f - 2f * left, 0f, 1f)));
            yield return null;
        }
    }

    private void SetAngle(float z) => Transform.EulerAngles = Transform.EulerAngles with { Z = z };
}
