namespace Minibox.Engine.Rendering;

/// <summary>The outline a sprite mask shows through; saved as these numbers.</summary>
public enum SpriteMaskType
{
    /// <summary>A rectangle of <see cref="SpriteMask.Size"/> around <see cref="SpriteMask.Pivot"/>.</summary>
    Rectangle = 0,
    /// <summary>The quad of <see cref="SpriteMask.Sprite"/>.</summary>
    Sprite = 1,
    /// <summary>The whole of <see cref="SpriteMask.Texture"/> at 100 pixels per unit around the pivot.</summary>
    Texture = 2,
    /// <summary>Drawn as <see cref="Rectangle"/>.</summary>
    CustomMesh = 3,
    /// <summary>No outline: the mask restricts nothing.</summary>
    None = 100,
}
