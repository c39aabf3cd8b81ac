namespace Minibox.Engine.Video;

/// <summary>The video backend of the current world: the null one until the host installs a decoder.</summary>
public static class VideoPlayback
{
    private sealed class Slot
    {
        public IVideoBackend? backend;
        public readonly List<VideoPlayer> players = new();
    }

    public static IVideoBackend Backend
    {
        get => (Runtime.HasCurrent ? Runtime.CurrentState<Slot>().backend : null) ?? NullVideoBackend.Instance;
        set => Runtime.CurrentState<Slot>().backend = value;
    }

    /// <summary>The enabled players on active objects, in the order they were enabled.</summary>
    internal static List<VideoPlayer> Players => Runtime.CurrentState<Slot>().players;
}
