using System.Numerics;
using Minibox.Content.Scenes;
using Minibox.Core;
using Minibox.Engine;
using Minibox.Engine.Objects;
using Minibox.Engine.Rendering;
using Minibox.Testing;

namespace Minibox.Content.Tests.Fixtures;

/// <summary>What a test plays a built scene through, whether the whole app or a room with a few stations: look-ups by path, fingers and carries through the real pointer path.</summary>
public abstract class SceneRun : IDisposable
{
    /// <summary>The runtime and its temporary MINIBOX_HOME, made by the derived class's constructor.</summary>
    protected TestScene Scene { get; set; } = null!;

    public Runtime Runtime => Scene.Runtime;

    public string HomeRoot => Scene.Root;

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
    /// The path of the canvas with the people button and the family row: "Main Camera/PlayCanvas", or the airport's
    /// "Main Camera/OverlayCanvas", which its games look up by that name.
    /// </summary>
    public string PlayCanvas =>
        Runtime.Scenes.ActiveScene.GetRootGameObjects().Single(r => r.Name == "Main Camera").Transform.Find("OverlayCanvas") is null
            ? "Main Camera/PlayCanvas"
            : "Main Camera/OverlayCanvas";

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
    public PointerScript Pointer => Scene.Pointer;

    /// <summary>A finger on world points, through the main camera as it is when each touch is made.</summary>
    public Finger Finger(int id = 1) => Pointer.Finger(id, PointerScript.MainCameraScreenPoint);

    /// <summary>A finger goes down on a world point in one frame and comes up in the next.</summary>
    public void Tap(Vector2 world) => Finger().Tap(world);

    /// <summary>
    /// Carries <paramref name="toy"/> by its picture's middle (moved <paramref name="grabAcross"/> sideways) until its own
    /// point <paramref name="point"/> (its feet when none) is at <paramref name="to"/>, stays there <paramref name="stay"/> frames
    /// and, with <paramref name="letGo"/>, lets go there and runs <paramref name="settle"/> frames. Returns the finger.
    /// </summary>
    public Finger CarryTo(MBDraggableObject toy, Vector2 to, float grabAcross = 0f, Func<Vector2>? point = null, int stay = 2,
        bool letGo = true, int settle = 30)
    {
        point ??= () => toy.WorldPosition;
        var finger = Finger();
        var at = toy.Sprites!.MainSprite!.Bounds.Center + new Vector2(grabAcross, 0);
        finger.Down(at);
        var target = at + (to - point());
        foreach (var step in PointerScript.Steps(at, target, 12))
            finger.Move(step);
        // Held, a toy rides a little off the finger: correct once for where it came to be.
        var fixedUp = target + (to - point());
        finger.Move(fixedUp);
        finger.Stay(fixedUp, stay);
        if (letGo)
        {
            finger.Up(fixedUp);
            Runtime.RunFrames(settle);
        }
        return finger;
    }

    /// <summary>
    /// A finger goes down on <paramref name="from"/>, moves to <paramref name="to"/> in <paramref name="steps"/> steps,
    /// stays there <paramref name="stay"/> frames and comes up; then <paramref name="settle"/> frames run.
    /// </summary>
    public void Carry(Vector2 from, Vector2 to, int settle = 40, int steps = 14, int stay = 3)
    {
        var finger = Finger();
        finger.Down(from);
        Drag(finger, from, to, steps, stay: stay);
        Runtime.RunFrames(settle);
    }

    /// <summary>
    /// Presses <paramref name="toy"/> and holds until it lifts (a toy that also answers taps waits a moment, up to
    /// <paramref name="wait"/> frames); returns where the finger is. It is pressed on its picture's middle, or on its drag
    /// box's with <paramref name="byBox"/> or when that picture is hidden (an item with several looks).
    /// </summary>
    public static Vector2 Grab(Finger finger, MBDraggableObject toy, bool byBox = false, int wait = 15)
    {
        var main = toy.Sprites!.MainSprite!;
        var at = !byBox && main.GameObject.ActiveInHierarchy ? main.Bounds.Center : toy.Physics!.DraggableCollider!.Bounds.Center;
        finger.Down(at);
        for (int i = 0; i < wait && !toy.IsMoving; i++)
            finger.Stay(at);
        Check(toy.IsMoving, $"{toy.GameObject.Name} is not lifted");
        return at;
    }

    /// <summary>
    /// A finger that is down moves from <paramref name="from"/> to <paramref name="to"/> in <paramref name="steps"/> steps,
    /// moves there <paramref name="moves"/> frames more and stays <paramref name="stay"/> frames, then, with
    /// <paramref name="letGo"/>, comes up there. Returns <paramref name="to"/>.
    /// </summary>
    public static Vector2 Drag(Finger finger, Vector2 from, Vector2 to, int steps, int moves = 0, int stay = 0, bool letGo = true)
    {
        foreach (var step in PointerScript.Steps(from, to, steps))
            finger.Move(step);
        for (int i = 0; i < moves; i++)
            finger.Move(to);
        if (stay > 0)
            finger.Stay(to, stay);
        if (letGo)
            finger.Up(to);
        return to;
    }

    /// <summary>
    /// Grabs <paramref name="toy"/> (see <see cref="Grab"/>) and carries it in <paramref name="steps"/> steps so its feet end at
    /// <paramref name="to"/>, or, without <paramref name="byFeet"/>, the finger; holds it there (<paramref name="moves"/> frames
    /// moving, then <paramref name="stay"/> still) and, with <paramref name="letGo"/>, lets go, the toy no longer held.
    /// Returns where the finger is.
    /// </summary>
    public static Vector2 Carry(Finger finger, MBDraggableObject toy, Vector2 to, bool byFeet = true, bool byBox = false, int wait = 15,
        int steps = 10, int moves = 2, int stay = 0, bool letGo = true)
    {
        var at = Grab(finger, toy, byBox, wait);
        if (byFeet)
            to += at - toy.WorldPosition;
        Drag(finger, at, to, steps, moves, stay, letGo);
        if (letGo)
            Check(!toy.IsMoving, $"{toy.GameObject.Name} is still held after the finger came up");
        return to;
    }

    // The app host shares this file without the test framework: a failed step throws.
    private static void Check(bool holds, string message)
    {
        if (!holds)
            throw new InvalidOperationException(message);
    }

    /// <summary>Takes the camera to the middle of a room and runs a frame; returns a copy of that frame's draw list.</summary>
    public DrawItem[] ShowRoom(string roomName)
    {
        if (!MBCameraManager.Instance!.GoToRoom(roomName, 0.5f))
            throw new InvalidOperationException($"no room {roomName}");
        Runtime.RunFrame();
        return Runtime.LastFrame.Lists[0].Items.ToArray();
    }

    /// <summary>The save the game makes during play, as it comes due: the interval is over in this frame.</summary>
    public void PlaySave()
    {
        var game = MBGameManager.Instance!;
        float interval = game.PlaySaveIntervalSeconds;
        game.PlaySaveIntervalSeconds = 0f;
        Runtime.RunFrame();
        game.PlaySaveIntervalSeconds = interval;
    }

    public void Dispose() => Scene.Dispose();
}
