/*
 * Sends whatever the pod socket holds to the destination picked by an index that the left and
 * right buttons step through. A press on the teleporter starts a frame-by-frame coroutine whose
 * last step hands the item over and changes the room; another press before that stops the
 * coroutine, so nothing is delivered. The shared flag animationIsPlaying tells the two presses
 * apart and, when it is already set as Start runs, makes Start finish the trip without the
 * animation. The destination index is read only at delivery, so the buttons still change the
 * target while the frames play.
 */
namespace Minibox.Extensions;

/// <summary>
/// A teleporter pod: a character put into <see cref="spacePodInteriorSock"/> is sent, after a frame animation with a
/// sound, to the destination chosen with <see cref="left"/> and <see cref="right"/>; the camera follows it there.
/// A second press of <see cref="teleporterClick"/> during the animation cancels it.
/// </summary>
public class MBETeleporter : MBMonoBehaviour
{
    public MBSocket? spacePodInteriorSock;
    /// <summary>One child per destination: its picture, and below it the destination socket and its room's navigator.</summary>
    public Transform? sprites;
    public MBClickableObject? teleporterClick;
    public float animSpeed = 0.1f;
    public Transform? animationSprites;
    public MBClickableObject? left;
    public MBClickableObject? right;
    public int curr;
    public AudioClip? teleportSound;
    public MBAudioController? ac;
    public bool animationIsPlaying;

    /// <summary>
    /// Zero when sprites is unset, so a range check against it also guards the sprites! accesses
    /// below.
    /// </summary>
    private int Count => sprites?.ChildCount ?? 0;

    protected override void Start()
    {
        if (left != null)
            left.OnPointerDown += HandleLeftDown;
        if (right != null)
            right.OnPointerDown += HandleRightDown;
        if (teleporterClick != null)
            teleporterClick.OnPointerDown += HandleTeleport;

        // Kept for the teleporter's life, so nobody else playing this clip takes it away.
        ac = MBSoundManager.Instance?.AllocForCustomUse(teleportSound, lockController: true, is3D: true, Transform);
        if (ac != null)
            ac.LockZToCamera = true;

        if (animationIsPlaying)
        {
            // Saved during an animation: finish the trip at once, or forget it when the pod was empty.
            DisableAllAnimation();
            animationSprites?.GameObject.SetActive(false);
            if (PodItem() != null)
                Deliver();
            animationIsPlaying = false;
        }
    }

    protected override void OnDestroy()
    {
        if (left != null)
            left.OnPointerDown -= HandleLeftDown;
        if (right != null)
            right.OnPointerDown -= HandleRightDown;
        if (teleporterClick != null)
            teleporterClick.OnPointerDown -= HandleTeleport;
        base.OnDestroy();
    }

    public void HandleLeftDown(object sender, Vector2 position)
    {
        if (Count == 0)
            return;
        ShowDestination(curr, false);
        // Wraps at the start: with four destinations, 0 goes to 3.
        curr = curr - 1 < 0 ? Count - 1 : curr - 1;
        ShowDestination(curr, true);
    }

    public void HandleRightDown(object sender, Vector2 position)
    {
        if (Count == 0)
            return;
        ShowDestination(curr, false);
        // Wraps at the end: with four destinations, 3 goes to 0, as does any index beyond the
        // last.
        curr = curr >= Count - 1 ? 0 : curr + 1;
        ShowDestination(curr, true);
    }

    public void HandleTeleport(object sender, Vector2 position)
    {
        if (PodItem() == null)
            return;
        if (animationIsPlaying)
        {
            // Ends PlayAnimation before it reaches Deliver, so the flag, the drag collider and the
            // frames it left behind must be reset here.
            StopAllRoutines();
            ac?.Stop();
            animationIsPlaying = false;
            SetDraggable(PodCharacter(), true);
            DisableAllAnimation();
            return;
        }
        animationSprites?.GameObject.SetActive(true);
        StartRoutine(PlayAnimation());
        ac?.Play();
    }

    public IEnumerator PlayAnimation()
    {
        animationIsPlaying = true;
        // Keeps the character from being dragged out of the pod mid-trip; Deliver or a cancelling
        // press undoes it.
        SetDraggable(PodCharacter(), false);
        int frames = animationSprites?.ChildCount ?? 0;
        int current = 0;
        if (frames > 0)
            animationSprites!.GetChild(0).GameObject.SetActive(true);
        // Each frame stays for animSpeed seconds: three frames at 0.1 deliver after about 0.3
        // seconds. With no frames, one such wait still comes before delivery.
        yield return new WaitForSeconds(animSpeed);
        while (true)
        {
            if (current < frames)
                animationSprites!.GetChild(current).GameObject.SetActive(false);
            if (current + 1 >= frames)
            {
                animationSprites?.GameObject.SetActive(false);
                Deliver();
                yield break;
            }
            current++;
            animationSprites!.GetChild(current).GameObject.SetActive(true);
            yield return new WaitForSeconds(animSpeed);
        }
    }

    public void DisableAllAnimation()
    {
        if (animationSprites == null)
            return;
        for (int i = 0; i < animationSprites.ChildCount; i++)
            animationSprites.GetChild(i).GameObject.SetActive(false);
    }

    private void Deliver()
    {
        // Taken before DiscardAll, because PodItem looks the item up in the pod's own list.
        var item = PodItem();
        spacePodInteriorSock?.DiscardAll();
        // An index out of range gives no destination: the item is still put out of the pod, but no
        // socket receives it and no room changes.
        var destination = curr >= 0 && curr < Count ? sprites!.GetChild(curr) : null;
        if (item != null && destination?.GameObject.GetComponentInChildren<MBSocket>(includeInactive: true) is { } target
            && target.socketTag is not null)
            target.Receive(item, item.ContainsSocketTag(target.socketTag));
        // Draggable again whether the destination took it or it dropped out of the pod.
        SetDraggable(item, true);
        animationIsPlaying = false;
        // Runs even when the pod has been emptied during the animation, so the room changes
        // without a passenger.
        destination?.GameObject.GetComponentInChildren<MBRoomNavigator>(includeInactive: true)?.ChangeRoom(true, false);
    }

    private MBDraggableObject? PodItem()
    {
        if (spacePodInteriorSock == null)
            return null;
        // Clears dead entries first, so that the count and index 0 refer to an item that still
        // exists.
        spacePodInteriorSock.RemoveNulls();
        return spacePodInteriorSock.DraggablesList.Count > 0 ? spacePodInteriorSock.GetDraggableAtIndex(0) : null;
    }

    /// <summary>
    /// Null when the pod holds something other than a character; SetDraggable then does nothing.
    /// </summary>
    private MBDraggableObject? PodCharacter() =>
        spacePodInteriorSock == null ? null : (MBDraggableObject?)spacePodInteriorSock.GameObject.GetComponentInChildren<MBECharacterController>();

    private static void SetDraggable(MBDraggableObject? item, bool on)
    {
        if (item?.Physics?.DraggableCollider is { } drag)
            drag.Enabled = on;
    }

    private void ShowDestination(int index, bool shown)
    {
        // Switches only the picture's renderer, leaving the destination's object, and the socket
        // and navigator below it, as active as they were.
        if (index >= 0 && index < Count && sprites!.GetChild(index).GameObject.GetComponent<SpriteRenderer>() is { } picture)
            picture.Enabled = shown;
    }
}
