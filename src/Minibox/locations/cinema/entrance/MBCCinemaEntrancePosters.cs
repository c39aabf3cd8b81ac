/*
 * Subscribes to the object's clickable in Start and, on each pointer-down, steps its sprite
 * renderer through the list; OnDestroy drops the subscription.
 */
namespace Minibox.Custom.Cinema;

/// <summary>The film posters by the entrance: each tap shows the next one, round to the first.</summary>
public class MBCCinemaEntrancePosters : MBMonoBehaviour
{
    public List<Sprite>? posters;
    public int index;
    private MBClickableObject? clickable;
    private SpriteRenderer? posterSR;

    protected override void Start()
    {
        base.Start();
        // Overwrites any preset value so the counter agrees with posters[0], shown below.
        index = 0;
        clickable = GameObject.GetComponent<MBClickableObject>();
        posterSR = GameObject.GetComponent<SpriteRenderer>();
        if (clickable != null)
            clickable.OnPointerDown += Tapped;
        if (posterSR != null && posters is { Count: > 0 })
            posterSR.Sprite = posters[0];
    }

    protected override void OnDestroy()
    {
        if (clickable != null)
            clickable.OnPointerDown -= Tapped;
        base.OnDestroy();
    }

    private void Tapped(object sender, Vector2 position)
    {
        if (posters is not { Count: > 0 })
            return;
        // With three posters the index runs 0, 1, 2; the next tap makes it 3, which wraps to 0
        // before the list is read.
        index += 1;
        if (index >= posters.Count)
            index = 0;
        if (posterSR != null)
            posterSR.Sprite = posters[index];
    }
}
