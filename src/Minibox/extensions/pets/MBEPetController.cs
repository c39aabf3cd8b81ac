using Minibox.Engine.Physics2D;
using Tags = Minibox.Core.MBTagsDefinitions.DefaultSocketTags;

namespace Minibox.Extensions;

/// <summary>
/// A pet the child drags around: one of seven kinds, standing, seated or asleep by the socket it is dropped into, with
/// sockets of its own for pet wearables and a mouth area for food. Held in a character's hand it sits and plays its
/// kind's looping sound. Its pose and pick outline for each kind and state come from <see cref="MBEPetDataHolder"/>.
/// </summary>
public partial class MBEPetController : MBInteractive, ISaveParticipant, IPet
{
    public enum PetBodyType
    {
        Dog = 0,
        Cat = 1,
        Hamster = 2,
        Bird = 3,
        Lizard = 4,
        Sloth = 5,
        Bunny = 6,
    }

    public delegate void State(CharState state);

    /// <summary>Sprites, renderers and transforms of the pet's body; layer 0 of each array is the base, layer 1 the fur pattern.</summary>
    [Serializable]
    public class PetVisualData
    {
        public Sprite?[]? standSprites = [];
        public Sprite?[]? sitSprites = [];
        public Sprite?[]? headSprites = [];
        [PostitionSave] public Transform? bodyTransform;
        [PostitionSave] public Transform? headTransform;
        public SpriteRenderer?[]? bodyRenderers = [];
        public SpriteRenderer?[]? headRenderers = [];
        public SpriteRenderer? hairRenderer;
        [PostitionSave] public SpriteRenderer? rightShoe;
        [PostitionSave] public SpriteRenderer? leftShoe;
        public SpriteRenderer? eyesCloseRenderer;
        public SpriteRenderer? eyesOpenRenderer;

        public void ChangeToStand() => Swap(standSprites, "Less StandSprites found than BodyRenderers");

        public void ChangeToSit() => Swap(sitSprites, "Less SitSprites found than BodyRenderers");

        private void Swap(Sprite?[]? sprites, string shortMessage)
        {
            var renderers = bodyRenderers ?? [];
            for (int i = 0; i < renderers.Length; i++)
            {
                var r = renderers[i];
                if (r == null)
                    continue;
                if (!r.GameObject.ActiveSelf)
                    r.GameObject.SetActive(true);
                if (sprites is not null && i < sprites.Length)
                    r.Sprite = sprites[i];
                else
                    Log.Error(shortMessage);
            }
            OpenEyes();
        }

        public void OpenEyes()
        {
            if (eyesOpenRenderer != null)
                eyesOpenRenderer.Enabled = true;
            if (eyesCloseRenderer != null)
                eyesCloseRenderer.Enabled = false;
        }

        public void CloseEyes()
        {
            if (eyesOpenRenderer != null)
                eyesOpenRenderer.Enabled = false;
            if (eyesCloseRenderer != null)
                eyesCloseRenderer.Enabled = true;
        }

        public bool AreEyesOpen() => eyesOpenRenderer != null && eyesOpenRenderer.Enabled;
    }

    /// <summary>The sockets a pet, or a pet mannequin, wears things in, and the mouth area food reacts to.</summary>
    [Serializable]
    public class PetSocketData
    {
        [PostitionSave] public MBSocket? hat;
        [PostitionSave] public MBHovering? mouth;
        [PostitionSave] public MBSocket? shoesFront;
        [PostitionSave] public MBSocket? shoesBack;
        [PostitionSave] public MBSocket? outfit;
        [PostitionSave] public MBSocket? neck;
        [PostitionSave] public MBSocket? glasses;
    }

    public const string PetsTagCategory = "Pets";
    public const string MenuPlaceholderName = "menuEmpty";
    public const string ResourceName = MBEPetDataHolder.ResourceName;

    /// <summary>The sloth's head sinks this much into its shoulders when it sits.</summary>
    public const float SlothSitHeadY = -0.166f;

    public Color[]? colorShades = [];

    public event State? OnStateChanged;
    public event Delegate? OnSleep;
    public event Delegate? OnSit;
    public event Delegate? OnStand;
    public event Delegate? OnPointerDownEvent;
    public event Delegate? OnPointerUpEvent;
    public event Delegate? OnDoubleClickEvent;
    public event Delegate? OnHoldNotMovedEvent;
    public event Delegate? OnChangeColor;

