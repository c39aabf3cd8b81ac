using SensitiveType = Minibox.Core.MBTagsDefinitions.SensitiveType;

namespace Minibox.Extensions;

public partial class MBEChangeStateInSocket
{
    /// <summary>The picture the item shows inside sockets of one tag.</summary>
    [Serializable]
    public class IntarectedSocketsAndSprites
    {
        public SensitiveType? socketTag;
        public Sprite? stateInSocket;
    }
}
