using System.Diagnostics;
using Minibox.Engine.UI;

namespace Minibox.Content.Tests.Fixtures;

/// <summary>
/// Runs of one family app on one family folder, as a child starts, quits and kills it: each run starts on the folder
/// as the last run left it; a quit pauses and quits cleanly, a kill keeps only what the saves made during play wrote.
/// </summary>
public sealed class AppVisit : IDisposable
{
    private readonly List<TempHome> _folders = [new TempHome()];

    public AppVisit(string app)
    {
        App = app;
    }

    public string App { get; }

    /// <summary>The family folder the next run starts on.</summary>
    public string Root => _folders[^1].Root;

    public HomeRun? Run { get; private set; }

    /// <summary>Starts the visit's app, or another app of the family on the same folder.</summary>
    public HomeRun Start(string? app = null)
    {
        if (Run is not null)
            throw new InvalidOperationException("the app runs already");
        Run = new HomeRun(homeRoot: Root, app: app ?? App);
        Run.StartGame();
        Wait(1f);
        return Run;
    }

    /// <summary>A clean close: the pause's save, the quit, the runtime shut down.</summary>
    public void Quit()
    {
        var run = Running;
        run.Runtime.SendApplicationPause(true);
        run.Runtime.SendApplicationQuit();
        Assert.Null(MBSharing.Instance.LastSaveError);
        run.Dispose();
        Run = null;
    }

    /// <summary>
    /// The process dies: the folder as the saves made during play left it goes on in a copy, and the run is thrown
    /// away without a pause or a quit (what its shut-down writes stays in the old folder).
    /// </summary>
    public void Kill()
    {
        var run = Running;
        var copy = new TempHome();
        CopyFolder(Root, copy.Root);
        _folders.Add(copy);
        run.Dispose();
        Run = null;
    }

    private HomeRun Running => Run ?? throw new InvalidOperationException("the app is not running");

    public void Wait(float seconds) => Running.Runtime.RunFrames((int)MathF.Ceiling(seconds * 30));

    public string Room => MBCameraManager.Instance!.CurrentRoom!.RoomName;

    /// <summary>
    /// Goes to the character builder by its button, makes a character there (a girl when asked, or a copy of the
    /// importable one named <paramref name="import"/>), of the age <paramref name="age"/> when given, saves it, and comes
    /// back by the builder's way out; answers the character, found in the game again.
    /// </summary>
    public MBECharacterController MakeInBuilder(bool girl = true, string? import = null, CharacterBodyType? age = null)
    {
        var run = Running;
        var go = run.Runtime.FindObjectsOfType<MBGoToCharacterBuilder>(includeInactive: true).First();
        go.Clicked();
        MBBuilderUI Ui() => run.Runtime.FindObjectsOfType<MBBuilderUI>().SingleOrDefault()!;
        Until(() => Ui() is { Wired: true, characterListLoaded: true }, "the builder did not open");
        var ui = Ui();
        if (import is not null)
        {
            ui.CharImportShow(true);
            ui.CharImportAdd(Minibox.Engine.Objects.Resources.LoadAll<GameObject>(ui.prefabDirectory)
                .Single(g => g.Name == import).GetComponent<MBECharacterController>()!);
            Wait(0.1f);
        }
        else
        {
            ui.CreateCharacter();
            if (girl)
                ui.characterGenderEnumerator!.SetCurrentIndex(1);
            if (age is { } type)
                ui.characterTypeEnumerator!.SetCurrentIndex((int)type);
        }
        int id = ui.character!.GetComponent<MBIdentifier>()!.ID;
        ui.SaveCharacter();
        ui.SaveAndExit();
        Until(() => run.Runtime.Scenes.ActiveScene.Name == run.FirstScene, "the game did not come back");
        run.StartGame();
        Wait(1f);
        return run.Runtime.FindObjectsOfType<MBECharacterController>(includeInactive: true).Single(c => c.GetComponent<MBIdentifier>()?.ID == id);
    }

