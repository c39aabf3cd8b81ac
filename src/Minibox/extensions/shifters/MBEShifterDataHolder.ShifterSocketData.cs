/*
 * Pairs a socket tag with a flag for a module's disableSockets list, and can copy itself.
 */
using SensitiveType = Minibox.Core.MBTagsDefinitions.SensitiveType;

namespace Minibox.Extensions;

public partial class MBEShifterDataHolder
{
    /// <summary>A socket tag a module names, carried with the layouts.</summary>
    [Serializable]
    public class ShifterSocketData
    {
        public SensitiveType? tag = new();
        public bool discard;

        public ShifterSocketData()
        {
        }

        public ShifterSocketData(ShifterSocketData other)
        {
            // Builds a new tag from the name alone, so both entries never share one; a null tag
            // becomes non-null.
            tag = new SensitiveType(other.tag?.name ?? "");
            discard = other.discard;
        }
    }
}
