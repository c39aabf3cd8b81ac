/*
 * Carries items from one machine to its twin through a chain of routines. A press on the button
 * starts YUpperLights, which locks the colliders, closes the doors and lights the row; it then
 * starts YStretch, which ends in HandOver to the twin. The running routines are kept in fields,
 * and IsDoorMoving and IsTransferring read them to refuse taps. An item taken out stops the chain,
 * and a save finishes it at once. Whichever way a transfer ends, the colliders switched off at its
 * start have to come back on, or the machine stays locked.
 */
using Minibox.Engine.Time;
using Minibox.Engine.Physics2D;
using Minibox.Extensions;

namespace Minibox.Custom;

/// <summary>
/// One of a pair of lift machines: a door of picture frames over an item socket, a button, top chase lights and bottom
/// arrival lights. A press with items inside lights the top row, closes both doors, stretches the items up (or down,
/// with <see cref="anim"/>) and hands them to the twin, which drops its old contents and blinks. A broken
/// <see cref="wire"/> turns the button into the wiring panel's opener.
/// </summary>
public class MBCBakeryBlueMachine : MBMonoBehaviour, ISaveParticipant
{
    public const float FrameTime = 0.1f;
    public const float LightTime = 0.1f;
    public const float BlinkTime = 0.2f;
    public const int Blinks = 5;
    public const float StretchTime = 0.3f;
    public const float RiseTime = 0.1f;
    public static readonly Vector2 StretchScale = new(0.7f, 1.6f);
    public const float FirstRise = 0.3f;
    /// <summary>
    /// Measured from the item's starting place, not from the end of the first rise: the second
    /// stage goes from 0.3 to 1.5, a further 1.2 in RiseTime.
    /// </summary>
    public const float FullRise = 1.5f;

    public AudioClip? openDoor;
    public AudioClip? closeDoor;
    public AudioClip? elevatorSound;
    public AudioClip? clickAnimationSound;
    public SpriteRenderer?[]? topLights = [];
    public SpriteRenderer?[]? botLighs = [];
    public MBEObjectAnimation? anim;
    public MBCBakeryWire? wire;
    // A room file written without it (another build's) pastes it as none.
    public RComponent? rBlueMachine = new();
    /// <summary>
    /// Changes only when a door movement ends. While the door moves it still holds the old state,
    /// so !isOpen tells which way the door is going.
    /// </summary>
    public bool isOpen;
    private MBClickableObject? click;
    private Routine? botLightRoutine;
    private Routine? upperLightRoutine;
    public MBSocket? sock;
    public MBClickableObject? door;
    public MBEClickObjectAnimation? wiresDoor;
    private Routine? doorAnimation;

    // The stretch is recorded too, so that a save in its middle can finish the transfer at once.
    [NonSerialized] private Routine? _stretchRoutine;
    /// <summary>
    /// True while HandOver itself takes items out of the sockets, so Sock_OnRemovedObject does not
    /// take that for a child's hand.
    /// </summary>
    [NonSerialized] private bool _handingOver;
    // A lift big enough for a child has a seat beside the item place: whoever sits there rides along with the items.
    [NonSerialized] private MBSocket? _riderSock;
    /// <summary>
    /// Kept apart from _riderSock so that finding no seat is remembered too and the search runs
    /// once.
    /// </summary>
    [NonSerialized] private bool _riderFound;

    public MBCBakeryBlueMachine? Twin => rBlueMachine?.GetTarget<MBCBakeryBlueMachine>();

    /// <summary>
    /// Covers both stages, lights and stretch. IsRunning is asked as well as null, since a field
    /// can still hold a routine that has ended.
    /// </summary>
    public bool IsTransferring => upperLightRoutine is { IsRunning: true } || _stretchRoutine is { IsRunning: true };

    public bool IsDoorMoving => doorAnimation is { IsRunning: true };

    public bool IsBlinking => botLightRoutine is { IsRunning: true };

    /// <summary>The seat for a rider: the one socket of the machine besides <see cref="sock"/> that is no part of an item.</summary>
    public MBSocket? RiderSocket
    {
        get
        {
            if (!_riderFound)
            {
                // A socket with a draggable on itself or above it belongs to an item lying in the
                // machine, so it is passed over. The search compares with sock, which must be
                // assigned before the first read.
                _riderSock = GameObject.GetComponentsInChildren<MBSocket>(true)
                    .FirstOrDefault(s => !ReferenceEquals(s, sock) && s.GameObject.GetComponentInParent<MBDraggableObject>(includeInactive: true) == null);
                _riderFound = true;
            }
            return _riderSock;
        }
    }

