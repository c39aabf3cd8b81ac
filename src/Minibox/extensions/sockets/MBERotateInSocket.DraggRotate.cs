namespace Minibox.Extensions;

public partial class MBERotateInSocket
{
    /// <summary>Items whose name holds <see cref="containName"/> turn to <see cref="rotate"/> degrees.</summary>
    [Serializable]
    public class DraggRotate
    {
        public string? containName;
        public float rotate;
    }
}
