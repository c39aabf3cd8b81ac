namespace Korvel;

/// <summary>A message popup (no connection, game unavailable) that its OK button closes.</summary>
#pragma warning disable IDE1006 // The game's own names.
public class UIPopUpMessage : UIPopup
{
    public UIClickable? btnOk;

    protected override void Start()
    {
        if (btnOk != null)
            btnOk.OnClick += HandleClick;
    }

    protected override void OnDestroy()
    {
        if (btnOk != null)
            btnOk.OnClick -= HandleClick;
    }

    public void HandleClick() => Hide();
}
