using Minibox.Extensions;
namespace Minibox.Custom.FireStation;

/// <summary>
/// The station alarm. While it rings its lamps blink every half second, its animations run with their sirens, the
/// <see cref="switchOn"/> objects show in place of the <see cref="switchOff"/> ones, the go button pulses between scale
/// 1 and 1.25, and the characters in the beds open their eyes; silent, all of it switches back and the sleepers close
/// their eyes. Each tap on one of the four alarm buttons toggles it. 0.7 s after its start it shows the saved state
/// again, ringing with the opening sound once, or silent without a sound.
/// </summary>
public class MBCFireStationAllAlarmButton : MBMonoBehaviour
{
    public const float StartDelay = 0.7f;
    public const float LampTime = 0.5f;

    public RComponent? alarmButton1;
    public RComponent? alarmButton2;
    public RComponent? alarmButton3;
    public RComponent? alarmButton4;
    public RComponent?[]? Beds;
    public List<RComponent?>? alarmAnims;
    public List<RGameObject?>? switchOn;
    public List<RGameObject?>? switchOff;
    public List<RGameObject?>? lightsOn;
    private MBClickableObject? but1, but2, but3, but4;
    private List<MBSocket>? beds;
    public bool isOn;
    public RGameObject? letGoToMssionButton;

    /// <summary>The alarm made last.</summary>
    public static MBCFireStationAllAlarmButton? Instance;

    private bool isanim;
    private bool _pulsing;
    private readonly List<MBECharacterController> _watched = new();

    protected override void Awake()
    {
        base.Awake();
        Instance = this;
    }

    protected override void Start()
    {
        base.Start();
        StartRoutine(SetUp());
    }

    private IEnumerator SetUp()
    {
        isanim = false;
        yield return new WaitForSeconds(StartDelay);
        but1 = Subscribe(alarmButton1);
        but2 = Subscribe(alarmButton2);
        but3 = Subscribe(alarmButton3);
        but4 = Subscribe(alarmButton4);
        SetBeds();
        // The saved state is shown again without the tap's sounds: ringing opens once, silent plays nothing.
        if (isOn)
            StartAlarm();
        else
            Silence(withSound: false);
    }

    private MBClickableObject? Subscribe(RComponent? r)
    {
        if (r?.GetTarget<MBClickableObject>() is not { } b)
            return null;
        b.OnPointerDown += AlarmButton_OnPointerDown;
        return b;
    }

    protected override void OnDestroy()
    {
        foreach (var b in new[] { but1, but2, but3, but4 })
            if (b != null && !b.IsDestroyed)
                b.OnPointerDown -= AlarmButton_OnPointerDown;
        if (beds != null)
            foreach (var bed in beds)
            {
                if (bed.IsDestroyed)
                    continue;
                bed.OnReceivedObject -= HandleRecieve;
                bed.OnRemovedObject -= HandleRemove;
            }
        foreach (var c in _watched)
            if (!c.IsDestroyed)
                c.OnBecameVisible -= HandleVisible;
        _watched.Clear();
        if (ReferenceEquals(Instance, this))
            Instance = null;
        base.OnDestroy();
    }

    /// <summary>Switches the alarm on: opening sound, sleepers awake, alarm looks, animations with sirens, lamps and pulse.</summary>
    public void StartAlarm()
    {
        Log.Info("alarm started");
        GameObject.GetComponent<MBCFireStationAlarmButtonSound>()?.PlayOpen();
        ChangeEyes(false);
        isOn = true;
        SetLooks(true);
        foreach (var anim in Anims())
        {
            anim.PlayAnimation(true);
            anim.GameObject.GetComponent<MBCFireStationAlarmSound>()?.SetSound(true);
        }
        StartRoutine(YTurnLights());
        StartPulse();
    }

    /// <summary>Switches the alarm off, sirens included.</summary>
    public void StopAlarm()
    {
        isanim = false;
        StopAllRoutines();
        _pulsing = false;
        Log.Info("alarm stoped");
        GameObject.GetComponent<MBCFireStationAlarmButtonSound>()?.PlayClose();
        Silence(withSound: false);
    }

    public void AlarmButton_OnPointerDown(object sender, Vector2 position)
    {
        Log.Info("clicked alarm " + isOn);
        var buttonSound = (sender as Component)?.GameObject.GetComponent<MBCFireStationAlarmButtonSound>();
        if (isOn)
        {
            buttonSound?.PlayClose();
            ChangeEyes(true);
            isOn = false;
            SetLooks(false);
            SetLamps(false);
            foreach (var anim in Anims())
                anim.StopAnimation(true);
            isanim = false;
            StopAllRoutines();
            _pulsing = false;
            GoButtonScale(1f);
        }
        else
        {
            buttonSound?.PlayOpen();
            ChangeEyes(false);
            isOn = true;
            SetLooks(true);
            foreach (var anim in Anims())
                anim.PlayAnimation(true);
            StartRoutine(YTurnLights());
            StartPulse();
        }
    }

