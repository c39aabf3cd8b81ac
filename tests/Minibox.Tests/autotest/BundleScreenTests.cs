/*
 * Drives the content bundle screen through its buttons and its mode drop-down, against a manager
 * that records what it is asked. Make builds the manager first and the screen after it, lets two
 * frames pass and returns both in a Fixture. Shown then turns the visible list into one string to
 * compare, and Press finds a list button by its label and clicks it. The manager's Installed set
 * is the shared state: tests edit it by hand to stand for games coming and going, while Progress
 * and Finish play a running download.
 */
using Minibox.Engine.UI;
using static Minibox.Tests.autotest.AutoTestRig;
using Message = Minibox.Core.AssetContentManager.DownloadMessage;
using PathType = Minibox.Core.AssetContentManager.PathType;

namespace Minibox.Tests.autotest;

/// <summary>The content bundle screen over a stand-in bundle manager: games "1" (the default), "2" and "3", of which 1 and 2 are installed.</summary>
public class BundleScreenTests
{
    /// <summary>A bundle manager that touches no folder or server: it keeps a set of installed ids and reports what it is told to.</summary>
    private sealed class StubManager : AssetContentManager
    {
        /// <summary>
        /// Holds ids, not names. DeleteGame shrinks it, but a download does not grow it, so a test
        /// that wants a finished download to count adds the id itself.
        /// </summary>
        public readonly HashSet<string> Installed = ["1", "2"];
        /// <summary>
        /// Kept in call order. A test that compares the whole list also proves that nothing else
        /// was called, the building of the screen included.
        /// </summary>
        public readonly List<string> Calls = new();

        /// <summary>
        /// Overridden as empty, like Start below, so the base class's own startup does not run.
        /// </summary>
        protected override void Awake() { }

        protected override void Start() { }

        /// <summary>
        /// Records the mode in force at the moment of the call, which shows whether the mode was
        /// changed before the folder was asked for.
        /// </summary>
        public override string GetPath()
        {
            Calls.Add("path " + m_path);
            return "";
        }

        /// <summary>
        /// Refills infos from Installed, sorted by id because a set promises no order. A change to
        /// Installed reaches infos only with the next call.
        /// </summary>
        public override void GetInstalledGames()
        {
            Calls.Add("installed " + m_path);
            infos = [.. Installed.Order().Select(id => new AssetBundleInfo { id = id })];
        }

        /// <summary>
        /// Answers from Installed and not from infos, so it is up to date even before
        /// GetInstalledGames has run. Null means not installed.
        /// </summary>
        public override AssetBundleInfo? GetGame(string gameID) => Installed.Contains(gameID) ? new AssetBundleInfo { id = gameID } : null;

        /// <summary>
        /// Starts nothing: the screen stays in its downloading state until the test calls Progress
        /// and Finish.
        /// </summary>
        public override void DownloadGame(string gameID) => Calls.Add("download " + gameID);

        /// <summary>
        /// Succeeds for any id, installed or not.
        /// </summary>
        public override bool LoadGame(string gameID)
        {
            Calls.Add("load " + gameID);
            return true;
        }

        /// <summary>
        /// Drops the id at once, so a list rebuilt right after the call finds no such game and
        /// offers it as a download.
        /// </summary>
        public override void DeleteGame(string gameID)
        {
            Calls.Add("delete " + gameID);
            Installed.Remove(gameID);
        }

        public void Progress(float value) => ReportProgress(value);

        public void Finish(Message message, string id) => Report(message, id);
    }

    /// <summary>
    /// List and View are the only objects in the screen's defaultGOs and downloadGOs, so which of
    /// the two is active tells which view is open.
    /// </summary>
    private sealed record Fixture(StubManager Manager, AutoTest_Extensions Screen, GameObject List, GameObject View);

