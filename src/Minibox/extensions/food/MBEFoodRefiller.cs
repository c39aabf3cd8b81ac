namespace Minibox.Extensions;

/// <summary>Refills the food item on its object every <see cref="refillInterval"/> seconds, the first time one interval after creation.</summary>
public class MBEFoodRefiller : Behaviour
{
    [IgnoreFastSerialize] public MBEFoodItem? foodItem;
    public float refillInterval = 60f;

    /// <summary>The dispatcher this refiller registered with, so leaving needs no look-up of the game manager.</summary>
    private MBGameManager.TimedEventsDispatcher? _dispatcher;

    private MBMonoBehaviour.Delegate? _refill;

    protected override void Awake()
    {
        foodItem = GameObject.GetComponent<MBEFoodItem>();
        _dispatcher = MBGameManager.Instance?.eventsDispatcher;
        if (_dispatcher is null)
            return;
        _refill = RefillFoodItem;
        _dispatcher.AddTimedEvent(_refill, refillInterval, false);
    }

    protected override void OnDestroy()
    {
        if (_dispatcher is not null && _refill is not null)
            _dispatcher.RemoveTimedEvent(_refill);
        _dispatcher = null;
    }

    /// <summary>One refill: the food comes back full and raw. A disabled refiller skips it and stays registered.</summary>
    public void RefillFoodItem(object sender)
    {
        if (Enabled && foodItem != null)
            foodItem.Reset(0);
    }
}
