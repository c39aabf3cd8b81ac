using Minibox.Engine.Animation;

namespace Minibox.Custom;

/// <summary>
/// A switch that plays its "On" or "Off" animation and shows or hides its lit picture. The lit picture is what says
/// it is on, so a switch restarted on switches off at its next press.
/// </summary>
public class MBCGrandparentsLampSwitch : MBInteractive
{
    public const string OnState = "On", OffState = "Off";

    public bool isSwitchedAfterAnim;
    private bool isOn;

    public bool IsOn => isOn;

    protected override void Start()
    {
        base.Start();
        isOn = GameObject.GetComponent<SpriteRenderer>() is { Enabled: true };
    }

    protected override void OnPointerUp(object sender, Vector2 position) { }

    protected override void OnPointerDown(object sender, Vector2 position)
    {
        base.OnPointerDown(sender, position);
        isOn = !isOn;
        if (!isSwitchedAfterAnim)
            SpriteRendererEnabling();
        GameObject.GetComponent<Animator>()?.Play(isOn ? OnState : OffState);
    }

    public void SpriteRendererEnabling()
    {
        if (GameObject.GetComponent<SpriteRenderer>() is { } sr)
            sr.Enabled = !sr.Enabled;
    }
}
