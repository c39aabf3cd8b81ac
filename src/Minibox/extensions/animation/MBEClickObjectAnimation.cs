namespace Minibox.Extensions;

/// <summary>
/// A frame animation over sibling objects of which one is shown at a time, started by a tap on its object. With the
/// default settings a tap plays it from its first frame to its last and it stops there turned round; the next tap plays
/// it back. Other behaviours start, stop, reset and watch it, or write its public fields and call
/// <see cref="LoadedStaticData"/>. Steps are delayed calls of <see cref="GoNext"/>; at most one is pending.
/// </summary>
public class MBEClickObjectAnimation : MBInteractive, IFrameAnimation
{
    /// <summary>A pass ran past the last frame; the last frame is already shown.</summary>
    public event Delegate? onEndAnimReached;

    /// <summary>A pass ran back past the first frame; the first frame is already shown.</summary>
    public event Delegate? onStartAnimReached;

    public event Delegate? onResetAnim;

    public GameObject[] objects = [];
    public float frameSpeed = 0.1f;
    public bool loop;
    public bool circularPlay;
    public bool playFromStart;
    public bool stopIfLooping;
    public AudioClip? clickSound;
    public AudioClip? beginSound;
    public AudioClip? endSound;
    public float volume = 1f;
    public bool playAudioAtAnimationStart;

    /// <summary>Kept with the save; playback ignores it, since every pass stops both end sounds first.</summary>
    public bool persistentAudio;

    public RComponent?[]? twins;
    public int index;
    public bool isPlaying;
    public bool inverse;

    [IgnoreFastSerialize] public float endLoopDelay;

    private MBAudioController? beginSoundController, endSoundController;

    /// <summary>Flipped by every pass; true again after a load whatever frame shows.</summary>
    public bool isInOriginalState { get; private set; } = true;

    /// <summary>The controller of the first frame's sound, made on first read when there is a clip.</summary>
    public MBAudioController? BeginSoundController
    {
        get
        {
            if (beginSoundController == null && (beginSoundController = FrameAnimation.MakeController(beginSound, this)) != null)
                beginSoundController!.Volume = volume;
            return beginSoundController;
        }
        internal set => beginSoundController = value;
    }

    /// <summary>The controller of the last frame's sound, made on first read when there is a clip.</summary>
    public MBAudioController? EndSoundController
    {
        get
        {
            if (endSoundController == null && (endSoundController = FrameAnimation.MakeController(endSound, this)) != null)
                endSoundController!.Volume = volume;
            return endSoundController;
        }
        internal set => endSoundController = value;
    }

    protected override void Start()
    {
        if (objects is not { Length: > 0 })
        {
            Log.Error("Please assign the object's array", this);
            return;
        }
        ActivateAt(index);
        if (playFromStart || isPlaying)
            PlayAnimation(true);
    }

    protected override void OnPointerDown(object sender, Vector2 position)
    {
        FrameAnimation.PlayClick(clickSound);
        if (!isPlaying)
        {
            PlayAnimation(true);
        }
        else if (stopIfLooping)
        {
            StopAnimation(true);
            // The frame on screen stays; the next pass begins by jumping to the first frame.
            if (!loop)
                index = 0;
        }
    }

    /// <summary>Starts a pass from the current frame in the current direction; with <paramref name="doTwins"/> the bound twins start too.</summary>
    public void PlayAnimation(bool doTwins) => FrameAnimation.Play(this, doTwins);

    /// <summary>Stops where it is: the frame, the cursor and the direction stay.</summary>
    public void StopAnimation(bool doTwins) => FrameAnimation.Stop(this, doTwins);

    public void ResetAnimation(bool doTwins) => FrameAnimation.Reset(this, doTwins);

    /// <summary>Hides every frame but the one at <paramref name="i"/> and shows that one when it is in the list; the frame that stays is never switched off.</summary>
    public void ActivateAt(int i)
    {
        for (int k = 0; k < objects.Length; k++)
            if (k != i && objects[k] != null)
                objects[k].SetActive(false);
        if (i >= 0 && i < objects.Length && objects[i] != null)
            objects[i].SetActive(true);
    }

    /// <summary>One step; what the pending delayed call runs.</summary>
    public void GoNext() => FrameAnimation.GoNext(this);

    public MBEClickObjectAnimation? GetTwin(int index) => FrameAnimation.Twin<MBEClickObjectAnimation>(twins, index);

    /// <summary>Shows the frame at <see cref="index"/>, after its fields were written from outside; no pass starts.</summary>
    public void LoadedStaticData() => ActivateAt(index);

    GameObject[] IFrameAnimation.Frames => objects;
    int IFrameAnimation.Index { get => index; set => index = value; }
    bool IFrameAnimation.Inverse { get => inverse; set => inverse = value; }
    bool IFrameAnimation.Playing { get => isPlaying; set => isPlaying = value; }
    bool IFrameAnimation.Looping => loop;
    bool IFrameAnimation.Circular => circularPlay;
    bool IFrameAnimation.SoundOnLeaving => playAudioAtAnimationStart;
    float IFrameAnimation.FrameSpeed => frameSpeed;
    float IFrameAnimation.EndWait => endLoopDelay;
    void IFrameAnimation.PassStarted() => isInOriginalState = !isInOriginalState;
    void IFrameAnimation.RaiseStartReached() => onStartAnimReached?.Invoke(this);
    void IFrameAnimation.RaiseEndReached() => onEndAnimReached?.Invoke(this);
    void IFrameAnimation.RaiseReset() => onResetAnim?.Invoke(this);
    IEnumerable<IFrameAnimation> IFrameAnimation.BoundTwins() => FrameAnimation.Bound<MBEClickObjectAnimation>(twins);
}
