using Minibox.Extensions;

namespace Minibox.Custom;

/// <summary>
/// An electric wire that breaks at random: every <see cref="breakDelay"/> seconds a coin toss may break it, with
/// sparks and a buzzing loop, until the child taps it whole again. Child 0 is the whole wire, child 1 the broken one.
/// </summary>
public class MBCBakeryWire : MBInteractive
{
    public const int BREAK_PERCENTAGE = 50;

    public bool isBroken;
    public float breakDelay = 2f;
    public MBEInstantiateParticleSystem? psInst;
    public AudioClip? breakSound;
    public AudioClip? fixSound;
    private MBAudioController? _audio;

    /// <summary>The draw; a test may seed it.</summary>
    [NonSerialized] public Random random = Random.Shared;

    public MBAudioController? Buzz => _audio;

    protected override void Start()
    {
        base.Start();
        Invoke(nameof(RandomlyBreak), breakDelay);
        // A controller of its own: a shared one would be taken over by the other wire with the same clip.
        if (breakSound != null && MBSoundManager.Instance?.AllocForCustomUse(breakSound, true, true, Transform) is { } ac)
        {
            ac.Loop = true;
            ac.LockZToCamera = true;
            _audio = ac;
        }
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (_audio != null)
        {
            _audio.LockZToCamera = false;
            EngineObject.Destroy(_audio.GameObject);
            _audio = null;
        }
    }

    public void RandomlyBreak()
    {
        if (random.Next(100) < BREAK_PERCENTAGE)
            BreakWire();
        else
            Invoke(nameof(RandomlyBreak), breakDelay);
    }

    public void BreakWire()
    {
        SetChild(0, false);
        SetChild(1, true);
        psInst?.ParticleSystem?.Play();
        isBroken = true;
        CancelInvoke(nameof(RandomlyBreak));
        if (_audio != null && !_audio.IsPlaying)
            _audio.Play();
    }

    protected override void OnPointerDown(object sender, Vector2 position)
    {
        base.OnPointerDown(sender, position);
        if (!isBroken)
            return;
        SetChild(0, true);
        SetChild(1, false);
        psInst?.ParticleSystem?.Stop();
        isBroken = false;
        if (_audio != null && _audio.IsPlaying)
            _audio.Stop();
        if (fixSound != null)
            MBSoundManager.Instance?.Play(fixSound, 1f, 0f, false, true, Transform);
        // One chain of draws at a time: a wire saved broken already started one at its start.
        CancelInvoke(nameof(RandomlyBreak));
        Invoke(nameof(RandomlyBreak), breakDelay);
    }

    private void SetChild(int index, bool on)
    {
        if (Transform.ChildCount > index)
            Transform.GetChild(index).GameObject.SetActive(on);
    }
}
