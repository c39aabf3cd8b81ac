/*
 * Selects the test a routine pass applies before resuming a waiting routine.
 */
using Minibox.Engine.Scenes;

namespace Minibox.Engine.Routines;

internal enum WaitKind
{
    Frame,
    GameTime,
    RealTime,
    EndOfFrame,
    FixedStep,
    Custom,
    OtherRoutine,
}
