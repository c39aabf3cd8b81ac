using Minibox.Engine;
using Minibox.Engine.Platform;

namespace Minibox.Testing;

/// <summary>Fails chosen steps of the durable writes of the current world only: its platform services get a failing file system.</summary>
public static class FileFaults
{
    /// <summary><paramref name="fault"/> is called with "write", "flush", "rename" or "dirsync" before that step; it throws to fail it.</summary>
    public static void Set(Action<string> fault) => Platform().Files = FileSystem.Failing(fault);

    /// <summary>Back to the real file system; nothing to do outside a world.</summary>
    public static void Clear()
    {
        if (Runtime.HasCurrent && Runtime.Current.Platform is { } platform)
            platform.Files = FileSystem.Real;
    }

    private static PlatformServices Platform() =>
        Runtime.Current.Platform ?? throw new InvalidOperationException("the current runtime has no platform services to fail writes in");
}
