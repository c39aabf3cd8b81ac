using Minibox.Engine.Particles;
using Minibox.Engine.Physics2D;
using SensitiveType = Minibox.Core.MBTagsDefinitions.SensitiveType;

namespace Minibox.Extensions;

/// <summary>
/// A fire pit assembled from parts: once its socket holds exactly <see cref="nrOfObjects"/> parts under its two
/// places, the parts are fixed, a sound plays and the fire lights a second later; taking a part out within that second
/// calls the fire off. A pit used up in the cooking fire place drops its parts and keeps its fire out.
/// </summary>
public class MBEMuseumMakeFire : MBMonoBehaviour, ICookingFirePit
{
    /// <summary>Seconds from the last part to the fire.</summary>
    public const float StartDelay = 1f;

    /// <summary>The hand tags the veto compares with, written as one name.</summary>
    public const string HandsTag = "Default\\CharLeftHand || Default\\CharRightHand";

    /// <summary>The name of the cooking fire place's socket.</summary>
    public const string FirePlaceSocketName = "FirePlace_Socket";

    public MBSocket? sock;
    public int nrOfObjects;
    public bool isOn;
    public bool hasBeenDestroyed;
    public AudioClip? startingFireSound;
    public AudioClip? intoSocketSound;
    public SensitiveType? socketTag;
    public MBEFire? fire;
    [IgnoreFastSerialize] public MBDraggableObject? draggable;
    [IgnoreFastSerialize] public MBAudioController? ac;
    [IgnoreFastSerialize] public MBAudioController? ac2;

    private Routine? _starting;

    protected override void Awake()
    {
        draggable = GameObject.GetComponent<MBDraggableObject>();
        if (draggable != null)
            draggable.socketIgnoreInterogations.interogations.Add(FireIsOn);
    }

    protected override void Start()
    {
        if (sock != null)
        {
            sock.OnReceivedObject += HandleReceived;
            sock.OnRemovedObject += HandleRemoved;
        }
        var sounds = MBSoundManager.Instance;
        ac = sounds?.AllocForCustomUse(startingFireSound, true, true, Transform);
        ac2 = sounds?.AllocForCustomUse(intoSocketSound, true, true, Transform);
        if (hasBeenDestroyed)
        {
            if (GameObject.GetComponentInChildren<MBSocket>() is { } own)
            {
                foreach (var part in own.DraggablesList.ToArray())
                    foreach (var box in part.GameObject.GetComponentsInChildren<BoxCollider2D>())
                        box.Enabled = true;
                own.DiscardAll();
            }
            if (fire != null)
                fire.fireHealth = 0f;
            GameObject.GetComponentInChildren<ParticleSystem>()?.Stop();
        }
        else if (isOn)
        {
            fire?.FireUp();
        }
    }

    protected override void OnDestroy()
    {
        if (sock != null)
        {
            sock.OnReceivedObject -= HandleReceived;
            sock.OnRemovedObject -= HandleRemoved;
        }
    }

    private Transform? Place(int index) =>
        sock != null && sock.Transform.ChildCount > index && sock.Transform.GetChild(index).GameObject.GetComponent<MBSimpleSensitiveTarget>() is { } target
            ? target.Transform
            : null;

    /// <summary>The parts placed under the pit's two places.</summary>
    public int PartCount => (Place(0)?.ChildCount ?? 0) + (Place(1)?.ChildCount ?? 0);

    public void HandleReceived(object sender, MBDraggableObject received)
    {
        if (PartCount != nrOfObjects)
            return;
        for (int i = 0; i < 2; i++)
            if (Place(i)?.GameObject.GetComponentInChildren<MBDraggableObject>() is { Physics.DraggableCollider: { } drag })
                drag.Enabled = false;
        isOn = true;
        ac2?.Play();
        hasBeenDestroyed = false;
        _starting = StartRoutine(StartingTheFire());
    }

    public void HandleRemoved(object sender, MBDraggableObject removed)
    {
        // A part taken out before the fire caught calls the fire off for good, also for the next load.
        if (_starting is { IsRunning: true })
            isOn = false;
        _starting = null;
        StopAllRoutines();
    }

    private IEnumerator StartingTheFire()
    {
        yield return new WaitForSeconds(StartDelay);
        _starting = null;
        ac?.Play();
        fire?.FireUp();
    }

    /// <summary>The pit keeps out of the cooking fire place until its socket holds its two parts.</summary>
    public bool FireIsOn(MBSocket socket) =>
        socketTag?.name != HandsTag && socket.GameObject.Name == FirePlaceSocketName && (sock?.Count ?? 0) != 2;

    void ICookingFirePit.HandedOver() => hasBeenDestroyed = true;

    void ICookingFirePit.FireOut() => isOn = false;

    public bool HasSimpleSensitiveTarget(MBSocket socket) => socket.GameObject.GetComponentInChildren<MBESimpleSensitiveTargetLists>() != null;
}
