namespace Korvel;

/// <summary>The owner of the analytics client; none on the desktop, so callers skip analytics.</summary>
public class FBManager
{
    public static FBManager? Instance { get; set; }

    private FBAnalytics? analytics;

    public FBAnalytics Analytics => analytics ??= new FBAnalytics();

    public const string RESET = "btn_" + "reset";
    public const string PLAY = "btn_" + "play";
}
