using Minibox.Engine.Time;

namespace Minibox.Extensions;

/// <summary>
/// A toy microphone: a press starts a take of <see cref="recordingTime"/> seconds that ends in a "playback" log line;
/// it records and plays no audio. A release before the end stops the take.
/// </summary>
public class MBEMicrophone : MBInteractive
{
    public AudioSource? RecordedVoice;
    public float recordingTime = 3f;
    [IgnoreFastSerialize] public bool isOn;

    protected override void OnPointerDown(object sender, Vector2 position)
    {
        base.OnPointerDown(sender, position);
        if (isOn)
            return;
        isOn = true;
        StopAllRoutines();
        StartRoutine(Recording());
    }

    protected override void OnPointerUp(object sender, Vector2 position)
    {
        base.OnPointerUp(sender, position);
        StopAllRoutines();
        // A take cut short is over too: otherwise the microphone would never start another.
        isOn = false;
    }

    public IEnumerator Recording()
    {
        float end = GameTime.Time + recordingTime;
        while (end > GameTime.Time)
            yield return null;
        isOn = false;
        PlayMic();
    }

    public IEnumerator StopRecording()
    {
        isOn = false;
        yield return new WaitForSeconds(0.2f);
        PlayMic();
    }

    public void PlayMic() => Log.Info("playback");

    public void Off() { }
}
