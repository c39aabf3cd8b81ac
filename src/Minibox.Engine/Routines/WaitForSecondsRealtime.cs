namespace Minibox.Engine.Routines;

/// <summary>Like <see cref="WaitForSeconds"/> but on real time, unaffected by the time scale.</summary>
public sealed class WaitForSecondsRealtime(float seconds)
{
    public float Seconds { get; } = seconds;
}
