/*
 * Steps a counter from 0 up to the number of patterns; that last value matches no pattern, so the
 * row stays dark. A press or tap plays the sound and advances the counter, then the running
 * routine is stopped, the lights are cleared and the new pattern's routine starts. Start goes
 * through the same clearing and starting, but picks the counter from the scene's start index.
 */
namespace Minibox.Custom.BeautyContest;

/// <summary>
/// A row of lights playing one of its patterns; each tap moves on to the next, and after the last to all off. A light is
/// on while its object is active. A clickable row answers the finger going down, a draggable one a tap.
/// </summary>
#pragma warning disable IDE1006, CA1051 // The scene's own names and fields.
public class MBCBeautyContestLightSequence : MBInteractive
{
    public bool toHaveOffState = true;
    public int startSequenceIndex;
    public AudioClip? tapSound;
    public float volume;
    public GameObject?[] lights = [];
    public SequenceValues?[] sequences = [];

    private int currentSequence;
    private MBAudioController? audioController;

    /// <summary>The running pattern; the number of patterns when all are off.</summary>
    public int CurrentSequence => currentSequence;

    public MBAudioController? TapSound => audioController;

    private int N => sequences.Length;

    protected override void Start()
    {
        base.Start();
        // Reserving without a clip writes a log line, so a row meant to be silent skips it.
        if (tapSound != null)
            InitSound(tapSound, ref audioController);
        SetupStartSequence();
    }

    public void InitSound(AudioClip? audioClip, ref MBAudioController? controller) =>
        controller = ContestSounds.Reserve(this, audioClip, false, volume);

    public bool AmIDraggable() => GameObject.GetComponent<MBDraggableObject>() != null;

    protected override void OnPointerDown(object sender, Vector2 position)
    {
        // This test and its opposite in OnTapped let one touch advance the row once, though it
        // raises both events.
        if (!AmIDraggable())
            Tapped();
    }

    protected override void OnTapped(object sender, Vector2 position)
    {
        if (AmIDraggable())
            Tapped();
    }

    private void Tapped()
    {
        if (tapSound != null)
            audioController?.Play();
        NextSequence();
    }

    public void SetupStartSequence()
    {
        ResetLights();
        int i = startSequenceIndex;
        // N is the dark state and a valid start only with toHaveOffState. With 3 patterns, a start
        // of 3 stays 3 with the flag and becomes 0 without it; 4 becomes 0 either way.
        if (toHaveOffState ? i > N : i >= N)
            i = 0;
        currentSequence = i;
        Run();
    }

    public void NextSequence()
    {
        currentSequence++;
        if (currentSequence > N)
            currentSequence = 0;
        // Stopped before the lights are cleared, or the old pattern would go on switching them
        // under the new one.
        StopAllRoutines();
        ResetLights();
        Run();
    }

    private void Run()
    {
        // An empty slot starts nothing either: the row stays dark for that step.
        if (currentSequence < N && sequences[currentSequence] is { } values)
            StartRoutine(YLightSequence(values));
    }

    public void ResetLights()
    {
        foreach (var light in lights)
            light?.SetActive(false);
    }

    public IEnumerator YLightSequence(SequenceValues values)
    {
        if (values.isAlternated)
        {
            bool isPair = false;
            while (GameObject.ActiveInHierarchy)
            {
                // Compares "i is even" with isPair: the first pass lights 1, 3, 5, the next 0, 2,
                // 4.
                for (int i = 0; i < lights.Length; i++)
                    lights[i]?.SetActive(i % 2 == 0 == isPair);
                yield return Wait(values.delayBeforeReset);
                isPair = !isPair;
            }
            yield break;
        }
        while (GameObject.ActiveInHierarchy)
        {
            // Yields at least one frame even at zero, so the loop cannot spin in place when the
            // settings skip the waits below.
            yield return Wait(values.delayBeforeStart);
            foreach (var light in lights)
            {
                // Zero still yields, lighting the row one frame apart; a negative value lights it
                // all in one frame. For resetFrequency zero already means no wait.
                if (values.frequency >= 0)
                    yield return Wait(values.frequency);
                light?.SetActive(true);
            }
            if (values.delayBeforeReset < 0)
                continue;
            yield return Wait(values.delayBeforeReset);
            foreach (var light in lights)
            {
                if (values.resetFrequency > 0)
                    yield return Wait(values.resetFrequency);
                light?.SetActive(false);
            }
        }
    }

    // A wait of no time lasts until the next frame.
    private static object? Wait(float seconds) => seconds > 0 ? new WaitForSeconds(seconds) : null;
}