    protected override void Start()
    {
        base.Start();
        StartRoutine(YStart());
    }

    private IEnumerator YStart()
    {
        click = GameObject.GetComponentInChildren<MBClickableObject>(includeInactive: true);
        // The first clickable found may be the door itself; the button is then the first one that
        // is not the door.
        if (click != null && ReferenceEquals(click, door))
            click = GameObject.GetComponentsInChildren<MBClickableObject>(true).FirstOrDefault(c => !ReferenceEquals(c, door));
        if (click != null)
            click.OnPointerDown += Click_OnPointerDown;
        if (door != null)
            door.OnPointerDown += Door_OnPointerDown;
        if (sock != null)
            sock.OnRemovedObject += Sock_OnRemovedObject;
        if (RiderSocket is { } rider)
            rider.OnRemovedObject += Sock_OnRemovedObject;
        SetLightsOff();
        // Clears any stretch or offset the items were loaded with, as YStretch would otherwise
        // take it for their starting pose.
        foreach (var d in UnderSocket().Concat(Riders()))
        {
            d.Transform.LocalPosition = Vector3.Zero;
            d.Transform.LocalScale = Vector3.One;
        }
        // A room saved in the middle of a transfer by an older game left these off; a machine at rest has them on.
        SetItemColliders(true);
        SetDoorColliders(true);
        SetButtonCollider(true);
        SetSocketCollider(isOpen);
        JoinSaveWalk();
        yield return null;
    }

    protected override void OnDestroy()
    {
        if (click != null)
            click.OnPointerDown -= Click_OnPointerDown;
        if (door != null)
            door.OnPointerDown -= Door_OnPointerDown;
        if (sock != null)
            sock.OnRemovedObject -= Sock_OnRemovedObject;
        // Reads the field and not RiderSocket, so no search of the hierarchy starts during
        // teardown.
        if (_riderSock != null)
            _riderSock.OnRemovedObject -= Sock_OnRemovedObject;
        base.OnDestroy();
    }

    /// <summary>
    /// The seat is chosen only for an item that has a tag for it and none for sock. An item that
    /// fits both, or neither, goes to sock; with no sock and no fit for the seat, nothing happens.
    /// </summary>
    public void ReceiveItem(MBDraggableObject draggable)
    {
        // A rider takes the seat; everything else the item place.
        var to = RiderSocket is { } rider && draggable.TagFor(rider) is not null && (sock == null || draggable.TagFor(sock) is null) ? rider : sock;
        if (to != null)
            to.Receive(draggable, draggable.TagFor(to), playSound: true, sensitiveTarget: null, disableAnimation: false);
    }

    public void DiscardItems()
    {
        sock?.DiscardAll();
        RiderSocket?.DiscardAll();
    }

    public void SetLightsOff()
    {
        foreach (var r in topLights ?? [])
            if (r != null)
                r.Enabled = false;
        foreach (var r in botLighs ?? [])
            if (r != null)
                r.Enabled = false;
    }

    /// <summary>
    /// Stops a door movement already under way, so two routines never switch the same frames. The
    /// twin's YUpperLights calls this too, from the other machine.
    /// </summary>
    public void StartClosing()
    {
        StopRoutine(doorAnimation);
        doorAnimation = StartRoutine(YClose());
    }

    /// <summary>
    /// Restarts the blinking from its first flash. HandOver calls this once per item, so three
    /// items still give one series of blinks.
    /// </summary>
    public void StartLightAnimation()
    {
        StopRoutine(botLightRoutine);
        botLightRoutine = StartRoutine(YBottomLights());
    }

    public void Door_OnPointerDown(object sender, Vector2 position)
    {
        if (IsDoorMoving)
            return;
        if (!isOpen)
        {
            PlayFlat(openDoor);
            // The sockets can be reached as soon as the door starts to open, and are shut off as
            // soon as it starts to close; the routines set the same value again at their end.
            SetSocketCollider(true);
            doorAnimation = StartRoutine(YOpen());
        }
        else
        {
            PlayFlat(closeDoor);
            SetSocketCollider(false);
            doorAnimation = StartRoutine(YClose());
        }
    }

