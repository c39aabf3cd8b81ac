using Minibox.Engine.Tweening;

namespace Minibox.Custom.Airport;

/// <summary>The cockpit sign naming the next action: the take-off sign on the ground, the land sign in the air, its lamp pulsing.</summary>
public class MBCAirportTakeOffLandSign : MBMonoBehaviour
{
    public const string LightTween = "lightAnim";

    public GameObject? landSign;
    public GameObject? takeOffSign;

    private GameObject? landLamp;
    private GameObject? takeOffLamp;
    private bool _set;

    public GameObject? LandLamp => landLamp;

    public GameObject? TakeOffLamp => takeOffLamp;

    // Set up before any Start, so the lever's own start (which shows the restored flight) has the last word.
    protected override void Awake()
    {
        base.Awake();
        TakeLamps();
        if (_set)
            return;
        landSign?.SetActive(false);
        takeOffSign?.SetActive(true);
        AnimateLight(takeOffLamp);
    }

    private void TakeLamps()
    {
        if (landLamp != null || takeOffLamp != null)
            return;
        landLamp = landSign is { Transform.ChildCount: > 0 } l ? l.Transform.GetChild(0).GameObject : null;
        takeOffLamp = takeOffSign is { Transform.ChildCount: > 0 } t ? t.Transform.GetChild(0).GameObject : null;
    }

    /// <summary>A take-off starts: the land sign shows.</summary>
    public void TakeOff() => Show(land: true);

    /// <summary>A landing starts: the take-off sign shows.</summary>
    public void Land() => Show(land: false);

    private void Show(bool land)
    {
        TakeLamps();
        _set = true;
        landSign?.SetActive(land);
        takeOffSign?.SetActive(!land);
        StopLights();
        AnimateLight(land ? landLamp : takeOffLamp);
    }

    private void StopLights()
    {
        foreach (var lamp in new[] { landLamp, takeOffLamp })
        {
            if (lamp == null)
                continue;
            // Only this sign's lamps: another object's tween of the same name runs on.
            Tweens.StopByName(lamp, LightTween);
            if (lamp.GetComponent<SpriteRenderer>() is { } r)
                r.Color = r.Color with { A = 1f };
        }
    }

    public void AnimateLight(GameObject? lamp)
    {
        if (lamp == null)
            return;
        Tweens.AlphaTo(lamp, 0f, 2f).SetName(LightTween).SetEase(Ease.Linear).SetLoop(LoopType.Loop);
    }
}
