/*
 * Turns a board and its four seats according to which sockets hold something. The socket handlers
 * find the loaded end by comparing the sender with the sockets of their kind, then replace the
 * running movement: `rotateSeesaw` makes a single tilt, `RotatePingPong` swings until stopped.
 * Both move through `Step`, which gives the seats one common angle against the board's. Each new
 * movement is preceded by `StopAllRoutines`, since two at once would fight over the same angles. A
 * positive angle belongs to the left end.
 */
using Minibox.Engine.Physics2D;
using Minibox.Engine.Time;

namespace Minibox.Custom.Petstore;

/// <summary>
/// The seesaw: each end has a pet socket and a character socket, only one of which can be used at a time. A load on
/// one end tips the board 10 degrees towards it, a load on both ends swings it back and forth, and whoever sits on it
/// is turned against the board so that they stay upright. Which end is loaded is read from the sockets each time.
/// </summary>
public class MBCPetstoreLipinka : MBMonoBehaviour
{
    /// <summary>One end of the seesaw: its pet socket and its character socket.</summary>
    [Serializable]
    public class CharAndPetSocket
    {
        public MBSocket? petSock;
        public MBSocket? charSock;
    }

    public const float TiltDegrees = 10f;

    public bool acceptChars = true;
    public bool acceptPets = true;
    public CharAndPetSocket? leftSide;
    public CharAndPetSocket? rightSide;
    public bool isPlaying;
    public AudioClip? soundOnReceive;
    public AudioClip? soundOnSwing;

    protected override void Start()
    {
        base.Start();
        setupSockets();
        StartRoutine(FirstFrame());
    }

    // A seesaw rebuilt with both ends loaded swings again; one loaded end stands tipped as it was saved.
    private IEnumerator FirstFrame()
    {
        yield return null;
        if (Loaded(leftSide) && Loaded(rightSide))
        {
            // Also ends a tilt that a socket event may have started in the meantime, so only the
            // swing goes on.
            StopAllRoutines();
            StartRoutine(RotatePingPong(-TiltDegrees, TiltDegrees));
        }
    }

    /// <summary>
    /// The pet and character received handlers are virtual, so an override in a derived seesaw is
    /// what gets subscribed here.
    /// </summary>
    public virtual void setupSockets()
    {
        Setup(leftSide?.petSock, acceptPets, PetHandleReceived, PetHandleRemoved);
        Setup(leftSide?.charSock, acceptChars, CharHandleReceived, CharHandleRemoved);
        Setup(rightSide?.petSock, acceptPets, PetHandleReceived, PetHandleRemoved);
        Setup(rightSide?.charSock, acceptChars, CharHandleReceived, CharHandleRemoved);
    }

    private static void Setup(MBSocket? socket, bool accept, DelegateDraggable received, DelegateDraggable removed)
    {
        if (socket is null)
            return;
        if (accept)
        {
            socket.OnReceivedObject += received;
            socket.OnRemovedObject += removed;
        }
        else
        {
            // A kind that is not accepted gets no handlers and a socket with room for nothing.
            socket.maxAcceptedItems = 0;
        }
    }

    public virtual void PetHandleReceived(object sender, MBDraggableObject draggable) =>
        Received(sender, leftSide?.petSock, rightSide?.petSock, s => s?.charSock);

    public virtual void CharHandleReceived(object sender, MBDraggableObject draggable) =>
        Received(sender, leftSide?.charSock, rightSide?.charSock, s => s?.petSock);

    public void PetHandleRemoved(object sender, MBDraggableObject draggable) =>
        Removed(sender, draggable, leftSide?.petSock, rightSide?.petSock, s => s?.charSock);

    public void CharHandleRemoved(object sender, MBDraggableObject draggable) =>
        Removed(sender, draggable, leftSide?.charSock, rightSide?.charSock, s => s?.petSock);

    /// <summary>
    /// `left` and `right` are the two sockets of the sender's kind, and `partner` picks the socket
    /// of the other kind on the same end.
    /// </summary>
    private void Received(object sender, MBSocket? left, MBSocket? right, Func<CharAndPetSocket?, MBSocket?> partner)
    {
        CharAndPetSocket? other;
        float tilt;
        if (left is not null && ReferenceEquals(sender, left))
        {
            // Only the other socket's collider is switched off, which keeps a second load from
            // this end; `Removed` switches it on again.
            SetCatching(partner(leftSide), false);
            (other, tilt) = (rightSide, TiltDegrees);
        }
        else if (right is not null && ReferenceEquals(sender, right))
        {
            SetCatching(partner(rightSide), false);
            (other, tilt) = (leftSide, -TiltDegrees);
        }
        else
        {
            PlayReceiveSound(sender);
            return;
        }
        StopAllRoutines();
        // The far end decides: loaded, the board swings between -10 and 10; empty, it tips to the
        // end just loaded.
        StartRoutine(Loaded(other) ? RotatePingPong(-TiltDegrees, TiltDegrees) : rotateSeesaw(tilt));
        PlayReceiveSound(sender);
    }

    // A seat taken back by a load is no new arrival: the board moves, silently.
    private void PlayReceiveSound(object sender)
    {
        if (sender is MBSocket { Adopting: true })
            return;
        playSound(soundOnReceive);
    }

