namespace Minibox.Extensions;

/// <summary>
/// Tucks a character laid on a bed under one of its blankets: one that arrives low (at or below the bed's socket)
/// under the first free blanket, one that arrives high under the second. The bed's socket holds as many characters as
/// there are blankets; each blanket shows exactly while its own socket holds a character, who stays listed by the bed's
/// socket as well. The blankets' sockets are found even when their blanket is hidden, as an empty one is after a load.
/// </summary>
public class MBEAutoPositionBed : MBMonoBehaviour
{
    public GameObject? firstBlanket;
    public GameObject? secondBlanket;
    private MBSocket? _sleepSocket;
    private bool _addToBottomBlanket;
    private MBSocket? _firstSocket;
    private MBSocket? _secondSocket;

    [IgnoreFastSerialize] public MBSocket? SleepSocket => _sleepSocket;

    [IgnoreFastSerialize] public MBSocket? FirstSocket => _firstSocket;

    [IgnoreFastSerialize] public MBSocket? SecondSocket => _secondSocket;

    protected override void Start()
    {
        _sleepSocket = GameObject.GetComponentsInChildren<MBSocket>()
            .FirstOrDefault(s => !IsUnder(s, firstBlanket) && !IsUnder(s, secondBlanket));
        if (_sleepSocket is null)
        {
            Log.Info("[MBEAutoPositionBed] Requires socket to work!", this);
            return;
        }
        _sleepSocket.OnReceivedObject += HandleReceived;
        _sleepSocket.OnDraggableEnterOverMe += HandleEnter;
        _sleepSocket.OnBeforeReceivedObject += HandleBeforeReceive;

        if (firstBlanket is null)
            Log.Info("[MBEAutoPositionedBed]Top blanked not set. Component won't work!", this);
        else
            _firstSocket = BlanketSocket(firstBlanket);
        if (secondBlanket is not null)
            _secondSocket = BlanketSocket(secondBlanket);
        _sleepSocket.maxAcceptedItems = (firstBlanket is null ? 0 : 1) + (secondBlanket is null ? 0 : 1);
        _sleepSocket.keepListingInterogations.interogations.Add(KeepsSleeper);
        // A load puts each sleeper back under its blanket only: the bed lists them again, so its count stays true.
        foreach (var socket in new[] { _firstSocket, _secondSocket })
            if (socket is not null)
                foreach (var sleeper in socket.DraggablesList)
                    if (IsCharacter(sleeper) && !_sleepSocket.DraggablesList.Contains(sleeper))
                        _sleepSocket.DraggablesList.Add(sleeper);
        // Whoever the bed took in before it started (a sleeper laid there when the room was made) is tucked in now.
        foreach (var sleeper in _sleepSocket.DraggablesList.ToList())
            HandleReceived(_sleepSocket, sleeper);
    }

    protected override void OnDestroy()
    {
        if (_sleepSocket is not null)
        {
            _sleepSocket.OnReceivedObject -= HandleReceived;
            _sleepSocket.OnDraggableEnterOverMe -= HandleEnter;
            _sleepSocket.OnBeforeReceivedObject -= HandleBeforeReceive;
            _sleepSocket.keepListingInterogations.interogations.Remove(KeepsSleeper);
        }
        if (_firstSocket is not null)
            _firstSocket.OnRemovedObject -= HandleBlanketRemoved;
        if (_secondSocket is not null)
            _secondSocket.OnRemovedObject -= HandleBlanketRemoved;
    }

    /// <summary>A blanket taking in a sleeper leaves the sleeper listed by the bed.</summary>
    private bool KeepsSleeper(MBSocket taker, MBDraggableObject draggable) =>
        taker is not null && (ReferenceEquals(taker, _firstSocket) || ReferenceEquals(taker, _secondSocket));

    private static bool IsUnder(MBSocket socket, GameObject? blanket) =>
        blanket is not null && socket.Transform.IsChildOf(blanket.Transform);

    private MBSocket? BlanketSocket(GameObject blanket)
    {
        var socket = blanket.GetComponentsInChildren<MBSocket>(includeInactive: true).FirstOrDefault();
        if (socket is not null)
            socket.OnRemovedObject += HandleBlanketRemoved;
        return socket;
    }

    private static bool IsCharacter(MBDraggableObject draggable) =>
        draggable != null && draggable.GameObject.GetComponent<MBECharacterController>() is not null;

    private void HandleEnter(object sender, MBDraggableObject draggable, Vector2 position)
    {
        if (IsCharacter(draggable) && _sleepSocket is not null)
            _addToBottomBlanket = draggable.WorldPositionY <= _sleepSocket.WorldPositionY;
    }

    private void HandleBeforeReceive(object sender, MBDraggableObject draggable)
    {
        if (!IsCharacter(draggable) || _sleepSocket is null)
            return;
        if (firstBlanket is not null && secondBlanket is not null && Holds(_firstSocket) && Holds(_secondSocket))
            _sleepSocket.Discard(draggable);
    }

    private static bool Holds(MBSocket? socket) => socket is not null && socket.Count == 1;

    private static bool Free(GameObject? blanket, MBSocket? socket) => blanket is not null && socket is not null && socket.Count == 0;

    private void HandleReceived(object sender, MBDraggableObject draggable)
    {
        if (!IsCharacter(draggable))
            return;
        // A character the load put back under a blanket is already tucked in.
        if (Tucks(_firstSocket, draggable) || Tucks(_secondSocket, draggable))
            return;
        GameObject? blanket = null;
        MBSocket? socket = null;
        if (_addToBottomBlanket)
        {
            if (Free(firstBlanket, _firstSocket))
                (blanket, socket) = (firstBlanket, _firstSocket);
            else if (Free(secondBlanket, _secondSocket))
                (blanket, socket) = (secondBlanket, _secondSocket);
        }
        else
        {
            if (Free(secondBlanket, _secondSocket))
                (blanket, socket) = (secondBlanket, _secondSocket);
            else if (Free(firstBlanket, _firstSocket))
                (blanket, socket) = (firstBlanket, _firstSocket);
        }
        if (blanket is null || socket is null)
            return;
        blanket.SetActive(true);
        socket.Receive(draggable);
    }

    private static bool Tucks(MBSocket? socket, MBDraggableObject draggable) =>
        socket is not null && socket.DraggablesList.Contains(draggable);

    private void HandleBlanketRemoved(object sender, MBDraggableObject draggable)
    {
        if (sender is not MBSocket socket)
            return;
        if (ReferenceEquals(socket, _firstSocket))
            firstBlanket?.SetActive(false);
        else if (ReferenceEquals(socket, _secondSocket))
            secondBlanket?.SetActive(false);
        _sleepSocket?.Remove(draggable);
    }
}
