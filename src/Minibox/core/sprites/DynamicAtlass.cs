/*
 * Records the sprites at construction as a JSON array of instance ids, where position alone ties
 * an id to its renderer. The object starts loaded; Unload and Load then take turns through
 * isLoaded, and a repeated call returns at once. The record is not retaken, so Load restores the
 * sprites seen by the constructor, not ones assigned later.
 */
using System.Text.Json;

namespace Minibox.Core;

/// <summary>
/// A room's unloadable sprite set: it remembers which sprite each renderer showed (as text, holding no reference to
/// the sprites), clears the renderers and frees their textures on <see cref="Unload"/>, and gives the sprites back on
/// <see cref="Load"/>.
/// </summary>
public class DynamicAtlass
{
    [Serializable]
    public class SpritesList
    {
        private Sprite?[] sprites = [];

        public Sprite?[] Sprites => sprites;

        public SpritesList() { }

        public SpritesList(SpriteRenderer?[] renderers) =>
            sprites = renderers.Select(r => r == null ? null : r!.Sprite).ToArray();

        /// <summary>
        /// A missing renderer or sprite is written as null to hold its place: ids 12, none and 40
        /// give [12,null,40].
        /// </summary>
        public string ToJson() => JsonSerializer.Serialize(sprites.Select(s => s?.InstanceId).ToArray());

        public static SpritesList? FromJson(string json)
        {
            try
            {
                var ids = JsonSerializer.Deserialize<int?[]>(json);
                if (ids is null)
                    return null;
                return new SpritesList { sprites = ids.Select(i => i is { } id ? Sprite.FindByInstanceId(id) : null).ToArray() };
            }
            catch (JsonException)
            {
                // Malformed text gives null, like the JSON literal null, so Load has one failure
                // to check.
                return null;
            }
        }
    }

    private readonly string serializedJson;
    private bool isLoaded;
    private readonly SpriteRenderer?[] renderers;

    public DynamicAtlass(SpriteRenderer?[] renderers)
    {
        isLoaded = true;
        this.renderers = renderers;
        serializedJson = new SpritesList(renderers).ToJson();
    }

    public bool IsLoaded => isLoaded;

    public void Load()
    {
        if (isLoaded)
            return;
        var list = SpritesList.FromJson(serializedJson);
        if (list is null)
        {
            Log.Error("DynamicAtlass: the sprites list is empty");
            // isLoaded stays false here, so a later Load tries again.
            return;
        }
        for (int i = 0; i < list.Sprites.Length && i < renderers.Length; i++)
            if (renderers[i] != null)
                renderers[i]!.Sprite = list.Sprites[i];
        isLoaded = true;
    }

    public void Unload()
    {
        if (!isLoaded)
            return;
        // Renderers may share a texture; the set unloads it once, after the loop has cleared the
        // renderers.
        var textures = new HashSet<Texture2D>();
        foreach (var r in renderers)
        {
            if (r == null || r!.Sprite is null)
                continue;
            textures.Add(r.Sprite.Texture);
            r.Sprite = null;
        }
        foreach (var t in textures)
            t.Unload();
        isLoaded = false;
    }
}
