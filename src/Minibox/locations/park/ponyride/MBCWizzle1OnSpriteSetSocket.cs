/*
 * Start subscribes to the counter's picture event and closes the socket at once if the limit
 * picture already shows. From then on an announced picture leads either to HitLimitState, which
 * disables the colliders and discards the contents, or to DefaultState, which enables them again.
 */
using Minibox.Engine.Physics2D;
using Minibox.Extensions;

namespace Minibox.Custom;

/// <summary>Closes and empties <see cref="socket"/> while the counter shows <see cref="spriteToDisable"/>, and opens it on any other picture.</summary>
public class MBCWizzle1OnSpriteSetSocket : MBMonoBehaviour
{
    public MBCWizzle1SocketCountSprite? socketCountSprite;
    public Sprite? spriteToDisable;
    public MBSocket? socket;

    /// <summary>
    /// Holds the counter that was subscribed to, so OnDestroy detaches from it even if
    /// socketCountSprite has been reassigned.
    /// </summary>
    private MBCWizzle1SocketCountSprite? _listening;

    protected override void Start()
    {
        base.Start();
        if (socketCountSprite == null)
            return;
        _listening = socketCountSprite;
        socketCountSprite.OnSpriteChange += SocketCountSprite_OnSpriteChange;
        // The counter may have shown its first picture before this listened: a ride already at its limit stays closed.
        if (spriteToDisable != null && socketCountSprite.spriteRenderer?.Sprite == spriteToDisable)
            SetColliders(false);
    }

    protected override void OnDestroy()
    {
        if (_listening != null)
            _listening.OnSpriteChange -= SocketCountSprite_OnSpriteChange;
        _listening = null;
        base.OnDestroy();
    }

    public void SocketCountSprite_OnSpriteChange(object sender)
    {
        // The counter passes the new picture itself as the sender.
        if (sender is not Sprite sprite)
            return;
        if (sprite == spriteToDisable)
            HitLimitState();
        else
            DefaultState();
    }

    public void HitLimitState()
    {
        // Closing precedes discarding: if the counter watches this socket, a removal can announce
        // a lower count's picture, re-enter the handler and reopen the colliders. In the reverse
        // order they would end up closed.
        SetColliders(false);
        socket?.DiscardAll();
    }

    public void DefaultState() => SetColliders(true);

    public void DiscardAllCharacters(MBSocket? socket)
    {
        if (socket == null)
            return;
        foreach (var character in socket.GetComponentsInChildren<MBECharacterController>(true))
            character.ChangeToStanding();
        socket.DiscardAll();
    }

    private new void SetColliders(bool value)
    {
        if (socket == null)
            return;
        foreach (var collider in socket.GameObject.GetComponents<Collider2D>())
            collider.Enabled = value;
    }
}
