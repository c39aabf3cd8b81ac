/*
 * At the start an audio controller is reserved for this toggle, the clickable is hooked up, and
 * the sound is brought to its saved state. From then on each press asks the controller whether it
 * is playing and requests the opposite. The controller belongs to this component until it is
 * destroyed, which stops and destroys the controller too.
 */
namespace Minibox.Custom;

/// <summary>A sound toggle: a tap on its clickable starts the sound or stops it; a sound saved playing plays again.</summary>
public class MBCPreschoolSoundManager : Behaviour
{
    public AudioClip? sound;
    public bool loopSound;
    public bool is3D;
    public bool playOnAwaker;
    public bool isPlaying;
    public MBClickableObject? clickable;

    [IgnoreFastSerialize, NonSerialized] public MBAudioController? soundController;
    [NonSerialized] private MBClickableObject? subscribed;

    protected override void Start()
    {
        base.Start();
        if (GameObject.ActiveInHierarchy)
            StartRoutine(FirstFrame());
        else
            SetUp();
    }

    private IEnumerator FirstFrame()
    {
        SetUp();
        yield return null;
    }

    private void SetUp()
    {
        if (sound is not null && MBSoundManager.Instance is { } manager)
        {
            soundController = manager.AllocForCustomUse(sound, true, false, null);
            if (soundController is not null)
            {
                soundController.Loop = loopSound;
                if (is3D)
                {
                    soundController.Transform.SetParent(Transform, false);
                    soundController.Transform.LocalPosition = Vector3.Zero;
                    // Checked first so that the controller is not listed twice.
                    if (!manager.lockZToCamera.Contains(soundController))
                        manager.lockZToCamera.Add(soundController);
                    soundController.is3D = true;
                }
                if (soundController.Source is { } source)
                    source.PlayOnAwake = playOnAwaker;
            }
        }
        if (clickable is not null)
        {
            // Remembers the object really hooked, so OnDestroy unhooks from that one even if the
            // public field has changed since.
            subscribed = clickable;
            subscribed.OnPointerDown += Clickable_OnPointerDown;
        }
        // Runs last, so that looping and 3D placement are set before a saved sound starts again.
        HandleSound(isPlaying);
    }

    protected override void OnDestroy()
    {
        if (subscribed is not null)
            subscribed.OnPointerDown -= Clickable_OnPointerDown;
        if (soundController is not null)
        {
            soundController.Stop();
            soundController.LockZToCamera = false;
            // Locked for this toggle alone: nobody else would give it back.
            Destroy(soundController.GameObject);
            soundController = null;
        }
        base.OnDestroy();
    }

    /// <summary>
    /// Goes by the controller, not by isPlaying: a sound that does not loop can run out with
    /// isPlaying still true, and the next press must then start it.
    /// </summary>
    public void Clickable_OnPointerDown(object sender, Vector2 position) =>
        HandleSound(!(soundController is { IsPlaying: true }));

    /// <summary>
    /// Acts only on a change: asking for the state the controller is already in leaves both it and
    /// isPlaying alone. Without a controller nothing happens.
    /// </summary>
    public void HandleSound(bool playSound)
    {
        if (soundController is null)
            return;
        bool playing = soundController.IsPlaying;
        if (!playing && playSound)
        {
            soundController.Play();
            isPlaying = true;
        }
        else if (playing && !playSound)
        {
            soundController.Stop();
            isPlaying = false;
        }
    }
}
