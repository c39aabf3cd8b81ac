namespace Minibox.Extensions;

/// <summary>
/// The frame animation without input: other behaviours start it through <see cref="PlayTheAnimation"/>. Unlike the
/// click animation, showing a frame switches every frame off first, so the frame that stays is switched off and on
/// again (whatever runs on it when it is shown restarts), and an idle animation jumps one frame on at once when started.
/// </summary>
public class MBEObjectAnimation : MBMonoBehaviour, IFrameAnimation
{
    public event Delegate? onEndAnimReached;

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
    public bool playAudioAtAnimationStart;
    public bool persistentAudio;
    public RComponent?[]? twins;
    public int index;
    public bool isPlaying;
    public bool inverse;

    private MBAudioController? beginSoundController, endSoundController;

    public MBAudioController? BeginSoundController
    {
        get => beginSoundController ??= FrameAnimation.MakeController(beginSound, this);
        internal set => beginSoundController = value;
    }

    public MBAudioController? EndSoundController
    {
        get => endSoundController ??= FrameAnimation.MakeController(endSound, this);
        internal set => endSoundController = value;
    }

    protected override void Start()
    {
        ActivateAt(index);
        if (playFromStart || isPlaying)
            PlayAnimation(true);
    }

    /// <summary>
    /// Plays the click sound and starts a new pass from the current frame. An idle animation is started twice, so it
    /// shows its next frame at once; a playing one with <see cref="loop"/> and <see cref="stopIfLooping"/> is stopped first.
    /// </summary>
    public void PlayTheAnimation()
    {
        FrameAnimation.PlayClick(clickSound);
        if (isPlaying)
        {
            if (loop && stopIfLooping)
                StopAnimation(true);
            PlayAnimation(true);
            return;
        }
        PlayAnimation(true);
        PlayAnimation(true);
    }

    public void PlayAnimation(bool doTwins) => FrameAnimation.Play(this, doTwins);

    public void StopAnimation(bool doTwins) => FrameAnimation.Stop(this, doTwins);

    public void ResetAnimation(bool doTwins) => FrameAnimation.Reset(this, doTwins);

    /// <summary>Hides every frame, <paramref name="i"/> included, then shows the one at <paramref name="i"/> when it is in the list.</summary>
    public void ActivateAt(int i)
    {
        foreach (var frame in objects)
            if (frame != null)
                frame.SetActive(false);
        if (i >= 0 && i < objects.Length && objects[i] != null)
            objects[i].SetActive(true);
    }

    public void GoNext() => FrameAnimation.GoNext(this);

    public MBEObjectAnimation? GetTwin(int index) => FrameAnimation.Twin<MBEObjectAnimation>(twins, index);

    public void LoadedStaticData() => ActivateAt(index);

    GameObject[] IFrameAnimation.Frames => objects;
    int IFrameAnimation.Index { get => index; set => index = value; }
    bool IFrameAnimation.Inverse { get => inverse; set => inverse = value; }
    bool IFrameAnimation.Playing { get => isPlaying; set => isPlaying = value; }
    bool IFrameAnimation.Looping => loop;
    bool IFrameAnimation.Circular => circularPlay;
    bool IFrameAnimation.SoundOnLeaving => playAudioAtAnimationStart;
    float IFrameAnimation.FrameSpeed => frameSpeed;
    float IFrameAnimation.EndWait => 0f;
    void IFrameAnimation.PassStarted() { }
    void IFrameAnimation.RaiseStartReached() => onStartAnimReached?.Invoke(this);
    void IFrameAnimation.RaiseEndReached() => onEndAnimReached?.Invoke(this);
    void IFrameAnimation.RaiseReset() => onResetAnim?.Invoke(this);
    IEnumerable<IFrameAnimation> IFrameAnimation.BoundTwins() => FrameAnimation.Bound<MBEObjectAnimation>(twins);
}
