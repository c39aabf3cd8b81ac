/*
 * Pages through a row of objects by moving them, not by switching them on and off: the shown page
 * has local y 0 and the others HiddenY. Start and the arrow handler both run DisablePages and then
 * EnablePage, which brings pageIndex back into range and lowers that one page.
 */
namespace Minibox.Custom.BeautyContest;

/// <summary>The sticker cabinet: one page shows at a time; its two arrows step to the previous or next, wrapping at both ends.</summary>
#pragma warning disable IDE1006, CA1051 // The scene's own names and fields.
public class MBCBeautyContestStickerCabinet : MBMonoBehaviour
{
    public const string MissingArrows = "Null Reference: Left and Right arrows are not assigned!";

    /// <summary>The local y of the pages not shown.</summary>
    public const float HiddenY = 200f;

    public MBClickableObject? leftArrow;
    public MBClickableObject? rightArrow;
    public RGameObject?[] pagesToScroll = [];
    public int pageToStartOn;

    private int pageIndex;
    /// <summary>
    /// True only once both arrows are found and subscribed, which is what lets OnDestroy use them
    /// without null checks.
    /// </summary>
    private bool subscribed;

    public int PageIndex => pageIndex;

    protected override void Start()
    {
        base.Start();
        // The inner Max keeps the upper bound at 0 for an empty array, since Clamp throws when the
        // maximum is below the minimum. With 3 pages, a start of 7 becomes 2.
        pageIndex = Math.Clamp(pageToStartOn, 0, Math.Max(0, pagesToScroll.Length - 1));
        DisablePages();
        EnablePage();
        if (leftArrow == null || rightArrow == null)
        {
            Log.Error(MissingArrows, this);
            return;
        }
        leftArrow.OnPointerDown += OnPointerDownHandler;
        rightArrow.OnPointerDown += OnPointerDownHandler;
        subscribed = true;
    }

    protected override void OnDestroy()
    {
        if (subscribed)
        {
            leftArrow!.OnPointerDown -= OnPointerDownHandler;
            rightArrow!.OnPointerDown -= OnPointerDownHandler;
        }
        base.OnDestroy();
    }

    public void OnPointerDownHandler(object sender, Vector2 position)
    {
        int by = ReferenceEquals(sender, leftArrow) ? -1 : ReferenceEquals(sender, rightArrow) ? 1 : 0;
        if (by == 0)
            return;
        DisablePages();
        // May leave the range by one until EnablePage wraps it: with 3 pages, left from 0 gives -1
        // and then 2, right from 2 gives 3 and then 0.
        pageIndex += by;
        EnablePage();
    }

    public void DisablePages()
    {
        foreach (var page in pagesToScroll)
            if (page?.Target is { } go)
                SetY(go, HiddenY);
    }

    public void EnablePage()
    {
        if (pagesToScroll.Length == 0)
            return;
        if (pageIndex < 0)
            pageIndex = pagesToScroll.Length - 1;
        else if (pageIndex >= pagesToScroll.Length)
            pageIndex = 0;
        // An empty slot keeps its place in the order, so stepping onto it shows no page.
        if (pagesToScroll[pageIndex]?.Target is { } go)
            SetY(go, 0f);
    }

    private static void SetY(GameObject go, float y)
    {
        var p = go.Transform.LocalPosition;
        go.Transform.LocalPosition = new Vector3(p.X, y, p.Z);
    }
}
