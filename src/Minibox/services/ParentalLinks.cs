namespace Korvel;

/// <summary>
/// Web pages that the game opens outside the app (a video's watch page, later the cinema's screen) wait behind the
/// parents' gate: the link is kept with the gate and opened only once a grown-up has answered it. Without a gate
/// nothing opens.
/// </summary>
public static class ParentalLinks
{
    /// <summary>Shows the gate with <paramref name="link"/> waiting behind it; false (and nothing shown) when it is no web link or there is no gate.</summary>
    public static bool OpenBehindGate(string link)
    {
        if (!LinkOpener.IsWebLink(link, out _))
        {
            Log.Warning("### Not opened: only http and https links are opened.");
            return false;
        }
        if (UICanvasMainScene.Instance is not { screenParentalControl: not null } canvas)
        {
            Log.Warning("### Not opened: there is no parents' gate to open it behind.");
            return false;
        }
        canvas.PendingWebLink = link;
        canvas.ShowScreen(UIScreen.Type.ParentalControl);
        return true;
    }
}
