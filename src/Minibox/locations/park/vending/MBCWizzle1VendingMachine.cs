using Minibox.Extensions;

namespace Minibox.Custom;

/// <summary>
/// The ticket vending machine: tickets put in add up to a limit (the highest toy price), and every toy button whose
/// price the count covers lights up. The count, the limit, the output tray, the door and the events about the count are
/// shared by every machine of the world. A data holder on the machine's own object keeps the count with the room's
/// save, so tickets the machine swallowed are still there after the app starts again.
/// </summary>
public class MBCWizzle1VendingMachine : MBMonoBehaviour, ISaveParticipant
{
    public delegate void TicketCountDelegate(int ticketCount);

    /// <summary>The limit before any machine has counted its prices.</summary>
    public const int DefaultTicketLimit = 10;

    public MBSocket? ticketInput;
    public MBSocket? itemOutput;
    public MBESpriteAnimation? door;
    public MBCWizzle1VendingMachineItem?[] items = [];

    [NonSerialized] private MBSocket? _subscribedInput;
    [NonSerialized] private MBSocket? _subscribedOutput;

    private sealed class Shared
    {
        public TicketCountDelegate? onReceiveTicket;
        public TicketCountDelegate? onTransaction;
        public int ticketCount;
        public int ticketLimit = DefaultTicketLimit;
        public MBSocket? itemOutput;
        public MBESpriteAnimation? door;
        // Set by the first change of the count in this run; until then the count is taken back from the save.
        public bool countChanged;
    }

    private static Shared S => Runtime.CurrentState<Shared>();

    /// <summary>Raised when tickets were taken in, with the new count.</summary>
    public static event TicketCountDelegate? OnReceiveTicket
    {
        add => S.onReceiveTicket += value;
        remove => S.onReceiveTicket -= value;
    }

    /// <summary>Raised when tickets were credited through <see cref="Receive"/> or spent, with the new count.</summary>
    public static event TicketCountDelegate? OnTransaction
    {
        add => S.onTransaction += value;
        remove => S.onTransaction -= value;
    }

    public static int ticketCount
    {
        get => S.ticketCount;
        set => S.ticketCount = value;
    }

    public static int ticketLimit
    {
        get => S.ticketLimit;
        set => S.ticketLimit = value;
    }

    /// <summary>The output tray: the first machine's <see cref="itemOutput"/>.</summary>
    public static MBSocket? ItemOutput
    {
        get => S.itemOutput is { IsDestroyed: false } s ? s : null;
        set => S.itemOutput = value;
    }

    /// <summary>The door animation: the first machine's <see cref="door"/>.</summary>
    public static MBESpriteAnimation? Door
    {
        get => S.door is { IsDestroyed: false } d ? d : null;
        set => S.door = value;
    }

    protected override void Start()
    {
        base.Start();
        JoinSaveWalk();
        OnAfterLoad();
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (_subscribedInput != null)
        {
            _subscribedInput.OnBeforeReceivedObject -= TicketInput_OnBeforeReceivedObject;
            _subscribedInput.OnReceivedObject -= TicketInput_OnReceivedObject;
        }
        if (_subscribedOutput != null)
        {
            _subscribedOutput.OnRemovedObject -= ItemOutput_OnRemovedObject;
            _subscribedOutput.OnDiscardObject -= ItemOutput_OnRemovedObject;
        }
        // A machine rebuilt by a load takes the tray and the door over.
        if (ReferenceEquals(S.itemOutput, itemOutput))
            S.itemOutput = null;
        if (ReferenceEquals(S.door, door))
            S.door = null;
    }

