/*
 * Runs a submarine ride as a chain of tweens, each naming the method that follows: Submerge,
 * OnBottomReached, GoRight, GoLeft, Surface, OnSurfaceReached. Door animation events start and end
 * the chain, and lockCharacter marks the time between them, when door, seat and passenger are held
 * shut. The seat's events keep track of one passenger, a character or a pet, and write its lift
 * into the offset of its sit tag. The save hooks take that lift off and put it back, with
 * characterOffset holding it meanwhile. Start enters the chain at Surface, so a restart ends with
 * an opened door.
 */
using System.Collections;
using Minibox.Engine.Physics2D;
using Minibox.Engine.Tweening;
using Minibox.Extensions;

namespace Minibox.Custom;

/// <summary>
/// The pier's submarine. Shutting its door dives it for 2 s, takes it into "Underwater", cruises it 18 to the right and
/// back in 10 s each and raises it again at the pier, where the door opens by itself. From the door's closing until it
/// is open again the passenger stays in (grabbed only from the bottom menu) and the door and seat take nothing. The
/// seat lifts each passenger by its body type; that lift is taken off around every save and when the passenger leaves.
/// Every start begins with the rise at the pier, the door shut to taps until it has opened.
/// </summary>
public class MBCBeachSubmarine : MBMonoBehaviour, ISaveParticipant
{
    public const string SitTag = "Default\\CharSitArea";
    public const float DiveTime = 2f;
    /// <summary>
    /// The cruise is run twice, so a trip lasts 2 + 10 + 10 + 2 = 24 s from the door's closing
    /// until it starts to open.
    /// </summary>
    public const float CruiseTime = 10f;
    public const float CruiseLength = 18f;
    public const float CruiseScale = 0.6f;
    public const float SplashDelay = 1f;

    public float depth = 4f;
    public AudioClip? underwaterSound;
    public AudioClip? goingUpSound;
    public AudioClip? goingDownSound;
    public RGameObject wave = new();
    public RGameObject wave_splash = new();
    public RGameObject beachParent = new();
    public RGameObject underwaterParent = new();
    public MBECharacterController? submarineCharacter;
    public MBEPetController? submarinePet;
    /// <summary>
    /// The last lift taken off a passenger, by a save or by leaving the seat. HandleOnAfterSave and
    /// SeatAgain put it back from here.
    /// </summary>
    public Vector2 characterOffset;

    [NonSerialized] private MBSocket? socket;
    [NonSerialized] private MBEClickObjectAnimation? door;
    [NonSerialized] private MBEObjectAnimation? propeller;
    /// <summary>
    /// True from Start or a closing door until HandleOpenDoor. It tells a door shut by the player
    /// from one shut under way, and decides whether the passenger can be grabbed.
    /// </summary>
    [NonSerialized] private bool lockCharacter;
    [NonSerialized] private MBAudioController? aud;
    [NonSerialized] private MBEInstantiateParticleSystem? ps;
    /// <summary>
    /// The character whose visibility events are subscribed, kept apart from submarineCharacter so
    /// that Watch can unsubscribe from the right one after that field has changed.
    /// </summary>
    [NonSerialized] private MBECharacterController? _watched;

    public MBSocket? Seat => socket;

    public MBEClickObjectAnimation? Door => door;

    public bool Locked => lockCharacter;

    public MBAudioController? Hum => aud;

    /// <summary>The seat lift for a passenger; none for a sloth and anything else, which keeps its own.</summary>
    public static float? SeatLift(MBDraggableObject draggable)
    {
        // Zero and null differ here: an adult who is not female gets 0, which overwrites the tag's
        // offset, while null makes the caller leave the offset as it is.
        if (draggable.GameObject.GetComponent<MBECharacterController>() is { } c)
            return c.bodyType switch
            {
                CharacterBodyType.Adult => c.gender == CharacterGender.Female ? 0.1f : 0f,
                CharacterBodyType.Teenager => 0.3f,
                CharacterBodyType.Child => 0.35f,
                CharacterBodyType.Baby => 0.5f,
                _ => null,
            };
        if (draggable.GameObject.GetComponent<MBEPetController>() is { } p)
            return p.bodyType switch
            {
                MBEPetController.PetBodyType.Dog or MBEPetController.PetBodyType.Cat => 0.45f,
                MBEPetController.PetBodyType.Bird => 0.8f,
                MBEPetController.PetBodyType.Hamster or MBEPetController.PetBodyType.Lizard or MBEPetController.PetBodyType.Bunny => 1f,
                _ => null,
            };
        return null;
    }

    /// <summary>
    /// Zero can mean no sit tag or a tag without lift, so a caller that needs the difference has to
    /// look up the tag itself.
    /// </summary>
    public static Vector2 GetOffset(MBDraggableObject draggable) =>
        draggable.ContainsTagType(SitTag) is { } tag ? tag.offset : Vector2.Zero;

