/*
 * A tap runs one coroutine that flips the door's flag, slides four of the six leaves and swaps
 * pictures and colliders around the slide. The flag changes before anything moves, so during a
 * sequence it already names the state the door is heading for. QuickSet relies on that: it stops a
 * running sequence and jumps straight to the state the flag names, both at the start and after a
 * load. Pictures are switched through their sprite renderers, while colliders are switched
 * separately.
 */
using Minibox.Engine.Physics2D;

namespace Minibox.Custom.FireStation;

/// <summary>
/// The bathroom's sliding door: a tap parts its leaves and then swaps to the open door's pictures and colliders, or
/// swaps back to the leaves and slides them shut; an in-between picture shows for 0.1 s at each change. After every
/// load, and at its start, the pictures, colliders and leaves are set at once from <see cref="doorisopened"/>.
/// </summary>
public class MBCFireStationBathroomSlideDoor : MBInteractive, ISaveParticipant
{
    /// <summary>
    /// Local positions of the four sliding leaves with the door shut; the open positions are worked
    /// out from these. The third leaf on each side has no position here because it is only shown or
    /// hidden.
    /// </summary>
    public static readonly Vector3 LeftClosed = new(2.923f, -0.229f, 0);
    public static readonly Vector3 RightClosed = new(3.590014f, -0.229f, 0);
    public static readonly Vector3 Left2Closed = new(2.311998f, -0.229f, 0);
    public static readonly Vector3 Right2Closed = new(4.198992f, -0.229f, 0);
    public const float StateTime = 0.1f;

    public RGameObject? leftDoor;
    public RGameObject? leftDoor2;
    public RGameObject? leftDoor3;
    public RGameObject? rightDoor;
    public RGameObject? rightDoor2;
    public RGameObject? rightDoor3;
    public RGameObject? doorStateLeft;
    public RGameObject? doorStateRight;
    public RGameObject? doorStateLeft2;
    public RGameObject? doorStateRight2;
    /// <summary>
    /// Covers the shut door and stays on through both slides; the left and right colliders serve
    /// the open door.
    /// </summary>
    public BoxCollider2D? theBigOne;
    public BoxCollider2D? leftCollider;
    public BoxCollider2D? rightCollider;
    private MBAudioController? ac;
    private MBAudioController? ac2;
    public AudioClip? sound;
    public AudioClip? sound2;
    public bool doorisopened;
    public float delay = 1f;
    public float delay2 = 2f;
    public float distance = 1f;
    public float distance2 = 2f;
    private Routine? sequence;
    /// <summary>
    /// Set by a tap and cleared when the sequence ends or QuickSet cuts it short; taps in between
    /// start nothing.
    /// </summary>
    private bool isAnim;

    protected override void Start()
    {
        base.Start();
        // Both clips must be set: with either one missing no controller is made and the door moves
        // silently.
        if (sound != null && sound2 != null)
        {
            ac = FireStationOwnSound.Make(sound, Transform, loop: false);
            ac2 = FireStationOwnSound.Make(sound2, Transform, loop: false);
        }
        JoinSaveWalk();
        // A rebuilt door starts after the load that made it, and a save can catch a sequence half-way.
        QuickSet();
    }

    protected override void OnDestroy()
    {
        LeaveSaveWalk();
        base.OnDestroy();
    }

    SavePhase ISaveParticipant.SavePhase => SavePhase.Items;

    void ISaveParticipant.RestoreAfterLoad() => HandleLoad();

    public void HandleLoad() => QuickSet();

    protected override void OnPointerDown(object sender, Vector2 position)
    {
        base.OnPointerDown(sender, position);
        if (isAnim)
            return;
        isAnim = true;
        sequence = StartRoutine(SlidingEffect(true));
    }

