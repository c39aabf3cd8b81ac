namespace Minibox.Custom;

/// <summary>A point of the map's road graph; a link needs listing on one of its two points only.</summary>
public class GPSPathPoint : MBMonoBehaviour
{
    public List<GPSPathPoint> Conections = [];
}
