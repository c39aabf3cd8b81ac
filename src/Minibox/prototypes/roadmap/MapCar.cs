/*
 * Moves the car and the camera goal each frame from state set by the pointer handlers, the toggles
 * and the grid. Update takes one step toward the current path cell and then, through TurnCar, runs
 * MouseHold on the marker's position, so driving refreshes views, wheels and, outside click mode,
 * the route search just as the pointer does. LateUpdate then gives the navigator a camera goal
 * based on the position just reached. The map's lines must exist before Start, which snaps the car
 * onto the nearest one.
 */
using Minibox.Engine.Physics3D;
using Minibox.Engine.Time;
using Minibox.Engine.UI;

namespace Minibox.Custom.RoadMap;

/// <summary>
/// The car on the road map. Dragged, it chases the target marker under the finger along routes searched while it is
/// held; sent with a tap (click mode), it drives the route the navigator found. It drives cell by cell along the grid's
/// last path, from the path's first cell on, keeping to the roads' centre lines, shows one of four views by its
/// direction, turns its wheels and keeps the camera trailing it.
/// </summary>
[IgnoreFastSerialize]
public partial class MapCar : MapItem
{
    public enum CarDirection
    {
        Vertical = 0,
        Horizontal = 1,
    }

    public SpriteRenderer? backRenderer;
    public SpriteRenderer? backwardRenderer;
    public CarDirection carDirection = CarDirection.Horizontal;
    public SpriteRenderer? forwardRenderer;
    public SpriteRenderer? frontRenderer;
    public float lerpSpeed = 1f;
    public GenerateMap? map;
    public Transform[] wheels = [];
    public Vector3 cameraDelta;
    public GenerateMap.PathLine? currentPath;
    public Vector3 deltaLerped;
    /// <summary>
    /// Lets LateUpdate move the camera goal. MouseDown sets it and MouseUp clears it; in click mode
    /// the navigator sets it again while the car is driving.
    /// </summary>
    public bool follow;
    /// <summary>
    /// Position before the latest step; FollowPath stores it ahead of the move so that MouseHold
    /// can take the difference.
    /// </summary>
    public Vector3 lastPos;
    public Vector3 offset;
    public Rigidbody3D? rigidbody;
    public Transform? target;
    /// <summary>
    /// Permission to drive: while it is false, FollowPath leaves the car and any new path alone.
    /// </summary>
    public bool followPath;
    public bool getCamFocus;
    public bool navigateByClick;
    public bool navigateCamReturn;
    /// <summary>
    /// Holds the camera back even while follow is set, so that a press in click mode can pan
    /// freely.
    /// </summary>
    public bool blockFollow;
    public Vector3 lastCarPosition;
    public float targetCarDistance;
    public float targetMinDistance = 2f;
    public Vector3 mousePosOnMap;
    /// <summary>
    /// Index into the grid's path of the cell being driven to; equal to the path's count once the
    /// route is done.
    /// </summary>
    public int targetIndex;
    public float carSpeed = 20f;
    /// <summary>
    /// True only when the latest FollowPath call took a step; the navigator reads it to keep the
    /// camera following.
    /// </summary>
    public bool following;
    public Toggle? navigateWithClick;
    public Toggle? navigateReturnCam;
    public Slider? carStartDistance;
    public Text? carStartText;
    public Toggle? followTheCar;

    /// <summary>Where the marker waits while no route is being driven.</summary>
    public static readonly Vector3 ParkedMarker = new(10000f, 0f, 0f);

    private vMapGrid? Grid => map?.pathfinding?.grid;

    protected override void Start()
    {
        rigidbody = GetComponent<Rigidbody3D>();
        var p = Transform.Position;
        // The call overwrites p with the nearest point on a line; only its X and Z are used, so
        // the car keeps its height. With no lines, p becomes zero and the car lands at x = 0, z =
        // 0.
        currentPath = GetClosestPointFromAll(ref p);
        Transform.Position = new Vector3(p.X, Transform.Position.Y, p.Z);
        if (target is not null)
            target.Position = Transform.Position;
    }

    protected override void Update() => FollowPath();

    protected override void LateUpdate()
    {
        if (!follow || blockFollow)
            return;
        // The offset eases toward 16 units behind in z by a fraction equal to the frame time: at
        // 60 frames a second, the first frame covers about 0.27.
        cameraDelta = RoadMapMath.Lerp(cameraDelta, new Vector3(0f, 0f, -16f), GameTime.DeltaTime);
        // In a plain drag the camera looks at the grid's target instead of the car, falling back
        // to the car when there is no grid.
        var focus = getCamFocus || navigateByClick ? Transform.Position : Grid?.target ?? Transform.Position;
        var navigator = MapNavigator.instance;
        if (navigator?.cam is null)
            return;
        navigator.SetFarCameraPos(new Vector3(focus.X + cameraDelta.X, navigator.cam.Transform.Position.Y, focus.Z + cameraDelta.Z));
    }

    public GenerateMap.PathLine? GetClosestPointFromAll(ref Vector3 point)
    {
        GenerateMap.PathLine? best = null;
        float bestDistance = float.MaxValue;
        var bestPoint = Vector3.Zero;
        foreach (var line in map?.processedLines ?? [])
        {
            var proj = GenerateMap.PathLine.ProjectPointOnLineSegment(line.start.pos, line.end.pos, point);
            float d = Vector3.Distance(point, proj);
            // The strict comparison lets the earlier line win a tie.
            if (d < bestDistance)
            {
                bestDistance = d;
                best = line;
                bestPoint = proj;
            }
        }
        point = best is null ? Vector3.Zero : bestPoint;
        return best;
    }

