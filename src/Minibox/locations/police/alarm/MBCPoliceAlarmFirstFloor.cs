namespace Minibox.Custom.Police;

/// <summary>
/// The first floor's alarm: a tap, or the lever's pull, sets its bell and its alarm sound looping. The lever's return
/// stops them; while the lever is off, a second tap stops them too.
/// </summary>
public class MBCPoliceAlarmFirstFloor : MBMonoBehaviour
{
    public MBAudioController? ac;
    public MBAudioController? ac2;
    public MBClickableObject? clickable;
    public AudioClip? bellSound;
    public AudioClip? alarmSound;
    public MBCPoliceAlarm? policeAlarm;

    [IgnoreFastSerialize] public bool Ringing => ac is { IsPlaying: true } || ac2 is { IsPlaying: true };

    protected override void Start()
    {
        base.Start();
        // The lever stands in another room's saved part, so a load leaves the two unlinked.
        policeAlarm ??= Runtime.Current.FindObjectsOfType<MBCPoliceAlarm>(includeInactive: true).FirstOrDefault();
        if (policeAlarm != null)
            policeAlarm.alarmFirstFloor ??= this;
        ac = Alloc(bellSound);
        ac2 = Alloc(alarmSound);
        clickable = GameObject.GetComponent<MBClickableObject>();
        if (clickable != null)
            clickable.OnPointerDown += Clickable_OnPointerDown;
    }

    protected override void OnDestroy()
    {
        if (clickable != null)
            clickable.OnPointerDown -= Clickable_OnPointerDown;
        base.OnDestroy();
    }

    private MBAudioController? Alloc(AudioClip? clip)
    {
        var c = clip == null ? null : MBSoundManager.Instance?.AllocForCustomUse(clip, true, true, Transform);
        if (c != null)
            c.Loop = true;
        return c;
    }

    private void Clickable_OnPointerDown(object sender, Vector2 position)
    {
        // With the lever off nothing else would ever stop it: the next tap does.
        if (Ringing && policeAlarm is not { IsOn: true })
        {
            Silence();
            return;
        }
        ac?.Play();
        ac2?.Play();
    }

    public void Silence()
    {
        ac?.Stop();
        ac2?.Stop();
    }
}
