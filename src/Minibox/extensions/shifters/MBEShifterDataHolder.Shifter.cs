using SensitiveType = Minibox.Core.MBTagsDefinitions.SensitiveType;

namespace Minibox.Extensions;

public partial class MBEShifterDataHolder
{
    /// <summary>A layout: the modules that sockets of one tag arrange their items in.</summary>
    [Serializable]
    public class Shifter
    {
        public enum OrderingStyle
        {
            Nearest = 0,
            Sequential = 1,
            Random = 2,
        }

        /// <summary>The stable identity by which items name their layouts.</summary>
        public int uniqueID;
        public string? name;
        public OrderingStyle orderingStyle;

        /// <summary>False: a placed item stands beside the socket instead of being one of its items.</summary>
        public bool keepInSocket = true;
        public SensitiveType? socketTag;
        public List<ShifterModule> modules = new();
    }
}
