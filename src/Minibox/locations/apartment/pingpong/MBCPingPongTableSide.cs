/*
 * Keeps one table half's closed flag in step with the click animation found among its children.
 * The animation's end event marks the half closed and its start event marks it open; either one
 * then asks the parent table to set the path for this half's socket. A press changes only the
 * drawing order, so the flag still holds the old state until the animation has finished.
 */
using Minibox.Extensions;

namespace Minibox.Custom;

/// <summary>
/// One half of a folding ping-pong table: a tap folds it up or down, and the table's play changes with it. The right
/// half draws in front of the net while it is up or rising.
/// </summary>
public class MBCPingPongTableSide : Behaviour
{
    public bool closed;
    public Transform? closedPoint;
    public Vector2 defaultPointPosition;
    public SpriteRenderer? net;
    public MBCPingPongTableSocket? thisSideSocket;
    public MBCPingPongTableSide? otherSide;
    private MBCPingPongTable? table;
    private SortingGroup? rightSideSortingGroup;
    private MBEClickObjectAnimation? anim;
    private MBClickableObject? clickable;

    private sealed record MadeAt(Vector2 At);

    protected override void Start()
    {
        base.Start();
        if (closedPoint != null)
        {
            var p = closedPoint.Position;
            defaultPointPosition = AsMade.Of(this, "point", () => new MadeAt(new Vector2(p.X, p.Y))).At;
        }
        table = GameObject.GetComponentInParent<MBCPingPongTable>();
        rightSideSortingGroup = GameObject.GetComponent<SortingGroup>();
        anim = GameObject.GetComponentInChildren<MBEClickObjectAnimation>();
        // Without an animation nothing is subscribed and clickable stays null, which is why
        // OnDestroy checks both before removing handlers.
        if (anim == null)
            return;
        anim.onEndAnimReached += HandleClosed;
        anim.onStartAnimReached += HandleOpened;
        clickable = anim.GameObject.GetComponent<MBClickableObject>();
        if (clickable != null)
            clickable.OnPointerDown += HandleOnPointerDown;
    }

    protected override void OnDestroy()
    {
        if (anim != null)
        {
            anim.onEndAnimReached -= HandleClosed;
            anim.onStartAnimReached -= HandleOpened;
        }
        if (clickable != null)
            clickable.OnPointerDown -= HandleOnPointerDown;
        base.OnDestroy();
    }

    public void HandleClosed(object sender)
    {
        closed = true;
        if (thisSideSocket != null)
            table?.SetPath(thisSideSocket);
    }

    public void HandleOpened(object sender)
    {
        closed = false;
        // Only the table's right half is reordered: with the net at order 5, a half that has come
        // down draws at 4, behind it.
        if (table != null && ReferenceEquals(this, table.rightSide) && rightSideSortingGroup != null && net != null)
            rightSideSortingGroup.SortingOrder = net.SortingOrder - 1;
        if (thisSideSocket != null)
            table?.SetPath(thisSideSocket);
    }

    public void HandleOnPointerDown(object sender, Vector2 position)
    {
        // Runs while closed is still false, so the half is lifted in front at the start of its
        // rise (net at 5, half at 6). A press on a closed half skips this, and the order drops
        // only in HandleOpened, once it is down.
        if (table != null && ReferenceEquals(this, table.rightSide) && !closed && rightSideSortingGroup != null && net != null)
            rightSideSortingGroup.SortingOrder = net.SortingOrder + 1;
    }
}
