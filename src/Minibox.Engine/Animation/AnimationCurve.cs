using Minibox.Engine.Objects;

namespace Minibox.Engine.Animation;

/// <summary>A float over time through its keys, kept in the order given, with the wrap modes before and after them.</summary>
[Serializable]
public sealed class AnimationCurve
{
    [SerializeField] private Keyframe[] _keys;
    [SerializeField] private WrapMode _preWrapMode = WrapMode.ClampForever;
    [SerializeField] private WrapMode _postWrapMode = WrapMode.ClampForever;

    public AnimationCurve(params Keyframe[] keys) => _keys = (Keyframe[])keys.Clone();

    /// <summary>A copy of the keys; assign a new array to change them.</summary>
    public Keyframe[] Keys
    {
        get => (Keyframe[])_keys.Clone();
        set => _keys = (Keyframe[])(value ?? []).Clone();
    }

    public int Length => _keys.Length;

    public WrapMode PreWrapMode { get => _preWrapMode; set => _preWrapMode = value; }

    public WrapMode PostWrapMode { get => _postWrapMode; set => _postWrapMode = value; }
}