    // The scenes load on a worker thread: the frames go on until it is in, bounded in real time.
    private void Until(Func<bool> done, string what)
    {
        var clock = Stopwatch.StartNew();
        while (!done())
        {
            if (clock.Elapsed > TimeSpan.FromSeconds(90))
                throw new TimeoutException(what);
            Running.Runtime.RunFrame();
            Thread.Sleep(1);
        }
    }

    /// <summary>The arrow of the room shown that leads to <paramref name="room"/>, or any other arrow of it when none is given.</summary>
    public MBRoomNavigator Arrow(string? room = null) =>
        ArrowOrNone(room) ?? throw new InvalidOperationException($"no arrow of {Room} leads to {room ?? "another room"}");

    public MBRoomNavigator? ArrowOrNone(string? room = null)
    {
        var here = MBCameraManager.Instance!.CurrentRoom!.room!.Transform;
        return Running.Runtime.FindObjectsOfType<MBRoomNavigator>()
            .Where(n => n.Transform.IsChildOf(here) && n.goToRoom is { } to && to.RoomName != Room && (room is null || to.RoomName == room))
            .OrderBy(n => n.GameObject.Name)
            .FirstOrDefault();
    }

    /// <summary>A finger taps the arrow; the frames run until the room has changed.</summary>
    public void TapArrow(MBRoomNavigator arrow)
    {
        string from = Room;
        Running.Tap(arrow.WorldPosition);
        Wait(0.2f);
        Assert.NotEqual(from, Room);
    }

    /// <summary>Opens the people row by its button and the strip of <paramref name="group"/> by that group's button.</summary>
    public void OpenStrip(string group)
    {
        var run = Running;
        run.Component<MBInterfaceButton>(run.PlayCanvas + "/PeopleButton").OnPointerClick(new PointerEventData());
        Wait(2f);
        var popup = run.Component<MBButtonListPopup>(run.PlayCanvas + "/FamilyButtons");
        popup.elements.Single(e => e.GameObject.Name == "Select" + group).GetComponent<MBSelectCharacterButton>()!
            .OnPointerClick(new PointerEventData());
        Wait(1.5f);
        Assert.True(BottomMenu.Instance!.IsVisible);
    }

    /// <summary>A finger takes the character by its body and lets go with the body's middle at <paramref name="to"/>.</summary>
    public void Drag(MBECharacterController character, Vector2 to)
    {
        var finger = Running.Finger();
        var at = character.DraggableObject!.Sprites!.MainSprite!.Bounds.Center;
        finger.Down(at);
        foreach (var step in PointerScript.Steps(at, to, 20))
            finger.Move(step);
        finger.Stay(to, 3);
        finger.Up(to);
        Wait(1.5f);
    }

    /// <summary>What of <paramref name="character"/> is drawn inside the main camera's view, as names of its pictures.</summary>
    public static string[] DrawnInView(GameObject character)
    {
        var cam = Camera.Main!;
        var bottomLeft = cam.ViewportToWorldPoint(new Vector3(0, 0, 0));
        var topRight = cam.ViewportToWorldPoint(new Vector3(1, 1, 0));
        var view = Rect.MinMax(bottomLeft.X, bottomLeft.Y, topRight.X, topRight.Y);
        return character.GetComponentsInChildren<SpriteRenderer>()
            .Where(r => r.Enabled && r.Sprite is not null && r.Bounds.Overlaps(view))
            .Select(r => r.GameObject.Name)
            .ToArray();
    }

    private static void CopyFolder(string from, string to)
    {
        foreach (var dir in Directory.GetDirectories(from, "*", SearchOption.AllDirectories))
            Directory.CreateDirectory(Path.Combine(to, Path.GetRelativePath(from, dir)));
        foreach (var file in Directory.GetFiles(from, "*", SearchOption.AllDirectories))
            File.Copy(file, Path.Combine(to, Path.GetRelativePath(from, file)), overwrite: true);
    }

    public void Dispose()
    {
        Run?.Dispose();
        foreach (var folder in _folders)
            folder.Dispose();
    }
}
