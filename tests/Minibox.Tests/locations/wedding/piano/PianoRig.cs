using Minibox.Custom;
using Minibox.Engine.Audio;
using Minibox.Engine.Physics2D;
using Minibox.Engine.UI;
using Minibox.Tests.locations.bakery;
using RoomInformations = Minibox.Core.MBGeneralGameManager.RoomInformations;

namespace Minibox.Tests.locations.wedding.piano;

/// <summary>
/// The piano's room ("Hall") between "MainMenu" and "Party", each with its room behaviour, the camera in the hall, two
/// interface roots (one a canvas) and the tile board: four tiles in a column, two wrong-tap areas, both buttons, the
/// hints, the end screen and its labels, and songs of 3, 12 and 5 notes of 0.4 s each. The board stands at world y 40,
/// far from y 0, and is closed; the starter sits on its own tappable object. Analytics are recorded.
/// </summary>
public sealed class PianoRig : IDisposable
{
    public const float NoteSeconds = 0.4f;
    public static readonly float[] TileStarts = [5.125f, 8.055f, 10.985f, 13.915f];

    public readonly GameTestScene Scene = new();
    public readonly MBCameraManager Cm;
    public readonly MBGeneralGameManager General;
    public readonly RoomInformations[] Rooms;
    public readonly MBRoom Hall;
    public readonly MBCWeddingPianoMain Board;
    public readonly MBCWeddingPianoMiniGameStarter Starter;
    public readonly MBUserInterface CanvasUi;
    public readonly MBUserInterface PlainUi;
    public readonly List<string> Logged = [];
    public readonly Scripted Draws = new();

    public PianoRig()
    {
        Cm = DataAsset.Create<MBCameraManager>();
        General = DataAsset.Create<MBGeneralGameManager>();
        Rooms = new[] { "Hall", "MainMenu", "Party" }
            .Select((n, i) => new RoomInformations { RoomName = n, leftLimit = -9.6f + i * 19.2f, rightLimit = 9.6f + i * 19.2f }).ToArray();
        General.rooms = Rooms;
        General.startRoom = Rooms[0];
        Scene.AddGameManager([DataAsset.Create<MBPoolManager>(), Cm, General, DataAsset.Create<MBSaveManager>(), DataAsset.Create<MBSoundManager>()], g =>
        {
            var camera = Scene.AddCamera();
            camera.GameObject.AddComponent<MBCameraBounds>();
            g.gameCamera = camera;
            g.enableSharing = false;
        });
        Cm.interactiveLayer = Layers.GetMask("L_INTERACTIVE");
        Minibox.Engine.Runtime.CurrentState<WorldHooks>().Analytics = () => new Recorder(Logged);

        using (Scene.Runtime.BeginConstruction())
        {
            Hall = Room(Rooms[0]);
            Room(Rooms[1]);
            Room(Rooms[2]);
            var canvasGo = new GameObject("Overlay");
            canvasGo.AddComponent<Canvas>();
            CanvasUi = canvasGo.AddComponent<MBUserInterface>();
            PlainUi = new GameObject("Hearts").AddComponent<MBUserInterface>();
            Board = BuildBoard();
            var piano = BakeryRig.Tappable("Piano", at: new Vector2(-3, 0));
            Starter = piano.AddComponent<MBCWeddingPianoMiniGameStarter>();
            Starter.miniGame = Board;
        }
        Scene.Frames(15);
        Cm.GoToRoom(Rooms[0], 0.5f);
        Scene.Frames(2);
        // What the camera logged of its own rooms is not the piano's.
        Logged.Clear();
    }

    public void Dispose() => Scene.Dispose();

    public static RoomInformations Copy(RoomInformations r) => new() { RoomName = r.RoomName, leftLimit = r.leftLimit, rightLimit = r.rightLimit };

    private static MBRoom Room(RoomInformations info)
    {
        var go = new GameObject(info.RoomName);
        go.Transform.Position = new Vector3((info.leftLimit + info.rightLimit) / 2, 0, 0);
        var room = go.AddComponent<MBRoom>();
        room.RoomTag = Copy(info);
        room.backgroundAudioInterpolation.Volume = 0.5f;
        info.room = room;
        return room;
    }

    public static AudioClip Note(string name) => AudioClip.Create(name, new float[(int)(48000 * NoteSeconds)], 1, 48000);

    private static List<AudioClip?> Song(string name, int notes) => Enumerable.Range(0, notes).Select(i => (AudioClip?)Note(name + i)).ToList();

