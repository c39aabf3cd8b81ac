/*
 * Moves one draggable between its hook, the player's hand and a seated character's mask socket.
 * The pointer handlers keep it in the box and send it home when it is released loose; the socket
 * handlers record the wearer, run the gas and the range check, and listen for the wearer's
 * visibility. lastWearer says who should wear the mask and can outlast the wearing itself, while
 * _subscribed names the character whose events are hooked. Saving and loading move the mask with
 * _quiet set, so that taking it off does not end the wearing and putting it on plays no voice.
 */
using Minibox.Extensions;

namespace Minibox.Custom.Street;

/// <summary>
/// The gas mask on its line: dragged only within its box, worn by a seated character within 1.2 of its hook (the gas
/// hisses and the wearer makes a sound), and back on its hook when let go elsewhere, when the wearer leaves the line's
/// reach or its seat, and while the wearer is off screen. A save writes it on its hook and puts it back on the wearer
/// at once; a load puts it back on the wearer it had, silently.
/// </summary>
#pragma warning disable IDE1006, CA1051 // The game's own names and fields.
public class MBCStreetMask : MBInteractive, ISaveParticipant
{
    public const float Reach = 1.2f;
    public const string MaskTag = "Default\\CharMask";

    public MBSocket? ownerSocket;
    public Transform? maxPoints;
    public Transform? minPoints;
    public AudioClip? gasLoop;
    public AudioClip[] maleSounds = [];
    public AudioClip[] femaleSounds = [];
    public AudioClip[] kidSounds = [];
    // Saved by its row, but a controller lives outside the room: it is a cache, made again when missing.
    public MBAudioController? ac;
    /// <summary>
    /// Stays set while the mask hangs on its hook because the wearer is off screen; that is how
    /// CurrentWearerIsOnScreen knows whom to give it back to.
    /// </summary>
    public MBECharacterController? lastWearer;

    /// <summary>The voice picked, for tests: index in [0, count).</summary>
    [IgnoreFastSerialize] public Func<int, int> Pick = n => Random.Shared.Next(n);

    [NonSerialized] private MBDraggableObject? _draggable;
    [NonSerialized] private Routine? _range;
    [NonSerialized] private MBECharacterController? _subscribed;
    /// <summary>
    /// While true, a receive makes no sound and a removal changes nothing, so a save can take the
    /// mask off without ending the wearing.
    /// </summary>
    [NonSerialized] private bool _quiet;
    [NonSerialized] private MBECharacterController? _wornAtSave;

    SavePhase ISaveParticipant.SavePhase => SavePhase.Items;

    protected override void Start()
    {
        base.Start();
        _draggable = GameObject.GetComponent<MBDraggableObject>();
        _draggable?.socketIgnoreInterogations.interogations.Add(IgnoreSocketInCase);
        ac = null;
        JoinSaveWalk();
        // A wearer that a load brought back wears the mask again.
        if (lastWearer != null && (MBSharing.Instance?.LoadedFirstTime ?? false))
            HandleLoad();
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        _draggable?.socketIgnoreInterogations.interogations.Remove(IgnoreSocketInCase);
        Unsubscribe();
    }

    /// <summary>
    /// Only the x distance to the hook counts. With the hook at x 3, a socket at 4 is 1 away and
    /// stays eligible, while one at 4.5 is 1.5 away and is ignored.
    /// </summary>
    public bool IgnoreSocketInCase(MBSocket socket) =>
        ownerSocket != null && Math.Abs(socket.Transform.Position.X - ownerSocket.Transform.Position.X) > Reach;

    private void BackToHook()
    {
        if (ownerSocket == null || _draggable == null)
            return;
        // The hook is emptied first, so the mask enters an empty socket even if it or something
        // else was hanging there.
        ownerSocket.DiscardAll();
        ownerSocket.Receive(_draggable);
    }

    protected override void OnPointerDown(object sender, Vector2 position)
    {
        base.OnPointerDown(sender, position);
        // Taking hold of the mask ends the wearing at once; otherwise the old wearer coming back
        // on screen would pull it out of the player's hand.
        if (lastWearer != null)
        {
            Unsubscribe();
            lastWearer = null;
        }
    }

