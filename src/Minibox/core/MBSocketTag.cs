namespace Minibox.Core;

/// <summary>How a draggable sits in a socket of one tag.</summary>
[Serializable]
public class MBSocketTag
{
    public enum FlipDirection : byte
    {
        None = 0,
        FlipX = 1,
        FlipY = 2,
        Both = 3,
    }
}