    public PetBodyType bodyType = PetBodyType.Dog;
    public PetVisualData? visualData = new();
    public PetSocketData? socketData = new();
    public Vector2 mouthOffset;
    public Vector2 hatOffset;
    public Sprite? sitDirtPattern;
    public Sprite? standDirtPattern;
    public bool forcedHidden;
    public bool editSession;
    public GameObject? _dirtPatterns;

    private CharState _charState = CharState.Standing;
    private float lastClick;
    private float holdNotMoved;
    private float holdXPos;
    private Vector2 startPosition;
    private MBDraggableObject? draggableObject;
    private GameObject? empty;
    private MBECharacterController? character;
    private MBAudioController? ac;
    private MBAudioController? _shampooAudio;
    private readonly Dictionary<string, Collider2D> colliders = new();

    public const float clickInterval = 0.3f;
    public const float holdNotMoveTime = 0.75f;
    public const float CAT_SHAMPOO_OFFSET_X = 0.1f;
    public const float CAT_SHAMPOO_OFFSET_Y = 0.2f;
    public const float DOG_SHAMPOO_OFFSET_X = -0.1f;
    public const float DOG_HAMPOO_OFFSET_Y = 0.2f;

    private static readonly string[] s_petSitTags = ["PetSitArea", "PetSit_Dog", "PetSit_Cat", "PetSit_Hamster", "PetSit_Bird"];

    public CharState charState => _charState;

    public MBDraggableObject? DraggableObject
    {
        get
        {
            if (draggableObject == null)
                draggableObject = GameObject.GetComponent<MBDraggableObject>();
            return draggableObject;
        }
        set => draggableObject = value;
    }

    /// <summary>The in-hand sound's controller, reserved for this pet, or none for a kind without one.</summary>
    [IgnoreFastSerialize]
    public MBAudioController? HandSound => ac;

    /// <summary>The placeholder that stands in the menu row while the pet is carried low over it.</summary>
    [IgnoreFastSerialize]
    public GameObject? MenuPlaceholder => empty;

    /// <summary>The character whose hand holds the pet, while it is in one.</summary>
    [IgnoreFastSerialize]
    public MBECharacterController? Holder => character;

    /// <summary>The pet's menu group: its kind's name.</summary>
    public static string GetGroupString(PetBodyType type) => type.ToString();

    // ---- creation and destruction ----

    protected override void Awake()
    {
        base.Awake();
        draggableObject = GameObject.GetComponent<MBDraggableObject>();
        ReplaceDragCollider();
        RemoveLeftoverBubbles();
        ChangeState(_charState, true, true);
        if (MBEPetDataHolder.InstanceOrResource?.GetPetSettings(this)?.handSound is { } clip
            && MBSoundManager.Instance?.AllocForCustomUse(clip, true, true, Transform) is { } controller)
        {
            controller.Loop = true;
            controller.LockZToCamera = true;
            controller.Volume = 1f;
            controller.GameObject.KeepOutOfSaves();
            ac = controller;
        }
        if (!MBSharing.Instance.IsLoading && standDirtPattern != null && Dice.NextDouble() > 0.5)
            SetDirtPatterns();
        StartRoutine(YAfterCreation());
        BottomMenu.Instance?.AddMenuGroup(Group);
        StartRoutine(Parking.YTellOutOfViewAtStart());
        SaveParticipants.Join(this);
    }


    /// <summary>The pet is picked by a never-saved polygon that the outline table shapes for each state.</summary>
    private void ReplaceDragCollider()
    {
        if (draggableObject?.Physics is not { } physics)
            return;
        if (physics.DraggableCollider is { } old)
            DestroyImmediate(old);
        var polygon = GameObject.AddComponent<PolygonCollider2D>();
        polygon.IsTrigger = true;
        physics.DraggableCollider = polygon;
    }

    protected override void OnEnable()
    {
        var d = DraggableObject;
        if (d?.CurrentSocketParent is { } socket)
        {
            socket.Remove(d);
            // A socket that no longer takes the pet lets it fall where it is instead of leaving it loose at the root.
            if (!socket.Receive(d))
                d.BeginDrop();
        }
        else
            ChangeState(CharState.Standing, false, true);
        Eyes.Restart();
    }

