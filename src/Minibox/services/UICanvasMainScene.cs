using System.Runtime.CompilerServices;
using Minibox.Core;

namespace Korvel;

/// <summary>The main canvas of the maker's screens (may be absent).</summary>
public partial class UICanvasMainScene : MBMonoBehaviour
{
    public static UICanvasMainScene? Instance { get; set; }

    public UIScreen? screenCrossPromo;

#pragma warning disable CA2255 // The game's code offers its screens to the back key once, as it loads.
    [ModuleInitializer]
    internal static void OfferToCore() => CoreHooks.backKeyTakenByScreens = TakeBackKey;
#pragma warning restore CA2255

    /// <summary>While the gift screen shows the back key does nothing; an open cross-promotion screen closes.</summary>
    private static bool TakeBackKey()
    {
        var canvas = Instance;
        if (canvas == null || MBGiftSystem.Instance is { IsVisible: true })
            return true;
        if (canvas!.screenCrossPromo is { } promo && promo.Active)
        {
            promo.Hide();
            return true;
        }
        return false;
    }

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        if (ReferenceEquals(Instance, this))
            Instance = null;
    }
}
