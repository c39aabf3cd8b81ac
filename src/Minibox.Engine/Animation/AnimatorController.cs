using Minibox.Engine.Objects;

namespace Minibox.Engine.Animation;

/// <summary>The states and clips an <see cref="Animator"/> plays; an asset referred to by reference.</summary>
public sealed class AnimatorController : EngineObject
{
    public AnimatorController(string name = "") => Name = name;
}
