/*
 * Plays clips through the sound manager in answer to a spawner's events. Start picks the spawner
 * and attaches a handler only for a clip that is set by then, so a clip assigned later stays
 * silent. Each handler passes its clip to PlaySound, which plays it at the spawner's transform
 * with the common volume and distance settings. OnDestroy detaches from the spawner that Start
 * remembered.
 */
namespace Minibox.Custom;

/// <summary>Sounds of a spawner: handing out while it has items left, taking one back, having items again, running out.</summary>
public class MBEWizzle1SpawnerSounds : MBMonoBehaviour
{
    public MBSpawnerBase? spawner;
    public AudioClip? spawnSound;
    public AudioClip? addSound;
    public AudioClip? haveItemSound;
    public AudioClip? emptySound;
    public float volume = 1f;
    public bool is3D;
    public float minDistance = 0.1f;
    public float maxDistance = 5f;

    /// <summary>
    /// Kept apart from the public field, so OnDestroy detaches from the spawner Start attached to
    /// even if that field has changed since.
    /// </summary>
    private MBSpawnerBase? _listening;

    protected override void Start()
    {
        base.Start();
        // The spawner is not saved: one rebuilt by a load listens to the spawner on its own object.
        if (spawner == null)
            spawner = GetComponent<MBSpawnerBase>();
        if (spawner == null)
            return;
        _listening = spawner;
        if (addSound != null)
            spawner.OnDraggableAdded += Spawner_OnDraggableAdded;
        if (spawnSound != null)
            spawner.OnDraggableSpawned += Spawner_OnDraggableSpawned;
        if (haveItemSound != null)
            spawner.OnHaveItemsAgain += Spawner_OnHaveItemsAgain;
        if (emptySound != null)
            spawner.OnRanOutOfItems += Spawner_OnRanOutOfItems;
    }

    protected override void OnDestroy()
    {
        if (_listening != null)
        {
            // Start may have attached only some of these; removing a handler that was never added
            // does nothing.
            _listening.OnDraggableAdded -= Spawner_OnDraggableAdded;
            _listening.OnDraggableSpawned -= Spawner_OnDraggableSpawned;
            _listening.OnHaveItemsAgain -= Spawner_OnHaveItemsAgain;
            _listening.OnRanOutOfItems -= Spawner_OnRanOutOfItems;
            _listening = null;
        }
        base.OnDestroy();
    }

    public void Spawner_OnDraggableSpawned(object sender, MBDraggableObject draggable)
    {
        // With a count of 0 the spawn clip is skipped, which leaves the last item to emptySound.
        if (spawner != null && spawner.AvailItemsCount > 0)
            PlaySound(spawnSound);
    }

    public void Spawner_OnDraggableAdded(object sender, MBMonoBehaviour target) => PlaySound(addSound);

    public void Spawner_OnHaveItemsAgain(object sender) => PlaySound(haveItemSound);

    public void Spawner_OnRanOutOfItems(object sender) => PlaySound(emptySound);

    public void PlaySound(AudioClip? sound)
    {
        if (sound == null || spawner == null)
            return;
        if (MBSoundManager.Instance?.Play(sound, volume, 0f, false, is3D, spawner.Transform, false, false, 1f) is { } controller && controller.Source is { } source)
        {
            source.MinDistance = minDistance;
            source.MaxDistance = maxDistance;
        }
    }
}
