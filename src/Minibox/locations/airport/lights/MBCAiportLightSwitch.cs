namespace Minibox.Custom.Airport;

/// <summary>A switch that shows or hides a group of light sprites.</summary>
public class MBCAiportLightSwitch : MBInteractive
{
    public Transform? lightSprites;
    public bool isOn;

    protected override void OnPointerDown(object sender, Vector2 position)
    {
        base.OnPointerDown(sender, position);
        Switch();
    }

    public void Switch()
    {
        isOn = !isOn;
        lightSprites?.GameObject.SetActive(isOn);
    }
}
