namespace Minibox.Extensions;

/// <summary>Plain values kept with a scene object and its save, read by the places that use them.</summary>
public class MBEDataHolder : Behaviour
{
    public bool bools;
    public bool[]? boolsArray;
    public int ints;
    public float floats;
    public string? strings;
    public Color colors;
    public GameObject?[]? gameObjectsArray;
}
