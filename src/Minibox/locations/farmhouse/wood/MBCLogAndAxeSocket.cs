/*
 * Turns drops on two sockets into a chop by listening to their events. Awake adds filters that
 * pick what each socket takes, and Start subscribes the handlers after reading what the sockets
 * already hold. A log in logorAxeSocket switches on the collider of axeSocket; an axe received
 * there starts two chained rotations, and the end of the second calls DestroyingLog, which removes
 * the log, runs the spawners and discards the axe. The log's own collider stays off during the
 * swing, so each way out of the swing has to turn it on again.
 */
using Minibox.Extensions;
using Minibox.Engine.Physics2D;
using Minibox.Engine.Tweening;

namespace Minibox.Custom.FarmHouse;

/// <summary>
/// The chopping block. A big log laid on it opens the chopping place above it; the axe dropped there swings back and
/// down, and the log splits into three smaller logs from the three spawners while the axe falls out. The axe can also
/// rest stuck in the block. Logs and axes are told apart by their names.
/// </summary>
public class MBCLogAndAxeSocket : MBMonoBehaviour
{
    /// <summary>
    /// These are matched as case-sensitive substrings. LogName is also contained in BigLogName, so
    /// the fireplace and the bucket, which test for LogName, count a big log as a log too.
    /// </summary>
    public const string AxeName = "Axe_", BigLogName = "Log_big", LogName = "Log";

    public MBSocket? axeSocket;
    public MBSocket? logorAxeSocket;
    public MBClickSpawner? logSpawner1;
    public MBClickSpawner? logSpawner2;
    public MBClickSpawner? logSpawner3;
    public MBEInstantiateParticleSystem? puffPart;
    public MBEInstantiateParticleSystem? splinterPart;
    /// <summary>
    /// Despite its name this is an angle: the Z rotation in degrees given to an axe when it leaves
    /// either socket.
    /// </summary>
    public float resetPosForAxe;
    public Vector2 axePosInLogSock;
    /// <summary>
    /// Used twice: as a world offset from the socket while the axe is held over it, and as the
    /// axe's local position once it is received.
    /// </summary>
    public Vector2 axePosInAxeSock;
    public AudioClip? chopSound;

    private static bool IsAxe(MBDraggableObject d) => d.GameObject.Name.Contains(AxeName, StringComparison.Ordinal);

    protected override void Awake()
    {
        base.Awake();
        // A filter that answers true makes the socket ignore the draggable, so both methods are
        // written as refusals.
        logorAxeSocket?.draggableIgnoreInterogations.interogations.Add(LogOrAxe_SocketValidateDraggable);
        axeSocket?.draggableIgnoreInterogations.interogations.Add(Axe_SocketValidateDraggable);
    }

    protected override void Start()
    {
        base.Start();
        // What the restored sockets hold is read before listening, so it is not taken for new drops.
        var inBlock = logorAxeSocket?.DraggablesList.ToArray() ?? [];
        var atChop = axeSocket?.DraggablesList.ToArray() ?? [];
        if (logorAxeSocket != null)
        {
            logorAxeSocket.OnReceivedObject += LogorAxeSocket_OnReceivedObject;
            logorAxeSocket.OnRemovedObject += LogorAxeSocket_OnRemovedObject;
        }
        if (axeSocket != null)
        {
            axeSocket.OnReceivedObject += AxeSocket_OnReceivedObject;
            axeSocket.OnRemovedObject += AxeSocket_OnRemovedObject;
            axeSocket.OnDraggableHoldOverMe += HandleDraggableHoldOverMe;
        }
        // Whatever is not an axe counts as the log here, which holds because the socket's filter
        // lets in just axes and big logs. The collider is set from this because the handlers react
        // to later changes alone.
        bool log = inBlock.Any(d => d != null && !IsAxe(d));
        if (AxeSocketBox is { } box)
            box.Enabled = log;
        // A swing a restart cut short ends as it would have: the log splits and the axe falls out.
        foreach (var axe in atChop)
            if (axe != null && !axe.IsDestroyed && IsAxe(axe))
            {
                // DestroyingLog runs the spawners whether or not it finds a log, so without one
                // the axe is merely discarded; otherwise a restart would yield three logs from
                // nothing.
                if (log)
                    DestroyingLog(axe);
                else
                    axeSocket!.Discard(axe);
            }
    }

    protected override void OnDestroy()
    {
        if (logorAxeSocket != null)
        {
            logorAxeSocket.OnReceivedObject -= LogorAxeSocket_OnReceivedObject;
            logorAxeSocket.OnRemovedObject -= LogorAxeSocket_OnRemovedObject;
        }
        if (axeSocket != null)
        {
            axeSocket.OnReceivedObject -= AxeSocket_OnReceivedObject;
            axeSocket.OnRemovedObject -= AxeSocket_OnRemovedObject;
            axeSocket.OnDraggableHoldOverMe -= HandleDraggableHoldOverMe;
        }
        base.OnDestroy();
    }

    private BoxCollider2D? AxeSocketBox => axeSocket?.GameObject.GetComponent<BoxCollider2D>();

    /// <summary>
    /// True means refuse. A draggable named "Log_1" holds neither "Axe_" nor "Log_big", so it is
    /// refused, while "Log_big" gives false and is let in.
    /// </summary>
    public bool LogOrAxe_SocketValidateDraggable(MBDraggableObject draggable, Vector2 position) =>
        !IsAxe(draggable) && !draggable.GameObject.Name.Contains(BigLogName, StringComparison.Ordinal);

