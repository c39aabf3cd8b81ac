using Minibox.Engine.Objects;

namespace Minibox.Custom.RoadMap;

/// <summary>
/// The road map's grid of square cells, [column, row], laid out from <see cref="origin"/> along +x and +z. A period of
/// <c>_skipX</c> + 1 columns by <c>_skipY</c> + 1 rows holds a road three cells wide each way around an island that
/// cannot be entered; only the roads' centre lines cost nothing extra.
/// </summary>
[IgnoreFastSerialize]
public class vMapGrid : Behaviour
{
    public LayerMask unwalkableMask;
    public Vector2 gridWorldSize;
    public float nodeRadius;
    public vMapNode[,]? grid;
    public float nodeDiameter;
    public int gridSizeX;
    public int gridSizeY;
    public Vector3 origin;
    public List<vMapNode>? path;
    public bool newPath;
    public Vector3 target;

    public void CreateGrid(int sizeX, int sizeY, Vector3 _origin, int _skipX, int _skipY)
    {
        gridSizeX = sizeX;
        gridSizeY = sizeY;
        origin = _origin;
        nodeDiameter = nodeRadius * 2f;
        gridWorldSize = new Vector2(nodeDiameter * gridSizeX - 1f, nodeDiameter * gridSizeY - 1f);
        grid = new vMapNode[Math.Max(0, gridSizeX), Math.Max(0, gridSizeY)];
        int cy = 0;
        for (int y = 0; y < gridSizeY; y++)
        {
            int cx = 0;
            for (int x = 0; x < gridSizeX; x++)
            {
                var world = origin + Vector3.UnitX * (x * nodeDiameter + nodeRadius) + Vector3.UnitZ * (y * nodeDiameter + nodeRadius);
                if (x == 0 || x == gridSizeX - 1 || y == 0 || y == 1)
                {
                    grid[x, y] = new vMapNode(true, world, x, y, 1000);
                    continue;
                }
                bool walkable = cx < 2 || cx == _skipX || cy == 0 || cy > _skipY - 2;
                int penalty = cx == 0 || cy == 0 ? 0 : 1000;
                grid[x, y] = new vMapNode(walkable, world, x, y, penalty);
                cx = cx >= _skipX ? 0 : cx + 1;
            }
            if (y >= 2)
                cy = cy >= _skipY ? 0 : cy + 1;
        }
    }

    public List<vMapNode> GetNeighbours(vMapNode node)
    {
        var neighbours = new List<vMapNode>(8);
        for (int dx = -1; dx <= 1; dx++)
            for (int dy = -1; dy <= 1; dy++)
            {
                if (dx == 0 && dy == 0)
                    continue;
                if (GetNode(node.gridX + dx, node.gridY + dy) is { } n)
                    neighbours.Add(n);
            }
        return neighbours;
    }

    /// <summary>
    /// The cell whose square holds the point in x-z, counted from <see cref="origin"/> as the cells were laid; points
    /// beyond the grid give its edge cells. The height plays no part.
    /// </summary>
    public vMapNode NodeFromWorldPoint(Vector3 worldPosition)
    {
        float d = nodeDiameter > 0f ? nodeDiameter : 1f;
        int x = (int)MathF.Floor((worldPosition.X - origin.X) / d);
        int y = (int)MathF.Floor((worldPosition.Z - origin.Z) / d);
        x = Math.Clamp(x, 0, gridSizeX - 1);
        y = Math.Clamp(y, 0, gridSizeY - 1);
        return grid![x, y];
    }

    public vMapNode? GetNode(int x, int y)
    {
        if (grid is null || x < 0 || y < 0 || x >= grid.GetLength(0) || y >= grid.GetLength(1))
            return null;
        return grid[x, y];
    }

    public void SetCurrentPath(List<vMapNode> _path)
    {
        path = _path;
        newPath = true;
    }
}
