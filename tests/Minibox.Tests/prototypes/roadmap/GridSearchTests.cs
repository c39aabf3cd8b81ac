/*
 * Tests the map's grid and the path search over it. A rig builds the 68 × 35 grid; the first tests
 * read its cells directly, the later ones call Finder.FindPath, which leaves its result in
 * Grid.path and raises Grid.newPath. A test lowers that flag itself before it asks whether a
 * search stored something. For random grids, Cheapest works out the best cost on its own from the
 * rig's GetNeighbours and GetDistance, and the cost of the path found must equal it.
 */
using Minibox.Custom.RoadMap;

namespace Minibox.Tests.Prototypes.RoadMap;

public sealed class GridSearchTests
{
    /// <summary>
    /// One 13 × 8 period of the 68 × 35 grid, from column 1 and row 2: the vertical road is the columns 12, 0 and 1 of
    /// the period (centre line 0), the horizontal road the rows 6, 7 and 0 (centre line 0, on the band's +z side), the
    /// rest island. Only the centre lines cost nothing extra.
    /// </summary>
    [Fact]
    public void One_period_of_the_grid_holds_a_three_cell_road_each_way_around_a_10_by_5_island()
    {
        using var rig = new RoadMapRig();
        var rows = new List<string>();
        for (int y = 9; y >= 2; y--)
        {
            var row = new System.Text.StringBuilder();
            for (int x = 1; x <= 13; x++)
            {
                var n = rig.Grid.grid![x, y];
                // Walls are tested first, so an island cell shows as # whatever its penalty.
                row.Append(!n.walkable ? '#' : n.penalty == 0 ? 'o' : '+');
            }
            rows.Add(row.ToString());
        }

        Assert.Equal(
        [
            "o++++++++++++",
            "o++++++++++++",
            "o+##########+",
            "o+##########+",
            "o+##########+",
            "o+##########+",
            "o+##########+",
            "ooooooooooooo",
        ], rows);
    }

    [Theory]
    [InlineData(0, 20)]
    [InlineData(67, 20)]
    [InlineData(20, 0)]
    [InlineData(20, 1)]
    public void The_first_and_last_columns_and_rows_0_and_1_are_border_road_at_penalty_1000(int x, int y)
    {
        using var rig = new RoadMapRig();
        Assert.True(rig.Grid.grid![x, y] is { walkable: true, penalty: 1000 });
    }

    [Fact]
    public void The_last_row_is_classified_like_the_interior()
    {
        using var rig = new RoadMapRig();
        // Row 34 is a centre-line row of its period, so it costs nothing, as no border row would.
        Assert.True(rig.Grid.grid![20, 34] is { walkable: true, penalty: 0 });
        // One past the last column, 67, and one below row 0: GetNode answers null outside the
        // grid, where the array itself would throw.
        Assert.Null(rig.Grid.GetNode(68, 0));
        Assert.Null(rig.Grid.GetNode(0, -1));
    }

    /// <summary>Every cell's own middle, and any point inside its square, is looked up as that cell; points past the edge as the edge cell.</summary>
    [Fact]
    public void A_point_is_looked_up_as_the_cell_whose_square_holds_it()
    {
        using var rig = new RoadMapRig();
        foreach (var n in rig.Grid.grid!)
        {
            Assert.Same(n, rig.Grid.NodeFromWorldPoint(n.worldPosition));
            // Cells are one unit wide, so 0.45 stays just inside the half unit to the edge; the
            // height of 7 has no effect.
            Assert.Same(n, rig.Grid.NodeFromWorldPoint(n.worldPosition + new Vector3(0.45f, 7f, 0.45f)));
        }
        Assert.Same(rig.Grid.grid![67, 34], rig.Grid.NodeFromWorldPoint(new Vector3(500, 0, 500)));
        Assert.Same(rig.Grid.grid![0, 0], rig.Grid.NodeFromWorldPoint(new Vector3(-500, 0, -500)));
    }

    private static vMapNode Cell(RoadMapRig rig, int x, int y) => rig.Grid.grid![x, y];

