/*
 * Keeps the record of who sits at the table and which rackets they hold, and decides from it when
 * a rally must stop or be looked at again. The seats' events lead to `Seat` and the two removal
 * handlers, while rackets, dragging and visibility come in through public methods. Seating, coming
 * into view and a racket added by a flat half schedule `CheckIfCanPlay` after `RecheckSeconds`.
 * Clicking a player or losing sight of one calls `StopPlaying` directly. The markers must be at
 * the rackets' hit points before a check runs, since the rally takes its legs from them.
 */
using Minibox.Extensions;
namespace Minibox.Custom.FireStation;

/// <summary>
/// The lounge's ping-pong table: characters seated at its two ends with the green (1) and red (2) rackets play a rally
/// along arcs, with a hit sound at every stroke and bounce; with one half folded up the player at the other end plays
/// against it alone. Every change at the table stops the rally and decides it again after a moment. The ball is made
/// for each rally and never saved.
/// </summary>
public partial class MBCFireStationPingPongTable : MBMonoBehaviour
{
    public const float RecheckSeconds = 0.3f;

    public MBSocket? leftCont;
    public MBSocket? rightCont;
    public GameObject? ppBallPrefab;
    public GameObject? leftSpr;
    public GameObject? rightSpr;
    public GameObject? Point1;
    public GameObject? Point3;
    public GameObject? PointLeft;
    public GameObject? PointRight;
    public MBCFireStationPingPongTableToggle? leftSide;
    public MBCFireStationPingPongTableToggle? rightSide;
    public GameObject? middleGreenRacket;
    public GameObject? middleRedRacket;
    public Transform? middleLeft;
    public Transform? middleRight;
    public AudioClip? sound;

    /// <summary>
    /// Together with `ppBothRacket` this counts the rackets in play: neither flag set is none, this
    /// one alone is one, both are two.
    /// </summary>
    private bool ppOneRacket;
    private bool ppBothRacket;
    private GameObject? ppBall;
    private Vector3 tempPos;
    /// <summary>
    /// The racket with id 1, green; `ppRacket2` is the red one. Null while that racket isn't in a
    /// seated character's hands.
    /// </summary>
    private Transform? ppRacket1;
    private Transform? ppRacket2;
    /// <summary>
    /// Where the left player was when seated; `OnCamera` looks for a child of the seat at this very
    /// place to know the player is still there.
    /// </summary>
    private Vector3 player1Pos;
    private Vector3 player2Pos;
    private MBAudioController? ac;
    private MBECharacterController? char1;
    private MBECharacterController? char2;
    private bool char1OnCamera;
    private bool char2OnCamera;
    private bool hasLeft;
    private bool hasRight;
    private bool racketLeft;
    private bool racketRight;
    private Routine? _rally;

    [IgnoreFastSerialize] public Random random = Random.Shared;

    /// <summary>The ball of the running rally, or none.</summary>
    public GameObject? Ball => ppBall is { IsDestroyed: false } ? ppBall : null;

    public bool HasLeft => hasLeft;

    public bool HasRight => hasRight;

    public MBECharacterController? LeftCharacter => char1;

    public MBECharacterController? RightCharacter => char2;

    protected override void Start()
    {
        base.Start();
        ac = FireStationOwnSound.Make(sound, Transform, loop: false);
        // A seat rebuilt by a restart holds its player again before the table listens: the table reads it once.
        if (leftCont != null)
        {
            leftCont.ListenAndReadHeld(LeftRecived);
            leftCont.OnRemovedObject += LeftRemoved;
        }
        if (rightCont != null)
        {
            rightCont.ListenAndReadHeld(RightRecived);
            rightCont.OnRemovedObject += RightRemoved;
        }
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (leftCont != null)
        {
            leftCont.OnReceivedObject -= LeftRecived;
            leftCont.OnRemovedObject -= LeftRemoved;
        }
        if (rightCont != null)
        {
            rightCont.OnReceivedObject -= RightRecived;
            rightCont.OnRemovedObject -= RightRemoved;
        }
        // The click handlers hang on the characters and not on the seats, so they are taken off
        // separately.
        Unwatch(ref char1, Char1Clicked);
        Unwatch(ref char2, Char2Clicked);
    }

