/*
 * Picks a random sprite for the renderer on its own object at start, and again whenever
 * SetRandomSprite is called.
 */
namespace Minibox.Custom.Bakery;

/// <summary>A picture frame that shows one of its pictures, chosen at random.</summary>
public class MBCDisplayRandomImage : MBMonoBehaviour
{
    public List<Sprite?> imageList = new();

    private SpriteRenderer? _sr;

    [IgnoreFastSerialize] public Random Random { get; set; } = Random.Shared;

    protected override void Start()
    {
        base.Start();
        _sr = GameObject.GetComponent<SpriteRenderer>();
        SetRandomSprite();
    }

    public void SetRandomSprite()
    {
        if (_sr == null || imageList.Count == 0)
            return;
        // The upper bound is exclusive: four pictures give an index from 0 to 3.
        _sr.Sprite = imageList[Random.Next(imageList.Count)];
    }
}
