namespace Minibox.Engine.Rendering;

/// <summary>
/// Implemented by a component on a camera's object to draw over what that camera rendered, every rendered frame,
/// right after the camera's draw list is built (components in their order on the object).
/// </summary>
public interface ICameraPostRender
{
    void OnPostRender(PostRenderContext context);
}
