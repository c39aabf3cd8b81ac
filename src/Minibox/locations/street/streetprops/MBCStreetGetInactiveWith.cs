namespace Minibox.Custom.Street;

/// <summary>A switch that keeps <see cref="setInactiveTo"/> shown exactly while <see cref="getInactivityFrom"/> is hidden, checked at the start and at every tap.</summary>
#pragma warning disable IDE1006, CA1051 // The game's own names and fields.
public class MBCStreetGetInactiveWith : MBMonoBehaviour
{
    public GameObject? getInactivityFrom;
    public GameObject? setInactiveTo;

    [NonSerialized] private MBClickableObject? clickable;

    protected override void Start()
    {
        base.Start();
        clickable = GameObject.GetComponent<MBClickableObject>();
        if (clickable != null)
            clickable.OnPointerDown += OnClick;
        // Only this switch is set at the start: the clickable's other handlers (a click animation) are not run.
        OnClick(this, Vector2.Zero);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (clickable != null)
            clickable.OnPointerDown -= OnClick;
    }

    public void OnClick(object sender, Vector2 position)
    {
        if (getInactivityFrom != null && setInactiveTo != null)
            setInactiveTo.SetActive(!getInactivityFrom.ActiveSelf);
    }
}