    public bool Axe_SocketValidateDraggable(MBDraggableObject draggable, Vector2 position) => !IsAxe(draggable);

    /// <summary>The axe's free look (0) or its look stuck in the block (1).</summary>
    private static void Look(MBDraggableObject axe, int shown)
    {
        var holder = axe.GameObject.GetComponentInChildren<MBSprites>(includeInactive: true)?.Transform;
        // The two looks are children 0 and 1 of the sprites holder; an axe with fewer children
        // keeps its look unchanged.
        if (holder == null || holder.ChildCount < 2)
            return;
        holder.GetChild(0).GameObject.SetActive(shown == 0);
        holder.GetChild(1).GameObject.SetActive(shown == 1);
    }

    private static void SetBox(MBDraggableObject d, bool on)
    {
        if (d.GameObject.GetComponent<BoxCollider2D>() is { } box)
            box.Enabled = on;
    }

    public void LogorAxeSocket_OnReceivedObject(object sender, MBDraggableObject draggable)
    {
        if (!IsAxe(draggable))
        {
            if (AxeSocketBox is { } box)
                box.Enabled = true;
            return;
        }
        // X and Y come from the configured resting place; Z is kept as it was on arrival.
        draggable.Transform.LocalPosition = new Vector3(axePosInLogSock.X, axePosInLogSock.Y, draggable.Transform.LocalPosition.Z);
        Look(draggable, 1);
    }

    public void LogorAxeSocket_OnRemovedObject(object sender, MBDraggableObject draggable)
    {
        if (!IsAxe(draggable))
        {
            // Without a log there is nothing to chop, so the chopping place closes until the next
            // one arrives.
            if (AxeSocketBox is { } box)
                box.Enabled = false;
            return;
        }
        draggable.Transform.LocalEulerAngles = new Vector3(0f, 0f, resetPosForAxe);
        Look(draggable, 0);
    }

    public void HandleDraggableHoldOverMe(object sender, MBDraggableObject draggable, Vector2 position)
    {
        if (!IsAxe(draggable) || axeSocket == null)
            return;
        draggable.Transform.Position = axeSocket.Transform.Position + new Vector3(axePosInAxeSock.X, axePosInAxeSock.Y, 0f);
    }

    public void AxeSocket_OnReceivedObject(object sender, MBDraggableObject draggable)
    {
        // An axe put back by a restoring socket must not begin a swing; Start settles the axes it
        // finds held.
        if (!IsAxe(draggable) || axeSocket is { Adopting: true })
            return;
        // Keeps the log from being grabbed in mid-swing. DestroyingLog and
        // AxeSocket_OnRemovedObject both undo this.
        if (logorAxeSocket?.FirstChild is { } log)
            SetBox(log, false);
        draggable.Transform.LocalPosition = new Vector3(axePosInAxeSock.X, axePosInAxeSock.Y, draggable.Transform.LocalPosition.Z);
        // The backswing runs from 0.2 s to 1.5 s. The downswing starts at 1.55 s, after a 0.05 s
        // pause, and lands at 1.75 s, when DestroyingLog is called with the axe. A change to one
        // duration or delay must keep the second start after the first end, or both would turn the
        // axe at once.
        Tweens.RotateTo(draggable.GameObject, new Vector3(0f, 0f, 320f), 1.3f).SetDelay(0.2f).SetEase(Ease.EaseInOutSine);
        Tweens.RotateTo(draggable.GameObject, Vector3.Zero, 0.2f).SetDelay(1.55f).SetEase(Ease.EaseInSine)
            .OnComplete(nameof(DestroyingLog), GameObject, draggable);
    }

    public void AxeSocket_OnRemovedObject(object sender, MBDraggableObject draggable)
    {
        if (!IsAxe(draggable))
            return;
        if (logorAxeSocket?.FirstChild is { } log)
            SetBox(log, true);
        // If the tweens ran on, an axe pulled out early would keep turning and still split the log
        // at the end of its downswing.
        Tweens.Stop(draggable.GameObject);
        draggable.Transform.LocalEulerAngles = new Vector3(0f, 0f, resetPosForAxe);
    }

    public void DestroyingLog(MBDraggableObject axe)
    {
        puffPart?.ParticleSystem?.Play();
        PlayChop();
        if (logorAxeSocket?.FirstChild is { } log)
        {
            // The swing turned this collider off, so it is restored before the log is given up.
            SetBox(log, true);
            log.DestroyMe();
        }
        logSpawner1?.GenerateNewItem();
        logSpawner2?.GenerateNewItem();
        logSpawner3?.GenerateNewItem();
        // The axe may have been destroyed or have left the socket by now, so it is discarded only
        // if it is still held.
        if (axe != null && !axe.IsDestroyed && axeSocket != null && axeSocket.DraggablesList.Contains(axe))
            axeSocket.Discard(axe);
    }

    private void PlayChop() =>
        MBSoundManager.Instance?.Play(chopSound, 1f, 0f, false, true, Transform.Parent ?? Transform, false, false, 1f);

    /// <summary>
    /// Plays the splinters along with the chop sound, whereas DestroyingLog uses the puff.
    /// </summary>
    public void PlaySound()
    {
        PlaySplinterParticle();
        PlayChop();
    }

    public void PlaySplinterParticle() => splinterPart?.ParticleSystem?.Play();
}
