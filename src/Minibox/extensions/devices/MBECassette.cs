/*
 * Ties a cassette's picture, door clicks and music to the socket events it receives. Start stores
 * the resting sprite and reserves a looping controller; holding the cassette over its assigned
 * player swaps the sprite and opens the door through MBECassettePlayerSocket, and leaving reverses
 * both. A receive by a slot with the same tag name starts the music, while removal or a press on
 * the cassette stops it. Two flags carry state between hold and exit so the clicks are not
 * repeated.
 */
namespace Minibox.Extensions;

/// <summary>
/// A music cassette: over its player the door opens with a click, dropped into the player's slot it plays its own
/// music until it is taken out again.
/// </summary>
public class MBECassette : MBInteractive
{
    /// <summary>The player's slot that opens for this cassette.</summary>
    public RGameObject? cassettePlayer;
    public MBSocketTag? sock;
    public AudioClip? openCasetteSound;
    public AudioClip? closeCassetteSound;
    [IgnoreFastSerialize] public bool cassetteOpened;
    [IgnoreFastSerialize] public bool cassetteClosed;
    public Sprite? inCassettePlayer;
    [IgnoreFastSerialize] public Sprite? defaultSprite;
    public AudioClip? music;
    [IgnoreFastSerialize] public MBAudioController? musicAc;

    private SpriteRenderer? Picture => GameObject.GetComponentInChildren<SpriteRenderer>();

    protected override void Start()
    {
        // Read before a hover swaps the picture, since the later handlers restore this sprite.
        defaultSprite = Picture?.Sprite;
        // Kept for the cassette's life: a second cassette of the same tune must not take it over.
        musicAc = MBSoundManager.Instance?.AllocForCustomUse(music, lockController: true);
        // Without a controller the cassette still moves and changes its picture but stays silent,
        // as later calls on musicAc skip null.
        if (musicAc == null)
            return;
        musicAc.Loop = true;
        musicAc.is3D = true;
        musicAc.Parent = Transform;
        musicAc.Transform.LocalPosition = Vector3.Zero;
        musicAc.LockZToCamera = true;
        musicAc.Distance = 1f;
        musicAc.MaxDistance = 15f;
        musicAc.Rolloff = 2;
    }

    /// <summary>
    /// Needs the assigned player, a matching tag and a socket willing to take the item; an
    /// unassigned player fails at once.
    /// </summary>
    private bool IsMyPlayer(MBSocket socket)
    {
        if (cassettePlayer == null || !cassettePlayer.IsAssigned() || cassettePlayer != socket.GameObject.GetComponent<MBIdentifier>())
            return false;
        if (!SameTag(socket))
            return false;
        MBDraggableObject? me = this;
        return me != null && socket.CanRecieve(me);
    }

    /// <summary>
    /// Tags match by name, so two separate tag objects with one name agree; a tag missing on either
    /// side is a mismatch.
    /// </summary>
    private bool SameTag(MBSocket socket) =>
        sock?.socketTag is { } mine && socket.socketTag is { } theirs && mine.name == theirs.name;

    private void Show(Sprite? sprite)
    {
        if (Picture is { } r)
            r.Sprite = sprite;
    }

    protected override void OnOverSocketHold(object sender, MBSocket socket)
    {
        base.OnOverSocketHold(sender, socket);
        if (!IsMyPlayer(socket))
            return;
        Show(inCassettePlayer);
        socket.GameObject.GetComponent<MBECassettePlayerSocket>()?.cassPlayerSprites?.OpenDoor();
        // Repeated holds reapply the sprite and the door, but the click sounds only on the first
        // one after an exit.
        if (cassetteOpened)
            return;
        cassetteOpened = true;
        cassetteClosed = false;
        MBSoundManager.Instance?.Play(openCasetteSound, 1f, 0f, false, false);
    }

    protected override void OnOverSocketExit(object sender, MBSocket socket)
    {
        base.OnOverSocketExit(sender, socket);
        if (!IsMyPlayer(socket))
            return;
        Show(defaultSprite);
        socket.GameObject.GetComponent<MBECassettePlayerSocket>()?.cassPlayerSprites?.CloseDoor();
        // After a hold has cleared the flag, the first exit clicks and sets it; a second exit with
        // no hold between is silent and clears it again.
        if (cassetteClosed)
        {
            cassetteClosed = false;
        }
        else
        {
            cassetteClosed = true;
            MBSoundManager.Instance?.Play(closeCassetteSound, 1f, 0f, false, false);
        }
        cassetteOpened = false;
    }

    protected override void OnOverSocketRecieve(object sender, MBSocket socket)
    {
        base.OnOverSocketRecieve(sender, socket);
        // Only the tag is compared here, not cassettePlayer, so the music can start in another
        // slot with the same tag name.
        if (!SameTag(socket))
            return;
        Show(inCassettePlayer);
        // A slot that has already turned this cassette away leaves it silent on the floor.
        MBDraggableObject? me = this;
        if (me == null || !socket.DraggablesList.Contains(me))
            return;
        musicAc?.Play();
        Engine.Platform.Log.Info("cassette music: " + (musicAc?.GameObject.Name ?? "none"), this);
    }

    protected override void OnRemovedFromSocket(object sender, MBSocket socket)
    {
        base.OnRemovedFromSocket(sender, socket);
        if (!SameTag(socket))
            return;
        musicAc?.Stop();
        Show(defaultSprite);
    }

    protected override void OnPointerDown(object sender, Vector2 position) => musicAc?.Stop();

    protected override void OnPointerUp(object sender, Vector2 position)
    {
        // Released inside a socket, the cassette keeps its current picture; released elsewhere, it
        // returns to the resting one.
        if (GameObject.GetComponentInParent<MBSocket>() == null)
            Show(defaultSprite);
    }
}
