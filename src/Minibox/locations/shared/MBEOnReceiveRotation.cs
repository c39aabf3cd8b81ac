/*
 * Turns the prop to and fro with chained coroutines, each sweep starting the next in the opposite
 * direction until the component's routines are stopped. Socket, pointer and character events lead
 * to StartRotate and StopRotate, which share isRotating, the particle system and one set of
 * routines, so a start cancels a stop still waiting out its delay. Entering a listed socket also
 * looks up the character holding the prop and the next one above it, and subscribes to the upper
 * one if found. Socket events of the inner character's draggable then move that subscription, and
 * SetCharacters(false) releases it.
 */
using Minibox.Engine.Particles;
using Minibox.Engine.Time;
using Minibox.Extensions;
using SensitiveType = Minibox.Core.MBTagsDefinitions.SensitiveType;

namespace Minibox.Custom;

/// <summary>
/// Swings a prop back and forth about its pivot, with a looping sound and a particle effect, while it sits in a socket
/// of one of <see cref="mySockets"/> (a character's hand), and with <see cref="rotateOnHold"/> while the child holds it.
/// The swing follows the outermost character that holds the prop: parked in the bottom menu or out of view it stops,
/// back in view it starts again. Other behaviours drive it through <see cref="StartRotate"/> and <see cref="StopRotate"/>.
/// </summary>
public class MBEOnReceiveRotation : MBInteractive
{
    public List<SensitiveType>? mySockets;
    /// <summary>
    /// Full sweep between the two extremes, in degrees: 30 swings 15 to either side of the starting
    /// rotation.
    /// </summary>
    public float myAngle = 30f;
    /// <summary>
    /// Seconds for one full sweep; with 1, there and back takes 2 seconds plus the start delays.
    /// </summary>
    public float myDuration = 1f;
    /// <summary>
    /// Waited before each sweep, not just the first, so it also sets the pause at both extremes.
    /// </summary>
    public float myStartDelay;
    /// <summary>
    /// Seconds the swing goes on after the prop is released or taken out of a listed socket; the
    /// other stops pass 0.
    /// </summary>
    public float myEndDelay;
    public bool rotateOnHold;
    public AudioClip? mySound;
    public float myVolume = 1f;
    public float myPitch = 1f;
    public MBAudioController? mySoundController;
    /// <summary>
    /// Set by StartRotate and cleared only in EndSwing, so it stays true through the end delay, and
    /// it is also true when an inactive prop was told to start and runs no routine.
    /// </summary>
    public bool isRotating;
    [IgnoreFastSerialize] public ParticleSystem? ps;
    [IgnoreFastSerialize] public MBECharacterController? character;
    [IgnoreFastSerialize] public MBECharacterController? characterParent;
    [IgnoreFastSerialize] public MBDraggableObject? draggable;

    /// <summary>The character whose draggable's socket events this prop hears; kept so they can be unsubscribed from it alone.</summary>
    [NonSerialized] private MBDraggableObject? _characterDraggable;

    protected override void Start()
    {
        base.Start();
        StartRoutine(YFirstFrame());
    }

    private IEnumerator YFirstFrame()
    {
        // A controller assigned beforehand is used as it is. Otherwise one is allocated only when
        // there is a clip, and it is parented to the prop so the sound travels with it.
        if (mySound != null && mySoundController == null && MBSoundManager.Instance is { } sounds
            && sounds.AllocForCustomUse(mySound, true, true, null) is { } controller)
        {
            mySoundController = controller;
            controller.Loop = true;
            controller.Transform.SetParent(Transform, false);
            controller.Transform.LocalPosition = Vector3.Zero;
            controller.LockZToCamera = true;
            controller.Volume = myVolume;
            controller.Pitch = myPitch;
            if (controller.Source is { } source)
                source.PlayOnAwake = false;
        }
        // StartRotate below stops every routine of the component; this step still runs to its wait.
        if (Transform.Parent?.GameObject.GetComponent<MBSocket>() is { } socket)
        {
            // StartRotate takes the current rotation as the centre of the swing, and it cancels
            // the delayed reset that StopRotate queues, so a leftover tilt has to be cleared here
            // or the swing would be off centre.
            Transform.LocalRotation = Quaternion.Identity;
            OnOverSocketRecieve(this, socket);
        }
        if (GameObject.GetComponentInChildren<MBEInstantiateParticleSystem>(includeInactive: true) is { ParticleSystem: { } system })
            ps = system;
        draggable = GameObject.GetComponent<MBDraggableObject>();
        yield return null;
    }

