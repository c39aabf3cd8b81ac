namespace Minibox.Engine.Audio;

/// <summary>When a moving source's velocity is measured (for the Doppler shift).</summary>
public enum AudioVelocityUpdateMode
{
    Auto = 0,
    Fixed = 1,
    Dynamic = 2,
}