    public static void SetOffset(MBDraggableObject draggable, Vector2 offset)
    {
        if (draggable.ContainsTagType(SitTag) is { } tag)
            tag.offset = offset;
    }

    protected override void Start()
    {
        base.Start();
        if (underwaterSound != null && MBSoundManager.Instance?.AllocForCustomUse(underwaterSound, true, true, Transform) is { } c)
        {
            c.LockZToCamera = true;
            c.Loop = true;
            // The hum must stay silent until GoRight starts it.
            if (c.Source is { } source)
                source.PlayOnAwake = false;
            aud = c;
        }

        door = GameObject.GetComponentInChildren<MBEClickObjectAnimation>(includeInactive: true);
        if (door != null)
        {
            door.onEndAnimReached += HandleOpenDoor;
            door.onStartAnimReached += HandleCloseDoor;
            ps = door.GameObject.GetComponentInChildren<MBEInstantiateParticleSystem>(includeInactive: true);
            if (ps?.ParticleSystem is { } system)
            {
                var main = system.Main;
                main.Loop = true;
            }
            if (door.Transform.ChildCount > 0)
                propeller = door.Transform.GetChild(0).GameObject.GetComponentInChildren<MBEObjectAnimation>(includeInactive: true);
        }

        socket = GameObject.GetComponentInChildren<MBSocket>(includeInactive: true);
        if (socket != null)
        {
            // Asking for the held items makes a rebuilt seat take its passenger back first, before anything listens.
            var held = socket.DraggablesList.ToArray();
            socket.OnBeforeReceivedObject += HandleOnBeforeReceiveCharacter;
            socket.OnReceivedObject += HandleReceivedCharacter;
            socket.OnRemovedObject += HandleRemovedCharacter;
            // These passengers were seated before the handlers above were attached, so the
            // receiving step is run for them by hand.
            foreach (var passenger in held)
                if (passenger != null && !passenger.IsDestroyed)
                    SeatAgain(passenger);
        }

        JoinSaveWalk();

        // A save may have left the door open and tappable: it stays shut to taps, and the passenger in, until the rise
        // has opened it.
        EnableDoor(false);
        lockCharacter = true;
        // Acts on the passenger fields, so it has to come after the held passengers were taken in
        // above.
        EnableCharacterCollider(false);
        StartRoutine(SurfaceOnceBound());
    }

    protected override void OnDestroy()
    {
        if (door != null)
        {
            door.onEndAnimReached -= HandleOpenDoor;
            door.onStartAnimReached -= HandleCloseDoor;
        }
        if (socket != null)
        {
            socket.OnBeforeReceivedObject -= HandleOnBeforeReceiveCharacter;
            socket.OnReceivedObject -= HandleReceivedCharacter;
            socket.OnRemovedObject -= HandleRemovedCharacter;
        }
        Watch(null);
        base.OnDestroy();
    }

    /// <summary>The start's rise, once the two parents named by id are bound again; a parent never set is not waited for.</summary>
    private IEnumerator SurfaceOnceBound()
    {
        while (Unbound(beachParent) || Unbound(underwaterParent))
            yield return null;
        Surface();
    }

    /// <summary>
    /// A reference with an id but no target is still to be bound; id 0 means there is nothing to
    /// wait for, and MoveSubmarineTo then leaves the boat under its present parent.
    /// </summary>
    private static bool Unbound(RGameObject reference) => reference.Target == null && reference.ObjectID != 0;

    /// <summary>A passenger the seat held before this listened (a restart): its lift back, and locked in as any other.</summary>
    private void SeatAgain(MBDraggableObject passenger)
    {
        // Restores the lift only where the tag has lost it and one is remembered. A baby saved in
        // the seat comes back with offset 0 and characterOffset (0, 0.5), so it gets 0.5 again and
        // is placed anew by it.
        if (GetOffset(passenger) == Vector2.Zero && characterOffset != Vector2.Zero && socket != null
            && passenger.ContainsTagType(SitTag) is { } tag)
        {
            SetOffset(passenger, characterOffset);
            if (ReferenceEquals(passenger.Transform.Parent, socket.Transform))
                passenger.LocalPosition = socket.AnchoredPosition(passenger, tag, passenger.LocalRotation);
        }
        HandleReceivedCharacter(socket!, passenger);
    }

    /// <summary>
    /// Runs on the event before the receiving one, so the lift is already in the sit tag when
    /// HandleReceivedCharacter is called.
    /// </summary>
    public void HandleOnBeforeReceiveCharacter(object sender, MBDraggableObject draggable)
    {
        if (SeatLift(draggable) is { } y)
            SetOffset(draggable, new Vector2(0f, y));
    }

