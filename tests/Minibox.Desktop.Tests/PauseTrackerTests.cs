using Minibox.Desktop.Windowing;

namespace Minibox.Desktop.Tests;

public sealed class PauseTrackerTests
{
    [Theory]
    // Window hidden (H) or shown (s) at each update → what the game is told: P pause, R resume, . nothing.
    [InlineData("ssss", "....")]
    [InlineData("HsHs", "..PR")]            // hidden while the window opens: no pause before it was ever shown
    [InlineData("sHHHss", ".P..R.")]
    [InlineData("sHsHs", ".PRPR")]
    public void Pauses_once_per_hide_and_resumes_once_per_show(string visibility, string expected)
    {
        var tracker = new PauseTracker();
        var told = string.Concat(visibility.Select(v => tracker.Observe(v == 'H') switch
        {
            true => 'P',
            false => 'R',
            null => '.',
        }));
        Assert.Equal(expected, told);
    }
}
