/*
 * Checks a single map building on its own: whether its app counts as installed or launched, which
 * name, picture and list entry it shows, which road point it stands by, and where a press leads. A
 * new harness is made for each test, and FamilyApps gets a starter that merely records the start
 * request, so no program runs. Tests register apps in the family folder first, then create
 * buildings through Building, which sets the fields and runs two frames so that the label is
 * filled. Records are either set on mapData directly or added to the client's mapItems and picked
 * up by calling MapRequestsCompleted.
 */
using System.Diagnostics;
using Korvel;
using Minibox.Custom;
using Minibox.Tests.services;
using Minibox.Tests.services.screens;

namespace Minibox.Tests.map;

/// <summary>The map's buildings: which app each stands for, how it looks, its name, and the way to its app.</summary>
public sealed class MapBuildingTests : IDisposable
{
    /// <summary>
    /// The constructor makes this the running app's own id, so a building with this package is the
    /// one the player is already in.
    /// </summary>
    private const string Own = "pebbleton.home";
    private readonly ServiceHarness _h = new();
    private readonly List<ProcessStartInfo> _started = [];
    /// <summary>
    /// One object is given to the client and kept here, so a test can go offline or online halfway
    /// by setting Reachability.
    /// </summary>
    private readonly FixedReachability _net = new(NetworkReachability.ReachableViaLocalAreaNetwork);

    public MapBuildingTests()
    {
        _h.Info.AndroidAppID = Own;
        // The hook is static, so it is pointed at this instance's list before each test; otherwise
        // starts would be recorded elsewhere.
        FamilyApps.Starter = _started.Add;
    }

    public void Dispose() => _h.Dispose();

