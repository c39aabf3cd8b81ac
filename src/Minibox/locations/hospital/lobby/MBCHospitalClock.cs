namespace Minibox.Custom.Hospital;

/// <summary>The lobby's wall clock: a tap starts a ticking run of 15 flashes, 0.35 s apart; a tap during the run stops it.</summary>
public class MBCHospitalClock : MBInteractive
{
    public const float Step = 0.35f;
    public const float RunTime = 5f;

    public GameObject? p1;
    public AudioClip? sound;
    public bool isOn;
    [IgnoreFastSerialize] public bool change;
    [IgnoreFastSerialize] public MBAudioController? aud;

    private string RunTag => "hospitalclock" + GetHashCode().ToString(System.Globalization.CultureInfo.InvariantCulture);

    protected override void Start()
    {
        base.Start();
        p1?.SetActive(false);
        // A restored run is not running: the clock starts at rest, so the next tap runs it.
        isOn = false;
        if (sound != null && MBSoundManager.Instance?.AllocForCustomUse(sound, true, true, Transform) is { } a)
        {
            aud = a;
            aud.Loop = true;
            aud.LockZToCamera = true;
        }
    }

    protected override void OnDestroy()
    {
        aud?.Stop();
        Runtime.Current.Routines.StopTag(RunTag);
        base.OnDestroy();
    }

    protected override void OnPointerDown(object sender, Vector2 position)
    {
        base.OnPointerDown(sender, position);
        isOn = !isOn;
        p1?.SetActive(false);
        Runtime.Current.Routines.StopTag(RunTag);
        if (!isOn)
        {
            aud?.Stop();
            return;
        }
        HospitalLoop.Start(aud);
        Runtime.Current.Routines.Run(YRunClock(RunTime), RunTag);
    }

    public IEnumerator YRunClock(float time)
    {
        for (float count = 0f; count < time; count += Step)
        {
            change = !change;
            p1?.SetActive(change);
            yield return new WaitForSeconds(Step);
        }
        aud?.Stop();
        // The run is over: the next tap starts it again.
        isOn = false;
    }
}
