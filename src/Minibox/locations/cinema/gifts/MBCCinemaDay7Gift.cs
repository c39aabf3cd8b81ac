namespace Minibox.Custom.Cinema;

/// <summary>
/// The daily reward's seventh-day prize in the film set: given while the set shows its yellow scene, the set turns to
/// its dark scene and the prize stands at its spot in front of it.
/// </summary>
public class MBCCinemaDay7Gift : MBMonoBehaviour
{
    public RComponent? day7gift;
    private MBDayGiftItem? daygiftitem;

    /// <summary>The child of the set's object that marks where the prize stands.</summary>
    public const string SpotName = "Day7Spot";

    /// <summary>Where the prize stands when the set's object has no spot of its own.</summary>
    public static readonly Vector3 DefaultSpot = new(285.837f, 3.567f, 0f);

    protected override void Start()
    {
        base.Start();
        if (day7gift?.GetTarget<MBDayGiftItem>() is { } item)
        {
            daygiftitem = item;
            item.onGiftAllocated += HandleGiftAllocated;
        }
    }

    protected override void OnDestroy()
    {
        if (daygiftitem != null && !daygiftitem.IsDestroyed)
            daygiftitem.onGiftAllocated -= HandleGiftAllocated;
        base.OnDestroy();
    }

    public void HandleGiftAllocated(object sender)
    {
        if (GameObject.GetComponent<MBCCinemaChangeScene>() is not { yellowRoomActive: true } set || daygiftitem == null)
            return;
        set.ShowDarkSet();
        var gift = daygiftitem.GameObject;
        var spot = Transform.Find(SpotName) is { } mark ? mark.Position with { Z = 0f } : DefaultSpot;
        gift.Transform.Position = spot;
        var first = gift.GetComponent<MBDraggableObject>() ?? gift.GetComponentInChildren<MBDraggableObject>(true);
        first?.GameObject.SetActive(true);
    }
}
