/*
 * Stores an animator controller as its resource table hash, all through the base class; only the
 * empty target instance is its own.
 */
using Minibox.Engine.Animation;

namespace FastSerializer;

/// <summary>A reference to an animator controller.</summary>
[CustomSerializer(typeof(AnimatorController), HandleInstantiation = true)]
public sealed class AnimatorControllerSerializer : AssetReferenceSerializer<AnimatorControllerSerializer, AnimatorController>
{
    public override AnimatorController? GetTargetInstance() => new();
}
