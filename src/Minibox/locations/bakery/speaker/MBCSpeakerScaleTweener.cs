using Minibox.Engine.Tweening;
using Minibox.Extensions;

namespace Minibox.Custom.Bakery;

/// <summary>A speaker that a tap switches on and off: while on it plays its music, pulses and sends out notes.</summary>
public class MBCSpeakerScaleTweener : MBMonoBehaviour
{
    public static readonly Vector3 PunchBy = new(0.1f, 0.1f, 0f);
    public const float PunchTime = 0.2f;

    public AudioClip? sound;
    public MBEInstantiateParticleSystem? psInstance;
    public float volume = 1f;

    private MBClickableObject? _clickable;
    private bool _isPlaying;
    private MBAudioController? _audio;

    public bool IsPlaying => _isPlaying;

    public MBAudioController? Audio => _audio;

    protected override void Start()
    {
        base.Start();
        _clickable = GameObject.GetComponent<MBClickableObject>();
        if (_clickable != null)
            _clickable.OnPointerDown += Clickable_OnPointerDown;
    }

    protected override void OnDestroy()
    {
        if (_clickable != null)
            _clickable.OnPointerDown -= Clickable_OnPointerDown;
        if (_audio != null)
            Destroy(_audio.GameObject);
        base.OnDestroy();
    }

    public void Clickable_OnPointerDown(object sender, Vector2 position)
    {
        if (_isPlaying)
            Stop();
        else
            Play();
    }

    public void Play()
    {
        if (sound != null && _audio == null)
            SetupSound();
        if (_audio != null && !_audio.IsPlaying)
            _audio.Play();
        Tween();
        psInstance?.ParticleSystem?.Play();
        _isPlaying = true;
    }

    public void SetupSound()
    {
        if (sound == null)
            return;
        // Held for this speaker alone, so a one-shot of the same clip never takes the music's channel while it is off.
        _audio = MBSoundManager.Instance?.AllocForCustomUse(sound, true, true, Transform);
        if (_audio == null)
            return;
        _audio.LockZToCamera = true;
        _audio.Volume = volume;
        _audio.Loop = true;
    }

    /// <summary>One punch of the pulse; each punch starts the next when it ends.</summary>
    public void Tween()
    {
        Transform.LocalScale = Vector3.One;
        Tweens.PunchScale(GameObject, PunchBy, PunchTime).OnComplete(nameof(Tween), GameObject);
    }

    public void Stop()
    {
        if (_audio != null && _audio.IsPlaying)
            _audio.Stop();
        Tweens.Stop(GameObject);
        // A stop leaves a punch where it was: back to the speaker's own size.
        Transform.LocalScale = Vector3.One;
        psInstance?.ParticleSystem?.Stop();
        _isPlaying = false;
    }
}
