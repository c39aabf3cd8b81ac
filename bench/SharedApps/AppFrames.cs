using Minibox.Content.Apps;
using Minibox.Core;
using Minibox.Engine;
using Minibox.Engine.Audio;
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

    /// <summary>Prints the room whose median is the highest beside the limit.</summary>
    public static void PrintBusiest(IEnumerable<(string Room, Runs Runs)> figures, double limitMs)
    {
        var busiest = figures.MaxBy(f => f.Runs.Median);
        Console.WriteLine();
        Console.WriteLine($"busiest room, {busiest.Room}: {busiest.Runs.Format("0.000")}   limit {limitMs:0.0} ms");
    }

    public void Dispose() => _scene.Dispose();
}
