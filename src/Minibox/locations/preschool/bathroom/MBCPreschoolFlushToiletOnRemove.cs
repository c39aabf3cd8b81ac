/*
 * Plays the flush sound when an object is removed from the toilet's socket, by listening to that
 * socket's removal event from Start until OnDestroy.
 */
namespace Minibox.Custom.Preschool;

/// <summary>Whoever gets up from the toilet is followed by a flush.</summary>
public class MBCPreschoolFlushToiletOnRemove : MBMonoBehaviour
{
    public AudioClip? flushSound;
    public MBSocket? toiletSocket;

    /// <summary>
    /// Keeps the socket subscribed to in Start, so OnDestroy unsubscribes from that same one even
    /// if toiletSocket was reassigned meanwhile.
    /// </summary>
    [NonSerialized] private MBSocket? _listening;

    protected override void Start()
    {
        base.Start();
        if (toiletSocket == null)
            return;
        _listening = toiletSocket;
        _listening.OnRemovedObject += HandleRemoved;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (_listening != null)
            _listening.OnRemovedObject -= HandleRemoved;
    }

    private void HandleRemoved(object sender, MBDraggableObject draggable)
    {
        if (flushSound != null)
            MBSoundManager.Instance?.Play(flushSound, 1f, 0f, false, false);
    }
}
