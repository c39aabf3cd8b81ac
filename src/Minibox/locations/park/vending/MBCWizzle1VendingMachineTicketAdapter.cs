namespace Minibox.Custom;

/// <summary>
/// Sits by the vending machine's slot: reads the value of a ticket dropped in, credits what fits and has the slot
/// swallow the ticket, or throw it back reprinted with the change. A ticket whose change has no kind of its own is
/// thrown back whole and credits nothing, so no ticket is ever worth more than it was.
/// </summary>
public class MBCWizzle1VendingMachineTicketAdapter : MBMonoBehaviour, ISaveParticipant
{
    [IgnoreFastSerialize] public RComponent? rVendingMachine;
    [IgnoreFastSerialize] public RComponent? rSocket;
    [IgnoreFastSerialize] public RComponent? rReceiveMove;
    [IgnoreFastSerialize] public MBCWizzle1VendingMachine? vendingMachine;
    [IgnoreFastSerialize] public MBSocket? socket;
    [IgnoreFastSerialize] public MBCWizzle1ReceiveMove? receiveMove;
    [IgnoreFastSerialize] public int receiveTicketCount;
    [IgnoreFastSerialize] public int discardTicketCount;

    [NonSerialized] private MBSocket? _subscribedSocket;

    protected override void Start()
    {
        base.Start();
        Init();
        JoinSaveWalk();
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        Unsubscribe();
        rVendingMachine?.Release();
        rSocket?.Release();
        rReceiveMove?.Release();
    }

    public void Init()
    {
        // What a load rebuilt is found again through the stable references.
        if (vendingMachine == null || vendingMachine.IsDestroyed)
            vendingMachine = rVendingMachine?.GetTarget<MBCWizzle1VendingMachine>();
        if (socket == null || socket.IsDestroyed)
            socket = rSocket?.GetTarget<MBSocket>();
        if (receiveMove == null || receiveMove.IsDestroyed)
            receiveMove = rReceiveMove?.GetTarget<MBCWizzle1ReceiveMove>();
        if (socket == null || vendingMachine == null)
            return;
        Unsubscribe();
        socket.OnBeforeReceivedObject += Socket_OnBeforeReceivedObject;
        socket.OnReceivedObject += Socket_OnReceivedObject;
        _subscribedSocket = socket;
    }

    public void Socket_OnBeforeReceivedObject(object sender, MBDraggableObject draggable)
    {
        // A ticket a load puts back in the slot was credited when it was dropped in; its move goes on as saved.
        if (IsRebuild(sender))
            return;
        int value = MBCWizzle1GameTicket.GetTicketValue(draggable);
        int returning = MBCWizzle1VendingMachine.GetReturning(value);
        if (returning > 0 && !MBCWizzle1GameTicket.TryGetSprite(returning, out _, out _))
        {
            // No kind to give the change on: the ticket goes back as it came.
            receiveTicketCount = 0;
            discardTicketCount = value;
            return;
        }
        receiveTicketCount = value - returning;
        discardTicketCount = returning;
    }

    public void Socket_OnReceivedObject(object sender, MBDraggableObject draggable)
    {
        if (IsRebuild(sender))
            return;
        if (receiveTicketCount > 0)
        {
            MBCWizzle1VendingMachine.Receive(draggable, receiveTicketCount);
            if (discardTicketCount < 1)
            {
                SetDestroy(true);
                return;
            }
            MBCWizzle1GameTicket.TrySetTicketValue(draggable, discardTicketCount);
        }
        SetDestroy(false);
    }

    /// <summary>Whether the slot's move swallows the ticket (true) or throws it back; read when the ticket arrives.</summary>
    public void SetDestroy(bool value)
    {
        if (receiveMove == null)
            return;
        receiveMove.destroyItem = value;
        receiveMove.discardItem = !value;
    }

    private static bool IsRebuild(object sender) => sender is MBSocket { Adopting: true };

    private void Unsubscribe()
    {
        if (_subscribedSocket == null)
            return;
        _subscribedSocket.OnBeforeReceivedObject -= Socket_OnBeforeReceivedObject;
        _subscribedSocket.OnReceivedObject -= Socket_OnReceivedObject;
        _subscribedSocket = null;
    }

    SavePhase ISaveParticipant.SavePhase => SavePhase.Machines;

    void ISaveParticipant.RestoreAfterLoad() => Init();
}
