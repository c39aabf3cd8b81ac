using Minibox.Engine.Time;

namespace Minibox.Custom.FireStation;

/// <summary>
/// A roller shutter over a compartment: a tap rolls it up (y scale 0.075) or down (1) over a second; the compartment's
/// socket takes things only while it is up. After a restart it reads which it is from its restored scale.
/// </summary>
public class MBCFireStationCarScaleDoors : MBInteractive
{
    public const float Up = 0.075f;
    public const float Down = 1f;

    [IgnoreFastSerialize] public bool doorisup;
    [IgnoreFastSerialize] public bool isAnimating;
    [IgnoreFastSerialize] public MBAudioController? ac;
    public AudioClip? sound;
    public RComponent? DoorSocket;
    public bool recalcCollider;
    [IgnoreFastSerialize] public MBSocket? doorSocket;

    protected override void Start()
    {
        base.Start();
        StartRoutine(SetUp());
    }

    private IEnumerator SetUp()
    {
        while (DoorSocket == null || !DoorSocket.IsAssigned())
            yield return new WaitForEndOfFrame();
        isAnimating = false;
        doorSocket = DoorSocket.GetTarget<MBSocket>();
        Log.Info("door=" + doorSocket?.GameObject.Name, this);
        ac = FireStationOwnSound.Make(sound, Transform, loop: false);
        // The shutter's scale comes back with the save: a shutter shown up is up.
        doorisup = Transform.LocalScale.Y < 0.5f;
        SocketOpen(doorisup);
    }

    private void SocketOpen(bool open) => doorSocket?.SetCollider(open);

    protected override void OnPointerDown(object sender, Vector2 position)
    {
        base.OnPointerDown(sender, position);
        if (isAnimating)
            return;
        StartRoutine(ScaleEffect());
        ac?.Play();
    }

    private IEnumerator ScaleEffect()
    {
        isAnimating = true;
        float target = doorisup ? Down : Up;
        float end = GameTime.Time + 1f;
        while (GameTime.Time < end)
        {
            var s = Transform.LocalScale;
            Transform.LocalScale = new Vector3(s.X, Lerp(s.Y, target, 1f - (end - GameTime.Time)), s.Z);
            yield return null;
        }
        doorisup = !doorisup;
        isAnimating = false;
        SocketOpen(doorisup);
    }

    public void CloseDoor()
    {
        StopAllRoutines();
        StartRoutine(YCloseDoor());
    }

    private IEnumerator YCloseDoor()
    {
        isAnimating = true;
        float start = Transform.LocalScale.Y, t = 0f;
        // A closed shutter closes its compartment too.
        SocketOpen(false);
        while (t < 1f)
        {
            t = Math.Clamp(t + GameTime.DeltaTime * 5f, 0f, 1f);
            Transform.LocalScale = new Vector3(1f, Lerp(start, Down, t), Transform.LocalScale.Z);
            yield return null;
        }
        Transform.LocalScale = new Vector3(1f, 1f, Transform.LocalScale.Z);
        doorisup = false;
        isAnimating = false;
    }

    private static float Lerp(float a, float b, float t) => a + (b - a) * Math.Clamp(t, 0f, 1f);
}
