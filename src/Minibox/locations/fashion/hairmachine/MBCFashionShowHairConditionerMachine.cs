/*
 * Drives the hair machine from a tap on it and from its seat's received and removed events. A tap,
 * or a character leaving while isUp is false, calls Swing, which replaces any running HandleTop
 * coroutine; HandleTop turns the top and flips isUp only at its end. Dyeing goes through
 * InvSetHairColor, which the pouring station also calls when the liquid changes colour, and
 * SetHairColor checks the state again once the delay is over. Start has to run before any swing,
 * because it creates the ForAMove that Swing uses.
 */
using Minibox.Engine.Physics2D;
using Minibox.Engine.Time;
using Minibox.Extensions;
using SensitiveType = Minibox.Core.MBTagsDefinitions.SensitiveType;

namespace Minibox.Custom;

/// <summary>
/// A seat under a hinged top: a tap with a character seated swings the top down over the head in half a second, runs
/// the liquid, the particles and a loop, and 2.5 s after the top arrives dyes the hair the liquid's colour; a second
/// tap, or the character leaving, swings it back up. While the top is down the character's listed sockets are empty
/// and off. A restart always finds the top up, the seat's character known and the machine tappable.
/// </summary>
public class MBCFashionShowHairConditionerMachine : MBMonoBehaviour
{
    /// <summary>The top's angle while up, world degrees about z.</summary>
    public const float UpAngle = 44f;

    public const float MoveTime = 0.5f;
    public const float HairDelay = 2.5f;

    public RGameObject top = new();
    public RGameObject liquid = new();
    public MBSocket? charSocket;
    public List<SensitiveType> disableSockets = new();
    /// <summary>
    /// SetHolders keeps one of these three active: up, adult or baby. Teenagers and children use
    /// the adult holder and differ from adults only in the end angle.
    /// </summary>
    public Transform? upBxcd;
    public Transform? adultBxcd;
    public Transform? babyBxcd;
    public AudioClip? goeson;
    public AudioClip? goesoff;
    public AudioClip? onloop;
    public RGameObject colliderDown = new();
    public RGameObject colliderUp = new();
    public RGameObject liquidAnim = new();
    public RGameObject buttonOff = new();
    public RGameObject buttonOn = new();

    [NonSerialized] private MBClickableObject? clickable;
    [NonSerialized] private MBEInstantiateParticleSystem? ps;
    /// <summary>
    /// Keeps its old value through a whole swing: true while the top goes down, false while it
    /// comes up. HandleTop flips it at the end.
    /// </summary>
    [NonSerialized] private bool isUp = true;
    [NonSerialized] private MBDraggableObject? charDrag;
    [NonSerialized] private MBAudioController? oncontr;
    [NonSerialized] private MBAudioController? offcontr;
    [NonSerialized] private MBAudioController? loopcontr;
    [NonSerialized] private ForAMove? _moving;
    [NonSerialized] private Routine? _move;

    public bool IsUp => isUp;

    public bool IsMoving => _moving?.Moving == true;

    public MBDraggableObject? Seated => charDrag;

    /// <summary>The top's end angle over a character of <paramref name="body"/>; none seated: as over an adult.</summary>
    public static float DownAngle(CharacterBodyType? body) => body switch
    {
        CharacterBodyType.Teenager or CharacterBodyType.Child => -30f,
        CharacterBodyType.Baby => -40f,
        _ => -20f,
    };

