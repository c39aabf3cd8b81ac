using System.Globalization;
using Minibox.Engine.Time;
using Minibox.Engine.Tweening;

namespace Minibox.Extensions;

/// <summary>
/// A wall or table clock whose hands show the machine's local time, shifted by <see cref="hourOffset"/> hours, and keep
/// running on their own. A tap plays its sound while the hands whirl round; afterwards the clock shows a time four hours
/// later. Without a sound the clock ignores taps. The time is not saved: each start reads the machine's clock again.
/// </summary>
public class MBEClock : MBInteractive
{
    /// <summary>Hour hand.</summary>
    public Transform? arm1;

    /// <summary>Minute hand.</summary>
    public Transform? arm2;

    /// <summary>Second hand, if any.</summary>
    public Transform? armSec;

    public float hourOffset;

    /// <summary>Degrees added to the hour hand's angle (how the face's art is turned).</summary>
    public int startRot1;

    /// <summary>Degrees added to the minute hand's angle.</summary>
    public int startRot2;

    /// <summary>Kept with the clock; not read.</summary>
    public int startRot3;

    /// <summary>True turns the second hand smoothly, false steps it once a second.</summary>
    public bool linearSecond;

    /// <summary>True lets the clock run; false leaves the hands where the start put them.</summary>
    public bool updateTime = true;

    /// <summary>Played on a tap; its length is the length of the whirl.</summary>
    public AudioClip? sound;

    [IgnoreFastSerialize] public DateTime time;
    [IgnoreFastSerialize] public MBAudioController? aud;

    /// <summary>The second hand's next angle in degrees, a multiple of 6.</summary>
    [IgnoreFastSerialize] public int second;

    /// <summary>True while the whirl runs.</summary>
    [IgnoreFastSerialize] public bool isPlay;

    private const float MinuteEvery = 60f, SecondEvery = 1f, WhirlStep = 0.01f;

    private sealed class Settings
    {
        public Func<DateTime> now = () => DateTime.Now;
    }

    /// <summary>The machine's local time as this world's clocks read it at their start (tests set it).</summary>
    public static Func<DateTime> DeviceNow
    {
        get => Runtime.HasCurrent ? Runtime.CurrentState<Settings>().now : () => DateTime.Now;
        set => Runtime.CurrentState<Settings>().now = value;
    }

    protected override void Start()
    {
        time = DeviceNow().AddHours(hourOffset);
        second = time.Second * 6;
        // Kept for the clock's life: a shared controller would let another clock of the same sound stop this one's.
        if (sound != null)
            aud = MBSoundManager.Instance?.AllocForCustomUse(sound, lockController: true, is3D: true, target: Transform);
        SetClock(0);
        StartTime();
    }

    protected override void OnDestroy()
    {
        CancelInvoke();
        if (armSec != null)
            Tweens.Stop(armSec.GameObject);
        base.OnDestroy();
    }

    /// <summary>Advances the time by <paramref name="minutes"/> and sets the hour and minute hands to it.</summary>
    public void SetClock(int minutes)
    {
        time = time.AddMinutes(minutes);
        if (arm1 != null)
            arm1.LocalEulerAngles = new Vector3(0, 0, -HourAngle(startRot1, time.Hour, time.Minute));
        if (arm2 != null)
            arm2.LocalEulerAngles = new Vector3(0, 0, -MinuteAngle(startRot2, time.Minute));
    }

    /// <summary>The hour hand's clockwise angle from its art's rest; the remainder keeps the sign of its left side.</summary>
    public static float HourAngle(int startRot, int hour, int minute) =>
        (startRot + 0.5f * (hour * 60 % 720)) % 360f + 0.5f * minute;

    /// <summary>The minute hand's clockwise angle, in whole degrees.</summary>
    public static int MinuteAngle(int startRot, int minute) => (startRot + 6 * minute) % 360;

    /// <summary>
    /// Starts the running. The minute hand steps with the machine's minutes (first at the next whole minute of the
    /// clock's own time), so the clock keeps showing the real time; the second hand steps or turns once a second.
    /// </summary>
    public void StartTime()
    {
        if (!updateTime)
            return;
        InvokeRepeating(nameof(SetClockMinute), MinuteEvery - time.Second, MinuteEvery);
        if (armSec == null)
            return;
        if (!linearSecond)
            InvokeRepeating(nameof(SetSeconds), SecondEvery, SecondEvery);
        else
            Tweens.RotateBy(armSec.GameObject, new Vector3(0, 0, -6), 60f).SetEase(Ease.Linear).SetLoop(LoopType.Loop);
    }

    public void SetClockMinute() => SetClock(1);

    public void SetSeconds()
    {
        if (armSec != null)
            armSec.LocalEulerAngles = new Vector3(0, 0, -second);
        second = (second + 6) % 360;
    }

    /// <summary>Kept for scene bindings.</summary>
    public void EndTime() => Log.Info("ok", this);

    protected override void OnPointerDown(object sender, Vector2 position)
    {
        if (isPlay || aud == null || sound == null)
            return;
        isPlay = true;
        base.OnPointerDown(sender, position);
        StartRoutine(YMoveClock());
    }

    private void CancelRunning()
    {
        CancelInvoke(nameof(SetClockMinute));
        CancelInvoke(nameof(SetSeconds));
    }

    /// <summary>Whirls the hands for the sound's length, then shows four hours later than before the tap.</summary>
    public IEnumerator YMoveClock()
    {
        CancelRunning();
        float len = sound!.Length;
        float steps = len / WhirlStep;
        float r1 = 180f / steps, r2 = 2160f / steps;
        double begun = GameTime.UnscaledTime;
        if (aud!.IsPlaying)
            aud.Stop();
        aud.Play();
        yield return null;
        while (GameTime.UnscaledTime - begun < len)
        {
            CancelRunning();
            if (arm1 != null)
                arm1.LocalEulerAngles -= new Vector3(0, 0, r1);
            if (arm2 != null)
                arm2.LocalEulerAngles -= new Vector3(0, 0, r2);
            yield return new WaitForSeconds(WhirlStep);
        }
        Log.Info("time1=" + Stamp(time), this);
        time = new DateTime(2017, 6, 21, (time.Hour + 4) % 24, time.Minute, 1);
        Log.Info("time2=" + Stamp(time), this);
        SetClock(0);
        StartTime();
        isPlay = false;
    }

    private static string Stamp(DateTime t) => t.Hour.ToString(CultureInfo.InvariantCulture) + ":" + t.Minute.ToString(CultureInfo.InvariantCulture);
}