    protected override void OnDestroy()
    {
        // The characters' events hold references to this prop's handlers; without this they would
        // go on calling a destroyed component.
        SetCharacters(false);
        base.OnDestroy();
    }

    // ---- swing ----

    public void StartRotate()
    {
        Log.Info("I STARTED ROTATING!!!" + GameObject.Name, this);
        isRotating = true;
        // Drops a running swing, which would otherwise fight the new one over the rotation, and a
        // pending StartStopRotate, which would end the new swing early.
        StopAllRoutines();
        StartParticleSystem();
        // The first sweep starts in the middle, so it gets half the angle and half the time: with
        // 30 degrees and 1 second it goes from 0 to 15 in 0.5 s, the next from 15 to -15 in 1 s.
        if (GameObject.ActiveInHierarchy)
            StartRoutine(Rotate(1, myDuration / 2f, myAngle / 2f, LocalRotation));
    }

    /// <summary>
    /// Particles stop at once, while the swing and its sound last until the delay has passed. Even
    /// a delay of 0 goes through a routine on an active prop, which lets a StartRotate right after
    /// it cancel the stop.
    /// </summary>
    public void StopRotate(float delay)
    {
        if (IsDestroyed)
            return;
        StopParticleSystem();
        if (GameObject.ActiveInHierarchy)
        {
            StartRoutine(StartStopRotate(delay));
            return;
        }
        // An inactive prop runs no routine, so no swing is left to wait for: it comes to rest at once.
        EndSwing();
    }

    public IEnumerator StartStopRotate(float delay)
    {
        if (IsDestroyed || !GameObject.ActiveInHierarchy)
            yield break;
        yield return new WaitForSeconds(delay);
        if (IsDestroyed || !GameObject.ActiveInHierarchy)
            yield break;
        EndSwing();
    }

    /// <summary>
    /// The rotation is still reset when StartStopRotate is the caller, because stopping routines
    /// does not cut short the step being run. The prop comes to rest at the identity rotation, not
    /// at the angle the swing began from.
    /// </summary>
    private void EndSwing()
    {
        isRotating = false;
        if (mySoundController != null && mySoundController.IsPlaying)
            mySoundController.Stop();
        StopAllRoutines();
        Transform.LocalRotation = Quaternion.Identity;
    }

    /// <summary>
    /// One sweep: it waits, turns from initRotation by currentAngle in the given direction, then
    /// starts the opposite sweep as a new routine. Activity is checked again after the wait because
    /// the prop may have been switched off or destroyed meanwhile.
    /// </summary>
    public IEnumerator Rotate(int direction, float currentDuration, float currentAngle, float initRotation)
    {
        if (IsDestroyed || !GameObject.ActiveInHierarchy)
            yield break;
        yield return new WaitForSeconds(myStartDelay);
        if (IsDestroyed || !GameObject.ActiveInHierarchy)
            yield break;
        if (mySoundController != null && !mySoundController.IsPlaying)
            mySoundController.Play();
        float endTime = GameTime.Time + currentDuration;
        float startRotation = initRotation;
        // A mirrored prop turns the other way in its own angles, which is the same way on screen.
        float endRotation = Transform.LocalScale.X > 0f ? initRotation + currentAngle * direction : initRotation - currentAngle * direction;
        // With a duration of 0 the loop is skipped, so the division inside never sees a zero and
        // the prop jumps to the end angle.
        while (GameTime.Time < endTime)
        {
            // The fraction is the time left, falling from 1 to 0, hence the end angle comes first:
            // with 0.25 s left of 1 s, the prop is three quarters of the way to it.
            LocalRotation = MBUtilities.LerpAngle(endRotation, startRotation, (endTime - GameTime.Time) / currentDuration);
            yield return null;
        }
        // The last blended angle falls short of the end, and the next sweep starts from the
        // current rotation, so without this the shortfall would shift the swing.
        LocalRotation = endRotation;
        yield return null;
        StartRoutine(Rotate(-direction, myDuration, myAngle, LocalRotation));
    }

