using System.Collections;

namespace Minibox.Custom;

/// <summary>
/// Two banners that a tap dresses anew: the left one with a picture other than its last, the right one with a picture
/// other than its own last and the left one's new one. <see cref="resetList"/> is the full set, taken at start, from
/// which <see cref="availableList"/> is filled again after each pick.
/// </summary>
public class MBCMuseumChangeBanner : MBInteractive
{
    public List<Sprite> availableList = [];
    public List<Sprite> resetList = [];
    public RGameObject rightGameObject = new();
    public RGameObject leftGameObject = new();

    private SpriteRenderer? right;
    private SpriteRenderer? left;

    [IgnoreFastSerialize] public Random Random { get; set; } = Random.Shared;

    protected override void Start()
    {
        base.Start();
        resetList = [.. availableList];
    }

    protected override void OnPointerUp(object sender, Vector2 position) { }

    protected override void OnPointerDown(object sender, Vector2 position)
    {
        StopAllRoutines();
        StartRoutine(ChangingBanners());
    }

    public IEnumerator ChangingBanners()
    {
        if (rightGameObject != null && rightGameObject.IsAssigned())
            right = rightGameObject.Target!.GetComponent<SpriteRenderer>();
        if (leftGameObject != null && leftGameObject.IsAssigned())
            left = leftGameObject.Target!.GetComponent<SpriteRenderer>();

        if (left != null)
        {
            Remove(left.Sprite);
            // With nothing else to pick (a set of one) the banner keeps its picture.
            if (availableList.Count > 0)
                left.Sprite = availableList[Random.Next(availableList.Count)];
            Refill();
        }
        if (right != null)
        {
            Remove(left?.Sprite);
            Remove(right.Sprite);
            if (availableList.Count > 0)
                right.Sprite = availableList[Random.Next(availableList.Count)];
            Refill();
        }
        yield return null;
    }

    /// <summary>Appends every sprite of <paramref name="fromList"/> to <paramref name="toList"/>.</summary>
    public void SetList(List<Sprite> toList, List<Sprite> fromList)
    {
        foreach (var sprite in fromList)
            toList.Add(sprite);
    }

    private void Remove(Sprite? sprite)
    {
        if (sprite != null)
            availableList.Remove(sprite);
    }

    private void Refill()
    {
        availableList.Clear();
        SetList(availableList, resetList);
    }
}
