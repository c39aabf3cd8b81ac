namespace Minibox.Engine.Platform;

/// <summary>
/// The device's acceleration in units of g, as a phone held upright would report it. A desktop has no accelerometer,
/// so it reads zero; a test (or a host with a real sensor) may set it. The reading is kept per runtime (zero outside one).
/// </summary>
public static class Accelerometer
{
    public static Vector3 Acceleration
    {
        get => Runtime.HasCurrent ? Runtime.CurrentState<Reading>().value : Vector3.Zero;
        set => Runtime.CurrentState<Reading>().value = value;
    }

    private sealed class Reading
    {
        public Vector3 value;
    }
}
