/*
 * Shows the blanket and dresses the pillows of a single bed from what its sockets and targets hold
 * at the moment. Start calls Init to find pillows and subscribe, then UpdateBed to apply the
 * looks. Sleep events before receiving, after receiving and on removal lead to the same UpdateBed,
 * which can run repeatedly because it works the looks out afresh. Pillow events first store or
 * clear pillow1 and pillow2, the references that UpdateBed dresses.
 */
using Minibox.Engine.Physics2D;
using Minibox.Extensions;

namespace Minibox.Custom.Hotel;

/// <summary>
/// A single bed whose pillows take their look from who lies at their place: raised under a character, flat otherwise.
/// The blanket is a stable reference, shown while anything lies in the bed.
/// </summary>
public class MBEBedOptimized : MBMonoBehaviour
{
    public MBSocket? sleepSocket;
    public MBEMultipleSocketTarget? target1;
    public MBEMultipleSocketTarget? target2;
    public MBSocket?[] sitSockets = [];
    public MBSocket? pillowSocket;
    public MBEMultipleSocketTarget? pillowTarget1;
    public MBEMultipleSocketTarget? pillowTarget2;
    public Vector2 pillowOffset;
    public RGameObject? blanket;
    [NonSerialized] private MBEPillow? pillow1;
    [NonSerialized] private MBEPillow? pillow2;

    /// <summary>How many lie in the bed.</summary>
    public int InBed => sleepSocket != null ? sleepSocket.Count : 0;

    public MBEPillow? Pillow1 => pillow1;

    public MBEPillow? Pillow2 => pillow2;

    protected override void Start()
    {
        base.Start();
        // UpdateBed skips a pillow whose reference is null, so Init has to find them first.
        Init();
        UpdateBed();
    }

    protected override void OnDestroy()
    {
        if (sleepSocket != null && !sleepSocket.IsDestroyed)
        {
            sleepSocket.OnBeforeReceivedObject -= HandleSocket;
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
    /// Meant for one call: each further call would add the handlers again, while OnDestroy removes
    /// a single set.
    /// </summary>
    public void Init()
    {
        if (sleepSocket != null)
        {
            sleepSocket.OnBeforeReceivedObject += HandleSocket;
            // Before the sleeper is laid at its place the pillow there cannot tell; once laid, it looks again.
            sleepSocket.OnReceivedObject += HandleSocket;
            sleepSocket.OnRemovedObject += HandleSocket;
        }
        if (pillowSocket != null)
        {
            pillow1 = BedParts.PillowAt(pillowTarget1);
            pillow2 = BedParts.PillowAt(pillowTarget2);
            pillowSocket.OnReceivedObject += HandleRecievePillow1;
            pillowSocket.OnRemovedObject += HandleRemovePillow1;
        }
    }

    public void UpdateBed()
    {
        // The reference is resolved at each update; while it has no target the blanket is skipped
        // and the pillows are still dressed.
        if (blanket?.Target is { } cover)
            cover.SetActive(InBed > 0);
        if (target2 != null && pillow2 != null)
        {
            Dress(target2, pillow2);
            Log.Info("set pillow 2");
        }
        if (target1 != null && pillow1 != null)
            Dress(target1, pillow1);
    }

    private void Dress(MBEMultipleSocketTarget target, MBEPillow pillow)
    {
        // Two separate questions are asked: a character at the target gives state 1, while
        // anything held there lifts the pillow. An object that is no character therefore gives
        // state 0 with the lift.
        pillow.SetState(BedParts.HoldsCharacter(target) ? 1 : 0, true);
        if (BedParts.Held(target) > 0)
            BedParts.Lift(pillow, pillowOffset);
    }

    public void HandleSocket(object sender, MBDraggableObject draggable) => UpdateBed();

    public void HandleRecievePillow1(object sender, MBDraggableObject draggable)
    {
        if (pillow1 == null && pillowTarget1 != null)
        {
            // Stored before UpdateBed runs, since that reads the field; the new pillow then takes
            // its look from whoever already lies at the target.
            pillow1 = draggable.GameObject.GetComponent<MBEPillow>();
            UpdateBed();
        }
        else if (pillow2 == null && pillowTarget2 != null)
        {
            pillow2 = draggable.GameObject.GetComponent<MBEPillow>();
            UpdateBed();
        }
        // Runs for every arrival, even when both references were already taken, and after any new
        // look has been applied.
        BedParts.Refit(draggable);
    }

    public void HandleRemovePillow1(object sender, MBDraggableObject draggable)
    {
        if (pillowTarget1 != null && BedParts.Held(pillowTarget1) == 0)
        {
            // The pillow's state is set before the reference is dropped, as later updates no
            // longer reach it.
            pillow1?.SetState(1, false);
            pillow1 = null;
        }
        else if (pillowTarget2 != null && BedParts.Held(pillowTarget2) == 0)
        {
            pillow2?.SetState(1, false);
            pillow2 = null;
        }
    }
}
