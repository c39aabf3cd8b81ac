namespace Minibox.Custom.Street;

/// <summary>
/// The toilet's lock: a tap locks the door (its clickable off, a blocker over it, the red light on) or unlocks it. A
/// lock restored locked shows its blocker again at the start, so the door looks as locked as it is.
/// </summary>
#pragma warning disable IDE1006, CA1051 // The game's own names and fields.
public class MBCStreetToiletLock : Behaviour
{
    public MBClickableObject? clickableToDeac;
    public SpriteRenderer? redLight;
    public GameObject? dummyClickable;

    [IgnoreFastSerialize] public MBClickableObject? clickable;
    public bool isLocked;

    protected override void Start()
    {
        base.Start();
        clickable = GameObject.GetComponent<MBClickableObject>();
        if (clickable != null)
            clickable.OnPointerDown += Clicked;
        Apply(isLocked);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (clickable != null)
            clickable.OnPointerDown -= Clicked;
    }

    public void Clicked(object sender, Vector2 position)
    {
        Apply(!isLocked);
        isLocked = !isLocked;
    }

    private void Apply(bool locked)
    {
        if (clickableToDeac != null)
            clickableToDeac.Enabled = !locked;
        dummyClickable?.SetActive(locked);
        if (redLight != null)
            redLight.Enabled = locked;
    }
}
