/*
 * Lays out the cross-promotion screen from ParseManager's featured app and its two game lists.
 * Show resets the scroll position, shows or hides the top content, switches off the header and
 * grid of an empty family, orders the sections and then has both grids fill their icons. The grids
 * set their own height there, and LateUpdate uses those heights each frame to size the scroll
 * content. Reset clears the pictures and Close just switches icons off; both end by hiding the
 * screen.
 */
using Minibox.Engine.UI;

namespace Korvel;

/// <summary>
/// The full cross-promotion screen: the featured app on top, then a header and an icon grid per family of apps,
/// this app's own family first, all in a scroll view sized to what it holds.
/// </summary>
#pragma warning disable IDE1006 // The game's own names.
public class UIScreenCrossPromo : UIScreen
{
    /// <summary>
    /// Top padding of the layout group in either case; being negative, it pulls the content up.
    /// </summary>
    public const float TopMarginWithBanner = -5f;
    public const float TopMarginWithoutBanner = -50f;

    public RectTransform? scrollView;
    public RectTransform? scrollViewContainer;
    public UIScreenCrossPromoTopContent? topContent;
    public RectTransform? middleContentPT;
    public UIScreenCrossPromoBottomContent? bottomContentPT;
    public RectTransform? middleContentCWK;
    public UIScreenCrossPromoBottomContent? bottomContentCWK;
    private VerticalLayoutGroup? _scrollViewContainerLayoutVerticalGroup;

    public UIScreenCrossPromo() => type = Type.CrossPromo;

    /// <summary>
    /// Looked up again on each read until a layout group is found, then kept.
    /// </summary>
    public VerticalLayoutGroup? ScrollViewContainerLayoutVerticalGroup =>
        _scrollViewContainerLayoutVerticalGroup ??= scrollViewContainer?.GetComponent<VerticalLayoutGroup>();

    public Transform? TopContentTransform => topContent?.Transform;

    public Transform? BottomContentPTTransform => bottomContentPT?.Transform;

    public Transform? BottomContentCWKTransform => bottomContentCWK?.Transform;

    /// <summary>Both headers and both grids, by their rectangles' heights.</summary>
    public float ContainerHeight =>
        Height(middleContentPT) + Height(middleContentCWK) + Height(bottomContentPT?.GetRectTransform) + Height(bottomContentCWK?.GetRectTransform);

    /// <summary>
    /// A section that is not set counts as zero height, so the sums need no null checks.
    /// </summary>
    private static float Height(RectTransform? rect) => rect?.SizeDelta.Y ?? 0f;

    public override void Show()
    {
        base.Show();
        if (scrollViewContainer != null)
            scrollViewContainer.AnchoredPosition = Vector2.Zero;
        var client = ParseManager.instance;
        var layout = ScrollViewContainerLayoutVerticalGroup;
        if (client?.PromoGame != null)
        {
            topContent?.Show();
            if (layout != null)
                layout.Padding = new RectOffset { Top = (int)TopMarginWithBanner };
        }
        else
        {
            topContent?.Hide();
            if (layout != null)
                layout.Padding = new RectOffset { Top = (int)TopMarginWithoutBanner };
        }
        // A missing client is treated like an empty list, here and for the other family below.
        if (client == null || client.GetPTGamesList.Count == 0)
        {
            middleContentPT?.GameObject.SetActive(false);
            bottomContentPT?.GameObject.SetActive(false);
        }
        if (client == null || client.GetCWKGamesList.Count == 0)
        {
            middleContentCWK?.GameObject.SetActive(false);
            bottomContentCWK?.GameObject.SetActive(false);
        }
        OrderSections();
        bottomContentPT?.Show();
        bottomContentCWK?.Show();
    }

    // The app's own family comes first, below the featured app.
    private void OrderSections()
    {
        // Without game information the pebbleton order applies. A folder type not listed gives an
        // empty array, which leaves the sections where they are.
        Transform?[] order = (RuntimeGameInformations.Instance?.shareFolderType ?? FrameworkDirectories.SharedFolderType.pebbleton) switch
        {
            FrameworkDirectories.SharedFolderType.pebbleton => [middleContentPT?.Transform, BottomContentPTTransform, middleContentCWK?.Transform, BottomContentCWKTransform],
            FrameworkDirectories.SharedFolderType.castlewick => [middleContentCWK?.Transform, BottomContentCWKTransform, middleContentPT?.Transform, BottomContentPTTransform],
            _ => [],
        };
        for (var i = 0; i < order.Length; i++)
        {
            // Numbering starts at 1 to leave place 0 for the featured app. For castlewick its
            // header gets 1 and its grid 2, then the other family gets 3 and 4. A missing section
            // is skipped, but its number is not reused.
            if (order[i] is { } section)
                section.SiblingIndex = i + 1;
        }
    }

    public void Reset()
    {
        topContent?.Reset();
        bottomContentPT?.Reset();
        Hide();
    }

    /// <summary>
    /// Switches off the icons of bottomContentPT; UIIconCrossPromo.Show turns on again those that
    /// get a game at the next opening.
    /// </summary>
    public void Close()
    {
        if (bottomContentPT != null)
        {
            foreach (var icon in bottomContentPT.GetComponentsInChildren<UIIconCrossPromo>(true))
                icon.GameObject.SetActive(false);
        }
        Hide();
    }

    /// <summary>
    /// Runs after the frame's Update calls, so height changes made there are already counted.
    /// </summary>
    protected override void LateUpdate() => AdjustScrollViewContainerSize();

    /// <summary>The scroll content is as tall as what it holds (with room below the featured app).</summary>
    public void AdjustScrollViewContainerSize()
    {
        if (scrollViewContainer == null)
            return;
        var spacing = ScrollViewContainerLayoutVerticalGroup?.Spacing ?? 0f;
        var children = scrollViewContainer.Transform.ChildCount;
        var size = scrollViewContainer.SizeDelta;
        if (topContent != null && topContent.GameObject.ActiveSelf)
        {
            // With a top of 400, sections of 1500 and five children spaced by 10, h is 400 + 1500
            // + 50 = 1950. If that exceeds the scroll view, the content becomes 2050 tall;
            // otherwise its size is left alone.
            var h = Height(topContent.GetComponent<RectTransform>()) + ContainerHeight + spacing * children;
            if (h > Height(scrollView))
                scrollViewContainer.SizeDelta = size with { Y = h + 100f };
        }
        else
        {
            scrollViewContainer.SizeDelta = size with { Y = ContainerHeight + spacing * children };
        }
    }
}
