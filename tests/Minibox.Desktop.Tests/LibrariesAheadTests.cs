using Minibox.Desktop.Windowing;

namespace Minibox.Desktop.Tests;

public sealed class LibrariesAheadTests
{
    [Fact]
    public void The_window_library_and_the_driver_load_ahead_and_loading_them_again_is_harmless()
    {
        // This machine draws with Mesa: its driver is among the places looked in.
        Assert.Contains(LibrariesAhead.DriverCandidates(), File.Exists);
        Assert.True(LibrariesAhead.Load());
        Assert.True(LibrariesAhead.Load());
    }
}
