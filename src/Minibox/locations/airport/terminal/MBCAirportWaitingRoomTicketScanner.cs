/*
 * Answers a ticket put in the gate socket with one timed routine, and animates the waiting room's
 * signs on the camera's room event. OnReceivedObject takes the dropped ticket out of the socket
 * and starts Scan, which moves it with tweens and hands it back through Receive. The flag
 * notYetReceived, cleared as Scan begins, keeps that second receipt from starting another scan;
 * OnRemovedObject sets it again. The field lastCountry carries over from one scan to the next,
 * because the old picture has to be hidden before a new one shows. Arrows and golden ticket run
 * apart from this, so a room change leaves a scan alone.
 */
using Minibox.Engine.Physics2D;
using Minibox.Engine.Tweening;
using RoomInformations = Minibox.Core.MBGeneralGameManager.RoomInformations;

namespace Minibox.Custom.Airport;

/// <summary>
/// The boarding scanner on the waiting room's gate socket. A ticket dropped on it is pulled into the slot (its drop is
/// silent; the receive sound comes as it is pulled in), lifted, swept twice by the laser and answered by the result
/// screen and the monitor with one of five countries, about 5.3 s in all. Taking the ticket away puts the screen away.
/// While the waiting room is shown its guide arrows light up one after another and the golden ticket pulses.
/// A save during a scan writes the gate at its rest height and the ticket takeable; a ticket left in the gate at a
/// restart stays there unscanned.
/// </summary>
public class MBCAirportWaitingRoomTicketScanner : MBResponse
{
    public const int Countries = 5;
    public const float Lift = 0.21f;

    public RComponent? RscanLaser;
    public float botCoordinate;
    public float topCoordinate;
    public RComponent? RticketResultScreen;
    public float screenTopCoord;
    public float screenBotCoord;
    public Transform[] arrows = [];
    public RComponent? goldenTicket;
    public RComponent? Rmonitor;
    public AudioClip? scanSound;
    public AudioClip? printSound;
    public RoomInformations? room;
    public bool animating;

    /// <summary>
    /// True while the gate is ready to scan. It turns false when a scan starts or a held ticket is
    /// adopted at a load, and true again when the ticket is removed.
    /// </summary>
    private bool notYetReceived = true;
    private GameObject? goldenTckt;
    /// <summary>
    /// Child index of the picture shown last on both screen and monitor. It outlives the ticket's
    /// removal, so the next scan knows which child to hide.
    /// </summary>
    private int lastCountry;
    private ForAMove? _scan;
    private MBCameraManager? _camera;

    [IgnoreFastSerialize]
    public Random Random { get; set; } = Random.Shared;

    [IgnoreFastSerialize]
    public int LastCountry => lastCountry;

    [IgnoreFastSerialize]
    public bool NotYetReceived => notYetReceived;

    protected override void Start()
    {
        base.Start();
        // Creates the scan's helper now, so that it is given the transform before any scan lifts
        // the socket.
        Scanning();
        if (goldenTicket != null && goldenTicket.GetTarget<Component>() is { } golden)
            goldenTckt = golden.GameObject;
        _camera = MBCameraManager.Instance;
        if (_camera != null)
            _camera.onRoomChanged += MBCameraManager_Instance_onRoomChanged;
    }

    protected override void OnDestroy()
    {
        // Unsubscribes from the camera stored at Start, so the handler leaves the same object it
        // was added to.
        if (_camera != null)
            _camera.onRoomChanged -= MBCameraManager_Instance_onRoomChanged;
        _scan?.Forget();
        base.OnDestroy();
    }

    private ForAMove Scanning()
    {
        if (_scan is null)
        {
            _scan = new ForAMove(this);
            _scan.Rest(Transform);
        }
        return _scan;
    }

