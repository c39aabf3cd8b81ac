using Minibox.Engine.Animation;
using Minibox.Extensions;

namespace Minibox.Custom;

/// <summary>
/// A toy projector whose films are animator states with a sound: a disc dropped into the socket picks
/// <see cref="title"/> and <see cref="sound"/> by its index and starts after <see cref="delay"/> seconds; a tap stops
/// the film or plays it again from the start. Its socket is held by a stable reference, found again after a load.
/// </summary>
public class MBCHomeVideoPlayer1 : MBMonoBehaviour, ISaveParticipant
{
    public const float DefaultDelay = 0.1f;
    public const string IdleState = "default";
    public const int SocketWaitFrames = 30;

    public RComponent? socket;
    public Animator? videoPlayer;
    public AudioSource? audioSource;
    public MBClickableObject? screenClickable;
    public SpriteRenderer? background;
    public List<string>? title = new();
    public List<AudioClip?>? sound = new();
    public float delay = DefaultDelay;
    [IgnoreFastSerialize] public bool isPlaying;
    [IgnoreFastSerialize] public bool hasDisc;
    [IgnoreFastSerialize] public SpriteRenderer? videoPlayerSpriteRenderer;
    [IgnoreFastSerialize] public MBSocket? discSocket;

    private readonly DiscPlayerListeners _listeners = new();

    public bool Check() => videoPlayer != null && discSocket != null;

    protected override void Start()
    {
        base.Start();
        StartRoutine(YFirstFrame());
    }

    private IEnumerator YFirstFrame()
    {
        yield return null;
        // A room just rebuilt from a save binds its references within a few frames.
        for (int frames = 0; frames < SocketWaitFrames && socket is not null && !socket.IsAssigned(); frames++)
            yield return null;
        discSocket = socket?.GetTarget<MBSocket>();
        if (!Check())
            yield break;
        SetListeners();
        videoPlayerSpriteRenderer = videoPlayer!.GameObject.GetComponent<SpriteRenderer>();
        NoticeDisc();
    }

    protected override void OnDestroy()
    {
        RemoveListeners();
        base.OnDestroy();
    }

    public void SetListeners()
    {
        RemoveListeners();
        JoinSaveWalk();
        _listeners.Add(discSocket, HandleReceivedObject, HandleRemovedObject, screenClickable, HandlePointerDown);
    }

    public void RemoveListeners()
    {
        LeaveSaveWalk();
        _listeners.Remove();
    }

    public void AfterLoad()
    {
        if (discSocket == null || discSocket.IsDestroyed)
        {
            StartRoutine(YFirstFrame());
            return;
        }
        NoticeDisc();
    }

    // The disc flag is not saved: a disc the room brought back in the socket counts as received.
    private void NoticeDisc()
    {
        if (discSocket != null && discSocket.GameObject.GetComponentInChildren<MBEDisc>() != null)
            hasDisc = true;
    }

    public void HandleReceivedObject(object sender, MBDraggableObject draggable) => Receive(draggable);

    public void Receive(MBDraggableObject draggable)
    {
        var disc = draggable.GameObject.GetComponent<MBEDisc>();
        if (disc == null)
            return;
        hasDisc = true;
        if (!HasFilm(disc))
            return;
        if (audioSource != null)
            audioSource.Clip = sound![disc.clipIndex];
        StartRoutine(Prepare(disc));
    }

    public IEnumerator Prepare(MBEDisc disc)
    {
        yield return new WaitForSeconds(delay);
        Play(disc);
    }

    public void HandleRemovedObject(object sender, MBDraggableObject draggable) => Remove();

    public void Remove()
    {
        hasDisc = false;
        Stop();
    }

    public void HandlePointerDown(object sender, Vector2 position)
    {
        if (!hasDisc)
            return;
        if (isPlaying)
            Stop();
        else
            Play(null);
    }

    public void Play(MBEDisc? disc)
    {
        disc ??= discSocket != null ? discSocket.GameObject.GetComponentInChildren<MBEDisc>() : null;
        if (disc == null || !HasFilm(disc))
            return;
        isPlaying = true;
        if (videoPlayerSpriteRenderer != null)
            videoPlayerSpriteRenderer.Enabled = true;
        videoPlayer?.Play(title![disc.clipIndex], 0, 0f);
        if (audioSource != null)
        {
            // The sound follows the disc in the socket, also when the room came back from a save.
            audioSource.Clip = sound![disc.clipIndex];
            audioSource.Play();
        }
    }

    public void Stop()
    {
        isPlaying = false;
        StopAllRoutines();
        if (videoPlayerSpriteRenderer != null)
            videoPlayerSpriteRenderer.Enabled = false;
        videoPlayer?.Play(IdleState, 0, 0f);
        audioSource?.Stop();
    }

    private bool HasFilm(MBEDisc disc)
    {
        int films = Math.Min(title?.Count ?? 0, sound?.Count ?? 0);
        if (disc.clipIndex >= 0 && disc.clipIndex < films)
            return true;
        Log.Warning($"[MBCHomeVideoPlayer1] {Name} has no film {disc.clipIndex} (it holds {films}).", this);
        return false;
    }

    SavePhase ISaveParticipant.SavePhase => SavePhase.Machines;

    void ISaveParticipant.RestoreAfterLoad() => AfterLoad();
}
