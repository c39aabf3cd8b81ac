namespace Minibox.Engine.Animation;

/// <summary>
/// Keyframed motion of an object tree over <see cref="Length"/> seconds: curves on local position, rotation and scale,
/// sprite colour, active and renderer-enabled flags, sprite tracks, and events. Content builders author clips in code.
/// </summary>
public sealed class AnimationClip : EngineObject
{
    private readonly List<ClipCurve> _curves = new();
    private readonly List<SpriteTrack> _sprites = new();
    private readonly List<AnimationEvent> _events = new();

    public AnimationClip(string name, float length)
    {
        Name = name;
        Length = length;
    }

    /// <summary>Seconds of one pass through the clip.</summary>
    public float Length { get; }

    public IReadOnlyList<ClipCurve> Curves => _curves;

    public IReadOnlyList<SpriteTrack> Sprites => _sprites;

    /// <summary>The events, by time (those at the same time in the order added).</summary>
    public IReadOnlyList<AnimationEvent> Events => _events;

    public AnimationClip AddCurve(string path, AnimatedProperty property, AnimationCurve curve)
    {
        _curves.Add(new ClipCurve(path, property, curve));
        return this;
    }

    public AnimationClip AddSprites(string path, params SpriteKey[] keys)
    {
        var sorted = keys.OrderBy(k => k.Time).ToArray();
        if (sorted.Length == 0)
            throw new ArgumentException("a sprite track needs at least one key", nameof(keys));
        _sprites.Add(new SpriteTrack(path, sorted));
        return this;
    }

    public AnimationClip AddEvent(float time, string function, object? argument = null)
    {
        var e = new AnimationEvent(time, function, argument);
        int at = _events.FindLastIndex(x => x.Time <= time) + 1;
        _events.Insert(at, e);
        return this;
    }
}
