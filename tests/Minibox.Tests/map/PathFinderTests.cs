using GraphCollection;
using Minibox.Custom;
using Minibox.Engine.Platform;

namespace Minibox.Tests.map;

/// <summary>Routes over small road graphs: the points of a scene, their links, and the shortest way between two of them.</summary>
public class PathFinderTests
{
    /// <summary>
    /// A road map written as text: points "name x y" and links "a-b" listed on a's side ("a=b" lists the link on both
    /// points); points named with a leading "!" are inactive.
    /// </summary>
    private sealed class Roads
    {
        public readonly GPSPathFinder Finder;
        public readonly Dictionary<string, GPSPathPoint> Points = [];

        public Roads(GameTestScene t, string[] points, string[] links)
        {
            using (t.Runtime.BeginConstruction())
            {
                var root = new GameObject("roads");
                foreach (var line in points)
                {
                    var parts = line.Split(' ');
                    var inactive = parts[0].StartsWith('!');
                    var name = parts[0].TrimStart('!');
                    var go = new GameObject(name);
                    go.Transform.SetParent(root.Transform, false);
                    go.Transform.Position = new Vector3(float.Parse(parts[1], System.Globalization.CultureInfo.InvariantCulture), float.Parse(parts[2], System.Globalization.CultureInfo.InvariantCulture), 0);
                    Points[name] = go.AddComponent<GPSPathPoint>();
                    if (inactive)
                        go.SetActive(false);
                }
                foreach (var link in links)
                {
                    var both = link.Contains('=');
                    var ends = link.Split('-', '=');
                    Points[ends[0]].Conections.Add(Points[ends[1]]);
                    if (both)
                        Points[ends[1]].Conections.Add(Points[ends[0]]);
                }
                Finder = root.AddComponent<GPSPathFinder>();
            }
            t.Frames(1);
        }

        public string Route(string from, string to) => string.Join(" ", Finder.CalculateBestPath(Points[from], Points[to]).Select(p => p.GameObject.Name));
    }

    // A square a-b-c-d with its corners 1 apart, and a long diagonal way round through e.
    private static readonly string[] Square = ["a 0 0", "b 1 0", "c 1 1", "d 0 1", "e 5 5"];

    public static TheoryData<string, string[], string[], string, string, string> Cases => new()
    {
        { "the start is the end", Square, ["a-b", "b-c"], "b", "b", "b" },
        { "the shorter of two ways", Square, ["a-b", "b-c", "a-e", "e-c"], "a", "c", "a b c" },
        { "a link may be walked against its listing", Square, ["b-a", "c-b"], "a", "c", "a b c" },
        { "a link listed on both points counts once", Square, ["a=b", "b=c", "a=e", "e=c"], "a", "c", "a b c" },
        // Both ways weigh 200: the first neighbour of the end, in the order the links were met, leads back.
        { "equal ways: the end's first link wins", Square, ["a-b", "a-d", "c-b", "c-d"], "a", "c", "a b c" },
        { "equal ways, the end's links the other way round", Square, ["a-b", "a-d", "c-d", "c-b"], "a", "c", "a d c" },
        { "no link at all", Square, ["a-b"], "a", "c", "" },
        { "only through an inactive point", ["a 0 0", "!b 1 0", "c 2 0"], ["a-b", "b-c"], "a", "c", "" },
        { "an inactive point's own links are no roads either", ["a 0 0", "!b 1 0", "c 2 0"], ["b-a", "b-c"], "a", "c", "" },
        // Points on top of each other are joined with weight 0: nodes of equal distance side by side.
        { "weight-0 links end", ["a 0 0", "b 0 0", "c 0 0", "d 1 0"], ["a=b", "b=c", "c=a", "c-d"], "a", "d", "a c d" },
        { "weight-0 links with a dead end on the way back", ["s 0 0", "x 1 0", "y 1 0", "w 1 0", "f 2 0"], ["f-y", "y-w", "y-x", "x-s"], "s", "f", "s x y f" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Routes_on_small_road_maps(string why, string[] points, string[] links, string from, string to, string route)
    {
        using var t = new GameTestScene();
        var roads = new Roads(t, points, links);
        Assert.True(route == roads.Route(from, to), why + ": got \"" + roads.Route(from, to) + "\"");
    }

    [Fact]
    public void Link_weights_are_hundredths_of_the_distance_truncated_and_no_route_is_logged()
    {
        using var t = new GameTestScene();
        using var log = new LogCapture();
        // 0.019 apart is 1.9 hundredths, weight 1; 3 by 4 is 5 units, weight 500.
        var roads = new Roads(t, ["a 0 0", "b 0.019 0", "c 3 4", "d 9 9"], ["a-b", "a-c"]);
        var nodes = roads.Finder.pointToNode;
        Assert.Equal([1, 500], nodes[roads.Points["a"]].Neighbours.Select(n => n.Distance));
        Assert.Equal([1], nodes[roads.Points["b"]].Neighbours.Select(n => n.Distance));
        Assert.Equal(["a", "b", "c", "d"], roads.Finder.Points.Select(p => p.GameObject.Name));

        Assert.Empty(roads.Finder.CalculateBestPath(roads.Points["a"], roads.Points["d"]));
        Assert.Contains((LogLevel.Info, "no path"), log.Entries);
    }

    [Fact]
    public void A_point_that_is_not_on_the_roads_gives_no_route_and_a_lost_link_is_skipped()
    {
        using var t = new GameTestScene();
        var roads = new Roads(t, ["a 0 0", "b 1 0"], ["a-b"]);
        var stray = new GameObject("stray").AddComponent<GPSPathPoint>();
        Assert.Empty(roads.Finder.CalculateBestPath(roads.Points["a"], stray));

        // A load that could not resolve a linked point leaves a hole in the list.
        roads.Points["a"].Conections.Add(null!);
        Dijkstra<GPSPathPoint>? search = null;
        var map = new Dictionary<GPSPathPoint, GraphNode<GPSPathPoint>>();
        GPSPathFinder.ConfigureDijkstraAlgorithm(ref search, ref map, roads.Finder.Points);
        Assert.Equal(["a", "b"], GPSPathFinder.CalculateBestPath(search, map, roads.Points["a"], roads.Points["b"]).Select(p => p.GameObject.Name));
    }

    [Fact]
    public void The_queue_gives_its_nearest_node_even_after_distances_changed_and_nothing_when_empty()
    {
        var nodes = Enumerable.Range(0, 4).Select(i => new GraphNode<int>(i) { TentativeDistance = 10 - i }).ToList();
        var queue = new GraphCollection.PriorityQueue<GraphNode<int>>(new CompareNeighbour<int>());
        foreach (var n in nodes)
            queue.Push(n);
        nodes[1].TentativeDistance = 2;
        Assert.Same(nodes[1], queue.Pop());
        Assert.Same(nodes[3], queue.Pop());
        Assert.False(queue.Contains(nodes[1]));
        Assert.Equal(2, queue.Count);
        queue.Pop();
        queue.Pop();
        Assert.Null(queue.Pop());
    }
}