    public void Click_OnPointerDown(object sender, Vector2 position)
    {
        if (IsDoorMoving || IsTransferring)
            return;
        // Checked before the items, so a broken wire opens the panel even on an empty machine. The
        // panel plays only from index 0, so further presses do not play it again.
        if (wire != null && wire.isBroken)
        {
            if (wiresDoor != null && wiresDoor.index == 0)
                wiresDoor.PlayAnimation(true);
            return;
        }
        StopRoutine(botLightRoutine);
        botLightRoutine = null;
        if (!UnderSocket().Any() && !Riders().Any())
            return;
        upperLightRoutine = StartRoutine(YUpperLights());
        if (clickAnimationSound != null)
            MBSoundManager.Instance?.Play(clickAnimationSound, 1f, 0f, false, true, Transform, distance: 1f);
    }

    public void Sock_OnRemovedObject(object sender, MBDraggableObject draggable)
    {
        // Both states are read first, because stopping the routines and clearing the fields below
        // would wipe them out.
        bool wasTransferring = IsTransferring;
        bool wasStretching = _stretchRoutine is { IsRunning: true };
        SetLightsOff();
        StopAllRoutines();
        botLightRoutine = null;
        upperLightRoutine = null;
        doorAnimation = null;
        _stretchRoutine = null;
        Twin?.SetLightsOff();
        // A child who takes an item out in the middle of a transfer gets a machine that works again, not one left locked.
        if (wasTransferring && !_handingOver)
        {
            foreach (var d in Items())
                if (wasStretching)
                    d.Transform.LocalScale = Vector3.One;
            SetItemColliders(true);
            SetDoorColliders(true);
            SetButtonCollider(true);
        }
    }

    /// <summary>
    /// Brings the machine to rest before the world is saved: a transfer is completed without its
    /// animation, and a moving door jumps to its end.
    /// </summary>
    public void HandleBeforeSave()
    {
        bool doorWasMoving = IsDoorMoving;
        // Must be read before HandOver, whose FinishDoor flips isOpen. With a closing door isOpen
        // is true, so opening is false; read afterwards it would be true, and the door would be
        // saved open.
        bool opening = !isOpen;
        if (IsTransferring)
        {
            StopRoutine(upperLightRoutine);
            StopRoutine(_stretchRoutine);
            upperLightRoutine = null;
            _stretchRoutine = null;
            var items = Items();
            if (Twin is { } twin)
            {
                twin.FinishDoor();
                twin.DiscardItems();
                // No blinking here, so the hand-over starts no new light routine on the twin just
                // before the save.
                HandOver(items, twin, blink: false);
            }
            else
            {
                foreach (var d in items)
                    d.Transform.LocalScale = Vector3.One;
                SetItemColliders(true);
            }
            SetDoorColliders(true);
            SetButtonCollider(true);
        }
        if (doorWasMoving)
        {
            StopRoutine(doorAnimation);
            doorAnimation = null;
            ShowDoorEnd(opening);
        }
    }

    /// <summary>A door in motion jumps to its end picture, with <see cref="isOpen"/> to match.</summary>
    public void FinishDoor()
    {
        if (!IsDoorMoving)
            return;
        StopRoutine(doorAnimation);
        doorAnimation = null;
        ShowDoorEnd(opening: !isOpen);
    }

    /// <summary>
    /// Shows the last frame for open and the first for closed, with the others off. Without frames
    /// it returns early and leaves isOpen as it was.
    /// </summary>
    private void ShowDoorEnd(bool opening)
    {
        var frames = Frames();
        if (frames.Length == 0)
            return;
        var shown = opening ? frames[^1] : frames[0];
        foreach (var f in frames)
            f.SetActive(f == shown);
        isOpen = opening;
        SetSocketCollider(opening);
    }

    /// <summary>
    /// Steps through the door's frames, one shown at a time: four frames make three steps, 0.3
    /// seconds. With one frame or none the loop is skipped and the door is open at once.
    /// </summary>
    private IEnumerator YOpen()
    {
        var frames = Frames();
        for (int i = 0; i < frames.Length - 1; i++)
        {
            frames[i].SetActive(false);
            frames[i + 1].SetActive(true);
            yield return new WaitForSeconds(FrameTime);
        }
        isOpen = true;
        SetSocketCollider(true);
        doorAnimation = null;
    }

    private IEnumerator YClose()
    {
        var frames = Frames();
        for (int i = frames.Length - 1; i >= 1; i--)
        {
            frames[i].SetActive(false);
            frames[i - 1].SetActive(true);
            yield return new WaitForSeconds(FrameTime);
        }
        isOpen = false;
        SetSocketCollider(false);
        doorAnimation = null;
    }

