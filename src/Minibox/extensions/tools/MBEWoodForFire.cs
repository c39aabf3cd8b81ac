/*
 * Swaps the log's sprite between two looks and reacts to sockets by tag name. Awake keeps the
 * loose sprite, draws a container look at random and runs the socket handler itself when the log
 * starts inside a socket. A press brings the loose sprite back, and a received socket is compared
 * with sock and initialSock.
 */
using Minibox.Engine.Physics2D;

namespace Minibox.Extensions;

/// <summary>
/// A log of firewood: it lies in its container with one of the container's looks, shows its loose look when picked
/// up, and burns up when put into the fire.
/// </summary>
public class MBEWoodForFire : MBInteractive
{
    public MBSocketTag? sock;
    public Sprite?[] inContainer = [];
    public MBSocketTag? initialSock;
    [IgnoreFastSerialize] public Sprite? currSprite;
    [IgnoreFastSerialize] public Sprite? defaultSprite;
    [IgnoreFastSerialize] public MBDraggableObject? draggable;

    private SpriteRenderer? Renderer => GameObject.GetComponentInChildren<SpriteRenderer>(true);

    protected override void Awake()
    {
        base.Awake();
        draggable = GameObject.GetComponent<MBDraggableObject>();
        // Read before the socket handler below can replace the sprite; otherwise the loose look
        // would be lost.
        currSprite = Renderer?.Sprite;
        if (inContainer.Length > 0)
            defaultSprite = inContainer[Random.Shared.Next(inContainer.Length)];
        if (GameObject.GetComponentInParent<MBSocket>() is { } socket)
            OnOverSocketRecieve(this, socket);
    }

    protected override void OnPointerUp(object sender, Vector2 position) { }

    protected override void OnPointerDown(object sender, Vector2 position)
    {
        if (Renderer is { } r)
            r.Sprite = currSprite;
    }

    protected override void OnOverSocketRecieve(object sender, MBSocket socket)
    {
        base.OnOverSocketRecieve(sender, socket);
        var name = socket.socketTag?.name;
        // Without this return, a socket with no tag name would equal an unset sock, null to null,
        // and burn the log.
        if (name is null)
            return;
        if (name == sock?.socketTag?.name)
        {
            if (GameObject.GetComponent<BoxCollider2D>() is { } box)
                box.Enabled = false;
            ShowContainerLook();
            draggable?.DestroyMe();
        }
        if (name == initialSock?.socketTag?.name)
            ShowContainerLook();
    }

    private void ShowContainerLook()
    {
        // With an empty inContainer, defaultSprite stays null and the current sprite is kept.
        if (Renderer is { } r && defaultSprite != null)
            r.Sprite = defaultSprite;
    }

    /// <summary>Hides the log.</summary>
    public void SelfDestroy() => GameObject.SetActive(false);
}
