namespace GraphCollection;

/// <summary>A node of an undirected weighted graph; <see cref="TentativeDistance"/> 2147483647 means not reached.</summary>
#pragma warning disable CA1051 // The search reads and writes these directly.
public class GraphNode<T>
{
    /// <summary>One adjacency entry: the edge weight and the node at its other end.</summary>
    public struct Neighbour
    {
        public int Distance;
        public GraphNode<T> GraphNode;

        public Neighbour(int distance, GraphNode<T> graphNode)
        {
            Distance = distance;
            GraphNode = graphNode;
        }
    }

    public List<Neighbour> Neighbours = [];
    public bool Visited;
    public T Value;
    public int TentativeDistance;

    public GraphNode(T value)
    {
        Value = value;
    }

    /// <summary>Joins both ways; joining a pair twice leaves two entries on each side.</summary>
    public void AddNeighbour(GraphNode<T> graphNode, int distance)
    {
        ArgumentNullException.ThrowIfNull(graphNode);
        Neighbours.Add(new Neighbour(distance, graphNode));
        graphNode.Neighbours.Add(new Neighbour(distance, this));
    }
}
