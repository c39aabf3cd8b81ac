namespace Minibox.Extensions;

/// <summary>The colour of a paint pot: a brush resting its tip on the pot's socket takes it.</summary>
public class MBEBrushColor : MBMonoBehaviour
{
    public Color brushColor;
}
