using SensitiveType = Minibox.Core.MBTagsDefinitions.SensitiveType;

namespace Minibox.Core;

/// <summary>How a draggable sits in a socket of one tag: its anchor offset, angle, mirroring and enter sound.</summary>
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

    public SensitiveType? socketTag;
    public Vector2 offset;
    public float rotate;
    public FlipDirection flipping = FlipDirection.None;
    public bool onlyDetectHover;
    public AudioClip? enterClip;

    public MBSocketTag()
    {
    }

    public MBSocketTag(SensitiveType? socketTag, Vector2 offset, float rotate, bool hover)
    {
        this.socketTag = socketTag;
        this.offset = offset;
        this.rotate = rotate;
        onlyDetectHover = hover;
    }

    public override string ToString() => (socketTag?.name ?? "").Replace('\\', '-');
}
