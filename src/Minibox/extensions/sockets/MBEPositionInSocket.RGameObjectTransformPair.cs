namespace Minibox.Extensions;

public partial class MBEPositionInSocket
{
    /// <summary>Which object (by its identity) goes to which spot.</summary>
    [Serializable]
    public struct RGameObjectTransformPair
    {
        public RGameObject? receivedID;
        public Transform? receivedTransform;
    }
}
