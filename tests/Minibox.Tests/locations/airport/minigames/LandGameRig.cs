/*
 * Builds the land-the-plane game by hand in a test scene and gives tests the means to drive it.
 * The constructor wires rooms, zones, aircraft templates, texts, buttons and sounds inside one
 * construction scope, runs two frames and empties the analytics log. A test then calls `Open`,
 * which taps the starter, and may add aircraft with `Flying`; the remaining members read back
 * music, sounds and the stored score. The aircraft list is static, so it belongs to the aircraft
 * type and not to a rig.
 */
using Minibox.Custom.Airport;
using Minibox.Engine.Physics2D;
using Minibox.Tests.locations.bakery;
using static Minibox.Tests.locations.wedding.WeddingRig;
using RoomInformations = Minibox.Core.MBGeneralGameManager.RoomInformations;

namespace Minibox.Tests.locations.airport.minigames;

/// <summary>
/// The land-the-plane game alone in the room "Tower" (beside "MainMenu" and "Hall"), closed, with its starter: a play
/// area from (−5, −3) to (5, 3) round the game's middle at world (0, 0); a runway along x at (0, −2) (its own axes turned a quarter) and a helipad at
/// (3, 1.5); the three templates, inactive, far below; the texts, both buttons and the game-over panel; 1 s clips, a 30 s tune. The room's music plays at half level.
/// Analytics are recorded.
/// </summary>
public sealed class LandGameRig : IDisposable
{
    public readonly GameTestScene Scene = new();
    public readonly BakeryRig Frame;
    public readonly MCBAirportControlRoomMiniGame Game;
    public readonly MBCAirportMiniGameStarter Starter;
    public readonly MBRoom Tower;
    /// <summary>
    /// `Recorder` writes into this same list, so it is emptied in place and not replaced.
    /// </summary>
    public readonly List<string> Logged = [];

    /// <summary>
    /// `beforeStart` receives the game with its fields filled and its object still active, but
    /// before `Starter` exists. Tests use it to disturb the set-up, for instance by leaving a
    /// template active.
    /// </summary>
    public LandGameRig(Action<MCBAirportControlRoomMiniGame>? beforeStart = null)
    {
        Frame = new BakeryRig(Scene, "Tower", "MainMenu", "Hall");
        Minibox.Engine.Runtime.CurrentState<WorldHooks>().Analytics = () => new Recorder(Logged);
        using (Scene.Runtime.BeginConstruction())
        {
            var roomGo = new GameObject("TowerRoom");
            Tower = roomGo.AddComponent<MBRoom>();
            Tower.RoomTag = new RoomInformations { RoomName = "Tower" };
            // A level other than 0 and 1 lets a test tell muting (0) from the room's own level
            // coming back (0.5).
            Tower.backgroundAudioInterpolation.Volume = 0.5f;
            var go = Node("LandGame", null);
            // The small scale makes the zoom visible: after `Open` a test expects (1, 1, 1).
            go.Transform.LocalScale = new Vector3(0.12f, 0.12f, 1);
            Game = go.AddComponent<MCBAirportControlRoomMiniGame>();
            Game.room = new RoomInformations { RoomName = "Tower" };
            // A fixed seed gives the same draws on every run.
            Game.Random = new Random(5);
            var area = Node("PlayArea", go.Transform);
            var poly = area.AddComponent<PolygonCollider2D>();
            poly.Points = [new(-5, -3), new(5, -3), new(5, 3), new(-5, 3)];
            poly.IsTrigger = true;
            Game.coll = poly;
            // A runway is flown along its up axis: turned a quarter, it lies along x.
            var runway = Node("Runway", go.Transform, new Vector2(0, -2));
            runway.Transform.EulerAngles = new Vector3(0, 0, 90);
            // The size is in the runway's own axes. After the quarter turn its length of 4 runs
            // along x, so with the game at full scale it covers x −2 to 2 and y −2.5 to −1.5.
            runway.AddComponent<BoxCollider2D>().Size = new Vector2(1, 4);
            runway.AddComponent<MBCAirportLandZone>().zoneType = MBCAirportLandZone.ZoneType.LandingPad;
            var pad = Node("Helipad", go.Transform, new Vector2(3, 1.5f));
            pad.AddComponent<CircleCollider2D>().Radius = 0.6f;
            pad.AddComponent<MBCAirportLandZone>().zoneType = MBCAirportLandZone.ZoneType.Helipad;
            Game.airplanes = Node("Airplanes", go.Transform).Transform;
            var templates = Node("Templates", go.Transform, new Vector2(0, -40));
            // The zone given here has to match a `zoneType` above: both planes take the runway,
            // the helicopter the helipad.
            Game.redPlane = Aircraft(templates, "RedPlane", MBCAirportLandZone.ZoneType.LandingPad);
            Game.bluePlane = Aircraft(templates, "BluePlane", MBCAirportLandZone.ZoneType.LandingPad);
            Game.helicopter = Aircraft(templates, "Helicopter", MBCAirportLandZone.ZoneType.Helipad);
            Game.scoreText = Node("Score", go.Transform).AddComponent<TextMesh>();
            var panel = Node("GameOver", go.Transform);
            Game.finalScoreText = Node("Final", panel.Transform).AddComponent<TextMesh>();
            Game.topScoreText = Node("Top", panel.Transform).AddComponent<TextMesh>();
            panel.SetActive(false);
            Game.finalGameObject = panel;
            Game.exitGameBtn = Tappable("Exit", go.Transform, new Vector2(6, 4)).GetComponent<MBClickableObject>();
            Game.resetGameBtn = Tappable("Restart", panel.Transform, new Vector2(2, -1)).GetComponent<MBClickableObject>();
            (Game.miniGameBGSound, Game.gameOverSound, Game.crashSound, Game.crashWarningSound) = (FlightRig.Clip("music"), FlightRig.Clip("game over"), FlightRig.Clip("crash"), FlightRig.Clip("warning"));
            (Game.spawnSound, Game.planeLandingSound, Game.heliLandingSound) = (FlightRig.Clip("spawn"), FlightRig.Clip("plane landed"), FlightRig.Clip("heli landed"));
            (Game.enterZoomInSound, Game.exitZoomOutSound) = (FlightRig.Clip("zoom in"), FlightRig.Clip("zoom out"));
            // The tune outlasts any test's game.
            Game.miniGameBGSound = Minibox.Engine.Audio.AudioClip.Create("music", new float[48000 * 30], 1, 48000);
            // Runs before the game's object is switched off, so whatever the hook activates is
            // active in the hierarchy at that moment.
            beforeStart?.Invoke(Game);
            go.SetActive(false);
            // The starter has no parent, so switching the game's object off leaves it active and
            // tappable.
            Starter = Tappable("Screen", null, new Vector2(0, 0)).AddComponent<MBCAirportMiniGameStarter>();
            Starter.miniGame = Game;
        }
        // Start-up gets two frames first; what it logged is then dropped, so tests can compare the
        // whole log.
        Scene.Frames(2);
        Logged.Clear();
    }

