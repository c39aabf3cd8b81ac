namespace Minibox.Custom.RoadMap;

public partial class GenerateMap
{
    /// <summary>
    /// A straight road line between two end points; each end knows the end points of the other lines that touch it.
    /// Positions closer than 1e-5 count as equal.
    /// </summary>
    public class PathLine
    {
        public Vertice end;
        public List<Vertice> endConnections;
        public Vertice start;
        public List<Vertice> startConnections;

        public PathLine(Vector3 start, Vector3 end)
        {
            endConnections = new List<Vertice>();
            startConnections = new List<Vertice>();
            this.start = new Vertice(start, this);
            this.end = new Vertice(end, this);
        }

        internal static bool Same(Vector3 a, Vector3 b) => (a - b).LengthSquared() < 9.99999944e-11f;

        /// <summary>Keeps the middle and the direction; the length becomes its length + <paramref name="value"/> (the ends swap past zero).</summary>
        public void Offset(float value)
        {
            float d = Vector3.Distance(start.pos, end.pos);
            var m = (start.pos + end.pos) / 2f;
            var toMiddle = m - start.pos;
            var dir = toMiddle.LengthSquared() > 0f ? Vector3.Normalize(toMiddle) : Vector3.Zero;
            float k = value * 0.5f + d * 0.5f;
            start.pos = m - dir * k;
            end.pos = m + dir * k;
        }

        /// <summary>The same two end positions, in either direction.</summary>
        public override bool Equals(object? obj) =>
            obj is PathLine other
            && ((Same(start.pos, other.start.pos) && Same(end.pos, other.end.pos)) || (Same(start.pos, other.end.pos) && Same(end.pos, other.start.pos)));

        // Equal lines may differ within the tolerance, so no hash of their positions could agree; all lines hash alike.
        public override int GetHashCode() => 0;

        /// <summary>0 on the segment (its first end excluded), 1 at or before the first end, 2 beyond the second.</summary>
        public static int PointOnWhichSideOfLineSegment(Vector3 linePoint1, Vector3 linePoint2, Vector3 point)
        {
            var lineVec = linePoint2 - linePoint1;
            var pointVec = point - linePoint1;
            if (Vector3.Dot(pointVec, lineVec) > 0f)
                return pointVec.Length() <= lineVec.Length() ? 0 : 2;
            return 1;
        }

        public static Vector3 ProjectPointOnLine(Vector3 linePoint, Vector3 lineVec, Vector3 point) =>
            linePoint + lineVec * Vector3.Dot(point - linePoint, lineVec);

        /// <summary>The point of the segment nearest to <paramref name="point"/>.</summary>
        public static Vector3 ProjectPointOnLineSegment(Vector3 linePoint1, Vector3 linePoint2, Vector3 point)
        {
            var along = linePoint2 - linePoint1;
            var dir = along.LengthSquared() > 0f ? Vector3.Normalize(along) : Vector3.Zero;
            var p = ProjectPointOnLine(linePoint1, dir, point);
            return PointOnWhichSideOfLineSegment(linePoint1, linePoint2, p) switch
            {
                0 => p,
                1 => linePoint1,
                _ => linePoint2,
            };
        }
    }
}
