using Minibox.Extensions;

namespace Minibox.Custom.BeautyContest;

/// <summary>
/// A star by the stage: each tap sparkles with the next of its rising notes; every seventh tap tells its group, which
/// sparkles all its stars at once, and plays the star's last note.
/// </summary>
#pragma warning disable IDE1006, CA1051 // The scene's own names and fields.
public class MBCBeautyContestClickableStar : MBInteractive
{
    public const int TapsPerCycle = 7;

    public event Delegate? OnCounterReached;

    public AudioClip?[] sounds = [];

    private MBEInstantiateParticleSystem? psInst;
    private int clickCounter;

    /// <summary>Taps of the current cycle.</summary>
    public int Count => clickCounter;

    protected override void Start()
    {
        base.Start();
        psInst = GameObject.GetComponentInChildren<MBEInstantiateParticleSystem>(includeInactive: true);
    }

    protected override void OnPointerDown(object sender, Vector2 position)
    {
        clickCounter++;
        if (clickCounter < TapsPerCycle)
        {
            PlayParticleSystem();
            return;
        }
        OnCounterReached?.Invoke(this);
        clickCounter = 0;
        PlaySound();
    }

    /// <summary>The note of the current count, counting from 1; the last note at a count of 0. A short list plays its last note.</summary>
    public void PlaySound()
    {
        if (sounds.Length == 0)
            return;
        int index = clickCounter == 0 ? sounds.Length - 1 : Math.Min(clickCounter, sounds.Length) - 1;
        MBSoundManager.Instance?.Play(sounds[index], 1f);
    }

    public void PlayParticleSystem()
    {
        if (psInst == null)
            return;
        PlaySound();
        psInst.ParticleSystem?.Play();
    }
}
