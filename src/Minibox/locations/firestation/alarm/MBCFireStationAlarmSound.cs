/*
 * Keeps one looping siren in step with the alarm. Its start routine checks every frame until the
 * first button is assigned, then makes the controller and hooks the buttons. From there a tap
 * flips isOn here, while MBCFireStationAllAlarmButton sets the siren through SetSound when it
 * starts or silences the alarm without a tap.
 */
namespace Minibox.Custom.FireStation;

/// <summary>A looping siren on an alarm animation's object: it toggles with every tap on the alarm buttons.</summary>
public class MBCFireStationAlarmSound : MBMonoBehaviour
{
    public RComponent? alarmButton1;
    public RComponent? alarmButton2;
    public RComponent? alarmButton3;
    public RComponent? alarmButton4;
    public AudioClip? sound;
    private MBAudioController? ac;
    public bool isOn;

    private readonly List<MBClickableObject> _buttons = new();

    /// <summary>The siren's controller, once its start has made it.</summary>
    public MBAudioController? Controller => ac;

    protected override void Start()
    {
        base.Start();
        StartRoutine(SetUp());
    }

    private IEnumerator SetUp()
    {
        while (alarmButton1 is null || !alarmButton1.IsAssigned())
            yield return new WaitForEndOfFrame();
        // SetSound may already have made the controller during the wait; that one is kept.
        if (ac == null)
            ac = FireStationOwnSound.Make(sound, Transform, loop: true);
        // A button filling two slots is hooked once; hooked twice, one tap would flip isOn and
        // flip it back.
        foreach (var r in new[] { alarmButton1, alarmButton2, alarmButton3, alarmButton4 })
            if (r?.GetTarget<MBClickableObject>() is { } b && !_buttons.Contains(b))
            {
                b.OnPointerDown += AlarmButton_OnPointerDown;
                _buttons.Add(b);
            }
        // A siren saved on is heard again.
        if (isOn)
            ac?.Play();
    }

    protected override void OnDestroy()
    {
        foreach (var b in _buttons)
            if (!b.IsDestroyed)
                b.OnPointerDown -= AlarmButton_OnPointerDown;
        _buttons.Clear();
        base.OnDestroy();
    }

    public void SetSound(bool seton)
    {
        // The flag is stored before the controller check, so it holds even when no sound could be
        // made.
        isOn = seton;
        if (ac == null)
            ac = FireStationOwnSound.Make(sound, Transform, loop: true);
        if (ac == null)
            return;
        if (seton)
        {
            if (!ac.IsPlaying)
                ac.Play();
        }
        else
        {
            ac.Stop();
        }
    }

    public void AlarmButton_OnPointerDown(object sender, Vector2 position)
    {
        if (isOn)
            ac?.Stop();
        else
            ac?.Play();
        isOn = !isOn;
    }
}
