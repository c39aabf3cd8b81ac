/*
 * Checks the rule that tells a running window manager from a stale or missing mark, using plain
 * values so that no X server is needed.
 */
using Minibox.Desktop.Windowing;

namespace Minibox.Desktop.Tests;

public sealed class WindowManagerCheckTests
{
    /// <summary>
    /// Equality alone is not enough: in the first row null equals null, yet the answer must be
    /// false.
    /// </summary>
    [Theory]
    [InlineData("no mark on the root: nobody manages the windows", null, null, false)]
    [InlineData("a mark of 0", 0u, null, false)]
    [InlineData("the mark names a window that is gone (a manager that ended)", 0x400001u, null, false)]
    [InlineData("the named window names another one", 0x400001u, 0x400002u, false)]
    [InlineData("the named window names itself: a running manager", 0x400001u, 0x400001u, true)]
    public void A_window_manager_runs_only_when_the_roots_check_window_names_itself(string what, uint? root, uint? check, bool runs)
    {
        Assert.True(runs == X11Window.IsLiveCheck(root, check), what);
    }
}
