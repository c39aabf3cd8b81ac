namespace Minibox.Custom;

/// <summary>The air conditioner: a tap switches its little light (the first child) on or off.</summary>
public class MBCPreschoolAirConditioner : MBInteractive
{
    [NonSerialized] private GameObject? onLight;
    [NonSerialized] private bool isOn;

    public bool IsOn => isOn;

    protected override void Start()
    {
        base.Start();
        onLight = Transform.ChildCount > 0 ? Transform.GetChild(0).GameObject : null;
        onLight?.SetActive(false);
        isOn = false;
    }

    protected override void OnPointerDown(object sender, Vector2 position)
    {
        base.OnPointerDown(sender, position);
        isOn = !isOn;
        onLight?.SetActive(isOn);
    }
}
