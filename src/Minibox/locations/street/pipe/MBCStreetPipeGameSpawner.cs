/*
 * Lays out a pipe puzzle and referees the water that runs through it. Generate writes piece types
 * into tileTypes, and SpawnTiles copies them onto the tile components that Start collected in
 * tiles, so Start has to run before StartSpawn for a board to appear. After the wait the start
 * tile gets water; each tile reports its exit through OnFilled, and OnTileFilled either passes the
 * water to the neighbour or calls Leak, which ends the game as lost. The end tile reports a win
 * through OnWonGame instead.
 */
using Minibox.Extensions;
using TileType = Minibox.Custom.Street.MBCStreetPipeGameTile.TileType;

namespace Minibox.Custom.Street;

/// <summary>
/// The pipe game's board of 9 × 6 tiles: for each game a random path of pipes from the top-left corner to an end
/// tile, every other cell a random piece, each tile unturned; the countdown, then the water at the start tile, passed
/// from tile to tile through matching openings until it leaks or reaches the end.
/// </summary>
/// <remarks>
/// Cells run x 0 (left) to 8 and y 0 (top) to 5. The generation numbers its directions 0 down, 1 right, 2 up, 3 left;
/// the tiles' gates are 0 up, 1 right, 2 down, 3 left.
/// </remarks>
#pragma warning disable IDE1006, CA1051, CA1814, CA1815 // The game's own names and fields; the board is a true grid.
public class MBCStreetPipeGameSpawner : MBMonoBehaviour
{
    public const int Columns = 9, Rows = 6;

    /// <summary>A cell of the board; never saved.</summary>
    [IgnoreFastSerialize]
    public struct IntInt
    {
        public int x;
        public int y;

        public IntInt(int x, int y)
        {
            this.x = x;
            this.y = y;
        }
    }

    public Sprite?[] tileSprites = [];
    public Sprite?[] backTileSprites = [];
    public Sprite? startTileSprite;
    public Sprite? startBackTileSprite;
    public Sprite? endTileSprite;
    public Sprite? endBackTileSprite;
    public SpriteRenderer?[] tileSpriteRenderers = [];
    public MBCStreetPipeGameManager? manager;
    public MBEInstantiateParticleSystem?[] endWaterInsts = [];
    public bool finishedSpawning;
    [IgnoreFastSerialize] public Transform? particle;
    [IgnoreFastSerialize] public MBCStreetPipeGameTile?[,] tiles = new MBCStreetPipeGameTile?[Columns, Rows];
    /// <summary>
    /// Keyed by the direction of the last run, with -1 for none yet; the value lists the directions
    /// the next run may try. Only the same direction is left out, so runs change direction. Turning
    /// straight back is listed but fails in IsNextTileNull, because that cell is already laid.
    /// </summary>
    [IgnoreFastSerialize] public Dictionary<int, int[]> noDirs = new()
    {
        [-1] = [0, 1, 2, 3],
        [0] = [1, 2, 3],
        [1] = [0, 2, 3],
        [2] = [0, 1, 3],
        [3] = [0, 1, 2],
    };
    [IgnoreFastSerialize] public TileType[,] tileTypes = new TileType[Columns, Rows];
    [IgnoreFastSerialize] public IntInt startTile;

    /// <summary>Draws the boards; the shared one unless a test sets its own.</summary>
    [IgnoreFastSerialize] public Random Random { get; set; } = Random.Shared;

    /// <summary>The leak offsets, in world units, for a leak through board gate 0, 1, 2 and 3.</summary>
    private static readonly Vector2[] s_leakOffsets = [new(0f, 0.742f), new(0.735f, -0.196f), new(0f, -0.804f), new(-0.736f, -0.183f)];

    /// <summary>
    /// Child order decides the cell: index 10 gives row 1, column 1. GetMatrixIndex returns the row
    /// first while tiles is indexed column first, hence the swap. Children past the 54th are
    /// ignored, and with fewer the remaining slots stay null, which the later code skips.
    /// </summary>
    protected override void Start()
    {
        base.Start();
        var children = GameObject.GetComponentsInChildren<MBCStreetPipeGameTile>(includeInactive: true);
        for (int i = 0; i < children.Length && i < Columns * Rows; i++)
        {
            var (row, column) = GetMatrixIndex(i);
            tiles[column, row] = children[i];
            children[i].OnFilled += OnTileFilled;
        }
    }

    protected override void OnDestroy()
    {
        foreach (var t in tiles)
            if (t != null)
                t.OnFilled -= OnTileFilled;
        base.OnDestroy();
    }

