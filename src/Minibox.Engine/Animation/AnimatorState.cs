namespace Minibox.Engine.Animation;

/// <summary>
/// A state of a controller: one clip (or none), whether it loops, its own speed, its transitions in the order they
/// are tried, and the types of its state behaviours (each animator makes its own instances).
/// </summary>
public sealed class AnimatorState
{
    private readonly List<AnimatorTransition> _transitions = new();
    private readonly List<Type> _behaviours = new();

    internal AnimatorState(string name, AnimationClip? clip)
    {
        Name = name;
        Clip = clip;
    }

    public string Name { get; }

    public AnimationClip? Clip { get; set; }

    /// <summary>Whether the clip repeats; a state that does not loop holds its last pose.</summary>
    public bool Loop { get; set; }

    /// <summary>The state's own speed; the animator's speed multiplies it.</summary>
    public float Speed { get; set; } = 1f;

    public IReadOnlyList<AnimatorTransition> Transitions => _transitions;

    public IReadOnlyList<Type> Behaviours => _behaviours;

    /// <summary>Seconds of one pass through the clip at speed 1; 1 s for a state without a clip.</summary>
    public float ClipLength => Clip is { Length: > 0f } c ? c.Length : 1f;

    public AnimatorTransition AddTransition(string destination)
    {
        var t = new AnimatorTransition(destination);
        _transitions.Add(t);
        return t;
    }

    public AnimatorState AddBehaviour<T>() where T : AnimatorStateBehaviour, new()
    {
        _behaviours.Add(typeof(T));
        return this;
    }
}