    public void StartParticleSystem()
    {
        if (ps != null)
            ps.Play();
    }

    public void StopParticleSystem()
    {
        if (ps != null && ps.IsPlaying)
            ps.Stop();
    }

    public IEnumerator YStartPS()
    {
        for (int i = 0; i < 3; i++)
            yield return new WaitForEndOfFrame();
        StartParticleSystem();
    }

    // ---- socket and pointer ----

    private bool Listed(MBSocket? socket) =>
        socket?.socketTag is { } tag && mySockets is not null && mySockets.Any(t => t is not null && t.name == tag.name);

    protected override void OnOverSocketRecieve(object sender, MBSocket socket)
    {
        base.OnOverSocketRecieve(sender, socket);
        // Comes before the check, so a prop put into an unlisted socket or a mannequin's comes to
        // rest too.
        StopRotate(0f);
        if (!Listed(socket) || socket.GameObject.GetComponentInParent<MBECharacterMannequin>(includeInactive: true) != null)
            return;
        SetCharacters(true);
        if (mySoundController != null)
            mySoundController.is3D = true;
        // The characters were looked up just above, so this tests the new holder. One in the menu
        // gets no swing yet, but its visibility event can start it later.
        if (character == null || !character.OwnedByMenu)
            StartRotate();
    }

    protected override void OnRemovedFromSocket(object sender, MBSocket socket)
    {
        base.OnRemovedFromSocket(sender, socket);
        if (!Listed(socket))
            return;
        SetCharacters(false);
        StopRotate(myEndDelay);
    }

    protected override void OnOverSocketUp(object sender, MBSocket socket)
    {
        base.OnOverSocketUp(sender, socket);
        // Let go over a socket that is not listed, the prop stops without the end delay.
        if (isRotating && !Listed(socket))
            StopRotate(0f);
    }

    protected override void OnPointerDown(object sender, Vector2 position)
    {
        base.OnPointerDown(sender, position);
        if (!rotateOnHold)
            return;
        if (mySoundController != null)
            mySoundController.is3D = false;
        StartRotate();
    }

    protected override void OnPointerDrag(object sender, Vector2 position) => base.OnPointerDrag(sender, position);

    protected override void OnPointerUp(object sender, Vector2 position)
    {
        base.OnPointerUp(sender, position);
        if (!isRotating)
            return;
        var own = draggable ?? GameObject.GetComponent<MBDraggableObject>();
        // The draggable's socket and that socket's own list must agree before the prop counts as
        // held; then the swing carries on after the finger lifts.
        if (own?.CurrentSocketParent is { } holder && holder.DraggablesList.Contains(own) && Listed(holder))
            return;
        StopRotate(myEndDelay);
    }

    // ---- following the character ----

    public void SetCharacters(bool value)
    {
        // Starting afresh drops whatever was followed before, so a second receive never doubles the listeners.
        if (value)
            SetCharacters(false);
        else
        {
            RemoveListenersFromCharacter(character);
            RemoveListenersFromCharacter(characterParent);
            RemoveListenersFromDraggable(_characterDraggable);
            _characterDraggable = null;
            character = null;
            characterParent = null;
            return;
        }
        character = GameObject.GetComponentInParent<MBECharacterController>(includeInactive: true);
        if (character == null)
            return;
        if (character.Transform.Parent is not { } above)
            return;
        // Searching from the character's parent keeps the same character from being found again.
        characterParent = above.GameObject.GetComponentInParent<MBECharacterController>(includeInactive: true);
        Log.Info("SetCharacters = " + character.GameObject.Name + " " + (characterParent != null ? characterParent.GameObject.Name : "null"), this);
        // Only one of the two is heard: the upper character when there is one, otherwise the
        // holder itself.
        AddListenersToCharacter(characterParent ?? character);
        _characterDraggable = character.GameObject.GetComponent<MBDraggableObject>();
        AddListenersToDraggable(_characterDraggable);
    }

