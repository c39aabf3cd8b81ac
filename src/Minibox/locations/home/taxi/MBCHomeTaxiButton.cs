namespace Minibox.Custom.Home;

/// <summary>The call button's face, which swaps between its two pictures on every press.</summary>
public class MBCHomeTaxiButton : MBInteractive
{
    public SpriteRenderer? button;
    public Sprite? onButton;
    public Sprite? offButton;

    [NonSerialized] private bool isOn;

    protected override void Start()
    {
        base.Start();
        // The flag is not saved but the face is: after a load, read which face shows, so the next press swaps it.
        isOn = button != null && onButton != null && button.Sprite == onButton;
    }

    protected override void OnPointerUp(object sender, Vector2 position) { }

    protected override void OnPointerDown(object sender, Vector2 position) => CallTaxi();

    public void CallTaxi()
    {
        if (button != null)
            button.Sprite = isOn ? offButton : onButton;
        isOn = !isOn;
    }
}
