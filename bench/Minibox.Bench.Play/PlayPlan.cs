using System.Numerics;
using Minibox.Content.Apps;
using Minibox.Core;
using Minibox.Engine;
using Minibox.Engine.Input;
using Minibox.Engine.Objects;
using Minibox.Engine.Platform;
using Minibox.Engine.Rendering;
using Minibox.Testing;

namespace Minibox.Bench;

/// <summary>One press of the pointer: down at <see cref="From"/>, carried to <see cref="To"/> over <see cref="Frames"/> frames, let go.</summary>
/// <param name="At">Seconds after the world came on screen.</param>
/// <param name="From">Design-screen pixels, y from the bottom.</param>
internal sealed record Press(double At, string Room, string What, Vector2 From, Vector2 To, int Frames);

/// <summary>
/// The play of one app, worked out headless on game time so that the window can be played the same way: in each room
/// it taps what is there, carries a toy into the middle of the view, pans a wide room by dragging its background, then
/// takes the room arrow that leads to the room visited least.
/// </summary>
internal sealed class PlayPlan
{
    private const float TapWait = 1.2f, DragWait = 1.5f, RoomWait = 2.5f;
    private const int DragFrames = 15;

    public List<Press> Presses { get; } = [];

    public SortedDictionary<string, int> Visits { get; } = new(StringComparer.Ordinal);

    public List<string> AllRooms { get; } = [];

    public static PlayPlan Make(string app, double seconds, int seed = 1)
    {
        var plan = new PlayPlan();
        using var scene = new TestScene(app);
        Log.ConsoleEnabled = false;
        var rt = scene.Runtime;
        rt.Scenes.LoadScene(GameApps.Find(app)!.Install(rt));
        for (int i = 0; i < 600 && MBGameManager.Instance is not { GameStarted: true, IsResuming: false }; i++)
            rt.RunFrame();
        plan.AllRooms.AddRange(MBGeneralGameManager.Instance!.rooms.Select(r => r.RoomName));
        var random = new Random(seed);
        var finger = scene.Pointer.Finger(1);
        float fps = rt.Clock.TargetFrameRate;
        long frames = 0;
        double Now() => frames / (double)fps;
        void Wait(float s)
        {
            int n = (int)(s * fps);
            rt.RunFrames(n);
            frames += n;
        }
        string scene0 = rt.Scenes.ActiveScene.Name;

        while (Now() < seconds)
        {
            if (rt.Scenes.ActiveScene.Name != scene0 || MBCameraManager.Instance?.CurrentRoom is null)
                break;
            var cm = MBCameraManager.Instance!;
            string room = cm.CurrentRoom!.RoomName;
            plan.Visits[room] = plan.Visits.GetValueOrDefault(room) + 1;

            var toys = Pressable(rt).Select(c => (Input: c, At: PressPoint(c))).Where(t => t.At is not null).ToList();
            foreach (var (input, at) in toys.OrderBy(_ => random.Next()).Take(3))
            {
                if (Now() >= seconds || cm.CurrentRoom?.RoomName != room)
                    break;
                if (PressPoint(input) is not { } still)
                    continue;
                var screen = ScreenOf(still);
                plan.Presses.Add(new Press(Now(), room, input.GameObject.Name, screen, screen, 1));
                finger.Down(screen);
                finger.Up(screen);
                frames += 2;
                Wait(TapWait);
            }

            // A toy carried into the middle of the view, clear of the room arrows at the sides.
            if (Now() < seconds && cm.CurrentRoom?.RoomName == room && toys.Count > 0)
            {
                var (input, _) = toys[random.Next(toys.Count)];
                if (input.GameObject.ActiveInHierarchy && PressPoint(input) is { } from)
                {
                    var a = ScreenOf(from);
                    var b = new Vector2(rt.ScreenWidth * (0.3f + 0.4f * random.NextSingle()), rt.ScreenHeight * (0.3f + 0.4f * random.NextSingle()));
                    plan.Presses.Add(new Press(Now(), room, input.GameObject.Name, a, b, DragFrames));
                    Drag(finger, a, b);
                    frames += DragFrames + 1;
                    Wait(DragWait);
                }
            }

            // A wide room panned by its background, one way or the other.
            if (Now() < seconds && cm.CurrentRoom is { } info && info.RoomName == room && info.rightLimit - info.leftLimit > 0.5f
                && Background(rt, random) is { } pan)
            {
                float dx = rt.ScreenWidth * 0.3f * (cm.PositionInCurrentRoom < 0.5f ? -1 : 1);
                var to = pan + new Vector2(dx, 0);
                plan.Presses.Add(new Press(Now(), room, "(background)", pan, to, DragFrames));
                Drag(finger, pan, to);
                frames += DragFrames + 1;
                Wait(DragWait);
            }

            // On to the room visited least.
            if (Now() >= seconds || cm.CurrentRoom?.RoomName != room)
                continue;
            var arrows = rt.FindObjectsOfType<MBRoomNavigator>()
                .Where(n => n.Enabled && n.GameObject.ActiveInHierarchy)
                .Select(n => (Arrow: n, At: PressPoint(n)))
                .Where(t => t.At is not null)
                .OrderBy(t => plan.Visits.GetValueOrDefault(t.Arrow.goToRoom.RoomName))
                .ThenBy(_ => random.Next())
                .ToList();
            if (arrows.Count == 0)
            {
                Wait(RoomWait);
                continue;
            }
            var (arrow, point) = arrows[0];
            var tap = ScreenOf(point!.Value);
            plan.Presses.Add(new Press(Now(), room, $"arrow to {arrow.goToRoom.RoomName}", tap, tap, 1));
            finger.Down(tap);
            finger.Up(tap);
            frames += 2;
            Wait(RoomWait);
        }
        return plan;
    }

