/*
 * Shows the saved heart count and follows its changes. Awake parks the bar out of view; AtStart
 * then waits for the gift manager, subscribes to room and count changes and paints the first
 * count. From there RoomChanged decides between the corner and out of view, while
 * HandleOnHeartsChaged lights the slots and runs the sparkle. Opening and closing are routines
 * that slide the frame's local X, and closeAt, checked in Update, ends an opening by itself.
 * OpenHeartBar and CloseHeartBar first stop the running routines, so that two slides do not pull
 * at the frame together.
 */
using Minibox.Engine.Time;
using Minibox.Extensions;
using RoomInformations = Minibox.Core.MBGeneralGameManager.RoomInformations;

namespace Minibox.Core;

/// <summary>
/// The hearts bar in the top-right corner of the view: one slot per heart collected, out of seven. A tap with seven or
/// more opens the gift screen; with fewer it slides the frame out for four seconds. Hidden in the start room, and for
/// good once every gift has been given. It lives under the game camera; a local height of 999 puts it out of view.
/// </summary>
[IgnoreFastSerialize]
public class MBHeartsUI : MBMonoBehaviour, ISaveParticipant
{
    public const int heartsRequiredForGift = 7;
    public const float OutOfView = 999f;
    public const float OpenSeconds = 4f;

    public static MBHeartsUI? Instance
    {
        get => WorldSlot<MBHeartsUI>.Value;
        private set => WorldSlot<MBHeartsUI>.Value = value;
    }

    public float showOffset = 1f;
    public SpriteRenderer? boundsRenderer;
    public SpriteRenderer[] Hearts = [];
    [IgnoreFastSerialize] public Camera? gameCamera;
    [IgnoreFastSerialize] public MBClickableObject? clickableObject;
    [IgnoreFastSerialize] public MBESpriteAnimation? spriteAnimation;
    /// <summary>
    /// Set when the opening slide begins and cleared only after the closing slide ends, so a tap
    /// while the frame is closing is handled as a tap on an open bar.
    /// </summary>
    [NonSerialized] private bool isBarOpened;
    /// <summary>
    /// Starts at -1, so a first count of 0 still differs and paints the slots.
    /// </summary>
    [NonSerialized] private int lastHeartCount = -1;
    /// <summary>
    /// Game time at which Update closes the bar; below zero means no closing is due.
    /// </summary>
    [NonSerialized] private float closeAt = -1f;
    [NonSerialized] private bool subscribed;

    public bool IsBarOpened => isBarOpened;

    protected override void Awake()
    {
        Instance = this;
        spriteAnimation = GameObject.GetComponent<MBESpriteAnimation>();
        gameCamera = GameObject.GetComponentInParent<Camera>(includeInactive: true);
        clickableObject = GameObject.GetComponentInChildren<MBClickableObject>(includeInactive: true);
        if (clickableObject is not null)
            clickableObject.OnPointerDown += HandleClicked;
        LocalPositionY = OutOfView;
        if (spriteAnimation is not null)
            spriteAnimation.loop = true;
    }

    protected override void OnEnable() => StartRoutine(HideBar());

    protected override void Start() => StartRoutine(AtStart());

