namespace Minibox.Custom;

/// <summary>
/// Puts two things into two gift boxes at the first start and then takes itself off, so the child finds two presents
/// ready; a room saved after that no longer carries it.
/// </summary>
public class MBCWeddingGiftBoxes : MBMonoBehaviour
{
    public const float GoneAfter = 2f;

    public MBDraggableObject? giftBox1;
    public MBDraggableObject? giftBox2;
    public MBDraggableObject? itemToWrap1;
    public MBDraggableObject? itemToWrap2;

    protected override void Start()
    {
        base.Start();
        Wrap(giftBox1, itemToWrap1);
        Wrap(giftBox2, itemToWrap2);
        Invoke(nameof(DestroyMeNow), GoneAfter);
    }

    private static void Wrap(MBDraggableObject? box, MBDraggableObject? item)
    {
        if (box == null || item == null)
            return;
        box.GameObject.SetActive(true);
        if (box.GameObject.GetComponentInChildren<MBSocket>(includeInactive: true) is not { } inside)
            return;
        inside.Receive(item);
        var p = item.Transform.LocalPosition;
        item.Transform.LocalPosition = new Vector3(MBCWeddingGiftWrapper.InsideAt, p.Z);
    }

    public void DestroyMeNow() => Destroy(this);
}
