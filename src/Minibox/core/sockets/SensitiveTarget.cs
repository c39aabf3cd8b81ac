using Minibox.Engine.Physics2D;

namespace Minibox.Core;

/// <summary>Which kinds of area a sensitive target serves.</summary>
[Flags]
public enum SensitiveTarget : byte
{
    Socket = 1,
    Hover = 2,
}
