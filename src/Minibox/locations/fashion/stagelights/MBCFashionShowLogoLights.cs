/*
 * Cycles a group of lamps through three repeating patterns and a dark state, one step per tap. The
 * handler clears the lamps and the running routines, then starts the routine chosen by clickCount.
 * Each routine plays one pass and starts the next itself, so a pattern runs until StopAllRoutines
 * ends it.
 */
namespace Minibox.Custom;

/// <summary>
/// The logo's lamps: each tap puts them out and starts the next pattern from dark: filling and emptying, a running
/// light, odd and even lamps in turn, then nothing until the next tap.
/// </summary>
public class MBCFashionShowLogoLights : MBMonoBehaviour
{
    public const float Step = 0.1f, AlternateStep = 0.2f;

    [NonSerialized] private MBClickableObject? clickable;
    [NonSerialized] private int clickCount;
    [NonSerialized] private int k;

    public int ClickCount => clickCount;

    protected override void Start()
    {
        base.Start();
        // Counts the objects at every depth below the group, without the group itself. With five
        // children, one of them holding two more, k is 7 and the patterns that use n take min(7,
        // 5) = 5.
        k = StageLamps.Walk(Transform).Count - 1;
        clickable = GetComponent<MBClickableObject>();
        if (clickable != null)
            clickable.OnPointerDown += Clickable_OnPointerDown;
    }

    protected override void OnDestroy()
    {
        if (clickable != null)
            clickable.OnPointerDown -= Clickable_OnPointerDown;
        base.OnDestroy();
    }

    public void Clickable_OnPointerDown(object sender, Vector2 position)
    {
        StageLamps.HideAll(Transform);
        // Has to come before StartRoutine, or it would stop the new pattern too.
        StopAllRoutines();
        switch (clickCount)
        {
            case 0:
                StartRoutine(LightOn());
                clickCount = 1;
                break;
            case 1:
                StartRoutine(InOrder());
                clickCount = 2;
                break;
            case 2:
                StartRoutine(Second());
                clickCount = 3;
                break;
            default:
                clickCount = 0;
                break;
        }
    }

    public IEnumerator LightOn()
    {
        // The group's own entry also waits a step, so five lamps take 6 × 0.1 = 0.6 s a pass, and
        // an empty group still waits before LightOff starts.
        yield return StageLamps.FillOrEmpty(Transform, true, Step);
        StartRoutine(LightOff());
    }

    public IEnumerator LightOff()
    {
        yield return StageLamps.FillOrEmpty(Transform, false, Step);
        StartRoutine(LightOn());
    }

    public IEnumerator InOrder()
    {
        int n = Math.Min(k, Transform.ChildCount);
        // With no lamps Running would end without waiting, and this routine would keep restarting
        // itself with no delay.
        if (n == 0)
            yield break;
        yield return StageLamps.Running(Transform, n, Step);
        StartRoutine(InOrder());
    }

    public IEnumerator Second()
    {
        int n = Math.Min(k, Transform.ChildCount);
        if (n == 0)
            yield break;
        // With n = 5, lamps 0, 2 and 4 light first, then 1 and 3; a full round takes 0.4 s.
        for (int i = 0; i < n; i++)
            StageLamps.Show(Transform, i, i % 2 == 0);
        yield return new WaitForSeconds(AlternateStep);
        for (int i = 0; i < n; i++)
            StageLamps.Show(Transform, i, i % 2 == 1);
        yield return new WaitForSeconds(AlternateStep);
        StartRoutine(Second());
    }
}
