/*
 * Checks which X errors count as the loss of the game's own window.
 */
using Minibox.Desktop.Windowing;

namespace Minibox.Desktop.Tests;

public sealed class X11ErrorTests
{
    private const uint GameWindow = 0x200008;

    /// <summary>
    /// Both halves must match: error 3 on 0x400001 names someone else's window, and error 2 or 8 on
    /// the game's window is a faulty request to a window that still exists.
    /// </summary>
    [Theory]
    [InlineData("drawing into the destroyed window (shared-memory put image)", 9, 130, GameWindow, true)]
    [InlineData("a core request on the destroyed window", 3, 12, GameWindow, true)]
    [InlineData("the GL extension's bad drawable on the window", 160, 152, GameWindow, true)]
    [InlineData("another client's window went away", 3, 12, 0x400001u, false)]
    [InlineData("a bad value on the game's window", 2, 131, GameWindow, false)]
    [InlineData("a bad match on the game's window", 8, 42, GameWindow, false)]
    public void Only_a_bad_window_or_drawable_naming_the_games_window_means_it_is_gone(string what, byte code, byte request, uint resource, bool gone)
    {
        var error = new X11Window.Error(code, request, 0, resource);
        Assert.True(gone == error.MeansWindowGone(GameWindow), what);
    }
}
