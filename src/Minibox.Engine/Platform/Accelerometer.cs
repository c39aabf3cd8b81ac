using System.Numerics;

namespace Minibox.Engine.Platform;

/// <summary>
/// The device's acceleration in units of g, as a phone held upright would report it. A desktop has no accelerometer,
/// so it reads zero; a test (or a host with a real sensor) may set it, and should set it back to zero afterwards.
/// </summary>
public static class Accelerometer
{
    public static Vector3 Acceleration { get; set; }
}
