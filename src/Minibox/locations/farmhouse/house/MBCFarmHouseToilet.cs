/*
 * Plays a sound at intervals while something sits in the socket and a flush when it is removed.
 * SetUp allocates the sound controller, waits for the door reference and only then subscribes to
 * door and socket. The door's two animation events do nothing but set the controller's volume, so
 * the repeating PlaySound needs no knowledge of the door.
 */
using Minibox.Extensions;

namespace Minibox.Custom.FarmHouse;

/// <summary>
/// The toilet: someone sitting on it hears a comic sound now and then, louder with the door open than shut, and it
/// flushes when they get up.
/// </summary>
public class MBCFarmHouseToilet : MBMonoBehaviour
{
    public const float OpenVolume = 1f, ShutVolume = 0.2f;

    public AudioClip? flushSound;
    public AudioClip? fartSound;
    public RGameObject? toiletDoor;
    private MBSocket? socket;
    private MBAudioController? ac;
    private MBEClickObjectAnimation? door;

    public MBAudioController? Controller => ac;

    /// <summary>
    /// Settable, so a seeded generator can make the intervals repeatable.
    /// </summary>
    [IgnoreFastSerialize] public Random Random { get; set; } = Random.Shared;

    protected override void Start()
    {
        base.Start();
        StartRoutine(SetUp());
    }

    private IEnumerator SetUp()
    {
        if (fartSound != null)
            ac = MBSoundManager.Instance?.AllocForCustomUse(fartSound, true, true, Transform);
        // Gives the door reference up to 15 frames to be assigned, then goes on without it;
        // sitting and flushing work without a door, but the volume is then not adjusted here.
        for (int i = 0; i < 15 && toiletDoor is not null && !toiletDoor.IsAssigned(); i++)
            yield return new WaitForEndOfFrame();
        if (toiletDoor?.Target?.GetComponent<MBEClickObjectAnimation>() is { } anim)
        {
            door = anim;
            door.onEndAnimReached += HandleOpened;
            door.onStartAnimReached += HandleClosed;
            // The door stands as it was saved: the sound is as loud as that door lets it be.
            if (ac != null)
                ac.Volume = door.index > 0 ? OpenVolume : ShutVolume;
        }
        socket = GameObject.GetComponent<MBSocket>();
        if (socket != null)
        {
            socket.OnReceivedObject += HandleReceivedObject;
            socket.OnRemovedObject += HandleRemovedObject;
            // Someone a restart left sitting keeps hearing it.
            if (socket.FirstChild is { } sitter)
                Repeat();
        }
    }

    protected override void OnDestroy()
    {
        // Stops the repeating sound, and the line after it stops a SetUp still waiting, which
        // would otherwise subscribe after this cleanup.
        CancelInvoke();
        StopAllRoutines();
        if (door != null)
        {
            door.onEndAnimReached -= HandleOpened;
            door.onStartAnimReached -= HandleClosed;
        }
        if (socket != null)
        {
            socket.OnReceivedObject -= HandleReceivedObject;
            socket.OnRemovedObject -= HandleRemovedObject;
        }
        base.OnDestroy();
    }

    public void HandleReceivedObject(object sender, MBDraggableObject draggable)
    {
        // No repeat is started while the socket reports Adopting; a sitter already present is
        // picked up by SetUp.
        if (socket is { Adopting: true })
            return;
        Repeat();
    }

    private void Repeat()
    {
        // Next(3, 7) gives 3 to 6 whole seconds, rolled once per sitting. With first 4 and every 5
        // the sound comes at 4, 9 and 14 s.
        int first = Random.Next(3, 7), every = Random.Next(3, 7);
        InvokeRepeating(nameof(PlaySound), first, every);
    }

    public void PlaySound() => ac?.Play();

    public void HandleRemovedObject(object sender, MBDraggableObject draggable)
    {
        MBSoundManager.Instance?.Play(flushSound);
        // Ends the repeats begun by Repeat; without it the sound would go on over an empty seat.
        CancelInvoke();
    }

    public void HandleOpened(object sender)
    {
        if (ac != null)
            ac.Volume = OpenVolume;
    }

    public void HandleClosed(object sender)
    {
        if (ac != null)
            ac.Volume = ShutVolume;
    }
}
