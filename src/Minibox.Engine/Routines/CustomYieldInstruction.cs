namespace Minibox.Engine.Routines;

/// <summary>A wait polled once per frame in the routine pass, from the next frame on; the routine resumes when <see cref="KeepWaiting"/> turns false.</summary>
public abstract class CustomYieldInstruction
{
    public abstract bool KeepWaiting { get; }
}
