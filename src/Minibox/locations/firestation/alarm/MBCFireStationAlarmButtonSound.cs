namespace Minibox.Custom.FireStation;

/// <summary>The switch sounds of an alarm button: one for switching the alarm on, one for switching it off.</summary>
public class MBCFireStationAlarmButtonSound : MBMonoBehaviour
{
    public AudioClip? openingSound;
    public AudioClip? closingSound;
    private MBClickableObject? click;
    private MBAudioController? acOpen;
    private MBAudioController? acClose;
    public bool isOn;

    public MBClickableObject? Click => click ??= GameObject.GetComponent<MBClickableObject>();

    protected override void Start()
    {
        base.Start();
        acOpen = FireStationOwnSound.Make(openingSound, Transform, loop: false);
        acClose = FireStationOwnSound.Make(closingSound, Transform, loop: false);
    }

    public void PlayOpen() => acOpen?.Play();

    public void PlayClose() => acClose?.Play();
}
