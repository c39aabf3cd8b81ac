/*
 * Holds a grid of waypoints and the route a car follows through it. AddWaypoint fills the grid,
 * Update grows or cuts schedule from the finger's position, and GetNextDestination reads schedule
 * at index next, moving next on at each arrival. The route is followed once Begin has set next to
 * 0. While next is -1, past the end or at an emptied entry, the car is steered by GetFromDirection
 * instead.
 */
namespace Minibox.Custom.RoadMap;

/// <summary>
/// A route traced with the finger over an array of waypoints, [column, row], handed to a car one waypoint after
/// another. Entries already passed are replaced by none, so the schedule keeps its length. Nothing in the game drives it.
/// </summary>
public partial class vWayPointSystem
{
    public int sizeX;
    public int sizeY;
    /// <summary>
    /// Reach of a waypoint: Update takes it when the finger is no farther away than this.
    /// </summary>
    public float size;
    public Vector3 offset;
    public vWayPoint?[,] waypoints;
    public List<vWayPoint?> schedule;
    /// <summary>
    /// Index in schedule of the waypoint being driven to, or -1 before Begin. After the last
    /// arrival it equals the count, so a waypoint added then becomes the destination.
    /// </summary>
    public int next;
    public Vector3 mp;
    public Vector3 cp;
    public vWayPoint? closest1;
    public vWayPoint? closest2;

    public vWayPointSystem(int _sizeX, int _sizeY, float _size, Vector3 _offset)
    {
        sizeX = _sizeX;
        sizeY = _sizeY;
        size = _size;
        offset = _offset;
        schedule = new List<vWayPoint?>();
        next = -1;
        // A negative size gives an empty array instead of an exception, while sizeX and sizeY keep
        // the values passed in.
        waypoints = new vWayPoint?[Math.Max(0, _sizeX), Math.Max(0, _sizeY)];
    }

    public void AddWaypoint(int x, int y, Vector3 _point) => waypoints[x, y] = new vWayPoint(_point + offset, x, y);

    public void Begin()
    {
        End();
        Next();
    }

    public void End()
    {
        schedule.Clear();
        next = -1;
    }

    public void Next()
    {
        // The passed entry is emptied, not removed, because removal would shift the later ones
        // under next. Going from 1 to 2 empties schedule[1].
        int old = next;
        next++;
        if (next >= 1 && old >= 0 && old < schedule.Count)
            schedule[old] = null;
    }

    private IEnumerable<vWayPoint> All()
    {
        for (int x = 0; x < waypoints.GetLength(0); x++)
            for (int y = 0; y < waypoints.GetLength(1); y++)
                if (waypoints[x, y] is { } w)
                    yield return w;
    }

    public vWayPoint? GetClosestPoint(Vector3 _point, vWayPoint? exclude)
    {
        vWayPoint? best = null;
        float bestDistance = float.MaxValue;
        foreach (var w in All())
        {
            if (ReferenceEquals(w, exclude))
                continue;
            float d = Vector3.Distance(w.point, _point);
            // The strict comparison leaves a tie to the waypoint met first, in column order.
            if (d < bestDistance)
            {
                bestDistance = d;
                best = w;
            }
        }
        return best;
    }

    /// <summary>Extends the route by the waypoint under the finger when it lies next to the route's end along a row or column; tracing back over the route cuts it there.</summary>
    public void Update(Vector3 mousepos, Vector3 carpos)
    {
        mp = mousepos;
        cp = carpos;
        int dx = 0, dy = 0;
        foreach (var w in All())
        {
            if (Vector3.Distance(w.point, mousepos) > size)
                continue;
            int at = schedule.IndexOf(w);
            if (at >= 0)
            {
                // With A, B, C, D scheduled and the finger on B, indices 3 and 2 go and A, B stay.
                // Running from the end keeps the remaining indices valid.
                for (int i = schedule.Count - 1; i > at; i--)
                    schedule.RemoveAt(i);
                continue;
            }
            if (schedule.Count > 0 && schedule[^1] is { } last)
            {
                dx = Math.Abs(w.x - last.x);
                dy = Math.Abs(w.y - last.y);
            }
            // From (2,3), the waypoint (3,3) gives steps 1 and 0 and is added, while (4,3) gives 2
            // and ends the whole pass, not just its own turn.
            if (schedule.Count > 0 && (dx > 1 || dy > 1))
                return;
            if (schedule.Count > 0 && dx == 1 && dy == 1)
                return;
            schedule.Add(w);
        }
    }

    public Vector3 GetNextDestination(Vector3 mouse, Vector3 _currentPos, string dir)
    {
        cp = _currentPos;
        // Pointing within 1.5 of the car drops the route and keeps the car where it is, with next
        // at 0 for a new trace.
        if (Vector3.Distance(mouse, _currentPos) < 1.5f)
        {
            End();
            Begin();
            return _currentPos;
        }
        if (next >= 0 && next < schedule.Count && schedule[next] is { } current)
        {
            if (Vector3.Distance(_currentPos, current.point) < 0.3f)
                Next();
            return next >= 0 && next < schedule.Count && schedule[next] is { } ahead ? ahead.point : _currentPos;
        }
        var w = GetFromDirection(mouse, _currentPos);
        if (w is null)
            return _currentPos;
        Log.Info($"{w.x} {w.y} {w.point}");
        return w.point;
    }

    public vWayPoint? GetFromDirection(Vector3 mouse, Vector3 pos)
    {
        // This runs from the mouse to the car, so the signs are reversed: a mouse at X 5 and a car
        // at X 2 give a negative X, hence "R". When both axes are equally long, Z decides.
        var d = pos - mouse;
        d = d.LengthSquared() > 0f ? Vector3.Normalize(d) : Vector3.Zero;
        string side = MathF.Abs(d.X) > MathF.Abs(d.Z) ? (d.X < 0f ? "R" : "L") : (d.Z < 0f ? "U" : "D");
        vWayPoint? best = null;
        float bestDistance = float.MaxValue;
        foreach (var w in All())
        {
            bool onSide = side switch
            {
                "L" => w.point.X < pos.X,
                "R" => w.point.X > pos.X,
                "D" => w.point.Z < pos.Z,
                _ => w.point.Z > pos.Z,
            };
            if (!onSide)
                continue;
            float dist = Vector3.Distance(w.point, pos);
            if (dist < bestDistance)
            {
                bestDistance = dist;
                best = w;
            }
        }
        return best;
    }

    /// <summary>The waypoint nearest the point and its neighbour toward the point; none for a neighbour outside the array.</summary>
    public void GetBetween(Vector3 _point)
    {
        closest1 = GetClosestPoint(_point, null);
        closest2 = null;
        if (closest1 is null)
            return;
        var d = _point - closest1.point;
        d = d.LengthSquared() > 0f ? Vector3.Normalize(d) : Vector3.Zero;
        int x = closest1.x, y = closest1.y;
        if (MathF.Abs(d.X) > MathF.Abs(d.Z))
            x += d.X < 0f ? 1 : -1;
        else
            y += d.Z < 0f ? 1 : -1;
        closest2 = x >= 0 && y >= 0 && x < waypoints.GetLength(0) && y < waypoints.GetLength(1) ? waypoints[x, y] : null;
    }
}