    private IEnumerator YAfterCreation()
    {
        if (draggableObject != null)
            draggableObject.TapDelay = 0f;
        EnsurePlaceholder();
        yield return new WaitForEndOfFrame();
        if (socketData?.outfit is { } outfit)
        {
            outfit.OnReceivedObject += SocketUpdated;
            outfit.OnRemovedObject += SocketUpdated;
        }
    }

    private void EnsurePlaceholder()
    {
        if (empty != null)
            return;
        empty = Transform.Find(MenuPlaceholderName)?.GameObject ?? new GameObject(MenuPlaceholderName);
        empty.KeepOutOfSaves();
        empty.Transform.SetParent(Transform, true);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (socketData?.outfit is { } outfit)
        {
            outfit.OnReceivedObject -= SocketUpdated;
            outfit.OnRemovedObject -= SocketUpdated;
        }
        ReleaseHolder();
        SaveParticipants.Leave(this);
    }

    private void SocketUpdated(object sender, MBDraggableObject draggable)
    {
    }

    // ---- state ----

    public void ChangeToStanding() => ChangeState(CharState.Standing, true, true);

    public void ChangeToSit() => ChangeState(CharState.Sitting, true, true);

    public void ForceUpdatePositions()
    {
        MBEPetDataHolder.InstanceOrResource?.GetData(this, true);
        ChangeState(_charState, true, true);
    }

    public void ForceUpdateSprites()
    {
        ChangeState(_charState, true, true);
        removeShampooPS();
    }

    public void HideCharacter()
    {
        forcedHidden = true;
        GameObject.SetActive(false);
    }

    public void ShowCharacter()
    {
        GameObject.SetActive(true);
        forcedHidden = false;
    }

    /// <summary>Pets have no hat or mask sorting of their own: worn things there only wash off the bubbles.</summary>
    public void SortHatAndMask(MBEHat? hat, MBEMask? mask) => removeShampooPS();

    /// <summary>Sets the state; an unforced change to the state the pet is in does nothing.</summary>
    public void ChangeState(CharState newState, bool force, bool isReceiving)
    {
        if (!force && newState == _charState)
            return;
        _charState = newState;
        switch (newState)
        {
            case CharState.Standing:
                visualData?.ChangeToStand();
                EnableBody();
                OnStand?.Invoke(this);
                MoveSlothHead(0f);
                if (_dirtPatterns != null)
                    SetDirtPatterns();
                break;
            case CharState.Sitting:
                Transform.LocalScale = Vector3.One;
                visualData?.ChangeToSit();
                EnableBody();
                OnSit?.Invoke(this);
                MoveSlothHead(SlothSitHeadY);
                if (_dirtPatterns != null)
                    SetDirtPatterns();
                break;
        }
        if (!editSession)
            MBEPetDataHolder.InstanceOrResource?.GetData(this, isReceiving);
        OnStateChanged?.Invoke(_charState);
    }

    private void MoveSlothHead(float y)
    {
        if (bodyType != PetBodyType.Sloth || visualData?.headRenderers is not { } heads)
            return;
        foreach (var h in heads)
            if (h != null)
                h.Transform.LocalPosition = new Vector3(0, y, 0);
    }

    public void EnableBody()
    {
        if (socketData is not { } s)
            return;
        foreach (var socket in new[] { s.outfit, s.shoesBack, s.shoesFront })
            if (socket != null && !socket.GameObject.ActiveSelf)
                socket.GameObject.SetActive(true);
    }

    public void DisableBody()
    {
        if (socketData is not { } s)
            return;
        foreach (var socket in new[] { s.outfit, s.shoesBack, s.shoesFront })
            socket?.GameObject.SetActive(false);
    }

    // Animation-event targets.
    private void ChangedToSit() => OnSit?.Invoke(this);

    private void ChangedToStand() => OnStand?.Invoke(this);

    private void ChangedToSleep() => OnSleep?.Invoke(this);

    // ---- sockets ----

    private static bool IsDefault(MBSocket socket, Tags tag) => socket.socketTag is { } t && t.IsEqual(tag);

    public static bool IsSitTag(MBSocket socket) =>
        IsDefault(socket, Tags.CharSitArea) || IsHandTag(socket)
        || socket.socketTag is { } t && s_petSitTags.Any(n => t.name == PetsTagCategory + "\\" + n);

