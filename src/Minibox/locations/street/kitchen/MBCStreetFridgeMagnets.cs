using Minibox.Engine.Physics2D;

namespace Minibox.Custom.Street;

/// <summary>The fridge's magnets on its door and its two shelves: the shelves take items only while the door stands open, when the magnets are hidden.</summary>
#pragma warning disable IDE1006, CA1051 // The game's own names and fields.
public class MBCStreetFridgeMagnets : MBMonoBehaviour
{
    public GameObject? fridgeSocket1;
    public GameObject? fridgeSocket2;
    public GameObject? socket;
    public float scale;

    [NonSerialized] private BoxCollider2D? socket1Collider;
    [NonSerialized] private BoxCollider2D? socket2Collider;

    protected override void Start()
    {
        base.Start();
        socket1Collider = fridgeSocket1?.GetComponent<BoxCollider2D>();
        socket2Collider = fridgeSocket2?.GetComponent<BoxCollider2D>();
        // Hidden magnets mean the door was saved standing open: its shelves take items.
        Shelves(socket != null && !socket.ActiveSelf);
    }

    private void Shelves(bool open)
    {
        socket1Collider ??= fridgeSocket1?.GetComponent<BoxCollider2D>();
        socket2Collider ??= fridgeSocket2?.GetComponent<BoxCollider2D>();
        if (socket1Collider != null)
            socket1Collider.Enabled = open;
        if (socket2Collider != null)
            socket2Collider.Enabled = open;
    }

    public void Activate(bool on)
    {
        socket?.SetActive(on);
        Shelves(!on);
    }

    public void ScaleDown()
    {
        if (socket != null)
            socket.Transform.LocalScale = new Vector3(scale, 1f, 1f);
    }

    public void ScaleUp()
    {
        if (socket != null)
            socket.Transform.LocalScale = Vector3.One;
    }
}
