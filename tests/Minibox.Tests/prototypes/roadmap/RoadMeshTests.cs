/*
 * Checks the mesh that a map builds for its roads and islands, and the helpers that make strips,
 * rectangles and quads. Constructing the rig builds the map at once: the named pieces still hang
 * below "NEW MAP", whose own filter already holds the merged mesh. Pieces collects them by name,
 * which works only until the next frame removes them. Some tests vary the number of columns and
 * rows to see which pieces appear, and others call the generating methods directly and compare
 * vertices, triangles and texture coordinates.
 */
using Minibox.Custom.RoadMap;

namespace Minibox.Tests.Prototypes.RoadMap;

/// <summary>The road mesh of the prototype's map: its pieces as they stand before the frame ends, and the merged mesh.</summary>
public sealed class RoadMeshTests
{
    /// <summary>
    /// Several pieces may share a name, which would make ToDictionary throw, so they are grouped
    /// and the first is kept. The keys therefore tell which names exist, not how many pieces bear
    /// them.
    /// </summary>
    private static Dictionary<string, Transform> Pieces(RoadMapRig rig) =>
        rig.Runtime.FindObjectsOfType<Transform>(includeInactive: true)
            .Where(t => t.Parent is { } p && p.GameObject.Name == "NEW MAP")
            .GroupBy(t => t.GameObject.Name)
            .ToDictionary(g => g.Key, g => g.First());

    /// <summary>
    /// Quads share no vertices with their neighbours, so four vertices make one.
    /// </summary>
    private static int Quads(Transform piece) => piece.GetComponent<MeshFilter>()!.SharedMesh!.VertexCount / 4;

    [Fact]
    public void The_5_by_4_map_is_247_quads_of_988_vertices_in_one_mesh_centred_on_the_origin()
    {
        using var rig = new RoadMapRig();
        var map = rig.Runtime.FindObjectsOfType<MeshFilter>().Single(f => f.GameObject.Name == "NEW MAP");
        var mesh = map.SharedMesh!;
        var pieces = Pieces(rig);

        Assert.Equal(988, mesh.VertexCount);
        Assert.Equal(494, mesh.TriangleCount);
        // Width is 5 islands of 10 plus 6 roads of 3, which is 68; depth is 4 islands of 5 plus 5
        // roads of 3, which is 35.
        Assert.Equal(new Vector3(68, 0, 35), mesh.Bounds.Size);
        Assert.Equal(Vector3.Zero, mesh.Bounds.Center);
        Assert.Equal(Vector3.Zero, map.Transform.Position);
        // Strips run between the corner squares in quads 2 long, rounded down: (35 - 6) / 2 gives
        // 14 and (68 - 6) / 2 gives 31.
        Assert.Equal((14, 14, 31), (Quads(pieces["Road Left"]), Quads(pieces["Road Right"]), Quads(pieces["Road Top 4"])));
        // Corner pieces are centred half a road width in from the outer edge: 1.5, 68 - 1.5 and 35
        // - 1.5.
        Assert.Equal(
            [new(1.5f, 0, 1.5f), new(1.5f, 0, 33.5f), new(66.5f, 0, 33.5f), new(66.5f, 0, 1.5f)],
            Enumerable.Range(0, 4).Select(i => pieces["Road Corner " + i].LocalPosition));
        // Pieces are placed from the map's corner, one road in plus half an island: 3 + 5 and 3 +
        // 2.5. Merging shifts them by half the map, (34, 17.5), to centre the result.
        Assert.Equal(new Vector3(8, 0, 5.5f), pieces["Island 0 : 0"].LocalPosition);
        // Drawn at world (−26, 0, −12): its corners are in the merged mesh.
        var v = mesh.Vertices;
        // Half an island, 5 by 2.5, either side of the drawn centre.
        Assert.Contains(new Vector3(-31, 0, -14.5f), v);
        Assert.Contains(new Vector3(-21, 0, -9.5f), v);

        rig.Runtime.RunFrame();
        Assert.Equal(0, map.Transform.ChildCount);
    }

    [Fact]
    public void One_island_row_builds_its_edge_road_of_long_pieces_between_its_crosswalks_and_no_junction()
    {
        using var rig = new RoadMapRig(columns: 3, rows: 1);

        // Names are sorted, so the order in which the pieces were built does not matter.
        var names = Pieces(rig).Keys.Where(n => n.StartsWith("Road Mid Horizontal", StringComparison.Ordinal) || n.StartsWith("Crosswalk", StringComparison.Ordinal)).Order();

        Assert.Equal(["Crosswalk 0 0", "Crosswalk 1 0", "Crosswalk 2 0", "Road Mid Horizontal 0 A", "Road Mid Horizontal 1 C", "Road Mid Horizontal 2 B", "Road Mid Horizontal 2 C"], names);
    }

