namespace Minibox.Custom;

/// <summary>
/// Pays out a prize: the blank ticket waiting in the holder socket is reprinted to the won value and handed to the
/// output socket. The holder lets go of it first, so its spawner sees the place free and puts the next blank there.
/// </summary>
public class MBCWizzle1GamePrizeGiveaway : MBMonoBehaviour
{
    [IgnoreFastSerialize] public RComponent rTicketHolder = new();
    [IgnoreFastSerialize] public RComponent rTicketOutput = new();

    public void GivePrize(int value)
    {
        var ticket = GetTicket();
        if (ticket != null && MBCWizzle1GameTicket.TrySetTicketValue(ticket, value))
            OutputTicket(ticket);
    }

    /// <summary>The first draggable under the holder socket, inactive ones included.</summary>
    public MBDraggableObject? GetTicket()
    {
        var holder = rTicketHolder.GetTarget<MBSocket>();
        if (holder == null)
            return null;
        return holder.GetComponentsInChildren<MBDraggableObject>(true).FirstOrDefault();
    }

    public void OutputTicket(MBDraggableObject ticket)
    {
        var output = rTicketOutput.GetTarget<MBSocket>();
        if (output == null || !output.CanRecieve(ticket))
            return;
        var holder = rTicketHolder.GetTarget<MBSocket>();
        holder?.Remove(ticket);
        ticket.GameObject.SetActive(true);
        if (!output.Receive(ticket))
            holder?.Receive(ticket);
    }

    protected override void OnDestroy()
    {
        rTicketHolder.Release();
        rTicketOutput.Release();
        base.OnDestroy();
    }
}
