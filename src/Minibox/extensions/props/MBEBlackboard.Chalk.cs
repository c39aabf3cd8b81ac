namespace Minibox.Extensions;

public partial class MBEBlackboard
{
    /// <summary>One chalk (or the sponge) of a board: its stroke, and the place it rests at.</summary>
    [Serializable]
    public class Chalk
    {
        /// <summary>The chalk item; empty until a chalk starts and claims its record.</summary>
        public MBEChalk? obj;

        public Color color = new(1, 1, 1, 1);

        /// <summary>Half the stroke's width, as a fraction of the drawing's size.</summary>
        public float scale = 0.002f;

        public bool isSponge;

        /// <summary>The chalk's resting local position, set by the chalk when it starts.</summary>
        public System.Numerics.Vector3 ogPos;

        public Chalk()
        {
        }
    }
}
