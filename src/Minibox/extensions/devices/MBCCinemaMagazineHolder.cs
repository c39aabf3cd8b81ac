/*
 * Switches one picture's renderer on and off as stock events arrive. Start subscribes to the
 * spawner and the socket, OnDestroy unsubscribes, and the four handlers end in Show. Because they
 * only react to changes, RestoreAfterLoad sets the picture again from the spawner's stock once a
 * save is loaded; Awake joins the save walk for that.
 */
namespace Minibox.Extensions;

/// <summary>
/// The cinema's magazine rack: its picture of magazines shows while the spawner has magazines to hand out or one has
/// been given back into the rack's socket, and hides when both are empty.
/// </summary>
public class MBCCinemaMagazineHolder : MBMonoBehaviour, ISaveParticipant
{
    public RComponent? magazineSr;
    public MBClickSpawner? magazineSpawner;
    public MBSocket? deleteMagazinesSocket;

    /// <summary>
    /// The objects Start subscribed to, kept apart from the public fields so that OnDestroy
    /// unsubscribes from the same ones even if a field is reassigned.
    /// </summary>
    private MBClickSpawner? _spawner;
    private MBSocket? _socket;

    protected override void Awake()
    {
        JoinSaveWalk();
    }

    protected override void Start()
    {
        _spawner = magazineSpawner;
        if (_spawner != null)
        {
            _spawner.OnRanOutOfItems += HandleRanOut;
            _spawner.OnHaveItemsAgain += HandleHaveItems;
        }
        _socket = deleteMagazinesSocket;
        if (_socket != null)
        {
            _socket.OnReceivedObject += HandleGivenBack;
            _socket.OnRemovedObject += HandleTaken;
        }
    }

    protected override void OnDestroy()
    {
        if (_spawner != null)
        {
            _spawner.OnRanOutOfItems -= HandleRanOut;
            _spawner.OnHaveItemsAgain -= HandleHaveItems;
        }
        if (_socket != null)
        {
            _socket.OnReceivedObject -= HandleGivenBack;
            _socket.OnRemovedObject -= HandleTaken;
        }
        _spawner = null;
        _socket = null;
        base.OnDestroy();
    }

    private void Show(bool on)
    {
        if (magazineSr?.GetTarget<SpriteRenderer>() is { } sr)
            sr.Enabled = on;
    }

    private void HandleRanOut(object sender) => Show(false);

    private void HandleHaveItems(object sender) => Show(true);

    private void HandleGivenBack(object sender, MBDraggableObject draggable) => Show(true);

    private void HandleTaken(object sender, MBDraggableObject draggable)
    {
        // Taking one magazine need not empty the rack: with no stock but one left in the socket,
        // the picture stays. A missing socket counts as empty.
        if (magazineSpawner != null && magazineSpawner.AvailItemsCount <= 0 && (deleteMagazinesSocket?.Count ?? 0) == 0)
            Show(false);
    }

    public void HandleAfterLoad() => Show(magazineSpawner != null && magazineSpawner.AvailItemsCount > 0);

    SavePhase ISaveParticipant.SavePhase => SavePhase.Machines;

    void ISaveParticipant.RestoreAfterLoad() => HandleAfterLoad();
}
