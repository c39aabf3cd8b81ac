using Minibox.Custom.Street;
using Minibox.Engine.Physics2D;
using Minibox.Engine.Particles;
using Minibox.Engine.UI;
using Minibox.Content.Scenes;
using Minibox.Extensions;
using static Minibox.Content.Prefabs.FrameParts;
using static Minibox.Content.Scenes.RoomParts;
using TileType = Minibox.Custom.Street.MBCStreetPipeGameTile.TileType;

namespace Minibox.Content.Prefabs;

/// <summary>
/// The street's pipe game, in its room's fixed part (a game lives only while it runs, so every start finds it idle):
/// the board of 9 × 6 tiles left of the middle, the green start button and the dripping pipe on the right; and its
/// interface on a canvas in front of the camera, shown only during a game: the countdown, the score, the best score, the
/// water panel that rises at a game's end with its two waves and bubbles, and the end button.
/// </summary>
public static class StreetPipeGame
{
    public const string RootName = "Pipe Game";

    /// <summary>How much a tile's own units are blown up: its edge at 0.424 of its units is 0.742 from its middle.</summary>
    public const float TileScale = 1.75f;

    /// <summary>A tile's width in the room.</summary>
    public const float Pitch = 0.848f * TileScale;

    /// <summary>The board's middle, local to the room: clear of the room's left arrow.</summary>
    public static readonly Vector2 BoardMiddle = new(-1.3f, 0f);

    /// <summary>The game's root, above the board so that the times-two label's rest (5 above the root) lies out of view.</summary>
    public static readonly Vector2 RootAt = new(-1.3f, 1f);

    public static readonly Vector2 StartButtonAt = new(6.75f, -1.0f);
    public static readonly Vector2 LeakAt = new(6.75f, 3.0f);

    private const string Layer = "S_INTERACTIVE";
    private const int TileOrder = 10, LeakOrder = 16, PopupOrder = 600, StartOrder = 20;
    private const int CanvasOrder = 32200;

