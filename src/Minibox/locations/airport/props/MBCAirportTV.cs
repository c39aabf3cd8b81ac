using Minibox.Extensions;
namespace Minibox.Custom.Airport;

/// <summary>The wall television: a tap switches its picture and power lamp on or off.</summary>
public class MBCAirportTV : MBInteractive
{
    public MBESpriteAnimation? anim;
    public Transform? greenButton;
    public bool isOn;

    /// <summary>The panel in front is moving it: taps wait until it stands still.</summary>
    internal bool PanelMoving;

    protected override void Start()
    {
        base.Start();
        if (isOn)
            TurnOn();
        else
            TurnOff();
    }

    protected override void OnPointerDown(object sender, Vector2 position)
    {
        base.OnPointerDown(sender, position);
        if (PanelMoving)
            return;
        if (isOn)
            TurnOff();
        else
            TurnOn();
    }

    public void TurnOn()
    {
        anim?.PlayAnimation();
        if (GameObject.GetComponent<SpriteRenderer>() is { } r)
            r.Enabled = true;
        greenButton?.GameObject.SetActive(true);
        isOn = true;
    }

    public void TurnOff()
    {
        anim?.StopAnimation();
        if (GameObject.GetComponent<SpriteRenderer>() is { } r)
            r.Enabled = false;
        greenButton?.GameObject.SetActive(false);
        isOn = false;
    }
}
