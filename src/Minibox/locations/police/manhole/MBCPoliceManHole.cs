/*
 * Ties a lever to a two-part cover, a ladder and a passage. The lever's animation drives it all:
 * reaching its last frame starts an opening, reaching its first a closing, and both handlers set
 * onOff and then start Wait, which plays the timed steps and frees the lever at the end. Brick
 * sockets and Update can also switch the lever's collider. StartUp hooks the events, notes the
 * closed places and calls Settle, which puts every part in its final place without animation. A
 * drop on the ladder runs apart from this, through GoToEntranceRoom and Climb.Up.
 */
using Minibox.Engine.Physics2D;
using Minibox.Engine.Tweening;
using Minibox.Extensions;
using RoomInformations = Minibox.Core.MBGeneralGameManager.RoomInformations;

namespace Minibox.Custom.Police;

/// <summary>
/// The basement's manhole lever. Pulled, it slides the cover apart (from below and from outside), shows the way down
/// from outside and lowers the ladder; a character dropped on the ladder climbs for a second and is put in the arrival
/// room, the camera following. Pulled back, it raises the ladder and shuts the cover. A brick left on either of its
/// two brick places locks the lever.
/// </summary>
public class MBCPoliceManHole : MBMonoBehaviour, IAsMade
{
    /// <summary>
    /// In local X the left half travels 0.981 and the right half 0.843; at a speed of 2 that is
    /// about half a second each.
    /// </summary>
    public const float OpenLeftX = 2.8f, OpenRightX = 5.25f, ClosedLeftX = 3.781f, ClosedRightX = 4.407f;
    public const float OutsideOpenLeftX = -1.365f, OutsideOpenRightX = 1.377f;
    public const string ClimbLayer = "S_DRAGGABLE", RestLayer = "S_INTERACTIVE";

    public SpriteRenderer? left;
    public SpriteRenderer? right;
    public GameObject? bricksGo;
    public MBSocket? ledderSocket;
    public GameObject? brickSocket;
    public GameObject? brickSocket1;
    public MBEObjectAnimation? ledder;
    public Transform? charUp;
    public Transform? charRoomPos;
    public RoomInformations? room;
    public RGameObject? arrow;
    public GameObject? holeOutside;
    public RGameObject? goToBasement;
    public AudioClip? closeSound;
    public AudioClip? openSound;
    public AudioClip? ledderSound;
    private MBClickableObject? leverClick;
    private MBEClickObjectAnimation? leverAnim;

    /// <summary>The outside halves' closed places, as the station was built; never read from a restored scene.</summary>
    [IgnoreFastSerialize] public Vector3 leftPos;

    [IgnoreFastSerialize] public Vector3 rightPos;

    /// <summary>
    /// Wait picks its branch from this flag, so it must be set before the routine starts.
    /// </summary>
    private bool onOff;
    private MBAudioController? ac;
    private MBAudioController? ac2;
    private MBAudioController? ac3;
    /// <summary>
    /// The sockets hooked in StartUp, kept so that OnDestroy unhooks the same ones even if the
    /// children of bricksGo have changed since.
    /// </summary>
    private readonly List<MBSocket> _bricks = new();

    private sealed record Closed(Vector3 Left, Vector3 Right);

    [IgnoreFastSerialize] public bool Open => onOff;

    [IgnoreFastSerialize] public BoxCollider2D? LeverBox => leverClick != null ? leverClick.GameObject.GetComponent<BoxCollider2D>() : null;

    /// <summary>
    /// Leaves leftPos and rightPos with the recorded closed places; the current field values only
    /// feed the function that builds a record. CloseOutside relies on the result.
    /// </summary>
    public void NoteAsMade()
    {
        var (l, r) = (leftPos, rightPos);
        var closed = AsMade.Of(this, "closed", () => new Closed(l, r));
        leftPos = closed.Left;
        rightPos = closed.Right;
    }

    protected override void Start()
    {
        base.Start();
        StartRoutine(StartUp());
    }

    private IEnumerator StartUp()
    {
        leverAnim = GameObject.GetComponent<MBEClickObjectAnimation>();
        leverClick = GameObject.GetComponent<MBClickableObject>();
        if (ledder != null)
            ledder.onEndAnimReached += Ledder_onEndAnimReached;
        if (leverAnim != null)
        {
            leverAnim.onEndAnimReached += LeverAnim_onEndAnimReached;
            leverAnim.onStartAnimReached += LeverAnim_onStartAnimReached;
        }
        if (ledderSocket != null)
            ledderSocket.OnReceivedObject += LedderSocket_OnReceivedObject;
        if (bricksGo != null)
            foreach (var s in bricksGo.GetComponentsInChildren<MBSocket>(true))
            {
                s.OnReceivedObject += Socket_OnReceivedObject;
                s.OnRemovedObject += Socket_OnRemovedObject;
                _bricks.Add(s);
            }
        // Has to come before Settle, which may put the outside halves back at these places.
        NoteAsMade();
        ac = Alloc(closeSound);
        ac2 = Alloc(openSound);
        ac3 = Alloc(ledderSound);
        // A restart may have caught the manhole between two steps: it stands as its lever shows.
        Settle(LeverShowsOpen);
        // The lever is turned on only after two seconds and only if neither brick place holds
        // anything; otherwise its collider is left as it is.
        yield return new WaitForSeconds(2f);
        if (!Holds(brickSocket) && !Holds(brickSocket1))
            SetLever(true);
    }

