using Minibox.Extensions;
namespace Minibox.Custom.FireStation;

public partial class MBCFireStationHydrant
{
    /// <summary>One valve of the hydrant: its handle, its loop, its open angle, its state, its jet and its puddle.</summary>
    public struct FireHydrantPart
    {
        public int id;
        public MBClickableObject? click;
        public MBAudioController? aud;
        public float rotate;
        public bool isOn;
        public MBEInstantiateParticleSystem? particle;
        public SpriteRenderer? puddle;
    }
}
