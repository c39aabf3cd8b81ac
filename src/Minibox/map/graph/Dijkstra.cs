namespace GraphCollection;

/// <summary>Shortest paths over a fixed set of nodes; every search settles every node reachable from its start.</summary>
public class Dijkstra<T>
{
    private const int Unreached = int.MaxValue;

    private readonly List<GraphNode<T>> _graph;
    private IPriorityQueue<GraphNode<T>> _unvistedNodes = new PriorityQueue<GraphNode<T>>(new CompareNeighbour<T>());

    public Dijkstra(IEnumerable<GraphNode<T>> graph)
    {
        ArgumentNullException.ThrowIfNull(graph);
        _graph = [.. graph];
    }

    /// <summary>The nodes from <paramref name="start"/> to <paramref name="finish"/>, both included; empty when there is no way.</summary>
    public List<GraphNode<T>> FindShortestPathBetween(GraphNode<T> start, GraphNode<T> finish)
    {
        ArgumentNullException.ThrowIfNull(start);
        ArgumentNullException.ThrowIfNull(finish);
        PrepareGraphForDijkstra();
        start.TentativeDistance = 0;
        var current = start;
        while (current != null && current.TentativeDistance != Unreached)
        {
            foreach (var neighbour in current.Neighbours)
            {
                var node = neighbour.GraphNode;
                if (node.Visited)
                    continue;
                var candidate = (long)neighbour.Distance + current.TentativeDistance;
                if (candidate < node.TentativeDistance)
                    node.TentativeDistance = (int)candidate;
            }
            current.Visited = true;
            current = _unvistedNodes.Pop();
        }
        if (finish.TentativeDistance == Unreached)
        {
            Log.Info("no path");
            return [];
        }
        finish.Visited = true;
        return WalkBack(start, finish, _graph.Count);
    }

    private void PrepareGraphForDijkstra()
    {
        _unvistedNodes = new PriorityQueue<GraphNode<T>>(new CompareNeighbour<T>());
        foreach (var node in _graph)
        {
            node.Visited = false;
            node.TentativeDistance = Unreached;
            _unvistedNodes.Push(node);
        }
    }

    /// <summary>
    /// From the finish back to the start, always along the first neighbour, in list order, whose distance plus the link
    /// gives the current node's. Links of weight 0 join nodes of equal distance, so a node is never entered twice and a
    /// dead end is backed out of; with positive weights the first choice always leads home. Every node is entered and
    /// left at most once, so a walk over <paramref name="nodes"/> nodes ends within twice as many steps; one that does
    /// not has lost its way and gives no path rather than going on for ever.
    /// </summary>
    private static List<GraphNode<T>> WalkBack(GraphNode<T> start, GraphNode<T> finish, int nodes)
    {
        var path = new List<GraphNode<T>> { finish };
        var entered = new HashSet<GraphNode<T>> { finish };
        var next = new List<int> { 0 };
        for (long steps = 2L * nodes + 2; path.Count > 0 && steps > 0; steps--)
        {
            var current = path[^1];
            if (current == start)
            {
                path.Reverse();
                return path;
            }
            var step = NextStep(current, next[^1], entered, out var index);
            if (step == null)
            {
                path.RemoveAt(path.Count - 1);
                next.RemoveAt(next.Count - 1);
                continue;
            }
            next[^1] = index + 1;
            entered.Add(step);
            path.Add(step);
            next.Add(0);
        }
        // Only when the distances did not come from the search above, or the walk lost its way.
        Log.Info("no path");
        return [];
    }

    private static GraphNode<T>? NextStep(GraphNode<T> current, int from, HashSet<GraphNode<T>> entered, out int index)
    {
        var neighbours = current.Neighbours;
        for (index = from; index < neighbours.Count; index++)
        {
            var entry = neighbours[index];
            var node = entry.GraphNode;
            if (node.Visited && !entered.Contains(node) && (long)node.TentativeDistance == (long)current.TentativeDistance - entry.Distance)
                return node;
        }
        return null;
    }
}
