using SensitiveType = Minibox.Core.MBTagsDefinitions.SensitiveType;

namespace Minibox.Extensions;

/// <summary>
/// A ham on display: once it has been bitten down to its fifth state it is refused by its display socket, and by every
/// socket of that socket's tag, until it has been in the trash can.
/// </summary>
public class MBEHamMuseum : MBInteractive
{
    /// <summary>The bite state from which on the ham counts as eaten.</summary>
    public const int EatenState = 4;

    public SensitiveType? trashCan;
    public RGameObject? hamSocket;
    public bool hasBeenEaten;
    [IgnoreFastSerialize] public MBEFoodItem? fi;

    private MBDraggableObject? _draggable;

    protected override void Awake()
    {
        base.Awake();
        _draggable = GameObject.GetComponent<MBDraggableObject>();
        _draggable?.socketIgnoreInterogations.interogations.Add(CanBePlacedBack);
    }

    protected override void Start()
    {
        base.Start();
        fi = GameObject.GetComponent<MBEFoodItem>();
        if (fi != null)
        {
            fi.OnStateChanged -= HasBeenEatenFromIt;
            fi.OnStateChanged += HasBeenEatenFromIt;
        }
    }

    protected override void OnDestroy()
    {
        if (fi != null)
            fi.OnStateChanged -= HasBeenEatenFromIt;
        _draggable?.socketIgnoreInterogations.interogations.Remove(CanBePlacedBack);
        base.OnDestroy();
    }

    public void HasBeenEatenFromIt(float percent)
    {
        if (fi != null && fi.currentState <= EatenState)
            hasBeenEaten = true;
    }

    /// <summary>True (refused) for the display socket's tag once the ham has been bitten.</summary>
    public bool CanBePlacedBack(MBSocket socket) =>
        hasBeenEaten && hamSocket?.Target?.GetComponent<MBSocket>() is { socketTag.name: { } display } && socket.socketTag?.name == display;

    protected override void OnOverSocketRecieve(object sender, MBSocket socket)
    {
        base.OnOverSocketRecieve(sender, socket);
        if (trashCan?.name is { } trash && socket.socketTag?.name == trash)
            hasBeenEaten = false;
    }
}
