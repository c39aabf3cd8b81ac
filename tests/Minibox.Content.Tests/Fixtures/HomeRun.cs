using System.Diagnostics;
using System.Numerics;
using Minibox.Content.Apps;
using Minibox.Content.Scenes;
using Minibox.Core;
using Minibox.Engine;
using Minibox.Engine.Objects;
using Minibox.Engine.Rendering;
using Minibox.Testing;

namespace Minibox.Content.Tests.Fixtures;

/// <summary>
/// The home app installed in a fresh runtime over a temporary MINIBOX_HOME, its first scene loaded and one frame run.
/// Script exceptions propagate.
/// </summary>
public sealed class HomeRun : ISceneRun
{
    private readonly TestScene _scene;

    /// <param name="homeRoot">An existing MINIBOX_HOME to start in (left in place on dispose, as after closing the app); a fresh temporary one when none.</param>
    /// <param name="app">The family app to run instead of the home.</param>
    public HomeRun(bool loadInBackground = false, string? homeRoot = null, string app = "home")
    {
        _scene = new TestScene(app, homeRoot: homeRoot);
        FirstScene = GameApps.Find(app)!.Install(Runtime);
        if (loadInBackground)
        {
            var op = Runtime.Scenes.LoadSceneAsync(FirstScene);
            var clock = Stopwatch.StartNew();
            while (!op.IsDone)
            {
                // Only a guard against a hang: the build runs on a worker thread, slow on a busy machine.
                if (clock.Elapsed > TimeSpan.FromSeconds(90))
                    throw new TimeoutException("the scene did not finish loading in the background");
                Runtime.RunFrame();
            }
        }
        else
        {
            Runtime.Scenes.LoadScene(FirstScene);
        }
        Runtime.RunFrame();
        // The runtime reuses its draw lists, so keep a copy of the first frame's.
        FirstFrame = Runtime.LastFrame.Lists[0].Items.ToArray();
    }

    /// <summary>
    /// The app started (over <paramref name="homeRoot"/> when given) with the camera in <paramref name="room"/>, then
    /// <paramref name="settle"/> frames run.
    /// </summary>
    public static HomeRun InRoom(string app, string room, int settle = 30, string? homeRoot = null)
    {
        var run = new HomeRun(homeRoot: homeRoot, app: app);
        run.StartGame();
        run.ShowRoom(room);
        run.Runtime.RunFrames(settle);
        return run;
    }

    public Runtime Runtime => _scene.Runtime;

    public string HomeRoot => _scene.Root;

    public string FirstScene { get; }

    /// <summary>The main camera's draw list of the first frame, back to front.</summary>
    public DrawItem[] FirstFrame { get; }

    /// <summary>
    /// The object at a slash-separated path from a root of the active scene ("LivingRoom/Sofa/Body"); a room's
    /// "SaveHierarchy" level may be left out of the path.
    /// </summary>
    public GameObject Object(string path)
    {
        var parts = path.Split('/');
        var root = Runtime.Scenes.ActiveScene.GetRootGameObjects().SingleOrDefault(r => r.Name == parts[0])
            ?? throw new InvalidOperationException($"no root object {parts[0]}");
        var t = root.Transform;
        foreach (var part in parts.Skip(1))
            t = t.Find(part) ?? t.Find(HomeScene.SaveHierarchyName)?.Find(part) ?? throw new InvalidOperationException($"no {part} in {path}");
        return t.GameObject;
    }

    /// <summary>
    /// The toy of a room by "Room/Name", wherever it rests now: toys become children of the surface or socket that holds
    /// them.
    /// </summary>
    public MBDraggableObject Toy(string path)
    {
        var parts = path.Split('/');
        var room = Object(parts[0]).Transform;
        return Runtime.FindObjectsOfType<MBDraggableObject>(includeInactive: true)
            .Single(t => t.GameObject.Name == parts[1] && t.Transform.IsChildOf(room));
    }

    public T Component<T>(string path) where T : class =>
        Object(path).GetComponent<T>() ?? throw new InvalidOperationException($"no {typeof(T).Name} on {path}");

    /// <summary>Runs frames until the game has started and its start-up resume is over (with sharing on, 2.6 s of waiting).</summary>
    public void StartGame()
    {
        for (int frame = 0; frame < 300; frame++)
        {
            if (MBGameManager.Instance is { GameStarted: true, IsResuming: false })
                return;
            Runtime.RunFrame();
        }
        throw new TimeoutException("the game did not start within 10 s of game time");
    }

    /// <summary>The pointer script of the run, in screen pixels.</summary>
    public PointerScript Pointer => _scene.Pointer;

    /// <summary>A finger on world points, through the main camera as it is when each touch is made.</summary>
    public Finger Finger(int id = 1) => Pointer.Finger(id, PointerScript.MainCameraScreenPoint);

    /// <summary>A finger goes down on a world point in one frame and comes up in the next.</summary>
    public void Tap(Vector2 world) => Finger().Tap(world);

    /// <summary>
    /// Carries <paramref name="toy"/> by its picture's middle (moved <paramref name="grabAcross"/> sideways) until its
    /// feet are at <paramref name="to"/>, lets go there and runs 30 frames.
    /// </summary>
    public void CarryTo(MBDraggableObject toy, Vector2 to, float grabAcross = 0f)
    {
        var finger = Finger();
        var at = toy.Sprites!.MainSprite!.Bounds.Center + new Vector2(grabAcross, 0);
        finger.Down(at);
        var target = at + (to - toy.WorldPosition);
        foreach (var step in PointerScript.Steps(at, target, 12))
            finger.Move(step);
        // Held, a toy rides a little off the finger: correct once for where it came to be.
        var fixedUp = target + (to - toy.WorldPosition);
        finger.Move(fixedUp);
        finger.Stay(fixedUp, 2);
        finger.Up(fixedUp);
        Runtime.RunFrames(30);
    }

    /// <summary>
    /// A finger goes down on <paramref name="from"/>, moves to <paramref name="to"/> in <paramref name="steps"/> steps,
    /// stays there <paramref name="stay"/> frames and comes up; then <paramref name="settle"/> frames run.
    /// </summary>
    public void Carry(Vector2 from, Vector2 to, int settle = 40, int steps = 14, int stay = 3)
    {
        var finger = Finger();
        finger.Down(from);
        foreach (var step in PointerScript.Steps(from, to, steps))
            finger.Move(step);
        finger.Stay(to, stay);
        finger.Up(to);
        Runtime.RunFrames(settle);
    }

    /// <summary>Takes the camera to the middle of a room and runs a frame; returns a copy of that frame's draw list.</summary>
    public DrawItem[] ShowRoom(string roomName)
    {
        if (!MBCameraManager.Instance!.GoToRoom(roomName, 0.5f))
            throw new InvalidOperationException($"no room {roomName}");
        Runtime.RunFrame();
        return Runtime.LastFrame.Lists[0].Items.ToArray();
    }

    public void Dispose() => _scene.Dispose();
}