    /// <summary>The (row, column) of the tile at <paramref name="index"/> among the board's children.</summary>
    public static (int Row, int Column) GetMatrixIndex(int index) => (index / Columns, index % Columns);

    /// <summary>
    /// Generate finishes before the routine starts, because SpawnTiles reads the finished
    /// tileTypes.
    /// </summary>
    public void StartSpawn(float waitTime)
    {
        Generate();
        StartRoutine(SpawnTiles());
    }

    private static IntInt Step(IntInt cell, int dir) => dir switch
    {
        0 => new IntInt(cell.x, cell.y + 1),
        1 => new IntInt(cell.x + 1, cell.y),
        2 => new IntInt(cell.x, cell.y - 1),
        _ => new IntInt(cell.x - 1, cell.y),
    };

    private static bool OnBoard(IntInt c) => c.x >= 0 && c.x < Columns && c.y >= 0 && c.y < Rows;

    /// <summary>
    /// False both for a cell off the board and for one already laid; the board check comes first so
    /// the array is not indexed out of range.
    /// </summary>
    public bool IsNextTileNull(IntInt cur, int dir)
    {
        var next = Step(cur, dir);
        return OnBoard(next) && tileTypes[next.x, next.y] == TileType.None;
    }

    /// <summary>
    /// Lays runs of one or two cells until both directions tried are blocked or a run leaves the
    /// board. Each pass lays at least one cell, since the first step was checked beforehand, so the
    /// loop must end on a finite board.
    /// </summary>
    public void Generate()
    {
        // A new array holds None everywhere, which is what marks a cell as free for the path.
        tileTypes = new TileType[Columns, Rows];
        startTile = new IntInt(0, 0);
        tileTypes[0, 0] = TileType.Start;
        var cur = startTile;
        int last = -1;
        int k = Random.Next(0, 4);
        while (true)
        {
            var candidates = noDirs[last];
            int d = candidates[k % candidates.Length];
            if (!IsNextTileNull(cur, d))
            {
                // Only one other direction is tried, the next in the list with wrap-around; if
                // that is blocked too, the path ends at the current cell.
                k = (k + 1) % candidates.Length;
                d = candidates[k];
                if (!IsNextTileNull(cur, d))
                    break;
            }
            last = d;
            int n = Random.Next(1, 3);
            bool offBoard = false;
            for (int j = 0; j < n; j++)
            {
                var next = Step(cur, d);
                // Leaving the board ends the whole path, not just the run: going down from y 4
                // with n = 2 lays y 5, finds y 6 outside, and y 5 becomes the end tile.
                if (!OnBoard(next))
                {
                    offBoard = true;
                    break;
                }
                // A laid cell ends only this run; the outer loop goes on from the last cell with
                // another direction.
                if (tileTypes[next.x, next.y] != TileType.None)
                    break;
                bool first = Random.NextDouble() < 0.5;
                // The position in the planned run picks the piece: with n = 2, j = 0 gives
                // Straight or Cross and j = 1 gives Curve or DoubleCurve. With n = 1 the single
                // cell gets a curved piece.
                tileTypes[next.x, next.y] = j < n - 1
                    ? (first ? TileType.Straight : TileType.Cross)
                    : (first ? TileType.Curve : TileType.DoubleCurve);
                cur = next;
            }
            if (offBoard)
                break;
            k = Random.Next(0, 3);
        }
        // Happens when the first k is 2: up and then left are both off the board, so nothing was
        // laid. The end then goes just below the start instead of overwriting it.
        if (cur.x == 0 && cur.y == 0)
            cur = new IntInt(0, 1);
        tileTypes[cur.x, cur.y] = TileType.End;
    }

    /// <summary>
    /// All tiles are set before the first yield, so the whole board stands while the countdown
    /// runs. The water comes one second after the manager's wait time.
    /// </summary>
    private IEnumerator SpawnTiles()
    {
        NewSetTile(startTile.x, startTile.y);
        tiles[startTile.x, startTile.y]?.Init();
        for (int yy = Rows - 1; yy >= 0; yy--)
            for (int xx = 0; xx < Columns; xx++)
                if (xx != startTile.x || yy != startTile.y)
                    NewSetTile(xx, yy);
        float wait = manager != null ? manager.waitTime : 0f;
        manager?.DecrementTimeInvoker(wait);
        yield return new WaitForSeconds(wait + 1f);
        Log.Info("Wait for start game");
        // The second argument 0 makes the tile take gate 0 as its own, unturned gate, so the water
        // enters by the same side of the piece however the player has turned it.
        tiles[startTile.x, startTile.y]?.StartWater(0, 0);
    }

