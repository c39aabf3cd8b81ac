/*
 * Runs a mixer head through a timed cycle: MoveDown turns it down and schedules MoveUp, whose
 * tween ends in HeadUp. The tap collider is off from the start of MoveDown until HeadUp. The
 * whisk, mixerhand, changes parent: it hangs under the cup's sprite while a cup is in the socket
 * and under the head otherwise, and isCupInside follows that. Socket events drive the change, and
 * RestPose sets up the same arrangement at Start.
 */
using Minibox.Engine.Physics2D;
using Minibox.Engine.Tweening;

namespace Minibox.Custom.FarmHouse;

/// <summary>
/// The stand mixer: a tap lowers its head, the whisk goes into the cup standing in its socket with a start and a
/// running sound, and the head rises again by itself a few seconds later. Untappable while it moves.
/// </summary>
public class MBCFarmHouseMixer : MBMonoBehaviour
{
    /// <summary>
    /// Seconds from the start of the lowering to the rise. The turn itself takes 1 s, so the head
    /// stays down about 2.3 s with a cup and 0.1 s without.
    /// </summary>
    public const float DownWithCup = 3.3f, DownWithoutCup = 1.1f;

    /// <summary>
    /// Flips when a move begins, not when it ends.
    /// </summary>
    public bool isUp = true;
    public bool isCupInside = true;
    public GameObject? top;
    public Transform? mixerhand;
    /// <summary>
    /// Local to the cup's sprite, whereas mixerHandOnMixer is local to the head.
    /// </summary>
    public Vector2 mixerHandInCup;
    public Vector2 mixerHandOnMixer;
    public AudioClip? offSound;
    public AudioClip? onSound;
    public AudioClip? loopSound;

    private MBSocket? socket;
    private MBClickableObject? clickable;
    private MBAudioController? ac;

    protected override void Start()
    {
        base.Start();
        socket = GameObject.GetComponentInChildren<MBSocket>(includeInactive: true);
        clickable = GameObject.GetComponent<MBClickableObject>();
        if (clickable != null)
            clickable.OnPointerDown += HandlePointerDown;
        if (socket != null)
        {
            socket.OnReceivedObject += HandleReceivedObject;
            socket.OnRemovedObject += HandleRemovedObject;
        }
        ac = MBSoundManager.Instance?.AllocForCustomUse(loopSound, true, true, Transform);
        if (ac != null)
            ac.LockZToCamera = true;
        RestPose();
    }

    /// <summary>
    /// A save keeps neither the head's move nor the rise scheduled after it: the mixer starts up and tappable, the
    /// whisk in the cup standing in the socket, or on the head when there is none.
    /// </summary>
    private void RestPose()
    {
        isUp = true;
        SetBox(true);
        if (top != null)
            top.Transform.LocalEulerAngles = new Vector3(0f, 0f, 90f);
        var cup = socket?.FirstChild;
        // A cup whose sprite is inactive is treated as no cup, and the whisk stays on the head.
        if (cup != null && cup.Sprites is { } sprites && sprites.GameObject.ActiveInHierarchy)
        {
            MoveMixer(cup);
            // Set after MoveMixer, because the angle is local and has to be measured under the new
            // parent.
            if (mixerhand != null)
                mixerhand.LocalEulerAngles = new Vector3(0f, 0f, 90f);
            SetSimulated(cup, true);
        }
        else
        {
            HandOnHead();
        }
    }

    private void SetBox(bool on)
    {
        if (clickable != null && clickable.GameObject.GetComponent<BoxCollider2D>() is { } box)
            box.Enabled = on;
    }

    private void SetSimulated(MBDraggableObject? cup, bool on)
    {
        if (cup?.Physics is { } physics)
            physics.Simulated = on;
    }

    public void HandlePointerDown(object sender, Vector2 position)
    {
        if (isUp)
            MoveDown();
        else
            MoveUp();
    }

