using Minibox.Engine.Time;

namespace Minibox.Core;

/// <summary>A wait of some seconds of game time that a condition or <see cref="Break"/> can cut short.</summary>
public class MBWaitForSeconds : CustomYieldInstruction
{
    public float targetTime;
    public Func<bool>? breakCallback;

    public MBWaitForSeconds(float time, Func<bool>? breakCallback = null)
    {
        targetTime = GameTime.Time + time;
        this.breakCallback = breakCallback;
    }

    public bool keepWaiting
    {
        get
        {
            if (breakCallback is not null && breakCallback())
                return false;
            return GameTime.Time < targetTime;
        }
    }

    public override bool KeepWaiting => keepWaiting;

    /// <summary>Ends the wait at its next poll.</summary>
    public void Break() => targetTime = GameTime.Time;
}
