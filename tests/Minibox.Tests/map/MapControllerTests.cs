/*
 * Plays through the map room: tapping a building draws a route, the go button appears when the
 * route is complete, and pressing it drives the marker to the building and starts its app. The
 * constructor builds the room, registers the installed apps and enters the map, so each test
 * begins there with nothing drawn. Input is simulated on the buttons and time passes in stepped
 * frames. Progress is read from activeAnimation and movingCar, the go button, the route's
 * renderers, the playing clips and the log. FamilyApps.Starter records starts, so no program is
 * run.
 */
using System.Diagnostics;
using System.Reflection;
using Korvel;
using Minibox.Custom;
using Minibox.Engine.Platform;
using Minibox.Engine.UI;
using Minibox.Tests.core;
using Minibox.Tests.extensions.characters;

namespace Minibox.Tests.map;

/// <summary>
/// The map room: road points p0 (0, 0), p1 (4, 0), p2 (4, 3) with roads p0–p1–p2; the home (this app) by p0, the
/// park (installed) by p2, the zoo (neither installed nor out) by p1 and the mall (installed) by p0 too. The rooms are
/// Room0, Room1 (arrival) and "GPS".
/// </summary>
public sealed class MapControllerTests : IDisposable
{
    private const string Own = "pebbleton.home";
    private readonly GameTestScene _t = new();
    private readonly CameraRig _rig;
    /// <summary>
    /// Field initialisers run before the constructor body, so messages logged while the room is
    /// built and first entered are caught as well.
    /// </summary>
    private readonly LogCapture _logs = new();
    private readonly List<ProcessStartInfo> _started = [];
    private readonly GPSMap _map;
    /// <summary>
    /// Filled by Building, with the building's name as the key that Tap and the assertions use.
    /// </summary>
    private readonly Dictionary<string, GPSMapGame> _games = [];
    private readonly GPSMapCar _van;
    private readonly GameObject _ui;

    public MapControllerTests()
    {
        // The own id is registered before the map exists, because sorting the buildings depends on
        // it: it makes Home the own building and puts the pin and the marker by it.
        var info = DataAsset.Create<RuntimeGameInformations>(RuntimeGameInformations.ResourceName);
        info.AndroidAppID = Own;
        Resources.Register(RuntimeGameInformations.ResourceName, info);
        _rig = new CameraRig(_t);
        _rig.Rooms[2].RoomName = "GPS";
        FamilyApps.Starter = _started.Add;
        // The zoo is left out on purpose of the cases: with no registered app and no record it
        // becomes the building site. Home is not registered either and still counts as the own
        // building.
        foreach (var (app, id) in new[] { ("park", "pebbleton.park"), ("mall", "pebbleton.mall") })
            FamilyApps.RegisterThisApp(app, id, Executable(app));
        _t.Frames(2);

        using (_t.Runtime.BeginConstruction())
        {
            // This interface has no Canvas, so the map hides it by switching off the whole object;
            // interfaces with a canvas are checked in a test of their own.
            _ui = new GameObject("Menu");
            _ui.AddComponent<MBUserInterface>();
            var root = new GameObject("GPS");
            // World positions in the tests are the local ones plus 38.4 in x: road point p2 at (4,
            // 3) is expected at (42.4, 3).
            root.Transform.Position = new Vector3(38.4f, 0, 0);
            var content = Child(root, "map", Vector3.Zero);
            content.AddComponent<GPSPathFinder>();
            var points = new[] { new Vector3(0, 0, 0), new Vector3(4, 0, 0), new Vector3(4, 3, 0) }
                .Select((p, i) => Child(content, "p" + i, p).AddComponent<GPSPathPoint>()).ToArray();
            // Each road is entered on one of its two points, in the direction away from home.
            points[0].Conections.Add(points[1]);
            points[1].Conections.Add(points[2]);
            // Each building stands 0.2 from the point it belongs to, far nearer than to any other.
            // Home and Mall lie on opposite sides of p0 and so share it, which gives the case of a
            // route with no length.
            Building(content, "Home", Own, new Vector3(0, 0.2f, 0));
            Building(content, "Park", "pebbleton.park", new Vector3(4, 3.2f, 0));
            Building(content, "Zoo", "pebbleton.zoo", new Vector3(4, 0.2f, 0));
            Building(content, "Mall", "pebbleton.mall", new Vector3(0, -0.2f, 0));

            var line = Child(root, "line", Vector3.Zero);
            line.AddComponent<SpriteRenderer>().Sprite = Sprite.Create(new Texture2D(8, 8), name: "line");
            // The pattern for the route's segments. It is inactive and hangs under the root, not
            // under the map content, so Segments does not count it.
            line.SetActive(false);
            // Placed away from the roads, so finding it on p0 later proves that the map moved it.
            var marker = Child(content, "marker", new Vector3(-5, -5, 0));
            marker.AddComponent<SpriteRenderer>();

            var van = Child(root, "Red van", Vector3.Zero);
            van.AddComponent<SpriteRenderer>().Sprite = Sprite.Create(new Texture2D(200, 100));
            _van = van.AddComponent<GPSMapCar>();
            _van.lastGame = Own;
            _van.lastGamePosition = 19.2f;

            _map = root.AddComponent<GPSMap>();
            _map.linePrefab = line;
            _map.car = marker.Transform;
            _map.currentPin = Child(root, "pin", Vector3.Zero).Transform;
            _map.targetPin = Child(root, "target", Vector3.Zero).Transform;
            _map.goButton = Child(root, "go", Vector3.Zero).AddComponent<MBClickableObject>();
            _map.exitButton = Child(root, "exit", Vector3.Zero).AddComponent<MBClickableObject>();
            // Clips are told apart by these names, which Playing looks for.
            _map.routeCreateClip = CharacterRig.Clip("drawing");
            _map.routeCreatedClip = CharacterRig.Clip("drawn");
            _map.carDrivingClip = CharacterRig.Clip("driving");
            _map.arrivedToDestinationClip = CharacterRig.Clip("arrived");
            _map.exitClip = CharacterRig.Clip("exit");
        }
        _t.Frames(2);
        // Tests rely on this: the map is already entered once when their first line runs.
        EnterMap();
    }

