using Minibox.Engine.Platform;

namespace Minibox.Engine.Objects;

/// <summary>
/// Marks a static method without parameters that the engine calls once a runtime has loaded its first scene
/// (after that scene's objects have woken up). Methods run in a fixed order: by assembly, type and method name.
/// </summary>
[AttributeUsage(AttributeTargets.Method, AllowMultiple = false)]
public sealed class RuntimeInitializeOnLoadMethodAttribute : Attribute
{
}
