namespace Minibox.Custom.Bakery;

/// <summary>
/// A prop that grows, shrinks or mirrors when tapped, and goes back at the next tap: odd presses multiply by
/// <see cref="multiplyBy"/>, even presses divide, so the prop toggles between two sizes.
/// </summary>
public class MBCClickScaleMultiplier : Behaviour
{
    public Transform? scaleTransform;
    public Vector3 multiplyBy = Vector3.One;
    public float delay;

    [IgnoreFastSerialize] public MBClickableObject? clickable;
    [IgnoreFastSerialize] public bool isScaling;

    private bool _scaled;

    protected override void Start()
    {
        clickable = GameObject.GetComponent<MBClickableObject>();
        if (clickable != null)
            clickable.OnPointerDown += Clickable_OnPointerDown;
    }

    protected override void OnDestroy()
    {
        if (clickable != null)
            clickable.OnPointerDown -= Clickable_OnPointerDown;
    }

    public void Clickable_OnPointerDown(object sender, Vector2 position)
    {
        if (isScaling || scaleTransform == null)
            return;
        var s = scaleTransform.LocalScale;
        // A zero factor cannot be undone by a division: it stays as written.
        bool undo = _scaled && multiplyBy.X != 0f && multiplyBy.Y != 0f && multiplyBy.Z != 0f;
        scaleTransform.LocalScale = undo ? s / multiplyBy : s * multiplyBy;
        _scaled = !undo;
        Invoke(nameof(ResetDelay), delay);
        isScaling = true;
    }

    public void ResetDelay() => isScaling = false;
}