    protected override void OnDestroy()
    {
        if (ledder != null)
            ledder.onEndAnimReached -= Ledder_onEndAnimReached;
        if (leverAnim != null)
        {
            leverAnim.onEndAnimReached -= LeverAnim_onEndAnimReached;
            leverAnim.onStartAnimReached -= LeverAnim_onStartAnimReached;
        }
        if (ledderSocket != null)
            ledderSocket.OnReceivedObject -= LedderSocket_OnReceivedObject;
        foreach (var s in _bricks)
            if (s != null)
            {
                s.OnReceivedObject -= Socket_OnReceivedObject;
                s.OnRemovedObject -= Socket_OnRemovedObject;
            }
        base.OnDestroy();
    }

    private MBAudioController? Alloc(AudioClip? clip) =>
        clip == null ? null : MBSoundManager.Instance?.AllocForCustomUse(clip, true, true, Transform);

    /// <summary>
    /// Open means that the lever stands on its last frame: of three frames, index 2 is open while 0
    /// and 1 count as closed. Without a lever animation or frames the manhole counts as closed.
    /// </summary>
    private bool LeverShowsOpen => leverAnim is { objects.Length: > 0 } a && a.index == a.objects.Length - 1;

    /// <summary>Puts every part where the open or the closed manhole has it.</summary>
    private void Settle(bool open)
    {
        onOff = open;
        // Opening and closing both call the same PlayTheAnimation, so index and inverse must match
        // the state here, or the next pull would move the ladder from the wrong end.
        if (ledder is { objects.Length: > 0 } l)
        {
            int last = l.objects.Length - 1;
            l.StopAnimation(false);
            l.ActivateAt(open ? last : 0);
            l.index = open ? last : 0;
            l.inverse = open;
        }
        SetLadderSocket(open);
        arrow?.Target?.SetActive(open);
        goToBasement?.Target?.SetActive(open);
        SetX(left, open ? OpenLeftX : ClosedLeftX);
        SetX(right, open ? OpenRightX : ClosedRightX);
        if (open)
            OpenOutside();
        else
            CloseOutside();
    }

    private static void SetX(SpriteRenderer? half, float x)
    {
        if (half == null)
            return;
        // A slide still running would go on moving the half away from the place set here.
        Tweens.Stop(half.GameObject);
        var p = half.Transform.LocalPosition;
        half.Transform.LocalPosition = new Vector3(x, p.Y, p.Z);
    }

    /// <summary>
    /// Child 0 is the left half and child 1 the right, so the order of the children matters. A
    /// missing child gives null and is skipped.
    /// </summary>
    private Transform? Outside(int i) => holeOutside != null && holeOutside.Transform.ChildCount > i ? holeOutside.Transform.GetChild(i) : null;

    private void OpenOutside()
    {
        if (Outside(0) is { } l)
            l.LocalPosition = new Vector3(OutsideOpenLeftX, l.LocalPosition.Y, 0);
        if (Outside(1) is { } r)
            r.LocalPosition = new Vector3(OutsideOpenRightX, r.LocalPosition.Y, 0);
    }

    /// <summary>
    /// Puts back the whole recorded position at once, while the halves seen from below slide shut
    /// over time.
    /// </summary>
    private void CloseOutside()
    {
        if (Outside(0) is { } l)
            l.LocalPosition = leftPos;
        if (Outside(1) is { } r)
            r.LocalPosition = rightPos;
    }

    private void SetLever(bool on)
    {
        if (LeverBox is { } box)
            box.Enabled = on;
    }

    private void SetLadderSocket(bool on)
    {
        if (ledderSocket != null && ledderSocket.GameObject.GetComponent<BoxCollider2D>() is { } box)
            box.Enabled = on;
    }

    /// <summary>
    /// Looks for draggables at any depth, inactive ones included, whereas Count reads the list of
    /// the place's own socket.
    /// </summary>
    private static bool Holds(GameObject? place) =>
        place != null && place.GetComponentsInChildren<MBDraggableObject>(true).Length > 0;

    private static int Count(GameObject? place) => place != null && place.GetComponent<MBSocket>() is { } s ? s.DraggablesList.Count : 0;

    /// <summary>
    /// While the child at index 1 is active the lever is switched off every frame, so a
    /// SetLever(true) made elsewhere lasts only until the next Update.
    /// </summary>
    protected override void Update()
    {
        base.Update();
        if (Transform.ChildCount > 1 && Transform.GetChild(1).GameObject.ActiveInHierarchy)
            SetLever(false);
    }

