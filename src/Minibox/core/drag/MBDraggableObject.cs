using Minibox.Engine.StateMachines;
using Minibox.Engine.Time;
using RoomInformations = Minibox.Core.MBGeneralGameManager.RoomInformations;
using SensitiveType = Minibox.Core.MBTagsDefinitions.SensitiveType;

namespace Minibox.Core;

/// <summary>
/// Something the child picks up, carries and drops: characters, pets and movable items. Driven by the pointer
/// dispatcher while a finger is on it; needs an <see cref="MBPhysics"/> on its own object and an <see cref="MBSprites"/>
/// below it. While held it is kinematic, unsimulated, a root of the scene and drawn on <c>S_DRAGGABLE</c> above
/// everything; it looks for the socket, hovering area and room arrow under the finger on every hold step.
/// </summary>
public partial class MBDraggableObject : IRequireOrderAndLayerUpdate, IInput
{
    /// <summary>Seconds a carried object must stay over a room arrow before the room changes.</summary>
    public const float ChangeRoomTime = 1.0f;
    public const float TapMoveThreshold = 0.035f;
    public const string TrashCanTag = "Miscs\\TrashCan";

    /// <summary>A sound of the press or the release.</summary>
    [Serializable]
    public struct Pointer
    {
        public AudioClip? sound;
        public float volume;
    }

    public event DelegatePosition? OnPointerDown;
    public event DelegatePosition? OnPointerHold;
    public event DelegatePosition? OnPointerUp;
    public event DelegatePosition? OnPointerDrag;
    public event Delegate? OnEndRotation;
    public event Delegate? OnEndResetRotation;
    public event DelegatePosition? OnTapped;
    public event DelegateSocket? OnOverSocketEnter;
    public event DelegateSocket? OnOverSocketDrag;
    public event DelegateSocket? OnOverSocketHold;
    public event DelegateSocket? OnOverSocketExit;
    public event DelegateSocket? OnOverSocketUp;
    public event DelegateSocket? OnOverSocketRecieve;
    public event DelegateSocket? OnBeforeSocketReceieve;
    public event DelegateSocket? OnRemovedFromSocket;
    public event DelegateHovering? OnOverHoverEnter;
    public event DelegateHovering? OnOverHoverExit;
    public event DelegateHovering? OnOverHoverHold;
    public event DelegateHovering? OnOverHoverDrag;
    public event DelegateHovering? OnOverHoverUp;
    public event DelegateCollision? OnGroundDroped;
    public event DelegateCollider? OnGroundPlaced;
    public event Delegate? OnAir;

    public Vector2 draggableOffset;
    public float draggableScale;
    public float draggableRotation;
    public float defaultRotation;
    public bool recalcCollider;
    public GeneralDropSoundClipsType dropSound = GeneralDropSoundClipsType.Default;
    public float dropPitch = 1f;
    public Pointer pointerDown;
    public Pointer pointerHold;
    public Pointer pointerUp;
    public MBSocketTag[] socketTags = [];
    public MBHoverTag[] hoverTags = [];
    public float startXPos;
    public float startYPos;
    public int startSocket;
    [IgnoreFastSerialize] public bool lockPosition;
    private Vector2 pointerDownPosition;
    private Vector2 pointerUpPosition;
    private Vector2 mouseDelta;
    private Vector2 lastWorldPosition;
    private Vector2 startPositionWhenPointerIsDown;
    private Vector2 positionWhenPointerIsUp;
    private Vector2 pointerOffset;
    private float offsetAnimationProgress;
    private float ignoredHeightOverDragables = -9999f;
    private float expectedHeight;
    private bool isOnCollision = true;
    private bool isMoving;
    private bool ignoreDropOverDragables;
    private MBPhysics? _physics;
    private MBSprites? _sprites;
    private MBSocket? _currentSocketParent;
    private MBSocketTag? _currentSocketTagParent;
    private MBPlacementCollider? currentPlacementParent;
    private Routine? fallingCorutine;
    private float timeOverNavigator;
    private MBRoomNavigator? lastNavigator;
    private ISensitive? currentSensitive;
    private IInput? currentInput;
    private float tapStart;
    private float tapDelay = 0.25f;
    private float tapTimerInMenu;
    private float dropSoundVolume;
    public bool canBeDestroyed = true;
    private MBHovering? currentHoverObject;
    public readonly ObjectInterogation<MBSocket> socketIgnoreInterogations = new();
    public readonly ObjectInterogation<RoomInformations> roomIgnoreInterogations = new();
    [IgnoreFastSerialize] public short bonusOrderWhenHeld;
    private StateMachine? fsm;
    [IgnoreFastSerialize] public bool IgnoreTriggerWhenNotDroppedOnGround;
    private Routine? scaleAndRotateCorutine;
    private Routine? resetScaleAndRotateCorutine;

