namespace Minibox.Custom.FireStation;

/// <summary>
/// The ambulance's sliding side door: a tap slides it open by <see cref="distance"/> (it waits 0.5 s, then slides for
/// 0.5 s) or shut again; the stretcher place behind it takes things exactly while the door is open, and changes when a
/// slide starts. A save mid-slide writes the door at the slide's end, so it comes back on its track.
/// </summary>
public class MBCFireStationAmbulanceSlideDoor : MBInteractive
{
    public const float SlideTime = 1f;

    public Transform? ambulanceDoor;
    public float distance = 1f;
    public bool isLeft;
    private Routine? tempCor;
    private MBAudioController? ac;
    private MBAudioController? ac2;
    public MBSocket? ambulanceSocket;
    public AudioClip? sound;
    public AudioClip? sound2;

    private FireStationSlideSave? _slide;

    protected override void Start()
    {
        base.Start();
        // The stretcher place follows the door as it stands: a door restored open has it usable.
        if (ambulanceSocket != null)
            ambulanceSocket.Enabled = isLeft;
        ac = FireStationOwnSound.Make(sound, Transform, loop: false);
        ac2 = FireStationOwnSound.Make(sound2, Transform, loop: false);
        _slide = new FireStationSlideSave(() => isLeft, v => isLeft = v);
    }

    protected override void OnDestroy()
    {
        _slide?.End();
        base.OnDestroy();
    }

    protected override void OnPointerDown(object sender, Vector2 position)
    {
        base.OnPointerDown(sender, position);
        if (tempCor is { IsRunning: true })
            return;
        tempCor = StartRoutine(MoveLeft());
    }

    public IEnumerator MoveLeft()
    {
        var door = ambulanceDoor ?? Transform;
        var start = door.Position;
        Vector3 end;
        if (isLeft)
        {
            end = start + new Vector3(distance, 0, 0);
            ac2?.Play();
            if (ambulanceSocket != null)
                ambulanceSocket.Enabled = false;
        }
        else
        {
            end = start - new Vector3(distance, 0, 0);
            ac?.Play();
            if (ambulanceSocket != null)
                ambulanceSocket.Enabled = true;
        }
        _slide?.Begin(!isLeft, (door, end));
        var endTime = Engine.Time.GameTime.Time + SlideTime;
        while (Engine.Time.GameTime.Time < endTime)
        {
            door.Position = Vector3.Lerp(start, end, Math.Clamp(1f - 2f * (endTime - Engine.Time.GameTime.Time), 0f, 1f));
            yield return null;
        }
        door.Position = end;
        isLeft = !isLeft;
        _slide?.End();
        tempCor = null;
    }
}
