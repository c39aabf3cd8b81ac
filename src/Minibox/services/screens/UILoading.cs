using Minibox.Engine.Time;

namespace Korvel;

/// <summary>The spinner shown while a picture loads: a steady turn of 100 degrees a second.</summary>
public class UILoading : MBMonoBehaviour
{
    public const float DegreesPerSecond = 100f;

    public new bool Active
    {
        get => GameObject.ActiveSelf;
        set => GameObject.SetActive(value);
    }

    public void Show() => GameObject.SetActive(true);

    public void Hide()
    {
        Transform.LocalEulerAngles = Vector3.Zero;
        GameObject.SetActive(false);
    }

    protected override void Update()
    {
        var angles = Transform.LocalEulerAngles;
        Transform.LocalEulerAngles = angles with { Z = angles.Z + DegreesPerSecond * GameTime.DeltaTime };
    }
}