    public void MoveDown()
    {
        // The cup's physics is off while the head moves; HeadUp turns it on again.
        if (isCupInside && socket?.FirstChild is { } cup)
            SetSimulated(cup, false);
        SetBox(false);
        float delay = DownWithoutCup;
        if (isCupInside)
        {
            if (MBSoundManager.Instance?.Play(onSound, 1f, 0.9f, false, true, Transform, false, false, 1f) is { } start)
                start.LockZToCamera = true;
            ac?.Play(1.3f);
            // With a cup inside, the whisk is not a child of the head and needs its own turn, with
            // the same time and ease. Without one it turns along with the head.
            if (mixerhand != null)
                Tweens.RotateTo(mixerhand.GameObject, Vector3.Zero, 1f).SetSpace(TweenSpace.Local).SetEase(Ease.EaseInBack);
            delay = DownWithCup;
        }
        // MoveUp is scheduled by name. It takes 1 s itself, so a full cycle lasts about 4.3 s with
        // a cup and 2.1 s without.
        Invoke(nameof(MoveUp), delay);
        isUp = false;
        if (top != null)
            Tweens.RotateTo(top, Vector3.Zero, 1f).SetSpace(TweenSpace.Local).SetEase(Ease.EaseInBack);
    }

    public void MoveUp()
    {
        if (isCupInside && socket?.FirstChild is { } cup)
            SetSimulated(cup, false);
        SetBox(false);
        MBSoundManager.Instance?.Play(offSound, 1f, 0f, false, true, Transform, false, false, 1f);
        if (isCupInside && mixerhand != null)
            Tweens.RotateTo(mixerhand.GameObject, new Vector3(0f, 0f, 90f), 1f).SetSpace(TweenSpace.Local).SetEase(Ease.EaseOutBack);
        isUp = true;
        // HeadUp must run on either path, or the collider would stay off and the mixer could not
        // be tapped again. With no head to turn it is called at once.
        if (top != null)
            Tweens.RotateTo(top, new Vector3(0f, 0f, 90f), 1f).SetSpace(TweenSpace.Local).SetEase(Ease.EaseOutBack)
                .OnComplete(nameof(HeadUp), GameObject);
        else
            HeadUp();
    }

    /// <summary>The head is up again: the cup may fall and the mixer be tapped.</summary>
    public void HeadUp()
    {
        // Looks at the socket and not at isCupInside, so it reaches whatever cup is there when the
        // rise ends.
        if (socket?.FirstChild is { } cup)
            SetSimulated(cup, true);
        SetBox(true);
    }

    public void HandleReceivedObject(object sender, MBDraggableObject draggable) => StartRoutine(Check(draggable));

    public IEnumerator Check(MBDraggableObject draggable)
    {
        // Waits out the frame before judging the cup's sprite, and the cup may be destroyed in the
        // meantime.
        yield return new WaitForEndOfFrame();
        if (draggable == null || draggable.IsDestroyed)
            yield break;
        // A cup that is already visible takes the whisk now; one that is not goes through
        // WaitForItemToSpawn first.
        if (draggable.Sprites is { } sprites && sprites.GameObject.ActiveInHierarchy && sprites.Enabled)
            MoveMixer(draggable);
        else
            StartRoutine(WaitForItemToSpawn(draggable));
    }

    public IEnumerator WaitForItemToSpawn(MBDraggableObject draggable)
    {
        yield return new WaitForSeconds(1f);
        // Waits until the sprite's X and Y scale are exactly 1, so the whisk is not attached to a
        // sprite of another size. A cup without Sprites ends the wait too.
        while (draggable != null && !draggable.IsDestroyed && draggable.Sprites is { } s
               && (s.Transform.LocalScale.X != 1f || s.Transform.LocalScale.Y != 1f))
            yield return null;
        if (draggable != null && !draggable.IsDestroyed)
            MoveMixer(draggable);
    }

    public void MoveMixer(MBDraggableObject draggable)
    {
        // Set even when there is no whisk or sprite to attach, so the mixer still runs its long
        // cycle with sound.
        isCupInside = true;
        if (mixerhand == null || draggable.Sprites is not { } sprites)
            return;
        mixerhand.SetParent(sprites.Transform, true);
        // Set after the change of parent, since the offset is measured from the cup's sprite.
        mixerhand.LocalPosition = new Vector3(mixerHandInCup, 0f);
    }

    public void HandleRemovedObject(object sender, MBDraggableObject draggable)
    {
        isCupInside = false;
        HandOnHead();
    }

    private void HandOnHead()
    {
        // Cleared before the checks, so the flag is right even when the whisk or the head is
        // missing; RestPose relies on this when it finds no cup.
        isCupInside = false;
        if (mixerhand == null || top == null)
            return;
        mixerhand.SetParent(top.Transform, true);
        mixerhand.LocalPosition = new Vector3(mixerHandOnMixer, 0f);
    }
}
