/*
 * Start records the bag's resting position and subscribes to the clickable; each tap then runs
 * Move, which steers the bag through a fixed series of tweens. Every step turns and moves the bag
 * together, then waits for the tween's duration before the next one.
 */
using Minibox.Engine.Tweening;

namespace Minibox.Custom.Airport;

/// <summary>The souvenir shop's sign: a tap swings its shopping bag left and right twice.</summary>
public class MBCAirportSouvenirShopIcon : MBMonoBehaviour
{
    public float time;
    public float rotate;
    public Vector3 moveLeft;
    public Vector3 moveRight;
    public GameObject? bag;

    [IgnoreFastSerialize] public MBClickableObject? clickable;
    [IgnoreFastSerialize] public Vector3 downPos;

    private sealed record Rest(Vector3 At);

    protected override void Start()
    {
        base.Start();
        // downPos is the point each swing returns to, so it has to be known before the first tap
        // is handled.
        if (bag != null)
            downPos = AsMade.Of(this, "bag", () => new Rest(bag.Transform.Position)).At;
        clickable = GameObject.GetComponent<MBClickableObject>();
        if (clickable != null)
            clickable.OnPointerDown += Clicked;
    }

    public void Clicked(object sender, Vector2 position) => StartRoutine(Move());

    private IEnumerator Move()
    {
        if (bag == null)
            yield break;
        for (var round = 0; round < 2; round++)
        {
            // One round is left, rest, right, rest. Two rounds make eight steps, so with time 0.25
            // the whole swing lasts about 2 seconds and ends at downPos with no tilt.
            foreach (var (z, to) in new[] { (rotate, moveLeft), (0f, downPos), (-rotate, moveRight), (0f, downPos) })
            {
                Tweens.RotateTo(bag, new Vector3(0, 0, z), time);
                Tweens.MoveTo(bag, to, time);
                yield return new WaitForSeconds(time);
            }
        }
        yield return null;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (clickable != null)
            clickable.OnPointerDown -= Clicked;
    }
}
