/*
 * Flies a ball along a closed list of points with a chain of routines. SetPath stops the current
 * ball, has PathFor build the points from the rackets and the folded halves, and calls
 * PlayPingPong, which spawns a ball and starts the first hop. YBounce flies one hop and
 * YNextBounce starts the next, until StopPlaying ends the routines and destroys the ball. Each hop
 * shifts its end point before the flight and restores its start point after it.
 */
using Minibox.Engine.Time;
using Minibox.Extensions;

namespace Minibox.Custom;

/// <summary>
/// A ping-pong table at which characters holding rackets play by themselves: a ball hops along a path of points, from
/// racket to table to the other racket and back, against a folded-up half, between a lone player's two rackets, or in
/// place on one racket. Each hop is an arc with a tick of random pitch; the table points shift a little at every pass.
/// </summary>
public class MBCPingPongTable : Behaviour
{
    public const string BallName = "PINGPONGBALL";
    public const float Jitter = 0.5f;

    public bool foldable;
    public AudioClip? ballSound;
    /// <summary>
    /// A hop lasts 1 / (2 * ballSpeed) seconds: half a second at 1, a quarter at 2. At 0 the hop's
    /// timer would not advance.
    /// </summary>
    public int ballSpeed;
    /// <summary>
    /// Lifts the curve's control point, not the ball itself: between level ends, 4 here gives an
    /// arc 2 high.
    /// </summary>
    public int ballHeight;
    public MBCPingPongTableSocket? leftSocket;
    public MBCPingPongTableSocket? rightSocket;
    public GameObject? ballPrefab;
    public MBCPingPongTableSide? leftSide;
    public MBCPingPongTableSide? rightSide;

    private MBAudioController? ac;
    private GameObject? ball;
    private List<Transform> pointsList = new();
    /// <summary>
    /// Index in pointsList of the point the current hop starts from.
    /// </summary>
    private int counter;
    /// <summary>
    /// Default X minus actual X of the table point last left; RandomizePoint turns it into a change
    /// of height at a folded half.
    /// </summary>
    private float shift;

    [IgnoreFastSerialize] public Random Random { get; set; } = Random.Shared;

    public GameObject? Ball => ball;

    public IReadOnlyList<Transform> Path => pointsList;

    public MBAudioController? Tick => ac;

    protected override void Start()
    {
        base.Start();
        if (ballSound != null && MBSoundManager.Instance?.AllocForCustomUse(ballSound, true, true, Transform) is { } c)
        {
            c.LockZToCamera = true;
            c.Loop = false;
            if (c.Source is { } source)
                source.PlayOnAwake = false;
            ac = c;
        }
    }

    protected override void OnDestroy()
    {
        StopPlaying();
        base.OnDestroy();
    }

    public void SetPath(MBCPingPongTableSocket s)
    {
        StopPlaying();
        var o = ReferenceEquals(s, leftSocket) ? rightSocket : leftSocket;
        // Only the given socket is read anew; the other one counts with the rackets already stored
        // on it.
        s.rackets = s.GetRacketsInSocket();
        MBCPingPongTableSide? t = null, u = null;
        // On a table that does not fold, both sides stay null and PathFor treats them as down.
        if (foldable)
        {
            if (leftSide != null && ReferenceEquals(s, leftSide.thisSideSocket))
                (t, u) = (leftSide, rightSide);
            else if (rightSide != null && ReferenceEquals(s, rightSide.thisSideSocket))
                (t, u) = (rightSide, leftSide);
        }
        pointsList = PathFor(s, o, t, u);
        PlayPingPong();
    }

