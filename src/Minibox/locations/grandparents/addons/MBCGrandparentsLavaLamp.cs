using Minibox.Engine.Animation;

namespace Minibox.Custom;

/// <summary>
/// A lava lamp: a press flips its picture, clicks, and starts or stops its bubbling loop and animation. The flipped
/// picture is what says it is on, so a lamp restarted on bubbles again and switches off at its next press.
/// </summary>
public class MBCGrandparentsLavaLamp : MBInteractive
{
    public const string RestState = "Default";

    public string animName = "";
    public Animator? lavaLampAnim;
    public AudioClip? lavaLampSwitch;
    public AudioClip? lavaLampSoundLoop;
    private MBAudioController? lavalLampAc;
    private bool isOn;

    public bool IsOn => isOn;

    protected override void Start()
    {
        base.Start();
        lavalLampAc = MBSoundManager.Instance?.AllocForCustomUse(lavaLampSoundLoop, false);
        if (lavalLampAc != null)
            lavalLampAc.Loop = true;
        isOn = GameObject.GetComponentInChildren<SpriteRenderer>() is { FlipY: true };
        if (isOn)
            Show();
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        lavalLampAc?.Stop();
    }

    protected override void OnPointerUp(object sender, Vector2 position) { }

    protected override void OnPointerDown(object sender, Vector2 position)
    {
        base.OnPointerDown(sender, position);
        isOn = !isOn;
        if (GameObject.GetComponentInChildren<SpriteRenderer>() is { } sr)
            sr.FlipY = !sr.FlipY;
        MBSoundManager.Instance?.Play(lavaLampSwitch);
        Show();
    }

    private void Show()
    {
        if (isOn)
        {
            lavalLampAc?.Play();
            lavaLampAnim?.Play(animName);
        }
        else
        {
            lavalLampAc?.Stop();
            lavaLampAnim?.Play(RestState);
        }
    }
}