    [Fact]
    public void A_search_within_one_cell_stores_an_empty_path_and_one_to_a_neighbour_a_path_of_that_cell()
    {
        using var rig = new RoadMapRig();
        var start = Cell(rig, 1, 10).worldPosition;

        rig.Finder.FindPath(start, start + new Vector3(0.3f, 0, 0.3f));
        // Start and target in one cell still count as a found route: the path is empty, not null,
        // and the flag is raised.
        Assert.Empty(rig.Grid.path!);
        Assert.True(rig.Grid.newPath);

        rig.Grid.newPath = false;
        rig.Finder.FindPath(start, Cell(rig, 2, 10).worldPosition);
        Assert.Equal([Cell(rig, 2, 10)], rig.Grid.path!);
        Assert.True(rig.Grid.newPath);
    }

    [Fact]
    public void A_target_inside_an_island_stores_nothing()
    {
        using var rig = new RoadMapRig();
        // Stores a known path first, so that the failed search can be seen to leave that same
        // object in place. Cell (6, 13) is island: 5 columns and 3 rows into its period.
        rig.Finder.FindPath(Cell(rig, 1, 10).worldPosition, Cell(rig, 2, 10).worldPosition);
        var before = rig.Grid.path;
        rig.Grid.newPath = false;

        rig.Finder.FindPath(Cell(rig, 1, 10).worldPosition, Cell(rig, 6, 13).worldPosition);

        Assert.Same(before, rig.Grid.path);
        Assert.False(rig.Grid.newPath);
    }

    [Fact]
    public void A_target_beyond_the_edge_is_its_nearest_edge_cell_and_a_route_keeps_to_the_centre_lines()
    {
        using var rig = new RoadMapRig();
        // The x is the middle of column 27, as the grid starts at −34: −34 + 27 + 0.5 = −6.5. The
        // z of 999 falls back to the last row, 34.
        rig.Finder.FindPath(Cell(rig, 14, 10).worldPosition, new Vector3(0.5f - 34 + 27, 0, 999));
        var path = rig.Grid.path!;

        Assert.Same(Cell(rig, 27, 34), path[^1]);
        // From one centre-line crossing to another: every cell on the way costs nothing extra.
        rig.Finder.FindPath(Cell(rig, 14, 10).worldPosition, Cell(rig, 40, 26).worldPosition);
        Assert.All(rig.Grid.path!, n => Assert.Equal(0, n.penalty));
    }

    /// <summary>
    /// On small grids of random walls and penalties the path found costs exactly what the cheapest way costs, as a plain
    /// cheapest-first search over the same steps finds it.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    [InlineData(7)]
    [InlineData(8)]
    [InlineData(9)]
    [InlineData(10)]
    [InlineData(11)]
    [InlineData(12)]
    [InlineData(13)]
    [InlineData(14)]
    [InlineData(15)]
    [InlineData(16)]
    public void The_path_found_is_a_cheapest_one(int seed)
    {
        using var rig = new RoadMapRig();
        var random = new Random(seed);
        const int W = 9, H = 7;
        var grid = new vMapNode[W, H];
        // About four cells in five are walkable. About a quarter cost 1000 extra and the rest 0, 7
        // or 14; the seed makes a case repeatable.
        for (int x = 0; x < W; x++)
            for (int y = 0; y < H; y++)
                grid[x, y] = new vMapNode(random.NextDouble() > 0.2, new Vector3(x + 0.5f, 0, y + 0.5f), x, y, random.Next(4) == 0 ? 1000 : random.Next(3) * 7);
        grid[0, 0].walkable = grid[W - 1, H - 1].walkable = true;
        // The finder reads the grid through the rig, so array, sizes and origin are replaced
        // together. With the origin at zero, the point (0.5, 0.5) lies in cell (0, 0).
        rig.Grid.grid = grid;
        rig.Grid.gridSizeX = W;
        rig.Grid.gridSizeY = H;
        rig.Grid.origin = Vector3.Zero;
        rig.Grid.path = null;
        rig.Grid.newPath = false;

        rig.Finder.FindPath(new Vector3(0.5f, 0, 0.5f), new Vector3(W - 0.5f, 0, H - 0.5f));

        int? cheapest = Cheapest(rig, grid, grid[0, 0], grid[W - 1, H - 1]);
        // Walls may cut the goal off; then the search must have stored nothing, and the lowered
        // flag shows it.
        if (cheapest is null)
        {
            Assert.False(rig.Grid.newPath);
            return;
        }
        var path = rig.Grid.path!;
        int cost = 0;
        var from = grid[0, 0];
        foreach (var n in path)
        {
            Assert.True(n.walkable);
            Assert.True(Math.Abs(n.gridX - from.gridX) <= 1 && Math.Abs(n.gridY - from.gridY) <= 1);
            // A cell's penalty is paid on entering it, so the start's own is not counted, just as
            // in Cheapest.
            cost += rig.Finder.GetDistance(from, n) + n.penalty;
            from = n;
        }
        Assert.Same(grid[W - 1, H - 1], path[^1]);
        Assert.Equal(cheapest, cost);
    }

