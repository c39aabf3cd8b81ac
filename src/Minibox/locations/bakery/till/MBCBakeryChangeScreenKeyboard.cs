/*
 * Cycles through the first children of screenParent, moving on at each third tap of the
 * MBClickableObject on the same object. Start takes activeIndex from the first active child, or 0
 * if none is active, and the tap handler then moves it along with the visible screen.
 */
namespace Minibox.Custom.Bakery;

/// <summary>A till keyboard: every third tap shows the next of its screens.</summary>
public class MBCBakeryChangeScreenKeyboard : MBMonoBehaviour
{
    public int screenNumber;
    public Transform? screenParent;

    [IgnoreFastSerialize] public MBClickableObject? clickable;
    [IgnoreFastSerialize] public int clickcc;
    [IgnoreFastSerialize] public int activeIndex;

    protected override void Start()
    {
        base.Start();
        clickable = GameObject.GetComponent<MBClickableObject>();
        if (clickable != null)
            clickable.OnPointerDown += Clickable_OnPointerDown;
        activeIndex = 0;
        for (int i = 0; i < Screens; i++)
        {
            if (screenParent!.GetChild(i).GameObject.ActiveSelf)
            {
                activeIndex = i;
                break;
            }
        }
    }

    protected override void OnDestroy()
    {
        if (clickable != null)
            clickable.OnPointerDown -= Clickable_OnPointerDown;
        base.OnDestroy();
    }

    public void Clickable_OnPointerDown(object sender, Vector2 position)
    {
        // Taps one and two just raise the count; the third finds 2, resets it and changes the
        // screen.
        if (clickcc < 2)
        {
            clickcc++;
            return;
        }
        clickcc = 0;
        if (Screens == 0)
            return;
        screenParent!.GetChild(activeIndex).GameObject.SetActive(false);
        activeIndex = (activeIndex + 1) % Screens;
        screenParent.GetChild(activeIndex).GameObject.SetActive(true);
    }

    /// <summary>
    /// The smaller number keeps GetChild in range, and 0 for a missing parent keeps callers from
    /// touching it.
    /// </summary>
    private int Screens => screenParent == null ? 0 : Math.Min(screenNumber, screenParent.ChildCount);
}
