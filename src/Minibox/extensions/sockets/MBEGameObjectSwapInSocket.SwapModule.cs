using SensitiveType = Minibox.Core.MBTagsDefinitions.SensitiveType;

namespace Minibox.Extensions;

public partial class MBEGameObjectSwapInSocket
{
    /// <summary>The child shown while the item is over, or in, a socket of this tag.</summary>
    [Serializable]
    public class SwapModule
    {
        public SensitiveType? socketTag;
        public GameObject? gameObject;
    }
}
