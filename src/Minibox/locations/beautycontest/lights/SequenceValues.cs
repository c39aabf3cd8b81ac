namespace Minibox.Custom.BeautyContest;

/// <summary>The timings of one light pattern: a run through the lights, or, alternated, the even and odd lights swapping.</summary>
[Serializable]
#pragma warning disable CA1051 // The scene's own fields.
public class SequenceValues
{
    public bool isAlternated;
    /// <summary>Seconds before each light goes on; negative: no wait.</summary>
    public float frequency = -1f;
    /// <summary>Seconds before each light goes off; 0 or less: no wait.</summary>
    public float resetFrequency = -1f;
    /// <summary>Seconds at the start of each cycle.</summary>
    public float delayBeforeStart = 0.02f;
    /// <summary>Seconds between on and off (negative: the lights stay on); alternated, between two swaps.</summary>
    public float delayBeforeReset = 0.02f;
}