    private IEnumerator YUpperLights()
    {
        SetButtonCollider(false);
        SetItemColliders(false);
        SetDoorColliders(false);
        var twin = Twin;
        // The lights do not wait for the doors. A door with more steps than there are lights is
        // still moving when the row is done, and FinishDoor settles it before the items change
        // hands.
        if (isOpen)
            StartClosing();
        if (twin != null && twin.isOpen)
            twin.StartClosing();
        foreach (var light in topLights ?? [])
        {
            if (light != null)
                light.Enabled = true;
            // Waits for a missing light as well, so the length of the array alone sets the time:
            // five entries take 0.5 seconds.
            yield return new WaitForSeconds(LightTime);
        }
        upperLightRoutine = null;
        _stretchRoutine = StartRoutine(YStretch(twin));
    }

    private IEnumerator YStretch(MBCBakeryBlueMachine? twin)
    {
        float first = FirstRise, full = FullRise;
        // With an animation set, the items travel down: both rises change sign.
        if (anim != null)
        {
            anim.PlayTheAnimation();
            first = -first;
            full = -full;
        }
        var items = Items();
        // World positions drive the movement; local position and scale are kept to put the items
        // back when there is no twin.
        var starts = items.Select(d => (position: d.Transform.Position, scale: d.Transform.LocalScale, local: d.Transform.LocalPosition)).ToArray();
        var firstAt = starts.Select(s => s.position + new Vector3(0, first, 0)).ToArray();
        float left = StretchTime;
        while (left > 0f)
        {
            // Runs from 0 towards 1. With 0.15 seconds left t is 0.5, so an item of scale 1 is
            // 0.85 wide and 1.3 high, and has moved half of the first rise.
            float t = 1f - left / StretchTime;
            for (int i = 0; i < items.Length; i++)
            {
                // An item may be destroyed between frames, so each pass checks again.
                if (items[i] == null)
                    continue;
                var s = starts[i].scale;
                items[i].Transform.LocalScale = new Vector3(Lerp(s.X, StretchScale.X, t), Lerp(s.Y, StretchScale.Y, t), s.Z);
                items[i].Transform.Position = Vector3.Lerp(starts[i].position, firstAt[i], t);
            }
            yield return null;
            left -= GameTime.DeltaTime;
        }
        // The loop ends before t reaches 1, so the exact end of the first stage is set here for
        // the second to start from.
        for (int i = 0; i < items.Length; i++)
        {
            if (items[i] == null)
                continue;
            items[i].Transform.LocalScale = new Vector3(StretchScale.X, StretchScale.Y, starts[i].scale.Z);
            items[i].Transform.Position = firstAt[i];
        }
        left = RiseTime;
        while (left > 0f)
        {
            float t = 1f - left / RiseTime;
            for (int i = 0; i < items.Length; i++)
                if (items[i] != null)
                    items[i].Transform.Position = Vector3.Lerp(firstAt[i], starts[i].position + new Vector3(0, full, 0), t);
            yield return null;
            left -= GameTime.DeltaTime;
        }
        // Cleared before the hand-over, so that removing the items below does not count as
        // breaking into a running transfer.
        _stretchRoutine = null;
        if (twin != null)
        {
            if (elevatorSound != null)
                MBSoundManager.Instance?.Play(elevatorSound, 1f, 0f, false, true, Transform, distance: 1f);
            twin.FinishDoor();
            // The twin's old contents must go before HandOver; afterwards this would throw out the
            // items just delivered.
            twin.DiscardItems();
            HandOver(items, twin, blink: true);
        }
        else
        {
            // Nowhere to go: the items settle back as they were, and can be taken out again.
            for (int i = 0; i < items.Length; i++)
            {
                if (items[i] == null)
                    continue;
                items[i].Transform.LocalScale = starts[i].scale;
                items[i].Transform.LocalPosition = starts[i].local;
            }
            SetItemColliders(true);
            SetDoorColliders(true);
        }
        // Reached with a twin or without one: the button was locked in YUpperLights and is freed
        // last.
        SetButtonCollider(true);
    }

    /// <summary>
    /// Moves each item from its socket here to the twin and undoes the stretch. Callers empty the
    /// twin first and free this machine's button afterwards.
    /// </summary>
    private void HandOver(MBDraggableObject[] items, MBCBakeryBlueMachine twin, bool blink)
    {
        FinishDoor();
        _handingOver = true;
        try
        {
            foreach (var d in items)
            {
                if (d == null)
                    continue;
                // Switched on item by item, because SetItemColliders looks only under this
                // machine's own sockets and the item is about to leave them.
                if (!HasStackable(d) && d.GameObject.GetComponent<BoxCollider2D>() is { } box)
                    box.Enabled = true;
                if (sock != null && sock.DraggablesList.Contains(d))
                    sock.Remove(d);
                else
                    RiderSocket?.Remove(d);
                twin.ReceiveItem(d);
                var local = d.Transform.LocalPosition;
                // Centres the item sideways and in depth but keeps the height it has after being
                // received.
                d.Transform.LocalPosition = new Vector3(0, local.Y, 0);
                if (blink)
                    twin.StartLightAnimation();
                d.Transform.LocalScale = Vector3.One;
            }
        }
        finally
        {
            // Cleared even if a step throws; left set, it would keep Sock_OnRemovedObject from
            // unlocking the machine after a child's later removal.
            _handingOver = false;
        }
        SetDoorColliders(true);
    }