    /// <summary>Builds the game into the room whose saved part is <paramref name="room"/>; the interface goes in front of <paramref name="camera"/>.</summary>
    public static MBCStreetPipeGameManager Build(GameObject room, Camera camera, float roomMiddleX)
    {
        var fixedPart = room.Transform.Parent?.GameObject ?? room;
        var root = Child(fixedPart, RootName, RootAt);

        // Child 0: what the root shows of itself, the start button; child 1: the board.
        var art = Child(root, "Art", Vector2.Zero);
        var start = Picture(art, "StartButton", StreetPipeArt.StartButton, StartButtonAt - RootAt, StartOrder);
        start.Transform.LocalScale = new Vector3(1.6f, 1.6f, 1f);
        var board = Child(root, "Board", BoardMiddle - RootAt);

        var clickable = Pressable(root, new Rect(StartButtonAt.X - RootAt.X - 0.75f, StartButtonAt.Y - RootAt.Y - 0.75f, 1.5f, 1.5f), background: false);
        clickable.pointerDownSound = Sounds.SoundKit.Get(Sounds.SoundKit.Click);
        clickable.pointerDownSoundvolume = 0.6f;

        var score = root.AddComponent<MBCStreetPipeGameScoreManager>();
        var spawner = root.AddComponent<MBCStreetPipeGameSpawner>();
        var celebration = root.AddComponent<MBEInstantiateParticleSystem>();
        celebration.particlePrefab = ParticleKit.Confetti();
        var game = root.AddComponent<MBCStreetPipeGameManager>();

        Tiles(board, spawner);
        spawner.tileSprites = [.. Enumerable.Range(0, 6).Select(StreetPipeArt.Piece)];
        spawner.backTileSprites = [.. Enumerable.Range(0, 6).Select(StreetPipeArt.Back)];
        spawner.startTileSprite = StreetPipeArt.StartPiece;
        spawner.startBackTileSprite = StreetPipeArt.StartBack;
        spawner.endTileSprite = StreetPipeArt.EndPiece;
        spawner.endBackTileSprite = StreetPipeArt.EndBack;
        spawner.manager = game;
        spawner.endWaterInsts = [.. Enumerable.Range(0, 4).Select(g => LeakParticles(root, g))];

        // The valve handle and the end marker, which each game puts onto its start and end tiles.
        var valve = Picture(root, "ValveHandle", StreetPipeArt.Valve, Vector2.Zero, 0);
        Own(valve.GameObject, TileOrder + 5);
        valve.GameObject.AddComponent<MBCStreetStartTileHandle>();
        game.startTileHandle = valve.GameObject;
        var marker = Picture(root, "EndMarker", StreetPipeArt.EndMarker, Vector2.Zero, 0);
        Own(marker.GameObject, TileOrder + 5);
        marker.GameObject.AddComponent<MBCStreetEndTileHandler>();
        game.endTileHandler = marker.GameObject;
        // Until the first game the handle and the marker sit on the board's first and last tiles.
        var tiles = board.GetComponentsInChildren<MBCStreetPipeGameTile>(true);
        valve.Transform.SetParent(tiles[0].Transform, false);
        valve.Transform.LocalPosition = new Vector3(0f, 0.17f / TileScale, 0f);
        valve.Transform.LocalScale = new Vector3(1f / TileScale, 1f / TileScale, 1f);
        marker.Transform.SetParent(tiles[^1].Transform, false);

        Popups(root, score);

        var leak = Child(fixedPart, "LeakyPipe", LeakAt);
        Picture(leak, "Pipe", StreetPipeArt.LeakyPipe, Vector2.Zero, 5);
        var drip = Child(leak, "Drip", new Vector2(0.5f, -0.45f));
        var drops = drip.AddComponent<MBEInstantiateParticleSystem>();
        drops.particlePrefab = ParticleKit.WaterDrops();
        game.leakScript = drip.AddComponent<MBCStreetPipeLeak>();

        Interface(camera, game, score);

        game.camPos = new Vector3(roomMiddleX, RoomsY, -10f);
        game.camPosBack = game.camPos;
        game.waitTime = 3f;
        game.music = Sounds.SoundKit.Get(Sounds.SoundKit.MusicBox);
        game.countdownTimerSound = Sounds.SoundKit.Get(Sounds.SoundKit.Tick);
        game.countdownFinishedTimerSound = Sounds.SoundKit.Get(Sounds.SoundKit.Chime);
        game.valveOpeningSound = Sounds.SoundKit.Get(Sounds.SoundKit.TapOn);
        game.waterFlowInPipeSound = Sounds.SoundKit.Get(Sounds.SoundKit.TapRunning);
        game.waterRiseSound = Sounds.SoundKit.Get(Sounds.SoundKit.Pour);
        game.waterOverflowSound = Sounds.SoundKit.Get(Sounds.SoundKit.TapSplashing);
        return game;
    }

    /// <summary>The location's buttons that a game hides, found in front of the camera once the screens are built.</summary>
    public static void HideWhilePlaying(MBCStreetPipeGameManager game, Camera camera, GameObject playCanvas)
    {
        game.giftBox = camera.Transform.Find("HeartsBar")?.GameObject;
        game.charactersButton = playCanvas.Transform.Find("PeopleButton")?.GameObject;
        game.dayRewards = camera.Transform.Find("DailyCanvas")?.GameObject;
        game.charButton1 = playCanvas.Transform.Find("FamilyButtons")?.GameObject.GetComponent<MBButtonListPopup>();
        game.charButton2 = playCanvas.GetComponentsInChildren<MBButtonListPopup>(true).FirstOrDefault(p => p != game.charButton1);
    }

