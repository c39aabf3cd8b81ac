using Minibox.Engine.Scenes;

namespace Minibox.Core;

/// <summary>What the pool manager notes about an identifier's object when it registers it.</summary>
[Flags]
public enum IdentifierFlags : byte
{
    None = 0,
    FlagsAreSet = 1,
    ShareItem = 2,
    GiftItem = 4,
}