    protected override void OnPointerHold(object sender, Vector2 position)
    {
        base.OnPointerHold(sender, position);
        if (minPoints == null || maxPoints == null)
            return;
        var p = Transform.Position;
        // Math.Clamp throws when its minimum exceeds its maximum, so the upper bound is never
        // taken below the lower one: with min 5 and max 2 the coordinate is held at 5.
        Transform.Position = new Vector3(
            Math.Clamp(p.X, minPoints.Position.X, Math.Max(minPoints.Position.X, maxPoints.Position.X)),
            Math.Clamp(p.Y, minPoints.Position.Y, Math.Max(minPoints.Position.Y, maxPoints.Position.Y)), p.Z);
    }

    protected override void OnPointerUp(object sender, Vector2 position)
    {
        base.OnPointerUp(sender, position);
        if (_draggable != null && _draggable.CurrentSocketParent == null)
            BackToHook();
    }

    protected override void OnOverSocketRecieve(object sender, MBSocket socket)
    {
        base.OnOverSocketRecieve(sender, socket);
        if (socket.socketTag?.name == MaskTag)
        {
            var character = socket.GameObject.GetComponentInParent<MBECharacterController>();
            // The character must itself sit under a socket, its seat. With no character, or one
            // that is not seated, the mask is discarded again below.
            if (character != null && character.GameObject.GetComponentInParent<MBSocket>() != null)
            {
                if (!_quiet)
                {
                    Hiss();
                    Voice(character);
                }
                // Drops the previous wearer's handlers first, so that a change of wearer, or the
                // same one again, leaves one pair hooked.
                Unsubscribe();
                lastWearer = character;
                Subscribe(character);
            }
            else if (_draggable != null)
            {
                socket.Discard(_draggable);
            }
        }
        // The branch above may just have discarded the mask, so the watch starts only if this
        // socket still holds it. The hook needs no watch.
        if (!ReferenceEquals(socket, ownerSocket) && _draggable != null && _draggable.CurrentSocketParent == socket)
        {
            if (_range is { IsRunning: true })
                StopRoutine(_range);
            _range = StartRoutine(CheckRange(socket));
        }
    }

    protected override void OnRemovedFromSocket(object sender, MBSocket socket)
    {
        base.OnRemovedFromSocket(sender, socket);
        if (_quiet)
            return;
        StopAllRoutines();
        _range = null;
        if (ac != null && ac.IsPlaying)
            ac.Stop();
        // Only a wearer who is visible loses the record here. When the mask comes off because the
        // wearer went off screen, the record stays for the return.
        if (lastWearer != null && lastWearer.GameObject.GetComponent<MBEVisibility>() is { isVisibleStatus: MBEVisibility.VisibleStatus.Visible })
        {
            Unsubscribe();
            lastWearer = null;
        }
    }

    private void Hiss()
    {
        if (ac == null)
        {
            // A controller of its own: a shared one may be taken over by another sound while the mask is worn.
            ac = MBSoundManager.Instance?.AllocForCustomUse(gasLoop, true, true, Transform);
            if (ac != null)
            {
                ac.Loop = true;
                ac.Volume = 1f;
                ac.Play();
            }
        }
        else if (!ac.IsPlaying)
        {
            ac.Play();
        }
    }

    private void Voice(MBECharacterController character)
    {
        // Body type is tested before gender, so a female child gets a kid sound. An empty clip
        // list means silence, and Pick is then not called.
        var clips = character.bodyType is CharacterBodyType.Child or CharacterBodyType.Baby ? kidSounds
            : character.gender == CharacterGender.Female ? femaleSounds : maleSounds;
        if (clips.Length > 0)
            MBSoundManager.Instance?.Play(clips[Pick(clips.Length)], 1f);
    }

    /// <summary>
    /// Looks once a frame until the mask leaves the box. The comparisons are strict: with max x at
    /// 4, a mask at exactly 4 stays and one at 4.1 goes home. If a corner is missing it keeps
    /// waiting without acting.
    /// </summary>
    public IEnumerator CheckRange(MBSocket socket)
    {
        while (true)
        {
            if (minPoints != null && maxPoints != null && _draggable != null)
            {
                var p = Transform.Position;
                bool outX = p.X < minPoints.Position.X || p.X > maxPoints.Position.X;
                bool outY = p.Y < minPoints.Position.Y || p.Y > maxPoints.Position.Y;
                if (outX || outY)
                {
                    socket.Discard(_draggable);
                    // A kinematic body is not moved by forces, so the mask does not fall on its
                    // way back to the hook.
                    if (_draggable.Physics is { } physics)
                        physics.Kinematic = true;
                    BackToHook();
                    yield break;
                }
            }
            yield return null;
        }
    }

