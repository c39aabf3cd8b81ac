namespace Minibox.Custom;

/// <summary>
/// The barbell's bar: a weight plate dropped on it vanishes as a loose item and shows as a pair of plates drawn at both
/// ends of the bar, one pair per size. Plates go on largest first: with a small plate on, no medium or large one is
/// taken, and with a medium one on, no large one. A plate's size is read from its name.
/// </summary>
public class MBCFireStationBarWeights : MBResponse
{
    public const string Small = "small", Medium = "medium", Large = "large";

    public bool hasAcceptedSmall;
    public bool hasAcceptedMedium;
    public bool hasAcceptedLarge;
    public SpriteRenderer? leftSmallLeft;
    public SpriteRenderer? leftSmallRight;
    public SpriteRenderer? leftMediumLeft;
    public SpriteRenderer? leftMediumRight;
    public SpriteRenderer? leftLargeLeft;
    public SpriteRenderer? leftLargeRight;

    protected override void Awake()
    {
        base.Awake();
        if (GameObject.GetComponent<MBSocket>() is { } socket)
            socket.draggableIgnoreInterogations.interogations.Add(HandleIgnoreInterogation);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (GameObject.GetComponent<MBSocket>() is { } socket)
            socket.draggableIgnoreInterogations.interogations.Remove(HandleIgnoreInterogation);
    }

    public bool HandleIgnoreInterogation(MBDraggableObject draggable, Vector2 position)
    {
        string name = draggable.GameObject.Name;
        if (name.Contains(Large) && (hasAcceptedSmall || hasAcceptedMedium))
            return true;
        return name.Contains(Medium) && hasAcceptedSmall;
    }

    protected override void OnReceivedObject(object sender, MBDraggableObject draggable) => Show(draggable, onBar: true);

    protected override void OnRemovedObject(object sender, MBDraggableObject draggable) => Show(draggable, onBar: false);

    private void Show(MBDraggableObject plate, bool onBar)
    {
        foreach (var sr in plate.GameObject.GetComponentsInChildren<SpriteRenderer>(includeInactive: false))
            sr.Enabled = !onBar;
        string name = plate.GameObject.Name;
        if (name.Contains(Small))
        {
            Pair(leftSmallLeft, leftSmallRight, onBar);
            hasAcceptedSmall = onBar;
        }
        if (name.Contains(Medium))
        {
            Pair(leftMediumLeft, leftMediumRight, onBar);
            hasAcceptedMedium = onBar;
        }
        if (name.Contains(Large))
        {
            Pair(leftLargeLeft, leftLargeRight, onBar);
            hasAcceptedLarge = onBar;
        }
    }

    private static void Pair(SpriteRenderer? left, SpriteRenderer? right, bool on)
    {
        if (left != null)
            left.Enabled = on;
        if (right != null)
            right.Enabled = on;
    }
}
