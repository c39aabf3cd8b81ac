/*
 * A tap on the door flips isOpen, switches the socket's colliders to match and schedules
 * GenerateNewItem, which asks the spawner for a print if a character is shut in by then. The
 * spawner's event starts Move, which captures the picture, waits and slides the print to its
 * resting place. A print stays in inProgress from the start of Move until it rests, and a save
 * uses that list to put moving prints in place. No event is attached until both the clickable and
 * the camera references are assigned.
 */
using Minibox.Engine.Physics2D;
using Minibox.Extensions;

namespace Minibox.Custom;

/// <summary>
/// A photo booth with a door the child taps open and shut: shut on a character, the booth flashes a moment later, a
/// print of what its camera sees comes out of its print spawner and slides to <see cref="moveTo"/>, where it can be taken.
/// </summary>
public class MBCMallPhotoBooth : MBCMallPhoto, ISaveParticipant
{
    public RComponent? rClickable;
    public MBClickSpawner? spawner;
    public MBSocket? socket;
    public MBEInstantiateParticleSystem? ps;
    public Vector2 moveTo;
    public AudioClip? sound;
    public AudioClip? photoPrintSound;
    public float duration = 1f;
    public float photoDelay = 1f;
    public float psDelay = 1f;
    public bool isOpen;
    public float photoQualityMultiplier = 3f;

    private MBDraggableObject? inProgressPhoto;
    /// <summary>
    /// In order of starting, since a new print may start before the last one has come to rest.
    /// </summary>
    private readonly List<MBDraggableObject> inProgress = new();
    private int counter;
    private MBEClickObjectAnimation? anim;
    /// <summary>
    /// Seconds during which further taps are ignored; it stays 0 when the clickable has no
    /// animation.
    /// </summary>
    private float cd;
    private bool onCd;
    private MBClickableObject? clickable;
    /// <summary>
    /// Set only once both handlers are attached, which is why OnDestroy can use clickable and
    /// spawner without a null check.
    /// </summary>
    private bool subscribed;

    /// <summary>A character is inside and the door is shut.</summary>
    public bool isActive => socket is not null && !isOpen && socket.GameObject.GetComponentInChildren<MBECharacterController>() is not null;

    /// <summary>The last print started that has not come to rest.</summary>
    public MBDraggableObject? InProgressPhoto => inProgressPhoto;

    public bool OnCooldown => onCd;

    protected override void Start()
    {
        base.Start();
        StartRoutine(WaitForReferences());
    }

    private IEnumerator WaitForReferences()
    {
        while (rClickable is null || !rClickable.IsAssigned())
            yield return null;
        while (rCamera is null || !rCamera.IsAssigned())
            yield return null;
        SetUp();
    }

    private void SetUp()
    {
        clickable = rClickable!.GetTarget<MBClickableObject>();
        cam = rCamera!.Target!.GetComponent<Camera>();
        // The camera stays off between photos; the picture is taken by the Capture call in Move.
        if (cam is not null)
            cam.Enabled = false;
        if (clickable is not null && spawner is not null)
        {
            clickable.OnPointerDown += Clickable_OnPointerDown;
            spawner.OnDraggableSpawned += Spawner_OnDraggableSpawned;
            JoinSaveWalk();
            subscribed = true;
            anim = clickable.GameObject.GetComponent<MBEClickObjectAnimation>();
            // A frameSpeed of 0.1 gives a cooldown of 0.2 seconds.
            if (anim is not null)
                cd = 2f * anim.frameSpeed;
        }
        // Brings the colliders in line with the starting value of isOpen, before any tap.
        SetSocket();
        if (socket is not null)
        {
            socket.OnRemovedObject += Socket_OnRemovedObject;
            socket.OnDiscardObject += Socket_OnRemovedObject;
        }
    }

    protected override void OnDestroy()
    {
        if (subscribed)
        {
            clickable!.OnPointerDown -= Clickable_OnPointerDown;
            spawner!.OnDraggableSpawned -= Spawner_OnDraggableSpawned;
        }
        if (socket is not null)
        {
            socket.OnRemovedObject -= Socket_OnRemovedObject;
            socket.OnDiscardObject -= Socket_OnRemovedObject;
        }
        base.OnDestroy();
    }

    public void Clickable_OnPointerDown(object sender, Vector2 position)
    {
        if (anim is not null && onCd)
            return;
        // Drops the photo still pending from an earlier tap, so opening the door again before
        // psDelay is over takes no picture. The end of the cooldown is dropped too, and scheduled
        // afresh below.
        CancelInvoke();
        onCd = true;
        Invoke(nameof(PutOnCd), cd);
        isOpen = !isOpen;
        SetSocket();
        // Scheduled on opening as well, where GenerateNewItem finds the booth inactive and does
        // nothing.
        Invoke(nameof(GenerateNewItem), psDelay);
    }

