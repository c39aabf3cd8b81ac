using Minibox.Core;
using Minibox.Engine.Rendering;

namespace Minibox.Extensions;

/// <summary>Which clip a disc plays in a video player.</summary>
public class MBEDisc : MBMonoBehaviour
{
    public int clipIndex;
}

/// <summary>The colour a burner stand gives its particles while this flask stands on it.</summary>
public class MBEFlask : MBMonoBehaviour
{
    public Color particleColour;
}

/// <summary>The four direction buttons a remote-controlled toy binds to.</summary>
public class MBEToyController : MBMonoBehaviour
{
    public MBClickableObject? up;
    public MBClickableObject? down;
    public MBClickableObject? left;
    public MBClickableObject? right;
}

/// <summary>Marks particle objects to be sorted with the item they belong to.</summary>
public class MBEUpdateParticleSorting : IRequireOrderAndLayerUpdate
{
}
