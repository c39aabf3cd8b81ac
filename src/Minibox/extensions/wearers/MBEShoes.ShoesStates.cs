namespace Minibox.Extensions;

public partial class MBEShoes
{
    /// <summary>The two foot renderers of a pair and its three layouts: loose side by side, worn, and asleep.</summary>
    [Serializable]
    public class ShoesStates
    {
        public SpriteRenderer? LeftRenderer;
        public SpriteRenderer? RightRenderer;

        /// <summary>The loose pair: both shown unmirrored, the left one a little behind and turned more.</summary>
        public void DragSetup()
        {
            if (LeftRenderer != null)
            {
                LeftRenderer.Enabled = true;
                LeftRenderer.FlipX = false;
                LeftRenderer.Transform.LocalPosition = new Vector3(0.33f, 0f, -0.01f);
                LeftRenderer.Transform.Rotation = Rotations.FromZ(10f);
            }
            if (RightRenderer != null)
            {
                RightRenderer.Enabled = true;
                RightRenderer.FlipX = false;
                RightRenderer.Transform.LocalPosition = new Vector3(0.1f, 0f, 0f);
                RightRenderer.Transform.Rotation = Rotations.FromZ(4f);
            }
        }

        /// <summary>Worn: both shown, the left one mirrored; where they go is the pose's.</summary>
        public void NormalSetup()
        {
            if (LeftRenderer != null)
            {
                LeftRenderer.Enabled = true;
                LeftRenderer.FlipX = true;
            }
            if (RightRenderer != null)
            {
                RightRenderer.Enabled = true;
                RightRenderer.FlipX = false;
            }
        }

        public void SleepSetup()
        {
            if (LeftRenderer != null)
                LeftRenderer.FlipX = false;
            if (RightRenderer != null)
                RightRenderer.FlipX = false;
        }

        public bool IsDragSetup() => LeftRenderer == null || (!LeftRenderer.FlipX && !LeftRenderer.FlipY);
    }
}
