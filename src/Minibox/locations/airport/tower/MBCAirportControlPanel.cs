/*
 * Keeps three indices into the screen list, one per slot, and moves the matching screen objects
 * onto the slots. A click changes one index or all three, then PopulateScreens lays everything out
 * again from the indices. The three stay different from each other, which both the arrows and the
 * buttons preserve.
 */
namespace Minibox.Custom.Airport;

/// <summary>The tower's control panel: three screen slots that arrows and buttons cycle through a list of screens.</summary>
public class MBCAirportControlPanel : MBMonoBehaviour
{
    public MBClickableObject? arrowLeft;
    public MBClickableObject? arrowRight;
    public MBClickableObject? button1;
    public MBClickableObject? button2;
    public MBClickableObject? button3;
    public List<GameObject?> screens = new();
    public Transform? screenPoss;

    [IgnoreFastSerialize] public GameObject? screenPos0;
    [IgnoreFastSerialize] public GameObject? screenPos1;
    [IgnoreFastSerialize] public GameObject? screenPos2;
    [IgnoreFastSerialize] public int screen0;
    [IgnoreFastSerialize] public int screen1 = 1;
    [IgnoreFastSerialize] public int screen2 = 2;

    protected override void Start()
    {
        base.Start();
        // With fewer than three children the slots stay null and Place skips them.
        if (screenPoss is { ChildCount: >= 3 })
        {
            screenPos0 = screenPoss.GetChild(0).GameObject;
            screenPos1 = screenPoss.GetChild(1).GameObject;
            screenPos2 = screenPoss.GetChild(2).GameObject;
        }
        if (arrowLeft != null) arrowLeft.OnPointerDown += ClickedLeftArrow;
        if (arrowRight != null) arrowRight.OnPointerDown += ClickedRightArrow;
        // The handlers count from 0 and the button fields from 1, so button1 drives screen0.
        if (button1 != null) button1.OnPointerDown += ClickedButton0;
        if (button2 != null) button2.OnPointerDown += ClickedButton1;
        if (button3 != null) button3.OnPointerDown += ClickedButton2;
        PopulateScreens();
    }

    public void PopulateScreens()
    {
        // Three different screens need three of them; with fewer the panel shows what it has.
        if (screens.Count < 3)
            return;
        // Sends all screens back to their parent's origin first, so one that has just left a slot
        // does not stay there.
        foreach (var s in screens)
            if (s != null)
                s.Transform.LocalPosition = Vector3.Zero;
        Place(screen0, screenPos0);
        Place(screen1, screenPos1);
        Place(screen2, screenPos2);
    }

    private void Place(int index, GameObject? slot)
    {
        if (slot != null && screens[index] is { } s)
            s.Transform.Position = slot.Transform.Position;
    }

    /// <summary>
    /// Wraps a single step past either end: with five screens 5 becomes 0 and -1 becomes 4. It is
    /// no general modulo, since 7 also becomes 0.
    /// </summary>
    public int SafeIndex(int index) => index < 0 ? screens.Count - 1 : index >= screens.Count ? 0 : index;

    public void ClickedRightArrow(object sender, Vector2 position) => Rotate(1);

    public void ClickedLeftArrow(object sender, Vector2 position) => Rotate(-1);

    /// <summary>
    /// Equal steps keep the three indices apart: with five screens, 2, 3, 4 moved right become 3,
    /// 4, 0.
    /// </summary>
    private void Rotate(int by)
    {
        screen0 = SafeIndex(screen0 + by);
        screen1 = SafeIndex(screen1 + by);
        screen2 = SafeIndex(screen2 + by);
        PopulateScreens();
    }

    public void ClickedButton0(object sender, Vector2 position)
    {
        screen0 = Next(screen0, screen1, screen2);
        PopulateScreens();
    }

    public void ClickedButton1(object sender, Vector2 position)
    {
        screen1 = Next(screen1, screen0, screen2);
        PopulateScreens();
    }

    public void ClickedButton2(object sender, Vector2 position)
    {
        screen2 = Next(screen2, screen0, screen1);
        PopulateScreens();
    }

    // The next screen the other two slots do not show; a list too short for three leaves the slot as it is.
    private int Next(int own, int a, int b)
    {
        if (screens.Count < 3)
            return own;
        // With at least three screens and two taken, a free one is always found. Of five screens
        // showing 0, 1, 2, the first slot skips 1 and 2 and gets 3; with just three it comes round
        // to its own screen again.
        do
            own = SafeIndex(own + 1);
        while (own == a || own == b);
        return own;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (arrowLeft != null) arrowLeft.OnPointerDown -= ClickedLeftArrow;
        if (arrowRight != null) arrowRight.OnPointerDown -= ClickedRightArrow;
        if (button1 != null) button1.OnPointerDown -= ClickedButton0;
        if (button2 != null) button2.OnPointerDown -= ClickedButton1;
        if (button3 != null) button3.OnPointerDown -= ClickedButton2;
    }
}
