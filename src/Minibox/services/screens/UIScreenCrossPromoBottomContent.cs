/*
 * Fills a fixed set of icon children with one family's games. Show takes the list that type
 * selects from ParseManager, sizes the grid by its icons and hands each icon a game; the parent
 * screen then reads that height for its scroll content.
 */
using Minibox.Engine.UI;

namespace Korvel;

#pragma warning disable IDE1006 // The game's own names.
/// <summary>The icon grid of one family of apps.</summary>
public class UIScreenCrossPromoBottomContent : UIObject
{
    public const float RowHeight = 350f;

    public enum GameType
    {
        PEBBLETON = 0,
        CASTLEWICK = 1,
    }

    public GameType type;
    private RectTransform? _rectTransform;
    private GridLayoutGroup? _gridLayout;

    public RectTransform? GetRectTransform => _rectTransform ??= GetComponent<RectTransform>();

    public GridLayoutGroup? GetGridLayout => _gridLayout ??= GetComponent<GridLayoutGroup>();

    /// <summary>No icon of the grid is still waiting for its picture.</summary>
    public bool IsReady => GetComponentsInChildren<UIIconCrossPromo>(true).All(i => !i.IsLoading);

    private List<CrossPromoGameItem> Games()
    {
        var client = ParseManager.instance;
        if (client == null)
            return [];
        return type == GameType.PEBBLETON ? client.GetPTGamesList : client.GetCWKGamesList;
    }

    public new void Show()
    {
        var games = Games();
        var icons = GetComponentsInChildren<UIIconCrossPromo>(true);
        var columns = GetGridLayout?.ConstraintCount ?? 1;
        // Whole rows only, with at least one column to avoid dividing by zero. Ten icons in 3
        // columns give 3, and the extra row below holds the tenth: at spacing 20 the height is 4 *
        // 350 + 4 * 20 = 1480.
        var rows = icons.Length / Math.Max(1, columns);
        if (GetRectTransform is { } rect)
        {
            var spacing = GetGridLayout?.Spacing.Y ?? 0f;
            rect.SizeDelta = rect.SizeDelta with { Y = (rows + 1) * RowHeight + (rows + 1) * spacing };
        }
        // Stops at the shorter of the two; surplus icons are left as they are and surplus games
        // are not shown.
        for (var i = 0; i < icons.Length && i < games.Count; i++)
            icons[i].Show(games[i], true);
    }

    public void Reset()
    {
        foreach (var icon in GetComponentsInChildren<UIIconCrossPromo>(true))
        {
            icon.Reset();
            icon.CanBeUsed = true;
        }
    }
}
