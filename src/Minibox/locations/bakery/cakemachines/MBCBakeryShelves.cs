using Minibox.Engine.Physics2D;

namespace Minibox.Custom.Bakery;

/// <summary>A shelf that a tap opens or shuts; its sockets take items only while it is open.</summary>
public class MBCBakeryShelves : MBInteractive
{
    public List<MBSocket?> socketList = new();
    public bool isOpen;

    protected override void OnPointerDown(object sender, Vector2 position)
    {
        bool wasOpen = isOpen;
        isOpen = !isOpen;
        foreach (var socket in socketList)
            if (socket != null && socket.GameObject.GetComponent<BoxCollider2D>() is { } box)
                box.Enabled = !wasOpen;
    }
}
