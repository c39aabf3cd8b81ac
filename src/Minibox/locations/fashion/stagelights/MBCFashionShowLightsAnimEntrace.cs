namespace Minibox.Custom;

/// <summary>
/// The entrance lights: the first tap fills the row lamp by lamp and empties it again, round and round; the second
/// runs a single light along it; the third puts it out.
/// </summary>
public class MBCFashionShowLightsAnimEntrace : MBMonoBehaviour
{
    public const float Step = 0.5f;

    [NonSerialized] private MBClickableObject? clickable;
    [NonSerialized] private int clickCount;
    [NonSerialized] private int k;

    public int ClickCount => clickCount;

    protected override void Start()
    {
        base.Start();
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
        switch (clickCount)
        {
            case 0:
                StartRoutine(LightOn());
                clickCount = 1;
                break;
            case 1:
                StopAllRoutines();
                StageLamps.HideAll(Transform);
                StartRoutine(InOrder());
                clickCount = 2;
                break;
            default:
                StopAllRoutines();
                StageLamps.HideAll(Transform);
                clickCount = 0;
                break;
        }
    }

    public IEnumerator LightOn()
    {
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
        // Lamps are the direct children; a deeper count than that never indexes past them.
        int n = Math.Min(k, Transform.ChildCount);
        if (n == 0)
            yield break;
        yield return StageLamps.Running(Transform, n, Step);
        StartRoutine(InOrder());
    }
}