    /// <summary>Closes (<paramref name="close"/> true) or opens the eyes of the characters in all beds.</summary>
    public void ChangeEyes(bool close)
    {
        SetBeds();
        for (var i = 0; i < beds!.Count; i++)
            ChangeEyes(close, i);
    }

    public void ChangeEyes(bool close, int i)
    {
        SetBeds();
        if (i < 0 || i >= beds!.Count)
            return;
        var bed = beds[i];
        if (bed.IsDestroyed)
            return;
        foreach (var d in bed.DraggablesList)
        {
            if (d == null || d.GameObject.GetComponent<MBECharacterController>() is not { } character)
                continue;
            if (close)
            {
                character.visualData?.CloseEyes();
            }
            else
            {
                character.visualData?.OpenEyes();
                character.OpenCharacterEyes(true);
            }
        }
    }

    /// <summary>Makes the list of beds once, listening to each and letting each take its sleeper in again.</summary>
    public void SetBeds()
    {
        if (beds != null)
            return;
        beds = new List<MBSocket>();
        if (Beds == null)
            return;
        foreach (var r in Beds)
        {
            if (r?.GetTarget<MBSocket>() is not { } socket)
                continue;
            socket.OnReceivedObject += HandleRecieve;
            socket.OnRemovedObject += HandleRemove;
            beds.Add(socket);
            foreach (var d in socket.DraggablesList.ToArray())
            {
                socket.Remove(d);
                socket.Receive(d, d.TagFor(socket), playSound: false, sensitiveTarget: null, disableAnimation: true);
            }
        }
    }

    public void HandleRecieve(object sender, MBDraggableObject draggable)
    {
        if (draggable.GameObject.GetComponent<MBECharacterController>() is { } character && !_watched.Contains(character))
        {
            character.OnBecameVisible += HandleVisible;
            _watched.Add(character);
        }
        ChangeEyes(!isOn);
    }

    public void HandleRemove(object sender, MBDraggableObject draggable)
    {
        if (draggable.GameObject.GetComponent<MBECharacterController>() is not { } character)
            return;
        character.OpenCharacterEyes(false);
        character.OnBecameVisible -= HandleVisible;
        _watched.Remove(character);
    }

    public void HandleVisible(object sender)
    {
        Log.Info("visible " + ((sender as Component)?.GameObject.Name ?? ""));
        ChangeEyes(!isOn);
    }

    public IEnumerator YTurnLights()
    {
        if (isanim)
            yield break;
        isanim = true;
        while (isanim)
        {
            SetLamps(true);
            yield return new WaitForSeconds(LampTime);
            SetLamps(false);
            yield return new WaitForSeconds(LampTime);
        }
    }

    /// <summary>The go button's pulse: scale 1 + |cos(4t)| × 0.25, written every frame until the alarm's routines stop.</summary>
    public IEnumerator ScaleGoButton()
    {
        while (true)
        {
            GoButtonScale(1f + MathF.Abs(MathF.Cos(4f * Engine.Time.GameTime.Time)) * 0.25f);
            yield return null;
        }
    }

    // One pulse at a time, however often the alarm is switched on.
    private void StartPulse()
    {
        if (_pulsing)
            return;
        _pulsing = true;
        StartRoutine(ScaleGoButton());
    }

    private void Silence(bool withSound)
    {
        if (withSound)
            GameObject.GetComponent<MBCFireStationAlarmButtonSound>()?.PlayClose();
        ChangeEyes(true);
        isOn = false;
        SetLooks(false);
        SetLamps(false);
        foreach (var anim in Anims())
        {
            anim.StopAnimation(true);
            anim.GameObject.GetComponent<MBCFireStationAlarmSound>()?.SetSound(false);
        }
        SetLamps(false);
        GoButtonScale(1f);
    }

    private IEnumerable<MBEClickObjectAnimation> Anims()
    {
        if (alarmAnims == null)
            yield break;
        foreach (var r in alarmAnims)
            if (r?.GetTarget<MBEClickObjectAnimation>() is { IsDestroyed: false } a)
                yield return a;
    }

    private void SetLooks(bool ringing)
    {
        SetAll(switchOn, ringing);
        SetAll(switchOff, !ringing);
    }

    private void SetLamps(bool on) => SetAll(lightsOn, on);

    private static void SetAll(List<RGameObject?>? list, bool active)
    {
        if (list == null)
            return;
        foreach (var r in list)
            r?.Target?.SetActive(active);
    }

    private void GoButtonScale(float s)
    {
        if (letGoToMssionButton?.Target is { } button)
            button.Transform.LocalScale = new Vector3(s, s, s);
    }
}