    public IEnumerator SlidingEffect(bool hasSound)
    {
        // The local copy keeps the whole sequence on one branch, whatever happens to the field
        // between yields.
        doorisopened = !doorisopened;
        var opening = doorisopened;
        Transform?[] moving = [T(leftDoor), T(rightDoor), T(leftDoor2), T(rightDoor2)];
        // The slide starts from wherever the leaves stand, which matters when closing, since
        // QuickSet does not place the leaves of an open door.
        var from = moving.Select(m => m?.LocalPosition ?? Vector3.Zero).ToArray();
        if (hasSound)
            (opening ? ac : ac2)?.Play();
        if (!opening)
        {
            Enable(theBigOne, true);
            Show(doorStateLeft, true);
            Show(doorStateRight, true);
            Show(doorStateLeft2, false);
            Show(doorStateRight2, false);
            yield return new WaitForSeconds(StateTime);
            Show(doorStateLeft, false);
            Show(doorStateRight, false);
            ShowLeaves(true);
            Enable(leftCollider, false);
            Enable(rightCollider, false);
        }
        // Targets come from the closed positions, not the current ones, so repeated taps cannot
        // add up to a drift. With distance 1 and distance2 2, the left leaf goes from x 2.923 to
        // 1.923 and the second left leaf from 2.311998 to 0.311998.
        Vector3[] to = opening
            ? [LeftClosed - new Vector3(distance, 0, 0), RightClosed + new Vector3(distance, 0, 0),
                Left2Closed - new Vector3(distance2, 0, 0), Right2Closed + new Vector3(distance2, 0, 0)]
            : [LeftClosed, RightClosed, Left2Closed, Right2Closed];
        var end = Engine.Time.GameTime.Time + delay;
        while (end > Engine.Time.GameTime.Time)
        {
            // Progress is taken from the time left: with a delay of 1 and 0.25 s to go, t is 0.75.
            var t = delay > 0f ? Math.Clamp(1f - (end - Engine.Time.GameTime.Time) / delay, 0f, 1f) : 1f;
            for (var i = 0; i < moving.Length; i++)
                if (moving[i] is { } leaf)
                    leaf.LocalPosition = Vector3.Lerp(from[i], to[i], t);
            yield return null;
        }
        if (!opening)
        {
            // The last frame of the loop usually falls short of t = 1, so shut leaves are put
            // exactly in place; opened leaves are about to be hidden and need no such step.
            for (var i = 0; i < moving.Length; i++)
                if (moving[i] is { } leaf)
                    leaf.LocalPosition = to[i];
        }
        else
        {
            // From here until the 0.1 s picture ends, none of the three colliders is on.
            Enable(theBigOne, false);
            ShowLeaves(false);
            Show(doorStateLeft, true);
            Show(doorStateRight, true);
            yield return new WaitForSeconds(StateTime);
            Show(doorStateLeft, false);
            Show(doorStateRight, false);
            Show(doorStateLeft2, true);
            Show(doorStateRight2, true);
            Enable(leftCollider, true);
            Enable(rightCollider, true);
        }
        sequence = null;
        isAnim = false;
    }

    /// <summary>Sets pictures, colliders and leaves at once from <see cref="doorisopened"/>; nothing unless all ten pictures are assigned.</summary>
    public void QuickSet()
    {
        RGameObject?[] all = [leftDoor, leftDoor2, leftDoor3, rightDoor, rightDoor2, rightDoor3, doorStateLeft, doorStateRight, doorStateLeft2, doorStateRight2];
        if (all.Any(r => r is null || !r.IsAssigned()))
            return;
        // A stopped sequence never reaches its own last lines, so the handle and the tap lock are
        // cleared here; otherwise the door would ignore every later tap.
        if (sequence is { IsRunning: true })
            StopRoutine(sequence);
        sequence = null;
        isAnim = false;
        if (doorisopened)
        {
            Enable(theBigOne, false);
            ShowLeaves(false);
            Show(doorStateLeft, false);
            Show(doorStateRight, false);
            Show(doorStateLeft2, true);
            Show(doorStateRight2, true);
            Enable(leftCollider, true);
            Enable(rightCollider, true);
        }
        else
        {
            Enable(theBigOne, true);
            Show(doorStateLeft, false);
            Show(doorStateRight, false);
            Show(doorStateLeft2, false);
            Show(doorStateRight2, false);
            ShowLeaves(true);
            Enable(leftCollider, false);
            Enable(rightCollider, false);
            T(leftDoor)!.LocalPosition = LeftClosed;
            T(rightDoor)!.LocalPosition = RightClosed;
            T(leftDoor2)!.LocalPosition = Left2Closed;
            T(rightDoor2)!.LocalPosition = Right2Closed;
        }
    }

    private void ShowLeaves(bool on)
    {
        foreach (var leaf in new[] { leftDoor, leftDoor2, leftDoor3, rightDoor, rightDoor2, rightDoor3 })
            Show(leaf, on);
    }

    private static Transform? T(RGameObject? r) => r?.Target?.Transform;

    private static void Show(RGameObject? r, bool on)
    {
        // Only the first renderer found is switched; the object itself keeps its active state.
        if (r?.Target?.GetComponentInChildren<SpriteRenderer>(true) is { } sr)
            sr.Enabled = on;
    }

    private static void Enable(BoxCollider2D? c, bool on)
    {
        if (c != null)
            c.Enabled = on;
    }
}