    /// <summary>
    /// Writes an empty file and returns its path. The file has to exist, because a registered app
    /// whose program is missing is passed over when apps are looked up. It is never run, as the
    /// starter just records.
    /// </summary>
    private string Executable()
    {
        var path = Path.Combine(_h.Scene.Root, "bin", "park");
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, "");
        return path;
    }

    /// <summary>
    /// Makes a complete building and runs two frames, after which the label already shows the name.
    /// Without a parent the building has no path finder above it, so its ClosestPoint stays null.
    /// The position is in world space, since it is set after the parent. It opens its own
    /// construction scope.
    /// </summary>
    private GPSMapGame Building(string package, string name = "Park", int buttons = 2, Transform? parent = null, Vector2 at = default)
    {
        GPSMapGame game;
        using (_h.Scene.Runtime.BeginConstruction())
        {
            var go = new GameObject(name);
            if (parent != null)
                go.Transform.SetParent(parent, false);
            go.Transform.Position = new Vector3(at, 0);
            go.AddComponent<SpriteRenderer>();
            var label = new GameObject("label");
            label.Transform.SetParent(go.Transform, false);
            label.AddComponent<TextMesh>();
            game = go.AddComponent<GPSMapGame>();
            game.androidIdentifier = package;
            game.gameName = name;
            game.availGame = Sprite.Create(new Texture2D(4, 4), name: "built");
            // The second button is the list entry that the looks switch on and off. With buttons
            // at 1 there is no such entry, which leads to the branch that just logs.
            game.buttons = Enumerable.Range(0, buttons).Select(i =>
            {
                var b = new GameObject("button " + i);
                b.Transform.SetParent(go.Transform, false);
                return b.AddComponent<MBClickableObject>();
            }).ToArray();
        }
        _h.Scene.Frames(2);
        return game;
    }

    /// <summary>
    /// Finds the label even on an inactive object, and fails with a null reference if the building
    /// has none.
    /// </summary>
    private static string Label(GPSMapGame game) => game.GameObject.GetComponentInChildren<TextMesh>(includeInactive: true)!.Text;

    /// <summary>
    /// The own app is installed and launched whatever the record says. For other packages the two
    /// answers are independent: installed follows the registry alone, launched follows the record
    /// alone, and having no record counts as not launched.
    /// </summary>
    public static TheoryData<string, bool, bool?, bool, bool> States => new()
    {
        // package, installed, record (published or not, none), → installed, launched
        { Own, false, null, true, true },
        { Own, false, false, true, true },
        { "pebbleton.park", true, true, true, true },
        { "pebbleton.park", true, false, true, false },
        { "pebbleton.park", false, true, false, true },
        { "pebbleton.park", false, false, false, false },
        { "pebbleton.park", false, null, false, false },
    };

    /// <summary>
    /// Covers both ways to ask for the installed state: a lookup for the one package, and a lookup
    /// in a listing made beforehand. They have to agree for each row.
    /// </summary>
    [Theory]
    [MemberData(nameof(States))]
    public void A_buildings_app_counts_as_installed_and_out_in_the_stores_by_the_registry_and_its_record(string package, bool installed,
        bool? published, bool isInstalled, bool isLaunched)
    {
        // The rows for the own package leave this out, so their "installed" cannot come from the
        // registry.
        if (installed)
            FamilyApps.RegisterThisApp("park", package, Executable());
        var game = Building(package);
        if (published is { } p)
            game.mapData = new MapGameItem { GameName = "Park", IsPublished = p };

        Assert.Equal(package == Own, game.IsThisGame());
        Assert.Equal(isInstalled, game.IsGameInstalled());
        Assert.Equal(isInstalled, game.IsGameInstalled(FamilyApps.Installed()));
        Assert.Equal(isLaunched, game.IsGameLaunched());
    }

    /// <summary>
    /// Registers b, c and then a, so neither the first nor the last registration can explain the
    /// result. By name a would come first, but its program file was never written, so b wins over
    /// c.
    /// </summary>
    [Fact]
    public void Where_two_folders_claim_one_package_the_first_in_name_order_that_can_be_started_keeps_it()
    {
        var exe = Executable();
        FamilyApps.RegisterThisApp("b", "pebbleton.park", exe);
        FamilyApps.RegisterThisApp("c", "pebbleton.park", exe);
        FamilyApps.RegisterThisApp("a", "pebbleton.park", Path.Combine(_h.Scene.Root, "bin", "gone"));

        Assert.Equal("b", FamilyApps.Find("pebbleton.park")!.app);
        Assert.Equal("b", FamilyApps.Installed()["pebbleton.park"].app);
        // An empty package id matches nothing, by search or by listing.
        Assert.Null(FamilyApps.Find(""));
        Assert.False(Building("").IsGameInstalled(FamilyApps.Installed()));
    }

    /// <summary>
    /// The app is registered with a program that exists before the lister is made to fail, so the
    /// failed listing alone makes it count as missing. The exception must not reach the caller, and
    /// the building still gets its label.
    /// </summary>
    [Fact]
    public void A_family_folder_that_cannot_be_listed_holds_no_installed_app_and_the_buildings_still_start()
    {
        FamilyApps.RegisterThisApp("park", "pebbleton.park", Executable());
        FamilyApps.FolderLister = _ => throw new UnauthorizedAccessException("Permission denied");

        var game = Building("pebbleton.park");
        Assert.False(game.IsGameInstalled());
        Assert.False(GPSMapGame.OpenApplication("pebbleton.park"));
        Assert.Empty(_started);
        Assert.Equal("Park", Label(game));
    }

    /// <summary>
    /// Guards against matching by substring or prefix: "com.a.b" is contained in "com.a.bc", the
    /// one package registered.
    /// </summary>
    [Fact]
    public void An_app_counts_as_installed_only_by_its_exact_package_id_never_by_a_longer_one_that_contains_it()
    {
        FamilyApps.RegisterThisApp("parkplus", "com.a.bc", Executable());
        Assert.False(GPSMapGame.IsApplicationInstalled("com.a.b"));
        Assert.False(Building("com.a.b").IsGameInstalled());
        Assert.True(GPSMapGame.IsApplicationInstalled("com.a.bc"));
        Assert.False(GPSMapGame.IsApplicationInstalled(""));

        GPSMapGame.OpenApplication("com.a.b");
        Assert.Empty(_started);
        GPSMapGame.OpenApplication("com.a.bc");
        // The program is started with the folder name under which the app was registered, not with
        // its package id.
        Assert.Equal(["--app", "parkplus"], Assert.Single(_started).ArgumentList);
    }

    /// <summary>
    /// Under construction takes the picture away and hides the second button; available puts both
    /// back. Text is switched on the TextMesh component.
    /// </summary>
    [Fact]
    public void The_looks_put_the_picture_and_the_list_entry_on_and_off_and_one_button_only_logs()
    {
        var game = Building("pebbleton.park");
        var picture = game.GameObject.GetComponent<SpriteRenderer>()!;
        game.SetUnderConstructionSprite();
        Assert.Null(picture.Sprite);
        Assert.False(game.buttons[1]!.GameObject.ActiveSelf);
        game.SetAvailSprite();
        Assert.Same(game.availGame, picture.Sprite);
        Assert.True(game.buttons[1]!.GameObject.ActiveSelf);
        game.DisableText();
        Assert.False(game.GameObject.GetComponentInChildren<TextMesh>(includeInactive: true)!.Enabled);
        game.ActivateText();
        Assert.True(game.GameObject.GetComponentInChildren<TextMesh>(includeInactive: true)!.Enabled);

        // With a single button there is no list entry to hide. The remaining button must stay
        // active, and both calls leave a log line instead of failing.
        var lone = Building("pebbleton.zoo", "Zoo", buttons: 1);
        lone.HideFromList();
        lone.ShowOnList();
        Assert.True(lone.buttons[0]!.GameObject.ActiveSelf);
        Assert.Contains(_h.Logs.Entries, e => e.Message == "[Hide Zoo from list] Not on list or null");
        Assert.Contains(_h.Logs.Entries, e => e.Message == "[Show Zoo on list] Not on list or null");
    }

    /// <summary>
    /// Records are matched by GameName against the building's gameName, not by position or package:
    /// the Zoo record comes first in the list and must be passed over for Park.
    /// </summary>
    [Fact]
    public void A_building_shows_its_given_name_until_its_record_arrives_late_and_then_the_records_name()
    {
        // The client has to exist before its mapItems can be filled. Completion is then signalled
        // by hand on the building.
        _h.CreateClient(null, _net);
        var game = Building("pebbleton.park");
        Assert.Equal("Park", Label(game));

        var client = _h.Client;
        client.mapItems.Add(new MapGameItem { GameName = "Zoo", Translation = new Translation { English = "The Zoo" } });
        client.mapItems.Add(new MapGameItem { GameName = "Park", IsPublished = true, Translation = new Translation { English = "Amusement Park" } });
        game.MapRequestsCompleted(ParseManager.RequestResult.NO_EXCEPTION);
        Assert.Same(client.mapItems[1], game.mapData);
        Assert.Equal("Amusement Park", Label(game));

        // A record without a name of its own keeps the one the building was given.
        var other = Building("pebbleton.zoo", "Lake");
        client.mapItems.Add(new MapGameItem { GameName = "Lake", Translation = null! });
        other.MapRequestsCompleted(ParseManager.RequestResult.NO_EXCEPTION);
        Assert.Equal("Lake", Label(other));
        // Nor does one whose texts are all empty leave the building without a name.
        var empty = Building("pebbleton.farm", "Farm");
        client.mapItems.Add(new MapGameItem { GameName = "Farm", Translation = new Translation() });
        empty.MapRequestsCompleted(ParseManager.RequestResult.NO_EXCEPTION);
        Assert.Equal("Farm", Label(empty));
    }

    /// <summary>
    /// This building gets neither label nor buttons. The closing ShowOnList has no assertion: it
    /// passes by not throwing, although buttons was never set.
    /// </summary>
    [Fact]
    public void A_buildings_label_without_a_text_logs_its_name_and_the_building_still_works()
    {
        GPSMapGame game;
        using (_h.Scene.Runtime.BeginConstruction())
        {
            game = new GameObject("bare").AddComponent<GPSMapGame>();
            game.gameName = "Bare";
        }
        _h.Scene.Frames(2);
        // The two spaces after the name are part of the message, which is compared as a whole.
        Assert.Contains(_h.Logs.Entries, e => e.Message == "Bare  have no text mesh in children");
        game.ShowOnList();
    }

    /// <summary>
    /// Goes through the three outcomes in turn. An installed app is started; one that is not
    /// installed leads to the message when offline and to the gate when online.
    /// </summary>
    [Fact]
    public void The_way_to_a_game_starts_it_when_installed_and_else_shows_the_message_offline_or_the_gate_online()
    {
        var canvas = new CanvasRig(_h.Scene);
        _h.CreateClient(null, _net);
        _h.Scene.Frames(1);
        FamilyApps.RegisterThisApp("park", "pebbleton.park", Executable());

        Building("pebbleton.park").GoToThisGame();
        Assert.Equal(["--app", "park"], Assert.Single(_started).ArgumentList);
        Assert.Contains(_h.Logs.Entries, e => e.Message == "Going to installed game:pebbleton.park");

        var zoo = Building("pebbleton.zoo", "Zoo");
        // The record is published, so the zoo counts as launched though it is not installed, and
        // it is the object the canvas must hold once the gate opens.
        zoo.mapData = new MapGameItem { GameName = "Zoo", IsPublished = true };
        _net.Reachability = NetworkReachability.NotReachable;
        zoo.GoToThisGame();
        Assert.True(canvas.Message.Active);
        Assert.False(canvas.Gate.Active);
        Assert.Contains(_h.Logs.Entries, e => e.Message == "Game not installed:pebbleton.zoo");

        canvas.Message.Hide();
        _net.Reachability = NetworkReachability.ReachableViaLocalAreaNetwork;
        zoo.GoToThisGame();
        Assert.True(canvas.Gate.Active);
        Assert.Same(zoo.mapData, canvas.Canvas.SelectedItemOnMap);
        // Still the park's start from the beginning: neither attempt at the zoo started anything.
        Assert.Single(_started);
    }

    /// <summary>
    /// The middle building is at distance 1 from points 0 and 1, so the earlier one is taken. The
    /// high one is 0.8 from point 2 in x and y and about 2.4 from the others; with the depth of 50
    /// counted, point 2 would lose. Moving point 1 onto the middle building later changes nothing.
    /// </summary>
    [Fact]
    public void Each_building_takes_the_path_point_nearest_to_it_in_x_and_y_and_the_first_one_on_a_tie()
    {
        GPSPathFinder finder;
        GPSPathPoint[] points;
        using (_h.Scene.Runtime.BeginConstruction())
        {
            var map = new GameObject("map");
            finder = map.AddComponent<GPSPathFinder>();
            points = new[] { new Vector3(-1, 0, 0), new Vector3(1, 0, 0), new Vector3(0, 3, -50) }.Select((p, i) =>
            {
                var go = new GameObject("point " + i);
                go.Transform.SetParent(map.Transform, false);
                go.Transform.Position = p;
                return go.AddComponent<GPSPathPoint>();
            }).ToArray();
        }
        _h.Scene.Frames(1);
        var middle = Building("pebbleton.park", parent: finder.Transform, at: new Vector2(0, 0));
        var high = Building("pebbleton.zoo", "Zoo", parent: finder.Transform, at: new Vector2(0, 2.2f));
        var lost = Building("pebbleton.lake", "Lake");

        Assert.Same(points[0], middle.ClosestPoint);
        // Depth does not count: the far point in z is the nearest in x and y.
        Assert.Same(points[2], high.ClosestPoint);
        Assert.Null(lost.ClosestPoint);
        // Found once, for the building's life.
        points[1].Transform.Position = Vector3.Zero;
        Assert.Same(points[0], middle.ClosestPoint);
    }

    /// <summary>
    /// Taps the buttons in reverse order. Both raise onPressed with the building itself, so a
    /// listener needn't know which button was hit.
    /// </summary>
    [Fact]
    public void A_tap_on_any_of_its_buttons_reports_the_building()
    {
        var game = Building("pebbleton.park");
        var pressed = new List<GPSMapGame>();
        game.onPressed += pressed.Add;
        game.buttons[1]!.SimulatePointerDown(Vector2.Zero);
        game.buttons[0]!.SimulatePointerDown(Vector2.Zero);
        Assert.Equal([game, game], pressed);
    }
}