    public static bool IsSleepTag(MBSocket socket) => IsDefault(socket, Tags.CharSleepAreaLeft) || IsDefault(socket, Tags.CharSleepAreaRight);

    public static bool IsHandTag(MBSocket socket) => IsDefault(socket, Tags.CharLeftHand) || IsDefault(socket, Tags.CharRightHand);

    protected override void OnOverSocketEnter(object sender, MBSocket socket)
    {
        if (IsSitTag(socket) && DraggableObject is { } d && socket.CanRecieve(d))
            ChangeState(CharState.Sitting, false, false);
    }

    protected override void OnOverSocketExit(object sender, MBSocket socket)
    {
        var current = DraggableObject?.CurrentSocketParent;
        if (current == null || ReferenceEquals(current, socket))
            ChangeState(CharState.Standing, false, true);
    }

    protected override void OnOverSocketRecieve(object sender, MBSocket socket)
    {
        if (IsSitTag(socket))
        {
            DraggableObject?.Physics?.UpdateDragCollider(false, true);
            ChangeState(CharState.Sitting, false, true);
            var drag = DraggableObject?.Physics?.DraggableCollider;
            bool was = drag is { Enabled: true };
            if (drag != null)
                drag.Enabled = true;
            socket.SortCharacters();
            if (drag != null)
                drag.Enabled = was;
        }
        if (IsSleepTag(socket))
            ChangeState(CharState.Sleeping, false, true);
        if (IsHandTag(socket))
        {
            // A pet handed straight from one hand to another drops the old holder first.
            ReleaseHolder();
            character = MBUtilities.IterateParents<MBECharacterController>(Transform.Parent, _ => true);
            if (character != null)
            {
                character.OnBecameVisible += HandleVisible;
                character.OnBecameInvisible += HandleInvisible;
                character.onManualAddToMenu += HandleManualAdd;
            }
            if (ac != null)
                playSound();
        }
    }

    protected override void OnRemovedFromSocket(object sender, MBSocket socket)
    {
        if (character == null)
            return;
        ReleaseHolder();
        stopSound();
    }

    private void ReleaseHolder()
    {
        if (character == null)
            return;
        character.OnBecameVisible -= HandleVisible;
        character.OnBecameInvisible -= HandleInvisible;
        character.onManualAddToMenu -= HandleManualAdd;
        character = null;
    }

    private void HandleVisible(object sender) => playSound();

    private void HandleInvisible(object sender) => pauseSound();

    private void HandleManualAdd(object sender) => pauseSound();

    // ---- the in-hand sound ----

    /// <summary>Plays, or resumes, the in-hand sound; it stops on its own after the holder's set time.</summary>
    public void playSound()
    {
        if (ac?.Source is null || ac.IsPlaying)
            return;
        ac.PlayOrResume();
        // Only the newest play's stop stands: an older pending one would cut this play short.
        CancelInvoke(nameof(stopSound));
        Invoke(nameof(stopSound), MBEPetDataHolder.InstanceOrResource?.soundInHandDuration ?? MBEPetDataHolder.DefaultSoundInHandDuration);
    }

    public void pauseSound()
    {
        if (ac?.Source is not { } source || !ac.IsPlaying)
            return;
        source.Pause();
        CancelInvoke(nameof(stopSound));
    }

    /// <summary>Stops the in-hand sound, a paused one too, so the next hand starts it from the beginning.</summary>
    public void stopSound()
    {
        CancelInvoke(nameof(stopSound));
        if (ac?.Source is not { } source)
            return;
        if (ac.IsPlaying || source.IsPaused)
        {
            if (source.IsPaused)
                source.UnPause();
            ac.Stop();
            source.Stop();
        }
    }

    /// <summary>The collider kept under <paramref name="identifier"/>, or a new one of that kind added to the pet.</summary>
    private T GetColliderFromIdentifier<T>(string identifier) where T : Collider2D
    {
        if (colliders.TryGetValue(identifier, out var c) && c is T found && !found.IsDestroyed)
            return found;
        var added = GameObject.AddComponent<T>();
        colliders[identifier] = added;
        return added;
    }

    SavePhase ISaveParticipant.SavePhase => SavePhase.Wearers;

    void ISaveParticipant.SettleBeforeSave()
    {
        // A save never catches the pet mid-blink: a room comes back with the eyes its pet had awake.
        Eyes.ShowAwake();
        ReturnForSave();
    }
}
