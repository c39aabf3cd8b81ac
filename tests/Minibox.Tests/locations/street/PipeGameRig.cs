/*
 * Builds the pipe game's objects by hand and gives tests the means to drive them. The constructor
 * sets up managers and rooms, builds the hierarchy under Saved inside one construction scope and
 * runs two frames; after that a test taps, steps time with Seconds, lays a known board with Lay,
 * or saves. Game, Board and Score look their components up under Saved on each use, because
 * Restart swaps Saved for a copy restored from the save. A component fetched before a Restart
 * belongs to the destroyed hierarchy.
 */
using Minibox.Custom.Street;
using Minibox.Engine.Particles;
using Minibox.Engine.Physics2D;
using EngineRuntime = Minibox.Engine.Runtime;
using Minibox.Engine.Rendering;
using Minibox.Engine.UI;
using Minibox.Extensions;
using Minibox.Tests.core.restart;
using Minibox.Tests.locations.bakery;

namespace Minibox.Tests.locations.street;

/// <summary>
/// The pipe game built alone: nine rooms with the game's room ninth, and under a saved root the game's root with its
/// board of 54 tiles (pipe picture, water blob with its trail, lower picture), the valve handle, the end marker, the
/// leak particles, the score labels and popups, the water panel with its waves, the end button and the dripping pipe.
/// </summary>
public sealed class PipeGameRig
{
    /// <summary>
    /// The order is the index into Managers.Rooms: tests use 8 for the game's room and 2 for a room
    /// to leave to, so a name inserted earlier shifts both.
    /// </summary>
    public static readonly string[] RoomNames = ["Street", "Restaurant", "Kitchen", "Library", "Dentist", "Shop", "Workshop", "Apartment", "PipeGame"];

    public readonly GameTestScene Scene;
    public readonly BakeryRig Managers;
    public GameObject Saved;

    public MBCStreetPipeGameManager Game => Saved.GetComponentInChildren<MBCStreetPipeGameManager>(true)!;
    public MBCStreetPipeGameSpawner Board => Saved.GetComponentInChildren<MBCStreetPipeGameSpawner>(true)!;
    public MBCStreetPipeGameScoreManager Score => Saved.GetComponentInChildren<MBCStreetPipeGameScoreManager>(true)!;
    public MBCStreetPipeGameTile Tile(int x, int y) => Board.tiles[x, y]!;

    public PipeGameRig(GameTestScene t, float waitTime = 3f)
    {
        Scene = t;
        ReflectionExtensions.Initialize();
        Managers = new BakeryRig(t, RoomNames);
        Saved = new GameObject("SaveHierarchy");
        using (t.Runtime.BeginConstruction())
            Build(Saved.Transform, waitTime);
        t.Frames(2);
    }

