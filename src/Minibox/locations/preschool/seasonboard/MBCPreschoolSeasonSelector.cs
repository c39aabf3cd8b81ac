using Minibox.Extensions;
using Minibox.Engine.Tweening;

namespace Minibox.Custom;

/// <summary>
/// The season display: one page per season behind a small door, the page in view at <see cref="yTranslate"/> and the
/// others waiting out of sight above it. Choosing a season closes the door, turns the dial's arrow, swaps the pages and
/// opens the door again.
/// </summary>
public class MBCPreschoolSeasonSelector : MBMonoBehaviour, MBComponentSaver.StaticLoaded
{
    public const float yTranslate = 3.583f;
    public const float OutOfView = 15f;
    public const float ArrowTime = 0.3f;

    public Transform? arrow;
    public Transform?[] seasons = [];
    public AudioClip?[] seasonSounds = [];
    public int selectedSeason;
    public RComponent? doorAnimScript;
    public int selectedSet;
    public bool inProgress;

    private int busyBoards;

    /// <summary>The page in view, or none when the index is outside the pages.</summary>
    public Transform? PageInView => Page(selectedSeason);

    /// <summary>A control board is changing sets behind the door; the dial waits for it.</summary>
    public bool BoardBusy => busyBoards > 0;

    internal void BoardStarted() => busyBoards++;

    internal void BoardEnded() => busyBoards = Math.Max(0, busyBoards - 1);

    public MBEClickObjectAnimation? Door => doorAnimScript?.GetTarget<MBEClickObjectAnimation>();

    public bool DoorOpen => Door is { } d && d.index != 0;

    public bool DoorPlaying => Door is { isPlaying: true };

    protected override void Start()
    {
        base.Start();
        foreach (var page in seasons)
            Place(page, OutOfView);
        Place(PageInView, yTranslate);
        // A save taken mid-change would otherwise leave the dial and the page's list dead for good.
        inProgress = false;
        SetListButtons(PageInView, true);
    }

    /// <summary>
    /// A display kept in the app's records (one that no load rebuilds) shows the season and view it was left at: the
    /// other pages wait out of sight on their first views. A change cut off by the save is not taken up again.
    /// </summary>
    void MBComponentSaver.StaticLoaded.LoadedStaticData()
    {
        inProgress = false;
        var inView = PageInView;
        foreach (var page in seasons)
        {
            if (page is null || page == inView)
                continue;
            ShowOnlySet(page, 0);
            Place(page, OutOfView);
        }
        if (inView is null)
            return;
        inView.GameObject.SetActive(true);
        Place(inView, yTranslate);
        int sets = Sets(inView).Count;
        selectedSet = sets == 0 ? 0 : Math.Clamp(selectedSet, 0, sets - 1);
        ShowOnlySet(inView, selectedSet);
        SetListButtons(inView, true);
    }

    public Transform? Page(int index) => index >= 0 && index < seasons.Length ? seasons[index] : null;

    private static void Place(Transform? page, float height)
    {
        if (page is null)
            return;
        var p = page.LocalPosition;
        page.LocalPosition = new Vector3(p.X, height, 0f);
    }

    private static void SetListButtons(Transform? page, bool on)
    {
        var list = page?.GameObject.GetComponent<MBEScrollableObjectList>();
        if (list is null)
            return;
        foreach (var button in new[] { list.leftButton, list.rightButton })
            if (button is not null)
                MBUtilities.ComponentsSetActive<Engine.Physics2D.Collider2D>(button, on, _ => true);
    }

    public void SelectSeason(int index, float angle)
    {
        if (index < 0 || index >= seasons.Length)
            return;
        inProgress = true;
        if (index == selectedSeason)
        {
            // The season in view: an open door closes, and the page's own list keeps working.
            if (DoorOpen)
                Door!.PlayAnimation(true);
            inProgress = false;
            return;
        }
        SetListButtons(PageInView, false);
        if (DoorOpen)
            Door!.PlayAnimation(true);
        if (index < seasonSounds.Length && seasonSounds[index] is { } clip)
            MBSoundManager.Instance?.Play(clip, 0.6f);
        StartRoutine(ChangeSeason(selectedSeason, angle));
        selectedSeason = index;
    }

    public IEnumerator ChangeSeason(int prevSeason, float angle)
    {
        while (DoorPlaying)
            yield return null;
        if (arrow is not null)
            Tweens.RotateTo(arrow.GameObject, new Vector3(0f, 0f, angle), ArrowTime).SetSpace(TweenSpace.Local).SetEase(Ease.Linear);
        yield return new WaitForSeconds(ArrowTime);
        while (DoorPlaying)
            yield return null;
        var leaving = Page(prevSeason);
        var arriving = PageInView;
        // The leaving page goes back to its first set, so each page shows one set and a return finds it whole.
        if (leaving is not null && leaving != arriving)
        {
            ShowOnlySet(leaving, 0);
            leaving.GameObject.SetActive(false);
        }
        selectedSet = 0;
        Place(leaving, OutOfView);
        Place(arriving, yTranslate);
        if (arriving is not null)
        {
            arriving.GameObject.SetActive(true);
            arriving.GameObject.GetComponent<MBEScrollableObjectList>()?.ShowPage(0, 10f, false, false);
        }
        Door?.PlayAnimation(true);
        while (DoorPlaying)
            yield return null;
        SetListButtons(arriving, true);
        inProgress = false;
    }

    /// <summary>The sets of a page: its direct children, less the container its list makes for itself.</summary>
    public static List<Transform> Sets(Transform? page)
    {
        var sets = new List<Transform>();
        if (page is null)
            return sets;
        for (int i = 0; i < page.ChildCount; i++)
            if (page.GetChild(i) is { } child && child.GameObject.Name != MBEScrollableObjectList.ContainerName)
                sets.Add(child);
        return sets;
    }

    /// <summary>Leaves only set <paramref name="set"/> of <paramref name="page"/> active.</summary>
    public static void ShowOnlySet(Transform page, int set)
    {
        var sets = Sets(page);
        for (int i = 0; i < sets.Count; i++)
            sets[i].GameObject.SetActive(i == set);
    }
}

/// <summary>One button of the season dial; its season is its place among the selector's children, less one.</summary>
public class MBCPreschoolSeasonButton : MBInteractive
{
    public float angleFromArrow;

    private MBCPreschoolSeasonSelector? seasonSelector;

    protected override void Start()
    {
        base.Start();
        seasonSelector = Transform.Parent?.GameObject.GetComponent<MBCPreschoolSeasonSelector>();
    }

    protected override void OnPointerDown(object sender, Vector2 position)
    {
        base.OnPointerDown(sender, position);
        if (seasonSelector is null || seasonSelector.inProgress || seasonSelector.BoardBusy)
            return;
        seasonSelector.SelectSeason(Transform.SiblingIndex - 1, angleFromArrow);
    }
}
