/*
 * Start launches a setup routine that waits some frames, binds the flush animator, attaches the
 * socket and button handlers and lays the lid out to match the stored closed flag; from then on
 * everything runs from those events. A lid tap runs a coroutine that swaps the lid frames and then
 * switches the socket colliders. The lid button's collider is the lock that the lid coroutine and
 * the sit and remove handlers share. Getting up and the flush button end in the same flush method,
 * and bowl items and the brush take their draw order from the seat's sorting group.
 */
using Minibox.Engine.Animation;

namespace Minibox.Custom;

/// <summary>
/// A toilet of two sockets and two buttons: the lid opens and closes frame by frame when its button is tapped (closed,
/// nothing can sit or fall in), a character on the seat hears a comic sound now and then and flushes when it gets up,
/// the flush button flushes, items in the bowl are drawn below the seat, and a brush held over the seat scrubs up and
/// down inside the bowl.
/// </summary>
public class MBCToilet : MBMonoBehaviour
{
    public const string FlushState = "flush";
    public const string BrushName = "toiletbrush";
    public const float FrameTime = 0.1f;
    public const int SetupFrames = 40;
    public static readonly Vector2 OpenButtonPosition = new(-0.157f, 0.797f);
    public static readonly Vector2 ClosedButtonPosition = new(0.053f, 0.051f);

    public RComponent? rbutton;
    /// <summary>
    /// Lid frames in closing order: index 0 is left showing when open, the last index when closed.
    /// </summary>
    public List<RGameObject?> seat = new();
    public AudioClip? upSound;
    public AudioClip? downSound;
    public AudioClip? flushSound;
    public AudioClip? sound;
    public MBSocket? toiletSocket;
    public MBSocket? sitSocket;
    public MBClickableObject? button;
    public MBClickableObject? seatButton;
    /// <summary>
    /// World-space limits for the brush's height while it is held over the seat.
    /// </summary>
    public float minY;
    public float maxY;
    public int sortingOffset;
    [IgnoreFastSerialize] public Animator? anim;

    private bool closed;
    [NonSerialized] private bool _subscribed;

    /// <summary>
    /// Setting this moves nothing: setup reads it once to pick the first pose, and later changes
    /// need SetSeat as well.
    /// </summary>
    public bool isClosed
    {
        get => closed;
        set => closed = value;
    }

    protected override void Start()
    {
        base.Start();
        StartRoutine(YSetup());
    }

    private IEnumerator YSetup()
    {
        // The flush animator may bind late; an animator that never binds only loses the flush animation.
        int frames = 0;
        // Waits 40 frames in any case, and up to 80 while an rbutton is set but still unassigned.
        while (frames < SetupFrames || (frames < 2 * SetupFrames && rbutton is not null && !rbutton.IsAssigned()))
        {
            yield return new WaitForEndOfFrame();
            frames++;
        }
        anim = rbutton?.GetTarget<Animator>();
        if (toiletSocket != null)
            toiletSocket.OnBeforeReceivedObject += HandleRecieve;
        if (sitSocket != null)
        {
            sitSocket.OnBeforeReceivedObject += HandleSit;
            sitSocket.OnRemovedObject += HandleRemove;
            sitSocket.OnDraggableHoldOverMe += HandleHold;
            sitSocket.OnDraggableExitOverMe += HandleExit;
        }
        if (seatButton != null)
            seatButton.OnPointerUp += HandleSeatClick;
        if (button != null)
            button.OnPointerUp += HandleClick;
        // No yield separates the subscriptions from this flag, so OnDestroy finds either all
        // handlers attached or none.
        _subscribed = true;
        // Someone a load left on the seat sits on: the lid stays locked and the seated sound goes on.
        if (!isClosed && sitSocket != null && sitSocket.FirstChild is { } sitter)
            HandleSit(sitSocket, sitter);
        yield return YSetSeat(!isClosed);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        CancelInvoke();
        // Also ends a setup still waiting, which would otherwise attach handlers after
        // destruction.
        StopAllRoutines();
        if (!_subscribed)
            return;
        if (toiletSocket != null)
            toiletSocket.OnBeforeReceivedObject -= HandleRecieve;
        if (sitSocket != null)
        {
            sitSocket.OnBeforeReceivedObject -= HandleSit;
            sitSocket.OnRemovedObject -= HandleRemove;
            sitSocket.OnDraggableHoldOverMe -= HandleHold;
            sitSocket.OnDraggableExitOverMe -= HandleExit;
        }
        if (seatButton != null)
            seatButton.OnPointerUp -= HandleSeatClick;
        if (button != null)
            button.OnPointerUp -= HandleClick;
    }

    // ---- lid ----

    public void HandleSeatClick(object sender, Vector2 position)
    {
        // The old flag is the new direction: closed gives open = true. Flipping the flag first
        // would replay the pose the lid already has.
        SetSeat(isClosed);
        isClosed = !isClosed;
    }

