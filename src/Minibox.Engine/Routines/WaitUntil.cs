/*
 * Holds a routine until the condition, called at each poll, returns true.
 */
namespace Minibox.Engine.Routines;

public sealed class WaitUntil(Func<bool> condition) : CustomYieldInstruction
{
    public override bool KeepWaiting => !condition();
}
