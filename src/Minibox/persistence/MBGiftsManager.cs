namespace Minibox.Core;

/// <summary>Picks random candidates among the hidden gifts: gift items whose own object is inactive.</summary>
[IgnoreFastSerialize]
public class MBGiftsManager : ManagerSingleton<MBGiftsManager>
{
    public const string NotStarted = "Please call this after all objects are initialized!";

    [IgnoreFastSerialize] public bool started;

    public override void HandleStart() => started = true;

    /// <summary>At most <paramref name="count"/> hidden gifts, in an order fixed by <paramref name="seed"/>.</summary>
    public List<MBGiftItem> GetRandomGifts(int count, int seed)
    {
        if (!started)
        {
            Log.Error(NotStarted);
            return new List<MBGiftItem>();
        }
        var items = Candidates();
        if (items.Count < count)
            count = items.Count;
        if (items.Count > 0)
            MBUtilities.Shuffle(items, seed);
        return items.GetRange(0, Math.Max(0, count));
    }

    /// <summary>The object of one random hidden gift, or null when none is left (or before the start).</summary>
    public GameObject? GetRandomGift()
    {
        if (!started)
        {
            Log.Error(NotStarted);
            return null;
        }
        var items = Candidates();
        if (items.Count == 0)
            return null;
        MBUtilities.Shuffle(items);
        return items[0].GameObject;
    }

    private static List<MBGiftItem> Candidates()
    {
        var items = MBUtilities.FindAllComponentsOfType<MBGiftItem>();
        items.RemoveAll(i => i.IsDestroyed || i.GameObject.ActiveSelf);
        return items;
    }
}