    private void Removed(object sender, MBDraggableObject draggable, MBSocket? left, MBSocket? right, Func<CharAndPetSocket?, MBSocket?> partner)
    {
        if (left is not null && ReferenceEquals(sender, left))
        {
            SetCatching(partner(leftSide), true);
            StopAllRoutines();
            // Only the opposite end is asked, so it does not matter whether the sender still
            // counts the leaving load. With the right end loaded the board goes to -10, otherwise
            // level.
            StartRoutine(rotateSeesaw(Loaded(rightSide) ? -TiltDegrees : 0f));
        }
        else if (right is not null && ReferenceEquals(sender, right))
        {
            SetCatching(partner(rightSide), true);
            StopAllRoutines();
            StartRoutine(rotateSeesaw(Loaded(leftSide) ? TiltDegrees : 0f));
        }
        // The load was turned along with its seat, so it is set upright again on leaving.
        draggable.Transform.LocalEulerAngles = Vector3.Zero;
    }

    private static void SetCatching(MBSocket? socket, bool on)
    {
        if (socket?.GameObject.GetComponent<BoxCollider2D>() is { } box)
            box.Enabled = on;
    }

    private static bool Loaded(MBSocket? socket) => socket is not null && socket.NumOfChilds > 0;

    private static bool Loaded(CharAndPetSocket? side) => side is not null && (Loaded(side.charSock) || Loaded(side.petSock));

    private static float AngleZ(Transform t) => t.LocalEulerAngles.Z;

    /// <summary>
    /// A missing seat is passed over, and the x and y angles are kept.
    /// </summary>
    private static void SetAngleZ(Transform? t, float z)
    {
        if (t is null)
            return;
        var e = t.LocalEulerAngles;
        t.LocalEulerAngles = new Vector3(e.X, e.Y, z);
    }

    /// <summary>The interpolation from <paramref name="a"/> to <paramref name="b"/> the shorter way round, in degrees.</summary>
    public static float LerpAngle(float a, float b, float t)
    {
        // Brings the difference into -180 up to but not including 180. From 350 to 10 it is (-340
        // + 540) % 360 - 180 = 20, so the result runs up to 370 and may lie outside 0 to 360; an
        // exact half turn goes the negative way.
        float delta = ((b - a) % 360f + 540f) % 360f - 180f;
        return a + delta * Math.Clamp(t, 0f, 1f);
    }

    private IEnumerable<Transform?> Seats() =>
        [leftSide?.charSock?.Transform, leftSide?.petSock?.Transform, rightSide?.charSock?.Transform, rightSide?.petSock?.Transform];

    private void Step(float boardFrom, float boardTo, float seatsFrom, float seatsTo, float f)
    {
        SetAngleZ(Transform, LerpAngle(boardFrom, boardTo, f));
        float seats = LerpAngle(seatsFrom, seatsTo, f);
        foreach (var seat in Seats())
            SetAngleZ(seat, seats);
    }

    /// <summary>
    /// One seat speaks for all four, as `Step` gives them the same angle. Without a left character
    /// socket the start is taken as 0.
    /// </summary>
    private float SeatsAngle => leftSide?.charSock is { } s ? AngleZ(s.Transform) : 0f;

    public IEnumerator rotateSeesaw(float angle)
    {
        float end = GameTime.Time + 1f;
        float boardFrom = AngleZ(Transform);
        float seatsFrom = SeatsAngle;
        // The seats turn against the board: for 10 they go to 350, which is -10, and for -10 to
        // 10. Any other target levels them.
        float seatsTo = MathF.Round(angle, MidpointRounding.ToEven) switch { 10f => 350f, -10f => 10f, _ => 0f };
        while (GameTime.Time < end)
        {
            // The movement lasts one second, so 1 minus the time left is directly the fraction
            // done: 0.25 s before the end it is 0.75.
            Step(boardFrom, angle, seatsFrom, seatsTo, 1f - (end - GameTime.Time));
            yield return null;
        }
        // The last frame of the loop falls short of the target, so the exact angles are written
        // here.
        foreach (var seat in Seats())
            SetAngleZ(seat, seatsTo);
        SetAngleZ(Transform, angle);
    }

    public IEnumerator RotatePingPong(float minAngle, float maxAngle)
    {
        // First targets for a board that stands at neither extreme: from level it swings to
        // `minAngle` first.
        float boardTo = minAngle, seatsTo = maxAngle;
        while (true)
        {
            float now = AngleZ(Transform);
            // Angles read back as 0 to 360, so a board at -10 reads 350 and must become -10 again
            // to match `minAngle`.
            if (now > 300f)
                now -= 360f;
            // Rounding absorbs small errors of the read-back: 9.9999 still counts as 10, and the
            // board turns round towards -10.
            float rounded = MathF.Round(now, MidpointRounding.ToEven);
            if (rounded == MathF.Round(minAngle, MidpointRounding.ToEven))
                (boardTo, seatsTo) = (maxAngle, minAngle);
            else if (rounded == MathF.Round(maxAngle, MidpointRounding.ToEven))
                (boardTo, seatsTo) = (minAngle, maxAngle);
            float end = GameTime.Time + 1f;
            float boardFrom = AngleZ(Transform);
            float seatsFrom = SeatsAngle;
            while (GameTime.Time < end)
            {
                Step(boardFrom, boardTo, seatsFrom, seatsTo, 1f - (end - GameTime.Time));
                yield return null;
            }
            // Set exactly on the target, so that the next pass recognises the extreme and
            // reverses.
            SetAngleZ(Transform, boardTo);
            playSound(soundOnSwing);
        }
    }

    public void playSound(AudioClip? clip) =>
        MBSoundManager.Instance?.Play(clip, 1f, 0f, false, true, Transform, false, false, 1f);
}
