namespace Minibox.Custom.RoadMap;

/// <summary>One cell of the road map's grid, with the bookkeeping the last search that reached it left on it.</summary>
public class vMapNode
{
    public bool walkable;
    public Vector3 worldPosition;
    public int gridX;
    public int gridY;

    /// <summary>Extra cost of entering the cell: 0 on a road's centre line, 1000 elsewhere.</summary>
    public int penalty;

    public int gCost;
    public int hCost;
    public vMapNode? parent;

    public vMapNode(bool _walkable, Vector3 _worldPos, int _gridX, int _gridY, int _penalty)
    {
        walkable = _walkable;
        worldPosition = _worldPos;
        gridX = _gridX;
        gridY = _gridY;
        penalty = _penalty;
    }

    public int fCost => gCost + hCost;
}
