using Minibox.Extensions;

namespace Minibox.Custom.Grandparents;

/// <summary>
/// The clock that shows the device's time: its hands are set at the start and every minute after, the hour hand in
/// whole hours, 30 degrees each, the minute hand 6 degrees a minute.
/// </summary>
public class MBCGrandparentsRealTimeClock : MBMonoBehaviour
{
    public const float RefreshSeconds = 60f;

    public GameObject? hourArm;
    public GameObject? minArm;
    public int startRot1;
    public int startRot2;
    private DateTime time;

    public MBCGrandparentsRealTimeClock() => startRot2 = 180;

    protected override void Start()
    {
        base.Start();
        Invoke(nameof(SetClock), 0f);
    }

    public void SetClock()
    {
        time = MBEClock.DeviceNow();
        var (hour, minute) = Angles(time.Hour, time.Minute, startRot1, startRot2);
        if (hourArm is not null)
            hourArm.Transform.LocalEulerAngles = new Vector3(0f, 0f, hour);
        if (minArm is not null)
            minArm.Transform.LocalEulerAngles = new Vector3(0f, 0f, minute);
        Invoke(nameof(SetClock), RefreshSeconds);
    }

    /// <summary>The hands' angles for hour <paramref name="h"/> and minute <paramref name="m"/>; negative turns clockwise.</summary>
    public static (float Hour, float Minute) Angles(int h, int m, int startRot1, int startRot2)
    {
        int a = (int)(startRot1 + (h * 60 % 720) * 0.5f);
        return (-(a % 360), -((startRot2 + m * 6) % 360));
    }
}