    public void HandleReceivedCharacter(object sender, MBDraggableObject draggable)
    {
        // Both fields are written each time, so a pet clears the character and the other way
        // round; for a pet Watch gets null and stops listening to the former character.
        submarineCharacter = draggable.GameObject.GetComponent<MBECharacterController>();
        submarinePet = draggable.GameObject.GetComponent<MBEPetController>();
        Watch(submarineCharacter);
    }

    public void HandleRemovedCharacter(object sender, MBDraggableObject draggable)
    {
        // Compares references so that an object other than the recorded passenger changes nothing.
        // The lift is remembered and then zeroed, or the passenger would carry it along in its
        // tag.
        if (draggable.GameObject.GetComponent<MBECharacterController>() is { } c && ReferenceEquals(c, submarineCharacter))
        {
            characterOffset = GetOffset(draggable);
            SetOffset(draggable, Vector2.Zero);
            Watch(null);
            submarineCharacter = null;
        }
        else if (draggable.GameObject.GetComponent<MBEPetController>() is { } p && ReferenceEquals(p, submarinePet))
        {
            characterOffset = GetOffset(draggable);
            SetOffset(draggable, Vector2.Zero);
            submarinePet = null;
        }
    }

    private void Watch(MBECharacterController? character)
    {
        // Returning early for the same character avoids a second subscription; null just ends the
        // present one.
        if (ReferenceEquals(_watched, character))
            return;
        if (_watched != null)
        {
            _watched.OnBecameInvisible -= CharacterChangedVisibility;
            _watched.OnBecameVisible -= CharacterChangedVisibility;
        }
        _watched = character;
        if (character != null)
        {
            character.OnBecameInvisible += CharacterChangedVisibility;
            character.OnBecameVisible += CharacterChangedVisibility;
        }
    }

    public void CharacterChangedVisibility(object sender)
    {
        // During the ride a character can be grabbed only while it is in the menu; coming back
        // into the scene switches its collider off again.
        if (lockCharacter)
            EnableCharacterCollider(submarineCharacter != null && submarineCharacter.IsInMenu());
        else
            EnableCharacterCollider(true);
    }

    public void HandleOpenDoor(object sender)
    {
        EnableDoor(true);
        lockCharacter = false;
        EnableCharacterCollider(true);
    }

    public void HandleCloseDoor(object sender)
    {
        // Only a door shut at the surface dives; under way the door takes no taps anyway.
        if (lockCharacter)
            return;
        // Everything is locked before the dive begins, and stays so until HandleOpenDoor undoes
        // these three steps.
        EnableDoor(false);
        lockCharacter = true;
        EnableCharacterCollider(false);
        Submerge();
    }

    public void Submerge()
    {
        Sound(goingDownSound, 0f);
        propeller?.PlayTheAnimation();
        Tweens.Stop(GameObject);
        // At rest the boat stands at depth above the beach parent's origin, because Surface raised
        // it from there; with depth 4 it sinks from 4 to 0.
        Tweens.MoveTo(GameObject, Transform.LocalPosition with { Y = Transform.LocalPosition.Y - depth }, DiveTime)
            .SetSpace(TweenSpace.Local).SetEase(Ease.Linear).OnComplete(nameof(OnBottomReached), GameObject);
        ScaleWave(new Vector3(0f, 0.3f, 1f), 1f, 0.1f);
        Invoke(nameof(PlaySplash), SplashDelay);
    }

    public void OnBottomReached()
    {
        // Changing parent also zeroes the local position, so the cruise runs from 0 to 18 and back
        // to 0, whatever height the dive ended at.
        MoveSubmarineTo(underwaterParent.Target);
        GoRight();
    }

    public void GoRight()
    {
        if (aud != null && !aud.IsPlaying)
            aud.Play();
        ps?.ParticleSystem?.Play();
        // The negative X mirrors the boat for the way out; GoLeft turns it back with a positive
        // one.
        Transform.LocalScale = new Vector3(-CruiseScale, CruiseScale, 1f);
        Cruise(CruiseLength, nameof(GoLeft));
    }

    public void GoLeft()
    {
        Transform.LocalScale = new Vector3(CruiseScale, CruiseScale, 1f);
        Cruise(-CruiseLength, nameof(Surface));
    }

    private void Cruise(float by, string then)
    {
        // Ends any move still running, so that a single tween drives the position.
        Tweens.Stop(GameObject);
        Tweens.MoveTo(GameObject, Transform.LocalPosition with { X = Transform.LocalPosition.X + by }, CruiseTime)
            .SetSpace(TweenSpace.Local).SetEase(Ease.Linear).OnComplete(then, GameObject);
    }

