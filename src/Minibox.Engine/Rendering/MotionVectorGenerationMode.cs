/*
 * Stored by LitRenderer, whose field starts at Object, not the zero value Camera.
 */
namespace Minibox.Engine.Rendering;

public enum MotionVectorGenerationMode
{
    Camera = 0,
    Object = 1,
    ForceNoMotion = 2,
}
