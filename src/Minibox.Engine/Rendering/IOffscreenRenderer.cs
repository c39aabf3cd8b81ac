namespace Minibox.Engine.Rendering;

/// <summary>Draws one camera's list into a render texture and leaves the pixels on the CPU.</summary>
public interface IOffscreenRenderer
{
    void Render(DrawList list, RenderTexture target);
}
