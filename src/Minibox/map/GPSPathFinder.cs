using GraphCollection;

namespace Minibox.Custom;

/// <summary>
/// Finds routes over the active path points below it. The graph is built once, at creation, from the points' world
/// positions then; sliding the map as a whole leaves the distances as they were.
/// </summary>
public class GPSPathFinder : MBMonoBehaviour
{
    [IgnoreFastSerialize] public Dijkstra<GPSPathPoint>? dijkstra;
    [IgnoreFastSerialize] public Dictionary<GPSPathPoint, GraphNode<GPSPathPoint>> pointToNode = [];
    private GPSPathPoint[] points = [];

    [IgnoreFastSerialize]
    public GPSPathPoint[] Points
    {
        get => points;
        set => points = value ?? [];
    }

    protected override void Awake()
    {
        base.Awake();
        Points = GetComponentsInChildren<GPSPathPoint>();
        ConfigureDijkstraAlgorithm(ref dijkstra, ref pointToNode, Points);
    }

    /// <summary>Builds the graph of <paramref name="points"/>: each link weighs its length in hundredths of a unit, truncated.</summary>
    public static void ConfigureDijkstraAlgorithm(ref Dijkstra<GPSPathPoint>? dijkstra, ref Dictionary<GPSPathPoint, GraphNode<GPSPathPoint>> pointToNode, GPSPathPoint[] points)
    {
        ArgumentNullException.ThrowIfNull(points);
        var nodes = new List<GraphNode<GPSPathPoint>>(points.Length);
        var map = new Dictionary<GPSPathPoint, GraphNode<GPSPathPoint>>(points.Length);
        foreach (var point in points)
        {
            var node = new GraphNode<GPSPathPoint>(point);
            nodes.Add(node);
            map[point] = node;
        }
        foreach (var point in points)
        {
            var position = point.Transform.Position;
            foreach (var linked in point.Conections)
            {
                // A link to an inactive point, or one a load could not resolve, is no road.
                if (linked == null || !map.TryGetValue(linked, out var other))
                    continue;
                var weight = (int)(System.Numerics.Vector3.Distance(position, linked.Transform.Position) * 100f);
                map[point].AddNeighbour(other, weight);
            }
        }
        pointToNode = map;
        dijkstra = new Dijkstra<GPSPathPoint>(nodes);
    }

    /// <summary>The route from <paramref name="startPoint"/> to <paramref name="endPoint"/>, start first; empty when there is none.</summary>
    public List<GPSPathPoint> CalculateBestPath(GPSPathPoint startPoint, GPSPathPoint endPoint) =>
        CalculateBestPath(dijkstra, pointToNode, startPoint, endPoint);

    public static List<GPSPathPoint> CalculateBestPath(Dijkstra<GPSPathPoint>? dijkstra, Dictionary<GPSPathPoint, GraphNode<GPSPathPoint>> pointToNode, GPSPathPoint startPoint, GPSPathPoint endPoint)
    {
        ArgumentNullException.ThrowIfNull(pointToNode);
        if (dijkstra == null)
            return [];
        if (!pointToNode.TryGetValue(startPoint, out var start) || !pointToNode.TryGetValue(endPoint, out var finish))
        {
            Log.Warning("no path: a point that is not on the map's roads");
            return [];
        }
        return dijkstra.FindShortestPathBetween(start, finish).Select(n => n.Value).ToList();
    }
}
