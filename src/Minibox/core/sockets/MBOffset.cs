namespace Minibox.Core;

/// <summary>An offset kept with its object and saved with it; the character builder keeps a body part's adjustment here.</summary>
public class MBOffset : Behaviour
{
    public Vector3 offset;
}
