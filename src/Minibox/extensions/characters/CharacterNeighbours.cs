using Minibox.Core;
using Minibox.Engine.Rendering;

namespace Minibox.Extensions;

// The least forms of the wearables, pets, mannequins and faces that characters already consult; each grows with its own behaviour.

/// <summary>A mask: drawn over or under the hat, and it may close the mouth or leave the hair as it is.</summary>
public class MBEMask : MBMonoBehaviour
{
    public bool maskInFront;
    public bool blockMouth;
    public bool keepHairAndWig;
}