    /// <summary>
    /// Here t is the side of s and u the side of o. Every path of more than one point ends on the
    /// racket it began with, which lets the hops repeat without a jump: two players give racket,
    /// far table point, far racket, near table point, first racket. An empty list means no play.
    /// </summary>
    private List<Transform> PathFor(MBCPingPongTableSocket s, MBCPingPongTableSocket? o, MBCPingPongTableSide? t, MBCPingPongTableSide? u)
    {
        var sr = Middles(s);
        var or = o != null ? Middles(o) : [];
        bool tUp = t?.closed == true, uUp = u?.closed == true;
        var path = new List<Transform?>();
        if (sr.Count > 0)
        {
            if (foldable && tUp && uUp)
                return [];
            // With its own half up, s cannot play; the other player hits against that half, or
            // nobody plays if there is no racket there.
            if (foldable && tUp)
                path.AddRange(or.Count > 0 ? [or[0], o!.socketSidePoint, t!.closedPoint, o.socketSidePoint, or[0]] : []);
            else if (foldable && uUp)
                path.AddRange([sr[0], s.socketSidePoint, u!.closedPoint, s.socketSidePoint, sr[0]]);
            else if (or.Count > 0)
                path.AddRange([sr[0], o!.socketSidePoint, or[0], s.socketSidePoint, sr[0]]);
            else
                path.AddRange(Alone(sr));
        }
        else if (or.Count > 0)
        {
            if (foldable && uUp)
                return [];
            if (foldable && tUp)
                path.AddRange([or[0], o!.socketSidePoint, t!.closedPoint, o.socketSidePoint, or[0]]);
            else
                path.AddRange(Alone(or));
        }
        // A path with a missing point would throw the ball nowhere: it plays nothing.
        return path.Contains(null) ? [] : path.ConvertAll(p => p!);
    }

    /// <summary>
    /// Two rackets give a path there and back; any other count uses the first racket alone, as a
    /// single point. Callers pass at least one racket.
    /// </summary>
    private static Transform?[] Alone(List<Transform?> rackets) =>
        rackets.Count == 2 ? [rackets[0], rackets[1], rackets[0]] : [rackets[0]];

    private static List<Transform?> Middles(MBCPingPongTableSocket place) =>
        (place.rackets ?? []).Where(r => r != null).Select(r => r.middle).ToList();

    public void StopPlaying()
    {
        if (ball == null)
            return;
        Log.Info("Stop Playing", this);
        StopAllRoutines();
        Destroy(ball);
        ball = null;
    }

    /// <summary>
    /// Expects no ball in play, which SetPath ensures by calling StopPlaying first: the field is
    /// overwritten here, and StopPlaying could no longer reach an earlier ball.
    /// </summary>
    public void PlayPingPong()
    {
        counter = 0;
        if (pointsList.Count == 0 || ballPrefab == null)
            return;
        Log.Info("Start Playing", this);
        ball = Instantiate(ballPrefab, pointsList[0].Position, Quaternion.Identity).KeepOutOfSaves();
        if (ball.GetComponentInChildren<SpriteRenderer>(true) is { } sr)
            sr.SortingLayerName = nameof(SpriteLayer.S_INTERACTIVE);
        ball.Name = BallName;
        if (pointsList.Count == 1)
        {
            Log.Info("path has one point", this);
            StartRoutine(YBounce(pointsList[0], pointsList[0]));
        }
        else
            StartRoutine(YBounce(pointsList[0], pointsList[1]));
    }

