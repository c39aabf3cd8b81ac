using Minibox.Engine.Physics2D;

namespace Minibox.Custom;

/// <summary>
/// What the socket on this object receives slides from the socket to <see cref="destination"/>, <see cref="speed"/> of
/// the way each frame, untouchable on the way: a slide that a child is put on top of. A save or a load that comes in
/// the middle finishes every running slide at once, so nothing is kept half-way with its colliders off.
/// </summary>
public class MBCHomeSlideReceived : MBMonoBehaviour, ISaveParticipant
{
    public Transform? destination;
    public float speed = 0.1f;
    [IgnoreFastSerialize] public MBSocket? socket;
    [IgnoreFastSerialize] public MBDraggableObject? received;

    /// <summary>The objects on their way down, each with the colliders its slide switched off.</summary>
    private readonly List<Sliding> _sliding = new();

    private sealed class Sliding
    {
        public required MBDraggableObject item;
        public required Vector2 end;
        public readonly List<Collider2D> switchedOff = new();
    }

    protected override void Start()
    {
        base.Start();
        socket = GameObject.GetComponent<MBSocket>();
        if (socket == null)
            return;
        socket.OnReceivedObject += Socket_OnReceivedObject;
        // What a load gave back already slid down, though the socket may have put it back at its top.
        foreach (var held in socket.DraggablesList)
            Landed(held);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (socket != null)
            socket.OnReceivedObject -= Socket_OnReceivedObject;
        Unguard();
    }

    public void Socket_OnReceivedObject(object sender, MBDraggableObject draggable)
    {
        if (destination == null)
            return;
        if (socket is { Adopting: true })
        {
            Landed(draggable);
            return;
        }
        received = draggable;
        var end = destination.Position;
        StartRoutine(Slide(WorldPosition, new Vector2(end.X, end.Y), false));
    }

    /// <summary>Moves the object received last from <paramref name="start"/> to <paramref name="end"/>; with <paramref name="value"/> the socket then lets go of everything.</summary>
    public IEnumerator Slide(Vector2 start, Vector2 end, bool value)
    {
        if (received == null)
            yield break;
        var slide = new Sliding { item = received, end = end };
        // A second object received while the first is still on its way gets its own slide; the first keeps going.
        _sliding.RemoveAll(s => ReferenceEquals(s.item, slide.item));
        _sliding.Add(slide);
        Guard();
        foreach (var c in slide.item.GameObject.GetComponents<Collider2D>())
            if (c.Enabled)
            {
                c.Enabled = false;
                slide.switchedOff.Add(c);
            }
        // Counted in steps so that ten steps of 0.1 make exactly one; a speed of 0 or less would never arrive.
        int steps = 0;
        float t = 0f;
        while (t < 1f && speed > 0f)
        {
            if (slide.item == null)
            {
                End(slide);
                yield break;
            }
            var z = slide.item.Transform.Position.Z;
            var at = Vector2.Lerp(start, end, t);
            slide.item.Transform.Position = new Vector3(at, z);
            steps++;
            t = steps * speed;
            yield return null;
        }
        if (slide.item != null)
            PutAt(slide.item, end);
        End(slide);
        if (value)
        {
            received = null;
            socket?.DiscardAll();
        }
    }

    /// <summary>A save or a load during a slide: every object on its way is put at its end with its colliders back on.</summary>
    public void BeforeSave()
    {
        StopAllRoutines();
        foreach (var slide in _sliding.ToArray())
        {
            if (slide.item != null)
                PutAt(slide.item, slide.end);
            End(slide);
        }
        _sliding.Clear();
        Unguard();
    }

    private void Landed(MBDraggableObject item)
    {
        if (destination != null && item != null)
            PutAt(item, new Vector2(destination.Position.X, destination.Position.Y));
    }

    private static void PutAt(MBDraggableObject item, Vector2 end)
    {
        var z = item.Transform.Position.Z;
        item.Transform.Position = new Vector3(end, z);
    }

    private void End(Sliding slide)
    {
        foreach (var c in slide.switchedOff)
            if (c != null)
                c.Enabled = true;
        slide.switchedOff.Clear();
        _sliding.Remove(slide);
        if (_sliding.Count == 0)
            Unguard();
    }

    private void Guard()
    {
        JoinSaveWalk();
    }

    private void Unguard()
    {
        LeaveSaveWalk();
    }

    SavePhase ISaveParticipant.SavePhase => SavePhase.Machines;

    void ISaveParticipant.SettleBeforeSave() => BeforeSave();

    void ISaveParticipant.BeforeLoad() => BeforeSave();
}
