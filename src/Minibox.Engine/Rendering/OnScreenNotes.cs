namespace Minibox.Engine.Rendering;

/// <summary>
/// Lines for the log that say when something reached the screen: the host writes each one once it has shown the next
/// frame, so the log's time is when the player could see it. Main thread only.
/// </summary>
public sealed class OnScreenNotes
{
    private readonly Queue<string> _pending = new();

    /// <summary>Logs <paramref name="line"/> after the next frame is shown.</summary>
    public void Add(string line) => _pending.Enqueue(line);

    public bool TryTake(out string line) => _pending.TryDequeue(out line!);

    /// <summary>Lines still waiting for their frame to be shown.</summary>
    public int Waiting => _pending.Count;
}
