using Minibox.Engine;
using Minibox.Engine.Rendering;

namespace Minibox.Desktop.Rendering;

/// <summary>
/// Draws the pictures of the scene on screen (the loading scene's splash and badge) on a worker while the window is
/// made, so the first frame only uploads them. A picture the first frame reaches while it is still being drawn waits
/// for that drawing instead of drawing it again.
/// </summary>
internal static class PicturesAhead
{
    public static Task Draw(Runtime runtime)
    {
        var textures = runtime.Scenes.FindAll<SpriteRenderer>(includeInactive: false)
            .Select(r => r.Sprite?.Texture)
            .OfType<Texture2D>()
            .Where(NotYetDrawn)
            .Distinct()
            .ToList();
        if (textures.Count == 0)
            return Task.CompletedTask;
        return Task.Run(() =>
        {
            foreach (var texture in textures)
                DrawNow(texture);
        });
    }

    /// <summary>Draws one picture on a worker now, before the scene that shows it is built.</summary>
    public static Task Draw(Texture2D texture) => Task.Run(() => DrawNow(texture));

    private static void DrawNow(Texture2D texture)
    {
        if (!NotYetDrawn(texture))
            return;
        try
        {
            _ = texture.Pixels;
        }
        catch (Exception ex) when (ex is not OutOfMemoryException)
        {
            // The first frame meets the same picture and reports it.
        }
    }

    private static bool NotYetDrawn(Texture2D texture) =>
        texture.HostData is null && !texture.HasCpuPixels && texture.CanReadPixels;
}
