using ShareInformation = Minibox.Core.MBShareItem.ShareInformation;

namespace Minibox.Core;

public partial class MBSharing
{
    /// <summary>One record of an object file, as its meta file lists it.</summary>
    public sealed class BinaryData
    {
        public string targetFile = "";
        public long position;
        public ShareInformation infos = new();
    }
}