    private static void Drag(Finger finger, Vector2 from, Vector2 to)
    {
        finger.Down(from);
        foreach (var step in PointerScript.Steps(from, to, DragFrames - 1))
            finger.Move(step);
        finger.Up(to);
    }

    private static Vector2 ScreenOf(Vector2 world) => PointerScript.MainCameraScreenPoint(world);

    /// <summary>Enabled input objects in view with a trigger on the pick's layers, room arrows and menus to other scenes aside.</summary>
    private static IEnumerable<Component> Pressable(Runtime rt)
    {
        int layers = MBCameraManager.Instance!.interactiveLayer;
        foreach (var c in rt.FindObjectsOfType<Component>())
        {
            if (c is not (IInput and IRequireOrderAndLayerUpdate { Enabled: true }) || c is MBRoomNavigator || !c.GameObject.ActiveInHierarchy)
                continue;
            if (c.GameObject.GetComponent<MBGoToCharacterBuilder>() is not null)
                continue;
            foreach (var col in c.GameObject.GetComponentsInChildren<Engine.Physics2D.Collider2D>())
                if (col.IsTrigger && col.Enabled && col.GameObject.ActiveInHierarchy && (layers & (1 << col.GameObject.Layer)) != 0)
                {
                    yield return c;
                    break;
                }
        }
    }

    private static Rect ViewRect(float margin)
    {
        var cam = Camera.Main!;
        var a = cam.ViewportToWorldPoint(new Vector3(margin, margin, 0));
        var b = cam.ViewportToWorldPoint(new Vector3(1 - margin, 1 - margin, 0));
        return Rect.MinMax(a.X, a.Y, b.X, b.Y);
    }

    /// <summary>A point of the object's own that the pick finds, well inside the view, or none.</summary>
    private static Vector2? PressPoint(Component input)
    {
        var cm = MBCameraManager.Instance!;
        var view = ViewRect(0.03f);
        var areas = input.GameObject.GetComponentsInChildren<Engine.Physics2D.Collider2D>().Where(c => c.IsTrigger && c.Enabled).Select(c => c.Bounds);
        foreach (var area in areas)
        {
            if (view.Contains(area.Center) && ReferenceEquals(cm.GetObjectAtPosition(area.Center), input))
                return area.Center;
            for (int i = 1; i < 4; i++)
                for (int j = 1; j < 4; j++)
                {
                    var p = new Vector2(area.XMin + area.Width * i / 4f, area.YMin + area.Height * j / 4f);
                    if (view.Contains(p) && ReferenceEquals(cm.GetObjectAtPosition(p), input))
                        return p;
                }
        }
        return null;
    }

    /// <summary>A screen point in the middle band of the view with nothing under it to pick, or none.</summary>
    private static Vector2? Background(Runtime rt, Random random)
    {
        var cm = MBCameraManager.Instance!;
        for (int i = 0; i < 20; i++)
        {
            var screen = new Vector2(rt.ScreenWidth * (0.35f + 0.3f * random.NextSingle()), rt.ScreenHeight * (0.3f + 0.5f * random.NextSingle()));
            var world = PointerScript.WorldPoint(Camera.Main!, screen);
            if (cm.GetObjectAtPosition(world) is null)
                return screen;
        }
        return null;
    }
}
