namespace Minibox.Custom.Airport;

/// <summary>
/// Keeps one item in its socket: the item can be dragged about, but after every release, and before every save, it is
/// back in this socket.
/// </summary>
public class MBCAirportBindToSocket : MBMonoBehaviour, ISaveParticipant
{
    public MBDraggableObject? bindedItem;

    private MBSocket? _socket;
    private MBDraggableObject? _listened;

    protected override void Start()
    {
        base.Start();
        _socket = GameObject.GetComponent<MBSocket>();
        _listened = bindedItem;
        if (_listened != null)
            _listened.OnPointerUp += Released;
        JoinSaveWalk();
    }

    protected override void OnDestroy()
    {
        if (_listened != null)
            _listened.OnPointerUp -= Released;
        base.OnDestroy();
    }

    private void Released(object sender, Vector2 position) => TakeBack();

    private void TakeBack()
    {
        if (bindedItem == null || bindedItem.IsDestroyed || _socket == null)
            return;
        if (bindedItem.HaveASocketParent)
            bindedItem.CurrentSocketParent?.Discard(bindedItem);
        _socket.Receive(bindedItem);
    }

    SavePhase ISaveParticipant.SavePhase => SavePhase.Items;

    // Already home, it is left alone: no receive sound at every save.
    void ISaveParticipant.SettleBeforeSave()
    {
        if (bindedItem != null && !bindedItem.IsDestroyed && _socket != null && _socket.DraggablesList.Contains(bindedItem))
            return;
        TakeBack();
    }
}
