namespace Korvel;

/// <summary>A maker button in the play world that opens the cross-promotion screen.</summary>
public class UIButtonCrossPromoInGame : UIClickable
{
    protected override void Start() => OnClick += HandleClick;

    protected override void OnDestroy() => OnClick -= HandleClick;

    private void HandleClick() => UICanvasMainScene.Instance?.ShowScreen(UIScreen.Type.CrossPromo);
}
