/*
 * Moves a folding ladder between its two states and carries whoever is dropped on it up into the
 * room above. Start hooks the cord and the ladder socket and uses QuickSet to match the stored
 * isgoingdown. A cord press goes through Lace, which flips isgoingdown and runs
 * GoingDownAnimation. A drop starts GoToYControlRoom, which climbs, changes room and hands over to
 * GoToHelipadRoom. That last routine and the ladder's move share RoutineTag, so starting either
 * one stops the other, and isanim tells the climb whether it has a half-done move to finish.
 */
using Minibox.Engine.Physics2D;
using Minibox.Engine.Time;
using Minibox.Extensions;

namespace Minibox.Custom.FireStation;

/// <summary>
/// The folding ladder from the control room up to the helipad: the pull cord lowers its three segments through the
/// hatch (0.5 s each, top first) or folds them up again (bottom first, then 0.2 s more). While it is down a character
/// dropped into its socket climbs up, passes into the helipad room with the camera and is set down on the pad; while
/// it is down the pole's socket is shut, while it is up the ladder's. A folding ladder takes no climbers. The ladder's
/// moves and a climb's last leg run under one routine tag; a last leg that cuts a move short puts the ladder into the
/// state the move was heading for, so the cord answers again. At its start the ladder stands in its saved state.
/// </summary>
public class MBCFireStationOpenLadder : MBMonoBehaviour
{
    public const string RoutineTag = "firestationladder1";
    public const float SegmentTime = 0.5f, FoldPause = 0.2f;
    public static readonly Vector3 Folded = new(0, 1.896f, 0);
    /// <summary>
    /// Local positions indexed like Segments, with 0 the top segment; the two must keep the same
    /// order.
    /// </summary>
    public static readonly Vector3[] Down = [new(0, -0.21f, 0), new(0, -2.31f, 0), new(0, -4.31f, 0)];

    public RGameObject? ladder1;
    public RGameObject? ladder2;
    public RGameObject? ladder3;
    public RComponent? Lace1;
    /// <summary>
    /// True from a cord pull until the move ends or is finished by a climb; while it is true the
    /// cord is ignored, so every way a move can end has to clear it.
    /// </summary>
    public bool isanim;
    /// <summary>
    /// The state the ladder is in or heading for: it flips when a move begins, not when it ends,
    /// which lets a cut-short move be completed from it.
    /// </summary>
    public bool isgoingdown;
    public float offset;
    public RGameObject? openstate;
    public RGameObject? closestate;
    public RGameObject? opendoor;
    public RGameObject? closedoor;
    public RGameObject? hideButton;
    public Vector3 beforeClickPosition;
    public Vector3 afterClickPosition;
    public RGameObject? ladderParent;
    public AudioClip? sound;
    public RComponent? PoleSocket;
    public RComponent? LadderSocket;
    public Transform? minYControlRoom;
    public Transform? maxYControlRoom;
    public Transform? minYHelipadRoom;
    public RComponent? UpButton;

    [IgnoreFastSerialize] public MBAudioController? ac;
    private MBSocket? _poleSocket, _ladderSocket;
    private MBClickableObject? _lace;
    private MBRoomNavigator? _upbutton;

    /// <summary>
    /// Gives null for an unassigned reference, so the properties below stay null and their callers
    /// skip the work. They cache only a found target; until then each access looks again.
    /// </summary>
    private static T? Resolve<T>(RComponent? r) where T : class => r is not null && r.IsAssigned() ? r.GetTarget<T>() : null;

    public MBSocket? poleSocket => _poleSocket ??= Resolve<MBSocket>(PoleSocket);
    public MBSocket? ladderSocket => _ladderSocket ??= Resolve<MBSocket>(LadderSocket);
    public MBClickableObject? lace => _lace ??= Resolve<MBClickableObject>(Lace1);
    public MBRoomNavigator? upButton => _upbutton ??= Resolve<MBRoomNavigator>(UpButton);

    private static GameObject? Go(RGameObject? r) => r is not null && r.IsAssigned() ? r.Target : null;

    /// <summary>
    /// Builds a new array on each read, with null for a missing segment, so callers take it once
    /// into a local and test each entry.
    /// </summary>
    private Transform?[] Segments => [Go(ladder1)?.Transform, Go(ladder2)?.Transform, Go(ladder3)?.Transform];

    private static RoutineScheduler Routines => Runtime.Current.Routines;

