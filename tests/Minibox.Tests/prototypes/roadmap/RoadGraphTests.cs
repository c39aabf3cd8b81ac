/*
 * Checks the graph of lines that the car drives on, from its geometry up to the choice of a line.
 * ProcessLines turns horizontal and vertical input lines into grid points, shortened segments
 * between them and short links that join segment ends. The PathLine tests pin down the arithmetic
 * beneath this: resizing, equality, projection and the side of a point. The last test builds two
 * joined lines by hand and asks the car for the closest one, so it does not depend on
 * ProcessLines.
 */
using Minibox.Custom.RoadMap;
using PathLine = Minibox.Custom.RoadMap.GenerateMap.PathLine;

namespace Minibox.Tests.Prototypes.RoadMap;

public sealed class RoadGraphTests
{
    /// <summary>
    /// Compares by distance, since projected and shifted points carry float rounding that exact
    /// equality would reject.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    [Fact]
    public void Three_lines_each_way_give_12_grid_lines_one_intersection_and_links_around_every_point()
    {
        using var rig = new RoadMapRig();
        var map = rig.Map;
        // Emptied so that the comparison below sees only what this ProcessLines call adds.
        map.intersectionPoints.Clear();
        // The x of a horizontal line's start and the y of a vertical line's start make the grid points.
        map.horizontalLines = [new(new(0, 0, 0), new(1, 0, 0)), new(new(10, 0, 0), new(1, 0, 0)), new(new(20, 0, 0), new(1, 0, 0))];
        map.verticalLines = [new(new(0, 0, 0), new(0, 1, 0)), new(new(0, 10, 0), new(0, 1, 0)), new(new(0, 20, 0), new(0, 1, 0))];

        map.ProcessLines();

        // Point [1, 1] takes X from the second horizontal line and Z from the Y of the second
        // vertical one; 0.5 is its height.
        Assert.Equal(new Vector3(10, 0.5f, 10), map.Points![1, 1]);
        Assert.Equal([new Vector3(10, 0.5f, 10)], map.intersectionPoints);
        // A 3 by 3 grid has 3 * 2 segments each way, 12 in all. Taking the first 12 relies on
        // segments being stored ahead of the links.
        var grid = map.processedLines.Take(12).ToList();
        Assert.All(grid, l => Assert.Equal(9.25f, Vector3.Distance(l.start.pos, l.end.pos), 4));
        // Links: 6 between the 4 ends at the middle, 3 at each of the 4 edge points, 1 at each corner.
        Assert.Equal(12 + 6 + 4 * 3 + 4, map.processedLines.Count);
        // Points are 10 apart and segments 9.25 long, so an even trim leaves each end 0.375 from
        // its point, inside this 0.5 radius.
        var middleEnds = grid.SelectMany(l => new[] { l.start, l.end }).Where(v => Vector3.Distance(v.pos, map.Points[1, 1]) < 0.5f).ToList();
        Assert.Equal(4, middleEnds.Count);
        foreach (var end in middleEnds)
        {
            var line = end.parentLine;
            // Connections are kept per end, so the list must be chosen by which end this is. The
            // three entries belong to link lines, not to the other grid segments directly.
            var links = ReferenceEquals(line.start, end) ? line.startConnections : line.endConnections;
            Assert.Equal(3, links.Count);
            Assert.All(links, v => Assert.DoesNotContain(v.parentLine, grid));
        }
    }

    [Fact]
    public void Without_input_lines_the_graph_stays_empty()
    {
        using var rig = new RoadMapRig();
        rig.Map.ProcessLines();

        Assert.Empty(rig.Map.processedLines);
        Assert.Equal((0, 0), (rig.Map.Points!.GetLength(0), rig.Map.Points.GetLength(1)));
    }

