/*
 * Covers cross promotion from the cached icon records up to the screen, the banner, the taps and
 * their analytics events. The constructor replaces the static FamilyApps.Starter with a list, so
 * starting an app is only recorded, and creates a client whose game list and promoted game the
 * tests set directly. Game and Icon make the data and the components, and Screen builds a whole
 * promotion screen on a CanvasRig. Network state is switched through one shared FixedReachability,
 * which decides between server, cache, message and gate.
 */
using System.Diagnostics;
using Korvel;
using Minibox.Engine.UI;
using Minibox.Tests.core;

namespace Minibox.Tests.services.screens;

public sealed class CrossPromoScreenTests : IDisposable
{
    private readonly ServiceHarness _h = new();
    private readonly FixedReachability _net = new(NetworkReachability.ReachableViaLocalAreaNetwork);
    private readonly List<ProcessStartInfo> _started = [];
    private readonly ParseManager _client;

    public CrossPromoScreenTests()
    {
        FamilyApps.Starter = _started.Add;
        _client = _h.CreateClient(new UnusedBackend(), _net);
    }

    public void Dispose()
    {
        _h.Dispose();
    }

    /// <summary>
    /// Derives each field from the id, so expected values can be read off it: Game(4) has the
    /// scheme app4 and the bundle pebbleton.app4. Only the marketing record takes the date given;
    /// the other record keeps a fixed one, so a change of the argument is a change of the marketing
    /// data alone.
    /// </summary>
    private static CrossPromoGameItem Game(int id, string updated = "12/1/2026 10:00:00") => new()
    {
        crossMarketingData = new CrossPromoGameItem.CrossMarketing { gameID = id, updatedAt = updated },
        gamesIDData = new CrossPromoGameItem.GamesID { gameID = id, updatedAt = "11/30/2026 09:00:00" },
        serverIconURL = "https://pictures.test/" + id + "/icon.png",
        serverBigBannerURL = "https://pictures.test/" + id + "/top.png",
        serverSmallBannerURL = "https://pictures.test/" + id + "/banner.png",
        schemeURL = "app" + id,
        storeURL = "https://store.test/" + id,
        bundleID = "pebbleton.app" + id,
    };

    /// <summary>
    /// The id matters beyond the name: the record and picture files in the cache are named by it,
    /// so two icons with one id would share files.
    /// </summary>
    private static UIIconCrossPromo Icon(string id, Transform? parent = null)
    {
        var go = new GameObject(id);
        if (parent != null)
            go.Transform.SetParent(parent);
        var icon = go.AddComponent<UIIconCrossPromo>();
        icon.uniqueID = id;
        icon.imgIcon = go.AddComponent<Image>();
        return icon;
    }

    [Fact]
    public void An_icon_reads_the_server_only_when_its_record_changed_and_online()
    {
        var icon = Icon("game_icon_0");
        var game = Game(4);
        // No record exists yet for this icon, so the server address is used and the record is
        // written.
        icon.Show(game, false);
        Assert.False(icon.localRequest);
        Assert.Equal(game.serverIconURL, icon.downloadURL);
        Assert.True(File.Exists(CrossPromoGameItem.RecordFile("game_icon_0")));

        // An equal record, though a new object, leads to the cached picture: the comparison goes
        // by content and not by reference.
        icon.Show(Game(4), false);
        Assert.True(icon.localRequest);
        Assert.Equal("file://" + CrossPromoGameItem.PictureFile("game_icon_0"), icon.downloadURL);

        icon.Show(Game(4, updated: "12/2/2026 10:00:00"), false);
        Assert.False(icon.localRequest);
        Assert.Equal("12/2/2026 10:00:00", icon.DataRef.crossMarketingData.updatedAt);

        // Offline, even a newer record of another game is put aside. The icon keeps showing game
        // 4, whose data it already has.
        _net.Reachability = NetworkReachability.NotReachable;
        icon.Show(Game(5, updated: "1/1/2027 10:00:00"), false);
        Assert.True(icon.localRequest);
        Assert.Equal(4, icon.DataRef.crossMarketingData.gameID);
    }

    [Fact]
    public void A_planted_record_or_link_never_makes_an_icon_read_or_write_another_file()
    {
        var victim = Path.Combine(_h.Scene.Root, "victim.png");
        File.WriteAllText(victim, "keep me");
        var icon = Icon("game_icon_1");
        // Marks the request as one for the server, so the link itself has to be judged. A file
        // address is valid only for the icon's own cached picture.
        icon.localRequest = false;
        foreach (var link in new[] { "file://" + victim, "ftp://pictures.test/icon.png", victim, "javascript:alert(1)" })
        {
            icon.downloadURL = link;
            icon.Request();
            _h.Settle(3);
            Assert.Null(icon.requestedSprite);
        }
        // Neither file may be touched: the victim is not overwritten, and none of the links has
        // put a picture into the cache.
        Assert.Equal("keep me", File.ReadAllText(victim));
        Assert.False(File.Exists(CrossPromoGameItem.PictureFile("game_icon_1")));
    }