    public void OnAfterLoad()
    {
        if (ItemOutput is null && itemOutput != null)
        {
            ItemOutput = itemOutput;
            if (_subscribedOutput != null)
            {
                _subscribedOutput.OnRemovedObject -= ItemOutput_OnRemovedObject;
                _subscribedOutput.OnDiscardObject -= ItemOutput_OnRemovedObject;
            }
            itemOutput.OnRemovedObject -= ItemOutput_OnRemovedObject;
            itemOutput.OnRemovedObject += ItemOutput_OnRemovedObject;
            itemOutput.OnDiscardObject -= ItemOutput_OnRemovedObject;
            itemOutput.OnDiscardObject += ItemOutput_OnRemovedObject;
            _subscribedOutput = itemOutput;
        }
        if (Door is null && door != null)
            Door = door;
        if (ticketInput != null)
        {
            ticketInput.OnBeforeReceivedObject -= TicketInput_OnBeforeReceivedObject;
            ticketInput.OnBeforeReceivedObject += TicketInput_OnBeforeReceivedObject;
            ticketInput.OnReceivedObject -= TicketInput_OnReceivedObject;
            ticketInput.OnReceivedObject += TicketInput_OnReceivedObject;
            _subscribedInput = ticketInput;
        }
        ticketLimit = GetMaxItemPrice();
        TakeBackSavedCount();
    }

    // ---- the count ----

    /// <summary>Credits <paramref name="value"/> tickets, no more than the limit; the draggable is not used.</summary>
    public static void Receive(MBDraggableObject? draggable, int value)
    {
        int count = ticketCount + value;
        if (count > ticketLimit)
            count = ticketLimit;
        SetCount(count);
        S.onReceiveTicket?.Invoke(ticketCount);
        S.onTransaction?.Invoke(ticketCount);
    }

    /// <summary>How much of a ticket worth <paramref name="value"/> does not fit.</summary>
    public static int GetReturning(int value) =>
        ticketCount + value <= ticketLimit ? 0 : ticketCount + value - ticketLimit;

    /// <summary>Spends tickets, never below 0.</summary>
    public static void DecreaseTicketCount(int value)
    {
        SetCount(Math.Max(0, ticketCount - value));
        S.onTransaction?.Invoke(ticketCount);
    }

    public static bool IsFull() => ticketCount >= ticketLimit;

    /// <summary>The door plays its animation once; a door still moving is left to finish.</summary>
    public static void UseDoor()
    {
        if (Door is { IsPlaying: false } d)
            d.PlayAnimation();
    }

    /// <summary>The highest price among <see cref="items"/>; 0 without items.</summary>
    public int GetMaxItemPrice()
    {
        int max = 0;
        bool any = false;
        foreach (var item in items)
        {
            if (item == null)
                continue;
            max = any ? Math.Max(max, item.Price) : item.Price;
            any = true;
        }
        return max;
    }

    private static void SetCount(int count)
    {
        var s = S;
        s.ticketCount = count;
        s.countChanged = true;
        foreach (var holder in Holders())
            holder.ints = count;
    }

    /// <summary>The count kept with the save of every machine that carries a data holder.</summary>
    private static IEnumerable<MBEDataHolder> Holders() =>
        Runtime.Current.FindObjectsOfType<MBCWizzle1VendingMachine>(includeInactive: true)
            .Select(m => m.GetComponent<MBEDataHolder>())
            .Where(h => h != null)!;

    private void TakeBackSavedCount()
    {
        var s = S;
        var holder = GetComponent<MBEDataHolder>();
        if (holder == null)
            return;
        if (s.countChanged)
        {
            holder.ints = s.ticketCount;
            return;
        }
        int saved = Math.Clamp(holder.ints, 0, Math.Max(0, ticketLimit));
        holder.ints = saved;
        if (saved == s.ticketCount)
            return;
        s.ticketCount = saved;
        s.onReceiveTicket?.Invoke(saved);
        s.onTransaction?.Invoke(saved);
    }

    // ---- the machine's own slot: one ticket per object ----

    private void TicketInput_OnBeforeReceivedObject(object sender, MBDraggableObject draggable)
    {
        if (IsFull() && sender is MBSocket { Adopting: false } slot)
            slot.Discard(draggable);
    }

    private void TicketInput_OnReceivedObject(object sender, MBDraggableObject draggable)
    {
        // What a load puts back in the slot was counted when it came in.
        if (IsFull() || sender is MBSocket { Adopting: true })
            return;
        SetCount(ticketCount + 1);
        S.onReceiveTicket?.Invoke(ticketCount);
    }

    private void ItemOutput_OnRemovedObject(object sender, MBDraggableObject draggable) => UseDoor();

    SavePhase ISaveParticipant.SavePhase => SavePhase.Machines;

    void ISaveParticipant.RestoreAfterLoad() => OnAfterLoad();
}