    /// <summary>
    /// Each end moves by half the amount. With -5 the start goes from 0 to 2.5 and the end from 4
    /// to 1.5, so they cross and the line then points the other way.
    /// </summary>
    [Theory]
    [InlineData(-1f, 0.5f, 3.5f)]
    [InlineData(-5f, 2.5f, 1.5f)]
    [InlineData(2f, -1f, 5f)]
    public void Offset_keeps_the_middle_and_changes_the_length_swapping_the_ends_past_zero(float by, float startX, float endX)
    {
        var line = new PathLine(new Vector3(0, 0, 0), new Vector3(4, 0, 0));
        line.Offset(by);
        Near(new Vector3(startX, 0, 0), line.start.pos);
        Near(new Vector3(endX, 0, 0), line.end.pos);
    }

    [Fact]
    public void A_line_equals_itself_reversed_and_nothing_that_is_no_line()
    {
        var line = new PathLine(new Vector3(1, 0, 2), new Vector3(5, 0, 2));
        Assert.True(line.Equals(new PathLine(new Vector3(5, 0, 2), new Vector3(1, 0, 2))));
        // Equality allows a tiny difference in position, here about a millionth.
        Assert.True(line.Equals(new PathLine(new Vector3(1, 0, 2.000001f), new Vector3(5, 0, 2))));
        Assert.False(line.Equals(new PathLine(new Vector3(1, 0, 2), new Vector3(5, 0, 3))));
        Assert.False(line.Equals("line"));
        Assert.False(line.Equals(null));
        Assert.Same(line, line.start.parentLine);
    }

    [Theory]
    [InlineData(2, 3, 2, 0)]
    [InlineData(-2, 1, 0, 0)]
    [InlineData(9, -1, 4, 0)]
    [InlineData(4, 5, 4, 0)]
    public void A_point_projects_onto_the_segment_or_its_nearest_end(float px, float pz, float x, float z)
    {
        Near(new Vector3(x, 0, z), PathLine.ProjectPointOnLineSegment(new Vector3(0, 0, 0), new Vector3(4, 0, 0), new Vector3(px, 0, pz)));
        // A segment of no length has no direction to project on; its single point is the answer
        // wherever the other point lies.
        Near(new Vector3(1, 0, 1), PathLine.ProjectPointOnLineSegment(new Vector3(1, 0, 1), new Vector3(1, 0, 1), new Vector3(px, 0, pz)));
    }

    /// <summary>
    /// The two ends are treated differently: the end point at 4 counts as on the segment, while the
    /// start point at 0 already gives 1.
    /// </summary>
    [Theory]
    [InlineData(2, 0, 0)]
    [InlineData(4, 0, 0)]
    [InlineData(0, 0, 1)]
    [InlineData(-1, 0, 1)]
    [InlineData(5, 0, 2)]
    public void The_side_of_a_point_on_the_line_is_0_on_the_segment_1_before_it_and_2_beyond(float x, float z, int side)
    {
        Assert.Equal(side, PathLine.PointOnWhichSideOfLineSegment(Vector3.Zero, new Vector3(4, 0, 0), new Vector3(x, 0, z)));
    }

    [Fact]
    public void The_car_takes_the_nearest_line_and_the_nearest_line_at_a_shared_end()
    {
        using var rig = new RoadMapRig().WithCar();
        var a = new PathLine(new Vector3(0, 0, 0), new Vector3(10, 0, 0));
        var b = new PathLine(new Vector3(10, 0, 0), new Vector3(10, 0, 10));
        // Only a's end knows of b, which is enough for a search that starts from a.
        a.endConnections.Add(b.start);
        rig.Map.processedLines = [a, b];

        // This point is 4 from a and 1 from b. The ref argument is overwritten with the
        // projection, so each query below uses a fresh variable.
        var p = new Vector3(9, 0, 4);
        Assert.Same(b, rig.Car.GetClosestPointFromAll(ref p));
        Near(new Vector3(10, 0, 4), p);

        // Beyond a's end: b is 0.5 away, while a's nearest point (10, 0, 0) is about 3.04 away.
        var q = new Vector3(10.5f, 0, 3);
        Assert.Same(b, rig.Car.GetClosestPointFromEnds(ref q, a));
        Near(new Vector3(10, 0, 3), q);
        var r = new Vector3(5, 0, 3);
        Assert.Same(a, rig.Car.GetClosestPointFromEnds(ref r, a));
        Near(new Vector3(5, 0, 0), r);
    }
}
