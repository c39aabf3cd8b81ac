/*
 * Dresses a bed in which two lying targets share one sleep socket and two pillow targets share one
 * pillow socket. Start calls FirstFrame, where Init finds the pillows and subscribes to the
 * sockets, and UpdateBed then applies the blanket, collider and pillow looks. Sleep events run
 * UpdateBed again, while pillow events keep the pillow1 and pillow2 references current. A derived
 * bed that overrides FirstFrame has to call Init itself, or none of the events reach it.
 */
using Minibox.Engine.Physics2D;
using Minibox.Extensions;

namespace Minibox.Custom.Hotel;

/// <summary>
/// A single bed: one sleeper at a time at either of two lying places, the blanket shown over whoever lies in it, and
/// a pillow at each lying place that shows its flat look while nobody rests on it and moves up under a head.
/// </summary>
public class MBEBed : MBMonoBehaviour
{
    public MBSocket? sleepSocket;
    public MBEMultipleSocketTarget? target1;
    public MBEMultipleSocketTarget? target2;
    public MBSocket?[] sitSockets = [];
    public MBSocket? pillowSocket;
    public MBEMultipleSocketTarget? pillowTarget1;
    public MBEMultipleSocketTarget? pillowTarget2;
    public Vector2 pillowOffset;
    public MBIdentifier? blanket;
    [NonSerialized] protected MBEPillow? pillow1;
    [NonSerialized] protected MBEPillow? pillow2;
    [NonSerialized] private Collider2D? collider;

    /// <summary>Whether someone lies in the bed.</summary>
    public bool InBed => sleepSocket != null && sleepSocket.GameObject.GetComponentsInChildren<MBDraggableObject>().Length > 0;

    public MBEPillow? Pillow1 => pillow1;

    public MBEPillow? Pillow2 => pillow2;

    protected override void Start()
    {
        base.Start();
        FirstFrame();
    }

    /// <summary>What the bed does at its first frame.</summary>
    protected virtual void FirstFrame()
    {
        // Init comes first because UpdateBed reads the pillows and collider that it fills in.
        Init();
        UpdateBed();
    }

    protected override void OnDestroy()
    {
        if (sleepSocket != null && !sleepSocket.IsDestroyed)
        {
            sleepSocket.OnReceivedObject -= HandleSocket;
            sleepSocket.OnRemovedObject -= HandleSocket;
        }
        if (pillowSocket != null && !pillowSocket.IsDestroyed)
        {
            pillowSocket.OnReceivedObject -= HandleRecievePillow1;
            pillowSocket.OnRemovedObject -= HandleRemovePillow1;
        }
        base.OnDestroy();
    }

    /// <summary>
    /// Call it once per bed: a second call would subscribe each handler twice, and OnDestroy takes
    /// off only one of each.
    /// </summary>
    public void Init()
    {
        if (sleepSocket != null)
        {
            sleepSocket.OnReceivedObject += HandleSocket;
            sleepSocket.OnRemovedObject += HandleSocket;
            collider = sleepSocket.GameObject.GetComponent<Collider2D>();
        }
        if (pillowSocket != null)
        {
            // Pillows already lying at their targets raise no event after this, so they are picked
            // up here.
            pillow1 = BedParts.PillowAt(pillowTarget1);
            pillow2 = BedParts.PillowAt(pillowTarget2);
            pillowSocket.OnReceivedObject += HandleRecievePillow1;
            pillowSocket.OnRemovedObject += HandleRemovePillow1;
        }
    }

    public void UpdateBed()
    {
        bool inBed = InBed;
        blanket?.GameObject.SetActive(inBed);
        // With a sleeper inside, the socket's collider is off, and it comes back on when the bed
        // is empty.
        if (collider != null)
            collider.Enabled = !inBed;
        Dress(target2, pillow2);
        Dress(target1, pillow1);
    }

    private void Dress(MBEMultipleSocketTarget? target, MBEPillow? pillow)
    {
        if (target == null || pillow == null)
            return;
        // The number held at the target is itself the pillow's state: 0 for an empty place, 1 for
        // one sleeper. Only a count above 0 also lifts the pillow by pillowOffset.
        int n = BedParts.Held(target);
        pillow.SetState(n, true);
        if (n > 0)
            BedParts.Lift(pillow, pillowOffset);
    }

    public void HandleSocket(object sender, MBDraggableObject draggable) => UpdateBed();

    public void HandleRecievePillow1(object sender, MBDraggableObject draggable)
    {
        // The first empty reference takes the pillow: with pillow1 set and pillow2 null, it
        // becomes pillow2. With both set, it is only refitted.
        if (pillow1 == null && pillowTarget1 != null)
        {
            pillow1 = draggable.GameObject.GetComponent<MBEPillow>();
            pillow1?.SetState(BedParts.Held(target1), true);
        }
        else if (pillow2 == null && pillowTarget2 != null)
        {
            pillow2 = draggable.GameObject.GetComponent<MBEPillow>();
            pillow2?.SetState(BedParts.Held(target2), true);
        }
        BedParts.Refit(draggable);
    }

    public void HandleRemovePillow1(object sender, MBDraggableObject draggable)
    {
        if (pillowTarget1 != null && BedParts.Held(pillowTarget1) == 0)
            pillow1 = null;
        else if (pillowTarget2 != null && BedParts.Held(pillowTarget2) == 0)
            pillow2 = null;
    }
}
