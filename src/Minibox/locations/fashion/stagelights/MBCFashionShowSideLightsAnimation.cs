namespace Minibox.Custom;

/// <summary>The side lights: a set of three lamps and a set of four take turns, half a second each, for as long as the stage stands.</summary>
public class MBCFashionShowSideLightsAnimation : MBMonoBehaviour
{
    public const float FirstDelay = 0.1f, Turn = 0.5f;

    public GameObject? threelights;
    public GameObject? fourlights;

    protected override void Start()
    {
        base.Start();
        Invoke(nameof(LightThree), FirstDelay);
    }

    public void LightThree()
    {
        Switch(fourlights, false);
        Switch(threelights, true);
        Invoke(nameof(LightFour), Turn);
    }

    public void LightFour()
    {
        Switch(threelights, false);
        Switch(fourlights, true);
        Invoke(nameof(LightThree), Turn);
    }

    private static void Switch(GameObject? set, bool on)
    {
        if (set == null || set.IsDestroyed)
            return;
        foreach (var sr in set.GetComponentsInChildren<SpriteRenderer>(includeInactive: false))
            sr.Enabled = on;
    }
}
