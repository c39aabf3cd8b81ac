/*
 * Keeps a text label equal to the machine's class-wide ticket count: it is written from that count
 * at start and after a load, then from the number each transaction event carries.
 */
using System.Globalization;

namespace Minibox.Custom;

/// <summary>The vending machine's counter label: the tickets the machine holds, in decimal.</summary>
public class MBCWizzle1VendingMachineTicketCountDisplay : MBMonoBehaviour, ISaveParticipant
{
    [IgnoreFastSerialize] public TextMesh? textComponent;

    protected override void Start()
    {
        base.Start();
        JoinSaveWalk();
        OnAfterLoad();
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        MBCWizzle1VendingMachine.OnTransaction -= OnTransaction;
    }

    public void OnAfterLoad()
    {
        // Start and a restore both come through here, so the handler is taken off before it is
        // added; a second pass then leaves one subscription, not two.
        MBCWizzle1VendingMachine.OnTransaction -= OnTransaction;
        MBCWizzle1VendingMachine.OnTransaction += OnTransaction;
        SetDisplay(MBCWizzle1VendingMachine.ticketCount);
    }

    public void SetDisplay(int value)
    {
        if (textComponent != null)
            textComponent.Text = value.ToString(CultureInfo.InvariantCulture);
    }

    public void OnTransaction(int remaintTicketCount) => SetDisplay(remaintTicketCount);

    SavePhase ISaveParticipant.SavePhase => SavePhase.Machines;

    void ISaveParticipant.RestoreAfterLoad() => OnAfterLoad();
}
