/*
 * Keeps the blankets and pillows of a two-place bed in step with its sleepers. Each place pairs a
 * sleep socket with a pillow socket and a blanket number: the first place uses blanket 0, the
 * second blanket 1. Start subscribes to the sockets, whose events pass through thin numbered
 * handlers to shared ones that take the place as arguments. Occupancy is not stored here: it comes
 * from the sockets' counts or from the event itself, so a load only needs the looks applied again.
 */
using Minibox.Extensions;

namespace Minibox.Custom.Hotel;

/// <summary>
/// The double bed: two sleeping places, each with its own pillow and blanket. A blanket shows over whoever lies at its
/// place and the pillow there sits up under the head; both are read again from the sockets after every load.
/// </summary>
public class MBCHotelBed : MBMonoBehaviour, ISaveParticipant
{
    public MBSocket? sleepSocket1;
    public MBSocket? sleepSocket2;
    public MBSocket?[] sitSockets = [];
    public MBSocket? pillowSocket1;
    public MBSocket? pillowSocket2;
    public Vector2 pillowOffset;
    public RGameObject? blanket1;
    public RGameObject? blanket2;

    public SavePhase SavePhase => SavePhase.Items;

    public GameObject? Blanket1 => blanket1?.Target;

    public GameObject? Blanket2 => blanket2?.Target;

    public bool inBed1 => sleepSocket1 != null && sleepSocket1.Count > 0;

    public bool inBed2 => sleepSocket2 != null && sleepSocket2.Count > 0;

    protected override void Start()
    {
        base.Start();
        // The handlers subscribed below hear only later changes, so blankets for sleepers already
        // in their sockets are set from the counts here.
        SetBlanket(inBed1, 0);
        SetBlanket(inBed2, 1);
        if (pillowSocket1 != null)
        {
            pillowSocket1.OnReceivedObject += HandlePillow1;
            pillowSocket1.OnRemovedObject += HandlePillowRemove1;
        }
        if (pillowSocket2 != null)
        {
            pillowSocket2.OnReceivedObject += HandlePillow2;
            pillowSocket2.OnRemovedObject += HandlePillowRemove2;
        }
        if (sleepSocket1 != null)
        {
            sleepSocket1.OnReceivedObject += HandleAdd1;
            sleepSocket1.OnRemovedObject += HandleRemove1;
        }
        if (sleepSocket2 != null)
        {
            sleepSocket2.OnReceivedObject += HandleAdd2;
            sleepSocket2.OnRemovedObject += HandleRemove2;
        }
        JoinSaveWalk();
        // A pillow that was already in its socket gets its look and position here, not from an
        // event.
        SetUpPillows();
    }

    protected override void OnDestroy()
    {
        // A socket may be destroyed before the bed, so its handlers are taken off only while it
        // still exists.
        if (pillowSocket1 != null && !pillowSocket1.IsDestroyed)
        {
            pillowSocket1.OnReceivedObject -= HandlePillow1;
            pillowSocket1.OnRemovedObject -= HandlePillowRemove1;
        }
        if (pillowSocket2 != null && !pillowSocket2.IsDestroyed)
        {
            pillowSocket2.OnReceivedObject -= HandlePillow2;
            pillowSocket2.OnRemovedObject -= HandlePillowRemove2;
        }
        if (sleepSocket1 != null && !sleepSocket1.IsDestroyed)
        {
            sleepSocket1.OnReceivedObject -= HandleAdd1;
            sleepSocket1.OnRemovedObject -= HandleRemove1;
        }
        if (sleepSocket2 != null && !sleepSocket2.IsDestroyed)
        {
            sleepSocket2.OnReceivedObject -= HandleAdd2;
            sleepSocket2.OnRemovedObject -= HandleRemove2;
        }
        base.OnDestroy();
    }

    void ISaveParticipant.RestoreAfterLoad() => HandleLoad();

    public void SetBlanket(bool en, int num)
    {
        // Socket events and loads both lead here, so a destroyed bed or blanket is passed over.
        if (IsDestroyed)
            return;
        // The number counts from zero: 0 picks Blanket1 and any other value picks Blanket2.
        var cover = num == 0 ? Blanket1 : Blanket2;
        if (cover != null && !cover.IsDestroyed)
            cover.SetActive(en);
    }

    public void SetUpPillows()
    {
        SetUpPillow(pillowSocket1, sleepSocket1);
        SetUpPillow(pillowSocket2, sleepSocket2);
    }

