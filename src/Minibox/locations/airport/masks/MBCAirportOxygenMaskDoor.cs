using Minibox.Engine.Physics2D;

namespace Minibox.Custom.Airport;

/// <summary>
/// An oxygen panel's door: a tap slides it open (half as wide) and lets the mask down; it closes once the mask is back.
/// Its collider, the tap target, is off from the tap until it has closed again.
/// </summary>
public class MBCAirportOxygenMaskDoor : MBInteractive
{
    public float doorRightPos;
    public float doorLeftPos = -0.635f;
    public MBCAirportOxygenMask? maskStuff;

    private Collider2D? Tap => GameObject.GetComponent<Collider2D>();

    protected override void OnPointerDown(object sender, Vector2 position)
    {
        base.OnPointerDown(sender, position);
        StartRoutine(OpenDoor());
    }

    public IEnumerator OpenDoor()
    {
        if (Tap is { } c)
            c.Enabled = false;
        yield return MaskSlide.Run(f => Pose(MaskSlide.Lerp(doorRightPos, doorLeftPos, f), MaskSlide.Lerp(1f, 0.5f, f)));
        if (maskStuff != null)
            maskStuff.StartRoutine(maskStuff.DoMaskStuff());
    }

    public void CloseDoor() => StartRoutine(ICloseDoor());

    public IEnumerator ICloseDoor()
    {
        yield return MaskSlide.Run(f => Pose(MaskSlide.Lerp(doorLeftPos, doorRightPos, f), MaskSlide.Lerp(0.5f, 1f, f)));
        if (Tap is { } c)
            c.Enabled = true;
    }

    /// <summary>Open (<paramref name="open"/>) or closed at once, with the tap target off or on to match.</summary>
    internal void Settle(bool open)
    {
        Pose(open ? doorLeftPos : doorRightPos, open ? 0.5f : 1f);
        if (Tap is { } c)
            c.Enabled = !open;
    }

    private void Pose(float x, float scaleX)
    {
        Transform.LocalPosition = Transform.LocalPosition with { X = x };
        Transform.LocalScale = Transform.LocalScale with { X = scaleX };
    }
}
