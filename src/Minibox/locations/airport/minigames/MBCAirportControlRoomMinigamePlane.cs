/*
 * Flies one aircraft from its launch to a landing, a crash or its exit. The game sets game on a
 * new copy and calls Spawn, which places it outside an edge and starts PreFlight; that ends by
 * starting Fly, the per-frame loop that moves, checks and steers. The pointer handlers run beside
 * that loop and reach it through points, which a drag replaces and Fly trims from the front.
 * Aircraft find one another through planes, which Awake and OnDestroy keep up to date and whose
 * count the game compares with the number it allows.
 */
using Minibox.Engine.Time;
using Minibox.Engine.Physics2D;
using Minibox.Engine.Tweening;

namespace Minibox.Custom.Airport;

/// <summary>
/// An aircraft of the land-the-plane game. It comes in at an edge of the play area after its warning has blinked three
/// times, then flies slowly straight ahead; a finger drawn from it gives it a smoothed path to follow. At the end of a
/// path over a zone of its kind, at a heading the zone takes, it lands for a point. Two aircraft too close inside the
/// play area crash and end the game; one that leaves the area is gone.
/// </summary>
#pragma warning disable IDE1006, CA1051, CA1002 // The game's own names and fields.
public class MBCAirportControlRoomMinigamePlane : MBInteractive
{
    /// <summary>
    /// At the cap a drag adds nothing more until the raw points are cleared. A smoothing pass turns
    /// n points into 2n - 2, so 50 become 98, 194 and at last 386.
    /// </summary>
    public const int MaxRawPoints = 50;

    private sealed class Registry
    {
        public readonly List<MBCAirportControlRoomMinigamePlane> planes = new();
    }

    /// <summary>Every aircraft in existence.</summary>
    public static List<MBCAirportControlRoomMinigamePlane> planes => Runtime.CurrentState<Registry>().planes;

    public MCBAirportControlRoomMiniGame? game;
    public GameObject? spawnWarning;
    public GameObject? crashWarning;
    public float speed = 0.1f;
    /// <summary>
    /// One distance with several uses: nearer than twice this (0.9) two aircraft warn, nearer than
    /// this (0.45) they crash, and it also sets how far outside an edge one starts and how far out
    /// it may stray.
    /// </summary>
    public float radius = 0.45f;
    public MBCAirportLandZone.ZoneType compatibleLandingZone;

    private PolygonCollider2D? gameCollider;
    private LineRenderer? line;
    private readonly List<Vector3> TempPoints = [];
    /// <summary>
    /// The smoothed path still to fly, kept after the finger lifts. With fewer than three points
    /// Fly holds its heading.
    /// </summary>
    private List<Vector3> points = [];
    /// <summary>
    /// Counts time in Fly alone, so the blinking warning does not use up the three seconds before
    /// the leaving check begins.
    /// </summary>
    private float timeSinceSpawn;

    /// <summary>Draws the edge, the place and the heading; the shared one unless a test sets its own.</summary>
    [IgnoreFastSerialize] public Random Random { get; set; } = Random.Shared;

    public IReadOnlyList<Vector3> Points => points;
    public int RawPointCount => TempPoints.Count;
    public LineRenderer? Line => line;

    protected override void Awake()
    {
        base.Awake();
        planes.Add(this);
        line = GameObject.GetComponentInChildren<LineRenderer>(includeInactive: true);
    }

    protected override void OnDestroy()
    {
        // The list is reached through the current runtime, so without one there is nothing to
        // remove from.
        if (Runtime.HasCurrent)
            planes.Remove(this);
        base.OnDestroy();
    }

    private Collider2D? Body => GameObject.GetComponent<Collider2D>();

    /// <summary>
    /// Needs game set beforehand, since the play area comes from it; without that nothing is placed
    /// and no routine starts.
    /// </summary>
    public void Spawn()
    {
        gameCollider = game?.coll;
        if (gameCollider == null)
            return;
        var b = gameCollider.Bounds;
        var r = radius;
        var f = Random.NextDouble();
        var g = Random.NextDouble();
        float x, y, heading;
        // Two even draws give each edge a quarter of the cases. Heading 0 flies up and angles grow
        // anticlockwise, so -90 points right: the left edge draws from -135 to -45, within 45
        // degrees of straight in, and the other edges do the same about 90, 180 and 0.
        if (f < 0.5 && g < 0.5)
            (x, y, heading) = (b.XMin - 2 * r, Between(b.YMin + 1, b.YMax - 1), Between(-135, -45));
        else if (f < 0.5)
            (x, y, heading) = (b.XMax + 2 * r, Between(b.YMin + 1, b.YMax - 2), Between(45, 135));
        else if (g < 0.5)
            (x, y, heading) = (Between(b.XMin + 1, b.XMax - 2), b.YMax + 2 * r, Between(135, 225));
        else
            (x, y, heading) = (Between(b.XMin + 1, b.XMax - 1), b.YMin - 2 * r, Between(-45, 45));
        Transform.Position = new Vector3(x, y, 0f);
        var e = Transform.EulerAngles;
        Transform.EulerAngles = new Vector3(e.X, e.Y, heading);
        StartRoutine(PreFlight());
    }

