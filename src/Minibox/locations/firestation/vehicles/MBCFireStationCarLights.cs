/*
 * Blinks the child sprite renderers by a routine that starts itself again with the opposite state,
 * while clickCount decides how a tap is answered. Start resumes or clears the blinking from the
 * count it finds. StartLights and StopLights both drop the running routines before they change
 * anything.
 */
namespace Minibox.Custom.FireStation;

/// <summary>
/// A vehicle's roof lights with the siren: a tap turns them on and off; on a mission they blink while taps do nothing.
/// <see cref="clickCount"/> is 0 off, 1 blinking with the siren, 2 or more blinking with taps ignored.
/// </summary>
public class MBCFireStationCarLights : MBMonoBehaviour
{
    public const float BlinkTime = 0.5f;

    public int clickCount;
    [IgnoreFastSerialize] public MBClickableObject? click;
    [IgnoreFastSerialize] public MBAudioController? ac;
    public AudioClip? sound;

    protected override void Start()
    {
        base.Start();
        click = GameObject.GetComponent<MBClickableObject>();
        if (click != null)
            click.OnPointerDown += Tapped;
        ac = FireStationOwnSound.Make(sound, Transform, loop: true);
        if (clickCount == 1)
        {
            // StartLights adds one to the count, so a found 1 goes back to 0 first; otherwise it
            // would become 2 and taps would be ignored.
            clickCount = 0;
            StartLights();
        }
        else
            StopLights();
    }

    private IEnumerable<SpriteRenderer> Lamps() => GameObject.GetComponentsInChildren<SpriteRenderer>();

    public void StartLights()
    {
        // Drops the earlier blink chain; two at once would switch the same lamps against each
        // other. A call while the count is already 1 takes it to 2, which locks out taps.
        StopAllRoutines();
        clickCount++;
        StartRoutine(ToggleLights(true));
        ac?.Play();
    }

    public void StopLights()
    {
        StopAllRoutines();
        clickCount = 0;
        foreach (var l in Lamps())
            l.Enabled = false;
        ac?.Stop();
    }

    public void Tapped(object sender, Vector2 position) => OnPointerDown();

    public void OnPointerDown()
    {
        if (clickCount == 1)
            StopLights();
        else if (clickCount == 0)
            StartLights();
    }

    private IEnumerator ToggleLights(bool enable)
    {
        yield return new WaitForSeconds(BlinkTime);
        foreach (var l in Lamps())
            l.Enabled = enable;
        // Begun with true, the lamps go on at about 0.5 s, off at 1 s and on again at 1.5 s, until
        // StopAllRoutines ends the chain.
        StartRoutine(ToggleLights(!enable));
    }

    public void GoHomeWithoutSirens()
    {
        clickCount = 2;
        StartRoutine(ToggleLights(true));
        OnPointerDown();
    }

    public void GoOnMissionWithAlarm()
    {
        clickCount = 1;
        StartRoutine(ToggleLights(true));
        OnPointerDown();
    }

    protected override void OnDestroy()
    {
        if (click != null)
            click.OnPointerDown -= Tapped;
        base.OnDestroy();
    }
}
