namespace Minibox.Custom.FireStation;

/// <summary>
/// A row of coloured lamps that plays one of three endless shows: a chase, alternating halves, fill and empty. Either
/// each call steps to the next show (and a dark step), or, with <see cref="playJustOneType"/>, turns one show on and off.
/// </summary>
public class MBCFireStationLightsColor : MBMonoBehaviour
{
    public List<SpriteRenderer?> lightsList = [];
    public int animationType;
    public bool playJustOneType;
    public int typeToPlay;

    /// <summary>Whether the on/off show is on; the cycling shows leave it alone.</summary>
    [IgnoreFastSerialize] public bool isPlaying { get; set; }

    private Routine? _show;

    public void LightsController()
    {
        if (!playJustOneType)
        {
            animationType = (animationType + 1) % 4;
            StopShow();
            ResetAnimation();
            StartShow(animationType);
            return;
        }
        if (isPlaying)
        {
            isPlaying = false;
            StopShow();
            ResetAnimation();
            return;
        }
        isPlaying = true;
        animationType = typeToPlay;
        StartShow(animationType);
    }

    private void StartShow(int type)
    {
        IEnumerator? show = type switch { 0 => LightAnimation1(), 1 => LightAnimation2(), 2 => LightAnimation3(), _ => null };
        if (show != null)
            _show = StartRoutine(show);
    }

    private void StopShow()
    {
        StopRoutine(_show);
        _show = null;
    }

    public void ResetAnimation()
    {
        foreach (var l in lightsList)
            if (l != null)
                l.Enabled = false;
    }

    private void Set(int i, bool on)
    {
        if (lightsList[i] is { } l)
            l.Enabled = on;
    }

    /// <summary>One lamp at a time along the row.</summary>
    public IEnumerator LightAnimation1()
    {
        while (true)
        {
            // A row with no lamps still waits, so the show never spins within a frame.
            if (lightsList.Count == 0)
                yield return new WaitForSeconds(0.3f);
            for (int i = 0; i < lightsList.Count; i++)
            {
                Set(i, true);
                yield return new WaitForSeconds(0.3f);
                Set(i, false);
                yield return new WaitForSeconds(0.3f);
            }
        }
    }

    /// <summary>The even lamps, then the odd ones, in turn.</summary>
    public IEnumerator LightAnimation2()
    {
        Half(0, true);
        yield return new WaitForSeconds(0.5f);
        while (true)
        {
            Half(0, false);
            Half(1, true);
            yield return new WaitForSeconds(0.5f);
            Half(1, false);
            Half(0, true);
            yield return new WaitForSeconds(0.5f);
        }
    }

    private void Half(int first, bool on)
    {
        for (int i = first; i < lightsList.Count; i += 2)
            Set(i, on);
    }

    /// <summary>The lamps lit one by one, then put out one by one.</summary>
    public IEnumerator LightAnimation3()
    {
        while (true)
        {
            for (int i = 0; i < lightsList.Count; i++)
            {
                Set(i, true);
                yield return new WaitForSeconds(0.3f);
            }
            yield return new WaitForSeconds(0.5f);
            for (int i = 0; i < lightsList.Count; i++)
            {
                Set(i, false);
                yield return new WaitForSeconds(0.3f);
            }
        }
    }
}
