using Minibox.Engine.Physics2D;
using Minibox.Extensions;

namespace Minibox.Custom.FireStation;

/// <summary>Opens the mask socket of every character this socket receives, so a mask can be put on them there.</summary>
public class MBCFireStationCharMask : MBMonoBehaviour
{
    [NonSerialized] private MBSocket? maskSocket;

    protected override void Start()
    {
        base.Start();
        maskSocket = GameObject.GetComponent<MBSocket>();
        maskSocket?.ListenAndReadHeld(OnReceivedObject);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (maskSocket != null)
            maskSocket.OnReceivedObject -= OnReceivedObject;
    }

    public void OnReceivedObject(object sender, MBDraggableObject draggable)
    {
        if (draggable.GameObject.GetComponent<MBECharacterController>() is not { } character)
            return;
        if (character.socketData?.mask?.GameObject.GetComponent<BoxCollider2D>() is { } box)
            box.Enabled = true;
    }
}
