namespace Minibox.Engine.Rendering;

/// <summary>The draw lists of one frame, in camera depth order.</summary>
public sealed class RenderedFrame
{
    internal readonly List<DrawList> _lists = new();

    public IReadOnlyList<DrawList> Lists => _lists;

    public long FrameIndex { get; internal set; }
}
