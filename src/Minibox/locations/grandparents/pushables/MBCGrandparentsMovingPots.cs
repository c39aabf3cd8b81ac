namespace Minibox.Custom.Grandparents;

/// <summary>A flower pot that a tap pushes away from the finger.</summary>
public class MBCGrandparentsMovingPots : MBInteractive
{
    protected override void OnPointerUp(object sender, Vector2 position) { }

    protected override void OnPointerDown(object sender, Vector2 position)
    {
        base.OnPointerDown(sender, position);
        float x = (sender as MBClickableObject)?.PointerPosition.X ?? position.X;
        MBCFireStationPunchingBag.Push(this, x, 0.1f, 2f);
    }
}
