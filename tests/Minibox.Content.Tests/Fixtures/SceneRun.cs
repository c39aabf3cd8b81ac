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

    public void Dispose() => Scene.Dispose();
}
