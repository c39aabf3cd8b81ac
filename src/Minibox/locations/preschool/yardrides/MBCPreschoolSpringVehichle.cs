/*
 * Drives a rocking and bouncing ride from the number of objects in its seats. FirstFrame waits for
 * the body and spring, records their rest pose, joins the seats and the save walk, and starts the
 * ride if a seat is already filled. While riding, RockVehicle tilts and MoveSpring bounces, both
 * without end, so each change of state calls StopAllRoutines before it starts other routines. The
 * ride starts with the first arrival, settles after the last departure, and freezes while the
 * hidden characters equal the occupied seats. A save resets the pose and the seat count, and the
 * hooks after a save or load count the seats again.
 */
using Minibox.Engine.Time;
using Minibox.Extensions;

namespace Minibox.Custom;

/// <summary>
/// The playground spring rider: with someone in a seat it rocks from side to side and bounces on its spring to a looping
/// sound; when the last rider leaves it settles back to rest. A save finds it at rest, and the rider starts rocking again
/// from what its seats hold.
/// </summary>
public class MBCPreschoolSpringVehichle : MBMonoBehaviour, ISaveParticipant
{
    /// <summary>
    /// Used both as a change of the spring's Y scale and as a height in world units.
    /// </summary>
    public const float Bounce = 0.07f;
    public const float BounceSpeed = 8f;
    public const float Tilt = 11f;
    public const float SwingSpeed = 2f;
    /// <summary>
    /// Compared with the sine of step, not with degrees: 0.03 is a tilt of about 0.33 degrees.
    /// </summary>
    public const float Settled = 0.03f;
    public const float SettleTime = 0.5f;

    [IgnoreFastSerialize] public Transform? body;
    [IgnoreFastSerialize] public Transform? spring;
    public RGameObject? rBody;
    public RGameObject? rSpring;
    public Transform? sockets;
    public MBSocket?[] seatSockets = [];
    public AudioClip? startSound;
    public AudioClip? loopSound;
    public Vector3 oRot;
    /// <summary>
    /// The body's rest height, which is also given to sockets, so the two move at one height.
    /// </summary>
    public float yPos;
    public float yScale;
    /// <summary>
    /// Phase of the swing in radians. It is a field so that StopRocking can carry on from the angle
    /// RockVehicle had reached.
    /// </summary>
    public float step;
    public MBAudioController? ac;
    /// <summary>
    /// Compared with occupiedSeats to tell when the whole load is out of sight.
    /// </summary>
    public int nrOfHiddenCharacters;
    public int occupiedSeats;

    private bool started;
    private readonly List<MBECharacterController> followed = new();

    public bool Rocking { get; private set; }

    protected override void Start()
    {
        base.Start();
        StartRoutine(FirstFrame());
    }

    private IEnumerator FirstFrame()
    {
        // The rest pose can only be read from the real objects, so nothing below may run before
        // both are assigned.
        while (rBody is null || !rBody.IsAssigned())
            yield return null;
        body = ((GameObject?)rBody)!.Transform;
        while (rSpring is null || !rSpring.IsAssigned())
            yield return null;
        spring = ((GameObject?)rSpring)!.Transform;
        foreach (var seat in seatSockets)
        {
            if (seat is null)
                continue;
            // Removing before adding keeps a single subscription; a doubled one would count each
            // arrival twice.
            seat.OnReceivedObject -= HandleRecieveSocket;
            seat.OnReceivedObject += HandleRecieveSocket;
            seat.OnRemovedObject -= HandleRemoveSocket;
            seat.OnRemovedObject += HandleRemoveSocket;
        }
        oRot = body.EulerAngles;
        yPos = body.Position.Y;
        Log.Info(yPos.ToString());
        yScale = spring.LocalScale.Y;
        // Joined after the rest pose is recorded, because HandleBeforeSave writes that pose back.
        JoinSaveWalk();
        if (loopSound is not null && MBSoundManager.Instance?.AllocForCustomUse(loopSound, true, true, Transform) is { } c)
        {
            ac = c;
            c.Loop = true;
            c.LockZToCamera = true;
        }
        // Counted from the seats, since the handlers ignore arrivals until started is set.
        occupiedSeats = HeldObjects();
        nrOfHiddenCharacters = 0;
        started = true;
        // A rider rebuilt by a load starts after that load's hook: it must set itself going under its riders here.
        if (occupiedSeats > 0)
        {
            FollowSeatedCharacters();
            Rock();
        }
    }

    private int HeldObjects()
    {
        int n = 0;
        foreach (var seat in seatSockets)
            if (seat is not null)
                n += seat.Count;
        return n;
    }

