/*
 * Starts a shake tween at each tap and brackets it with Begin and End on a ForAMove, which Start
 * gives this transform to before any tap arrives. Settle calls End once the shake time has passed.
 */
using Minibox.Engine.Tweening;

namespace Minibox.Custom.Street;

/// <summary>A poster that shakes about z by <see cref="shakeAmount"/> for a second at a tap; a save meanwhile writes it straight.</summary>
#pragma warning disable IDE1006, CA1051 // The game's own names and fields.
public class MBCStreetPosterShaker : MBMonoBehaviour
{
    /// <summary>
    /// Used for both the tween and Settle's wait, so End is not called before the shake's time is
    /// up.
    /// </summary>
    public const float ShakeTime = 1f;

    public float shakeAmount = 10f;

    [NonSerialized] private MBClickableObject? clickable;
    [NonSerialized] private ForAMove? _shake;
    [NonSerialized] private Routine? _settle;

    protected override void Start()
    {
        base.Start();
        clickable = GameObject.GetComponent<MBClickableObject>();
        if (clickable != null)
            clickable.OnPointerDown += Clicked;
        _shake = new ForAMove(this);
        _shake.Rest(Transform);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (clickable != null)
            clickable.OnPointerDown -= Clicked;
        _shake?.Forget();
    }

    public void Clicked(object sender, Vector2 position)
    {
        Tweens.ShakeRotation(GameObject, new Vector3(0, 0, shakeAmount), ShakeTime);
        _shake?.Begin();
        // Only the latest tap's wait may reach End: with taps at 0 and 0.6 seconds, End comes at
        // 1.6, not at 1.0 in mid-shake.
        if (_settle != null)
            StopRoutine(_settle);
        _settle = StartRoutine(Settle());
    }

    private IEnumerator Settle()
    {
        yield return new WaitForSeconds(ShakeTime);
        _shake?.End();
    }
}
