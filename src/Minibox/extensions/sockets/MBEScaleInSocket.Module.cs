using SensitiveType = Minibox.Core.MBTagsDefinitions.SensitiveType;

namespace Minibox.Extensions;

public partial class MBEScaleInSocket
{
    /// <summary>The picture's scale inside sockets of one tag.</summary>
    [Serializable]
    public struct Module
    {
        public SensitiveType? socketTag;
        public float scale;
    }
}
