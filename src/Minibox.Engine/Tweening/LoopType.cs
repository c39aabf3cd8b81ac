namespace Minibox.Engine.Tweening;

/// <summary>What a tween does at the end of its time; saved numbers, do not renumber.</summary>
public enum LoopType
{
    /// <summary>Completes once.</summary>
    None = 0,

    /// <summary>Restarts from its start value each cycle, until stopped.</summary>
    Loop = 1,

    /// <summary>Goes back and forth between its start and end values, until stopped.</summary>
    PingPong = 2,
}
