namespace Minibox.Custom.FireStation;

/// <summary>
/// The dashboard clock: its three hands turn clockwise on their own (the hour hand once per <see cref="rotatingtime"/>
/// seconds, the minute hand 60 times as fast, the second hand 3600 times); a tap blinks its two warning lights four
/// times over 4 s with its sound, and a tap during a blink only stops the sound.
/// </summary>
public class MBCFireStationFireTruckClock : MBInteractive
{
    public float rotatingtime;
    public Transform? clockhour;
    public Transform? clockminute;
    public Transform? clocksecond;
    public SpriteRenderer? light1;
    public SpriteRenderer? light2;
    private Routine? tempCor;
    private MBAudioController? ac;
    public AudioClip? sound;

    protected override void Start()
    {
        base.Start();
        StartRoutine(NormalRotatingClockHands(rotatingtime, clockhour));
        StartRoutine(NormalRotatingClockHands(rotatingtime / 60f, clockminute));
        StartRoutine(NormalRotatingClockHands(rotatingtime / 3600f, clocksecond));
        ac = FireStationOwnSound.Make(sound, Transform, loop: false);
        // A blink a save caught has no routine left to put its lights out.
        Lights(false);
    }

    protected override void OnPointerDown(object sender, Vector2 position)
    {
        base.OnPointerDown(sender, position);
        if (tempCor is { IsRunning: true })
        {
            ac?.Stop();
            return;
        }
        tempCor = StartRoutine(Firetruckanimation());
        ac?.Play();
    }

    public IEnumerator NormalRotatingClockHands(float delay, Transform? clockhand)
    {
        if (clockhand == null || delay <= 0f)
            yield break;
        while (true)
        {
            var from = clockhand.LocalEulerAngles;
            var to = new Vector3(0, 0, -359f);
            var end = Engine.Time.GameTime.Time + delay;
            while (Engine.Time.GameTime.Time < end)
            {
                var t = Math.Clamp(1f - (end - Engine.Time.GameTime.Time) / delay, 0f, 1f);
                clockhand.LocalEulerAngles = Vector3.Lerp(from, to, t);
                yield return null;
            }
            clockhand.LocalEulerAngles = Vector3.Zero;
        }
    }

    public IEnumerator Firetruckanimation()
    {
        for (var i = 0; i < 4; i++)
        {
            Lights(true);
            yield return new WaitForSeconds(0.5f);
            Lights(false);
            yield return new WaitForSeconds(0.5f);
        }
        tempCor = null;
    }

    private void Lights(bool on)
    {
        if (light1 != null)
            light1.Enabled = on;
        if (light2 != null)
            light2.Enabled = on;
    }
}
