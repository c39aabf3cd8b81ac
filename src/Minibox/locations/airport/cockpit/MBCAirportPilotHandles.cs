/*
 * Turns two wheels as one from a single clickable. Dragging asks PilotWheel.Step for a turn based
 * on the first wheel and adds it to both; PointerUp switches the colliders off and sends each
 * wheel upright through PilotWheel.Return, and CompletedReturn switches them on again.
 */
using Minibox.Engine.Physics2D;
using Minibox.Engine.Time;

namespace Minibox.Custom.Airport;

/// <summary>Two control wheels turned together by one drag.</summary>
public class MBCAirportPilotHandles : MBMonoBehaviour
{
    public GameObject? handle1;
    public GameObject? handle2;
    public float turnSpeed;
    public float returnSpeed;
    public BoxCollider2D? handleCollider1;
    public BoxCollider2D? handleCollider2;

    private MBClickableObject? clickable;
    private float previousX;

    protected override void Start()
    {
        base.Start();
        clickable = GameObject.GetComponent<MBClickableObject>();
        if (clickable != null)
        {
            clickable.OnPointerDrag += Dragging;
            clickable.OnPointerUp += PointerUp;
        }
        // The colliders are off during a return, so a state kept from that moment is undone here:
        // they go on and both wheels start level at z 0.
        foreach (var c in new[] { handleCollider1, handleCollider2 })
            if (c != null)
                c.Enabled = true;
        foreach (var h in new[] { handle1, handle2 })
            if (h != null)
                h.Transform.EulerAngles = h.Transform.EulerAngles with { Z = 0f };
    }

    public void Dragging(object sender, Vector2 position)
    {
        if (handle1 != null)
        {
            // The first wheel's angle alone decides for both. With a step of 2 degrees, a wheel at
            // 34 goes to 36; a further drag to the left then gives 0, while one to the right gives
            // -2.
            var step = PilotWheel.Step(handle1.Transform.EulerAngles.Z, position.X, previousX, turnSpeed * GameTime.DeltaTime);
            if (step != 0f)
                foreach (var h in new[] { handle1, handle2 })
                    if (h != null)
                        h.Transform.EulerAngles = h.Transform.EulerAngles with { Z = h.Transform.EulerAngles.Z + step };
        }
        previousX = position.X;
    }

    public void PointerUp(object sender, Vector2 position)
    {
        foreach (var c in new[] { handleCollider1, handleCollider2 })
            if (c != null)
                c.Enabled = false;
        if (handle1 != null)
            PilotWheel.Return(handle1, returnSpeed, null, null);
        // Only the second wheel's tween reports the end, as both use the same speed. Without that
        // wheel the colliders come back at once.
        if (handle2 != null)
            PilotWheel.Return(handle2, returnSpeed, nameof(CompletedReturn), GameObject);
        else
            CompletedReturn();
    }

    public void CompletedReturn()
    {
        foreach (var c in new[] { handleCollider1, handleCollider2 })
            if (c != null)
                c.Enabled = true;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (clickable != null)
        {
            clickable.OnPointerDrag -= Dragging;
            clickable.OnPointerUp -= PointerUp;
        }
    }
}
