namespace Minibox.Engine.Rendering;

/// <summary>Receives each frame's draw lists (the desktop host draws them; headless runs need none).</summary>
public interface IRenderSink
{
    void Submit(RenderedFrame frame);
}
