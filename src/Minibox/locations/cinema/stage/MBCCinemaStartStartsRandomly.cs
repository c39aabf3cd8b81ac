using Minibox.Engine.Particles;
using Minibox.Extensions;

namespace Minibox.Custom.Cinema;

/// <summary>
/// The star ceiling: one star twinkles every 4 s, the first 2 s after the start, each after its own short wait; a tap
/// twinkles them all. The list's last entry never twinkles.
/// </summary>
public class MBCCinemaStartStartsRandomly : MBInteractive
{
    public const float FillAfter = 1f, FirstAfter = 2f, Every = 4f, WaitLeast = 0.2f, WaitMost = 1f;
    public const int Drawn = 11;

    public List<MBEInstantiateParticleSystem>? psInstList;
    public AudioClip? sound;
    // Empty until filled a second after the start, so an early tap finds a list.
    public List<ParticleSystem>? psList = new();

    /// <summary>Draws in [0, max); tests give their own.</summary>
    [IgnoreFastSerialize] public Func<int, int> Draw = Random.Shared.Next;

    /// <summary>Draws a wait in [0, 1).</summary>
    [IgnoreFastSerialize] public Func<float> DrawWait = Random.Shared.NextSingle;

    protected override void Start()
    {
        base.Start();
        StartRoutine(Begin());
    }

    private IEnumerator Begin()
    {
        StartRoutine(Fill());
        yield return new WaitForSeconds(FirstAfter);
        RandomFix();
    }

    private IEnumerator Fill()
    {
        yield return new WaitForSeconds(FillAfter);
        psList = new List<ParticleSystem>();
        if (psInstList == null)
            yield break;
        for (int i = 0; i < psInstList.Count - 1; i++)
            if (psInstList[i]?.ParticleSystem is { } ps)
                psList.Add(ps);
    }

    public void RandomFix()
    {
        // Draw among the stars there are (at most the first eleven); with none, only wait for the next turn.
        int count = Math.Min(Drawn, psList?.Count ?? 0);
        if (count > 0)
            StartRoutine(Aniamtion(psList![Draw(count)]));
        Invoke(nameof(RandomFix), Every);
    }

    private IEnumerator Aniamtion(ParticleSystem ps)
    {
        yield return new WaitForSeconds(WaitLeast + DrawWait() * (WaitMost - WaitLeast));
        if (ps)
            ps.Play();
    }

    protected override void OnPointerUp(object sender, Vector2 position) { }

    protected override void OnPointerDown(object sender, Vector2 position)
    {
        MBSoundManager.Instance?.Play(sound, 1f, 0f, false, true, Transform, false, false, 0.5f);
        if (psList == null)
            return;
        foreach (var ps in psList)
            StartRoutine(Aniamtion(ps));
    }

    protected override void OnDestroy()
    {
        StopAllRoutines();
        base.OnDestroy();
    }
}
