/*
 * Turns two lists of lines into a graph of road segments whose ends are linked by position.
 * ProcessLines lays segments between neighbouring Points, links them with Connect, shortens them,
 * bridges the gaps with connectors and links everything anew. The links are references to Vertice
 * objects, so a moved end is seen through the lists that hold it.
 */
namespace Minibox.Custom.RoadMap;

public partial class GenerateMap
{
    /// <summary>
    /// Builds the road graph from <see cref="horizontalLines"/> and <see cref="verticalLines"/>: grid lines between
    /// neighbouring points, shortened by a quarter of <see cref="intersectionRadius"/>, joined by short connectors
    /// around every point, every end knowing the ends that touch it. Nothing runs it.
    /// </summary>
    public void ProcessLines()
    {
        processedLines = new List<PathLine>();
        int h = horizontalLines.Count, v = verticalLines.Count;
        Points = new Vector3[h, v];
        for (int i = 0; i < h; i++)
            for (int j = 0; j < v; j++)
            {
                // A vertical line's start gives its y as the point's z.
                Points[i, j] = new Vector3(horizontalLines[i].start.pos.X, 0.5f, verticalLines[j].start.pos.Y);
                if (i > 0 && i < h - 1 && j > 0 && j < v - 1)
                    intersectionPoints.Add(Points[i, j]);
            }
        // Each cell adds its two far sides, and cells at index 0 also add the near ones, so no
        // side is added twice: 3 × 3 points make 4 cells and 4 + 4 + 2 + 2 = 12 lines.
        for (int a = 0; a < h - 1; a++)
            for (int c = 0; c < v - 1; c++)
            {
                if (a == 0)
                    processedLines.Add(new PathLine(Points[0, c], Points[0, c + 1]));
                processedLines.Add(new PathLine(Points[a + 1, c], Points[a + 1, c + 1]));
                if (c == 0)
                    processedLines.Add(new PathLine(Points[a, 0], Points[a + 1, 0]));
                processedLines.Add(new PathLine(Points[a, c + 1], Points[a + 1, c + 1]));
            }
        // Must precede Offset, since Connect matches ends by position and shortened lines no
        // longer touch. With a radius of 3 the offset is −0.75, so each end draws back by 0.375.
        Connect(processedLines);
        foreach (var line in processedLines)
            line.Offset(intersectionRadius * -0.25f);
        // Kept apart because adding to processedLines while it is enumerated would throw. Each gap
        // is met from both of its sides, so four ends at one point offer 12 candidates and leave 6
        // connectors.
        var connectors = new List<PathLine>();
        foreach (var line in processedLines)
        {
            foreach (var p in line.startConnections)
                AddUnlessHeld(connectors, new PathLine(line.start.pos, p.pos));
            foreach (var p in line.endConnections)
                AddUnlessHeld(connectors, new PathLine(line.end.pos, p.pos));
        }
        processedLines.AddRange(connectors);
        // Connect only appends, so the links between ends that the shortening has parted must go
        // first.
        foreach (var line in processedLines)
        {
            line.startConnections.Clear();
            line.endConnections.Clear();
        }
        Connect(processedLines);
    }

    private static void AddUnlessHeld(List<PathLine> lines, PathLine candidate)
    {
        foreach (var l in lines)
            if (l.Equals(candidate))
                return;
        lines.Add(candidate);
    }

    /// <summary>
    /// Visits each pair in both orders, which makes the links mutual.
    /// </summary>
    private static void Connect(List<PathLine> lines)
    {
        foreach (var a in lines)
            foreach (var b in lines)
            {
                if (ReferenceEquals(a, b))
                    continue;
                if (PathLine.Same(a.start.pos, b.start.pos))
                    a.startConnections.Add(b.start);
                if (PathLine.Same(a.start.pos, b.end.pos))
                    a.startConnections.Add(b.end);
                if (PathLine.Same(a.end.pos, b.start.pos))
                    a.endConnections.Add(b.start);
                if (PathLine.Same(a.end.pos, b.end.pos))
                    a.endConnections.Add(b.end);
            }
    }
}
