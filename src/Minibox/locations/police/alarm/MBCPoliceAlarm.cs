using Minibox.Engine.Physics2D;
using Minibox.Extensions;

namespace Minibox.Custom.Police;

/// <summary>
/// The station's alarm lever. Pulled to its last frame it rings: its bell and its own end sound loop, the first-floor
/// alarm rings too, the room arrows hide and the alarm animations run. Pushed back to its first frame all of it stops.
/// Whether it rings is kept in the device settings, so a restart with the alarm on rings again.
/// </summary>
public class MBCPoliceAlarm : MBMonoBehaviour
{
    public const float LockTime = 0.6f;
    public const int RingingOnly = 5;

    public List<MBEObjectAnimation?> alarms = new();
    public GameObject? leverOn;
    public GameObject? leverOff;
    public List<MBRoomNavigator?> roomNavigator = new();
    public AudioClip? bellSound;
    public MBCPoliceAlarmFirstFloor? alarmFirstFloor;

    private MBAudioController? ac;
    private MBEClickObjectAnimation? leverAnim;
    private MBClickableObject? leverClick;
    private int clickCount;
    private bool isOn;
    private int value;
    private string key = "";
    private ForAMove? _lock;

    [IgnoreFastSerialize] public bool IsOn => isOn;

    [IgnoreFastSerialize] public string Key => key;

    [IgnoreFastSerialize] public MBAudioController? Bell => ac;

    protected override void Start()
    {
        base.Start();
        // The first-floor alarm stands in another room's saved part, so a load leaves the two unlinked.
        alarmFirstFloor ??= Runtime.Current.FindObjectsOfType<MBCPoliceAlarmFirstFloor>(includeInactive: true).FirstOrDefault();
        if (alarmFirstFloor != null)
            alarmFirstFloor.policeAlarm ??= this;
        ac = bellSound == null ? null : MBSoundManager.Instance?.AllocForCustomUse(bellSound, true, true, Transform);
        leverAnim = GameObject.GetComponent<MBEClickObjectAnimation>();
        leverClick = GameObject.GetComponent<MBClickableObject>();
        if (leverAnim != null)
        {
            leverAnim.onEndAnimReached += Lever_onEndAnimReached;
            leverAnim.onStartAnimReached += Lever_onStartAnimReached;
            if (leverAnim.EndSoundController is { } end)
            {
                end.Loop = true;
                end.is3D = true;
            }
        }
        if (leverClick != null)
            leverClick.OnPointerDown += LeverClick_OnPointerDown;
        if (ac != null)
            ac.Loop = true;
        clickCount = 0;
        _ = clickCount;
        key = isOn.ToString();
        value = Settings?.GetInt(key, 0) ?? 0;
        // A restart inside the lever's short lock finds its colliders as the save left them.
        SetBoxes(true);
        Resume();
    }

    protected override void OnDestroy()
    {
        if (leverAnim != null)
        {
            leverAnim.onEndAnimReached -= Lever_onEndAnimReached;
            leverAnim.onStartAnimReached -= Lever_onStartAnimReached;
        }
        if (leverClick != null)
            leverClick.OnPointerDown -= LeverClick_OnPointerDown;
        _lock?.Forget();
        base.OnDestroy();
    }

    private static SettingsStore? Settings => Runtime.HasCurrent ? Runtime.Current.Platform?.Settings : null;

    /// <summary>
    /// Brings the alarm to what the stored value says, from the frame the lever was saved at: ringing with the lever
    /// already pulled rings at once, ringing with the lever at rest pulls it, off with the lever pulled pushes it back.
    /// A lever still moving finishes its own pass.
    /// </summary>
    private void Resume()
    {
        if (leverAnim is not { objects.Length: > 0 } a || a.isPlaying)
            return;
        bool pulled = a.index == a.objects.Length - 1 && a.objects.Length > 1;
        if (value == 1 && pulled)
        {
            TurnOn();
            leverAnim.EndSoundController?.Play();
        }
        else if (value == 1 || pulled)
        {
            a.PlayAnimation(true);
        }
        else
        {
            ShowOff();
        }
    }

    private void LeverClick_OnPointerDown(object sender, Vector2 position)
    {
        if (leverAnim is { isPlaying: true })
            StartRoutine(Wait());
    }

    /// <summary>The lever takes no tap for a moment after it starts moving.</summary>
    public IEnumerator Wait()
    {
        _lock ??= new ForAMove(this);
        _lock.Begin([.. GameObject.GetComponents<BoxCollider2D>()]);
        yield return new WaitForSeconds(LockTime);
        _lock.End();
    }

    private void SetBoxes(bool on)
    {
        foreach (var box in GameObject.GetComponents<BoxCollider2D>())
            box.Enabled = on;
    }

    private void Lever_onEndAnimReached(object sender) => TurnOn();

    private void TurnOn()
    {
        isOn = true;
        Store(1);
        if (alarmFirstFloor != null && alarmFirstFloor.clickable is { } first)
            first.SimulatePointerDown(alarmFirstFloor.LocalPosition);
        ac?.Play();
        foreach (var n in roomNavigator)
            n?.GameObject.SetActive(false);
        leverOff?.SetActive(false);
        leverOn?.SetActive(true);
        foreach (var a in alarms)
            a?.PlayTheAnimation();
    }

    private void Lever_onStartAnimReached(object sender)
    {
        isOn = false;
        Store(0);
        leverAnim?.EndSoundController?.Stop();
        ac?.Stop();
        alarmFirstFloor?.Silence();
        ShowOff();
        for (int i = 0; i < alarms.Count; i++)
        {
            if (alarms[i] is not { } a)
                continue;
            if (i < RingingOnly)
            {
                a.ResetAnimation(true);
                a.StopAnimation(true);
            }
            else
            {
                a.PlayTheAnimation();
            }
        }
    }

    private void ShowOff()
    {
        foreach (var n in roomNavigator)
            n?.GameObject.SetActive(true);
        leverOff?.SetActive(true);
        leverOn?.SetActive(false);
    }

    private void Store(int v)
    {
        value = v;
        if (Settings is not { } s)
            return;
        s.SetInt(key, v);
        try
        {
            s.Save();
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Error("Cannot write the device settings: " + ex.Message);
        }
    }
}
