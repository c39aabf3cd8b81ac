using Minibox.Engine.UI;

namespace Korvel;

/// <summary>
/// An engine button that opens the cross-promotion screen; shown as the canvas says, or when someone asks the
/// canvas to show the in-game buttons.
/// </summary>
public class UIShowCrossPromoButton : MBMonoBehaviour
{
    private UICanvasMainScene? _canvas;
    private Button? _button;

    protected override void Start()
    {
        _canvas = UICanvasMainScene.Instance;
        if (_canvas == null)
            return;
        _canvas.OnShowInGameBtn += HandleShowButton;
        _button = GetComponent<Button>();
        if (_button != null)
            _button.OnClick += Open;
        GameObject.SetActive(_canvas.doNotDisableCrossPromoInGameButton);
    }

    protected override void OnDestroy()
    {
        if (_canvas != null)
            _canvas.OnShowInGameBtn -= HandleShowButton;
        if (_button != null)
            _button.OnClick -= Open;
    }

    private void Open()
    {
        CrossPromoEvents.Log(FBAnalytics.CP_IN_GAME);
        UICanvasMainScene.Instance?.ShowScreen(UIScreen.Type.CrossPromo);
    }

    public void HandleShowButton()
    {
        if (_canvas != null)
            _canvas.doNotDisableCrossPromoInGameButton = true;
        GameObject.SetActive(true);
    }
}
