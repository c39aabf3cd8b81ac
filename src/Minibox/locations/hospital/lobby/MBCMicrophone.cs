using Minibox.Engine.Audio;
using Minibox.Engine.UI;
using Minibox.Engine.Routines;

namespace Minibox.Custom.Hospital;

/// <summary>A microphone stand: a prop to pick up and carry, with nothing of its own to do.</summary>
public class MBCMicrophone : MBInteractive
{
    public GameObject? used;
    public GameObject? unused;
    public Image? progress;
    public float recordingTime = 5f;
    [IgnoreFastSerialize] public float endTime;
    [IgnoreFastSerialize] public AudioSource? source;
    [IgnoreFastSerialize] public Routine? playCoroutine;
    [IgnoreFastSerialize] public bool canRecord;
    [IgnoreFastSerialize] public bool isCooldown;
    [IgnoreFastSerialize] public byte allowStatus;
    [IgnoreFastSerialize] public float lastTime;
    [IgnoreFastSerialize] public float offset = 0.5f;
}
