using System.Globalization;
using Minibox.Core;
using Minibox.Engine.Rendering;

namespace Minibox.Custom;

/// <summary>The vending machine's counter label: the tickets the machine holds, in decimal.</summary>
public class MBCWizzle1VendingMachineTicketCountDisplay : MBMonoBehaviour
{
    [IgnoreFastSerialize] public TextMesh? textComponent;

    [NonSerialized] private MBSharing? _sharing;

    protected override void Start()
    {
        base.Start();
        _sharing = MBSharing.Instance;
        _sharing.onAfterLoad -= OnAfterLoad;
        _sharing.onAfterLoad += OnAfterLoad;
        OnAfterLoad();
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (_sharing is not null)
            _sharing.onAfterLoad -= OnAfterLoad;
        MBCWizzle1VendingMachine.OnTransaction -= OnTransaction;
    }

    public void OnAfterLoad()
    {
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
}