    public void MBCameraManager_Instance_onRoomChanged(RoomInformations? info)
    {
        // Rooms are matched by exact name and not by reference; a null on either side counts as
        // another room.
        if (info != null && room != null && string.Equals(info.RoomName, room.RoomName, StringComparison.Ordinal))
        {
            // A fade of zero length hides the arrows first, so the routine below can light them up
            // in turn from dark.
            foreach (var arrow in arrows)
                if (arrow != null)
                    Tweens.AlphaTo(arrow.GameObject, 0f, 0f);
            if (goldenTckt != null)
            {
                Tweens.AlphaTo(goldenTckt, 0f, 1f).SetLoop(LoopType.PingPong);
                Tweens.AlphaTo(goldenTckt, 1f, 1f).SetDelay(1f).SetLoop(LoopType.PingPong);
            }
            // Showing the room again without leaving it would otherwise leave two arrow routines
            // running.
            StopAllRoutinesNamed();
            _arrowRoutine = StartRoutine(StartArrowAnimations());
            animating = true;
        }
        else if (animating)
        {
            // The routine stops before the tweens do; in the other order it could still start a
            // fade on an arrow already stopped.
            StopAllRoutinesNamed();
            foreach (var arrow in arrows)
                if (arrow != null)
                    Tweens.Stop(arrow.GameObject);
            if (goldenTckt != null)
                Tweens.Stop(goldenTckt);
        }
    }

    private Routine? _arrowRoutine;

    // Only the arrows' own routine: a scan keeps running across room changes.
    private void StopAllRoutinesNamed()
    {
        StopRoutine(_arrowRoutine);
        _arrowRoutine = null;
    }

    /// <summary>
    /// Each arrow waits for its turn and then for the tween's own delay: with three arrows the
    /// fades begin at about 0.3, 0.6 and 0.9 s. A null arrow still uses up its turn, which keeps
    /// the rhythm.
    /// </summary>
    public IEnumerator StartArrowAnimations()
    {
        foreach (var arrow in arrows)
        {
            if (arrow != null)
                Tweens.AlphaTo(arrow.GameObject, 1f, 0.3f).SetDelay(0.3f).SetLoop(LoopType.PingPong);
            yield return new WaitForSeconds(0.3f);
        }
    }

    protected override void OnBeforeReceivedObject(object sender, MBDraggableObject draggable)
    {
        base.OnBeforeReceivedObject(sender, draggable);
        // What the gate takes back at a load was heard when it came.
        if (sender is MBSocket { Adopting: false } socket)
            socket.recieveVolume = notYetReceived ? 0f : 1f;
    }

    protected override void OnReceivedObject(object sender, MBDraggableObject draggable)
    {
        base.OnReceivedObject(sender, draggable);
        if (sender is not MBSocket socket)
            return;
        if (socket.Adopting)
        {
            // What the gate held at the save was scanned already; it waits there to be taken.
            notYetReceived = false;
            return;
        }
        // Scan's own call to Receive comes back here with the flag already false, and must end
        // here or the scan would start over.
        if (!notYetReceived)
            return;
        // The socket lets go of the ticket and the body turns kinematic, so that the tweens of
        // Scan alone move it.
        socket.Discard(draggable);
        if (draggable.Physics is { } physics)
            physics.Kinematic = true;
        // The offset is turned with the ticket, so it points along the ticket's own down: at a
        // rotation of 90 degrees about Z, (0, -0.2, 0) becomes (0.2, 0, 0).
        draggable.Transform.Position += Vector3.Transform(new Vector3(0f, -0.2f, 0f), draggable.Transform.Rotation);
        StartRoutine(Scan(socket, draggable));
    }

    protected override void OnRemovedObject(object sender, MBDraggableObject draggable)
    {
        base.OnRemovedObject(sender, draggable);
        notYetReceived = true;
        // Undoes the 0.83 scale that the scan leaves on the ticket.
        draggable.Transform.LocalScale = Vector3.One;
        if (RticketResultScreen?.GetTarget<Component>() is { } screen)
        {
            Tweens.MoveTo(screen.GameObject, screen.Transform.Position with { Y = screenBotCoord }, 0.5f).SetEase(Ease.Linear).SetAxes(TweenAxes.Y);
            Tweens.ScaleTo(screen.GameObject, screen.Transform.LocalScale with { Y = 0f }, 0.5f).SetEase(Ease.Linear).SetAxes(TweenAxes.Y);
        }
        if (Rmonitor?.GetTarget<Component>() is { } monitor)
            monitor.GameObject.SetActive(false);
    }

