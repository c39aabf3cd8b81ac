namespace Minibox.Custom;

/// <summary>
/// One sound of a prop's own on a controller withheld from the pool: played or stopped on command
/// (<see cref="HandleSound"/>) or toggled by a tap on <see cref="clickable"/>. <see cref="isPlaying"/> is the wanted
/// state, applied on the first frame and kept in step with what is heard, so a clip that ended by itself reads as
/// stopped. The controller lives and dies with this component.
/// </summary>
public class MBCHomeSoundController : MBMonoBehaviour
{
    public AudioClip? sound;
    public bool loopSound;
    public bool is3D;
    /// <summary>For a 3D sound only: the audio source's play-on-awake flag.</summary>
    public bool playOnAwaker;
    public bool isPlaying;
    public MBClickableObject? clickable;
    [IgnoreFastSerialize] public MBAudioController? soundController;

    [NonSerialized] private bool _subscribed;

    protected override void Start()
    {
        base.Start();
        if (sound != null)
        {
            soundController = MBSoundManager.Instance?.AllocForCustomUse(sound, true, false, null);
            if (soundController != null)
                soundController.Loop = loopSound;
        }
        if (sound != null && is3D && soundController != null)
        {
            HomeSounds.SitOn(soundController, Transform);
            if (soundController.Source is { } source)
                source.PlayOnAwake = playOnAwaker;
        }
        if (sound != null && clickable != null)
        {
            clickable.OnPointerDown += Clickable_OnPointerDown;
            _subscribed = true;
        }
        HandleSound(isPlaying);
    }

    // The flag follows the controller, so a one-shot that ended is seen as stopped by those who toggle through it.
    protected override void Update()
    {
        base.Update();
        if (isPlaying && soundController != null && !soundController.IsPlaying)
            isPlaying = false;
    }

    /// <summary>Starts the sound when <paramref name="playSound"/> and it is silent, stops it when not and it plays; otherwise nothing.</summary>
    public void HandleSound(bool playSound)
    {
        if (soundController == null)
            return;
        isPlaying = soundController.IsPlaying;
        if (!isPlaying && playSound)
        {
            soundController.Play();
            isPlaying = true;
        }
        else if (isPlaying && !playSound)
        {
            soundController.Stop();
            isPlaying = false;
        }
    }

    public void Clickable_OnPointerDown(object sender, Vector2 position)
    {
        if (soundController != null)
            HandleSound(!soundController.IsPlaying);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (_subscribed && clickable != null)
            clickable.OnPointerDown -= Clickable_OnPointerDown;
        _subscribed = false;
        HomeSounds.Release(soundController);
        soundController = null;
    }
}
