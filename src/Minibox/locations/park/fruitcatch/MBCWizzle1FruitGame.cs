namespace Minibox.Custom;

/// <summary>
/// The fruit catch machine: during a round its spawner drops items that the child catches in a bucket. Every point
/// plays the next note of a catching streak (in a round or not), which ends after <see cref="streakTime"/> seconds
/// without a point; a time prize plays the clock's or the bomb's sound.
/// </summary>
public class MBCWizzle1FruitGame : MBCWizzle1Game
{
    [IgnoreFastSerialize] public MBCWizzle1FruitGameSpawner? spawner;
    [IgnoreFastSerialize] public AudioClip? bombSound;
    [IgnoreFastSerialize] public AudioClip? clockSound;
    [IgnoreFastSerialize] public List<AudioClip> fruitSounds = [];
    [IgnoreFastSerialize] public float streakTime = 1.5f;
    [IgnoreFastSerialize] public int streakCount;
    [IgnoreFastSerialize] public Routine? streakTimer;

    public override void StartGame()
    {
        base.StartGame();
        if (isPlaying && spawner != null)
            spawner.StartSpawnLoop();
    }

    public override void StopGame()
    {
        base.StopGame();
        if (spawner != null)
            spawner.StopSpawnLoop();
    }

    public override void AddPoint(int value)
    {
        base.AddPoint(value);
        PlayFruitSound();
    }

    public override void AddPoint(int value, Vector3 moveFrom)
    {
        base.AddPoint(value, moveFrom);
        PlayFruitSound();
    }

    public override void AddTime(int value)
    {
        base.AddTime(value);
        PlayTimeBonusSoundByValue(value);
    }

    public override void AddTime(int value, Vector3 moveFrom)
    {
        base.AddTime(value, moveFrom);
        PlayTimeBonusSoundByValue(value);
    }

    /// <summary>The first catch of a streak plays the second note, each further one the next, staying on the last.</summary>
    public void PlayFruitSound()
    {
        streakCount++;
        StartScoreTimer();
        if (fruitSounds.Count == 0)
            return;
        Play(fruitSounds[Math.Min(streakCount, fruitSounds.Count - 1)]);
    }

    public void PlayTimeBonusSoundByValue(int value)
    {
        if (value < 0)
            PlayBombSound();
        else
            PlayClockSound();
    }

    public void PlayClockSound() => Play(clockSound);

    public void PlayBombSound() => Play(bombSound);

    public void StartScoreTimer()
    {
        if (!GameObject.ActiveInHierarchy)
            return;
        StopScoreTimer();
        streakTimer = StartRoutine(EndStreakLater());
    }

    public void StopScoreTimer()
    {
        StopRoutine(streakTimer);
        streakTimer = null;
    }

    private IEnumerator EndStreakLater()
    {
        yield return new WaitForSeconds(streakTime);
        streakCount = 0;
        streakTimer = null;
    }

    private static void Play(AudioClip? clip)
    {
        if (clip != null)
            MBSoundManager.Instance?.Play(clip, 1f, 0f);
    }
}