    /// <summary>
    /// Five rounds of 0.2 seconds on and 0.2 off: two seconds in all, ending with the lights off.
    /// </summary>
    private IEnumerator YBottomLights()
    {
        for (int i = 0; i < Blinks; i++)
        {
            SetBottomLights(true);
            yield return new WaitForSeconds(BlinkTime);
            SetBottomLights(false);
            yield return new WaitForSeconds(BlinkTime);
        }
        botLightRoutine = null;
    }

    private void SetBottomLights(bool on)
    {
        foreach (var r in botLighs ?? [])
            if (r != null)
                r.Enabled = on;
    }

    /// <summary>
    /// The door's direct children in hierarchy order are its frames, closed first and open last.
    /// Reordering them in the room changes the animation.
    /// </summary>
    private GameObject[] Frames() =>
        door == null ? [] : door.Transform.Cast<Transform>().Select(t => t.GameObject).ToArray();

    /// <summary>
    /// Only direct children are moved, since whatever is attached to an item travels with it. The
    /// array is a snapshot, so taking items out of the sockets does not disturb the loops over it.
    /// </summary>
    private MBDraggableObject[] Items() => [.. DirectChildren(sock), .. Riders()];

    private static IEnumerable<MBDraggableObject> DirectChildren(MBSocket? socket) =>
        socket == null ? [] : socket.Transform.Cast<Transform>().Select(t => t.GameObject.GetComponent<MBDraggableObject>()).OfType<MBDraggableObject>();

    // Only the riders themselves: what they hold in their hands stays where they hold it.
    private IEnumerable<MBDraggableObject> Riders() => DirectChildren(RiderSocket);

    /// <summary>
    /// Unlike DirectChildren this reaches every depth and inactive objects too, so items attached
    /// to other items have their colliders switched as well.
    /// </summary>
    private IEnumerable<MBDraggableObject> UnderSocket() =>
        sock == null ? [] : sock.GameObject.GetComponentsInChildren<MBDraggableObject>(true);

    /// <summary>
    /// Items with a stackable part are left out of the collider switching, both here in the machine
    /// and in HandOver.
    /// </summary>
    private static bool HasStackable(MBDraggableObject d) => d.GameObject.GetComponentInChildren<MBEStackable>(includeInactive: true) != null;

    private void SetItemColliders(bool on)
    {
        foreach (var d in UnderSocket().Concat(Riders()))
            if (!HasStackable(d) && d.GameObject.GetComponent<BoxCollider2D>() is { } box)
                box.Enabled = on;
    }

    /// <summary>
    /// Switches the boxes below the door but never the one on the door object itself.
    /// </summary>
    private void SetDoorColliders(bool on)
    {
        if (door == null)
            return;
        var own = door.GameObject.GetComponent<BoxCollider2D>();
        foreach (var box in door.GameObject.GetComponentsInChildren<BoxCollider2D>(true))
            if (!ReferenceEquals(box, own))
                box.Enabled = on;
    }

    private void SetButtonCollider(bool on)
    {
        if (click != null && click.GameObject.GetComponent<BoxCollider2D>() is { } box)
            box.Enabled = on;
    }

    private void SetSocketCollider(bool on)
    {
        if (sock != null && sock.GameObject.GetComponent<BoxCollider2D>() is { } box)
            box.Enabled = on;
        if (RiderSocket != null && RiderSocket.GameObject.GetComponent<BoxCollider2D>() is { } seat)
            seat.Enabled = on;
    }

    private void PlayFlat(AudioClip? clip)
    {
        if (clip != null)
            MBSoundManager.Instance?.Play(clip, 1f);
    }

    private static float Lerp(float a, float b, float t) => a + (b - a) * t;

    SavePhase ISaveParticipant.SavePhase => SavePhase.Machines;

    void ISaveParticipant.SettleBeforeSave() => HandleBeforeSave();
}
