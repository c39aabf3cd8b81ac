namespace Minibox.Extensions;

/// <summary>The colour a burner stand gives its particles while this flask stands on it.</summary>
public class MBEFlask : MBMonoBehaviour
{
    public Color particleColour;
}
