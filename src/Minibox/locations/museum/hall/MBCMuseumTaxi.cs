namespace Minibox.Custom;

/// <summary>
/// A taxi sign that a tap lights and puts out by swapping its sprite. Whether it is lit is read from the sprite it
/// shows at start, so the first tap after a restart puts a lit sign out.
/// </summary>
public class MBCMuseumTaxi : MBInteractive
{
    public Sprite? onButton;
    public Sprite? offButton;

    private bool isOn;

    public bool IsOn => isOn;

    private SpriteRenderer? Sign => GameObject.GetComponentInChildren<SpriteRenderer>(includeInactive: true);

    protected override void Start()
    {
        base.Start();
        isOn = Sign is { Sprite: { } shown } && onButton != null && ReferenceEquals(shown, onButton);
    }

    protected override void OnPointerUp(object sender, Vector2 position) { }

    protected override void OnPointerDown(object sender, Vector2 position)
    {
        bool wasOn = isOn;
        isOn = !isOn;
        if (Sign is { } sign)
            sign.Sprite = wasOn ? offButton : onButton;
    }
}
