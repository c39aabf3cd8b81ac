/*
 * Start records the bag's raised position and subscribes to the clickable; a tap runs Move, which
 * lowers the bag while turning the arrow, waits, then reverses both. Without a bag or an arrow a
 * tap moves nothing.
 */
using Minibox.Engine.Tweening;

namespace Minibox.Custom.Airport;

/// <summary>The check-in's sign: a tap weighs its bag, the arrow swinging round and back.</summary>
public class MBCAirportWeighingMachineIcon : MBMonoBehaviour
{
    public float time;
    public float arrowRot;
    public float bagPosDown;
    public GameObject? bag;
    public GameObject? arrow;

    [IgnoreFastSerialize] public MBClickableObject? clickable;
    [IgnoreFastSerialize] public Vector3 bagPosUp;

    private sealed record Rest(Vector3 At);

    protected override void Start()
    {
        base.Start();
        if (bag != null)
            bagPosUp = AsMade.Of(this, "bag", () => new Rest(bag.Transform.Position)).At;
        clickable = GameObject.GetComponent<MBClickableObject>();
        if (clickable != null)
            clickable.OnPointerDown += Clicked;
    }

    public void Clicked(object sender, Vector2 position) => StartRoutine(Move());

    private IEnumerator Move()
    {
        if (bag == null || arrow == null)
            yield break;
        // The turn is relative, so the equal and opposite one below cancels it: with arrowRot 90
        // the arrow goes -90, then +90.
        Tweens.RotateBy(arrow, new Vector3(0, 0, -arrowRot), time);
        // bagPosDown is an absolute Y and not an offset from the raised position; X and Z stay as
        // they were.
        Tweens.MoveTo(bag, bagPosUp with { Y = bagPosDown }, time);
        // The wait matches the tween duration, so the way back starts as the way down ends.
        yield return new WaitForSeconds(time);
        Tweens.RotateBy(arrow, new Vector3(0, 0, arrowRot), time);
        Tweens.MoveTo(bag, bagPosUp, time);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (clickable != null)
            clickable.OnPointerDown -= Clicked;
    }
}
