using Minibox.Engine.Time;
namespace Minibox.Custom.FireStation;

/// <summary>
/// The helicopter's bottom blades: while on, the blade turns clockwise one turn per <see cref="rotatingwind"/> seconds
/// with its looping sound; off, it stops where it stands. A turn time that is not above 0 leaves the blade still.
/// </summary>
public class MBCFireStationBottomBlade : MBMonoBehaviour
{
    public float rotatingwind;
    public Transform? rotatingblade;
    public AudioClip? sound;
    [IgnoreFastSerialize] public MBAudioController? ac;

    protected override void Start()
    {
        base.Start();
        ac ??= FireStationOwnSound.Make(sound, Transform, loop: true);
    }

    public void StartRotating()
    {
        ac ??= FireStationOwnSound.Make(sound, Transform, loop: true);
        StartRoutine(RotatingWind());
        ac?.Play();
    }

    public void StopRotating()
    {
        StopAllRoutines();
        ac?.Stop();
    }

    public IEnumerator RotatingWind()
    {
        // A turn of no length would give no angle at all.
        if (rotatingblade == null || !(rotatingwind > 0f))
            yield break;
        while (true)
        {
            var start = rotatingblade.LocalEulerAngles;
            var end = start + new Vector3(0, 0, -359f);
            float endTime = GameTime.Time + rotatingwind;
            while (GameTime.Time < endTime)
            {
                float f = Math.Clamp(1f - (endTime - GameTime.Time) / rotatingwind, 0f, 1f);
                rotatingblade.LocalEulerAngles = Vector3.Lerp(start, end, f);
                yield return null;
            }
            var at = rotatingblade.LocalEulerAngles;
            rotatingblade.LocalEulerAngles = new Vector3(at.X, at.Y, at.Z + 360f);
        }
    }
}
