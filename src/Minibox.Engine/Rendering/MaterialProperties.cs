/*
 * Stores shader values by name in four separate dictionaries, one per kind, so setting a colour
 * never disturbs a float of the same name. Material keeps one instance and forwards its accessors
 * here, and its copy constructor goes through CopyFrom. Getters return a fallback for a missing
 * name instead of throwing; the Has methods tell a stored value from that fallback.
 */
namespace Minibox.Engine.Rendering;

/// <summary>Named shader values: floats, colours, vectors and textures.</summary>
public class MaterialProperties
{
    /// <summary>
    /// Ordinal comparison makes names case-sensitive: "_Color" and "_color" are two entries.
    /// </summary>
    private protected readonly Dictionary<string, float> _floats = new(StringComparer.Ordinal);
    private protected readonly Dictionary<string, Color> _colors = new(StringComparer.Ordinal);
    private protected readonly Dictionary<string, Vector4> _vectors = new(StringComparer.Ordinal);
    private protected readonly Dictionary<string, Texture?> _textures = new(StringComparer.Ordinal);

    public void SetFloat(string name, float value) => _floats[name] = value;
    public float GetFloat(string name) => _floats.TryGetValue(name, out var v) ? v : 0f;
    public bool HasFloat(string name) => _floats.ContainsKey(name);

    public void SetColor(string name, Color value) => _colors[name] = value;
    /// <summary>
    /// Falls back to white, which leaves a colour unchanged when multiplied by it.
    /// </summary>
    public Color GetColor(string name) => _colors.TryGetValue(name, out var v) ? v : Color.White;
    public bool HasColor(string name) => _colors.ContainsKey(name);

    public void SetVector(string name, Vector4 value) => _vectors[name] = value;
    public Vector4 GetVector(string name) => _vectors.TryGetValue(name, out var v) ? v : Vector4.Zero;

    /// <summary>
    /// Storing null keeps the name, so HasTexture is then true while GetTexture returns null.
    /// </summary>
    public void SetTexture(string name, Texture? value) => _textures[name] = value;
    public Texture? GetTexture(string name) => _textures.TryGetValue(name, out var v) ? v : null;
    public bool HasTexture(string name) => _textures.ContainsKey(name);

    public bool IsEmpty => _floats.Count == 0 && _colors.Count == 0 && _vectors.Count == 0 && _textures.Count == 0;

    /// <summary>Removes every value.</summary>
    public void Clear()
    {
        _floats.Clear();
        _colors.Clear();
        _vectors.Clear();
        _textures.Clear();
    }

    /// <summary>Replaces this one's values by copies of <paramref name="source"/>'s.</summary>
    public void CopyFrom(MaterialProperties source)
    {
        // Clearing first drops names that the source lacks.
        Clear();
        foreach (var (k, v) in source._floats) _floats[k] = v;
        foreach (var (k, v) in source._colors) _colors[k] = v;
        foreach (var (k, v) in source._vectors) _vectors[k] = v;
        // Copies the reference only: both sets then share the same texture object.
        foreach (var (k, v) in source._textures) _textures[k] = v;
    }
}