    /// <summary>
    /// Starts the ride without the start sound, which only a first arrival plays. FirstFrame's own
    /// routine is among those stopped here, so this call has to stay its last step.
    /// </summary>
    private void Rock()
    {
        StopAllRoutines();
        ac?.Play();
        Rocking = true;
        StartRoutine(RockVehicle());
        StartRoutine(MoveSpring());
    }

    public IEnumerator MoveSpring()
    {
        while (true)
        {
            // One sine drives scale and height together, so the body stays on top of the spring. A
            // full bounce takes 2π / 8, about 0.79 seconds.
            float s = MathF.Sin(BounceSpeed * GameTime.Time);
            if (spring is not null)
                spring.LocalScale = spring.LocalScale with { Y = yScale + Bounce * s };
            SetHeight(body, yPos + Bounce * s);
            SetHeight(sockets, yPos + Bounce * s);
            yield return null;
        }
    }

    public IEnumerator RockVehicle()
    {
        while (true)
        {
            // At a swing speed of 2 a full swing from side to side and back takes about 3.1
            // seconds.
            SetTilt(Tilt * MathF.Sin(step));
            step += SwingSpeed * GameTime.DeltaTime;
            yield return null;
        }
    }

    public IEnumerator StopRocking()
    {
        float r = MathF.Sin(step);
        // Keeps swinging until the tilt is near upright, so the jump to oRot is too small to
        // notice. Crossing that band takes about 0.03 seconds; a longer frame can step over it,
        // and the swing then goes on to a later crossing.
        while (r > Settled || r < -Settled)
        {
            SetTilt(Tilt * r);
            step += SwingSpeed * GameTime.DeltaTime;
            r = MathF.Sin(step);
            yield return null;
        }
        if (body is not null)
            body.EulerAngles = oRot;
        ac?.Stop();
    }

    public IEnumerator ResetSpring()
    {
        float end = GameTime.Time + SettleTime;
        while (GameTime.Time < end)
        {
            // The factor 2 is one over SettleTime and must change with it, so that u runs from 0
            // to 1.
            float u = Math.Clamp(1f - 2f * (end - GameTime.Time), 0f, 1f);
            if (spring is not null)
                spring.LocalScale = spring.LocalScale with { Y = Lerp(spring.LocalScale.Y, yScale, u) };
            if (body is not null)
                SetHeight(body, Lerp(body.Position.Y, yPos, u));
            if (sockets is not null)
                SetHeight(sockets, Lerp(sockets.Position.Y, yPos, u));
            yield return null;
        }
    }

    private static float Lerp(float a, float b, float t) => a + (b - a) * t;

    private void SetTilt(float degrees)
    {
        var e = new Vector3(0f, 0f, degrees);
        if (body is not null)
            body.EulerAngles = e;
        if (sockets is not null)
            sockets.EulerAngles = e;
    }

    private static void SetHeight(Transform? t, float y)
    {
        if (t is not null)
            t.Position = t.Position with { Y = y };
    }

    /// <summary>
    /// Safe to repeat for the same character: it keeps one subscription and one entry in followed,
    /// which OnDestroy uses to let go.
    /// </summary>
    private void Follow(MBECharacterController c)
    {
        c.OnBecameInvisible -= HandleOnInvisible;
        c.OnBecameVisible -= HandleOnVisible;
        c.OnBecameInvisible += HandleOnInvisible;
        c.OnBecameVisible += HandleOnVisible;
        if (!followed.Contains(c))
            followed.Add(c);
    }

    private void Unfollow(MBECharacterController c)
    {
        c.OnBecameInvisible -= HandleOnInvisible;
        c.OnBecameVisible -= HandleOnVisible;
        followed.Remove(c);
    }

    /// <summary>Characters seated before a load are followed too, so parking them in the menu still freezes the rider.</summary>
    private void FollowSeatedCharacters()
    {
        foreach (var seat in seatSockets)
        {
            if (seat is null)
                continue;
            foreach (var d in seat.DraggablesList)
                if (d != null && d.GameObject.GetComponent<MBECharacterController>() is { } c)
                    Follow(c);
        }
    }

    public void HandleRecieveSocket(object sender, MBDraggableObject draggable)
    {
        if (!started)
            return;
        if (draggable.GameObject.GetComponent<MBECharacterController>() is { } c)
            Follow(c);
        occupiedSeats++;
        // Only the step from zero to one starts the ride; further riders are just counted.
        if (occupiedSeats != 1)
            return;
        StopAllRoutines();
        MBSoundManager.Instance?.Play(startSound, 1f, 0f, false, true, sockets ?? Transform, false, false, 1f);
        if (loopSound is not null)
            ac?.Play();
        Rocking = true;
        StartRoutine(RockVehicle());
        StartRoutine(MoveSpring());
    }

