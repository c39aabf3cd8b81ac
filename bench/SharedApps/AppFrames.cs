using Minibox.Content.Apps;
using Minibox.Core;
using Minibox.Engine;
using Minibox.Engine.Audio;
using Minibox.Engine.Objects;
using Minibox.Engine.Platform;
using Minibox.Engine.Time;
using Minibox.Testing;

namespace Minibox.Bench;

/// <summary>
/// An app of the family headless: its scene loaded as the app loads it and started, with the camera taken from room to
/// room and the frames there timed, the sound device's share mixed untimed between them.
/// </summary>
public sealed class AppFrames : IDisposable
{
    private readonly TestScene _scene;
    private readonly float[] _mixed;

    public AppFrames(string app)
    {
        _scene = new TestScene(app);
        Log.ConsoleEnabled = false;
        Runtime.Scenes.LoadScene(GameApps.Find(app)!.Install(Runtime));
        for (int i = 0; i < 300 && MBGameManager.Instance is not { GameStarted: true, IsResuming: false }; i++)
            Runtime.RunFrame();
        _mixed = new float[(int)(Runtime.Audio.SampleRate / 30f) * AudioMixer.Channels];
    }

    public Runtime Runtime => _scene.Runtime;

    /// <summary>The sound device's share of a frame, mixed on its own thread in the game, so untimed here.</summary>
    public void Mix() =>
        Runtime.Audio.Render(_mixed.AsSpan(0, Math.Min(_mixed.Length, (int)(Runtime.Audio.SampleRate * GameTime.DeltaTime) * AudioMixer.Channels)));

    public void GoTo(string room)
    {
        if (!MBCameraManager.Instance!.GoToRoom(room, 0.5f))
            throw new InvalidOperationException($"no room {room}");
    }

    /// <summary><paramref name="frames"/> frames timed after <paramref name="warmUp"/> untimed ones.</summary>
    public Runs Measure(int warmUp, int frames) => Runs.Measure(warmUp, frames, () => Runtime.RunFrame(), Mix);

    /// <summary>The saved part of the room of that name.</summary>
    public static GameObject SavedPart(string room) => MBRoom.rooms.Single(r => r.RoomTag.RoomName == room).SaveHierarchy!;

    /// <summary>What a child's tap on every button of the room starts: machines, doors, lifts, props; the way-out arrows are left alone.</summary>
    public static void TapEverything(string room)
    {
        foreach (var clickable in SavedPart(room).GetComponentsInChildren<MBClickableObject>().ToList())
        {
            if (clickable.IsDestroyed || !clickable.GameObject.ActiveInHierarchy || clickable.GameObject.GetComponent<MBRoomNavigator>() is not null
                || clickable.GameObject.GetComponent<MBClickSpawner>() is { generateInPointer: true })
                continue;
            clickable.SimulatePointerDown(clickable.WorldPosition);
            clickable.SimulatePointerUp(clickable.WorldPosition);
        }
    }

    /// <summary>
    /// Every room timed at rest, then busy (<paramref name="busy"/> run just before its frames), each after
    /// <paramref name="settle"/> frames; first <paramref name="visits"/> untimed visits to every room, at rest and busy,
    /// so no room pays for code run for the first time. <paramref name="rest"/> puts a room back at rest after a visit.
    /// Prints each room and the busiest beside <paramref name="limitMs"/>.
    /// </summary>
    public void TimeRooms(string[] rooms, int settle, int frames, double limitMs, Action<string> busy, Action<string>? rest = null, int visits = 1)
    {
        for (int visit = 0; visit < visits; visit++)
            foreach (var room in rooms)
            {
                GoTo(room);
                Runtime.RunFrames(settle);
                busy(room);
                Runtime.RunFrames(settle);
                rest?.Invoke(room);
            }
        var figures = new List<(string Room, Runs Runs)>();
        foreach (var busyNow in new[] { false, true })
            foreach (var room in rooms)
            {
                GoTo(room);
                Runtime.RunFrames(settle);
                if (busyNow)
                    busy(room);
                string name = room + (busyNow ? ", busy" : "");
                var runs = Measure(0, frames);
                figures.Add((name, runs));
                Console.WriteLine($"{name,-20} frame: {runs.Format("0.000")}");
            }
        PrintBusiest(figures, limitMs);
    }

    /// <summary>Prints the room whose median is the highest beside the limit.</summary>
    public static void PrintBusiest(IEnumerable<(string Room, Runs Runs)> figures, double limitMs)
    {
        var busiest = figures.MaxBy(f => f.Runs.Median);
        Console.WriteLine();
        Console.WriteLine($"busiest room, {busiest.Room}: {busiest.Runs.Format("0.000")}   limit {limitMs:0.0} ms");
    }

    public void Dispose() => _scene.Dispose();
}
