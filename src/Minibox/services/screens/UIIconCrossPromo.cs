using Minibox.Engine.Platform;

namespace Korvel;

/// <summary>An icon of a promoted app of the family; its store page opens only through the gate.</summary>
#pragma warning disable IDE1006 // The game's own names.
public class UIIconCrossPromo : UIClickable
{
    public CrossPromoGameItem? data;

    public UIIconCrossPromo() => type = Type.Icon;

    public void OpenStoreLink()
    {
        var link = data?.storeURL ?? "";
        Log.Info("storeURL: " + link);
        if (string.IsNullOrEmpty(link))
        {
            Log.Info("appID: " + (data?.appID ?? ""));
            return;
        }
        if (Appsflyer.AttributionHost() is { Length: > 0 } host && link.Contains(host, StringComparison.Ordinal))
            link += "?pid=" + Uri.EscapeDataString(RuntimeGameInformations.Instance?.AndroidAppID ?? "") + "&c=icon" + "&af_sub1=";
        LinkOpener.Open(link);
    }
}
