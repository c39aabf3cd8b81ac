using Minibox.Engine.Rendering;

namespace Minibox.Engine.Animation;

/// <summary>A sprite shown from <see cref="Time"/> until the next key.</summary>
public readonly record struct SpriteKey(float Time, Sprite? Sprite);
