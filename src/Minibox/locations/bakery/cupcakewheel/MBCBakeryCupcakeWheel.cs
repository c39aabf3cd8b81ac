/*
 * Turns a wheel object with a looping tween and plays a looping sound while it is on. Start
 * allocates the sound and resumes a wheel that was already on, and each press flips isOn, then
 * starts or stops tween and sound together. LateUpdate reads the angle the tween has reached and
 * turns the holders back by it.
 */
using Minibox.Engine.Tweening;

namespace Minibox.Custom.Bakery;

/// <summary>The cupcake wheel: a tap sets it turning, one turn in eight seconds, its holders kept upright; another stops it.</summary>
public class MBCBakeryCupcakeWheel : MBInteractive
{
    public const string TurnTween = "CupcakeWheel";
    public const float TurnTime = 8f;

    public List<GameObject?> supports = new();
    public AudioClip? sound;
    public GameObject? wheel;
    public bool isOn;

    private MBAudioController? _audio;

    public bool Sounding => _audio?.IsPlaying ?? false;

    protected override void Start()
    {
        base.Start();
        if (sound != null && MBSoundManager.Instance?.AllocForCustomUse(sound, true, true, Transform) is { } ac)
        {
            _audio = ac;
            ac.Loop = true;
        }
        if (isOn)
        {
            // A wheel saved turning turns, and hums, again.
            Turn();
            _audio?.Play();
        }
    }

    protected override void OnDestroy()
    {
        // The tween is stopped only while an engine runtime is still current, because teardown can
        // also run without one.
        if (wheel != null && Engine.Runtime.HasCurrent)
            Tweens.StopByName(wheel, TurnTween);
        if (_audio != null)
            Destroy(_audio.GameObject);
        base.OnDestroy();
    }

    protected override void OnPointerDown(object sender, Vector2 position)
    {
        base.OnPointerDown(sender, position);
        isOn = !isOn;
        if (!isOn)
        {
            if (wheel != null)
                Tweens.StopByName(wheel, TurnTween);
            if (_audio is { IsPlaying: true })
                _audio.Stop();
            return;
        }
        if (_audio is { IsPlaying: false })
            _audio.Play();
        Turn();
    }

    // After the turn's step of the frame, so the holders stand exactly upright.
    protected override void LateUpdate()
    {
        base.LateUpdate();
        if (!isOn || wheel == null)
            return;
        // Holders parented to the wheel cancel its angle: at 30 degrees they get -30.
        float z = wheel.Transform.LocalEulerAngles.Z;
        foreach (var s in supports)
            if (s != null)
                s.Transform.LocalEulerAngles = new Vector3(0f, 0f, -z);
    }

    private void Turn()
    {
        if (wheel == null)
            return;
        // Any running turn goes first, so two looping tweens never add up to double speed.
        Tweens.StopByName(wheel, TurnTween);
        Tweens.RotateBy(wheel, new Vector3(0f, 0f, -1f), TurnTime).SetSpace(TweenSpace.Local).SetEase(Ease.Linear)
            .SetLoop(LoopType.Loop).SetName(TurnTween);
    }
}