    /// <summary>
    /// Reached both from the end of the cruise and straight from Start, where neither hum nor
    /// bubbles need be running; hence the checks before stopping them.
    /// </summary>
    public void Surface()
    {
        if (aud != null && aud.IsPlaying)
            aud.Stop();
        Sound(goingUpSound, 0.5f);
        if (ps?.ParticleSystem is { IsPlaying: true } bubbles)
            bubbles.Stop();
        // Has to come before the rise is worked out: it puts the boat at the beach parent's
        // origin, and the tween then adds depth, from 0 to 4 by default.
        MoveSubmarineTo(beachParent.Target);
        Transform.LocalScale = Vector3.One;
        propeller?.PlayTheAnimation();
        Tweens.Stop(GameObject);
        Tweens.MoveTo(GameObject, Transform.LocalPosition with { Y = Transform.LocalPosition.Y + depth }, DiveTime)
            .SetSpace(TweenSpace.Local).SetEase(Ease.Linear).OnComplete(nameof(OnSurfaceReached), GameObject);
        ScaleWave(Vector3.One, 0.8f, 0.6f);
        Invoke(nameof(PlaySplash), SplashDelay);
    }

    public void OnSurfaceReached()
    {
        if (door != null)
        {
            // An active first frame means the door stands shut, so it is played open and its end
            // event unlocks the ride. A door already playing is left to finish, and its end event
            // does the same.
            if (door.objects is { Length: > 0 } frames && frames[0] != null && frames[0].ActiveInHierarchy)
                door.PlayAnimation(true);
            else if (!door.isPlaying)
                // Restored open: nothing will play it open again.
                HandleOpenDoor(door);
        }
        propeller?.StopAnimation(true);
    }

    public void PlaySplash()
    {
        if (wave_splash.Target?.GetComponent<MBEObjectAnimation>() is { } splash)
            splash.PlayTheAnimation();
    }

    public void MoveSubmarineTo(GameObject? t)
    {
        if (t == null)
            return;
        // The parent is set first, since the zero below is meant in the new parent's space.
        Transform.SetParent(t.Transform, true);
        Transform.LocalPosition = Vector3.Zero;
    }

    public void EnableDoor(bool state)
    {
        // The door's tap box, on its frames or on the door itself.
        if (door != null)
        {
            foreach (var frame in door.objects)
                if (frame != null && frame.GetComponent<Collider2D>() is { } box)
                    box.Enabled = state;
            if (door.GameObject.GetComponent<Collider2D>() is { } own)
                own.Enabled = state;
        }
        // The seat follows the door, so it is switched off for as long as the door is locked.
        if (socket != null)
            socket.Enabled = state;
    }

    public void EnableCharacterCollider(bool state)
    {
        if (submarineCharacter?.DraggableObject?.Physics?.DraggableCollider is { } c)
            c.Enabled = state;
        if (submarinePet?.DraggableObject?.Physics?.DraggableCollider is { } p)
            p.Enabled = state;
    }

    public void HandleOnBeforeSave()
    {
        // Takes the lift out of the tag and makes the character grabbable, so that the save holds
        // neither the seat's offset nor the ride's lock on its collider.
        if (submarineCharacter?.DraggableObject is { } c)
        {
            characterOffset = GetOffset(c);
            SetOffset(c, Vector2.Zero);
            EnableCharacterCollider(true);
        }
        else if (submarinePet?.DraggableObject is { } p)
        {
            characterOffset = GetOffset(p);
            SetOffset(p, Vector2.Zero);
        }
    }

    SavePhase ISaveParticipant.SavePhase => SavePhase.Machines;

    void ISaveParticipant.SettleBeforeSave() => HandleOnBeforeSave();

    void ISaveParticipant.AfterSave(ISaveFileSet files) => HandleOnAfterSave();

    public void HandleOnAfterSave()
    {
        if (submarineCharacter?.DraggableObject is { } c)
        {
            SetOffset(c, characterOffset);
            // The save hook switched the collider on; this sets it again by the lock and the menu,
            // so a character under way is locked in as before.
            CharacterChangedVisibility(this);
        }
        else if (submarinePet?.DraggableObject is { } p)
            SetOffset(p, characterOffset);
    }

    private void ScaleWave(Vector3 scale, float time, float delay)
    {
        if (wave.Target is not { } w)
            return;
        // Stops the wave's earlier scaling, so the flattening of a dive and the growing of a rise
        // do not pull at it together.
        Tweens.Stop(w);
        Tweens.ScaleTo(w, scale, time).SetDelay(delay).SetEase(Ease.EaseInCubic);
    }

    private void Sound(AudioClip? clip, float delay)
    {
        if (clip != null)
            MBSoundManager.Instance?.Play(clip, 1f, delay, false, true, Transform, false, false, 1f);
    }
}