    /// <summary>
    /// The hit point is the second child of the racket's first child. A racket built otherwise
    /// gives null, which `MoveTo` ignores.
    /// </summary>
    private static Transform? HitPoint(Transform racket) =>
        racket.ChildCount > 0 && racket.GetChild(0).ChildCount > 1 ? racket.GetChild(0).GetChild(1) : null;

    private static MBEDisc? RacketBelow(MBSocket? socket)
    {
        if (socket == null)
            return null;
        // Takes the first racket found, inactive ones included, and passes over a disc on the
        // socket's own object.
        foreach (var disc in socket.GameObject.GetComponentsInChildren<MBEDisc>(true))
            if (!ReferenceEquals(disc.GameObject, socket.GameObject))
                return disc;
        return null;
    }

    /// <summary>True when a racket lies anywhere below <paramref name="c"/>.</summary>
    public bool IsRacketBearerInASpot(MBSocket? c) => RacketBelow(c) != null;

    private static void MoveTo(GameObject? marker, Transform? to)
    {
        if (marker != null && to != null)
            marker.Transform.Position = to.Position;
    }

    private static void MoveTo(Transform? marker, Transform? to)
    {
        if (marker != null && to != null)
            marker.Position = to.Position;
    }

    public void LeftRecived(object sender, MBDraggableObject draggable) =>
        Seat(leftCont, middleLeft, draggable, ref player1Pos, ref hasLeft, ref char1, ref char1OnCamera, Char1Clicked);

    public void RightRecived(object sender, MBDraggableObject draggable) =>
        Seat(rightCont, middleRight, draggable, ref player2Pos, ref hasRight, ref char2, ref char2OnCamera, Char2Clicked);

    private void Seat(MBSocket? seat, Transform? middle, MBDraggableObject draggable, ref Vector3 playerPos, ref bool has,
        ref MBECharacterController? who, ref bool onCamera, DelegatePosition clicked)
    {
        // Id 1 moves the green marker and any other id the red one, for each racket the newcomer
        // brings along.
        if (seat != null)
            foreach (var disc in seat.GameObject.GetComponentsInChildren<MBEDisc>(true))
                MoveTo(disc.clipIndex == 1 ? middleGreenRacket : middleRedRacket, HitPoint(disc.Transform));
        // The seat's middle marker, used when this player plays alone, follows only the first
        // racket.
        if (RacketBelow(seat) is { } racket)
            MoveTo(middle, HitPoint(racket.Transform));
        playerPos = draggable.Transform.Position;
        has = true;
        // Lets go of the character watched before; otherwise a click on that one would still mark
        // this seat as empty.
        Unwatch(ref who, clicked);
        who = draggable.GameObject.GetComponent<MBECharacterController>();
        draggable.OnPointerDown += clicked;
        onCamera = true;
        // A rally already running goes on until this check, which stops it first.
        Invoke(nameof(CheckIfCanPlay), RecheckSeconds);
        // Hides both hints, as the drag that showed them has ended in a seat.
        leftSpr?.SetActive(false);
        rightSpr?.SetActive(false);
    }

    private static void Unwatch(ref MBECharacterController? who, DelegatePosition clicked)
    {
        // The handler sits on the draggable beside the character, so a destroyed character or one
        // without a draggable is only forgotten.
        if (who != null && !who.IsDestroyed && who.GameObject.GetComponent<MBDraggableObject>() is { } d)
            d.OnPointerDown -= clicked;
        who = null;
    }

    public void LeftRemoved(object sender, MBDraggableObject draggable)
    {
        leftSpr?.SetActive(true);
        char1OnCamera = false;
        hasLeft = false;
        // Only a flat half stops the rally here; with this half up, the other player may be
        // playing against it alone.
        if (leftSide is { closed: true })
            StopPlaying();
        // Covers a draggable without a character controller, which `char1` never held. Where both
        // lines reach the same one, the second removal does nothing.
        draggable.OnPointerDown -= Char1Clicked;
        Unwatch(ref char1, Char1Clicked);
    }

    public void RightRemoved(object sender, MBDraggableObject draggable)
    {
        rightSpr?.SetActive(true);
        char2OnCamera = false;
        hasRight = false;
        if (rightSide is { closed: true })
            StopPlaying();
        draggable.OnPointerDown -= Char2Clicked;
        Unwatch(ref char2, Char2Clicked);
    }

