using Minibox.Engine.Physics2D;
using Minibox.Engine.Tweening;
using Minibox.Extensions;

namespace Minibox.Custom;

/// <summary>
/// A recycling bin with a dial: each piece of garbage dropped in turns the needle a step on with a counted number;
/// anything else turns it a step and back. The fourth piece (by default) brings a heart out of the bin, while some
/// gift of the place is still hidden, and the count starts again.
/// </summary>
public class MBCBeachRecycleBin : MBMonoBehaviour
{
    public const string GarbageMark = "garbage";
    public const float RestAngle = 120f;

    public RGameObject indicator = new();
    public int trashItems = 4;
    public GameObject? heartPrefab;
    public AudioClip?[] sounds = [];

    [NonSerialized] private MBSocket? trashSocket;
    [NonSerialized] private int items = 4;
    [NonSerialized] private int completeRadius = 240;
    [NonSerialized] private List<int> zValues = new();
    [NonSerialized] private ForAMove? _turn;
    [NonSerialized] private GameObject? heart;

    /// <summary>Pieces still missing before the next heart.</summary>
    public int Items => items;

    public IReadOnlyList<int> ZValues => zValues;

    public MBSocket? TrashSocket => trashSocket;

    /// <summary>The heart the bin gave last, if any.</summary>
    public GameObject? Heart => heart;

    protected override void Start()
    {
        base.Start();
        _turn = new ForAMove(this);
        trashSocket = GameObject.GetComponent<MBSocket>();
        items = trashItems;
        // A save taken while the needle turned may have kept the slot shut: the count starts again, so does the slot.
        SetSlot(true);
        MoveIndicator(RestAngle, false);
        zValues = GetZValues();
        if (trashSocket != null)
            trashSocket.OnReceivedObject += HandleOnTrashReceived;
    }

    protected override void OnDestroy()
    {
        _turn?.Forget();
        if (trashSocket != null)
            trashSocket.OnReceivedObject -= HandleOnTrashReceived;
        base.OnDestroy();
    }

    public List<int> GetZValues()
    {
        var list = new List<int>();
        int angle = (int)RestAngle, step = trashItems > 0 ? completeRadius / trashItems : 0;
        for (int i = 0; i < trashItems; i++)
        {
            angle -= step;
            list.Add(angle);
        }
        list.Reverse();
        return list;
    }

    public void HandleOnTrashReceived(object sender, MBDraggableObject draggable)
    {
        SetSlot(false);
        // Between the last piece and the heart nothing is counted.
        if (items <= 0 || items > zValues.Count)
        {
            SetSlot(true);
            return;
        }
        if (draggable.GetComponent<MBEDataHolder>() is { strings: GarbageMark })
        {
            MoveIndicator(zValues[items - 1], false);
            items--;
            if (items == 0)
                StartRoutine(GiveHeart());
            if (items < sounds.Length)
                MBSoundManager.Instance?.Play(sounds[items], 1f, 0f, false, true, Transform, false, false, 1f);
            return;
        }
        MoveIndicator(zValues[items - 1], true);
    }

    public void MoveIndicator(float destinationAngle, bool invalid)
    {
        if (indicator.Target is not { } needle)
        {
            AfterAnimation(invalid);
            return;
        }
        Tweens.Stop(needle);
        Tweens.RotateTo(needle, new Vector3(0f, 0f, destinationAngle), 1f).SetSpace(TweenSpace.Local).SetEase(Ease.EaseInOutBack)
            .OnComplete(nameof(AfterAnimation), GameObject, invalid);
    }

    public void AfterAnimation(bool invalid)
    {
        if (invalid && indicator.Target is { } needle)
        {
            float back = items == trashItems ? RestAngle : zValues[items];
            // The slot opens again once the needle is back, so nothing lands while it still swings.
            Tweens.RotateTo(needle, new Vector3(0f, 0f, back), 1f).SetEase(Ease.EaseOutExpo).OnComplete(nameof(Reopen), GameObject);
            return;
        }
        SetSlot(true);
    }

    /// <summary>The needle is back where it stood: the slot takes things again.</summary>
    public void Reopen() => SetSlot(true);

    public IEnumerator GiveHeart()
    {
        SetSlot(false);
        yield return new WaitForSeconds(1f);
        InstantiateHeart();
        MoveIndicator(RestAngle, false);
        items = trashItems;
        SetSlot(true);
    }

    public void InstantiateHeart()
    {
        if (heartPrefab == null || trashSocket == null || MBGiftsManager.Instance?.GetRandomGift() is null)
            return;
        var made = Instantiate(heartPrefab, trashSocket.Transform.Position, Quaternion.Identity).KeepOutOfSaves();
        heart = made;
        if (made.GetComponent<SortingGroup>() is { } g)
            g.SortingOrder = SocketOrder(trashSocket) + 1;
        Tweens.MoveTo(made, made.Transform.LocalPosition with { Y = made.Transform.LocalPosition.Y + 0.5f }, 1f)
            .SetSpace(TweenSpace.Local).SetAxes(TweenAxes.Y).SetEase(Ease.EaseOutElastic)
            .OnComplete(nameof(EnableHeart), GameObject, made.GetComponent<MBCHeart>());
    }

    public void EnableHeart(MBCHeart heart) => heart?.EnableMe();

    public void ResetIndicator()
    {
        MoveIndicator(RestAngle, false);
        items = trashItems;
    }

    private static int SocketOrder(MBSocket socket) =>
        socket.GameObject.GetComponentInParent<SortingGroup>()?.SortingOrder ?? socket.GameObject.GetComponent<SpriteRenderer>()?.SortingOrder ?? 0;

    /// <summary>The slot is shut only for a turn of the needle: a save meanwhile writes it open.</summary>
    private void SetSlot(bool open)
    {
        if (trashSocket?.Collider is not { } slot)
            return;
        if (open)
        {
            _turn?.End();
            slot.Enabled = true;
        }
        else
            _turn?.Begin(slot);
    }
}
