using Minibox.Extensions;

namespace Minibox.Custom;

public partial class MBCHomeOvenWhistle
{
    /// <summary>A burner: its flame, which burns while its emission is on, and the place a kettle stands on it.</summary>
    [Serializable]
    public struct Oven
    {
        public MBEInstantiateParticleSystem? particleInstantiater;
        public Transform? position;
    }
}
