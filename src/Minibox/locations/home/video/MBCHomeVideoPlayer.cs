using Minibox.Engine.Video;
using Minibox.Extensions;

namespace Minibox.Custom;

/// <summary>
/// A disc player that shows real films: a disc dropped into <see cref="discSocket"/> picks a clip of
/// <see cref="videoClip"/> by its index, which plays on <see cref="screen"/> in place of <see cref="background"/>
/// after <see cref="delay"/> seconds. A tap on the screen pauses or resumes; taking the disc out ends the film.
/// </summary>
public class MBCHomeVideoPlayer : MBMonoBehaviour
{
    public const float DefaultDelay = 0.1f;

    public VideoPlayer? videoPlayer;
    public AudioSource? audioSource;
    public MBSocket? discSocket;
    public MBClickableObject? screenClickable;
    public MeshRenderer? screen;
    public SpriteRenderer? background;
    public List<VideoClip?>? videoClip = new();
    public float delay = DefaultDelay;
    [IgnoreFastSerialize] public MBEDisc? disc;

    private readonly DiscPlayerListeners _listeners = new();

    public bool Check() => videoPlayer != null && discSocket != null;

    protected override void Start()
    {
        base.Start();
        if (!Check())
        {
            Enabled = false;
            GameObject.SetActive(false);
            return;
        }
        // A disc that lies in the socket already (a restored room) plays its own film on the next tap.
        var found = discSocket!.GameObject.GetComponentInChildren<MBEDisc>();
        if (found != null)
            ChooseDisc(found);
        SetScreen(false);
        SetListeners();
    }

    protected override void OnDestroy()
    {
        RemoveListeners();
        base.OnDestroy();
    }

    public void SetListeners() => _listeners.Add(discSocket, HandleReceivedObject, HandleRemovedObject, screenClickable, HandlePointerDown);

    public void RemoveListeners() => _listeners.Remove();

    public void HandleReceivedObject(object sender, MBDraggableObject draggable)
    {
        SetDisc(draggable);
        PlayDisc(-1f);
    }

    public void SetDisc(MBDraggableObject? draggable) => ChooseDisc(draggable != null ? draggable.GameObject.GetComponent<MBEDisc>() : null);

    private void ChooseDisc(MBEDisc? found)
    {
        disc = found;
        if (videoPlayer == null)
            return;
        videoPlayer.Clip = disc != null ? ClipFor(disc) : null;
        videoPlayer.AudioOutputMode = VideoAudioOutputMode.AudioSource;
        videoPlayer.SetTargetAudioSource(0, audioSource);
    }

    private VideoClip? ClipFor(MBEDisc d)
    {
        int count = videoClip?.Count ?? 0;
        if (d.clipIndex >= 0 && d.clipIndex < count)
            return videoClip![d.clipIndex];
        Log.Warning($"[MBCHomeVideoPlayer] {Name} has no film {d.clipIndex} (it holds {count}).", this);
        return null;
    }

    public void PlayDisc(float wait)
    {
        CancelInvoke();
        if (wait < 0f)
            wait = delay;
        Invoke(nameof(Play), wait);
    }

    public void Play()
    {
        // A disc without a film of this player leaves the background up.
        if (disc == null || videoPlayer == null || videoPlayer.Clip == null)
            return;
        SetScreen(true);
        videoPlayer.Enabled = true;
        videoPlayer.Play();
    }

    public void HandleRemovedObject(object sender, MBDraggableObject draggable) => RemoveDisc();

    public void RemoveDisc()
    {
        if (disc == null)
            return;
        SetDisc(null);
        if (videoPlayer != null)
            videoPlayer.Enabled = false;
        SetScreen(false);
    }

    public void HandlePointerDown(object sender, Vector2 position)
    {
        if (IsPlaying())
            PauseDisc();
        else
            PlayDisc(0f);
    }

    public bool IsPlaying() => videoPlayer != null && videoPlayer.IsPlaying;

    public void PauseDisc()
    {
        if (disc != null)
            videoPlayer?.Pause();
    }

    public void StopDisc()
    {
        CancelInvoke();
        if (disc == null)
            return;
        SetScreen(false);
        videoPlayer?.Stop();
    }

    public void SetScreen(bool value)
    {
        if (background != null)
            background.Enabled = !value;
        if (screen != null)
            screen.Enabled = value;
    }

    public MBEDisc? GetDisc() => disc;

    public void Stop()
    {
    }
}