    protected override void Start()
    {
        base.Start();
        // No move is running yet, so a true left in this field would make the cord ignore presses
        // for good.
        isanim = false;
        if (lace != null)
            lace.OnPointerDown += lace_OnPointerDown;
        if (ladderSocket != null)
            ladderSocket.OnReceivedObject += SocketOnReceivedObject;
        ladderSocket?.DiscardAll();
        poleSocket?.DiscardAll();
        if (sound != null && MBSoundManager.Instance?.AllocForCustomUse(sound, true, true, Transform) is { } a)
        {
            a.LockZToCamera = true;
            if (a.Source is { } source)
                source.PlayOnAwake = false;
            a.Loop = false;
            ac = a;
        }
        Log.Info("down=" + (isgoingdown ? "True" : "False"));
        if (isgoingdown)
        {
            QuickSet(false);
            poleSocket?.DiscardAll();
            poleSocket?.SetCollider(false);
        }
        else
        {
            QuickSet(true);
            poleSocket?.SetCollider(true);
        }
    }

    protected override void OnDestroy()
    {
        // The tagged routines are run on the runtime's scheduler rather than through this
        // component's StartRoutine, so they are stopped here by tag.
        Routines.StopTag(RoutineTag);
        // Tests the cached fields, not the properties, so that tearing down does not resolve the
        // references afresh.
        if (_ladderSocket != null && !_ladderSocket.IsDestroyed)
            _ladderSocket.OnReceivedObject -= SocketOnReceivedObject;
        if (_lace != null && !_lace.IsDestroyed)
            _lace.OnPointerDown -= lace_OnPointerDown;
        base.OnDestroy();
    }

    public void lace_OnPointerDown(object sender, Vector2 position)
    {
        if (!isanim)
            Lace();
    }

    /// <summary>Lowers the ladder when it is up, folds it when it is down.</summary>
    public void Lace()
    {
        Log.Info("lace 1");
        isanim = true;
        ac?.Play();
        bool old = isgoingdown;
        isgoingdown = !isgoingdown;
        Routines.StopTag(RoutineTag);
        Routines.Run(GoingDownAnimation(old), RoutineTag);
        // The old state is also the pole's new one: folding (old is true) opens the pole's socket,
        // lowering shuts it, in both cases without waiting for the segments to arrive.
        poleSocket?.SetCollider(old);
    }

    private void HatchColliders(bool on)
    {
        foreach (var r in new[] { opendoor, closedoor })
            if (Go(r)?.GetComponent<BoxCollider2D>() is { } box)
                box.Enabled = on;
    }

    private void Hatch(bool open)
    {
        Go(openstate)?.SetActive(open);
        Go(opendoor)?.SetActive(open);
        Go(closestate)?.SetActive(!open);
        Go(closedoor)?.SetActive(!open);
        Go(hideButton)?.SetActive(!open);
    }

    /// <summary>The ladder up (folded, hatch shut) or down at once, both sockets emptied.</summary>
    public void QuickSet(bool isUp)
    {
        ladderSocket?.DiscardAll();
        poleSocket?.DiscardAll();
        var segments = Segments;
        if (isUp)
        {
            foreach (var s in segments)
                if (s != null)
                    s.LocalPosition = Folded;
            ladderSocket?.SetCollider(false);
            poleSocket?.SetCollider(true);
            HatchColliders(true);
            Hatch(false);
            if (Go(ladderParent) is { } parent)
                parent.Transform.Position = beforeClickPosition;
        }
        else
        {
            ladderSocket?.SetCollider(true);
            HatchColliders(true);
            poleSocket?.SetCollider(false);
            for (int i = 0; i < 3; i++)
                if (segments[i] is { } s)
                    s.LocalPosition = Down[i];
            Hatch(true);
        }
    }

    /// <summary>
    /// The flag names the direction, not the present state: true folds a lowered ladder up, false
    /// lowers a folded one.
    /// </summary>
    public IEnumerator GoingDownAnimation(bool isUp)
    {
        isanim = true;
        // Both directions play at this position; only FoldedAway puts the parent back to
        // beforeClickPosition, once the fold is over.
        if (Go(ladderParent) is { } parent)
            parent.Transform.Position = afterClickPosition;
        var segments = Segments;
        var starts = new Vector3[3];
        var ends = new Vector3[3];
        for (int i = 0; i < 3; i++)
            (starts[i], ends[i]) = isUp ? (Down[i], Folded) : (Folded, Down[i]);
        Log.Info("isup= " + isUp + " p0= " + Folded + " p1= " + Down[0] + " p2= " + Down[1] + " p3= " + Down[2]);
        // Lowering opens the hatch before any segment moves through it; folding leaves it open
        // until FoldedAway shuts it behind the last segment.
        if (!isUp)
            Hatch(true);
        else
            // Nobody starts a climb up a ladder that is folding away.
            ladderSocket?.SetCollider(false);
        HatchColliders(false);
        for (int i = 0; i < 3; i++)
            if (segments[i] is { } s)
                s.LocalPosition = starts[i];
        int[] order = isUp ? [2, 1, 0] : [0, 1, 2];
        foreach (int i in order)
        {
            float fraction = 0f;
            while (fraction < 1f)
            {
                // Twice the frame time makes one segment take half a second: frames of 0.125 s add
                // 0.25 each, so four of them reach 1. The clamp keeps a long frame from
                // overshooting the end position.
                fraction = Math.Clamp(fraction + GameTime.DeltaTime * 2f, 0f, 1f);
                if (segments[i] is { } s)
                    s.LocalPosition = Vector3.Lerp(starts[i], ends[i], fraction);
                yield return null;
            }
            if (segments[i] is { } done)
                done.LocalPosition = ends[i];
        }
        for (int i = 0; i < 3; i++)
            if (segments[i] is { } s)
                s.LocalPosition = ends[i];
        if (!isUp)
        {
            ladderSocket?.SetCollider(true);
            HatchColliders(true);
            isanim = false;
            yield break;
        }
        ladderSocket?.SetCollider(false);
        yield return new WaitForSeconds(FoldPause);
        FoldedAway();
    }

