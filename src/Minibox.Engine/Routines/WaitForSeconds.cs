namespace Minibox.Engine.Routines;

/// <summary>Resumes the routine at the first routine pass at least this many seconds of game time later (never in the same frame).</summary>
public sealed class WaitForSeconds(float seconds)
{
    public float Seconds { get; } = seconds;
}
