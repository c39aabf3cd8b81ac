/*
 * Moves a row of planks between rest, sag and wobble as a socket gains and loses its object.
 * FirstFrame waits for the first plank, records the rest places in origins and socketOrigin, and
 * only then listens to the socket and joins the save walk. Each socket handler stops the routine
 * held in running before it starts its own, so sag and wobble don't write the same planks at once.
 * Both routines work from the recorded rest places, not from where the planks happen to be, so
 * cutting one short leaves no drift.
 */
using Minibox.Engine.Time;

namespace Minibox.Custom;

/// <summary>
/// The wobbly plank bridge: a character standing in its socket makes the planks sag a little, the second plank carrying
/// the socket down with it; when the character leaves, the planks wobble for a few seconds. A save finds the bridge at rest.
/// </summary>
public class MBCPreschoolBridge : MBMonoBehaviour, ISaveParticipant
{
    public const float Sag = 0.05f;
    public const float SagTime = 0.5f;
    public const float WobbleTime = 4f;

    public MBSocket? socket;
    public RGameObject?[] bridgeR = [];

    /// <summary>
    /// Shares its indexes with bridgeR and origins. An entry is null when its plank was not
    /// assigned as FirstFrame read it, and the routines skip it from then on.
    /// </summary>
    private Transform?[] bridge = [];
    private Vector3[] origins = [];
    private Vector3 socketOrigin;
    private bool known;
    private Routine? running;

    public bool Known => known;

    public Vector3 SocketOrigin => socketOrigin;

    protected override void Start()
    {
        base.Start();
        StartRoutine(FirstFrame());
    }

    private IEnumerator FirstFrame()
    {
        running = null;
        // With no planks the routine ends here: Known stays false and neither the socket nor the
        // save walk is joined.
        if (bridgeR.Length == 0)
            yield break;
        while (bridgeR[0] is not { } first || !first.IsAssigned())
            yield return null;
        bridge = bridgeR.Select(r => r is not null && r.IsAssigned() ? ((GameObject?)r)!.Transform : null).ToArray();
        // A missing plank gets a zero origin only to keep the indexes in step.
        origins = bridge.Select(t => t?.Position ?? Vector3.Zero).ToArray();
        socketOrigin = socket?.Transform.Position ?? Vector3.Zero;
        known = true;
        // Subscribed once the rest positions are known, so no sag runs from unknown origins.
        if (socket is not null)
        {
            socket.OnReceivedObject += HandleRecievedSocket;
            socket.OnRemovedObject += HandleRemovedSocket;
        }
        JoinSaveWalk();
    }

    protected override void OnDestroy()
    {
        // Removing a handler that was not added does nothing, so this also holds if the object
        // goes before FirstFrame has finished.
        if (socket is not null)
        {
            socket.OnReceivedObject -= HandleRecievedSocket;
            socket.OnRemovedObject -= HandleRemovedSocket;
        }
        foreach (var r in bridgeR)
            r?.Release();
        base.OnDestroy();
    }

    public void HandleRecievedSocket(object sender, MBDraggableObject draggable)
    {
        if (running is not null)
            StopRoutine(running);
        running = StartRoutine(LowerBridge());
    }

    public void HandleRemovedSocket(object sender, MBDraggableObject draggable)
    {
        if (running is not null)
            StopRoutine(running);
        running = StartRoutine(ShakeBridge());
        // ShakeBridge moves only planks, so the socket has to be put back here.
        if (socket is not null)
            socket.Transform.Position = socketOrigin;
    }

    public IEnumerator LowerBridge()
    {
        float end = GameTime.Time + SagTime;
        while (true)
        {
            // One minus the seconds left: with SagTime at 0.5 this runs from 0.5 to 1, so a plank
            // starts 0.025 below rest and ends 0.05 below.
            float f = Math.Clamp(1f - (end - GameTime.Time), 0f, 1f);
            for (int i = 0; i < bridge.Length; i++)
            {
                var plank = bridge[i];
                if (plank is null)
                    continue;
                var target = origins[i] - plank.Up * Sag;
                var p = Vector3.Lerp(origins[i], target, f);
                // The socket moves by the second plank's own step. If the plank is at height 1 and
                // p is at 0.975, the socket drops 0.025. This must come before the plank is moved,
                // or the difference would be zero.
                if (i == 1 && socket is not null)
                {
                    var s = socket.Transform.Position;
                    socket.Transform.Position = s with { Y = p.Y - plank.Position.Y + s.Y };
                }
                plank.Position = p;
            }
            if (GameTime.Time >= end)
                yield break;
            yield return null;
        }
    }

    public IEnumerator ShakeBridge()
    {
        float start = GameTime.Time;
        float end = start + WobbleTime;
        while (GameTime.Time < end)
        {
            float t = GameTime.Time;
            float s = MathF.Sin(5f * t);
            // The wobble dies out over its four seconds.
            float g = (end - t) / 2f;
            for (int i = 0; i < bridge.Length; i++)
            {
                var plank = bridge[i];
                if (plank is null)
                    continue;
                // Neighbouring planks shift sideways in opposite directions, while the up and down
                // part is the same for the whole row.
                float sign = i % 2 == 0 ? 1f : -1f;
                // The factor g falls from 2 to 0, so the lift is at most 0.04 at the start and
                // 0.02 after two seconds.
                var offset = plank.Right * (sign * s * 0.006f * g) + plank.Up * (s * 0.02f * g);
                var to = origins[i] + offset;
                var d = to - origins[i];
                plank.Position = d.Length() <= 0.5f ? to : origins[i] + Vector3.Normalize(d) * 0.5f;
            }
            yield return null;
        }
        yield return new WaitForSeconds(0.1f);
        running = null;
        StopAllRoutines();
    }

    /// <summary>Everything goes back to rest, socket included, so a restart takes the true rest places again.</summary>
    public void HandleBeforeSave()
    {
        // Until FirstFrame has recorded the rest places socketOrigin is zero, and the socket would
        // be thrown there.
        if (!known)
            return;
        if (running is not null)
            StopRoutine(running);
        running = null;
        for (int i = 0; i < bridge.Length; i++)
            if (bridge[i] is { } plank)
                plank.Position = origins[i];
        if (socket is not null)
            socket.Transform.Position = socketOrigin;
    }

    SavePhase ISaveParticipant.SavePhase => SavePhase.Machines;

    void ISaveParticipant.SettleBeforeSave() => HandleBeforeSave();
}
