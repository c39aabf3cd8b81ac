using Minibox.Engine.StateMachines;

namespace Minibox.Custom.Cinema;

/// <summary>
/// The entrance's gift shelf, two pages of sockets: the hidden gift items on it sit in their sockets and draw above the
/// shelf, and when the hearts give one away the shelf turns at once, without sliding, to the page that holds it (its
/// state machine's "socket": 0 and 1 on the first page, 2 and 3 on the second).
/// </summary>
public class MBCCinemaGiftsManager : MBMonoBehaviour
{
    public const string SocketVariable = "socket";

    /// <summary>How far above its socket's own items a shelf item draws.</summary>
    public const int Raise = 1000;

    private List<MBGiftItem> giftList = [];
    public List<MBSocket> sockets = [];
    private MBEScrollableObjectList? _list;

    protected override void Start()
    {
        base.Start();
        _list = GameObject.GetComponent<MBEScrollableObjectList>();
        StartRoutine(SetUp());
    }

    private IEnumerator SetUp()
    {
        yield return new WaitForEndOfFrame();
        foreach (var socket in sockets)
        {
            if (socket == null)
                continue;
            socket.OnReceivedObject += OnReceivedObject;
            // The socket took in what lies under it at its own start already; those draw above the shelf all the same.
            foreach (var draggable in socket.GameObject.GetComponentsInChildren<MBDraggableObject>(true))
                if (!socket.Receive(draggable) && socket.DraggablesList.Contains(draggable))
                    StartRoutine(FixSorting(draggable));
        }
        giftList = MBUtilities.FindAllComponentsOfType<MBGiftItem>();
        foreach (var gift in giftList)
            gift.onGiftAllocated += HandleGiftAllocated;
    }

    protected override void OnDestroy()
    {
        foreach (var gift in giftList)
            if (gift != null)
                gift.onGiftAllocated -= HandleGiftAllocated;
        foreach (var socket in sockets)
            if (socket != null)
                socket.OnReceivedObject -= OnReceivedObject;
        base.OnDestroy();
    }

    public void OnReceivedObject(object sender, MBDraggableObject draggable) => StartRoutine(FixSorting(draggable));

    /// <summary>
    /// One frame on, the item draws <see cref="Raise"/> above its place in its socket. The order is set, not added to,
    /// so the receives of every start leave it where the first one put it.
    /// </summary>
    public IEnumerator FixSorting(MBDraggableObject draggable)
    {
        yield return new WaitForEndOfFrame();
        if (draggable == null || draggable.IsDestroyed || draggable.GameObject.GetComponent<SortingGroup>() is not { } group)
            yield break;
        int place = draggable.GameObject.GetComponentInParent<MBSocket>(includeInactive: true) is { } socket
            ? socket.DraggablesList.IndexOf(draggable) + 1
            : 0;
        group.SortingOrder = Raise + Math.Max(place, 0);
    }

    public void HandleGiftAllocated(object sender)
    {
        if (_list == null)
            return;
        _list.slideIn = _list.slideOut = MBEScrollableObjectList.enumSlideType.None;
        if (sender is GameObject given && given.GetComponent<StateMachine>()?.Variables.GetFsmInt(SocketVariable) is { } socket)
        {
            if (socket.Value is 2 or 3)
                _list.ShowPage(1, 1f, false, false);
            else if (socket.Value is 0 or 1)
                _list.ShowPage(0, 1f, false, false);
        }
        _list.slideIn = _list.slideOut = MBEScrollableObjectList.enumSlideType.HorizontalLerp;
    }
}