    public MBPhysics? Physics => _physics ??= GameObject.GetComponent<MBPhysics>();

    public MBSprites? Sprites
    {
        get
        {
            if (IsDestroyed)
                return null;
            return _sprites ??= GameObject.GetComponentInChildren<MBSprites>(includeInactive: true);
        }
    }

    public bool IsMoving => isMoving;

    public bool IsFalling => fallingCorutine is not null;

    /// <summary>Writing always clears it.</summary>
    public Routine? FallingCorutine
    {
        get => fallingCorutine;
        set => fallingCorutine = null;
    }

    /// <summary>The surface the object rests on, if any.</summary>
    public MBPlacementCollider? CurrentPlacementParent
    {
        get => currentPlacementParent;
        set => currentPlacementParent = value;
    }

    /// <summary>While held: the socket that would receive the object now; at rest: the socket that holds it.</summary>
    public MBSocket? CurrentSocketParent
    {
        get => _currentSocketParent;
        set => _currentSocketParent = value;
    }

    [IgnoreFastSerialize]
    public MBSocketTag? CurrentSocketTag
    {
        get => _currentSocketTagParent;
        set => _currentSocketTagParent = value;
    }

    public IInput? CurrentInput => currentInput;

    public ISensitive? CurrentSensitive => currentSensitive;

    public MBHovering? CurrentHoverObject => currentHoverObject;

    public bool IsVisibleByCamera => Sprites?.MainSprite is { IsVisible: true };

    /// <summary>The hover time the current sensitive area keeps for this object; 0 without an area or a record.</summary>
    [IgnoreFastSerialize]
    public float TimeHoverSocket
    {
        get => currentSensitive?.GetHoverData(this)?.hoverTime ?? 0f;
        set
        {
            if (currentSensitive?.GetHoverData(this) is { } data)
                data.hoverTime = value;
        }
    }

    [IgnoreFastSerialize]
    public float TapDelay
    {
        get => tapDelay;
        set => tapDelay = value;
    }

    [IgnoreFastSerialize]
    public bool IgnoreDropOverDragables
    {
        get => ignoreDropOverDragables;
        set => ignoreDropOverDragables = value;
    }

    [IgnoreFastSerialize]
    public float ExpectedHeight
    {
        get => expectedHeight;
        set => expectedHeight = value;
    }

    [IgnoreFastSerialize]
    public Vector2 PointerOffset
    {
        get => pointerOffset;
        set => pointerOffset = value;
    }

    /// <summary>The smoothed movement per frame while held.</summary>
    public Vector2 MouseDelta => mouseDelta;

    /// <summary>Gate of the landing sound: 1 after a lift, lowered by 0.3 per contact.</summary>
    [IgnoreFastSerialize]
    public float DropSoundVolume
    {
        get => dropSoundVolume;
        set => dropSoundVolume = value;
    }

    protected override void Awake()
    {
        if (fsm == null)
            Fill(out fsm);
        if (startSocket == 0)
        {
            var parent = Transform.Parent;
            if (parent is null)
            {
                startSocket = -1;
            }
            else
            {
                var socket = parent.GameObject.GetComponent<MBSocket>();
                if (socket is null && parent.GameObject.GetComponent<MBSensitiveTargetBase>() is not null && parent.Parent is { } grand)
                    socket = grand.GameObject.GetComponent<MBSocket>();
                if (socket is not null)
                {
                    dropSoundVolume = 1f;
                    startSocket = MBUtilities.GetIdentifier(socket)?.ID ?? -1;
                }
                else
                {
                    startSocket = -1;
                }
            }
        }
        if (startXPos == 0f && startYPos == 0f)
        {
            startXPos = WorldPositionX;
            startYPos = WorldPositionY;
        }
    }

    // ---- tags ----

