namespace Minibox.Extensions;

/// <summary>
/// What the two frame animations share, so that their stepping is written once: the frames, the cursor and direction,
/// the settings that shape a pass, the sound controllers of the two ends and the events.
/// </summary>
internal interface IFrameAnimation
{
    GameObject[] Frames { get; }
    int Index { get; set; }
    bool Inverse { get; set; }
    bool Playing { get; set; }
    bool Looping { get; }
    bool Circular { get; }
    bool SoundOnLeaving { get; }
    float FrameSpeed { get; }

    /// <summary>The wait after an end while looping.</summary>
    float EndWait { get; }

    MBAudioController? BeginSoundController { get; }
    MBAudioController? EndSoundController { get; }

    void ActivateAt(int i);
    void PassStarted();
    void RaiseStartReached();
    void RaiseEndReached();
    void RaiseReset();
    IEnumerable<IFrameAnimation> BoundTwins();
}