    [Fact]
    public void One_island_column_has_no_road_between_islands_no_long_piece_and_no_junction()
    {
        using var rig = new RoadMapRig(columns: 1, rows: 2);

        // The prefix is wider than in the test above, so a road piece of another direction would
        // show up in the list and fail it.
        var names = Pieces(rig).Keys.Where(n => n.StartsWith("Road Mid", StringComparison.Ordinal) || n.StartsWith("Crosswalk", StringComparison.Ordinal)).Order();

        Assert.Equal(["Crosswalk 0 0", "Crosswalk 0 1", "Road Mid Horizontal 0 A", "Road Mid Horizontal 0 B"], names);
        Assert.Equal(2, Pieces(rig).Keys.Count(n => n.StartsWith("Island", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_strip_shorter_than_2_has_no_quads()
    {
        using var rig = new RoadMapRig();

        // The cast drops the fraction: 1.5 / 2 becomes 0 quads, and the result is an empty mesh
        // instead of an error.
        Assert.Equal(0, rig.Map.GenerateRoadSegment("short", (int)(1.5f / 2f), 1.5f, 3f, Vector2.Zero, Vector2.One).GetComponent<MeshFilter>()!.SharedMesh!.VertexCount);
        Assert.Equal(12, rig.Map.GenerateRoadSegment("three", 3, 6f, 3f, Vector2.Zero, Vector2.One).GetComponent<MeshFilter>()!.SharedMesh!.VertexCount);
    }

    /// <summary>Twice the signed area of a triangle in (x, z): negative when its corners run clockwise seen from above.</summary>
    private static float Winding(Vector3 a, Vector3 b, Vector3 c) => (b.X - a.X) * (c.Z - a.Z) - (c.X - a.X) * (b.Z - a.Z);

    [Fact]
    public void A_flat_rectangle_is_3_by_3_vertices_centred_on_the_origin_facing_up_and_a_standing_one_faces_minus_z()
    {
        using var rig = new RoadMapRig();
        var flat = rig.Map.GenerateMesh(4, 2, 2, false);
        var standing = rig.Map.GenerateMesh(4, 2, 0, true);

        var v = flat.Vertices;
        Assert.Equal([new(-2, 0.1f, -1), new(0, 0.1f, -1), new(2, 0.1f, -1), new(-2, 0.1f, 0), new(0, 0.1f, 0), new(2, 0.1f, 0), new(-2, 0.1f, 1), new(0, 0.1f, 1), new(2, 0.1f, 1)], v);
        Assert.Equal([new(0, 0), new(0.5f, 0), new(1, 0), new(0, 0.5f), new(0.5f, 0.5f), new(1, 0.5f), new(0, 1), new(0.5f, 1), new(1, 1)], flat.Uv);
        int[] t = flat.Triangles;
        // Vertices are numbered row by row, so index = row * 3 + column. Each cell gives two
        // triangles; the first cell has corners 0, 1, 3 and 4.
        Assert.Equal([3, 1, 0, 3, 4, 1, 4, 2, 1, 4, 5, 2, 6, 4, 3, 6, 7, 4, 7, 5, 4, 7, 8, 5], t);
        // For the first triangle, 3 1 0, the value is 2 * -1 - 0 * -1 = -2, so it is clockwise
        // from above.
        for (int i = 0; i < t.Length; i += 3)
            Assert.True(Winding(v[t[i]], v[t[i + 1]], v[t[i + 2]]) < 0);
        Assert.All(standing.Vertices, p => Assert.Equal(0f, p.Z));
        // Standing up, the depth of 2 runs along Y from -1 to 1, without the 0.1 lift of the flat
        // mesh.
        Assert.Equal(new Vector3(2, 1, 0), standing.Vertices[8]);
        Assert.All(standing.Normals, n => Assert.Equal(Vector3.UnitY, n));
        Assert.Equal(new Vector3(4, 0, 2), flat.Bounds.Size);
    }

    [Fact]
    public void A_quad_shows_its_texture_rectangle_and_faces_up()
    {
        using var rig = new RoadMapRig();
        var q = rig.Map.GenerateQuad(2, 4, new Vector2(0.5f, 0), new Vector2(1, 0.5f));

        var v = q.Vertices;
        Assert.Equal([new(1, 0, 2), new(1, 0, -2), new(-1, 0, 2), new(-1, 0, -2)], v);
        // The larger U goes to the +X side and the larger V to the +Z side; swapping vertices
        // without these would mirror the texture.
        Assert.Equal([new(1, 0.5f), new(1, 0), new(0.5f, 0.5f), new(0.5f, 0)], q.Uv);
        Assert.Equal([0, 1, 2, 2, 1, 3], q.Triangles);
        Assert.True(Winding(v[0], v[1], v[2]) < 0 && Winding(v[2], v[1], v[3]) < 0);
    }

    [Fact]
    public void The_unused_intersection_tiles_are_4_crosswalks_and_5_squares_for_a_2_by_2_layout()
    {
        using var rig = new RoadMapRig(2, 2);
        rig.Map.GenerateIntersections(2, 2);

        // Single also requires that building the rig's map left no active object of this name.
        var tiles = rig.Runtime.FindObjectsOfType<Transform>().Single(t => t.GameObject.Name == "Intersections");
        var names = Enumerable.Range(0, tiles.ChildCount).Select(i => tiles.GetChild(i).GameObject.Name).ToList();

        Assert.Equal(4, names.Count(n => n.StartsWith("Crosswalk", StringComparison.Ordinal)));
        Assert.Equal(5, names.Count(n => n.StartsWith("Intersection", StringComparison.Ordinal)));
    }
}
