using Minibox.Engine.Tweening;

namespace Minibox.Custom.Bakery;

/// <summary>The kitchen timer on the wall: its hand turns once in five seconds, ticking every second, then it rings.</summary>
public class MBCCookingClock : MBMonoBehaviour
{
    public const string HandTween = "TimerHand";
    public const float TurnTime = 5f;
    public const float TickEvery = 1f;

    public GameObject? clockHand;
    public AudioClip? tickSound;
    public AudioClip? ringSound;

    private MBAudioController? _tickAC;
    private MBAudioController? _ringAC;

    protected override void Start()
    {
        base.Start();
        if (tickSound != null)
            _tickAC = MBSoundManager.Instance?.AllocForCustomUse(tickSound, true, true, Transform);
        if (ringSound != null)
            _ringAC = MBSoundManager.Instance?.AllocForCustomUse(ringSound, true, true, Transform);
    }

    protected override void OnDestroy()
    {
        CancelInvoke();
        if (clockHand != null)
            Tweens.StopByName(clockHand, HandTween);
        if (_tickAC != null)
            Destroy(_tickAC.GameObject);
        if (_ringAC != null)
            Destroy(_ringAC.GameObject);
        base.OnDestroy();
    }

    /// <summary>One turn of the hand; the turn always takes five seconds, whatever <paramref name="duration"/> says.</summary>
    public void StartTimer(float duration = TurnTime)
    {
        if (clockHand == null)
            return;
        Tweens.RotateBy(clockHand, new Vector3(0f, 0f, -1f), TurnTime).SetEase(Ease.EaseInOutSine).SetName(HandTween)
            .OnComplete(nameof(HandTurned), GameObject);
        if (_tickAC != null)
            InvokeRepeating(nameof(playTickSound), TickEvery, TickEvery);
    }

    public void HandTurned()
    {
        CancelInvoke();
        ZeroHand();
        _tickAC?.Stop();
        _ringAC?.Play();
    }

    /// <summary>Stops the hand, and only the hand: other tweens of the scene run on.</summary>
    public void StopTimer()
    {
        if (clockHand != null)
            Tweens.StopByName(clockHand, HandTween);
        ZeroHand();
    }

    public void StopSounds()
    {
        _ringAC?.Stop();
        _tickAC?.Stop();
        CancelInvoke();
    }

    public void playTickSound() => _tickAC?.Play();

    public bool Ringing => _ringAC?.IsPlaying ?? false;

    private void ZeroHand()
    {
        if (clockHand != null)
            clockHand.Transform.LocalRotation = Quaternion.Identity;
    }
}
