/*
 * Start launches one endless routine that sets the rotor's angle from the game clock each frame,
 * so the pace does not depend on the frame rate.
 */
namespace Minibox.Custom.FireStation;

/// <summary>The wind turbine: its rotor turns clockwise for ever, one turn every 1.3 s.</summary>
public class MBCFireStationWindGen : MBMonoBehaviour
{
    public const float TurnSeconds = 1.3f;

    public float rotatingwind;
    public Transform? windgen;

    protected override void Start()
    {
        base.Start();
        StartRoutine(RotatingWind());
    }

    public IEnumerator RotatingWind()
    {
        while (true)
        {
            float from = windgen?.LocalEulerAngles.Z ?? 0f;
            float end = Engine.Time.GameTime.Time + TurnSeconds;
            while (Engine.Time.GameTime.Time < end)
            {
                float f = 1f - (end - Engine.Time.GameTime.Time) / TurnSeconds;
                // Halfway through a turn begun at 0, f is 0.5 and the angle is -179.5.
                if (windgen != null)
                    windgen.LocalEulerAngles = new Vector3(0, 0, from + (-359f - from) * f);
                yield return null;
            }
            // Resetting to 0 makes the next turn sweep the full -359 degrees again.
            if (windgen != null)
                windgen.LocalEulerAngles = Vector3.Zero;
        }
    }
}