    public void AddListenersToCharacter(MBECharacterController? target)
    {
        if (target == null)
            return;
        Log.Info("AddListenersToCharacter = " + target.GameObject.Name, this);
        // Removing first makes a repeated call harmless: subscribing twice would run each handler
        // twice, and removing an absent handler does nothing.
        RemoveHandlers(target);
        target.onManualAddToMenu += HandleCharacterStop;
        target.OnBecameInvisible += HandleCharacterStop;
        target.OnBecameVisible += HandleCharacterStart;
    }

    public void RemoveListenersFromCharacter(MBECharacterController? target)
    {
        if (target == null)
            return;
        Log.Info("RemoveListenersFromCharacter = " + target.GameObject.Name, this);
        RemoveHandlers(target);
    }

    private void RemoveHandlers(MBECharacterController target)
    {
        target.onManualAddToMenu -= HandleCharacterStop;
        target.OnBecameInvisible -= HandleCharacterStop;
        target.OnBecameVisible -= HandleCharacterStart;
    }

    public void AddListenersToDraggable(MBDraggableObject? target)
    {
        if (target == null)
            return;
        RemoveListenersFromDraggable(target);
        target.OnOverSocketRecieve += Draggable_OnOverSocketRecieve;
        target.OnRemovedFromSocket += Draggable_OnRemovedFromSocket;
    }

    public void RemoveListenersFromDraggable(MBDraggableObject? target)
    {
        if (target == null)
            return;
        target.OnOverSocketRecieve -= Draggable_OnOverSocketRecieve;
        target.OnRemovedFromSocket -= Draggable_OnRemovedFromSocket;
    }

    /// <summary>The followed character went into a socket: a character holding it is now the one to listen to.</summary>
    public void Draggable_OnOverSocketRecieve(object sender, MBSocket socket)
    {
        if (socket.GameObject.GetComponentInParent<MBECharacterController>(includeInactive: true) is not { } holder)
            return;
        Log.Info("Draggable_OnOverSocketRecieve = " + holder.GameObject.Name, this);
        // Passed straight from one character to another, the old holder must be released before
        // its reference is overwritten below.
        if (characterParent != null && !ReferenceEquals(characterParent, holder))
            RemoveListenersFromCharacter(characterParent);
        characterParent = holder;
        AddListenersToCharacter(holder);
        // The inner character falls silent while it is held, so its own visibility no longer
        // starts or stops the swing.
        RemoveListenersFromCharacter(character);
    }

    /// <summary>The followed character left a character's socket: it is the one to listen to again.</summary>
    public void Draggable_OnRemovedFromSocket(object sender, MBSocket socket)
    {
        if (socket.GameObject.GetComponentInParent<MBECharacterController>(includeInactive: true) is not { } holder)
            return;
        Log.Info("Draggable_OnRemovedFromSocket = " + holder.GameObject.Name, this);
        // Reverses the receive handler: the upper character is dropped and the inner one, still
        // kept in its field, is heard again.
        RemoveListenersFromCharacter(characterParent);
        AddListenersToCharacter(character);
        characterParent = null;
    }

    public void HandleCharacterStart(object sender)
    {
        Log.Info("HandleCharacterStart = " + sender, this);
        StartRotate();
    }

    /// <summary>
    /// The subscriptions stay in place after this stop, which is what lets the same character start
    /// the swing again.
    /// </summary>
    public void HandleCharacterStop(object sender)
    {
        Log.Info("HandleCharacterStop = " + sender, this);
        StopRotate(0f);
    }
}