    private float Between(float a, float b) => a + (float)Random.NextDouble() * (b - a);

    public IEnumerator PreFlight()
    {
        if (spawnWarning != null)
        {
            var warning = spawnWarning.Transform;
            var p = Transform.Position;
            var at = new Vector2(p.X, p.Y);
            var up = Vector2.UnitY;
            // Puts the warning a quarter unit inside the edge point nearest the aircraft. Without
            // a valid distance it stands a quarter unit above the aircraft instead.
            if (Body is { } body && gameCollider != null && body.Distance(gameCollider) is { IsValid: true } d)
            {
                at = d.PointB;
                // The normal runs from the aircraft into the play area.
                if (d.Normal.LengthSquared() > 0f)
                    up = Vector2.Normalize(d.Normal);
            }
            warning.Position = new Vector3(at + up * 0.25f, 0f);
            warning.Rotation = Quaternion.Identity;
            spawnWarning.SetActive(true);
            // A blink takes 0.6 + 0.5 seconds, so the aircraft stands still for 3.3 seconds. It is
            // already in planes, so the game counts it and flying aircraft measure their distance
            // to it.
            for (int i = 0; i < 3; i++)
            {
                game?.PlaySpawnSound();
                Tweens.AlphaTo(spawnWarning, 1f, 0.5f).SetEase(Ease.EaseOutExpo);
                yield return new WaitForSeconds(0.6f);
                Tweens.AlphaTo(spawnWarning, 0f, 0.5f).SetEase(Ease.EaseOutExpo);
                yield return new WaitForSeconds(0.5f);
            }
            spawnWarning.SetActive(false);
        }
        StartRoutine(Fly());
    }

    protected override void OnPointerDown(object sender, Vector2 position)
    {
        base.OnPointerDown(sender, position);
        // The raw points go but the old path stays in points, so the aircraft follows it until the
        // new stroke has three points.
        TempPoints.Clear();
        HideLine();
    }

    protected override void OnPointerDrag(object sender, Vector2 position)
    {
        base.OnPointerDrag(sender, position);
        if (TempPoints.Count >= MaxRawPoints || gameCollider == null || !gameCollider.OverlapPoint(position))
            return;
        TempPoints.Add(new Vector3(position, 0f));
        if (TempPoints.Count < 3)
            return;
        // Smooths the whole stroke again for each added point; three raw points give 4, 6, then
        // 10. Fly reads the field anew on each pass, so it takes up the new path on its next one.
        points = [.. Chaikin([.. TempPoints], 3)];
        UpdateRenderer(points);
    }

    protected override void OnPointerUp(object sender, Vector2 position)
    {
        base.OnPointerUp(sender, position);
        TempPoints.Clear();
    }

    /// <summary>Each pass keeps both ends and cuts every inner corner a quarter of the way along its two sides.</summary>
    public static Vector3[] Chaikin(Vector3[] pts, int count)
    {
        if (pts.Length < 3)
            return pts;
        var n = pts.Length;
        // Two ends plus two points for each of the n - 2 inner corners. One pass over (0,0),
        // (4,0), (4,4) gives (0,0), (3,0), (4,1), (4,4).
        var result = new Vector3[2 * n - 2];
        result[0] = pts[0];
        var j = 1;
        for (int i = 0; i <= n - 3; i++)
        {
            result[j++] = pts[i] + 0.75f * (pts[i + 1] - pts[i]);
            result[j++] = pts[i + 1] + 0.25f * (pts[i + 2] - pts[i + 1]);
        }
        result[j] = pts[n - 1];
        // A count of 1 or less still gets one pass.
        return count - 1 >= 1 ? Chaikin(result, count - 1) : result;
    }

    public static Vector3 NearestPointOnFiniteLine(Vector3 start, Vector3 end, Vector3 point)
    {
        var d = end - start;
        var length = d.Length();
        // A segment of almost no length gets a zero direction instead of a division by it, and the
        // result is start. Otherwise the clamp below holds the point on the segment: from (0,0) to
        // (4,0), the point (5,2) gives (4,0).
        var u = length < 1e-5f ? Vector3.Zero : d / length;
        var k = Math.Clamp(Vector3.Dot(point - start, u), 0f, length);
        return start + u * k;
    }

