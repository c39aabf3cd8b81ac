namespace Korvel;

public partial class UICanvasMainScene
{
    private UIIconCrossPromo? _selectedItem;
    private MapGameItem? _selectedItemOnMap;

    public UIScreenParentalControl? screenParentalControl;

    /// <summary>The promotion icon whose store page waits behind the gate; choosing it forgets a map building.</summary>
    public UIIconCrossPromo? SelectedItem
    {
        get => _selectedItem;
        set
        {
            _selectedItem = value;
            if (value != null)
                _selectedItemOnMap = null;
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
                _selectedItem = null;
        }
    }

    internal void ClearSelection()
    {
        _selectedItem = null;
        _selectedItemOnMap = null;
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
}
