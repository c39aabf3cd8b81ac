/*
 * Checks that PicturesAhead.Draw makes a texture's pixels before a frame needs them. One test
 * races it against a direct read of a deferred texture and counts the runs of its maker; the other
 * draws the cover of each app in GameApps.All.
 */
using Minibox.Content.Apps;
using Minibox.Desktop.Rendering;
using Minibox.Engine.Rendering;

namespace Minibox.Desktop.Tests;

public sealed class PicturesAheadTests
{
    [Fact]
    public async Task A_picture_drawn_ahead_is_drawn_once_though_the_first_frame_asks_for_it_meanwhile_and_not_again_after()
    {
        int made = 0;
        using var drawing = new ManualResetEventSlim();
        var texture = Texture2D.Deferred(2, 2, () =>
        {
            // Counted before the wait, so a second, overlapping run would show too. The 16 bytes
            // returned are 2 × 2 pixels of 4 bytes.
            Interlocked.Increment(ref made);
            drawing.Wait(TimeSpan.FromSeconds(5));
            return new byte[16];
        });

        var ahead = PicturesAhead.Draw(texture);
        var firstFrame = Task.Run(() => texture.Pixels);
        drawing.Set();
        await ahead;
        Assert.Equal(16, (await firstFrame).Length);
        await PicturesAhead.Draw(texture);

        Assert.Equal(1, made);
    }

    [Fact]
    public async Task Every_locations_cover_can_be_drawn_before_its_app_has_set_anything_up()
    {
        foreach (var app in GameApps.All)
        {
            var cover = app.Location.Splash.Texture;
            await PicturesAhead.Draw(cover);
            Assert.True(cover.HasCpuPixels || cover.HostData is not null, $"{app.Name}'s cover was not drawn");
        }
    }
}
