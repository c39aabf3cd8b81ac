namespace Minibox.Custom;

/// <summary>
/// One toy of the vending machine: a button with its price and the spawner that keeps the toy on display. The button
/// is lit and answers presses only while the machine holds at least the price; a press drops the toy on display into
/// the output tray and takes the price off the count.
/// </summary>
public class MBCWizzle1VendingMachineItem : MBMonoBehaviour, ISaveParticipant
{
    public MBConstantSpawner? spawner;
    public MBClickableObject? buttonClickable;
    public SpriteRenderer? buttonSpriteRenderer;
    public Sprite? notAvailable;
    public Sprite? available;
    public int price = 1;

    [NonSerialized] private MBClickableObject? _subscribedButton;

    private sealed class Shared
    {
        public Action? onTakeItem;
    }

    /// <summary>Raised when any toy was bought.</summary>
    public static event Action? OnTakeItem
    {
        add => Runtime.CurrentState<Shared>().onTakeItem += value;
        remove => Runtime.CurrentState<Shared>().onTakeItem -= value;
    }

    public int Price => price;

    protected override void Start()
    {
        base.Start();
        JoinSaveWalk();
        OnAfterLoad();
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        MBCWizzle1VendingMachine.OnReceiveTicket -= HandleOnReceiveTicket;
        OnTakeItem -= HandleOnTakeItem;
        DetachButton();
    }

    public void OnAfterLoad()
    {
        UpdateAvailability();
        MBCWizzle1VendingMachine.OnReceiveTicket -= HandleOnReceiveTicket;
        MBCWizzle1VendingMachine.OnReceiveTicket += HandleOnReceiveTicket;
    }

    public void UpdateAvailability()
    {
        bool isAvailable = MBCWizzle1VendingMachine.ticketCount >= price;
        OnTakeItem -= HandleOnTakeItem;
        DetachButton();
        if (isAvailable)
        {
            OnTakeItem += HandleOnTakeItem;
            if (buttonClickable != null)
            {
                buttonClickable.OnPointerDown += HandleButtonClickableOnPointerDown;
                _subscribedButton = buttonClickable;
            }
        }
        if (buttonSpriteRenderer != null)
            buttonSpriteRenderer.Sprite = isAvailable ? available : notAvailable;
    }

    public void HandleButtonClickableOnPointerDown(object sender, Vector2 position)
    {
        // The button is lit only while the count covers the price; a count changed behind its back turns it off here.
        if (MBCWizzle1VendingMachine.ticketCount < price)
        {
            UpdateAvailability();
            return;
        }
        if (!OutputItem())
            return;
        MBCWizzle1VendingMachine.DecreaseTicketCount(price);
        MBCWizzle1VendingMachine.UseDoor();
        Runtime.CurrentState<Shared>().onTakeItem?.Invoke();
    }

    /// <summary>
    /// Drops the toy on display into the tray; false, and nothing is spent, when there is no tray, the tray is taken,
    /// there is no toy on display, or the tray refuses it.
    /// </summary>
    public bool OutputItem()
    {
        var tray = MBCWizzle1VendingMachine.ItemOutput;
        if (tray is null || tray.Count > 0)
            return false;
        var target = spawner != null && spawner.spawnTargets.Length > 0 ? spawner.spawnTargets[0] : null;
        if (target == null)
            return false;
        var toy = target.GameObject.GetComponentInChildren<MBDraggableObject>();
        if (toy == null)
            return false;
        return tray.Receive(toy);
    }

    public void HandleOnReceiveTicket(int ticketCount) => UpdateAvailability();

    public void HandleOnTakeItem() => UpdateAvailability();

    private void DetachButton()
    {
        if (_subscribedButton != null)
            _subscribedButton.OnPointerDown -= HandleButtonClickableOnPointerDown;
        if (buttonClickable != null)
            buttonClickable.OnPointerDown -= HandleButtonClickableOnPointerDown;
        _subscribedButton = null;
    }

    SavePhase ISaveParticipant.SavePhase => SavePhase.Machines;

    void ISaveParticipant.RestoreAfterLoad() => OnAfterLoad();
}
