/*
 * Reads both distances afresh at each call, so a node whose distance Dijkstra lowers while it is
 * queued compares by its new value.
 */
namespace GraphCollection;

/// <summary>Orders nodes by their tentative distance, nearest first.</summary>
public class CompareNeighbour<T> : IComparer<GraphNode<T>>
{
    public int Compare(GraphNode<T>? x, GraphNode<T>? y)
    {
        ArgumentNullException.ThrowIfNull(x);
        ArgumentNullException.ThrowIfNull(y);
        return x.TentativeDistance > y.TentativeDistance ? 1 : x.TentativeDistance < y.TentativeDistance ? -1 : 0;
    }
}
