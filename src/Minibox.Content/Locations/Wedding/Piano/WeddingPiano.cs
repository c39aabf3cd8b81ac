using Minibox.Custom;
using Minibox.Engine.Physics2D;
using static Minibox.Content.Prefabs.FrameParts;
using static Minibox.Content.Scenes.RoomParts;

namespace Minibox.Content.Prefabs;

/// <summary>
/// The wedding hall's piano: an upright piano whose tap opens the tile board over the room, and its bench, where
/// whoever sits plays a little piece while the room's music rests. The piano and the board stand in the room's fixed
/// part (the board's game lives only while it runs, so every start finds it closed); the bench, which holds who sits on
/// it, stands in the saved part.
/// </summary>
public static class WeddingPiano
{
    public const int BenchId = 62001, SeatId = 62002;

    /// <summary>Where the board's origin, the bottom of its play area, stands in its room: just above the view's bottom edge.</summary>
    public static readonly Vector2 BoardAt = new(0f, -RoomHeight / 2 + 0.1f);

    /// <summary>The lanes' middles and the rows' in the board's space (the column's lanes, moved by its start x).</summary>
    private static readonly float[] s_laneX = MBCWeddingPianoMain.Lanes.Select(x => x + MBCWeddingPianoMain.ColumnStart.X).ToArray();

    private static float PlayMiddleX => (s_laneX[0] + s_laneX[^1]) / 2;

    private const int Rows = 3;
    private const float LaneWidth = 1.48f;

    /// <summary>Where the tiles start in the column: a tile's middle in each row from the bottom, and one waiting above the top.</summary>
    private static readonly float[] s_tileStarts = Enumerable.Range(0, Rows + 1)
        .Select(i => MBCWeddingPianoMain.TileHeight * (i + 0.5f) - MBCWeddingPianoMain.ColumnStart.Y).ToArray();

    private const string Layer = "S_INTERACTIVE";

    /// <summary>The board draws over the whole room, its arrows and the items lying about included.</summary>
    private const int BoardOrder = 32000;

    private const int CellOrder = 10, TileOrder = 20, DummyOrder = 50, HeaderOrder = 60, BubbleOrder = 65, ExitOrder = 70,
        VeilOrder = 80, CardOrder = 90, CardIconOrder = 95, CardTextOrder = 100, ResetOrder = 110;

    /// <summary>
    /// Builds the piano with its feet at <paramref name="at"/> (local to the room), its bench at its left and the tile
    /// board into the room whose saved part is <paramref name="room"/>; returns the piano. The piano is 2.6 wide and the
    /// bench 1.3, 0.2 apart: from at.x − 2.8 to at.x + 1.3. The board covers the middle of the room while it is open.
    /// </summary>
    public static GameObject Place(GameObject room, Vector2 at)
    {
        var fixedPart = room.Transform.Parent?.GameObject ?? room;
        var roomTag = fixedPart.GetComponent<MBRoom>()?.RoomTag;

        var board = Board(fixedPart, roomTag);

        var piano = Standing(fixedPart, "Piano", PianoArt.Piano, at, 2.5f);
        var tap = new GameObject("Keys");
        tap.Transform.SetParent(piano.Transform, false);
        var body = PianoArt.Piano.Size;
        Pressable(tap, new Rect(-body.X / 2, 0.1f, body.X, body.Y - 0.1f));
        tap.AddComponent<MBCWeddingPianoMiniGameStarter>().miniGame = board;

        var bench = Standing(room, "PianoBench", PianoArt.Bench, at - new Vector2(body.X / 2 + 0.85f, 0f), 1.3f);
        Identify(bench, BenchId);
        var seat = Seat(bench, new Vector2(0, 0.55f));
        Identify(seat.GameObject, SeatId);
        seat.GameObject.AddComponent<MBCWeddingPianoPlayOnSocketRec>().sound = Sounds.PianoSounds.Piece;
        return piano;
    }