    private static GameObject Node(string name, Transform parent, Vector2 at = default)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent, false);
        go.Transform.LocalPosition = new Vector3(at, 0);
        return go;
    }

    /// <summary>
    /// Gives the object a trigger box on the interactive layer and a clickable. PipeTests.Tappable
    /// reads the same box to tell whether a tile takes taps.
    /// </summary>
    private static GameObject Tappable(string name, Transform parent, Vector2 at, float size)
    {
        var go = Node(name, parent, at);
        go.Layer = Layers.NameToLayer("L_INTERACTIVE");
        var box = go.AddComponent<BoxCollider2D>();
        box.Size = new Vector2(size, size);
        box.IsTrigger = true;
        go.AddComponent<MBClickableObject>().actAsBackground = false;
        return go;
    }

    private static MBEInstantiateParticleSystem Particles(string name, Transform parent)
    {
        var go = Node(name, parent);
        var template = new GameObject(name + "Drops");
        var main = template.AddComponent<ParticleSystem>().Main;
        main.PlayOnAwake = false;
        EngineRuntime.Current.Scenes.MakeTemplate(template);
        var p = go.AddComponent<MBEInstantiateParticleSystem>();
        p.particlePrefab = template;
        return p;
    }

    private static void Build(Transform saved, float waitTime)
    {
        var root = Tappable(MBCStreetPipeGameManagerName, saved, new Vector2(0, 1), 1f);
        Node("Art", root.Transform);
        var board = Node("Board", root.Transform, new Vector2(0, -1));
        for (int i = 0; i < 54; i++)
        {
            // Index i is column i % 9 and row i / 9, with row 0 at the top: tile 0 sits at (-6,
            // 3.75) and tile 53 at (6, -3.75). The board's offset of -1 cancels the root's 1, so
            // the grid is centred on the world's origin. A 0.848 box scaled by 1.75 is 1.484 wide,
            // just under the 1.5 spacing, so neighbouring boxes do not overlap.
            var tile = Tappable($"Tile{i}", board.Transform, new Vector2((i % 9 - 4) * 1.5f, (2.5f - i / 9) * 1.5f), 0.848f);
            tile.Transform.LocalScale = new Vector3(1.75f, 1.75f, 1);
            Node("Pipe", tile.Transform).AddComponent<SpriteRenderer>();
            var blob = Node("Water", tile.Transform);
            blob.AddComponent<SpriteRenderer>();
            blob.AddComponent<TrailRenderer>();
            Node("Tile", tile.Transform).AddComponent<SpriteRenderer>();
            var t = tile.AddComponent<MBCStreetPipeGameTile>();
            t.speed = 4f;
        }
        var score = root.AddComponent<MBCStreetPipeGameScoreManager>();
        var spawner = root.AddComponent<MBCStreetPipeGameSpawner>();
        Particles("Celebration", root.Transform);
        var game = root.AddComponent<MBCStreetPipeGameManager>();
        root.AddComponent<MBEInstantiateParticleSystem>();
        spawner.manager = game;
        // The position in the array is the gate the water leaks from, 0 to 3; the leak test looks
        // the particles up by that index.
        spawner.endWaterInsts = [.. Enumerable.Range(0, 4).Select(g => Particles("Leak" + g, root.Transform))];
        var valve = Node("Valve", root.Transform);
        valve.AddComponent<MBCStreetStartTileHandle>();
        game.startTileHandle = valve;
        var marker = Node("EndMarker", root.Transform);
        marker.AddComponent<MBCStreetEndTileHandler>();
        game.endTileHandler = marker;

        // Popups are copied from these two, which stay in the hierarchy, 20 units up and clear of
        // the board. Tests that count popups have to allow for them.
        score.flyingText = Popup("PlusOne", root.Transform);
        score.plusFiveFlyingText = Popup("PlusFive", root.Transform);
        score.timesTwoText = Node("TimesTwo", root.Transform, new Vector2(0, 5));
        score.flySpeed = 2f;

        var ui = Node("Interface", saved);
        // At 0.01 the 1920 by 1080 canvas covers 19.2 by 10.8 world units. Children keep canvas
        // units in their local positions, so the panel's -496 is the rest height the tests compare
        // with.
        ui.Transform.LocalScale = new Vector3(0.01f, 0.01f, 1);
        game.gameUI = ui.AddComponent<Canvas>();
        ui.AddComponent<RectTransform>().SizeDelta = new Vector2(1920, 1080);
        game.timeText = Node("Countdown", ui.Transform).AddComponent<Text>();
        score.scoreText = Node("Score", ui.Transform).AddComponent<Text>();
        score.highScoreText = Node("Best", ui.Transform).AddComponent<Text>();
        var panel = Node("Water", ui.Transform, new Vector2(0, -496));
        var wave = panel.AddComponent<MBCStreetWaterWave>();
        wave.waterOne = Node("WaveOne", panel.Transform).AddComponent<RectTransform>();
        wave.waterTwo = Node("WaveTwo", panel.Transform, new Vector2(-964, 0)).AddComponent<RectTransform>();
        wave.maxPos = 964;
        Particles("Bubbles", panel.Transform);
        game.waterGo = panel;
        var exit = Node("EndButton", ui.Transform);
        exit.Transform.LocalScale = Vector3.Zero;
        game.exitButton = exit;
        game.buttonAnimation = Node("Face", exit.Transform).AddComponent<MBCStreetEndButtonAnimate>();
        game.buttonAnimation.speed = 1.5f;

        var leak = Particles("LeakyPipe", saved);
        game.leakScript = leak.GameObject.AddComponent<MBCStreetPipeLeak>();
        game.giftBox = Node("GiftBox", saved);
        game.charactersButton = Node("CharactersButton", saved);
        game.dayRewards = Node("DayRewards", saved);

        // The two camera places differ only in X, so 100 or 150 tells a test whether the game was
        // entered or left.
        game.camPos = new Vector3(100f, 5.4f, -10f);
        game.camPosBack = new Vector3(150f, 5.4f, -10f);
        game.waitTime = waitTime;
        game.music = LocationRig.Clip("music");
        game.countdownTimerSound = LocationRig.Clip("tick");
        game.countdownFinishedTimerSound = LocationRig.Clip("done");
        game.valveOpeningSound = LocationRig.Clip("valve");
        game.waterFlowInPipeSound = LocationRig.Clip("flow");
        game.waterRiseSound = LocationRig.Clip("rise");
        game.waterOverflowSound = LocationRig.Clip("overflow");
    }

    private const string MBCStreetPipeGameManagerName = "Pipe Game";

    private static GameObject Popup(string name, Transform root)
    {
        var go = Node(name, root, new Vector2(0, 20));
        go.AddComponent<MBCStreetFlyingTextDestroyer>();
        return go;
    }

    /// <summary>
    /// Thirty frames make a second, rounded to whole frames: 0.6 s is 18 frames, 1.2 s is 36, and
    /// less than a sixtieth of a second runs none.
    /// </summary>
    public void Seconds(float s) => Scene.Frames((int)MathF.Round(s * 30));

    /// <summary>The start tap, as the root's clickable gives it.</summary>
    public void TapStart() => Game.GetComponent<MBClickableObject>()!.SimulatePointerDown(new Vector2(0, 1));

    /// <summary>
    /// Goes straight to the tile's clickable at the tile's centre and does not report whether the
    /// tap was taken; a turning or full tile ignores it.
    /// </summary>
    public static void Tap(MBCStreetPipeGameTile tile) =>
        tile.GetComponent<MBClickableObject>()!.SimulatePointerDown(new Vector2(tile.Transform.Position.X, tile.Transform.Position.Y));

    /// <summary>
    /// Drops the saved bytes and keeps the running objects, so a test sees what saving itself does
    /// to a game in play.
    /// </summary>
    public void SaveDuringPlay() => MidMoveSave.Save(Scene, Saved);

    /// <summary>Saves the saved root mid-play, destroys it and builds it again from the save, as a restart does.</summary>
    public void Restart()
    {
        var bytes = MidMoveSave.Save(Scene, Saved);
        // The old hierarchy goes before the copy is built, so no frame runs with both of them.
        EngineObject.DestroyImmediate(Saved);
        Saved = BakeryRig.Restore(Scene, bytes);
        Scene.Frames(2);
    }

    /// <summary>A board laid by hand: every cell <paramref name="fill"/> but the start at (0, 0), with the cells given.</summary>
    public void Lay(MBCStreetPipeGameTile.TileType fill, params (int X, int Y, MBCStreetPipeGameTile.TileType Type)[] cells)
    {
        // The fill goes in first, then the given cells, which win over it even at (0, 0); of two
        // entries for one cell the later wins. Tiles are set last, so the table is complete before
        // the first NewSetTile. No end is laid unless the arguments name one.
        for (int x = 0; x < 9; x++)
            for (int y = 0; y < 6; y++)
                Board.tileTypes[x, y] = x == 0 && y == 0 ? MBCStreetPipeGameTile.TileType.Start : fill;
        foreach (var (x, y, type) in cells)
            Board.tileTypes[x, y] = type;
        for (int x = 0; x < 9; x++)
            for (int y = 0; y < 6; y++)
                Board.NewSetTile(x, y);
    }
}
