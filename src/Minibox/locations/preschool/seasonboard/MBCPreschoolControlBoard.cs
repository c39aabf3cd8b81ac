/*
 * Handles an arrow button that swaps which child of the season page in view is active, hiding the
 * swap behind the door. FindPages enables the button once the selector's pages are present; a tap
 * then runs ChangeSet, which closes the door, switches the set, waits briefly and opens the door.
 * The position lives in the selector's selectedSet, so it is shared by whatever uses that
 * selector. The selector's inProgress blocks the button during a season change, and BoardStarted
 * and BoardEnded block the dial during a set change.
 */
using Minibox.Extensions;

namespace Minibox.Custom;

/// <summary>
/// An arrow button of the season display's control board: behind the closed door it steps the page in view to its
/// next or previous set (each direct child of a page is one set), wrapping at the ends.
/// </summary>
public class MBCPreschoolControlBoard : MBInteractive
{
    public enum ArrowType
    {
        Next = 0,
        Previous = 1,
    }

    public const float SetWait = 0.2f;

    public MBCPreschoolSeasonSelector? seasonSelectorScript;
    public ArrowType type;

    private Transform? selectedSeason;
    private bool canBeClicked;

    public bool CanBeClicked => canBeClicked;

    protected override void Start()
    {
        base.Start();
        StartRoutine(FindPages());
    }

    private IEnumerator FindPages()
    {
        var s = seasonSelectorScript;
        if (s is null)
            yield break;
        // The last page being filled in is taken as the sign that the list is ready. Until then,
        // or with no selector at all, taps do nothing.
        while (s.seasons is null || s.seasons.Length == 0 || s.seasons[^1] is null)
            yield return null;
        selectedSeason = s.PageInView;
        Log.Info("Selected season(" + s.selectedSeason + "): " + selectedSeason?.GameObject.Name);
        canBeClicked = true;
    }

    protected override void OnPointerDown(object sender, Vector2 position)
    {
        base.OnPointerDown(sender, position);
        if (canBeClicked && seasonSelectorScript is { inProgress: false })
            StartRoutine(ChangeSet());
    }

    public IEnumerator ChangeSet()
    {
        // Needs a selector; OnPointerDown has checked for one before starting this routine.
        var selector = seasonSelectorScript!;
        canBeClicked = false;
        // Paired with BoardEnded in the finally block, so an exception in between does not leave
        // the dial waiting.
        selector.BoardStarted();
        try
        {
            int s = selector.selectedSet;
            var inView = selector.PageInView;
            if (selectedSeason != inView)
            {
                // The dial changed the season; the change itself put the pages and the set count right.
                Log.Info("childcount: " + MBCPreschoolSeasonSelector.Sets(inView).Count);
                selectedSeason = inView;
            }
            var page = selectedSeason;
            yield return CloseDoor();
            var sets = MBCPreschoolSeasonSelector.Sets(page);
            int count = sets.Count;
            // A page without sets still has its door closed and opened, and selectedSet is written
            // back unchanged.
            if (count > 0)
            {
                // A saved index may exceed this page's sets: 4 on a page of three becomes 2.
                s = Math.Clamp(s, 0, count - 1);
                sets[s].GameObject.SetActive(false);
                if (type == ArrowType.Next)
                {
                    s++;
                    Log.Info(s.ToString());
                    // With three sets, Next from 2 reaches 3 and wraps to 0, while Previous from 0
                    // reaches -1 and wraps to 2.
                    if (s == count)
                    {
                        s = 0;
                        Log.Info("Mod(next): " + s);
                    }
                }
                else
                {
                    s--;
                    Log.Info(s.ToString());
                    if (s == -1)
                    {
                        s = count - 1;
                        Log.Info("Mod(back): " + s);
                    }
                }
                sets[s].GameObject.SetActive(true);
            }
            yield return new WaitForSeconds(SetWait);
            yield return OpenDoor();
            // Written only once the door is open again, so the selector holds the old index until
            // then.
            selector.selectedSet = s;
        }
        finally
        {
            selector.BoardEnded();
            canBeClicked = true;
        }
    }

    public IEnumerator CloseDoor()
    {
        var door = seasonSelectorScript?.Door;
        // A missing or already shut door ends this at once, and the sets are then swapped without
        // waiting.
        if (door is null || door.index == 0)
            yield break;
        while (door.isPlaying)
            yield return null;
        door.PlayAnimation(true);
        while (door.isPlaying)
            yield return null;
    }

    public IEnumerator OpenDoor()
    {
        var door = seasonSelectorScript?.Door;
        // The reverse of the test in CloseDoor: any index but 0 counts as open and needs no
        // animation.
        if (door is null || door.index != 0)
            yield break;
        while (door.isPlaying)
            yield return null;
        door.PlayAnimation(true);
        while (door.isPlaying)
            yield return null;
    }
}