    protected override void Start()
    {
        base.Start();
        clickable = GetComponent<MBClickableObject>();
        if (top.Target is { } t)
            ps = t.GetComponentInChildren<MBEInstantiateParticleSystem>(includeInactive: true);
        // Made before the tap and seat handlers are attached, because Swing and HandleTop use it
        // without a null check.
        _moving = new ForAMove(this);
        if (clickable != null)
            clickable.OnPointerDown += Clickable_OnPointerDown;
        oncontr = Reserve(goeson, false);
        offcontr = Reserve(goesoff, false);
        loopcontr = Reserve(onloop, true);

        // Whatever angle a save left the top at, the machine starts up: the top at its up angle, the up colliders on
        // and the seated character's sockets back.
        if (top.Target is { } topGo)
            topGo.Transform.EulerAngles = new Vector3(0, 0, UpAngle);
        SetHolders(up: true, baby: false);
        ShowUp();
        foreach (var box in GetComponents<BoxCollider2D>())
            box.Enabled = true;
        if (charSocket != null)
        {
            charSocket.OnRemovedObject += CharSocket_OnRemovedObject;
            // The seat took its character back before this listened.
            charSocket.ListenAndReadHeld(CharSocket_OnReceivedObject);
            if (charDrag != null)
                ToggleSockets(charDrag, true);
        }
    }

    protected override void OnDestroy()
    {
        if (clickable != null)
            clickable.OnPointerDown -= Clickable_OnPointerDown;
        if (charSocket != null)
        {
            charSocket.OnReceivedObject -= CharSocket_OnReceivedObject;
            charSocket.OnRemovedObject -= CharSocket_OnRemovedObject;
        }
        // The hand sockets belong to the character and not to the machine, so their handlers are
        // removed separately from the seat's.
        if (charDrag != null)
            Hands(charDrag, subscribe: false);
        _moving?.Forget();
        base.OnDestroy();
    }

    /// <summary>
    /// Gives null when the clip is unset or no controller can be had, so callers play through a
    /// null check and the machine then works silently.
    /// </summary>
    private MBAudioController? Reserve(AudioClip? clip, bool loop)
    {
        if (clip == null || MBSoundManager.Instance?.AllocForCustomUse(clip, true, true, Transform) is not { } c)
            return null;
        c.LockZToCamera = true;
        c.Loop = loop;
        if (c.Source is { } source)
            source.PlayOnAwake = false;
        return c;
    }

    /// <summary>
    /// Looks at what sits in the seat now, not at charDrag, and only at active objects. The search
    /// includes the seat itself, so a match on the seat's own object counts as nobody seated.
    /// </summary>
    private MBECharacterController? SeatedCharacter() =>
        charSocket?.GetComponentInChildren<MBECharacterController>(includeInactive: false) is { } c && !ReferenceEquals(c.GameObject, charSocket.GameObject) ? c : null;

    /// <summary>
    /// A tap during a swing is dropped, not queued: isUp still holds the old state then, so the tap
    /// would only start the same swing again.
    /// </summary>
    public void Clickable_OnPointerDown(object sender, Vector2 position)
    {
        if (SeatedCharacter() is null || IsMoving)
            return;
        Swing(isUp);
    }

    private void Swing(bool goingDown)
    {
        // Two coroutines at once would both write the top's angle and both flip isUp.
        if (_move != null)
            StopRoutine(_move);
        _moving!.Begin([.. GetComponents<BoxCollider2D>()]);
        _move = StartRoutine(HandleTop(goingDown));
    }