    public void Dispose()
    {
        _logs.Dispose();
        _t.Dispose();
    }

    private string Executable(string name)
    {
        var path = Path.Combine(_t.Root, "bin", name);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, "");
        return path;
    }

    /// <summary>
    /// The position is local to the parent, unlike the world position set in some other rigs.
    /// </summary>
    private static GameObject Child(GameObject parent, string name, Vector3 at)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent.Transform, false);
        go.Transform.LocalPosition = at;
        return go;
    }

    /// <summary>
    /// Gives the building one button, the one Tap presses. The picture's name contains the
    /// building's name, so a test can tell whose picture is shown.
    /// </summary>
    private void Building(GameObject content, string name, string package, Vector3 at)
    {
        var go = Child(content, name, at);
        go.AddComponent<SpriteRenderer>();
        Child(go, "label", Vector3.Zero).AddComponent<TextMesh>();
        var game = go.AddComponent<GPSMapGame>();
        game.androidIdentifier = package;
        game.gameName = name;
        game.availGame = Sprite.Create(new Texture2D(4, 4), name: "built " + name);
        game.buttons = [Child(go, "button", Vector3.Zero).AddComponent<MBClickableObject>()];
        _games[name] = game;
    }

    /// <summary>
    /// Asks for the room even when it is already the current one; some tests do that to check that
    /// a repeated entry does no harm.
    /// </summary>
    private void EnterMap()
    {
        _rig.Cm.GoToRoom(_rig.Rooms[2], 0.5f);
        _t.Frames(2);
    }

    private void Tap(string building) => _games[building].buttons[0]!.SimulatePointerDown(Vector2.Zero);

    /// <summary>
    /// Sends the press whether or not the button is visible, so a test can also check that a hidden
    /// button leads nowhere.
    /// </summary>
    private void Go() => _map.goButton!.SimulatePointerDown(Vector2.Zero);

    private float Seconds(int frames) => frames * _t.Runtime.Clock.FrameStep;

    /// <summary>Frames until <paramref name="done"/> holds, at most ten seconds of them.</summary>
    private int FramesUntil(Func<bool> done)
    {
        // Tests the condition before stepping, so it returns 0 if the condition already holds. The
        // limit is turned into frames by the clock's step; the assertion after the loop tells a
        // late success from running out of time.
        int frames = 0;
        while (!done() && frames < 10 / _t.Runtime.Clock.FrameStep)
        {
            _t.Frames(1);
            frames++;
        }
        Assert.True(done(), "it never happened");
        return frames;
    }

    /// <summary>
    /// Looks under the parent of the buildings, which is also the parent of the road points, and
    /// picks renderers by the name prefix of the line object. That leaves out the marker and the
    /// buildings' own pictures. The order is the order in the hierarchy.
    /// </summary>
    private SpriteRenderer[] Segments() =>
        _games["Home"].Transform.Parent!.GameObject.GetComponentsInChildren<SpriteRenderer>().Where(r => r.GameObject.Name.StartsWith("line", StringComparison.Ordinal)).ToArray();

    /// <summary>
    /// The count grows over the whole test, so compare it before and after an action.
    /// </summary>
    private int Completions() => _logs.Entries.Count(e => e.Message == "Animation completed");

    private bool GoShown => _map.goButton!.GameObject.ActiveSelf;

    /// <summary>
    /// Adds up the controllers of each clip with this name, passing over slots that are null,
    /// destroyed or no longer playing.
    /// </summary>
    private static int Playing(string clip) =>
        MBSoundManager.Instance!.controllers.Where(p => p.Key.Name == clip).Sum(p => p.Value.Count(c => c != null && !c.IsDestroyed && c.IsPlaying));

    /// <summary>
    /// Sorting is judged by what a tap does. Park and Mall answer; Home and Zoo do not.
    /// </summary>
    [Fact]
    public void The_buildings_are_sorted_into_the_own_one_the_ones_to_tap_and_the_building_sites()
    {
        var pressable = new[] { "Home", "Park", "Zoo", "Mall" }.ToDictionary(n => n, n =>
        {
            int completed = Completions();
            Tap(n);
            // Two signs are needed. Park's route leaves an animation running, while Mall shares
            // the own road point, so its route completes within the tap and shows just as one more
            // log line.
            bool drew = _map.activeAnimation != null || Completions() > completed;
            // Clears the route before the next building is tapped, so a leftover animation is not
            // taken for its answer.
            _map.CleanLastAnimationData();
            return drew;
        });
        Assert.Equal(new Dictionary<string, bool> { ["Home"] = false, ["Park"] = true, ["Zoo"] = false, ["Mall"] = true }, pressable);
        Assert.Null(_games["Zoo"].GetComponent<SpriteRenderer>()!.Sprite);
        Assert.False(_games["Zoo"].GetComponentInChildren<TextMesh>()!.Enabled);
        Assert.Equal("built Park", _games["Park"].GetComponent<SpriteRenderer>()!.Sprite!.Name);

        // The own pin and the car marker stand on the own building's road point.
        Assert.Equal(Vector3.Zero, _map.currentPin!.Position - new Vector3(38.4f, 0, 0));
        // Both stand on the road point at (0, 0), not on the Home building, which is 0.2 higher.
        Assert.Equal(_map.currentPin.Position, _map.car!.Position);

        // Entering again does not subscribe a building twice: one tap, one route.
        EnterMap();
        EnterMap();
        Tap("Park");
        Assert.Equal(2, Segments().Length);
        Assert.Contains(_logs.Entries, e => e.Message == "HIDDEN COUNT: 1");
        Assert.Contains(_logs.Entries, e => e.Message == "### GPS MAP: Found 4 items");
    }

    /// <summary>
    /// Listing once matters because asking per building would read the folder again for each. The
    /// replacement counts and then passes the call on, so the result of the sort stays real.
    /// </summary>
    [Fact]
    public void Sorting_the_buildings_reads_the_family_folder_once_however_many_buildings_there_are()
    {
        int listed = 0;
        var list = FamilyApps.FolderLister;
        FamilyApps.FolderLister = folder =>
        {
            listed++;
            return list(folder);
        };
        // Puts Park in the wrong state first. Its picture at the end shows that this call did the
        // sorting, and not the earlier entry.
        _games["Park"].SetUnderConstructionSprite();

        _map.UpdateGamesStatus();

        Assert.Equal(1, listed);
        Assert.Equal("built Park", _games["Park"].GetComponent<SpriteRenderer>()!.Sprite!.Name);
        Assert.Null(_games["Zoo"].GetComponent<SpriteRenderer>()!.Sprite);
    }

    /// <summary>
    /// A segment's growth time is its width divided by 40: 24 gives 0.6 s and 23 gives 0.575 s,
    /// 1.175 s together. They grow through the x scale from 0 to 1, the second waiting for the
    /// first.
    /// </summary>
    [Fact]
    public void A_route_is_laid_in_segments_from_the_own_point_that_grow_in_turn_in_width_over_40_seconds_each()
    {
        Tap("Park");
        var segments = Segments();
        Assert.Equal(2, segments.Length);
        // Made first children of the points' parent, last made first: p1–p2 before p0–p1.
        var (second, first) = (segments[0], segments[1]);
        Assert.Equal(new Vector2(24, 10), first.Size);
        Assert.Equal(new Vector2(23, 10), second.Size);
        Assert.Equal(SpriteDrawMode.Tiled, first.DrawMode);
        Assert.Equal(("S_INTERACTIVE", 5), (first.SortingLayerName, first.SortingOrder));
        Assert.Equal(HideFlags.DontSave, first.GameObject.HideFlags & HideFlags.DontSave);
        // The right axis points back along the road: p0 to p1 runs to the right, so its segment
        // reads 180, and p1 to p2 runs up, so its segment reads −90.
        Assert.Equal(180f, Degrees(first.Transform), 2);
        Assert.Equal(-90f, Degrees(second.Transform), 2);
        Assert.Equal(new Vector3(38.4f, 0, 0), first.Transform.Position);
        Assert.Equal(new Vector3(42.4f, 3, 0), _map.targetPin!.Position);
        Assert.Equal(1, Playing("drawing"));

        // The first step is taken at the tap itself.
        _t.Frames(9);
        // Nine frames plus the step at the tap make ten, and the scale is the share of 0.6 s that
        // has passed. The second segment has not begun.
        Assert.Equal(Seconds(10) / 0.6f, first.Transform.LocalScale.X, 3);
        Assert.Equal(0f, second.Transform.LocalScale.X);
        Assert.False(GoShown);

        // Counting starts after those ten steps, so their time is taken off the expected total
        // below.
        int frames = FramesUntil(() => GoShown);
        // 24/40 s and 23/40 s in all, within a frame per segment.
        Assert.Equal(1.175f - Seconds(10), Seconds(frames), 0.1f);
        Assert.Equal(1f, first.Transform.LocalScale.X);
        Assert.Equal(1f, second.Transform.LocalScale.X);
        Assert.Equal(0, Playing("drawing"));
        Assert.Equal(1, Playing("drawn"));
        Assert.Contains(_logs.Entries, e => e.Message == "Animation completed");
    }

    /// <summary>
    /// Takes the angle of the right axis in the plane. Atan2 answers between −180 and 180, so an
    /// axis pointing down reads −90, not 270.
    /// </summary>
    private static float Degrees(Transform t)
    {
        var right = t.Right;
        return MathF.Atan2(right.Y, right.X) * 180f / MathF.PI;
    }

    /// <summary>
    /// The second tap must clear what the first one left, even though the new route has no segments
    /// of its own to put in its place.
    /// </summary>
    [Fact]
    public void A_tap_while_a_route_grows_takes_it_down_with_its_sound_and_a_building_on_the_own_point_draws_nothing()
    {
        Tap("Park");
        _t.Frames(3);
        var old = Segments();
        Tap("Mall");
        // Accepts either sign of removal, destroyed or taken off its parent, as both keep a
        // segment out of the map at once.
        Assert.All(old, s => Assert.True(s.IsDestroyed || s.GameObject.Transform.Parent == null));
        Assert.Empty(Segments());
        // The mall shares the home's road point: nothing to draw, the sounds change and there is no go button.
        Assert.Equal(0, Playing("drawing"));
        Assert.Equal(1, Playing("drawn"));
        _t.Frames(60);
        Assert.False(GoShown);
        // Pressed although hidden: without a route there is nothing to drive along, so no car sets
        // off.
        Go();
        Assert.Null(_map.movingCar);
    }

    /// <summary>
    /// Follows a whole trip. The drive takes as many frames as the route took to grow, give or take
    /// two, and the app is started at its end.
    /// </summary>
    [Fact]
    public void The_go_button_drives_once_along_the_route_in_the_time_it_grew_and_hands_the_trip_to_the_started_app()
    {
        Tap("Park");
        int grew = FramesUntil(() => GoShown);
        Go();
        // The second press must not start a second trip, which would show as two driving sounds or
        // two started programs.
        Go();
        Assert.NotNull(_map.movingCar);
        Assert.Equal(1, Playing("driving"));
        int drove = FramesUntil(() => _map.movingCar == null);
        Assert.InRange(drove, grew - 2, grew + 2);

        Assert.Equal(["--app", "park"], Assert.Single(_started).ArgumentList);
        // The handover: the save keeps the target's package and the name of the van object, and
        // the van itself is given the same target.
        Assert.Equal("pebbleton.park", _rig.Save.commonData.showCarInFront);
        Assert.Equal("Red van", _rig.Save.commonData.car);
        Assert.Equal("pebbleton.park", _van.targetFrontGame);
        Assert.True(_t.Platform.QuitWasRequested);
        Assert.Equal("Room1", _rig.Cm.CurrentRoom?.RoomName);
        Assert.Equal(1, Playing("arrived"));
        // Back home on the map, the route gone.
        Assert.Equal(new Vector3(38.4f, 0, 0), _map.car!.Position);
        // With no trip left the target pin is put out of the way at (0, 100, 0), and not hidden on
        // the last target.
        Assert.Equal(new Vector3(0, 100, 0), _map.targetPin!.Position);
        Assert.Empty(Segments());
    }

    /// <summary>
    /// The exception is the type Process.Start throws when a program cannot be run. It must be
    /// caught, logged with the package id, and leave the save, the van and the room as if no trip
    /// had been made.
    /// </summary>
    [Fact]
    public void A_launch_that_fails_calls_the_trip_off_and_the_car_stays_on_the_map()
    {
        FamilyApps.Starter = _ => throw new System.ComponentModel.Win32Exception("no such program");
        Tap("Park");
        FramesUntil(() => GoShown);
        Go();
        FramesUntil(() => _map.movingCar == null);

        Assert.Equal("", _rig.Save.commonData.showCarInFront);
        Assert.Equal("", _rig.Save.commonData.car);
        Assert.Equal("", _van.targetFrontGame);
        Assert.False(_t.Platform.QuitWasRequested);
        Assert.Equal("GPS", _rig.Cm.CurrentRoom?.RoomName);
        Assert.Contains(_logs.Entries, e => e.Message.Contains("pebbleton.park could not be started", StringComparison.Ordinal));
    }

    /// <summary>
    /// Five frames in, the drive is still under way. Leaving has to stop it completely: no start,
    /// no saved handover, no arrival sound, and the marker back on the own road point.
    /// </summary>
    [Fact]
    public void Leaving_the_map_while_the_car_drives_sends_the_marker_home_and_hands_nothing_over()
    {
        Tap("Park");
        FramesUntil(() => GoShown);
        Go();
        _t.Frames(5);
        _rig.Cm.GoToRoom(_rig.Rooms[0], 0.5f);
        _t.Frames(2);

        Assert.Null(_map.movingCar);
        Assert.Empty(_started);
        Assert.Equal("", _rig.Save.commonData.showCarInFront);
        Assert.Equal(new Vector3(38.4f, 0, 0), _map.car!.Position);
        Assert.Equal(0, Playing("driving"));
        Assert.Equal(0, Playing("arrived"));
    }

    [Fact]
    public void The_map_hides_the_other_interfaces_and_holds_the_daily_reward_back_until_it_is_left()
    {
        Assert.False(_ui.ActiveSelf);
        Assert.True(_map.ShouldNotShowDayRewards());
        // A second entry while the interfaces are already hidden. It must not make the map take
        // them for hidden beforehand, or leaving would not bring them back.
        EnterMap();
        _rig.Cm.GoToRoom(_rig.Rooms[0], 0.5f);
        Assert.True(_ui.ActiveSelf);
        Assert.False(_map.ShouldNotShowDayRewards());

        // A canvas already hidden stays hidden; a shown one comes back with its raycaster.
        GameObject shown, hidden;
        // One canvas that is on and one that is already off, so the map has to remember which ones
        // it switched off itself. For these it works on the Canvas and the raycaster.
        using (_t.Runtime.BeginConstruction())
        {
            shown = new GameObject("shown");
            shown.AddComponent<Canvas>();
            shown.AddComponent<GraphicRaycaster>();
            shown.AddComponent<MBUserInterface>();
            hidden = new GameObject("hidden");
            hidden.AddComponent<Canvas>().Enabled = false;
            hidden.AddComponent<MBUserInterface>();
        }
        EnterMap();
        Assert.False(shown.GetComponent<Canvas>()!.Enabled);
        Assert.False(shown.GetComponent<GraphicRaycaster>()!.Enabled);
        _rig.Cm.GoToRoom(_rig.Rooms[1], 0.5f);
        Assert.True(shown.GetComponent<Canvas>()!.Enabled);
        Assert.True(shown.GetComponent<GraphicRaycaster>()!.Enabled);
        Assert.False(hidden.GetComponent<Canvas>()!.Enabled);
    }

    /// <summary>
    /// An empty name, the map's own room and a name no room has all lead to the arrival room,
    /// Room1, with the exit sound. Room0 exists and is not the map, so the player goes back there
    /// without the sound.
    /// </summary>
    [Theory]
    [InlineData("", 0.5f, "Room1", true)]
    [InlineData("GPS", 0.5f, "Room1", true)]
    [InlineData("Attic", 0.5f, "Room1", true)]
    [InlineData("Room0", 0.25f, "Room0", false)]
    public void The_exit_button_goes_back_where_the_map_was_entered_from_else_to_the_arrival_room_with_its_sound(
        string lastRoom, float position, string expected, bool sound)
    {
        // Set after the constructor has entered the map, so these values replace whatever that
        // entry recorded.
        _rig.Save.roomInformations.lastRoom = lastRoom;
        _rig.Save.roomInformations.lastRoomPosition = position;
        _map.exitButton!.SimulatePointerDown(Vector2.Zero);
        Assert.Equal(expected, _rig.Cm.CurrentRoom?.RoomName);
        Assert.Equal(sound ? 1 : 0, Playing("exit"));
    }

    /// <summary>
    /// Two completions in a row must leave one hook, not two. Running the hook by hand takes it off
    /// again.
    /// </summary>
    [Fact]
    public void Each_map_data_completion_leaves_one_reset_hook_which_asks_once_and_then_goes()
    {
        _map.MapDataObtained(ParseManager.RequestResult.NO_EXCEPTION);
        _map.MapDataObtained(ParseManager.RequestResult.NO_EXCEPTION);
        Assert.Equal(1, ResetHooks());
        _map.OnBeforeReset(_rig.Gm);
        Assert.Equal(0, ResetHooks());
    }

    /// <summary>
    /// Reads the event's private backing field, as subscribers can't be listed from outside. The
    /// name is a string, so renaming the event breaks this at run time, not when compiling. With no
    /// subscriber the field is null and the count is 0; hooks of other objects are left out by
    /// comparing the target.
    /// </summary>
    private int ResetHooks()
    {
        var field = typeof(MBGameManager).GetField("onBeforeReset", BindingFlags.Instance | BindingFlags.NonPublic)!;
        return (field.GetValue(_rig.Gm) as Delegate)?.GetInvocationList().Count(d => ReferenceEquals(d.Target, _map)) ?? 0;
    }
}