    [Fact]
    public void A_cached_picture_is_loaded_from_the_icons_own_file()
    {
        var icon = Icon("game_icon_2");
        // The first Show writes the record. The picture is then placed in the cache by hand, so
        // the second Show finds the record unchanged and takes the local file.
        icon.Show(Game(4), false);
        var picture = Minibox.Engine.Rendering.Texture2D.SolidColor(Minibox.Engine.Rendering.Color.Red, 8, 8);
        File.WriteAllBytes(CrossPromoGameItem.PictureFile("game_icon_2"), picture.EncodeToPng());
        icon.Show(Game(4), true);
        _h.RunUntil(() => icon.requestedSprite != null, "the cached picture");
        Assert.Same(icon.requestedSprite, icon.imgIcon!.Sprite);
        Assert.Equal(8, icon.requestedSprite!.Texture!.Width);
    }

    /// <summary>
    /// An empty file is enough, because the test checks only that it exists and never runs it.
    /// </summary>
    private string Executable()
    {
        var path = Path.Combine(_h.Scene.Root, "bin", "airport");
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, "");
        return path;
    }

    [Fact]
    public void A_tap_starts_the_installed_app_shows_the_message_offline_or_opens_the_gate()
    {
        var canvas = new CanvasRig(_h.Scene);
        _h.Scene.Frames(1);
        var exe = Executable();
        // Only the first entry may start. The second has a bundle id that merely begins with that
        // of game 3, and the third points to a file that does not exist.
        FamilyApps.RegisterThisApp("airport", "pebbleton.app2", exe);
        FamilyApps.RegisterThisApp("airportlite", "pebbleton.app3.lite", exe);
        FamilyApps.RegisterThisApp("gone", "pebbleton.app4", Path.Combine(_h.Scene.Root, "no-such-file"));
        // A record planted with a command line of its own is not an app.
        var planted = Path.Combine(_h.SharedFolder, "planted");
        Directory.CreateDirectory(planted);
        File.WriteAllText(Path.Combine(planted, FamilyApps.RecordFile),
            "{\"bundleId\":\"pebbleton.app5\",\"executable\":\"" + exe + "\",\"app\":\"x; rm -rf ~\"}");

        var installed = Icon("game_icon_0");
        installed.DataRef = Game(2);
        installed.HandleClick();
        var start = Assert.Single(_started);
        Assert.Equal(exe, start.FileName);
        // The executable is started directly and its arguments go in as a list, so no shell ever
        // interprets the name of the app.
        Assert.False(start.UseShellExecute);
        Assert.Equal(["--app", "airport"], start.ArgumentList);
        Assert.False(canvas.Gate.Active);

        // Games 3, 4 and 5 stand for a similar id, a missing executable and a planted record. All
        // must act as not installed: a message when offline, the gate when online.
        foreach (var id in new[] { 3, 4, 5 })
        {
            var missing = Icon("game_icon_" + id);
            missing.DataRef = Game(id);
            _net.Reachability = NetworkReachability.NotReachable;
            missing.HandleClick();
            Assert.True(canvas.Message.Active);
            Assert.False(canvas.Gate.Active);
            // Message and gate are closed again within each round, or the next one would start
            // with them already open and prove nothing.
            canvas.Message.Hide();

            _net.Reachability = NetworkReachability.ReachableViaLocalAreaNetwork;
            missing.HandleClick();
            Assert.True(canvas.Gate.Active);
            Assert.Same(missing, canvas.Canvas.SelectedItem);
            canvas.Canvas.HideScreen(UIScreen.Type.ParentalControl);
        }
        Assert.Single(_started);
    }

    [Fact]
    public void The_popup_banner_rotates_only_in_the_start_room_and_never_with_nothing_to_promote()
    {
        var rig = new CameraRig(_h.Scene);
        var banner = new GameObject("Banner").AddComponent<UIPopUpBanner>();
        banner.changeTime = 1f;
        _h.Scene.Frames(1);
        banner.Listen(_client);

        // With an empty list the banner keeps index -1, runs no timer and sets no promoted game.
        _client._gamesList = [];
        banner.HandleCompleteAllRequests(ParseManager.RequestResult.NO_EXCEPTION);
        _h.Scene.Frames(3);
        Assert.Equal(-1, banner.index);
        Assert.False(banner.IsInvoking());
        Assert.Null(_client.promoGame);

        _client._gamesList = [Game(2), Game(3), Game(4), Game(5)];
        // Game 3 is marked as installed and is left out of the rotation, so the banner has games
        // 2, 4 and 5 at index 0, 1 and 2.
        _client._gamesList[1].isInstalled = true;
        banner.HandleCompleteAllRequests(ParseManager.RequestResult.NO_EXCEPTION);
        Assert.Equal([2, 4, 5], banner.promoGames!.Select(g => g.crossMarketingData.gameID));
        Assert.Equal(0, banner.index);
        Assert.True(banner.Active);

        // The frames needed to pass one changeTime of one second, rounded up, plus one to spare. A
        // frame step of 0.25 would give 4 + 1 = 5.
        var second = (int)Math.Ceiling(1f / _h.Scene.Runtime.Clock.FrameStep) + 1;
        _h.Scene.Frames(second);
        Assert.Equal(1, banner.index);
        Assert.Same(banner.promoGames![1], _client.promoGame);

        // Two whole periods in another room leave the index at 1. Back in the start room it moves
        // to 2 and then wraps round to 0.
        rig.Cm.GoToRoom(rig.Rooms[1], 0.5f);
        _h.Scene.Frames(2 * second);
        Assert.Equal(1, banner.index);
        rig.Cm.GoToRoom(rig.Rooms[0], 0.5f);
        _h.Scene.Frames(second);
        Assert.Equal(2, banner.index);
        _h.Scene.Frames(second);
        Assert.Equal(0, banner.index);
    }

    [Fact]
    public void The_popup_banner_tap_opens_the_gate_for_its_own_app()
    {
        var canvas = new CanvasRig(_h.Scene);
        var button = new GameObject("SmallBanner").AddComponent<UIBannerCrossPromo>();
        button.type = UIClickable.Type.SmallBanner;
        button.uniqueID = "small_banner";
        canvas.Banner.bannerBtn = button;
        _h.Scene.Frames(1);
        _client.promoGame = Game(7);

        // The button holds no game itself. The tap takes the promoted game of the client, and the
        // selected item sits on the banner's object, not on the button's.
        button.PressFinished();
        Assert.True(canvas.Gate.Active);
        Assert.Equal(7, canvas.Canvas.SelectedItem!.DataRef.crossMarketingData.gameID);
        Assert.Same(canvas.Banner.GameObject, canvas.Canvas.SelectedItem.GameObject);
    }

    /// <summary>
    /// Builds the screen with real layout components, since the tests compare sizes and order. The
    /// children of the container are made in the order top, CWK header, CWK grid, PT header, PT
    /// grid; the tests rely on the CWK family being first before Show. An iconsPerGrid of 0 leaves
    /// both grids empty.
    /// </summary>
    private (UIScreenCrossPromo Screen, RectTransform Container) Screen(int iconsPerGrid)
    {
        var canvas = new CanvasRig(_h.Scene);
        var screen = canvas.Promo;
        var container = new GameObject("Content").AddComponent<RectTransform>();
        container.Transform.SetParent(screen.Transform);
        container.GameObject.AddComponent<VerticalLayoutGroup>().Spacing = 10f;
        screen.scrollViewContainer = container;
        var view = screen.GameObject.AddComponent<RectTransform>();
        view.SizeDelta = new System.Numerics.Vector2(1000, 600);
        screen.scrollView = view;
        var top = new GameObject("Top").AddComponent<UIScreenCrossPromoTopContent>();
        top.Transform.SetParent(container.Transform);
        top.GameObject.AddComponent<RectTransform>().SizeDelta = new System.Numerics.Vector2(1000, 400);
        screen.topContent = top;
        // Creates the header before the grid, so that each header comes directly in front of its
        // own grid among the children of the container.
        UIScreenCrossPromoBottomContent Grid(string name, UIScreenCrossPromoBottomContent.GameType type, out RectTransform header)
        {
            header = new GameObject(name + "Header").AddComponent<RectTransform>();
            header.Transform.SetParent(container.Transform);
            header.SizeDelta = new System.Numerics.Vector2(1000, 80);
            var grid = new GameObject(name).AddComponent<UIScreenCrossPromoBottomContent>();
            grid.Transform.SetParent(container.Transform);
            grid.type = type;
            grid.GameObject.AddComponent<RectTransform>();
            var layout = grid.GameObject.AddComponent<GridLayoutGroup>();
            layout.ConstraintCount = 3;
            layout.Spacing = new System.Numerics.Vector2(20, 30);
            for (var i = 0; i < iconsPerGrid; i++)
                Icon(name + "_icon_" + i, grid.Transform);
            return grid;
        }
        screen.bottomContentCWK = Grid("CWK", UIScreenCrossPromoBottomContent.GameType.CASTLEWICK, out var cwkHeader);
        screen.middleContentCWK = cwkHeader;
        screen.bottomContentPT = Grid("PT", UIScreenCrossPromoBottomContent.GameType.PEBBLETON, out var ptHeader);
        screen.middleContentPT = ptHeader;
        // One frame lets the new components start before a test calls Show.
        _h.Scene.Frames(1);
        return (screen, container);
    }

    [Fact]
    public void The_screen_puts_its_own_family_first_sizes_the_grids_and_hides_an_empty_family_for_good()
    {
        var (screen, container) = Screen(iconsPerGrid: 6);
        // Both games belong to the PT family, and no game is promoted, so the top content and the
        // CWK part have nothing to show.
        _client._gamesList = [Game(3), Game(4)];
        screen.Show();
        _h.Scene.Frames(2);

        Assert.False(screen.topContent!.GameObject.ActiveSelf);
        Assert.Equal(-50, screen.ScrollViewContainerLayoutVerticalGroup!.Padding.Top);
        // The PT header and grid were built at places 3 and 4. Show moves them to 1 and 2, ahead
        // of the CWK pair.
        Assert.Equal(1, screen.middleContentPT!.Transform.SiblingIndex);
        Assert.Equal(2, screen.bottomContentPT!.Transform.SiblingIndex);
        Assert.False(screen.bottomContentCWK!.GameObject.ActiveSelf);
        Assert.False(screen.middleContentCWK!.GameObject.ActiveSelf);
        // This comes to 1050 + 90 = 1140.
        Assert.Equal(3 * 350f + 3 * 30f, screen.bottomContentPT.GetRectTransform!.SizeDelta.Y);
        var icons = screen.bottomContentPT.GetComponentsInChildren<UIIconCrossPromo>(true);
        Assert.Equal(3, icons[0].DataRef.crossMarketingData.gameID);
        Assert.Equal(4, icons[1].DataRef.crossMarketingData.gameID);
        // Icons beyond the end of the list stay blank, with game id 0.
        Assert.Equal(0, icons[2].DataRef.crossMarketingData.gameID);
        // The height adds the layout spacing of 10 for each child of the container, counted by
        // ChildCount and not by how many are visible.
        Assert.Equal(screen.ContainerHeight + 10f * container.Transform.ChildCount, container.SizeDelta.Y);

        // Game 1001 joins the list, yet the CWK grid stays hidden: a family once found empty is
        // not brought back by a later Show. The promoted game now switches the top content on.
        _client._gamesList = [Game(3), Game(1001)];
        _client.promoGame = _client._gamesList[0];
        screen.Show();
        _h.Scene.Frames(2);
        Assert.True(screen.topContent.GameObject.ActiveSelf);
        Assert.Equal(-5, screen.ScrollViewContainerLayoutVerticalGroup.Padding.Top);
        Assert.False(screen.bottomContentCWK.GameObject.ActiveSelf);
        // With the top content visible, the height also includes its 400 and a further 100.
        Assert.Equal(400f + screen.ContainerHeight + 10f * container.Transform.ChildCount + 100f, container.SizeDelta.Y);
    }

    [Fact]
    public void The_grid_takes_free_icons_first_and_makes_new_ones_from_the_template()
    {
        var canvas = new CanvasRig(_h.Scene);
        var template = Icon("template");
        // The template is switched off, so it is not itself taken for an icon on show.
        template.GameObject.SetActive(false);
        canvas.Canvas.crossPromoIconPrefab = template;
        var grid = new GameObject("Grid").AddComponent<UIScreenCrossPromoBottomContent>();
        var free = Icon("game_icon_0", grid.Transform);
        _h.Scene.Frames(1);

        // An icon already in the grid is handed out before a new one is made, and is then marked
        // as taken. Without that mark the second call would return it again.
        Assert.Same(free, canvas.Canvas.GetNewItem(grid.Transform));
        Assert.False(free.CanBeUsed);
        var made = canvas.Canvas.GetNewItem(grid.Transform)!;
        // The new icon gets the next free number in the sequence, because game_icon_0 is in use,
        // and stays invisible until it is given something to show.
        Assert.Equal("game_icon_1", made.uniqueID);
        Assert.Equal("game_icon_1", made.GameObject.Name);
        Assert.False(made.Visibility);
        // Reset only frees the icons for another round; both the old and the newly made one can be
        // handed out again.
        grid.Reset();
        Assert.True(free.CanBeUsed && made.CanBeUsed);
    }

    [Fact]
    public void The_two_families_grids_never_give_two_icons_the_same_cache_files()
    {
        // With no icons in either grid, every one requested below has to be made from the
        // template.
        var (screen, _) = Screen(iconsPerGrid: 0);
        var canvas = UICanvasMainScene.Instance!;
        canvas.screenCrossPromo = screen;
        var template = Icon("template");
        template.GameObject.SetActive(false);
        canvas.crossPromoIconPrefab = template;
        var ids = new List<string>();
        // The requests alternate between the grids. If each grid numbered its own icons, both
        // would begin with game_icon_0 and the six ids would hold only three different ones.
        for (var i = 0; i < 3; i++)
        {
            ids.Add(canvas.GetNewItem(screen.bottomContentPT!.Transform)!.uniqueID);
            ids.Add(canvas.GetNewItem(screen.bottomContentCWK!.Transform)!.uniqueID);
        }
        Assert.Equal(6, ids.Distinct().Count());
        Assert.All(ids, id => Assert.StartsWith("game_icon_", id));
    }

    [Fact]
    public void The_in_game_buttons_follow_the_canvas_and_open_the_cross_promotion_screen()
    {
        var canvas = new CanvasRig(_h.Scene);
        var show = new GameObject("ShowButton");
        // The engine button is added before the component that reacts to its click, so that the
        // latter finds it on the same object.
        var engineButton = show.AddComponent<Button>();
        show.AddComponent<UIShowCrossPromoButton>();
        var inGame = new GameObject("InGame").AddComponent<UIButtonCrossPromoInGame>();
        _h.Scene.Frames(1);
        // After its first frame the button has switched itself off and waits for the canvas to
        // call for it.
        Assert.False(show.ActiveSelf);

        canvas.Canvas.ShowInGameButtons();
        Assert.True(show.ActiveSelf);
        Assert.True(canvas.Canvas.doNotDisableCrossPromoInGameButton);
        engineButton.Click();
        Assert.True(canvas.Promo.Active);

        // The screen is shut first, so that its second opening can only come from the other kind
        // of button.
        canvas.Promo.Hide();
        inGame.PressFinished();
        Assert.True(canvas.Promo.Active);
    }

    /// <summary>
    /// Keeps the event names in the order they were logged and ignores the rest of the interface.
    /// </summary>
    private sealed class RecordingAnalytics : IAnalyticsClient
    {
        public List<string> Events { get; } = [];

        public void SetAnalyticsCollectionEnabled(bool enabled) { }

        public void SetUserProperty(string name, string value) { }

        public void LogEvent(string name) => Events.Add(name);

        public void SetCurrentScreen(string screenName, string screenClass) { }
    }

    [Fact]
    public void Each_cross_promotion_tap_logs_its_own_event()
    {
        var services = new GameObject("Services");
        services.AddComponent<FBManager>();
        var analytics = services.AddComponent<FBAnalytics>();
        var events = new RecordingAnalytics();
        // The recorder has to be in place and the analytics enabled before the first tap, or its
        // event would be missing from the list.
        analytics.Client = events;
        analytics.isEnabled = true;
        var canvas = new CanvasRig(_h.Scene);
        var big = new GameObject("BigBanner").AddComponent<UIBannerCrossPromo>();
        var small = new GameObject("SmallBanner").AddComponent<UIBannerCrossPromo>();
        small.type = UIClickable.Type.SmallBanner;
        canvas.Banner.bannerBtn = small;
        var show = new GameObject("ShowButton");
        var engineButton = show.AddComponent<Button>();
        show.AddComponent<UIShowCrossPromoButton>();
        var icon = Icon("game_icon_0");
        icon.DataRef = Game(3);
        _h.Scene.Frames(1);
        _client.promoGame = Game(4);

        icon.PressFinished();
        big.PressFinished();
        small.PressFinished();
        canvas.Canvas.ShowInGameButtons();
        engineButton.Click();
        // Four taps give five names. The icon's name ends in app3, the scheme of its game, and the
        // small banner is followed by btn_cp_app4 for the game then promoted.
        Assert.Equal(["btn_cp_app3", "btn_cp_big_banner", "btn_cp_small_banner", "btn_cp_app4", "btn_cp_in_game"], events.Events);
    }
}