    private IEnumerator AtStart()
    {
        // The gift checks read a missing manager as no gifts left, so subscribing sooner could
        // hide the bar merely for want of a manager.
        while (MBGiftsManager.Instance is null)
            yield return null;
        if (MBCameraManager.Instance is { } cm)
            cm.onRoomChanged += RoomChanged;
        if (MBSaveManager.Instance is { } save)
            save.commonData.OnHeartsChaged += HandleOnHeartsChaged;
        SaveParticipants.Join(this);
        subscribed = true;
        HandleOnHeartsChaged(SavedHearts, false);
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(Instance, this))
            Instance = null;
        // True only once AtStart is past its wait; a bar destroyed before that has none of these
        // to undo.
        if (subscribed)
        {
            if (MBCameraManager.Instance is { } cm)
                cm.onRoomChanged -= RoomChanged;
            if (MBSaveManager.Instance is { } save)
                save.commonData.OnHeartsChaged -= HandleOnHeartsChaged;
            SaveParticipants.Leave(this);
        }
        if (clickableObject is not null)
            clickableObject.OnPointerDown -= HandleClicked;
        base.OnDestroy();
    }

    protected override void Update()
    {
        if (closeAt >= 0f && GameTime.Time >= closeAt)
        {
            closeAt = -1f;
            CloseHeartBar();
        }
    }

    private static int SavedHearts => MBSaveManager.Instance?.commonData.Hearts ?? 0;

    /// <summary>Where the next collected heart flies: the slot of the current count, clamped to the slots.</summary>
    public Transform? GetNextPosition()
    {
        if (Hearts.Length == 0)
            return boundsRenderer?.Transform ?? Transform;
        // A count of 3 gives index 2, a count of 0 gives 0, and 9 with seven slots gives 6.
        int i = Math.Clamp(SavedHearts - 1, 0, Hearts.Length - 1);
        return Hearts[i].Transform;
    }

    public void HandleOnHeartsChaged(int value) => HandleOnHeartsChaged(value, true);

    public void HandleOnHeartsChaged(int value, bool updateVisibility)
    {
        // Keeps a repeated count, such as one read again on opening the bar, from restarting the
        // sparkle or the win sound.
        if (value == lastHeartCount)
            return;
        lastHeartCount = value;
        for (int i = 0; i < Hearts.Length; i++)
            if (Hearts[i])
                Hearts[i].Enabled = i < value;
        StopSparkle();
        if (value >= heartsRequiredForGift)
        {
            var general = MBGeneralGameManager.Instance;
            // The sound marks reaching exactly seven: at eight or more only the sparkle runs, and
            // in the start room seven is silent too.
            if (value == heartsRequiredForGift && (general is null || !general.IsStartRoom(MBCameraManager.Instance?.CurrentRoom)))
                MBSoundManager.Instance?.PlayGiftSound("WinGift");
            PlayAnimation();
        }
        // AtStart and OpenHeartBar pass false, so painting the count there does not hide the bar.
        // The zero scale set here is a case that ClosedX and HideBar test for.
        if (updateVisibility && MBGiftsManager.Instance?.GetRandomGift() is null)
        {
            Transform.LocalScale = Vector3.Zero;
            MBEHeart.Disable();
        }
    }

    public void HandleClicked(object sender, Vector2 position)
    {
        var general = MBGeneralGameManager.Instance;
        if (general is not null && general.IsStartRoom(MBCameraManager.Instance?.CurrentRoom))
            return;
        MBSoundManager.Instance?.PlayGiftSound("ButtonPress");
        if (SavedHearts > heartsRequiredForGift - 1)
        {
            CoreHooks.GiftScreen?.ShowGiftScreen(3);
            return;
        }
        if (!isBarOpened)
        {
            OpenHeartBar();
        }
        else
        {
            closeAt = -1f;
            CloseHeartBar();
        }
    }

    public void OpenHeartBar()
    {
        MBSaveManager.Instance?.Load();
        HandleOnHeartsChaged(SavedHearts, false);
        StopAllRoutines();
        if (GameObject.ActiveInHierarchy)
            StartRoutine(ShowBar());
        if (spriteAnimation is { IsPlaying: true })
            StopSparkle();
        // Each call moves the deadline, so hearts tapped in a row keep the bar out. Opened at 10,
        // it starts to close at 14, and the opening slide takes half a second of that.
        closeAt = GameTime.Time + OpenSeconds;
    }

    public void CloseHeartBar()
    {
        StopAllRoutines();
        if (GameObject.ActiveInHierarchy)
            StartRoutine(HideBar());
    }

    private float ClosedX
    {
        get
        {
            if (boundsRenderer is null || Transform.LocalScale.X == 0f)
                return 0f;
            // Turns the width from world units into this object's own: 3 wide at scale 1.5 gives
            // 2.
            return boundsRenderer.Bounds.Width / Transform.LocalScale.X;
        }
    }

    public IEnumerator ShowBar()
    {
        isBarOpened = true;
        if (boundsRenderer is null)
            yield break;
        yield return Slide(boundsRenderer.Transform, -showOffset);
    }

    public IEnumerator HideBar()
    {
        if (boundsRenderer is null || Transform.LocalScale.X == 0f || boundsRenderer.Bounds.Width == 0f)
            yield break;
        yield return Slide(boundsRenderer.Transform, ClosedX);
        isBarOpened = false;
    }

    private static IEnumerator Slide(Transform frame, float toX)
    {
        // Starts from where the frame is now, so a slide that cuts another short goes on without a
        // jump. The cap on t makes the last step land on toX: from 2 to -1, t at 0.5 gives 0.5 and
        // t at 1 gives -1.
        float fromX = frame.LocalPosition.X;
        float t = 0f;
        while (t < 1f)
        {
            t = MathF.Min(1f, t + 2f * GameTime.DeltaTime);
            var p = frame.LocalPosition;
            frame.LocalPosition = p with { X = fromX + (toX - fromX) * t };
            yield return null;
        }
    }

    public void RoomChanged(RoomInformations? room)
    {
        // Tested before the room, so with no gift left no room brings the bar back.
        if (MBGiftsManager.Instance?.GetRandomGift() is null)
        {
            if (LocalPositionY != OutOfView)
                LocalPositionY = OutOfView;
            return;
        }
        var general = MBGeneralGameManager.Instance;
        if (general is null)
        {
            PutInCorner();
            return;
        }
        if (general.IsStartRoom(room))
        {
            LocalPositionY = OutOfView;
            return;
        }
        if (GameObject.ActiveInHierarchy)
            StartRoutine(ResetOffset());
    }

    public IEnumerator ResetOffset()
    {
        // Puts off measuring until the frame's updates are done, so the corner comes from where
        // the camera ended up.
        yield return WaitForEndOfFrame.Instance;
        PutInCorner();
    }

    private void PutInCorner()
    {
        var cam = gameCamera;
        if (cam is null)
            return;
        // Viewport point (1, 1) is the top-right corner; taking off the camera's position leaves
        // an offset, which fits LocalPosition because the bar hangs under that camera.
        var corner = cam.ViewportToWorldPoint(new Vector3(1f, 1f, 0f)) - cam.Transform.Position;
        Transform.LocalPosition = new Vector3(corner.X, corner.Y, 1f);
    }

    public void onAfterLoad()
    {
        MBSaveManager.Instance?.Load();
        if (spriteAnimation is null)
            return;
        // Compared with the number of slots: with seven of them, 7 hearts start the sparkle and 6
        // stop it. Testing IsPlaying keeps a repeated load from restarting it.
        int hearts = SavedHearts;
        if (hearts >= Hearts.Length && !spriteAnimation.IsPlaying)
            spriteAnimation.PlayAnimation();
        else if (hearts < Hearts.Length && spriteAnimation.IsPlaying)
            StopSparkle();
    }

    /// <summary>Starts the sparkle of a full bar, looping, unless it plays.</summary>
    public void PlayAnimation()
    {
        if (spriteAnimation is null || spriteAnimation.IsPlaying)
            return;
        spriteAnimation.loop = true;
        spriteAnimation.PlayAnimation();
    }

    private void StopSparkle()
    {
        if (spriteAnimation is null)
            return;
        spriteAnimation.StopAnimation();
        spriteAnimation.ResetAnimation();
    }

    SavePhase ISaveParticipant.SavePhase => SavePhase.Interface;

    void ISaveParticipant.RestoreAfterLoad() => onAfterLoad();
}