    public void UpdateRenderer(List<Vector3> path)
    {
        if (line == null)
            return;
        if (path.Count < 2)
        {
            HideLine();
            return;
        }
        // One position more than the path has, as the line begins at the aircraft itself.
        line.PositionCount = path.Count + 1;
        line.SetPosition(0, Transform.Position);
        for (int i = 0; i < path.Count; i++)
            line.SetPosition(i + 1, path[i]);
    }

    private void HideLine()
    {
        if (line != null)
            line.PositionCount = 0;
    }

    public IEnumerator Fly()
    {
        while (true)
        {
            var dt = GameTime.DeltaTime;
            Transform.Position += Transform.Up * speed * dt;
            if (timeSinceSpawn < 3f)
                timeSinceSpawn += dt;
            else if (OutsideBy() > radius)
                EngineObject.Destroy(GameObject);
            // Cleared on each pass and lit again below if another aircraft is still too close.
            crashWarning?.SetActive(false);
            var here = Transform.Position;
            // Walks a copy, because a destroyed aircraft takes itself out of planes.
            foreach (var other in planes.ToArray())
            {
                if (other == this || other == null)
                    continue;
                var d = Vector3.Distance(here, other.Transform.Position);
                if (d < 2 * radius)
                {
                    crashWarning?.SetActive(true);
                    game?.PlayWarningSound();
                }
                if (d < radius && gameCollider != null && gameCollider.OverlapPoint(new Vector2(here.X, here.Y)))
                {
                    // Stopping the game first ends its launches; then the aircraft all go, this
                    // one included, so the routine ends too.
                    game?.StopGame();
                    foreach (var plane in planes.ToArray())
                        if (plane != null)
                            EngineObject.Destroy(plane.GameObject);
                    yield break;
                }
            }
            if (points.Count < 3)
            {
                HideLine();
                // This branch needs its own yield, or the loop would spin without a frame passing.
                yield return null;
                continue;
            }
            // Steers by a point 0.15 ahead of the centre, so the nose rather than the middle is
            // drawn to the path.
            var o = here + 0.15f * Transform.Up;
            int k = 0;
            var target = NearestPointOnFiniteLine(points[0], points[1], o);
            var best = Vector3.Distance(o, target);
            for (int i = 1; i < points.Count - 1; i++)
            {
                var near = NearestPointOnFiniteLine(points[i], points[i + 1], o);
                var dist = Vector3.Distance(o, near);
                if (dist < best)
                    (best, target, k) = (dist, near, i);
            }
            // Drops the points before the nearest segment. With ten points and the last segment
            // nearest, k is 8 and two remain; landing is tried in that pass alone, since the next
            // one finds fewer than three points and flies straight on.
            if (k > 0)
            {
                points.RemoveRange(0, k);
                if (points.Count <= 2 && TryLand())
                    yield break;
            }
            var toTarget = target - o;
            // Atan2 measures from the right, but the aircraft flies along its up axis, hence the
            // 90 degrees less.
            var wanted = MathF.Atan2(toTarget.Y, toTarget.X) * 180f / MathF.PI - 90f;
            var current = Transform.EulerAngles.Z;
            // Brings the turn into -180 up to 180 so it goes the short way round: from 350 to 10
            // the difference -340 becomes 200, then 20. Adding 540 keeps the remainder from being
            // negative.
            var turn = ((wanted - current) % 360f + 540f) % 360f - 180f;
            // The share of the turn made this frame, smaller near the path: at 1 unit or more and
            // 60 frames a second it is 0.1, at half a unit 0.05. The outer clamp stops a long
            // frame from overshooting.
            var factor = Math.Clamp(Math.Clamp(toTarget.Length(), 0f, 1f) * 6f * dt, 0f, 1f);
            var e = Transform.EulerAngles;
            Transform.EulerAngles = new Vector3(e.X, e.Y, current + turn * factor);
            UpdateRenderer(points);
            yield return null;
        }
    }

    // How far the aircraft's body is outside the play area (negative while inside it).
    private float OutsideBy() =>
        Body is { } body && gameCollider != null && body.Distance(gameCollider) is { IsValid: true } d ? d.Distance : float.NegativeInfinity;

    private bool TryLand()
    {
        if (Body is not { } body)
            return false;
        foreach (var zone in MBCAirportLandZone.LandingZones)
        {
            if (zone == null || zone.zoneType != compatibleLandingZone || zone.MyCollider is not { } zc)
                continue;
            // A distance of zero or less means the aircraft touches or overlaps the zone.
            if (zc.Distance(body) is not { IsValid: true, Distance: <= 0f } || !zone.CandLand(Transform.Right))
                continue;
            if (compatibleLandingZone == MBCAirportLandZone.ZoneType.LandingPad)
                game?.PlayPlaneLandedSound();
            else
                game?.PlayHeliLandedSound();
            EngineObject.Destroy(GameObject);
            game?.LandedPlane();
            return true;
        }
        return false;
    }
}
