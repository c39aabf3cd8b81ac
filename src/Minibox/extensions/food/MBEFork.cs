namespace Minibox.Extensions;

/// <summary>
/// The egg fork. Held over a plate with a cooked egg for a second, an empty fork picks up a bite (its own egg picture
/// shows and the egg on the plate looks one bite smaller); held over a mouth, the bite is eaten.
/// </summary>
public class MBEFork : MBInteractive
{
    /// <summary>Seconds over the plate before the fork picks up a bite.</summary>
    public const float BiteDelay = 1f;

    public Transform? egg;
    public MBSocketTag? plateSocket;
    public MBHoverTag? charMouthHover;
    public bool isOverMouth;
    public bool alreadyCalledMouth;
    public bool isOverPlate;
    public bool alreadyCalledPlate;
    [IgnoreFastSerialize] public MBSocket? lastSock;

    private Routine? _pendingBite;

    /// <summary>The fork carries a bite.</summary>
    public bool IsLoaded => egg != null && egg.GameObject.ActiveSelf;

    protected override void OnPointerUp(object sender, Vector2 position) { }

    protected override void OnPointerDown(object sender, Vector2 position) { }

    private bool IsPlate(MBSocket socket) => plateSocket?.socketTag is { } tag && socket.socketTag?.name == tag.name;

    private bool IsMouth(MBHovering? hover) => charMouthHover?.hoverTag is { } tag && hover?.hoverTag?.name == tag.name;

    private static MBEEgg? EggOn(MBSocket socket) => socket.GameObject.GetComponentInChildren<MBEEgg>();

    protected override void OnOverSocketHold(object sender, MBSocket socket)
    {
        base.OnOverSocketHold(sender, socket);
        if (!IsPlate(socket))
            return;
        if (EggOn(socket) is { isCooked: true } found && found.GameObject.ActiveInHierarchy)
            isOverPlate = true;
        // A fork that already carries a bite takes no other.
        if (!isOverPlate || alreadyCalledPlate || IsLoaded)
            return;
        alreadyCalledPlate = true;
        lastSock = socket;
        CancelBite();
        _pendingBite = StartRoutine(DelayedBite());
    }

    private IEnumerator DelayedBite()
    {
        yield return new WaitForSeconds(BiteDelay);
        _pendingBite = null;
        EatingEgg();
    }

    private void CancelBite()
    {
        if (_pendingBite is { } pending)
        {
            _pendingBite = null;
            pending.Stop();
        }
    }

    /// <summary>Picks up a bite from the egg on the plate; with no egg left there the fork stays empty.</summary>
    public void EatingEgg()
    {
        if (lastSock == null || EggOn(lastSock) is not { } found)
            return;
        found.ChangeState();
        egg?.GameObject.SetActive(true);
    }

    protected override void OnOverSocketExit(object sender, MBSocket socket)
    {
        base.OnOverSocketExit(sender, socket);
        if (!IsPlate(socket))
            return;
        alreadyCalledPlate = false;
        isOverPlate = false;
        lastSock = null;
        CancelBite();
    }

    protected override void OnOverHoverDrag(object sender, MBHovering? hover)
    {
        base.OnOverHoverDrag(sender, hover);
        if (!IsMouth(hover))
            return;
        isOverMouth = true;
        if (alreadyCalledMouth)
            return;
        alreadyCalledMouth = true;
        if (IsLoaded)
            egg!.GameObject.SetActive(false);
    }

    protected override void OnOverHoverExit(object sender, MBHovering? hover)
    {
        base.OnOverHoverExit(sender, hover);
        if (!IsMouth(hover))
            return;
        isOverMouth = false;
        alreadyCalledMouth = false;
    }

    protected override void OnDestroy()
    {
        CancelBite();
        base.OnDestroy();
    }
}
