using System.Collections.Concurrent;

namespace Minibox.Content.Art;

/// <summary>
/// The pictures drawn so far in this run, by name. Each is drawn once, by whichever thread asks first (a scene's prepare
/// step runs on a worker thread); threads asking meanwhile wait for that drawing instead of drawing it again.
/// </summary>
public static class ArtCache
{
    private static readonly ConcurrentDictionary<string, Lazy<Sprite>> s_sprites = new();

    public static Sprite GetOrDraw(string name, Func<Sprite> draw) =>
        s_sprites.GetOrAdd(name, _ => new Lazy<Sprite>(draw, LazyThreadSafetyMode.ExecutionAndPublication)).Value;

    /// <summary>The same, for a drawing that takes the picture's name: the name is written once, as the key.</summary>
    public static Sprite GetOrDraw(string name, Func<string, Sprite> draw) => GetOrDraw(name, () => draw(name));
}
