/*
 * Checks the pipe board at two levels: the table of piece types that Generate fills, and the tiles
 * laid from it, driven by taps, StartWater and OnTileFilled. A test builds a PipeGameRig on its
 * own GameTestScene, lays or generates a board, steps simulated time with Seconds, then reads
 * rotations, gates, score or leak particles. Gates are numbered clockwise from the top: 0 up, 1
 * right, 2 down, 3 left, and y grows downwards. A tap turns a tile clockwise, which moves its
 * passages on by one gate.
 */
using Minibox.Custom.Street;
using TileType = Minibox.Custom.Street.MBCStreetPipeGameTile.TileType;

namespace Minibox.Tests.locations.street;

/// <summary>The pipe game's board: the random layouts, the pieces' passages at every turn, and where the water leaks.</summary>
public class PipeBoardTests
{
    [Fact]
    public void Every_generated_board_starts_in_the_corner_and_has_one_end_elsewhere_a_third_of_them_right_under_the_start()
    {
        using var t = new GameTestScene();
        var r = new PipeGameRig(t);
        var board = r.Board;
        int underStart = 0;
        for (int seed = 0; seed < 1000; seed++)
        {
            // A seed per round makes the count below repeatable. The board object is reused, so
            // Generate also has to clear what the last seed left, or Assert.Single would find two
            // ends.
            board.Random = new Random(seed);
            board.Generate();
            var cells = Enumerable.Range(0, 54).Select(i => (X: i % 9, Y: i / 9, Type: board.tileTypes[i % 9, i / 9])).ToList();
            Assert.Equal(TileType.Start, board.tileTypes[0, 0]);
            var end = Assert.Single(cells, c => c.Type == TileType.End);
            Assert.NotEqual((0, 0), (end.X, end.Y));
            Assert.All(cells.Where(c => c.Type is not (TileType.Start or TileType.End or TileType.None)),
                c => Assert.Contains(c.Type, new[] { TileType.Straight, TileType.Curve, TileType.DoubleCurve, TileType.Cross }));
            if (cells.Count(c => c.Type != TileType.None) == 2 && (end.X, end.Y) == (0, 1))
                underStart++;
        }
        // The end alone under the start: a path whose first step fails (one board in four) and one that goes a single
        // cell down and then cannot turn (one in twelve): one board in three.
        Assert.InRange(underStart, 300, 370);

        // Laid out, every cell holds a piece: the ones off the path get one of the four pipes.
        board.Random = new Random(7);
        // Generate may leave cells off the path as None; StartSpawn has to fill those too, and
        // gets one frame before the tiles are read.
        board.StartSpawn(3f);
        t.Frames(1);
        Assert.All(Enumerable.Range(0, 54), i => Assert.NotEqual(TileType.None, r.Tile(i % 9, i / 9).tileType));
        Assert.Equal("Tyle Start", r.Tile(0, 0).GameObject.Name);
    }

    /// <summary>
    /// Each piece unturned: the board gate where water entering at each gate leaves, or -1 where the gate is closed;
    /// a turn moves the whole row one gate on.
    /// </summary>
    public static TheoryData<TileType, int[]> Passages() => new()
    {
        { TileType.Straight, [2, -1, 0, -1] },
        { TileType.Curve, [-1, 2, 1, -1] },
        { TileType.DoubleCurve, [3, 2, 1, 0] },
        { TileType.Cross, [2, 3, 0, 1] },
    };

