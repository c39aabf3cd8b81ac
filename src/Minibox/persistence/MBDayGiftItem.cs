using RoomInformations = Minibox.Core.MBGeneralGameManager.RoomInformations;

namespace Minibox.Core;

/// <summary>
/// A prize object that a day of the daily reward gives: hidden at its first start, brought to its place when its day is
/// collected and recorded under "DGifts", after which it stays an ordinary object.
/// </summary>
public class MBDayGiftItem : MBMonoBehaviour
{
    public const string PREFS_KEY = "DGifts";
    public const float EffectSeconds = 4f;

    public bool hideGiftOnStart = true;
    public GameObject? particleSystemPrefab;
    public Vector3 startPositon;
    public event Delegate? onGiftAllocated;
    public RoomInformations RoomTag = new();

    public string GetPrefsId() => GiftPrefs.EntryOf(this);

    protected override void Awake()
    {
        if (Vector3.DistanceSquared(startPositon, Vector3.Zero) < 1e-10f)
            startPositon = Transform.Position;
    }

    protected override void Start()
    {
        hideGiftOnStart = GiftPrefs.HideUntilGiven(this, PREFS_KEY, hideGiftOnStart);
    }

    /// <summary>Gives the prize: recorded at once, shown with its effect at its place, the camera taken to its room.</summary>
    public void AllocateGift()
    {
        GiftPrefs.Append(PREFS_KEY, GetPrefsId());
        GameObject? effect = null;
        if (particleSystemPrefab is not null)
        {
            effect = MBGiftItem.PlayEffect(particleSystemPrefab, Transform.Position, EffectSeconds);
            if (effect.GetComponent<SortingGroup>() is { } fxGroup && GameObject.GetComponent<SortingGroup>() is { } own)
            {
                fxGroup.SortingOrder = own.SortingOrder;
                fxGroup.SortingLayerID = own.SortingLayerID;
            }
        }
        RoomTag = MBGiftItem.ShowRoomOf(RoomTag, startPositon.X, Transform);
        WorldPosition = new Vector2(startPositon.X, startPositon.Y);
        onGiftAllocated?.Invoke(effect!);
        Destroy(this);
    }
}
