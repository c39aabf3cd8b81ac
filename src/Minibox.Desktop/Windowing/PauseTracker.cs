namespace Minibox.Desktop.Windowing;

/// <summary>
/// Turns the window's visibility, sampled once per update, into pause and resume events: one event per change,
/// none while the state holds. A window is hidden for a moment while it opens, so nothing counts until it has been
/// seen once. Losing focus is not a reason to pause; only a minimised or hidden window is.
/// </summary>
public sealed class PauseTracker
{
    private bool _seenShown;

    public bool Paused { get; private set; }

    /// <summary>Returns true (pause) or false (resume) when the state changed, else null.</summary>
    public bool? Observe(bool windowHidden)
    {
        if (!_seenShown)
        {
            _seenShown = !windowHidden;
            return null;
        }
        if (windowHidden == Paused)
            return null;
        Paused = windowHidden;
        return Paused;
    }
}