    private void Subscribe(MBECharacterController character)
    {
        character.OnBecameInvisible += CurrentWearerIsOffScreen;
        character.OnBecameVisible += CurrentWearerIsOnScreen;
        _subscribed = character;
    }

    private void Unsubscribe()
    {
        if (_subscribed == null)
            return;
        _subscribed.OnBecameInvisible -= CurrentWearerIsOffScreen;
        _subscribed.OnBecameVisible -= CurrentWearerIsOnScreen;
        _subscribed = null;
    }

    /// <summary>
    /// Hangs the mask up without sound or animation but keeps lastWearer and the subscription,
    /// since CurrentWearerIsOnScreen depends on both.
    /// </summary>
    public void CurrentWearerIsOffScreen(object wearer)
    {
        if (lastWearer == null || _draggable == null)
            return;
        lastWearer.socketData?.mask?.Discard(_draggable);
        if (ownerSocket != null)
        {
            ownerSocket.DiscardAll();
            ownerSocket.Receive(_draggable, _draggable.TagFor(ownerSocket), playSound: false, sensitiveTarget: null, disableAnimation: true);
        }
    }

    public void CurrentWearerIsOnScreen(object wearer)
    {
        if (lastWearer == null || _draggable == null || ownerSocket == null)
            return;
        // The wearer may have moved while unseen: with the hook at x 0, one now at x 2 is beyond
        // 1.2 and is forgotten, and the mask stays on its hook.
        if (Math.Abs(ownerSocket.Transform.Position.X - lastWearer.Transform.Position.X) <= Reach)
        {
            ownerSocket.DiscardAll();
            lastWearer.socketData?.mask?.Receive(_draggable);
        }
        else
        {
            Unsubscribe();
            lastWearer = null;
        }
    }

    /// <summary>Before a save: the mask goes on its hook, the wearer stays recorded.</summary>
    public void HandleSave()
    {
        // Cleared before the early return, so AfterSave puts nothing back when the mask was not
        // worn, for instance when its wearer is off screen and it already hangs on the hook.
        _wornAtSave = null;
        if (lastWearer == null || _draggable == null || _draggable.CurrentSocketParent == ownerSocket)
            return;
        _wornAtSave = lastWearer;
        _quiet = true;
        try
        {
            Unsubscribe();
            lastWearer.socketData?.mask?.Discard(_draggable);
            BackToHook();
        }
        finally
        {
            // Reset even if a move throws; a flag left on would mute the mask and make it ignore
            // later removals.
            _quiet = false;
        }
        // Written again after the moves, whose events may have changed it, so the save still finds
        // the wearer.
        lastWearer = _wornAtSave;
    }

    /// <summary>After a load, and once a save is written: the recorded wearer wears the mask again, without a new voice.</summary>
    public void HandleLoad()
    {
        if (lastWearer == null || _draggable == null)
            return;
        var wearer = lastWearer;
        _quiet = true;
        try
        {
            ownerSocket?.DiscardAll();
            wearer.socketData?.mask?.Receive(_draggable, _draggable.TagFor(wearer.socketData.mask), playSound: false, sensitiveTarget: null, disableAnimation: true);
        }
        finally
        {
            _quiet = false;
        }
        lastWearer = wearer;
        // The receive above may already have subscribed through OnOverSocketRecieve; dropping and
        // adding again leaves exactly one pair of handlers.
        Unsubscribe();
        Subscribe(wearer);
        // Called here because _quiet kept the receive from starting the gas.
        Hiss();
    }

    void ISaveParticipant.SettleBeforeSave() => HandleSave();

    void ISaveParticipant.AfterSave(ISaveFileSet files)
    {
        if (_wornAtSave != null)
            HandleLoad();
        _wornAtSave = null;
    }

    void ISaveParticipant.RestoreAfterLoad() => HandleLoad();
}
