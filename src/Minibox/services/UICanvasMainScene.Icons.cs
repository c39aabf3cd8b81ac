using System.Collections;
using System.Globalization;
using System.Numerics;
using Minibox.Engine.Objects;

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
        icon.uniqueID = name + icons.Length.ToString(CultureInfo.InvariantCulture);
        icon.GameObject.Name = icon.uniqueID;
        icon.Transform.LocalScale = Vector3.One;
        icon.CanBeUsed = false;
        icon.Visibility = false;
        return icon;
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
