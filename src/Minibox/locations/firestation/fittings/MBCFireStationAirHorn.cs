namespace Minibox.Custom.FireStation;

/// <summary>
/// The truck's air horn: it sounds while held and turns to follow the finger; its flash shows on a hold whose previous
/// hold had the finger above the horn's pivot, and goes off when the finger lifts.
/// </summary>
public class MBCFireStationAirHorn : MBInteractive
{
    public AudioClip? sound;
    private MBAudioController? ac;
    private float leastangle;
    public SpriteRenderer? flash;

    protected override void Start()
    {
        base.Start();
        ac = FireStationOwnSound.Make(sound, Transform, loop: true);
        // A save during a hold keeps the flash on; nobody holds the horn at a start.
        if (flash != null)
            flash.Enabled = false;
    }

    protected override void OnPointerUp(object sender, Vector2 position)
    {
        ac?.Stop();
        if (flash != null)
            flash.Enabled = false;
    }

    protected override void OnPointerDown(object sender, Vector2 position) => ac?.Play();

    protected override void OnPointerHold(object sender, Vector2 position)
    {
        base.OnPointerHold(sender, position);
        var at = Transform.Position;
        var angle = MathF.Atan2(position.Y - at.Y, position.X - at.X) * 57.29578f + 90f;
        Transform.EulerAngles = new Vector3(0, 0, angle);
        if (flash != null)
            flash.Enabled = MathF.Abs(Transform.Position.Z - leastangle) > 90f;
        leastangle = angle;
    }
}
