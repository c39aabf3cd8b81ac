namespace Minibox.Core;

/// <summary>The game's sorting layers; each member's name is also the name of a sorting layer of the project.</summary>
public enum SpriteLayer : byte
{
    S_INTERACTIVE = 0,
    S_DRAGGABLE = 1,
    Default = 2,
}