    [Theory]
    [MemberData(nameof(Passages))]
    public void Water_leaves_each_piece_by_its_passage_at_every_quarter_turn(TileType type, int[] unturned)
    {
        using var t = new GameTestScene();
        var r = new PipeGameRig(t);
        var tile = r.Tile(4, 2);
        tile.tileType = type;
        var exits = new List<int>();
        tile.OnFilled += (_, _, g) => exits.Add(g);
        for (int turns = 0; turns < 4; turns++)
        {
            // Init brings the tile back to rotation 0 and takes the water out, so the taps that
            // follow count from zero; a tile still full from the previous round would ignore them.
            tile.Init();
            for (int k = 0; k < turns; k++)
            {
                PipeGameRig.Tap(tile);
                r.Seconds(0.6f);
            }
            Assert.Equal(turns, tile.rotation);
            for (int entry = 0; entry < 4; entry++)
            {
                // Turns the board gate back into the unturned piece's gate, then the exit forward
                // again. A straight turned once and entered at 1: local is (1 - 1 + 4) % 4 = 0,
                // the table gives 2, and the exit is (2 + 1) % 4 = 3. Adding 4 keeps the remainder
                // from going negative when entry is below turns.
                int local = (entry - turns + 4) % 4;
                int expected = unturned[local] < 0 ? -1 : (unturned[local] + turns) % 4;
                Assert.Equal(expected >= 0, tile.gates[entry]);
                if (expected < 0)
                    continue;
                exits.Clear();
                tile.StartWater(entry, 10);
                r.Seconds(1.2f);
                Assert.Equal([expected], exits);
            }
        }
    }

    /// <summary>
    /// The exit argument only picks the neighbour expected to fill: 3 for the cell below, 1 for the
    /// cell on the right, -1 for none. It is not a gate number, since down is gate 2. Unturned, the
    /// start points down; one clockwise turn points it left, over the edge, and three point it
    /// right.
    /// </summary>
    [Theory]
    [InlineData(0, 3)]
    [InlineData(1, -1)]
    [InlineData(3, 1)]
    public void The_start_sends_the_water_down_then_off_the_board_then_right_as_it_is_turned(int taps, int exit)
    {
        using var t = new GameTestScene();
        var r = new PipeGameRig(t);
        r.Lay(TileType.Cross);
        for (int k = 0; k < taps; k++)
        {
            PipeGameRig.Tap(r.Tile(0, 0));
            r.Seconds(0.6f);
        }
        var entered = new List<(int, int)>();
        foreach (var tile in r.Board.tiles)
            tile!.OnFilled += (x, y, _) => entered.Add((x, y));
        r.Tile(0, 0).StartWater(0, 0);
        r.Seconds(1.5f);
        // Down into (0, 1), off the board on the left, right into (1, 0).
        var next = exit switch { 3 => r.Tile(0, 1), 1 => r.Tile(1, 0), _ => null };
        if (next is null)
        {
            Assert.All(r.Board.tiles.Cast<MBCStreetPipeGameTile>(), x => Assert.True(x.full));
            Assert.Equal(new Vector2(-0.736f, -0.183f), Flat(r.Board.particle!.Position) - Flat(r.Tile(0, 0).Transform.Position), new Near(0.001f));
        }
        else
        {
            Assert.True(next.full);
            Assert.Equal(1, next.timesEntered);
        }
    }

    /// <summary>
    /// Each row gives a cell on one edge, the gate facing outwards there, and the expected offset
    /// of the particles from the tile's centre in world units. The tile's box is 0.848 scaled by
    /// 1.75, so half a tile is 0.742.
    /// </summary>
    [Theory]
    [InlineData(4, 0, 0, 0f, 0.742f)]
    [InlineData(8, 2, 1, 0.735f, -0.196f)]
    [InlineData(4, 5, 2, 0f, -0.804f)]
    [InlineData(0, 2, 3, -0.736f, -0.183f)]
    public void Water_leaking_off_the_board_spills_at_that_edge_freezes_every_tile_and_ends_the_game(int x, int y, int gate, float dx, float dy)
    {
        using var t = new GameTestScene();
        var r = new PipeGameRig(t);
        r.TapStart();
        r.Seconds(0.2f);
        r.Board.OnTileFilled(x, y, gate);
        Assert.Same(r.Board.endWaterInsts[gate]!.Transform, r.Board.particle);
        Assert.Same(r.Tile(x, y).Transform, r.Board.particle!.Parent);
        Assert.Equal(new Vector2(dx, dy), Flat(r.Board.particle.Position) - Flat(r.Tile(x, y).Transform.Position), new Near(0.001f));
        Assert.All(r.Board.tiles.Cast<MBCStreetPipeGameTile>(), tile => Assert.True(tile.full));
        // The game is over: the water panel rises, and a tap on a tile turns nothing.
        r.Seconds(4f);
        Assert.InRange(r.Game.waterGo!.Transform.LocalPosition.Y, 215f, 225f);
        PipeGameRig.Tap(r.Tile(3, 3));
        r.Seconds(0.6f);
        Assert.Equal(0, r.Tile(3, 3).rotation);
    }