    /// <summary>
    /// Runs one swing, down when state is true. Character sockets, holders and buttons change
    /// before the turn; the up and down colliders, the liquid and the particles change once the top
    /// has arrived.
    /// </summary>
    public IEnumerator HandleTop(bool state)
    {
        bool down = state;
        // Drops a dye still waiting from before this swing; a downward swing queues a new one when
        // it arrives.
        CancelInvoke();
        if (charDrag != null)
            ToggleSockets(charDrag, !down);
        float end = GameTime.Time + MoveTime;
        var body = SeatedCharacter()?.bodyType;
        float from, to;
        BoxCollider2D? holderBox;
        if (down)
        {
            from = UpAngle;
            to = DownAngle(body);
            bool baby = body == CharacterBodyType.Baby;
            SetHolders(up: false, baby);
            holderBox = (baby ? babyBxcd : adultBxcd)?.GetComponent<BoxCollider2D>();
        }
        else
        {
            // Read from the top itself, because a character leaving during the rise restarts it
            // part-way, and starting again from the down angle would make the top jump.
            from = top.Target?.Transform.EulerAngles.Z ?? UpAngle;
            to = UpAngle;
            SetHolders(up: true, baby: false);
            holderBox = upBxcd?.GetComponent<BoxCollider2D>();
        }
        // Swing hands over only the boxes on the machine's own object; the holder just made active
        // has its own box, so it is handed over here.
        if (holderBox != null)
            _moving!.Begin(holderBox);

        if (down)
            oncontr?.Play();
        else
        {
            loopcontr?.Stop();
            offcontr?.Play();
        }
        if (buttonOn.Target is { } on && buttonOff.Target is { } off)
        {
            on.SetActive(down);
            off.SetActive(!down);
        }

        while (GameTime.Time <= end)
        {
            // Runs from 0 to 1 by time, whatever the frame rate: with 0.125 s left it is 1 - 0.125
            // / 0.5 = 0.75.
            float t = Math.Clamp(1f - (end - GameTime.Time) / MoveTime, 0f, 1f);
            if (top.Target is { } go)
                go.Transform.EulerAngles = new Vector3(0, 0, LerpAngle(from, to, t));
            yield return null;
        }
        // The loop ends by the clock, so its last frame usually stops short of the end angle; this
        // sets it exactly.
        if (top.Target is { } topGo)
            topGo.Transform.EulerAngles = new Vector3(0, 0, to);

        if (down)
        {
            if (colliderUp.Target is { } cu && colliderDown.Target is { } cd && liquidAnim.Target is { } la)
            {
                cd.SetActive(true);
                cu.SetActive(false);
                la.GetComponent<MBEClickObjectAnimation>()?.PlayAnimation(true);
            }
            ps?.ParticleSystem?.Play();
            // SetHairColor does nothing while isUp is true, and isUp flips only further down; the
            // delay lets the swing finish first.
            if (SeatedCharacter() is not null)
                InvSetHairColor();
            loopcontr?.Play();
        }
        else
        {
            ShowUp();
            ps?.ParticleSystem?.Stop();
        }
        // A swing stopped part-way never gets here, so a rise that was restarted still flips the
        // state once.
        isUp = !isUp;
        // Someone who sits down during the rise finds isUp still false and has their sockets
        // switched off, so whoever is in the seat now gets them back.
        if (isUp && charSocket?.FirstChild is { } first)
            ToggleSockets(first, true);
        foreach (var box in GetComponentsInChildren<BoxCollider2D>(includeInactive: false))
            box.Enabled = true;
        _moving!.End();
        _move = null;
    }

    /// <summary>The angle a fraction <paramref name="t"/> of the way from <paramref name="from"/> to <paramref name="to"/>, the shorter way round.</summary>
    public static float LerpAngle(float from, float to, float t)
    {
        // From 340 to 44 the plain difference is -296, which becomes 64, so halfway gives 372, the
        // same direction as 12 degrees. Without this the top would swing the long way round.
        float d = (to - from) % 360f;
        if (d > 180f)
            d -= 360f;
        else if (d < -180f)
            d += 360f;
        return from + d * Math.Clamp(t, 0f, 1f);
    }

    private void SetHolders(bool up, bool baby)
    {
        upBxcd?.GameObject.SetActive(up);
        adultBxcd?.GameObject.SetActive(!up && !baby);
        babyBxcd?.GameObject.SetActive(!up && baby);
    }

    private void ShowUp()
    {
        // All three objects are needed: if one is missing, the buttons are left alone too.
        if (colliderUp.Target is not { } cu || colliderDown.Target is not { } cd || liquidAnim.Target is not { } la)
            return;
        cu.SetActive(true);
        cd.SetActive(false);
        if (la.GetComponent<MBEClickObjectAnimation>() is { } anim)
        {
            anim.StopAnimation(true);
            anim.ResetAnimation(true);
        }
        if (buttonOn.Target is { } on && buttonOff.Target is { } off)
        {
            on.SetActive(false);
            off.SetActive(true);
        }
    }

