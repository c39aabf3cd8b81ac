using Minibox.Engine.Input;

namespace Minibox.Content.Tests.Fixtures;

/// <summary>Scripted fingers: each queued frame's touches are reported in one coming frame, in queue order.</summary>
public sealed class PointerScript : IInputSource
{
    private readonly Queue<Touch[]> _frames = new();

    public void Enqueue(params Touch[] touches) => _frames.Enqueue(touches);

    public void Fill(InputState state)
    {
        if (_frames.TryDequeue(out var touches))
            foreach (var t in touches)
                state.AddTouch(t);
    }
}
