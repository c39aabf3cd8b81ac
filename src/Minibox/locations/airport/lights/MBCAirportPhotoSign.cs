namespace Minibox.Custom.Airport;

/// <summary>
/// A sign framed by lamps: a three-lamp chase twice, then all lamps blink twice, for ever. Stopping keeps the place
/// in the cycle, so the next start goes on from there.
/// </summary>
public class MBCAirportPhotoSign : MBMonoBehaviour
{
    public SpriteRenderer?[] lights = [];
    public float delay;
    public bool startOnAwake = true;

    [IgnoreFastSerialize] public int index;

    protected override void Start()
    {
        base.Start();
        SetAll(false);
        if (startOnAwake)
            EnumeratorManager();
    }

    public void StartLights() => EnumeratorManager();

    public void StopLights()
    {
        StopAllRoutines();
        SetAll(false);
    }

    public void EnumeratorManager()
    {
        // A sign of fewer than three lamps only blinks: the chase lights three neighbours.
        var chase = lights.Length >= 3;
        switch (index)
        {
            case 0:
                index = 1;
                StartRoutine(chase ? ShineBrightLikeADiamond(delay) : BlinkTheLights());
                break;
            case 1:
                index = 2;
                StartRoutine(chase ? ShineBrightLikeADiamond(delay) : BlinkTheLights());
                break;
            case 2:
                index = 3;
                StartRoutine(BlinkTheLights());
                break;
            default:
                index = 0;
                StartRoutine(BlinkTheLights());
                break;
        }
    }

    private IEnumerator ShineBrightLikeADiamond(float wait)
    {
        var n = lights.Length;
        for (var i = 0; i < 3; i++)
        {
            Set(i, true);
            Set(n - 3 + i, false);
            yield return new WaitForSeconds(0.1f);
        }
        yield return new WaitForSeconds(wait);
        for (var i = 3; i < n; i++)
        {
            Set(i, true);
            yield return new WaitForSeconds(0.1f);
            Set(i - 3, false);
            yield return new WaitForSeconds(wait);
        }
        EnumeratorManager();
    }

    private IEnumerator BlinkTheLights()
    {
        SetAll(true);
        yield return new WaitForSeconds(0.5f);
        SetAll(false);
        yield return new WaitForSeconds(0.5f);
        EnumeratorManager();
    }

    private void Set(int i, bool on)
    {
        if (lights[i] is { } lamp)
            lamp.Enabled = on;
    }

    private void SetAll(bool on)
    {
        for (var i = 0; i < lights.Length; i++)
            Set(i, on);
    }
}
