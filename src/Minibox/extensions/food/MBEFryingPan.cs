using Minibox.Engine.Physics2D;

namespace Minibox.Extensions;

/// <summary>
/// A frying pan. It hangs on its hook with a look and colliders of its own and takes its in-use look when picked up.
/// Taken off the hob it stops its egg frying. Held over a plate for a second with a cooked egg in it, it slides the egg
/// out of its own socket onto the plate; leaving the plate sooner slides nothing.
/// </summary>
public class MBEFryingPan : MBInteractive
{
    /// <summary>Seconds the pan is held over a plate before the egg slides.</summary>
    public const float SlideDelay = 1f;

    public Transform? hangedState;
    public Transform? notHangedState;
    public MBSocketTag? hangedSocket;
    public MBSocketTag? stoveSocket;
    public MBSocketTag? plateSocket;
    [IgnoreFastSerialize] public bool isOver;
    [IgnoreFastSerialize] public bool alreadyCalled;
    [IgnoreFastSerialize] public MBSocket? tempSock;

    private bool Hanging => hangedState != null && hangedState.GameObject.ActiveSelf;

    private bool InUse => notHangedState != null && notHangedState.GameObject.ActiveSelf;

    private MBEEgg? Egg => GameObject.GetComponentInChildren<MBEEgg>();

    private MBSocket? EggSocket => GameObject.GetComponentInChildren<MBSocket>();

    protected override void OnPointerUp(object sender, Vector2 position) { }

    protected override void OnPointerDown(object sender, Vector2 position)
    {
        if (!Hanging)
            return;
        TakeColliders(notHangedState!);
        hangedState!.GameObject.SetActive(false);
        notHangedState?.GameObject.SetActive(true);
    }

    protected override void OnOverSocketRecieve(object sender, MBSocket socket)
    {
        base.OnOverSocketRecieve(sender, socket);
        if (!Is(socket, hangedSocket) || !InUse || hangedState == null)
            return;
        TakeColliders(hangedState);
        notHangedState!.GameObject.SetActive(false);
        hangedState.GameObject.SetActive(true);
    }

    protected override void OnOverSocketHold(object sender, MBSocket socket)
    {
        base.OnOverSocketHold(sender, socket);
        if (Is(socket, plateSocket) && Egg is { isCooked: true })
            isOver = true;
        if (!isOver || alreadyCalled)
            return;
        alreadyCalled = true;
        tempSock = socket;
        Invoke(nameof(DiscardingEgg), SlideDelay);
    }

    protected override void OnOverSocketExit(object sender, MBSocket socket)
    {
        base.OnOverSocketExit(sender, socket);
        if (Is(socket, stoveSocket) && EggSocket is { } own && own.Transform.ChildCount > 0 && Egg is { } egg)
            egg.StopAllCooking();
        alreadyCalled = false;
        isOver = false;
        tempSock = null;
        CancelInvoke(nameof(DiscardingEgg));
    }

    /// <summary>Hands the egg to the plate: out of the pan's socket first, back into it should the plate refuse it.</summary>
    public void DiscardingEgg()
    {
        if (tempSock == null || Egg?.GameObject.GetComponent<MBDraggableObject>() is not { } egg)
            return;
        var own = EggSocket;
        bool wasInPan = own != null && own.DraggablesList.Contains(egg);
        if (wasInPan)
            own!.Remove(egg);
        if (!tempSock.Receive(egg, plateSocket) && wasInPan)
            own!.Receive(egg);
    }

    private static bool Is(MBSocket socket, MBSocketTag? tag) => tag?.socketTag is { } t && socket.HasTag(t);

    /// <summary>The pan's first and second box colliders take the size and offset of those of <paramref name="look"/>.</summary>
    private void TakeColliders(Transform look)
    {
        var mine = GameObject.GetComponents<BoxCollider2D>();
        var theirs = look.GameObject.GetComponents<BoxCollider2D>();
        for (int i = 0; i < 2 && i < mine.Length && i < theirs.Length; i++)
        {
            mine[i].Size = theirs[i].Size;
            mine[i].Offset = theirs[i].Offset;
        }
    }
}