    public void HandleRemoveSocket(object sender, MBDraggableObject draggable)
    {
        if (!started)
            return;
        if (draggable.GameObject.GetComponent<MBECharacterController>() is { } c)
            Unfollow(c);
        // Held at zero, so a departure that was not counted as an arrival can't make the count
        // negative.
        occupiedSeats = Math.Max(0, occupiedSeats - 1);
        if (occupiedSeats != 0)
            return;
        StopAllRoutines();
        Rocking = false;
        StartRoutine(StopRocking());
        StartRoutine(ResetSpring());
        ac?.Stop();
    }

    public void HandleOnInvisible(object sender)
    {
        nrOfHiddenCharacters++;
        // With two riders, hiding the first gives 1 against 2 and the ride goes on; hiding the
        // second gives 2 against 2 and it freezes. The tilt and step are left alone, so the swing
        // resumes from the same angle.
        if (nrOfHiddenCharacters != occupiedSeats)
            return;
        StopAllRoutines();
        Rocking = false;
        ac?.Stop();
        if (spring is not null)
            spring.LocalScale = spring.LocalScale with { Y = yScale };
        SetHeight(body, yPos);
        SetHeight(sockets, yPos);
    }

    public void HandleOnVisible(object sender)
    {
        nrOfHiddenCharacters = Math.Max(0, nrOfHiddenCharacters - 1);
        if (sockets is not null)
            foreach (var c in sockets.GameObject.GetComponentsInChildren<MBECharacterController>(includeInactive: true))
                c.Transform.LocalRotation = Quaternion.Identity;
        // True when the first of the hidden riders returns. With two hidden, the first return
        // leaves 1 and 2 == 1 + 1 starts the ride; the second leaves 0 and doesn't restart it.
        if (occupiedSeats == nrOfHiddenCharacters + 1)
            Rock();
    }

    public void HandleBeforeSave()
    {
        if (body is not null)
            body.EulerAngles = oRot;
        if (sockets is not null)
            sockets.EulerAngles = oRot;
        step = 0f;
        SetHeight(body, yPos);
        SetHeight(sockets, yPos);
        if (spring is not null)
            spring.LocalScale = spring.LocalScale with { Y = yScale };
        // Cleared only for the save; HandleAfterSave or HandleAfterLoad counts the seats again.
        // The hidden count is kept, as HandleAfterSave needs it.
        occupiedSeats = 0;
        ac?.Stop();
        StopAllRoutines();
        Rocking = false;
    }

    // The game saves during play and no load follows: a ride the save stood still goes on under its riders.
    private void HandleAfterSave(TempFileHolder temp)
    {
        occupiedSeats = HeldObjects();
        // If all the riders are hidden the ride stays frozen, and HandleOnVisible starts it again
        // from the count just restored.
        if (occupiedSeats > 0 && nrOfHiddenCharacters < occupiedSeats)
        {
            FollowSeatedCharacters();
            Rock();
        }
    }

    public void HandleAfterLoad()
    {
        // Held objects, as the seat handlers count them, so the next leave or arrival keeps the count right.
        occupiedSeats = HeldObjects();
        if (occupiedSeats <= 0)
            return;
        FollowSeatedCharacters();
        Rock();
    }

    protected override void OnDestroy()
    {
        foreach (var seat in seatSockets)
        {
            if (seat is null)
                continue;
            seat.OnReceivedObject -= HandleRecieveSocket;
            seat.OnRemovedObject -= HandleRemoveSocket;
        }
        // Loops over a copy because Unfollow removes from followed, and changing a list while it
        // is enumerated throws.
        foreach (var c in followed.ToArray())
            if (c != null)
                Unfollow(c);
        // The controller was allocated for this rider alone, so it is destroyed along with it.
        if (ac != null)
        {
            ac.LockZToCamera = false;
            EngineObject.Destroy(ac.GameObject);
        }
        rBody?.Release();
        rSpring?.Release();
        base.OnDestroy();
    }

    SavePhase ISaveParticipant.SavePhase => SavePhase.Machines;

    void ISaveParticipant.SettleBeforeSave() => HandleBeforeSave();

    /// <summary>
    /// The cast throws if the save walk hands over another kind of file set.
    /// </summary>
    void ISaveParticipant.AfterSave(ISaveFileSet files) => HandleAfterSave((TempFileHolder)files);

    void ISaveParticipant.RestoreAfterLoad() => HandleAfterLoad();
}