    /// <summary>The 54 tiles in rows from the top, each a piece of the board until the first game lays its own.</summary>
    private static void Tiles(GameObject board, MBCStreetPipeGameSpawner spawner)
    {
        for (int i = 0; i < MBCStreetPipeGameSpawner.Columns * MBCStreetPipeGameSpawner.Rows; i++)
        {
            int x = i % MBCStreetPipeGameSpawner.Columns, y = i / MBCStreetPipeGameSpawner.Columns;
            var at = new Vector2((x - 4) * Pitch, (2.5f - y) * Pitch);
            var go = Child(board, $"Tile{x}{y}", at);
            go.Transform.LocalScale = new Vector3(TileScale, TileScale, 1f);
            Own(go, TileOrder);
            var type = i == 0 ? TileType.Start : i == 53 ? TileType.End : (x + y) % 3 == 0 ? TileType.Curve : TileType.Straight;
            var top = Picture(go, "Pipe", Top(type), Vector2.Zero, 5);
            var blob = Picture(go, "Water", StreetPipeArt.Blob, Vector2.Zero, 9);
            var trail = blob.GameObject.AddComponent<TrailRenderer>();
            trail.StartWidth = 0.2f;
            trail.EndWidth = 0.2f;
            trail.MinVertexDistance = 0.02f;
            var water = Palette.ToEngine(new SkiaSharp.SKColor(0x4C, 0xA8, 0xEC));
            trail.StartColor = water;
            trail.EndColor = water;
            trail.SortingLayerName = Layer;
            trail.SortingOrder = 8;
            trail.SharedMaterial = new Material(Shader.Find("Sprites/Default"), "PipeWater");
            trail.Enabled = false;
            blob.GameObject.SetActive(false);
            var bottom = Picture(go, "Tile", type switch { TileType.Start => StreetPipeArt.StartBack, TileType.End => StreetPipeArt.EndBack, _ => StreetPipeArt.Back(0) }, Vector2.Zero, 0);
            var tile = go.AddComponent<MBCStreetPipeGameTile>();
            tile.tileType = type;
            tile.x = x;
            tile.y = y;
            tile.gates = type switch
            {
                TileType.Start => [false, false, true, false],
                TileType.End => [true, true, true, true],
                TileType.Curve => [false, true, true, false],
                _ => [true, false, true, false],
            };
            tile.topSR = top;
            tile.botSR = bottom;
            tile.waterGo = blob.GameObject;
            var edge = 0.848f;
            Pressable(go, new Rect(-edge / 2, -edge / 2, edge, edge), background: false);
        }
    }

    private static Sprite Top(TileType type) => type switch
    {
        TileType.Start => StreetPipeArt.StartPiece,
        TileType.End => StreetPipeArt.EndPiece,
        TileType.Curve => StreetPipeArt.Piece(2),
        _ => StreetPipeArt.Piece(0),
    };

    /// <summary>The water that spills where a pipe leads nowhere, one for each way out of a tile.</summary>
    private static MBEInstantiateParticleSystem LeakParticles(GameObject root, int gate)
    {
        var go = Child(root, "Leak" + gate, new Vector2(0f, 20f));
        Own(go, LeakOrder);
        var leak = go.AddComponent<MBEInstantiateParticleSystem>();
        leak.particlePrefab = ParticleKit.WaterDrops();
        return leak;
    }

    /// <summary>The score popups' patterns, out of view above the board, and the times-two label.</summary>
    private static void Popups(GameObject root, MBCStreetPipeGameScoreManager score)
    {
        score.flyingText = Popup(root, "PlusOne", "+1", Palette.ToyBlue);
        score.plusFiveFlyingText = Popup(root, "PlusFive", "+5", Palette.ToyOrange);
        var twice = Popup(root, "TimesTwo", "x2", Palette.ToyRed, copied: false);
        twice.Transform.LocalPosition = new Vector3(0f, 5f, 0f);
        twice.SetActive(false);
        score.timesTwoText = twice;
        score.flySpeed = 2f;
    }

    private static GameObject Popup(GameObject root, string name, string text, SkiaSharp.SKColor colour, bool copied = true)
    {
        var go = Child(root, name, new Vector2(0f, 20f));
        var label = go.AddComponent<TextMesh>();
        label.Text = text;
        label.FontSize = 0.7f;
        label.Anchor = TextAnchor.MiddleCenter;
        label.Color = Palette.ToEngine(colour);
        label.SortingLayerName = Layer;
        label.SortingOrder = PopupOrder;
        if (copied)
            go.AddComponent<MBCStreetFlyingTextDestroyer>();
        return go;
    }