    public void NewSetTile(int xIndex, int yIndex)
    {
        var tile = tiles[xIndex, yIndex];
        if (tile == null)
            return;
        var piece = tileTypes[xIndex, yIndex];
        // The upper bound is exclusive, so this gives 1 to 4, Straight to Cross, and never a
        // second start or end. The choice is not written back to tileTypes.
        if (piece == TileType.None)
            piece = (TileType)Random.Next(1, 5);
        // The tiles are reused between games, so a former end tile must lose its win handler
        // before it takes another piece.
        tile.WonGameHandler(OnWonGame, add: false);
        (Sprite? top, Sprite? bottom) = piece switch
        {
            TileType.Straight => Pictures(Random.Next(0, 2)),
            TileType.Curve => Pictures(Random.Next(2, 4)),
            TileType.DoubleCurve => Pictures(4),
            TileType.Cross => Pictures(5),
            TileType.Start => (startTileSprite, startBackTileSprite),
            _ => (endTileSprite, endBackTileSprite),
        };
        if (piece == TileType.End)
            tile.WonGameHandler(OnWonGame, add: true);
        if (tile.topSR != null)
            tile.topSR.Sprite = top;
        if (tile.botSR != null)
            tile.botSR.Sprite = bottom;
        tile.GameObject.Name = "Tyle " + piece;
        // Must precede Init, which picks the open gates and the start or end marker by tileType.
        tile.tileType = piece;
        tile.Init();
        tile.x = xIndex;
        tile.y = yIndex;
    }

    /// <summary>
    /// Each array is checked on its own, so a missing picture gives null for that layer instead of
    /// an exception.
    /// </summary>
    private (Sprite?, Sprite?) Pictures(int index) =>
        (index < tileSprites.Length ? tileSprites[index] : null, index < backTileSprites.Length ? backTileSprites[index] : null);

    /// <summary>
    /// The gate is in the board's frame, after the tile's turn is added. Row 0 is the top, so gate
    /// 0 leads to y - 1. At the board's edge there is no neighbour and the water leaks.
    /// </summary>
    public void OnTileFilled(int x, int y, int endGateIndex)
    {
        int g = endGateIndex;
        MBCStreetPipeGameTile? next = g switch
        {
            0 when y > 0 => tiles[x, y - 1],
            1 when x < Columns - 1 => tiles[x + 1, y],
            2 when y < Rows - 1 => tiles[x, y + 1],
            3 when x > 0 => tiles[x - 1, y],
            _ => null,
        };
        // The neighbour is entered by the opposite side: leaving by 1 (right) arrives at 3 (left).
        // Its gates array turns with it, so the board number can be used directly. A tile that
        // already holds water is not refused, which lets crossings be passed twice.
        int back = (g + 2) % 4;
        if (next != null && next.gates[back])
        {
            // Any non-zero second argument makes the tile convert this board gate to its own
            // numbering.
            next.StartWater(back, 10);
            next.full = true;
            return;
        }
        Leak(x, y, g);
    }

    private void Leak(int x, int y, int g)
    {
        if (g is >= 0 and < 4 && g < endWaterInsts.Length && endWaterInsts[g] is { } leak && tiles[x, y] is { } at)
        {
            leak.Transform.SetParent(at.Transform, false);
            leak.Transform.LocalPosition = Vector3.Zero;
            // Added to the world position, after the emitter is centred on the tile, so the tile's
            // rotation does not swing the offset to another side.
            leak.Transform.Position += new Vector3(s_leakOffsets[g], 0f);
            if (leak.GetComponentInParent<SortingGroup>() is { } group)
                group.SortingOrder = 16;
            var ps = leak.ParticleSystem ?? leak.GetComponentInChildren<Engine.Particles.ParticleSystem>(true);
            ps?.Play();
            particle = leak.Transform;
        }
        // A full tile ignores taps, so this freezes the board. It runs, as does GameOver, even
        // when no emitter was found for the gate.
        foreach (var t in tiles)
            if (t != null)
                t.full = true;
        manager?.GameOver();
    }

    public void OnWonGame() => manager?.WonGame();

    /// <summary>
    /// Acts on the emitter that Leak last stored in particle; before the first leak there is none
    /// and nothing happens.
    /// </summary>
    public void StopParticles()
    {
        if (particle == null)
            return;
        foreach (var _ in endWaterInsts)
        {
            var ps = particle.GameObject.GetComponent<MBEInstantiateParticleSystem>()?.ParticleSystem
                ?? particle.GameObject.GetComponentInChildren<Engine.Particles.ParticleSystem>(true);
            ps?.Stop();
            ps?.Clear();
        }
    }
}