    [Fact]
    public void Water_meeting_a_closed_opening_leaks_there_and_a_straight_turned_once_is_open_only_left_and_right()
    {
        using var t = new GameTestScene();
        var r = new PipeGameRig(t);
        r.Lay(TileType.Cross, (3, 3, TileType.Straight));
        PipeGameRig.Tap(r.Tile(3, 3));
        r.Seconds(0.6f);
        Assert.Equal([false, true, false, true], r.Tile(3, 3).gates);
        // Water leaving (3, 2) by the bottom would enter (3, 3) at gate 0, which the turn has
        // closed. That tile is therefore not entered, and the leak hangs on (3, 2), the last tile
        // that held the water.
        r.Board.OnTileFilled(3, 2, 2);
        Assert.Equal(0, r.Tile(3, 3).timesEntered);
        Assert.Same(r.Tile(3, 2).Transform, r.Board.particle!.Parent);
        Assert.Equal(new Vector2(0f, -0.804f), Flat(r.Board.particle.Position) - Flat(r.Tile(3, 2).Transform.Position), new Near(0.001f));
    }

    [Fact]
    public void A_cross_passed_twice_scores_one_then_five_with_blob_copies_that_the_game_removes_at_its_end()
    {
        using var t = new GameTestScene();
        var r = new PipeGameRig(t);
        r.TapStart();
        r.Seconds(0.2f);
        // The cross sends water into the cell below at its top, and into the cell on the right at
        // its left. An unturned curve is closed at both, so no neighbour is passed and the score
        // comes from the cross alone.
        r.Lay(TileType.Curve, (4, 2, TileType.Cross));
        var cross = r.Tile(4, 2);
        cross.StartWater(0, 10);
        r.Seconds(1.2f);
        Assert.Equal(1, r.Score.score);
        cross.StartWater(3, 10);
        r.Seconds(0.3f);
        Assert.Equal(6, r.Score.score);
        // Each passage through a cross moves a copy of the blob, marked for the end of the game.
        Assert.Equal(2, cross.GetComponentsInChildren<Minibox.Extensions.MBEDataHolder>(true).Count(h => h.ints == 666));
        r.Game.ExitGame(false);
        r.Seconds(4f);
        Assert.Empty(cross.GetComponentsInChildren<Minibox.Extensions.MBEDataHolder>(true));
    }

    [Fact]
    public void A_tap_turns_a_tile_once_and_the_tile_takes_no_second_tap_while_it_turns_nor_any_once_the_water_is_in()
    {
        using var t = new GameTestScene();
        var r = new PipeGameRig(t);
        r.Lay(TileType.Curve);
        var tile = r.Tile(2, 2);
        PipeGameRig.Tap(tile);
        r.Seconds(0.2f);
        Assert.False(PipeTests.Tappable(tile));
        r.Seconds(0.4f);
        Assert.Equal(1, tile.rotation);
        // A clockwise quarter turn is -90 degrees but may be read back as 270, so angles above 180
        // have 360 taken off.
        Assert.Equal(-90f, tile.Transform.LocalEulerAngles.Z is var z && z > 180 ? z - 360 : z, 0);
        tile.full = true;
        PipeGameRig.Tap(tile);
        r.Seconds(0.6f);
        Assert.Equal(1, tile.rotation);
    }

    private static Vector2 Flat(Vector3 p) => new(p.X, p.Y);
}

/// <summary>Two vectors within a distance of each other.</summary>
public sealed class Near(float within) : IEqualityComparer<Vector2>
{
    public bool Equals(Vector2 a, Vector2 b) => Vector2.Distance(a, b) <= within;

    /// <summary>
    /// Closeness is not transitive: with a tolerance of 1, points at 0 and 2 are both near 1 but
    /// not near each other. A constant hash keeps two near vectors from ever getting different
    /// codes.
    /// </summary>
    public int GetHashCode(Vector2 v) => 0;
}
