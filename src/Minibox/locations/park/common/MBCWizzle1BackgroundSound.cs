namespace Minibox.Custom;

/// <summary>Plays one of <see cref="sounds"/> at random, at the object, after a random wait, again and again.</summary>
public class MBCWizzle1BackgroundSound : MBMonoBehaviour
{
    [IgnoreFastSerialize] public List<AudioClip> sounds = new();
    [IgnoreFastSerialize] public bool playOnStart;
    /// <summary>Random mode; the loop starts on its own only when this is set with <see cref="playOnStart"/>.</summary>
    [IgnoreFastSerialize] public bool playRandom;
    [IgnoreFastSerialize] public float distance = 5f;
    /// <summary>Least and greatest wait before each sound, in seconds.</summary>
    [IgnoreFastSerialize] public Vector2 interval = new(10f, 20f);
    [IgnoreFastSerialize] public Routine? loopRandomSound;

    [IgnoreFastSerialize] public Random Random { get; set; } = Random.Shared;

    protected override void Start()
    {
        base.Start();
        if (playOnStart && playRandom)
            StartLoopRandomSound();
    }

    protected override void OnDestroy()
    {
        StopLoopRandomSound();
        base.OnDestroy();
    }

    public void StartLoopRandomSound()
    {
        if (!GameObject.ActiveInHierarchy)
            return;
        // One loop at a time.
        StopLoopRandomSound();
        loopRandomSound = StartRoutine(LoopRandomSound());
    }

    public void StopLoopRandomSound()
    {
        if (loopRandomSound is not null)
            StopRoutine(loopRandomSound);
        loopRandomSound = null;
    }

    public IEnumerator LoopRandomSound()
    {
        while (true)
        {
            float wait = interval.X + (float)Random.NextDouble() * (interval.Y - interval.X);
            yield return new WaitForSeconds(wait);
            if (sounds.Count > 0)
                MBSoundManager.Instance?.Play(sounds[Random.Next(sounds.Count)], 1f, 0f, false, is3D: true, Transform, false, false, distance);
        }
    }
}
