/*
 * Start takes a sound controller and subscribes to the draggable's hover and pointer events, which
 * drive the spray from then on. Holding over the mouth starts mist and sound once, with wasStarted
 * blocking repeats until StopSpray clears it. OnDestroy removes the same three handlers.
 */
using Minibox.Engine.Particles;

namespace Minibox.Extensions;

/// <summary>A spray can: carried over a mouth it loops its mist and its sound; leaving any area or letting go stops them.</summary>
public class MBESpray : MBMonoBehaviour
{
    public static readonly string MouthTagName = MBTagsDefinitions.defaultHoverName + "\\" + MBTagsDefinitions.DefaultHoverTags.CharMouth;

    [IgnoreFastSerialize] public ParticleSystem? particleSystem;
    public AudioClip? spraySound;
    public MBEInstantiateParticleSystem? particle;
    [IgnoreFastSerialize] public MBDraggableObject? draggable;
    [IgnoreFastSerialize] public MBAudioController? ac;
    [IgnoreFastSerialize] public bool wasStarted;

    protected override void Start()
    {
        // Playing the clip looped and stopping it at once leaves a silent controller for the later
        // Play and Stop calls.
        ac = MBSoundManager.Instance?.Play(spraySound, 1f, 0f, true, false, null, false, false, 1f);
        ac?.Stop();
        draggable = GameObject.GetComponent<MBDraggableObject>();
        if (draggable != null)
        {
            draggable.OnOverHoverHold += HandleOnHoverHold;
            draggable.OnOverHoverExit += HandleOnHoverExit;
            draggable.OnPointerUp += HandlePointerUp;
        }
        particleSystem = particle?.ParticleSystem;
        wasStarted = false;
    }

    protected override void OnDestroy()
    {
        if (draggable != null)
        {
            draggable.OnOverHoverHold -= HandleOnHoverHold;
            draggable.OnOverHoverExit -= HandleOnHoverExit;
            draggable.OnPointerUp -= HandlePointerUp;
        }
    }

    public void HandleOnHoverHold(object sender, MBHovering? area)
    {
        // A null area or one without a tag fails the name test and is ignored.
        if (area?.hoverTag?.name != MouthTagName || wasStarted)
            return;
        wasStarted = true;
        particleSystem?.Play();
        ac?.Play();
    }

    /// <summary>
    /// The area is not checked: leaving a neighbouring area while still over the mouth stops the
    /// spray, and the next hold event there starts it again.
    /// </summary>
    public void HandleOnHoverExit(object sender, MBHovering? area) => StopSpray();

    public void HandlePointerUp(object sender, Vector2 position) => StopSpray();

    private void StopSpray()
    {
        particleSystem?.Stop();
        ac?.Stop();
        wasStarted = false;
    }
}
