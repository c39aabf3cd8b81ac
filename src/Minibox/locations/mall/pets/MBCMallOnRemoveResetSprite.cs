namespace Minibox.Custom;

/// <summary>
/// The picture object can be tapped only while <see cref="socket"/> holds something; emptying the socket puts it back
/// to its first picture.
/// </summary>
public class MBCMallOnRemoveResetSprite : MBMonoBehaviour
{
    public RComponent? rOnClickSprite;
    public MBSocket? socket;

    private MBCMallOnClickSprite? onClickSprite;

    protected override void Start()
    {
        base.Start();
        StartRoutine(WaitForReference());
    }

    private IEnumerator WaitForReference()
    {
        while (rOnClickSprite?.GetTarget<MBCMallOnClickSprite>() is null)
            yield return null;
        onClickSprite = rOnClickSprite.GetTarget<MBCMallOnClickSprite>()!;
        onClickSprite.SetColliders(false);
        if (socket == null)
            yield break;
        socket.OnReceivedObject += Socket_OnReceivedObject;
        socket.OnRemovedObject += Socket_OnRemovedObject;
        socket.OnDiscardObject += Socket_OnRemovedObject;
        // A socket rebuilt holding an item has adopted it before this: the picture is tappable from the start.
        onClickSprite.SetColliders(socket.Count > 0);
    }

    protected override void OnDestroy()
    {
        if (onClickSprite != null && socket != null)
        {
            socket.OnReceivedObject -= Socket_OnReceivedObject;
            socket.OnRemovedObject -= Socket_OnRemovedObject;
            socket.OnDiscardObject -= Socket_OnRemovedObject;
        }
        base.OnDestroy();
    }

    public void Socket_OnReceivedObject(object sender, MBDraggableObject draggable)
    {
        if (onClickSprite != null)
            onClickSprite.SetColliders(true);
    }

    public void Socket_OnRemovedObject(object sender, MBDraggableObject draggable)
    {
        if (onClickSprite == null)
            return;
        onClickSprite.SetSprite(0);
        onClickSprite.SetColliders(false);
    }
}