    /// <summary>
    /// Ends the cooldown, whatever the name suggests; Invoke finds it by that name.
    /// </summary>
    public void PutOnCd() => onCd = false;

    public void GenerateNewItem()
    {
        // Judged when the delay is over and not at the tap, so the character has to be inside at
        // this moment.
        if (!isActive || spawner is null)
            return;
        // The flash needs both a new print and a particle system, and the sound plays only along
        // with the flash.
        if (spawner.GenerateNewItem() && ps?.ParticleSystem is { } flash)
        {
            flash.Play();
            if (sound is not null)
                MBSoundManager.Instance?.Play(sound, 1f);
        }
    }

    public void Spawner_OnDraggableSpawned(object sender, MBDraggableObject draggable)
    {
        // Orders run from 1 to 100 and then start again at 1, so a newer print lies above the
        // earlier ones until the count wraps.
        draggable.SortingOrder = counter + 1;
        counter = (counter + 1) % 100;
        StartRoutine(Move(draggable));
    }

    public IEnumerator Move(MBDraggableObject draggable)
    {
        inProgressPhoto = draggable;
        inProgress.Add(draggable);
        var from = draggable.WorldPosition;
        // Has to come before Capture, or a character at another depth could be missing from the
        // picture.
        if (socket is not null)
            SetZeroZ(socket.Transform);
        // The cast cuts off the fraction: 3.0 gives 3 and 2.9 gives 2.
        Capture(draggable, RenderTextureFormat.ARGB32, (int)photoQualityMultiplier);
        yield return new WaitForSeconds(photoDelay);
        if (photoPrintSound is not null)
            MBSoundManager.Instance?.Play(photoPrintSound, 1f);
        var clock = Runtime.Current.Clock;
        // Worked out after the wait, so photoDelay takes nothing from the time of the slide.
        float end = clock.Time + duration;
        // The second test ends the slide if the print is destroyed on its way.
        while (clock.Time < end && draggable)
        {
            float t = duration > 0f ? 1f - (end - clock.Time) / duration : 1f;
            draggable.WorldPosition = Vector2.Lerp(from, moveTo, t);
            yield return null;
        }
        // The last step of the loop falls short of t = 1, so the exact end position is written
        // here.
        if (draggable)
            draggable.WorldPosition = moveTo;
        // Reached for a destroyed print too, so that it does not stay in the list.
        Rested(draggable);
    }

    private void Rested(MBDraggableObject draggable)
    {
        inProgress.Remove(draggable);
        // If A and then B are moving and B rests first, A takes its place here; if A rests first,
        // B stays.
        if (ReferenceEquals(inProgressPhoto, draggable))
            inProgressPhoto = inProgress.Count > 0 ? inProgress[^1] : null;
    }

    public void Socket_OnRemovedObject(object sender, MBDraggableObject draggable) => SetZeroZ(draggable.Transform);

    /// <summary>Every active draggable under <paramref name="target"/> sits at local depth 0, so the camera sees it.</summary>
    public static void SetZeroZ(Transform target)
    {
        foreach (var d in target.GameObject.GetComponentsInChildren<MBDraggableObject>())
            d.LocalPositionZ = 0f;
    }

    /// <summary>The socket takes and gives characters only while the door is open.</summary>
    public void SetSocket()
    {
        // Only colliders on the socket's own object are switched, not those of a character inside
        // it.
        if (socket is not null)
            foreach (var c in socket.GameObject.GetComponents<Collider2D>())
                c.Enabled = isOpen;
    }

    /// <summary>
    /// Hides the base method instead of overriding it, so a call through a base-typed reference
    /// does not come here.
    /// </summary>
    public new void SetColliders(bool value)
    {
        if (inProgressPhoto)
            inProgressPhoto!.SetColliders(value);
        // Only colliders on child objects change; those on the clickable object itself are passed
        // over.
        if (clickable is not null)
            foreach (var c in clickable.GameObject.GetComponentsInChildren<Collider2D>(includeInactive: true))
                if (!ReferenceEquals(c.GameObject, clickable.GameObject))
                    c.Enabled = value;
    }

    /// <summary>Prints on their way are saved at rest, ready to take.</summary>
    public void BeforeSave()
    {
        // The Move routines are not stopped, so when play goes on after a save each print picks up
        // its slide where the clock has brought it.
        foreach (var print in inProgress.ToList())
        {
            if (!print)
                continue;
            print.WorldPosition = moveTo;
            print.SetColliders(true);
        }
        if (inProgress.Count > 0 && clickable is not null)
            clickable.SetColliders(true);
    }

    SavePhase ISaveParticipant.SavePhase => SavePhase.Machines;

    void ISaveParticipant.SettleBeforeSave() => BeforeSave();
}
