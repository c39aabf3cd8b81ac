using SensitiveType = Minibox.Core.MBTagsDefinitions.SensitiveType;

namespace Minibox.Core;

/// <summary>A hover tag a draggable reports to.</summary>
[Serializable]
public class MBHoverTag
{
    public SensitiveType? hoverTag;
}