    private MBCWeddingPianoMain BuildBoard()
    {
        var go = new GameObject("PianoTiles");
        go.Transform.Position = new Vector3(0, 40, 0);
        go.Transform.LocalScale = new Vector3(0.12f, 0.12f, 1);
        var board = go.AddComponent<MBCWeddingPianoMain>();
        board.Random = Draws;
        board.room = Copy(Rooms[0]);
        var wrong = BakeryRig.Child(go, "WrongTiles");
        for (int i = 0; i < 2; i++)
        {
            var area = BakeryRig.Tappable("Wrong" + i, wrong.Transform, new Vector2(-1 + 2 * i, 1));
            area.AddComponent<SpriteRenderer>().Color = new Color(1, 0, 0, 0);
        }
        board.wrongTiles = wrong.Transform;
        var column = BakeryRig.Child(go, "Tiles");
        for (int i = 0; i < TileStarts.Length; i++)
        {
            var tile = BakeryRig.Tappable("Tile" + i, column.Transform, new Vector2(0.194f, TileStarts[i]));
            board.blackTiles.Add(tile.Transform);
            board.positions.Add(TileStarts[i]);
        }
        board.tilesParent = column.Transform;
        board.resetButton = BakeryRig.Tappable("Reset", go.Transform).GetComponent<MBClickableObject>();
        board.exitGameBtn = BakeryRig.Tappable("Exit", go.Transform).GetComponent<MBClickableObject>();
        board.endScreen = BakeryRig.Child(go, "End");
        board.endScreen.SetActive(false);
        board.scoreText = Label(go, "Score");
        board.highscoreText = Label(board.endScreen, "Best");
        board.currentScoreText = Label(board.endScreen, "GameScore");
        board.startText = BakeryRig.Child(go, "StartText");
        board.startClickable = BakeryRig.Child(go, "StartHand");
        board.dummyClickable = BakeryRig.Child(go, "Dummy");
        board.jingleBells = Song("jingle", 3);
        board.lullabyTtls = Song("lullaby", 12);
        board.weddingMarch = Song("march", 5);
        go.SetActive(false);
        return board;
    }

    private static TextMesh Label(GameObject parent, string name) => BakeryRig.Child(parent, name).AddComponent<TextMesh>();

    public void Frames(int n) => Scene.Frames(n);

    public void Wait(float seconds) => Scene.Frames((int)MathF.Ceiling(seconds * 30));

    /// <summary>Opens the board through the piano with <paramref name="song"/> drawn, and lets the zoom end.</summary>
    public void Open(int song, bool settle = true)
    {
        Draws.Next3 = song;
        TapStarter();
        if (settle)
            Wait(0.7f);
    }

    /// <summary>A press of the piano, as the pointer gives it.</summary>
    public void TapStarter() => PointerDown(Starter.GetComponent<MBClickableObject>()!);

    public static void PointerDown(MBClickableObject clickable) => clickable.SimulatePointerDown(clickable.Transform.Position.AsVector2());

    public MBClickableObject Tile(int i) => Board.blackTiles[i]!.GetComponent<MBClickableObject>()!;

    public MBClickableObject Wrong(int i) => Board.wrongTiles!.GetChild(i).GetComponent<MBClickableObject>()!;

    public SpriteRenderer WrongSprite(int i) => Board.wrongTiles!.GetChild(i).GetComponent<SpriteRenderer>()!;

    /// <summary>A tap on tile <paramref name="i"/>; a tile whose box is off is not there for the pointer.</summary>
    public void TapTile(int i)
    {
        if (Tile(i).GetComponent<BoxCollider2D>()!.Enabled)
            PointerDown(Tile(i));
    }

    /// <summary>A tap on the lowest tile that takes one, then the note's length.</summary>
    public void TapNext()
    {
        var next = Board.blackTiles.Select((t, i) => (t, i)).Where(x => x.t!.GetComponent<BoxCollider2D>()!.Enabled)
            .OrderBy(x => x.t!.Position.Y).First().i;
        TapTile(next);
        Wait(NoteSeconds + 0.05f);
    }

    public int? Stored(string song) => Scene.Platform.Settings.HasKey(song) ? Scene.Platform.Settings.GetInt(song) : null;

    /// <summary>Draws: the song's three-way draw answers <see cref="Next3"/>; the lanes' four-way draw walks 0, 1, 2, 3.</summary>
    public sealed class Scripted : Random
    {
        public int Next3;
        private int _lane;

        public override int Next(int maxValue) => maxValue == 3 ? Next3 : _lane++ % maxValue;
    }

    private sealed class Recorder(List<string> logged) : IAnalytics
    {
        public void LogPlay() => logged.Add("play");

        public void LogReset() => logged.Add("reset");

        public void LogRoom(string roomName, float time) => logged.Add(roomName);
    }
}