    /// <summary>Switches the listed sockets of a character off (emptied first) or on.</summary>
    public void ToggleSockets(MBDraggableObject? draggable, bool enable)
    {
        if (draggable == null || draggable.IsDestroyed)
            return;
        // Inactive sockets are searched as well, since the ones switched off earlier must be found
        // again to be switched on.
        foreach (var socket in draggable.GetComponentsInChildren<MBSocket>(includeInactive: true))
        {
            if (socket.socketTag is not { } tag || !disableSockets.Contains(tag))
                continue;
            if (!enable)
                socket.DiscardAll();
            socket.GameObject.SetActive(enable);
        }
    }

    public void CharSocket_OnReceivedObject(object sender, MBDraggableObject draggable)
    {
        if (charDrag != null && !ReferenceEquals(charDrag, draggable))
            Hands(charDrag, subscribe: false);
        charDrag = draggable;
        if (!isUp)
            ToggleSockets(draggable, false);
        Hands(draggable, subscribe: true);
        // HandReceived hears only later arrivals, so a hand that already holds a character is
        // emptied here; a hand holding only other things keeps them.
        if (draggable.GetComponent<MBECharacterController>()?.socketData is { } hands)
            foreach (var hand in new[] { hands.leftHand, hands.rightHand })
                if (hand != null && HoldsCharacter(hand))
                    hand.DiscardAll();
    }

    /// <summary>
    /// Stops a seated character from holding another one. The hand is found as the newcomer's
    /// parent, so the newcomer must already be attached to it when the event comes.
    /// </summary>
    public void HandReceived(object sender, MBDraggableObject draggable)
    {
        if (draggable.GetComponent<MBECharacterController>() is not null && draggable.Transform.Parent?.GetComponent<MBSocket>() is { } holder)
            holder.DiscardAll();
    }

    public void CharSocket_OnRemovedObject(object sender, MBDraggableObject draggable)
    {
        // A dye may still be waiting for the character who is leaving.
        CancelInvoke();
        // Down, or already on its way up: it turns up from where it is.
        if (!isUp)
            Swing(false);
        // The one who left gets their sockets back, whether or not the seat's receive was heard.
        ToggleSockets(draggable, true);
        Hands(draggable, subscribe: false);
        // If another character has already been received, charDrag is theirs and stays.
        if (ReferenceEquals(charDrag, draggable))
            charDrag = null;
    }

    private void Hands(MBDraggableObject character, bool subscribe)
    {
        if (character.GetComponent<MBECharacterController>()?.socketData is not { } hands)
            return;
        foreach (var hand in new[] { hands.leftHand, hands.rightHand })
        {
            if (hand == null)
                continue;
            // Removed before it is added, so a repeated call for the same character leaves one
            // handler on each hand.
            hand.OnReceivedObject -= HandReceived;
            if (subscribe)
                hand.OnReceivedObject += HandReceived;
        }
    }

    private static bool HoldsCharacter(MBSocket hand) =>
        hand.DraggablesList.Any(d => d != null && d.GetComponentInChildren<MBECharacterController>() is not null);

    public void InvSetHairColor() => Invoke(nameof(SetHairColor), HairDelay);

    public void SetHairColor()
    {
        // Tested when the delay ends, not when it began: a colour poured while the top is up dyes
        // nothing if the top is still up 2.5 s later. The colour is also read only now, so the
        // latest one counts.
        if (liquid.Target?.GetComponent<SpriteRenderer>() is not { } source || isUp || IsMoving)
            return;
        if (SeatedCharacter()?.visualData is not { } visual)
            return;
        if (visual.hairRenderer != null)
            visual.hairRenderer.Color = source.Color;
        if (visual.hairRenderer2 != null)
            visual.hairRenderer2.Color = source.Color;
    }
}
