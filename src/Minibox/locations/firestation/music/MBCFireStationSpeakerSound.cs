using Minibox.Extensions;
namespace Minibox.Custom.FireStation;

/// <summary>The station's alarm speaker: its looping alarm sound and animation run while it is on; any alarm button toggles it.</summary>
public class MBCFireStationSpeakerSound : MBMonoBehaviour
{
    public RComponent? alarmButton1;
    public RComponent? alarmButton2;
    public RComponent? alarmButton3;
    public RComponent? alarmButton4;
    public RComponent? RAnim;
    public MBEObjectAnimation? anim;
    public AudioClip? sound;
    public bool isOn;
    private MBAudioController? ac;

    private readonly List<MBClickableObject> _buttons = new();

    /// <summary>The alarm sound's controller, made at the start.</summary>
    public MBAudioController? Controller => ac;

    protected override void Start()
    {
        base.Start();
        ac = FireStationOwnSound.Make(sound, Transform, loop: true);
        foreach (var r in new[] { alarmButton1, alarmButton2, alarmButton3, alarmButton4 })
            if (r is not null && r.IsAssigned() && r.GetTarget<MBClickableObject>() is { } b)
            {
                b.OnPointerDown += AlarmButton_OnPointerDown;
                _buttons.Add(b);
            }
        if (RAnim is not null && RAnim.IsAssigned())
            anim = RAnim.GetTarget<MBEObjectAnimation>();
        // A speaker saved on sounds again; its flag would otherwise run against its buttons.
        if (isOn)
            SetSpeaker(true);
    }

    protected override void OnDestroy()
    {
        foreach (var b in _buttons)
            if (!b.IsDestroyed)
                b.OnPointerDown -= AlarmButton_OnPointerDown;
        _buttons.Clear();
        base.OnDestroy();
    }

    public void SetSpeaker(bool seton)
    {
        isOn = seton;
        if (seton)
        {
            ac?.Play();
            anim?.PlayTheAnimation();
        }
        else
        {
            ac?.Stop();
            anim?.StopAnimation(true);
        }
    }

    public void AlarmButton_OnPointerDown(object sender, Vector2 position)
    {
        if (isOn)
        {
            ac?.Stop();
            isOn = false;
            anim?.StopAnimation(true);
        }
        else
        {
            ac?.Play();
            isOn = true;
            anim?.PlayTheAnimation();
        }
    }
}