    private static Fixture Make(GameTestScene t, PathType mode, bool defaultInstalled = true)
    {
        StubManager manager;
        // Mode and game data are set inside the construction scope, so they are in place before
        // the manager and the screen first run.
        using (t.Runtime.BeginConstruction())
        {
            manager = new GameObject("bundles").AddComponent<StubManager>();
            manager.m_path = mode;
            manager.gamesData = [new GamesData { id = "1", name = "Game A" }, new GamesData { id = "2", name = "Game B" }, new GamesData { id = "3", name = "Game C" }];
        }
        // Removed before the screen exists, so that its first list already lacks the default game.
        if (!defaultInstalled)
            manager.Installed.Remove("1");
        var list = new GameObject("list");
        var view = new GameObject("download view");
        var screen = Build<AutoTest_Extensions>(t, s =>
        {
            // The names matter: Shown takes a button whose name starts with "download" for a
            // download button and any other for an installed game.
            s.btnTemplateEx = Template("installed", withDelete: true);
            s.btnTemplateDl = Template("download", withDelete: false);
            s.btnParent = list.Transform;
            s.ddnPath = Dropdown("mode", "InternalScenes", "InternalBundles", "NextToApp", "InAppData");
            s.defaultGOs = [list];
            s.downloadGOs = [view];
            s.imgProgress = new GameObject("bar").AddComponent<Image>();
            s.txtProgress = new GameObject("percent").AddComponent<Text>();
            s.btnOK = Button("ok");
            s.txtDlMessage = new GameObject("message").AddComponent<Text>();
        });
        // Wired by hand, since the tests close the download view by clicking OK.
        screen.btnOK!.OnClick += screen.ButtonOK;
        t.Frames(2);
        return new Fixture(manager, screen, list, view);
    }

    /// <summary>A hidden game button: a label at child 0 and, for installed games, a delete button at child 1.</summary>
    private static Button Template(string name, bool withDelete)
    {
        var go = new GameObject(name);
        var b = go.AddComponent<Button>();
        var label = new GameObject("label");
        label.Transform.SetParent(go.Transform, false);
        label.AddComponent<Text>();
        // Added after the label to become child 1, where Shown and Press look for it.
        if (withDelete)
            Button("delete").Transform.SetParent(go.Transform, false);
        go.SetActive(false);
        return b;
    }

    /// <summary>
    /// Reads the children in list order and skips inactive ones, so a button counts only once the
    /// screen has switched it on.
    /// </summary>
    private static List<GameObject> Buttons(Fixture f) =>
        [.. Enumerable.Range(0, f.List.Transform.ChildCount).Select(i => f.List.Transform.GetChild(i).GameObject).Where(g => g.ActiveSelf)];

    /// <summary>Each button as "name:kind", kind "load", "load+delete" or "download".</summary>
    private static string Shown(Fixture f) => string.Join(" ", Buttons(f).Select(g =>
    {
        string name = g.GetComponentInChildren<Text>(true)!.Value;
        if (g.Name.StartsWith("download", StringComparison.Ordinal))
            return name + ":download";
        // A delete button that exists but is inactive counts as absent, so such a game reads "Game
        // B:load".
        bool delete = g.Transform.ChildCount > 1 && g.Transform.GetChild(1).GameObject.ActiveSelf;
        return name + (delete ? ":load+delete" : ":load");
    }));

    private static Button Press(Fixture f, string name, bool delete = false)
    {
        // Single throws when no button or more than one has the label, so a wrong list fails here
        // and not later.
        var g = Buttons(f).Single(b => b.GetComponentInChildren<Text>(true)!.Value == name);
        var button = delete ? g.Transform.GetChild(1).GameObject.GetComponent<Button>()! : g.GetComponent<Button>()!;
        button.Click();
        return button;
    }

    /// <summary>
    /// Game A is the default and has no delete button in any mode; Game B has one in each mode but
    /// InternalScenes. Make gives the screen a mode drop-down each time, so a null ddnPath for
    /// InternalScenes is the screen's own doing.
    /// </summary>
    [Theory]
    [InlineData(PathType.InternalScenes, "Game A:load Game B:load Game C:download", false)]
    [InlineData(PathType.InternalBundles, "Game A:load Game B:load+delete Game C:download", true)]
    [InlineData(PathType.NextToApp, "Game A:load Game B:load+delete Game C:download", true)]
    [InlineData(PathType.InAppData, "Game A:load Game B:load+delete Game C:download", true)]
    public void The_list_loads_installed_games_deletes_them_outside_the_internal_scenes_and_never_the_default_one(
        PathType mode, string expected, bool hasModeChoice)
    {
        using var t = new GameTestScene();
        var f = Make(t, mode);
        Assert.Equal(expected, Shown(f));
        Assert.Equal(hasModeChoice, f.Screen.ddnPath != null);
        // The drop-down's index is the number of the PathType, so its options must keep the order
        // of that enum.
        if (hasModeChoice)
            Assert.Equal((int)mode, f.Screen.ddnPath!.Value);
        Press(f, "Game B");
        Assert.Contains("load 2", f.Manager.Calls);
    }

