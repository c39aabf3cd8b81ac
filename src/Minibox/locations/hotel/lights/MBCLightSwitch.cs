using Minibox.Extensions;
namespace Minibox.Custom.Hotel;

/// <summary>A light switch: each tap turns its light on or off; the saved state shows again once the light is found.</summary>
public class MBCLightSwitch : MBInteractive
{
    public RGameObject? lightGO;
    public bool isOn;

    protected override void Start()
    {
        base.Start();
        StartRoutine(YApply());
    }

    private IEnumerator YApply()
    {
        for (int i = 0; i < 10 && lightGO?.Target == null; i++)
            yield return new WaitForEndOfFrame();
        TurnLight();
    }

    public bool TurnLight()
    {
        if (lightGO?.Target is not { } light)
            return false;
        light.SetActive(isOn);
        return true;
    }

    protected override void OnPointerDown(object sender, Vector2 position) => base.OnPointerDown(sender, position);

    protected override void OnPointerUp(object sender, Vector2 position)
    {
        base.OnPointerUp(sender, position);
        isOn = !isOn;
        TurnLight();
    }
}