    /// <summary>The game's interface on a canvas held in front of the camera, 100 canvas pixels a unit.</summary>
    private static void Interface(Camera camera, MBCStreetPipeGameManager game, MBCStreetPipeGameScoreManager score)
    {
        var canvasGo = CanvasParts.CameraCanvas(camera, "PipeGameInterface", CanvasOrder);
        var canvas = canvasGo.GetComponent<Canvas>()!;
        canvas.Enabled = false;
        game.gameUI = canvas;

        // The water panel: its top at -496 rests just above the view's bottom, and at 215 it stands over most of the board.
        var panel = CanvasParts.Element<Image>(canvasGo, "Water", new Vector2(0f, -496f), new Vector2(2000f, 800f));
        panel.GetComponent<RectTransform>()!.Pivot = new Vector2(0.5f, 1f);
        panel.GetComponent<RectTransform>()!.AnchoredPosition = new Vector2(0f, -496f);
        panel.Sprite = StreetPipeArt.Panel;
        panel.RaycastTarget = false;
        var wave = panel.GameObject.AddComponent<MBCStreetWaterWave>();
        wave.waterOne = Strip(panel.GameObject, "WaveOne", 0f);
        wave.waterTwo = Strip(panel.GameObject, "WaveTwo", -964f);
        wave.maxPos = 964f;
        var bubbles = Child(panel.GameObject, "Bubbles", new Vector2(0f, -300f));
        bubbles.AddComponent<MBEInstantiateParticleSystem>().particlePrefab = ParticleKit.Template("PipeBubbles", ParticleArt.Bubble, ps =>
        {
            var main = ps.Main;
            main.Duration = 2f;
            main.Loop = true;
            main.StartLifetime = new MinMaxCurve(1.2f, 2.2f);
            main.StartSpeed = new MinMaxCurve(0.6f, 1.4f);
            main.StartSize = new MinMaxCurve(0.15f, 0.35f);
            main.GravityModifier = -0.05f;
            ps.Emission.RateOverTime = 14f;
            ps.Shape.ShapeType = ParticleSystemShapeType.Box;
            ps.Shape.Scale = new Vector3(16f, 0.5f, 1f);
            var renderer = ps.GetComponent<ParticleSystemRenderer>()!;
            renderer.SortingLayerName = nameof(SpriteLayer.S_DRAGGABLE);
            renderer.SortingOrder = CanvasOrder + 10;
        });
        game.waterGo = panel.GameObject;

        game.timeText = Plate(canvasGo, "Countdown", StreetPipeArt.TimePlate, new Vector2(0f, 440f));
        score.scoreText = Plate(canvasGo, "Score", StreetPipeArt.ScorePlate, new Vector2(-540f, 440f));
        score.highScoreText = Plate(canvasGo, "BestScore", StreetPipeArt.BestPlate, new Vector2(540f, 440f));
        score.canvas = canvasGo.Transform;

        var exit = CanvasParts.Element<RectTransform>(canvasGo, "EndButton", new Vector2(675f, -330f), new Vector2(160f, 160f));
        exit.Transform.LocalScale = Vector3.Zero;
        var face = CanvasParts.Element<Image>(exit.GameObject, "Face", Vector2.Zero, new Vector2(160f, 160f));
        face.Sprite = StreetPipeArt.EndButton;
        var button = face.GameObject.AddComponent<Button>();
        button.OnClick += () => game.ExitGame(true);
        game.buttonAnimation = face.GameObject.AddComponent<MBCStreetEndButtonAnimate>();
        game.buttonAnimation.speed = 1.5f;
        game.exitButton = exit.GameObject;
    }

    private static RectTransform Strip(GameObject panel, string name, float x)
    {
        var strip = CanvasParts.Element<Image>(panel, name, new Vector2(x, 1.3f), new Vector2(964f, 50f));
        strip.GetComponent<RectTransform>()!.Pivot = new Vector2(0.5f, 0f);
        strip.GetComponent<RectTransform>()!.AnchoredPosition = new Vector2(x, 1.3f);
        strip.Sprite = StreetPipeArt.Wave;
        strip.RaycastTarget = false;
        return strip.GetComponent<RectTransform>()!;
    }

    private static Text Plate(GameObject canvas, string name, Sprite plate, Vector2 at)
    {
        var back = CanvasParts.Element<Image>(canvas, name + "Plate", at, new Vector2(240f, 130f));
        back.Sprite = plate;
        back.RaycastTarget = false;
        var text = CanvasParts.Element<Text>(back.GameObject, name, new Vector2(20f, 0f), new Vector2(180f, 110f));
        text.Value = "0";
        text.FontSize = 72f;
        text.Alignment = TextAnchor.MiddleCenter;
        text.Color = Palette.ToEngine(new SkiaSharp.SKColor(0x3A, 0x32, 0x48));
        return text;
    }

    private static GameObject Child(GameObject parent, string name, Vector2 at)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent.Transform, false);
        go.Transform.LocalPosition = new Vector3(at, 0);
        return go;
    }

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
}
