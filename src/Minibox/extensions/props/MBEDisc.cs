namespace Minibox.Extensions;

/// <summary>Which clip a disc plays in a video player.</summary>
public class MBEDisc : MBMonoBehaviour
{
    public int clipIndex;
}