    public GenerateMap.PathLine GetClosestPointFromEnds(ref Vector3 point, GenerateMap.PathLine path)
    {
        float radius = map?.intersectionRadius ?? 0f;
        // Inside an intersection's circle, measured in x-z, both the point and the line stay as
        // they are. A radius of 100 reaches 0.5 units.
        foreach (var q in map?.intersectionPoints ?? [])
            if (Vector2.Distance(new Vector2(point.X, point.Z), new Vector2(q.X, q.Z)) <= radius / 200f)
                return path;
        var proj = GenerateMap.PathLine.ProjectPointOnLineSegment(path.start.pos, path.end.pos, point);
        var candidates = new List<GenerateMap.PathLine> { path };
        // Only a projection within 0.1 of an end brings in the lines joined there; anywhere else
        // the point is snapped to the current line. That line comes first among the candidates, so
        // it wins ties.
        if (Vector3.Distance(proj, path.start.pos) < 0.1f)
            candidates.AddRange(path.startConnections.Select(v => v.parentLine));
        else if (Vector3.Distance(proj, path.end.pos) < 0.1f)
            candidates.AddRange(path.endConnections.Select(v => v.parentLine));
        else
        {
            point = proj;
            return path;
        }
        var best = path;
        float bestDistance = float.MaxValue;
        var bestPoint = point;
        foreach (var line in candidates)
        {
            var p = GenerateMap.PathLine.ProjectPointOnLineSegment(line.start.pos, line.end.pos, point);
            float d = Vector3.Distance(point, p);
            if (d < bestDistance)
            {
                bestDistance = d;
                best = line;
                bestPoint = p;
            }
        }
        point = bestPoint;
        return best;
    }

    /// <summary>A side-band cell is swapped for the centre-line cell beside it, when one of four is; other cells stay.</summary>
    public vMapNode GetValidNode(vMapNode node)
    {
        if (!node.walkable || node.penalty == 0 || Grid is not { } grid)
            return node;
        (int X, int Y)[] candidates = [(node.gridX + 1, node.gridY), (node.gridX - 1, node.gridY), (node.gridX, node.gridY + 1), (node.gridX, node.gridY + 2)];
        foreach (var (x, y) in candidates)
            if (grid.GetNode(x, y) is { walkable: true, penalty: 0 } n)
                return n;
        return node;
    }

    public void FollowPath()
    {
        // Cleared first so that each early return below reports a car that is not driving.
        following = false;
        if (!followPath)
            return;
        var grid = Grid;
        if (grid is not null && grid.newPath)
        {
            // A new path is driven from its first cell: a target one cell away is a path of that one cell.
            targetIndex = 0;
            // Consumed here so that the same path does not restart the index next frame.
            grid.newPath = false;
        }
        if (map == null || map.pathfinding == null || grid?.path is not { } path)
            return;
        // Route finished, or empty. Click mode stops driving until the next tap; a drag keeps
        // followPath set, so a newly found path is picked up at once.
        if (targetIndex >= path.Count)
        {
            if (navigateByClick)
            {
                if (navigateCamReturn)
                    blockFollow = false;
                followPath = false;
            }
            if (target is not null)
                target.Position = ParkedMarker;
            return;
        }
        var cell = GetValidNode(path[targetIndex]);
        // At speed 20 and 60 frames a second, a step is at most about 0.33 units.
        var newPos = RoadMapMath.MoveTowards(Transform.Position, cell.worldPosition, carSpeed * GameTime.DeltaTime);
        following = true;
        lastPos = Transform.Position;
        Transform.Position = new Vector3(newPos.X, Transform.Position.Y, newPos.Z);
        // Must come after the move, since MouseHold works from the difference between lastPos and
        // the new position.
        TurnCar();
        var here = Transform.Position;
        // Height is left out of the arrival test. The count is read from the grid again because
        // TurnCar may have searched and replaced the path; a replacement raises newPath, which
        // resets the index next frame.
        if (Vector3.Distance(here, new Vector3(cell.worldPosition.X, here.Y, cell.worldPosition.Z)) < 0.3f && targetIndex < (grid.path?.Count ?? 0))
            targetIndex++;
    }

    public void TurnCar()
    {
        if (target is not null)
            MouseHold(target.Position);
    }

    /// <summary>
    /// Picks the view from two given positions, without the marker or any smoothing. Z is tested
    /// first, so an exact diagonal, about 0.71 on both axes, shows a front or back view; equal
    /// positions change nothing.
    /// </summary>
    public void TurnCar(Vector3 oldPos, Vector3 newPos)
    {
        var d = RoadMapMath.Normalized(oldPos - newPos);
        if (d.Z > 0.5f)
            SetViews(frontRenderer, true, backRenderer, false);
        else if (d.Z < -0.5f)
            SetViews(frontRenderer, false, backRenderer, true);
        else if (d.X > 0.5f)
            SetViews(forwardRenderer, false, backwardRenderer, true);
        else if (d.X < -0.5f)
            SetViews(forwardRenderer, true, backwardRenderer, false);
    }

    /// <summary>
    /// Switches only the renderers' Enabled flag, while Show switches their whole objects, so the
    /// two settings are independent.
    /// </summary>
    private static void SetViews(SpriteRenderer? a, bool aOn, SpriteRenderer? b, bool bOn)
    {
        if (a is not null)
            a.Enabled = aOn;
        if (b is not null)
            b.Enabled = bOn;
    }
}
