namespace Minibox.Custom.Airport;

/// <summary>A second tap target that works a light switch.</summary>
public class MBCAirportIndividualSwitch : MBInteractive
{
    public MBCAiportLightSwitch? mainSwitch;

    protected override void OnPointerDown(object sender, Vector2 position)
    {
        base.OnPointerDown(sender, position);
        mainSwitch?.Switch();
    }
}
