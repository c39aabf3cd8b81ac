namespace Minibox.Custom;

/// <summary>An alarm bell: a tap sets it ringing in a loop, the next silences it. Restarted ringing, it rings on.</summary>
public class MBCMuseumAlarm : MBInteractive
{
    public AudioClip? alarmSound;
    public MBAudioController? ac;
    public bool isOn;

    protected override void Start()
    {
        base.Start();
        ac = MBSoundManager.Instance?.AllocForCustomUse(alarmSound, false, true, Transform);
        if (ac == null)
            return;
        ac.Loop = true;
        ac.LockZToCamera = true;
        if (isOn)
            ac.Play();
        else
            ac.Stop();
    }

    protected override void OnPointerDown(object sender, Vector2 position)
    {
        isOn = !isOn;
        if (ac == null)
            return;
        if (isOn)
            ac.Play();
        else
            ac.Stop();
    }
}
