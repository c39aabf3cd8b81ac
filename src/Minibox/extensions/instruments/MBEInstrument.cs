using Tags = Minibox.Core.MBTagsDefinitions.DefaultSocketTags;

namespace Minibox.Extensions;

/// <summary>
/// A musical instrument that plays its tune, with its notes' effect, while a character holds it directly in a hand or
/// the accessory socket. It pauses while the holder is off screen or put into the bottom menu and resumes where it
/// paused when the holder is seen again; taken away, it stops. While held, by a character or a dress form, the hands
/// it occupies are emptied and closed to other items.
/// </summary>
public class MBEInstrument : MBInteractive, ISaveParticipant
{
    /// <summary>The holder's hands the instrument occupies; one byte.</summary>
    public enum DisableHands : byte
    {
        None = 0,
        Left = 1,
        Right = 2,
        Both = 3,
    }

    public AudioClip? loopSound;
    public bool isPlaying;
    public DisableHands disableHands;
    /// <summary>The tune's volume.</summary>
    public float volume = 1f;
    [IgnoreFastSerialize] public MBECharacterController? character;
    [IgnoreFastSerialize] public MBECharacterMannequin? mannequin;
    [IgnoreFastSerialize] public MBAudioController? ac;
    [IgnoreFastSerialize] public MBEInstantiateParticleSystem? psInst;

    [NonSerialized] private MBECharacterController? _listened;

    protected override void Awake()
    {
        base.Awake();
        if (loopSound != null)
        {
            ac = MBSoundManager.Instance?.AllocForCustomUse(loopSound, true, true, Transform);
            if (ac != null)
            {
                ac.Loop = true;
                ac.LockZToCamera = true;
                ac.Volume = volume;
            }
        }
        psInst = GameObject.GetComponentInChildren<MBEInstantiateParticleSystem>(includeInactive: true);
    }

    protected override void Start()
    {
        base.Start();
        JoinSaveWalk();

        var parent = Transform.Parent;
        if (parent?.GameObject.GetComponent<MBSocket>() is not { } socket || !IsHandOrAccessory(socket))
            return;
        character = HeldBy<MBECharacterController>(parent);
        mannequin = HeldBy<MBECharacterMannequin>(parent);
        if (character == null && mannequin == null)
            return;
        if (character != null && character.GameObject.GetComponent<MBSocket>() != null)
            return;
        if (character != null)
        {
            Listen(character);
            HandleInvisible(character);
        }
        HandleHands(false);
    }

    private static bool IsHandOrAccessory(MBSocket socket) =>
        socket.socketTag is { } tag && (tag.IsEqual(Tags.CharLeftHand) || tag.IsEqual(Tags.CharRightHand) || tag.IsEqual(Tags.CharAccessory));

    /// <summary>
    /// The holder of type <typeparamref name="T"/> above <paramref name="from"/>, kept only when exactly one socket lies on
    /// the way up to it: the instrument sits directly in one of its sockets, not in a bag it holds.
    /// </summary>
    private static T? HeldBy<T>(Transform from) where T : Component
    {
        int sockets = 0;
        for (var t = from; t != null; t = t.Parent)
        {
            if (t.GameObject.GetComponent<T>() is { } holder)
                return sockets == 1 ? holder : null;
            if (t.GameObject.GetComponent<MBSocket>() != null)
                sockets++;
        }
        return null;
    }

    private void Listen(MBECharacterController holder)
    {
        Unlisten();
        _listened = holder;
        holder.OnBecameVisible += HandleVisible;
        holder.OnBecameInvisible += HandleInvisible;
        holder.onManualAddToMenu += HandleManualAdd;
    }

    private void Unlisten()
    {
        if (_listened != null)
        {
            _listened.OnBecameVisible -= HandleVisible;
            _listened.OnBecameInvisible -= HandleInvisible;
            _listened.onManualAddToMenu -= HandleManualAdd;
        }
        _listened = null;
    }

