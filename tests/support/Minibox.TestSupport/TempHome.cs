using Minibox.Engine.Platform;

namespace Minibox.Testing;

/// <summary>
/// A fresh folder under the temp directory standing in for MINIBOX_HOME, deleted on dispose, so no test ever touches
/// the real home.
/// </summary>
public sealed class TempHome : IDisposable
{
    public TempHome()
    {
        Root = Path.Combine(Path.GetTempPath(), "minibox-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Root);
        Paths = AppPaths.From(name => name == "MINIBOX_HOME" ? Root : null);
    }

    public string Root { get; }

    /// <summary>Paths with MINIBOX_HOME = <see cref="Root"/> and no other environment.</summary>
    public AppPaths Paths { get; }

    public PlatformServices CreateServices(string gameName = "test") => PlatformServices.CreateForTests(Root, gameName);

    public void Dispose()
    {
        try
        {
            Directory.Delete(Root, recursive: true);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // A file still open elsewhere; the OS cleans the temp folder eventually.
        }
    }
}
