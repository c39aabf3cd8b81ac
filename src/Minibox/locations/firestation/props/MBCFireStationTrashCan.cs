using Minibox.Extensions;

namespace Minibox.Custom.FireStation;

/// <summary>
/// A trash can whose lid a tap swings open to 11° in half a second, letting things be thrown in, and the next tap
/// shuts to −40°. Taps while the lid moves are ignored. Open or shut is read from the lid's angle when it starts.
/// </summary>
public class MBCFireStationTrashCan : MBInteractive
{
    public const float OpenAngle = 11f;
    public const float ClosedAngle = -40f;

    public Transform? canTop;
    public MBSocket? trashSocket;
    public AudioClip? sound;

    [NonSerialized] private MBAudioController? ac;
    [NonSerialized] private bool isOpen;
    [NonSerialized] private bool isPlaying;

    public bool IsOpen => isOpen;

    protected override void Start()
    {
        base.Start();
        ac = FireStationOwnSound.Make(sound, Transform, false);
        // The lid as restored decides: nearer its open angle, the can is open and takes things.
        float z = canTop?.EulerAngles.Z ?? ClosedAngle;
        isOpen = MathF.Abs(DeltaAngle(z, OpenAngle)) < MathF.Abs(DeltaAngle(z, ClosedAngle));
        isPlaying = false;
        if (trashSocket != null)
            trashSocket.Enabled = isOpen;
    }

    protected override void OnPointerDown(object sender, Vector2 position)
    {
        base.OnPointerDown(sender, position);
        if (isPlaying)
            return;
        StartRoutine(OpenClose());
        ac?.Play();
    }

    private static float DeltaAngle(float from, float to)
    {
        float d = (to - from) % 360f;
        if (d > 180f)
            d -= 360f;
        if (d < -180f)
            d += 360f;
        return d;
    }

    public IEnumerator OpenClose()
    {
        isPlaying = true;
        float end = Engine.Time.GameTime.Time + 0.5f;
        float goal;
        if (isOpen)
        {
            if (trashSocket != null)
                trashSocket.Enabled = false;
            goal = ClosedAngle;
        }
        else
        {
            if (trashSocket != null)
                trashSocket.Enabled = true;
            goal = OpenAngle;
        }
        while (Engine.Time.GameTime.Time < end)
        {
            if (canTop != null)
            {
                var e = canTop.EulerAngles;
                float f = Math.Clamp(1f - 2f * (end - Engine.Time.GameTime.Time), 0f, 1f);
                canTop.EulerAngles = new Vector3(e.X, e.Y, e.Z + DeltaAngle(e.Z, goal) * f);
            }
            yield return null;
        }
        isOpen = !isOpen;
        isPlaying = false;
        yield return null;
    }
}
