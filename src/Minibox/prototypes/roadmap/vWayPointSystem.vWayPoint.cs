namespace Minibox.Custom.RoadMap;

public partial class vWayPointSystem
{
    /// <summary>One waypoint: its world position, column and row.</summary>
    public class vWayPoint
    {
        public Vector3 point;
        public int x;
        public int y;

        public vWayPoint(Vector3 _point, int _x, int _y)
        {
            point = _point;
            x = _x;
            y = _y;
        }
    }
}