    [Fact]
    public void The_default_game_loads_even_when_not_installed_and_has_no_delete_button()
    {
        using var t = new GameTestScene();
        var f = Make(t, PathType.InAppData, defaultInstalled: false);
        Assert.Equal("Game A:download Game B:load+delete Game C:download", Shown(f));
        Press(f, "Game A");
        // The button reads as a download, yet pressing it loads the game. The exact list shows
        // that no download was started.
        Assert.Equal(["load 1"], f.Manager.Calls);
        Assert.Equal(1, Buttons(f)[0].Transform.ChildCount);
    }

    [Theory]
    [InlineData(Message.OK, "OK")]
    [InlineData(Message.NoInternet, "NoInternet")]
    [InlineData(Message.MissingFile, "MissingFile")]
    [InlineData(Message.AlreadyDownloading, "AlreadyDownloading")]
    [InlineData(Message.AlreadyExists, "AlreadyExists")]
    [InlineData(Message.TimedOut, "TimedOut")]
    public void A_download_shows_its_progress_and_ends_with_the_result_s_name_and_OK_back_to_the_list(Message result, string shown)
    {
        using var t = new GameTestScene();
        var f = Make(t, PathType.InAppData);
        Press(f, "Game C");
        Assert.Contains("download 3", f.Manager.Calls);
        Assert.False(f.List.ActiveSelf);
        Assert.True(f.View.ActiveSelf);
        Assert.Equal("Downloading:\n<color=white>Game C</color>", f.Screen.txtDlMessage!.Value);
        Assert.Equal("0%", f.Screen.txtProgress!.Value);
        Assert.False(f.Screen.btnOK!.Interactable);
        // The percentage is rounded, with halves going to the even number: 12.5 gives 12% and 37.5
        // gives 38%. The bar takes the unrounded fraction.
        foreach (var (progress, text) in new[] { (0.125f, "12%"), (0.375f, "38%"), (1f, "100%") })
        {
            f.Manager.Progress(progress);
            Assert.Equal(text, f.Screen.txtProgress.Value);
            Assert.Equal(progress, f.Screen.imgProgress!.FillAmount);
        }
        f.Manager.Finish(result, "3");
        Assert.Equal(shown, f.Screen.txtDlMessage.Value);
        Assert.True(f.Screen.btnOK.Interactable);
        // Stands for the files a real download would leave, and has to come before OK, which
        // rebuilds the list. After any other result Game C must still be offered as a download.
        if (result == Message.OK)
            f.Manager.Installed.Add("3");
        f.Screen.btnOK.Click();
        Assert.True(f.List.ActiveSelf);
        Assert.False(f.View.ActiveSelf);
        Assert.EndsWith(result == Message.OK ? "Game C:load+delete" : "Game C:download", Shown(f));
    }

    [Fact]
    public void Deleting_a_game_rebuilds_the_list_at_once_and_the_game_shows_as_one_to_download()
    {
        using var t = new GameTestScene();
        var f = Make(t, PathType.InAppData);
        Press(f, "Game B", delete: true);
        Assert.Contains("delete 2", f.Manager.Calls);
        // No frame passes between the click and this check, so the rebuild has to happen within
        // the click.
        Assert.Equal("Game A:load Game B:download Game C:download", Shown(f));
    }

    [Fact]
    public void Choosing_a_storage_mode_recomputes_the_folder_and_the_installed_games_and_rebuilds_the_list()
    {
        using var t = new GameTestScene();
        var f = Make(t, PathType.InAppData);
        // Taken out without telling the screen, so Game B turns into a download only if the list
        // is really rebuilt.
        f.Manager.Installed.Remove("2");
        f.Screen.ddnPath!.Value = (int)PathType.NextToApp;
        Assert.Equal(PathType.NextToApp, f.Manager.m_path);
        // Both entries carry the new mode, so it was set before either call, and the folder is
        // worked out before the installed games are read.
        Assert.Equal(["path NextToApp", "installed NextToApp"], f.Manager.Calls);
        Assert.Equal("Game A:load Game B:download Game C:download", Shown(f));
    }

    [Fact]
    public void A_game_without_data_leaves_the_download_view_open_with_OK_usable()
    {
        using var t = new GameTestScene();
        var f = Make(t, PathType.InAppData);
        // Switched off first, so that finding it usable below proves Download switched it on. Id 9
        // is not in gamesData.
        f.Screen.btnOK!.Interactable = false;
        f.Screen.Download("9");
        Assert.True(f.View.ActiveSelf);
        Assert.Equal("0%", f.Screen.txtProgress!.Value);
        Assert.DoesNotContain("download 9", f.Manager.Calls);
        Assert.True(f.Screen.btnOK.Interactable);
        f.Screen.btnOK.Click();
        Assert.True(f.List.ActiveSelf);
    }
}
