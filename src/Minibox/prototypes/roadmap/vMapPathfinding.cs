using Minibox.Engine.Objects;

namespace Minibox.Custom.RoadMap;

/// <summary>
/// Searches the grid on the same object for the cheapest way between two points: 8 neighbours, 10 a straight step and
/// 14 a diagonal one, plus each entered cell's penalty. Cells are expanded cheapest first (lowest f, then lowest h, then
/// the one reached first), so the path stored is a cheapest one.
/// </summary>
[IgnoreFastSerialize]
public class vMapPathfinding : Behaviour
{
    public Transform? seeker;
    public Transform? target;
    public vMapGrid? grid;

    // Open entries, cheapest first: lowest f, then lowest h, then the earliest made.
    private readonly SortedSet<(int F, int H, long Order, vMapNode Node)> _open = new(Comparer<(int F, int H, long Order, vMapNode Node)>.Create(
        static (a, b) => (a.F, a.H, a.Order).CompareTo((b.F, b.H, b.Order))));
    // The open cells, each with the order of its latest entry in the queue; older entries are stale.
    private readonly Dictionary<vMapNode, long> _inOpen = new();
    private readonly HashSet<vMapNode> _closed = new();
    private long _order;

    protected override void Awake() => grid = GetComponent<vMapGrid>();

    public void FindPath()
    {
        if (seeker is null || target is null)
            return;
        FindPath(seeker.Position, target.Position);
        if (grid is not null)
            grid.target = target.Position;
    }

    public void FindPath(Vector3 startPos, Vector3 targetPos)
    {
        if (grid?.grid is null || grid.gridSizeX <= 0 || grid.gridSizeY <= 0)
            return;
        var startNode = grid.NodeFromWorldPoint(startPos);
        var targetNode = grid.NodeFromWorldPoint(targetPos);
        _open.Clear();
        _inOpen.Clear();
        _closed.Clear();
        // Costs left by the last search would only offset this one's; starting from 0 keeps them from growing.
        startNode.gCost = 0;
        startNode.hCost = GetDistance(startNode, targetNode);
        Push(startNode);
        while (_open.Count > 0)
        {
            var key = _open.Min;
            _open.Remove(key);
            var current = key.Node;
            if (!_inOpen.TryGetValue(current, out long latest) || latest != key.Order)
                continue;
            _inOpen.Remove(current);
            _closed.Add(current);
            if (current == targetNode)
            {
                RetracePath(startNode, targetNode);
                return;
            }
            foreach (var neighbour in grid.GetNeighbours(current))
            {
                if (!neighbour.walkable || _closed.Contains(neighbour))
                    continue;
                int newCost = current.gCost + GetDistance(current, neighbour) + neighbour.penalty;
                bool open = _inOpen.ContainsKey(neighbour);
                if (newCost < neighbour.gCost || !open)
                {
                    neighbour.gCost = newCost;
                    neighbour.hCost = GetDistance(neighbour, targetNode);
                    neighbour.parent = current;
                    // A cheaper way in re-queues the cell; its older entry is passed over when it comes up.
                    Push(neighbour);
                }
            }
        }
    }

    private void Push(vMapNode node)
    {
        long order = _order++;
        _inOpen[node] = order;
        _open.Add((node.fCost, node.hCost, order, node));
    }

    public void RetracePath(vMapNode startNode, vMapNode endNode)
    {
        var path = new List<vMapNode>();
        var current = endNode;
        while (current != startNode && current is not null)
        {
            path.Add(current);
            current = current.parent;
        }
        path.Reverse();
        grid!.path = path;
        grid.newPath = true;
    }

    public int GetDistance(vMapNode nodeA, vMapNode nodeB)
    {
        int dx = Math.Abs(nodeA.gridX - nodeB.gridX);
        int dy = Math.Abs(nodeA.gridY - nodeB.gridY);
        return dx > dy ? 14 * dy + 10 * (dx - dy) : 14 * dx + 10 * (dy - dx);
    }
}
