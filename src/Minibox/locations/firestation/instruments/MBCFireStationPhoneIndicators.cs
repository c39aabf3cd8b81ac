using Minibox.Extensions;
namespace Minibox.Custom.FireStation;

/// <summary>
/// The phone cradle's lamp: lifting the handset out of the cradle's socket shows <see cref="indicatorOn"/>, putting
/// it back shows <see cref="indicatorOff"/>. Nothing is set at the start: the lamps keep what the scene or the save gave.
/// </summary>
public class MBCFireStationPhoneIndicators : MBMonoBehaviour
{
    public RGameObject? indicatorOn;
    public RGameObject? indicatorOff;
    [IgnoreFastSerialize] public MBSocket? socket;

    protected override void Start()
    {
        base.Start();
        socket = GameObject.GetComponent<MBSocket>();
        if (socket == null)
            return;
        socket.OnRemovedObject += HandleObjectRemoved;
        socket.OnReceivedObject += HandleObjectReceived;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (socket == null)
            return;
        socket.OnRemovedObject -= HandleObjectRemoved;
        socket.OnReceivedObject -= HandleObjectReceived;
    }

    public void HandleObjectReceived(object sender, MBDraggableObject draggable) => Show(lifted: false);

    public void HandleObjectRemoved(object sender, MBDraggableObject draggable) => Show(lifted: true);

    private void Show(bool lifted)
    {
        if (indicatorOn?.Target is { } on)
            on.SetActive(lifted);
        if (indicatorOff?.Target is { } off)
            off.SetActive(!lifted);
    }
}