    public static GameObject Aircraft(GameObject parent, string name, MBCAirportLandZone.ZoneType lands)
    {
        var go = Tappable(name, parent.Transform, Vector2.Zero, new Vector2(0.6f, 0.6f));
        var spawn = Node("SpawnWarning", go.Transform);
        spawn.AddComponent<SpriteRenderer>();
        spawn.SetActive(false);
        var crash = Node("CrashWarning", go.Transform);
        crash.SetActive(false);
        // World-space points stay where they were drawn while the aircraft, their parent, moves
        // on.
        Node("Path", go.Transform).AddComponent<LineRenderer>().UseWorldSpace = true;
        var plane = go.AddComponent<MBCAirportControlRoomMinigamePlane>();
        (plane.spawnWarning, plane.crashWarning, plane.compatibleLandingZone) = (spawn, crash, lands);
        // The template is left inactive, and so are copies made from it until `Flying` activates
        // them.
        go.SetActive(false);
        return go;
    }

    public void Dispose() => Scene.Dispose();

    /// <summary>
    /// The full name is needed: inside this class plain `Seconds` finds this method before the
    /// statically imported one.
    /// </summary>
    public void Seconds(float s) => Minibox.Tests.locations.wedding.WeddingRig.Seconds(Scene, s);

    /// <summary>Taps the starter and waits until the game is zoomed in and playing.</summary>
    public void Open()
    {
        FlightRig.Tap(Starter);
        Seconds(1f);
        // A game that failed to open stops the test here and not at a later, less telling
        // assertion.
        Assert.True(Game.IsPlaying);
    }

    public static List<MBCAirportControlRoomMinigamePlane> Planes => MBCAirportControlRoomMinigamePlane.planes;

    /// <summary>A flying aircraft of the game copied from <paramref name="template"/>, at <paramref name="at"/> heading <paramref name="heading"/>, its warning over.</summary>
    public MBCAirportControlRoomMinigamePlane Flying(GameObject template, Vector2 at, float heading)
    {
        var copy = EngineObject.Instantiate(template, Game.airplanes, worldPositionStays: true);
        copy.SetActive(true);
        var plane = copy.GetComponent<MBCAirportControlRoomMinigamePlane>()!;
        // The game is set before `Spawn` runs.
        plane.game = Game;
        plane.Spawn();
        // Ends the routines running on the aircraft after `Spawn`, so the warning has to be hidden
        // by hand. `Fly` starts last, once position and heading are set, and so begins from the
        // requested place.
        plane.StopAllRoutines();
        plane.spawnWarning!.SetActive(false);
        plane.Transform.Position = new Vector3(at, 0);
        plane.Transform.EulerAngles = new Vector3(0, 0, heading);
        plane.StartRoutine(plane.Fly());
        return plane;
    }

    /// <summary>
    /// Counts playing sources over every clip named "music", so a tune started twice shows as 2
    /// where a yes or no would hide it. `c &amp;&amp;` skips missing sources.
    /// </summary>
    public int MusicPlaying() =>
        MBSoundManager.Instance!.controllers.Where(kv => kv.Key.Name == "music").SelectMany(kv => kv.Value).Count(c => c && c.IsPlaying);

    /// <summary>
    /// Matches by clip name, so the argument must be one of the names given in the constructor,
    /// such as "crash".
    /// </summary>
    public bool Sounding(string clip) =>
        MBSoundManager.Instance!.controllers.Any(kv => kv.Key.Name == clip && kv.Value.Any(c => c && c.IsPlaying));

    /// <summary>
    /// Null means nothing is stored, which keeps it apart from a stored score of 0.
    /// </summary>
    public int? TopScore => Scene.Platform.Settings.HasKey(MCBAirportControlRoomMiniGame.TopScoreKey)
        ? Scene.Platform.Settings.GetInt(MCBAirportControlRoomMiniGame.TopScoreKey, -1) : null;
}

internal sealed class Recorder(List<string> logged) : IAnalytics
{
    public void LogPlay() => logged.Add("play");

    public void LogReset() => logged.Add("reset");

    /// <summary>
    /// The time is dropped, so a log entry is the bare room name and comparisons don't depend on
    /// how long a test ran.
    /// </summary>
    public void LogRoom(string roomName, float time) => logged.Add(roomName);
}
