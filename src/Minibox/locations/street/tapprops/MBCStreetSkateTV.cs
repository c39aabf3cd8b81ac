namespace Minibox.Custom.Street;

/// <summary>The skate shop's TV: a tap switches it on, and it shows its screens in turn, <see cref="waitTime"/> seconds each; another tap switches it off.</summary>
#pragma warning disable IDE1006, CA1051 // The game's own names and fields.
public class MBCStreetSkateTV : MBMonoBehaviour
{
    public float waitTime = 2f;
    public GameObject?[] screens = [];

    [NonSerialized] private MBClickableObject? clickable;
    [NonSerialized] private int index;
    [NonSerialized] private bool isOn;
    [NonSerialized] private Routine? TvOnCoroutine;

    public bool IsOn => isOn;

    protected override void Start()
    {
        base.Start();
        clickable = GameObject.GetComponent<MBClickableObject>();
        if (clickable != null)
            clickable.OnPointerDown += Clicked;
        index = 0;
        // Off at every start: a screen saved shown would stand beside the first one a tap shows.
        foreach (var screen in screens)
            screen?.SetActive(false);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (clickable != null)
            clickable.OnPointerDown -= Clicked;
    }

    public void Clicked(object sender, Vector2 position)
    {
        if (screens.Length == 0)
            return;
        if (isOn)
        {
            if (TvOnCoroutine != null)
                StopRoutine(TvOnCoroutine);
            screens[index]?.SetActive(false);
        }
        else
        {
            TvOnCoroutine = StartRoutine(TvOn());
        }
        isOn = !isOn;
    }

    public IEnumerator TvOn()
    {
        screens[index]?.SetActive(true);
        yield return new WaitForSeconds(waitTime);
        screens[index]?.SetActive(false);
        index = index + 1 == screens.Length ? 0 : index + 1;
        TvOnCoroutine = StartRoutine(TvOn());
    }
}
