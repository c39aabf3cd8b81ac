using Minibox.Core;

namespace Korvel;

/// <summary>The main canvas of the maker's screens (may be absent).</summary>
public class UICanvasMainScene : MBMonoBehaviour
{
    public static UICanvasMainScene? Instance { get; set; }

    public UIScreen? screenCrossPromo;

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        if (ReferenceEquals(Instance, this))
            Instance = null;
    }
}
