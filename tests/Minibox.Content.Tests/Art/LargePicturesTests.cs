using Minibox.Content.Apps;

namespace Minibox.Content.Tests.Art;

/// <summary>The large pictures of each app's scene, which the game lets go while the camera is far from them.</summary>
public class LargePicturesTests(AppScenes scenes) : IClassFixture<AppScenes>
{
    public static TheoryData<string> Apps() => new(GameApps.All.Select(a => a.Name));

    [Theory]
    [MemberData(nameof(Apps))]
    public void A_large_picture_made_again_is_the_same_picture_pixel_for_pixel(string app)
    {
        var run = scenes.Built(app);
        // 256 KB and more: what the game may let go.
        var large = run.Runtime.Scenes.FindAll<SpriteRenderer>(includeInactive: true)
            .Select(r => r.Sprite?.Texture)
            .OfType<Texture2D>()
            .Where(t => !t.IsReadable && t.Reloader is not null && (long)t.Width * t.Height * 4 >= 256 * 1024)
            .Distinct()
            .ToList();
        Assert.NotEmpty(large);

        // Made twice through the texture's own way back, so the scene's textures keep no pixels for the rest of the run.
        var differ = large.Where(t => !t.Reloader!().AsSpan().SequenceEqual(t.Reloader!())).Select(t => t.Name).ToList();

        Assert.Empty(differ);
    }
}