    /// <summary>
    /// Settles the cheapest open cell in each round. Since no step costs less than zero, a settled
    /// cost is final, and the goal's is the answer as soon as it is picked. Null means that no open
    /// cell is left and the goal can't be reached.
    /// </summary>
    private static int? Cheapest(RoadMapRig rig, vMapNode[,] grid, vMapNode start, vMapNode goal)
    {
        var best = new Dictionary<vMapNode, int> { [start] = 0 };
        var done = new HashSet<vMapNode>();
        while (true)
        {
            // With nothing open, FirstOrDefault gives a default pair, whose null key ends the
            // search.
            var open = best.Where(kv => !done.Contains(kv.Key)).OrderBy(kv => kv.Value).FirstOrDefault();
            if (open.Key is null)
                return null;
            if (open.Key == goal)
                return open.Value;
            done.Add(open.Key);
            foreach (var n in rig.Grid.GetNeighbours(open.Key))
            {
                if (!n.walkable || done.Contains(n))
                    continue;
                int c = open.Value + rig.Finder.GetDistance(open.Key, n) + n.penalty;
                if (!best.TryGetValue(n, out int old) || c < old)
                    best[n] = c;
            }
        }
    }

    [Theory]
    [InlineData(0, 0, 3, 0, 30)]
    [InlineData(0, 0, 0, 4, 40)]
    [InlineData(0, 0, 2, 2, 28)]
    [InlineData(1, 1, 4, 3, 14 * 2 + 10)]
    [InlineData(5, 0, 0, 2, 14 * 2 + 30)]
    public void Grid_distance_is_14_a_diagonal_step_and_10_a_straight_one(int ax, int ay, int bx, int by, int distance)
    {
        using var rig = new RoadMapRig();
        // From (5, 0) to (0, 2), 2 diagonal steps cover the shorter side and 3 straight ones the
        // rest: 28 + 30 = 58. Penalties don't enter, although both of these border cells carry
        // 1000.
        Assert.Equal(distance, rig.Finder.GetDistance(Cell(rig, ax, ay), Cell(rig, bx, by)));
        Assert.Equal(distance, rig.Finder.GetDistance(Cell(rig, bx, by), Cell(rig, ax, ay)));
    }

    [Fact]
    public void A_cell_has_up_to_8_neighbours_in_column_then_row_order()
    {
        using var rig = new RoadMapRig();
        var around = rig.Grid.GetNeighbours(Cell(rig, 5, 5)).Select(n => (n.gridX, n.gridY));
        // These cells are island, so GetNeighbours lists walls too and a search has to check
        // walkable itself. The corner below keeps (0, 1), (1, 0) and (1, 1).
        Assert.Equal([(4, 4), (4, 5), (4, 6), (5, 4), (5, 6), (6, 4), (6, 5), (6, 6)], around);
        Assert.Equal(3, rig.Grid.GetNeighbours(Cell(rig, 0, 0)).Count);
    }
}
