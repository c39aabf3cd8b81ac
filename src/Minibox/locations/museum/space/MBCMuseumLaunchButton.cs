using Minibox.Extensions;

namespace Minibox.Custom;

/// <summary>
/// The rocket's launch button: a tap switches the launch on (the ambience loops, the control panel blinks, the countdown
/// shows and runs) or off again; the button's look is its sprite renderers, the off look enabled and the on look not,
/// so flipping every renderer switches it. A launch never survives a restart: the button comes back off with the
/// countdown hidden.
/// </summary>
public class MBCMuseumLaunchButton : MBInteractive
{
    public AudioClip? ambLoop;
    public MBAudioController? ac;
    public RGameObject? rCountDown;
    public RGameObject? rControlPanel;
    public bool isOn;

    protected override void Start()
    {
        base.Start();
        StartRoutine(SettleAtStart());
    }

    private IEnumerator SettleAtStart()
    {
        ac = MBSoundManager.Instance?.AllocForCustomUse(ambLoop, false, true, Transform);
        if (ac != null)
        {
            ac.Loop = true;
            ac.LockZToCamera = true;
        }
        if (isOn)
        {
            FlipLook(GameObject);
            isOn = false;
        }
        ac?.Stop();
        // Both stable references are bound after a load, not always in the same frame.
        while (rControlPanel is null || !rControlPanel.IsAssigned() || rCountDown is null || !rCountDown.IsAssigned())
            yield return null;
        PanelAnimation()?.StopAnimation(true);
        CountDown()?.StopAnimation();
        rCountDown.Target?.SetActive(false);
    }

    protected override void OnPointerUp(object sender, Vector2 position) { }

    protected override void OnPointerDown(object sender, Vector2 position)
    {
        isOn = !isOn;
        FlipLook(GameObject);
        if (!isOn)
        {
            StopEverything();
            return;
        }
        ac?.Play();
        PanelAnimation()?.PlayAnimation(true);
        var countDown = rCountDown?.Target;
        if (countDown == null)
            return;
        countDown.SetActive(true);
        if (countDown.GetComponent<MBCMuseumCountDown>() is { } c)
            c.StartRoutine(c.PlayingAnimation());
    }

    /// <summary>Stops the ambience, the control panel and the countdown, and hides the countdown.</summary>
    public void StopEverything()
    {
        ac?.Stop();
        PanelAnimation()?.StopAnimation(true);
        CountDown()?.StopAnimation();
        rCountDown?.Target?.SetActive(false);
    }

    /// <summary>Switches the button's look under <paramref name="button"/>: each shown renderer's enabled flag flips.</summary>
    public static void FlipLook(GameObject button)
    {
        foreach (var r in button.GetComponentsInChildren<SpriteRenderer>(includeInactive: false))
            r.Enabled = !r.Enabled;
    }

    private MBEClickObjectAnimation? PanelAnimation() => rControlPanel?.Target?.GetComponent<MBEClickObjectAnimation>();

    private MBCMuseumCountDown? CountDown() => rCountDown?.Target?.GetComponent<MBCMuseumCountDown>();
}
