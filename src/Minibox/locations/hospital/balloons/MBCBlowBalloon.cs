/*
 * Turns a button press or the arrival of a balloon into one inflation run: both handlers end in
 * BlowBalloon, which starts YBlow only when the socket holds something and no run is going. For
 * the length of a run isRuning is set and the socket's collider is off, and YBlow restores both at
 * its end. In between it scales and straightens the balloon frame by frame, empties the socket and
 * hands the balloon over to physics.
 */
using Minibox.Engine.Time;
using Minibox.Engine.StateMachines;

namespace Minibox.Custom.Hospital;

/// <summary>
/// A blower with an on/off button and a nozzle that takes only limp balloons. While it is on, a balloon on the nozzle
/// is blown up to full size in about 0.9 s and let go to float; held in a hand it then sits 1.5 above the hand.
/// </summary>
public class MBCBlowBalloon : MBMonoBehaviour
{
    public const float Rate = 1.1f;
    public const float FreeGravity = -0.08f;
    public static readonly Vector2 HandOffset = new(0f, 1.5f);

    public MBClickableObject? button;
    public MBSocket? socket;
    public AudioClip? sound;
    public bool isOn;
    [IgnoreFastSerialize] public bool isRuning;
    [IgnoreFastSerialize] public MBAudioController? aud;

    protected override void Start()
    {
        base.Start();
        if (button != null)
            button.OnPointerDown += HandleClick;
        aud = HospitalLoop.Own(sound, Transform, true);
        if (socket != null)
        {
            socket.draggableIgnoreInterogations.interogations.Add(IgnoreDraggable);
            socket.OnReceivedObject += HandleRecieve;
            // A run switches the nozzle's collider and the balloon's simulation off, so both are
            // switched on here in case they were stored that way.
            if (socket.Collider is { } c)
                c.Enabled = true;
            if (socket.FirstChild?.Physics is { } p)
                p.Simulated = true;
        }
        // The stored value is dropped: a balloon already on the nozzle waits for a press.
        isOn = false;
    }

    protected override void OnDestroy()
    {
        if (button != null)
            button.OnPointerDown -= HandleClick;
        if (socket != null)
        {
            socket.OnReceivedObject -= HandleRecieve;
            socket.draggableIgnoreInterogations.interogations.Remove(IgnoreDraggable);
        }
        aud?.Stop();
        StopAllRoutines();
        base.OnDestroy();
    }

    public bool IgnoreDraggable(MBDraggableObject draggable, Vector2 position) => Balloons.RefusesAllButLimp(draggable);

    public void HandleClick(object sender, Vector2 position)
    {
        // Switching off only keeps later balloons from being blown up; a run already going
        // finishes.
        isOn = !isOn;
        if (isOn)
            BlowBalloon();
    }

    public void HandleRecieve(object sender, MBDraggableObject draggable)
    {
        if (isOn)
            BlowBalloon();
    }

    public void BlowBalloon()
    {
        // Pressing off and on again during a run ends here, so two runs never work on the same
        // balloon.
        if (isRuning || socket == null || socket.Count == 0)
            return;
        isRuning = true;
        if (socket.Collider is { } c)
            c.Enabled = false;
        if (socket.FirstChild?.Physics is { } p)
            p.Simulated = false;
        StartRoutine(YBlow());
    }

    public IEnumerator YBlow()
    {
        // BlowBalloon has checked that the socket is not empty. The local keeps hold of the
        // balloon after the socket is emptied below.
        var balloon = socket!.FirstChild!;
        var s0 = balloon.Transform.LocalScale;
        float r0 = balloon.Transform.LocalEulerAngles.Z;
        PlaySound();
        float t = 0f;
        while (t < 1f)
        {
            t = MathF.Min(1f, t + Rate * GameTime.DeltaTime);
            balloon.Transform.LocalEulerAngles = new Vector3(0f, 0f, MBUtilities.LerpAngle(r0, 0f, t));
            // A start scale of 0.2 stands at 0.6 when t is 0.5; Z keeps its starting value.
            balloon.Transform.LocalScale = new Vector3(s0.X + (1f - s0.X) * t, s0.Y + (1f - s0.Y) * t, s0.Z);
            // The last step does not wait, so full size and release fall in the same frame.
            if (t < 1f)
                yield return null;
        }
        balloon.Transform.LocalEulerAngles = Vector3.Zero;
        balloon.Transform.LocalScale = new Vector3(1f, 1f, s0.Z);
        foreach (var machine in balloon.GameObject.GetComponents<StateMachine>())
            machine.SendEvent("isTrigger");
        socket.DiscardAll();
        if (balloon.Physics is { } physics)
        {
            physics.Kinematic = false;
            physics.Simulated = true;
            if (physics.Body is { } body)
                body.GravityScale = FreeGravity;
            physics.UpdateDragCollider(true, true);
            physics.UpdateSupportCollider();
        }
        foreach (var tag in balloon.socketTags)
            if (tag.socketTag?.name is @"Default\CharRightHand" or @"Default\CharLeftHand")
                tag.offset = HandOffset;
        if (socket.Collider is { } c)
            c.Enabled = true;
        StopSound();
        isRuning = false;
        yield return null;
    }

    public void PlaySound() => HospitalLoop.Start(aud);

    public void StopSound() => aud?.Stop();
}
