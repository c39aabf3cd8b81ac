namespace Minibox.Extensions;

/// <summary>A brochure to carry about and put down; it does nothing when pressed.</summary>
public class MBEBrochure : MBInteractive
{
    protected override void OnPointerUp(object sender, Vector2 position) { }

    protected override void OnPointerDown(object sender, Vector2 position) { }
}