    /// <summary>This object's entry for a socket tag; with <see cref="canBeDestroyed"/> every trash can fits.</summary>
    public MBSocketTag? ContainsSocketTag(SensitiveType socketType)
    {
        foreach (var t in socketTags)
            if (t?.socketTag is not null && string.Equals(t.socketTag.name, socketType.name, StringComparison.Ordinal))
                return t;
        if (canBeDestroyed && socketType.name == TrashCanTag)
            return new MBSocketTag(new SensitiveType(TrashCanTag), Vector2.Zero, 0f, false);
        return null;
    }

    /// <summary>This object's entry for the tag of <paramref name="socket"/>; none when the socket has no tag.</summary>
    internal MBSocketTag? TagFor(MBSocket socket) => socket.socketTag is null ? null : ContainsSocketTag(socket.socketTag);

    public MBHoverTag? ContainsHoverTag(SensitiveType hoverType)
    {
        foreach (var t in hoverTags)
            if (t?.hoverTag is not null && string.Equals(t.hoverTag.name, hoverType.name, StringComparison.Ordinal))
                return t;
        return null;
    }

    public MBSocketTag? ContainsTagType(string socketTypeName)
    {
        foreach (var t in socketTags)
            if (t?.socketTag is not null && string.Equals(t.socketTag.name, socketTypeName, StringComparison.Ordinal))
                return t;
        return null;
    }

    /// <summary>The press under way (or the next one) lifts at once and is never a tap.</summary>
    public void IgnoreThisTap() => tapStart = 0.01f;

    public void ResetHoverTime() => TimeHoverSocket = 0f;

    // ---- start place ----

    /// <summary>Back to the start place: into the start socket when it still exists and fits, else set down there silently.</summary>
    public void ResetToInitialPosition(bool toSocket)
    {
        if (IsDestroyed || !Enabled || Physics is not { } physics)
            return;
        Transform.Position = new Vector3(startXPos, startYPos, Transform.Position.Z);
        if (physics.DraggableCollider is { } drag)
            drag.Enabled = true;
        if (physics.SupportCollider is { } support)
            support.Enabled = true;
        MBSocket? socket = null;
        if (toSocket && startSocket != -1)
            socket = MBUtilities.FindAllComponentsOfType<MBIdentifier>().FirstOrDefault(i => i.ID == startSocket)?.GameObject.GetComponent<MBSocket>();
        if (socket is not null && TagFor(socket) is { } entry)
        {
            Transform.LocalScale = Vector3.One;
            WithSpritesAtUnitScale(() =>
            {
                var parent = Transform.Parent;
                if (!socket.Receive(this, entry, playSound: false, sensitiveTarget: null, disableAnimation: true) && ReferenceEquals(parent, Transform.Parent))
                    SetDownAtStartPlace(physics);
                Transform.LocalScale = Vector3.One;
            });
            return;
        }
        SetDownAtStartPlace(physics);
    }

    /// <summary>
    /// The silent landing of a return to the start place. A floor that holds what is let go on it (a trigger surface
    /// around the feet) holds the object still there, as a release at that place would; anywhere else it drops from there.
    /// </summary>
    private void SetDownAtStartPlace(MBPhysics physics)
    {
        dropSoundVolume = 0f;
        if (GameObject.ActiveInHierarchy && physics.PlacementHit(0f, false, null) is { Collider.IsTrigger: true } p && p.IsRayOriginPointOverlapedCollHit)
        {
            StopFalling();
            IgnoreTriggerWhenNotDroppedOnGround = false;
            physics.Kinematic = true;
            UpdateSorting(MBUtilities.GetOrderByY(physics.getLowestPoint().Y), SpriteLayer.S_INTERACTIVE);
            MBUtilities.SetParent(GameObject, p.Transform);
            p.UpdateOrdering();
        }
        else
        {
            BeginDrop();
        }
        LocalRotation = 0f;
    }

    /// <summary>What destroying a draggable does first: simulated again with both colliders on, out of its socket and out of every finger.</summary>
    internal void ReleaseForDestroy()
    {
        Physics?.SimulateWithBothColliders();
        if (HaveASocketParent)
            _currentSocketParent!.Remove(this);
        MBCameraManager.Instance?.DropDraggable(this);
        if (fallingCorutine is not null)
        {
            StopRoutine(fallingCorutine);
            fallingCorutine = null;
        }
    }

    private void SendToStateMachine(string eventName)
    {
        if (fsm != null)
            fsm.SendEvent(eventName);
    }

    private static float Now => GameTime.Time;
}
