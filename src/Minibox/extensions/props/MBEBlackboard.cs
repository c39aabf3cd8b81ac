using Minibox.Core;
using Minibox.Engine.Audio;
using Minibox.Engine.Rendering;
using Minibox.Engine.UI;

namespace Minibox.Extensions;

/// <summary>
/// A blackboard and the chalk it draws with: tapping one of its chalks makes that chalk's settings the board's
/// <see cref="mainChalk"/>. Only the settings live here so far; the board does not draw yet.
/// </summary>
public class MBEBlackboard : MBInteractive
{
    /// <summary>One chalk (or the sponge) of a board: its stroke, and the place it rests at.</summary>
    [Serializable]
    public class Chalk
    {
        public MBEChalk? obj;
        public Color color = new(1, 1, 1, 1);
        public float scale = 0.002f;
        public bool isSponge;
        public System.Numerics.Vector3 ogPos;

        public Chalk()
        {
        }
    }

    public RawImage? board;
    public Chalk? mainChalk;
    public Material? drawMaterial;
    public int chalkOrder = 31;
    public AudioClip? drawingSound;
    public AudioClip? deleteSound;
}
