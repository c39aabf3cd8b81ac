using Minibox.Engine.Tweening;

namespace Minibox.Custom.Airport;

/// <summary>The cockpit's alarm button: a tap presses it in and flashes the alarm light; a second tap puts it out.</summary>
public class MBCAirportFireButton : MBMonoBehaviour
{
    public const string FadeTween = "FadeAnim";

    /// <summary>Where the button stands out and where it is pressed in: low on the cockpit's desk, left of the throttle.</summary>
    public static readonly Vector3 ReleasedAt = new(326.1f, 1.8f, 0f), PressedAt = new(326.1f, 1.73f, 0f);

    public GameObject? button;
    public GameObject? flashingLight;

    [IgnoreFastSerialize] public MBClickableObject? clickable;
    [IgnoreFastSerialize] public bool bul;

    protected override void Start()
    {
        base.Start();
        clickable = GameObject.GetComponent<MBClickableObject>();
        if (clickable != null)
            clickable.OnPointerDown += ClickedButton;
        // The light may come back shown: the alarm is then on, and flashes again.
        if (flashingLight is { ActiveSelf: true })
        {
            bul = true;
            Flash();
        }
    }

    public void ClickedButton(object sender, Vector2 position)
    {
        bul = !bul;
        if (bul)
        {
            flashingLight?.SetActive(true);
            if (button != null)
                button.Transform.Position = PressedAt;
            Flash();
            return;
        }
        flashingLight?.SetActive(false);
        if (button != null)
            button.Transform.Position = ReleasedAt;
        if (flashingLight != null)
            Tweens.StopByName(flashingLight, FadeTween);
    }

    private void Flash()
    {
        if (flashingLight == null)
            return;
        Tweens.StopByName(flashingLight, FadeTween);
        Tweens.AlphaFrom(flashingLight, 0f, 1.5f).SetName(FadeTween).SetLoop(LoopType.Loop);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (clickable != null)
            clickable.OnPointerDown -= ClickedButton;
    }
}