    /// <summary>
    /// Ends a fold, either after its pause or from a climb that cut it short. It shuts the hatch
    /// and clears isanim, without which the cord would stay dead.
    /// </summary>
    private void FoldedAway()
    {
        HatchColliders(true);
        Hatch(false);
        if (Go(hideButton)?.GetComponent<MBRoomNavigator>() is { } nav)
            nav.startLocation = 1f;
        if (Go(ladderParent) is { } parent)
            parent.Transform.Position = beforeClickPosition;
        isanim = false;
    }

    public void SocketOnReceivedObject(object sender, MBDraggableObject draggable)
    {
        // Whatever the socket receives is sent up; only a character has both hands emptied first.
        if (draggable.GameObject.GetComponent<MBECharacterController>() is { } c)
        {
            c.socketData?.leftHand?.DiscardAll();
            c.socketData?.rightHand?.DiscardAll();
        }
        StartRoutine(GoToYControlRoom(draggable, draggable.Transform.Position));
    }

    public IEnumerator GoToYControlRoom(MBDraggableObject character, Vector3 pos)
    {
        float first = pos.Y;
        // Without a top mark the distance is 0, so the climb is skipped and the room change
        // follows at once.
        float top = maxYControlRoom != null ? maxYControlRoom.Position.Y : first;
        float distance = first - top;
        float fraction = 0f;
        // A drop at the top's own height has no climb to make.
        if (MathF.Abs(distance) < 0.05f)
            fraction = 1f;
        while (fraction < 1f)
        {
            if (character.IsDestroyed)
                yield break;
            // The fraction grows by half the distance per second, so a longer climb takes less
            // time: 4 units take 0.5 s, 1 unit takes 2 s. Near zero it would hardly advance, and
            // at zero it would never end, which is why tiny distances skip the loop.
            fraction = Math.Clamp(fraction + MathF.Abs(GameTime.DeltaTime * distance * 0.5f), 0f, 1f);
            var p = character.Transform.Position;
            character.Transform.Position = new Vector3(p.X, first + (top - first) * fraction, p.Z);
            if (fraction >= 1f)
                break;
            yield return null;
        }
        if (character.IsDestroyed)
            yield break;
        if (minYHelipadRoom != null)
            character.Transform.Position = minYHelipadRoom.Position;
        upButton?.ChangeRoom(true, false);
        // Read before the stop, because stopping the tag ends the move's routine before it can
        // clear isanim itself. This climb was started without the tag, so it runs on. If the cord
        // was pulled halfway up the climb, isgoingdown is already false, and the segments jump to
        // Folded and FoldedAway completes the fold.
        bool cutShort = isanim;
        Routines.StopTag(RoutineTag);
        if (cutShort)
        {
            // The ladder's move ended here: it stands as the move would have left it.
            var segments = Segments;
            for (int i = 0; i < 3; i++)
                if (segments[i] is { } s)
                    s.LocalPosition = isgoingdown ? Down[i] : Folded;
            if (isgoingdown)
            {
                ladderSocket?.SetCollider(true);
                HatchColliders(true);
                isanim = false;
            }
            else
                FoldedAway();
        }
        Routines.Run(GoToHelipadRoom(character), RoutineTag);
    }

    public IEnumerator GoToHelipadRoom(MBDraggableObject character)
    {
        if (!character.IsDestroyed && minYHelipadRoom != null)
        {
            var mark = minYHelipadRoom.Position;
            // How far the collider's bottom lies from the mark while the character stands on it,
            // where the climb has just put it. With the bottom 0.3 below the mark, lift is -0.3
            // and the character goes to 0.31 above it, leaving its bottom 0.01 clear of the mark.
            float lift = character.Physics?.SupportCollider is { } support ? support.Bounds.YMin - mark.Y : 0f;
            character.Transform.Position = new Vector3(mark.X, mark.Y - lift + 0.01f, mark.Z);
        }
        ladderSocket?.DiscardAll();
        yield break;
    }
}
