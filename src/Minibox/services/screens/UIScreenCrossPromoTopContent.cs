using Minibox.Engine.UI;

namespace Korvel;

#pragma warning disable IDE1006 // The game's own names.
/// <summary>The featured app at the top of the cross-promotion screen: its big banner and its icon.</summary>
public class UIScreenCrossPromoTopContent : UIObject
{
    public UIBannerCrossPromo? banner;
    public UIIconCrossPromo? icon;
    public bool bannerWasVisible;

    public new void Show()
    {
        if (ParseManager.instance?.PromoGame is not { } game)
            return;
        GameObject.SetActive(true);
        bannerWasVisible = true;
        banner?.Show(game);
        icon?.Show(game, true);
    }

    public new void Hide() => GameObject.SetActive(false);

    public void Reset()
    {
        if (icon != null)
            icon.Visibility = false;
        banner?.Reset();
        icon?.Reset();
    }
}