    private static MBCWeddingPianoMain Board(GameObject fixedPart, MBGeneralGameManager.RoomInformations? roomTag)
    {
        var go = new GameObject("PianoTiles");
        go.Transform.SetParent(fixedPart.Transform, false);
        go.Transform.LocalPosition = new Vector3(BoardAt, 0);
        go.Transform.LocalScale = new Vector3(MBCWeddingPianoMain.ClosedScale, MBCWeddingPianoMain.ClosedScale, 1f);
        var group = go.AddComponent<SortingGroup>();
        group.SortingLayerName = nameof(SpriteLayer.S_DRAGGABLE);
        group.SortingOrder = BoardOrder;
        var game = go.AddComponent<MBCWeddingPianoMain>();
        if (roomTag is not null)
            game.room = Copy(roomTag);

        Picture(go, "Frame", PianoArt.Board, new Vector2(PlayMiddleX, 0), 0);

        // Behind the tiles, the cells of the play area: a tap on one is a wrong tap.
        var wrong = Child(go, "WrongTiles", Vector2.Zero);
        for (int row = 0; row < Rows; row++)
            for (int lane = 0; lane < s_laneX.Length; lane++)
            {
                var cell = Child(wrong, $"Cell{row}{lane}", new Vector2(s_laneX[lane], MBCWeddingPianoMain.TileHeight * (row + 0.5f)));
                Own(cell, CellOrder);
                // The area's own sprite is what blinks: clear red until a wrong tap.
                var sprite = cell.AddComponent<SpriteRenderer>();
                sprite.Sprite = PianoArt.Cell;
                sprite.SortingLayerName = Layer;
                sprite.Color = new Color(1f, 0f, 0f, 0f);
                Pressable(cell, new Rect(-LaneWidth / 2, -MBCWeddingPianoMain.TileHeight / 2, LaneWidth, MBCWeddingPianoMain.TileHeight), background: false);
            }
        game.wrongTiles = wrong.Transform;

        var column = Child(go, "Tiles", new Vector2(MBCWeddingPianoMain.ColumnStart.X, MBCWeddingPianoMain.ColumnStart.Y));
        var tileSize = PianoArt.Tile.Size;
        for (int i = 0; i < s_tileStarts.Length; i++)
        {
            var tile = Child(column, "BlackTile" + i, new Vector2(MBCWeddingPianoMain.Lanes[i % 4], s_tileStarts[i]));
            Own(tile, TileOrder);
            var sprite = tile.AddComponent<SpriteRenderer>();
            sprite.Sprite = PianoArt.Tile;
            sprite.SortingLayerName = Layer;
            Pressable(tile, new Rect(-tileSize.X / 2, -tileSize.Y / 2, tileSize.X, tileSize.Y), background: false);
            game.blackTiles.Add(tile.Transform);
            game.positions.Add(s_tileStarts[i]);
        }
        game.tilesParent = column.Transform;

        // The first tile to tap carries the pointing finger, so the hint follows it into its lane.
        var hand = Picture(game.blackTiles[0]!.GameObject, "StartHand", PianoArt.Hand, new Vector2(0.1f, -0.3f), 5);
        game.startClickable = hand.GameObject;

        // In front of the tiles, what catches the taps while the game is stopped.
        var dummy = Child(go, "DummyClickable", new Vector2(PlayMiddleX, Rows * MBCWeddingPianoMain.TileHeight / 2));
        Own(dummy, DummyOrder);
        Pressable(dummy, new Rect(-3f, -Rows * MBCWeddingPianoMain.TileHeight / 2, 6f, Rows * MBCWeddingPianoMain.TileHeight), background: false);
        dummy.SetActive(false);
        game.dummyClickable = dummy;

        float headerY = Rows * MBCWeddingPianoMain.TileHeight - 0.05f;
        Picture(go, "Header", PianoArt.Header, new Vector2(PlayMiddleX, headerY), HeaderOrder);
        game.scoreText = Label(go, "Score", new Vector2(PlayMiddleX, headerY + 1.06f), 0.8f, PianoArt.Lacquer, 120);
        var bubble = Picture(go, "StartNotes", PianoArt.NotesBubble, new Vector2(PlayMiddleX - 2.05f, headerY + 0.98f), BubbleOrder);
        bubble.Transform.LocalScale = new Vector3(0.72f, 0.72f, 1f);
        game.startText = bubble.GameObject;

        var exit = Child(go, "ExitButton", new Vector2(PlayMiddleX + 3.85f, headerY + 0.45f));
        Own(exit, ExitOrder);
        Picture(exit, "Body", PianoArt.ExitButton, Vector2.Zero, 0);
        game.exitGameBtn = Pressable(exit, new Rect(-0.55f, -0.55f, 1.1f, 1.1f), background: false);
        game.exitGameBtn.pointerDownSound = Sounds.SoundKit.Get(Sounds.SoundKit.Click);
        game.exitGameBtn.pointerDownSoundvolume = 0.6f;

        var end = Child(go, "EndScreen", new Vector2(PlayMiddleX, Rows * MBCWeddingPianoMain.TileHeight / 2));
        var veil = Picture(end, "Veil", PianoArt.Veil, Vector2.Zero, VeilOrder);
        veil.Transform.LocalScale = new Vector3(5.9f / PianoArt.Veil.Size.X, Rows * MBCWeddingPianoMain.TileHeight / PianoArt.Veil.Size.Y, 1f);
        Picture(end, "Card", PianoArt.EndCard, new Vector2(0, 0.3f), CardOrder);
        Picture(end, "BestStar", PianoArt.Star, new Vector2(-1.1f, 1.45f), CardIconOrder);
        game.highscoreText = Label(end, "Best", new Vector2(0.5f, 1.45f), 0.9f, PianoArt.Lacquer, CardTextOrder);
        Picture(end, "ScoreNote", PianoArt.MusicNote, new Vector2(-1.1f, 0.3f), CardIconOrder);
        game.currentScoreText = Label(end, "GameScore", new Vector2(0.5f, 0.3f), 0.9f, Palette.ToyPurple, CardTextOrder);
        var reset = Child(end, "ResetButton", new Vector2(0, -1.1f));
        Own(reset, ResetOrder);
        Picture(reset, "Body", PianoArt.ResetButton, Vector2.Zero, 0);
        game.resetButton = Pressable(reset, new Rect(-0.7f, -0.7f, 1.4f, 1.4f), background: false);
        game.resetButton.pointerDownSound = Sounds.SoundKit.Get(Sounds.SoundKit.Click);
        game.resetButton.pointerDownSoundvolume = 0.6f;
        end.SetActive(false);
        game.endScreen = end;

        game.jingleBells = Sounds.PianoSounds.Song(Sounds.PianoSounds.JingleBells);
        game.lullabyTtls = Sounds.PianoSounds.Song(Sounds.PianoSounds.Lullaby);
        game.weddingMarch = Sounds.PianoSounds.Song(Sounds.PianoSounds.WeddingMarch);
        game.enterZoomInSound = Sounds.PianoSounds.ZoomIn;
        game.exitZoomOutSound = Sounds.PianoSounds.ZoomOut;
        go.SetActive(false);
        return game;
    }

    private static GameObject Child(GameObject parent, string name, Vector2 at)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent.Transform, false);
        go.Transform.LocalPosition = new Vector3(at, 0);
        return go;
    }

    /// <summary>A pressable piece of the board draws, and is picked, in a group of its own at <paramref name="order"/>.</summary>
    private static void Own(GameObject piece, int order)
    {
        var group = piece.AddComponent<SortingGroup>();
        group.SortingLayerName = Layer;
        group.SortingOrder = order;
    }

    private static SpriteRenderer Picture(GameObject parent, string name, Sprite sprite, Vector2 at, int order)
    {
        var r = Piece(parent, name, sprite, at);
        r.SortingLayerName = Layer;
        r.SortingOrder = order;
        return r;
    }

    private static TextMesh Label(GameObject parent, string name, Vector2 at, float size, SkiaSharp.SKColor color, int order)
    {
        var go = Child(parent, name, at);
        var text = go.AddComponent<TextMesh>();
        text.FontSize = size;
        text.Anchor = TextAnchor.MiddleCenter;
        text.Color = Palette.ToEngine(color);
        text.SortingLayerName = Layer;
        text.SortingOrder = order;
        text.Text = "0";
        return text;
    }
}