    public void Char1Clicked(object sender, Vector2 position)
    {
        // A press on the player counts as leaving at once, before the seat reports it. If the
        // player stays, `hasLeft` comes back through a new seating or through `OnCamera`.
        hasLeft = false;
        StopPlaying();
    }

    public void Char2Clicked(object sender, Vector2 position)
    {
        hasRight = false;
        StopPlaying();
    }

    public void AddBRacket(Transform racket, int id)
    {
        if (id == 1)
        {
            ppRacket1 = racket;
            MoveTo(middleGreenRacket, HitPoint(racket));
        }
        else if (id == 2)
        {
            ppRacket2 = racket;
            MoveTo(middleRedRacket, HitPoint(racket));
        }
        // The left seat is asked first, then the right. The flag is set only if the first racket
        // below that seat has this id.
        if (RacketBelow(leftCont) is { } l && l.clipIndex == id)
        {
            MoveTo(middleLeft, HitPoint(racket));
            racketLeft = true;
        }
        else if (RacketBelow(rightCont) is { } r && r.clipIndex == id)
        {
            MoveTo(middleRight, HitPoint(racket));
            racketRight = true;
        }
        // The first racket sets `ppOneRacket`, the second `ppBothRacket`, which the game for two
        // requires.
        if (ppOneRacket)
            ppBothRacket = true;
        else
            ppOneRacket = true;
        // A racket beside a raised half can't start a game, so no check is scheduled for it.
        if ((racketLeft && leftSide is { closed: true }) || (racketRight && rightSide is { closed: true }))
            Invoke(nameof(CheckIfCanPlay), RecheckSeconds);
    }

    public void RemoveBRacket(int id)
    {
        bool leftSeat;
        if (RacketBelow(leftCont) is { } l && l.clipIndex == id)
        {
            racketLeft = false;
            leftSeat = true;
        }
        else
        {
            racketRight = false;
            leftSeat = false;
        }
        if (id == 1)
            ppRacket1 = null;
        else
            ppRacket2 = null;
        // Counts back in the reverse order: from two rackets `ppBothRacket` falls first, and
        // `ppOneRacket` only with the last one.
        if (ppBothRacket)
            ppBothRacket = false;
        else
            ppOneRacket = false;
        // Called directly and not after the usual delay, so the old rally ends within this call.
        if ((leftSeat ? leftSide : rightSide) is { closed: true })
            CheckIfCanPlay();
    }

    public void CharDrag()
    {
        // Only a free seat shows its hint while a character is dragged.
        if (!hasLeft)
            leftSpr?.SetActive(true);
        if (!hasRight)
            rightSpr?.SetActive(true);
    }

    public void CharMouseUp()
    {
        leftSpr?.SetActive(false);
        rightSpr?.SetActive(false);
    }

    public void HandleChar1OnCamera(bool onCamera) => OnCamera(onCamera, leftCont, player1Pos, ref char1OnCamera, ref hasLeft);

    public void HandleChar2OnCamera(bool onCamera) => OnCamera(onCamera, rightCont, player2Pos, ref char2OnCamera, ref hasRight);

    private void OnCamera(bool onCamera, MBSocket? seat, Vector3 seatedAt, ref bool seen, ref bool has)
    {
        if (!onCamera)
        {
            // Out of view the rally stops, but `has` is kept, so the seat still counts as taken.
            seen = false;
            StopPlaying();
            return;
        }
        seen = true;
        // Finding a child at the remembered position sets `has` again, for instance after a click
        // that cleared it. Finding none leaves the flag as it is.
        if (seat != null)
            for (var i = 0; i < seat.Transform.ChildCount; i++)
                if (seat.Transform.GetChild(i).Position == seatedAt)
                {
                    has = true;
                    break;
                }
        Invoke(nameof(CheckIfCanPlay), RecheckSeconds);
    }

    public void StopPlaying()
    {
        // Drops a check still waiting from an earlier change, which would otherwise start a new
        // rally after this stop. Code that wants both must stop first and schedule afterwards.
        CancelInvoke();
        if (ppBall != null && !ppBall.IsDestroyed)
            Destroy(ppBall);
        // Cleared at once, so `Ball` reports none and a routine looking for its ball finds nothing
        // to fly.
        ppBall = null;
        StopRoutine(_rally);
        _rally = null;
    }
}