    public IEnumerator Scan(MBSocket socket, MBDraggableObject ticket)
    {
        notYetReceived = false;
        var screen = RticketResultScreen?.GetTarget<Component>()?.GameObject;
        var monitor = Rmonitor?.GetTarget<Component>()?.Transform;
        // The monitor goes dark for the whole scan. Its old picture is hidden here, while
        // lastCountry still names it; the result screen's is hidden later, just before the draw.
        if (monitor != null)
        {
            monitor.GameObject.SetActive(false);
            if (lastCountry < monitor.ChildCount)
                monitor.GetChild(lastCountry).GameObject.SetActive(false);
        }
        // Read once, before the lift, so both pulls below aim at the socket's resting place.
        var at = socket.Transform.Position;
        var go = ticket.GameObject;
        Tweens.MoveTo(go, new Vector3(at.X, at.Y - 0.2f, 0f), 0.4f).SetEase(Ease.Linear).SetAxes(TweenAxes.X | TweenAxes.Y);
        Tweens.RotateTo(go, new Vector3(0f, 0f, -90f), 0.4f).SetEase(Ease.Linear);
        Tweens.ScaleTo(go, new Vector3(0.76f, 1.2f, 1f), 0.4f).SetEase(Ease.Linear).SetAxes(TweenAxes.X | TweenAxes.Y);
        // Waits a little longer than the 0.4 s tweens, so they have ended before the next ones
        // start on the same ticket.
        yield return new WaitForSeconds(0.41f);

        Tweens.RotateTo(go, Vector3.Zero, 0.01f).SetEase(Ease.Linear);
        socket.Receive(ticket);
        Tweens.ScaleTo(go, new Vector3(0.83f, 0.83f, 1f), 0.1f).SetEase(Ease.Linear).SetAxes(TweenAxes.X | TweenAxes.Y);
        Tweens.MoveTo(go, new Vector3(at.X, at.Y, 0f), 0.4f).SetEase(Ease.Linear).SetAxes(TweenAxes.X | TweenAxes.Y);
        yield return new WaitForSeconds(0.41f);

        var box = go.GetComponent<BoxCollider2D>();
        var scan = Scanning();
        scan.Begin(box);
        Tweens.MoveTo(socket.GameObject, socket.Transform.Position + new Vector3(0f, Lift, 0f), 1f).SetEase(Ease.EaseInSine);
        yield return new WaitForSeconds(1f);

        var laser = RscanLaser?.GetTarget<Component>()?.GameObject;
        var sound = MBSoundManager.Instance?.AllocForCustomUse(scanSound, false, false, null);
        if (laser != null)
        {
            // The starting position supplies X and Z for all sweeps; only Y changes.
            var target = laser.Transform.Position;
            // Each move is given 1 s but the next starts after 0.5 s, so the two passes take 2 ×
            // (0.5 + 0.5) = 2 s and the sound is played up to four times.
            for (int pass = 0; pass < 2; pass++)
            {
                sound?.Play(0.25f);
                Tweens.MoveTo(laser, target with { Y = topCoordinate }, 1f);
                yield return new WaitForSeconds(0.5f);
                sound?.Play(0.25f);
                Tweens.MoveTo(laser, target with { Y = botCoordinate }, 1f);
                yield return new WaitForSeconds(0.5f);
            }
        }
        sound?.DestroyMe();

        // Has to come before the draw, which overwrites the old index. Drawing the same country
        // twice is fine: its picture is hidden here and shown again below.
        if (screen != null && lastCountry < screen.Transform.ChildCount)
            screen.Transform.GetChild(lastCountry).GameObject.SetActive(false);
        // Gives 0 to 4. An index without a matching child shows no picture, but the screen still
        // opens.
        lastCountry = Random.Next(Countries);
        if (screen != null && lastCountry < screen.Transform.ChildCount)
            screen.Transform.GetChild(lastCountry).GameObject.SetActive(true);
        MBSoundManager.Instance?.Play(printSound, 1f, 0f, false, false, null, distance: 1f);
        if (screen != null)
        {
            Tweens.MoveTo(screen, screen.Transform.Position with { Y = screenTopCoord }, 0.3f).SetEase(Ease.Linear).SetAxes(TweenAxes.Y);
            Tweens.ScaleTo(screen, screen.Transform.LocalScale with { Y = 1f }, 0.3f).SetEase(Ease.Linear).SetAxes(TweenAxes.Y);
        }
        if (monitor != null)
        {
            monitor.GameObject.SetActive(true);
            if (lastCountry < monitor.ChildCount)
                monitor.GetChild(lastCountry).GameObject.SetActive(true);
        }
        // Lowers the socket by the same Lift it was raised by, measured from where it is now;
        // changing one of the two moves alone would shift the gate with each scan.
        Tweens.MoveTo(socket.GameObject, socket.Transform.Position - new Vector3(0f, Lift, 0f), 1f);
        yield return new WaitForSeconds(1f);

        // Ends what Begin started, once the socket has had its full second to come down.
        scan.End();
        yield return null;
    }
}
