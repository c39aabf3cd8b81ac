namespace Minibox.Engine.Tweening;

/// <summary>The frame a move or rotate works in; the default is <see cref="World"/>. Scale is always local.</summary>
public enum TweenSpace
{
    World,
    Local,

    /// <summary>A move by a delta along the object's own axes (its rotation at the start), applied in world space.</summary>
    Self,
}
