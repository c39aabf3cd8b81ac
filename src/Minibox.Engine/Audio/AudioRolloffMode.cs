namespace Minibox.Engine.Audio;

/// <summary>How a 3D source's level falls with its distance d from the listener (see <see cref="AudioSource"/>).</summary>
public enum AudioRolloffMode
{
    /// <summary>Full level up to MinDistance, then MinDistance / d; beyond MaxDistance it holds the level it had there.</summary>
    Logarithmic = 0,

    /// <summary>Full level up to MinDistance, falling in a straight line to silence at MaxDistance.</summary>
    Linear = 1,

    /// <summary>The source's custom curve of gain (0..1) over d / MaxDistance (0..1).</summary>
    Custom = 2,
}
