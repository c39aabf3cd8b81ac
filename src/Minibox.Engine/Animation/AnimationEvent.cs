namespace Minibox.Engine.Animation;

/// <summary>
/// A method called by name on the components of the animator's object when the clip time passes <see cref="Time"/>.
/// <see cref="Argument"/> is null, an int, a float or a string; it is boxed once here, so firing allocates nothing.
/// </summary>
public sealed record AnimationEvent(float Time, string Function, object? Argument = null)
{
    internal object CallArgument { get; } = Argument ?? Objects.MethodCalls.NoArgument;
}
