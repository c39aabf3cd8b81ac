/*
 * Names a touch's state in one frame; mouse-derived touches never use Canceled.
 */
namespace Minibox.Engine.Input;

public enum TouchPhase
{
    Began,
    Moved,
    Stationary,
    Ended,
    Canceled,
}
