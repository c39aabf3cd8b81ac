namespace Minibox.Custom;

/// <summary>A button that, pressed, makes every finger let go of what it holds.</summary>
public class MBCHomeDiscardHoldObjects : MBInteractive
{
    protected override void OnPointerDown(object sender, Vector2 position)
    {
        base.OnPointerDown(sender, position);
        MBCameraManager.Instance?.DropAllObjects();
    }
}