    public IEnumerator YBounce(Transform startPoint, Transform endPoint)
    {
        // Comes before the positions are read, so that the control point is set from the shifted
        // end.
        RandomizePoint(endPoint);
        if (ball == null)
            yield break;
        var tempPos = ball.Transform.Position;
        var s0 = startPoint.Position;
        var e0 = endPoint.Position;
        var control = new Vector2((s0.X + e0.X) * 0.5f, (s0.Y + e0.Y) * 0.5f + ballHeight);
        if (ac != null)
        {
            ac.Pitch = 0.9f + (float)Random.NextDouble() * 0.2f;
            ac.Play();
        }
        float timer = 0f;
        while (timer < 1f)
        {
            if (ball == null)
                yield break;
            // Both ends are read again each frame, so the arc stays attached to a racket that
            // moves; the control point keeps its place from the start of the hop.
            var start = new Vector2(startPoint.Position.X, startPoint.Position.Y);
            var end = new Vector2(endPoint.Position.X, endPoint.Position.Y);
            var at = CalculateBezier(start, control, end, timer);
            ball.Transform.Position = new Vector3(at, 0f);
            timer = Math.Clamp(timer + GameTime.DeltaTime * ballSpeed * 2f, 0f, 1f);
            if (pointsList.Count >= 2)
                ball.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, (at.X > tempPos.X ? 90f : -90f) * MathF.PI / 180f);
            yield return null;
        }
        // Only the point just left is restored. The end point keeps its shift, since the next hop
        // starts there.
        ResetPoint(startPoint);
        YNextBounce();
    }

    public void YNextBounce()
    {
        if (pointsList.Count == 0)
            return;
        if (pointsList.Count < 2)
        {
            StartRoutine(YBounce(pointsList[counter], pointsList[counter]));
            return;
        }
        // The last point repeats the first, so it never starts a hop: with five points the counter
        // runs 0, 1, 2, 3, 0.
        counter = counter + 1 < pointsList.Count - 1 ? counter + 1 : 0;
        StartRoutine(YBounce(pointsList[counter], pointsList[counter + 1]));
    }

    public void RandomizePoint(Transform point)
    {
        if (IsTablePoint(point))
        {
            var p = point.Position;
            // Moves X by up to Jitter either way: a draw of 0.75 gives (1.5 - 1) * 0.5 = 0.25 to
            // the right.
            point.Position = new Vector3(p.X + ((float)Random.NextDouble() * 2f - 1f) * Jitter, p.Y, 0f);
        }
        else if (foldable && (ReferenceEquals(point, leftSide?.closedPoint) || ReferenceEquals(point, rightSide?.closedPoint)))
        {
            var p = point.Position;
            // The hop to the half begins before ResetPoint handles the table point it leaves, so
            // this shift comes from an earlier pass and is 0 on a new table. A shift of -0.25
            // lowers the point by 0.125.
            point.Position = new Vector3(p.X, p.Y + shift * 0.5f, 0f);
        }
    }

    public void ResetPoint(Transform point)
    {
        // The shift must be measured before the point is restored below, or it would come out as
        // 0. Racket points match no branch and stay put.
        if (leftSocket != null && ReferenceEquals(point, leftSocket.socketSidePoint))
            shift = leftSocket.defaultPointPosition.X - point.Position.X;
        else if (rightSocket != null && ReferenceEquals(point, rightSocket.socketSidePoint))
            shift = rightSocket.defaultPointPosition.X - point.Position.X;
        if (leftSocket != null && ReferenceEquals(point, leftSocket.socketSidePoint))
            point.Position = new Vector3(leftSocket.defaultPointPosition, 0f);
        if (rightSocket != null && ReferenceEquals(point, rightSocket.socketSidePoint))
            point.Position = new Vector3(rightSocket.defaultPointPosition, 0f);
        if (!foldable)
            return;
        if (leftSide != null && ReferenceEquals(point, leftSide.closedPoint))
            point.Position = new Vector3(leftSide.defaultPointPosition, 0f);
        if (rightSide != null && ReferenceEquals(point, rightSide.closedPoint))
            point.Position = new Vector3(rightSide.defaultPointPosition, 0f);
    }

    private bool IsTablePoint(Transform point) =>
        (leftSocket != null && ReferenceEquals(point, leftSocket.socketSidePoint))
        || (rightSocket != null && ReferenceEquals(point, rightSocket.socketSidePoint));

    /// <summary>
    /// Quadratic curve: at t = 0.5 it weighs start, control and end by 0.25, 0.5 and 0.25, so it
    /// passes below the control point.
    /// </summary>
    public static Vector2 CalculateBezier(Vector2 start, Vector2 control, Vector2 end, float t) =>
        (1 - t) * (1 - t) * start + 2 * t * (1 - t) * control + t * t * end;
}
