namespace Minibox.Custom;

/// <summary>
/// Wires the strength tester: taking the hammer starts the aim and empties the bar; letting it go elsewhere sends the
/// aim home; the impact closes the hit area, pauses the aim, presses the button and shows the aim's power on the bar;
/// when the bar is empty again the hit area opens (and the aim goes home unless the hammer is held).
/// </summary>
public class MBCWizzle1HammerGameMachine : MBMonoBehaviour
{
    [IgnoreFastSerialize] public MBCWizzle1HammerGameAim? aim;
    [IgnoreFastSerialize] public MBCWizzle1HammerGameHammer? hammer;
    [IgnoreFastSerialize] public MBCWizzle1HammerGameScore? score;
    [IgnoreFastSerialize] public MBSocket? hitArea;
    [IgnoreFastSerialize] public MBCMallButton? button;

    protected override void Start()
    {
        SetHammerListeners(true);
        SetScoreListeners(true);
        SetHitAreaEnabled(true);
    }

    protected override void OnDestroy()
    {
        SetHammerListeners(false);
        SetScoreListeners(false);
    }

    public void SetHammerListeners(bool on)
    {
        if (hammer == null)
        {
            Log.Error("Hammer is " + (hammer?.ToString() ?? ""));
            return;
        }
        hammer.onTakeHammer -= Hammer_OnTake;
        hammer.onResetHammer -= Hammer_OnReset;
        hammer.onHitHammer -= Hammer_OnHit;
        if (!on)
            return;
        hammer.onTakeHammer += Hammer_OnTake;
        hammer.onResetHammer += Hammer_OnReset;
        hammer.onHitHammer += Hammer_OnHit;
    }

    public void SetScoreListeners(bool on)
    {
        if (score == null)
            return;
        score.onFinish -= Score_onFinish;
        if (on)
            score.onFinish += Score_onFinish;
    }

    public void Hammer_OnTake()
    {
        SetAimEnabled(true);
        score?.ResetImmediate();
    }

    public void Hammer_OnReset() => SetAimEnabled(false);

    public void Hammer_OnHit()
    {
        SetHitAreaEnabled(false);
        PauseAimAnimation();
        PlayButtonAnimation();
        PlayScoreAnimation();
    }

    public void Score_onFinish()
    {
        if (hammer?.Draggable is not { IsMoving: true })
            SetAimEnabled(false);
        SetHitAreaEnabled(true);
    }

    public void SetHitAreaEnabled(bool on)
    {
        if (hitArea != null)
            hitArea.SetColliders(on);
    }

    public void SetAimEnabled(bool on)
    {
        if (aim != null)
            aim.SetEnabled(on);
    }

    public void PauseAimAnimation() => aim?.PauseMove();

    public void PlayButtonAnimation() => button?.PlayAnimation();

    public void PlayScoreAnimation() => score?.PlayAnimation(GetHitPower());

    public float GetHitPower() => aim != null ? aim.Power : 0f;
}
