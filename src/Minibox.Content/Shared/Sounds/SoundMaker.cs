using System.Collections.Concurrent;
using Minibox.Engine.Audio;

namespace Minibox.Content.Sounds;

/// <summary>
/// Makes clips on one background thread: the ones it starts with, then each clip as it is asked for (the scenes ask
/// for theirs as they are built), so a sound is seldom made when it is first played, and a sound that no scene of the
/// running app asks for is never made at all. It waits while <c>hold</c> says so (the app is in the background) and
/// sleeps while nothing is asked.
/// </summary>
public sealed class SoundMaker
{
    private readonly Func<string, AudioClip> _get;
    private readonly ConcurrentQueue<string> _asked = new();
    private readonly SemaphoreSlim _askedSignal = new(0);
    private int _started;

    /// <param name="get">The clip of a name, made or not yet.</param>
    public SoundMaker(Func<string, AudioClip> get) => _get = get ?? throw new ArgumentNullException(nameof(get));

    /// <summary>Queues the clip of <paramref name="name"/> to be made; before <see cref="Start"/> it waits for the thread.</summary>
    public void Ask(string name)
    {
        _asked.Enqueue(name);
        _askedSignal.Release();
    }

    /// <summary>Starts the thread, which makes <paramref name="first"/> and then what is asked; later calls do nothing.</summary>
    /// <returns>False when it had been started already.</returns>
    public bool Start(IEnumerable<string> first, Func<bool>? hold = null)
    {
        if (Interlocked.Exchange(ref _started, 1) != 0)
            return false;
        var order = first.ToArray();
        var thread = new Thread(() =>
        {
            foreach (var name in order)
                Make(name, hold);
            while (true)
            {
                _askedSignal.Wait();
                while (_asked.TryDequeue(out var name))
                    Make(name, hold);
            }
        })
        { IsBackground = true, Name = "Sounds", Priority = ThreadPriority.BelowNormal };
        thread.Start();
        return true;
    }

    private void Make(string name, Func<bool>? hold)
    {
        while (hold?.Invoke() == true)
            Thread.Sleep(100);
        _get(name).Make();
    }
}
