using System.Globalization;

namespace Korvel;

/// <summary>The icons of the cross-promotion grids: reused when free, made from the template when not.</summary>
public partial class UICanvasMainScene
{
    public UIIconCrossPromo? GetNewItem(Transform parent)
    {
        ArgumentNullException.ThrowIfNull(parent);
        var icons = parent.GameObject.GetComponentsInChildren<UIIconCrossPromo>(true);
        foreach (var free in icons)
        {
            if (!free.CanBeUsed)
                continue;
            free.CanBeUsed = false;
            free.Visibility = true;
            return free;
        }
        if (crossPromoIconPrefab == null)
            return null;
        var icon = Instantiate(crossPromoIconPrefab, parent, false);
        var name = ParseManager.instance?.GetGameItemNamePrefix ?? "game_icon_";
        icon.uniqueID = name + FreeIconNumber(parent, name).ToString(CultureInfo.InvariantCulture);
        icon.GameObject.Name = icon.uniqueID;
        icon.Transform.LocalScale = Vector3.One;
        icon.CanBeUsed = false;
        icon.Visibility = false;
        return icon;
    }

    // The id names the icon's cache files, so it must not repeat in the other family's grid: the first number that no
    // icon of the screen (or of this grid, when it is not on the screen) uses.
    private int FreeIconNumber(Transform parent, string prefix)
    {
        var scope = screenCrossPromo != null && parent.IsChildOf(screenCrossPromo.Transform) ? screenCrossPromo.GameObject : parent.GameObject;
        var used = scope.GetComponentsInChildren<UIIconCrossPromo>(true).Select(i => i.uniqueID).ToHashSet(StringComparer.Ordinal);
        // The icon just made is already below the grid.
        var n = parent.GameObject.GetComponentsInChildren<UIIconCrossPromo>(true).Length - 1;
        while (used.Contains(prefix + n.ToString(CultureInfo.InvariantCulture)))
            n++;
        return n;
    }

    public IEnumerator YInstantiatePTCrossPromoIcons()
    {
        yield return FillGrid(screenCrossPromo?.bottomContentPT, ParseManager.instance?.GetPTGamesList.Count ?? 0);
        instantiatePT = null;
    }

    public IEnumerator YInstantiateCWKCrossPromoIcons()
    {
        yield return FillGrid(screenCrossPromo?.bottomContentCWK, ParseManager.instance?.GetCWKGamesList.Count ?? 0);
        instantiateCWK = null;
    }

    // One new icon a frame, until the grid has one per app of its family.
    private IEnumerator FillGrid(UIScreenCrossPromoBottomContent? grid, int games)
    {
        if (grid == null)
            yield break;
        var k = games - grid.GetComponentsInChildren<UIIconCrossPromo>(true).Length;
        for (var i = 0; i < k; i++)
        {
            GetNewItem(grid.Transform);
            yield return null;
        }
    }
}
