using Minibox.Custom;

namespace Korvel;

public partial class UICanvasMainScene
{
    private UIIconCrossPromo? _selectedItem;
    private MapGameItem? _selectedItemOnMap;
    private string? _pendingWebLink;

    public UIScreenParentalControl? screenParentalControl;
    public UIPopUpMessage? popUpMessage;
    public UIPopUpMessage? popUpUnavailableGame;

    /// <summary>The promotion icon whose store page waits behind the gate; choosing it forgets a map building.</summary>
    public UIIconCrossPromo? SelectedItem
    {
        get => _selectedItem;
        set
        {
            _selectedItem = value;
            if (value != null)
            {
                _selectedItemOnMap = null;
                _pendingWebLink = null;
            }
        }
    }

    /// <summary>The travel-map app whose store page waits behind the gate; choosing it forgets an icon.</summary>
    public MapGameItem? SelectedItemOnMap
    {
        get => _selectedItemOnMap;
        set
        {
            _selectedItemOnMap = value;
            if (value != null)
            {
                _selectedItem = null;
                _pendingWebLink = null;
            }
        }
    }

    /// <summary>A web page that waits behind the gate (<see cref="ParentalLinks"/>); choosing it forgets an icon, a map building and the map's follow-up.</summary>
    public string? PendingWebLink
    {
        get => _pendingWebLink;
        set
        {
            _pendingWebLink = value;
            if (value != null)
            {
                _selectedItem = null;
                _selectedItemOnMap = null;
                afterMapGate = null;
            }
        }
    }

    /// <summary>
    /// Called once the grown-ups have answered the gate in front of a travel-map place, after its store page: the map
    /// says there that the place is not on this device. Set with the gate, forgotten when an icon's gate follows.
    /// </summary>
    public Action? afterMapGate;

    internal void ClearSelection()
    {
        _selectedItem = null;
        _selectedItemOnMap = null;
        _pendingWebLink = null;
    }

    public void ShowScreen(UIScreen.Type screen)
    {
        switch (screen)
        {
            case UIScreen.Type.ParentalControl:
                screenParentalControl?.Show();
                break;
            case UIScreen.Type.CrossPromo:
                screenCrossPromo?.Show();
                break;
        }
    }

    public void HideScreen(UIScreen.Type screen)
    {
        switch (screen)
        {
            case UIScreen.Type.ParentalControl:
                screenParentalControl?.Hide();
                break;
            case UIScreen.Type.CrossPromo:
                screenCrossPromo?.Hide();
                break;
        }
    }

    public void ShowPopup(UIPopup.Type popup) => PopupOf(popup)?.Show();

    public void HidePopup(UIPopup.Type popup) => PopupOf(popup)?.Hide();

    public void ConnectionError() => ShowPopup(UIPopup.Type.Message);

    public void GameUnavailable() => ShowPopup(UIPopup.Type.Unavailable_Game);

    /// <summary>Everything the canvas shows goes away (the app is paused).</summary>
    public void HideAll()
    {
        HidePopup(UIPopup.Type.Message);
        HidePopup(UIPopup.Type.Unavailable_Game);
        HideScreen(UIScreen.Type.CrossPromo);
        HideScreen(UIScreen.Type.ParentalControl);
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (paused)
            HideAll();
    }

    private UIPopUpMessage? PopupOf(UIPopup.Type popup) => popup switch
    {
        UIPopup.Type.Message => popUpMessage,
        UIPopup.Type.Unavailable_Game => popUpUnavailableGame,
        _ => null,
    };
}
