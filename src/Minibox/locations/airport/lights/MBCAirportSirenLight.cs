using Minibox.Engine.Tweening;

namespace Minibox.Custom.Airport;

/// <summary>A siren lamp that pulses its alpha back and forth; a tap starts or stops it; it rests while off screen.</summary>
public class MBCAirportSirenLight : MBMonoBehaviour
{
    public const string FadeTween = "startFade";

    public bool playFromStart;
    public GameObject? sirenLight;
    public float waitTime;

    [IgnoreFastSerialize] public MBClickableObject? clickable;
    [IgnoreFastSerialize] public bool isOn;
    [IgnoreFastSerialize] public SpriteRenderer? sR;

    // Whether the lamp was drawn last frame; tests stand in for the cameras.
    internal Func<bool>? VisibleProbe;
    private bool? _wasVisible;

    protected override void Start()
    {
        base.Start();
        clickable = GameObject.GetComponent<MBClickableObject>();
        if (clickable != null)
            clickable.OnPointerDown += Clicked;
        sR = sirenLight?.GetComponent<SpriteRenderer>();
        if (playFromStart)
            isOn = true;
    }

    protected override void Update()
    {
        base.Update();
        var visible = Visible();
        if (visible == _wasVisible)
            return;
        _wasVisible = visible;
        if (!visible)
            StopFade();
        else if (isOn)
            StartLight();
    }

    private bool Visible() =>
        VisibleProbe?.Invoke() ?? GameObject.GetComponent<Renderer>() is { IsVisible: true };

    public void StartLight()
    {
        isOn = true;
        if (sirenLight == null)
            return;
        StopFade();
        Tweens.AlphaTo(sirenLight, 0f, waitTime).SetName(FadeTween).SetLoop(LoopType.PingPong);
    }

    public void StopLight()
    {
        isOn = false;
        StopFade();
    }

    // Only this siren's pulse: the others of the scene run on.
    private void StopFade()
    {
        if (sirenLight != null)
            Tweens.StopByName(sirenLight, FadeTween);
    }

    public void Clicked(object sender, Vector2 position)
    {
        if (isOn)
            StopLight();
        else
            StartLight();
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (clickable != null)
            clickable.OnPointerDown -= Clicked;
    }
}