    /// <summary>
    /// Does nothing when either socket is missing or no pillow lies in the pillow socket. With a
    /// sleeper count of 1 the pillow gets state 1 at pillowOffset; with 0 it gets state 0 at the
    /// socket's origin.
    /// </summary>
    public void SetUpPillow(MBSocket? pillowSocket, MBSocket? sleepSocket)
    {
        if (pillowSocket == null || sleepSocket == null || PillowIn(pillowSocket) is not { } pillow)
            return;
        if (sleepSocket.Count > 0)
            Rest(pillow, 1, pillowOffset);
        else
            Rest(pillow, 0, Vector2.Zero);
    }

    public void HandleLoad()
    {
        SetUpPillows();
        SetBlanket(inBed1, 0);
        SetBlanket(inBed2, 1);
    }

    /// <summary>
    /// The event itself says that someone arrived, so the sleep socket's count is not read. The
    /// blanket shows even when there is no pillow to raise.
    /// </summary>
    public void HandleAdd(MBSocket? pillowSocket, int num)
    {
        SetBlanket(true, num);
        if (pillowSocket != null && PillowIn(pillowSocket) is { } pillow)
            Rest(pillow, 1, pillowOffset);
    }

    /// <summary>
    /// The mirror of HandleAdd: a removal is taken to mean that the place is empty, again without
    /// reading the count.
    /// </summary>
    public void HandleRemove(MBSocket? pillowSocket, int num)
    {
        SetBlanket(false, num);
        if (pillowSocket != null && PillowIn(pillowSocket) is { } pillow)
        {
            Rest(pillow, 0, Vector2.Zero);
            // PillowIn has just found a pillow on FirstChild, so there is a child to refit; this
            // runs after Rest has put the pillow back at the origin.
            BedParts.Refit(pillowSocket.FirstChild);
        }
    }

    /// <summary>
    /// A pillow laid under someone already in bed goes up at once, otherwise it lies flat. An
    /// object without MBEPillow skips that choice but is still refitted.
    /// </summary>
    public void HandlePillow(MBDraggableObject draggable, MBSocket sleepSocket)
    {
        if (draggable.GameObject.GetComponent<MBEPillow>() is { } pillow)
        {
            if (sleepSocket.Count == 0)
                Rest(pillow, 0, Vector2.Zero);
            else
                Rest(pillow, 1, pillowOffset);
        }
        BedParts.Refit(draggable);
    }

    public void HandlePillowRemove(MBDraggableObject draggable)
    {
        // The pillow leaves with state 1 and false as the second argument, whereas Rest passes
        // true for pillows in the bed. Its position is left alone, since it no longer belongs to
        // this place.
        draggable.GameObject.GetComponent<MBEPillow>()?.SetState(1, false);
        BedParts.Refit(draggable);
    }

    /// <summary>
    /// Who arrived does not matter: the handler only turns the event into the pillow socket and
    /// blanket number of its place.
    /// </summary>
    public void HandleAdd1(object sender, MBDraggableObject draggable) => HandleAdd(pillowSocket1, 0);

    public void HandleAdd2(object sender, MBDraggableObject draggable) => HandleAdd(pillowSocket2, 1);

    public void HandleRemove1(object sender, MBDraggableObject draggable) => HandleRemove(pillowSocket1, 0);

    public void HandleRemove2(object sender, MBDraggableObject draggable) => HandleRemove(pillowSocket2, 1);

    public void HandlePillow1(object sender, MBDraggableObject draggable)
    {
        if (draggable != null && sleepSocket1 != null)
            HandlePillow(draggable, sleepSocket1);
    }

    public void HandlePillow2(object sender, MBDraggableObject draggable)
    {
        if (draggable != null && sleepSocket2 != null)
            HandlePillow(draggable, sleepSocket2);
    }

    public void HandlePillowRemove1(object sender, MBDraggableObject draggable)
    {
        if (draggable != null && sleepSocket1 != null)
            HandlePillowRemove(draggable);
    }

    public void HandlePillowRemove2(object sender, MBDraggableObject draggable)
    {
        if (draggable != null && sleepSocket2 != null)
            HandlePillowRemove(draggable);
    }

    /// <summary>
    /// Gives null for an empty socket and also for one whose first child is no pillow, so callers
    /// need a single check.
    /// </summary>
    private static MBEPillow? PillowIn(MBSocket socket) =>
        socket.Count > 0 ? socket.FirstChild?.GameObject.GetComponent<MBEPillow>() : null;

    // The pillow object itself moves, not its pictures.
    private static void Rest(MBEPillow pillow, int state, Vector2 at)
    {
        pillow.SetState(state, true);
        var t = pillow.Transform;
        // Only X and Y change; Z is kept. An offset of (0, 0.2) on a pillow at Z -0.5 gives (0,
        // 0.2, -0.5).
        t.LocalPosition = new Vector3(at, t.LocalPosition.Z);
    }
}
