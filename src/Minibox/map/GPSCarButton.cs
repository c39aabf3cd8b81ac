using Minibox.Engine.UI;

namespace Minibox.Custom;

/// <summary>
/// A button of the car list standing for one travel car: a press brings the car in (sending the other cars away
/// first) or, when the car is already there, sends it away.
/// </summary>
public class GPSCarButton : Behaviour
{
    /// <summary>True when the press brings the car in, false when it sends it away.</summary>
    public event Action<bool>? onPressed;

    [NonSerialized] private GPSMapCar? mapCar;
    [NonSerialized] private Button? _button;

    [IgnoreFastSerialize]
    public GPSMapCar? MapCar
    {
        get => mapCar;
        set => mapCar = value;
    }

    protected override void Start()
    {
        _button = GetComponent<Button>();
        if (_button != null)
            _button.OnClick += ButtonPressed;
    }

    protected override void OnDestroy()
    {
        if (_button != null)
            _button.OnClick -= ButtonPressed;
        _button = null;
    }

    public void SetCar(GPSMapCar? car)
    {
        mapCar = car;
        if (GetComponent<Image>() is { } image)
            image.Sprite = car?.uiSprite;
    }

    public void ButtonPressed()
    {
        if (mapCar == null)
            return;
        if (mapCar.IsVisible)
        {
            onPressed?.Invoke(false);
            mapCar.HideCar();
            return;
        }
        onPressed?.Invoke(true);
        var wait = new List<GPSMapCar>();
        if (mapCar.Transform.Parent is { } parent)
            foreach (var other in parent.GameObject.GetComponentsInChildren<GPSMapCar>(includeInactive: true))
                if (other != mapCar && other.IsVisible)
                {
                    other.HideCar();
                    wait.Add(other);
                }
        mapCar.ShowCar(wait);
    }

    public void HideCar()
    {
        if (mapCar == null || !mapCar.IsVisible)
            return;
        onPressed?.Invoke(false);
        mapCar.HideCar();
    }
}
