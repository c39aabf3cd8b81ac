/*
 * Filters what lands in the player's slot and drives the player's door and speakers to match.
 * Start hooks the socket's events and finds the sprites component; a received item on the cassette
 * list closes the door and starts the speakers, and other items are discarded. Removal and discard
 * share one handler that stops the speakers.
 */
namespace Minibox.Extensions;

/// <summary>The cassette player's slot: it keeps only the cassettes it is given, and plays while it holds one.</summary>
public class MBECassettePlayerSocket : MBMonoBehaviour
{
    public RComponent? cassettePlayerSprites;
    public RGameObject?[] cassette = [];
    [IgnoreFastSerialize] public MBSocket? sock;
    public MBEGrandparentsCassettePlayerSprites? cassPlayerSprites;

    protected override void Start()
    {
        sock = GameObject.GetComponent<MBSocket>();
        if (sock != null)
        {
            sock.OnReceivedObject += HandleReceived;
            sock.OnRemovedObject += HandleRemoved;
            sock.OnDiscardObject += HandleRemoved;
        }
        // An assigned reference that leads to a sprites component replaces cassPlayerSprites;
        // otherwise the field keeps the value it had.
        if (cassettePlayerSprites != null && cassettePlayerSprites.IsAssigned()
            && cassettePlayerSprites.GetTarget<Component>()?.GameObject.GetComponent<MBEGrandparentsCassettePlayerSprites>() is { } sprites)
            cassPlayerSprites = sprites;
        // Back from a load, the slot took its cassette in before this was listening: the tape plays, so do the speakers.
        if (sock != null && sock.DraggablesList.Any(d => d != null && CanBeAccepted(d)))
            cassPlayerSprites?.PlaySpeaker();
    }

    protected override void OnDestroy()
    {
        // The socket is null if Start never ran or found none, and then there is nothing to
        // unhook.
        if (sock != null)
        {
            sock.OnReceivedObject -= HandleReceived;
            sock.OnRemovedObject -= HandleRemoved;
            sock.OnDiscardObject -= HandleRemoved;
        }
        base.OnDestroy();
    }

    /// <summary>
    /// An item without an identifier is refused, unassigned entries are skipped, and an empty list
    /// accepts nothing.
    /// </summary>
    public bool CanBeAccepted(MBDraggableObject item)
    {
        var id = item.GameObject.GetComponent<MBIdentifier>();
        return id != null && cassette.Any(c => c != null && c.IsAssigned() && c == id);
    }

    private void HandleReceived(object sender, MBDraggableObject item)
    {
        // A refused item leaves before the door and speaker calls, so it cannot start playback.
        if (!CanBeAccepted(item))
        {
            sock?.Discard(item);
            return;
        }
        cassPlayerSprites?.CloseDoor();
        cassPlayerSprites?.PlaySpeaker();
    }

    private void HandleRemoved(object sender, MBDraggableObject item)
    {
        Log.Info("remove", this);
        cassPlayerSprites?.StopSpeaker();
    }
}
