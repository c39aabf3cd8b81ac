namespace Minibox.Custom.Airport;

/// <summary>
/// The occupied sign by a toilet door: closing the door on someone seated shows occupied with a click, opening it shows
/// free. With the door shut the sign itself is a lock a tap turns.
/// </summary>
public class MBCAirportToiletOccupied : MBInteractive
{
    public static readonly Color White = new(1, 1, 1, 1), Red = new(1, 0, 0, 1), Green = new(0, 1, 0, 1);

    public RComponent? doorClickable;
    public MBSocket? toiletSeatOpen;
    public MBSocket? toiletSeatClosed;
    public SpriteRenderer? occupiedIcon;
    public SpriteRenderer? freeIcon;
    public bool isOpen;
    public bool locked;
    public AudioClip? lockUnlockSound;

    private MBClickableObject? door;

    protected override void Start()
    {
        base.Start();
        StartRoutine(Bind());
    }

    private IEnumerator Bind()
    {
        while (doorClickable != null && !doorClickable.IsAssigned())
            yield return null;
        door = doorClickable?.GetTarget<MBClickableObject>();
        if (door != null)
            door.OnPointerDown += SetIcons;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (door != null)
            door.OnPointerDown -= SetIcons;
    }

    public void SetIcons(object sender, Vector2 position)
    {
        isOpen = !isOpen;
        var someone = (toiletSeatOpen?.Count ?? 0) > 0 || (toiletSeatClosed?.Count ?? 0) > 0;
        Lock(!isOpen && someone);
    }

    protected override void OnPointerDown(object sender, Vector2 position)
    {
        if (isOpen)
            return;
        ShowLocked(!locked);
        Click();
        locked = !locked;
    }

    /// <summary>Shows the state and clicks when the lock changes.</summary>
    private void Lock(bool on)
    {
        ShowLocked(on);
        if (locked == on)
            return;
        Click();
        locked = on;
    }

    private void ShowLocked(bool on)
    {
        if (on)
        {
            if (freeIcon != null)
                freeIcon.Color = White;
            if (occupiedIcon != null)
                occupiedIcon.Color = Red;
        }
        else
        {
            if (occupiedIcon != null)
                occupiedIcon.Color = White;
            if (freeIcon != null)
                freeIcon.Color = Green;
        }
    }

    private void Click() => MBSoundManager.Instance?.Play(lockUnlockSound, 1f, 0f, false, true, Transform);
}