    public void SetSeat(bool open)
    {
        if (GameObject.ActiveInHierarchy)
            StartRoutine(YSetSeat(open));
    }

    public IEnumerator YSetSeat(bool open)
    {
        // Blocks further taps while the frames run, so a second tap does not start a competing
        // run.
        if (seatButton != null)
            seatButton.SetCollider(false);
        var clip = open ? downSound : upSound;
        if (clip != null)
            MBSoundManager.Instance?.Play(clip, 1f, 0f, false, true, Transform, false, false, 1f);
        int count = seat.Count;
        for (int i = 0; i < count; i++)
        {
            yield return new WaitForSeconds(FrameTime);
            // With three frames, opening shows 2, 1, 0 and closing shows 0, 1, 2, each step hiding
            // the frame shown before. The first step's hidden index, 3 or -1, is out of range and
            // Frame ignores it.
            int shown = open ? count - 1 - i : i;
            int hidden = open ? count - i : i - 1;
            Frame(hidden, false);
            Frame(shown, true);
        }
        if (open)
        {
            if (seatButton != null)
                seatButton.LocalPosition = OpenButtonPosition;
            sitSocket?.SetCollider(true);
            toiletSocket?.SetCollider(true);
        }
        else
        {
            if (seatButton != null)
                seatButton.LocalPosition = ClosedButtonPosition;
            // Closing empties the seat before its collider goes off.
            sitSocket?.DiscardAll();
            sitSocket?.SetCollider(false);
            toiletSocket?.SetCollider(false);
        }
        yield return new WaitForSeconds(FrameTime);
        // The lid stays locked while someone sits.
        if (seatButton != null && (sitSocket == null || sitSocket.Count == 0))
            seatButton.SetCollider(true);
    }

    private void Frame(int index, bool show)
    {
        if (index < 0 || index >= seat.Count || seat[index]?.Target is not { } frame)
            return;
        frame.SetActive(show);
    }

    // ---- seat ----

    public void HandleSit(object sender, MBDraggableObject item)
    {
        seatButton?.SetColliders(false);
        // Drops an earlier repeat so two never overlap. Next(3, 7) yields 3 to 6, drawn once for
        // the first wait and once for the interval: 4 and 6 sound at 4, 10 and 16 seconds.
        CancelInvoke(nameof(PlaySound));
        InvokeRepeating(nameof(PlaySound), Random.Shared.Next(3, 7), Random.Shared.Next(3, 7));
    }

    public void PlaySound()
    {
        if (sound != null)
            MBSoundManager.Instance?.Play(sound, 1f, 0f, false, true, Transform, false, false, 1f);
    }

    public void HandleRemove(object sender, MBDraggableObject item)
    {
        CancelInvoke();
        seatButton?.SetColliders(true);
        PlayFlush();
    }

    public void PlayFlush()
    {
        if (flushSound != null)
            MBSoundManager.Instance?.Play(flushSound, 1f, 0f, false, true, Transform, false, false, 1f);
        if (anim != null)
            anim.Play(FlushState);
        else
            Log.Info("no anim", this);
    }

    public void HandleClick(object sender, Vector2 position) => PlayFlush();

    // ---- bowl ----

    public void HandleRecieve(object sender, MBDraggableObject item) =>
        item.UpdateSorting(SeatOrder - 2, SpriteLayer.S_INTERACTIVE);

    // ---- brush ----

    public void HandleHold(object sender, MBDraggableObject item, Vector2 position)
    {
        if (sitSocket == null || !item.GameObject.Name.Contains(BrushName, StringComparison.Ordinal))
            return;
        // Keeps the world position, so the clamp below starts from where the brush is held.
        item.Transform.SetParent(sitSocket.Transform.Parent, true);
        item.UpdateSorting(SeatOrder - sortingOffset, SpriteLayer.S_INTERACTIVE);
        var at = item.Transform.Position;
        // X is pinned to the seat and Y clamped: with limits -1 and 0.5, a Y of 2 becomes 0.5.
        // Should minY exceed maxY, maxY wins.
        item.Transform.Position = new Vector3(sitSocket.WorldPositionX, Math.Min(Math.Max(at.Y, minY), maxY), at.Z);
    }

    public void HandleExit(object sender, MBDraggableObject item, Vector2 position)
    {
        if (!item.GameObject.Name.Contains(BrushName, StringComparison.Ordinal))
            return;
        item.Transform.SetParent(null, true);
        item.UpdateSorting(32001, SpriteLayer.S_DRAGGABLE);
    }

    /// <summary>
    /// Falls back to 0 without a seat socket or sorting group; with order 10, a bowl item is drawn
    /// at 8.
    /// </summary>
    private int SeatOrder => sitSocket?.GameObject.GetComponent<SortingGroup>()?.SortingOrder ?? 0;
}