    private static void Slide(SpriteRenderer? half, float x)
    {
        if (half != null)
            Tweens.MoveTo(half.GameObject, new Vector3(x, 0, 0)).SetSpace(TweenSpace.Local).SetAxes(TweenAxes.X).SetSpeed(2f).SetEase(Ease.EaseInSine);
    }

    /// <summary>
    /// The outside halves and the passage open at once. The lever stays off until Wait ends, so it
    /// cannot be pulled back in the middle of the sequence.
    /// </summary>
    private void LeverAnim_onEndAnimReached(object sender)
    {
        ac2?.Play();
        onOff = true;
        SetLever(false);
        Slide(left, OpenLeftX);
        Slide(right, OpenRightX);
        StartRoutine(Wait());
        OpenOutside();
        goToBasement?.Target?.SetActive(true);
    }

    /// <summary>
    /// Runs in the reverse order of an opening: the ladder goes up first and its socket shuts at
    /// once, so nobody can be dropped on it while the cover closes.
    /// </summary>
    private void LeverAnim_onStartAnimReached(object sender)
    {
        arrow?.Target?.SetActive(false);
        onOff = false;
        SetLadderSocket(false);
        SetLever(false);
        ledder?.PlayTheAnimation();
        ac3?.Play();
        StartRoutine(Wait());
        CloseOutside();
        goToBasement?.Target?.SetActive(false);
    }

    /// <summary>The cover and ladder sequence of an opening or a closing.</summary>
    public IEnumerator Wait()
    {
        if (onOff)
        {
            // Gives the cover time to slide apart before the ladder comes down through it; the
            // lever is free again after 1.2 + 0.7 = 1.9 s.
            yield return new WaitForSeconds(1.2f);
            ledder?.PlayTheAnimation();
            ac3?.Play();
            SetLadderSocket(true);
            yield return new WaitForSeconds(0.7f);
        }
        else
        {
            // Leaves time for the ladder to rise before the cover moves. The sound comes 0.45 s
            // into the slide, about when the halves meet, and the lever is free after 1.2 + 0.45 +
            // 0.7 = 2.35 s.
            yield return new WaitForSeconds(1.2f);
            Slide(left, ClosedLeftX);
            Slide(right, ClosedRightX);
            yield return new WaitForSeconds(0.45f);
            ac?.Play();
            yield return new WaitForSeconds(0.7f);
        }
        if (!Holds(brickSocket) && !Holds(brickSocket1))
            SetLever(true);
    }

    /// <summary>
    /// The arrow appears only when the ladder's animation has reached its end, later than the
    /// ladder socket opens.
    /// </summary>
    private void Ledder_onEndAnimReached(object sender) => arrow?.Target?.SetActive(true);

    private void Socket_OnReceivedObject(object sender, MBDraggableObject draggable) => StartRoutine(EnableLever(draggable));

    /// <summary>
    /// Despite its name this mostly locks: a brick whose sprites are showing after 0.3 s turns the
    /// lever off, one without sprites or with hidden ones turns it on. A brick destroyed in the
    /// meantime changes nothing.
    /// </summary>
    public IEnumerator EnableLever(MBDraggableObject draggable)
    {
        yield return new WaitForSeconds(0.3f);
        if (draggable == null || draggable.IsDestroyed)
            yield break;
        SetLever(draggable.Sprites is not { } root || !root.GameObject.ActiveInHierarchy);
    }

    /// <summary>
    /// With one brick on each place, taking one away leaves a count of 1 and the lever stays off;
    /// taking the second leaves both places empty and turns it on. The second test runs last and so
    /// has the final word.
    /// </summary>
    private void Socket_OnRemovedObject(object sender, MBDraggableObject draggable)
    {
        if (Count(brickSocket) == 1 || Count(brickSocket1) == 1)
            SetLever(false);
        if (!Holds(brickSocket) && !Holds(brickSocket1))
            SetLever(true);
    }

    private void LedderSocket_OnReceivedObject(object sender, MBDraggableObject draggable)
    {
        if (ledderSocket != null)
            StartRoutine(GoToEntranceRoom(draggable));
    }

    /// <summary>
    /// The character is drawn on the climbing layer for the length of the climb. Climb.Up also ends
    /// early when the character is taken off the ladder, and the layer is set back in that case
    /// too, unless the character is destroyed.
    /// </summary>
    public IEnumerator GoToEntranceRoom(MBDraggableObject character)
    {
        yield return new WaitForSeconds(0.1f);
        var group = character.SortingGroup;
        group.SortingLayerName = ClimbLayer;
        yield return Climb.Up(ledderSocket!, character, charUp, charRoomPos, room);
        if (character != null && !character.IsDestroyed)
            character.SortingGroup.SortingLayerName = RestLayer;
    }
}