    private bool HolderInMenu => character != null && !character.IsDestroyed && character.IsInMenu();

    /// <summary>Resumes the tune where it paused, or starts it from the beginning.</summary>
    public void play() => ac?.PlayOrResume();

    public void pause()
    {
        if (ac?.Source is { } source && ac.IsPlaying)
            source.Pause();
    }

    /// <summary>Stops the tune, a paused one too, so the next holder hears it from the beginning.</summary>
    public void stop()
    {
        if (ac?.Source is not { } source)
            return;
        if (source.IsPaused)
            source.UnPause();
        if (ac.IsPlaying)
            ac.Stop();
    }

    private void Effect(bool on)
    {
        var ps = psInst?.ParticleSystem;
        if (ps == null)
            return;
        if (on)
            ps.Play();
        else
            ps.Stop();
    }

    public void PlayEffects()
    {
        if (HolderInMenu)
            return;
        play();
        Effect(true);
        isPlaying = true;
    }

    public void StopEffects()
    {
        stop();
        Effect(false);
        isPlaying = false;
    }

    public void HandleVisible(object sender) => PlayEffects();

    public void HandleInvisible(object sender) => Silence();

    public void HandleManualAdd(object sender) => Silence();

    private void Silence()
    {
        pause();
        Effect(false);
        isPlaying = false;
    }

    /// <summary>Closes (empties and switches off) or opens the holder's hands that the instrument occupies.</summary>
    public void HandleHands(bool enable)
    {
        var hands = character?.socketData ?? mannequin?.socketData;
        if (hands == null)
            return;
        if (disableHands is DisableHands.Left or DisableHands.Both)
            Hand(hands.leftHand, enable);
        if (disableHands is DisableHands.Right or DisableHands.Both)
            Hand(hands.rightHand, enable);
    }

    private void Hand(MBSocket? hand, bool enable)
    {
        if (hand == null || hand.IsDestroyed)
            return;
        if (!enable)
        {
            // The instrument itself may sit in the hand it closes; it stays.
            var self = GetObject<MBDraggableObject>();
            foreach (var item in hand.DraggablesList.ToArray())
                if (item != null && !ReferenceEquals(item, self))
                    hand.Discard(item);
        }
        if (hand.Collider is { } collider)
            collider.Enabled = enable;
    }

    protected override void OnOverSocketRecieve(object sender, MBSocket socket)
    {
        base.OnOverSocketRecieve(sender, socket);
        character = HeldBy<MBECharacterController>(socket.Transform);
        mannequin = HeldBy<MBECharacterMannequin>(socket.Transform);
        if (character != null)
        {
            if (!character.IsInMenu())
            {
                play();
                Effect(true);
                isPlaying = true;
            }
            Listen(character);
            HandleHands(false);
        }
        else if (mannequin != null)
        {
            HandleHands(false);
        }
    }

    protected override void OnRemovedFromSocket(object sender, MBSocket socket)
    {
        base.OnRemovedFromSocket(sender, socket);
        if (character != null)
        {
            Unlisten();
            HandleHands(true);
            StopEffects();
            character = null;
        }
        else if (mannequin != null)
        {
            HandleHands(true);
            mannequin = null;
        }
    }

    /// <summary>The tune is silent while the save is written.</summary>
    public void BeforeSave()
    {
        if (ac != null)
            ac.Volume = 0f;
    }

    public void AfterSave(TempFileHolder temp)
    {
        if (ac != null)
            ac.Volume = volume;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        Unlisten();
        if (ac != null)
        {
            ac.Stop();
            ac.LockZToCamera = false;
            Destroy(ac.GameObject);
            ac = null;
        }
    }

    SavePhase ISaveParticipant.SavePhase => SavePhase.Machines;

    void ISaveParticipant.SettleBeforeSave() => BeforeSave();

    void ISaveParticipant.AfterSave(ISaveFileSet files) => AfterSave((TempFileHolder)files);
}
