namespace Minibox.Custom.Airport;

/// <summary>
/// An oxygen panel's mask set, a response on the panel's storage socket: once the door is open it comes down and the
/// mask drops out onto its tube; when the storage takes the mask back it rises and the door closes.
/// </summary>
public class MBCAirportOxygenMask : MBResponse
{
    public Transform? o2Set;
    public float o2SetTopPos = 0.97f;
    public float o2SetBotPos = 0.254f;
    public MBCAirportOxygenMaskDoor? door;
    public MBCAirportHose? hose;

    private MBSocket? Storage => GameObject.GetComponent<MBSocket>();

    protected override void Start()
    {
        base.Start();
        // Routines are not saved: whatever the panel was doing, it stands as the mask's place says, closed with the
        // mask inside, or open with the mask out.
        bool stored = Storage is { } s && s.DraggablesList.Any(d => d != null);
        SetY(stored ? o2SetTopPos : o2SetBotPos);
        door?.Settle(open: !stored);
    }

    public void ReleaseMask() => StartRoutine(DoMaskStuff());

    public IEnumerator DoMaskStuff()
    {
        hose?.HandleHold(this, Vector2.Zero);
        yield return null;
        hose?.HandleRelease(this, Vector2.Zero);
        yield return MaskSlide.Run(f => SetY(MaskSlide.Lerp(o2SetTopPos, o2SetBotPos, f)));
        Storage?.DiscardAll();
    }

    public IEnumerator RecoverMask()
    {
        yield return MaskSlide.Run(f => SetY(MaskSlide.Lerp(o2SetBotPos, o2SetTopPos, f)));
        if (door != null)
            door.StartRoutine(door.ICloseDoor());
    }

    protected override void OnReceivedObject(object sender, MBDraggableObject draggable)
    {
        base.OnReceivedObject(sender, draggable);
        if (draggable.Physics is { } physics)
            physics.Enabled = false;
        // A socket a restart rebuilt takes its mask back: the panel already stands closed.
        if (sender is MBSocket { Adopting: true })
            return;
        StartRoutine(RecoverMask());
    }

    private void SetY(float y)
    {
        if (o2Set != null)
            o2Set.LocalPosition = o2Set.LocalPosition with { Y = y };
    }
}
